using System.Globalization;
using Engine;

namespace Game;

/// <summary>
/// The save file: the player's live state copied into a <see cref="SavePlayerData"/> and written
/// whole as pretty-printed JSON to "/PlayerData.txt" in the data folder, and read back into
/// fresh live records. The main interface looks at the live state every frame
/// (<see cref="SaveEveryFrame"/>) but hands a record over at most once a second of play; other
/// saves (a scene switch, a purchase, a quit) hand it over at once. A record is built and its
/// text made only when the live state has changed since the last save; of its lists and nested
/// parts, only those that changed are copied again. The file is written by a
/// worker off the frame (<see cref="SaveFileWriter"/>: temporary file, rename, the replaced good
/// file kept as "PlayerData.txt.bak"); every read waits for the writes handed over before it.
/// A file that cannot be read is not taken for a new player: it is set aside under a dated name
/// and the backup is read instead, as it is when the file is missing; only without a readable
/// backup does a new game start. <see cref="RecoveryNotice"/> tells the player which happened.
/// The writer adds a check value as the file's last key (<see cref="SaveCheck"/>): a file whose
/// check value does not match is unreadable; a file without one is read leniently, keys it lacks
/// keeping their defaults. Lists longer than the game holds are cut as they are read.
/// A failed write (a full disk) is logged once, the player is told once a run, the last good file
/// stays and the game goes on.
/// </summary>
public sealed class SaveFile : SingLeton<SaveFile>
{
    public const string BackupSuffix = ".bak";
    /// <summary>
    /// A save with every hero, task, achievement and chest is well under a megabyte. A longer one,
    /// with thousands of records, is read and cut to what the game keeps (<see cref="SaveListCut"/>);
    /// a file longer than this is not a save, and reading it would stall the switch.
    /// </summary>
    public const long MaxSaveBytes = 32L << 20;
    public const string RestoredNotice = "存档文件损坏，已从备份恢复";
    public const string NewGameNotice = "存档文件损坏且没有可用的备份，已开始新的游戏";
    public const string MissingRestoredNotice = "存档文件丢失，已从备份恢复";
    public const string BackupUnreadableNotice = "存档文件丢失，备份也无法读取，已开始新的游戏";
    public const string ListsCutNotice = "存档中有游戏无法容纳的多余记录或未知宝箱，已舍去";
    /// <summary>Told once a run when a save cannot be written (a full disk, say); the last good file stays.</summary>
    public const string WriteFailedNotice = "存档暂时无法写入（磁盘可能已满），上次的存档保持不变，可以写入时会再保存";
    /// <summary>Added when the restored progress cannot be written back yet (a full disk, say).</summary>
    public const string NotWrittenNotice = "；存档文件暂时无法写入，可以写入时再保存";

    /// <summary>The record last written or read.</summary>
    public SavePlayerData savePlayerData = new();
    public string fileName = "/PlayerData.txt";
    /// <summary>The full path last used.</summary>
    public string filePath = "";
    /// <summary>The most records of each kind a save read keeps; the start scene sets them from the tables.</summary>
    public SaveListLimits listLimits = new();

    /// <summary>
    /// Seconds of play between two writes of the per-frame save: the shop cooldown and the energy
    /// countdown change every frame, and a crash loses at most this much of them.
    /// </summary>
    public const float EveryFrameWriteSeconds = 1f;

    private readonly SaveFileWriter writer = new(ReadGoodSave);
    // Made at the first save: the line-up is never saved, and the main interface rebuilds it every frame.
    private RecordWatch<PlayerData>? watch;
    // Each of the record's lists and nested parts alone (see Parts), looked at when a record is
    // handed over: most hand-overs of the main interface carry a new clock stamp and a countdown or
    // two, and the parts that did not change are taken from the last hand-over rather than copied
    // twice more.
    private RecordWatch<PlayerData>[]? partWatches;
    private readonly bool[] partChanged = new bool[Parts.Length];
    // savePlayerData and the writer's copy hold each part as its watch last saw it.
    private bool partsHeld;
    private readonly Action<LogLevel, string> log = Log.Write;
    // The copy of the record last handed to the writer, and its path.
    private string? savedPath;
    private SavePlayerData? savedRecord;
    // What the reads of this run have cut from a save and logged, so that each is logged once.
    private readonly HashSet<string> cutsLogged = new();
    // A change the per-frame save has seen but not handed over yet, and when (seconds of play) it
    // last handed one over.
    private bool changeWaiting;
    private float lastHandedOver = float.NegativeInfinity;
    // When (seconds of play) the level's end screen last asked the disk about the file.
    private float lastLookedAtDisk = float.NegativeInfinity;
    // The per-frame save has run since the last read: the live state is the main interface's, all of it saved.
    private bool savingEveryFrame;
    // The full path of fileName in the data folder, worked out again only when either changes.
    private string? pathFolder;
    private string? pathName;
    private string resolvedPath = "";

