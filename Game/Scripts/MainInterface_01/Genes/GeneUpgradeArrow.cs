/*
 * Moves an arrow and its text in two legs and resets them for reuse. StartEvent opens the first
 * leg and StartEvent2 swaps it for the second, while Update does the moving. Once the gain value
 * and the add-number chosen by effectType both report that they have finished, Update fires the
 * out trigger. IsOutFinishAnimEvent then hides the pictures, returns them to the positions saved
 * in Start and drops the references, so geneGainValue and the slot must be set again, and
 * ShowPictures called, before the next run.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>The arrow of a group of totals: it flies up from the bought node's gain and leaves once the gain and the add-number are done.</summary>
public sealed class GeneUpgradeArrow : Behaviour
{
    public const string EnterTrigger = "IsEnter";
    public const string OutTrigger = "IsOut";
    /// <summary>
    /// In anchored-position units a second: a frame of 0.02 s gives a step of 2.
    /// </summary>
    public const float Speed = 100f;

    public GeneGainValue? geneGainValue;
    public GeneAddNum? geneProbabilityAddNum;
    public GeneAddNum? attackGeneAddNum;
    public GeneAddNum? bloodGeneAddNum;
    public Animator? anim;
    public GeneEffectType effectType;
    public List<RectTransform> adapterUIList = new();
    public Vector2 startpos1;
    public Vector2 startpos2;
    public Vector2 arrowTargetpos1;
    public Vector2 arrowTargetpos2;
    public Vector2 textTargetpos1;
    public Vector2 textTargetpos2;
    public Vector2 textTargetpos3;
    public RectTransform? arrow;
    public RectTransform? text;
    public bool IsOpenMove;
    public bool IsOpenMove2;
    /// <summary>
    /// Latches once the text has reached textTargetpos1. Without it, the first step towards
    /// textTargetpos2 would make the distance test true again and pull the text back.
    /// </summary>
    public bool IsActiveText2;

    protected override void Start()
    {
        startpos1 = arrow?.AnchoredPosition ?? Vector2.Zero;
        startpos2 = text?.AnchoredPosition ?? Vector2.Zero;
        int h = Screen.Height;
        // Only the heights follow the screen; each X keeps its set value. For a height of 1920 the
        // arrow stops at 174 (whole-number division), while the text rises to about 186 and
        // settles back at about 156. The second leg ends near 1171 for the arrow and 1129 for the
        // text.
        arrowTargetpos1 = new Vector2(arrowTargetpos1.X, h / 11);
        textTargetpos1 = new Vector2(textTargetpos1.X, h / 10.3f);
        textTargetpos2 = new Vector2(textTargetpos2.X, h / 12.3f);
        textTargetpos3 = new Vector2(textTargetpos3.X, h / 1.7f);
        arrowTargetpos2 = new Vector2(arrowTargetpos2.X, h / 1.64f);
    }

    /// <summary>
    /// Other effects give null, and then Update does not fire the out trigger.
    /// </summary>
    public GeneAddNum? Slot(GeneEffectType effect) => effect switch
    {
        GeneEffectType.英雄概率 => geneProbabilityAddNum,
        GeneEffectType.方块伤害 => attackGeneAddNum,
        GeneEffectType.方块血量 => bloodGeneAddNum,
        _ => null,
    };

    public void SetSlot(GeneEffectType effect, GeneAddNum addNum)
    {
        switch (effect)
        {
            case GeneEffectType.英雄概率:
                geneProbabilityAddNum = addNum;
                break;
            case GeneEffectType.方块伤害:
                attackGeneAddNum = addNum;
                break;
            case GeneEffectType.方块血量:
                bloodGeneAddNum = addNum;
                break;
        }
    }

    protected override void Update()
    {
        float step = Speed * Time.DeltaTime;
        // This holds on every frame until IsOutFinishAnimEvent clears geneGainValue or a finish
        // flag drops, so the trigger and the log line can repeat.
        if (geneGainValue != null && Slot(effectType) is GeneAddNum addNum && geneGainValue.IsPlayFinish && addNum.IsPlayFinish)
        {
            anim?.SetTrigger(OutTrigger);
            Log.Info(effectType switch
            {
                GeneEffectType.方块血量 => "进入方块血量",
                GeneEffectType.方块伤害 => "进入方块伤害",
                _ => "进入英雄概率",
            });
        }
        if (IsOpenMove && arrow != null && text != null)
        {
            arrow.AnchoredPosition = StayWarAperture.MoveTowards(arrow.AnchoredPosition, arrowTargetpos1, step);
            if (!IsActiveText2 && Vector2.Distance(text.AnchoredPosition, textTargetpos1) > 0.00001f)
            {
                text.AnchoredPosition = StayWarAperture.MoveTowards(text.AnchoredPosition, textTargetpos1, step);
            }
            else
            {
                IsActiveText2 = true;
                text.AnchoredPosition = StayWarAperture.MoveTowards(text.AnchoredPosition, textTargetpos2, step);
            }
        }
        if (IsOpenMove2 && arrow != null && text != null)
        {
            arrow.AnchoredPosition = StayWarAperture.MoveTowards(arrow.AnchoredPosition, arrowTargetpos2, step);
            text.AnchoredPosition = StayWarAperture.MoveTowards(text.AnchoredPosition, textTargetpos3, step);
        }
    }

    public void StartEvent() => IsOpenMove = true;

    /// <summary>
    /// The first leg must close here, or both blocks in Update would pull the pictures towards
    /// different targets. Clearing the two finish flags makes Update wait for finishes reported
    /// from now on.
    /// </summary>
    public void StartEvent2()
    {
        IsOpenMove = false;
        IsOpenMove2 = true;
        if (Slot(effectType) is GeneAddNum addNum)
        {
            addNum.IsPlayFinish = false;
        }
        if (geneGainValue != null)
        {
            geneGainValue.IsPlayFinish = false;
        }
    }

    /// <summary>The pictures the last leave switched off come back for the next purchase.</summary>
    public void ShowPictures() => SetPictures(true);

    /// <summary>
    /// Clearing IsActiveText2 lets the next run's text go through its higher point again.
    /// </summary>
    public void IsOutFinishAnimEvent()
    {
        SetPictures(false);
        IsOpenMove = false;
        IsOpenMove2 = false;
        IsActiveText2 = false;
        geneGainValue = null;
        geneProbabilityAddNum = null;
        attackGeneAddNum = null;
        bloodGeneAddNum = null;
        if (arrow != null)
        {
            arrow.AnchoredPosition = startpos1;
        }
        if (text != null)
        {
            text.AnchoredPosition = startpos2;
        }
    }

    /// <summary>
    /// Switches only the Image components, so the objects stay active and can still be moved.
    /// </summary>
    private void SetPictures(bool on)
    {
        if (arrow?.GameObject.GetComponent<Image>() is Image arrowImage)
        {
            arrowImage.Enabled = on;
        }
        if (text?.GameObject.GetComponent<Image>() is Image textImage)
        {
            textImage.Enabled = on;
        }
    }
}
