/*
 * Places an edited save in the data folder, starts the game through StartUpFixture, and checks the
 * resulting player, the files left behind and the log. Both tests begin with the same real save.
 * One edits it as a JSON tree and writes it without a check value; the other changes one piece of
 * its text and keeps the stored check value, so the two no longer agree. The files must be written
 * before BootAndEnter, because the start-up reads them.
 */
using System.Text;
using System.Text.Json.Nodes;
using Engine;
using Game;

namespace Game.StartUp.Tests;

/// <summary>
/// The check value at the real start-up: a file without one (an earlier writer's or a hand edit)
/// that lacks keys, even inside a nested record, is the returning player with everything it has;
/// a file the game wrote with a damaged key name or a changed value is set aside and the backup's
/// player goes on.
/// </summary>
public sealed class SaveCheckStartUpTests : IDisposable
{
    // The real save holds 500 gold and level 3; the backup below 400.
    private const int BackupMoney = 400;

    /// <summary>
    /// Gives the save path before the game is booted, which lets a test put its files in place
    /// first.
    /// </summary>
    private readonly StartUpFixture game = new();
    private GameHost host = null!;

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Entering the game is asserted here, so a start-up that hangs fails at this point. The 120
    /// further frames let the loaded player run for a while, so that faults which only show in play
    /// reach the log.
    /// </summary>
    private void BootAndEnter()
    {
        host = game.Boot();
        Assert.True(game.StepUntilEntered());
        host.Step(120);
    }

    /// <summary>
    /// Parses anew on each call, so a test can cut keys out of the tree without touching the shared
    /// text.
    /// </summary>
    private static JsonObject RealSave() => JsonNode.Parse(SaveTortureSaves.Unsigned(SaveTortureSaves.Real))!.AsObject();

    /// <summary>
    /// Unsigned is applied on the way out too, which keeps a check value out of the written file.
    /// </summary>
    private static string Text(JsonNode root) => SaveTortureSaves.Unsigned(root.ToJsonString());

