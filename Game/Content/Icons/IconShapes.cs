using System.Numerics;
using Engine;

namespace Game;

/// <summary>The drawn pieces the icons are put together from, each in a 0-1 square, y up.</summary>
internal static class IconShapes
{
    /// <summary>A rounded tile with a coloured rim.</summary>
    public static ShapeArt Tile(Color fill, Color rim, float rimWidth = 0.07f) =>
        ShapeArt.RoundedRectangle(fill, 0.2f).WithOutline(rim, rimWidth);

    public static ShapeArt Disc(Color fill, Color rim, float rimWidth = 0.07f) => ShapeArt.Circle(fill).WithOutline(rim, rimWidth);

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
