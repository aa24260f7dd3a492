using System.Numerics;
using Engine;

namespace Game.Testing;

/// <summary>A headless renderer that keeps where each texture was drawn this frame and measures text like the null renderer.</summary>
internal sealed class RecordingRenderer : IRenderer, ITextureUpdates
{
    private readonly NullRenderer measure = new();
    private int nextTexture;

    public List<RectF> TextureDestinations { get; } = new(64);

    /// <summary>The texture and source rectangle of each texture drawn since the last clear.</summary>
    public List<(int Texture, RectF Source)> TextureSources { get; } = new(64);

    /// <summary>The pixels of each texture made, by its id.</summary>
    public Dictionary<int, (int Width, int Height, byte[] Rgba)> Made { get; } = new();

    public int TextCalls { get; private set; }

    /// <summary>The smallest rectangle holding every texture drawn since the last clear, in raster units.</summary>
    public RectF TextureBounds()
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (RectF r in TextureDestinations)
        {
            x0 = MathF.Min(x0, r.X);
            y0 = MathF.Min(y0, r.Y);
            x1 = MathF.Max(x1, r.XMax);
            y1 = MathF.Max(y1, r.YMax);
        }
        return new RectF(x0, y0, x1 - x0, y1 - y0);
    }

    public void Clear(Color color)
    {
        TextureDestinations.Clear();
        TextureSources.Clear();
        TextCalls = 0;
    }

    public void FillRect(RectF rect, Color color)
    {
    }

    public void DrawRectLines(RectF rect, float thickness, Color color)
    {
    }

    public void FillRoundedRect(RectF rect, float radius, Color color)
    {
    }

    public void FillCircle(Vector2 center, float radius, Color color)
    {
    }

    public void DrawCircleLines(Vector2 center, float radius, float thickness, Color color)
    {
    }

    public void DrawLine(Vector2 start, Vector2 finish, float thickness, Color color)
    {
    }

    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
    }

    /// <summary>The bytes of a blank texture where nothing was written.</summary>
    public const byte Unwritten = 0xCD;

    public TextureHandle CreateTexture(int width, int height, ReadOnlySpan<byte> rgba)
    {
        Made[++nextTexture] = (width, height, rgba.ToArray());
        return new TextureHandle(nextTexture, width, height);
    }

    /// <summary>Kept as pixels of a value no picture here has (0xCD), standing for what a blank texture holds before it is written.</summary>
    public TextureHandle CreateBlankTexture(int width, int height)
    {
        var pixels = new byte[width * height * 4];
        Array.Fill(pixels, Unwritten);
        return CreateTexture(width, height, pixels);
    }

    /// <summary>Writes the rectangle into the texture's kept pixels, as a texture on the screen would take them.</summary>
    public void UpdateTexture(TextureHandle texture, int x, int y, int width, int height, ReadOnlySpan<byte> rgba)
    {
        (int textureWidth, int textureHeight, byte[] pixels) = Made[texture.Id];
        Assert.True(x >= 0 && y >= 0 && x + width <= textureWidth && y + height <= textureHeight, $"{width} x {height} at ({x}, {y}) is outside the texture");
        for (int row = 0; row < height; row++)
        {
            rgba.Slice(row * width * 4, width * 4).CopyTo(pixels.AsSpan(((y + row) * textureWidth + x) * 4));
        }
        Updates++;
    }

    /// <summary>Rectangles written into textures after they were made.</summary>
    public int Updates { get; private set; }

    public void DrawTexture(TextureHandle texture, RectF source, RectF destination, Vector2 origin, float rotation, Color tint)
    {
        TextureDestinations.Add(destination);
        TextureSources.Add((texture.Id, source));
    }

    public void DrawText(string text, Vector2 position, float fontSize, Color color) => TextCalls++;

    public Vector2 MeasureText(string text, float fontSize) => measure.MeasureText(text, fontSize);

    public int FontGeneration => 0;

    public void BeginClip(RectF rect)
    {
    }

    public void EndClip()
    {
    }
}
