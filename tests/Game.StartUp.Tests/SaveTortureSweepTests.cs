using System.Text;
using Engine;
using Game;

namespace Game.StartUp.Tests;

/// <summary>
/// The small real save damaged at every byte, read the way every scene switch reads it (the
/// first-game flag, then the whole state) with a good backup beside it: each damaged file is
/// either read as it stands, and then what the player holds is exactly what it says and still a
/// returning player, or it is set aside byte for byte and the backup's player is restored.
/// </summary>
public sealed class SaveTortureSweepTests : IDisposable
{
    // Every unreadable file makes the game copy the backup back, flushed to disk: on a memory
    // folder where there is one, the thousands of reads take seconds, not minutes.
    private readonly string folder = Path.Combine(Directory.Exists("/dev/shm") ? "/dev/shm" : Path.GetTempPath(), "save-torture-" + Guid.NewGuid().ToString("N"));
    private GameHost host = null!;
    private PlayerData player = null!;
    private SaveFile save = null!;

    private string SavePath => Path.Combine(folder, "PlayerData.txt");

    private string BackupPath => SavePath + SaveFile.BackupSuffix;

    public void Dispose()
    {
        host?.Runtime.MakeCurrent();
        SaveFile.Instance?.FlushWrites();
        DataFolder.Override(null);
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>A start scene holding only the player's state and the save file.</summary>
    private void Boot()
    {
        DataFolder.Override(folder);
        Directory.CreateDirectory(folder);
        host = new GameHost(scenes => scenes.Register("TestScene", _ =>
        {
            var go = new GameObject("Data");
            player = go.AddComponent<PlayerData>();
            save = go.AddComponent<SaveFile>();
        }), "TestScene");
    }

    public enum Damage
    {
        Truncated,
        LowBitFlipped,
        AllBitsFlipped,
    }

    [Theory]
    [InlineData(Damage.Truncated)]
    [InlineData(Damage.LowBitFlipped)]
    [InlineData(Damage.AllBitsFlipped)]
    public void Every_damaged_byte_is_read_as_it_stands_or_set_aside_for_the_backup_and_never_a_new_player(Damage damage)
    {
        byte[] good = SaveTortureSaves.SmallBytes;
        string backup = SaveTortureSaves.Small;
        string backupState = Normalised(backup);
        string[] keys = Keys(backup);
        Boot();
        var faults = new List<string>();
        for (int at = 0; at < good.Length; at++)
        {
            byte[] bytes = damage == Damage.Truncated ? good[..at] : (byte[])good.Clone();
            if (damage != Damage.Truncated)
            {
                bytes[at] ^= damage == Damage.LowBitFlipped ? (byte)0x01 : (byte)0xFF;
            }
            File.WriteAllBytes(SavePath, bytes);
            File.WriteAllText(BackupPath, backup);
            player.IsNoFristGame = false;
            player.money = -1;

            save.LoadPlayerDataIsNoFristGame();
            if (player.IsNoFristGame)
            {
                save.LoadPlayerData();
            }

            string[] aside = Directory.GetFiles(folder, "PlayerData.unreadable-*");
            string? fault = aside.Length switch
            {
                0 when !player.IsNoFristGame => "read as a new player",
                0 when !Keys(Encoding.UTF8.GetString(bytes)).SequenceEqual(keys) => "read although a key is lost",
                0 when LiveState() != ReadAsItStands(bytes) => "the player does not hold what the file says",
                0 => null,
                1 when !File.ReadAllBytes(aside[0]).AsSpan().SequenceEqual(bytes) => "the file set aside is not the damaged one",
                1 when LiveState() != backupState => "the backup's player is not restored",
                1 when File.ReadAllText(SavePath) != backup => "the backup is not copied back",
                1 => null,
                _ => $"{aside.Length} files set aside",
            };
            if (fault is not null)
            {
                faults.Add($"byte {at}: {fault} ({Around(good, at)})");
            }
            foreach (string file in aside)
            {
                File.Delete(file);
            }
        }
        Assert.Empty(faults);
        Assert.DoesNotContain(host.LogLines.Lines, l => l.Contains("Exception", StringComparison.Ordinal));
    }

    /// <summary>
    /// Every field of every record in the file holds a value of its own (no field at its default):
    /// read into the game and saved again, the file comes back the same, bar the marks a read puts
    /// on chests and the two keys that are always empty.
    /// </summary>
    [Fact]
    public void Every_value_of_every_record_survives_a_read_and_a_save()
    {
        int next = 0;
        var full = (SavePlayerData)Filled(typeof(SavePlayerData), ref next);
        full.WXUserInfoAvatar = "";
        full.saveWarOwnHeroList.Clear();
        // A placed chest stands on one of the pedestal's four points, each its own.
        for (int i = 0; i < full.saveHarvestChestsList.Count; i++)
        {
            full.saveHarvestChestsList[i].depositSlotIndex = i;
        }
        Boot();
        File.WriteAllText(SavePath, JsonRecord.ToJson(full));

        save.LoadPlayerDataIsNoFristGame();
        save.LoadPlayerData();
        File.Delete(SavePath);
        save.WritePlayerData();
        save.FlushWrites();

        Assert.Equal(SaveCheck.Sign(Normalised(JsonRecord.ToJson(full))), File.ReadAllText(SavePath));
    }

    /// <summary>A record whose every field holds a value of its own, lists holding two entries.</summary>
    private static object Filled(Type type, ref int next)
    {
        next++;
        if (type == typeof(int))
        {
            return next;
        }
        if (type == typeof(float))
        {
            return next + 0.25f;
        }
        if (type == typeof(bool))
        {
            return true;
        }
        if (type == typeof(string))
        {
            return "值" + next;
        }
        if (type.IsEnum)
        {
            Array values = Enum.GetValues(type);
            return values.GetValue(next % values.Length)!;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (System.Collections.IList)Activator.CreateInstance(type)!;
            list.Add(Filled(type.GetGenericArguments()[0], ref next));
            list.Add(Filled(type.GetGenericArguments()[0], ref next));
            return list;
        }
        object record = Activator.CreateInstance(type)!;
        foreach (System.Reflection.FieldInfo field in type.GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance))
        {
            field.SetValue(record, Filled(field.FieldType, ref next));
        }
        return record;
    }

