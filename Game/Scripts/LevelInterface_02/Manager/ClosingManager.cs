using Engine;

namespace Game;

/// <summary>
/// The level end: the result and its title, the settlement's grade, gold, experience and chest,
/// the screen's display copies of grade and experience, and the three answers (confirm, the
/// doubled reward and the revive, both for a rewarded video). Once the settlement has credited
/// the results the save file is written every frame until the level scene goes.
/// </summary>
public sealed partial class ClosingManager : SingLeton<ClosingManager>
{
    public const int VictoryBackIcon = 1004;
    public const int DefeatBackIcon = 1005;
    public const int GoldIcon = 3001;

    public LevelClosingEvaluate_SO levelClosingEvaluate_SO = new();
    public bool IsStartSavePlayerData;
    public Text? numberOfLevelText;
    public float timeConsumingSecond;
    public Text? timeConsumingText;
    public LevelResultType levelResultType;
    public LevelEvaluateType levelEvaluateType;
    public Prefab? closingAwardPreviewPrefab;
    public Transform? closingAwardPrevieParent;
    public int killMonsterNumber;
    public Text? killMonsterNumberText;
    public float allHeroCreateNum;
    public float allHeroSurvivalNum;
    public float heroSurvivalProbability;
    public Transform? closingHeroClosingUIParent;
    public List<ClosingHeroNumDetails> closingHeroNumDetailsList = new();
    public List<UsedHeroClosingUI> usedHeroClosingUIList = new();
    public Prefab? HeroClosingUIObj;
    public GameObject? awardPanel;
    public Button? resurgenceButton;
    public Button? doubleBbutton;
    public bool IsClosingFinish;
    public Button? closingButton;
    public ClosingTitle? closingTitle;
    public Image? closingBackImage;
    public Image? avaterImage;
    public Image? gradeScheduleImage;
    public Image? gradeAddScheduleImage;
    public Text? playerGradeText;
    public Text? playerAddXpText;
    public GameObject? closingUpgradeTip;
    public int levelClosingMoneyNum;
    public List<ClosingAwardPreview> levelClosingAwardPreviewNumTextList = new();
    public int levelClosingXPNum;
    public SaveHarvestChest? levelClosingEvaluateHarvestChest;
    public bool IsAdvertisingCallDoubleGameClosingAward;
    /// <summary>The revive video is awaited: the revive waits for a verified reward like every other video.</summary>
    public bool IsAdvertisingCallResurgence;
    public bool IsStartMoveXPSilder;
    public float upGrade;
    public float addUpGrade;
    public float XP;
    public float XPMax;
    public int resurgenceCount = 1;

    /// <summary>The title templates and where a title is made: the level-end screen's title layer, between its dim and its panel.</summary>
    public Prefab? victoryTitlePrefab;
    public Prefab? defeatedTitlePrefab;
    public Transform? closingPanel;

    protected override void OnEnable()
    {
        EventHeadler.DoubleGameClosingAwardEvent += OnDoubleGameClosingAwardEvent;
        EventHeadler.DoubleGameClosingAwardEvent += OnResurgenceAwardEvent;
    }

    protected override void OnDisable()
    {
        EventHeadler.DoubleGameClosingAwardEvent -= OnDoubleGameClosingAwardEvent;
        EventHeadler.DoubleGameClosingAwardEvent -= OnResurgenceAwardEvent;
    }

    protected override void Start()
    {
        resurgenceCount = 1;
        closingButton?.OnClick.AddListener(ClosingButtonEvent);
        resurgenceButton?.OnClick.AddListener(ResurgenceVideoButtonEvent);
        doubleBbutton?.OnClick.AddListener(DoubleGameClosingAwardButtonEvent);
    }

    protected override void Update()
    {
        if (doubleBbutton is not null)
        {
            doubleBbutton.Enabled = PlayerData.Instance!.IsNoFristGame;
        }
        if (IsStartSavePlayerData)
        {
            SaveFile.Instance?.WritePlayerDataEveryFrame();
        }
    }

