using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Draws a picture for every row of the icon table: chest and reward icons, buff frames and grade
/// badges, ally icons, panel backgrounds, damage digits, chest models and avatars; the hero and gene
/// rows take their SVG pictures (<see cref="HeroIconArt"/>). The pictures are
/// made once per process and shared by every load of the table; each identifier of a list gets
/// its own picture.
/// </summary>
public static class GameIcons
{
    private const float IconSize = 128f;

    private static readonly Dictionary<string, Sprite> Sprites = new();
    private static readonly Dictionary<ChestType, Prefab> ChestModels = new();

    /// <summary>The backdrop icon the main interface's sky lines drift.</summary>
    public const int SkyIconId = 1006;

    /// <summary>The back icon the gene panel shows behind its tree.</summary>
    private const int GenePanelBackIconId = 1002;
    private static readonly Lock Gate = new();

    /// <summary>Puts a picture on every row of the table (and a chest model on every chest row).</summary>
    public static void Attach(IconData_SO icons)
    {
        ArgumentNullException.ThrowIfNull(icons);
        lock (Gate)
        {
            Each(icons.iconDatasList, nameof(icons.iconDatasList), Fallback, RewardPicture);
            Each(icons.iconGeneList, nameof(icons.iconGeneList), Fallback, HeroIconArt.Gene);
            foreach (IconData row in icons.iconRarityList)
            {
                string name = $"{nameof(icons.iconRarityList)}-{row.iconId}";
                // The avatar frames by rarity are the hub's pictures; the hero screens' frames and badges are theirs.
                row.sprite = row.iconId is >= 7101 and <= 7104
                    ? ArtPictures.Get(ArtFiles.RarityFrame(row.iconId - 7100), 192, 192)
                    : HeroIconArt.Rarity(row.iconId) ?? Get(name, () => Icon(name, Fallback(row.iconId)));
            }
            foreach (IconData row in icons.iconBuffList)
            {
                row.sprite = BuffPicture(row.iconId);
            }
            Each(icons.iconHeroCardAttributeList, nameof(icons.iconHeroCardAttributeList), Fallback, HeroIconArt.Attribute);
            Each(icons.icoFriendMonsterList, nameof(icons.icoFriendMonsterList), FriendMonsterIcon, HeroIconArt.Ally);
            foreach (IconData row in icons.iconBackIconList)
            {
                string name = $"{nameof(icons.iconBackIconList)}-{row.iconId}";
                // The hub's drifting sky icon and the gene panel's tray are pictures of their own.
                row.sprite = row.iconId == SkyIconId
                    ? ArtPictures.Get(ArtFiles.SkyIcon, 96, 96)
                    : row.iconId == GenePanelBackIconId
                    ? ArtPictures.Get(IconArtFiles.GeneBack, (int)GeneTreeLayout.BackSize.X, (int)GeneTreeLayout.BackSize.Y)
                    : ClosingArtFiles.Back(row.iconId) is string back
                    ? ArtPictures.Sliced(back, 320, 320, 64f)
                    : HeroIconArt.Back(row.iconId) ?? Get(name, () => Icon(name, BackImage(row.iconId)));
            }
            // The shop's back picture is a drawing of its own.
            if (icons.GetBackIconId(ShopPanel.BackIconId) is IconData shopBack)
            {
                shopBack.sprite = PanelArt.ShopBack;
            }
            Each(icons.playerAvaterIconList, nameof(icons.playerAvaterIconList), Avatar);
            foreach (IconData2 row in icons.iconHeroCardProfessionList)
            {
                row.sprite = HeroIconArt.Profession(row.iconId) ?? Get($"profession-{row.iconId}", () => Icon($"profession-{row.iconId}", Fallback(row.iconId)));
            }
            foreach (IconData3 row in icons.iconHarmColorIconList)
            {
                row.sprite = DigitArt.Digit(row.iconValue, row.loseBloodType);
            }
            foreach (IconHeroData row in icons.heroDetailPanelIconList)
            {
                row.sprite = HeroIconArt.Portrait((int)row.iconType) ?? Get($"portrait-{row.iconType}", () => Icon($"portrait-{row.iconType}", Fallback((int)row.iconType), 256f));
            }
            foreach (IconChestData row in icons.iconChestDataList)
            {
                row.chestObj = ChestModel(row.chestType);
            }
        }
    }

