using Engine;

namespace Game;

public sealed partial class Block
{
    private static readonly List<ParticleSystem> SpawnedSystems = new();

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

    /// <summary>Death, the three hurt effects and the shield, spawned at the anchor of their slot.</summary>
    public void CreateParticleEffect(ParticleEffectType particleEffectType)
    {
        switch (particleEffectType)
        {
            case ParticleEffectType.方块死亡:
            case ParticleEffectType.木头方块受伤:
            case ParticleEffectType.石头方块受伤:
            case ParticleEffectType.金属方块受伤:
                if (MultiGetParticleEffectsPos(particleEffectType) is MultiParticleEffectsPosDetail many
                    && many.particleEffectsPos is Transform anchor)
                {
                    EventHeadler.CallParticleEffectEvent(particleEffectType, anchor);
                    CollectSpawnedEffects(many, anchor);
                }
                break;
            case ParticleEffectType.罐小子护盾:
                if (OneGetParticleEffectsPos(particleEffectType) is OneParticleEffectsPosDetail one
                    && one.particleEffectsPos is Transform shieldAnchor)
                {
                    EventHeadler.CallParticleEffectEvent(particleEffectType, shieldAnchor);
                    ParticleSystem? first = shieldAnchor.GameObject.GetComponentInChildren<ParticleSystem>();
                    if (first is not null && first.GetComponent<Shield>() is not null)
                    {
                        one.particleEffectObj = first.GameObject;
                    }
                }
                break;
        }
    }

    private static void CollectSpawnedEffects(MultiParticleEffectsPosDetail slot, Transform anchor)
    {
        SpawnedSystems.Clear();
        anchor.GameObject.GetComponentsInChildren(SpawnedSystems);
        foreach (ParticleSystem system in SpawnedSystems)
        {
            GameObject effect = system.GameObject;
            if (effect.ActiveInHierarchy && !slot.particleEffectObjList.Contains(effect))
            {
                slot.particleEffectObjList.Add(effect);
            }
        }
        SpawnedSystems.Clear();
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
        switch (blockDetail.geneBlockType)
        {
            case GeneType.木头方块:
                ReleaseParticleEffect(ParticleEffectType.木头方块受伤);
                break;
            case GeneType.石头方块:
                ReleaseParticleEffect(ParticleEffectType.石头方块受伤);
                break;
            case GeneType.金属方块:
                ReleaseParticleEffect(ParticleEffectType.金属方块受伤);
                break;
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
