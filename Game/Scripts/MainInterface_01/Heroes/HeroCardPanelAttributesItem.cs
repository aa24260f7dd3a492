using System.Globalization;
using Engine;

namespace Game;

/// <summary>One stat row of the hero detail window: caption and value, and the gain the next grade brings.</summary>
public sealed class HeroCardPanelAttributesItem : Behaviour
{
    public const string SummonSpeedCaption = "召唤速度";

    public AttributesDetails attributesDetails = new();
    public float attributesNum;
    public Text? attributesText;
    public Text? addAttributesText;
    public Image? attributesImage;
    public List<RectTransform> adapterUIList = new();
    public bool IsAdapterUIFinish;

    /// <summary>
    /// Shows the value and, when a next grade exists, its gain: a rise shows "+", a summon speed
    /// shows its fall as "-". A hero at its top grade shows the value alone.
    /// </summary>
    public void SetAttributesItem(int attributesItemIconID, string attributesItem, float addAttributesItem, bool IsProbability, float? nextUpGrageAttributeValue)
    {
        float value = addAttributesItem;
        if (attributesText != null)
        {
            attributesText.Value = attributesItem + ": " + (IsProbability ? Num(value * 100f) + "%" : Num(value));
        }
        if (addAttributesText != null)
        {
            string? gain = nextUpGrageAttributeValue is float next ? Gain(attributesItem, value, next, IsProbability) : null;
            addAttributesText.Value = gain ?? "";
            addAttributesText.GameObject.SetActive(gain is not null);
        }
        if (!IsAdapterUIFinish && attributesImage != null)
        {
            if (PersistentSceneManager.Instance!.iconData_SO.GetHeroCardAttributeIconId(attributesItemIconID)?.sprite is Sprite icon)
            {
                attributesImage.Sprite = icon;
                attributesImage.SetNativeSize();
                if (attributesImage.Transform.Parent is RectTransform holder)
                {
                    holder.SizeDelta = new System.Numerics.Vector2(holder.SizeDelta.X, attributesImage.RectTransform.SizeDelta.Y);
                }
            }
            IsAdapterUIFinish = true;
        }
    }

    /// <summary>The gain text, or none when nothing is gained.</summary>
    public static string? Gain(string caption, float value, float next, bool percent)
    {
        if (caption == SummonSpeedCaption)
        {
            return percent
                ? "-" + (MathF.Abs(next - value) * 100f).ToString("F0", CultureInfo.InvariantCulture) + "%"
                : "-" + Diff(MathF.Abs(next - value), next);
        }
        if (!(next > value))
        {
            return null;
        }
        return percent
            ? "+" + ((next - value) * 100f).ToString("F0", CultureInfo.InvariantCulture) + "%"
            : "+" + Diff(MathF.Abs(next - value), next);
    }

    private static string Diff(float difference, float next) =>
        next % 1f != 0f ? difference.ToString("F1", CultureInfo.InvariantCulture) : Num(difference);

    internal static string Num(float value) => value.ToString("G7", CultureInfo.InvariantCulture);

    public static void UpdataAttributesNumText()
    {
    }
}
