using System.Globalization;
using Engine;

namespace Game;

/// <summary>
/// The save file: the player's live state copied into a <see cref="SavePlayerData"/> and written
/// whole as pretty-printed JSON to "/PlayerData.txt" in the data folder, and read back into
/// fresh live records. The main interface looks at the live state every frame
/// (<see cref="SaveEveryFrame"/>) but hands a record over at most once a second of play; other
/// saves (a scene switch, a purchase, a quit) hand it over at once. A record is built and its
/// text made only when the live state has changed since the last save, and the file is written by a
/// worker off the frame (<see cref="SaveFileWriter"/>: temporary file, rename, the replaced good
/// file kept as "PlayerData.txt.bak"); every read waits for the writes handed over before it.
/// A file that cannot be read is not taken for a new player: it is set aside under a dated name
/// and the backup is read instead, as it is when the file is missing; only without a readable
/// backup does a new game start. <see cref="RecoveryNotice"/> tells the player which happened.
/// A failed write is logged once and the game goes on.
/// </summary>
public sealed class SaveFile : SingLeton<SaveFile>
{
    public const string BackupSuffix = ".bak";
    /// <summary>
    /// A save with every hero, task, achievement and chest is well under a megabyte; a longer file
    /// is not a save, and reading it would stall the switch and then be written out again every frame.
    /// </summary>
    public const long MaxSaveBytes = 8L << 20;
    public const string RestoredNotice = "存档文件损坏，已从备份恢复";
    public const string NewGameNotice = "存档文件损坏且没有可用的备份，已开始新的游戏";
    public const string MissingRestoredNotice = "存档文件丢失，已从备份恢复";
    public const string BackupUnreadableNotice = "存档文件丢失，备份也无法读取，已开始新的游戏";
    /// <summary>Added when the restored progress cannot be written back yet (a full disk, say).</summary>
    public const string NotWrittenNotice = "；存档文件暂时无法写入，可以写入时再保存";

    /// <summary>The record last written or read.</summary>
    public SavePlayerData savePlayerData = new();
    public string fileName = "/PlayerData.txt";
    /// <summary>The full path last used.</summary>
    public string filePath = "";

    /// <summary>
    /// Seconds of play between two writes of the per-frame save: the shop cooldown and the energy
    /// countdown change every frame, and a crash loses at most this much of them.
    /// </summary>
    public const float EveryFrameWriteSeconds = 1f;

    private readonly SaveFileWriter writer = new(ReadGoodSave);
    // Made at the first save: the line-up is never saved, and the main interface rebuilds it every frame.
    private RecordWatch<PlayerData>? watch;
    private readonly Action<LogLevel, string> log = Log.Write;
    // The copy of the record last handed to the writer, and its path.
    private string? savedPath;
    private SavePlayerData? savedRecord;
    // A change the per-frame save has seen but not handed over yet, and when (seconds of play) it
    // last handed one over.
    private bool changeWaiting;
    private float lastHandedOver = float.NegativeInfinity;
    // The per-frame save has run since the last read: the live state is the main interface's, all of it saved.
    private bool savingEveryFrame;

    /// <summary>This run met a save file it could not read (set aside; see <see cref="RecoveryNotice"/>).</summary>
    public bool IsRecoveredFromUnreadable { get; private set; }

    /// <summary>What the first screen tells the player about a save file that was missing or could not be read; empty when there was none.</summary>
    public string RecoveryNotice { get; private set; } = "";

    /// <summary>
    /// Builds the record from the live state and hands a copy of it to the writer, unless nothing
    /// has changed since the last save and the file still holds it (a file gone or changed behind
    /// the game's back is written again). The writer makes the text and skips a text the file
    /// already holds. A write that fails is logged (once until a write succeeds again) and tried
    /// again at the next save.
    /// </summary>
    public void WritePlayerData()
    {
        writer.ReportTo(log);
        bool changed = Watch().Changed(PlayerData.Instance!) || changeWaiting;
        if (!changed && savedPath is not null && savedRecord is not null)
        {
            if (!writer.Holds(savedPath))
            {
                writer.Write(savedPath, savedRecord);
            }
            return;
        }
        HandOver();
    }

