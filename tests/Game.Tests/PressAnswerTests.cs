/*
 * Taps main-interface controls that cannot act yet and checks the tips on screen. Each case enters
 * a host of its own as a returning player, taps, steps so the press takes effect, then reads the
 * tips through the shared Tips helper. Nothing carries over between cases.
 */
using Engine;
using Game;

namespace Game.Tests;

/// <summary>Presses that cannot do anything yet still answer, with a tip that says why.</summary>
public sealed class PressAnswerTests
{
    [Fact]
    public void The_ranking_button_says_rankings_are_not_open_yet_once_however_often_it_is_pressed()
    {
        using var game = new MainInterfaceHost(MainInterfaceHost.Returning(MainInterfaceHost.Noon)).Entered();

        game.Tap(game.Hub.rankingGameButton!);
        game.Tap(game.Hub.rankingGameButton!);
        game.Step();

        // Two taps may yield only one tip: a repeat press must not stack a second copy. After a
        // further 1.2 seconds it must be gone.
        Assert.Equal(["排行榜暂未开放，敬请期待！"], Tips(game));
        game.StepSeconds(1.2f);
        Assert.Empty(Tips(game));
    }

    [Theory]
    [InlineData(1, 1, "达到等级5后可领取！")]
    [InlineData(1, 2, "达到等级10后可领取！")]
    [InlineData(5, 2, "达到等级10后可领取！")]
    public void A_locked_growth_bag_names_its_grade_on_its_button_and_a_press_on_it_says_when_it_opens(int grade, int bag, string tip)
    {
        using var game = new MainInterfaceHost(MainInterfaceHost.Returning(MainInterfaceHost.Noon, s => s.grade = grade)).Entered();
        game.Tap(game.Hub.commercializePanelButton!);
        game.StepSeconds(0.6f);
        // The index counts from zero: bag 1 opens at grade 5 and bag 2 at grade 10.
        GiftBag locked = game.Hub.commercializePanel!.noviceGrowthGiftBag!.giftBagList[bag];

        game.Tap(locked.claimButton!);
        game.Step();

        Assert.Equal("等级" + locked.giftBagGrade + "解锁", locked.noviceGrowthClaimText!.Value);
        Assert.True(locked.noviceGrowthClaimText.GameObject.ActiveInHierarchy);
        Assert.Equal([tip], Tips(game));
        // A refused press must not open the award panel.
        Assert.False(AwardPanel.Instance != null);
    }

    private static string[] Tips(MainInterfaceHost game)
    {
        var tips = new List<SystemTip>();
        game.Hub.systemTipParent!.GameObject.GetComponentsInChildren(tips);
        return tips.Select(t => t.systemTipText!.Value).ToArray();
    }
}
