using System.Globalization;
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A chest on the pedestal. It waits locked until the queue lets it unlock, counts its unlock time
/// down (a video takes two hours off), and once ready opens with its animation into the reward
/// roll. Its record is the very record of the save, so every change reaches the next save.
/// </summary>
public sealed class Chest : Behaviour
{
    public const float VideoCutSeconds = 7200f;
    public const string ReadyText = "立即打开";

    public GameObject? OpenChestParticle;
    public MainChestPiont? mainChestPiont;
    public ChestDetails chestDetails = new();
    public Image? advertisingIcon;
    public Image? UnlockTimeImage;
    public Image? timeScheduleImage;
    public Text? chestOpenSecondText;
    public bool IsInitFinish;
    public Chest? lestChest;
    public int index;
    public bool IsAdvertisingCallChest;
    public List<RectTransform> adapterUIList = new();
    public GameObject? tipIconObj;
    public Animator? anim;
    public RectTransform? targetPiont;
    public Button? openChestButton;
    /// <summary>The timer plate under the chest ("立即打开" once ready) opens it too.</summary>
    public Button? unlockTimeButton;
    public const string QueuedTip = "宝箱排队中，前面的宝箱解锁后就轮到它了！";
    public bool isArriveTargetPiont;
    public float moveSpeed;

    private bool opening;
    private int shownSecond = int.MinValue;

    protected override void Start()
    {
        openChestButton?.OnClick.AddListener(OpenChestButtonEvent);
        openChestButton?.OnRefused.AddListener(QueuedButtonEvent);
        unlockTimeButton?.OnClick.AddListener(OpenChestButtonEvent);
        moveSpeed = 1f;
    }

    protected override void OnEnable() => EventHeadler.ReduceUnlockChestEvent += OnReduceUnlockChestEvent;

    protected override void OnDisable() => EventHeadler.ReduceUnlockChestEvent -= OnReduceUnlockChestEvent;

    protected override void Update()
    {
        CheckChest();
        if (chestDetails.chestUnlockStateType == ChestUnlockStateType.解锁中)
        {
            Unlock();
        }
        Move();
    }

    /// <summary>Copies the record's values into the chest's own record and shows the seconds left.</summary>
    public void InitChest(ChestDetails chestDetailsDataBase)
    {
        chestDetails.chestType = chestDetailsDataBase.chestType;
        chestDetails.chestOpenType = chestDetailsDataBase.chestOpenType;
        chestDetails.chestMaxSecond = chestDetailsDataBase.chestMaxSecond;
        chestDetails.chestAwardNum = chestDetailsDataBase.chestAwardNum;
        chestDetails.chestName = chestDetailsDataBase.chestName;
        chestDetails.iconId = chestDetailsDataBase.iconId;
        chestDetails.chestOpenSecond = chestDetailsDataBase.chestOpenSecond;
        chestDetails.chestUnlockStateType = chestDetailsDataBase.chestUnlockStateType;
        if (chestOpenSecondText != null)
        {
            chestOpenSecondText.Value = chestDetails.chestOpenSecond.ToString(CultureInfo.InvariantCulture);
        }
        IsInitFinish = true;
        if (anim != null)
        {
            anim.Enabled = false;
        }
    }

    /// <summary>The chest stands on its point at once (a chest already placed, or any chest of the first game).</summary>
    internal void PutOnTarget()
    {
        if (targetPiont != null)
        {
            UiObject.RectOf(GameObject).AnchoredPosition = targetPiont.AnchoredPosition;
        }
        isArriveTargetPiont = true;
    }

    /// <summary>A newly placed chest appears at the start point and glides to its own.</summary>
    internal void StartAt(RectTransform? start)
    {
        if (start != null)
        {
            UiObject.RectOf(GameObject).AnchoredPosition = start.AnchoredPosition;
        }
        isArriveTargetPiont = false;
    }

