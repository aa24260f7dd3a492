using Engine;

namespace Game;

/// <summary>
/// The main interface's screen until its own panels exist: the player's gold, energy and next
/// level, the music by the saved switch, and the start button that spends one energy and switches
/// to the level.
/// </summary>
public sealed class MainInterfacePlaceholderPanel : Behaviour
{
    /// <summary>The last level there is.</summary>
    public const int MaxLevel = 100;

    public const string NoEnergyTip = "体力不足";
    public const string LevelLimitTip = "已达到最高关卡";

    public Text? moneyText;
    public Text? energyText;
    public Text? levelText;
    public Text? tipText;
    public Button? startButton;

    private int shownMoney = -1;
    private int shownEnergy = -1;
    private int shownLevel = -1;

    /// <summary>The music follows the saved switch; the button starts the level.</summary>
    protected override void Start()
    {
        if (AudioManager.Instance is AudioManager audio)
        {
            if (PlayerData.Instance!.IsOpenMusic)
            {
                audio.OpenBackGroundMusicButtonEvent();
            }
            else
            {
                audio.CloseBackGroundMusicButtonEvent();
            }
        }
        startButton?.OnClick.AddListener(StartGameButtonEvent);
    }

    protected override void Update()
    {
        PlayerData player = PlayerData.Instance!;
        Show(moneyText, ref shownMoney, player.money, "金币 ");
        Show(energyText, ref shownEnergy, player.energy, "体力 ");
        if (levelText is not null && shownLevel != player.levelNum)
        {
            shownLevel = player.levelNum;
            levelText.Value = "第" + shownLevel + "关";
        }
    }

    /// <summary>Without energy a tip; up to the last level one energy goes, input goes off and the switch to the level starts.</summary>
    public void StartGameButtonEvent()
    {
        PlayerData player = PlayerData.Instance!;
        if (player.energy <= 0)
        {
            SetTip(NoEnergyTip);
            return;
        }
        if (player.levelNum > MaxLevel)
        {
            SetTip(LevelLimitTip);
            return;
        }
        player.energy -= 1;
        if (PersistentSceneManager.Instance!.eventSystem is InputSwitch input)
        {
            input.Enabled = false;
        }
        // The switcher owns the routine: this scene is unloaded while it runs.
        SceneSwitchManager switcher = SceneSwitchManager.Instance!;
        switcher.StartCoroutine(switcher.MainInterface_01SwitchLevelInterface_02());
    }

    private void SetTip(string tip)
    {
        if (tipText is not null)
        {
            tipText.Value = tip;
        }
    }

    private static void Show(Text? label, ref int shown, int value, string prefix)
    {
        if (label is not null && shown != value)
        {
            shown = value;
            label.Value = prefix + value;
        }
    }
}
