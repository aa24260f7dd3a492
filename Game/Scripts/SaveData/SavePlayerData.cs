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
    public List<SaveHarvestChest> saveHarvestChestsList = new();
    public int spacecialChestClaimCount;
    public List<TaskDetails> saveTaskDataList = new();
    public bool IsSaveTaskData;
    public int saveOpenTaskChestCount;
    public List<AchievementDetails> saveAchievementDetailsList = new();
    public bool IsSaveAchievementData;
    public List<SaveHeroDetail> saveOwnHeroDatasList = new();
    public List<SaveHeroDetail> saveWarOwnHeroList = new();
    public List<SaveShopItemClaimCount> saveShopItemClaimCountsList = new();
    public SaveDailyAttendanceDay saveDailyAttendanceDay = new();
    public SaveGeneAttribute saveGeneAttribute = new();
    public bool IsClaim1NoviceGrowthGiftBag;
    public bool IsClaim5NoviceGrowthGiftBag;
    public bool IsClaim10NoviceGrowthGiftBag;
    public bool IsClaimNoviceHelpGiftBag;
    public bool IsClaimLegendGiftBag;
    public bool IsFristOpenNoviceGrowthGiftBag;
    public int levelNum;
    public bool IsOpenMusic;
    public bool IsOpenEffect;
}