    /// <summary>
    /// The main interface's save, called every frame: every frame it notes whether the live state
    /// changed, but it hands a record over (as <see cref="WritePlayerData"/> does) at most once
    /// every <see cref="EveryFrameWriteSeconds"/> of play, so the disk is not rewritten 120 times
    /// a second for a countdown. A frame in between costs one look over the state and allocates
    /// nothing; what it has seen waits for the next due frame, a scene switch's save or
    /// <see cref="WriteWaitingChange"/> at quit.
    /// </summary>
    public void SaveEveryFrame()
    {
        savingEveryFrame = true;
        if (Watch().Changed(PlayerData.Instance!))
        {
            changeWaiting = true;
        }
        // Half a step of slack: frame time summed in floats must not push a write a frame late.
        if (Time.TimeSinceStart - lastHandedOver < EveryFrameWriteSeconds - TimeState.FixedStep / 2f)
        {
            return;
        }
        writer.ReportTo(log);
        if (changeWaiting || savedPath is null || savedRecord is null)
        {
            HandOver();
            return;
        }
        // A file gone or changed behind the game's back is written again, looked for once a second.
        if (!writer.Holds(savedPath))
        {
            writer.Write(savedPath, savedRecord);
        }
        lastHandedOver = Time.TimeSinceStart;
    }

    /// <summary>
    /// While the per-frame save runs, hands over what it has not handed over yet (what it saw, and
    /// what the rest of its last frame changed after its look), and waits until every save is on
    /// disk: the game quits (the back key, the window closing) without losing it. Elsewhere (the
    /// tutorial, a level) nothing more is saved than the scene saved itself.
    /// </summary>
    public void WriteWaitingChange()
    {
        if (PlayerData.Instance != null && (changeWaiting || (savingEveryFrame && Watch().Changed(PlayerData.Instance))))
        {
            HandOver();
        }
        FlushWrites();
    }

    /// <summary>Waits until every save handed to the writer is on disk (or has failed, which is logged).</summary>
    public void FlushWrites()
    {
        writer.Flush();
        writer.ReportTo(log);
    }

    private RecordWatch<PlayerData> Watch() => watch ??= new RecordWatch<PlayerData>(nameof(PlayerData.saveWarOwnHeroList));

    private void HandOver()
    {
        GetPlayerData();
        filePath = DataFolder.Combine(fileName);
        // The record shares parts with the live state (see SetPlayerData); the writer gets a copy of its own.
        savedRecord = RecordCopy.Deep(savePlayerData);
        savedPath = filePath;
        writer.Write(filePath, savedRecord);
        changeWaiting = false;
        lastHandedOver = Time.TimeSinceStart;
    }

    /// <summary>
    /// Readies the record watch, the copier and the text writer for the save records on a worker
    /// meanwhile: each is built once, and building them takes far longer than a frame.
    /// </summary>
    protected override void Awake()
    {
        base.Awake();
        _ = System.Threading.Tasks.Task.Run(WarmUp);
    }

    private static void WarmUp()
    {
        var sample = new SavePlayerData();
        sample.saveHarvestChestsList.Add(new SaveHarvestChest());
        sample.saveTaskDataList.Add(new TaskDetails());
        sample.saveAchievementDetailsList.Add(new AchievementDetails());
        sample.saveOwnHeroDatasList.Add(new SaveHeroDetail());
        sample.saveShopItemClaimCountsList.Add(new SaveShopItemClaimCount());
        sample.saveDailyAttendanceDay.saveDailysList.Add(new SaveDailys());
        sample.saveGeneAttribute.unlockGeneIndexList.Add(0);
        new RecordWatch<SavePlayerData>().Changed(sample);
        JsonRecord.ToJson(RecordCopy.Deep(sample));
    }

