/*
 * Writes, damages and reads PlayerData.txt in a temporary folder and compares three things: the
 * live player, the record in save.savePlayerData and the file on disk. WritePlayerData builds the
 * record from the player and hands it to a writer; FlushWrites waits for that writer, so a test
 * flushes before it looks at the disk. Loading goes from file to record to player. The recovery
 * tests call LoadPlayerDataIsNoFristGame before LoadPlayerData, because the first call finds the
 * damage and the second works with what it left.
 */
using System.Text.Json;
using Engine;
using Game;

namespace Game.StartUp.Tests;

public sealed class SaveFileTests : IDisposable
{
    /// <summary>
    /// These are the names in the file, which can differ from the player's: playerGrade is stored
    /// as grade and day as date. The order matters, since the test compares the sequence. There are
    /// 37 data keys, with the check value as the 38th.
    /// </summary>
    private static readonly string[] FileKeys =
    [
        "WXUserInfoAvatar", "IsNoFristGame", "playerName", "second", "minute", "hour", "date", "month", "year",
        "grade", "XP", "XPMax", "money", "freeMoneyCDtime", "energy", "energyCD", "saveHarvestChestsList",
        "spacecialChestClaimCount", "saveTaskDataList", "IsSaveTaskData", "saveOpenTaskChestCount",
        "saveAchievementDetailsList", "IsSaveAchievementData", "saveOwnHeroDatasList", "saveWarOwnHeroList",
        "saveShopItemClaimCountsList", "saveDailyAttendanceDay", "saveGeneAttribute", "IsClaim1NoviceGrowthGiftBag",
        "IsClaim5NoviceGrowthGiftBag", "IsClaim10NoviceGrowthGiftBag", "IsClaimNoviceHelpGiftBag",
        "IsClaimLegendGiftBag", "IsFristOpenNoviceGrowthGiftBag", "levelNum", "IsOpenMusic", "IsOpenEffect", "saveCheckValue",
    ];

    /// <summary>
    /// The test framework makes a new instance for each test, so each one gets its own folder and
    /// no file carries over.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "save-tests-" + Guid.NewGuid().ToString("N"));
    private GameHost host = null!;
    private PlayerData player = null!;
    private SaveFile save = null!;

    /// <summary>
    /// Runs before Boot, so the save file is already pointed at the temporary folder when it is
    /// created.
    /// </summary>
    public SaveFileTests() => DataFolder.Override(folder);

    private string SavePath => Path.Combine(folder, "PlayerData.txt");

    /// <summary>
    /// The suffix follows the full name, giving PlayerData.txt.bak; the temporary file follows the
    /// same pattern with .tmp.
    /// </summary>
    private string BackupPath => SavePath + ".bak";

    /// <summary>A start scene holding only the player's state and the save file.</summary>
    private void Boot()
    {
        // The scene is built while the host is constructed, so player and save can be used
        // straight away without a step.
        host = new GameHost(scenes => scenes.Register("TestScene", _ =>
        {
            var go = new GameObject("Data");
            player = go.AddComponent<PlayerData>();
            save = go.AddComponent<SaveFile>();
        }), "TestScene");
    }

    /// <summary>A save as the frame loop makes it, then waits for the writer to put it on disk.</summary>
    private void SaveNow()
    {
        // The order matters: the first call only hands the state over, and the second returns when
        // the writer is done with it.
        save.WritePlayerData();
        save.FlushWrites();
    }

    public void Dispose()
    {
        // This host has to be current and its writer finished before the folder is deleted, or a
        // late write could land in the middle of the deletion. Both may be missing if a test
        // failed early.
        host?.Runtime.MakeCurrent();
        SaveFile.Instance?.FlushWrites();
        // Ends the override, so later tests do not resolve paths in a deleted folder.
        DataFolder.Override(null);
        // A test that writes nothing may never have created the folder.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_file_holds_the_37_keys_in_order_and_its_check_value_last()
    {
        Boot();
        SaveNow();

        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(SavePath));
        // The properties are listed in file order, so a moved key fails here as well as a missing
        // one.
        Assert.Equal(FileKeys, doc.RootElement.EnumerateObject().Select(p => p.Name));
        Assert.Equal(SavePath, save.filePath);
    }

