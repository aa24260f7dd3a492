using Engine;

namespace Game;

/// <summary>The bubble a support hero puts on a cell: its hero's defence lowers the blows on that cell.</summary>
public sealed class Shield : Behaviour
{
    public Hero? heroParent;
    public Block? block;
    public List<OneParticleEffectsPosDetail> particleEffectsPosDetailList = new();
    public AudioSource? audioSource;

    /// <summary>The shield leaves its cell: both links go.</summary>
    public void RefreshShieldValue()
    {
        heroParent = null;
        block = null;
    }

    public OneParticleEffectsPosDetail? GetParticleEffectsPos(ParticleEffectType particleEffectType)
    {
        foreach (OneParticleEffectsPosDetail slot in particleEffectsPosDetailList)
        {
            if (slot.particleEffectType == particleEffectType)
            {
                return slot;
            }
        }
        return null;
    }

    public void CreateParticleEffect(ParticleEffectType particleEffectType) =>
        EffectSlots.Create(GetParticleEffectsPos(particleEffectType), particleEffectType);

    public void ReleaseParticleEffect(ParticleEffectType particleEffectType) =>
        EffectSlots.Release(GetParticleEffectsPos(particleEffectType), particleEffectType);
}
