using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The level's pictures: sky, hills, clouds, ground, the tower, the grid with its frame, the guide
/// line and the conveyor's parts. World pictures are rasterised at the size the level camera shows
/// them (60 pixels a unit), the conveyor's at its size on the canvas.
/// </summary>
public static class LevelArt
{
    /// <summary>Raster pixels per world unit under the level camera.</summary>
    public const float WorldPixels = 60f;

    private const int TilePixels = 32;

    // One picture for the whole grid rather than a tile repeated per node: one draw instead of 220.
    private static readonly Lazy<Sprite> GridTileSprite = new(() =>
        new Sprite("GridTile", new Vector2(64 * GridManager.Columns, 64 * GridManager.Rows),
            new PixelArt(TilePixels * GridManager.Columns, TilePixels * GridManager.Rows, static (x, y) =>
                // Faint cell lines on a barely tinted ground: the empty area reads as a building
                // plot, not as a pane of glass over the hills.
                x % TilePixels == 0 || y % TilePixels == 0 ? new Color(1f, 1f, 1f, 0.16f) : new Color(1f, 1f, 1f, 0.035f)),
            64));

    /// <summary>The 22 x 10 grid backdrop, one tile per node: faint lines on a barely tinted ground.</summary>
    public static Sprite GridBack => GridTileSprite.Value;

    /// <summary>The rim round the building area, open at the top where the pieces come in, 1.6 units square, stretched by its object's scale.</summary>
    public static Sprite GridFrame => ArtPictures.Frame(ArtFiles.GridFrame, 96, 96, 32f, WorldPixels);

    /// <summary>The sky: 1 x 1 unit, stretched by its object's scale over the view.</summary>
    public static Sprite Sky => ArtPictures.Get(ArtFiles.Sky, 64, 256, 64f);

    /// <summary>Far hills, 32 x 8 units.</summary>
    public static Sprite HillsFar => ArtPictures.Get(ArtFiles.HillsFar, 1920, 480, WorldPixels, new Vector2(0.5f, 0f));

    /// <summary>Near hills, 32 x 6 units.</summary>
    public static Sprite HillsNear => ArtPictures.Get(ArtFiles.HillsNear, 1920, 360, WorldPixels, new Vector2(0.5f, 0f));

    public static Sprite Cloud => ArtPictures.Get(ArtFiles.Cloud, 256, 128, WorldPixels);

    /// <summary>The ground, 40 x 3 units.</summary>
    public static Sprite Ground => ArtPictures.Get(ArtFiles.Ground, 2400, 180, WorldPixels);

    /// <summary>A thin upright line hanging from its top.</summary>
    public static Sprite Subline { get; } = new("BlockSubline", new Vector2(6, 1360),
        ShapeArt.Rectangle(new Color(1f, 1f, 1f, 0.45f)), 100f, new Vector2(0.5f, 1f));

    /// <summary>The stone tower, 2 x 6 units, rasterised at twice its drawn size.</summary>
    public static Sprite Tower => ArtPictures.Get(ArtFiles.Tower, 240, 720, 120f);

    public static Sprite Belt => ArtPictures.Get(ArtFiles.Conveyor, 1560, 130);

    public static Sprite Slot => ArtPictures.Get(ArtFiles.Slot, 140, 120);

    public static Sprite PipeMouth => ArtPictures.Get(ArtFiles.PipeMouth, 120, 128);
}
