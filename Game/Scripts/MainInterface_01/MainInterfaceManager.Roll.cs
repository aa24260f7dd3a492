/*
 * Turns an opened chest into a list of awards and hands it to an award-panel builder.
 * ChestAwardProbability picks the path by open type and chest type: rolled chests go through
 * RollSlots, which throws a die per slot and draws from the award_SO pools, while item chests get
 * their awards by name or count without that die. Rolled paths end by showing the chest on the
 * award panel and counting the open; item chests are not counted. NoviceGuideChestAwardProbability
 * is a separate entry for the tutorial, which counts the open but skips the chest picture.
 */
using Engine;

namespace Game;

/// <summary>
/// The chest reward roll: where a chest is opened and what kind it is (the cell) decide how its
/// awards are drawn, which award-panel builder gets them with which money multiple, and whether
/// the open counts toward the chest-opening task and achievement.
/// </summary>
public sealed partial class MainInterfaceManager
{
    /// <summary>
    /// A pair with no matching case reaches default: no panel and no count. Only the pedestal and
    /// achievement cases pass mainChestPiont to the builder; awardPreview serves the task and
    /// achievement item chests, the two daily values the sign-in, and awardDetailList the gift
    /// bags.
    /// </summary>
    public void ChestAwardProbability(ChestDetails chestDetails, MainChestPiont? mainChestPiont, int dailyAttendanceMultiple,
        int dailyAttendanceItemawardNum, AwardPreview? awardPreview, List<AwardDetails>? awardDetailList)
    {
        ChestType type = chestDetails.chestType;
        // Relies on the enum keeping the four tiers together in order, bronze to diamond; a value
        // placed between them would be treated as rolled too.
        bool rolled = type is >= ChestType.青铜宝箱 and <= ChestType.钻石宝箱;
        switch (chestDetails.chestOpenType)
        {
            case ChestOpenType.背包格子 when rolled:
                CreateAwardPanelChestDetailsEvent(mainChestPiont, RollSlots(chestDetails, type), PedestalMultiple(type));
                break;
            case ChestOpenType.商店 when rolled:
                CreateAwardPanelChestDetailsEvent(null, RollSlots(chestDetails, type), ShopMultiple(type));
                break;
            case ChestOpenType.商店 when type == ChestType.物品宝箱:
                CreateAwardPanelShopItemChestEvent(chestDetails, ShopItems(chestDetails.chestName));
                OpenChestFirst(chestDetails, mainChestPiont);
                // Returning here, and not breaking, keeps shop item chests out of the
                // chest-opening count.
                return;
            case ChestOpenType.特殊宝箱 when type == ChestType.特殊宝箱:
                // Rolls on the silver table in place of its own type, at a fixed multiple of 2.
                CreateAwardPanelChestDetailsEvent(null, RollSlots(chestDetails, ChestType.白银宝箱, "奖励数量"), 2);
                break;
            case ChestOpenType.任务宝箱 when type == ChestType.任务宝箱:
                // Rolls on the diamond table at multiple 4, one more than a pedestal diamond chest
                // pays.
                CreateAwardPanelChestDetailsEvent(null, RollSlots(chestDetails, ChestType.钻石宝箱), 4);
                break;
            case ChestOpenType.任务条款 when type is ChestType.白银宝箱 or ChestType.黄金宝箱:
                CreateAwardPanelChestDetailsEvent(null, RollSlots(chestDetails, type), PedestalMultiple(type));
                break;
            case ChestOpenType.任务条款 or ChestOpenType.成就条款 when type == ChestType.物品宝箱:
                // A chestAwardNum of 3 repeats the gold items three times. With no preview the
                // amount passed is 0.
                CreateAwardPanelTaskItemChestEvent(chestDetails, RepeatedGold(chestDetails.chestAwardNum), awardPreview?.AwardPreviewNum ?? 0);
                OpenChestFirst(chestDetails, mainChestPiont);
                return;
            case ChestOpenType.每日签到 when type is ChestType.黄金宝箱 or ChestType.钻石宝箱:
                // The chest's own multiple and the sign-in multiple are passed separately: a gold
                // chest on a sign-in multiple of 2 sends 3 and 2.
                CreateAwardPanelDailyAttendanceChestTypeEvent(null, RollSlots(chestDetails, type), ShopMultiple(type), dailyAttendanceMultiple);
                break;
            case ChestOpenType.每日签到 when type == ChestType.物品宝箱:
                // A null list means an unknown chest name, and no panel is built. Either way this
                // path ends without the chest picture or the count.
                if (SignInItems(chestDetails) is List<AwardDetails> items)
                {
                    CreateAwardPanelDailyAttendanceItemTypeEvent(null, items, dailyAttendanceMultiple, dailyAttendanceItemawardNum);
                }
                return;
            case ChestOpenType.成就条款 when rolled:
                CreateAwardPanelChestDetailsEvent(mainChestPiont, RollSlots(chestDetails, type), PedestalMultiple(type));
                break;
            case ChestOpenType.商业化礼包 when rolled:
                CreateAwardPanelCommercializeChestTypeEvent(null, RollSlots(chestDetails, type), ShopMultiple(type), awardDetailList ?? new List<AwardDetails>());
                break;
            default:
                return;
        }
        OpenChestFirst(chestDetails, mainChestPiont);
        CountChestOpened();
    }

