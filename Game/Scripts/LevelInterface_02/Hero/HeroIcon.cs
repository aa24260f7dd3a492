using System.Globalization;
using System.Numerics;
using Engine;

namespace Game;

/// <summary>A producer's output icon: it grows over the hero, rises, fades after half a second and hides.</summary>
public sealed class HeroIcon : Behaviour
{
    public const float FullScale = 0.025f;
    public const float FadeDelay = 0.5f;

    public Hero? heroParent;
    public bool IsCreateScale;
    public SpriteRenderer? heroIconImage;

    /// <summary>What the icon's label reads ("+5"); its digits are drawn by <see cref="heroIconDigits"/>.</summary>
    public string heroIconText = "";
    public DigitRow? heroIconDigits;

    /// <summary>World size of the icon at full scale, per unit of its scale.</summary>
    public float unitScale = 40f;

    private Vector2 anchored;
    private float scale;

    // Each rising frame schedules a fade step half a second later; the due times wait here, so that
    // the steps cost no routine objects. Room for half a second of steps from the start, so that the
    // first rise in a battle does not grow the queue.
    private readonly Queue<float> dueFades = new((int)(FadeDelay / TimeState.FixedStep) + 8);

    // The output the label was last written from (its bits: -0 reads differently from 0), so an
    // unchanged output costs no new string each frame.
    private int labelledOutputBits;
    private string? labelledText;

    protected override void Start()
    {
        anchored = Vector2.Zero;
        scale = 0f;
        Apply();
    }

    protected override void Update()
    {
        if (!IsCreateScale)
        {
            SetText();
            scale = Math.Min(scale + 0.1f * Time.DeltaTime, FullScale);
            Apply();
            if (scale < FullScale)
            {
                return;
            }
            IsCreateScale = true;
        }
        anchored.Y += Math.Min(0.1f, Time.DeltaTime);
        Apply();
        float now = Time.TimeSinceStart;
        dueFades.Enqueue(now + FadeDelay);
        while (dueFades.Count > 0 && dueFades.Peek() <= now + 1e-4f && GameObject.ActiveSelf)
        {
            dueFades.Dequeue();
            FadeStep();
        }
    }

    public void RefreshValue()
    {
        SetAlpha(1f);
        SetText();
        anchored = Vector2.Zero;
        scale = 0f;
        IsCreateScale = false;
        dueFades.Clear();
        Apply();
        GameObject.SetActive(false);
    }

    /// <summary>Half a second after a rising frame: the icon fades a step, and hides once clear.</summary>
    private void FadeStep()
    {
        IsCreateScale = false;
        float alpha = heroIconImage?.Color.A ?? 0f;
        if (alpha > 0f)
        {
            SetAlpha(alpha - 2f * Time.DeltaTime);
        }
        else
        {
            RefreshValue();
        }
    }

    private void SetText()
    {
        if (heroParent is not null && heroParent.heroDetail.heroProfessionType == HeroProfessionType.后勤)
        {
            float output = heroParent.heroDetail.heroAttributes.output;
            int bits = BitConverter.SingleToInt32Bits(output);
            if (labelledText is not null && bits == labelledOutputBits && ReferenceEquals(labelledText, heroIconText))
            {
                return;
            }
            string text = "+" + output.ToString(CultureInfo.InvariantCulture);
            if (text != heroIconText)
            {
                heroIconText = text;
                heroIconDigits?.Show(text);
            }
            labelledOutputBits = bits;
            labelledText = heroIconText;
        }
    }

    private void SetAlpha(float alpha)
    {
        Color white = Color.White.WithAlpha(Math.Max(alpha, 0f));
        if (heroIconImage is not null)
        {
            heroIconImage.Color = white;
        }
        heroIconDigits?.SetColor(white);
    }

    private void Apply()
    {
        Transform.LocalPosition = anchored;
        float s = scale * unitScale;
        Transform.LocalScale = new Vector3(s, s, 1f);
    }
}
