namespace Game;

/// <summary>
/// Builds the player's hero records from the hero tables. A player's hero is never a table row:
/// it is made from the template card and then given its grade, upgrade price and attributes.
/// The tables are passed in, so the builders work the same with or without the main interface.
/// </summary>
public static class HeroRecordBuilder
{
    /// <summary>Copies the template card's basic fields; the record keeps its own upgrade step, ally and new-mark.</summary>
    public static void InitSaveHeroBasicAttribus(SaveHeroDetail saveOwnHeroDetail, SaveHeroDetail heroCard)
    {
        saveOwnHeroDetail.TakeCardOf(heroCard);
        saveOwnHeroDetail.heroCardUpgradeAttributesDetails.heroGrade = heroCard.heroCardUpgradeAttributesDetails.heroGrade;
    }

    /// <summary>
    /// Sets the starting grade and upgrade step from the rarity: an owned hero stands one step
    /// below its next upgrade and counts as newly acquired with at least one shard.
    /// </summary>
    public static void NewHeroConfiguration(SaveHeroDetail saveOwnHeroDetail)
    {
        int startGrade = saveOwnHeroDetail.itemRarityType switch
        {
            ItemRarityType.普通 => 1,
            ItemRarityType.稀有 => 3,
            ItemRarityType.史诗 => 6,
            ItemRarityType.传说 => 9,
            _ => 0,
        };
        if (saveOwnHeroDetail.IsOwn)
        {
            if (startGrade > 0)
            {
                saveOwnHeroDetail.heroCardUpgradeAttributesDetails.heroGrade = startGrade;
                saveOwnHeroDetail.heroCardUpgradeData.upGrade = startGrade + 1;
            }
            if (saveOwnHeroDetail.heroDebrisNum == 0)
            {
                saveOwnHeroDetail.heroDebrisNum = 1;
            }
            saveOwnHeroDetail.IsNewAcquisition = true;
        }
        else if (startGrade > 0)
        {
            saveOwnHeroDetail.heroCardUpgradeAttributesDetails.heroGrade = startGrade;
            saveOwnHeroDetail.heroCardUpgradeData.upGrade = startGrade;
        }
    }

    /// <summary>Copies the price of the record's upgrade step for its rarity; the last matching row wins.</summary>
    public static void HeroCardUpgradeDemand(SaveHeroDetail saveOwnHeroDetail, HeroCardUpgradeData_SO heroCardUpgradeData_SO)
    {
        HeroCardUpgradeDemand demand = saveOwnHeroDetail.heroCardUpgradeData.heroCardUpgradeDemand;
        foreach (HeroCardUpgradeData row in heroCardUpgradeData_SO.heroCardUpgradeDatasList)
        {
            if (row.itemRarityType == ItemRarityType.无)
            {
                continue;
            }
            if (row.itemRarityType == saveOwnHeroDetail.itemRarityType
                && row.upGrade == saveOwnHeroDetail.heroCardUpgradeData.upGrade)
            {
                demand.upgradeHeroDebrisNum = row.heroCardUpgradeDemand.upgradeHeroDebrisNum;
                demand.upgradeMoney = row.heroCardUpgradeDemand.upgradeMoney;
            }
        }
    }

    /// <summary>Copies the attributes of the record's grade from the hero's rows; the last matching row wins.</summary>
    public static void InitHeroCardUpgradeAttributes(SaveHeroDetail saveOwnHeroDetail, HeroCardUpgradeAttribute_SO heroCardUpgradeAttribute_SO)
    {
        HeroCardUpgradeAttributes? entry = heroCardUpgradeAttribute_SO.GetHeroCardName(saveOwnHeroDetail.heroNameType);
        if (entry is null)
        {
            return;
        }
        HeroCardUpgradeAttributesDetails own = saveOwnHeroDetail.heroCardUpgradeAttributesDetails;
        foreach (HeroCardUpgradeAttributesDetails row in entry.heroCardUpgradeAttributesDetailsList)
        {
            if (row.heroGrade == own.heroGrade)
            {
                CopyStats(own, row);
            }
        }
    }

    /// <summary>A grade row's stats into a record (its grade stays); the summon's stats as a copy of their own.</summary>
    internal static void CopyStats(HeroCardUpgradeAttributesDetails to, HeroCardUpgradeAttributesDetails from)
    {
        to.output = from.output;
        to.attack = from.attack;
        to.auxiliaryAddition = from.auxiliaryAddition;
        to.attackRange = from.attackRange;
        to.attackSpeed = from.attackSpeed;
        to.criticalStrikeProbability = from.criticalStrikeProbability;
        to.summonSpeed = from.summonSpeed;
        to.summonmonsterAttributes = new SummonmonsterAttributes
        {
            blood = from.summonmonsterAttributes.blood,
            attack = from.summonmonsterAttributes.attack,
            defence = from.summonmonsterAttributes.defence,
            attackSpeed = from.summonmonsterAttributes.attackSpeed,
            moveSpeed = from.summonmonsterAttributes.moveSpeed,
        };
    }

