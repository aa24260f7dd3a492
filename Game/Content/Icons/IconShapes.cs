using System.Numerics;
using Engine;

namespace Game;

/// <summary>The drawn pieces the icons are put together from, each in a 0-1 square, y up.</summary>
internal static class IconShapes
{
    private static readonly RectF Whole = new(0f, 0f, 1f, 1f);

    /// <summary>A rounded tile with a coloured rim.</summary>
    public static ShapeArt Tile(Color fill, Color rim, float rimWidth = 0.07f) =>
        ShapeArt.RoundedRectangle(fill, 0.2f).WithOutline(rim, rimWidth);

    public static CompositeArt Frame(Color color, float width) =>
        new CompositeArt()
            .Add(ShapeArt.Rectangle(color), new RectF(0f, 0f, 1f, width))
            .Add(ShapeArt.Rectangle(color), new RectF(0f, 1f - width, 1f, width))
            .Add(ShapeArt.Rectangle(color), new RectF(0f, width, width, 1f - 2f * width))
            .Add(ShapeArt.Rectangle(color), new RectF(1f - width, width, width, 1f - 2f * width));

    public static ShapeArt Disc(Color fill, Color rim, float rimWidth = 0.07f) => ShapeArt.Circle(fill).WithOutline(rim, rimWidth);

    public static CompositeArt Coin() =>
        new CompositeArt()
            .Add(Disc(IconPalette.Gold, IconPalette.DarkGold, 0.08f), new RectF(0.1f, 0.1f, 0.8f, 0.8f))
            .Add(ShapeArt.Circle(IconPalette.Lighter(IconPalette.Gold, 0.35f)), new RectF(0.3f, 0.3f, 0.4f, 0.4f))
            .Add(ShapeArt.Rectangle(IconPalette.DarkGold), new RectF(0.46f, 0.34f, 0.08f, 0.32f));

    /// <summary>A lightning bolt of two triangles.</summary>
    public static CompositeArt Bolt(Color color) =>
        new CompositeArt()
            .Add(ShapeArt.Polygon(color, new(0.55f, 1f), new(0.2f, 0.45f), new(0.6f, 0.45f)), Whole)
            .Add(ShapeArt.Polygon(color, new(0.4f, 0.55f), new(0.8f, 0.55f), new(0.45f, 0f)), Whole);

    public static CompositeArt Gem(Color color) =>
        new CompositeArt()
            .Add(ShapeArt.Polygon(color, new(0.5f, 0.08f), new(0.92f, 0.6f), new(0.75f, 0.85f), new(0.25f, 0.85f), new(0.08f, 0.6f)), Whole)
            .Add(ShapeArt.Polygon(IconPalette.Lighter(color, 0.5f), new(0.3f, 0.6f), new(0.7f, 0.6f), new(0.5f, 0.25f)), Whole);

    /// <summary>A chest: body, lid, band and lock, with an optional emblem on the body.</summary>
    public static CompositeArt Chest(Color body, ISpriteArt? emblem = null)
    {
        Color trim = IconPalette.Darker(body, 0.55f);
        var art = new CompositeArt()
            .Add(ShapeArt.Rectangle(body).WithOutline(trim, 0.06f), new RectF(0.1f, 0.12f, 0.8f, 0.45f))
            .Add(ShapeArt.RoundedRectangle(IconPalette.Lighter(body, 0.2f), 0.35f).WithOutline(trim, 0.06f), new RectF(0.08f, 0.52f, 0.84f, 0.3f))
            .Add(ShapeArt.Rectangle(trim), new RectF(0.1f, 0.5f, 0.8f, 0.06f))
            .Add(Disc(IconPalette.Gold, trim, 0.15f), new RectF(0.42f, 0.38f, 0.16f, 0.16f));
        if (emblem is not null)
        {
            art.Add(emblem, new RectF(0.3f, 0.14f, 0.4f, 0.24f));
        }
        return art;
    }

    /// <summary>A round face with eyes and a hair cap whose shape varies with the number.</summary>
    public static CompositeArt Face(Color skin, Color hair, int variant)
    {
        var art = new CompositeArt()
            .Add(ShapeArt.Circle(skin).WithOutline(IconPalette.Darker(skin), 0.05f), new RectF(0.15f, 0.1f, 0.7f, 0.7f))
            .Add(ShapeArt.Circle(IconPalette.Ink), new RectF(0.33f, 0.4f, 0.1f, 0.1f))
            .Add(ShapeArt.Circle(IconPalette.Ink), new RectF(0.57f, 0.4f, 0.1f, 0.1f))
            .Add(ShapeArt.Rectangle(IconPalette.Darker(skin, 0.5f)), new RectF(0.42f, 0.24f, 0.16f, 0.04f));
        ISpriteArt cap = (variant % 4) switch
        {
            0 => ShapeArt.Polygon(hair, new(0f, 0f), new(1f, 0f), new(0.5f, 1f)),
            1 => ShapeArt.RoundedRectangle(hair, 0.5f),
            2 => ShapeArt.Polygon(hair, new(0f, 0f), new(1f, 0f), new(0.85f, 1f), new(0.15f, 1f)),
            _ => ShapeArt.Circle(hair),
        };
        return art.Add(cap, new RectF(0.15f, 0.62f, 0.7f, 0.3f));
    }

    public static CompositeArt Lock(Color color) =>
        new CompositeArt()
            .Add(ShapeArt.RoundedRectangle(IconPalette.Darker(color), 0.5f), new RectF(0.28f, 0.45f, 0.44f, 0.45f))
            .Add(ShapeArt.RoundedRectangle(IconPalette.Ink, 0.5f), new RectF(0.38f, 0.5f, 0.24f, 0.3f))
            .Add(ShapeArt.RoundedRectangle(color, 0.15f), new RectF(0.18f, 0.1f, 0.64f, 0.45f));

    /// <summary>A row of <paramref name="count"/> pips, for grades.</summary>
    public static CompositeArt Pips(int count, Color color)
    {
        var art = new CompositeArt();
        float size = 0.8f / Math.Max(count, 1);
        for (int i = 0; i < count; i++)
        {
            art.Add(ShapeArt.Circle(color).WithOutline(IconPalette.Ink, 0.1f), new RectF(0.1f + i * size, 0.5f - size / 2f, size, size));
        }
        return art;
    }
}
