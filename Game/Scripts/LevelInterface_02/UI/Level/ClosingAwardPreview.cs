using Engine;

namespace Game;

/// <summary>One reward line of the level-end screen: the reward's icon and "×" with its number.</summary>
public sealed class ClosingAwardPreview : Behaviour
{
    public AwardPreview awardPreview = new();
    public Image? awardImage;
    public Text? awardNumText;

    public void InitClosingAwardPreview()
    {
        if (awardImage is not null && PersistentSceneManager.Instance?.iconData_SO.GetIconId(awardPreview.AwardPreviewIconId)?.sprite is Sprite icon)
        {
            awardImage.Sprite = icon;
        }
        if (awardNumText is not null)
        {
            awardNumText.Value = "×" + awardPreview.AwardPreviewNum.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
