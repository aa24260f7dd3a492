using System.Numerics;
using Engine;

namespace Game;

/// <summary>The level's other pictures: the grid, the ground, the guide line and the conveyor's parts.</summary>
public static class LevelArt
{
    private static readonly Lazy<Sprite> GridTileSprite = new(() =>
        new Sprite("GridTile", new Vector2(64 * GridManager.Columns, 64 * GridManager.Rows),
            new PixelArt(32, 32, static (x, y) =>
                x == 0 || y == 0 ? new Color(1f, 1f, 1f, 0.22f) : new Color(0.1f, 0.16f, 0.24f, 0.35f))
            {
                Tiling = new Vector2(GridManager.Columns, GridManager.Rows),
            },
            64));

    /// <summary>The 22 x 10 grid backdrop, one tile per node.</summary>
    public static Sprite GridBack => GridTileSprite.Value;

    public static Sprite Ground { get; } = new("Ground", new Vector2(100, 100),
        new CompositeArt()
            .Add(ShapeArt.Rectangle(new Color(0.36f, 0.27f, 0.17f)))
            .Add(ShapeArt.Rectangle(new Color(0.35f, 0.62f, 0.27f)), new RectF(0f, 0.8f, 1f, 0.2f)));

    /// <summary>A thin upright line hanging from its top.</summary>
    public static Sprite Subline { get; } = new("BlockSubline", new Vector2(6, 1360),
        ShapeArt.Rectangle(new Color(1f, 1f, 1f, 0.45f)), 100f, new Vector2(0.5f, 1f));

    public static Sprite Tower { get; } = new("Tower", new Vector2(200, 600),
        new CompositeArt()
            .Add(ShapeArt.Rectangle(new Color(0.45f, 0.42f, 0.5f)), new RectF(0.1f, 0f, 0.8f, 0.85f))
            .Add(ShapeArt.Polygon(new Color(0.65f, 0.22f, 0.2f), new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 1f)), new RectF(0f, 0.82f, 1f, 0.18f))
            .Add(ShapeArt.RoundedRectangle(new Color(0.2f, 0.15f, 0.12f), 0.5f), new RectF(0.3f, 0f, 0.4f, 0.25f)));

    public static Sprite Belt { get; } = new("Belt", new Vector2(100, 100),
        new CompositeArt()
            .Add(ShapeArt.Rectangle(new Color(0.16f, 0.17f, 0.2f, 0.92f)))
            .Add(ShapeArt.Rectangle(new Color(0.3f, 0.31f, 0.36f)), new RectF(0f, 0.08f, 1f, 0.06f))
            .Add(ShapeArt.Rectangle(new Color(0.3f, 0.31f, 0.36f)), new RectF(0f, 0.86f, 1f, 0.06f)));

    public static Sprite Slot { get; } = new("Slot", new Vector2(100, 100),
        ShapeArt.RoundedRectangle(new Color(1f, 1f, 1f, 0.07f), 0.15f).WithOutline(new Color(1f, 1f, 1f, 0.25f), 0.03f));

    public static Sprite PipeMouth { get; } = new("PipeMouth", new Vector2(100, 100),
        new CompositeArt()
            .Add(ShapeArt.RoundedRectangle(new Color(0.55f, 0.58f, 0.62f), 0.25f))
            .Add(ShapeArt.RoundedRectangle(new Color(0.1f, 0.1f, 0.12f), 0.3f), new RectF(0.15f, 0.2f, 0.5f, 0.6f)));

    public static Sprite Panel { get; } = new("Panel", new Vector2(100, 100),
        ShapeArt.RoundedRectangle(new Color(0.08f, 0.1f, 0.16f, 0.85f), 0.2f));
}
