using System.Globalization;
using Engine;

namespace Game;

/// <summary>
/// The save file: the player's live state copied into a <see cref="SavePlayerData"/> and written
/// whole as pretty-printed JSON to "/PlayerData.txt" in the data folder, and read back into
/// fresh live records. A write goes to a temporary file renamed over the old one, only when the
/// text has changed, and the file it replaces is kept first as "PlayerData.txt.bak". A file that
/// cannot be read is not taken for a new player: it is set aside under a dated name and the
/// backup is read instead; only without a readable backup does a new game start, with
/// <see cref="IsRecoveredFromUnreadable"/> and <see cref="RecoveryNotice"/> for the start screen.
/// A failed write is logged once and the game goes on.
/// </summary>
public sealed class SaveFile : SingLeton<SaveFile>
{
    public const string BackupSuffix = ".bak";
    public const string RestoredNotice = "存档文件损坏，已从备份恢复";
    public const string NewGameNotice = "存档文件损坏且没有可用的备份，已开始新的游戏";

    /// <summary>The record last written or read.</summary>
    public SavePlayerData savePlayerData = new();
    public string fileName = "/PlayerData.txt";
    /// <summary>The full path last used.</summary>
    public string filePath = "";

    // The text known to be in the file (last written or read) and the file's time then.
    private string? goodPath;
    private string? goodText;
    private DateTime goodTime;
    private bool writeFailureReported;

    /// <summary>This run met a save file it could not read (set aside; see <see cref="RecoveryNotice"/>).</summary>
    public bool IsRecoveredFromUnreadable { get; private set; }

    /// <summary>What the start screen tells the player about an unreadable save file; empty when there was none.</summary>
    public string RecoveryNotice { get; private set; } = "";

    /// <summary>
    /// Builds the record from the live state and writes it to the file, unless the file already
    /// holds that text. A write that fails is logged (once until a write succeeds again) and left
    /// for the next save.
    /// </summary>
    public void WritePlayerData()
    {
        GetPlayerData();
        filePath = DataFolder.Combine(fileName);
        string text = JsonRecord.ToJson(savePlayerData);
        // The main interface saves every frame; an unchanged text need not touch the disk again,
        // unless the file has gone or been changed behind the game's back since.
        if (text == goodText && IsKnownGood(filePath))
        {
            return;
        }
        try
        {
            KeepBackup(filePath);
            AtomicFile.WriteAllText(filePath, text);
            Remember(filePath, text);
            if (writeFailureReported)
            {
                writeFailureReported = false;
                Log.Info($"The save file '{filePath}' is written again.");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!writeFailureReported)
            {
                writeFailureReported = true;
                Log.Error($"The save file '{filePath}' cannot be written ({e.Message}); the game goes on and saves again later.");
            }
        }
    }

    /// <summary>Builds a new record from the live state and keeps it in savePlayerData.</summary>
    public void GetPlayerData()
    {
        PlayerData player = PlayerData.Instance!;
        savePlayerData = new SavePlayerData
        {
            IsNoFristGame = player.IsNoFristGame,
            playerName = player.playerName,
            second = player.second,
            minute = player.minute,
            hour = player.hour,
            date = player.day,
            month = player.month,
            year = player.year,
            grade = player.playerGrade,
            XP = player.XP,
            XPMax = player.XPMax,
            money = player.money,
            freeMoneyCDtime = player.freeMoneyCDtime,
            energy = player.energy,
            energyCD = player.energyCD,
            saveHarvestChestsList = SaveRecordCopy.All(player.saveHarvestChestsList, SaveRecordCopy.Chest),
            spacecialChestClaimCount = player.spacecialChestClaimCount,
            saveTaskDataList = SaveRecordCopy.All(player.saveTaskDataList, SaveRecordCopy.Task),
            IsSaveTaskData = player.IsSaveTaskData,
            saveOpenTaskChestCount = player.saveOpenTaskChestCount,
            saveAchievementDetailsList = SaveRecordCopy.All(player.saveAchievementDetailsList, SaveRecordCopy.Achievement),
            IsSaveAchievementData = player.IsSaveAchievementData,
            saveOwnHeroDatasList = SaveRecordCopy.All(player.saveOwnHeroDatasList, SaveRecordCopy.Hero),
            saveShopItemClaimCountsList = SaveRecordCopy.All(player.saveShopItemClaimCountsList, SaveRecordCopy.ShopCount),
            saveDailyAttendanceDay = SaveRecordCopy.Attendance(player.saveDailyAttendanceDay),
            saveGeneAttribute = SaveRecordCopy.Genes(player.saveGeneAttribute),
            IsClaim1NoviceGrowthGiftBag = player.IsClaim1NoviceGrowthGiftBag,
            IsClaim5NoviceGrowthGiftBag = player.IsClaim5NoviceGrowthGiftBag,
            IsClaim10NoviceGrowthGiftBag = player.IsClaim10NoviceGrowthGiftBag,
            IsClaimNoviceHelpGiftBag = player.IsClaimNoviceHelpGiftBag,
            IsClaimLegendGiftBag = player.IsClaimLegendGiftBag,
            IsFristOpenNoviceGrowthGiftBag = player.IsFristOpenNoviceGrowthGiftBag,
            levelNum = player.levelNum,
            IsOpenMusic = player.IsOpenMusic,
            IsOpenEffect = player.IsOpenEffect,
        };
    }