    public void OpenChestButtonEvent()
    {
        PlayerData player = PlayerData.Instance!;
        switch (chestDetails.chestUnlockStateType)
        {
            case ChestUnlockStateType.解锁中 when player.IsNoFristGame:
                PersistentSceneManager.Instance!.analyticsManager?.GAEvent(VideoEvent("EnterAD"));
                PersistentSceneManager.Instance!.OpenRewardedAdvertising();
                IsAdvertisingCallChest = true;
                break;
            case ChestUnlockStateType.立即打开 when !opening:
                Open(player);
                break;
        }
    }

    /// <summary>A queued chest waits for the one unlocking before it, and a press on it says so.</summary>
    public static void QueuedButtonEvent()
    {
        AudioManager.Instance?.PlayButtonClickAudio();
        MainInterfaceManager.Instance?.ShowTip(QueuedTip);
    }

    /// <summary>Ready: the opening plays; input stays off until the roll has run (outside the first game).</summary>
    private void Open(PlayerData player)
    {
        opening = true;
        isArriveTargetPiont = true;
        if (anim != null)
        {
            anim.Enabled = true;
        }
        if (player.IsNoFristGame)
        {
            SetInput(false);
        }
        else if (NoviceGuideManager.Instance is NoviceGuideManager guide && guide.currentStep == 13)
        {
            guide.currentStep = 14;
            guide.IsPlay = false;
            if (guide.NoviceGuideHandObj != null)
            {
                Destroy(guide.NoviceGuideHandObj);
            }
        }
    }

    public void OnReduceUnlockChestEvent()
    {
        if (!IsAdvertisingCallChest)
        {
            return;
        }
        chestDetails.chestOpenSecond -= VideoCutSeconds;
        if (chestDetails.chestType is >= ChestType.青铜宝箱 and <= ChestType.钻石宝箱)
        {
            PersistentSceneManager.Instance!.analyticsManager?.GAEvent(VideoEvent("FinishAD"));
        }
        IsAdvertisingCallChest = false;
    }

    /// <summary>The lid comes up: the chest goes to the middle of the screen at full size.</summary>
    public void OpenChest1AnimEvent()
    {
        anim?.SetBool("Open2", true);
        Transform? top = Transform.Parent?.Parent?.Parent;
        if (top is not null)
        {
            Transform.SetParent(top, false);
        }
        RectTransform rect = UiObject.RectOf(GameObject);
        rect.AnchorMin = new Vector2(0.5f, 0.5f);
        rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = Vector2.Zero;
        rect.LocalScale = Vector3.One;
        // The hub dims under the chest while it opens in the middle; the dim goes with the chest.
        Image dim = UiObject.Create<Image>("OpeningDim", Transform);
        dim.Color = MainInterfaceArt.Dim;
        RectTransform dimRect = dim.RectTransform;
        (dimRect.AnchorMin, dimRect.AnchorMax, dimRect.SizeDelta) = (new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(4f * ScreenState.CanvasWidth, 4f * ScreenState.CanvasHeight));
        dim.Transform.SetSiblingIndex(0);
    }

    public void OpenChest2PlayParticleEvent() => OpenChestParticle?.SetActive(true);

    /// <summary>
    /// The chest is open: its saved record goes now, just before the roll credits it, so a save
    /// taken while the lid was still coming up keeps the chest.
    /// </summary>
    public void OpenChest2AnimEvent()
    {
        PlayerData player = PlayerData.Instance!;
        MainInterfaceManager hub = MainInterfaceManager.Instance!;
        if (mainChestPiont != null)
        {
            int point = mainChestPiont.chestPiontIndex;
            player.saveHarvestChestsList.RemoveAll(saved => saved.IsDepositSlot && saved.depositSlotIndex == point);
        }
        if (player.IsNoFristGame)
        {
            try
            {
                hub.ChestAwardProbability(chestDetails, mainChestPiont, 0, 0, null, null);
            }
            finally
            {
                SetInput(true);
            }
        }
        else
        {
            hub.NoviceGuideChestAwardProbability(chestDetails, mainChestPiont, 0, 0, null);
        }
    }

