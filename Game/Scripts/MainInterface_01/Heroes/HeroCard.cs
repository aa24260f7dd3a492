using System.Globalization;
using Engine;

namespace Game;

/// <summary>
/// A hero's card in the collection. Its truth is the hero's saved record: every frame the card
/// re-binds to it, works out whether the hero is locked, unlockable or owned, and shows that. It
/// turns enough shards into an unlocked hero and keeps the hero's line-up presence in step with
/// the saved flag.
/// </summary>
public sealed partial class HeroCard : Behaviour
{
    public HeroCard? heroCardNoumenon;
    public SaveHeroDetail saveHeroDetail = new();
    public Image? heroRarityImage;
    public Image? haerCardImage;
    public Image? heroDebrisScheduleImage;
    public Text? heroDebrisScheduleText;
    public Button? herCardDetailPanelButton;
    public GameObject? upgradeIcon;
    public GameObject? unlockTipIcon;
    public Unlock? unlock;
    public Image? professionIcon;
    public Text? hreoGradeText;
    public Button? warButton;
    public bool IsDestoryUnlock;
    public int startSildeIndex;
    public bool IsRefreshSildeIndex;
    public List<RectTransform> adapterUIList = new();
    public bool IsOpenadapterUI;
    public WarHeroBooth? saveWarHeroBooth;
    public WarPiont? warPiont;
    public AvatarBarWarHeroSlot? saveAvatarBarWarHeroSlot;
    public AvaterBarWarHero? avaterBarWarHero;
    public AllHeroCardSortIndex? allHeroCardSortIndex;
    public float row;
    public float hideHeight;
    /// <summary>The stat row of the next grade: the table's own row, never written.</summary>
    public HeroCardUpgradeAttributesDetails? nextUpgradeAttributesDetail;
    public bool IsGetnextUpgradeAttributesDetail;
    public bool IsCanUnlockSort;

    // What the labels show now, so that a label's text is made only when its figures change.
    private int shownDebris = int.MinValue;
    private int shownDemand = int.MinValue;
    private int shownGrade = int.MinValue;

    /// <summary>The start grade of a rarity; 0 for none (the grade is left as it was).</summary>
    public static int StartGrade(ItemRarityType rarity) => rarity switch
    {
        ItemRarityType.普通 => 1,
        ItemRarityType.稀有 => 3,
        ItemRarityType.史诗 => 6,
        ItemRarityType.传说 => 9,
        _ => 0,
    };

    /// <summary>The card's rarity frame icon; 0 for none.</summary>
    public static int FrameIcon(ItemRarityType rarity) => rarity switch
    {
        ItemRarityType.普通 => 7001,
        ItemRarityType.稀有 => 7002,
        ItemRarityType.史诗 => 7003,
        ItemRarityType.传说 => 7004,
        _ => 0,
    };

    /// <summary>The hero has a stat row for the grade after its current one; without it the hero is at its top grade.</summary>
    public static bool HasNextGrade(SaveHeroDetail record) => NextGradeRow(record) is not null;

    /// <summary>The hero's stat row of its grade + 1, the last such row; none past the table's end.</summary>
    public static HeroCardUpgradeAttributesDetails? NextGradeRow(SaveHeroDetail record)
    {
        HeroCardUpgradeAttributesDetails? found = null;
        int next = record.heroCardUpgradeAttributesDetails.heroGrade + 1;
        foreach (HeroCardUpgradeAttributes entry in PersistentSceneManager.Instance!.heroCardUpgradeAttribute_SO.heroCardUpgradeAttributesList)
        {
            if (entry.heroCardNameType != record.heroNameType)
            {
                continue;
            }
            foreach (HeroCardUpgradeAttributesDetails stats in entry.heroCardUpgradeAttributesDetailsList)
            {
                if (stats.heroGrade == next)
                {
                    found = stats;
                }
            }
        }
        return found;
    }

