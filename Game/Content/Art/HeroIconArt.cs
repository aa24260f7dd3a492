using Engine;

namespace Game;

/// <summary>
/// The icon table's hero and gene rows as SVG pictures: hero busts 4001-4008 and portraits, card
/// frames 7001-7004, rarity badges 7201-7204 and portrait frames 7301-7304, profession emblems,
/// attribute icons 9001-9007, and the gene nodes, previews, hubs and state marks. Each sprite's size
/// is the size the screens lay it out at (several take their picture's native size).
/// </summary>
public static class HeroIconArt
{
    private const int IconSize = 128;

    /// <summary>A general icon: the hero busts 4001-4008; null for rows drawn otherwise.</summary>
    public static Sprite? General(int id) => id is >= 4001 and <= 4008
        ? ArtPictures.Get(HeroUiArtFiles.Bust(id - 4001), IconSize, IconSize)
        : null;

    /// <summary>A hero's half figure for the detail window; null past the eight heroes.</summary>
    public static Sprite? Portrait(int hero) => hero is >= 0 and < 8
        ? ArtPictures.Get(HeroUiArtFiles.Portrait(hero), 256, 256)
        : null;

    /// <summary>The summoner's ally (1001), the little pumpkin.</summary>
    public static Sprite? Ally(int id) => id == 1001 ? ArtPictures.Get(HeroUiArtFiles.AllyPumpkin, IconSize, IconSize) : null;

    /// <summary>The hero panel's background (1003): the sunken tray its cards lie in.</summary>
    public static Sprite? Back(int id) => id == 1003 ? HeroArt.Tray : null;

    /// <summary>A hero's line-up figure; null past the eight heroes.</summary>
    public static Sprite? Figure(int hero) => hero is >= 0 and < 8
        ? ArtPictures.Get(HeroUiArtFiles.Figure(hero), 128, 128)
        : null;

    /// <summary>Card frames 7001-7004, badges 7201-7204, portrait frames 7301-7304; null for the rest.</summary>
    public static Sprite? Rarity(int id)
    {
        int rarity = id % 100;
        if (rarity is < 1 or > 4)
        {
            return null;
        }
        return (id / 100) switch
        {
            70 => ArtPictures.Get(HeroUiArtFiles.CardFrame(rarity), 164, 164),
            72 => ArtPictures.Get(HeroUiArtFiles.RarityBadge(rarity), IconSize, IconSize),
            73 => ArtPictures.Get(HeroUiArtFiles.PortraitFrame(rarity), 300, 380),
            _ => null,
        };
    }

    /// <summary>1000 x profession + model (1 badge, 2 card emblem, 3 panel emblem); 5001 the owned mark.</summary>
    public static Sprite? Profession(int id)
    {
        if (id == 5001)
        {
            return ArtPictures.Get(HeroUiArtFiles.OwnedMark, IconSize, IconSize);
        }
        int profession = id / 1000;
        int model = id % 10;
        return profession is >= 1 and <= 4 && model is >= 1 and <= 3
            ? ArtPictures.Get(HeroUiArtFiles.Profession(profession, model), IconSize, IconSize)
            : null;
    }

    /// <summary>The attribute rows' icons 9001-9007.</summary>
    public static Sprite? Attribute(int id) => id is >= 9001 and <= 9007
        ? ArtPictures.Get(HeroUiArtFiles.Attribute(id - 9000), IconSize, IconSize)
        : null;

    /// <summary>
    /// Genes 6001-6004 by what they raise (6401 the hero chance of the later lines), previews
    /// 6301-6304, line hubs 6005/6105/6205/6305, 7001 the buyable mark and 7002 the locked one.
    /// </summary>
    public static Sprite? Gene(int id)
    {
        string? file = id switch
        {
            7001 => HeroUiArtFiles.BuyableMark,
            7002 => HeroUiArtFiles.LockedMark,
            6005 or 6105 or 6205 or 6305 => HeroUiArtFiles.Hub(id / 100 % 10),
            >= 6001 and <= 6004 => HeroUiArtFiles.Gene(id % 10),
            6401 => HeroUiArtFiles.Gene(5),
            >= 6301 and <= 6304 => HeroUiArtFiles.Preview(id % 10),
            _ => null,
        };
        return file is null ? null : ArtPictures.Get(file, IconSize, IconSize);
    }
}
