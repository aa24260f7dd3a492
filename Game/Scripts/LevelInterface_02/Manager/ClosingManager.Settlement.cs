/*
 * Credits the result of a finished level to the player's data and fills the results panel from it.
 * Settle is the path of a normal level: it counts heroes, grades the result, walks the reward
 * table to roll a chest and apply the gold buff, then credits experience and gold.
 * NoviceGuideSettle is the fixed-reward path of the first game and does no grading. The steps pass
 * their results through shared fields, chiefly levelEvaluateType, heroSurvivalProbability and
 * levelClosingMoneyNum, so their order matters. Both paths expect PlayerData.Instance to exist,
 * while missing panel widgets are skipped.
 */
using System.Globalization;
using Engine;

namespace Game;

public sealed partial class ClosingManager
{
    /// <summary>
    /// Compared by exact text with the task names in the player's data, so a changed wording here
    /// stops CountVictory from advancing the task.
    /// </summary>
    public const string VictoryTask1 = "通关1次任意关卡";
    public const string VictoryTask5 = "通关5次任意关卡";
    public const string VictoryAchievement = "通关任意关卡";
    public const string TutorialLevelTitle = "新手引导关";
    public const int TutorialMoney = 100;

    /// <summary>
    /// The settlement of a normal level: grade, gold, experience and chest credited, the panel's
    /// texts, reward lines and hero cards filled, victory tasks and the next level, then the save
    /// of every frame and the battle paused.
    /// </summary>
    public void Settle()
    {
        PlayerData player = PlayerData.Instance!;
        awardPanel?.SetActive(true);
        ShowAvatar();
        // A settlement after a revive grades and counts afresh.
        levelEvaluateType = LevelEvaluateType.一等;
        // Must precede the percentage below, which divides the two sums filled here.
        CountHeroes();
        // Rounded to a whole percent because LevelEvaluate's bands have whole-number edges: 2
        // survivors of 3 give 66.67, so 67, inside 60 to 69. With no hero created the value is 0,
        // which avoids dividing by zero.
        heroSurvivalProbability = allHeroCreateNum > 0f
            ? MathF.Round(allHeroSurvivalNum / allHeroCreateNum * 100f, MidpointRounding.ToEven)
            : 0f;
        LevelEvaluate(levelResultType);
        // Read before levelNum is raised at the end, so the panel names the level just played.
        SetText(numberOfLevelText, "第" + player.levelNum + "关");
        SetText(playerGradeText, player.playerGrade.ToString(CultureInfo.InvariantCulture));
        // Written before the award is credited and not again here, so this bar keeps the old
        // experience while the other one is refilled after crediting.
        SetFill(gradeScheduleImage, Fill(player.XP, player.XPMax));
        SetFill(gradeAddScheduleImage, Fill(player.XP, player.XPMax));
        // Without a row for this result and grade nothing is credited and no reward line is made;
        // each matching row credits its own award.
        foreach (LevelClosingEvaluateDetails row in levelClosingEvaluate_SO.levelClosingEvaluateDetails)
        {
            if (row.levelEvaluate != levelEvaluateType || row.levelResult != levelResultType)
            {
                continue;
            }
            // The gold grows with the player's grade: a preview of 100 with a multiple of 20 gives
            // 160 at grade 3.
            levelClosingMoneyNum = row.moneyPreview.AwardPreviewNum + player.playerGrade * row.moneyEvaluateMultiple;
            levelClosingXPNum = row.XPPreview.AwardPreviewNum;
            // Has to run before the gold is credited, since the buff applied inside rewrites
            // levelClosingMoneyNum.
            LevelClosingEvaluateAwardProbability(row);
            player.XP += levelClosingXPNum;
            player.money += levelClosingMoneyNum;
            SetText(playerAddXpText, "+" + levelClosingXPNum);
        }
        foreach (ClosingAwardPreview line in levelClosingAwardPreviewNumTextList)
        {
            if (line.awardPreview.AwardPreviewIconId == GoldIcon)
            {
                SetText(line.awardNumText, "+" + levelClosingMoneyNum);
                break;
            }
        }
        // The grade is not raised here, so the fraction can pass 1: 120 experience over a
        // threshold of 100 gives 1.2.
        SetFill(gradeAddScheduleImage, Fill(player.XP, player.XPMax));
        CreateHeroCards();
        ClosingUIFade();
        if (levelResultType == LevelResultType.胜利)
        {
            CountVictory(player);
            player.levelNum += 1;
        }
        // From here on Update writes the save each frame, so the credits above are already in the
        // player's data when the first write happens.
        IsStartSavePlayerData = true;
        // Copies grade and experience after the award, so the screen's copies include what was
        // just gained.
        InitLevelClosingXPSidle();
        LevelViewGameUI.Instance?.StopGame();
    }

