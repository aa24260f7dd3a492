/*
 * Checks which gift bags can be claimed, what a claim pays and how the pages look afterwards,
 * starting from a returning player's save adjusted for grade and flags. Tests that tap enter the
 * game first, open the panel through its button and then work on the pages; the grade one check
 * reads the bags after one frame without doing either. Awards are read from the award panel, which
 * is waited for after the press.
 */
using Engine;
using Game;

namespace Game.MainInterface.Tests;

/// <summary>The gift bags through the 礼包 button and the pages' real buttons.</summary>
public sealed class GiftBagTests
{
    [Fact]
    public void At_grade_one_the_first_growth_bag_is_claimable_with_dots_and_the_others_locked()
    {
        using MainInterfaceHost game = Game(grade: 1);
        game.Step();

        GiftBag[] bags = Growth(game);
        // At grade 1 the first bag is open; the second needs grade 5, as a later test shows by
        // raising the grade from 4.
        Assert.Equal((true, false, false), (bags[0].IsCanClaim, bags[1].IsCanClaim, bags[2].IsCanClaim));
        Assert.True(bags[1].noviceGrowthLock!.ActiveSelf && bags[2].noviceGrowthLock!.ActiveSelf);
        Assert.False(bags[0].noviceGrowthLock!.ActiveSelf);
        Assert.Equal("领取", bags[0].noviceGrowthClaimText!.Value);
        Assert.True(game.Hub.commercializePanel!.noviceGrowthGiftBag!.tipIconObj != null);
        Assert.True(game.Hub.tipIconObj != null);
    }

    [Fact]
    public void Claiming_the_first_growth_bag_shows_one_panel_with_the_fixed_awards_first()
    {
        using MainInterfaceHost game = Game(grade: 1).Entered();
        Open(game);
        GiftBag first = Growth(game)[0];

        game.Tap(first.claimButton!);
        Assert.True(game.StepUntil(() => AwardPanel.Instance != null, 600));
        game.Step();

        // One claim must leave a single panel under the parent. The fixed awards, 500 gold and 5
        // stamina, are checked by position, so the cards after them may vary.
        Assert.Single(game.Hub.awardPanelParent!.Children);
        List<Award> cards = AwardPanel.Instance!.awardsList;
        Assert.Equal((AwardType.金币, 500), (cards[0].awardDetails.awardType, cards[0].awardDetails.awardNum));
        Assert.Equal((AwardType.体力, 5), (cards[1].awardDetails.awardType, cards[1].awardDetails.awardNum));
        Assert.True(game.Player.IsClaim1NoviceGrowthGiftBag);
        Assert.Contains("giftBagGrade_1", game.Analytics());
        PanelRoutes.CloseAward(game);
        game.Step();
        Assert.Equal("已领取", first.noviceGrowthClaimText!.Value);
        Assert.False(first.claimButton!.Interactable);
    }

    [Fact]
    public void Reaching_grade_five_with_the_panel_open_makes_its_bag_claimable_next_frame()
    {
        using MainInterfaceHost game = Game(grade: 4).Entered();
        Open(game);
        Assert.False(Growth(game)[1].IsCanClaim);

        // The grade is set on the player while the page is open, and a single frame must be enough
        // for the second bag to become claimable and the schedule bar to read half.
        game.Player.playerGrade = 5;
        game.Step();

        Assert.True(Growth(game)[1].IsCanClaim);
        Assert.Equal(0.5f, game.Hub.commercializePanel!.noviceGrowthGiftBag!.gradeGiftBagScheduleImage!.FillAmount);
    }

    [Fact]
    public void Claiming_the_help_bag_pays_its_fixed_awards_only_and_stamps_the_page()
    {
        using MainInterfaceHost game = Game(grade: 3).Entered();
        Open(game);
        game.Tap(game.Hub.noviceHelpGiftBagButton!);
        game.Step();
        NoviceHelpGiftBag help = game.Hub.commercializePanel!.noviceHelpGiftBag!;
        Assert.True(help.GameObject.ActiveSelf);
        // Gold is noted before the claim, so the check measures a gain of 2000 whatever the save
        // held.
        int money = game.Player.money;

        game.Tap(help.giftBagList[0].claimButton!);
        Assert.True(game.StepUntil(() => AwardPanel.Instance != null, 600));
        game.Step();

        // Exactly three cards are expected, so an extra award added to the fixed ones would fail
        // here.
        Assert.Equal(3, AwardPanel.Instance!.awardsList.Count);
        Assert.Equal(money + 2000, game.Player.money);
        Assert.True(game.Player.IsClaimNoviceHelpGiftBag);
        Assert.True(help.alreadyClaimImage!.GameObject.ActiveSelf && help.mask!.ActiveSelf);
        Assert.False(help.giftBagList[0].IsCanClaim);
        Assert.Contains("noviceHelpGiftBagFinishAD", game.Analytics());
    }