    protected override void Start()
    {
        heroCardNoumenon = this;
        if (unlock != null)
        {
            unlock.heroCard = this;
            unlock.unlockButton?.OnClick.AddListener(UnlockHeroButtonEvent);
        }
    }

    protected override void Update()
    {
        if (!IsOpenadapterUI && unlock != null)
        {
            hideHeight = UiObject.RectOf(GameObject).SizeDelta.Y * 0.5f + UiObject.RectOf(unlock.GameObject).SizeDelta.Y * 0.5f;
            IsOpenadapterUI = true;
        }
        if (!IsGetnextUpgradeAttributesDetail)
        {
            GetNextGradeAttributeValueText();
        }
    }

    /// <summary>Fills the card's own record from its hero's template, at the hero's start grade, and shows it.</summary>
    public void InitHeroCard()
    {
        MainInterfaceManager hub = MainInterfaceManager.Instance!;
        PersistentSceneManager persistent = PersistentSceneManager.Instance!;
        saveHeroDetail.heroCardUpgradeData = new HeroCardUpgradeData { heroCardUpgradeDemand = new HeroCardUpgradeDemand() };
        saveHeroDetail.heroCardUpgradeAttributesDetails = new HeroCardUpgradeAttributesDetails { summonmonsterAttributes = new SummonmonsterAttributes() };
        saveHeroDetail.friendMonsterDetails = hub.cardUpgradeAttribute_SO.GetFriendMonsterDetails(saveHeroDetail.heroNameType) ?? new FriendMonsterDetails();
        IconData_SO icons = persistent.iconData_SO;
        foreach (SaveHeroDetail template in persistent.heroCard_SO.heroCardDetailList)
        {
            if (template.heroNameType.ToString() != GameObject.Name)
            {
                continue;
            }
            PersistentSceneManager.InitSaveHeroBasicAttribus(saveHeroDetail, template);
            int start = StartGrade(saveHeroDetail.itemRarityType);
            if (start > 0)
            {
                saveHeroDetail.heroCardUpgradeAttributesDetails.heroGrade = start;
                saveHeroDetail.heroCardUpgradeData.upGrade = start;
                ShowSprite(heroRarityImage, icons.GetRarityIconId(FrameIcon(saveHeroDetail.itemRarityType))?.sprite, false);
            }
            persistent.HeroCardUpgradeDemand(saveHeroDetail);
            persistent.InitHeroCardUpgradeAttributes(saveHeroDetail);
        }
        ShowSprite(haerCardImage, icons.GetIconId(saveHeroDetail.iconId)?.sprite, true);
        ShowDebris();
        ShowGrade();
        ShowSprite(professionIcon, icons.GetHeroProfessionIcon(saveHeroDetail.heroProfessionType, 2), true);
    }

    /// <summary>Binds the card to the saved record of its hero; the last such record wins.</summary>
    public void SyncSaveHeroDetail()
    {
        foreach (SaveHeroDetail record in PlayerData.Instance!.saveOwnHeroDatasList)
        {
            if (record.heroNameType == saveHeroDetail.heroNameType)
            {
                saveHeroDetail = record;
            }
        }
    }

    /// <summary>Works out the card's state from ownership and shards and shows the matching view.</summary>
    public void CheckUnlockHeroCard()
    {
        ShowDebris();
        if (heroDebrisScheduleImage != null)
        {
            heroDebrisScheduleImage.FillAmount = (float)saveHeroDetail.heroDebrisNum / saveHeroDetail.heroCardUpgradeData.heroCardUpgradeDemand.upgradeHeroDebrisNum;
        }
        if (saveHeroDetail.IsOwn)
        {
            saveHeroDetail.unlockHeroCardType = UnlockHeroCardType.已解锁;
            OwnedView();
            return;
        }
        int demand = saveHeroDetail.heroCardUpgradeData.heroCardUpgradeDemand.upgradeHeroDebrisNum;
        if (saveHeroDetail.heroDebrisNum == 0)
        {
            saveHeroDetail.unlockHeroCardType = UnlockHeroCardType.锁定;
        }
        else if (saveHeroDetail.heroDebrisNum >= demand)
        {
            saveHeroDetail.unlockHeroCardType = UnlockHeroCardType.可解锁;
        }
        switch (saveHeroDetail.unlockHeroCardType)
        {
            case UnlockHeroCardType.锁定:
                LockedView();
                break;
            case UnlockHeroCardType.可解锁:
                UnlockableView();
                break;
            case UnlockHeroCardType.已解锁:
                OwnedView();
                break;
        }
    }