    /// <summary>Nothing seen by the per-frame save or handed to the writer is lost when the start scene goes.</summary>
    protected override void OnDestroy()
    {
        WriteWaitingChange();
        base.OnDestroy();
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
    /// The record of the file, or of its backup when the file is missing or cannot be read; null
    /// when there is neither (<paramref name="present"/> false: a new player, logged) or nothing
    /// readable. An unreadable file is set aside under a dated name first.
    /// </summary>
    private SavePlayerData? ReadRecord(out bool present)
    {
        FlushWrites();
        // Whatever the read gives, the next save builds its text afresh.
        watch?.Reset();
        savingEveryFrame = false;
        filePath = DataFolder.Combine(fileName);
        string backup = filePath + BackupSuffix;
        present = true;
        bool unreadable = false;
        string kept = "";
        if (AtomicFile.Exists(filePath))
        {
            if (TryRead(filePath, out SavePlayerData? record, out string text, out string problem))
            {
                Remember(filePath, text);
                return record;
            }
            IsRecoveredFromUnreadable = unreadable = true;
            kept = KeptAs(SetAside(filePath, out string where));
            Log.Error($"The save file '{filePath}' cannot be read ({problem}); {where}.");
        }
        if (AtomicFile.Exists(backup))
        {
            if (TryRead(backup, out SavePlayerData? record, out string text, out string problem))
            {
                bool copiedBack = RestoreBackup(text);
                if (RecoveryNotice.Length == 0)
                {
                    RecoveryNotice = (unreadable ? RestoredNotice + kept : MissingRestoredNotice) + (copiedBack ? "" : NotWrittenNotice);
                }
                Log.Warning($"The player's progress is read from the backup '{backup}'.");
                return record;
            }
            IsRecoveredFromUnreadable = true;
            string backupKept = KeptAs(SetAside(backup, out string where), "备份");
            Log.Error($"The backup '{backup}' cannot be read either ({problem}); {where}.");
            RecoveryNotice = unreadable ? NewGameNotice + kept : BackupUnreadableNotice + backupKept;
            Log.Error("There is no readable save file or backup; a new game starts.");
            return null;
        }
        if (unreadable)
        {
            RecoveryNotice = NewGameNotice + kept;
            Log.Error($"There is no backup of the save file ('{backup}'); a new game starts.");
            return null;
        }
        // The normal first start: there is no save yet.
        present = false;
        Log.Info("读取的文件不存在");
        return null;
    }

    /// <summary>The notice's words for where a set-aside file went; nothing when it could not be moved.</summary>
    private static string KeptAs(string name, string what = "原文件") => name.Length > 0 ? $"（{what}已另存为 {name}）" : "";

    /// <summary>The backup becomes the save file again, so that every later read finds it; false when it cannot be written.</summary>
    private bool RestoreBackup(string text)
    {
        try
        {
            AtomicFile.WriteAllText(filePath, text);
            Remember(filePath, text);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The backup stays as it is and is read again by the next read; the next save that
            // succeeds puts the restored progress into the file.
            Log.Error($"The backup cannot be copied back to '{filePath}': {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// Moves an unreadable file out of the way under a dated name; returns that file's name (empty
    /// when it could not be moved) and says in <paramref name="where"/> what happened.
    /// </summary>
    private static string SetAside(string path, out string where)
    {
        try
        {
            string aside = MoveAside(path);
            where = $"it is kept as '{aside}'";
            return Path.GetFileName(aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            where = $"it cannot be moved aside: {e.Message}";
            return "";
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

    private void Remember(string path, string text) => writer.Remember(path, text);

    /// <summary>The text of a file that holds a good save; null otherwise. Runs on the writer's worker too.</summary>
    private static string? ReadGoodSave(string path) => TryRead(path, out _, out string text, out _) ? text : null;

    /// <summary>The record a file holds; false with the reason when it holds none or cannot be read.</summary>
    private static bool TryRead(string path, out SavePlayerData? record, out string text, out string problem)
    {
        record = null;
        text = "";
        try
        {
            long length = new FileInfo(path).Length;
            if (length > MaxSaveBytes)
            {
                problem = $"it is {length} bytes long, far more than any save";
                return false;
            }
            text = AtomicFile.ReadAllText(path);
            // A number where a whole number belongs is read, rounded and clamped, not taken for damage.
            record = JsonRecord.FromJson<SavePlayerData>(text, lenientNumbers: true);
            if (SaveRecordCheck.NullEntry(record) is string empty)
            {
                record = null;
                problem = $"the entry {empty} is empty";
                return false;
            }
            if (SaveKeyCheck.MissingKey(text, record) is string missing)
            {
                record = null;
                problem = $"the key {missing} is missing or empty";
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
