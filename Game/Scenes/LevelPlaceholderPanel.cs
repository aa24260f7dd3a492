using Engine;

namespace Game;

/// <summary>
/// The level's screen until the battle exists: "新手引导关" in the first game's level 0, else
/// "第N关", the player's gold, and a button that goes back to the main interface.
/// </summary>
public sealed class LevelPlaceholderPanel : Behaviour
{
    public const string TutorialTitle = "新手引导关";

    public Text? titleText;
    public Text? moneyText;
    public Button? returnButton;

    private int shownMoney = -1;

    protected override void Start()
    {
        int level = PlayerData.Instance!.levelNum;
        if (titleText is not null)
        {
            titleText.Value = level <= 0 ? TutorialTitle : "第" + level + "关";
        }
        returnButton?.OnClick.AddListener(ReturnButtonEvent);
    }

    protected override void Update()
    {
        int money = PlayerData.Instance!.money;
        if (moneyText is not null && money != shownMoney)
        {
            shownMoney = money;
            moneyText.Value = "金币 " + money;
        }
    }

    /// <summary>Back to the main interface, once.</summary>
    public void ReturnButtonEvent()
    {
        if (returnButton is not null)
        {
            returnButton.Interactable = false;
        }
        SceneSwitchManager.Instance!.LevelInterface_02ClosingButtonButton();
    }
}
