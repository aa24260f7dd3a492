using System.Globalization;
using Engine;

namespace Game;

/// <summary>The card that shows a gift bag's chest.</summary>
public sealed class ChestAward : Behaviour
{
    public ChestDetails chestDetails = new();
    public Image? awardImage;
    public Text? awardNumText;
    public int chestAwardNum;

    public void InitChestAward(ChestDetails chestDetail)
    {
        chestDetails = chestDetail;
        Task.ShowIcon(awardImage, chestDetail.iconId);
        chestAwardNum = 1;
        MainInterfaceManager.SetText(awardNumText, chestAwardNum.ToString(CultureInfo.InvariantCulture));
    }
}
