using System.Globalization;
using Engine;

namespace Game;

/// <summary>
/// One achievement row. Its record is the saved one once loaded; progress counts over the whole
/// game, and each second claim (after a video) moves it one grade up the shared ladder.
/// </summary>
public sealed class Achievement : TaskAndAchievementRow
{
    public Image? achievementBackImage;
    public AchievementDetails achievementDetails = NewRecord();
    public Text? achievementEeplainText;
    public Image? achievementAwardImage;
    public Text? achievementAwardText;
    public Button? achievementAwardClaimButton;
    public Image? achievementAwardScheduleImage;
    public Text? achievementAwardScheduleText;

    /// <summary>The analytics label and the ids of a second claim (asked, rewarded) by achievement name.</summary>
    private static readonly Dictionary<string, (string Label, string Enter, string Finish)> AgainClaimIds = new()
    {
        ["升级任意英雄"] = ("HeroGrade", "achievementAwardUpGradeHeroEnterAD", "achievementAwardUpGradeHeroFinishAD"),
        ["通关任意关卡"] = ("Level", "achievementAwardLevelEnterAD", "achievementAwardLevelFinishAD"),
        ["开启任意宝箱"] = ("OpenChest", "achievementAwardOpenChestEnterAD", "achievementAwardOpenChestFinishAD"),
        ["观看任意位置广告视频"] = ("WatchAD", "achievementAwardWatchADEnterAD", "achievementAwardWatchADFinishAD"),
        ["解锁新英雄"] = ("UnlockHero", "achievementAwardUnlockHeroEnterAD", "achievementAwardUnlockHeroFinishAD"),
    };

    private int shownIcon = int.MinValue;
    private int shownNum = int.MinValue;

    protected override void Start() => achievementAwardClaimButton?.OnClick.AddListener(AchievementClaim);

    protected override void OnEnable() => EventHeadler.AchievementAgainClaimEvent += OnAchieventAgainClaimEvent;

    protected override void OnDisable() => EventHeadler.AchievementAgainClaimEvent -= OnAchieventAgainClaimEvent;

    protected override void Update() => CheckAchievementState();

    /// <summary>Copies the item's grade, target and reward into the row's own record (progress stays the row's).</summary>
    public void InitAchievement(AchievementDetails item)
    {
        AchievementDetails own = achievementDetails;
        own.achievementName = item.achievementName;
        own.achievementExplain = item.achievementExplain;
        own.currentAchievementGrade = item.currentAchievementGrade;
        own.IsMaxAchievementGrade = item.IsMaxAchievementGrade;
        own.achievementClaimState = item.achievementClaimState;
        own.IsUpgradeAchievement = item.IsUpgradeAchievement;
        AchievementGradeDetails grade = own.achievementGradeDetails;
        grade.grade = item.achievementGradeDetails.grade;
        grade.gradeScheduleMaxValue = item.achievementGradeDetails.gradeScheduleMaxValue;
        grade.achievementChestDetails.TakeRowOf(item.achievementGradeDetails.achievementChestDetails);
        grade.awardPreview.AwardPreviewIconId = item.achievementGradeDetails.awardPreview.AwardPreviewIconId;
        grade.awardPreview.AwardPreviewNum = item.achievementGradeDetails.awardPreview.AwardPreviewNum;
        if (achievementBackImage != null && MainInterfaceManager.Instance!.achievementBackIcon2 is Sprite back)
        {
            achievementBackImage.Sprite = back;
            achievementBackImage.SetNativeSize();
        }
    }

    /// <summary>After a second claim: the next grade of the ladder, if there is one; past the top the top repeats.</summary>
    public void CheckAchievementUpgrade()
    {
        AchievementDetails record = achievementDetails;
        if (record.achievementClaimState != TaskAndAchievementClaimStateType.已领取可在领一次)
        {
            return;
        }
        AchievementGradeDetails? next = MainInterfaceManager.Instance!.achievementGrade_SO.achievementGradeDetailsList
            .Find(g => g.grade == record.currentAchievementGrade + 1);
        if (next is null)
        {
            return;
        }
        AchievementGradeDetails own = record.achievementGradeDetails;
        own.grade = next.grade;
        own.gradeScheduleMaxValue = next.gradeScheduleMaxValue;
        ChestDetails chest = own.achievementChestDetails;
        ChestDetails from = next.achievementChestDetails;
        chest.chestAwardNum = from.chestAwardNum;
        chest.chestName = from.chestName;
        chest.chestOpenSecond = from.chestOpenSecond;
        chest.chestOpenType = from.chestOpenType;
        chest.chestType = from.chestType;
        chest.iconId = from.iconId;
        chest.chestMaxSecond = from.chestMaxSecond;
        own.awardPreview.AwardPreviewIconId = next.awardPreview.AwardPreviewIconId;
        own.awardPreview.AwardPreviewNum = next.awardPreview.AwardPreviewNum;
        record.IsUpgradeAchievement = false;
        record.currentAchievementGrade += 1;
    }

