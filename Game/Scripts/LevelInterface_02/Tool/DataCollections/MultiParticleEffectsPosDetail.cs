using Engine;

namespace Game;

/// <summary>An effect slot holding several spawned effects.</summary>
public sealed class MultiParticleEffectsPosDetail
{
    public ParticleEffectType particleEffectType;
    public List<GameObject> particleEffectObjList = new();
    /// <summary>Position anchor: an engine object, never serialised.</summary>
    public Transform? particleEffectsPos;
}
