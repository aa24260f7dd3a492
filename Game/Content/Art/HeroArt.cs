using System.Numerics;
using Engine;

namespace Game;

/// <summary>The hero screens' own pictures: the padlock, the line-up button faces, the free-point ring, the booth and the gene tree's lines.</summary>
public static class HeroArt
{
    public static Sprite Padlock { get; } = new("HeroPadlock", new Vector2(96f, 96f), IconShapes.Lock(MainInterfaceArt.GoldColor));

    /// <summary>The line-up button of a hero out of the line-up (join).</summary>
    public static Sprite WarIcon { get; } = new("HeroWarIcon", new Vector2(150f, 44f),
        new CompositeArt()
            .Add(ShapeArt.RoundedRectangle(MainInterfaceArt.Green, 0.5f))
            .Add(ShapeArt.Rectangle(Color.White), new RectF(0.46f, 0.2f, 0.08f, 0.6f))
            .Add(ShapeArt.Rectangle(Color.White), new RectF(0.4f, 0.42f, 0.2f, 0.16f)));

    /// <summary>The line-up button of a hero in the line-up (leave).</summary>
    public static Sprite NoWarIcon { get; } = new("HeroNoWarIcon", new Vector2(150f, 44f),
        new CompositeArt()
            .Add(ShapeArt.RoundedRectangle(MainInterfaceArt.Orange, 0.5f))
            .Add(ShapeArt.Rectangle(Color.White), new RectF(0.4f, 0.42f, 0.2f, 0.16f)));

    public static Sprite Aperture { get; } = new("WarAperture", new Vector2(120f, 60f),
        new CompositeArt()
            .Add(ShapeArt.Circle(new Color(1f, 1f, 1f, 0.25f)).WithOutline(new Color(1f, 1f, 1f, 0.8f), 0.08f)));

    public static Sprite Cross { get; } = new("WarCross", new Vector2(40f, 40f),
        new CompositeArt()
            .Add(ShapeArt.Rectangle(Color.White), new RectF(0.42f, 0f, 0.16f, 1f))
            .Add(ShapeArt.Rectangle(Color.White), new RectF(0f, 0.42f, 1f, 0.16f)));

    public static Sprite Booth { get; } = new("WarBooth", new Vector2(140f, 40f),
        new CompositeArt()
            .Add(ShapeArt.RoundedRectangle(MainInterfaceArt.Earth, 0.4f), new RectF(0f, 0f, 1f, 0.6f))
            .Add(ShapeArt.RoundedRectangle(MainInterfaceArt.Grass, 0.4f), new RectF(0f, 0.4f, 1f, 0.6f)));

    public static Sprite Line { get; } = new("GeneLine", new Vector2(64f, 12f), ShapeArt.RoundedRectangle(MainInterfaceArt.GoldColor, 0.5f));

    public static Sprite LineTrack { get; } = new("GeneLineTrack", new Vector2(64f, 12f), ShapeArt.RoundedRectangle(new Color(0.45f, 0.35f, 0.25f, 0.5f), 0.5f));

    public static Sprite Hammer { get; } = new("GeneHammer", new Vector2(80f, 80f),
        new CompositeArt()
            .Add(ShapeArt.Rectangle(MainInterfaceArt.Earth), new RectF(0.44f, 0f, 0.12f, 0.7f))
            .Add(ShapeArt.RoundedRectangle(new Color(0.6f, 0.62f, 0.68f, 1f), 0.2f), new RectF(0.15f, 0.62f, 0.7f, 0.34f)));

    public static Sprite Arrow { get; } = new("GeneArrow", new Vector2(48f, 64f),
        ShapeArt.Polygon(MainInterfaceArt.Green, new Vector2(0.5f, 1f), new Vector2(1f, 0.55f), new Vector2(0.68f, 0.55f), new Vector2(0.68f, 0f), new Vector2(0.32f, 0f), new Vector2(0.32f, 0.55f), new Vector2(0f, 0.55f)));
}