    private protected override TaskAndAchievementClaimStateType ClaimState
    {
        get => achievementDetails.achievementClaimState;
        set => achievementDetails.achievementClaimState = value;
    }

    private protected override bool AskedForVideo
    {
        get => achievementDetails.IsAdvertisingCallAchievementAgainClaim;
        set => achievementDetails.IsAdvertisingCallAchievementAgainClaim = value;
    }

    private protected override Button? ClaimButton => achievementAwardClaimButton;

    private protected override ChestDetails RewardChest => achievementDetails.achievementGradeDetails.achievementChestDetails;

    private protected override AwardPreview RewardPreview => achievementDetails.achievementGradeDetails.awardPreview;

    /// <summary>The row's look and its automatic steps (full bar makes it claimable, a finished one ends claimed).</summary>
    public void CheckAchievementState()
    {
        AchievementDetails record = achievementDetails;
        AchievementGradeDetails grade = record.achievementGradeDetails;
        float fill = ShowProgress(record.achievementAwardScheduleValue, grade.gradeScheduleMaxValue, achievementAwardScheduleImage, achievementAwardScheduleText);
        if (grade.awardPreview.AwardPreviewNum != shownNum)
        {
            shownNum = grade.awardPreview.AwardPreviewNum;
            MainInterfaceManager.SetText(achievementAwardText, shownNum.ToString(CultureInfo.InvariantCulture));
        }
        if (grade.awardPreview.AwardPreviewIconId != shownIcon)
        {
            shownIcon = grade.awardPreview.AwardPreviewIconId;
            Task.ShowIcon(achievementAwardImage, shownIcon);
        }
        ShowClaimState(fill);
        // The top grade has no next one to claim towards: its second claim ends the row.
        if (record.achievementClaimState == TaskAndAchievementClaimStateType.已领取可在领一次 && record.IsMaxAchievementGrade)
        {
            record.achievementClaimState = TaskAndAchievementClaimStateType.已领取;
        }
    }

    /// <summary>The claim button: a free roll, then a video for the second one; only with the pointer on the row.</summary>
    public void AchievementClaim() => Claim();

    /// <summary>A verified reward pays the second claim this row asked for and moves it up a grade.</summary>
    public void OnAchieventAgainClaimEvent() => PayAgainClaim();

    /// <summary>The explanation ends with the target.</summary>
    private protected override void TargetShown(float max) => MainInterfaceManager.SetText(achievementEeplainText, achievementDetails.achievementExplain + Number(max));

    /// <summary>Unlike a task's, a finished achievement's button keeps the cannot-claim picture.</summary>
    private protected override Sprite? ClaimedIcon(MainInterfaceManager hub) => hub.cannotClaimIcon;

    private protected override void ReportAgainClaim(bool rewarded)
    {
        if (AgainClaimIds.TryGetValue(achievementDetails.achievementName, out var ids))
        {
            string target = ids.Label + TargetText(achievementDetails.achievementGradeDetails);
            PersistentSceneManager.Instance!.analyticsManager?.GAEvent(rewarded ? ids.Finish : ids.Enter, target);
        }
    }

    private protected override void AfterAgainClaim()
    {
        CheckAchievementUpgrade();
        AchievementDetails record = achievementDetails;
        record.achievementClaimState = record.IsMaxAchievementGrade ? TaskAndAchievementClaimStateType.已领取 : TaskAndAchievementClaimStateType.不可领取;
    }

    /// <summary>The target as a whole number, the fraction dropped.</summary>
    private static string TargetText(AchievementGradeDetails grade) => ((long)grade.gradeScheduleMaxValue).ToString(CultureInfo.InvariantCulture);

    private static AchievementDetails NewRecord() => new()
    {
        achievementGradeDetails = new AchievementGradeDetails { achievementChestDetails = new ChestDetails(), awardPreview = new AwardPreview() },
    };
}
