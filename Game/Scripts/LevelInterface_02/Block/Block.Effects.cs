using Engine;

namespace Game;

public sealed partial class Block
{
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
                if (MultiGetParticleEffectsPos(particleEffectType) is MultiParticleEffectsPosDetail many
                    && many.particleEffectsPos is Transform anchor
                    && EventHeadler.CallParticleEffectEvent(particleEffectType, anchor) is GameObject spawned
                    && !many.particleEffectObjList.Contains(spawned))
                {
                    many.particleEffectObjList.Add(spawned);
                }
                break;
            case ParticleEffectType.罐小子护盾:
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
                    one.particleEffectObj = null;
                }
                break;
        }
    }

    /// <summary>Gives back the hurt effect of the cell's own material once it has finished.</summary>
    public void GeneBlockTypeReleaseParticleEffect()
    {
        if (BlockMaterial.Of(blockDetail.geneBlockType) is BlockMaterial material)
        {
            ReleaseParticleEffect(material.HurtEffect);
        }
    }

    private void ReleaseFinishedEffects(ParticleEffectType particleEffectType)
    {
        if (MultiGetParticleEffectsPos(particleEffectType) is not MultiParticleEffectsPosDetail hurt
            || hurt.particleEffectObjList.Count == 0)
        {
            return;
        }
        List<GameObject> effects = hurt.particleEffectObjList;
        for (int i = effects.Count - 1; i >= 0; i--)
        {
            GameObject effect = effects[i];
            ParticleSystem? system = effect == null ? null : effect.GetComponent<ParticleSystem>();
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
