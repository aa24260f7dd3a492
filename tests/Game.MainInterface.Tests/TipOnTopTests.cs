/*
 * Provokes six kinds of refused press and checks that the resulting tip can be read. Each case is
 * a string that Save turns into a fitting player and Refuse turns into a route through the
 * interface, returning the button pressed last. The test then draws the game at two moments of the
 * tip's life and uses OrderRenderer to find the draws that come after the tip's words and cover
 * them. It compares the tip's rectangle with the screen and with the returned button as well.
 */
using Engine;
using Game;

namespace Game.MainInterface.Tests;

/// <summary>
/// A refused press's tip shows on top of everything, the panel that refused included, in the
/// frames that follow the press, on the screen and clear of the control that was pressed.
/// </summary>
public sealed class TipOnTopTests
{
    /// <summary>
    /// Each string is read twice, by Save and by Refuse. Both have a default branch, and in Refuse
    /// that is the shop route, so a new string without a case of its own would quietly run the shop
    /// case again.
    /// </summary>
    public static TheoryData<string> Refusals() => new() { "排行", "锁定礼包", "排队宝箱", "英雄升级", "基因升级", "商店" };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_press_shows_its_tip_above_the_panel_that_refused_it(string refusal)
    {
        using MainInterfaceHost game = new(Save(refusal));
        game.Entered();
        Component pressed = Refuse(game, refusal);
        game.Step();

        // Single demands exactly one tip under the parent, so the successful presses on the way,
        // such as the three shop claims, must not leave a tip behind.
        var tips = new List<SystemTip>();
        game.Hub.systemTipParent!.GameObject.GetComponentsInChildren(tips);
        SystemTip tip = Assert.Single(tips);
        string words = tip.systemTipText!.Value;
        Assert.NotEqual("", words);
        var renderer = new OrderRenderer();
        // Early in its second and late in it, as the player sees it.
        foreach (float seconds in new[] { 0.1f, 0.8f })
        {
            // Steps by the difference, since 0.1 s has already passed in the second round: 0.1
            // first, then 0.8 - 0.1 = 0.7, which makes 0.8 s in all.
            game.StepSeconds(seconds - (seconds > 0.5f ? 0.1f : 0f));
            Assert.True(tip.IsAlive, $"{refusal}: the tip went before {seconds} s");
            game.Host.Runtime.Draw(renderer);
            RectF place = OrderRenderer.Raster(UiObject.RectOf(tip.GameObject).WorldRect);
            // Null and empty mean different things: null says the words were not drawn at all, an
            // empty list says they were drawn with nothing over them. Both are checked, in that
            // order.
            List<RectF>? over = renderer.DrawnOver(words, place);
            Assert.True(over is not null, $"{refusal}: \"{words}\" is not drawn at {seconds} s");
            // The message is built even when the check passes, so over[0] is read only if the list
            // has an entry.
            Assert.True(over!.Count == 0, $"{refusal}: at {seconds} s, {over.Count} draws cover \"{words}\" at {place}, the first at {(over.Count > 0 ? over[0] : default)}");
            Assert.True(place.X >= 0f && place.Y >= 0f && place.XMax <= 1920f && place.YMax <= 1080f, $"{refusal}: the tip at {place} leaves the screen");
            // Measured afresh in each round, because the button or the tip may have moved between
            // the two moments.
            RectF control = OrderRenderer.Raster(UiObject.RectOf(pressed.GameObject).WorldRect);
            Assert.False(Overlap(place, control), $"{refusal}: the tip at {place} covers the pressed control at {control}");
        }
    }

    private static SavePlayerData Save(string refusal) => refusal switch
    {
        // Too little gold for the lumberjack's next grade or the first gene.
        "英雄升级" or "基因升级" => HeroFixtures.Save(10, HeroFixtures.Owned(HeroNameType.伐木工, 50)),
        "排队宝箱" => ReturningPlayerSave.Saved(MainInterfaceHost.Noon, s =>
        {
            // The first chest is already unlocking and the second is still locked, so pressing the
            // second one in Refuse asks for an unlock while another is running.
            s.saveHarvestChestsList.Add(MainInterfaceHost.PedestalChest(ChestType.青铜宝箱, ChestUnlockStateType.解锁中, 7200f, 0));
            s.saveHarvestChestsList.Add(MainInterfaceHost.PedestalChest(ChestType.白银宝箱, ChestUnlockStateType.未解锁, 10800f, 1));
        }),
        _ => ReturningPlayerSave.Saved(MainInterfaceHost.Noon),
    };

    /// <summary>Reaches the control as a player does and presses it where it cannot act; returns the control.</summary>
    private static Button Refuse(MainInterfaceHost game, string refusal)
    {
        switch (refusal)
        {
            case "排行":
                game.Tap(game.Hub.rankingGameButton!);
                return game.Hub.rankingGameButton!;
            case "锁定礼包":
            {
                game.Tap(game.Hub.commercializePanelButton!);
                // The panel gets 0.6 s to open before its button is pressed.
                game.StepSeconds(0.6f);
                // Takes the third gift bag of the list, whose claim button is the locked one in
                // this save.
                Button locked = game.Hub.commercializePanel!.noviceGrowthGiftBag!.giftBagList[2].claimButton!;
                game.Tap(locked);
                return locked;
            }
            case "排队宝箱":
            {
                // Index 1 is the queued chest that Save added second.
                Button queued = game.ChestsOnPoints()[1]!.openChestButton!;
                game.Tap(queued);
                return queued;
            }
            case "英雄升级":
            {
                game.OpenHeroPanel();
                Button upgrade = game.OpenDetail(HeroNameType.伐木工).upgradeButton!;
                game.Tap(upgrade);
                return upgrade;
            }
            case "基因升级":
            {
                game.OpenGenePanel();
                // The gene's icon is tapped first, because the buy button belongs to the
                // explanation that this opens.
                game.Tap(game.Gene(1).geneIcon!);
                game.StepSeconds(0.5f);
                Button buy = GenePanel.Instance!.geneExplain!.geneLockButton!;
                game.Tap(buy);
                return buy;
            }
            default:
            {
                game.Tap(HeroFixtures.Find<Button>(game, "ShopButton"));
                game.StepSeconds(0.6f);
                ShopItem bronze = game.Hub.shopItemsList.Single(i => i.shopItemDetails.shopItemName == "青铜宝箱");
                // Three claims succeed, each opening an award panel; the fourth press after the
                // loop is the refused one. Closing the panel in each round matters, as the next
                // wait would otherwise be met by the old panel.
                for (int i = 0; i < 3; i++)
                {
                    game.Tap(bronze.claimButton!);
                    Assert.True(game.StepUntil(() => AwardPanel.Instance != null, 600));
                    PanelRoutes.CloseAward(game);
                }
                game.Step();
                game.Tap(bronze.claimButton!);
                return bronze.claimButton!;
            }
        }
    }

    /// <summary>
    /// The shared part must exceed 2 units on both axes, so touching or slightly rounded edges
    /// don't count. With a ending at x = 100 and b starting at 99 the width is 1 and the result is
    /// false; rectangles that lie apart give a negative width.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) =>
        MathF.Min(a.XMax, b.XMax) - MathF.Max(a.X, b.X) > 2f && MathF.Min(a.YMax, b.YMax) - MathF.Max(a.Y, b.Y) > 2f;
}
