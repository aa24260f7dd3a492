using System.Text;
using System.Text.Json.Nodes;
using Engine;
using Game;

namespace Game.StartUp.Tests;

/// <summary>
/// Damaged, odd and half-written save files met at the real start-up: the files are laid out on
/// disk, the game boots headless and enters its first screen, and then the player must be the
/// saved one (or the backup's, or a new one only when neither can be read), the unreadable file
/// must be kept aside as it was, no good file or backup may be replaced by a new player, and the
/// next save must hold exactly what the game holds.
/// </summary>
public sealed class SaveTortureStartUpTests : IDisposable
{
    /// <summary>The file is read as it stands.</summary>
    private const string Read = "read";
    /// <summary>The file is set aside and the backup's player goes on.</summary>
    private const string Restored = "restored";
    /// <summary>The file is set aside and, with no readable backup, a new game starts.</summary>
    private const string NewGame = "new game";

    // The small real save holds 500 gold; the backups below hold 400 and the newer saves 600.
    private const int SavedMoney = 500;
    private const int BackupMoney = 400;
    private const int NewerMoney = 600;

    /// <summary>Stands for a folder in a file's place (compared by reference).</summary>
    private static readonly byte[] Folder = Encoding.ASCII.GetBytes("a folder");

    private readonly StartUpFixture game = new();
    private GameHost host = null!;

    public void Dispose()
    {
        // The start-ups run on hosts of their own, not the fixture's: each is ended here.
        if (host is not null)
        {
            host.Dispose();
        }
        game.Dispose();
    }

    private string SavePath => game.SavePath;

    private string BackupPath => SavePath + SaveFile.BackupSuffix;

    private static string WithMoney(int money) => SaveTortureSaves.Signed(SaveTortureSaves.Small.Replace($"\"money\": {SavedMoney},", $"\"money\": {money},", StringComparison.Ordinal));

    private static byte[] Bytes(string text) => Encoding.UTF8.GetBytes(text);

    private static byte[] Half(string text) => Bytes(text)[..(Bytes(text).Length / 2)];

    /// <summary>The small save with one value replaced by a JSON text, or removed when it is null; its check value is the game's and no longer matches.</summary>
    private static string Changed(string path, string? json) => Changed(SaveTortureSaves.Small, path, json);

    private static string Changed(string text, string path, string? json)
    {
        JsonNode root = JsonNode.Parse(text)!;
        string[] steps = path.Split('.');
        JsonNode parent = root;
        foreach (string step in steps[..^1])
        {
            parent = Step(parent, step);
        }
        string last = steps[^1];
        if (last.EndsWith(']'))
        {
            JsonArray list = Step(parent, last[..last.IndexOf('[')]).AsArray();
            int index = int.Parse(last[(last.IndexOf('[') + 1)..^1], System.Globalization.CultureInfo.InvariantCulture);
            if (json is null)
            {
                list.RemoveAt(index);
            }
            else
            {
                list.Insert(index, JsonNode.Parse(json));
            }
        }
        else if (json is null)
        {
            Assert.True(parent.AsObject().Remove(last), path);
        }
        else
        {
            parent[last] = JsonNode.Parse(json);
        }
        return root.ToJsonString(new System.Text.Json.JsonSerializerOptions { WriteIndented = true });
    }

    private static JsonNode Step(JsonNode node, string step)
    {
        if (!step.EndsWith(']'))
        {
            return node[step]!;
        }
        int open = step.IndexOf('[');
        return node[step[..open]]![int.Parse(step[(open + 1)..^1], System.Globalization.CultureInfo.InvariantCulture)]!;
    }

    /// <summary>What lies on disk before the start: the file, its backup and the two temporary files of a write (null: none; <see cref="Folder"/>: a folder).</summary>
    public sealed record Disk(byte[]? File, byte[]? Backup = null, byte[]? FileTemp = null, byte[]? BackupTemp = null);

    private static readonly Dictionary<string, (Disk Disk, string Outcome, int Money)> Cases = MakeCases();

    public static TheoryData<string> CaseNames() => new(Cases.Keys);

