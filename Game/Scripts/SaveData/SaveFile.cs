using Engine;

namespace Game;

/// <summary>
/// The save file: the player's live state copied into a <see cref="SavePlayerData"/> and written
/// whole as pretty-printed JSON to "/PlayerData.txt" in the data folder, and read back into
/// fresh live records. A missing or unreadable file changes nothing.
/// </summary>
public sealed class SaveFile : SingLeton<SaveFile>
{
    /// <summary>The record last written or read.</summary>
    public SavePlayerData savePlayerData = new();
    public string fileName = "/PlayerData.txt";
    /// <summary>The full path last used.</summary>
    public string filePath = "";

    private string? lastWrittenPath;
    private string? lastWrittenText;
    private DateTime lastWrittenTime;

    /// <summary>Builds the record from the live state and writes it to the file.</summary>
    public void WritePlayerData()
    {
        GetPlayerData();
        filePath = DataFolder.Combine(fileName);
        string text = JsonRecord.ToJson(savePlayerData);
        // The main interface saves every frame; an unchanged text need not touch the disk again,
        // unless the file has gone or been changed behind the game's back since.
        if (text == lastWrittenText && filePath == lastWrittenPath && File.GetLastWriteTimeUtc(filePath) == lastWrittenTime)
        {
            return;
        }
        AtomicFile.WriteAllText(filePath, text);
        lastWrittenPath = filePath;
        lastWrittenText = text;
        lastWrittenTime = File.GetLastWriteTimeUtc(filePath);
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
        if (!FileExists())
        {
            return;
        }
        SavePlayerData? read = Parse(filePath);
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

    /// <summary>Reads the file into savePlayerData and takes only its first-game flag; an unreadable file reads as false.</summary>
    public void LoadPlayerDataIsNoFristGame()
    {
        if (!FileExists())
        {
            return;
        }
        SavePlayerData? read = Parse(filePath);
        if (read is not null)
        {
            savePlayerData = read;
        }
        PlayerData.Instance!.IsNoFristGame = read?.IsNoFristGame ?? false;
    }

    /// <summary>Forms the path; a missing file is logged.</summary>
    private bool FileExists()
    {
        filePath = DataFolder.Combine(fileName);
        if (AtomicFile.Exists(filePath))
        {
            return true;
        }
        Log.Error("读取的文件不存在");
        return false;
    }

    /// <summary>The record the file holds, or null when its text yields none.</summary>
    private static SavePlayerData? Parse(string path)
    {
        try
        {
            return JsonRecord.FromJson<SavePlayerData>(AtomicFile.ReadAllText(path));
        }
        catch (JsonRecordException e)
        {
            Log.Error($"The save file '{path}' holds no readable record: {e.Message}");
            return null;
        }
    }
}
