using Engine;

namespace Game;

/// <summary>One effect slot of a unit: the effect, the spawned effect object, the anchor.</summary>
public sealed class OneParticleEffectsPosDetail
{
    public ParticleEffectType particleEffectType;
    /// <summary>Spawned scene object: an engine object, never serialised.</summary>
    public GameObject? particleEffectObj;
    /// <summary>Position anchor: an engine object, never serialised.</summary>
    public Transform? particleEffectsPos;
}
