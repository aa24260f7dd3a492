using Engine;

namespace Game;

/// <summary>
/// The effect-slot pattern shared by monsters, heroes, arrows and projectiles: a slot holds at most
/// one effect, made at its anchor by the particle event and given back by the release event.
/// </summary>
public static class EffectSlots
{
    public static void Create(OneParticleEffectsPosDetail? slot, ParticleEffectType type)
    {
        if (slot is null || slot.particleEffectObj != null || slot.particleEffectsPos is not Transform anchor)
        {
            return;
        }
        slot.particleEffectObj = EventHeadler.CallParticleEffectEvent(type, anchor);
    }

    public static void Release(OneParticleEffectsPosDetail? slot, ParticleEffectType type)
    {
        if (slot?.particleEffectObj is GameObject effect && effect != null)
        {
            EventHeadler.CallReleaseParticleEffectEvent(type, effect);
        }
        if (slot is not null)
        {
            slot.particleEffectObj = null;
        }
    }
}
