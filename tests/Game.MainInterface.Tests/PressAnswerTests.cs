/*
 * Checks what the main interface answers when a press cannot do its usual job. Each test starts a
 * host from a returning player's save, enters the interface, taps real controls and steps frames
 * so the answer can appear. Tips then reads the texts under the shared tip parent, and the tests
 * compare that whole array, so a missing tip and an extra one both fail.
 */
using Engine;
using Game;

namespace Game.MainInterface.Tests;

/// <summary>Presses that cannot do anything yet still answer, with a tip that says why.</summary>
public sealed class PressAnswerTests
{
    [Fact]
    public void The_ranking_button_says_rankings_are_not_open_yet_once_however_often_it_is_pressed()
    {
        using var game = new MainInterfaceHost(ReturningPlayerSave.Saved(MainInterfaceHost.Noon)).Entered();

        // Two taps come before any frame is stepped, so a second tip made by the second tap would
        // still be in the array checked below.
        game.Tap(game.Hub.rankingGameButton!);
        game.Tap(game.Hub.rankingGameButton!);
        game.Step();

        Assert.Equal(["排行榜暂未开放，敬请期待！"], Tips(game));
        game.StepSeconds(1.2f);
        Assert.Empty(Tips(game));
    }

    /// <summary>
    /// The bag number is a zero-based index: bag 1 opens at grade 5 and bag 2 at grade 10, so a
    /// grade 5 player still finds bag 2 locked.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "达到等级5后可领取！")]
    [InlineData(1, 2, "达到等级10后可领取！")]
    [InlineData(5, 2, "达到等级10后可领取！")]
    public void A_locked_growth_bag_names_its_grade_on_its_button_and_a_press_on_it_says_when_it_opens(int grade, int bag, string tip)
    {
        using var game = new MainInterfaceHost(ReturningPlayerSave.Saved(MainInterfaceHost.Noon, s => s.grade = grade)).Entered();
        game.Tap(game.Hub.commercializePanelButton!);
        game.StepSeconds(0.6f);
        GiftBag locked = game.Hub.commercializePanel!.noviceGrowthGiftBag!.giftBagList[bag];

        game.Tap(locked.claimButton!);
        game.Step();

        Assert.Equal("等级" + locked.giftBagGrade + "解锁", locked.noviceGrowthClaimText!.Value);
        Assert.True(locked.noviceGrowthClaimText.GameObject.ActiveInHierarchy);
        Assert.Equal([tip], Tips(game));
        // A locked press must only explain itself, so no award panel may exist.
        Assert.False(AwardPanel.Instance != null);
    }

    [Fact]
    public void A_queued_chest_says_it_waits_its_turn_and_the_ready_chests_label_opens_it_like_the_chest()
    {
        using var game = new MainInterfaceHost(ReturningPlayerSave.Saved(MainInterfaceHost.Noon, s =>
        {
            // The three chests cover ready, unlocking with 7200 seconds left, and waiting behind
            // it. The unlocking one is what keeps the third in the queue.
            s.saveHarvestChestsList.Add(MainInterfaceHost.PedestalChest(ChestType.青铜宝箱, ChestUnlockStateType.立即打开, 0f, 0));
            s.saveHarvestChestsList.Add(MainInterfaceHost.PedestalChest(ChestType.白银宝箱, ChestUnlockStateType.解锁中, 7200f, 1));
            s.saveHarvestChestsList.Add(MainInterfaceHost.PedestalChest(ChestType.黄金宝箱, ChestUnlockStateType.未解锁, 10800f, 2));
        })).Entered();
        Chest?[] chests = game.ChestsOnPoints();

        Assert.Equal(ChestUnlockStateType.未解锁, chests[2]!.chestDetails.chestUnlockStateType);
        game.Tap(chests[2]!.openChestButton!);
        game.Step();
        Assert.Equal(["宝箱排队中，前面的宝箱解锁后就轮到它了！"], Tips(game));

        Assert.Equal("立即打开", chests[0]!.chestOpenSecondText!.Value);
        // The tap goes to the label's image, not to openChestButton, and must still lead to an
        // award within 240 frames.
        game.Tap(chests[0]!.UnlockTimeImage!);
        Assert.True(game.StepUntil(() => AwardPanel.Instance != null, 240));
    }

    private static string[] Tips(MainInterfaceHost game)
    {
        var tips = new List<SystemTip>();
        game.Hub.systemTipParent!.GameObject.GetComponentsInChildren(tips);
        return tips.Select(t => t.systemTipText!.Value).ToArray();
    }
}