    private static Dictionary<string, (Disk, string, int)> MakeCases()
    {
        byte[] saved = Bytes(WithMoney(SavedMoney));
        byte[] backup = Bytes(WithMoney(BackupMoney));
        byte[] newer = Bytes(WithMoney(NewerMoney));
        byte[] junk = Bytes("{ \"money\": 12");
        var cases = new Dictionary<string, (Disk, string, int)>
        {
            ["a good file beside a damaged backup"] = (new Disk(saved, junk), Read, SavedMoney),
            ["a damaged file beside a good backup"] = (new Disk(junk, backup), Restored, BackupMoney),
            ["a damaged file and a damaged backup"] = (new Disk(junk, junk), NewGame, 0),
            ["an empty file beside a good backup"] = (new Disk([], backup), Restored, BackupMoney),
            ["a truncated file alone"] = (new Disk(Half(SaveTortureSaves.Small)), NewGame, 0),
            ["a 50 MB file of junk beside a good backup"] = (new Disk(new byte[50 << 20], backup), Restored, BackupMoney),
            ["a 50 MB save with a 50 MB name beside a good backup"] = (new Disk(Bytes(Changed("playerName", "\"" + new string('名', (50 << 20) / 3) + "\"")), backup), Restored, BackupMoney),
            ["a folder in place of the file, a good backup"] = (new Disk(Folder, backup), Restored, BackupMoney),
            ["a folder in place of the backup, a good file"] = (new Disk(saved, Folder), Read, SavedMoney),
            ["a folder in place of the file and of the backup"] = (new Disk(Folder, Folder), NewGame, 0),
            ["a folder in place of the temporary file, a good file"] = (new Disk(saved, backup, Folder), Read, SavedMoney),
            // A later writer's keys, which its check value covers; and the same keys put into the file afterwards.
            ["a key the game does not know, at the top and in a hero"] = (new Disk(Bytes(SaveTortureSaves.Signed(Changed("saveOwnHeroDatasList[0].nickname", "\"小木\"").Replace("{", "{ \"newKey\": 1,", StringComparison.Ordinal))), backup), Read, SavedMoney),
            ["a key the game does not know, put into the file it wrote"] = (new Disk(Bytes(Changed("saveOwnHeroDatasList[0].nickname", "\"小木\"")), backup), Restored, BackupMoney),
            ["no check value (an earlier writer's file)"] = (new Disk(Bytes(SaveTortureSaves.Unsigned(SaveTortureSaves.Small)), backup), Read, SavedMoney),
            ["a check value that is not a text"] = (new Disk(Bytes(Changed(SaveCheck.Key, "12")), backup), Restored, BackupMoney),
            // A write cut off at each step: the backup's temporary file half written, whole, renamed;
            // then the save's temporary file half written, whole; and the rename done.
            ["cut off while writing the backup's temporary file"] = (new Disk(saved, backup, BackupTemp: Half(WithMoney(SavedMoney))), Read, SavedMoney),
            ["cut off before the backup's rename"] = (new Disk(saved, backup, BackupTemp: saved), Read, SavedMoney),
            ["cut off after the backup's rename"] = (new Disk(saved, saved), Read, SavedMoney),
            ["cut off while writing the save's temporary file"] = (new Disk(saved, saved, FileTemp: Half(WithMoney(NewerMoney))), Read, SavedMoney),
            ["cut off with an empty temporary file"] = (new Disk(saved, saved, FileTemp: []), Read, SavedMoney),
            ["cut off before the save's rename"] = (new Disk(saved, saved, FileTemp: newer), Read, SavedMoney),
            ["cut off after the save's rename"] = (new Disk(newer, saved), Read, NewerMoney),
            ["the first save cut off before its rename"] = (new Disk(null, null, FileTemp: newer), NewGame, 0),
        };
        // Values of the wrong type, and numbers the game cannot take.
        (string Path, string Json)[] wrong =
        [
            ("money", "\"lots\""), ("money", "true"), ("money", "[]"), ("money", "{}"), ("money", "null"),
            ("IsNoFristGame", "1"), ("IsNoFristGame", "\"true\""), ("IsNoFristGame", "null"),
            ("playerName", "7"), ("playerName", "null"), ("energyCD", "\"soon\""),
            ("saveOwnHeroDatasList", "{}"), ("saveOwnHeroDatasList", "\"heroes\""), ("saveOwnHeroDatasList", "null"),
            ("saveOwnHeroDatasList[0].heroDebrisNum", "\"3\""), ("saveOwnHeroDatasList[0].heroCardUpgradeData", "[]"),
            ("saveDailyAttendanceDay", "[]"), ("saveDailyAttendanceDay", "3"), ("saveDailyAttendanceDay", "null"),
            ("saveGeneAttribute.unlockGeneIndexList", "[\"one\"]"), ("saveGeneAttribute.woodBlockGeneAttribute", "null"),
            ("saveHarvestChestsList[0].chestDetails", "null"), ("saveTaskDataList[0].awardPreview", "false"),
        ];
        foreach ((string path, string json) in wrong)
        {
            cases[$"{path} = {json}"] = (new Disk(Bytes(Changed(path, json)), backup), Restored, BackupMoney);
        }
        // Every key the game writes, missing from the file it wrote: damage its check value shows.
        foreach (string key in TopKeys().Where(k => k != SaveCheck.Key).Concat(["saveOwnHeroDatasList[0].heroDebrisNum", "saveHarvestChestsList[0].chestDetails.chestType", "saveGeneAttribute.metalBlockGeneAttribute.geneBlood", "saveDailyAttendanceDay.saveDailysList[0].dayNum"]))
        {
            cases[$"no {key}"] = (new Disk(Bytes(Changed(key, null)), backup), Restored, BackupMoney);
        }
        // A null in every list of the file.
        foreach (string list in new[] { "saveHarvestChestsList", "saveTaskDataList", "saveAchievementDetailsList", "saveOwnHeroDatasList", "saveShopItemClaimCountsList", "saveDailyAttendanceDay.saveDailysList", "saveGeneAttribute.unlockGeneIndexList", "saveGeneAttribute.canUnlockGeneIndexList" })
        {
            cases[$"a null in {list}"] = (new Disk(Bytes(Changed(list + "[0]", "null")), backup), Restored, BackupMoney);
        }
        return cases;
    }

