using System.Globalization;
using Engine;

namespace Game;

/// <summary>
/// One shop item, keyed by its object's name. Every item but the free gold ("一把金币") is paid
/// for with a rewarded video a limited number of times a day; the free gold has a cooldown that
/// runs on while the game is closed.
/// </summary>
public sealed class ShopItem : Behaviour, IPointerEnterHandler, IPointerExitHandler
{
    public const string FreeGoldName = "一把金币";
    /// <summary>The items of the shop panel, by name; each is played from its table row.</summary>
    public static readonly string[] ItemNames = [FreeGoldName, "×1000", "×2", "青铜宝箱", "白银宝箱", "黄金宝箱", "钻石宝箱"];
    public const string ClaimableText = "可以领取";
    /// <summary>The count labels' normal colour, given back when the shop closes.</summary>
    public static readonly Color CountColor = new(0.8f, 0.4f, 0f, 1f);

    public ShopItemDetails shopItemDetails = new() { chestDetails = new ChestDetails() };
    public Text? shopItemNameText;
    public Text? claimCountText;
    public Text? advertisingIconClaimCountText;
    public Image? shopItemIcon;
    public Button? claimButton;
    public bool IsSelected;
    public bool IsAdvertisingCallShopItem;
    public AudioSource? audioSource;

    /// <summary>The analytics ids (asked, rewarded) of the video items by name.</summary>
    private static readonly Dictionary<string, (string Enter, string Finish)> VideoIds = new()
    {
        ["×1000"] = ("thousandCoinEnterAD", "thousandMoneyFinishAD"),
        ["×2"] = ("twoEnergyEnterAD", "twoEnergyFinishAD"),
        ["青铜宝箱"] = ("bronzeChestEnterAD", "bronzeChestFinishAD"),
        ["白银宝箱"] = ("silverChestEnterAD", "silverChestFinishAD"),
        ["黄金宝箱"] = ("glodChestEnterAD", "glodChestFinishAD"),
        ["钻石宝箱"] = ("diamondChestEnterAD", "diamondChestFinishAD"),
    };

    private int shownSecond = int.MinValue;
    private int shownCount = int.MinValue;

    private bool IsFreeGold => shopItemDetails.shopItemName == FreeGoldName;

    /// <summary>The card's title: a bare amount ("×1000") says what it is an amount of, by its chest.</summary>
    internal string Title => shopItemDetails.shopItemName.StartsWith('×')
        ? (shopItemDetails.chestDetails.chestName == "体力宝箱" ? "体力" : "金币") + shopItemDetails.shopItemName
        : shopItemDetails.shopItemName;

    protected override void OnEnable() => EventHeadler.ShopItemAwardEvent += OnShopItemAwardEvent;

    protected override void OnDisable() => EventHeadler.ShopItemAwardEvent -= OnShopItemAwardEvent;

    protected override void Update()
    {
        if (audioSource != null)
        {
            audioSource.Enabled = PlayerData.Instance!.IsOpenEffect;
        }
        if (!IsFreeGold && shopItemDetails.claimCount != shownCount)
        {
            shownCount = shopItemDetails.claimCount;
            string count = shownCount.ToString(CultureInfo.InvariantCulture) + "/" + shopItemDetails.claimMaxCount.ToString(CultureInfo.InvariantCulture);
            MainInterfaceManager.SetText(shopItemNameText, Title);
            MainInterfaceManager.SetText(claimCountText, "今日可领 " + count);
            MainInterfaceManager.SetText(advertisingIconClaimCountText, "(" + count + ")");
        }
        bool claimable = IsFreeGold ? shopItemDetails.claimCDTime <= 0f : shopItemDetails.claimCount > 0;
        MainInterfaceManager hub = MainInterfaceManager.Instance!;
        if (claimButton?.Image is Image image)
        {
            Sprite? look = claimable ? hub.claimButtonIconTrue : hub.claimButtonIconFalse;
            if (image.Sprite != look)
            {
                image.Sprite = look;
                image.SetNativeSize();
            }
        }
    }

    /// <summary>
    /// The item from its table row and its chest row; the day's count and the free gold's cooldown
    /// from the saved record (a new day and the first game keep the table's count). The time away
    /// is taken off the cooldown once, by the hub, not here.
    /// </summary>
    public void InitShopItem()
    {
        MainInterfaceManager hub = MainInterfaceManager.Instance!;
        PlayerData player = PlayerData.Instance!;
        ShopItemDetails? row = hub.shopItem_SO.shopItemDetailsList.FindLast(r => r.shopItemName == GameObject.Name);
        if (row is null)
        {
            return;
        }
        ShopItemDetails own = shopItemDetails;
        own.shopItemName = row.shopItemName;
        own.price = row.price;
        own.chestDetails.chestName = row.chestDetails.chestName;
        own.claimCount = row.claimCount;
        own.claimMaxCount = row.claimMaxCount;
        own.claimCD = row.claimCD;
        own.claimCDTime = row.claimCDTime;
        foreach (ChestDetails chest in hub.chest_SO.chestDetailsList)
        {
            if (chest.chestName == own.chestDetails.chestName && chest.chestOpenType == ChestOpenType.商店)
            {
                own.chestDetails.chestType = chest.chestType;
                own.chestDetails.chestOpenType = ChestOpenType.商店;
                own.chestDetails.chestMaxSecond = chest.chestMaxSecond;
                own.chestDetails.chestAwardNum = chest.chestAwardNum;
                own.chestDetails.chestName = chest.chestName;
                own.chestDetails.iconId = chest.iconId;
                own.chestDetails.chestOpenSecond = chest.chestOpenSecond;
            }
        }
        if (shopItemIcon != null && PersistentSceneManager.Instance!.iconData_SO.GetIconId(own.chestDetails.iconId)?.sprite is Sprite icon)
        {
            shopItemIcon.Sprite = icon;
            shopItemIcon.SetNativeSize();
        }
        SaveShopItemClaimCount? saved = player.saveShopItemClaimCountsList.Find(s => s.shopItemName == own.shopItemName);
        if (player.IsNoFristGame && hub.dayTimeSpan <= 0f && saved is not null)
        {
            own.claimCount = saved.shopItemClaimCount;
        }
        if (IsFreeGold && saved is not null)
        {
            own.claimCDTime = saved.shopItemClaimCD;
        }
        // One saved record per item, whenever the save lacks it: without one the count would start again each visit.
        if (saved is null)
        {
            player.saveShopItemClaimCountsList.Add(new SaveShopItemClaimCount { shopItemName = own.shopItemName, shopItemClaimCount = own.claimCount, shopItemClaimCD = own.claimCDTime });
        }
    }

