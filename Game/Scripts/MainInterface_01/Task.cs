using System.Globalization;
using Engine;

namespace Game;

/// <summary>
/// One daily task row. Once loaded its record is the saved one, so whoever counts an event into
/// the task by name moves this row's bar. The first claim is free; the second follows a video.
/// </summary>
public sealed class Task : Behaviour, IPointerEnterHandler, IPointerExitHandler
{
    public TaskDetails taskDetails = NewRecord();
    public Image? taskBackImage;
    public Image? taskAwardImage;
    public Image? taskAwardScheduleImage;
    public Button? taskAwardClaimButton;
    public Text? taskEeplainText;
    public Text? taskAwardText;
    public Text? taskAwardScheduleText;
    public bool IsSelect;
    public List<RectTransform> adapterUIList = new();
    public GameObject? tipIconObj;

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

    private float shownValue = float.NaN;
    private float shownMax = float.NaN;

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

    /// <summary>The row's look and its one automatic step (full bar makes it claimable).</summary>
    public void CheckTaskState()
    {
        TaskDetails task = taskDetails;
        float fill = task.awardTaskScheduleMaxValue == 0f ? 0f : task.awardTaskScheduleValue / task.awardTaskScheduleMaxValue;
        if (taskAwardScheduleImage != null)
        {
            taskAwardScheduleImage.FillAmount = fill;
        }
        if (task.awardTaskScheduleValue != shownValue || task.awardTaskScheduleMaxValue != shownMax)
        {
            shownValue = task.awardTaskScheduleValue;
            shownMax = task.awardTaskScheduleMaxValue;
            // Progress past the target shows as done, not "3/1".
            MainInterfaceManager.SetText(taskAwardScheduleText, Number(Math.Min(shownValue, shownMax)) + "/" + Number(shownMax));
        }
        MainInterfaceManager hub = MainInterfaceManager.Instance!;
        switch (task.taskClaimStateType)
        {
            case TaskAndAchievementClaimStateType.不可领取:
                if (Math.Clamp(fill, 0f, 1f) == 1f)
                {
                    task.taskClaimStateType = TaskAndAchievementClaimStateType.可领取;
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
                break;
            default:
                RemoveDot();
                ButtonLook(false, hub.alreadyClaimIcon);
                break;
        }
    }

    /// <summary>The claim button: a free roll, then a video for the second one; only with the pointer on the row.</summary>
    public void TaskClaim()
    {
        AudioManager.Instance?.PlayButtonClickAudio();
        if (!IsSelect)
        {
            return;
        }
        switch (taskDetails.taskClaimStateType)
        {
            case TaskAndAchievementClaimStateType.可领取:
                MainInterfaceManager.Instance!.ChestAwardProbability(taskDetails.chestDetails, null, 0, 0, taskDetails.awardPreview, null);
                taskDetails.taskClaimStateType = TaskAndAchievementClaimStateType.已领取可在领一次;
                break;
            case TaskAndAchievementClaimStateType.已领取可在领一次:
                PersistentSceneManager persistent = PersistentSceneManager.Instance!;
                if (AgainClaimIds.TryGetValue(taskDetails.taskName, out (string Enter, string Finish) ids))
                {
                    persistent.analyticsManager?.GAEvent(ids.Enter);
                }
                persistent.OpenRewardedAdvertising();
                taskDetails.IsAdvertisingCallTaskAgainClaim = true;
                break;
        }
    }

    /// <summary>
    /// A verified reward pays the second claim this row asked for. The watched video itself is
    /// counted by the reward listener, once for every video, so it is not counted here again.
    /// </summary>
    public void OnTaskAgainClaimEvent()
    {
        if (!taskDetails.IsAdvertisingCallTaskAgainClaim)
        {
            return;
        }
        Log.Info("广告调用再次领取");
        MainInterfaceManager.Instance!.ChestAwardProbability(taskDetails.chestDetails, null, 0, 0, taskDetails.awardPreview, null);
        taskDetails.taskClaimStateType = TaskAndAchievementClaimStateType.已领取;
        if (AgainClaimIds.TryGetValue(taskDetails.taskName, out (string Enter, string Finish) ids))
        {
            PersistentSceneManager.Instance!.analyticsManager?.GAEvent(ids.Finish);
        }
        taskDetails.IsAdvertisingCallTaskAgainClaim = false;
    }

    public void OnPointerEnter(PointerEventData eventData) => IsSelect = true;

    public void OnPointerExit(PointerEventData eventData) => IsSelect = false;

    internal static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);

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
        ChestDetails chest = own.chestDetails;
        chest.chestType = item.chestDetails.chestType;
        chest.chestOpenType = item.chestDetails.chestOpenType;
        chest.chestMaxSecond = item.chestDetails.chestMaxSecond;
        chest.chestAwardNum = item.chestDetails.chestAwardNum;
        chest.chestName = item.chestDetails.chestName;
        chest.iconId = item.chestDetails.iconId;
        chest.chestOpenSecond = item.chestDetails.chestOpenSecond;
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

    private void ButtonLook(bool interactable, Sprite? sprite) => ClaimButtonLook.Set(taskAwardClaimButton, interactable, sprite);

    private void MakeDot(MainInterfaceManager hub) => tipIconObj = ClaimButtonLook.ShowDot(hub, taskAwardClaimButton, tipIconObj);

    private void RemoveDot() => tipIconObj = ClaimButtonLook.HideDot(tipIconObj);
}
