using Engine;
using Game;

namespace Bench;

/// <summary>
/// The main interface of a returning player with a full save (every task, achievement, hero card,
/// sign-in day and shop item of the tables, six chests), entered through the real start-up, with
/// the per-frame save: the state unchanged apart from the clock stamp, which changes once a
/// second, or with gold earned every frame, so that every frame builds and hands over a new text.
/// </summary>
public static class MainInterfaceScenario
{
    public static EngineRuntime Unchanged() => SetUp(earnEveryFrame: false);

    public static EngineRuntime Changed() => SetUp(earnEveryFrame: true);

    private static EngineRuntime SetUp(bool earnEveryFrame)
    {
        string folder = BenchFolder.Make("main-interface");
        DataFolder.Override(folder);
        File.WriteAllText(Path.Combine(folder, "PlayerData.txt"), JsonRecord.ToJson(FullSave()));
        var runtime = new EngineRuntime(7);
        runtime.AddLogSink(new MemoryLogSink());
        GameScenes.Register(runtime.Scenes);
        runtime.Scenes.LoadScene(GameScenes.StartScene);
        for (int frame = 0; frame < 600 && MainInterfaceManager.Instance == null; frame++)
        {
            runtime.Step();
        }
        if (MainInterfaceManager.Instance == null || !PlayerData.Instance!.IsNoFristGame)
        {
            throw new InvalidOperationException("The start-up did not bring a returning player into the main interface.");
        }
        if (earnEveryFrame)
        {
            new GameObject("GoldEveryFrame").AddComponent<GoldEveryFrame>();
        }
        return runtime;
    }

    private static SavePlayerData FullSave()
    {
        GameTables tables = GameTables.Load();
        SavePlayerData save = ReturningPlayerSave.Saved(DateTime.Now, s =>
        {
            (s.playerName, s.grade, s.XPMax, s.money, s.energy, s.energyCD, s.levelNum) = ("玩家", 5, 300f, 4321, 30, 0f, 7);
            (s.spacecialChestClaimCount, s.saveOpenTaskChestCount, s.IsOpenMusic, s.IsOpenEffect) = (0, 0, false, false);
        });
        save.saveTaskDataList.AddRange(tables.Task.taskDetailsList);
        save.saveAchievementDetailsList.AddRange(tables.Achievement.AchievementDetailsList);
        save.saveOwnHeroDatasList.AddRange(tables.HeroCard.heroCardDetailList);
        foreach (ChestDetails chest in tables.Chest.chestDetailsList.Take(6))
        {
            save.saveHarvestChestsList.Add(new SaveHarvestChest { chestDetails = chest, IsDepositSlot = true });
        }
        foreach (DailyAttendanceDetails day in tables.DailyAttendance.dailyAttendanceDetailsList)
        {
            save.saveDailyAttendanceDay.saveDailysList.Add(new SaveDailys { days = day.days, dayNum = day.dayNum });
        }
        foreach (ShopItemDetails item in tables.ShopItem.shopItemDetailsList)
        {
            save.saveShopItemClaimCountsList.Add(new SaveShopItemClaimCount { shopItemName = item.shopItemName });
        }
        return save;
    }

    /// <summary>Gold earned every frame: the save has something new to write each time.</summary>
    private sealed class GoldEveryFrame : Behaviour
    {
        protected override void Update() => PlayerData.Instance!.money++;
    }
}
