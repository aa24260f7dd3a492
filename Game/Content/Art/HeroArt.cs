using Engine;

namespace Game;

/// <summary>The hero screens' own pictures: the padlock, the line-up button faces, the free-point ring, the booth and the gene tree's lines, knots, hammer and arrow.</summary>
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

    public static Sprite Junction => ArtPictures.Get(HeroUiArtFiles.Junction, 64, 64);

    public static Sprite Hammer => ArtPictures.Get(HeroUiArtFiles.Hammer, 84, 100);

    public static Sprite Arrow => ArtPictures.Get(HeroUiArtFiles.Arrow, 48, 64);

    public static Sprite Burst => ArtPictures.Get(HeroUiArtFiles.Burst, 128, 128);
}