    /// <summary>Reads the file into savePlayerData and copies it into the live state.</summary>
    public void LoadPlayerData()
    {
        SavePlayerData? read = ReadRecord(out _);
        if (read is null)
        {
            return;
        }
        savePlayerData = read;
        SetPlayerData();
        Log.Info("所有东西读取完成");
    }

    /// <summary>
    /// Copies savePlayerData into the live state, into new lists of new records; the line-up is
    /// left as it is, and every chest, saved and live, is marked as old.
    /// </summary>
    public void SetPlayerData()
    {
        PlayerData player = PlayerData.Instance!;
        SavePlayerData saved = savePlayerData;
        player.IsNoFristGame = saved.IsNoFristGame;
        player.playerName = saved.playerName;
        player.second = saved.second;
        player.minute = saved.minute;
        player.hour = saved.hour;
        player.day = saved.date;
        player.month = saved.month;
        player.year = saved.year;
        player.playerGrade = saved.grade;
        player.XP = saved.XP;
        player.XPMax = saved.XPMax;
        player.money = saved.money;
        player.freeMoneyCDtime = saved.freeMoneyCDtime;
        player.energy = saved.energy;
        player.energyCD = saved.energyCD;
        foreach (SaveHarvestChest chest in saved.saveHarvestChestsList)
        {
            chest.IsOld = true;
        }
        player.saveHarvestChestsList = SaveRecordCopy.All(saved.saveHarvestChestsList, SaveRecordCopy.Chest);
        player.spacecialChestClaimCount = saved.spacecialChestClaimCount;
        player.saveTaskDataList = SaveRecordCopy.All(saved.saveTaskDataList, SaveRecordCopy.Task);
        player.IsSaveTaskData = saved.IsSaveTaskData;
        player.saveOpenTaskChestCount = saved.saveOpenTaskChestCount;
        player.saveAchievementDetailsList = SaveRecordCopy.All(saved.saveAchievementDetailsList, SaveRecordCopy.Achievement);
        player.IsSaveAchievementData = saved.IsSaveAchievementData;
        player.saveOwnHeroDatasList = SaveRecordCopy.All(saved.saveOwnHeroDatasList, SaveRecordCopy.Hero);
        player.saveShopItemClaimCountsList = SaveRecordCopy.All(saved.saveShopItemClaimCountsList, SaveRecordCopy.ShopCount);
        player.saveDailyAttendanceDay = SaveRecordCopy.Attendance(saved.saveDailyAttendanceDay);
        player.saveGeneAttribute = SaveRecordCopy.Genes(saved.saveGeneAttribute);
        player.IsClaim1NoviceGrowthGiftBag = saved.IsClaim1NoviceGrowthGiftBag;
        player.IsClaim5NoviceGrowthGiftBag = saved.IsClaim5NoviceGrowthGiftBag;
        player.IsClaim10NoviceGrowthGiftBag = saved.IsClaim10NoviceGrowthGiftBag;
        player.IsClaimNoviceHelpGiftBag = saved.IsClaimNoviceHelpGiftBag;
        player.IsClaimLegendGiftBag = saved.IsClaimLegendGiftBag;
        player.IsFristOpenNoviceGrowthGiftBag = saved.IsFristOpenNoviceGrowthGiftBag;
        player.levelNum = saved.levelNum;
        player.IsOpenMusic = saved.IsOpenMusic;
        player.IsOpenEffect = saved.IsOpenEffect;
    }

