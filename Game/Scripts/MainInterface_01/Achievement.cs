using System.Globalization;
using Engine;

namespace Game;

/// <summary>
/// One achievement row. Its record is the saved one once loaded; progress counts over the whole
/// game, and each second claim (after a video) moves it one grade up the shared ladder.
/// </summary>
public sealed class Achievement : Behaviour, IPointerEnterHandler, IPointerExitHandler
{
    public Image? achievementBackImage;
    public AchievementDetails achievementDetails = NewRecord();
    public Text? achievementEeplainText;
    public Image? achievementAwardImage;
    public Text? achievementAwardText;
    public Button? achievementAwardClaimButton;
    public Image? achievementAwardScheduleImage;
    public Text? achievementAwardScheduleText;
    public bool IsSelect;
    public List<RectTransform> adapterUIList = new();
    public GameObject? tipIconObj;

    /// <summary>The analytics label and the ids of a second claim (asked, rewarded) by achievement name.</summary>
    private static readonly Dictionary<string, (string Label, string Enter, string Finish)> AgainClaimIds = new()
    {
        ["升级任意英雄"] = ("HeroGrade", "achievementAwardUpGradeHeroEnterAD", "achievementAwardUpGradeHeroFinishAD"),
        ["通关任意关卡"] = ("Level", "achievementAwardLevelEnterAD", "achievementAwardLevelFinishAD"),
        ["开启任意宝箱"] = ("OpenChest", "achievementAwardOpenChestEnterAD", "achievementAwardOpenChestFinishAD"),
        ["观看任意位置广告视频"] = ("WatchAD", "achievementAwardWatchADEnterAD", "achievementAwardWatchADFinishAD"),
        ["解锁新英雄"] = ("UnlockHero", "achievementAwardUnlockHeroEnterAD", "achievementAwardUnlockHeroFinishAD"),
    };

    private float shownValue = float.NaN;
    private float shownMax = float.NaN;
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
        ChestDetails chest = grade.achievementChestDetails;
        ChestDetails from = item.achievementGradeDetails.achievementChestDetails;
        chest.chestName = from.chestName;
        chest.iconId = from.iconId;
        chest.chestType = from.chestType;
        chest.chestOpenType = from.chestOpenType;
        chest.chestMaxSecond = from.chestMaxSecond;
        chest.chestAwardNum = from.chestAwardNum;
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

    /// <summary>The row's look and its automatic steps (full bar makes it claimable, a finished one ends claimed).</summary>
    public void CheckAchievementState()
    {
        AchievementDetails record = achievementDetails;
        AchievementGradeDetails grade = record.achievementGradeDetails;
        float max = grade.gradeScheduleMaxValue;
        float value = record.achievementAwardScheduleValue;
        if (value != shownValue || max != shownMax)
        {
            shownValue = value;
            shownMax = max;
            MainInterfaceManager.SetText(achievementEeplainText, record.achievementExplain + Task.Number(max));
            // Progress past the target (kills counted on after it was reached) shows as done, not "5/1".
            MainInterfaceManager.SetText(achievementAwardScheduleText, Task.Number(Math.Min(value, max)) + "/" + Task.Number(max));
        }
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
        float fill = max == 0f ? 0f : value / max;
        if (achievementAwardScheduleImage != null)
        {
            achievementAwardScheduleImage.FillAmount = fill;
        }
        MainInterfaceManager hub = MainInterfaceManager.Instance!;
        switch (record.achievementClaimState)
        {
            case TaskAndAchievementClaimStateType.不可领取:
                if (Math.Clamp(fill, 0f, 1f) == 1f)
                {
                    record.achievementClaimState = TaskAndAchievementClaimStateType.可领取;
                }
                ButtonLook(false, hub.cannotClaimIcon);
                RemoveDot();
                break;
            case TaskAndAchievementClaimStateType.可领取:
                MakeDot(hub);
                ButtonLook(true, hub.canClaimIcon);
                break;
            case TaskAndAchievementClaimStateType.已领取可在领一次:
                MakeDot(hub);
                ButtonLook(true, hub.canAgainClaimIcon);
                if (record.IsMaxAchievementGrade)
                {
                    record.achievementClaimState = TaskAndAchievementClaimStateType.已领取;
                }
                break;
            default:
                ButtonLook(false, hub.cannotClaimIcon);
                RemoveDot();
                break;
        }
    }

