using System.Text;
using Engine;
using Game;

namespace Game.StartUp.Tests;

/// <summary>
/// Save files that are damaged, missing or cannot be written, met at the real start-up: the
/// files are made on disk, the game boots headless, and what the player gets (progress, the tip
/// on the first screen, the files left behind) is read back.
/// </summary>
public sealed class SaveRecoveryStartUpTests : IDisposable
{
    private const string AsideName = "PlayerData.unreadable-20260101-120000.txt";

    private readonly StartUpFixture game = new();
    private GameHost host = null!;

    public void Dispose() => game.Dispose();

    private string BackupPath => game.SavePath + SaveFile.BackupSuffix;

    private static SavePlayerData Returning(int money) => new() { IsNoFristGame = true, money = money, energy = 5, energyCD = 300f, levelNum = 7, grade = 3 };

    private void WriteBackup(SavePlayerData save) => File.WriteAllText(BackupPath, JsonRecord.ToJson(save));

    private void BootAndEnter()
    {
        host = game.Boot();
        Assert.True(game.StepUntilEntered());
    }

    /// <summary>
    /// Steps frame by frame and lets the writer finish each frame's save, so that which texts reach
    /// the disk does not depend on how fast the writer's thread is (it writes only the latest).
    /// </summary>
    /// <summary>
    /// Steps frame by frame and lets the writer finish each frame's save, so that which texts reach
    /// the disk does not depend on how fast the writer's thread is (it writes only the latest).
    /// </summary>
    private void StepWritten(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            host.Step();
            SaveFile.Instance!.FlushWrites();
        }
    }

    private string? TipShown() => SaveRecoveryTip() is { systemTip: SystemTip tip } ? tip.systemTipText!.Value : null;

    private SaveRecoveryTip? SaveRecoveryTip()
    {
        Scene start = host.Runtime.Scenes.GetSceneByName(GameScenes.StartScene)!;
        return start.RootObjects.Select(root => root.GetComponentInChildren<SaveRecoveryTip>()).FirstOrDefault(found => found is not null);
    }

    [Fact]
    public void A_new_player_without_a_save_is_told_nothing_and_the_missing_file_is_information_only()
    {
        BootAndEnter();
        host.Step(10);

        Assert.True(game.IsLoaded(SceneSwitchManager.LevelScene));
        Assert.Contains(host.LogLines.Lines, l => l == "[info] 读取的文件不存在");
        Assert.DoesNotContain(host.LogLines.Lines, l => l.StartsWith("[error]"));
        Assert.Null(TipShown());
    }

    [Fact]
    public void A_damaged_save_restored_from_the_backup_is_told_on_the_first_screen_naming_the_kept_file()
    {
        File.WriteAllText(game.SavePath, "{ \"IsNoFristGame\": tr");
        WriteBackup(Returning(4321));

        host = game.Boot();
        Assert.Null(TipShown());
        Assert.True(host.StepUntil(() => TipShown() is not null, 600));

        // The tip waits for the loading screen to be gone.
        Assert.False(StoreLoginManager.Instance!.loginPanel!.ActiveSelf);
        Assert.True(game.IsLoaded(SceneSwitchManager.MainInterfaceScene));
        Assert.Equal(4321, game.Player.money);
        Assert.Equal("存档文件损坏，已从备份恢复（原文件已另存为 " + AsideName + "）", TipShown());
        Assert.True(File.Exists(Path.Combine(game.DataDir, AsideName)));
        host.StepSeconds(7.9f);
        Assert.NotNull(TipShown());
        Assert.True(host.StepUntil(() => TipShown() is null, 30));
        host.StepSeconds(2f);
        Assert.Null(TipShown());
    }

    [Fact]
    public void A_damaged_save_without_a_backup_starts_a_new_game_and_says_so()
    {
        File.WriteAllText(game.SavePath, "{ \"money\": \"lots\" }");

        host = game.Boot();
        Assert.True(host.StepUntil(() => TipShown() is not null, 600));

        Assert.True(game.IsLoaded(SceneSwitchManager.LevelScene));
        Assert.Equal("存档文件损坏且没有可用的备份，已开始新的游戏（原文件已另存为 " + AsideName + "）", TipShown());
        Assert.Equal("{ \"money\": \"lots\" }", File.ReadAllText(Path.Combine(game.DataDir, AsideName)));
    }

    [Fact]
    public void A_missing_save_whose_backup_is_damaged_too_starts_a_new_game_and_keeps_the_backup_aside()
    {
        File.WriteAllText(BackupPath, "{ \"money\": 12");

        host = game.Boot();
        Assert.True(host.StepUntil(() => TipShown() is not null, 600));

        Assert.True(game.IsLoaded(SceneSwitchManager.LevelScene));
        Assert.Equal("存档文件丢失，备份也无法读取，已开始新的游戏（备份已另存为 PlayerData.txt.unreadable-20260101-120000.bak）", TipShown());
        Assert.False(File.Exists(BackupPath));
        Assert.Equal("{ \"money\": 12", File.ReadAllText(Path.Combine(game.DataDir, "PlayerData.txt.unreadable-20260101-120000.bak")));
    }

    /// <summary>
    /// The damaged file is set aside and the backup cannot be copied back (a folder where the
    /// temporary file goes, as a full disk would): the player still plays on with the backup's
    /// progress, and the backup, the only good copy, is never replaced while the file cannot be written.
    /// </summary>
    [Fact]
    public void When_the_backup_cannot_be_copied_back_the_player_keeps_its_progress_and_the_backup_survives()
    {
        File.WriteAllText(game.SavePath, "{ \"IsNoFristGame\": tr");
        WriteBackup(Returning(4321));
        string backup = File.ReadAllText(BackupPath);
        Directory.CreateDirectory(game.SavePath + ".tmp");

        BootAndEnter();
        host.Step(240);

        Assert.True(game.IsLoaded(SceneSwitchManager.MainInterfaceScene));
        Assert.Equal((4321, 7), (game.Player.money, game.Player.levelNum));
        Assert.Equal("存档文件损坏，已从备份恢复（原文件已另存为 " + AsideName + "）；存档文件暂时无法写入，可以写入时再保存", TipShown());
        SaveFile.Instance!.FlushWrites();
        Assert.Equal(backup, File.ReadAllText(BackupPath));
        Assert.False(File.Exists(game.SavePath));
        Assert.Contains(host.LogLines.Lines, l => l.StartsWith("[error]") && l.Contains("cannot be copied back"));

        // Once the disk takes writes again the progress goes into the file; the backup stays the good copy.
        Directory.Delete(game.SavePath + ".tmp");
        game.Player.money = 5000;
        Assert.True(game.StepUntilSaved(host, s => s.money == 5000));
        Assert.Equal(7, game.ReadSave().levelNum);
        Assert.Equal(backup, File.ReadAllText(BackupPath));
        game.Player.money = 5100;
        Assert.True(game.StepUntilSaved(host, s => s.money == 5100));
        Assert.Equal(5000, JsonRecord.FromJson<SavePlayerData>(File.ReadAllText(BackupPath)).money);
    }

    /// <summary>
    /// The disk fills up while the main interface runs (the temporary file of each write goes to a
    /// device that is always full, where there is one): the game keeps running, the last good file
    /// stays, the player is told once and the log has one line; once the disk takes writes again
    /// the progress goes into the file, and a second full disk is not told again.
    /// </summary>
    [Fact]
    public void When_the_disk_fills_up_mid_run_the_game_goes_on_the_last_good_file_stays_and_the_player_is_told_once()
    {
        game.WriteSave(Returning(1234));
        BootAndEnter();
        StepWritten(10);
        string good = File.ReadAllText(game.SavePath);
        Assert.Contains("\"money\": 1234,", good, StringComparison.Ordinal);

        // Two seconds of play: the main interface tries a write at least once a second.
        FillDisk();
        long frame = host.Frame;
        for (int i = 0; i < 240; i++)
        {
            game.Player.money = 2000 + i;
            StepWritten(1);
        }

        Assert.Equal(frame + 240, host.Frame);
        Assert.Equal(good, File.ReadAllText(game.SavePath));
        Assert.Equal(SaveFile.WriteFailedNotice, TipShown());
        Assert.Single(host.LogLines.Lines, l => l.StartsWith("[error]") && l.Contains("The save file") && l.Contains("cannot be written"));
        Assert.DoesNotContain(host.LogLines.Lines, l => l.Contains("Exception", StringComparison.Ordinal));

        EmptyDisk();
        Assert.True(game.StepUntilSaved(host, s => s.money == 2239));
        host.StepSeconds(Game.SaveRecoveryTip.ShowSeconds + 1f);
        Assert.Null(TipShown());

        FillDisk();
        game.Player.money = 3000;
        StepWritten(240);
        Assert.Null(TipShown());
        Assert.Equal(2239, game.ReadSave().money);
        Assert.Equal(2, host.LogLines.Lines.Count(l => l.StartsWith("[error]") && l.Contains("The save file") && l.Contains("cannot be written")));
    }

    private string TemporaryFile => game.SavePath + ".tmp";

    /// <summary>
    /// The next write's temporary file is the always-full device (a folder where there is none).
    /// A write still on its way is let finish first, or its temporary file would be in the way.
    /// </summary>
    private void FillDisk()
    {
        SaveFile.Instance!.FlushWrites();
        if (File.Exists("/dev/full"))
        {
            File.CreateSymbolicLink(TemporaryFile, "/dev/full");
        }
        else
        {
            Directory.CreateDirectory(TemporaryFile);
        }
    }

    private void EmptyDisk()
    {
        SaveFile.Instance!.FlushWrites();
        if (Directory.Exists(TemporaryFile))
        {
            Directory.Delete(TemporaryFile);
        }
        else
        {
            File.Delete(TemporaryFile);
        }
    }

    /// <summary>A backup that cannot be written (a folder in its place) never stops the save itself.</summary>
    [Fact]
    public void A_backup_that_cannot_be_written_does_not_stop_the_save_and_spent_energy_stays_spent()
    {
        game.WriteSave(Returning(1234));
        Directory.CreateDirectory(BackupPath);
        BootAndEnter();
        game.Tap(MainInterfaceManager.Instance!.startGameButton!);
        Assert.True(game.StepUntilEntered());

        Assert.True(game.IsLoaded(SceneSwitchManager.LevelScene));
        Assert.Equal(4, game.Player.energy);
        Assert.Equal(4, game.ReadSave().energy);
        Assert.Single(host.LogLines.Lines, l => l.StartsWith("[error]") && l.Contains("backup") && l.Contains("cannot be written"));
        Assert.DoesNotContain(host.LogLines.Lines, l => l.Contains("The save file") && l.Contains("cannot be written"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_missing_save_with_a_good_backup_restores_the_backup_instead_of_starting_a_new_player(bool folderInItsPlace)
    {
        if (folderInItsPlace)
        {
            Directory.CreateDirectory(game.SavePath);
        }
        WriteBackup(Returning(4321));

        BootAndEnter();
        Assert.True(host.StepUntil(() => TipShown() is not null, 10));
        host.Step(240);

        Assert.True(game.IsLoaded(SceneSwitchManager.MainInterfaceScene));
        Assert.Equal((4321, 7, 3), (game.Player.money, game.Player.levelNum, game.Player.playerGrade));
        Assert.Equal("存档文件丢失，已从备份恢复" + (folderInItsPlace ? "；存档文件暂时无法写入，可以写入时再保存" : ""), TipShown());
        // The main interface saves its energy countdown every frame, so the backup is by now an
        // earlier frame's save: still the restored player, never a new one.
        SavePlayerData kept = JsonRecord.FromJson<SavePlayerData>(File.ReadAllText(BackupPath));
        Assert.Equal((true, 4321, 7), (kept.IsNoFristGame, kept.money, kept.levelNum));
        if (!folderInItsPlace)
        {
            Assert.Equal(4321, game.ReadSave().money);
        }
    }

    [Fact]
    public void A_save_with_an_invalid_utf8_byte_is_unreadable_and_the_backup_is_read()
    {
        var damaged = new SavePlayerData { IsNoFristGame = true, money = 9 };
        damaged.saveTaskDataList.Add(new TaskDetails { taskName = "观看任意位置广告视频1次" });
        byte[] bytes = Encoding.UTF8.GetBytes(JsonRecord.ToJson(damaged));
        int at = Array.IndexOf(bytes, (byte)0xE7);
        bytes[at + 1] = 0x41;
        File.WriteAllBytes(game.SavePath, bytes);
        WriteBackup(Returning(4321));

        BootAndEnter();

        Assert.Equal(4321, game.Player.money);
        // The backup holds no tasks, so the rows come from the table, none from the damaged file.
        Assert.All(game.Player.saveTaskDataList, t => Assert.NotEqual("", t.taskExplain));
        Assert.True(SaveFile.Instance!.IsRecoveredFromUnreadable);
        Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(game.DataDir, AsideName)));
    }

    [Theory]
    [InlineData("12.0", 12)]
    [InlineData("12.5", 12)]
    [InlineData("1e30", int.MaxValue)]
    [InlineData("-1e30", int.MinValue)]
    public void A_float_or_an_out_of_range_number_in_a_whole_number_field_is_read_not_set_aside(string money, int expected)
    {
        string text = JsonRecord.ToJson(Returning(0)).Replace("\"money\": 0,", $"\"money\": {money},");
        File.WriteAllText(game.SavePath, text);

        BootAndEnter();

        Assert.True(game.IsLoaded(SceneSwitchManager.MainInterfaceScene));
        Assert.Equal((expected, 7), (game.Player.money, game.Player.levelNum));
        Assert.False(SaveFile.Instance!.IsRecoveredFromUnreadable);
        Assert.Equal("", SaveFile.Instance.RecoveryNotice);
        Assert.Equal(expected, game.ReadSave().money);
    }
}
