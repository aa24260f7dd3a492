using Engine;

namespace Game;

/// <summary>
/// The hub of the start scene, which stays loaded for the whole run: the design tables, the
/// input switch, the loading screen, the analytics and advertising fronts, the player's name and
/// avatar, the hero-collection bonus and the pool of background icons. It sets the frame rate,
/// prepares the award pools at start and quits on the back key.
/// </summary>
public sealed class PersistentSceneManager : SingLeton<PersistentSceneManager>
{
    private const int BackIconPoolMax = 1000;

    public IconData_SO iconData_SO = new();
    public HeroCard_SO heroCard_SO = new();
    public HeroCardUpgradeAttribute_SO heroCardUpgradeAttribute_SO = new();
    public HeroCardUpgradeData_SO heroCardUpgradeData_SO = new();
    public CommercializeGiftBag_SO commercializeGiftBag_SO = new();
    public LevelData_SO levelData_SO = new();
    public LerpValueOverTime lerpValueOverTime = new();
    public Award_SO award_SO = new();
    public List<FriendMonsterObj> friendMonsterObjList = new();
    public Chest_SO chest_SO = new();
    public Sprite? avaterSpriteMin;
    public Sprite? randomAvater;
    public string randomName = "";
    public string playerName = "";
    public TimeSpan shareStayTimeSpan;
    public float shareStaySecond;
    public DateTime openShareTimeSpan;
    public DateTime finishShareTimeSpan;
    public Prefab? backIconPrefab;
    public Transform? backIconParent;
    /// <summary>Hero-collection damage bonus, written by the hero panel; not saved.</summary>
    public float collectionHarmEffect;
    public ObjectPool<GameObject>? backIconPool;
    /// <summary>Screen adapter; an object until it has its own type.</summary>
    public GameObject? screenAdapter;
    /// <summary>Frame-rate label: "帧率" and the target frame rate.</summary>
    public Text? frameText;
    /// <summary>The global input switch: disabled, no interface widget gets pointer input.</summary>
    public InputSwitch? eventSystem;
    /// <summary>The scene switcher's object, switched on after the age check.</summary>
    public GameObject? sceneSwitchManager;
    /// <summary>The tutorial manager's object, switched on with the scene switcher.</summary>
    public GameObject? noviceGuideManager;
    public UIShowManager? uIShowManager;
    public AnalyticsManager? analyticsManager;
    public Example? exampleAD;
    /// <summary>The loading screen.</summary>
    public Image? loadingImage;
    /// <summary>The backdrop of a scene switch.</summary>
    public Image? cutToSceneImage;
    /// <summary>The loading bar, 0 to 1.</summary>
    public Slider? loadSchedule;
    public float scheduleValue;
    /// <summary>The level-import tool; the game never runs it.</summary>
    public ToLeadData? toLeadData;

    private int shownFrameRate = -1;
    private Text? shownFrameText;

    protected override void Start()
    {
        Application.TargetFrameRate = 120;
        backIconPool = new ObjectPool<GameObject>(
            CreateBackIcon,
            onGet: static icon => icon.SetActive(true),
            onRelease: static icon => icon.SetActive(false),
            onDestroy: static icon => Destroy(icon),
            collectionCheck: true,
            defaultCapacity: 10,
            maxSize: BackIconPoolMax);
        if (loadingImage != null)
        {
            loadingImage.GameObject.SetActive(true);
        }
        if (cutToSceneImage != null)
        {
            cutToSceneImage.GameObject.SetActive(false);
        }
        if (loadSchedule != null)
        {
            loadSchedule.Value = 0f;
            loadSchedule.GameObject.SetActive(false);
        }
        SetAwardBase(award_SO);
    }

