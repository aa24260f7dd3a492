using System.Globalization;
using System.Numerics;
using Engine;

namespace Game;

/// <summary>The card that shows a gift bag's chest.</summary>
public sealed class ChestAward : Behaviour
{
    public ChestDetails chestDetails = new();
    public Image? awardImage;
    public Text? awardNumText;
    public int chestAwardNum;

    /// <summary>The room on the tile for the chest's picture; a larger picture is shrunk into it, keeping its shape.</summary>
    public Vector2 awardImageBox;

    public void InitChestAward(ChestDetails chestDetail)
    {
        chestDetails = chestDetail;
        Task.ShowIcon(awardImage, chestDetail.iconId);
        FitPicture();
        chestAwardNum = 1;
        MainInterfaceManager.SetText(awardNumText, chestAwardNum.ToString(CultureInfo.InvariantCulture));
    }

    private void FitPicture()
    {
        if (awardImage == null || awardImageBox.X <= 0f || awardImageBox.Y <= 0f)
        {
            return;
        }
        Vector2 size = awardImage.RectTransform.SizeDelta;
        float shrink = MathF.Min(1f, MathF.Min(awardImageBox.X / MathF.Max(1f, size.X), awardImageBox.Y / MathF.Max(1f, size.Y)));
        awardImage.RectTransform.SizeDelta = size * shrink;
    }
}
