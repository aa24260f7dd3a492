using Engine;

namespace Game;

/// <summary>The colours of the drawn icons: ink, and hues by number.</summary>
internal static class IconPalette
{
    public static readonly Color Ink = new(0.12f, 0.1f, 0.14f);
    public static readonly Color Good = new(0.3f, 0.8f, 0.35f);

    /// <summary>A bright colour of the given hue (0 to 1 around the colour wheel).</summary>
    public static Color Hue(float hue, float saturation = 0.65f, float value = 0.9f)
    {
        float h = (hue - MathF.Floor(hue)) * 6f;
        float c = value * saturation;
        float x = c * (1f - MathF.Abs(h % 2f - 1f));
        float m = value - c;
        (float r, float g, float b) = (int)h switch
        {
            0 => (c, x, 0f),
            1 => (x, c, 0f),
            2 => (0f, c, x),
            3 => (0f, x, c),
            4 => (x, 0f, c),
            _ => (c, 0f, x),
        };
        return new Color(r + m, g + m, b + m);
    }

    /// <summary>A hue of its own for each number of a small series (golden-ratio steps).</summary>
    public static Color Series(int index, float saturation = 0.6f, float value = 0.9f) =>
        Hue(0.08f + index * 0.618034f, saturation, value);

    public static Color Darker(Color c, float by = 0.6f) => new(c.R * by, c.G * by, c.B * by, c.A);

    public static Color Lighter(Color c, float by = 0.4f) => Color.Lerp(c, Color.White, by);
}