    /// <summary>The overlay's button: an unlockable hero starts its unlock clip, a locked one only shakes.</summary>
    public void UnlockHeroButtonEvent()
    {
        AudioManager.Instance?.PlayButtonClickAudio();
        if (unlock == null)
        {
            return;
        }
        switch (saveHeroDetail.unlockHeroCardType)
        {
            case UnlockHeroCardType.可解锁:
                if (unlock.unlockButton?.Image is Image face)
                {
                    face.RaycastTarget = false;
                }
                unlock.anim?.SetTrigger(Unlock.UnlockTrigger);
                unlock.IsPlayingUnlock = true;
                if (AudioManager.Instance is { UISoundEffectAudio: AudioSource effects } audio)
                {
                    audio.GetAudioPlay(AudioNameType.解锁英雄, effects);
                }
                PersistentSceneManager.Instance!.analyticsManager?.GAEvent("heroUnlock");
                if (unlock.unlockButton != null)
                {
                    unlock.unlockButton.Interactable = false;
                }
                break;
            case UnlockHeroCardType.锁定:
                unlock.anim?.SetTrigger(Unlock.ShakeTrigger);
                break;
        }
    }

    /// <summary>The end of the unlock clip: the hero is owned at its start grade, shards kept, and the panel regroups.</summary>
    public void UnlockAnimEvent()
    {
        if (saveHeroDetail.IsOwn)
        {
            return;
        }
        saveHeroDetail.unlockHeroCardType = UnlockHeroCardType.已解锁;
        IsDestoryUnlock = true;
        saveHeroDetail.IsOwn = true;
        PersistentSceneManager persistent = PersistentSceneManager.Instance!;
        PersistentSceneManager.NewHeroConfiguration(saveHeroDetail);
        persistent.HeroCardUpgradeDemand(saveHeroDetail);
        if (MainInterfaceManager.Instance?.heroPanel is HeroPanel panel)
        {
            panel.IsUpdataHarmEffect = true;
            panel.RefreshSort();
        }
    }

    /// <summary>Bound in the scene: the overlay shows and the line-up button goes.</summary>
    public void LockEvent()
    {
        unlock?.GameObject.SetActive(true);
        warButton?.GameObject.SetActive(false);
    }

    public System.Collections.IEnumerator CoroutineDestoryUnlock()
    {
        yield return new WaitSeconds(0.2f);
        IsDestoryUnlock = true;
    }

    /// <summary>Looks up the stat row of the next grade; without one the field keeps what it held.</summary>
    public void GetNextGradeAttributeValueText()
    {
        if (NextGradeRow(saveHeroDetail) is HeroCardUpgradeAttributesDetails next)
        {
            nextUpgradeAttributesDetail = next;
        }
    }