    /// <summary>The award panel first opens the chest its awards came from; a pedestal chest has already shaken on its own.</summary>
    private static void OpenChestFirst(ChestDetails chestDetails, MainChestPiont? mainChestPiont)
    {
        // Callers run this after the builder. It does nothing when there is no panel or the icon
        // id has no sprite.
        if (AwardPanel.Instance is AwardPanel panel && PersistentSceneManager.Instance!.iconData_SO.GetIconId(chestDetails.iconId)?.sprite is Sprite chest)
        {
            panel.OpenChestFirst(chest, shake: mainChestPiont is null);
        }
    }

    /// <summary>The first game's pedestal chests: the bronze one draws from the tutorial's own hero list.</summary>
    public void NoviceGuideChestAwardProbability(ChestDetails chestDetails, MainChestPiont? mainChestPiont, int dailyAttendanceMultiple,
        int dailyAttendanceItemawardNum, AwardPreview? awardPreview)
    {
        ChestType type = chestDetails.chestType;
        if (chestDetails.chestOpenType != ChestOpenType.背包格子 || type is < ChestType.青铜宝箱 or > ChestType.钻石宝箱)
        {
            return;
        }
        List<AwardDetails> awards;
        if (type == ChestType.青铜宝箱)
        {
            awards = new List<AwardDetails>();
            // Without a guide manager the pool is empty: each slot then logs an error, and the
            // builder is called with no awards.
            List<AwardDetails> pool = NoviceGuideManager.Instance?.step13HeroAwardList ?? new List<AwardDetails>();
            for (int i = 0; i < chestDetails.chestAwardNum; i++)
            {
                DrawFrom(pool, "新手引导奖励", awards);
            }
        }
        else
        {
            awards = RollSlots(chestDetails, type);
        }
        CreateAwardPanelChestDetailsEvent(mainChestPiont, awards, PedestalMultiple(type));
        CountChestOpened();
    }

    /// <summary>One die per award slot on a chest type's band table.</summary>
    private List<AwardDetails> RollSlots(ChestDetails chest, ChestType table, string? slotLog = null)
    {
        var awards = new List<AwardDetails>();
        for (int slot = 0; slot < chest.chestAwardNum; slot++)
        {
            if (slotLog is not null)
            {
                Log.Info(slotLog);
            }
            // The upper bound is excluded, as in the list draw in DrawFrom, so the die runs from 1
            // to 100.
            ChestAwardBand band = ChestAwardBands.Of(table, Rand.Range(1, 101));
            switch (band)
            {
                case ChestAwardBand.Gold:
                    // Gold takes every gold item in the table and not one at random, so a single
                    // slot adds several awards if the table has several.
                    AddItems(AwardType.金币, awards);
                    break;
                default:
                    DrawFrom(Pool(band), band.ToString(), awards);
                    break;
            }
        }
        return awards;
    }

    /// <summary>One uniform draw; an empty pool (a data fault) is logged and the slot gives nothing.</summary>
    private static void DrawFrom(List<AwardDetails> pool, string poolName, List<AwardDetails> into)
    {
        if (pool.Count == 0)
        {
            Log.Error("奖励库为空：" + poolName);
            return;
        }
        // Nothing leaves the pool, so two slots can draw the same award.
        into.Add(pool[Rand.Range(0, pool.Count)]);
    }

