using System.Globalization;
using Engine;

namespace Game;

/// <summary>
/// A row of the task panel whose reward is claimed twice: first free, then after a video. The
/// claim state lives in the row's saved record; the bar, the claim button's picture and the red dot
/// follow it, and the claim button only works with the pointer on the row.
/// </summary>
public abstract class TaskAndAchievementRow : Behaviour, IPointerEnterHandler, IPointerExitHandler
{
    public bool IsSelect;
    public List<RectTransform> adapterUIList = new();
    public GameObject? tipIconObj;

    private float shownValue = float.NaN;
    private float shownMax = float.NaN;

    private protected abstract TaskAndAchievementClaimStateType ClaimState { get; set; }

    /// <summary>Whether the video now playing was asked for by this row's second claim.</summary>
    private protected abstract bool AskedForVideo { get; set; }

    private protected abstract Button? ClaimButton { get; }

    /// <summary>The chest rolled by either claim.</summary>
    private protected abstract ChestDetails RewardChest { get; }

    /// <summary>The fixed reward either claim pays besides the chest's.</summary>
    private protected abstract AwardPreview RewardPreview { get; }

    /// <summary>The analytics of a second claim, when the video is asked for and when it rewarded.</summary>
    private protected abstract void ReportAgainClaim(bool rewarded);

    /// <summary>The row's state once the video has paid its second claim.</summary>
    private protected abstract void AfterAgainClaim();

    /// <summary>The claim button's picture once both claims are done.</summary>
    private protected virtual Sprite? ClaimedIcon(MainInterfaceManager hub) => hub.alreadyClaimIcon;

    /// <summary>The row's texts that follow its target, redrawn when the target or progress moves.</summary>
    private protected virtual void TargetShown(float max)
    {
    }

    public void OnPointerEnter(PointerEventData eventData) => IsSelect = true;

    public void OnPointerExit(PointerEventData eventData) => IsSelect = false;

    internal static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The bar and its "value/target" text; the fill it shows.</summary>
    private protected float ShowProgress(float value, float max, Image? bar, Text? schedule)
    {
        float fill = max == 0f ? 0f : value / max;
        if (bar != null)
        {
            bar.FillAmount = fill;
        }
        if (value != shownValue || max != shownMax)
        {
            shownValue = value;
            shownMax = max;
            // Progress past the target shows as done, not "3/1".
            MainInterfaceManager.SetText(schedule, Number(Math.Min(value, max)) + "/" + Number(max));
            TargetShown(max);
        }
        return fill;
    }

    /// <summary>The claim button's look by state, and the one automatic step: a full bar makes the row claimable.</summary>
    private protected void ShowClaimState(float fill)
    {
        MainInterfaceManager hub = MainInterfaceManager.Instance!;
        switch (ClaimState)
        {
            case TaskAndAchievementClaimStateType.不可领取:
                if (Math.Clamp(fill, 0f, 1f) == 1f)
                {
                    ClaimState = TaskAndAchievementClaimStateType.可领取;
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
                ButtonLook(false, ClaimedIcon(hub));
                break;
        }
    }

    /// <summary>The claim button: a free roll, then a video for the second one.</summary>
    private protected void Claim()
    {
        AudioManager.Instance?.PlayButtonClickAudio();
        if (!IsSelect)
        {
            return;
        }
        switch (ClaimState)
        {
            case TaskAndAchievementClaimStateType.可领取:
                PayReward();
                ClaimState = TaskAndAchievementClaimStateType.已领取可在领一次;
                break;
            case TaskAndAchievementClaimStateType.已领取可在领一次:
                ReportAgainClaim(rewarded: false);
                PersistentSceneManager.Instance!.OpenRewardedAdvertising();
                AskedForVideo = true;
                break;
        }
    }

    /// <summary>
    /// A verified reward pays the second claim this row asked for. The watched video itself is
    /// counted by the reward listener, once for every video, so it is not counted here again.
    /// </summary>
    private protected void PayAgainClaim()
    {
        if (!AskedForVideo)
        {
            return;
        }
        Log.Info("广告调用再次领取");
        PayReward();
        ReportAgainClaim(rewarded: true);
        AfterAgainClaim();
        AskedForVideo = false;
    }

    private void PayReward() => MainInterfaceManager.Instance!.ChestAwardProbability(RewardChest, null, 0, 0, RewardPreview, null);

    private void ButtonLook(bool interactable, Sprite? sprite)
    {
        Button? button = ClaimButton;
        if (button == null)
        {
            return;
        }
        button.Interactable = interactable;
        if (button.Image is Image image && image.Sprite != sprite)
        {
            image.Sprite = sprite;
            image.SetNativeSize();
        }
    }

    /// <summary>The row's dot, made on the button if it has none yet.</summary>
    private void MakeDot(MainInterfaceManager hub)
    {
        Button? button = ClaimButton;
        if (tipIconObj == null && button != null)
        {
            tipIconObj = hub.RedDot(button.Transform, true);
        }
    }

    private void RemoveDot()
    {
        if (tipIconObj != null)
        {
            Destroy(tipIconObj);
        }
        tipIconObj = null;
    }
}
