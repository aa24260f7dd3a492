using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The main interface's pictures: sky, hills, clouds, ground, the stone pedestal, the airship,
/// the chests, plates, bars, badges, the side buttons' faces and icons, and the award panel's
/// glow. Each is its own SVG file (the hills excepted: they scroll by texture), so a later art
/// pass can swap any one of them.
/// </summary>
public static class MainInterfaceArt
{
    public static readonly Color SkyTop = KitColors.FromHex(0x5AC8FA);
    public static readonly Color SkyHorizon = KitColors.FromHex(0xCFF3FF);
    public static readonly Color HillFar = KitColors.FromHex(0x8BD46E);
    public static readonly Color HillNear = KitColors.FromHex(0x5DB84A);
    public static readonly Color Grass = KitColors.FromHex(0x6FC24B);
    public static readonly Color Earth = KitColors.FromHex(0x8A5A2B);
    public static readonly Color Cream = KitColors.FromHex(0xFFF6E0);
    public static readonly Color CreamFrame = KitColors.FromHex(0xE3A857);
    public static readonly Color Brown = KitColors.FromHex(0x5A3A1A);
    public static readonly Color GoldColor = KitColors.FromHex(0xFFD23F);
    public static readonly Color EnergyColor = KitColors.FromHex(0x4DE36B);
    public static readonly Color XPColor = KitColors.FromHex(0x7A8CFF);
    public static readonly Color Green = KitColors.FromHex(0x5DD35D);
    public static readonly Color Orange = KitColors.FromHex(0xFFB02E);
    public static readonly Color Blue = KitColors.FromHex(0x4AA8FF);
    public static readonly Color Red = KitColors.FromHex(0xFF5A5A);
    public static readonly Color Dim = new(0f, 0f, 0f, 0.55f);

    /// <summary>The sky: 1 x 4 units, stretched by its object's scale over the view.</summary>
    public static Sprite Sky => LevelArt.Sky;

    /// <summary>Two rows of rolling hills that repeat across, for the scrolling backdrop.</summary>
    public static Sprite Hills { get; } = new("MainHills", new Vector2(256, 64),
        new PixelArt(1024, 256, static (x, y) =>
        {
            // Drawn at four times the sprite's size, so the hills' rims stay smooth when stretched over the screen.
            float u = x / 1024f;
            float far = 104f + 40f * MathF.Sin(u * MathF.Tau * 2f) + 16f * MathF.Sin(u * MathF.Tau * 5f);
            float near = 168f + 32f * MathF.Sin(u * MathF.Tau * 3f + 1f);
            if (y >= 248)
            {
                // The last rows stay clear: the picture repeats, and the top must not pick up its bottom.
                return HillNear.WithAlpha(0f);
            }
            if (y >= near)
            {
                return Rimmed(HillNear, y - near);
            }
            if (y >= far)
            {
                return Rimmed(HillFar, y - far);
            }
            return HillFar.WithAlpha(0f);
        })
        {
            Tiling = new Vector2(3f, 1f),
        });

    /// <summary>A cloud, 3 x 1.5 units.</summary>
    public static Sprite Cloud => ArtPictures.Get(ArtFiles.Cloud, 300, 150);

    /// <summary>One screen-wide tile of the grass strip; its ends meet, so the tiles loop.</summary>
    public static Sprite GroundTile => ArtPictures.Get(ArtFiles.HubGround, 1920, 200);

    public static Sprite Pedestal => ArtPictures.Get(ArtFiles.HubPedestal, 1080, 270);

    public static Sprite RedDot => ArtPictures.Get(ArtFiles.RedDot, 48, 48);

    public static Sprite VideoBadge => ArtPictures.Get(ArtFiles.VideoBadge, 80, 60);

    /// <summary>The dark pill behind a countdown or a tip line, stretched to any length.</summary>
    public static Sprite TimerFrame => ArtPictures.Sliced(ArtFiles.Plate, 120, 64, 30f);

    /// <summary>The dark pill behind a counter or a name, stretched to any length.</summary>
    public static Sprite Plate => ArtPictures.Sliced(ArtFiles.Plate, 120, 64, 30f);

