/*
 * Drives the main interface to its panels by tapping their buttons, and builds a save for those
 * routes to work on. Open maps a panel's Chinese name to a series of taps and returns the object
 * that was opened. Deeper panels call Open again for the panel they are reached from, then run a
 * frame before the next tap. Save supplies the heroes and the chest that the hero and award routes
 * look for.
 */
using Engine;
using Game;

namespace Game.Testing;

/// <summary>The main interface's panels reached through their buttons, and a save that has something in each.</summary>
internal static class PanelRoutes
{
    public static void OpenTaskPanel(MainInterfaceHost game)
    {
        game.Tap(game.Hub.taskButton!);
        // Open's task route has no such wait, so a caller that needs time to pass after the tap
        // steps the game itself.
        game.StepSeconds(0.6f);
    }

    public static void CloseAward(MainInterfaceHost game)
    {
        game.StepSeconds(0.5f);
        game.Tap(AwardPanel.Instance!);
        // The tap does not have to close the panel at once, but its instance must be null before
        // StepUntil's limit of 60 runs out.
        Assert.True(game.StepUntil(() => AwardPanel.Instance == null, 60));
    }

    public static SavePlayerData Save()
    {
        SavePlayerData save = HeroFixtures.Save(5000,
            HeroFixtures.Owned(HeroNameType.伐木工, 0, war: true),
            HeroFixtures.Owned(HeroNameType.米娅, 50),
            HeroFixtures.Owned(HeroNameType.大卫, 0),
            HeroFixtures.Shards(HeroNameType.罐小子, 10));
        // This is the chest whose open button the default route in Open taps.
        save.saveHarvestChestsList.Add(MainInterfaceHost.PedestalChest(ChestType.青铜宝箱, ChestUnlockStateType.立即打开, 0f, 0));
        return save;
    }

    public static GameObject Open(MainInterfaceHost game, string panel)
    {
        switch (panel)
        {
            case "每日任务":
                game.Tap(game.Hub.taskButton!);
                return Named(game, "TaskPanel");
            case "成就":
                // Returns the task panel's object turned to another page, not an object of the
                // page's own.
                return Turned(game, "每日任务", () => game.Hub.achievementButton!);
            case "商店":
                game.Tap(HeroFixtures.Find<Button>(game, "ShopButton"));
                return game.Hub.shopPanel!;
            case "签到":
                game.Tap(game.Hub.dailyAttendancePanelButton!);
                return Named(game, "DailyAttendancePanel");
            case "礼包":
                game.Tap(game.Hub.commercializePanelButton!);
                return Named(game, "CommercializePanel");
            case "新手成长":
                return Turned(game, "礼包", () => game.Hub.noviceGrowthGiftBagButton!);
            case "英雄":
                game.Tap(HeroFixtures.Find<Button>(game, "HeroButton"));
                return game.Hub.heroPanel!.GameObject;
            case "英雄详情":
                Open(game, "英雄");
                game.Step();
                return game.OpenDetail(HeroNameType.米娅).GameObject;
            case "升级结果":
                Open(game, "英雄");
                game.Step();
                game.Tap(game.OpenDetail(HeroNameType.米娅).upgradeButton!);
                game.Step();
                return HeroCardUpgradePanel.Instance!.GameObject;
            case "基因":
                game.Tap(HeroFixtures.Find<Button>(game, "GeneButton"));
                return game.Hub.genePanel!;
            case "基因说明":
                Open(game, "基因");
                game.Step();
                game.Tap(game.Gene(2).geneIcon!);
                game.Step();
                return GenePanel.Instance!.geneExplain!.GameObject;
            case "头像":
                game.Tap(game.Hub.avatarBar!.playerAvatar!);
                return game.Hub.avatarBarPanel!;
            // A name with no case of its own lands here and opens the first chest. The award
            // panel's instance is waited for before it is read.
            default:
                game.Tap(game.ChestsOnPoints()[0]!.openChestButton!);
                Assert.True(game.StepUntil(() => AwardPanel.Instance != null, 600));
                return AwardPanel.Instance!.GameObject;
        }
    }

    /// <summary>Opens a panel by its button, then turns it to another page by that page's own button.</summary>
    private static GameObject Turned(MainInterfaceHost game, string panel, Func<Button> page)
    {
        GameObject opened = Open(game, panel);
        game.Step();
        // The button is passed as a function so that it is looked up after the panel has opened
        // and a frame has run.
        game.Tap(page());
        return opened;
    }

    private static GameObject Named(MainInterfaceHost game, string name) => HeroFixtures.Find<RectTransform>(game, name).GameObject;
}
