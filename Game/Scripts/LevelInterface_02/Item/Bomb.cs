using Engine;

namespace Game;

/// <summary>The explosion child of a bomb: the end of its clip lets the bomb go back to its pool.</summary>
public sealed class Bomb : Behaviour
{
    public MonsterItem? monsterItem;

    protected override void Start() => monsterItem = GetComponentInParent<MonsterItem>();

    public void AnimBombFinishEvent()
    {
        monsterItem ??= GetComponentInParent<MonsterItem>();
        if (monsterItem is not null)
        {
            monsterItem.IsBlastFinish = true;
        }
    }
}
