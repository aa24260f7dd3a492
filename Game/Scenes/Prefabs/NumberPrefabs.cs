using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The floating numbers' templates: a digit (its picture on a child so that the digit's own scale
/// can grow from zero to 0.015) and a group with its two badges, the critical star and the
/// instant-kill mark.
/// </summary>
public static class NumberPrefabs
{
    public const int SortingOrder = 60;

    public static Prefab Digit() => new("BloodNumberUI", root =>
    {
        BloodNumberUI digit = root.AddComponent<BloodNumberUI>();
        var picture = new GameObject("Icon", root.Transform);
        picture.Transform.LocalScale = new Vector3(LevelViewGameUI.DigitPictureScale, LevelViewGameUI.DigitPictureScale, 1f);
        SpriteRenderer image = picture.AddComponent<SpriteRenderer>();
        image.SortingOrder = SortingOrder;
        digit.bloodNumberIcon = image;
    });

    public static Prefab Group() => new("BloodUIShow", root =>
    {
        BloodUIShow group = root.AddComponent<BloodUIShow>();
        group.criticalStrike = Badge(root.Transform, "CriticalStrike", Star(new Color(1f, 0.6f, 0.15f)));
        group.seckill = Badge(root.Transform, "Seckill", Skull());
    });

    /// <summary>The heal digits of the icon table, then a green "+" and ".".</summary>
    public static Sprite?[] HealGlyphs()
    {
        var glyphs = new Sprite?[12];
        IconData_SO icons = RunTables.Current.IconData;
        for (int d = 0; d < 10; d++)
        {
            glyphs[d] = icons.GetHarmColorIconType(LoseBloodType.恢复血量, d)?.sprite;
        }
        glyphs[10] = FigureArt.Picture("digits/green-plus", 0.22f, 0.22f);
        glyphs[11] = FigureArt.Picture("digits/green-dot", 0.08f, 0.08f);
        return glyphs;
    }

    private static SpriteRenderer Badge(Transform parent, string name, ISpriteArt art)
    {
        var badge = new GameObject(name, parent);
        badge.Transform.LocalPosition = new Vector2(-0.3f, 0f);
        SpriteRenderer image = badge.AddComponent<SpriteRenderer>();
        image.Sprite = new Sprite(name, new Vector2(40f, 40f), art);
        image.SortingOrder = SortingOrder + 1;
        badge.Transform.LocalScale = Vector3.Zero;
        badge.SetActive(false);
        return image;
    }

    private static CompositeArt Star(Color color) => new CompositeArt()
        .Add(ShapeArt.Polygon(FigureArt.Darker(color, 0.4f), new(0.5f, 1f), new(1f, 0.5f), new(0.5f, 0f), new(0f, 0.5f)))
        .Add(ShapeArt.Rectangle(FigureArt.Darker(color, 0.4f)), new RectF(0.15f, 0.15f, 0.7f, 0.7f))
        .Add(ShapeArt.Polygon(color, new(0.5f, 0.9f), new(0.9f, 0.5f), new(0.5f, 0.1f), new(0.1f, 0.5f)))
        .Add(ShapeArt.Rectangle(color), new RectF(0.22f, 0.22f, 0.56f, 0.56f));

    private static CompositeArt Skull() => new CompositeArt()
        .Add(ShapeArt.Circle(new Color(0.95f, 0.95f, 0.92f)).WithOutline(new Color(0.5f, 0.2f, 0.55f), 0.1f), new RectF(0.1f, 0.2f, 0.8f, 0.75f))
        .Add(ShapeArt.Circle(new Color(0.5f, 0.2f, 0.55f)), new RectF(0.25f, 0.45f, 0.2f, 0.22f))
        .Add(ShapeArt.Circle(new Color(0.5f, 0.2f, 0.55f)), new RectF(0.55f, 0.45f, 0.2f, 0.22f))
        .Add(ShapeArt.RoundedRectangle(new Color(0.95f, 0.95f, 0.92f), 0.3f).WithOutline(new Color(0.5f, 0.2f, 0.55f), 0.15f), new RectF(0.3f, 0.05f, 0.4f, 0.25f));
}