    /// <summary>The first game's settlement: two bronze chests (the first ready at once), 100 gold, the next level; nothing saved.</summary>
    public void NoviceGuideSettle()
    {
        PlayerData player = PlayerData.Instance!;
        awardPanel?.SetActive(true);
        ShowAvatar();
        CountHeroes();
        SetText(numberOfLevelText, TutorialLevelTitle);
        SetText(playerAddXpText, "+" + levelClosingXPNum);
        for (int i = 0; i < 2; i++)
        {
            // On a full shelf a bronze chest displaces nothing, so the call returns false and no
            // reward line appears.
            if (CreateSaveHarvestChest(ChestType.青铜宝箱, ChestOpenType.背包格子))
            {
                CreateClosingAwardPreview(ChestIcon(ChestType.青铜宝箱), 1);
            }
        }
        // Zeroes the opening time of the first chest on the shelf, and only when at least two are
        // there.
        if (player.saveHarvestChestsList.Count > 1)
        {
            player.saveHarvestChestsList[0].chestDetails.chestOpenSecond = 0f;
        }
        levelClosingMoneyNum = TutorialMoney;
        CreateClosingAwardPreview(GoldIcon, TutorialMoney);
        player.money += TutorialMoney;
        CreateHeroCards();
        ClosingUIFade();
        player.levelNum += 1;
    }

    /// <summary>The grade of the result: the first line of the table that matches; none keeps the grade.</summary>
    public void LevelEvaluate(LevelResultType levelResultType)
    {
        float t = timeConsumingSecond;
        float h = PlayerBlood.Instance?.playerBlood ?? 0f;
        float p = heroSurvivalProbability;
        // A defeat is graded by time alone, longer being better: 200 seconds give 二等, 45 give 四等.
        // A victory needs both the remaining blood and the survival percent inside one line, and a
        // missing PlayerBlood counts as 0. A pair outside the lines, such as 10 blood with 65
        // percent, yields null and leaves levelEvaluateType as Settle set it.
        LevelEvaluateType? grade = levelResultType == LevelResultType.失败
            ? t >= 300f ? LevelEvaluateType.一等
                : t >= 181f ? LevelEvaluateType.二等
                : t >= 61f && t <= 180f ? LevelEvaluateType.三等
                : t <= 60f ? LevelEvaluateType.四等
                : null
            : h == 10f && p >= 70f ? LevelEvaluateType.一等
                : h >= 8f && h <= 9f && p >= 60f && p <= 69f ? LevelEvaluateType.二等
                : h >= 5f && h <= 7f && p >= 51f && p <= 59f ? LevelEvaluateType.三等
                : h >= 1f && h <= 4f && p <= 50f ? LevelEvaluateType.四等
                : null;
        if (grade is LevelEvaluateType found)
        {
            levelEvaluateType = found;
        }
    }

    /// <summary>Rolls the chest of the grade, applies the gold buff and adds the gold line.</summary>
    public void LevelClosingEvaluateAwardProbability(LevelClosingEvaluateDetails levelClosingAwardDetails)
    {
        int die = Rand.Range(1, 101);
        // Cleared first, so a roll that gives no chest does not leave the previous settlement's
        // chest remembered.
        levelClosingEvaluateHarvestChest = null;
        if (ChestOf(levelResultType, levelEvaluateType, die) is ChestType chest
            && CreateSaveHarvestChest(chest, ChestOpenType.背包格子))
        {
            CreateClosingAwardPreview(ChestIcon(chest), 1);
        }
        // Runs before the gold line is made, so that line already shows the raised amount.
        if (BuffManager.Instance is BuffManager buffs && buffs.ownedBuffDetailList.Count > 0)
        {
            UseClosingBuff(levelClosingAwardDetails);
        }
        CreateClosingAwardPreview(levelClosingAwardDetails.moneyPreview.AwardPreviewIconId, levelClosingMoneyNum);
    }

