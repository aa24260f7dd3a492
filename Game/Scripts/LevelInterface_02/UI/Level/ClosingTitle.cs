using Engine;

namespace Game;

/// <summary>The title of the level end: "胜利" or "失败" popping in over the battle.</summary>
public sealed class ClosingTitle : Behaviour
{
    public const string VictoryText = "胜利";
    public const string DefeatText = "失败";

    public bool IsVictory;
    public bool IsDefeat;
    public Text? titleText;

    public void InitTitle()
    {
        if (titleText is not null)
        {
            titleText.Value = IsVictory ? VictoryText : DefeatText;
        }
    }
}
