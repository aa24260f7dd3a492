using Engine;

namespace Game;

/// <summary>The hero screens' own pictures: the padlock, the line-up button faces, the free-point ring, the booth and the gene tree's lines, hammer, arrow, totals and gains.</summary>
public static class HeroArt
{
    public static Sprite Padlock => ArtPictures.Get(HeroUiArtFiles.Padlock, 96, 96);

    /// <summary>The line-up button of a hero out of the line-up (join).</summary>
    public static Sprite WarIcon => ArtPictures.Get(HeroUiArtFiles.WarJoin, 150, 44);

    /// <summary>The line-up button of a hero in the line-up (leave).</summary>
    public static Sprite NoWarIcon => ArtPictures.Get(HeroUiArtFiles.WarLeave, 150, 44);

    public static Sprite Aperture => ArtPictures.Get(HeroUiArtFiles.Aperture, 140, 64);

    public static Sprite Cross => ArtPictures.Get(HeroUiArtFiles.Cross, 48, 48);

    public static Sprite Booth => ArtPictures.Get(HeroUiArtFiles.Booth, 140, 44);

    /// <summary>The glowing fill of a gene line; nine-piece, so its round ends keep their shape at any length.</summary>
    public static Sprite Line => ArtPictures.Sliced(HeroUiArtFiles.LineFill, 64, 16, 8f);

    public static Sprite LineTrack => ArtPictures.Sliced(HeroUiArtFiles.LineTrack, 64, 16, 8f);

    public static Sprite Hammer => ArtPictures.Get(HeroUiArtFiles.Hammer, 84, 100);

    public static Sprite Arrow => ArtPictures.Get(HeroUiArtFiles.Arrow, 48, 64);

    /// <summary>The gains a gene purchase shows (hero chance, attack, health), at the size the gain widget takes them.</summary>
    public static Sprite GainChance => ArtPictures.Get(HeroUiArtFiles.GainChance, 60, 60);

    public static Sprite GainAttack => ArtPictures.Get(HeroUiArtFiles.Attribute(1), 60, 60);

    public static Sprite GainBlood => ArtPictures.Get(HeroUiArtFiles.Attribute(5), 60, 60);

    /// <summary>The plate of a gene total, its title on a warm band along the top.</summary>
    public static Sprite TotalPlate => ArtPictures.Sliced(HeroUiArtFiles.TotalPlate, 160, 100, 34f);

    public static Sprite Gold => ArtPictures.Get(ArtFiles.IconGold, 64, 64);

    /// <summary>A card's upgrade marker: a green badge with an arrow up.</summary>
    public static Sprite UpgradeMark => ArtPictures.Get(HeroUiArtFiles.UpgradeMark, 48, 48);

    /// <summary>The dark cover of a hero not yet unlocked, the size of a card.</summary>
    public static Sprite LockCover => ArtPictures.Sliced(HeroUiArtFiles.LockCover, 180, 240, 30f);

    /// <summary>The hero filters' face and its arrow, an entry of the open list and the list's back.</summary>
    public static Sprite Dropdown => ArtPictures.Sliced(HeroUiArtFiles.Dropdown, 180, 56, 26f);

    public static Sprite DropdownArrow => ArtPictures.Get(HeroUiArtFiles.DropdownArrow, 40, 40);

    public static Sprite Entry => ArtPictures.Sliced(HeroUiArtFiles.Entry, 180, 56, 24f);

    public static Sprite ListBack => ArtPictures.Sliced(HeroUiArtFiles.ListBack, 160, 160, 40f);

    /// <summary>The sunken tray the cards lie in, and the meadow plate behind the line-up.</summary>
    public static Sprite Tray => ArtPictures.Sliced(HeroUiArtFiles.Tray, 160, 160, 40f);

    public static Sprite LineUpBack => ArtPictures.Sliced(HeroUiArtFiles.LineUpBack, 160, 160, 40f);

    /// <summary>The plate behind a stat row of the detail window.</summary>
    public static Sprite RowPlate => ArtPictures.Sliced(HeroUiArtFiles.RowPlate, 160, 56, 27f);
}