    /// <summary>The hub's start: the name shows and the cooldown loses the time away once, floored at 0.</summary>
    internal void CatchUpOffline(float offLineSeconds)
    {
        MainInterfaceManager.SetText(shopItemNameText, Title);
        shopItemDetails.claimCDTime = MathF.Max(0f, shopItemDetails.claimCDTime - offLineSeconds);
        if (claimCountText != null)
        {
            TimeManager.Instance?.TimeConversion(shopItemDetails.claimCDTime, claimCountText);
        }
    }

    /// <summary>One frame of the free gold's cooldown; "可以领取" once it has run out.</summary>
    public void ShopItemCDTime()
    {
        MainInterfaceManager.SetText(shopItemNameText, Title);
        if (shopItemDetails.claimCDTime > 0f)
        {
            shopItemDetails.claimCDTime = MathF.Max(0f, shopItemDetails.claimCDTime - Time.DeltaTime);
            PlayerData.Instance!.freeMoneyCDtime = shopItemDetails.claimCDTime;
            int second = (int)shopItemDetails.claimCDTime;
            if (second != shownSecond && claimCountText != null)
            {
                shownSecond = second;
                TimeManager.Instance?.TimeConversion(shopItemDetails.claimCDTime, claimCountText);
            }
            return;
        }
        shownSecond = int.MinValue;
        MainInterfaceManager.SetText(claimCountText, ClaimableText);
    }

    /// <summary>Every saved record of this item's name takes its count and cooldown.</summary>
    public void SyncSaveShopItemDetail()
    {
        foreach (SaveShopItemClaimCount saved in PlayerData.Instance!.saveShopItemClaimCountsList)
        {
            if (saved.shopItemName == shopItemDetails.shopItemName)
            {
                saved.shopItemClaimCount = shopItemDetails.claimCount;
                saved.shopItemClaimCD = shopItemDetails.claimCDTime;
            }
        }
    }

    /// <summary>The claim: the free gold when its cooldown is over, another item for a video while it has claims left, else a tip.</summary>
    public void ShopItemOpenButtonEvent()
    {
        if (!IsSelected)
        {
            return;
        }
        MainInterfaceManager hub = MainInterfaceManager.Instance!;
        PersistentSceneManager persistent = PersistentSceneManager.Instance!;
        if (IsFreeGold && shopItemDetails.claimCDTime <= 0f)
        {
            persistent.analyticsManager?.GAEvent("aHandfulOfGoldCoinsForFree");
            hub.ChestAwardProbability(shopItemDetails.chestDetails, null, 0, 0, null, null);
            shopItemDetails.claimCDTime = shopItemDetails.claimCD;
            return;
        }
        if (!IsFreeGold && shopItemDetails.claimCount > 0)
        {
            if (VideoIds.TryGetValue(shopItemDetails.shopItemName, out (string Enter, string Finish) ids))
            {
                persistent.analyticsManager?.GAEvent(ids.Enter);
            }
            persistent.OpenRewardedAdvertising();
            IsAdvertisingCallShopItem = true;
            return;
        }
        if (hub.shopSystemTip == null)
        {
            hub.shopSystemTip = hub.CreateSystemTipEvent();
            Text? text = hub.shopSystemTip.GetComponent<SystemTip>()?.systemTipText;
            StartCoroutine(MainInterfaceManager.ShopItemSystemCoroutine(this, hub.shopSystemTip, text, claimCountText, advertisingIconClaimCountText, claimCountText?.Color ?? CountColor));
        }
    }

    /// <summary>A verified reward pays the item that asked for it; the reward listener counts the watched video.</summary>
    public void OnShopItemAwardEvent()
    {
        if (!IsAdvertisingCallShopItem)
        {
            return;
        }
        Log.Info("广告调用了商品" + shopItemDetails.shopItemName);
        shopItemDetails.claimCount -= 1;
        MainInterfaceManager hub = MainInterfaceManager.Instance!;
        if (shopItemDetails.chestDetails.chestType is >= ChestType.青铜宝箱 and <= ChestType.钻石宝箱 && audioSource != null)
        {
            AudioManager.Instance?.GetAudioPlay(AudioNameType.开箱, audioSource);
        }
        hub.ChestAwardProbability(shopItemDetails.chestDetails, null, 0, 0, null, null);
        if (VideoIds.TryGetValue(shopItemDetails.shopItemName, out (string Enter, string Finish) ids))
        {
            PersistentSceneManager.Instance!.analyticsManager?.GAEvent(ids.Finish);
        }
        IsAdvertisingCallShopItem = false;
    }

    public void OnPointerEnter(PointerEventData eventData) => IsSelected = true;

    public void OnPointerExit(PointerEventData eventData) => IsSelected = false;
}
