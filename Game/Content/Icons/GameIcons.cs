using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Draws a picture for every row of the icon table: chest, reward and hero icons, gene icons,
/// rarity frames coloured by rarity, buff frames and grade badges, profession emblems, attribute
/// and ally icons, panel backgrounds, damage digits, chest models and avatars. The pictures are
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
    private static readonly Lock Gate = new();

    /// <summary>Puts a picture on every row of the table (and a chest model on every chest row).</summary>
    public static void Attach(IconData_SO icons)
    {
        ArgumentNullException.ThrowIfNull(icons);
        lock (Gate)
        {
            Each(icons.iconDatasList, nameof(icons.iconDatasList), GeneralIcon);
            Each(icons.iconGeneList, nameof(icons.iconGeneList), GeneIcon);
            foreach (IconData row in icons.iconRarityList)
            {
                string name = $"{nameof(icons.iconRarityList)}-{row.iconId}";
                // The card frames by rarity are pictures of their own.
                row.sprite = row.iconId is >= 7101 and <= 7104
                    ? ArtPictures.Get(ArtFiles.RarityFrame(row.iconId - 7100), 192, 192)
                    : Get(name, () => Icon(name, RarityIcon(row.iconId)));
            }
            foreach (IconData row in icons.iconBuffList)
            {
                row.sprite = BuffPicture(row.iconId);
            }
            Each(icons.iconHeroCardAttributeList, nameof(icons.iconHeroCardAttributeList), AttributeIcon);
            Each(icons.icoFriendMonsterList, nameof(icons.icoFriendMonsterList), FriendMonsterIcon);
            foreach (IconData row in icons.iconBackIconList)
            {
                string name = $"{nameof(icons.iconBackIconList)}-{row.iconId}";
                // The hub's drifting sky icon is a picture of its own.
                row.sprite = row.iconId == SkyIconId
                    ? ArtPictures.Get(ArtFiles.SkyIcon, 96, 96)
                    : ClosingArtFiles.Back(row.iconId) is string back
                    ? ArtPictures.Sliced(back, 320, 320, 64f)
                    : Get(name, () => Icon(name, BackImage(row.iconId)));
            }
            // The shop's back picture is a drawing of its own.
            if (icons.GetBackIconId(ShopPanel.BackIconId) is IconData shopBack)
            {
                shopBack.sprite = PanelArt.ShopBack;
            }
            Each(icons.playerAvaterIconList, nameof(icons.playerAvaterIconList), Avatar);
            foreach (IconData2 row in icons.iconHeroCardProfessionList)
            {
                row.sprite = Get($"profession-{row.iconId}", () => ProfessionIcon(row.iconId));
            }
            foreach (IconData3 row in icons.iconHarmColorIconList)
            {
                row.sprite = DigitArt.Digit(row.iconValue, row.loseBloodType);
            }
            foreach (IconHeroData row in icons.heroDetailPanelIconList)
            {
                row.sprite = Get($"portrait-{row.iconType}", () => Icon($"portrait-{row.iconType}", HeroPortrait((int)row.iconType), 256f));
            }
            foreach (IconChestData row in icons.iconChestDataList)
            {
                row.chestObj = ChestModel(row.chestType);
            }
        }
    }

    private static void Each(List<IconData> rows, string list, Func<int, ISpriteArt> art)
    {
        foreach (IconData row in rows)
        {
            string name = $"{list}-{row.iconId}";
            row.sprite = Get(name, () => Icon(name, art(row.iconId)));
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

    /// <summary>Chests 2001-2011, rewards 3001-3003 (gold, energy, gems), hero icons 4001-4008.</summary>
    private static ISpriteArt GeneralIcon(int id) => id switch
    {
        >= 2001 and <= 2006 => IconShapes.Chest(IconPalette.Chest((ChestType)(id - 2001))),
        2008 => IconShapes.Chest(IconPalette.Chest(ChestType.黄金宝箱), IconShapes.Coin()),
        2009 => IconShapes.Chest(IconPalette.Energy, IconShapes.Bolt(IconPalette.Gold)),
        >= 2000 and < 3000 => IconShapes.Chest(IconPalette.Series(id)),
        3001 => IconShapes.Coin(),
        3002 => IconShapes.Bolt(IconPalette.Energy),
        >= 3000 and < 4000 => IconShapes.Gem(IconPalette.Series(id)),
        >= 4001 and <= 4099 => HeroPortrait(id - 4001),
        _ => Fallback(id),
    };

    /// <summary>Genes 6001-6004/6401 by what they raise, previews 6301-6304 ringed, line hubs x005, state marks 7001/7002.</summary>
    private static ISpriteArt GeneIcon(int id)
    {
        // 7001 marks a node that can be bought (a bright plus), 7002 one still locked.
        if (id == 7001)
        {
            return new CompositeArt()
                .Add(IconShapes.Disc(IconPalette.Good, Color.White))
                .Add(ShapeArt.Rectangle(Color.White), new RectF(0.42f, 0.22f, 0.16f, 0.56f))
                .Add(ShapeArt.Rectangle(Color.White), new RectF(0.22f, 0.42f, 0.56f, 0.16f));
        }
        if (id == 7002)
        {
            return IconShapes.Lock(Color.Gray);
        }
        if (id % 100 == 5)
        {
            // The hubs of the four gene lines: hero chance, wood, stone, metal.
            return IconShapes.Disc(GeneColor(id / 100 % 10), IconPalette.Ink, 0.12f);
        }
        Color color = GeneColor(id % 10);
        var art = new CompositeArt();
        if (id / 100 % 10 == 3)
        {
            art.Add(IconShapes.Disc(IconPalette.Lighter(color, 0.6f), color, 0.1f));
        }
        return art.Add(IconShapes.Hexagon(color), new RectF(0.18f, 0.18f, 0.64f, 0.64f))
            .Add(ShapeArt.Circle(IconPalette.Lighter(color)), new RectF(0.38f, 0.38f, 0.24f, 0.24f));
    }

    /// <summary>0/1 hero chance, 2 wood, 3 stone, 4 metal (6401 is the hero chance of the later lines).</summary>
    private static Color GeneColor(int what) => what switch
    {
        2 => IconPalette.Wood,
        3 => IconPalette.Stone,
        4 => IconPalette.Metal,
        _ => IconPalette.Good,
    };

    /// <summary>7001-7004 card frames (7101-7104 avatar frames are SVG pictures), 7201-7204 badges, 7301-7304 attribute frames, by rarity.</summary>
    private static ISpriteArt RarityIcon(int id)
    {
        Color color = IconPalette.Rarity(id % 100);
        return (id / 100) switch
        {
            70 => IconShapes.Tile(IconPalette.Darker(color, 0.35f), color, 0.06f),
            72 => new CompositeArt().Add(IconShapes.Diamond(color)).Add(IconShapes.Diamond(IconPalette.Lighter(color)), new RectF(0.3f, 0.3f, 0.4f, 0.4f)),
            _ => ShapeArt.RoundedRectangle(IconPalette.Darker(color, 0.25f).WithAlpha(0.8f), 0.15f).WithOutline(color, 0.05f),
        };
    }

    /// <summary>8001 the card frame, 8101-8104 the card grade badges, 8201-8204 the small icons' grade badges, at the size they are shown.</summary>
    private static Sprite? BuffPicture(int id) => (id / 100, id % 100) switch
    {
        (80, _) => ArtPictures.Get(BuffArtFiles.CardFrame, 300, 420),
        (81, int grade and >= 1 and <= 4) => ArtPictures.Get(BuffArtFiles.GradeBadge(grade), 64, 64),
        (82, int grade and >= 1 and <= 4) => ArtPictures.Get(BuffArtFiles.SmallGradeBadge(grade), 36, 36),
        _ => null,
    };

    /// <summary>1000 x profession + model: a badge (1), a card emblem (2) or a panel emblem (3); 5001 the owned mark.</summary>
    private static Sprite ProfessionIcon(int id)
    {
        string name = $"profession-{id}";
        if (id == 5001)
        {
            return Icon(name, new CompositeArt().Add(IconShapes.Disc(IconPalette.Good, IconPalette.Ink)).Add(IconShapes.Tick(Color.White), new RectF(0.15f, 0.15f, 0.7f, 0.7f)));
        }
        var profession = (HeroProfessionType)Math.Clamp(id / 1000, 1, 4);
        Color color = IconPalette.Series((int)profession, 0.55f, 0.95f);
        ISpriteArt back = (id % 10) switch
        {
            1 => IconShapes.Disc(IconPalette.Ink, color),
            2 => IconShapes.Tile(IconPalette.Ink, color),
            _ => IconShapes.Diamond(IconPalette.Darker(color, 0.4f)),
        };
        return Icon(name, new CompositeArt().Add(back).Add(IconShapes.Profession(profession, color), new RectF(0.22f, 0.22f, 0.56f, 0.56f)));
    }

    /// <summary>The attribute rows of the hero panel, 9001-9007, each a shape and colour of its own.</summary>
    private static ISpriteArt AttributeIcon(int id)
    {
        int index = id % 100;
        Color color = IconPalette.Series(index, 0.7f, 0.95f);
        ISpriteArt mark = (index % 4) switch
        {
            0 => IconShapes.Diamond(color),
            1 => IconShapes.Profession(HeroProfessionType.战士, color),
            2 => IconShapes.Hexagon(color),
            _ => IconShapes.Bolt(color),
        };
        return new CompositeArt().Add(IconShapes.Disc(IconPalette.Ink, color, 0.06f)).Add(mark, new RectF(0.2f, 0.2f, 0.6f, 0.6f));
    }

    private static ISpriteArt FriendMonsterIcon(int id) =>
        new CompositeArt()
            .Add(IconShapes.Disc(IconPalette.Series(id, 0.5f, 0.8f), IconPalette.Ink))
            .Add(IconShapes.Face(IconPalette.Lighter(IconPalette.Good, 0.2f), IconPalette.Darker(IconPalette.Good), id), new RectF(0.1f, 0.05f, 0.8f, 0.8f));

    /// <summary>A hero's icon: a face on a coloured disc, hue and hair by hero.</summary>
    private static CompositeArt HeroPortrait(int hero)
    {
        Color back = IconPalette.Series(hero, 0.55f, 0.85f);
        return new CompositeArt()
            .Add(IconShapes.Disc(back, IconPalette.Darker(back)))
            .Add(IconShapes.Face(new Color(1f, 0.85f, 0.7f), IconPalette.Series(hero + 3, 0.7f, 0.55f), hero), new RectF(0.1f, 0.05f, 0.8f, 0.8f));
    }

    private static ISpriteArt Avatar(int id) =>
        new CompositeArt()
            .Add(IconShapes.Tile(IconPalette.Series(id + 11, 0.4f, 0.85f), IconPalette.Ink, 0.04f))
            .Add(IconShapes.Face(new Color(0.98f, 0.82f, 0.68f), IconPalette.Series(id + 5, 0.6f, 0.5f), id + 1), new RectF(0.1f, 0.05f, 0.8f, 0.85f));

    /// <summary>A panel background: a soft vertical gradient with faint diagonal bands, hue by number.</summary>
    private static ISpriteArt BackImage(int id)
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
