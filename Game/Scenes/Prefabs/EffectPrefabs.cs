using System.Numerics;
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
        if (IsHit(type))
        {
            Flash(root, colour);
        }
    });

    /// <summary>Whether an effect marks a blow landing (trails, the wormhole and a cell's death have no flash).</summary>
    private static bool IsHit(ParticleEffectType type) => type is not (ParticleEffectType.方块死亡
        or ParticleEffectType.鲨鱼炮攻击引线 or ParticleEffectType.骷髅巨人攻击拖尾 or ParticleEffectType.箭拖尾
        or ParticleEffectType.虫洞 or ParticleEffectType.罐小子护盾);

    /// <summary>A star that pops and fades where the blow lands; it plays again each time the pooled effect is shown.</summary>
    private static void Flash(GameObject root, Color colour)
    {
        var flash = new GameObject("Flash", root.Transform);
        SpriteRenderer star = flash.AddComponent<SpriteRenderer>();
        star.Sprite = FigureArt.Picture("effects/spark", 0.5f, 0.5f);
        star.Color = Color.Lerp(colour, Color.White, 0.5f);
        star.SortingOrder = SortingOrder + 1;
        var pop = new AnimationClip("Pop", 0.25f);
        pop.AnimateScaleXY().Key(0f, new Vector2(0.3f, 0.3f)).Key(0.08f, new Vector2(1.2f, 1.2f)).Key(0.25f, new Vector2(0.9f, 0.9f));
        pop.AnimateAlpha().Key(0f, 1f).Key(0.08f, 1f).Key(0.25f, 0f);
        var controller = new AnimatorController("Flash");
        controller.AddState("Pop", pop);
        flash.AddComponent<Animator>().Controller = controller;
    }
}
