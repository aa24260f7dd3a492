/*
 * Counts a label up to targetValue while IsActiveUpdata is set, then clears that flag. Chances
 * climb by a fixed step per frame, block values by a timed blend that also needs isLerping.
 */
using System.Globalization;
using Engine;

namespace Game;

/// <summary>A total's label counting up to its new value: a chance a percent point a frame, a block value over two seconds.</summary>
public sealed class GeneValue : Behaviour
{
    public Gene? currentGene;
    public GeneType geneType;
    public float geneValue;
    public float targetValue;
    public int targetValueDigit;
    public bool IsActiveUpdata;
    public bool isLerping;
    public float successivelySpeed;
    public float timer;
    public float lerpDuration;
    public Text? label;

    public GeneValue() => lerpDuration = 2f;

    /// <summary>
    /// Chances are stored as fractions: 0.125 shows as "12.5%".
    /// </summary>
    public static string Shown(GeneType type, float value) =>
        type == GeneType.英雄概率 ? (value * 100f).ToString("G7", CultureInfo.InvariantCulture) + "%" : value.ToString("G7", CultureInfo.InvariantCulture);

    protected override void Update()
    {
        if (!IsActiveUpdata)
        {
            return;
        }
        if (geneType == GeneType.英雄概率)
        {
            if (geneValue == targetValue)
            {
                IsActiveUpdata = false;
                return;
            }
            // The step depends on frames, not time, and the last one is cut to the target: 0.10 to
            // 0.125 goes 0.11, 0.12, 0.125.
            geneValue += 0.01f;
            if (geneValue >= targetValue)
            {
                geneValue = targetValue;
                IsActiveUpdata = false;
            }
            Write();
            return;
        }
        if (isLerping)
        {
            timer += Time.DeltaTime;
            float t = Math.Clamp(timer / lerpDuration, 0f, 1f);
            // geneValue is both the start of the blend and its result, so the gap shrinks faster
            // than evenly: at 50 of 100 with t = 0.25, v is 62 (62.5 rounds to even). Within 1 of
            // the target it snaps, often before lerpDuration.
            float v = MathF.Round(geneValue + (targetValue - geneValue) * t, MidpointRounding.ToEven);
            if (targetValue - v > 1f)
            {
                geneValue = v;
            }
            else
            {
                geneValue = targetValue;
                IsActiveUpdata = false;
                isLerping = false;
                timer = 0f;
            }
            if (t >= 1f)
            {
                IsActiveUpdata = false;
                isLerping = false;
                timer = 0f;
            }
        }
        Write();
    }

    private void Write()
    {
        if (label != null)
        {
            label.Value = Shown(geneType, geneValue);
        }
    }
}
