using System.Numerics;

namespace Engine;

/// <summary>
/// The headless renderer: draws nothing, counts calls and remembers the texts drawn. Drawing into
/// a picture of its own counts as drawing, and so does each stamp of one.
/// </summary>
public sealed class NullRenderer : IRenderer, IRenderTargets
{
    private int nextTexture;

    public int DrawCalls { get; private set; }

    /// <summary>The texts drawn since the last <see cref="Clear"/>, in order.</summary>
    public List<string> Texts { get; } = new();

    public void Clear(Color color)
    {
        DrawCalls = 0;
        Texts.Clear();
    }

    public void FillRect(RectF rect, Color color) => DrawCalls++;

    public void DrawRectLines(RectF rect, float thickness, Color color) => DrawCalls++;

    public void FillRoundedRect(RectF rect, float radius, Color color) => DrawCalls++;

    public void FillCircle(Vector2 center, float radius, Color color) => DrawCalls++;

    public void DrawCircleLines(Vector2 center, float radius, float thickness, Color color) => DrawCalls++;

    public void DrawLine(Vector2 start, Vector2 finish, float thickness, Color color) => DrawCalls++;

    /// <summary>One call for the batch: the window's renderer sends a run of shapes to the graphics card in one batch.</summary>
    public void FillCircles(ReadOnlySpan<FilledCircle> circles) => DrawCalls += circles.IsEmpty ? 0 : 1;

    /// <summary>One call for the batch, as for discs.</summary>
    public void FillRects(ReadOnlySpan<FilledRect> rects) => DrawCalls += rects.IsEmpty ? 0 : 1;

    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color) => DrawCalls++;

    public TextureHandle CreateTexture(int width, int height, ReadOnlySpan<byte> rgba) => new(++nextTexture, width, height);

    public void DrawTexture(TextureHandle texture, RectF source, RectF destination, Vector2 origin, float rotation, Color tint) => DrawCalls++;

    /// <summary>One call for the batch, as for discs.</summary>
    public void DrawTextures(TextureHandle texture, ReadOnlySpan<TexturedQuad> quads) => DrawCalls += quads.IsEmpty ? 0 : 1;

    public void DrawText(string text, Vector2 position, float fontSize, Color color)
    {
        DrawCalls++;
        Texts.Add(text);
    }

    /// <summary>One call, as the window's renderer draws a label it has drawn before: one stamp of its picture.</summary>
    public void DrawTextOutlined(string text, Vector2 position, float fontSize, Color color, in TextOutline outline) =>
        DrawText(text, position, fontSize, color);

    /// <summary>Wide characters a full size wide, others a little over half.</summary>
    public Vector2 MeasureText(string text, float fontSize)
    {
        float width = 0f;
        foreach (char c in text)
        {
            width += c > 0x2E80 ? fontSize : fontSize * 0.55f;
        }
        return new Vector2(width, fontSize);
    }

    public int FontGeneration => 0;

    public TextureHandle CreateTarget() => new(++nextTexture, (int)ScreenState.CanvasWidth, (int)ScreenState.CanvasHeight);

    public void BeginTarget(TextureHandle target)
    {
    }

    public void EndTarget()
    {
    }

    public void DrawTarget(TextureHandle target, RectF area) => DrawCalls++;

    public void BeginClip(RectF rect)
    {
    }

    public void EndClip()
    {
    }
}