    /// <summary>
    /// The keys of a pretty-printed save, one a line, in order, but the last: the check value,
    /// whose key damaged leaves a file read leniently for what it holds.
    /// </summary>
    private static string[] Keys(string text) =>
        text.Split('\n').Select(line => line.TrimStart()).Where(line => line.StartsWith('"')).Select(line => line[..(line.IndexOf('"', 1) + 1)]).SkipLast(1).ToArray();

    /// <summary>What the player holds, as the text a save of it would be.</summary>
    private string LiveState()
    {
        save.GetPlayerData();
        return JsonRecord.ToJson(save.savePlayerData);
    }

    /// <summary>The damaged text as the reader takes it, with the marks a read puts on it (every chest old).</summary>
    private static string ReadAsItStands(byte[] bytes) => Normalised(Encoding.UTF8.GetString(bytes));

    private static string Normalised(string text)
    {
        SavePlayerData record = JsonRecord.FromJson<SavePlayerData>(text, lenientNumbers: true);
        foreach (SaveHarvestChest chest in record.saveHarvestChestsList)
        {
            chest.IsOld = true;
            chest.chestDetails.IsOld = false;
        }
        record.WXUserInfoAvatar = "";
        record.saveWarOwnHeroList.Clear();
        return JsonRecord.ToJson(record);
    }

    private static string Around(byte[] text, int at)
    {
        int from = Math.Max(0, at - 30);
        int to = Math.Min(text.Length, at + 10);
        return Encoding.UTF8.GetString(text[from..to]).Replace("\n", "⏎", StringComparison.Ordinal);
    }
}