    /// <summary>After an award panel closes, a chest moves down to the first free point of lower index.</summary>
    public void CheckPointChange()
    {
        if (mainChestPiont == null || mainChestPiont.chestPiontIndex <= 0 || MainInterfaceManager.Instance?.chestDedestal is not ChestDedestal pedestal)
        {
            return;
        }
        int old = mainChestPiont.chestPiontIndex;
        MainChestPiont? free = pedestal.mainChestPiontList.Find(p => p.chest == null && p.chestPiontIndex < old);
        if (free is null)
        {
            return;
        }
        mainChestPiont.chest = null;
        free.chest = this;
        mainChestPiont = free;
        targetPiont = UiObject.RectOf(free.GameObject);
        isArriveTargetPiont = false;
        SaveHarvestChest? saved = PlayerData.Instance!.saveHarvestChestsList.Find(s => s.depositSlotIndex == old);
        if (saved is not null)
        {
            saved.depositSlotIndex = free.chestPiontIndex;
        }
    }

    private void CheckChest()
    {
        ChestUnlockStateType state = chestDetails.chestUnlockStateType;
        if (openChestButton != null)
        {
            openChestButton.Interactable = state != ChestUnlockStateType.未解锁;
        }
        Show(tipIconObj, state == ChestUnlockStateType.立即打开 && !opening);
        Show(advertisingIcon?.GameObject, state == ChestUnlockStateType.解锁中);
        Show(UnlockTimeImage?.GameObject, state != ChestUnlockStateType.未解锁);
        if (state == ChestUnlockStateType.未解锁)
        {
            return;
        }
        if (state == ChestUnlockStateType.解锁中)
        {
            int second = (int)MathF.Max(0f, chestDetails.chestOpenSecond);
            if (second != shownSecond && chestOpenSecondText != null)
            {
                shownSecond = second;
                TimeManager.Instance?.TimeConversion(chestDetails.chestOpenSecond, chestOpenSecondText);
            }
        }
        else
        {
            MainInterfaceManager.SetText(chestOpenSecondText, ReadyText);
            MainInterfaceManager.Instance?.needUnlockchestList.Remove(this);
        }
        if (timeScheduleImage != null && chestDetails.chestMaxSecond > 0f)
        {
            timeScheduleImage.FillAmount = (chestDetails.chestMaxSecond - chestDetails.chestOpenSecond) / chestDetails.chestMaxSecond;
        }
    }

    private void Unlock()
    {
        if (chestDetails.chestOpenSecond > 0f)
        {
            chestDetails.chestOpenSecond -= Time.DeltaTime;
        }
        else
        {
            chestDetails.chestUnlockStateType = ChestUnlockStateType.立即打开;
        }
    }

    /// <summary>Glides to the target point, faster and faster; in the first game it is put there at once.</summary>
    private void Move()
    {
        if (isArriveTargetPiont || targetPiont == null)
        {
            return;
        }
        if (!PlayerData.Instance!.IsNoFristGame)
        {
            PutOnTarget();
            return;
        }
        RectTransform rect = UiObject.RectOf(GameObject);
        Vector2 target = targetPiont.AnchoredPosition;
        Vector2 position = rect.AnchoredPosition;
        float step = Time.DeltaTime * moveSpeed * 100f;
        Vector2 towards = target - position;
        float distance = towards.Length();
        rect.AnchoredPosition = distance <= step ? target : position + towards / distance * step;
        moveSpeed += 3f * Time.DeltaTime;
        if (Vector2.Distance(rect.AnchoredPosition, target) < 0.00001f)
        {
            moveSpeed = 1f;
            isArriveTargetPiont = true;
        }
    }

    /// <summary>"bronzeChestWatchEnterAD" and the like, by chest type.</summary>
    private string VideoEvent(string suffix) => chestDetails.chestType switch
    {
        ChestType.青铜宝箱 => "bronzeChestWatch" + suffix,
        ChestType.白银宝箱 => "silverChestWatch" + suffix,
        ChestType.黄金宝箱 => "glodChestWatch" + suffix,
        _ => "diamondChestWatch" + suffix,
    };

    private static void Show(GameObject? obj, bool shown)
    {
        if (obj != null && obj.ActiveSelf != shown)
        {
            obj.SetActive(shown);
        }
    }

    private static void SetInput(bool on)
    {
        if (PersistentSceneManager.Instance?.eventSystem is InputSwitch input)
        {
            input.Enabled = on;
        }
    }
}
