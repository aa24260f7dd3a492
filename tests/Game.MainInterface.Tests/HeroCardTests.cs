/*
 * Walks hero cards through unlocking and upgrading in a hosted game whose save sets the gold and
 * the heroes or shards held. The tests open the hero panel, then for upgrades the hero's detail
 * window, and press the real buttons. Results are read from the hero's save record as well as from
 * the screen, usually after a frame has let the display catch up. The first upgrade costs 2 shards
 * and 50 gold, which explains the sums the saves start with.
 */
using Engine;
using Game;

namespace Game.MainInterface.Tests;

/// <summary>Hero cards: unlocking with shards, the upgrade with its price, tips, tasks and top grade, reached through the hero panel.</summary>
public sealed class HeroCardTests
{
    [Fact]
    public void A_locked_rare_hero_shakes_without_a_shard_is_unlockable_with_one_and_unlocks_at_its_start_grade_keeping_the_shards()
    {
        using var game = new MainInterfaceHost(HeroFixtures.Save(1000, HeroFixtures.Shards(HeroNameType.罐小子, 0)));
        game.OpenHeroPanel();
        HeroCard card = game.Card(HeroNameType.罐小子);
        Assert.Equal(UnlockHeroCardType.锁定, card.saveHeroDetail.unlockHeroCardType);
        Assert.True(card.unlock!.GameObject.ActiveSelf);

        // Without a shard the press plays the shake and leaves the hero unowned.
        game.Tap(card.unlock.unlockButton!);
        game.Step();
        Assert.Equal("UnlockSnake", card.unlock.anim!.CurrentStateName);
        Assert.False(card.saveHeroDetail.IsOwn);

        // The shard is put straight into the record; one frame later the card has turned to 可解锁,
        // with its icon and animation flag on.
        card.saveHeroDetail.heroDebrisNum = 1;
        game.Step();
        Assert.Equal(UnlockHeroCardType.可解锁, card.saveHeroDetail.unlockHeroCardType);
        Assert.True(card.unlockTipIcon!.ActiveSelf);
        Assert.True(card.unlock.anim.GetBool("IsUnlocking"));

        game.StepSeconds(0.5f);
        game.Tap(card.unlock.unlockButton!);
        Assert.True(game.StepUntil(() => card.saveHeroDetail.IsOwn, 240));
        game.Step();
        SaveHeroDetail record = card.saveHeroDetail;
        // The hero starts at grade 3 with the data for grade 4 loaded. The shard was a condition
        // and not a price: it is still held, and the label 1/4 counts it toward the next upgrade.
        Assert.Equal((3, 4, 1), (record.heroCardUpgradeAttributesDetails.heroGrade, record.heroCardUpgradeData.upGrade, record.heroDebrisNum));
        Assert.Equal("1/4", card.heroDebrisScheduleText!.Value);
        Assert.False(card.unlock.GameObject.ActiveSelf);
        Assert.Contains("heroUnlock", game.Analytics());
        HeroFixtures.NoExceptions(game);
    }

    [Fact]
    public void An_unlock_cut_off_by_closing_the_panel_completes()
    {
        using var game = new MainInterfaceHost(HeroFixtures.Save(1000, HeroFixtures.Shards(HeroNameType.罐小子, 10)));
        game.OpenHeroPanel();
        HeroCard card = game.Card(HeroNameType.罐小子);
        game.Step(2);
        // The panel is closed two frames after this press, while an undisturbed unlock is allowed
        // 240. Closing must finish the unlock at the same start grade 3, not drop it.
        game.Tap(card.unlock!.unlockButton!);
        game.Step(2);
        game.Tap(HeroFixtures.Find<Button>(game, "CloseButton"));
        game.Step(2);

        Assert.True(card.saveHeroDetail.IsOwn);
        Assert.Equal(3, card.saveHeroDetail.heroCardUpgradeAttributesDetails.heroGrade);
    }

