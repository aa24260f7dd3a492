/*
 * Shows one attribute's old value and gain, then counts the value up to the new one.
 * SetUpgradeAttributesItem fills the row and enables the animator; AddAttributeValueAnim later
 * waits, hides the gain and sets isLerping. From then on Update writes an interpolated value each
 * frame until UpdataNumberUIContinue reaches the end and clears isLerping. Probability rows hold
 * fractions but show percentages.
 */
using System.Globalization;
using Engine;

namespace Game;

/// <summary>One row of the upgrade result: the gain shows, then the value counts up from the old to the new one.</summary>
public sealed class UpgradeAttributesItem : Behaviour
{
    public float oldAttributesItem;
    public float newAttributesItem;
    public bool IsSummon;
    public bool IsProbability2;
    public HeroCardUpgradePanel? upgradePanel;
    public Text? attributesNameText;
    public Text? attributesValueText;
    public Text? addattributesText;
    public Image? attributesImage;
    public List<RectTransform> adapterUIList = new();
    public float time;
    public bool isLerping;
    public float lerpDuration = 0.5f;
    public Animator? anim;

    public void SetUpgradeAttributesItem(int attributesItemIconID, string attributesItem, float currentattributesItem, float nextAttributesItem, bool IsProbability)
    {
        if (attributesNameText != null)
        {
            attributesNameText.Value = attributesItem;
        }
        oldAttributesItem = currentattributesItem;
        newAttributesItem = nextAttributesItem;
        HeroCard.ShowSprite(attributesImage, PersistentSceneManager.Instance!.iconData_SO.GetHeroCardAttributeIconId(attributesItemIconID)?.sprite, false);
        if (IsProbability)
        {
            Write(attributesValueText, Num(currentattributesItem * 100f) + "%");
            // Rounding to a whole percent drops float noise: 0.25 to 0.3 shows "+5%".
            Write(addattributesText, "+" + Num(MathF.Round((nextAttributesItem - currentattributesItem) * 100f, MidpointRounding.ToEven)) + "%");
            IsProbability2 = true;
        }
        else
        {
            // The gain is the size of the change: 10 to 12.5 shows "+2.5", 10 to 12 shows "+2".
            float difference = MathF.Abs(nextAttributesItem - currentattributesItem);
            Write(attributesValueText, Num(currentattributesItem));
            Write(addattributesText, "+" + (difference % 1f != 0f ? difference.ToString("F1", CultureInfo.InvariantCulture) : Num(difference)));
        }
        addattributesText?.GameObject.SetActive(true);
        if (anim != null)
        {
            anim.Enabled = true;
        }
    }

    /// <summary>Started by the row's clip: after half a second the gain goes and the count-up starts.</summary>
    public void AddAttributeValueAnim() => StartCoroutine(CountUpLater());

    private System.Collections.IEnumerator CountUpLater()
    {
        yield return new WaitSeconds(0.5f);
        addattributesText?.GameObject.SetActive(false);
        isLerping = true;
    }

    protected override void Update()
    {
        if (!isLerping)
        {
            return;
        }
        // Call this once a frame, as it advances the clock. Its last call clears isLerping but
        // still returns the final value, which is written below, so the row ends on the new
        // number.
        float shown = UpdataNumberUIContinue(oldAttributesItem, newAttributesItem);
        if (IsProbability2)
        {
            Write(attributesValueText, Num(shown) + "%");
        }
        else
        {
            // The same test as in UpdataNumberUIContinue: a whole target counts in whole numbers,
            // any other shows one decimal. The tolerance grows with values above 1, as float error
            // does.
            bool whole = MathF.Abs(newAttributesItem - MathF.Round(newAttributesItem)) <= 1e-6f * MathF.Max(1f, MathF.Abs(newAttributesItem));
            Write(attributesValueText, whole ? Num(shown) : shown.ToString("F1", CultureInfo.InvariantCulture));
        }
    }

    /// <summary>The value to show this frame of the count-up.</summary>
    public float UpdataNumberUIContinue(float currentValue, float targetValue)
    {
        time += Time.DeltaTime;
        // The clamp keeps a long frame from running past the target; 0.25 s of a 0.5 s count-up
        // gives t = 0.5.
        float t = Math.Clamp(time / lerpDuration, 0f, 1f);
        float result;
        if (IsProbability2)
        {
            // The result is already in percent, so Update only adds the sign: 0.1 to 0.2 at t =
            // 0.5 gives 15.
            result = MathF.Round(currentValue * 100f + t * (targetValue * 100f - currentValue * 100f), MidpointRounding.ToEven);
        }
        else if (MathF.Abs(targetValue - MathF.Round(targetValue)) <= 1e-6f * MathF.Max(1f, MathF.Abs(targetValue)))
        {
            // Halves go to the even number: 10 to 15 at t = 0.5 is 12.5 and shows 12.
            result = MathF.Round(currentValue + t * (targetValue - currentValue), MidpointRounding.ToEven);
        }
        else
        {
            result = currentValue + t * (targetValue - currentValue);
        }
        if (t >= 1f)
        {
            isLerping = false;
            // A cleared clock lets the next count-up start from its old value again.
            time = 0f;
        }
        return result;
    }

    /// <summary>
    /// Seven significant digits hide float noise, and the invariant culture keeps the decimal sign
    /// a point on every system.
    /// </summary>
    private static string Num(float value) => value.ToString("G7", CultureInfo.InvariantCulture);

    private static void Write(Text? label, string value)
    {
        if (label != null)
        {
            label.Value = value;
        }
    }
}
