namespace Game;

/// <summary>
/// The player's live progress. It sits on the start scene for the whole run; every part of the
/// game reads and changes these fields directly, and the save file copies them. The values a new
/// player starts with are set on the scene object.
/// </summary>
public sealed partial class PlayerData : SingLeton<PlayerData>
{
    public bool IsNoFristGame;
    public int levelNum;
    public string playerName = "";
    public int playerGrade;
    public float XP;
    public float XPMax;
    public int second;
    public int minute;
    public int hour;
    public int day;
    public int month;
    public int year;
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
    /// <summary>The line-up of the next level: records of saveOwnHeroDatasList; never saved.</summary>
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
    public bool IsOpenMusic;
    public bool IsOpenEffect;

    /// <summary>The gene values of a first game, written into the gene records already held.</summary>
    public void FristGameInitSaveGeneAttribute() => SetFirstGameGenes(saveGeneAttribute);

    /// <summary>Writes the gene values of a first game into gene records.</summary>
    internal static void SetFirstGameGenes(SaveGeneAttribute genes)
    {
        genes.geneUpgradeAndUnlockNum = 0;
        genes.heroProbabilityGeneAttribute.geneType = GeneType.英雄概率;
        genes.heroProbabilityGeneAttribute.geneProbability = 0.1f;
        genes.woodBlockGeneAttribute.geneType = GeneType.木头方块;
        genes.woodBlockGeneAttribute.geneAttack = 35;
        genes.woodBlockGeneAttribute.geneBlood = 140;
        genes.stoneBlockGeneAttribute.geneType = GeneType.石头方块;
        genes.stoneBlockGeneAttribute.geneAttack = 60;
        genes.stoneBlockGeneAttribute.geneBlood = 350;
        genes.metalBlockGeneAttribute.geneType = GeneType.金属方块;
        genes.metalBlockGeneAttribute.geneAttack = 85;
        genes.metalBlockGeneAttribute.geneBlood = 1000;
    }

    /// <summary>The first game's three starting heroes, the woodcutter in the line-up.</summary>
    public void FiretGame()
    {
        PersistentSceneManager hub = PersistentSceneManager.Instance!;
        HeroRecordBuilder.FiretGame(
            hub.heroCard_SO,
            hub.heroCardUpgradeData_SO,
            hub.heroCardUpgradeAttribute_SO,
            saveOwnHeroDatasList,
            saveWarOwnHeroList);
    }

    /// <summary>Adds the hero a reward names; the caller has made sure the player does not have it.</summary>
    public void AddNewHeroToOwnheroList(AwardDetails awardDetails)
    {
        PersistentSceneManager hub = PersistentSceneManager.Instance!;
        HeroRecordBuilder.AddNewHeroToOwnheroList(
            awardDetails,
            hub.heroCard_SO,
            hub.heroCardUpgradeData_SO,
            hub.heroCardUpgradeAttribute_SO,
            saveOwnHeroDatasList,
            saveAchievementDetailsList);
    }

    /// <summary>
    /// Brings the line-up into the level once: every hero object record of each line-up hero, in
    /// table order, for the conveyor's hero draw, and one statistics row per line-up hero for the
    /// level end. A later call in the same level changes nothing.
    /// </summary>
    public void LoadPlayerOwnHeroData()
    {
        if (saveWarOwnHeroList.Count == 0 || ResourcesManager.Instance is not ResourcesManager resources
            || resources.CloseCreateheroPrefabList.Count > 0 || PersistentSceneManager.Instance is not PersistentSceneManager hub)
        {
            return;
        }
        foreach (SaveHeroDetail hero in saveWarOwnHeroList)
        {
            foreach (HeroObj record in hub.heroCard_SO.heroDataBase)
            {
                if (record.heroNameType == hero.heroNameType)
                {
                    resources.CloseCreateheroPrefabList.Add(record);
                }
            }
            ClosingManager.Instance?.closingHeroNumDetailsList.Add(new ClosingHeroNumDetails { saveHeroDetail = hero });
        }
    }
}
