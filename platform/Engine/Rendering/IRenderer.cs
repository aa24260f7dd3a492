using System.Numerics;

namespace Engine;

/// <summary>
/// Drawing primitives in raster units of the 1920 x 1080 canvas: origin at the top left, y down,
/// angles in degrees clockwise on screen. The backend letterboxes the canvas into the window.
/// </summary>
public interface IRenderer
{
    void Clear(Color color);

    void FillRect(RectF rect, Color color);

    void DrawRectLines(RectF rect, float thickness, Color color);

    void FillRoundedRect(RectF rect, float radius, Color color);

    void FillCircle(Vector2 center, float radius, Color color);

    void DrawCircleLines(Vector2 center, float radius, float thickness, Color color);

    void DrawLine(Vector2 start, Vector2 finish, float thickness, Color color);

    /// <summary>Many discs in one call, each over the ones before, as one <see cref="FillCircle"/> each would draw them.</summary>
    void FillCircles(ReadOnlySpan<FilledCircle> circles)
    {
        foreach (FilledCircle c in circles)
        {
            FillCircle(c.Center, c.Radius, c.Color);
        }
    }

    /// <summary>Many rectangles in one call, each over the ones before, as one <see cref="FillRect"/> each would draw them.</summary>
    void FillRects(ReadOnlySpan<FilledRect> rects)
    {
        foreach (FilledRect r in rects)
        {
            FillRect(r.Rect, r.Color);
        }
    }

    /// <summary>A convex polygon, points in either winding.</summary>
    void FillPolygon(ReadOnlySpan<Vector2> points, Color color);

    /// <summary>Makes a texture once from RGBA bytes, row by row from the top.</summary>
    TextureHandle CreateTexture(int width, int height, ReadOnlySpan<byte> rgba);

    /// <summary>
    /// Draws part of a texture into <paramref name="destination"/> (the rectangle before turning),
    /// turned clockwise about <paramref name="origin"/>, measured from that rectangle's top left.
    /// A negative source width or height mirrors the picture.
    /// </summary>
    void DrawTexture(TextureHandle texture, RectF source, RectF destination, Vector2 origin, float rotation, Color tint);

    /// <summary>Many parts of one texture in one call, each over the ones before, as one <see cref="DrawTexture"/> each would draw them.</summary>
    void DrawTextures(TextureHandle texture, ReadOnlySpan<TexturedQuad> quads)
    {
        foreach (TexturedQuad q in quads)
        {
            DrawTexture(texture, q.Source, q.Destination, q.Origin, q.Rotation, q.Tint);
        }
    }

    /// <summary>One line of text; the top left of the line at the position. Any character may appear.</summary>
    void DrawText(string text, Vector2 position, float fontSize, Color color);

    Vector2 MeasureText(string text, float fontSize);

    /// <summary>
    /// Text with a rim and a shadow, as <see cref="TextOutline.Stamp"/> draws it: the rimmed letters
    /// stamped at the shadow offset, the rim stamped around the position, then the letters. Backends
    /// may draw it more cheaply, as long as it looks the same.
    /// </summary>
    void DrawTextOutlined(string text, Vector2 position, float fontSize, Color color, in TextOutline outline) =>
        outline.Stamp(this, text, position, fontSize, color);

    /// <summary>
    /// Changes whenever the font's glyphs change (characters loaded later); text measured under an
    /// older generation must be measured again.
    /// </summary>
    int FontGeneration { get; }

    /// <summary>Restricts drawing to a rectangle until the matching <see cref="EndClip"/>.</summary>
    void BeginClip(RectF rect);

    void EndClip();
}
