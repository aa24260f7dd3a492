using System.Globalization;
using Engine;

namespace Game;

/// <summary>
/// The hub of the main interface and the scene's registry. Its start brings the saved progress
/// onto the screen in a fixed order; every frame it keeps the avatar, the day, the energy, the
/// labels and (once the first game is over) the save file and its clock stamp up to date. It owns
/// the start button, the sound switches and the openers of the avatar, hero and gene panels. The
/// loaders of the screens that are not built yet keep their places in the order as comments.
/// </summary>
public sealed partial class MainInterfaceManager : SingLeton<MainInterfaceManager>
{
    /// <summary>The last level there is; 100 itself can still be played.</summary>
    public const int MaxLevel = 100;
    public const float EnergyRefillSeconds = 600f;

    /// <summary>Set by the login's avatar download once the profile picture has become the player's avatar.</summary>
    public bool IsCreateAvatarFinish;

    public BeiJingTime beiJingTime = new();
    public float offLineTimeSpan;
    public float dayTimeSpan;
    public bool IsOnlineNewDay;
    public DateTime enterGameTime;
    public AvatarBar? avatarBar;
    public GameObject? avatarBarPanel;
    public Button? backGroundMusicButton;
    public Button? effectButton;
    public Text? levelText;
    public Text? levelQuantityBossText;
    public Text? levelMonsterNumText;
    public LevelDetails? levelDetails;
    public Text? moneyNumText;
    public Text? shopPanelMoneyNumText;
    public Text? heroPanelMoneyNumText;
    public Text? genePanelMoneyNumText;
    /// <summary>Energy cap of the refill (a scene value).</summary>
    public int energyNormalNum;
    public float energyNormalNumCDTime;
    public float energyCD;
    public Text? energyNumText;
    public Text? shopEnergyNumText;
    public Text? energyCDText;
    public bool IsLoadOffLineTimeSpan;
    public GameObject? energySystemTip;
    public float energyOffLineTimeSpan;
    public ShopItem_SO shopItem_SO = new();
    public GameObject? shopPanel;
    public List<ShopItem> shopItemsList = new();
    public Button? taskButton;
    public Button? everydayTaskButton;
    public Button? achievementButton;
    public int openTaskChestMaxCount;
    public Button? dailyAttendancePanelButton;
    public Button? tdailyAttendaneButton;
    public Button? doubleAttendanceButton;
    public bool IsAlreadyDailyAttendance;
    public GameObject? dailyAttendanceIconObj;
    public GameObject? normalDailyAttendanceIconObj;
    public GameObject? doubleDailyAttendanceIconObj;
    public HeroPanel? heroPanel;
    public GameObject? heroCardWarCeilingSystemTip;
    public float allChestOffLineTimeSpan;
    public ChestDedestal? chestDedestal;
    public Button? rankingGameButton;
    public Button? startGameButton;
    /// <summary>The red dot template.</summary>
    public Prefab? tipIconPrefab;
    public GameObject? genePanel;
    public GameObject? geneSystemTip;
    public GameObject? shopSystemTip;
    public GameObject? taskChestSystemTip;
    public Prefab? systemTipPrefab;
    public Transform? systemTipParent;
    /// <summary>The award table of the start scene, whose pools are filled there.</summary>
    public Award_SO award_SO = new();
    public Chest_SO chest_SO = new();
    public Prefab? awardPanel;
    public Transform? awardPanelParent;
    public Prefab? normalAwardObj;
    public Prefab? legendAwardObj;
    public List<Chest> needUnlockchestList = new();
    public List<Chest> allChestList = new();
    public List<AvatarBarWarHeroSlot> avatarBarWarHeroSlotsList = new();
    public Prefab? avatarBarWarHeroObj;
    public List<AvaterBarWarHero> avatarBarWarHeroList = new();

    // What the labels show now, so that a label is written (and its text made) only on a change.
    private int shownMoney = int.MinValue;
    private int shownEnergy = int.MinValue;
    private int shownCap = int.MinValue;
    private int shownCountdown = int.MinValue;

