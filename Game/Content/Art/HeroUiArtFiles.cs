namespace Game;

/// <summary>The hero and gene screens' SVG pictures, relative to assets/art (written by make-hero-ui-art.py).</summary>
public static class HeroUiArtFiles
{
    /// <summary>The heroes' picture stems in the order of their icons 4001-4008.</summary>
    public static readonly string[] Heroes = ["axe", "pick", "hammer", "can", "archer", "sword", "summoner", "cactus"];

    public const string OwnedMark = "heroes-ui/owned.svg";
    public const string Aperture = "heroes-ui/aperture.svg";
    public const string Cross = "heroes-ui/cross.svg";
    public const string Booth = "heroes-ui/booth.svg";
    public const string WarJoin = "heroes-ui/war-join.svg";
    public const string WarLeave = "heroes-ui/war-leave.svg";
    public const string Padlock = "heroes-ui/padlock.svg";
    public const string Dropdown = "heroes-ui/dropdown.svg";
    public const string DropdownArrow = "heroes-ui/dropdown-arrow.svg";
    public const string Entry = "heroes-ui/entry.svg";
    public const string ListBack = "heroes-ui/list-back.svg";
    public const string Tray = "heroes-ui/tray.svg";
    public const string UpgradeMark = "heroes-ui/upgrade-mark.svg";
    public const string LockCover = "heroes-ui/lock-cover.svg";
    public const string LineUpBack = "heroes-ui/lineup-back.svg";
    public const string RowPlate = "heroes-ui/row-plate.svg";
    public const string AllyPumpkin = "heroes-ui/ally-pumpkin.svg";

    public const string BuyableMark = "genes/mark-buyable.svg";
    public const string LockedMark = "genes/mark-locked.svg";
    public const string LineTrack = "genes/line-track.svg";
    public const string LineFill = "genes/line-fill.svg";
    public const string Hammer = "genes/hammer.svg";
    public const string Arrow = "genes/arrow.svg";
    public const string GainChance = "genes/gain-chance.svg";
    public const string TotalPlate = "genes/total-plate.svg";

    /// <summary>A hero's icon: head and shoulders with the role's tool.</summary>
    public static string Bust(int hero) => $"heroes-ui/bust-{Heroes[hero]}.svg";

    /// <summary>A hero's detail picture: the half figure.</summary>
    public static string Portrait(int hero) => $"heroes-ui/portrait-{Heroes[hero]}.svg";

    /// <summary>A hero's half figure without the portrait's glow, for the line-up points and booths.</summary>
    public static string Figure(int hero) => $"heroes-ui/figure-{Heroes[hero]}.svg";

    /// <summary>Card frame, rarity badge and portrait frame by rarity, 1 (common) to 4 (legendary).</summary>
    public static string CardFrame(int rarity) => $"heroes-ui/card-frame-{rarity}.svg";

    public static string RarityBadge(int rarity) => $"heroes-ui/rarity-badge-{rarity}.svg";

    public static string PortraitFrame(int rarity) => $"heroes-ui/portrait-frame-{rarity}.svg";

    /// <summary>A profession's (1-4) emblem in a model: 1 round badge, 2 card tile, 3 detail diamond.</summary>
    public static string Profession(int profession, int model) => $"heroes-ui/profession-{profession}-{model}.svg";

    /// <summary>An attribute row's icon, 1-7 (attack, crit, speed, range, support, output, summon speed).</summary>
    public static string Attribute(int attribute) => $"heroes-ui/attribute-{attribute}.svg";

    /// <summary>A gene node by what it raises, 1 hero chance, 2 wood, 3 stone, 4 metal, 5 the later lines' hero chance; previews (1-4) wear a ring.</summary>
    public static string Gene(int what) => $"genes/gene-{what}.svg";

    public static string Preview(int what) => $"genes/preview-{what}.svg";

    /// <summary>A gene line's hub: 0 hero chance, 1 wood, 2 stone, 3 metal.</summary>
    public static string Hub(int line) => $"genes/hub-{line}.svg";

    public static IReadOnlyList<string> All { get; } = MakeAll();

    private static string[] MakeAll()
    {
        var all = new List<string>
        {
            OwnedMark, Aperture, Cross, Booth, WarJoin, WarLeave, Padlock,
            Dropdown, DropdownArrow, Entry, ListBack, Tray, UpgradeMark, LockCover, LineUpBack, RowPlate, AllyPumpkin,
            BuyableMark, LockedMark, LineTrack, LineFill, Hammer, Arrow, GainChance, TotalPlate,
        };
        for (int hero = 0; hero < Heroes.Length; hero++)
        {
            all.Add(Bust(hero));
            all.Add(Portrait(hero));
            all.Add(Figure(hero));
        }
        for (int rarity = 1; rarity <= 4; rarity++)
        {
            all.Add(CardFrame(rarity));
            all.Add(RarityBadge(rarity));
            all.Add(PortraitFrame(rarity));
            all.Add(Gene(rarity));
            all.Add(Preview(rarity));
            all.Add(Hub(rarity - 1));
            for (int model = 1; model <= 3; model++)
            {
                all.Add(Profession(rarity, model));
            }
        }
        all.Add(Gene(5));
        for (int attribute = 1; attribute <= 7; attribute++)
        {
            all.Add(Attribute(attribute));
        }
        return all.ToArray();
    }
}
