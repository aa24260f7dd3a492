/*
 * Names the panel pictures by path as compile-time constants, which PanelArt rasterises or slices
 * into sprites at the sizes it sets, and gathers the same paths in one list for callers that need
 * the whole set.
 */
namespace Game;

/// <summary>The pictures of the main interface's task, shop, sign-in and gift-bag panels, relative to assets/art.</summary>
public static class PanelArtFiles
{
    public const string TaskTitle = "panels/title-task.svg";
    public const string AchievementTitle = "panels/title-achievement.svg";
    /// <summary>
    /// PanelArt.RowBack picks this only for 1; 0, 2 or any other number gives RowBack2.
    /// </summary>
    public const string RowBack1 = "panels/row-1.svg";
    public const string RowBack2 = "panels/row-2.svg";
    public const string TabOff = "panels/tab-off.svg";
    public const string ButtonDone = "panels/button-done.svg";
    public const string TaskChest = "panels/task-chest.svg";
    public const string ChestClaimed = "panels/chest-claimed.svg";
    public const string ChestSlot = "panels/chest-slot.svg";
    public const string ChestShelf = "panels/chest-shelf.svg";
    public const string ShopCard = "panels/shop-card.svg";
    public const string ShopBack = "panels/shop-back.svg";
    public const string DayTile = "panels/day-tile.svg";
    public const string GlowFrame = "panels/glow-frame.svg";
    public const string SignedTick = "panels/signed-tick.svg";
    /// <summary>
    /// The bag looks reach PanelArt.Bag as its file argument and are all sliced as 200 x 240 with
    /// 76 borders, so they must share that layout.
    /// </summary>
    public const string BagLocked = "panels/bag-locked.svg";
    public const string BagClaimable = "panels/bag-claimable.svg";
    public const string BagClaimed = "panels/bag-claimed.svg";
    public const string CardsTray = "panels/cards-tray.svg";
    public const string Lock = "panels/lock.svg";
    public const string ChestCard = "panels/chest-card.svg";
    public const string Stamp = "panels/stamp.svg";
    public const string Cover = "panels/cover.svg";
    /// <summary>
    /// Also the fallback: PanelArt.WideBack uses it for every bag type but 传奇礼包.
    /// </summary>
    public const string HelpBack = "panels/help-back.svg";
    public const string LegendBack = "panels/legend-back.svg";

    /// <summary>
    /// Listed by hand, so a constant added above stays out until it is entered here too.
    /// </summary>
    public static IReadOnlyList<string> All { get; } =
    [
        TaskTitle, AchievementTitle, RowBack1, RowBack2, TabOff, ButtonDone, TaskChest, ChestClaimed, ChestSlot, ChestShelf,
        ShopCard, ShopBack, DayTile, GlowFrame, SignedTick,
        BagLocked, BagClaimable, BagClaimed, CardsTray, Lock, ChestCard, Stamp, Cover, HelpBack, LegendBack,
    ];
}