    /// <summary>This run met a save file it could not read (set aside; see <see cref="RecoveryNotice"/>).</summary>
    public bool IsRecoveredFromUnreadable { get; private set; }

    /// <summary>What the first screen tells the player about a save file that was missing or could not be read; empty when there was none.</summary>
    public string RecoveryNotice { get; private set; } = "";

    /// <summary>What the player is told, once a run, when the save cannot be written; empty while every write succeeds.</summary>
    public string WriteNotice { get; private set; } = "";

    /// <summary>
    /// Builds the record from the live state and hands a copy of it to the writer, unless nothing
    /// has changed since the last save and the file still holds it (a file gone or changed behind
    /// the game's back is written again). The writer makes the text and skips a text the file
    /// already holds. A write that fails is logged (once until a write succeeds again) and tried
    /// again at the next save.
    /// </summary>
    public void WritePlayerData()
    {
        Report();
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
    /// The level's save once it has ended, called every frame: as <see cref="WritePlayerData"/>,
    /// a change is handed over on the frame it is seen, but the disk is asked whether the file
    /// went or changed behind the game's back once every <see cref="EveryFrameWriteSeconds"/>
    /// of play rather than on every frame.
    /// </summary>
    public void WritePlayerDataEveryFrame()
    {
        Report();
        bool changed = Watch().Changed(PlayerData.Instance!) || changeWaiting;
        if (changed || savedPath is null || savedRecord is null)
        {
            HandOver();
            lastLookedAtDisk = Time.TimeSinceStart;
            return;
        }
        if (Time.TimeSinceStart - lastLookedAtDisk < EveryFrameWriteSeconds - TimeState.FixedStep / 2f)
        {
            return;
        }
        lastLookedAtDisk = Time.TimeSinceStart;
        if (!writer.Holds(savedPath))
        {
            writer.Write(savedPath, savedRecord);
        }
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
        Report();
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
        HandOverWaitingChange();
        FlushWrites();
    }

    /// <summary>
    /// As <see cref="WriteWaitingChange"/>, without waiting for the disk: the end of a scene
    /// switch's loading bar, so that the file never lags a grade the main interface raised
    /// meanwhile by up to a second.
    /// </summary>
    public void HandOverWaitingChange()
    {
        if (PlayerData.Instance != null && (changeWaiting || (savingEveryFrame && Watch().Changed(PlayerData.Instance))))
        {
            HandOver();
        }
    }

    /// <summary>Waits until every save handed to the writer is on disk (or has failed, which is logged).</summary>
    public void FlushWrites()
    {
        writer.Flush();
        Report();
    }

    /// <summary>Logs what the writer met since the last call; the first failed write of the run is told to the player.</summary>
    private void Report()
    {
        writer.ReportTo(log);
        if (writer.EverFailed && WriteNotice.Length == 0)
        {
            WriteNotice = WriteFailedNotice;
        }
    }

    private RecordWatch<PlayerData> Watch()
    {
        if (watch is null)
        {
            watch = new RecordWatch<PlayerData>(nameof(PlayerData.saveWarOwnHeroList));
            string[] fields = typeof(PlayerData).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance)
                .Select(f => f.Name).ToArray();
            partWatches = Parts.Select(part => new RecordWatch<PlayerData>(fields.Where(f => f != part).ToArray())).ToArray();
        }
        return watch;
    }