    /// <summary>The end of the level: the result, its title, its buttons, its music and, in the normal game, its event.</summary>
    public void ShowLevelEnd(LevelResultType result, bool analytics)
    {
        bool victory = result == LevelResultType.胜利;
        levelResultType = result;
        if ((victory ? victoryTitlePrefab : defeatedTitlePrefab) is Prefab template)
        {
            closingTitle = Instantiate(template, closingPanel).GetComponent<ClosingTitle>();
        }
        if (victory)
        {
            // The victory title's stars and glow take the top of the screen, where the level's own
            // title and the finished wave bar would show through them; the results panel names the
            // level instead.
            if (LevelManager.Instance is LevelManager level)
            {
                level.LevelNumText?.RectTransform.Parent?.GameObject.SetActive(false);
                level.waveWaveNumText?.GameObject.SetActive(false);
                level.levelScheduleImage?.RectTransform.Parent?.GameObject.SetActive(false);
                level.levelBossImage?.GameObject.SetActive(false);
            }
        }
        if (closingTitle is not null)
        {
            closingTitle.IsVictory = victory;
            closingTitle.IsDefeat = !victory;
            closingTitle.InitTitle();
        }
        if (closingBackImage is not null && PersistentSceneManager.Instance?.iconData_SO.GetBackIconId(victory ? VictoryBackIcon : DefeatBackIcon) is IconData back)
        {
            closingBackImage.Sprite = back.sprite;
        }
        doubleBbutton?.GameObject.SetActive(victory);
        resurgenceButton?.GameObject.SetActive(!victory && resurgenceCount > 0);
        if (closingButton is not null)
        {
            closingButton.Interactable = true;
        }
        IsClosingFinish = true;
        if (ClosingPanel.Instance is ClosingPanel panel)
        {
            panel.IsStartClosing = true;
        }
        if (AudioManager.Instance is AudioManager audio && audio.UISoundEffectAudio is AudioSource source)
        {
            audio.GetAudioPlay(victory ? AudioNameType.胜利音乐 : AudioNameType.失败音乐, source);
        }
        if (analytics)
        {
            PersistentSceneManager.Instance?.analyticsManager?.GAEvent(victory ? "levelVictory" : "levelDefeated", "Level_" + PlayerData.Instance!.levelNum);
        }
    }

    /// <summary>Time and kills on the panel.</summary>
    public void ClosingUIFade()
    {
        if (timeConsumingText is not null)
        {
            TimeManager.Instance?.TimeConversion(timeConsumingSecond, timeConsumingText);
        }
        if (killMonsterNumberText is not null)
        {
            killMonsterNumberText.Value = killMonsterNumber.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The screen's copies of the player's grade and experience.</summary>
    public void InitLevelClosingXPSidle()
    {
        PlayerData player = PlayerData.Instance!;
        upGrade = player.playerGrade;
        XP = player.XP;
        XPMax = player.XPMax;
    }

    /// <summary>One grade gained on the screen's copies, with its sound.</summary>
    public void PlayerUpgrude()
    {
        // A threshold below 1 (a damaged save) counts as 1, so the bar ends after as many grades as there is experience.
        float max = MathF.Max(1f, XPMax);
        XP -= max;
        upGrade += 1f;
        addUpGrade += 1f;
        XPMax = MathF.Round(max * 1.08f, MidpointRounding.ToEven);
        if (AudioManager.Instance is AudioManager audio && ClosingPanel.Instance?.upGradeAudioSource is AudioSource source)
        {
            audio.GetAudioPlay(AudioNameType.玩家升级, source);
        }
        Log.Info("玩家升级");
    }

    /// <summary>A fill of experience over a threshold; a threshold below 1 counts as 1, so a bad save cannot divide by zero.</summary>
    public static float Fill(float xp, float xpMax) => xp / MathF.Max(1f, xpMax);

    /// <summary>Adds a reward line under the reward lines' parent.</summary>
    public void CreateClosingAwardPreview(float awardPreviewIconID, int awardPreviewNum)
    {
        if (closingAwardPreviewPrefab is null)
        {
            return;
        }
        GameObject line = Instantiate(closingAwardPreviewPrefab, closingAwardPrevieParent);
        ClosingAwardPreview preview = line.GetComponent<ClosingAwardPreview>()!;
        preview.awardPreview.AwardPreviewNum = awardPreviewNum;
        preview.awardPreview.AwardPreviewIconId = (int)awardPreviewIconID;
        preview.InitClosingAwardPreview();
        levelClosingAwardPreviewNumTextList.Add(preview);
    }

    private static void Event(string id, int level) =>
        PersistentSceneManager.Instance?.analyticsManager?.GAEvent(id, "Level_" + level);
}
