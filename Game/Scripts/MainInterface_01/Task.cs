using System.Globalization;
using Engine;

namespace Game;

/// <summary>
/// One daily task row. Once loaded its record is the saved one, so whoever counts an event into
/// the task by name moves this row's bar. The first claim is free; the second follows a video.
/// </summary>
public sealed class Task : TaskAndAchievementRow
{
    public TaskDetails taskDetails = NewRecord();
    public Image? taskBackImage;
    public Image? taskAwardImage;
    public Image? taskAwardScheduleImage;
    public Button? taskAwardClaimButton;
    public Text? taskEeplainText;
    public Text? taskAwardText;
    public Text? taskAwardScheduleText;

    /// <summary>The analytics ids of a second claim (asked, rewarded) by task name.</summary>
    private static readonly Dictionary<string, (string Enter, string Finish)> AgainClaimIds = new()
    {
        ["每日登录"] = ("dailyLoginAgainClaimEnterAD", "dailyLoginAgainClaimFinishAD"),
        ["升级任意英雄1次"] = ("upgradeOneHeroAgainClaimEnterAD", "upgradeOneHeroAgainClaimFinishAD"),
        ["升级任意英雄5次"] = ("upgradeFiveHeroAgainClaimEnterAD", "upgradeFiveHeroAgainClaimFinishAD"),
        ["通关1次任意关卡"] = ("levelOneAgainClaimEnterAD", "levelOneAgainClaimFinishAD"),
        ["通关5次任意关卡"] = ("levelFiveAgainClaimEnterAD", "levelFiveAgainClaimFinishAD"),
        ["开启宝箱1次"] = ("openChestOneAgainClaimEnterAD", "openChestOneAgainClaimFinishAD"),
        ["开启宝箱5次"] = ("openChestFiveAgainClaimEnterAD", "openChestFiveAgainClaimFinishAD"),
        ["观看任意位置广告视频1次"] = ("watckADOneAgainCliamEnterAD", "watckADOneAgainCliamFinishAD"),
        ["观看任意位置广告视频10次"] = ("watckADTenAgainCliamEnterAD", "watckADTenAgainCliamFinishAD"),
    };

    protected override void Start() => taskAwardClaimButton?.OnClick.AddListener(TaskClaim);

    protected override void OnEnable() => EventHeadler.TaskAgainClaimEvent += OnTaskAgainClaimEvent;

    protected override void OnDisable() => EventHeadler.TaskAgainClaimEvent -= OnTaskAgainClaimEvent;

    /// <summary>A fresh day: the row starts from the item's progress and target, not claimable yet.</summary>
    public void InistTask(TaskDetails item)
    {
        item.taskClaimStateType = TaskAndAchievementClaimStateType.不可领取;
        Fill(item);
        taskDetails.taskClaimStateType = TaskAndAchievementClaimStateType.不可领取;
    }

    /// <summary>The same day: the row carries on in the item's state.</summary>
    public void InitContinueTask(TaskDetails item)
    {
        Fill(item);
        taskDetails.taskClaimStateType = item.taskClaimStateType;
    }

    private protected override TaskAndAchievementClaimStateType ClaimState
    {
        get => taskDetails.taskClaimStateType;
        set => taskDetails.taskClaimStateType = value;
    }

    private protected override bool AskedForVideo
    {
        get => taskDetails.IsAdvertisingCallTaskAgainClaim;
        set => taskDetails.IsAdvertisingCallTaskAgainClaim = value;
    }

    private protected override Button? ClaimButton => taskAwardClaimButton;

    private protected override ChestDetails RewardChest => taskDetails.chestDetails;

    private protected override AwardPreview RewardPreview => taskDetails.awardPreview;

    /// <summary>The row's look and its one automatic step (full bar makes it claimable).</summary>
    public void CheckTaskState()
    {
        TaskDetails task = taskDetails;
        ShowClaimState(ShowProgress(task.awardTaskScheduleValue, task.awardTaskScheduleMaxValue, taskAwardScheduleImage, taskAwardScheduleText));
    }

    /// <summary>The claim button: a free roll, then a video for the second one; only with the pointer on the row.</summary>
    public void TaskClaim() => Claim();

    /// <summary>A verified reward pays the second claim this row asked for.</summary>
    public void OnTaskAgainClaimEvent() => PayAgainClaim();

    private protected override void ReportAgainClaim(bool rewarded)
    {
        if (AgainClaimIds.TryGetValue(taskDetails.taskName, out (string Enter, string Finish) ids))
        {
            PersistentSceneManager.Instance!.analyticsManager?.GAEvent(rewarded ? ids.Finish : ids.Enter);
        }
    }

    private protected override void AfterAgainClaim() => taskDetails.taskClaimStateType = TaskAndAchievementClaimStateType.已领取;

    private static TaskDetails NewRecord() => new() { awardPreview = new AwardPreview(), chestDetails = new ChestDetails() };

    private void Fill(TaskDetails item)
    {
        TaskDetails own = taskDetails;
        own.taskName = item.taskName;
        own.taskEnglishName = item.taskEnglishName;
        own.taskExplain = item.taskExplain;
        own.awardPreview = item.awardPreview;
        own.awardTaskScheduleValue = item.awardTaskScheduleValue;
        own.awardTaskScheduleMaxValue = item.awardTaskScheduleMaxValue;
        own.chestDetails.TakeRowOf(item.chestDetails);
        own.chestDetails.chestOpenSecond = item.chestDetails.chestOpenSecond;
        MainInterfaceManager.SetText(taskEeplainText, own.taskExplain);
        MainInterfaceManager.SetText(taskAwardText, own.awardPreview.AwardPreviewNum.ToString(CultureInfo.InvariantCulture));
        ShowIcon(taskAwardImage, own.awardPreview.AwardPreviewIconId);
    }

    internal static void ShowIcon(Image? image, int iconId)
    {
        if (image != null && PersistentSceneManager.Instance!.iconData_SO.GetIconId(iconId)?.sprite is Sprite icon)
        {
            image.Sprite = icon;
            image.SetNativeSize();
        }
    }
}
