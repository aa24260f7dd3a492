/*
 * Runs one chest opening as a chain that starts at the button and ends in OpenChest2AnimEvent.
 * Start fills the chest's record from the table and applies the day rule; a press then raises two
 * flags, turns button and input off and asks for a video. The award broadcast starts the
 * animation, after which OpenChest1AnimEvent moves the chest out from its button and
 * OpenChest2AnimEvent rolls the award, moves it back and lowers the saved count. Update polls that
 * count for the label and bar, and watches the input switch to notice a video that ended
 * unrewarded.
 */
using System.Globalization;
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The special chest beside the pedestal: every opening costs a rewarded video, five a day. A video
/// that ends without its reward gives the button back; the flag stays, so the next reward opens it.
/// </summary>
public sealed class SpecialChest : Behaviour
{
    /// <summary>
    /// Both the count a new day starts with and the divisor of the bar's fill, so the two stay in
    /// step.
    /// </summary>
    public const int ClaimsPerDay = 5;
    public const string NoneLeftLog = "领取次数为0";

    public GameObject? OpenChestParticle;
    public Image? openChestCover1;
    public Image? openChestCover2;
    public Image? advertisingIcon;
    public Image? timeIcon;
    public ChestDetails specialChestDetails = new();
    public Button? specialChestButton;
    public int chestAwardNum;
    public Text? claimChestCountText;
    public GameObject? specialChestSystemTip;
    public Image? schidlueImage;
    /// <summary>
    /// Raised by a press and lowered only by the award handler, so it outlives a skipped video.
    /// </summary>
    public bool IsSpeicialChast;
    public List<RectTransform> adapterUIList = new();
    public List<GameObject> adapterParticleList = new();
    public AudioSource? audioSource;
    public Animator? anim;

    /// <summary>
    /// A value the count does not take, so the first Update writes the label and bar even when the
    /// count is 0.
    /// </summary>
    private int shownCount = int.MinValue;
    /// <summary>
    /// Shorter-lived than the request flag: it drops as soon as input is back or the reward has
    /// come.
    /// </summary>
    private bool waitingForVideo;

    /// <summary>During the first game, and on a visit after a new day, the day's five openings.</summary>
    public static void ApplyDayRule(PlayerData player, float dayTimeSpan)
    {
        // The count is set, not added to: with 2 left, a new day gives 5, not 7, while a same-day
        // visit after the first game keeps the 2.
        if (!player.IsNoFristGame || dayTimeSpan > 0f)
        {
            player.spacecialChestClaimCount = ClaimsPerDay;
        }
    }

    protected override void Start()
    {
        InitSpecialChestDetails();
        ApplyDayRule(PlayerData.Instance!, MainInterfaceManager.Instance?.dayTimeSpan ?? 0f);
        specialChestButton?.OnClick.AddListener(SpecialChestOpenButtonEvent);
        if (anim != null)
        {
            // Held still until a reward comes; the award handler turns the animator on.
            anim.Enabled = false;
        }
    }

    protected override void OnEnable() => EventHeadler.SpecialChestAwardEvent += OnSpecialChestAwardEvent;

    protected override void OnDisable() => EventHeadler.SpecialChestAwardEvent -= OnSpecialChestAwardEvent;

    protected override void Update()
    {
        PlayerData player = PlayerData.Instance!;
        if (audioSource != null)
        {
            audioSource.Enabled = player.IsOpenEffect;
        }
        int count = player.spacecialChestClaimCount;
        if (count != shownCount)
        {
            shownCount = count;
            MainInterfaceManager.SetText(claimChestCountText, "今日剩余: " + count.ToString(CultureInfo.InvariantCulture));
            if (schidlueImage != null)
            {
                // The cast keeps the fraction: 3 left fills 0.6, where whole-number division would
                // give 0 for every count from 1 to 4.
                schidlueImage.FillAmount = count / (float)ClaimsPerDay;
            }
        }
        // A video closed or skipped brings no reward: the button comes back (the request stays).
        // Input comes back when the advertising front ends a video (or has none to show).
        if (waitingForVideo && IsSpeicialChast && InputOn())
        {
            // Lowered so the button is given back once per request, not on every frame while the
            // request flag stays up.
            waitingForVideo = false;
            if (specialChestButton != null)
            {
                specialChestButton.Interactable = true;
            }
        }
    }

    /// <summary>The special chest's row of the chest table (the last such row).</summary>
    public void InitSpecialChestDetails()
    {
        foreach (ChestDetails row in MainInterfaceManager.Instance!.chest_SO.chestDetailsList)
        {
            if (row.chestType == ChestType.特殊宝箱 && row.chestOpenType == ChestOpenType.特殊宝箱)
            {
                // Copied field by field into this chest's own record, which keeps its defaults if
                // no row matches.
                specialChestDetails.chestType = ChestType.特殊宝箱;
                specialChestDetails.chestOpenType = ChestOpenType.特殊宝箱;
                specialChestDetails.chestMaxSecond = row.chestMaxSecond;
                specialChestDetails.chestAwardNum = row.chestAwardNum;
                specialChestDetails.chestName = row.chestName;
                specialChestDetails.iconId = row.iconId;
                specialChestDetails.chestOpenSecond = row.chestOpenSecond;
            }
        }
    }

