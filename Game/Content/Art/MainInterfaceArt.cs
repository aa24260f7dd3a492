using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The main interface's pictures: sky, hills, clouds, ground, the stone pedestal, the airship,
/// plates, pill buttons, badges and the award panel's frames. Each is its own sprite, so a later
/// art pass can swap any one of them.
/// </summary>
public static class MainInterfaceArt
{
    public static readonly Color SkyTop = Hex(0x5AC8FA);
    public static readonly Color SkyHorizon = Hex(0xCFF3FF);
    public static readonly Color HillFar = Hex(0x8BD46E);
    public static readonly Color HillNear = Hex(0x5DB84A);
    public static readonly Color Grass = Hex(0x6FC24B);
    public static readonly Color Earth = Hex(0x8A5A2B);
    public static readonly Color Cream = Hex(0xFFF6E0);
    public static readonly Color CreamFrame = Hex(0xE3A857);
    public static readonly Color Brown = Hex(0x5A3A1A);
    public static readonly Color GoldColor = Hex(0xFFD23F);
    public static readonly Color EnergyColor = Hex(0x4DE36B);
    public static readonly Color XPColor = Hex(0x7A8CFF);
    public static readonly Color Green = Hex(0x5DD35D);
    public static readonly Color Orange = Hex(0xFFB02E);
    public static readonly Color Blue = Hex(0x4AA8FF);
    public static readonly Color Red = Hex(0xFF5A5A);
    public static readonly Color Dim = new(0f, 0f, 0f, 0.55f);

    private static readonly Dictionary<string, Sprite> Made = new();

    public static Sprite Sky { get; } = new("MainSky", new Vector2(64, 64),
        new PixelArt(2, 64, static (_, y) => Color.Lerp(SkyTop, SkyHorizon, y / 63f)));

    /// <summary>Two rows of rolling hills that repeat across, for the scrolling backdrop.</summary>
    public static Sprite Hills { get; } = new("MainHills", new Vector2(256, 64),
        new PixelArt(256, 64, static (x, y) =>
        {
            float far = 26f + 10f * MathF.Sin(x / 256f * MathF.Tau * 2f) + 4f * MathF.Sin(x / 256f * MathF.Tau * 5f);
            float near = 42f + 8f * MathF.Sin(x / 256f * MathF.Tau * 3f + 1f);
            if (y >= 62)
            {
                // The last rows stay clear: the picture repeats, and the top must not pick up its bottom.
                return HillNear.WithAlpha(0f);
            }
            if (y >= near)
            {
                return y < near + 2f ? Color.Lerp(HillNear, Color.White, 0.35f) : HillNear;
            }
            if (y >= far)
            {
                return y < far + 2f ? Color.Lerp(HillFar, Color.White, 0.35f) : HillFar;
            }
            return HillFar.WithAlpha(0f);
        })
        {
            Tiling = new Vector2(3f, 1f),
        });

    public static Sprite Cloud { get; } = new("MainCloud", new Vector2(300, 150),
        new CompositeArt()
            .Add(ShapeArt.Circle(new Color(0.85f, 0.93f, 1f)), new RectF(0.05f, 0.45f, 0.4f, 0.5f))
            .Add(ShapeArt.Circle(new Color(0.85f, 0.93f, 1f)), new RectF(0.25f, 0.15f, 0.45f, 0.8f))
            .Add(ShapeArt.Circle(new Color(0.85f, 0.93f, 1f)), new RectF(0.55f, 0.35f, 0.4f, 0.6f))
            .Add(ShapeArt.Circle(Color.White), new RectF(0.08f, 0.4f, 0.38f, 0.48f))
            .Add(ShapeArt.Circle(Color.White), new RectF(0.27f, 0.1f, 0.43f, 0.75f))
            .Add(ShapeArt.Circle(Color.White), new RectF(0.56f, 0.3f, 0.38f, 0.56f)), 100f);

    public static Sprite GroundTile { get; } = new("MainGround", new Vector2(480, 60),
        new PixelArt(160, 20, static (x, y) =>
        {
            float tuft = 5f + 2f * MathF.Sin(x * 0.9f) + MathF.Sin(x * 0.37f);
            if (y < tuft)
            {
                return y < 2 ? Color.Lerp(Grass, Color.White, 0.3f) : Grass;
            }
            if (y < tuft + 2f)
            {
                return Color.Lerp(Grass, Earth, 0.6f);
            }
            return (x / 7 + y / 5) % 5 == 0 ? Color.Lerp(Earth, Color.Black, 0.15f) : Earth;
        })
        {
            Tiling = new Vector2(4f, 1f),
        });