    /// <summary>The chest a die of 1 to 100 gives for a result and grade; none in the bands that give nothing.</summary>
    public static ChestType? ChestOf(LevelResultType result, LevelEvaluateType grade, int die) => (result, grade) switch
    {
        (LevelResultType.胜利, LevelEvaluateType.一等) => die <= 50 ? ChestType.白银宝箱 : die <= 80 ? ChestType.黄金宝箱 : ChestType.钻石宝箱,
        (LevelResultType.胜利, LevelEvaluateType.二等) => die <= 35 ? ChestType.青铜宝箱 : die <= 70 ? ChestType.白银宝箱 : die <= 90 ? ChestType.黄金宝箱 : ChestType.钻石宝箱,
        (LevelResultType.胜利, LevelEvaluateType.三等) => die <= 55 ? ChestType.青铜宝箱 : die <= 90 ? ChestType.白银宝箱 : ChestType.黄金宝箱,
        (LevelResultType.胜利, _) => die <= 80 ? ChestType.青铜宝箱 : ChestType.白银宝箱,
        (_, LevelEvaluateType.一等) => die <= 65 ? ChestType.青铜宝箱 : ChestType.白银宝箱,
        (_, LevelEvaluateType.二等) => ChestType.青铜宝箱,
        (_, LevelEvaluateType.三等) => die <= 75 ? ChestType.青铜宝箱 : null,
        _ => null,
    };

    /// <summary>The reward line's icon of a chest kind: 2001 bronze to 2004 diamond.</summary>
    public static int ChestIcon(ChestType chest) => 2001 + (int)chest;

    /// <summary>
    /// Puts a new chest on the shelf: appended below four, else in the place of the first locked
    /// chest it outranks. Whether it was stored; the chest is remembered either way.
    /// </summary>
    public bool CreateSaveHarvestChest(ChestType chestType, ChestOpenType chestOpenType)
    {
        var chest = new SaveHarvestChest();
        ChestDetails? row = null;
        // The search does not stop at a match, so the last row with this kind and opening type
        // wins.
        foreach (ChestDetails candidate in PersistentSceneManager.Instance!.chest_SO.chestDetailsList)
        {
            if (candidate.chestType == chestType && candidate.chestOpenType == chestOpenType)
            {
                row = candidate;
            }
        }
        ChestDetails details = chest.chestDetails;
        details.chestType = chestType;
        details.chestOpenType = chestOpenType;
        // Values are copied rather than the row shared, so a later change to the stored chest,
        // such as the tutorial's zeroed opening time, leaves the chest table untouched. Without a
        // row only the kind and opening type are set.
        if (row is not null)
        {
            details.chestMaxSecond = row.chestMaxSecond;
            details.chestAwardNum = row.chestAwardNum;
            details.chestName = row.chestName;
            details.iconId = row.iconId;
            details.chestOpenSecond = row.chestOpenSecond;
            details.chestUnlockStateType = row.chestUnlockStateType;
        }
        chest.IsDepositSlot = false;
        chest.depositSlotIndex = 0;
        levelClosingEvaluateHarvestChest = chest;
        List<SaveHarvestChest> shelf = PlayerData.Instance!.saveHarvestChestsList;
        if (shelf.Count < 4)
        {
            shelf.Add(chest);
            return true;
        }
        Log.Info("开启覆盖");
        // Takes the first chest that qualifies, not the weakest. With gold, silver, locked bronze
        // and locked bronze held, a new silver replaces the third.
        for (int i = 0; i < shelf.Count; i++)
        {
            SaveHarvestChest held = shelf[i];
            if (held.chestDetails.chestUnlockStateType == ChestUnlockStateType.未解锁 && Outranks(chestType, held.chestDetails.chestType))
            {
                // The newcomer inherits the slot of the chest it replaces, because it is added at
                // the list's end and its list position no longer matches.
                chest.IsDepositSlot = held.IsDepositSlot;
                chest.depositSlotIndex = held.depositSlotIndex;
                shelf.RemoveAt(i);
                shelf.Add(chest);
                return true;
            }
        }
        return false;
    }

