using Engine;
using Game;

namespace Bench;

/// <summary>
/// The main interface, entered through the real start-up by a returning player (in a data folder
/// of its own): four chests on the pedestal, one of them unlocking, the airship, the clouds, the
/// drifting icons and the ground strip, and the per-frame save. The variant without the save runs
/// the same screen with the save switched off, so the save's share of a frame shows apart.
/// </summary>
public static class MainInterfaceHubScenario
{
    public static EngineRuntime WithSave() => SetUp(save: true);

    public static EngineRuntime WithoutSave() => SetUp(save: false);

    private static EngineRuntime SetUp(bool save)
    {
        string folder = BenchFolder.Make("main-interface-hub");
        DataFolder.Override(folder);
        SavePlayerData record = ReturningPlayerSave.Saved(DateTime.Now, s =>
        {
            (s.grade, s.XPMax, s.money, s.energy, s.energyCD, s.levelNum) = (4, 126f, 1580, 27, 420f, 12);
            (s.saveOpenTaskChestCount, s.IsOpenMusic, s.IsOpenEffect) = (0, false, false);
        });
        record.saveHarvestChestsList.Add(Chest(ChestType.青铜宝箱, ChestUnlockStateType.立即打开, 0f, 0));
        record.saveHarvestChestsList.Add(Chest(ChestType.白银宝箱, ChestUnlockStateType.解锁中, 3000f, 1));
        record.saveHarvestChestsList.Add(Chest(ChestType.黄金宝箱, ChestUnlockStateType.未解锁, 10800f, 2));
        record.saveHarvestChestsList.Add(Chest(ChestType.钻石宝箱, ChestUnlockStateType.未解锁, 28800f, 3));
        File.WriteAllText(Path.Combine(folder, "PlayerData.txt"), JsonRecord.ToJson(record));
        var runtime = new EngineRuntime(7);
        runtime.AddLogSink(new MemoryLogSink());
        GameScenes.Register(runtime.Scenes);
        runtime.Scenes.LoadScene(GameScenes.StartScene);
        for (int frame = 0; frame < 600 && (MainInterfaceManager.Instance == null || SceneSwitchManager.Instance!.sceneSwitchStart); frame++)
        {
            runtime.Step();
        }
        if (MainInterfaceManager.Instance == null)
        {
            throw new InvalidOperationException("The start-up did not bring the main interface in.");
        }
        if (!save)
        {
            // The hub saves and stamps only once the first game is over.
            PlayerData.Instance!.IsNoFristGame = false;
        }
        return runtime;
    }

    private static SaveHarvestChest Chest(ChestType type, ChestUnlockStateType state, float left, int point) => new()
    {
        chestDetails = new ChestDetails
        {
            chestName = type.ToString(),
            iconId = 2001 + (int)type,
            chestType = type,
            chestOpenType = ChestOpenType.背包格子,
            chestUnlockStateType = state,
            chestMaxSecond = 28800f,
            chestOpenSecond = left,
            chestAwardNum = 3,
        },
        depositSlotIndex = point,
        IsDepositSlot = true,
    };
}
