using Engine;

namespace Game;

/// <summary>
/// The level end, as far as the battle writes it: the level time, the kills, the line-up's
/// statistics rows, the result, the revives left and the title. The settlement's grading and
/// rewards are not here yet; in their place the battle pauses once the title is up.
/// </summary>
public sealed class ClosingManager : SingLeton<ClosingManager>
{
    public const int VictoryBackIcon = 1004;
    public const int DefeatBackIcon = 1005;

    public float timeConsumingSecond;
    public int killMonsterNumber;
    public List<ClosingHeroNumDetails> closingHeroNumDetailsList = new();
    public bool IsClosingFinish;
    public LevelResultType levelResultType;
    public int resurgenceCount = 1;
    public Prefab? victoryTitlePrefab;
    public Prefab? defeatedTitlePrefab;
    public Transform? closingPanel;
    public ClosingTitle? closingTitle;
    public Image? closingBackImage;
    public Button? doubleBbutton;
    public Button? resurgenceButton;

    private bool paused;

    protected override void Update()
    {
        if (IsClosingFinish && !paused)
        {
            paused = true;
            LevelViewGameUI.Instance?.StopGame();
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
        IsClosingFinish = true;
        if (AudioManager.Instance is AudioManager audio && audio.UISoundEffectAudio is AudioSource source)
        {
            audio.GetAudioPlay(victory ? AudioNameType.胜利音乐 : AudioNameType.失败音乐, source);
        }
        if (analytics)
        {
            PersistentSceneManager.Instance?.analyticsManager?.GAEvent(victory ? "levelVictory" : "levelDefeated", "Level_" + PlayerData.Instance!.levelNum);
        }
    }
}
