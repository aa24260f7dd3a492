using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The floating "-price" tip: it appears on the row of the spent material's stock label, beside the
/// figures, flies up to that material's tip target at 500 units per second, fades there and goes
/// back to its pool.
/// </summary>
public sealed class SuppliesesNumTip : Behaviour
{
    public const float FlySpeed = 500f;

    private const float SamePlace = 1e-10f;

    public Text? suppliesesNumText;
    public float suppliesesNum;
    public bool IsStartFadeAnim;
    public RectTransform thisRect = null!;
    public Vector2 TargetPos;
    public Animator? anim;

    protected override void Awake() => thisRect = UiObject.RectOf(GameObject);

    protected override void Update()
    {
        Vector2 at = thisRect.AnchoredPosition;
        if (Vector2.DistanceSquared(at, TargetPos) >= SamePlace)
        {
            Vector2 delta = TargetPos - at;
            float distance = delta.Length();
            float step = FlySpeed * Time.DeltaTime;
            thisRect.AnchoredPosition = distance <= step ? TargetPos : at + delta / distance * step;
        }
        else if (!IsStartFadeAnim)
        {
            IsStartFadeAnim = true;
            anim?.SetTrigger("IsFade");
        }
    }

    /// <summary>Shows "-" and the amount beside the stock label of a material and starts the flight.</summary>
    public void InitValue(float num, GeneType geneType)
    {
        suppliesesNum = num;
        if (suppliesesNumText is not null)
        {
            suppliesesNumText.Value = FloatText.Minus(num);
        }
        ResourcesManager? resources = ResourcesManager.Instance;
        if (resources?.StockLabelOf(geneType) is Text label && geneType != GeneType.英雄概率)
        {
            RectTransform labelRect = label.RectTransform;
            thisRect.SetParent(labelRect.Parent, true);
            thisRect.AnchorMin = labelRect.AnchorMin;
            thisRect.AnchorMax = labelRect.AnchorMax;
            thisRect.AnchoredPosition = labelRect.AnchoredPosition;
            thisRect.SizeDelta = LevelScreenBuilder.CostTipSize;
            if (resources.TipTargetOf(geneType) is RectTransform target)
            {
                TargetPos = target.AnchoredPosition;
                // It starts under its target, as far below the label's row as the target stands
                // above it, so that it rises through its own row beside the figures, never on them.
                float row = labelRect.AnchoredPosition.Y;
                thisRect.AnchoredPosition = new Vector2(TargetPos.X, row - (TargetPos.Y - row));
            }
        }
        thisRect.LocalScale = Vector3.One;
        anim?.SetTrigger("IsShow");
    }

    public void ResetValue()
    {
        suppliesesNum = 0f;
        if (suppliesesNumText is not null)
        {
            suppliesesNumText.Value = "";
        }
        IsStartFadeAnim = false;
        TargetPos = Vector2.Zero;
    }

    /// <summary>The event at the end of the fade clip: the tip goes back to its pool.</summary>
    public void FadeAnimFinishEvent()
    {
        ResetValue();
        if (ItemPool.Instance?.suppliesesNumTipPool is ObjectPool<GameObject> pool && GameObject.ActiveSelf)
        {
            pool.Release(GameObject);
        }
    }
}
