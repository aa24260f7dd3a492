using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// One gift bag, claimed once in the whole game for a rewarded video. A growth bag opens at its
/// player grade and pays its fixed awards with its chest; a help or legend bag pays its fixed
/// awards alone, and paying one marks every bag of its page claimed.
/// </summary>
public sealed class GiftBag : Behaviour
{
    /// <summary>The growth bags show their award cards at this size, three to a row.</summary>
    public const float GrowthCardScale = 0.6f;

    public GiftBagType giftBagType;
    public int giftBagGrade;
    public GiftBagDetail giftBagDetail = new();
    public Button? claimButton;
    public bool IsCanClaim;
    public bool IsAdvertisingCallGiftBag;
    public List<Award> awardList = new();
    public ChestAward? chestAward;
    public List<GameObject> highLightList = new();
    public GameObject? noviceGrowthhighLight;
    public GameObject? noviceGrowthLock;
    public GameObject? ADIcon;
    public Text? noviceGrowthClaimText;
    /// <summary>The bag's own picture, which shows its growth state.</summary>
    public Image? bagImage;

    protected override void Start()
    {
        claimButton?.OnClick.AddListener(ClamGiftBagButtonEvent);
        claimButton?.OnRefused.AddListener(RefusedClaimEvent);
    }

    /// <summary>A press on a bag that cannot be claimed says why: its grade is not reached, or it is claimed.</summary>
    public void RefusedClaimEvent()
    {
        AudioManager.Instance?.PlayButtonClickAudio();
        bool locked = giftBagType == GiftBagType.新手成长礼包 && PlayerData.Instance!.playerGrade < giftBagGrade;
        MainInterfaceManager.Instance?.ShowTip(locked ? "达到等级" + Grade + "后可领取！" : "该礼包已领取！");
    }

    /// <summary>
    /// What a locked growth bag's button says: the grade that opens it. It is checked every frame,
    /// so the text is made once for the grade and kept.
    /// </summary>
    private string LockedText
    {
        get
        {
            if (lockedText is null || lockedTextGrade != giftBagGrade)
            {
                lockedTextGrade = giftBagGrade;
                lockedText = "等级" + Grade + "解锁";
            }
            return lockedText;
        }
    }

    private string? lockedText;
    private int lockedTextGrade;

    private string Grade => giftBagGrade.ToString(System.Globalization.CultureInfo.InvariantCulture);

    protected override void OnEnable() => EventHeadler.CommercializeGiftBagAwardEvent += OnClaimGiftBagButtonEvent;

    protected override void OnDisable() => EventHeadler.CommercializeGiftBagAwardEvent -= OnClaimGiftBagButtonEvent;

    private bool IsGrowth => giftBagType == GiftBagType.新手成长礼包;

    /// <summary>The bag's table row (the last of its type and grade), its award cards and its chest card.</summary>
    public void InitGiftBag()
    {
        GiftBagDetail? row = PersistentSceneManager.Instance!.commercializeGiftBag_SO.giftBagDetailList
            .FindLast(r => r.giftBagType == giftBagType && r.giftBagGrade == giftBagGrade);
        if (row is not null)
        {
            giftBagDetail = row;
        }
        if (giftBagType != GiftBagType.无)
        {
            for (int k = 0; k < giftBagDetail.awardDetailList.Count && k < awardList.Count; k++)
            {
                awardList[k].InitAward(giftBagDetail.awardDetailList[k]);
                awardList[k].Transform.LocalScale = IsGrowth ? new Vector3(GrowthCardScale, GrowthCardScale, 1f) : new Vector3(1f, 1f, 0f);
            }
        }
        if (chestAward != null)
        {
            foreach (ChestDetails chest in giftBagDetail.chestDetailList)
            {
                chestAward.InitChestAward(chest);
            }
        }
    }

    /// <summary>Whether the bag can be claimed now, and a growth bag's look for it.</summary>
    public void CheckClaimState()
    {
        PlayerData player = PlayerData.Instance!;
        MainInterfaceManager hub = MainInterfaceManager.Instance!;
        switch (giftBagType)
        {
            case GiftBagType.助力礼包:
                IsCanClaim = !player.IsClaimNoviceHelpGiftBag;
                break;
            case GiftBagType.传奇礼包:
                IsCanClaim = !player.IsClaimLegendGiftBag;
                break;
            case GiftBagType.新手成长礼包 when player.playerGrade < giftBagGrade:
                SetLook(hub.unCanClaimIcon);
                Show(noviceGrowthhighLight, false);
                Show(ADIcon, false);
                Show(noviceGrowthLock, true);
                MainInterfaceManager.SetText(noviceGrowthClaimText, LockedText);
                Show(noviceGrowthClaimText, true);
                break;
            case GiftBagType.新手成长礼包 when GrowthFlag(player) is bool claimed:
                IsCanClaim = !claimed;
                SetLook(claimed ? hub.alradeyClaimIcon : hub.claimIcon);
                MainInterfaceManager.SetText(noviceGrowthClaimText, claimed ? "已领取" : "领取");
                Show(noviceGrowthhighLight, !claimed);
                Show(ADIcon, !claimed);
                Show(noviceGrowthLock, false);
                Show(noviceGrowthClaimText, true);
                break;
        }
        if (claimButton != null && claimButton.Interactable != IsCanClaim)
        {
            claimButton.Interactable = IsCanClaim;
        }
    }

