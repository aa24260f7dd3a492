/*
 * Each frame it rounds num to a whole number, sizes the label's box from the digit count and
 * rewrites the text only when that number changes.
 */
using Engine;

namespace Game;

/// <summary>A number label whose text box widens with the number's digits.</summary>
public sealed class ChangeNumText : Behaviour
{
    public Text? numText;
    public float numTextPosX;
    public float num;
    public bool IsAdd;

    private int shown;

    protected override void Update()
    {
        if (numText is null)
        {
            return;
        }
        int n = FloatText.RoundToInt(num);
        RectTransform own = UiObject.RectOf(GameObject);
        RectTransform box = numText.RectTransform;
        // With numTextPosX 20 and a digit count of 3, the box is 20 * (1 + 3) = 80 wide.
        box.SizeDelta = new System.Numerics.Vector2(numTextPosX * (1 + ResourcesManager.CountDigits(n)), own.SizeDelta.Y);
        // shown begins at 0, so the empty-text test is what gets a first value of 0 written.
        if (shown != n || numText.Value.Length == 0)
        {
            shown = n;
            numText.Value = FloatText.Whole(n);
        }
    }
}
