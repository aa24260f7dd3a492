namespace Game;

/// <summary>
/// The record the save file holds: a copy of the player's live state. Its fields, in this order,
/// are the keys of the file. The avatar and the line-up are always written empty.
/// </summary>
public sealed class SavePlayerData
{
    public string WXUserInfoAvatar = "";
    public bool IsNoFristGame;
    public string playerName = "";
    public int second;
    public int minute;
    public int hour;
    public int date;
    public int month;
    public int year;
    public int grade;
    public float XP;
    public float XPMax;
    public int money;
    public float freeMoneyCDtime;
    public int energy;
    public float energyCD;
    public List<SaveHarvestChest> saveHarvestChestsList;
    public int spacecialChestClaimCount;
    public List<TaskDetails> saveTaskDataList;
    public bool IsSaveTaskData;
    public int saveOpenTaskChestCount;
    public List<AchievementDetails> saveAchievementDetailsList;
    public bool IsSaveAchievementData;
    public List<SaveHeroDetail> saveOwnHeroDatasList;
    public List<SaveHeroDetail> saveWarOwnHeroList = new();
    public List<SaveShopItemClaimCount> saveShopItemClaimCountsList;
    public SaveDailyAttendanceDay saveDailyAttendanceDay;
    public SaveGeneAttribute saveGeneAttribute;
    public bool IsClaim1NoviceGrowthGiftBag;
    public bool IsClaim5NoviceGrowthGiftBag;
    public bool IsClaim10NoviceGrowthGiftBag;
    public bool IsClaimNoviceHelpGiftBag;
    public bool IsClaimLegendGiftBag;
    public bool IsFristOpenNoviceGrowthGiftBag;
    public int levelNum;
    public bool IsOpenMusic;
    public bool IsOpenEffect;

    /// <summary>An empty record, as a new player's and a file's missing keys have it.</summary>
    public SavePlayerData()
        : this(new(), new(), new(), new(), new(), new(), new())
    {
    }

    /// <summary>A record holding the given lists and parts (the save's copies), none made only to be replaced.</summary>
    internal SavePlayerData(
        List<SaveHarvestChest> chests,
        List<TaskDetails> tasks,
        List<AchievementDetails> achievements,
        List<SaveHeroDetail> heroes,
        List<SaveShopItemClaimCount> shopCounts,
        SaveDailyAttendanceDay attendance,
        SaveGeneAttribute genes)
    {
        saveHarvestChestsList = chests;
        saveTaskDataList = tasks;
        saveAchievementDetailsList = achievements;
        saveOwnHeroDatasList = heroes;
        saveShopItemClaimCountsList = shopCounts;
        saveDailyAttendanceDay = attendance;
        saveGeneAttribute = genes;
    }
}