    /// <summary>The claim button: the request's analytics, then the video.</summary>
    public void ClamGiftBagButtonEvent()
    {
        PlayerData player = PlayerData.Instance!;
        PersistentSceneManager persistent = PersistentSceneManager.Instance!;
        AnalyticsManager? analytics = persistent.analyticsManager;
        switch (giftBagType)
        {
            case GiftBagType.传奇礼包 when !player.IsClaimLegendGiftBag:
                analytics?.GAEvent("legendGiftBagEnterAD");
                break;
            case GiftBagType.助力礼包 when !player.IsClaimNoviceHelpGiftBag:
                analytics?.GAEvent("noviceHelpGiftBagEnterAD");
                break;
            case GiftBagType.新手成长礼包 when player.playerGrade >= giftBagGrade && GrowthFlag(player) == false:
                analytics?.GAEvent("noviceGrowGradeBagEnterAD", GradeValue());
                break;
        }
        persistent.OpenRewardedAdvertising();
        IsAdvertisingCallGiftBag = true;
    }

    /// <summary>
    /// A verified reward pays the bag that asked for it. A growth bag's fixed awards go with its
    /// first chest only, or alone when it has none; the watched video is counted by the reward
    /// listener.
    /// </summary>
    public void OnClaimGiftBagButtonEvent()
    {
        if (!IsAdvertisingCallGiftBag)
        {
            return;
        }
        PlayerData player = PlayerData.Instance!;
        MainInterfaceManager hub = MainInterfaceManager.Instance!;
        AnalyticsManager? analytics = PersistentSceneManager.Instance!.analyticsManager;
        if (IsGrowth)
        {
            List<ChestDetails> chests = giftBagDetail.chestDetailList;
            if (chests.Count == 0)
            {
                hub.CreateAwardPanelCommercializeChestTypeEvent(null, null, 0, giftBagDetail.awardDetailList);
            }
            for (int k = 0; k < chests.Count; k++)
            {
                hub.ChestAwardProbability(chests[k], null, 0, 0, null, k == 0 ? giftBagDetail.awardDetailList : new List<AwardDetails>());
            }
            switch (giftBagDetail.giftBagGrade)
            {
                case 1:
                    player.IsClaim1NoviceGrowthGiftBag = true;
                    break;
                case 5:
                    player.IsClaim5NoviceGrowthGiftBag = true;
                    break;
                case 10:
                    player.IsClaim10NoviceGrowthGiftBag = true;
                    break;
            }
            analytics?.GAEvent("noviceGrowGradeBagEnterAD", GradeValue());
        }
        else
        {
            hub.CreateAwardPanelCommercializeChestTypeEvent(null, null, 0, giftBagDetail.awardDetailList);
            if (giftBagType == GiftBagType.助力礼包)
            {
                analytics?.GAEvent("noviceHelpGiftBagFinishAD");
                player.IsClaimNoviceHelpGiftBag = true;
            }
            else if (giftBagType == GiftBagType.传奇礼包)
            {
                analytics?.GAEvent("legendGiftBagFinishAD");
                player.IsClaimLegendGiftBag = true;
            }
        }
        IsAdvertisingCallGiftBag = false;
    }

    private string GradeValue() => "giftBagGrade_" + giftBagGrade.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The claim flag of a growth bag's grade; none for another grade.</summary>
    private bool? GrowthFlag(PlayerData player) => giftBagGrade switch
    {
        1 => player.IsClaim1NoviceGrowthGiftBag,
        5 => player.IsClaim5NoviceGrowthGiftBag,
        10 => player.IsClaim10NoviceGrowthGiftBag,
        _ => null,
    };

    private void SetLook(Sprite? sprite)
    {
        if (bagImage != null && bagImage.Sprite != sprite)
        {
            bagImage.Sprite = sprite;
            bagImage.SetNativeSize();
        }
    }

    private static void Show(GameObject? item, bool shown)
    {
        if (item != null && item.ActiveSelf != shown)
        {
            item.SetActive(shown);
        }
    }

    private static void Show(Component? item, bool shown) => Show(item?.GameObject, shown);
}