    protected override void Start()
    {
        PlayerData player = PlayerData.Instance!;
        PersistentSceneManager persistent = PersistentSceneManager.Instance!;
        // 1-2: the name on the bar and its panel.
        if (avatarBar != null)
        {
            SetText(avatarBar.playerNameText, persistent.playerName);
            SetText(avatarBar.playerNamePanelText, persistent.playerName);
        }
        GetWXUserInfo();
        // 3: the running new-day check counts from today.
        enterGameTime = Time.Now.Date;
        // 4: the main interface's music.
        if (AudioManager.Instance is AudioManager audio && audio.backGroundAudio is AudioSource music)
        {
            music.Clip = audio.audio_SO.GetAudioDetails(AudioNameType.主界面背景音乐)?.audioClip;
            music.Play();
        }
        // 5: offline time and the saved sound switches, once the first game is over.
        if (player.IsNoFristGame)
        {
            OffLineTimeSpan();
            player.LoadPlayerMainGameSet(backGroundMusicButton, effectButton);
        }
        // 6-8: the pedestal, the refill constants, the offline seconds and the chests.
        chestDedestal?.Init();
        openTaskChestMaxCount = 3;
        energyNormalNumCDTime = EnergyRefillSeconds;
        allChestOffLineTimeSpan = offLineTimeSpan;
        energyOffLineTimeSpan = offLineTimeSpan;
        player.LoadPlayerChest();
        // The special chest's day rule reads this visit's day span; it runs here so every new day gives it 5.
        SpecialChest.ApplyDayRule(player, dayTimeSpan);
        // 9: a saved countdown that ran out means no offline catch-up this visit.
        if (player.energyCD > 0f)
        {
            energyCD = player.energyCD;
        }
        else
        {
            IsLoadOffLineTimeSpan = true;
        }
        // 10: the buttons.
        startGameButton?.OnClick.AddListener(StartGameButtonEvent);
        rankingGameButton?.OnClick.AddListener(RankingGameButtonEvent);
        everydayTaskButton?.OnClick.AddListener(() => OpenEverydayTaskButtonEvent(everydayTaskButton, achievementButton));
        achievementButton?.OnClick.AddListener(() => OpenAchievementPanelButtonEvent(everydayTaskButton, achievementButton));
        taskButton?.OnClick.AddListener(() => OpenTaskPanelButtonEvent(everydayTaskButton, achievementButton));
        // 12: the level label.
        SetText(levelText, "第" + player.levelNum + "关");
        // 13: the sound switches.
        backGroundMusicButton?.OnClick.AddListener(MusicButtonEvent);
        effectButton?.OnClick.AddListener(EffectButtonEvent);
        // 11, 14-16: the line-up points, the hero cards and the gene tree.
        InitHeroCards();
        InitGeneTree();
        // 17: the task and achievement rows, sharing their records with the save from here on.
        player.LoadPlayerTaskData(taskPrefab, taskParent, taskDetailsList);
        player.LoadPlayerAchievementData(achievementPrefab, achievementParent, achievementDetailsList);
        player.SavePlayerTaskData();
        player.SavePlayerAchievementData();
        // 18: one more daily login on every entry.
        foreach (TaskDetails task in player.saveTaskDataList)
        {
            if (task.taskName == "每日登录" && task.awardTaskScheduleValue < task.awardTaskScheduleMaxValue)
            {
                task.awardTaskScheduleValue += 1f;
            }
        }
        // 19: the rows' alternating backgrounds.
        SetRowBackgrounds();
        // 20: the task chests, then the sign-in.
        InitTaskChestListDetail();
        SaveDailyAttendanceDay();
        DailyAttendanceDayNum();
        // 21: the shop's items (the panel's start-up, then the hub's); the gift bags' state has nothing to do.
        if (shopPanel != null && shopPanel.GetComponent<ShopPanel>() is ShopPanel shop)
        {
            shop.Init();
        }
        ShopItemLoadInitCount();
        CommercializePanel.CheckCommercializeBagState();
        // 22: the free gold's cooldown loses the offline time once, here, on the shop's free-gold item.
        foreach (ShopItem item in shopItemsList)
        {
            if (item.shopItemDetails.shopItemName == ShopItem.FreeGoldName)
            {
                item.CatchUpOffline(offLineTimeSpan);
                player.freeMoneyCDtime = item.shopItemDetails.claimCDTime;
            }
        }
        // 23-25: the coming level's row and its labels.
        LoadLevelLabels(player.levelNum);
        // 26: the gift bags.
        commercializePanel?.GiftBagStart();
    }