    private static IEnumerable<string> TopKeys() => JsonNode.Parse(SaveTortureSaves.Small)!.AsObject().Select(p => p.Key);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void The_game_starts_keeps_the_player_and_the_next_save_holds_what_it_holds(string name)
    {
        (Disk disk, string outcome, int money) = Cases[name];
        Lay(SavePath, disk.File);
        Lay(BackupPath, disk.Backup);
        Lay(SavePath + ".tmp", disk.FileTemp);
        Lay(BackupPath + ".tmp", disk.BackupTemp);

        host = new GameHost(GameScenes.Register, GameScenes.StartScene, 1, MainInterfaceHost.Noon.AddMinutes(5));
        Assert.True(host.StepUntil(() => host.Runtime.Scenes.LoadedScenes.Count > 1 && !StoreLoginManager.Instance!.isStartEnterGame
            && SceneSwitchManager.Instance is { sceneSwitchStart: false }, 600), "the first screen is not reached");
        host.Step(60);

        Assert.DoesNotContain(host.LogLines.Lines, l => l.Contains("Exception", StringComparison.Ordinal));
        PlayerData player = PlayerData.Instance!;
        string[] aside = Directory.GetFiles(game.DataDir, "PlayerData.unreadable-*.txt");
        if (outcome == NewGame)
        {
            Assert.NotNull(host.Runtime.Scenes.GetSceneByName(SceneSwitchManager.LevelScene));
            Assert.False(player.IsNoFristGame);
        }
        else
        {
            Assert.NotNull(host.Runtime.Scenes.GetSceneByName(SceneSwitchManager.MainInterfaceScene));
            Assert.Equal((true, money, 3), (player.IsNoFristGame, player.money, player.levelNum));
            Assert.Equal(outcome == Restored && disk.File != Folder, aside.Length == 1);
        }
        if (outcome != Read && disk.File is { Length: > 0 } damaged && disk.File != Folder)
        {
            Assert.Equal(damaged, File.ReadAllBytes(Assert.Single(aside)));
        }
        // The backup is never a new player's while there was a returning player to keep.
        SaveFile.Instance!.FlushWrites();
        if (outcome != NewGame && File.Exists(BackupPath) && TryRead(BackupPath) is SavePlayerData kept)
        {
            Assert.True(kept.IsNoFristGame);
        }
        if (disk.FileTemp == Folder)
        {
            // No save can be written: the good file stays as it was, and the player is told once in the log.
            Assert.Equal(disk.File, File.ReadAllBytes(SavePath));
            Assert.Single(host.LogLines.Lines, l => l.Contains("cannot be written", StringComparison.Ordinal));
        }
        else if (File.Exists(SavePath))
        {
            // What the main interface held back of the last second is written as a quit writes it.
            SaveFile.Instance.WriteWaitingChange();
            SaveFile.Instance.GetPlayerData();
            string[] live = SaveCheck.Sign(JsonRecord.ToJson(SaveFile.Instance.savePlayerData)).Split('\n');
            string[] file = File.ReadAllText(SavePath).Split('\n');
            Assert.Equal(string.Join("\n", live), string.Join("\n", file));
        }
    }

