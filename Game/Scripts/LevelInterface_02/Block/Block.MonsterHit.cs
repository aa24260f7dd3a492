using Engine;

namespace Game;

public sealed partial class Block
{
    private Monster? lastHitBy;
    private int lastHitLife;
    private float lastHitAt;

    /// <summary>Notes a live monster's hit on the cell (a blow or a projectile), for the repair to see.</summary>
    public void NoteMonsterHit(Monster monster)
    {
        lastHitBy = monster;
        lastHitLife = monster.LifeCount;
        lastHitAt = Time.TimeSinceStart;
    }

    /// <summary>Whether a monster that still lives hit the cell within the last <paramref name="seconds"/>.</summary>
    public bool HitLatelyByLiveMonster(float seconds) =>
        lastHitBy is Monster monster && monster.IsSameLife(lastHitLife) && Time.TimeSinceStart - lastHitAt < seconds;

    private void ForgetMonsterHit() => lastHitBy = null;
}
