using Engine;

namespace Game;

/// <summary>
/// The effect slots of the battle units (cells, monsters, heroes, arrows, projectiles, shields).
/// A slot is the first record of its type in the unit's list; creating asks the pool for an effect
/// at the slot's anchor and records exactly the object the pool made, releasing gives that object
/// back and clears the slot.
/// </summary>
public static class ParticleEffectSlots
{
    /// <summary>The first slot of the type, or null.</summary>
    public static OneParticleEffectsPosDetail? GetParticleEffectsPos(List<OneParticleEffectsPosDetail> slots, ParticleEffectType particleEffectType)
    {
        foreach (OneParticleEffectsPosDetail slot in slots)
        {
            if (slot.particleEffectType == particleEffectType)
            {
                return slot;
            }
        }
        return null;
    }

    /// <summary>The first slot of the type, or null.</summary>
    public static MultiParticleEffectsPosDetail? GetParticleEffectsPos(List<MultiParticleEffectsPosDetail> slots, ParticleEffectType particleEffectType)
    {
        foreach (MultiParticleEffectsPosDetail slot in slots)
        {
            if (slot.particleEffectType == particleEffectType)
            {
                return slot;
            }
        }
        return null;
    }

    /// <summary>
    /// Shows the type's effect in its slot unless the slot already holds one; returns the effect
    /// the slot holds afterwards (null without a slot, an anchor or a pool).
    /// </summary>
    public static GameObject? CreateParticleEffect(List<OneParticleEffectsPosDetail> slots, ParticleEffectType particleEffectType)
    {
        OneParticleEffectsPosDetail? slot = GetParticleEffectsPos(slots, particleEffectType);
        if (slot is null)
        {
            return null;
        }
        if (slot.particleEffectObj == null && slot.particleEffectsPos != null)
        {
            slot.particleEffectObj = EventHeadler.CallParticleEffectEvent(particleEffectType, slot.particleEffectsPos);
        }
        return slot.particleEffectObj;
    }

    /// <summary>Gives back the effect the type's slot holds, if any, and clears the slot.</summary>
    public static void ReleaseParticleEffect(List<OneParticleEffectsPosDetail> slots, ParticleEffectType particleEffectType)
    {
        OneParticleEffectsPosDetail? slot = GetParticleEffectsPos(slots, particleEffectType);
        if (slot?.particleEffectObj is GameObject effect)
        {
            if (effect != null)
            {
                EventHeadler.CallReleaseParticleEffectEvent(particleEffectType, effect);
            }
            slot.particleEffectObj = null;
        }
    }

    /// <summary>Adds one more effect of the slot's type at its anchor to the slot's list.</summary>
    public static void CreateParticleEffect(MultiParticleEffectsPosDetail slot)
    {
        if (slot.particleEffectsPos == null)
        {
            return;
        }
        GameObject? effect = EventHeadler.CallParticleEffectEvent(slot.particleEffectType, slot.particleEffectsPos);
        if (effect is not null)
        {
            slot.particleEffectObjList.Add(effect);
        }
    }

    /// <summary>Gives back every effect in the slot's list; the list keeps its entries, as the cells expect.</summary>
    public static void ReleaseParticleEffects(MultiParticleEffectsPosDetail slot)
    {
        foreach (GameObject effect in slot.particleEffectObjList)
        {
            if (effect != null)
            {
                EventHeadler.CallReleaseParticleEffectEvent(slot.particleEffectType, effect);
            }
        }
    }
}
