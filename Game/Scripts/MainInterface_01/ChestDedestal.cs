using Engine;

namespace Game;

/// <summary>The stone pedestal with its row of chest points; new chests appear at the start point and glide to theirs.</summary>
public sealed class ChestDedestal : Behaviour
{
    public RectTransform? startPiont;
    public List<MainChestPiont> mainChestPiontList = new();
    public List<RectTransform> adapterUIList = new();
    public RectTransform? specialChestPedestal;

    /// <summary>Numbers the points by their place in the list.</summary>
    public void Init()
    {
        for (int i = 0; i < mainChestPiontList.Count; i++)
        {
            mainChestPiontList[i].chestPiontIndex = i;
        }
    }
}
