/*
 * Checks which band a die value falls in and what ChestAwardProbability makes of a chest. The
 * method picks a cell by the pair of chestOpenType and chestType, fills the slots from the band
 * tables and hands the awards to a panel builder. Tests build the chest with Chest, call the
 * method on a ChestRollHost game, then read AwardPanel.Instance, the player and Progress. The
 * rolls are random, so assertions on them hold for whatever cards come, helped by a large number
 * of slots.
 */
using Engine;
using Game;

namespace Game.MainInterface.Tests;

/// <summary>The chest reward roll: the band tables, the cells with their builders and money multiples, the chest-opening progress.</summary>
public sealed class ChestRollTests
{
    /// <summary>
    /// The expected payments are worked out from the host's own grade, so they follow if it
    /// changes.
    /// </summary>
    private const int Grade = ChestRollHost.Grade;

    /// <summary>
    /// Bounds are inclusive, and the rows take the values on both sides of them. In the 黄金宝箱 table
    /// 41 to 49 is Epic, 50 alone is Legend and 51 starts Gold. In all four tables Gold begins at
    /// 51, so a richer chest only shares out the lower 50 differently.
    /// </summary>
    [Theory]
    [InlineData(ChestType.青铜宝箱, 1, ChestAwardBand.Common)]
    [InlineData(ChestType.青铜宝箱, 40, ChestAwardBand.Common)]
    [InlineData(ChestType.青铜宝箱, 41, ChestAwardBand.Rare)]
    [InlineData(ChestType.青铜宝箱, 50, ChestAwardBand.Rare)]
    [InlineData(ChestType.青铜宝箱, 51, ChestAwardBand.Gold)]
    [InlineData(ChestType.青铜宝箱, 100, ChestAwardBand.Gold)]
    [InlineData(ChestType.白银宝箱, 30, ChestAwardBand.Common)]
    [InlineData(ChestType.白银宝箱, 31, ChestAwardBand.Rare)]
    [InlineData(ChestType.白银宝箱, 45, ChestAwardBand.Rare)]
    [InlineData(ChestType.白银宝箱, 46, ChestAwardBand.Epic)]
    [InlineData(ChestType.白银宝箱, 50, ChestAwardBand.Epic)]
    [InlineData(ChestType.白银宝箱, 51, ChestAwardBand.Gold)]
    [InlineData(ChestType.黄金宝箱, 20, ChestAwardBand.Common)]
    [InlineData(ChestType.黄金宝箱, 21, ChestAwardBand.Rare)]
    [InlineData(ChestType.黄金宝箱, 40, ChestAwardBand.Rare)]
    [InlineData(ChestType.黄金宝箱, 41, ChestAwardBand.Epic)]
    [InlineData(ChestType.黄金宝箱, 49, ChestAwardBand.Epic)]
    [InlineData(ChestType.黄金宝箱, 50, ChestAwardBand.Legend)]
    [InlineData(ChestType.黄金宝箱, 51, ChestAwardBand.Gold)]
    [InlineData(ChestType.钻石宝箱, 15, ChestAwardBand.Common)]
    [InlineData(ChestType.钻石宝箱, 16, ChestAwardBand.Rare)]
    [InlineData(ChestType.钻石宝箱, 35, ChestAwardBand.Rare)]
    [InlineData(ChestType.钻石宝箱, 36, ChestAwardBand.Epic)]
    [InlineData(ChestType.钻石宝箱, 47, ChestAwardBand.Epic)]
    [InlineData(ChestType.钻石宝箱, 48, ChestAwardBand.Legend)]
    [InlineData(ChestType.钻石宝箱, 50, ChestAwardBand.Legend)]
    [InlineData(ChestType.钻石宝箱, 51, ChestAwardBand.Gold)]
    public void Every_band_bound(ChestType table, int die, ChestAwardBand band) => Assert.Equal(band, ChestAwardBands.Of(table, die));

    /// <summary>Gold cards pay grade x multiple + 35; the rolled cells count toward the chest-opening progress.</summary>
    [Theory]
    [InlineData(ChestOpenType.背包格子, ChestType.青铜宝箱, 1)]
    [InlineData(ChestOpenType.背包格子, ChestType.钻石宝箱, 3)]
    [InlineData(ChestOpenType.商店, ChestType.白银宝箱, 2)]
    [InlineData(ChestOpenType.商店, ChestType.钻石宝箱, 4)]
    [InlineData(ChestOpenType.特殊宝箱, ChestType.特殊宝箱, 2)]
    [InlineData(ChestOpenType.任务宝箱, ChestType.任务宝箱, 4)]
    [InlineData(ChestOpenType.任务条款, ChestType.黄金宝箱, 3)]
    [InlineData(ChestOpenType.成就条款, ChestType.钻石宝箱, 3)]
    [InlineData(ChestOpenType.商业化礼包, ChestType.黄金宝箱, 3)]
    public void A_rolled_cell_pays_its_money_multiple_and_counts_the_open(ChestOpenType openType, ChestType type, int multiple)
    {
        using MainInterfaceHost game = ChestRollHost.Game();

        // Sixteen slots make a roll without gold very unlikely: if half the faces give gold, it
        // happens once in 2^16 = 65,536 rolls.
        game.Hub.ChestAwardProbability(Chest(openType, type, 16), null, 0, 0, null, null);

        List<Award> cards = AwardPanel.Instance!.awardsList;
        Assert.Contains(cards, c => c.awardDetails.awardType == AwardType.金币);
        // For example, a 钻石宝箱 from the shop has the multiple 4 and pays 7 x 4 + 35 = 63 on each
        // gold card.
        Assert.All(cards.Where(c => c.awardDetails.awardType == AwardType.金币), c => Assert.Equal(Grade * multiple + 35, c.awardDetails.awardNum));
        Assert.All(cards, c => Assert.NotEqual(AwardType.体力, c.awardDetails.awardType));
        // The open counts once for the whole chest, not once for each of its 16 slots.
        Assert.Equal((1f, 1f), Progress(game));
    }