    /// <summary>
    /// Loading puts new lists into the player instead of filling the old ones. Code that kept a
    /// reference to a list from before the load therefore holds a stale one.
    /// </summary>
    [Fact]
    public void A_player_without_records_writes_empty_arrays_and_reads_back_into_new_empty_lists()
    {
        Boot();
        List<SaveHarvestChest> chestsBefore = player.saveHarvestChestsList;
        List<TaskDetails> tasksBefore = player.saveTaskDataList;
        List<SaveHeroDetail> heroesBefore = player.saveOwnHeroDatasList;

        SaveNow();
        save.LoadPlayerData();

        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(SavePath));
        // Each list must be there as an empty array, not as null or a missing key.
        foreach (string key in new[] { "saveHarvestChestsList", "saveTaskDataList", "saveAchievementDetailsList", "saveOwnHeroDatasList", "saveWarOwnHeroList", "saveShopItemClaimCountsList" })
        {
            Assert.Equal(0, doc.RootElement.GetProperty(key).GetArrayLength());
        }
        Assert.Equal("", doc.RootElement.GetProperty("WXUserInfoAvatar").GetString());
        Assert.Equal(0, doc.RootElement.GetProperty("saveDailyAttendanceDay").GetProperty("saveDailysList").GetArrayLength());
        Assert.Empty(player.saveHarvestChestsList);
        Assert.NotSame(chestsBefore, player.saveHarvestChestsList);
        Assert.NotSame(tasksBefore, player.saveTaskDataList);
        Assert.NotSame(heroesBefore, player.saveOwnHeroDatasList);
        Assert.True(host.LogLines.Contains("所有东西读取完成"));
    }

    [Fact]
    public void Scalars_survive_a_write_and_a_read_under_their_file_names()
    {
        Boot();
        (player.IsNoFristGame, player.levelNum, player.playerName, player.playerGrade) = (true, 12, "玩家", 4);
        (player.XP, player.XPMax, player.day, player.month, player.year) = (0.1f, 113.4f, 28, 2, 2026);
        (player.money, player.freeMoneyCDtime, player.energy, player.energyCD) = (950, 7.25f, 19, 299.99f);
        (player.IsClaimLegendGiftBag, player.IsOpenMusic, player.IsOpenEffect) = (true, true, false);
        SaveNow();
        using (JsonDocument doc = JsonDocument.Parse(File.ReadAllText(SavePath)))
        {
            // Checks the stored names directly, as a wrong name used for both writing and reading
            // would go unnoticed in a round trip.
            Assert.Equal(4, doc.RootElement.GetProperty("grade").GetInt32());
            Assert.Equal(28, doc.RootElement.GetProperty("date").GetInt32());
        }
        (player.IsNoFristGame, player.levelNum, player.playerName, player.playerGrade) = (false, 0, "", 0);
        (player.XP, player.XPMax, player.day, player.money, player.energyCD) = (0, 0, 0, 0, 0);

        // For the values reset just above, a match below can only have come from the file.
        save.LoadPlayerData();

        Assert.Equal((true, 12, "玩家", 4), (player.IsNoFristGame, player.levelNum, player.playerName, player.playerGrade));
        // Floats such as 0.1 and 113.4 are compared without a tolerance, so the text must keep
        // enough digits to give back the same value.
        Assert.Equal((0.1f, 113.4f, 28, 2, 2026), (player.XP, player.XPMax, player.day, player.month, player.year));
        Assert.Equal((950, 7.25f, 19, 299.99f), (player.money, player.freeMoneyCDtime, player.energy, player.energyCD));
        Assert.Equal((true, true, false), (player.IsClaimLegendGiftBag, player.IsOpenMusic, player.IsOpenEffect));
    }

    [Fact]
    public void The_line_up_is_never_written_and_a_read_leaves_it_as_it_was()
    {
        Boot();
        // One hero object sits in both lists at first. After the load the owned list holds a new
        // copy, while the line-up still holds this old object, so the two lists no longer share
        // it.
        var hero = new SaveHeroDetail { heroNameType = HeroNameType.伐木工, IsOwn = true, IsWar = true };
        player.saveOwnHeroDatasList.Add(hero);
        player.saveWarOwnHeroList.Add(hero);
        List<SaveHeroDetail> lineUp = player.saveWarOwnHeroList;

        SaveNow();
        save.LoadPlayerData();

        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(SavePath));
        Assert.Equal(0, doc.RootElement.GetProperty("saveWarOwnHeroList").GetArrayLength());
        // The record leaves the line-up out as well, so the file is empty there because of how the
        // record is built.
        Assert.Empty(save.savePlayerData.saveWarOwnHeroList);
        Assert.Same(lineUp, player.saveWarOwnHeroList);
        Assert.Same(hero, Assert.Single(player.saveWarOwnHeroList));
        SaveHeroDetail readBack = Assert.Single(player.saveOwnHeroDatasList);
        Assert.NotSame(hero, readBack);
        // Being in the line-up is still saved, as a flag on the owned hero.
        Assert.True(readBack.IsWar);
    }

    /// <summary>
    /// IsOld follows two rules. On the chest it is false when written and set to true by the load,
    /// in the record and in the live copy. On the nested chest details it starts as true here, but
    /// is already false in the record and comes back false.
    /// </summary>
    [Fact]
    public void Every_chest_read_back_is_old_while_its_chest_details_are_not()
    {
        Boot();
        player.saveHarvestChestsList.Add(new SaveHarvestChest
        {
            chestDetails = new ChestDetails { chestName = "青铜宝箱", chestMaxSecond = 3600.5f, IsOld = true },
            depositSlotIndex = 2,
            IsDepositSlot = true,
            IsOld = false,
        });

        SaveNow();
        // Before the load the record still shows the chest as it was, so the later true is the
        // work of the load.
        Assert.False(save.savePlayerData.saveHarvestChestsList[0].IsOld);
        Assert.False(save.savePlayerData.saveHarvestChestsList[0].chestDetails.IsOld);
        save.LoadPlayerData();

        SaveHarvestChest live = Assert.Single(player.saveHarvestChestsList);
        SaveHarvestChest read = Assert.Single(save.savePlayerData.saveHarvestChestsList);
        // The live chest and its details are separate objects from those in the record, so a
        // countdown in play does not change the record.
        Assert.NotSame(read, live);
        Assert.NotSame(read.chestDetails, live.chestDetails);
        Assert.Equal((true, true), (live.IsOld, read.IsOld));
        Assert.False(live.chestDetails.IsOld);
        Assert.Equal(("青铜宝箱", 3600.5f, 2, true), (live.chestDetails.chestName, live.chestDetails.chestMaxSecond, live.depositSlotIndex, live.IsDepositSlot));
    }

    /// <summary>
    /// Fixes which parts the player and the record share after a load. A change to a shared part
    /// shows on both sides; a change to a copied one stays where it was made.
    /// </summary>
    [Fact]
    public void The_named_parts_stay_shared_with_the_record_and_everything_else_is_a_copy()
    {
        Boot();
        player.saveOwnHeroDatasList.Add(new SaveHeroDetail { heroNameType = HeroNameType.采石员, heroDebrisNum = 3 });
        player.saveTaskDataList.Add(new TaskDetails { taskName = "t", awardPreview = new AwardPreview { AwardPreviewNum = 5 } });
        player.saveAchievementDetailsList.Add(new AchievementDetails { achievementName = "a" });
        player.saveShopItemClaimCountsList.Add(new SaveShopItemClaimCount { shopItemName = "一把金币" });
        player.saveDailyAttendanceDay.saveDailysList.Add(new SaveDailys { days = "第1天" });
        SaveNow();

        save.LoadPlayerData();

        SavePlayerData saved = save.savePlayerData;
        SaveHeroDetail hero = player.saveOwnHeroDatasList[0];
        TaskDetails task = player.saveTaskDataList[0];
        AchievementDetails achievement = player.saveAchievementDetailsList[0];
        // Attack belongs to a shared part, so setting 42 on the live hero also shows in the
        // record. The debris count belongs to the copied hero: the live one becomes 99 and the
        // record keeps 3.
        hero.heroCardUpgradeAttributesDetails.attack = 42;
        hero.heroDebrisNum = 99;
        Assert.Equal(42, saved.saveOwnHeroDatasList[0].heroCardUpgradeAttributesDetails.attack);
        Assert.Equal(3, saved.saveOwnHeroDatasList[0].heroDebrisNum);

        // The shared parts: the same object must be found on both sides.
        Assert.Same(saved.saveOwnHeroDatasList[0].friendMonsterDetails, hero.friendMonsterDetails);
        Assert.Same(saved.saveTaskDataList[0].chestDetails, task.chestDetails);
        Assert.Same(saved.saveAchievementDetailsList[0].achievementGradeDetails.achievementChestDetails, achievement.achievementGradeDetails.achievementChestDetails);
        Assert.Same(saved.saveGeneAttribute.unlockGeneIndexList, player.saveGeneAttribute.unlockGeneIndexList);
        Assert.Same(saved.saveGeneAttribute.woodBlockGeneAttribute, player.saveGeneAttribute.woodBlockGeneAttribute);
        Assert.Same(saved.saveGeneAttribute.heroProbabilityGeneAttribute, player.saveGeneAttribute.heroProbabilityGeneAttribute);

        // The copied parts. The grade details of an achievement are a copy although the chest
        // details inside them are shared.
        Assert.NotSame(saved.saveOwnHeroDatasList[0].heroCardUpgradeData, hero.heroCardUpgradeData);
        Assert.NotSame(saved.saveTaskDataList[0].awardPreview, task.awardPreview);
        Assert.Equal(5, task.awardPreview.AwardPreviewNum);
        Assert.NotSame(saved.saveAchievementDetailsList[0].achievementGradeDetails, achievement.achievementGradeDetails);
        Assert.NotSame(saved.saveShopItemClaimCountsList[0], player.saveShopItemClaimCountsList[0]);
        Assert.NotSame(saved.saveDailyAttendanceDay.saveDailysList[0], player.saveDailyAttendanceDay.saveDailysList[0]);
        // The gene record itself is a copy, while the block and probability records it points to
        // are shared, so replacing one of them on the player does not change the record.
        Assert.NotSame(saved.saveGeneAttribute, player.saveGeneAttribute);
    }

    /// <summary>
    /// The split is the same on the way out, when the record is built from the player. The record
    /// is therefore not a frozen picture of the state: its shared parts go on changing with the
    /// live hero.
    /// </summary>
    [Fact]
    public void Building_the_record_shares_the_same_parts_with_the_live_state()
    {
        Boot();
        var hero = new SaveHeroDetail();
        player.saveOwnHeroDatasList.Add(hero);

        // Builds the record in memory only; no file is needed.
        save.GetPlayerData();

        SaveHeroDetail copy = save.savePlayerData.saveOwnHeroDatasList[0];
        Assert.NotSame(hero, copy);
        Assert.Same(hero.heroCardUpgradeAttributesDetails, copy.heroCardUpgradeAttributesDetails);
        // Copying goes down into the upgrade data, so the demand inside it is a new object too.
        Assert.NotSame(hero.heroCardUpgradeData.heroCardUpgradeDemand, copy.heroCardUpgradeData.heroCardUpgradeDemand);
        Assert.Same(player.saveGeneAttribute.metalBlockGeneAttribute, save.savePlayerData.saveGeneAttribute.metalBlockGeneAttribute);
    }

    /// <summary>
    /// An unchanged player gives the same text each time. Even so, a save cannot be skipped on the
    /// player's state alone: a file that was deleted or changed from outside has to be written
    /// again.
    /// </summary>
    [Fact]
    public void Writing_again_without_a_change_gives_the_same_text_and_a_lost_file_is_written_anew()
    {
        Boot();
        player.saveOwnHeroDatasList.Add(new SaveHeroDetail { heroExplain = "说明" });
        SaveNow();
        string first = File.ReadAllText(SavePath);

        SaveNow();
        Assert.Equal(first, File.ReadAllText(SavePath));

        File.Delete(SavePath);
        SaveNow();
        Assert.Equal(first, File.ReadAllText(SavePath));

        File.WriteAllText(SavePath, "changed elsewhere");
        // The write time is moved on by a minute, so that the outside change shows in the file's
        // time as well; two quick writes could otherwise carry the same one.
        File.SetLastWriteTimeUtc(SavePath, DateTime.UtcNow.AddMinutes(1));
        SaveNow();
        Assert.Equal(first, File.ReadAllText(SavePath));

        // A real change must still get through after all the unchanged saves.
        player.money = 5;
        SaveNow();
        Assert.Contains("\"money\": 5", File.ReadAllText(SavePath));
    }

    /// <summary>
    /// Reads the flag without touching the rest of the player, for both values of the flag.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_first_game_flag_is_read_alone(bool flagInFile)
    {
        Boot();
        player.IsNoFristGame = flagInFile;
        player.money = 300;
        player.saveOwnHeroDatasList.Add(new SaveHeroDetail());
        SaveNow();
        // The opposite of what the file holds, so the read has to change it to pass.
        player.IsNoFristGame = !flagInFile;
        player.money = 1;
        List<SaveHeroDetail> heroes = player.saveOwnHeroDatasList;

        save.LoadPlayerDataIsNoFristGame();

        Assert.Equal(flagInFile, player.IsNoFristGame);
        // The file holds 300, but the live gold stays at 1 because only the flag is taken over.
        Assert.Equal(1, player.money);
        Assert.Same(heroes, player.saveOwnHeroDatasList);
        Assert.Equal(300, save.savePlayerData.money);
    }

    [Fact]
    public void A_missing_file_is_logged_and_changes_nothing()
    {
        Boot();
        player.IsNoFristGame = true;
        player.money = 77;
        List<TaskDetails> tasks = player.saveTaskDataList;
        // Kept to show that a read without a file leaves the record object in place too.
        SavePlayerData record = save.savePlayerData;

        // Both reads meet the missing file and each logs it once, which makes the two lines
        // counted below.
        save.LoadPlayerDataIsNoFristGame();
        save.LoadPlayerData();

        // The normal first start of a new player, not a fault.
        Assert.Equal(2, host.LogLines.Lines.Count(l => l.Contains("读取的文件不存在") && l.StartsWith("[info]")));
        Assert.DoesNotContain(host.LogLines.Lines, l => l.StartsWith("[error]"));
        Assert.Equal((true, 77), (player.IsNoFristGame, player.money));
        Assert.Same(tasks, player.saveTaskDataList);
        Assert.Same(record, save.savePlayerData);
        // A read must not create the file it was looking for.
        Assert.False(File.Exists(SavePath));
    }

    /// <summary>
    /// The texts fail in different ways: among them are a cut-off object, valid JSON that is not an
    /// object, and a word where a number belongs. All end alike, with the file moved aside and the
    /// first-game flag cleared.
    /// </summary>
    [Theory]
    [InlineData("{ \"levelNum\": ")]
    [InlineData("null")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"money\": \"lots\" }")]
    [InlineData("")]
    public void An_unreadable_file_without_a_backup_is_kept_aside_and_a_new_game_starts_with_a_notice(string text)
    {
        Boot();
        player.IsNoFristGame = true;
        player.money = 77;
        List<TaskDetails> tasks = player.saveTaskDataList;
        SavePlayerData record = save.savePlayerData;
        // Nothing has been saved yet, so the folder may not exist.
        Directory.CreateDirectory(folder);
        File.WriteAllText(SavePath, text);

        // The start-up order: the first-game flag, then (for a returning player) the rest.
        save.LoadPlayerDataIsNoFristGame();
        // The first read has already moved the file away, so this one finds nothing to load and
        // the rest of the player stays as it was.
        save.LoadPlayerData();

        Assert.False(player.IsNoFristGame);
        // Only the flag is reset. The gold, the task list and the record are left alone, as no
        // readable values came in to replace them.
        Assert.Equal(77, player.money);
        Assert.Same(tasks, player.saveTaskDataList);
        Assert.Same(record, save.savePlayerData);
        Assert.False(host.LogLines.Contains("所有东西读取完成"));
        Assert.True(save.IsRecoveredFromUnreadable);
        // The time in the kept file's name is fixed under the test host, so the whole notice can
        // be compared. It tells the player where the old text went.
        Assert.Equal(SaveFile.NewGameNotice + "（原文件已另存为 PlayerData.unreadable-20260101-120000.txt）", save.RecoveryNotice);
        Assert.False(File.Exists(SavePath));
        Assert.Equal(text, File.ReadAllText(Path.Combine(folder, "PlayerData.unreadable-20260101-120000.txt")));
        Assert.Contains(host.LogLines.Lines, l => l.StartsWith("[error]") && l.Contains("PlayerData.txt") && l.Contains("unreadable-20260101-120000"));
        Assert.Contains(host.LogLines.Lines, l => l.StartsWith("[error]") && l.Contains("a new game starts"));
    }

    /// <summary>
    /// Follows the gold through three saves. The first has no older file to keep; the second moves
    /// the text with 1 into the backup; the third finds a torn file and must not let it replace
    /// that good backup.
    /// </summary>
    [Fact]
    public void Each_write_keeps_the_file_it_replaces_as_the_backup()
    {
        Boot();
        player.money = 1;
        SaveNow();
        Assert.False(File.Exists(BackupPath));

        player.money = 2;
        SaveNow();
        Assert.Contains("\"money\": 1,", File.ReadAllText(BackupPath));

        File.WriteAllText(SavePath, "torn");
        player.money = 3;
        SaveNow();

        // The backup still holds 1, the last readable text, and not the torn one.
        Assert.Contains("\"money\": 1,", File.ReadAllText(BackupPath));
        Assert.Contains("\"money\": 3,", File.ReadAllText(SavePath));
    }

    /// <summary>
    /// The first save (500) becomes the backup when the second (650) is written. With the newer
    /// file torn, the player goes on with 500 and level 8, one save behind.
    /// </summary>
    [Fact]
    public void An_unreadable_file_is_kept_aside_and_the_player_continues_from_the_backup()
    {
        Boot();
        (player.IsNoFristGame, player.money, player.levelNum) = (true, 500, 8);
        SaveNow();
        player.money = 650;
        SaveNow();
        File.WriteAllText(SavePath, "{ \"IsNoFristGame\": tr");
        (player.IsNoFristGame, player.money, player.levelNum) = (false, 0, 0);

        // This call does the recovery: it sets the torn file aside and puts the backup in its
        // place, so the next call reads a good file.
        save.LoadPlayerDataIsNoFristGame();
        save.LoadPlayerData();

        Assert.Equal((true, 500, 8), (player.IsNoFristGame, player.money, player.levelNum));
        Assert.True(host.LogLines.Contains("所有东西读取完成"));
        Assert.True(save.IsRecoveredFromUnreadable);
        Assert.Equal(SaveFile.RestoredNotice + "（原文件已另存为 PlayerData.unreadable-20260101-120000.txt）", save.RecoveryNotice);
        // The backup is copied, not moved, so both files hold the same text afterwards.
        Assert.Equal(File.ReadAllText(BackupPath), File.ReadAllText(SavePath));
        Assert.Equal("{ \"IsNoFristGame\": tr", File.ReadAllText(Path.Combine(folder, "PlayerData.unreadable-20260101-120000.txt")));
        // One error for two reads shows that the second no longer met the damaged file.
        Assert.Single(host.LogLines.Lines, l => l.StartsWith("[error]") && l.Contains("cannot be read"));
    }

    /// <summary>
    /// These texts are well-formed and their gold is readable, but a list holds null where a record
    /// belongs. In the second text a valid entry comes before the null, so checking the first entry
    /// is not enough; in the third the list sits inside a nested record.
    /// </summary>
    [Theory]
    [InlineData("{ \"IsNoFristGame\": true, \"money\": 9, \"saveHarvestChestsList\": [null] }")]
    [InlineData("{ \"IsNoFristGame\": true, \"money\": 9, \"saveOwnHeroDatasList\": [{}, null] }")]
    [InlineData("{ \"IsNoFristGame\": true, \"money\": 9, \"saveDailyAttendanceDay\": { \"saveDailysList\": [null] } }")]
    public void A_file_with_an_empty_list_entry_is_unreadable_and_the_backup_is_read(string text)
    {
        Boot();
        (player.IsNoFristGame, player.money) = (true, 500);
        SaveNow();
        player.money = 650;
        SaveNow();
        File.WriteAllText(SavePath, text);
        (player.IsNoFristGame, player.money) = (false, 0);

        save.LoadPlayerDataIsNoFristGame();
        save.LoadPlayerData();

        // The amount tells the sources apart: 9 would be the damaged file, 650 the lost newer
        // save, and 500 is the backup.
        Assert.Equal((true, 500), (player.IsNoFristGame, player.money));
        Assert.StartsWith(SaveFile.RestoredNotice, save.RecoveryNotice);
        Assert.Equal(text, File.ReadAllText(Path.Combine(folder, "PlayerData.unreadable-20260101-120000.txt")));
    }

    /// <summary>
    /// New text goes to the .tmp file first and takes the real name only when complete. A leftover
    /// from a cut-off write is therefore ignored by the read and is no reason for a recovery.
    /// </summary>
    [Fact]
    public void A_write_cut_off_before_its_rename_leaves_the_old_file_to_be_read()
    {
        Boot();
        player.money = 40;
        SaveNow();
        File.WriteAllText(SavePath + ".tmp", "{ \"money\": 9");
        player.money = 0;

        save.LoadPlayerData();

        Assert.Equal(40, player.money);
        Assert.False(save.IsRecoveredFromUnreadable);
        Assert.Equal("", save.RecoveryNotice);
    }

    [Fact]
    public void A_failed_write_is_logged_once_while_the_frames_go_on_and_the_next_good_write_catches_up()
    {
        Boot();
        var saver = new GameObject("Saver").AddComponent<EveryFrameSave>();
        // A folder where the temporary file should go makes every write fail.
        Directory.CreateDirectory(SavePath + ".tmp");
        // Compared after the loop, to show that failing writes do not stop or skip frames.
        long frame = host.Frame;

        // The gold changes on each frame, so each save has something new to hand over and the
        // writer cannot skip it as unchanged.
        for (int i = 0; i < 10; i++)
        {
            player.money = i;
            host.Step();
        }

        Assert.Equal(frame + 10, host.Frame);
        Assert.Equal(10, saver.Saves);
        // Has to return even though the write fails, or the game would hang on a full or locked
        // disk.
        save.FlushWrites();
        // Repeated failures of the same kind give one line, not one for each frame.
        Assert.Single(host.LogLines.Lines, l => l.StartsWith("[error]") && l.Contains("cannot be written"));
        Assert.False(File.Exists(SavePath));

        Directory.Delete(SavePath + ".tmp");
        // The gold is still 9 and has not changed since the last failure. The frame writes it all
        // the same, so a state whose write failed must not count as saved.
        host.Step();
        save.FlushWrites();
        Assert.Contains("\"money\": 9,", File.ReadAllText(SavePath));
        Assert.True(host.LogLines.Contains("is written again"));
    }

    [Fact]
    public void The_per_frame_save_builds_the_record_only_when_the_state_changed_and_the_file_gets_the_latest()
    {
        Boot();
        new GameObject("Saver").AddComponent<EveryFrameSave>();
        player.saveOwnHeroDatasList.Add(new SaveHeroDetail { heroExplain = "说明" });
        host.Step();
        // Kept to compare by identity: a rebuilt record is a new object, so the same object means
        // that no work was done.
        SavePlayerData built = save.savePlayerData;

        // Twenty frames without a change must not build the record again.
        host.Step(20);
        Assert.Same(built, save.savePlayerData);

        // A change deep inside a record shared with the saved copy counts too.
        player.saveOwnHeroDatasList[0].heroCardUpgradeAttributesDetails.attack = 12;
        host.Step();
        // The attack value lies in a part the record shares with the player, so comparing the live
        // hero with the record would find no difference. The change has to be noticed in another
        // way.
        Assert.NotSame(built, save.savePlayerData);
        // Thirty changes are made without waiting for the disk. The writer may pass over texts
        // that are already outdated, but the last one, 30, has to arrive.
        for (int gold = 1; gold <= 30; gold++)
        {
            player.money = gold;
            host.Step();
        }
        save.FlushWrites();

        SavePlayerData onDisk = JsonRecord.FromJson<SavePlayerData>(File.ReadAllText(SavePath));
        Assert.Equal((30, 12f), (onDisk.money, onDisk.saveOwnHeroDatasList[0].heroCardUpgradeAttributesDetails.attack));
        // Texts that waited behind a newer one were never written: the backup is the file the next save replaces.
        player.money = 31;
        SaveNow();
        // The file held 30 before the last save, so that is what moves into the backup.
        Assert.Equal(30, JsonRecord.FromJson<SavePlayerData>(File.ReadAllText(BackupPath)).money);
        Assert.Equal(31, JsonRecord.FromJson<SavePlayerData>(File.ReadAllText(SavePath)).money);
    }

    /// <summary>
    /// Saves once, changes a value in four kinds of records, hands them over, and changes them
    /// again before the writer is waited for. The file must show the values from the moment of the
    /// hand-over: 299, 59, 1 and 4.
    /// </summary>
    [Fact]
    public void Parts_handed_over_again_reach_the_file_as_they_were_and_the_live_state_changing_after_never_does()
    {
        Boot();
        player.saveHarvestChestsList.Add(new SaveHarvestChest { chestDetails = new ChestDetails { chestName = "木箱", chestOpenSecond = 300f } });
        player.saveShopItemClaimCountsList.Add(new SaveShopItemClaimCount { shopItemName = "一把金币", shopItemClaimCD = 60f });
        player.saveDailyAttendanceDay.saveDailysList.Add(new SaveDailys { days = "第1天" });
        player.saveTaskDataList.Add(new TaskDetails { taskName = "每日登录", chestDetails = new ChestDetails { chestOpenSecond = 5f } });
        // A first save, so that the one below hands over parts that were saved before.
        SaveNow();

        // A hand-over of changed parts, then the live records go on changing before the writer is done.
        player.saveHarvestChestsList[0].chestDetails.chestOpenSecond = 299f;
        player.saveShopItemClaimCountsList[0].shopItemClaimCD = 59f;
        player.saveDailyAttendanceDay.saveDailysList[0].dayNum = 1;
        player.saveTaskDataList[0].chestDetails.chestOpenSecond = 4f;
        // There is no flush here on purpose: the writer may still be at work while the lines below
        // go on changing the same live objects.
        save.WritePlayerData();
        player.saveHarvestChestsList[0].chestDetails.chestOpenSecond = 1f;
        player.saveShopItemClaimCountsList[0].shopItemClaimCD = 1f;
        player.saveDailyAttendanceDay.saveDailysList[0].dayNum = 7;
        player.saveTaskDataList[0].chestDetails.chestOpenSecond = 1f;
        player.saveDailyAttendanceDay.saveDailysList.Add(new SaveDailys { days = "第2天" });
        save.FlushWrites();

        SavePlayerData onDisk = JsonRecord.FromJson<SavePlayerData>(File.ReadAllText(SavePath));
        Assert.Equal(299f, Assert.Single(onDisk.saveHarvestChestsList).chestDetails.chestOpenSecond);
        Assert.Equal(59f, Assert.Single(onDisk.saveShopItemClaimCountsList).shopItemClaimCD);
        // The second day was added after the hand-over, so a single entry shows that the list was
        // fixed at that moment, along with its values.
        Assert.Equal(1, Assert.Single(onDisk.saveDailyAttendanceDay.saveDailysList).dayNum);
        Assert.Equal(4f, Assert.Single(onDisk.saveTaskDataList).chestDetails.chestOpenSecond);
    }

    /// <summary>
    /// Compares the chests of two records by identity. The chest that did not change is carried
    /// over as the same object, and only the changed one is copied, which keeps a running countdown
    /// cheap.
    /// </summary>
    [Fact]
    public void A_countdown_ticking_in_one_chest_copies_that_chest_alone_and_the_file_holds_every_chest()
    {
        Boot();
        player.saveHarvestChestsList.Add(new SaveHarvestChest { chestDetails = new ChestDetails { chestName = "木箱", chestOpenSecond = 300f }, IsDepositSlot = true });
        player.saveHarvestChestsList.Add(new SaveHarvestChest { chestDetails = new ChestDetails { chestName = "银箱", chestOpenSecond = 600f }, depositSlotIndex = 1 });
        SaveNow();
        SaveNow();
        List<SaveHarvestChest> before = save.savePlayerData.saveHarvestChestsList;

        // Only the second chest ticks, from 600 to 599.5, so only its entry may be a new object.
        player.saveHarvestChestsList[1].chestDetails.chestOpenSecond = 599.5f;
        SaveNow();
        List<SaveHarvestChest> after = save.savePlayerData.saveHarvestChestsList;
        // A -0 is a change too: the file would read it back as written.
        player.saveHarvestChestsList[0].chestDetails.chestOpenSecond = -0f;
        player.saveHarvestChestsList[1].chestDetails.chestOpenSecond = 0f;
        SaveNow();

        Assert.Same(before[0], after[0]);
        Assert.NotSame(before[1], after[1]);
        // The reused first chest and the new second one together must still give the full and
        // current list.
        Assert.Equal(599.5f, after[1].chestDetails.chestOpenSecond);
        List<SaveHarvestChest> last = save.savePlayerData.saveHarvestChestsList;
        Assert.True(float.IsNegative(last[0].chestDetails.chestOpenSecond));
        Assert.NotSame(after[1], last[1]);
        SavePlayerData onDisk = JsonRecord.FromJson<SavePlayerData>(File.ReadAllText(SavePath));
        // In this comparison -0 and 0 are equal, so the sign is checked on its own in the next
        // step.
        Assert.Equal(new[] { ("木箱", 0f, true, 0), ("银箱", 0f, false, 1) },
            onDisk.saveHarvestChestsList.Select(c => (c.chestDetails.chestName, c.chestDetails.chestOpenSecond, c.IsDepositSlot, c.depositSlotIndex)));
        Assert.True(float.IsNegative(onDisk.saveHarvestChestsList[0].chestDetails.chestOpenSecond));
    }

    /// <summary>
    /// A save runs on each frame, so one that finds nothing changed must leave no garbage to
    /// collect.
    /// </summary>
    [Fact]
    public void An_unchanged_per_frame_save_allocates_nothing_on_the_frame()
    {
        Boot();
        player.saveOwnHeroDatasList.Add(new SaveHeroDetail { heroExplain = "说明" });
        player.saveTaskDataList.Add(new TaskDetails { taskName = "每日登录" });
        SaveNow();
        // One unchanged save before the measuring starts, so that work done only once is not
        // counted.
        save.WritePlayerData();

        // Counts this thread only, so memory used by a writer on another thread does not show up
        // here.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // With a hundred calls, even a small allocation per call would add up to a clear number.
        for (int i = 0; i < 100; i++)
        {
            save.WritePlayerData();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// JSON has no number form for NaN or the infinities, so they need a form of their own that the
    /// read understands.
    /// </summary>
    [Fact]
    public void Numbers_that_are_not_finite_are_written_and_read_back()
    {
        Boot();
        (player.XP, player.XPMax, player.energyCD) = (float.NaN, float.PositiveInfinity, float.NegativeInfinity);

        SaveNow();
        (player.XP, player.XPMax, player.energyCD) = (0f, 0f, 0f);
        save.LoadPlayerData();

        // Tuples are compared with Equals, under which NaN equals NaN; with the == operator this
        // would fail.
        Assert.Equal((float.NaN, float.PositiveInfinity, float.NegativeInfinity), (player.XP, player.XPMax, player.energyCD));
        // Such values must not be taken for damage, which would put the player back to an older
        // save.
        Assert.False(save.IsRecoveredFromUnreadable);
    }

    /// <summary>
    /// The start values are written into the existing gene objects, so parts of the game that
    /// already hold one see the new numbers. The unlock list keeps its entry 4, while the upgrade
    /// count goes from 9 back to 0.
    /// </summary>
    [Fact]
    public void The_first_game_gene_values_go_into_the_records_already_held()
    {
        Boot();
        SaveGeneAttribute genes = player.saveGeneAttribute;
        // Taken before the call: the values are checked through this reference, so a replaced
        // object would fail.
        SaveWoodBlockGeneAttribute wood = genes.woodBlockGeneAttribute;
        genes.unlockGeneIndexList.Add(4);
        genes.geneUpgradeAndUnlockNum = 9;

        player.FristGameInitSaveGeneAttribute();

        Assert.Same(wood, player.saveGeneAttribute.woodBlockGeneAttribute);
        Assert.Equal([4], genes.unlockGeneIndexList);
        Assert.Equal(0, genes.geneUpgradeAndUnlockNum);
        Assert.Equal((GeneType.英雄概率, 0.1f), (genes.heroProbabilityGeneAttribute.geneType, genes.heroProbabilityGeneAttribute.geneProbability));
        // Attack and blood for the three blocks are 35 and 140 for wood, 60 and 350 for stone, 85
        // and 1000 for metal.
        Assert.Equal((GeneType.木头方块, 35f, 140f), (wood.geneType, wood.geneAttack, wood.geneBlood));
        Assert.Equal((GeneType.石头方块, 60f, 350f), (genes.stoneBlockGeneAttribute.geneType, genes.stoneBlockGeneAttribute.geneAttack, genes.stoneBlockGeneAttribute.geneBlood));
        Assert.Equal((GeneType.金属方块, 85f, 1000f), (genes.metalBlockGeneAttribute.geneType, genes.metalBlockGeneAttribute.geneAttack, genes.metalBlockGeneAttribute.geneBlood));
    }

    /// <summary>Saves every frame, as the main interface does.</summary>
    private sealed class EveryFrameSave : Behaviour
    {
        /// <summary>
        /// Raised only after the save call has returned, so a count equal to the number of frames
        /// also shows that no save threw.
        /// </summary>
        public int Saves { get; private set; }

        protected override void Update()
        {
            SaveFile.Instance!.WritePlayerData();
            Saves++;
        }
    }
}
