/*
 * Attaches pooled particle effects to the cell and hands them back. Slots are looked up by effect
 * type; each gives the anchor to spawn at and remembers what the pool returned, in a list for
 * death and hurt effects and as a single object for the shield. CreateParticleEffect fills the
 * slots and ReleaseParticleEffect returns their contents through the pool events.
 * GeneBlockTypeReleaseParticleEffect is the repeated check for finished hurt effects, and it
 * shares the hurtEffectQuiet mark with creation so that idle cells skip the search.
 */
using Engine;

namespace Game;

public sealed partial class Block
{
    /// <summary>
    /// The first slot of the type wins. Null means the cell has no such slot, and the create and
    /// release methods then do nothing.
    /// </summary>
    public MultiParticleEffectsPosDetail? MultiGetParticleEffectsPos(ParticleEffectType particleEffectType)
    {
        foreach (MultiParticleEffectsPosDetail slot in multiParticleEffectsPosDetailList)
        {
            if (slot.particleEffectType == particleEffectType)
            {
                return slot;
            }
        }
        return null;
    }

    /// <summary>
    /// Same search over the slots that hold one object instead of a list.
    /// </summary>
    public OneParticleEffectsPosDetail? OneGetParticleEffectsPos(ParticleEffectType particleEffectType)
    {
        foreach (OneParticleEffectsPosDetail slot in oneParticleEffectsPosDetail)
        {
            if (slot.particleEffectType == particleEffectType)
            {
                return slot;
            }
        }
        return null;
    }

    /// <summary>Death, the three hurt effects and the shield; the slot records the effect the pool made.</summary>
    public void CreateParticleEffect(ParticleEffectType particleEffectType)
    {
        switch (particleEffectType)
        {
            case ParticleEffectType.方块死亡:
            case ParticleEffectType.木头方块受伤:
            case ParticleEffectType.石头方块受伤:
            case ParticleEffectType.金属方块受伤:
                // The effect is recorded only if the slot, its anchor and the spawned object all
                // exist. The Contains test keeps one object from being listed twice, which would
                // hand it back to the pool twice.
                if (MultiGetParticleEffectsPos(particleEffectType) is MultiParticleEffectsPosDetail many
                    && many.particleEffectsPos is Transform anchor
                    && EventHeadler.CallParticleEffectEvent(particleEffectType, anchor) is GameObject spawned
                    && !many.particleEffectObjList.Contains(spawned))
                {
                    many.particleEffectObjList.Add(spawned);
                    // A new effect ends the quiet state; without this the next check would return
                    // early and the effect would never be collected.
                    hurtEffectQuiet = false;
                }
                break;
            case ParticleEffectType.罐小子护盾:
                // The slot keeps the object only if it carries a Shield component.
                if (OneGetParticleEffectsPos(particleEffectType) is OneParticleEffectsPosDetail one
                    && one.particleEffectsPos is Transform shieldAnchor
                    && EventHeadler.CallParticleEffectEvent(particleEffectType, shieldAnchor) is GameObject effect
                    && effect.GetComponent<Shield>() is not null)
                {
                    one.particleEffectObj = effect;
                }
                break;
        }
    }

    public void ReleaseParticleEffect(ParticleEffectType particleEffectType)
    {
        switch (particleEffectType)
        {
            case ParticleEffectType.方块死亡:
                if (MultiGetParticleEffectsPos(particleEffectType) is MultiParticleEffectsPosDetail death)
                {
                    // Death effects go back whether or not they have finished, and the list is not
                    // emptied here. RefreshValue clears it afterwards and skips this type when
                    // giving effects back, so none is returned twice.
                    foreach (GameObject effect in death.particleEffectObjList)
                    {
                        EventHeadler.CallReleaseParticleEffectEvent(particleEffectType, effect);
                    }
                }
                break;
            case ParticleEffectType.木头方块受伤:
            case ParticleEffectType.石头方块受伤:
            case ParticleEffectType.金属方块受伤:
                ReleaseFinishedEffects(particleEffectType);
                break;
            case ParticleEffectType.罐小子护盾:
                if (OneGetParticleEffectsPos(particleEffectType) is OneParticleEffectsPosDetail one
                    && one.particleEffectObj is GameObject held)
                {
                    EventHeadler.CallReleaseParticleEffectEvent(particleEffectType, held);
                    // Clearing the reference makes a second release do nothing.
                    one.particleEffectObj = null;
                }
                break;
        }
    }

    /// <summary>
    /// Whether the cell's own material had no hurt effect left when last looked at (for
    /// <see cref="QuietGene"/>), and none has been made since: then there is none to give back.
    /// </summary>
    internal bool HurtEffectQuiet => hurtEffectQuiet;

    /// <summary>The material the quiet mark was taken for; another material is looked over again.</summary>
    internal GeneType QuietGene => quietGene;

    /// <summary>Gives back the hurt effect of the cell's own material once it has finished.</summary>
    public void GeneBlockTypeReleaseParticleEffect()
    {
        GeneType gene = blockDetail.geneBlockType;
        // Most cells hold no hurt effect most frames; an effect is only ever added by a hit.
        if (hurtEffectQuiet && quietGene == gene)
        {
            return;
        }
        // The material is noted before the search, so the quiet mark set below belongs to it; a
        // cell reused with another material fails the test above and is searched again.
        quietGene = gene;
        if (BlockMaterial.Of(gene) is BlockMaterial material)
        {
            ReleaseParticleEffect(material.HurtEffect);
            // A missing slot counts as quiet, just like an empty list. With two effects of which
            // one still plays, one entry remains and the mark stays false, so the next call looks
            // again.
            hurtEffectQuiet = MultiGetParticleEffectsPos(material.HurtEffect) is not { particleEffectObjList.Count: > 0 };
        }
        else
        {
            // A material without an entry has no hurt effect to watch for.
            hurtEffectQuiet = true;
        }
    }

    /// <summary>
    /// Returns the stopped effects and leaves the playing ones listed for a later call.
    /// </summary>
    private void ReleaseFinishedEffects(ParticleEffectType particleEffectType)
    {
        if (MultiGetParticleEffectsPos(particleEffectType) is not MultiParticleEffectsPosDetail hurt
            || hurt.particleEffectObjList.Count == 0)
        {
            return;
        }
        List<GameObject> effects = hurt.particleEffectObjList;
        // Going backwards keeps the indexes still to be visited valid: removing entry 1 of three
        // shifts only entry 2, which was already handled.
        for (int i = effects.Count - 1; i >= 0; i--)
        {
            GameObject effect = effects[i];
            ParticleSystem? system = effect == null ? null : effect.GetComponent<ParticleSystem>();
            // An entry that is null or has no ParticleSystem counts as finished, since it could
            // never report that it stopped. A null entry is only dropped from the list; there is
            // nothing to give the pool.
            if (system is null || system.IsStopped)
            {
                if (effect != null)
                {
                    EventHeadler.CallReleaseParticleEffectEvent(particleEffectType, effect);
                }
                effects.RemoveAt(i);
            }
        }
    }
}
