using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The pictures of the task, shop, sign-in and gift-bag panels, each rasterised at the size it is
/// drawn at (the panels' rules size some images to their picture).
/// </summary>
public static class PanelArt
{
    private static readonly Dictionary<(ISpriteArt Art, Vector2 Size), Sprite> SizedSprites = new();

    public static Sprite TaskTitle => ArtPictures.Get(PanelArtFiles.TaskTitle, 460, 96);

    public static Sprite AchievementTitle => ArtPictures.Get(PanelArtFiles.AchievementTitle, 460, 96);

    /// <summary>The row backgrounds, taken in turn down a list.</summary>
    public static Sprite RowBack(int which) => ArtPictures.Get(which == 1 ? PanelArtFiles.RowBack1 : PanelArtFiles.RowBack2, 1160, 118);

    public static Sprite TaskChest => ArtPictures.Get(PanelArtFiles.TaskChest, 128, 128);

    public static Sprite ChestClaimed => ArtPictures.Get(PanelArtFiles.ChestClaimed, 128, 128);

    public static Sprite ChestSlot => ArtPictures.Get(PanelArtFiles.ChestSlot, 150, 150);

    public static Sprite ChestShelf => ArtPictures.Get(PanelArtFiles.ChestShelf, 1240, 160);

    /// <summary>The shop's back picture behind its cards: warm stripes under a soft light.</summary>
    public static Sprite ShopBack => ArtPictures.Get(PanelArtFiles.ShopBack, 1300, 680);

    public static Sprite ShopCard => ArtPictures.Get(PanelArtFiles.ShopCard, 290, 320);

    /// <summary>A sign-in tile at its size: a blue header for the day, a cream body, a band for the amount.</summary>
    public static Sprite DayTile(Vector2 size) => Sized(ArtPictures.Sliced(PanelArtFiles.DayTile, 200, 240, 76f), size);

    /// <summary>The gold frame with two sparkles round what is claimable now, stretched to any size.</summary>
    public static Sprite Highlight => ArtPictures.Sliced(PanelArtFiles.GlowFrame, 128, 128, 52f);

    /// <summary>The green tick stamp on a signed day.</summary>
    public static Sprite SignedTick => ArtPictures.Get(PanelArtFiles.SignedTick, 150, 150);

    /// <summary>A growth bag's card in one of its three looks, at the bag's size.</summary>
    public static Sprite Bag(string file, Vector2 size) => Sized(ArtPictures.Sliced(file, 200, 240, 76f), size);

    /// <summary>The pale tray the award cards of a bag sit on.</summary>
    public static Sprite CardsTray => ArtPictures.Sliced(PanelArtFiles.CardsTray, 96, 96, 30f);

    public static Sprite Lock => ArtPictures.Get(PanelArtFiles.Lock, 110, 110);

    public static Sprite ChestCard => ArtPictures.Get(PanelArtFiles.ChestCard, 124, 150);

    public static Sprite Stamp => ArtPictures.Get(PanelArtFiles.Stamp, 200, 200);

    public static Sprite Cover => ArtPictures.Sliced(PanelArtFiles.Cover, 96, 96, 40f);

    public static Sprite WideBack(GiftBagType type) => ArtPictures.Get(type == GiftBagType.传奇礼包 ? PanelArtFiles.LegendBack : PanelArtFiles.HelpBack, 1200, 560);

    /// <summary>An unselected tab: a muted wooden pill.</summary>
    public static Sprite TabOff => ArtPictures.Sliced(PanelArtFiles.TabOff, 160, 100, 46f);

    /// <summary>
    /// A kit pill of a role (grey when disabled) whose own size is <paramref name="size"/>: a rule
    /// that sizes the button to its picture keeps the button's size.
    /// </summary>
    public static Sprite Pill(ButtonRole role, SelectionState state, Vector2 size)
    {
        Sprite kit = UiKit.ButtonSprite(role, state);
        return Sized(kit, size);
    }

    /// <summary>The claimed look of a claim button: a pale pill with a tick, at the button's size.</summary>
    public static Sprite Done(Vector2 size) => Sized(ArtPictures.Sliced(PanelArtFiles.ButtonDone, 210, 84, 40f), size);

    private static Sprite Sized(Sprite picture, Vector2 size)
    {
        lock (SizedSprites)
        {
            if (!SizedSprites.TryGetValue((picture.Art, size), out Sprite? sprite))
            {
                sprite = new Sprite(picture.Name, size, picture.Art);
                SizedSprites[(picture.Art, size)] = sprite;
            }
            return sprite;
        }
    }
}