    protected override void Update()
    {
        // The text is made again only when the rate or the label changes.
        int rate = Application.TargetFrameRate;
        if (frameText != null && (rate != shownFrameRate || !ReferenceEquals(frameText, shownFrameText)))
        {
            shownFrameRate = rate;
            shownFrameText = frameText;
            frameText.Value = "帧率" + rate;
        }
        // The system back key (Escape on the desktop) quits at once, with the change the per-frame
        // save was still holding back written first.
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            SaveFile.Instance?.WriteWaitingChange();
            Application.Quit();
        }
    }

    /// <summary>
    /// Sorts copies of the award rows into the item pool and the four hero pools by rarity, once
    /// per run: if any hero pool already holds an entry, nothing changes. Rows of rarity 无 go nowhere.
    /// </summary>
    public static void SetAwardBase(Award_SO award_SO)
    {
        if (award_SO.commonAwardList.Count > 0
            || award_SO.rareAwardList.Count > 0
            || award_SO.epicAwardList.Count > 0
            || award_SO.legendAwardList.Count > 0)
        {
            return;
        }
        foreach (AwardDetails row in award_SO.awardDetailsList)
        {
            var award = new AwardDetails
            {
                awardName = row.awardName,
                heroNameType = row.heroNameType,
                iconid = row.iconid,
                awardNum = row.awardNum,
                awardType = row.awardType,
                itemRarityType = row.itemRarityType,
                heroProfession = row.heroProfession,
                IsClaim = row.IsClaim,
            };
            if (award.itemRarityType == ItemRarityType.无)
            {
                continue;
            }
            if (award.awardType is AwardType.体力 or AwardType.金币)
            {
                award_SO.itemAwardList.Add(award);
            }
            else if (award.awardType == AwardType.英雄)
            {
                HeroPool(award_SO, award.itemRarityType).Add(award);
            }
        }
    }

    /// <summary>A tracking point: only a log line.</summary>
    public static void BurialPoint(string branchId, string burialPointName) => Log.Info(burialPointName + "埋点");

    /// <summary>A tracking point with a value: only a log line.</summary>
    public static void BurialPoint(string branchId, int value, string burialPointName) => Log.Info(burialPointName + "埋点");

    public void ShareButtonEvent()
    {
        Log.Info("调用拉取分享");
        openShareTimeSpan = Time.Now;
        Log.Info("分享打开的时间：" + openShareTimeSpan);
    }

    public static void RefreshLevelData()
    {
    }

    /// <summary>Asks the advertising front for a rewarded video; the reward comes in a later frame.</summary>
    public void OpenRewardedAdvertising() => exampleAD?.ShowRewardAd();

    public static void InitSaveHeroBasicAttribus(SaveHeroDetail saveOwnHeroDetail, SaveHeroDetail heroCard) =>
        HeroRecordBuilder.InitSaveHeroBasicAttribus(saveOwnHeroDetail, heroCard);

    public static void NewHeroConfiguration(SaveHeroDetail saveOwnHeroDetail) =>
        HeroRecordBuilder.NewHeroConfiguration(saveOwnHeroDetail);

    public void HeroCardUpgradeDemand(SaveHeroDetail saveOwnHeroDetail) =>
        HeroRecordBuilder.HeroCardUpgradeDemand(saveOwnHeroDetail, heroCardUpgradeData_SO);

    public void InitHeroCardUpgradeAttributes(SaveHeroDetail saveOwnHeroDetail) =>
        HeroRecordBuilder.InitHeroCardUpgradeAttributes(saveOwnHeroDetail, heroCardUpgradeAttribute_SO);

    private GameObject CreateBackIcon() => Instantiate(backIconPrefab!, backIconParent);

    private static List<AwardDetails> HeroPool(Award_SO award_SO, ItemRarityType rarity) => rarity switch
    {
        ItemRarityType.普通 => award_SO.commonAwardList,
        ItemRarityType.稀有 => award_SO.rareAwardList,
        ItemRarityType.史诗 => award_SO.epicAwardList,
        _ => award_SO.legendAwardList,
    };
}
