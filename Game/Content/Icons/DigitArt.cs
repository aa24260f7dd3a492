using Engine;

namespace Game;

/// <summary>
/// The damage-number digits: a 3 x 5 pixel font drawn at three pixels a dot with a one-pixel dark
/// rim, one colour per damage kind.
/// </summary>
internal static class DigitArt
{
    private const int Dot = 3;
    private const int Width = 3 * Dot + 2;
    private const int Height = 5 * Dot + 2;

    // Rows from the top, three bits each (left bit first).
    private static readonly int[][] Glyphs =
    [
        [7, 5, 5, 5, 7], [2, 6, 2, 2, 7], [7, 1, 7, 4, 7], [7, 1, 7, 1, 7], [5, 5, 7, 1, 1],
        [7, 4, 7, 1, 7], [7, 4, 7, 5, 7], [7, 1, 1, 1, 1], [7, 5, 7, 5, 7], [7, 5, 7, 1, 7],
    ];

    public static PixelArt Digit(int digit, Color color)
    {
        int[] glyph = Glyphs[Math.Clamp(digit, 0, 9)];
        Color rim = IconPalette.Darker(color, 0.25f);
        // Empty pixels carry the rim's colour, fully transparent, so that filtering leaves no dark fringe.
        Color empty = rim.WithAlpha(0f);
        return new PixelArt(Width, Height, (x, y) =>
        {
            if (Lit(glyph, x, y))
            {
                return color;
            }
            bool nextToGlyph = Lit(glyph, x - 1, y) || Lit(glyph, x + 1, y) || Lit(glyph, x, y - 1) || Lit(glyph, x, y + 1);
            return nextToGlyph ? rim : empty;
        });
    }

    /// <summary>Whether a pixel of the picture is part of the glyph (which sits one pixel in).</summary>
    private static bool Lit(int[] glyph, int x, int y)
    {
        int gx = x - 1;
        int gy = y - 1;
        return gx >= 0 && gx < 3 * Dot && gy >= 0 && gy < 5 * Dot && (glyph[gy / Dot] & (4 >> (gx / Dot))) != 0;
    }
}
