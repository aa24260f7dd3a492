using Engine;

namespace Game;

/// <summary>
/// The pictures of one renderer packed onto shared pages, so that cells, panels and buttons come
/// from a few textures and the renderer can batch them. When a picture not yet packed is first
/// drawn, every picture made so far and not yet packed is rasterised and packed onto a new page in
/// one go (the scene builders make their sprites before the first frame), and the page becomes a
/// texture once; pictures wider or taller than a page's half get a texture of their own.
/// </summary>
internal sealed class ArtAtlas
{
    public const int PageSize = 2048;

    /// <summary>
    /// Pixels between packed pictures. Each picture's edge pixels are repeated into its half of the
    /// gap, so filtering at an edge reads the picture itself (as a texture of its own would), never
    /// a neighbour.
    /// </summary>
    private const int Gutter = 4;

    private const int Extrude = Gutter / 2;

    private readonly Dictionary<SvgArt, ArtRegion> regions = new();

    public ArtRegion RegionOf(IRenderer renderer, SvgArt art, IReadOnlyList<SvgArt> known, Func<string, int, int, byte[]> rasterise)
    {
        if (!regions.TryGetValue(art, out ArtRegion region))
        {
            PackNew(renderer, known, rasterise);
            region = regions.GetValueOrDefault(art);
        }
        return region;
    }

    private void PackNew(IRenderer renderer, IReadOnlyList<SvgArt> known, Func<string, int, int, byte[]> rasterise)
    {
        var small = new List<SvgArt>();
        foreach (SvgArt art in known)
        {
            if (regions.ContainsKey(art))
            {
                continue;
            }
            if (art.Width > PageSize / 2 || art.Height > PageSize / 2)
            {
                regions[art] = new ArtRegion(Own(renderer, art, rasterise), 0, 0);
            }
            else
            {
                small.Add(art);
            }
        }
        // Tallest first, in rows from the top left: a simple shelf packing.
        small.Sort(static (a, b) => b.Height != a.Height ? b.Height.CompareTo(a.Height) : string.CompareOrdinal(a.File, b.File));
        int start = 0;
        while (start < small.Count)
        {
            start = PackPage(renderer, small, start, rasterise);
        }
    }

    /// <summary>Packs pictures from <paramref name="start"/> onto one page; returns the first one left over.</summary>
    private int PackPage(IRenderer renderer, List<SvgArt> arts, int start, Func<string, int, int, byte[]> rasterise)
    {
        var placed = new List<(SvgArt Art, int X, int Y, byte[]? Pixels)>();
        int x = Gutter;
        int y = Gutter;
        int row = 0;
        int used = 0;
        int next = start;
        for (; next < arts.Count; next++)
        {
            SvgArt art = arts[next];
            if (x + art.Width + Gutter > PageSize)
            {
                x = Gutter;
                y += row + Gutter;
                row = 0;
            }
            if (y + art.Height + Gutter > PageSize)
            {
                break;
            }
            placed.Add((art, x, y, Rasterise(art, rasterise)));
            x += art.Width + Gutter;
            row = Math.Max(row, art.Height);
            used = Math.Max(used, y + row + Gutter);
        }
        // A page only as tall as its rows.
        int height = Math.Max(1, used);
        var page = new byte[PageSize * height * 4];
        foreach ((SvgArt art, int px, int py, byte[]? pixels) in placed)
        {
            if (pixels is null)
            {
                continue;
            }
            Blit(page, pixels, art.Width, art.Height, px, py);
        }
        TextureHandle texture = renderer.CreateTexture(PageSize, height, page);
        foreach ((SvgArt art, int px, int py, byte[]? _) in placed)
        {
            regions[art] = new ArtRegion(texture, px, py);
        }
        return next;
    }

    /// <summary>Copies a picture onto the page at (x, y), its edge rows and columns repeated outward.</summary>
    private static void Blit(byte[] page, byte[] pixels, int width, int height, int x, int y)
    {
        for (int line = -Extrude; line < height + Extrude; line++)
        {
            int from = Math.Clamp(line, 0, height - 1) * width * 4;
            int to = ((y + line) * PageSize + x) * 4;
            Buffer.BlockCopy(pixels, from, page, to, width * 4);
            for (int e = 1; e <= Extrude; e++)
            {
                Buffer.BlockCopy(pixels, from, page, to - e * 4, 4);
                Buffer.BlockCopy(pixels, from + (width - 1) * 4, page, to + (width - 1 + e) * 4, 4);
            }
        }
    }

    private static TextureHandle Own(IRenderer renderer, SvgArt art, Func<string, int, int, byte[]> rasterise) =>
        Rasterise(art, rasterise) is byte[] pixels ? renderer.CreateTexture(art.Width, art.Height, pixels) : default;

    private static byte[]? Rasterise(SvgArt art, Func<string, int, int, byte[]> rasterise)
    {
        try
        {
            byte[] pixels = rasterise(ArtPictures.PathOf(art.File), art.Width, art.Height);
            if (pixels.Length >= art.Width * art.Height * 4)
            {
                return pixels;
            }
            Log.Error($"Picture '{art.File}' came back with {pixels.Length} bytes for {art.Width} x {art.Height}.");
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or ArgumentException)
        {
            // One broken picture leaves a gap on screen rather than stopping the game.
            Log.Error($"Picture '{art.File}' could not be drawn: {e.Message}");
        }
        return null;
    }
}
