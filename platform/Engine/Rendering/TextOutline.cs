using System.Numerics;

namespace Engine;

/// <summary>
/// A dark rim around each letter and a shadow of the rimmed letters, in raster units (the text
/// widget scales them with its letters). Width 0 and a clear shadow colour draw plain text.
/// </summary>
public readonly record struct TextOutline(float Width, Color Color, Vector2 ShadowOffset = default, Color ShadowColor = default)
{
    public bool HasShadow => ShadowColor.A > 0f && ShadowOffset != Vector2.Zero;

    public bool IsPlain => (Width <= 0f || Color.A <= 0f) && !HasShadow;

    /// <summary>Directions the rim is stamped in: enough that a thick rim stays round.</summary>
    private static ReadOnlySpan<Vector2> Directions => DirectionTable;

    private static readonly Vector2[] DirectionTable = MakeDirections(12);

    private static Vector2[] MakeDirections(int count)
    {
        var directions = new Vector2[count];
        for (int i = 0; i < count; i++)
        {
            (float sin, float cos) = MathF.SinCos(i * MathF.Tau / count);
            directions[i] = new Vector2(cos, sin);
        }
        return directions;
    }

    /// <summary>
    /// Draws the text with this rim and shadow as plain text calls: the rimmed letters stamped at the
    /// shadow offset, the rim stamped around the position, then the letters.
    /// </summary>
    public void Stamp(IRenderer renderer, string text, Vector2 position, float fontSize, Color color)
    {
        ReadOnlySpan<Vector2> directions = Directions;
        bool rim = Width > 0f && Color.A > 0f;
        if (HasShadow)
        {
            Vector2 shadowAt = position + ShadowOffset;
            if (rim)
            {
                for (int i = 0; i < directions.Length; i++)
                {
                    renderer.DrawText(text, shadowAt + directions[i] * Width, fontSize, ShadowColor);
                }
            }
            renderer.DrawText(text, shadowAt, fontSize, ShadowColor);
        }
        if (rim)
        {
            for (int i = 0; i < directions.Length; i++)
            {
                renderer.DrawText(text, position + directions[i] * Width, fontSize, Color);
            }
        }
        renderer.DrawText(text, position, fontSize, color);
    }

    /// <summary>The same rim with its sizes scaled (the widget's scale on the raster).</summary>
    public TextOutline Scaled(float scale) => this with { Width = Width * scale, ShadowOffset = ShadowOffset * scale };
}