    public static Sprite Pedestal { get; } = new("Pedestal", new Vector2(400, 100),
        new CompositeArt()
            .Add(ShapeArt.Circle(new Color(0f, 0f, 0f, 0.25f)), new RectF(0.02f, 0f, 0.96f, 0.3f))
            .Add(ShapeArt.RoundedRectangle(Hex(0x6E7785), 0.3f), new RectF(0f, 0.1f, 1f, 0.7f))
            .Add(ShapeArt.RoundedRectangle(Hex(0xB7BEC8), 0.3f), new RectF(0.01f, 0.2f, 0.98f, 0.62f))
            .Add(ShapeArt.RoundedRectangle(Color.Lerp(Hex(0xB7BEC8), Color.White, 0.45f), 0.5f), new RectF(0.04f, 0.64f, 0.92f, 0.14f))
            .Add(ShapeArt.Rectangle(Hex(0x8E97A5)), new RectF(0.25f, 0.3f, 0.012f, 0.25f))
            .Add(ShapeArt.Rectangle(Hex(0x8E97A5)), new RectF(0.5f, 0.3f, 0.012f, 0.3f))
            .Add(ShapeArt.Rectangle(Hex(0x8E97A5)), new RectF(0.75f, 0.3f, 0.012f, 0.25f)));

    public static Sprite Shadow { get; } = new("Shadow", new Vector2(160, 40), ShapeArt.Circle(new Color(0f, 0f, 0f, 0.25f)));

    public static Sprite RedDot { get; } = new("RedDot", new Vector2(40, 40),
        new CompositeArt().Add(ShapeArt.Circle(Color.White)).Add(ShapeArt.Circle(Hex(0xFF3B3B)), new RectF(0.14f, 0.14f, 0.72f, 0.72f)));

    public static Sprite VideoBadge { get; } = new("VideoBadge", new Vector2(56, 44),
        new CompositeArt()
            .Add(ShapeArt.RoundedRectangle(Hex(0x8B3BD1), 0.25f).WithOutline(Color.White, 0.08f))
            .Add(ShapeArt.Polygon(Color.White, new Vector2(0f, 0f), new Vector2(1f, 0.5f), new Vector2(0f, 1f)), new RectF(0.38f, 0.25f, 0.32f, 0.5f)));

    public static Sprite TimerFrame { get; } = new("TimerFrame", new Vector2(180, 44),
        ShapeArt.RoundedRectangle(new Color(0.15f, 0.12f, 0.2f, 0.85f), 0.5f).WithOutline(new Color(1f, 1f, 1f, 0.8f), 0.06f));

    public static Sprite Bar { get; } = new("Bar", new Vector2(100, 20), ShapeArt.RoundedRectangle(Color.White, 0.5f));

    public static Sprite Plate { get; } = new("Plate", new Vector2(300, 80),
        ShapeArt.RoundedRectangle(new Color(0.1f, 0.2f, 0.35f, 0.55f), 0.5f).WithOutline(new Color(1f, 1f, 1f, 0.5f), 0.05f));

    public static Sprite Disc { get; } = new("Disc", new Vector2(100, 100), ShapeArt.Circle(Color.White));

    /// <summary>The gold disc behind the round avatar, a rim around it.</summary>
    public static Sprite AvatarRing { get; } = new("AvatarRing", new Vector2(140, 140),
        ShapeArt.Circle(Hex(0xFFE08A)).WithOutline(Hex(0xB06A1E), 0.05f));

    public static Sprite GradeBadge { get; } = new("GradeBadge", new Vector2(64, 64),
        new CompositeArt().Add(ShapeArt.Circle(Hex(0xB06A1E))).Add(ShapeArt.Circle(GoldColor), new RectF(0.08f, 0.06f, 0.84f, 0.84f)));

