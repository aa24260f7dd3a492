using System.Numerics;
using Engine;

namespace Game.Testing;

/// <summary>
/// A headless renderer that keeps every draw of a frame in order, each with the rectangle it
/// covers in raster units (and the words, for text), so a test can ask what lies on top of what.
/// </summary>
internal sealed class OrderRenderer : IRenderer, ITextureUpdates
{
    private readonly NullRenderer measure = new();
    private int nextTexture;

    public List<(RectF Rect, string? Text)> Draws { get; } = new(512);

    public void Clear(Color color) => Draws.Clear();

    public void FillRect(RectF rect, Color color) => Add(rect, color);

    public void DrawRectLines(RectF rect, float thickness, Color color) => Add(rect, color);

    public void FillRoundedRect(RectF rect, float radius, Color color) => Add(rect, color);

    public void FillCircle(Vector2 center, float radius, Color color) => Add(new RectF(center.X - radius, center.Y - radius, 2f * radius, 2f * radius), color);

    public void DrawCircleLines(Vector2 center, float radius, float thickness, Color color) => FillCircle(center, radius, color);

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color)
    {
        Vector2 min = Vector2.Min(from, to);
        Vector2 max = Vector2.Max(from, to);
        Add(new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y), color);
    }

    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (Vector2 p in points)
        {
            (min, max) = (Vector2.Min(min, p), Vector2.Max(max, p));
        }
        Add(new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y), color);
    }

    public TextureHandle CreateTexture(int width, int height, ReadOnlySpan<byte> rgba) => new(++nextTexture, width, height);

    public TextureHandle CreateBlankTexture(int width, int height) => new(++nextTexture, width, height);

    public void UpdateTexture(TextureHandle texture, int x, int y, int width, int height, ReadOnlySpan<byte> rgba)
    {
    }

    public void DrawTexture(TextureHandle texture, RectF source, RectF destination, Vector2 origin, float rotation, Color tint) => Add(destination, tint);

    public void DrawText(string text, Vector2 position, float fontSize, Color color)
    {
        if (color.A > 0.01f)
        {
            Vector2 size = measure.MeasureText(text, fontSize);
            Draws.Add((new RectF(position.X, position.Y, size.X, size.Y), text));
        }
    }

    public Vector2 MeasureText(string text, float fontSize) => measure.MeasureText(text, fontSize);

    public int FontGeneration => 0;

    public void BeginClip(RectF rect)
    {
    }

    public void EndClip()
    {
    }

    /// <summary>The raster rectangle of a rectangle in canvas units (y up).</summary>
    public static RectF Raster(RectF canvas) => new(canvas.X, ScreenState.CanvasHeight - canvas.YMax, canvas.Width, canvas.Height);

    /// <summary>
    /// What is drawn over the words after their last stroke: draws that cover more than a sliver
    /// of the rectangle the words stand in. Null when the words are not drawn at all.
    /// </summary>
    public List<RectF>? DrawnOver(string words, RectF place)
    {
        int last = Draws.FindLastIndex(d => d.Text is string t && t.Contains(words, StringComparison.Ordinal));
        if (last < 0)
        {
            return null;
        }
        var over = new List<RectF>();
        for (int i = last + 1; i < Draws.Count; i++)
        {
            RectF r = Draws[i].Rect;
            if (MathF.Min(r.XMax, place.XMax) - MathF.Max(r.X, place.X) > 2f && MathF.Min(r.YMax, place.YMax) - MathF.Max(r.Y, place.Y) > 2f)
            {
                over.Add(r);
            }
        }
        return over;
    }

    private void Add(RectF rect, Color color)
    {
        // Fully clear strokes (a faded part, a hit area) hide nothing.
        if (color.A > 0.01f)
        {
            Draws.Add((rect, null));
        }
    }
}