    /// <summary>The claim button: a free roll, then a video for the second one; only with the pointer on the row.</summary>
    public void AchievementClaim()
    {
        AudioManager.Instance?.PlayButtonClickAudio();
        if (!IsSelect)
        {
            return;
        }
        AchievementGradeDetails grade = achievementDetails.achievementGradeDetails;
        switch (achievementDetails.achievementClaimState)
        {
            case TaskAndAchievementClaimStateType.可领取:
                MainInterfaceManager.Instance!.ChestAwardProbability(grade.achievementChestDetails, null, 0, 0, grade.awardPreview, null);
                achievementDetails.achievementClaimState = TaskAndAchievementClaimStateType.已领取可在领一次;
                break;
            case TaskAndAchievementClaimStateType.已领取可在领一次:
                ButtonLook(true, MainInterfaceManager.Instance!.canAgainClaimIcon);
                PersistentSceneManager persistent = PersistentSceneManager.Instance!;
                if (AgainClaimIds.TryGetValue(achievementDetails.achievementName, out var ids))
                {
                    persistent.analyticsManager?.GAEvent(ids.Enter, ids.Label + TargetText(grade));
                }
                persistent.OpenRewardedAdvertising();
                achievementDetails.IsAdvertisingCallAchievementAgainClaim = true;
                break;
        }
    }

    /// <summary>
    /// A verified reward pays the second claim this row asked for and moves it up a grade. The
    /// watched video is counted by the reward listener, once for every video, not here again.
    /// </summary>
    public void OnAchieventAgainClaimEvent()
    {
        AchievementDetails record = achievementDetails;
        if (!record.IsAdvertisingCallAchievementAgainClaim)
        {
            return;
        }
        Log.Info("广告调用再次领取");
        AchievementGradeDetails grade = record.achievementGradeDetails;
        MainInterfaceManager.Instance!.ChestAwardProbability(grade.achievementChestDetails, null, 0, 0, grade.awardPreview, null);
        if (AgainClaimIds.TryGetValue(record.achievementName, out var ids))
        {
            PersistentSceneManager.Instance!.analyticsManager?.GAEvent(ids.Finish, ids.Label + TargetText(grade));
        }
        CheckAchievementUpgrade();
        record.achievementClaimState = record.IsMaxAchievementGrade ? TaskAndAchievementClaimStateType.已领取 : TaskAndAchievementClaimStateType.不可领取;
        record.IsAdvertisingCallAchievementAgainClaim = false;
    }

    public void OnPointerEnter(PointerEventData eventData) => IsSelect = true;

    public void OnPointerExit(PointerEventData eventData) => IsSelect = false;

    /// <summary>The target as a whole number, the fraction dropped.</summary>
    private static string TargetText(AchievementGradeDetails grade) => ((long)grade.gradeScheduleMaxValue).ToString(CultureInfo.InvariantCulture);

    private static AchievementDetails NewRecord() => new()
    {
        achievementGradeDetails = new AchievementGradeDetails { achievementChestDetails = new ChestDetails(), awardPreview = new AwardPreview() },
    };

    private void ButtonLook(bool interactable, Sprite? sprite) => ClaimButtonLook.Set(achievementAwardClaimButton, interactable, sprite);

    private void MakeDot(MainInterfaceManager hub) => tipIconObj = ClaimButtonLook.ShowDot(hub, achievementAwardClaimButton, tipIconObj);

    private void RemoveDot() => tipIconObj = ClaimButtonLook.HideDot(tipIconObj);
}