    public void SpecialChestOpenButtonEvent()
    {
        PlayerData player = PlayerData.Instance!;
        PersistentSceneManager persistent = PersistentSceneManager.Instance!;
        if (player.spacecialChestClaimCount > 0)
        {
            persistent.analyticsManager?.GAEvent("spacecialChestEnterAD");
            if (specialChestButton != null)
            {
                specialChestButton.Interactable = false;
            }
            IsSpeicialChast = true;
            waitingForVideo = true;
            if (persistent.eventSystem is InputSwitch input)
            {
                // Must come before the video is asked for: Update reads input being on as the
                // video's end, and with none to show input may come back at once.
                input.Enabled = false;
            }
            persistent.OpenRewardedAdvertising();
            return;
        }
        Log.Info(NoneLeftLog);
        // One tip at a time: while the field holds one, further presses only log.
        if (specialChestSystemTip == null)
        {
            MainInterfaceManager hub = MainInterfaceManager.Instance!;
            specialChestSystemTip = hub.CreateSystemTipEvent();
            Text? text = specialChestSystemTip.GetComponent<SystemTip>()?.systemTipText;
            Color color = claimChestCountText?.Color ?? Color.White;
            hub.StartCoroutine(MainInterfaceManager.SpecialChestSystemCoroutine(specialChestSystemTip, text, claimChestCountText, color));
        }
    }

    public void OnSpecialChestAwardEvent()
    {
        // Drops a broadcast this chest did not ask for, and a second one for a request already
        // paid.
        if (!IsSpeicialChast)
        {
            return;
        }
        Log.Info("广告调用特殊宝箱奖励");
        waitingForVideo = false;
        if (anim != null)
        {
            anim.Enabled = true;
            anim.Play("Open");
        }
        IsSpeicialChast = false;
    }

    /// <summary>The lid comes up: the chest goes to the middle of the screen.</summary>
    public void OpenChest1AnimEvent()
    {
        if (audioSource != null)
        {
            AudioManager.Instance?.GetAudioPlay(AudioNameType.开箱, audioSource);
        }
        anim?.SetBool("Open2", true);
        if (Transform.Parent?.Parent?.Parent is Transform top)
        {
            // Moved before centring, because the anchors set there are relative to the new parent.
            Transform.SetParent(top, false);
        }
        Centre(Vector3.One);
    }

    /// <summary>The chest is open: the roll, then the chest goes back under its button and one opening is spent.</summary>
    public void OpenChest2AnimEvent()
    {
        PlayerData player = PlayerData.Instance!;
        if (anim != null)
        {
            anim.SetBool("Open2", false);
            // Off again until the next reward, whose handler enables it and plays "Open" anew.
            anim.Enabled = false;
        }
        if (PersistentSceneManager.Instance!.eventSystem is InputSwitch input)
        {
            input.Enabled = true;
        }
        MainInterfaceManager.Instance!.ChestAwardProbability(specialChestDetails, null, 0, 0, null, null);
        openChestCover1?.GameObject.SetActive(true);
        openChestCover2?.GameObject.SetActive(false);
        advertisingIcon?.GameObject.SetActive(true);
        timeIcon?.GameObject.SetActive(true);
        if (specialChestButton != null)
        {
            Transform.SetParent(specialChestButton.Transform, false);
        }
        Centre(Vector3.One);
        // Spent here and not at the press, so a skipped video costs nothing. Going from 5 to 4
        // makes the next Update redraw the label and set the fill to 0.8.
        player.spacecialChestClaimCount -= 1;
        // The reward broadcast has counted the watched video already.
        PersistentSceneManager.Instance!.analyticsManager?.GAEvent("spacecialChestFinishAD");
        if (specialChestButton != null)
        {
            specialChestButton.Interactable = true;
        }
    }

    /// <summary>
    /// With anchors and pivot at one half and no offset, the chest's middle lies on its parent's
    /// middle, whichever parent it has just been given.
    /// </summary>
    private void Centre(Vector3 scale)
    {
        RectTransform rect = UiObject.RectOf(GameObject);
        rect.AnchorMin = new Vector2(0.5f, 0.5f);
        rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = Vector2.Zero;
        rect.LocalScale = scale;
    }

    /// <summary>
    /// A missing manager, or an event system that is not an InputSwitch, counts as on, so the wait
    /// in Update cannot hang on a switch that does not exist.
    /// </summary>
    private static bool InputOn() => PersistentSceneManager.Instance?.eventSystem is not InputSwitch input || input.Enabled;
}