    public static Sprite Panel { get; } = new("CreamPanel", new Vector2(200, 200),
        new CompositeArt()
            .Add(ShapeArt.RoundedRectangle(new Color(0f, 0f, 0f, 0.25f), 0.12f), new RectF(0.01f, 0f, 0.98f, 0.96f))
            .Add(ShapeArt.RoundedRectangle(Cream, 0.12f).WithOutline(CreamFrame, 0.03f), new RectF(0f, 0.04f, 1f, 0.96f)));

    public static Sprite Ribbon { get; } = new("Ribbon", new Vector2(400, 80),
        ShapeArt.RoundedRectangle(Hex(0xE8833A), 0.35f).WithOutline(Hex(0xA4501C), 0.06f));

    public static Sprite Glow { get; } = new("LegendGlow", new Vector2(200, 200),
        new CompositeArt()
            .Add(ShapeArt.Circle(new Color(1f, 0.85f, 0.3f, 0.25f)))
            .Add(ShapeArt.Circle(new Color(1f, 0.9f, 0.4f, 0.35f)), new RectF(0.15f, 0.15f, 0.7f, 0.7f)));

    public static Sprite Sparkle { get; } = new("Sparkle", new Vector2(40, 40),
        new CompositeArt()
            .Add(ShapeArt.Polygon(new Color(1f, 0.97f, 0.7f), new Vector2(0.5f, 0f), new Vector2(0.62f, 0.38f), new Vector2(1f, 0.5f), new Vector2(0.62f, 0.62f), new Vector2(0.5f, 1f), new Vector2(0.38f, 0.62f), new Vector2(0f, 0.5f), new Vector2(0.38f, 0.38f))));

    public static Sprite Skull { get; } = new("BossMark", new Vector2(48, 48),
        new CompositeArt()
            .Add(ShapeArt.RoundedRectangle(Hex(0xF2F2F2), 0.3f).WithOutline(Hex(0x5A5A5A), 0.1f), new RectF(0.3f, 0.05f, 0.4f, 0.25f))
            .Add(ShapeArt.Circle(Hex(0xF2F2F2)).WithOutline(Hex(0x5A5A5A), 0.08f), new RectF(0.1f, 0.2f, 0.8f, 0.75f))
            .Add(ShapeArt.Circle(Hex(0x3A3A3A)), new RectF(0.25f, 0.45f, 0.2f, 0.22f))
            .Add(ShapeArt.Circle(Hex(0x3A3A3A)), new RectF(0.55f, 0.45f, 0.2f, 0.22f)));

    public static Sprite Monster { get; } = new("MonsterMark", new Vector2(48, 48),
        new CompositeArt()
            .Add(ShapeArt.Circle(Hex(0x7BC043)).WithOutline(Hex(0x3F6B1E), 0.08f), new RectF(0.05f, 0.1f, 0.9f, 0.85f))
            .Add(ShapeArt.Circle(Color.White), new RectF(0.25f, 0.5f, 0.2f, 0.25f))
            .Add(ShapeArt.Circle(Color.White), new RectF(0.55f, 0.5f, 0.2f, 0.25f)));

    public static Sprite Balloon { get; } = new("AirshipBalloon", new Vector2(420, 190),
        new CompositeArt()
            .Add(ShapeArt.Circle(Hex(0xC2402E)), new RectF(0f, 0f, 1f, 1f))
            .Add(ShapeArt.Circle(Hex(0xF06A4A)), new RectF(0.02f, 0.02f, 0.96f, 0.9f))
            .Add(ShapeArt.Rectangle(Hex(0xFFD23F)), new RectF(0.12f, 0.14f, 0.76f, 0.07f))
            .Add(ShapeArt.Circle(new Color(1f, 1f, 1f, 0.45f)), new RectF(0.18f, 0.66f, 0.35f, 0.22f)));

    public static Sprite Gondola { get; } = new("AirshipGondola", new Vector2(200, 70),
        new CompositeArt()
            .Add(ShapeArt.Rectangle(Hex(0x5A3A1A)), new RectF(0.2f, 0.6f, 0.03f, 0.4f))
            .Add(ShapeArt.Rectangle(Hex(0x5A3A1A)), new RectF(0.77f, 0.6f, 0.03f, 0.4f))
            .Add(ShapeArt.RoundedRectangle(Hex(0x8A5426), 0.3f).WithOutline(Hex(0x5A3A1A), 0.08f), new RectF(0.05f, 0f, 0.9f, 0.65f)));

