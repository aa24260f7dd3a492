using Engine;

namespace Game;

/// <summary>
/// The pictures of one renderer packed onto shared pages, so that cells, panels and buttons come
/// from a few textures and the renderer can batch them. When a picture not yet placed is first
/// drawn, every picture made so far and not yet placed gets its place on a new page in one go
/// (the scene builders make their sprites before the first frame); pictures wider or taller than
/// a page's half get a texture of their own. Rasterising them all takes far longer than a frame,
/// so where the renderer can fill a texture in part (<see cref="ITextureUpdates"/>) a page is made
/// empty and a worker rasterises its pictures meanwhile: a picture goes onto its page when it is
/// first drawn (rasterised then and there if the worker has not reached it yet), so the first
/// frame waits only for what it shows, and every picture is whole from the first time it is drawn.
/// Any other renderer gets each page whole at once.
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

    // Pictures on their texture, ready to draw.
    private readonly Dictionary<SvgArt, ArtRegion> regions = new();
    // Pictures with a place whose pixels are not on their texture yet.
    private readonly Dictionary<SvgArt, Placed> placed = new();
    private readonly List<Placed> finished = new();

    public ArtRegion RegionOf(IRenderer renderer, SvgArt art, IReadOnlyList<SvgArt> known, Func<string, int, int, byte[]> rasterise)
    {
        if (regions.TryGetValue(art, out ArtRegion region))
        {
            return region;
        }
        if (!placed.ContainsKey(art))
        {
            PackNew(renderer, known, rasterise);
        }
        if (placed.TryGetValue(art, out Placed? waiting))
        {
            PutOn(renderer, waiting);
        }
        PutOnFinished(renderer);
        return regions.GetValueOrDefault(art);
    }

    private void PackNew(IRenderer renderer, IReadOnlyList<SvgArt> known, Func<string, int, int, byte[]> rasterise)
    {
        bool later = renderer is ITextureUpdates;
        var small = new List<SvgArt>();
        var batch = new List<Placed>();
        foreach (SvgArt art in known)
        {
            if (regions.ContainsKey(art) || placed.ContainsKey(art))
            {
                continue;
            }
            if (art.Width > PageSize / 2 || art.Height > PageSize / 2)
            {
                if (later)
                {
                    batch.Add(Place(new Placed(art, default, 0, 0, true, rasterise)));
                }
                else
                {
                    regions[art] = new ArtRegion(Own(renderer, art, Rasterise(art, rasterise)), 0, 0);
                }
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
            start = PackPage(renderer, small, start, rasterise, later ? batch : null);
        }
        if (batch.Count > 0)
        {
            // One worker, in packing order; a picture wanted on screen first is made on the frame.
            _ = System.Threading.Tasks.Task.Run(() =>
            {
                foreach (Placed art in batch)
                {
                    _ = art.Pixels.Value;
                }
            });
        }
    }

    /// <summary>
    /// Places pictures from <paramref name="start"/> on one page; returns the first one left over.
    /// With a <paramref name="batch"/> the page is made empty and its pictures join the batch, else
    /// they are rasterised onto it now.
    /// </summary>
    private int PackPage(IRenderer renderer, List<SvgArt> arts, int start, Func<string, int, int, byte[]> rasterise, List<Placed>? batch)
    {
        var spots = new List<(SvgArt Art, int X, int Y)>();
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
            spots.Add((art, x, y));
            x += art.Width + Gutter;
            row = Math.Max(row, art.Height);
            used = Math.Max(used, y + row + Gutter);
        }
        // A page only as tall as its rows.
        int height = Math.Max(1, used);
        if (batch is not null)
        {
            // Blank, not transparent: each picture and the half gap around it is written before it
            // is first drawn, and nothing else of the page is ever drawn from.
            TextureHandle empty = ((ITextureUpdates)renderer).CreateBlankTexture(PageSize, height);
            foreach ((SvgArt art, int px, int py) in spots)
            {
                batch.Add(Place(new Placed(art, empty, px, py, false, rasterise)));
            }
            return next;
        }
        var page = new byte[PageSize * height * 4];
        foreach ((SvgArt art, int px, int py) in spots)
        {
            if (Rasterise(art, rasterise) is byte[] pixels)
            {
                Blit(page, PageSize, pixels, art.Width, art.Height, px, py);
            }
        }
        TextureHandle texture = renderer.CreateTexture(PageSize, height, page);
        foreach ((SvgArt art, int px, int py) in spots)
        {
            regions[art] = new ArtRegion(texture, px, py);
        }
        return next;
    }

    private Placed Place(Placed art)
    {
        placed[art.Art] = art;
        return art;
    }

    /// <summary>Puts a placed picture's pixels on its texture (waiting for them if they are being made) and makes it drawable.</summary>
    private void PutOn(IRenderer renderer, Placed art)
    {
        byte[]? pixels = Pixels(art.Art, art.Pixels.Value);
        placed.Remove(art.Art);
        SvgArt picture = art.Art;
        if (art.Own)
        {
            regions[picture] = new ArtRegion(Own(renderer, picture, pixels), 0, 0);
            return;
        }
        int width = picture.Width + 2 * Extrude;
        int height = picture.Height + 2 * Extrude;
        var patch = new byte[width * height * 4];
        // A picture that could not be made is a transparent gap: its place on the blank page is
        // cleared all the same.
        if (pixels is not null)
        {
            Blit(patch, width, pixels, picture.Width, picture.Height, Extrude, Extrude);
        }
        ((ITextureUpdates)renderer).UpdateTexture(art.Texture, art.X - Extrude, art.Y - Extrude, width, height, patch);
        regions[picture] = new ArtRegion(art.Texture, art.X, art.Y);
    }

    /// <summary>Pictures the worker has made go onto their pages now, so their pixels are not held twice.</summary>
    private void PutOnFinished(IRenderer renderer)
    {
        foreach (Placed art in placed.Values)
        {
            if (art.Pixels.IsValueCreated)
            {
                finished.Add(art);
            }
        }
        foreach (Placed art in finished)
        {
            PutOn(renderer, art);
        }
        finished.Clear();
    }

    /// <summary>
    /// Copies a picture into <paramref name="target"/> (<paramref name="stride"/> pixels a row) at
    /// (x, y), its edge rows and columns repeated outward.
    /// </summary>
    private static void Blit(byte[] target, int stride, byte[] pixels, int width, int height, int x, int y)
    {
        for (int line = -Extrude; line < height + Extrude; line++)
        {
            int from = Math.Clamp(line, 0, height - 1) * width * 4;
            int to = ((y + line) * stride + x) * 4;
            Buffer.BlockCopy(pixels, from, target, to, width * 4);
            for (int e = 1; e <= Extrude; e++)
            {
                Buffer.BlockCopy(pixels, from, target, to - e * 4, 4);
                Buffer.BlockCopy(pixels, from + (width - 1) * 4, target, to + (width - 1 + e) * 4, 4);
            }
        }
    }

    private static TextureHandle Own(IRenderer renderer, SvgArt art, byte[]? pixels) =>
        pixels is not null ? renderer.CreateTexture(art.Width, art.Height, pixels) : default;

    private static byte[]? Rasterise(SvgArt art, Func<string, int, int, byte[]> rasterise) =>
        Pixels(art, ArtPictures.TakeAhead(art) is { } ahead ? ahead.Value : Raster.Of(art, rasterise));

    /// <summary>The pixels of a made picture; what went wrong is logged here, on the frame's thread.</summary>
    private static byte[]? Pixels(SvgArt art, Raster made)
    {
        if (made.Problem is string problem)
        {
            // One broken picture leaves a gap on screen rather than stopping the game.
            Log.Error($"Picture '{art.File}' {problem}");
        }
        return made.Pixels;
    }

    /// <summary>A picture with its place, its pixels made once by whichever thread asks first.</summary>
    private sealed class Placed
    {
        public Placed(SvgArt art, TextureHandle texture, int x, int y, bool own, Func<string, int, int, byte[]> rasterise)
        {
            Art = art;
            Texture = texture;
            X = x;
            Y = y;
            Own = own;
            Pixels = ArtPictures.TakeAhead(art) ?? new Lazy<Raster>(() => Raster.Of(art, rasterise), LazyThreadSafetyMode.ExecutionAndPublication);
        }

        public SvgArt Art { get; }

        public TextureHandle Texture { get; }

        public int X { get; }

        public int Y { get; }

        /// <summary>A texture of its own, made when the picture is first drawn.</summary>
        public bool Own { get; }

        public Lazy<Raster> Pixels { get; }
    }

    /// <summary>A rasterised picture, or what went wrong (kept to be logged on the frame's thread).</summary>
    internal readonly record struct Raster(byte[]? Pixels, string? Problem)
    {
        public static Raster Of(SvgArt art, Func<string, int, int, byte[]> rasterise) => Of(art.File, art.Width, art.Height, rasterise);

        public static Raster Of(string file, int width, int height, Func<string, int, int, byte[]> rasterise)
        {
            try
            {
                byte[] pixels = rasterise(ArtPictures.PathOf(file), width, height);
                if (pixels.Length >= width * height * 4)
                {
                    return new Raster(pixels, null);
                }
                return new Raster(null, $"came back with {pixels.Length} bytes for {width} x {height}.");
            }
            catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or ArgumentException)
            {
                return new Raster(null, $"could not be drawn: {e.Message}");
            }
        }
    }
}
