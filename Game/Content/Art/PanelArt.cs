using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The pictures of the task, shop, sign-in and gift-bag panels, each rasterised at the size it is
/// drawn at (the panels' rules size some images to their picture).
/// </summary>
public static class PanelArt
{
    public static Sprite TaskTitle => ArtPictures.Get(PanelArtFiles.TaskTitle, 460, 96);

    public static Sprite AchievementTitle => ArtPictures.Get(PanelArtFiles.AchievementTitle, 460, 96);

    /// <summary>The row backgrounds, taken in turn down a list.</summary>
    public static Sprite RowBack(int which) => ArtPictures.Get(which == 1 ? PanelArtFiles.RowBack1 : PanelArtFiles.RowBack2, 1160, 118);

    public static Sprite TaskChest => ArtPictures.Get(PanelArtFiles.TaskChest, 128, 128);

    public static Sprite ChestClaimed => ArtPictures.Get(PanelArtFiles.ChestClaimed, 128, 128);

    public static Sprite ChestSlot => ArtPictures.Get(PanelArtFiles.ChestSlot, 150, 150);

    public static Sprite ChestShelf => ArtPictures.Get(PanelArtFiles.ChestShelf, 1240, 160);

    public static Sprite ShopCard => ArtPictures.Get(PanelArtFiles.ShopCard, 290, 320);

    public static Sprite DayTile => ArtPictures.Get(PanelArtFiles.DayTile, 260, 300);

    public static Sprite DayHighlight => ArtPictures.Get(PanelArtFiles.DayHighlight, 284, 324);

    public static Sprite DaySigned => ArtPictures.Get(PanelArtFiles.DaySigned, 260, 300);

    public static Sprite BagLocked => ArtPictures.Get(PanelArtFiles.BagLocked, 390, 540);

    public static Sprite BagClaimable => ArtPictures.Get(PanelArtFiles.BagClaimable, 390, 540);

    public static Sprite BagClaimed => ArtPictures.Get(PanelArtFiles.BagClaimed, 390, 540);

    public static Sprite BagHighlight => ArtPictures.Get(PanelArtFiles.BagHighlight, 414, 564);

    public static Sprite CardHighlight => ArtPictures.Get(PanelArtFiles.CardHighlight, 210, 250);

    public static Sprite Lock => ArtPictures.Get(PanelArtFiles.Lock, 110, 110);

    public static Sprite ChestCard => ArtPictures.Get(PanelArtFiles.ChestCard, 124, 150);

    public static Sprite Stamp => ArtPictures.Get(PanelArtFiles.Stamp, 240, 240);

    public static Sprite Cover => ArtPictures.Get(PanelArtFiles.Cover, 1200, 560);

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

    private static readonly Dictionary<(ISpriteArt Art, Vector2 Size), Sprite> SizedSprites = new();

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
