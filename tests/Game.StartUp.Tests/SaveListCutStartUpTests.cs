using Engine;
using Game;

namespace Game.StartUp.Tests;

/// <summary>
/// A readable save with more records than the game ever holds, met at the real start-up: each list
/// is cut to what the game would keep (four chests; one task, achievement, shop count, sign-in day
/// and hero per table row), chests of a type no table knows are dropped, the cut is logged once and
/// the player is told on the first screen, and the next save holds the cut lists.
/// </summary>
public sealed class SaveListCutStartUpTests
{
    private static readonly GameTables Tables = GameTables.Load();

    private static readonly HeroNameType[] Heroes = Tables.HeroCard.heroCardDetailList.Select(h => h.heroNameType).ToArray();

    /// <summary>Fills one list of a returning player's save with many records.</summary>
    private static readonly Dictionary<string, (Action<SavePlayerData, int> Fill, Func<SavePlayerData, int> Count, int Kept)> Lists = new()
    {
        ["chests"] = ((s, n) => s.saveHarvestChestsList.AddRange(Enumerable.Range(0, n).Select(i => MainInterfaceHost.PedestalChest(ChestType.青铜宝箱, ChestUnlockStateType.未解锁, 60f, i % 4))), s => s.saveHarvestChestsList.Count, 4),
        ["tasks"] = ((s, n) =>
        {
            s.IsSaveTaskData = true;
            s.saveTaskDataList.AddRange(Enumerable.Range(0, n).Select(i => RecordCopy.Deep(Tables.Task.taskDetailsList[i % Tables.Task.taskDetailsList.Count])));
        }, s => s.saveTaskDataList.Count, 9),
        ["achievements"] = ((s, n) =>
        {
            s.IsSaveAchievementData = true;
            s.saveAchievementDetailsList.AddRange(Enumerable.Range(0, n).Select(i => RecordCopy.Deep(Tables.Achievement.AchievementDetailsList[i % Tables.Achievement.AchievementDetailsList.Count])));
        }, s => s.saveAchievementDetailsList.Count, 5),
        ["shop counts"] = ((s, n) => s.saveShopItemClaimCountsList.AddRange(Enumerable.Range(0, n).Select(i => new SaveShopItemClaimCount
        {
            shopItemName = Tables.ShopItem.shopItemDetailsList[i % Tables.ShopItem.shopItemDetailsList.Count].shopItemName,
            shopItemClaimCount = 1,
        })), s => s.saveShopItemClaimCountsList.Count, 7),
        ["sign-in days"] = ((s, n) => s.saveDailyAttendanceDay.saveDailysList.AddRange(Enumerable.Range(0, n).Select(i => new SaveDailys { days = $"第{i % 7 + 1}天", dayNum = i % 7 + 1 })), s => s.saveDailyAttendanceDay.saveDailysList.Count, 7),
        ["heroes"] = ((s, n) => s.saveOwnHeroDatasList.AddRange(Enumerable.Range(0, n).Select(i => HeroFixtures.Owned(Heroes[i % Heroes.Length], 1))), s => s.saveOwnHeroDatasList.Count, 8),
        ["unlocked genes"] = ((s, n) => s.saveGeneAttribute.unlockGeneIndexList.AddRange(Enumerable.Repeat(0, n)), s => s.saveGeneAttribute.unlockGeneIndexList.Count, 1),
    };