    protected override void Update()
    {
        PlayerData player = PlayerData.Instance!;
        ShowAvatar();
        CheckOnLineNewDay();
        SetEnergy();
        player.LoadPlayerMoneyAndEnergyText();
        if (player.IsNoFristGame)
        {
            SaveFile.Instance!.SaveEveryFrame();
            GetBeiJingTime();
        }
        foreach (ShopItem item in shopItemsList)
        {
            if (item.shopItemDetails.shopItemName == ShopItem.FreeGoldName)
            {
                item.ShopItemCDTime();
            }
            // The saved records follow the items whether or not the shop is shown, so a reset
            // or a cooldown run with the shop closed is not lost at the next switch.
            item.SyncSaveShopItemDetail();
        }
        taskPanel?.EveryTimeCheckTaskAchievementClaim();
        heroPanel?.AllHeroCardSyncDetail();
        CheckTaskFinishTipIcon();
        commercializePanel?.GiftBagUpdata();
        commercializePanel?.CheckGiftBagButtonTipIcon();
    }

    protected override void OnEnable()
    {
        EventHeadler.OpenTaskChestEvent += OnOpenTaskChestAwardEvent;
        EventHeadler.DoubleAttendanceEvent += OnDoubleAttendanceEvent;
    }

    protected override void OnDisable()
    {
        EventHeadler.OpenTaskChestEvent -= OnOpenTaskChestAwardEvent;
        EventHeadler.DoubleAttendanceEvent -= OnDoubleAttendanceEvent;
    }