    [Fact]
    public void An_upgrade_pays_the_price_raises_the_grade_loads_the_next_price_and_stats_and_counts_tasks()
    {
        SavePlayerData save = HeroFixtures.Save(200, HeroFixtures.Owned(HeroNameType.伐木工, 2));
        // One task starts at 0 of 1 and the other is already full at 5 of 5. The upgrade moves the
        // first to 1 and must leave the second at 5, so progress does not run past its maximum.
        save.saveTaskDataList.Add(new TaskDetails { taskName = "升级任意英雄1次", awardTaskScheduleMaxValue = 1f });
        save.saveTaskDataList.Add(new TaskDetails { taskName = "升级任意英雄5次", awardTaskScheduleValue = 5f, awardTaskScheduleMaxValue = 5f });
        save.saveAchievementDetailsList.Add(new AchievementDetails { achievementName = "升级任意英雄" });
        // A real save that holds rows says so; without the flags the first visit loads the table's rows.
        save.IsSaveTaskData = true;
        save.IsSaveAchievementData = true;
        using var game = new MainInterfaceHost(save);
        game.OpenHeroPanel();
        HeroCardDetailPanel panel = game.OpenDetail(HeroNameType.伐木工);

        game.Tap(panel.upgradeButton!);
        game.Step();

        SaveHeroDetail record = game.Player.saveOwnHeroDatasList.Single();
        HeroCardUpgradeDemand demand = record.heroCardUpgradeData.heroCardUpgradeDemand;
        // 200 gold less 50 leaves 150, and both shards are spent. Reaching grade 2 replaces the
        // demand with the next one, 4 shards and 100 gold.
        Assert.Equal((150, 0, 2), (game.Player.money, record.heroDebrisNum, record.heroCardUpgradeAttributesDetails.heroGrade));
        Assert.Equal((4, 100), (demand.upgradeHeroDebrisNum, demand.upgradeMoney));
        Assert.Equal(4.5f, record.heroCardUpgradeAttributesDetails.output);
        Assert.Equal([1f, 5f], game.Player.saveTaskDataList.Select(t => t.awardTaskScheduleValue));
        Assert.Equal(1f, game.Player.saveAchievementDetailsList.Single().achievementAwardScheduleValue);
        var rows = new List<UpgradeAttributesItem>();
        HeroCardUpgradePanel.Instance!.createUpgradeAttributesItemParent!.GameObject.GetComponentsInChildren(rows);
        // Output is the one attribute listed as raised, and its +0.5 agrees with the 4.5 now in
        // the record.
        UpgradeAttributesItem row = Assert.Single(rows);
        Assert.Equal(("产出", "+0.5"), (row.attributesNameText!.Value, row.addattributesText!.Value));
        Assert.Equal("等级2", HeroCardUpgradePanel.Instance.gradeText!.Value);
        Assert.Contains("heroUpgrade", game.Analytics());
        HeroFixtures.NoExceptions(game);
    }

    /// <summary>
    /// The price is 50 gold and 2 shards. Gold 10 with 2 shards fails on gold alone, 10 with 0 on
    /// both, 1000 with 0 on shards alone; the two flags say which figure turns red.
    /// </summary>
    [Theory]
    [InlineData(10, 2, "升级失败，金币不足！", true, false)]
    [InlineData(10, 0, "升级失败，英雄碎片和金币不足！", true, true)]
    [InlineData(1000, 0, "升级失败，英雄碎片不足！", false, true)]
    public void A_refused_upgrade_shows_its_tip_once_with_the_short_figures_red_and_then_their_own_colours(int money, int shards, string tip, bool goldRed, bool shardsRed)
    {
        using var game = new MainInterfaceHost(HeroFixtures.Save(money, HeroFixtures.Owned(HeroNameType.伐木工, shards)));
        game.OpenHeroPanel();
        HeroCardDetailPanel panel = game.OpenDetail(HeroNameType.伐木工);
        // Unusual colours are set first, so the later check proves a return to the colours found
        // at the press and not to a fixed default.
        panel.UpMoneyText!.Color = new Color(0.2f, 0.3f, 0.4f, 1f);
        panel.scheduleText!.Color = new Color(0.9f, 0.9f, 0.9f, 1f);
        Color gold = panel.UpMoneyText.Color;
        Color debris = panel.scheduleText.Color;

        game.Tap(panel.upgradeButton!);
        // The second press falls while the first tip is up. It must neither add another tip nor
        // remember red as the colour to restore.
        game.Tap(panel.upgradeButton!);
        game.Step();

        Assert.Equal(tip, panel.upgradeSystemTip!.GetComponent<SystemTip>()!.systemTipText!.Value);
        Assert.Equal(1, game.Hub.systemTipParent!.ChildCount);
        Assert.Equal(goldRed ? MainInterfaceManager.TipRed : gold, panel.UpMoneyText.Color);
        Assert.Equal(shardsRed ? MainInterfaceManager.TipRed : debris, panel.scheduleText.Color);
        Assert.Equal(money, game.Player.money);
        game.StepSeconds(1.1f);
        Assert.True(panel.upgradeSystemTip == null);
        Assert.Equal((gold, debris), (panel.UpMoneyText.Color, panel.scheduleText.Color));
    }