    public static TheoryData<string, int> Cases()
    {
        var cases = new TheoryData<string, int>();
        // Far more than any table holds; the benchmark starts saves of 10,000 (long-saves).
        foreach (string list in Lists.Keys)
        {
            cases.Add(list, 2_000);
        }
        cases.Add("chests", 5);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_list_longer_than_the_game_holds_is_cut_logged_once_and_told(string list, int count)
    {
        (Action<SavePlayerData, int> fill, Func<SavePlayerData, int> counted, int kept) = Lists[list];
        SavePlayerData save = HeroFixtures.Save(500);
        fill(save, count);

        using var game = new MainInterfaceHost(save);
        game.Entered();
        game.Step(120);

        SaveFile file = SaveFile.Instance!;
        Assert.Equal(SaveFile.ListsCutNotice, file.RecoveryNotice);
        Assert.True(game.StepUntil(() => TipShown(game) == SaveFile.ListsCutNotice, 600));
        Assert.Equal(1, game.LogCount($"{count} {list} cut to {kept}"));
        file.FlushWrites();
        Assert.Equal(kept, counted(game.ReadSave()));
        Assert.Equal(500, game.Player.money);
        Assert.DoesNotContain(game.Host.LogLines.Lines, l => l.Contains("Exception", StringComparison.Ordinal));
        // The switch reads the file twice (the first-game flag, then all of it): one line all the same.
        Assert.Equal(1, game.LogCount("cut to"));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(999)]
    [InlineData(int.MaxValue)]
    public void A_chest_of_a_type_no_table_knows_is_dropped_logged_and_told(int type)
    {
        SavePlayerData save = HeroFixtures.Save(500);
        save.saveHarvestChestsList.Add(MainInterfaceHost.PedestalChest((ChestType)type, ChestUnlockStateType.未解锁, 60f, 0));
        save.saveHarvestChestsList.Add(MainInterfaceHost.PedestalChest(ChestType.白银宝箱, ChestUnlockStateType.未解锁, 60f, 1));

        using var game = new MainInterfaceHost(save);
        game.Entered();
        game.Step(60);

        Assert.Equal([ChestType.白银宝箱], game.Player.saveHarvestChestsList.Select(c => c.chestDetails.chestType));
        Assert.Equal(1, game.LogCount($"宝箱模板不存在：{type} (dropped: 1)"));
        Assert.Equal(SaveFile.ListsCutNotice, SaveFile.Instance!.RecoveryNotice);
        Assert.NotNull(game.ChestsOnPoints()[1]);
        Assert.Null(game.ChestsOnPoints()[0]);
        SaveFile.Instance.FlushWrites();
        Assert.Single(game.ReadSave().saveHarvestChestsList);
    }

    /// <summary>
    /// Placed chests whose point is not one of the pedestal's four, or is another chest's, were kept
    /// in the record but never shown: each goes onto a free point as an unplaced chest would.
    /// </summary>
    [Theory]
    [InlineData(new[] { 7, 1 })]
    [InlineData(new[] { -1, 1, 2, 3 })]
    [InlineData(new[] { 2, 2, 2 })]
    [InlineData(new[] { 0, 0, 1, 1 })]
    public void A_chest_on_no_point_or_on_a_taken_point_moves_to_a_free_point(int[] points)
    {
        SavePlayerData save = HeroFixtures.Save(500);
        foreach (int point in points)
        {
            save.saveHarvestChestsList.Add(MainInterfaceHost.PedestalChest(ChestType.白银宝箱, ChestUnlockStateType.未解锁, 60f, point));
        }

        using var game = new MainInterfaceHost(save);
        game.Entered();
        game.Step(120);

        Assert.Equal(points.Length, game.ChestsOnPoints().Count(chest => chest is not null));
        Assert.Equal(points.Length, game.Player.saveHarvestChestsList.Select(c => c.depositSlotIndex).Distinct().Count());
        Assert.All(game.Player.saveHarvestChestsList, c => Assert.InRange(c.depositSlotIndex, 0, 3));
        Assert.DoesNotContain(game.Host.LogLines.Lines, l => l.Contains("Exception", StringComparison.Ordinal));
    }

    private static string? TipShown(MainInterfaceHost game)
    {
        Scene start = game.Host.Runtime.Scenes.GetSceneByName(GameScenes.StartScene)!;
        SaveRecoveryTip? tip = start.RootObjects.Select(root => root.GetComponentInChildren<SaveRecoveryTip>()).FirstOrDefault(found => found is not null);
        return tip is { systemTip: SystemTip shown } ? shown.systemTipText!.Value : null;
    }
}
