/*
 * Carries out one grade upgrade for the hero shown in the window. UpgradeHero checks that a next
 * grade exists and that the price can be paid, takes gold and shards, raises the grade and then
 * reloads price and stats through ShowUpgradeData and LoadHeroCardUpgradeAttributes. It writes
 * straight into the card's record, so the order of the steps matters: old values have to be used
 * or copied before they are overwritten. After that it fills the result window, refreshes this
 * window and counts tasks and achievements.
 */
using System.Globalization;
using Engine;

namespace Game;

/// <summary>The upgrade: gold and shards for one grade of the card's own record.</summary>
public sealed partial class HeroCardDetailPanel
{
    public void UpgradeHero()
    {
        // Reported before any check, so a click that buys nothing still reaches the tutorial.
        TutorialStep.Advance(17);
        if (heroCard == null)
        {
            return;
        }
        SaveHeroDetail record = heroCard.saveHeroDetail;
        // At the top grade there is nothing to buy: the window says so instead of taking the price again.
        if (!HeroCard.HasNextGrade(record))
        {
            return;
        }
        MainInterfaceManager hub = MainInterfaceManager.Instance!;
        PlayerData player = PlayerData.Instance!;
        // This is the record's own demand object, not a copy. ShowUpgradeData later overwrites its
        // numbers, so both deductions must be made before that call.
        HeroCardUpgradeDemand demand = record.heroCardUpgradeData.heroCardUpgradeDemand;
        bool goldShort = player.money < demand.upgradeMoney;
        bool debrisEnough = record.heroDebrisNum >= demand.upgradeHeroDebrisNum;
        if (goldShort || !debrisEnough)
        {
            // One tip at a time: while the field holds a tip, another refused click does nothing.
            // RemoveUpgradeTip clears it when the window goes.
            if (upgradeSystemTip != null)
            {
                return;
            }
            GameObject tip = hub.CreateSystemTipEvent();
            upgradeSystemTip = tip;
            Text? tipText = tip.GetComponent<SystemTip>()?.systemTipText;
            // Three cases, each with its own coroutine: gold short, both short, or shards short.
            // The labels passed in are those of what is missing.
            if (goldShort && debrisEnough)
            {
                StartCoroutine(MainInterfaceManager.UpgradeSystemTipCoroutine(UpMoneyText, tip, ColourOf(UpMoneyText), tipText));
            }
            else if (goldShort)
            {
                StartCoroutine(MainInterfaceManager.UpgradeSystemTipCoroutine3(UpMoneyText, scheduleText, tip, ColourOf(UpMoneyText), ColourOf(scheduleText), tipText));
            }
            else
            {
                StartCoroutine(MainInterfaceManager.UpgradeSystemTipCoroutine2(scheduleText, tip, ColourOf(scheduleText), tipText));
            }
            return;
        }
        if (AudioManager.Instance is { UISoundEffectAudio: AudioSource effects } audio)
        {
            audio.GetAudioPlay(AudioNameType.英雄升级, effects);
        }
        player.money -= demand.upgradeMoney;
        HeroCardUpgradePanel? result = null;
        if (hub.heroCardUpgradePanelObj is Prefab resultTemplate)
        {
            // Without a result window the upgrade still goes through; just the result rows are
            // left out.
            result = Instantiate(resultTemplate, hub.heroCardUpgradePanelObjParent).GetComponent<HeroCardUpgradePanel>();
            if (result != null)
            {
                result.heroCard = heroCard;
                result.heroCardDetailPanel = this;
            }
        }
        // Shards are taken while demand still holds the price of this upgrade.
        record.heroDebrisNum -= demand.upgradeHeroDebrisNum;
        record.heroCardUpgradeAttributesDetails.heroGrade += 1;
        int grade = record.heroCardUpgradeAttributesDetails.heroGrade;
        // Uses the grade already raised: going from 3 to 4 passes 4, and the price row for grade 5
        // is loaded.
        ShowUpgradeData(record, grade, record.itemRarityType);
        var old = new HeroCardUpgradeAttributesDetails();
        // The old stats are copied before the next call overwrites them in place. Otherwise both
        // sides of the comparison would be equal and the result would show no rows.
        RecordCurrentHeroAttributes(old, record.heroCardUpgradeAttributesDetails);
        LoadHeroCardUpgradeAttributes(record);
        if (result != null)
        {
            result.IsUpdataDateFinish = true;
            CreateUpgradeAttributesItem(old, record.heroCardUpgradeAttributesDetails, result.createUpgradeAttributesItemParent, heroCard.nextUpgradeAttributesDetail);
        }
        // Has to come before the rows are refreshed. NextRow prefers the card's stored row, which
        // until now is the one for the grade just reached and would show no gain.
        heroCard.GetNextGradeAttributeValueText();
        UpdateHeroCardPanelAttributesItemNum();
        foreach (TaskDetails task in player.saveTaskDataList)
        {
            // One upgrade counts for both tasks. Progress stops at the maximum: 4 of 5 becomes 5,
            // and after that the task is left alone.
            if ((task.taskName == "升级任意英雄1次" || task.taskName == "升级任意英雄5次") && task.awardTaskScheduleValue < task.awardTaskScheduleMaxValue)
            {
                task.awardTaskScheduleValue += 1f;
            }
        }
        foreach (AchievementDetails achievement in player.saveAchievementDetailsList)
        {
            if (achievement.achievementName == "升级任意英雄" && !achievement.IsMaxAchievementGrade)
            {
                achievement.achievementAwardScheduleValue += 1f;
            }
        }
        SetHeroCardDetailPanel();
        // The tile in the avatar bar exists just for a hero in the line-up, and nothing else in
        // this method refreshes its grade.
        if (record.IsWar && heroCard.avaterBarWarHero?.heroCardGradeText is Text tileGrade)
        {
            tileGrade.Value = grade.ToString(CultureInfo.InvariantCulture);
        }
        PersistentSceneManager.Instance!.analyticsManager?.GAEvent("heroUpgrade");
    }