    [Theory]
    [InlineData(ChestOpenType.商店, ChestType.特殊宝箱)]
    [InlineData(ChestOpenType.商店, ChestType.任务宝箱)]
    [InlineData(ChestOpenType.背包格子, ChestType.物品宝箱)]
    [InlineData(ChestOpenType.特殊宝箱, ChestType.白银宝箱)]
    [InlineData(ChestOpenType.商业化礼包, ChestType.物品宝箱)]
    [InlineData(ChestOpenType.任务条款, ChestType.青铜宝箱)]
    public void The_pairs_without_a_cell_give_nothing(ChestOpenType openType, ChestType type)
    {
        using MainInterfaceHost game = ChestRollHost.Game();
        int money = game.Player.money;

        game.Hub.ChestAwardProbability(Chest(openType, type, 3), null, 0, 0, null, null);

        // Three slots were asked for, so it is the missing cell that keeps the panel away; with a
        // cell, even zero slots build one.
        Assert.True(AwardPanel.Instance == null);
        Assert.Equal((0f, 0f), Progress(game));
        Assert.Equal(money, game.Player.money);
    }

    [Fact]
    public void A_shop_energy_chest_gives_its_amount_per_energy_entry_and_counts_nothing()
    {
        using MainInterfaceHost game = ChestRollHost.Game();
        int energy = game.Player.energy;
        ChestDetails chest = Chest(ChestOpenType.商店, ChestType.物品宝箱, 5);
        // Replaces the name that Chest takes from the type, because the shop's 物品宝箱 is told to be
        // an energy chest by its name.
        chest.chestName = "体力宝箱";

        game.Hub.ChestAwardProbability(chest, null, 0, 0, null, null);

        // Here chestAwardNum is the amount on the card and not a number of slots: 5 gives one card
        // worth 5, not five cards.
        Award card = Assert.Single(AwardPanel.Instance!.awardsList);
        Assert.Equal((AwardType.体力, 5, energy + 5), (card.awardDetails.awardType, card.awardDetails.awardNum, game.Player.energy));
        Assert.Equal((0f, 0f), Progress(game));
    }

    [Fact]
    public void No_slots_build_an_empty_panel_and_the_open_still_counts()
    {
        using MainInterfaceHost game = ChestRollHost.Game();

        // Zero slots in a pair that has a cell: the panel is built without cards, and task and
        // achievement still move on by 1.
        game.Hub.ChestAwardProbability(Chest(ChestOpenType.商店, ChestType.黄金宝箱, 0), null, 0, 0, null, null);

        Assert.Empty(AwardPanel.Instance!.awardsList);
        Assert.Equal((1f, 1f), Progress(game));
    }

    [Fact]
    public void A_slot_of_an_empty_pool_is_skipped_and_logged_and_the_panel_still_comes()
    {
        using MainInterfaceHost game = ChestRollHost.Game(emptyHeroPools: true);

        // The 钻石宝箱 table sends values up to 50 to the hero bands, so with 16 slots some are all
        // but certain to meet an empty pool. Those slots give no card, and the gold ones are kept.
        game.Hub.ChestAwardProbability(Chest(ChestOpenType.商店, ChestType.钻石宝箱, 16), null, 0, 0, null, null);

        Assert.All(AwardPanel.Instance!.awardsList, c => Assert.Equal(AwardType.金币, c.awardDetails.awardType));
        Assert.True(game.Host.LogLines.Contains("奖励库为空"));
        Assert.Equal((1f, 1f), Progress(game));
    }

    /// <summary>
    /// The name is the type's own member name, such as "钻石宝箱"; a test that depends on another name
    /// must set it afterwards.
    /// </summary>
    private static ChestDetails Chest(ChestOpenType openType, ChestType type, int slots) => new()
    {
        chestName = type.ToString(),
        chestOpenType = openType,
        chestType = type,
        chestAwardNum = slots,
    };

    /// <summary>
    /// Single throws when a name is missing or appears twice, so the host's player must hold
    /// exactly one record of each.
    /// </summary>
    private static (float Task, float Achievement) Progress(MainInterfaceHost game) =>
        (game.Player.saveTaskDataList.Single(t => t.taskName == "开启宝箱1次").awardTaskScheduleValue,
         game.Player.saveAchievementDetailsList.Single(a => a.achievementName == "开启任意宝箱").achievementAwardScheduleValue);
}