    [Fact]
    public void At_the_top_grade_there_is_no_marker_the_window_says_so_and_a_press_pays_nothing()
    {
        // Grade 20 is the top. Gold and shards are plentiful, so the refusal can come from nothing
        // but the grade, and both balances must stay untouched.
        using var game = new MainInterfaceHost(HeroFixtures.Save(100000, HeroFixtures.Owned(HeroNameType.伐木工, 500, grade: 20)));
        game.OpenHeroPanel();
        HeroCard card = game.Card(HeroNameType.伐木工);
        Assert.False(card.upgradeIcon!.ActiveSelf);
        HeroCardDetailPanel panel = game.OpenDetail(HeroNameType.伐木工);
        Assert.Equal(("已满级", "已满级"), (panel.UpMoneyText!.Value, panel.scheduleText!.Value));
        Assert.All(panel.heroCardPanelAttributesItemsList, row => Assert.False(row.addAttributesText!.GameObject.ActiveSelf));

        game.Tap(panel.upgradeButton!);
        game.Step();

        Assert.Equal((100000, 500, 20), (game.Player.money, card.saveHeroDetail.heroDebrisNum, card.saveHeroDetail.heroCardUpgradeAttributesDetails.heroGrade));
        Assert.True(HeroCardUpgradePanel.Instance == null);
    }

    [Fact]
    public void Closing_the_window_by_its_button_removes_its_pending_tip()
    {
        using var game = new MainInterfaceHost(HeroFixtures.Save(0, HeroFixtures.Owned(HeroNameType.伐木工, 2)));
        game.OpenHeroPanel();
        HeroCardDetailPanel panel = game.OpenDetail(HeroNameType.伐木工);
        game.Tap(panel.upgradeButton!);
        game.Step();
        // The tip is kept in a local so it can be checked after the window has closed. It is gone
        // well before the 1.1 seconds after which another test finds it expired, so the close must
        // have removed it.
        GameObject tip = panel.upgradeSystemTip!;

        var buttons = new List<Button>();
        panel.GameObject.GetComponentsInChildren(buttons);
        game.Tap(buttons.Single(b => b.GameObject.Name == "CloseButton"));
        game.Step();

        Assert.True(tip == null);
    }

    [Fact]
    public void In_the_first_game_a_refused_press_moves_step_17_on_and_closing_the_result_at_18_closes_both_windows()
    {
        using var game = new MainInterfaceHost(HeroFixtures.Save(0, HeroFixtures.Owned(HeroNameType.伐木工, 2)));
        game.OpenHeroPanel();
        HeroCardDetailPanel panel = game.OpenDetail(HeroNameType.伐木工);
        // The first-game flag and the guide step are set once the windows are open, so opening
        // them has no bearing on the step.
        game.Player.IsNoFristGame = false;
        NoviceGuideManager guide = NoviceGuideManager.Instance!;
        guide.currentStep = 17;

        // With no gold the press is refused and the 2 shards stay, yet the guide goes from 17 to
        // 18, so a player short of gold is not held at this step.
        game.Tap(panel.upgradeButton!);
        Assert.Equal(18, guide.currentStep);
        Assert.Equal(2, game.Card(HeroNameType.伐木工).saveHeroDetail.heroDebrisNum);

        // Fifty gold now covers the price exactly, and the wait lets the first tip run out before
        // the second press.
        game.Player.money = 50;
        game.StepSeconds(1.1f);
        game.Tap(panel.upgradeButton!);
        Assert.NotNull(HeroCardUpgradePanel.Instance);
        // Tapping the hero picture dismisses the result. At step 18 this also moves the guide to
        // 19 and closes the detail window underneath.
        game.Tap(HeroCardUpgradePanel.Instance!.heroCardImage!);
        game.Step();

        Assert.Equal(19, guide.currentStep);
        Assert.True(HeroCardUpgradePanel.Instance == null);
        Assert.True(HeroCardDetailPanel.Instance == null);
    }
}
