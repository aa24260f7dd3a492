using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A picture from an SVG file under assets/art, rasterised once per renderer at a fixed pixel size
/// (the size it is drawn at) onto a shared atlas page and drawn from it after that. With a border the picture is drawn
/// in nine pieces: the corners keep their size, the edges stretch along, the middle both ways, so
/// one rounded panel serves every size.
/// </summary>
public sealed class SvgArt : IQuadArt
{
    private Placed? placed;

    public SvgArt(string file, int width, int height, float border = 0f, bool hollow = false)
    {
        Hollow = hollow;
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        File = file;
        Width = width;
        Height = height;
        Border = Math.Clamp(border, 0f, MathF.Min(width, height) / 2f);
    }

    /// <summary>The file, relative to assets/art.</summary>
    public string File { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The unstretched rim of a nine-piece picture, in its pixels; 0 stretches it whole.</summary>
    public float Border { get; }

    /// <summary>A nine-piece frame whose middle is empty: the middle piece is not drawn at all.</summary>
    public bool Hollow { get; }

    public void Paint(IRenderer renderer, RectF destination, float rotation, Color tint, bool flipX, bool flipY)
    {
        if (destination.Width <= 0f || destination.Height <= 0f)
        {
            return;
        }
        ArtRegion region = RegionFor(renderer);
        if (Border <= 0f)
        {
            var source = new RectF(region.X, region.Y, flipX ? -Width : Width, flipY ? -Height : Height);
            renderer.DrawTexture(region.Texture, source, destination, new Vector2(destination.Width, destination.Height) / 2f, rotation, tint);
            return;
        }
        PaintNine(renderer, region, destination, rotation, tint);
    }

    /// <summary>A picture drawn whole is one part of its atlas page; a nine-piece one is not.</summary>
    public bool TryPart(IRenderer renderer, bool flipX, bool flipY, out TextureHandle texture, out RectF source)
    {
        texture = default;
        source = default;
        if (Border > 0f)
        {
            return false;
        }
        ArtRegion region = RegionFor(renderer);
        if (!region.Texture.IsValid)
        {
            return false;
        }
        texture = region.Texture;
        source = new RectF(region.X, region.Y, flipX ? -Width : Width, flipY ? -Height : Height);
        return true;
    }

    /// <summary>
    /// Where the picture lies for the renderer it was last drawn with, kept here once it is on its
    /// texture: a region never moves after that, and asking the shared table takes its lock.
    /// </summary>
    private ArtRegion RegionFor(IRenderer renderer)
    {
        if (ArtPictures.Rasterizer is null)
        {
            return default;
        }
        if (placed is { } last && last.Renderer.TryGetTarget(out IRenderer? known) && ReferenceEquals(known, renderer))
        {
            return last.Region;
        }
        ArtRegion region = ArtPictures.RegionOf(renderer, this);
        if (region.Texture.IsValid)
        {
            placed = new Placed(new WeakReference<IRenderer>(renderer), region);
        }
        return region;
    }

    /// <summary>One renderer's region, replaced whole so that a reader on another thread sees a matching pair.</summary>
    private sealed record Placed(WeakReference<IRenderer> Renderer, ArtRegion Region);

    private void PaintNine(IRenderer renderer, ArtRegion region, RectF d, float rotation, Color tint)
    {
        // A rect smaller than two rims shrinks the rims with it.
        float rim = MathF.Min(Border, MathF.Min(d.Width, d.Height) / 2f);
        Span<float> sx = [0f, Border, Width - Border, Width];
        Span<float> sy = [0f, Border, Height - Border, Height];
        Span<float> dx = [d.X, d.X + rim, d.XMax - rim, d.XMax];
        Span<float> dy = [d.Y, d.Y + rim, d.YMax - rim, d.YMax];
        Vector2 center = d.Center;
        // The pieces lie on one page: they go to the renderer as one run.
        Span<TexturedQuad> pieces = stackalloc TexturedQuad[9];
        int count = 0;
        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                var piece = new RectF(dx[column], dy[row], dx[column + 1] - dx[column], dy[row + 1] - dy[row]);
                if (piece.Width <= 0.01f || piece.Height <= 0.01f || (Hollow && row == 1 && column == 1))
                {
                    continue;
                }
                var source = new RectF(region.X + sx[column], region.Y + sy[row], sx[column + 1] - sx[column], sy[row + 1] - sy[row]);
                pieces[count++] = new TexturedQuad(source, piece, center - new Vector2(piece.X, piece.Y), rotation, tint);
            }
        }
        renderer.DrawTextures(region.Texture, pieces[..count]);
    }
}
