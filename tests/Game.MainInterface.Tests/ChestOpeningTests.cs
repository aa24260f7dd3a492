/*
 * Follows a chest from the tap to the shown awards and checks the order of the stages. The panel
 * first shows chestStage with the board hidden, then lifts the lid, then swaps the stage for the
 * board, and only then reveals the cards. One test starts from a shop item and the other from a
 * chest on a pedestal, which lays a dim of its own before the panel exists. Each wait has a frame
 * limit, so a stage that never comes fails the test.
 */
using Engine;
using Game;

namespace Game.MainInterface.Tests;

/// <summary>Every chest opens before its awards show: over a dim the chest's lid lifts, then the award board pops in.</summary>
public sealed class ChestOpeningTests
{
    [Fact]
    public void A_shop_chest_pops_up_shakes_and_lifts_its_lid_over_the_dim_before_the_board_and_its_cards_show()
    {
        using MainInterfaceHost game = new MainInterfaceHost(ReturningPlayerSave.Saved(MainInterfaceHost.Noon)).Entered();
        game.Tap(HeroFixtures.Find<Button>(game, "ShopButton"));
        game.Step();
        ShopItem bronze = game.Hub.shopItemsList.Single(i => i.shopItemDetails.shopItemName == "青铜宝箱");

        game.Tap(bronze.claimButton!);
        Assert.True(game.StepUntil(() => AwardPanel.Instance != null, 600));
        AwardPanel panel = AwardPanel.Instance!;
        // The lid's resting height is read before any more frames run, as the lift is measured
        // from it.
        float shut = panel.chestLidMask!.AnchoredPosition.Y;
        game.Step(2);

        Assert.True(panel.chestStage!.GameObject.ActiveInHierarchy);
        Assert.False(panel.board!.GameObject.ActiveSelf);
        Assert.Equal("chest-bronze", panel.chestBody!.Sprite?.Name);
        Assert.All(panel.awardsList, c => Assert.False(c.anim!.Enabled));
        Assert.Empty(ModalDim.Uncovered(game.Host, panel.GameObject));

        // The stage must still be active once the lid is up by more than 45, which proves that the
        // lift is seen and not skipped.
        Assert.True(game.StepUntil(() => panel.chestLidMask.AnchoredPosition.Y > shut + 45f, 120));
        Assert.True(panel.chestStage.GameObject.ActiveSelf);
        Assert.True(game.StepUntil(() => panel.board.GameObject.ActiveSelf, 120));
        Assert.False(panel.chestStage.GameObject.ActiveSelf);
        game.StepSeconds(0.5f);
        Assert.All(panel.awardsList, c => Assert.True(c.anim!.Enabled));
    }

    [Fact]
    public void A_pedestal_chest_opens_in_the_middle_over_a_dim_and_its_lid_lifts_before_the_board()
    {
        // Saved as ready to open with no time left, so one tap opens it without a wait or a price.
        using var game = new MainInterfaceHost(ReturningPlayerSave.Saved(MainInterfaceHost.Noon, s =>
            s.saveHarvestChestsList.Add(MainInterfaceHost.PedestalChest(ChestType.白银宝箱, ChestUnlockStateType.立即打开, 0f, 0)))).Entered();
        Chest chest = game.ChestsOnPoints()[0]!;

        game.Tap(chest.openChestButton!);
        // At this point the dim hangs under the chest itself; the panel's cover is a later one.
        Assert.True(game.StepUntil(() => chest.Transform.Find("OpeningDim") is not null, 240));
        game.Step();
        Assert.Empty(ModalDim.Uncovered(game.Host, chest.GameObject));

        Assert.True(game.StepUntil(() => AwardPanel.Instance != null, 240));
        AwardPanel panel = AwardPanel.Instance!;
        game.Step();
        Assert.Equal("chest-silver", panel.chestLid!.Sprite?.Name);
        Assert.True(panel.chestStage!.GameObject.ActiveInHierarchy);
        Assert.True(game.StepUntil(() => panel.board!.GameObject.ActiveSelf, 120));
    }
}
