using Engine;

namespace Game;

/// <summary>
/// A hero riding on a cell. Only what the block game touches is here yet; the battle gives heroes
/// their fighting, production and death.
/// </summary>
public sealed class Hero : Behaviour
{
    public Block? blockParent;
    public HeroDetails heroDetail = new();
    public SpriteRenderer? heroIcon;
    public bool IsActiveOutputAnim;

    /// <summary>Spawn set-up on a cell.</summary>
    public void ResetValue() => IsActiveOutputAnim = false;

    /// <summary>The cell under the hero died: the hero leaves with it.</summary>
    public void DeathEvent()
    {
        blockParent = null;
        GameObject.SetActive(false);
    }

    /// <summary>A production effect at the hero (the battle gives heroes their effect slots).</summary>
    public void CreateParticleEffect(ParticleEffectType particleEffectType) =>
        EventHeadler.CallParticleEffectEvent(particleEffectType, Transform);
}