    /// <summary>The price of grade + 1 for the rarity; the last matching row wins, none leaves the price.</summary>
    public static void ShowUpgradeData(SaveHeroDetail saveHeroDetail, int heroGrude, ItemRarityType heroRarityType)
    {
        foreach (HeroCardUpgradeData row in MainInterfaceManager.Instance!.cardUpgradeData_SO.heroCardUpgradeDatasList)
        {
            if (row.upGrade == heroGrude + 1 && row.itemRarityType == heroRarityType)
            {
                // The numbers are copied one by one into the record's own objects, so the shared
                // price table is not tied to the hero's record.
                saveHeroDetail.heroCardUpgradeData.upGrade = heroGrude + 1;
                saveHeroDetail.heroCardUpgradeData.heroCardUpgradeDemand.upgradeHeroDebrisNum = row.heroCardUpgradeDemand.upgradeHeroDebrisNum;
                saveHeroDetail.heroCardUpgradeData.heroCardUpgradeDemand.upgradeMoney = row.heroCardUpgradeDemand.upgradeMoney;
            }
        }
    }

    /// <summary>Copies the seven stats and the pet's five values (not the grade) of the second record into the first.</summary>
    public static void RecordCurrentHeroAttributes(HeroCardUpgradeAttributesDetails currentheroCardUpgradeAttributesDetails, HeroCardUpgradeAttributesDetails heroAttributesDetails)
    {
        HeroRecordBuilder.CopyStats(currentheroCardUpgradeAttributesDetails, heroAttributesDetails);
    }

    /// <summary>The stats of the record's grade from the hero's rows; without a row the stats stay.</summary>
    public static void LoadHeroCardUpgradeAttributes(SaveHeroDetail saveHeroDetail)
    {
        HeroCardUpgradeAttributes? entry = MainInterfaceManager.Instance!.cardUpgradeAttribute_SO.GetHeroCardName(saveHeroDetail.heroNameType);
        if (entry is null)
        {
            return;
        }
        foreach (HeroCardUpgradeAttributesDetails row in entry.heroCardUpgradeAttributesDetailsList)
        {
            // Matches the record's present grade, so the caller must raise the grade first.
            if (row.heroGrade == saveHeroDetail.heroCardUpgradeAttributesDetails.heroGrade)
            {
                HeroRecordBuilder.CopyStats(saveHeroDetail.heroCardUpgradeAttributesDetails, row);
            }
        }
    }

    /// <summary>
    /// White stands in when the label is missing, so the tip coroutines still get a colour.
    /// </summary>
    private static Color ColourOf(Text? label) => label?.Color ?? Color.White;
}
