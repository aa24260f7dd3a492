using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The game's SVG pictures as sprites, one sprite per file and size so each is rasterised once.
/// The desktop sets <see cref="Rasterizer"/>; without one (headless runs) the sprites draw an empty
/// texture and nothing is rasterised.
/// </summary>
public static class ArtPictures
{
    private static readonly Lock Gate = new();
    private static readonly Dictionary<(string File, int Width, int Height, float Border, float Ppu, Vector2 Pivot), Sprite> Sprites = new();
    private static readonly Dictionary<(string File, int Width, int Height, float Border, bool Hollow), SvgArt> Arts = new();
    private static readonly List<SvgArt> Made = new();
    // Pictures rasterised on a worker before any scene asks for them, by file and pixel size.
    private static readonly Dictionary<(string File, int Width, int Height), Lazy<ArtAtlas.Raster>> Ahead = new();
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<IRenderer, ArtAtlas> Atlases = new();

    /// <summary>Makes straight-alpha RGBA rows (top first) of a file at a pixel size; it may throw for a broken file.</summary>
    public static Func<string, int, int, byte[]>? Rasterizer { get; set; }

    /// <summary>
    /// A picture drawn at <paramref name="width"/> x <paramref name="height"/> pixels. In the world
    /// <paramref name="pixelsPerUnit"/> gives its size in units; pictures that are drawn scaled up
    /// pass a larger pixel size with a matching larger pixels-per-unit.
    /// </summary>
    public static Sprite Get(string file, int width, int height, float pixelsPerUnit = 100f, Vector2? pivot = null, float border = 0f)
    {
        lock (Gate)
        {
            var key = (file, width, height, border, pixelsPerUnit, pivot ?? new Vector2(0.5f, 0.5f));
            if (!Sprites.TryGetValue(key, out Sprite? sprite))
            {
                sprite = new Sprite(Path.GetFileNameWithoutExtension(file), new Vector2(width, height),
                    Art(file, width, height, border, false), pixelsPerUnit, key.Item6);
                Sprites[key] = sprite;
            }
            return sprite;
        }
    }

    /// <summary>
    /// A nine-piece frame with an empty middle, drawn in the world at <paramref name="pixelsPerUnit"/>:
    /// the middle is skipped, so a large frame costs only its rim.
    /// </summary>
    public static Sprite Frame(string file, int width, int height, float border, float pixelsPerUnit)
    {
        lock (Gate)
        {
            var key = (file, width, height, -border, pixelsPerUnit, new Vector2(0.5f, 0.5f));
            if (!Sprites.TryGetValue(key, out Sprite? sprite))
            {
                sprite = new Sprite(Path.GetFileNameWithoutExtension(file), new Vector2(width, height),
                    Art(file, width, height, border, true), pixelsPerUnit);
                Sprites[key] = sprite;
            }
            return sprite;
        }
    }

    /// <summary>A nine-piece picture: its rim of <paramref name="border"/> pixels keeps its size at any rect.</summary>
    public static Sprite Sliced(string file, int width, int height, float border) => Get(file, width, height, border: border);

    /// <summary>One art per file, size and cut, shared by the sprites that differ only in placing, so each is rasterised once.</summary>
    private static SvgArt Art(string file, int width, int height, float border, bool hollow)
    {
        if (!Arts.TryGetValue((file, width, height, border, hollow), out SvgArt? art))
        {
            art = new SvgArt(file, width, height, border, hollow);
            Arts[(file, width, height, border, hollow)] = art;
            Made.Add(art);
        }
        return art;
    }

    /// <summary>
    /// Starts rasterising a picture on a worker before the scene that shows it is built (the first
    /// screen's backdrop while the window opens), so its first draw finds it made; nothing without
    /// a rasteriser.
    /// </summary>
    public static void RasteriseAhead(string file, int width, int height)
    {
        if (Rasterizer is not { } rasterise)
        {
            return;
        }
        var made = new Lazy<ArtAtlas.Raster>(() => ArtAtlas.Raster.Of(file, width, height, rasterise), LazyThreadSafetyMode.ExecutionAndPublication);
        lock (Gate)
        {
            Ahead[(file, width, height)] = made;
        }
        _ = System.Threading.Tasks.Task.Run(() => made.Value);
    }

    /// <summary>The picture's pixels rasterised ahead, if any, given once (the atlas keeps them from then on).</summary>
    internal static Lazy<ArtAtlas.Raster>? TakeAhead(SvgArt art)
    {
        lock (Gate)
        {
            return Ahead.Remove((art.File, art.Width, art.Height), out Lazy<ArtAtlas.Raster>? made) ? made : null;
        }
    }

    /// <summary>The full path of a picture file.</summary>
    public static string PathOf(string file) => ContentFolder.Combine(System.IO.Path.Combine("art", file));

    /// <summary>Where a picture lies for a renderer; an empty texture without a rasteriser.</summary>
    internal static ArtRegion RegionOf(IRenderer renderer, SvgArt art)
    {
        if (Rasterizer is not { } rasterise)
        {
            return default;
        }
        lock (Gate)
        {
            if (!Atlases.TryGetValue(renderer, out ArtAtlas? atlas))
            {
                atlas = new ArtAtlas();
                Atlases.AddOrUpdate(renderer, atlas);
            }
            return atlas.RegionOf(renderer, art, Made, rasterise);
        }
    }
}