    [Fact]
    public void A_save_without_a_check_value_lacking_nested_keys_is_the_returning_player_with_everything_it_has()
    {
        // Read from the uncut save, as the measure for what has to survive.
        SavePlayerData whole = JsonRecord.FromJson<SavePlayerData>(SaveTortureSaves.Real);
        JsonObject root = RealSave();
        // The record stays but loses all its keys; the lines below instead take single keys out at
        // different depths.
        root["saveDailyAttendanceDay"] = new JsonObject();
        root["saveGeneAttribute"]!.AsObject().Remove("woodBlockGeneAttribute");
        root["saveOwnHeroDatasList"]![0]!.AsObject().Remove("heroCardUpgradeData");
        root["saveOwnHeroDatasList"]![0]!.AsObject().Remove("IsWar");
        root["saveHarvestChestsList"]![0]!["chestDetails"]!.AsObject().Remove("chestAwardNum");
        root["saveTaskDataList"]![0]!.AsObject().Remove("awardPreview");
        root["saveAchievementDetailsList"]![0]!.AsObject().Remove("achievementGradeDetails");
        // A missing bool would normally read as false, which here would mean a new player. The
        // player is still expected to come out as a returning one.
        root.Remove("IsNoFristGame");
        root.Remove("energy");
        File.WriteAllText(game.SavePath, Text(root));

        BootAndEnter();

        Assert.True(game.IsLoaded(SceneSwitchManager.MainInterfaceScene));
        PlayerData player = game.Player;
        Assert.Equal((true, 500, 3), (player.IsNoFristGame, player.money, player.levelNum));
        Assert.Equal(whole.saveOwnHeroDatasList.Select(h => h.heroNameType), player.saveOwnHeroDatasList.Select(h => h.heroNameType));
        Assert.Equal(whole.saveOwnHeroDatasList[0].heroDebrisNum, player.saveOwnHeroDatasList[0].heroDebrisNum);
        Assert.Equal(whole.saveHarvestChestsList.Count, player.saveHarvestChestsList.Count);
        Assert.Equal(whole.saveGeneAttribute.metalBlockGeneAttribute.geneBlood, player.saveGeneAttribute.metalBlockGeneAttribute.geneBlood);
        // Missing keys in such a file count as neither an error nor damage, so nothing is logged
        // as one and no file is set aside.
        Assert.DoesNotContain(host.LogLines.Lines, l => l.Contains("Exception", StringComparison.Ordinal) || l.StartsWith("[error]", StringComparison.Ordinal));
        Assert.Empty(Directory.GetFiles(game.DataDir, "PlayerData.unreadable-*"));
        Assert.Equal("", SaveFile.Instance!.RecoveryNotice);
        // The next save is the game's own again: every key, and a check value that matches.
        SaveFile.Instance.FlushWrites();
        string saved = File.ReadAllText(game.SavePath);
        Assert.Equal(SaveCheck.Outcome.Matches, SaveCheck.Verify(saved));
        Assert.Contains("\"heroCardUpgradeData\"", saved, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each row holds a label, the text to find and its replacement. The results are still
    /// well-formed JSON: 501 in place of 500, for instance, parses and has the right type, so only
    /// the check value gives it away.
    /// </summary>
    public static TheoryData<string, string, string> Damages() => new()
    {
        { "a damaged key name", "\"money\": 500,", "\"monez\": 500," },
        { "a damaged nested key name", "\"heroDebrisNum\"", "\"heroDebrisNul\"" },
        { "a damaged key name whose value is the default", "\"IsClaimLegendGiftBag\"", "\"IsClaimLegendGiftBaf\"" },
        { "a flipped digit", "\"money\": 500,", "\"money\": 501," },
        { "a flipped flag", "\"IsNoFristGame\": true,", "\"IsNoFristGame\": false," },
        { "a flipped letter of a name", "\"chestName\": \"", "\"chestName\": \"X" },
        { "a removed nested record", "\"saveDailysList\": [", "\"saveDailysLisu\": [" },
        { "a damaged check value", "\"saveCheckValue\": \"", "\"saveCheckValue\": \"0" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void Damage_in_a_file_the_game_wrote_is_found_by_its_check_value_and_the_backup_is_read(string what, string from, string to)
    {
        string real = SaveTortureSaves.Real;
        // The untouched save has to verify first, so that the mismatch comes from the edit alone.
        Assert.Equal(SaveCheck.Outcome.Matches, SaveCheck.Verify(real));
        string damaged = ReplaceFirst(real, from, to);
        Assert.NotEqual(real, damaged);
        File.WriteAllText(game.SavePath, damaged);
        // The backup is signed again after its gold is changed from 500 to 400, as its old check
        // value would no longer match. The 400 then shows which file was read.
        File.WriteAllText(game.SavePath + SaveFile.BackupSuffix, SaveTortureSaves.Signed(real.Replace("\"money\": 500,", $"\"money\": {BackupMoney},", StringComparison.Ordinal)));

        BootAndEnter();

        Assert.True(game.IsLoaded(SceneSwitchManager.MainInterfaceScene), what);
        Assert.Equal((true, BackupMoney), (game.Player.IsNoFristGame, game.Player.money));
        string aside = Assert.Single(Directory.GetFiles(game.DataDir, "PlayerData.unreadable-*"));
        // The damaged text is kept exactly as it was found.
        Assert.Equal(damaged, File.ReadAllText(aside, Encoding.UTF8));
        Assert.StartsWith(SaveFile.RestoredNotice, SaveFile.Instance!.RecoveryNotice, StringComparison.Ordinal);
        Assert.Contains(host.LogLines.Lines, l => l.Contains("check value does not match", StringComparison.Ordinal));
    }

    /// <summary>
    /// Changes the first match only, so a key that occurs in several records is damaged in one
    /// place. A missing search text fails the test with that text as the message, instead of
    /// letting an undamaged file through.
    /// </summary>
    private static string ReplaceFirst(string text, string from, string to)
    {
        int at = text.IndexOf(from, StringComparison.Ordinal);
        Assert.True(at >= 0, from);
        return string.Concat(text.AsSpan(0, at), to, text.AsSpan(at + from.Length));
    }
}