    /// <summary>
    /// Gold has to be handled before this is called, or it would fall through to the legend pool.
    /// </summary>
    private List<AwardDetails> Pool(ChestAwardBand band) => band switch
    {
        ChestAwardBand.Common => award_SO.commonAwardList,
        ChestAwardBand.Rare => award_SO.rareAwardList,
        ChestAwardBand.Epic => award_SO.epicAwardList,
        _ => award_SO.legendAwardList,
    };

    /// <summary>
    /// Matches are added in table order; if the table has none, the list stays as it was and
    /// nothing is logged.
    /// </summary>
    private void AddItems(AwardType kind, List<AwardDetails> into)
    {
        foreach (AwardDetails item in award_SO.itemAwardList)
        {
            if (item.awardType == kind)
            {
                into.Add(item);
            }
        }
    }

    /// <summary>
    /// An unknown name gives an empty list, and the builder is still called with it; SignInItems
    /// returns null in that case and stops the open.
    /// </summary>
    private List<AwardDetails> ShopItems(string chestName)
    {
        var awards = new List<AwardDetails>();
        if (chestName is "免费钱宝箱" or "钱宝箱")
        {
            AddItems(AwardType.金币, awards);
        }
        else if (chestName == "体力宝箱")
        {
            AddItems(AwardType.体力, awards);
        }
        return awards;
    }

    private List<AwardDetails> RepeatedGold(int times)
    {
        var awards = new List<AwardDetails>();
        for (int i = 0; i < times; i++)
        {
            AddItems(AwardType.金币, awards);
        }
        return awards;
    }

    /// <summary>The sign-in item chests by name; another name opens nothing.</summary>
    private List<AwardDetails>? SignInItems(ChestDetails chest)
    {
        var awards = new List<AwardDetails>();
        // The name fixes the rarity, so no band die is thrown: 每日签到紫卡宝箱 with a chestAwardNum of 2
        // makes two epic draws.
        switch (chest.chestName)
        {
            case "每日签到紫卡宝箱":
                for (int i = 0; i < chest.chestAwardNum; i++)
                {
                    DrawFrom(award_SO.epicAwardList, "史诗", awards);
                }
                return awards;
            case "每日签到蓝卡宝箱":
                for (int i = 0; i < chest.chestAwardNum; i++)
                {
                    DrawFrom(award_SO.rareAwardList, "稀有", awards);
                }
                return awards;
            case "每日签到钱宝箱":
                return RepeatedGold(chest.chestAwardNum);
            default:
                return null;
        }
    }

    /// <summary>Bronze, silver, gold, diamond pay 1, 2, 3, 3 on the pedestal, task rows and achievements.</summary>
    private static int PedestalMultiple(ChestType type) => type switch
    {
        ChestType.青铜宝箱 => 1,
        ChestType.白银宝箱 => 2,
        _ => 3,
    };

    /// <summary>Bronze, silver, gold, diamond pay 1, 2, 3, 4 in the shop, gift bags and the sign-in.</summary>
    private static int ShopMultiple(ChestType type) => type switch
    {
        ChestType.青铜宝箱 => 1,
        ChestType.白银宝箱 => 2,
        ChestType.黄金宝箱 => 3,
        _ => 4,
    };

    /// <summary>One open counts once toward the chest tasks and the chest achievement, whatever its slots.</summary>
    private static void CountChestOpened()
    {
        PlayerData player = PlayerData.Instance!;
        foreach (TaskDetails task in player.saveTaskDataList)
        {
            // Progress stops at the maximum: with a maximum of 5, 4 becomes 5 and the next open
            // adds nothing. One open can move this task and the one in the next loop together.
            if (task.taskName == "开启宝箱1次" && task.awardTaskScheduleValue < task.awardTaskScheduleMaxValue)
            {
                task.awardTaskScheduleValue += 1f;
            }
        }
        foreach (TaskDetails task in player.saveTaskDataList)
        {
            if (task.taskName == "开启宝箱5次" && task.awardTaskScheduleValue < task.awardTaskScheduleMaxValue)
            {
                task.awardTaskScheduleValue += 1f;
            }
        }
        foreach (AchievementDetails achievement in player.saveAchievementDetailsList)
        {
            // The value is not compared with a maximum here; it goes on rising with each open
            // until IsMaxAchievementGrade is set.
            if (achievement.achievementName == "开启任意宝箱" && !achievement.IsMaxAchievementGrade)
            {
                achievement.achievementAwardScheduleValue += 1f;
            }
        }
    }
}