    /// <summary>An empty place of the line-up on the player bar.</summary>
    public static Sprite HeroSlot => ArtPictures.Get(ArtFiles.HeroSlot, 88, 88);

    public static Sprite BarTrack => ArtPictures.Sliced(ArtFiles.BarTrack, 120, 44, 20f);

    /// <summary>A glossy bar fill of the kit ("ui/bar-fill-xp.svg" and its kin).</summary>
    public static Sprite BarFill(string file) => ArtPictures.Sliced(file, 120, 44, 20f);

    /// <summary>The gold ring round the round avatar.</summary>
    public static Sprite AvatarRing => ArtPictures.Get(ArtFiles.AvatarRing, 160, 160);

    public static Sprite GradeBadge => ArtPictures.Get(ArtFiles.GradeBadge, 72, 72);

    public static Sprite Panel => ArtPictures.Sliced(ArtFiles.Panel, 160, 160, 48f);

    public static Sprite Ribbon => ArtPictures.Sliced(ArtFiles.RibbonOrange, 240, 72, 36f);

    /// <summary>The rays and the halo behind a ready chest, an opening and a legendary card.</summary>
    public static Sprite Glow => ArtPictures.Get(ArtFiles.Glow, 256, 256);

    public static Sprite Sparkle => ArtPictures.Get(ArtFiles.Sparkle, 48, 48);

    public static Sprite Skull => ArtPictures.Get(ArtFiles.BossMark, 48, 48);

    public static Sprite Monster => ArtPictures.Get(ArtFiles.MonsterMark, 64, 64);

    public static Sprite Balloon => ArtPictures.Get(ArtFiles.AirshipBalloon, 420, 190);

    public static Sprite Gondola => ArtPictures.Get(ArtFiles.AirshipGondola, 200, 70);

    public static Sprite Propeller => ArtPictures.Get(ArtFiles.AirshipPropeller, 40, 90);

    /// <summary>A pedestal chest of a kind (bronze, silver, gold, diamond) or the special chest.</summary>
    public static Sprite Chest(ChestType chestType) => ArtPictures.Get(ArtFiles.Chest(chestType switch
    {
        ChestType.青铜宝箱 => "bronze",
        ChestType.白银宝箱 => "silver",
        ChestType.黄金宝箱 => "gold",
        ChestType.钻石宝箱 => "diamond",
        _ => "special",
    }), 256, 256);

    /// <summary>A side button's icon ("shop", "task", "signin", "gift", "rank", "hero", "gene").</summary>
    public static Sprite ButtonIcon(string name) => ArtPictures.Get(ArtFiles.HubIcon(name), 96, 96);


    /// <summary>A round face of a colour: the kit's "blue" and "orange", the hub's "green", "red" and "purple".</summary>
    public static Sprite RoundFace(string colour) => colour is "blue" or "orange"
        ? ArtPictures.Get(ArtFiles.RoundButton(colour), 120, 124)
        : ArtPictures.Get(ArtFiles.HubRound(colour), 120, 124);

    /// <summary>A pill button's face in the kit picture of the role nearest the colour (for builders that name a colour).</summary>
    public static Sprite Pill(Color color) => UiKit.ButtonSprite(KitColors.RoleOf(color), SelectionState.Normal);

    /// <summary>A round face in the hub colour nearest the one named (for builders that name a colour).</summary>
    public static Sprite RoundButton(Color color) => KitColors.RoleOf(color) switch
    {
        ButtonRole.Main => RoundFace("green"),
        ButtonRole.Action => RoundFace("orange"),
        ButtonRole.Danger => RoundFace("red"),
        _ => RoundFace("blue"),
    };

    /// <summary>A hill's colour below its top edge: a darker outline, a lighter rim, then the fill.</summary>
    private static Color Rimmed(Color fill, float depth) => depth switch
    {
        < 3f => Color.Lerp(fill, Color.Black, 0.25f),
        < 9f => Color.Lerp(fill, Color.White, 0.35f),
        _ => fill,
    };
}
