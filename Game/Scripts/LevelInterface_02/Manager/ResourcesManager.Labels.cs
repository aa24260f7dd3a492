using System.Globalization;
using Engine;

namespace Game;

public sealed partial class ResourcesManager
{
    /// <summary>
    /// The stock labels and the coloured growth labels, whose width follows their digits. A label's
    /// text is made again only when its whole number changes, and a stock figure seen before takes
    /// its kept text.
    /// </summary>
    private void RefreshLabels()
    {
        for (int i = 0; i < Materials.Length; i++)
        {
            GeneType material = Materials[i];
            MaterialRow row = RowOf(material);
            if (row.GrowthLabel is Text growth)
            {
                int n = FloatText.RoundToInt(row.Stuff.totalAddNum);
                RectTransform rect = growth.RectTransform;
                rect.SizeDelta = new System.Numerics.Vector2(addNumTextPosX * CountDigits(n) + addNumTimePosX, rect.SizeDelta.Y);
                if (shownGrowth[i] != n || growth.Value.Length == 0)
                {
                    shownGrowth[i] = n;
                    growth.Value = GrowthText(row.Stuff.totalAddNum, material);
                }
            }
            if (row.StockLabel is Text stock)
            {
                int n = FloatText.RoundToInt(Stock(material));
                if (shownStock[i] != n || stock.Value.Length == 0)
                {
                    shownStock[i] = n;
                    stock.Value = FloatText.Whole(n);
                }
            }
        }
    }

    /// <summary>"+N/5s" in the growth colours; the metal label keeps a trailing space inside its colour.</summary>
    public static string GrowthText(float totalAddNum, GeneType material) =>
        "<color=#1EF378>" + WholeNumber(totalAddNum)
        + (material == GeneType.金属方块 ? "</color><color=#6BC6F0>/5s </color>" : "</color><color=#6BC6F0>/5s</color>");

    private static string WholeNumber(float value) => FloatText.RoundToInt(value).ToString(CultureInfo.InvariantCulture);

    private void CreateChangeNumText()
    {
        IsCreateChangeNumText = false;
        if (changeNumTextPrefab is null || changeNumText is not null)
        {
            return;
        }
        GameObject label = Instantiate(changeNumTextPrefab, createParent);
        changeNumText = label.GetComponent<ChangeNumText>();
        if (changeNumText is not null)
        {
            changeNumText.num = woodStuff.totalAddNum;
        }
        if (label.Transform is RectTransform rect)
        {
            rect.AnchoredPosition = System.Numerics.Vector2.Zero;
        }
    }
}