    /// <summary>Opens the detail window of an owned hero, one window at a time; the tutorial moves on at step 16 either way.</summary>
    public void CreateHeroCardDetailPanel()
    {
        MainInterfaceManager hub = MainInterfaceManager.Instance!;
        if (hub.heroCardDetailPanelObj == null && hub.heroCardDetailPanel is Prefab template && hub.heroPanel != null)
        {
            GameObject panelObject = Instantiate(template, hub.heroPanel.Transform);
            HeroCardDetailPanel panel = panelObject.GetComponent<HeroCardDetailPanel>()!;
            panel.heroCard = heroCardNoumenon ?? this;
            panel.CreateHeroCardPanelAttributesItem();
            panel.SetHeroCardDetailPanel();
            panel.CheckSwitchButtonState();
            hub.heroCardDetailPanelObj = panelObject;
            if (panelObject.GetComponent<UIFloatingWindowShowAnim>() is UIFloatingWindowShowAnim show)
            {
                show.IsOpenUIPanel = true;
            }
            foreach (SaveHeroDetail record in PlayerData.Instance!.saveOwnHeroDatasList)
            {
                if (record.heroNameType == saveHeroDetail.heroNameType)
                {
                    record.IsNewAcquisition = false;
                }
            }
        }
        TutorialStep.Advance(16);
    }

    private void LockedView()
    {
        SetInteractable(herCardDetailPanelButton, false);
        upgradeIcon?.SetActive(false);
        unlock?.GameObject.SetActive(true);
        warButton?.GameObject.SetActive(false);
        unlockTipIcon?.SetActive(false);
    }

    private void UnlockableView()
    {
        SetInteractable(herCardDetailPanelButton, false);
        upgradeIcon?.SetActive(false);
        warButton?.GameObject.SetActive(false);
        unlockTipIcon?.SetActive(true);
        unlock?.GameObject.SetActive(true);
        if (MainInterfaceManager.Instance?.heroPanel is HeroPanel panel && panel.GameObject.ActiveSelf)
        {
            unlock?.anim?.SetBool(Unlock.PulseBool, true);
        }
    }

    private void OwnedView()
    {
        unlockTipIcon?.SetActive(false);
        upgradeIcon?.SetActive(CanUpgrade(saveHeroDetail));
        professionIcon?.GameObject.SetActive(true);
        hreoGradeText?.GameObject.SetActive(true);
        warButton?.GameObject.SetActive(true);
        ShowGrade();
        if (PlayerData.Instance!.IsNoFristGame)
        {
            SetInteractable(herCardDetailPanelButton, true);
        }
        unlock?.GameObject.SetActive(false);
    }

    /// <summary>The upgrade is affordable now: shards, gold, and a grade left to reach.</summary>
    public static bool CanUpgrade(SaveHeroDetail record)
    {
        HeroCardUpgradeDemand demand = record.heroCardUpgradeData.heroCardUpgradeDemand;
        return record.IsOwn && record.heroDebrisNum >= demand.upgradeHeroDebrisNum && PlayerData.Instance!.money >= demand.upgradeMoney && HasNextGrade(record);
    }

    private void ShowDebris()
    {
        int debris = saveHeroDetail.heroDebrisNum;
        int demand = saveHeroDetail.heroCardUpgradeData.heroCardUpgradeDemand.upgradeHeroDebrisNum;
        if (heroDebrisScheduleText != null && (debris != shownDebris || demand != shownDemand))
        {
            heroDebrisScheduleText.Value = debris.ToString(CultureInfo.InvariantCulture) + "/" + demand.ToString(CultureInfo.InvariantCulture);
            shownDebris = debris;
            shownDemand = demand;
        }
    }

    private void ShowGrade()
    {
        int grade = saveHeroDetail.heroCardUpgradeAttributesDetails.heroGrade;
        if (hreoGradeText != null && grade != shownGrade)
        {
            hreoGradeText.Value = grade.ToString(CultureInfo.InvariantCulture);
            shownGrade = grade;
        }
    }

    private static void SetInteractable(Button? button, bool on)
    {
        if (button != null)
        {
            button.Interactable = on;
        }
    }

    internal static void ShowSprite(Image? image, Sprite? sprite, bool nativeSize)
    {
        if (image == null || sprite is null)
        {
            return;
        }
        image.Sprite = sprite;
        if (nativeSize)
        {
            image.SetNativeSize();
        }
    }
}
