using Engine;

namespace Game;

/// <summary>
/// One short particle burst per effect type, in the order of <see cref="ParticleEffectType"/>, for
/// the level's effect pools: dust when a cell breaks, chips of wood, stone or metal when one is hit,
/// and plain sparks for the battle's other effects.
/// </summary>
public static class EffectPrefabs
{
    public const int SortingOrder = 20;

    public static List<Prefab> All()
    {
        var templates = new List<Prefab>();
        foreach (ParticleEffectType type in Enum.GetValues<ParticleEffectType>())
        {
            templates.Add(Burst(type));
        }
        return templates;
    }

    private static Prefab Burst(ParticleEffectType type) => new("Effect" + type, root =>
    {
        ParticleSystem burst = root.AddComponent<ParticleSystem>();
        burst.Loop = false;
        burst.PlayOnAwake = false;
        burst.EmissionRate = 0f;
        burst.Duration = 0.3f;
        burst.Lifetime = new FloatRange(0.25f, 0.55f);
        burst.Speed = new FloatRange(1.5f, 3.5f);
        burst.Gravity = new System.Numerics.Vector2(0f, -8f);
        burst.StartSize = 0.16f;
        burst.EndSize = 0.04f;
        burst.SortingOrder = SortingOrder;
        (burst.BurstCount, Color colour) = type switch
        {
            ParticleEffectType.方块死亡 => (18, new Color(0.75f, 0.7f, 0.62f)),
            ParticleEffectType.木头方块受伤 => (8, new Color(0.62f, 0.4f, 0.2f)),
            ParticleEffectType.石头方块受伤 => (8, new Color(0.6f, 0.6f, 0.62f)),
            ParticleEffectType.金属方块受伤 => (8, new Color(0.8f, 0.86f, 0.95f)),
            _ => (10, new Color(1f, 0.85f, 0.4f)),
        };
        burst.StartColor = colour;
        burst.EndColor = colour.WithAlpha(0f);
    });
}
