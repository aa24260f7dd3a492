using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// A picture of width x height RGBA pixels, from a generator or from bytes. The pixels become a
/// texture once per renderer, on the first paint, and are drawn from it after that. A tiled art
/// repeats the picture across the rectangle and honours a scroll offset.
/// </summary>
public sealed class PixelArt : IScrollableArt
{
    private const int MaxTilesPerAxis = 64;

    private readonly ConditionalWeakTable<IRenderer, TextureBox> textures = new();
    private WeakReference<IRenderer>? lastRenderer;
    private TextureBox? lastBox;
    private readonly Func<int, int, Color>? generator;
    private byte[]? rgba;

    /// <summary>Pixels from a generator called with (x, y), y = 0 being the top row.</summary>
    public PixelArt(int width, int height, Func<int, int, Color> pixel)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        generator = pixel;
    }

    /// <summary>Pixels as RGBA bytes, row by row from the top.</summary>
    public PixelArt(int width, int height, byte[] rgba)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"Expected {width * height * 4} bytes for {width} x {height} pixels, got {rgba.Length}.", nameof(rgba));
        }
        Width = width;
        Height = height;
        this.rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// How many times the picture repeats across the rectangle; null stretches it once and ignores
    /// the scroll offset.
    /// </summary>
    public Vector2? Tiling { get; init; }

    public void Paint(IRenderer renderer, RectF destination, float rotation, Color tint, bool flipX, bool flipY) =>
        Paint(renderer, destination, rotation, tint, flipX, flipY, Vector2.Zero);

    /// <summary>
    /// Mirroring is asked of the renderer with a negative source width or height; pieces of a tiled
    /// picture turn about the centre of the whole rectangle.
    /// </summary>
    public void Paint(IRenderer renderer, RectF destination, float rotation, Color tint, bool flipX, bool flipY, Vector2 textureOffset)
    {
        if (destination.Width <= 0f || destination.Height <= 0f)
        {
            return;
        }
        TextureHandle texture = TextureFor(renderer);
        if (Tiling is not Vector2 tiling)
        {
            var source = new RectF(0f, 0f, flipX ? -Width : Width, flipY ? -Height : Height);
            renderer.DrawTexture(texture, source, destination, new Vector2(destination.Width, destination.Height) / 2f, rotation, tint);
            return;
        }
        Span<Piece> columns = stackalloc Piece[MaxTilesPerAxis];
        Span<Piece> rows = stackalloc Piece[MaxTilesPerAxis];
        columns = columns[..Cut(destination.Width, tiling.X, textureOffset.X, Width, flipX, columns)];
        rows = rows[..Cut(destination.Height, tiling.Y, textureOffset.Y, Height, flipY, rows)];
        Vector2 center = destination.Center;
        foreach (Piece row in rows)
        {
            foreach (Piece column in columns)
            {
                var piece = new RectF(destination.X + column.At, destination.Y + row.At, column.Length, row.Length);
                var source = new RectF(column.From, row.From, column.Span, row.Span);
                renderer.DrawTexture(texture, source, piece, center - new Vector2(piece.X, piece.Y), rotation, tint);
            }
        }
    }

    /// <summary>The pixels as RGBA bytes, made once.</summary>
    public ReadOnlySpan<byte> GetPixels() => LazyInitializer.EnsureInitialized(ref rgba, Generate);

    private TextureHandle TextureFor(IRenderer renderer)
    {
        // Nearly always the same renderer as last time: skip the table then.
        if (lastBox is not null && lastRenderer is not null && lastRenderer.TryGetTarget(out IRenderer? last) && ReferenceEquals(last, renderer))
        {
            return lastBox.Texture;
        }
        if (!textures.TryGetValue(renderer, out TextureBox? box))
        {
            box = new TextureBox(renderer.CreateTexture(Width, Height, GetPixels()));
            textures.AddOrUpdate(renderer, box);
        }
        if (lastRenderer is null)
        {
            lastRenderer = new WeakReference<IRenderer>(renderer);
        }
        else
        {
            lastRenderer.SetTarget(renderer);
        }
        lastBox = box;
        return box.Texture;
    }

    private byte[] Generate()
    {
        var bytes = new byte[Width * Height * 4];
        int i = 0;
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                Color c = generator!(x, y);
                bytes[i++] = ToByte(c.R);
                bytes[i++] = ToByte(c.G);
                bytes[i++] = ToByte(c.B);
                bytes[i++] = ToByte(c.A);
            }
        }
        return bytes;
    }

    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);

    /// <summary>
    /// Cuts one axis of the rectangle into pieces, each showing one stretch of the picture. A mirrored
    /// axis lays the pieces from the far end and mirrors each one.
    /// </summary>
    private static int Cut(float length, float tiles, float offset, int texture, bool mirror, Span<Piece> into)
    {
        if (tiles <= 0f)
        {
            return 0;
        }
        float perTexel = length / (tiles * texture);
        float from = (offset - MathF.Floor(offset)) * texture;
        float at = 0f;
        int n = 0;
        while (at < length - 0.001f && n < into.Length)
        {
            float span = texture - from;
            float piece = span * perTexel;
            if (at + piece > length)
            {
                piece = length - at;
                span = piece / perTexel;
            }
            into[n++] = mirror ? new Piece(length - at - piece, piece, from, -span) : new Piece(at, piece, from, span);
            at += piece;
            from = 0f;
        }
        return n;
    }

    /// <summary>A stretch of the rectangle (start, length) and the picture stretch it shows.</summary>
    private readonly record struct Piece(float At, float Length, float From, float Span);

    private sealed class TextureBox(TextureHandle texture)
    {
        public TextureHandle Texture { get; } = texture;
    }
}