    public static Sprite Propeller { get; } = new("AirshipPropeller", new Vector2(40, 90),
        new CompositeArt()
            .Add(ShapeArt.RoundedRectangle(Hex(0xDDDDDD), 0.5f).WithOutline(Hex(0x777777), 0.1f), new RectF(0.3f, 0f, 0.4f, 1f))
            .Add(ShapeArt.Circle(Hex(0x777777)), new RectF(0.2f, 0.4f, 0.6f, 0.2f)));

    /// <summary>The switch icon shown while a sound is off (press to open it).</summary>
    public static Sprite SoundOff { get; } = new("SoundOff", new Vector2(90, 90), Speaker(Hex(0xB8B8B8), false));

    /// <summary>The switch icon shown while a sound is on (press to close it).</summary>
    public static Sprite SoundOn { get; } = new("SoundOn", new Vector2(90, 90), Speaker(Hex(0x5DD35D), true));

    /// <summary>A rounded pill with a darker lip below and a glossy top band.</summary>
    public static Sprite Pill(Color color) => Cached($"Pill-{color}", () => new($"Pill-{color}", new Vector2(200, 100),
        new CompositeArt()
            .Add(ShapeArt.RoundedRectangle(new Color(0f, 0f, 0f, 0.25f), 0.4f), new RectF(0.01f, 0f, 0.98f, 0.9f))
            .Add(ShapeArt.RoundedRectangle(Shade(color, 0.7f), 0.4f), new RectF(0f, 0.06f, 1f, 0.88f))
            .Add(ShapeArt.RoundedRectangle(color, 0.4f), new RectF(0.02f, 0.2f, 0.96f, 0.76f))
            .Add(ShapeArt.RoundedRectangle(Color.Lerp(color, Color.White, 0.35f), 0.5f), new RectF(0.08f, 0.64f, 0.84f, 0.26f))));

    /// <summary>A round icon button's face: a coloured disc with a darker rim.</summary>
    public static Sprite RoundButton(Color color) => Cached($"Round-{color}", () => new($"Round-{color}", new Vector2(120, 120),
        new CompositeArt()
            .Add(ShapeArt.Circle(new Color(0f, 0f, 0f, 0.25f)), new RectF(0.02f, 0f, 0.96f, 0.92f))
            .Add(ShapeArt.Circle(color).WithOutline(Shade(color, 0.65f), 0.07f), new RectF(0f, 0.06f, 1f, 0.94f))
            .Add(ShapeArt.Circle(Color.Lerp(color, Color.White, 0.35f)), new RectF(0.25f, 0.66f, 0.5f, 0.22f))));

    private static CompositeArt Speaker(Color color, bool on)
    {
        var art = new CompositeArt()
            .Add(ShapeArt.Circle(Color.White).WithOutline(Shade(color, 0.7f), 0.06f))
            .Add(ShapeArt.Rectangle(Shade(color, 0.8f)), new RectF(0.22f, 0.38f, 0.16f, 0.24f))
            .Add(ShapeArt.Polygon(Shade(color, 0.8f), new Vector2(0f, 0.3f), new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(0f, 0.7f)), new RectF(0.34f, 0.25f, 0.2f, 0.5f));
        if (on)
        {
            art.Add(ShapeArt.RoundedRectangle(Shade(color, 0.8f), 0.5f), new RectF(0.6f, 0.4f, 0.06f, 0.2f));
            art.Add(ShapeArt.RoundedRectangle(Shade(color, 0.8f), 0.5f), new RectF(0.7f, 0.32f, 0.06f, 0.36f));
        }
        else
        {
            art.Add(ShapeArt.Polygon(Red, new Vector2(0f, 0.1f), new Vector2(0.1f, 0f), new Vector2(1f, 0.9f), new Vector2(0.9f, 1f)), new RectF(0.2f, 0.2f, 0.6f, 0.6f));
        }
        return art;
    }

    private static Sprite Cached(string key, Func<Sprite> make)
    {
        lock (Made)
        {
            if (!Made.TryGetValue(key, out Sprite? sprite))
            {
                sprite = make();
                Made[key] = sprite;
            }
            return sprite;
        }
    }

    private static Color Shade(Color c, float by) => new(c.R * by, c.G * by, c.B * by, c.A);

    private static Color Hex(int rgb) => new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f);
}
