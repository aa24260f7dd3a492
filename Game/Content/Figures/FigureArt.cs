using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The pictures of the battle's figures, one per part of a cut-out rig (body, head, arms, weapons,
/// wings, eyes) and of the projectiles: soft shapes with a darker rim of their own hue, a glossy
/// highlight at the top left and a darker band at the bottom. Made once per process and shared.
/// </summary>
public static class FigureArt
{
    /// <summary>Picture pixels per world unit.</summary>
    public const float PixelsPerUnit = 100f;

    private static readonly Dictionary<string, Sprite> Cache = new();
    private static readonly Lock Gate = new();

    public enum Form
    {
        Round,
        Box,
        Pill,
        Spike,
        Wing,
        Blade,
    }

    /// <summary>A shaded part of a size in world units, its pivot at (0.5, 0.5) unless given.</summary>
    public static Sprite Part(Form form, Color fill, float width, float height, Vector2? pivot = null)
    {
        Vector2 p = pivot ?? new Vector2(0.5f, 0.5f);
        string key = $"{form}-{fill}-{width}-{height}-{p}";
        lock (Gate)
        {
            if (!Cache.TryGetValue(key, out Sprite? sprite))
            {
                sprite = new Sprite("Figure" + key, new Vector2(width, height) * PixelsPerUnit, Shaded(form, fill), PixelsPerUnit, p);
                Cache[key] = sprite;
            }
            return sprite;
        }
    }

    /// <summary>A flat mark without shading (eyes, mouths, sparks, shadows).</summary>
    public static Sprite Flat(Form form, Color fill, float width, float height)
    {
        string key = $"flat-{form}-{fill}-{width}-{height}";
        lock (Gate)
        {
            if (!Cache.TryGetValue(key, out Sprite? sprite))
            {
                sprite = new Sprite("Figure" + key, new Vector2(width, height) * PixelsPerUnit, Shape(form, fill), PixelsPerUnit);
                Cache[key] = sprite;
            }
            return sprite;
        }
    }

    /// <summary>A soft ground shadow.</summary>
    public static Sprite Shadow(float width) => Flat(Form.Round, new Color(0f, 0f, 0f, 0.25f), width, width * 0.28f);

    /// <summary>An eye: white with a dark pupil looking left.</summary>
    public static Sprite Eye(float size)
    {
        string key = $"eye-{size}";
        lock (Gate)
        {
            if (!Cache.TryGetValue(key, out Sprite? sprite))
            {
                var art = new CompositeArt()
                    .Add(ShapeArt.Circle(Color.White).WithOutline(new Color(0.2f, 0.15f, 0.2f), 0.12f))
                    .Add(ShapeArt.Circle(new Color(0.12f, 0.1f, 0.14f)), new RectF(0.12f, 0.25f, 0.45f, 0.45f))
                    .Add(ShapeArt.Circle(Color.White), new RectF(0.2f, 0.5f, 0.15f, 0.15f));
                sprite = new Sprite("Figure" + key, new Vector2(size, size) * PixelsPerUnit, art, PixelsPerUnit);
                Cache[key] = sprite;
            }
            return sprite;
        }
    }

    public static Color Darker(Color c, float by) => new(c.R * (1f - by), c.G * (1f - by), c.B * (1f - by), c.A);

    public static Color Lighter(Color c, float by) => new(c.R + (1f - c.R) * by, c.G + (1f - c.G) * by, c.B + (1f - c.B) * by, c.A);

    private static CompositeArt Shaded(Form form, Color fill)
    {
        return new CompositeArt()
            .Add(Shape(form, Darker(fill, 0.45f)))
            .Add(Shape(form, Darker(fill, 0.18f)), new RectF(0.07f, 0.06f, 0.86f, 0.86f))
            .Add(Shape(form, fill), new RectF(0.08f, 0.2f, 0.84f, 0.72f))
            .Add(ShapeArt.Circle(Lighter(fill, 0.55f).WithAlpha(0.7f)), new RectF(0.2f, 0.62f, 0.32f, 0.2f));
    }

    private static ShapeArt Shape(Form form, Color fill) => form switch
    {
        Form.Box => ShapeArt.RoundedRectangle(fill, 0.22f),
        Form.Pill => ShapeArt.RoundedRectangle(fill, 0.5f),
        Form.Spike => ShapeArt.Polygon(fill, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 1f)),
        Form.Wing => ShapeArt.Polygon(fill, new Vector2(0f, 0.3f), new Vector2(0.5f, 1f), new Vector2(1f, 0.55f), new Vector2(0.85f, 0f)),
        Form.Blade => ShapeArt.Polygon(fill, new Vector2(0.35f, 0f), new Vector2(0.65f, 0f), new Vector2(0.62f, 0.85f), new Vector2(0.5f, 1f), new Vector2(0.38f, 0.85f)),
        _ => ShapeArt.Circle(fill),
    };
}