    /// <summary>
    /// The first game's starting heroes: every template of 伐木工, 采石员 and 小铁匠 becomes an owned
    /// hero, and the woodcutter alone joins the line-up.
    /// </summary>
    public static void FiretGame(
        HeroCard_SO heroCard_SO,
        HeroCardUpgradeData_SO heroCardUpgradeData_SO,
        HeroCardUpgradeAttribute_SO heroCardUpgradeAttribute_SO,
        List<SaveHeroDetail> saveOwnHeroDatasList,
        List<SaveHeroDetail> saveWarOwnHeroList)
    {
        foreach (SaveHeroDetail heroCard in heroCard_SO.heroCardDetailList)
        {
            if (heroCard.heroNameType is HeroNameType.伐木工 or HeroNameType.采石员 or HeroNameType.小铁匠)
            {
                saveOwnHeroDatasList.Add(NewOwnHeroFromTemplate(heroCard, heroCardUpgradeData_SO, heroCardUpgradeAttribute_SO));
            }
        }
        foreach (SaveHeroDetail hero in saveOwnHeroDatasList)
        {
            if (hero.heroNameType == HeroNameType.伐木工)
            {
                hero.IsWar = true;
                saveWarOwnHeroList.Add(hero);
            }
        }
    }

    /// <summary>
    /// Adds the hero a reward names (the caller has checked the player lacks it): built from the
    /// template whose hero name is the reward's text, plus the reward's shards.
    /// </summary>
    public static void AddNewHeroToOwnheroList(
        AwardDetails awardDetails,
        HeroCard_SO heroCard_SO,
        HeroCardUpgradeData_SO heroCardUpgradeData_SO,
        HeroCardUpgradeAttribute_SO heroCardUpgradeAttribute_SO,
        List<SaveHeroDetail> saveOwnHeroDatasList,
        List<AchievementDetails> saveAchievementDetailsList)
    {
        var hero = new SaveHeroDetail { heroNameType = awardDetails.heroNameType };
        foreach (SaveHeroDetail heroCard in heroCard_SO.heroCardDetailList)
        {
            if (heroCard.heroNameType.ToString() == awardDetails.awardName)
            {
                InitSaveHeroBasicAttribus(hero, heroCard);
                break;
            }
        }
        Configure(hero, heroCardUpgradeData_SO, heroCardUpgradeAttribute_SO);
        hero.heroDebrisNum = Counters.Add(hero.heroDebrisNum, awardDetails.awardNum);
        saveOwnHeroDatasList.Add(hero);
        foreach (AchievementDetails achievement in saveAchievementDetailsList)
        {
            if (achievement.achievementName == "解锁新英雄" && !achievement.IsMaxAchievementGrade)
            {
                achievement.achievementAwardScheduleValue += 1;
            }
        }
    }

    private static SaveHeroDetail NewOwnHeroFromTemplate(
        SaveHeroDetail heroCard,
        HeroCardUpgradeData_SO heroCardUpgradeData_SO,
        HeroCardUpgradeAttribute_SO heroCardUpgradeAttribute_SO)
    {
        var hero = new SaveHeroDetail();
        InitSaveHeroBasicAttribus(hero, heroCard);
        hero.IsOwn = true;
        Configure(hero, heroCardUpgradeData_SO, heroCardUpgradeAttribute_SO);
        return hero;
    }

    /// <summary>Grade, price and attributes in this order; a summoner shares the table's ally row.</summary>
    private static void Configure(
        SaveHeroDetail hero,
        HeroCardUpgradeData_SO heroCardUpgradeData_SO,
        HeroCardUpgradeAttribute_SO heroCardUpgradeAttribute_SO)
    {
        NewHeroConfiguration(hero);
        HeroCardUpgradeDemand(hero, heroCardUpgradeData_SO);
        InitHeroCardUpgradeAttributes(hero, heroCardUpgradeAttribute_SO);
        if (hero.heroProfessionWarType == HeroProfessionWarType.召唤)
        {
            // Without an ally row the hero keeps its own empty one rather than losing it.
            hero.friendMonsterDetails = heroCardUpgradeAttribute_SO.GetFriendMonsterDetails(hero.heroNameType)
                ?? hero.friendMonsterDetails;
        }
    }
}
