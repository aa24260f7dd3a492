using System.Diagnostics;
using System.Globalization;
using Engine;
using Game;

namespace Bench;

/// <summary>
/// A returning player's start-up and main interface with saves whose lists are far longer than
/// the game holds (thousands of chests, tasks, ...) against a normal save: the seconds from the
/// start scene to the end of the played frames, the seconds of the frames alone, the bytes
/// allocated and the heap the game holds afterwards. The saves are written without a check value, as an
/// earlier writer or a hand edit leaves them.
/// </summary>
public static class LongSaveScenario
{
    public const int DefaultFrames = 1100;

    private static readonly (string Name, int Chests, int Tasks, int Others)[] Saves =
    [
        ("normal save", 4, 9, 0),
        ("1,000 chests", 1000, 9, 0),
        ("10,000 chests", 10_000, 9, 0),
        ("10,000 tasks", 4, 10_000, 0),
        ("10,000 of every list", 10_000, 10_000, 10_000),
    ];

    public static int Run(int frames, string filter)
    {
        GameTables tables = GameTables.Load();
        foreach ((string name, int chests, int tasks, int others) in Saves)
        {
            if (name.Contains(filter, StringComparison.OrdinalIgnoreCase))
            {
                Console.WriteLine(Measure(name, path => Write(path, tables, chests, tasks, others), frames));
            }
        }
        return 0;
    }

    private static string Measure(string name, Action<string> write, int frames)
    {
        string folder = Path.Combine(Path.GetTempPath(), "bench-long-save");
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
        Directory.CreateDirectory(folder);
        DataFolder.Override(folder);
        string path = Path.Combine(folder, "PlayerData.txt");
        write(path);
        long bytes = new FileInfo(path).Length;
        // Writing the save pooled buffers of its own: the game's share is what the heap holds beyond this.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        long heapBefore = GC.GetTotalMemory(forceFullCollection: true);
        long allocatedBefore = GC.GetTotalAllocatedBytes(precise: true);
        var clock = Stopwatch.StartNew();
        var runtime = new EngineRuntime(7);
        var log = new MemoryLogSink();
        runtime.AddLogSink(log);
        GameScenes.Register(runtime.Scenes);
        runtime.Scenes.LoadScene(GameScenes.StartScene);
        int frame = 0;
        for (; frame < 6000 && (MainInterfaceManager.Instance == null || SceneSwitchManager.Instance!.sceneSwitchStart); frame++)
        {
            runtime.Step();
        }
        double entered = clock.Elapsed.TotalSeconds;
        if (MainInterfaceManager.Instance == null)
        {
            return $"{name,-24} file {bytes / 1024.0,8:F0} KB | the main interface was not reached: " + string.Join(" / ", log.Lines.Where(l => !l.StartsWith("[info]", StringComparison.Ordinal)).Take(3));
        }
        var played = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
        {
            runtime.Step();
        }
        SaveFile.Instance?.FlushWrites();
        double playedSeconds = played.Elapsed.TotalSeconds;
        double total = clock.Elapsed.TotalSeconds;
        long allocated = GC.GetTotalAllocatedBytes(precise: true) - allocatedBefore;
        // An aggressive collection also gives back the buffers the text readers pooled for a long file.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        long held = GC.GetTotalMemory(forceFullCollection: true);
        string line = string.Create(
            CultureInfo.InvariantCulture,
            $"{name,-24} file {bytes / 1024.0,8:F0} KB | to the main interface {entered,6:F2} s | {frames} frames {playedSeconds,6:F2} s ({playedSeconds / frames * 1000,6:F2} ms a frame) | total {total,6:F2} s | allocated {allocated / 1048576.0,8:F1} MB | heap held by the game {(held - heapBefore) / 1048576.0,6:F1} MB | chests {PlayerData.Instance!.saveHarvestChestsList.Count}");
        // Nothing of this world may stay subscribed to the static event hub for the next one.
        foreach (Scene scene in runtime.Scenes.LoadedScenes.ToArray())
        {
            foreach (GameObject root in scene.RootObjects.ToArray())
            {
                EngineObject.Destroy(root);
            }
        }
        runtime.Step();
        DataFolder.Override(null);
        return line;
    }

    /// <summary>Writes the save in a frame of its own, so that nothing of it is still held while the game plays.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static void Write(string path, GameTables tables, int chests, int tasks, int others) =>
        File.WriteAllText(path, JsonRecord.ToJson(Save(tables, chests, tasks, others)));

    private static SavePlayerData Save(GameTables tables, int chests, int tasks, int others)
    {
        SavePlayerData save = ReturningPlayerSave.Saved(DateTime.Now, s =>
        {
            (s.grade, s.XPMax, s.money, s.energy, s.energyCD, s.levelNum) = (4, 126f, 1580, 27, 0f, 12);
            (s.IsSaveTaskData, s.IsSaveAchievementData) = (true, true);
            (s.IsOpenMusic, s.IsOpenEffect) = (false, false);
        });
        for (int i = 0; i < chests; i++)
        {
            save.saveHarvestChestsList.Add(new SaveHarvestChest
            {
                chestDetails = RecordCopy.Deep(tables.Chest.chestDetailsList[i % 4]),
                depositSlotIndex = i % 4,
                IsDepositSlot = true,
            });
        }
        List<TaskDetails> taskRows = tables.Task.taskDetailsList;
        save.saveTaskDataList.AddRange(Enumerable.Range(0, tasks).Select(i => RecordCopy.Deep(taskRows[i % taskRows.Count])));
        List<AchievementDetails> achievementRows = tables.Achievement.AchievementDetailsList;
        save.saveAchievementDetailsList.AddRange(Enumerable.Range(0, Math.Max(others, achievementRows.Count)).Select(i => RecordCopy.Deep(achievementRows[i % achievementRows.Count])));
        List<ShopItemDetails> shopRows = tables.ShopItem.shopItemDetailsList;
        save.saveShopItemClaimCountsList.AddRange(Enumerable.Range(0, Math.Max(others, shopRows.Count)).Select(i => new SaveShopItemClaimCount { shopItemName = shopRows[i % shopRows.Count].shopItemName }));
        save.saveDailyAttendanceDay.saveDailysList.AddRange(Enumerable.Range(0, Math.Max(others, 7)).Select(i => new SaveDailys { days = $"第{i % 7 + 1}天", dayNum = i % 7 + 1 }));
        List<SaveHeroDetail> heroRows = tables.HeroCard.heroCardDetailList;
        save.saveOwnHeroDatasList.AddRange(Enumerable.Range(0, Math.Max(others, heroRows.Count)).Select(i => RecordCopy.Deep(heroRows[i % heroRows.Count])));
        return save;
    }
}