    /// <summary>The live record's lists and nested parts, each copied whole into a save (in the order of <see cref="Record"/>).</summary>
    private static readonly string[] Parts =
    [
        nameof(PlayerData.saveHarvestChestsList),
        nameof(PlayerData.saveTaskDataList),
        nameof(PlayerData.saveAchievementDetailsList),
        nameof(PlayerData.saveOwnHeroDatasList),
        nameof(PlayerData.saveShopItemClaimCountsList),
        nameof(PlayerData.saveDailyAttendanceDay),
        nameof(PlayerData.saveGeneAttribute),
    ];

    private void HandOver()
    {
        PlayerData player = PlayerData.Instance!;
        Watch();
        SavePlayerData? last = partsHeld ? savedRecord : null;
        for (int i = 0; i < Parts.Length; i++)
        {
            // Every watch looks each time, so that each has seen what this hand-over holds.
            partChanged[i] = partWatches![i].Changed(player) || last is null;
        }
        filePath = SavePath();
        savePlayerData = Record(player, last is null ? null : savePlayerData, partChanged);
        // The record shares parts with the live state (see SetPlayerData); the writer gets copies
        // of its own of the parts that changed, and keeps those of its last record, which it only reads.
        // The chests, the shop counts and the attendance days of the record are copies already that
        // share nothing with the live state, and nothing changes a record once made: the writer
        // reads those parts of the record itself.
        SavePlayerData fresh = savePlayerData;
        if (last is null)
        {
            savedRecord = RecordCopy.Deep(fresh);
        }
        else
        {
            savedRecord = WithPlainValues(player, new SavePlayerData(
                Take(0, fresh.saveHarvestChestsList, last.saveHarvestChestsList),
                Pick(1, fresh.saveTaskDataList, last.saveTaskDataList),
                Pick(2, fresh.saveAchievementDetailsList, last.saveAchievementDetailsList),
                Pick(3, fresh.saveOwnHeroDatasList, last.saveOwnHeroDatasList),
                Take(4, fresh.saveShopItemClaimCountsList, last.saveShopItemClaimCountsList),
                Take(5, fresh.saveDailyAttendanceDay, last.saveDailyAttendanceDay),
                Pick(6, fresh.saveGeneAttribute, last.saveGeneAttribute)));
        }
        partsHeld = true;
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

    /// <summary>The full path of the file in the data folder.</summary>
    private string SavePath()
    {
        string folder = DataFolder.Path;
        if (!ReferenceEquals(folder, pathFolder) || !ReferenceEquals(fileName, pathName))
        {
            resolvedPath = DataFolder.Combine(fileName);
            pathFolder = folder;
            pathName = fileName;
        }
        return resolvedPath;
    }

    /// <summary>Builds a new record from the live state and keeps it in savePlayerData.</summary>
    public void GetPlayerData()
    {
        savePlayerData = Record(PlayerData.Instance!, null);
        partsHeld = false;
    }

    /// <summary>
    /// A new record of the live state's plain values, with the parts of <paramref name="partsOf"/>
    /// or, without it, new copies of the live parts (those marked <paramref name="changed"/> are
    /// copied afresh, but a chest that still matches its copy in <paramref name="partsOf"/> keeps it).
    /// </summary>
    private static SavePlayerData Record(PlayerData player, SavePlayerData? partsOf, bool[]? changed = null) =>
        WithPlainValues(player, new SavePlayerData(
            Kept(partsOf, changed, 0)?.saveHarvestChestsList ?? SaveRecordCopy.Chests(player.saveHarvestChestsList, partsOf?.saveHarvestChestsList),
            Kept(partsOf, changed, 1)?.saveTaskDataList ?? SaveRecordCopy.All(player.saveTaskDataList, SaveRecordCopy.Task),
            Kept(partsOf, changed, 2)?.saveAchievementDetailsList ?? SaveRecordCopy.All(player.saveAchievementDetailsList, SaveRecordCopy.Achievement),
            Kept(partsOf, changed, 3)?.saveOwnHeroDatasList ?? SaveRecordCopy.All(player.saveOwnHeroDatasList, SaveRecordCopy.Hero),
            Kept(partsOf, changed, 4)?.saveShopItemClaimCountsList ?? SaveRecordCopy.All(player.saveShopItemClaimCountsList, SaveRecordCopy.ShopCount),
            Kept(partsOf, changed, 5)?.saveDailyAttendanceDay ?? SaveRecordCopy.Attendance(player.saveDailyAttendanceDay),
            Kept(partsOf, changed, 6)?.saveGeneAttribute ?? SaveRecordCopy.Genes(player.saveGeneAttribute)));

    /// <summary>Sets the record's plain values (all but its lists and nested parts) from the live state.</summary>
    private static SavePlayerData WithPlainValues(PlayerData player, SavePlayerData record)
    {
        record.IsNoFristGame = player.IsNoFristGame;
        record.playerName = player.playerName;
        record.second = player.second;
        record.minute = player.minute;
        record.hour = player.hour;
        record.date = player.day;
        record.month = player.month;
        record.year = player.year;
        record.grade = player.playerGrade;
        record.XP = player.XP;
        record.XPMax = player.XPMax;
        record.money = player.money;
        record.freeMoneyCDtime = player.freeMoneyCDtime;
        record.energy = player.energy;
        record.energyCD = player.energyCD;
        record.spacecialChestClaimCount = player.spacecialChestClaimCount;
        record.IsSaveTaskData = player.IsSaveTaskData;
        record.saveOpenTaskChestCount = player.saveOpenTaskChestCount;
        record.IsSaveAchievementData = player.IsSaveAchievementData;
        record.IsClaim1NoviceGrowthGiftBag = player.IsClaim1NoviceGrowthGiftBag;
        record.IsClaim5NoviceGrowthGiftBag = player.IsClaim5NoviceGrowthGiftBag;
        record.IsClaim10NoviceGrowthGiftBag = player.IsClaim10NoviceGrowthGiftBag;
        record.IsClaimNoviceHelpGiftBag = player.IsClaimNoviceHelpGiftBag;
        record.IsClaimLegendGiftBag = player.IsClaimLegendGiftBag;
        record.IsFristOpenNoviceGrowthGiftBag = player.IsFristOpenNoviceGrowthGiftBag;
        record.levelNum = player.levelNum;
        record.IsOpenMusic = player.IsOpenMusic;
        record.IsOpenEffect = player.IsOpenEffect;
        return record;
    }

    /// <summary>The record whose part <paramref name="index"/> is taken again, or null when that part is copied afresh.</summary>
    private static SavePlayerData? Kept(SavePlayerData? partsOf, bool[]? changed, int index) =>
        changed is not null && changed[index] ? null : partsOf;

    /// <summary>For the writer's record: a copy of the fresh part when it changed, else the part of its last record.</summary>
    private T Pick<T>(int index, T fresh, T last) where T : class => partChanged[index] ? Copy(fresh) : last;

    /// <summary>For the writer's record, of a part whose fresh copy shares nothing with the live state: that copy when it changed, else the part of its last record.</summary>
    private T Take<T>(int index, T fresh, T last) where T : class => partChanged[index] ? fresh : last;

    /// <summary>A copy of a part that shares nothing with it.</summary>
    private static T Copy<T>(T part) where T : class => RecordCopy.Deep(new PartCopy<T> { part = part }).part!;

    /// <summary>A holder for copying one part of a record on its own.</summary>
    private sealed class PartCopy<T> where T : class
    {
        public T? part;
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
        // The saved chests are marked below: the next hand-over copies its parts afresh.
        partsHeld = false;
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
        foreach (RecordWatch<PlayerData> part in partWatches ?? [])
        {
            part.Reset();
        }
        partsHeld = false;
        savingEveryFrame = false;
        filePath = SavePath();
        string backup = filePath + BackupSuffix;
        present = true;
        bool unreadable = false;
        string kept = "";
        if (AtomicFile.Exists(filePath))
        {
            if (TryRead(filePath, out SavePlayerData? record, out string text, out string problem, out bool signed))
            {
                Remember(filePath, text);
                return Tidy(record!, signed, filePath);
            }
            IsRecoveredFromUnreadable = unreadable = true;
            kept = KeptAs(SetAside(filePath, out string where));
            Log.Error($"The save file '{filePath}' cannot be read ({problem}); {where}.");
        }
        if (AtomicFile.Exists(backup))
        {
            if (TryRead(backup, out SavePlayerData? record, out string text, out string problem, out bool signed))
            {
                bool copiedBack = RestoreBackup(text);
                if (RecoveryNotice.Length == 0)
                {
                    RecoveryNotice = (unreadable ? RestoredNotice + kept : MissingRestoredNotice) + (copiedBack ? "" : NotWrittenNotice);
                }
                Log.Warning($"The player's progress is read from the backup '{backup}'.");
                return Tidy(record!, signed, backup);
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

    /// <summary>
    /// A record just read, made into one the game can play: a file without a check value (an
    /// earlier writer's or a hand edit, read leniently) that shows progress is never a new player,
    /// and lists longer than the game ever holds are cut (logged once, and the player told).
    /// </summary>
    private SavePlayerData Tidy(SavePlayerData record, bool signed, string path)
    {
        if (!record.IsNoFristGame && !signed && NewPlayer.IsPassedBy(record))
        {
            record.IsNoFristGame = true;
            if (cutsLogged.Add("first game"))
            {
                Log.Warning($"The save file '{path}' has no check value and shows a returning player's progress; it is read as a returning player.");
            }
        }
        List<string> cut = SaveListCut.Apply(record, listLimits);
        if (cut.Count > 0)
        {
            string line = $"The save file '{path}' holds more than the game keeps: {string.Join("; ", cut)}.";
            if (cutsLogged.Add(line))
            {
                Log.Warning(line);
            }
            AddNotice(ListsCutNotice);
            WriteCut(record);
        }
        return record;
    }

    /// <summary>
    /// The cut record goes into the file at once, so that the next read of this switch, and every
    /// later one, reads what the game keeps rather than the long file again.
    /// </summary>
    private void WriteCut(SavePlayerData record)
    {
        string text = SaveCheck.Sign(JsonRecord.ToJson(record));
        try
        {
            AtomicFile.WriteAllText(filePath, text);
            Remember(filePath, text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The long file stays and is cut again by the next read; the next save that succeeds replaces it.
            Log.Error($"The cut save cannot be written to '{filePath}': {e.Message}");
        }
    }

    private void AddNotice(string notice)
    {
        if (!RecoveryNotice.Contains(notice, StringComparison.Ordinal))
        {
            RecoveryNotice = RecoveryNotice.Length == 0 ? notice : RecoveryNotice + "；" + notice;
        }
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
    private static string? ReadGoodSave(string path) => TryRead(path, out _, out string text, out _, out _) ? text : null;

    /// <summary>
    /// The record a file holds, and whether the file carries a check value that matches it
    /// (<paramref name="signed"/>); false with the reason when it holds none or cannot be read.
    /// </summary>
    private static bool TryRead(string path, out SavePlayerData? record, out string text, out string problem, out bool signed)
    {
        record = null;
        text = "";
        signed = false;
        try
        {
            long length = new FileInfo(path).Length;
            if (length > MaxSaveBytes)
            {
                problem = $"it is {length} bytes long, far more than any save";
                return false;
            }
            // Read from the bytes: a long file is not copied again into the reader's buffers.
            byte[] bytes = AtomicFile.ReadAllBytes(path, out text);
            // A number where a whole number belongs is read, rounded and clamped, not taken for damage.
            ReadOnlySpan<byte> json = bytes.AsSpan(bytes.AsSpan().StartsWith("\uFEFF"u8) ? 3 : 0);
            record = JsonRecord.FromJson<SavePlayerData>(json, lenientNumbers: true);
            if (SaveRecordCheck.NullEntry(record) is string empty)
            {
                record = null;
                problem = $"the entry {empty} is empty";
                return false;
            }
            // Keys a file lacks keep their defaults; damage in a file the game wrote shows in its check value.
            SaveCheck.Outcome check = SaveCheck.Verify(json);
            if (check == SaveCheck.Outcome.Mismatch)
            {
                record = null;
                problem = "its check value does not match what it holds";
                return false;
            }
            signed = check == SaveCheck.Outcome.Matches;
            problem = "";
            return true;
        }
        catch (Exception e) when (e is JsonRecordException or System.Text.Json.JsonException or IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return false;
        }
    }
}