    /// <summary>Draws each row of a list; <paramref name="picture"/> gives the rows that have an SVG picture of their own.</summary>
    private static void Each(List<IconData> rows, string list, Func<int, ISpriteArt> art, Func<int, Sprite?>? picture = null)
    {
        foreach (IconData row in rows)
        {
            string name = $"{list}-{row.iconId}";
            row.sprite = picture?.Invoke(row.iconId) ?? Get(name, () => Icon(name, art(row.iconId)));
        }
    }

    private static Sprite Get(string key, Func<Sprite> make)
    {
        if (!Sprites.TryGetValue(key, out Sprite? sprite))
        {
            sprite = make();
            Sprites[key] = sprite;
        }
        return sprite;
    }

    private static Sprite Icon(string name, ISpriteArt art, float size = IconSize) => new(name, new Vector2(size, size), art);

    /// <summary>
    /// Chests 2001-2011 and rewards 3001-3003 (gold, energy, gems) as the hub's chest pictures and the
    /// kit's coin and bolt, so every screen shows the same set; null for the hero busts.
    /// </summary>
    private static Sprite? RewardPicture(int id)
    {
        string? file = id switch
        {
            >= 2001 and <= 2005 => ArtFiles.Chest(ArtFiles.ChestKinds[id - 2001]),
            2006 => IconArtFiles.TaskChest,
            2007 => IconArtFiles.ItemChest,
            2008 => IconArtFiles.CoinChest,
            2009 => IconArtFiles.EnergyChest,
            2010 => IconArtFiles.BlueCardChest,
            2011 => IconArtFiles.PurpleCardChest,
            3001 => ArtFiles.IconGold,
            3002 => ArtFiles.IconEnergy,
            3003 => IconArtFiles.Gem,
            _ => null,
        };
        return file is null ? HeroIconArt.General(id) : ArtPictures.Get(file, (int)IconSize, (int)IconSize);
    }

    /// <summary>8001 the card frame, 8101-8104 the card grade badges, 8201-8204 the small icons' grade badges, at the size they are shown.</summary>
    private static Sprite? BuffPicture(int id) => (id / 100, id % 100) switch
    {
        (80, _) => ArtPictures.Get(BuffArtFiles.CardFrame, 300, 420),
        (81, int grade and >= 1 and <= 4) => ArtPictures.Get(BuffArtFiles.GradeBadge(grade), 64, 64),
        (82, int grade and >= 1 and <= 4) => ArtPictures.Get(BuffArtFiles.SmallGradeBadge(grade), 36, 36),
        _ => null,
    };

    private static ISpriteArt FriendMonsterIcon(int id) =>
        new CompositeArt()
            .Add(IconShapes.Disc(IconPalette.Series(id, 0.5f, 0.8f), IconPalette.Ink))
            .Add(IconShapes.Face(IconPalette.Lighter(IconPalette.Good, 0.2f), IconPalette.Darker(IconPalette.Good), id), new RectF(0.1f, 0.05f, 0.8f, 0.8f));

    private static ISpriteArt Avatar(int id) =>
        new CompositeArt()
            .Add(IconShapes.Tile(IconPalette.Series(id + 11, 0.4f, 0.85f), IconPalette.Ink, 0.04f))
            .Add(IconShapes.Face(new Color(0.98f, 0.82f, 0.68f), IconPalette.Series(id + 5, 0.6f, 0.5f), id + 1), new RectF(0.1f, 0.05f, 0.8f, 0.85f));

    /// <summary>A panel background: a soft vertical gradient with faint diagonal bands, hue by number.</summary>
    private static PixelArt BackImage(int id)
    {
        Color top = IconPalette.Series(id, 0.45f, 0.55f);
        Color bottom = IconPalette.Darker(top, 0.45f);
        return new PixelArt(96, 54, (x, y) =>
        {
            Color c = Color.Lerp(top, bottom, y / 53f);
            return (x + y) / 8 % 2 == 0 ? c : IconPalette.Lighter(c, 0.05f);
        });
    }

    private static ISpriteArt Fallback(int id) =>
        new CompositeArt().Add(IconShapes.Tile(IconPalette.Series(id, 0.5f, 0.7f), IconPalette.Ink)).Add(IconShapes.Pips(id % 4 + 1, Color.White));

    /// <summary>The pedestal chest of a chest kind, with its picture.</summary>
    private static Prefab ChestModel(ChestType chestType)
    {
        if (!ChestModels.TryGetValue(chestType, out Prefab? model))
        {
            model = ChestPrefabs.Pedestal(chestType, MainInterfaceArt.Chest(chestType));
            ChestModels[chestType] = model;
        }
        return model;
    }
}