    /// <summary>
    /// Reads the file into savePlayerData and takes only its first-game flag; with neither the file
    /// nor its backup readable, the flag reads as false.
    /// </summary>
    public void LoadPlayerDataIsNoFristGame()
    {
        SavePlayerData? read = ReadRecord(out bool present);
        if (!present)
        {
            return;
        }
        if (read is not null)
        {
            savePlayerData = read;
        }
        PlayerData.Instance!.IsNoFristGame = read?.IsNoFristGame ?? false;
    }

    /// <summary>
    /// The record of the file, or of its backup when the file cannot be read; null when there is
    /// no file (logged, <paramref name="present"/> false) or nothing readable.
    /// </summary>
    private SavePlayerData? ReadRecord(out bool present)
    {
        filePath = DataFolder.Combine(fileName);
        present = AtomicFile.Exists(filePath);
        if (!present)
        {
            Log.Error("读取的文件不存在");
            return null;
        }
        if (TryRead(filePath, out SavePlayerData? record, out string text, out string problem))
        {
            Remember(filePath, text);
            return record;
        }
        IsRecoveredFromUnreadable = true;
        Log.Error($"The save file '{filePath}' cannot be read ({problem}); {SetAside(filePath)}.");
        string backup = filePath + BackupSuffix;
        if (AtomicFile.Exists(backup) && TryRead(backup, out record, out text, out _))
        {
            RestoreBackup(text);
            RecoveryNotice = RestoredNotice;
            Log.Warning($"The player's progress is read from the backup '{backup}'.");
            return record;
        }
        RecoveryNotice = NewGameNotice;
        Log.Error($"There is no readable backup of the save file ('{backup}'); a new game starts.");
        return null;
    }

    /// <summary>Keeps the file about to be replaced as the backup, if it is known or found to be readable.</summary>
    private void KeepBackup(string path)
    {
        if (!AtomicFile.Exists(path))
        {
            return;
        }
        string? good = IsKnownGood(path) ? goodText : null;
        if (good is null && TryRead(path, out _, out string text, out _))
        {
            good = text;
        }
        if (good is not null)
        {
            AtomicFile.WriteAllText(path + BackupSuffix, good);
        }
    }

    /// <summary>The backup becomes the save file again, so that every later read finds it.</summary>
    private void RestoreBackup(string text)
    {
        try
        {
            AtomicFile.WriteAllText(filePath, text);
            Remember(filePath, text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The backup cannot be copied back to '{filePath}': {e.Message}");
        }
    }

    /// <summary>Moves an unreadable file out of the way under a dated name; says where it went.</summary>
    private static string SetAside(string path)
    {
        try
        {
            return $"it is kept as '{MoveAside(path)}'";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"it cannot be moved aside: {e.Message}";
        }
    }

    private static string MoveAside(string path)
    {
        string folder = Path.GetDirectoryName(path)!;
        string stem = Path.GetFileNameWithoutExtension(path) + ".unreadable-" + Time.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string extension = Path.GetExtension(path);
        string aside = Path.Combine(folder, stem + extension);
        for (int n = 2; File.Exists(aside); n++)
        {
            aside = Path.Combine(folder, $"{stem}-{n}{extension}");
        }
        File.Move(path, aside);
        return aside;
    }

    private bool IsKnownGood(string path) =>
        path == goodPath && File.Exists(path) && File.GetLastWriteTimeUtc(path) == goodTime;

    private void Remember(string path, string text)
    {
        goodPath = path;
        goodText = text;
        goodTime = File.GetLastWriteTimeUtc(path);
    }

    /// <summary>The record a file holds; false with the reason when it holds none or cannot be read.</summary>
    private static bool TryRead(string path, out SavePlayerData? record, out string text, out string problem)
    {
        record = null;
        text = "";
        try
        {
            text = AtomicFile.ReadAllText(path);
            record = JsonRecord.FromJson<SavePlayerData>(text);
            if (SaveRecordCheck.NullEntry(record) is string empty)
            {
                record = null;
                problem = $"the entry {empty} is empty";
                return false;
            }
            problem = "";
            return true;
        }
        catch (Exception e) when (e is JsonRecordException or IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return false;
        }
    }
}