    /// <summary>
    /// A flipped bit that leaves a file without a check value readable changes one value (a digit, a
    /// letter of a name, a character of a Chinese text): for one such change on every line of the small save, the
    /// game starts from it and plays its first screen without an error.
    /// </summary>
    [Fact]
    public void Every_value_a_flipped_bit_leaves_readable_starts_the_first_screen_without_an_error()
    {
        // Without its check value, as an earlier writer or a hand edit leaves it, the file is read leniently.
        byte[] good = Bytes(SaveTortureSaves.Unsigned(SaveTortureSaves.Small));
        var faults = new List<string>();
        int tried = 0;
        for (int lineStart = 0; lineStart < good.Length; lineStart = Array.IndexOf(good, (byte)'\n', lineStart) + 1)
        {
            int lineEnd = Array.IndexOf(good, (byte)'\n', lineStart);
            if (lineEnd < 0)
            {
                break;
            }
            // The first byte of this line whose flip still reads.
            for (int b = lineStart; b < lineEnd; b++)
            {
                byte[] bytes = (byte[])good.Clone();
                bytes[b] ^= 0x01;
                if (!ReadsAsASave(bytes))
                {
                    continue;
                }
                tried++;
                if (StartsCleanly(bytes) is string fault)
                {
                    faults.Add($"byte {b}: {fault}");
                }
                break;
            }
        }
        Assert.True(tried > 50, $"only {tried} readable flips");
        Assert.Empty(faults);
    }

    private static string? StartsCleanly(byte[] bytes)
    {
        using var fresh = new StartUpFixture();
        File.WriteAllBytes(fresh.SavePath, bytes);
        var run = new GameHost(GameScenes.Register, GameScenes.StartScene, 1, MainInterfaceHost.Noon.AddMinutes(5));
        try
        {
            run.Step(240);
            return run.LogLines.Lines.FirstOrDefault(l => l.Contains("Exception", StringComparison.Ordinal) || l.StartsWith("[error]", StringComparison.Ordinal));
        }
        finally
        {
            run.Dispose();
        }
    }

    /// <summary>Whether the game takes these bytes for a good save (the reader's own checks).</summary>
    private static bool ReadsAsASave(byte[] bytes)
    {
        try
        {
            string text = new UTF8Encoding(false, true).GetString(bytes);
            SavePlayerData record = JsonRecord.FromJson<SavePlayerData>(text, lenientNumbers: true);
            return SaveRecordCheck.NullEntry(record) is null && SaveCheck.Verify(text) != SaveCheck.Outcome.Mismatch;
        }
        catch (Exception e) when (e is JsonRecordException or DecoderFallbackException)
        {
            return false;
        }
    }

    private static SavePlayerData? TryRead(string path)
    {
        try
        {
            return JsonRecord.FromJson<SavePlayerData>(File.ReadAllText(path), lenientNumbers: true);
        }
        catch (JsonRecordException)
        {
            return null;
        }
    }

    private static void Lay(string path, byte[]? content)
    {
        if (content == Folder)
        {
            Directory.CreateDirectory(path);
        }
        else if (content is not null)
        {
            File.WriteAllBytes(path, content);
        }
    }
}