    /// <summary>
    /// The two rows mirror each other, so a page that read the other's flag would fail in both.
    /// With (true, false) the help page is stamped and masked without a dot, while the legend page
    /// is plain and keeps its dot.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_paid_one_claim_page_opens_stamped_and_covered_and_the_other_page_does_not(bool help, bool legend)
    {
        using var game = new MainInterfaceHost(ReturningPlayerSave.Saved(MainInterfaceHost.Noon, s =>
        {
            s.grade = 3;
            (s.IsClaimNoviceHelpGiftBag, s.IsClaimLegendGiftBag) = (help, legend);
        })).Entered();
        Open(game);
        CommercializePanel panel = game.Hub.commercializePanel!;
        // Both pages are visited, one frame each, so both have been shown before their stamps are
        // compared.
        game.Tap(game.Hub.noviceHelpGiftBagButton!);
        game.Step();
        game.Tap(game.Hub.legendGiftBagButton!);
        game.Step();

        Assert.Equal((help, help), (panel.noviceHelpGiftBag!.alreadyClaimImage!.GameObject.ActiveSelf, panel.noviceHelpGiftBag.mask!.ActiveSelf));
        Assert.Equal((legend, legend), (panel.legendGiftBag!.alreadyClaimImage!.GameObject.ActiveSelf, panel.legendGiftBag.mask!.ActiveSelf));
        Assert.Equal((!help, !legend), (panel.noviceHelpGiftBag.tipIconObj != null, panel.legendGiftBag.tipIconObj != null));
    }

    [Fact]
    public void Closing_the_growth_page_after_the_tutorials_end_opens_the_legend_page_once()
    {
        using MainInterfaceHost game = Game(grade: 1, firstOpen: true).Entered();
        Open(game);
        CommercializePanel panel = game.Hub.commercializePanel!;

        // With the first-open flag set, this close leads to the legend page instead of shutting
        // the panel, and clears the flag.
        game.Tap(Close(game));
        game.Step();
        Assert.True(panel.legendGiftBag!.GameObject.ActiveSelf);
        Assert.False(panel.noviceGrowthGiftBag!.GameObject.ActiveSelf);
        Assert.False(game.Player.IsFristOpenNoviceGrowthGiftBag);
        Assert.Contains("openLegendGiftBag", game.Analytics());

        // The flag is now spent, so the same close from the growth page shuts the panel. The
        // growth page stays active inside the hidden panel, which shows that no second switch to
        // the legend page took place.
        game.Tap(game.Hub.noviceGrowthGiftBagButton!);
        game.Tap(Close(game));
        Assert.True(game.StepUntil(() => !panel.UIPanelshowAnim!.uiPanel!.GameObject.ActiveSelf, 200));
        Assert.True(panel.noviceGrowthGiftBag.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Used on an entered game. The 0.6 seconds give the panel time to open before a page is
    /// tapped.
    /// </summary>
    private static void Open(MainInterfaceHost game)
    {
        game.Tap(game.Hub.commercializePanelButton!);
        game.StepSeconds(0.6f);
        Assert.True(game.Hub.commercializePanel!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Single throws unless exactly one button bears the name, hidden ones included, so a second
    /// CloseButton anywhere under the panel would break the tests that use this.
    /// </summary>
    private static Button Close(MainInterfaceHost game)
    {
        var buttons = new List<Button>();
        game.Hub.commercializePanel!.GameObject.GetComponentsInChildren(buttons, true);
        return buttons.Single(b => b.GameObject.Name == "CloseButton");
    }

    private static GiftBag[] Growth(MainInterfaceHost game) => game.Hub.commercializePanel!.noviceGrowthGiftBag!.giftBagList.ToArray();

    /// <summary>
    /// Builds the host without entering the game; callers that tap add Entered() themselves.
    /// </summary>
    private static MainInterfaceHost Game(int grade, bool firstOpen = false) =>
        new(ReturningPlayerSave.Saved(MainInterfaceHost.Noon, s =>
        {
            s.grade = grade;
            s.IsFristOpenNoviceGrowthGiftBag = firstOpen;
        }));
}