    /// <summary>The time away since the saved stamp, in whole seconds and whole days, halves to even.</summary>
    public void OffLineTimeSpan()
    {
        SavePlayerData saved = SaveFile.Instance!.savePlayerData;
        TimeSpan span = TryStamp(saved, out DateTime stamp) ? Time.Now - stamp : TimeSpan.Zero;
        // A clock set back gives nothing to spend, never a negative countdown credit.
        offLineTimeSpan = MathF.Max(0f, (float)Math.Round(span.TotalSeconds, MidpointRounding.ToEven));
        dayTimeSpan = (float)Math.Round(span.TotalDays, MidpointRounding.ToEven);
        Log.Info("离线秒数：" + offLineTimeSpan.ToString(CultureInfo.InvariantCulture));
        Log.Info("天数：" + dayTimeSpan.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Stamps the local clock into the hub's record and the player's stamp fields.</summary>
    public void GetBeiJingTime()
    {
        DateTime now = Time.Now;
        beiJingTime.BeiJingSecond = now.Second;
        beiJingTime.BeiJingMinute = now.Minute;
        beiJingTime.BeiJingHour = now.Hour;
        beiJingTime.BeiJingDay = now.Day;
        beiJingTime.BeiJingMonth = now.Month;
        beiJingTime.BeiJingYear = now.Year;
        PlayerData player = PlayerData.Instance!;
        player.second = beiJingTime.BeiJingSecond;
        player.minute = beiJingTime.BeiJingMinute;
        player.hour = beiJingTime.BeiJingHour;
        player.day = beiJingTime.BeiJingDay;
        player.month = beiJingTime.BeiJingMonth;
        player.year = beiJingTime.BeiJingYear;
    }

    public static void GetWXUserInfo() => Log.Info("按下头像栏按钮");

    /// <summary>The level labels from the level's row; a level without a row (101 after the last win) keeps them as set.</summary>
    private void LoadLevelLabels(int level)
    {
        levelDetails = null;
        foreach (LevelDetails row in PersistentSceneManager.Instance!.levelData_SO.levelDetailList.levelDetails)
        {
            if (row.levelID == level)
            {
                levelDetails = row;
            }
        }
        if (levelDetails is null)
        {
            Log.Warning("没有第" + level + "关的关卡数据");
            return;
        }
        SetText(levelQuantityBossText, levelDetails.levelID % 5 == 0 ? "1" : "0");
        float waves = levelDetails.levelAllWave;
        float growth = waves * (waves - 1f) * levelDetails.quantityAddPerWave * 0.5f;
        float min = waves * levelDetails.quantityPerWaveMin + growth;
        float max = waves * levelDetails.quantityPerWaveMax + growth;
        SetText(levelMonsterNumText, min.ToString(CultureInfo.InvariantCulture) + "-" + max.ToString(CultureInfo.InvariantCulture));
    }

    private void ShowAvatar()
    {
        if (PersistentSceneManager.Instance!.avaterSpriteMin is not Sprite avatar || avatarBar == null)
        {
            return;
        }
        if (avatarBar.playerAvatar != null && avatarBar.playerAvatar.Sprite != avatar)
        {
            avatarBar.playerAvatar.Sprite = avatar;
        }
        if (avatarBar.playerAvataPanel != null && avatarBar.playerAvataPanel.Sprite != avatar)
        {
            avatarBar.playerAvataPanel.Sprite = avatar;
        }
    }

    /// <summary>
    /// The saved stamp as a local time; false when the fields make no date (a first save holds
    /// zeros), which then counts as no time away.
    /// </summary>
    private static bool TryStamp(SavePlayerData saved, out DateTime stamp)
    {
        stamp = default;
        if (saved.year < 1 || saved.year > 9999 || saved.month < 1 || saved.month > 12 || saved.date < 1
            || saved.date > DateTime.DaysInMonth(saved.year, saved.month)
            || saved.hour is < 0 or > 23 || saved.minute is < 0 or > 59 || saved.second is < 0 or > 59)
        {
            return false;
        }
        stamp = new DateTime(saved.year, saved.month, saved.date, saved.hour, saved.minute, saved.second, DateTimeKind.Local);
        return true;
    }

    internal static void SetText(Text? label, string value)
    {
        if (label != null && label.Value != value)
        {
            label.Value = value;
        }
    }

    /// <summary>The money and energy labels, each rewritten only when its number changed.</summary>
    internal void ShowMoneyAndEnergy(int money, int energy)
    {
        if (money != shownMoney)
        {
            shownMoney = money;
            string text = FloatText.Whole(money);
            SetText(moneyNumText, text);
            SetText(shopPanelMoneyNumText, text);
            SetText(heroPanelMoneyNumText, text);
            SetText(genePanelMoneyNumText, text);
        }
        if (energy != shownEnergy || energyNormalNum != shownCap)
        {
            shownEnergy = energy;
            shownCap = energyNormalNum;
            string text = energy.ToString(CultureInfo.InvariantCulture) + "/" + energyNormalNum.ToString(CultureInfo.InvariantCulture);
            SetText(energyNumText, text);
            SetText(shopEnergyNumText, text);
        }
    }

    /// <summary>The refill countdown as hours, minutes and seconds, rewritten once a second.</summary>
    private void ShowCountdown()
    {
        int whole = energyCD > 0f ? (int)energyCD : 0;
        if (whole != shownCountdown && energyCDText != null)
        {
            shownCountdown = whole;
            TimeManager.Instance?.TimeConversion(energyCD, energyCDText);
        }
    }
}