    /// <summary>The gold buff: each owned 财神 adds its fraction of the level's gold.</summary>
    public void UseClosingBuff(LevelClosingEvaluateDetails levelClosingAwardDetails)
    {
        // The fraction comes from the one BuffDetail returned and is applied once per call. Since
        // the result overwrites levelClosingMoneyNum, a second call on the same amount would
        // compound it.
        BuffDetail? buff = BuffManager.Instance?.GetHeroWartimeBuff(BuffNameType.财神);
        if (buff is null)
        {
            return;
        }
        float money = buff.buffEffectivePercentage * levelClosingMoneyNum + levelClosingMoneyNum;
        // Halves go to the even number: a fraction of 0.5 on 103 gold makes 154.5, stored as 154.
        levelClosingMoneyNum = (int)MathF.Round(money, MidpointRounding.ToEven);
        Log.Info(levelClosingMoneyNum.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The ranking is strict: an equal kind is never displaced, and bronze, like the other kinds
    /// not listed as incoming, displaces nothing.
    /// </summary>
    private static bool Outranks(ChestType incoming, ChestType held) => incoming switch
    {
        ChestType.白银宝箱 => held is ChestType.青铜宝箱 or ChestType.特殊宝箱 or ChestType.任务宝箱 or ChestType.物品宝箱,
        ChestType.黄金宝箱 => held is not (ChestType.黄金宝箱 or ChestType.钻石宝箱),
        ChestType.钻石宝箱 => held is not ChestType.钻石宝箱,
        _ => false,
    };

    /// <summary>
    /// Starts from zero on each call, so repeated settlements do not add up. Rows with nothing
    /// created are left out of both sums.
    /// </summary>
    private void CountHeroes()
    {
        allHeroCreateNum = 0f;
        allHeroSurvivalNum = 0f;
        foreach (ClosingHeroNumDetails row in closingHeroNumDetailsList)
        {
            if (row.createNum >= 1)
            {
                allHeroCreateNum += row.createNum;
                allHeroSurvivalNum += row.survivalNum;
            }
        }
    }

    private void CreateHeroCards()
    {
        if (HeroClosingUIObj is null)
        {
            return;
        }
        ClosingPanel? panel = ClosingPanel.Instance;
        foreach (ClosingHeroNumDetails row in closingHeroNumDetailsList)
        {
            if (row.createNum < 1)
            {
                continue;
            }
            GameObject cardObject = Instantiate(HeroClosingUIObj, closingHeroClosingUIParent);
            UsedHeroClosingUI card = cardObject.GetComponent<UsedHeroClosingUI>()!;
            card.closingHeroNumDetails = row;
            // The first card made gives the panel its useHeroWX, unless one is already set.
            if (panel is not null && panel.useHeroWX == null)
            {
                panel.useHeroWX = UiObject.RectOf(cardObject);
            }
            card.InitHeroClosingUI();
            usedHeroClosingUIList.Add(card);
        }
    }

    private static void CountVictory(PlayerData player)
    {
        foreach (TaskDetails task in player.saveTaskDataList)
        {
            // The or joins the two names inside the pattern, so the limit applies to both tasks: a
            // value of 4 out of 5 becomes 5 and then stays.
            if (task.taskName is VictoryTask1 or VictoryTask5 && task.awardTaskScheduleValue < task.awardTaskScheduleMaxValue)
            {
                task.awardTaskScheduleValue += 1f;
            }
        }
        foreach (AchievementDetails achievement in player.saveAchievementDetailsList)
        {
            // Progress stops only at the highest achievement grade; the value itself is not capped
            // here.
            if (achievement.achievementName == VictoryAchievement && !achievement.IsMaxAchievementGrade)
            {
                achievement.achievementAwardScheduleValue += 1f;
            }
        }
    }

    private void ShowAvatar()
    {
        if (avaterImage is not null && PersistentSceneManager.Instance?.avaterSpriteMin is Sprite avatar)
        {
            avaterImage.Sprite = avatar;
        }
    }

    private static void SetText(Text? label, string text)
    {
        if (label is not null)
        {
            label.Value = text;
        }
    }

    private static void SetFill(Image? image, float fill)
    {
        if (image is not null)
        {
            image.FillAmount = fill;
        }
    }
}
