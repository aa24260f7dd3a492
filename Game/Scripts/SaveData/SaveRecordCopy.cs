namespace Game;

/// <summary>
/// The field-by-field copies between the live records and the saved ones, the same in both
/// directions. Each copy is a new record, except the parts that stay shared with the source:
/// a task's chest, a hero's grade attributes and ally, an achievement grade's chest, and the
/// gene index lists and totals.
/// </summary>
internal static class SaveRecordCopy
{
    /// <summary>A new chest; its ChestDetails' IsOld is not carried over.</summary>
    public static SaveHarvestChest Chest(SaveHarvestChest from) => new()
    {
        chestDetails = new ChestDetails
        {
            chestName = from.chestDetails.chestName,
            iconId = from.chestDetails.iconId,
            chestType = from.chestDetails.chestType,
            chestOpenType = from.chestDetails.chestOpenType,
            chestUnlockStateType = from.chestDetails.chestUnlockStateType,
            chestMaxSecond = from.chestDetails.chestMaxSecond,
            chestOpenSecond = from.chestDetails.chestOpenSecond,
            chestAwardNum = from.chestDetails.chestAwardNum,
        },
        IsDepositSlot = from.IsDepositSlot,
        depositSlotIndex = from.depositSlotIndex,
        IsOld = from.IsOld,
    };

    /// <summary>
    /// Copies of the chests in order, except that a chest still matching its copy at its place in
    /// <paramref name="earlier"/> (copies of an earlier look, which nothing changes once made) is
    /// that copy: a countdown ticking in one chest copies that chest alone.
    /// </summary>
    public static List<SaveHarvestChest> Chests(List<SaveHarvestChest> from, List<SaveHarvestChest>? earlier)
    {
        var list = new List<SaveHarvestChest>(from.Count);
        for (int i = 0; i < from.Count; i++)
        {
            SaveHarvestChest live = from[i];
            list.Add(earlier is not null && i < earlier.Count && Matches(earlier[i], live) ? earlier[i] : Chest(live));
        }
        return list;
    }

    /// <summary>Whether a copy holds every value <see cref="Chest"/> takes from the chest, numbers bit for bit.</summary>
    private static bool Matches(SaveHarvestChest copy, SaveHarvestChest live)
    {
        ChestDetails c = copy.chestDetails;
        ChestDetails l = live.chestDetails;
        return string.Equals(c.chestName, l.chestName, StringComparison.Ordinal) && c.iconId == l.iconId
            && c.chestType == l.chestType && c.chestOpenType == l.chestOpenType && c.chestUnlockStateType == l.chestUnlockStateType
            && SameBits(c.chestMaxSecond, l.chestMaxSecond) && SameBits(c.chestOpenSecond, l.chestOpenSecond)
            && c.chestAwardNum == l.chestAwardNum
            && copy.IsDepositSlot == live.IsDepositSlot && copy.depositSlotIndex == live.depositSlotIndex && copy.IsOld == live.IsOld;
    }

    private static bool SameBits(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    public static TaskDetails Task(TaskDetails from) => new()
    {
        taskName = from.taskName,
        taskEnglishName = from.taskEnglishName,
        taskExplain = from.taskExplain,
        awardPreview = Preview(from.awardPreview),
        chestDetails = from.chestDetails,
        awardTaskScheduleValue = from.awardTaskScheduleValue,
        awardTaskScheduleMaxValue = from.awardTaskScheduleMaxValue,
        taskClaimStateType = from.taskClaimStateType,
        IsAdvertisingCallTaskAgainClaim = from.IsAdvertisingCallTaskAgainClaim,
    };

    public static SaveHeroDetail Hero(SaveHeroDetail from)
    {
        var hero = new SaveHeroDetail
        {
            heroCardUpgradeData = new HeroCardUpgradeData
            {
                upGrade = from.heroCardUpgradeData.upGrade,
                itemRarityType = from.heroCardUpgradeData.itemRarityType,
                heroCardUpgradeDemand = new HeroCardUpgradeDemand
                {
                    upgradeHeroDebrisNum = from.heroCardUpgradeData.heroCardUpgradeDemand.upgradeHeroDebrisNum,
                    upgradeMoney = from.heroCardUpgradeData.heroCardUpgradeDemand.upgradeMoney,
                },
            },
            heroCardUpgradeAttributesDetails = from.heroCardUpgradeAttributesDetails,
            friendMonsterDetails = from.friendMonsterDetails,
            IsNewAcquisition = from.IsNewAcquisition,
        };
        hero.TakeCardOf(from);
        return hero;
    }

    public static AchievementDetails Achievement(AchievementDetails from) => new()
    {
        achievementName = from.achievementName,
        achievementExplain = from.achievementExplain,
        currentAchievementGrade = from.currentAchievementGrade,
        achievementAwardScheduleValue = from.achievementAwardScheduleValue,
        IsMaxAchievementGrade = from.IsMaxAchievementGrade,
        IsUpgradeAchievement = from.IsUpgradeAchievement,
        achievementClaimState = from.achievementClaimState,
        achievementGradeDetails = new AchievementGradeDetails
        {
            grade = from.achievementGradeDetails.grade,
            gradeScheduleMaxValue = from.achievementGradeDetails.gradeScheduleMaxValue,
            achievementChestDetails = from.achievementGradeDetails.achievementChestDetails,
            awardPreview = Preview(from.achievementGradeDetails.awardPreview),
        },
        IsAdvertisingCallAchievementAgainClaim = from.IsAdvertisingCallAchievementAgainClaim,
    };

    public static SaveShopItemClaimCount ShopCount(SaveShopItemClaimCount from) => new()
    {
        shopItemName = from.shopItemName,
        shopItemClaimCount = from.shopItemClaimCount,
        shopItemClaimCD = from.shopItemClaimCD,
    };

    public static SaveDailyAttendanceDay Attendance(SaveDailyAttendanceDay from)
    {
        var days = new List<SaveDailys>(from.saveDailysList.Count);
        foreach (SaveDailys day in from.saveDailysList)
        {
            days.Add(new SaveDailys
            {
                days = day.days,
                dayNum = day.dayNum,
                dailyAttendanceStateType = day.dailyAttendanceStateType,
            });
        }
        return new SaveDailyAttendanceDay
        {
            attendanceDay = from.attendanceDay,
            IsTodayAlreadyAttendance = from.IsTodayAlreadyAttendance,
            saveDailysList = days,
        };
    }

    public static SaveGeneAttribute Genes(SaveGeneAttribute from) => new()
    {
        geneUpgradeAndUnlockNum = from.geneUpgradeAndUnlockNum,
        unlockGeneIndexList = from.unlockGeneIndexList,
        canUnlockGeneIndexList = from.canUnlockGeneIndexList,
        heroProbabilityGeneAttribute = from.heroProbabilityGeneAttribute,
        woodBlockGeneAttribute = from.woodBlockGeneAttribute,
        stoneBlockGeneAttribute = from.stoneBlockGeneAttribute,
        metalBlockGeneAttribute = from.metalBlockGeneAttribute,
    };

    /// <summary>A new list of copies, in the source's order.</summary>
    public static List<T> All<T>(List<T> from, Func<T, T> copy)
    {
        var list = new List<T>(from.Count);
        foreach (T item in from)
        {
            list.Add(copy(item));
        }
        return list;
    }

    private static AwardPreview Preview(AwardPreview from) => new()
    {
        AwardPreviewIconId = from.AwardPreviewIconId,
        AwardPreviewNum = from.AwardPreviewNum,
    };
}
