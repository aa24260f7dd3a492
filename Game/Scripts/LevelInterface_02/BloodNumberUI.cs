/*
 * Pops in, places and fades a single digit sprite in step with the BloodUIShow that owns it. While
 * IsActiveAnim is true, Update runs the scale curve and reports full size through the group's
 * createFinishNumber; the group's Step later clears the flag, which turns Update to fading. At
 * zero alpha the digit joins the group's release list, which the group compares with its digit
 * count before pooling itself, then resets and returns to its own pool.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// One digit of a floating number: it takes its place beside the digit before it, pops in at 1.4
/// times its size and settles to it, and later fades back into its pool.
/// </summary>
public sealed class BloodNumberUI : Behaviour
{
    public const float FullScale = 0.015f;
    public const float PopScale = 1.4f;
    public const float PopSeconds = 0.15f;
    public const float FadeSpeed = 2f;

    public BloodUIShow? bloodUIShowParent;
    public BloodNumberUI? frontBloodNumberUI;
    public SpriteRenderer? bloodNumberIcon;
    public bool IsSetPos;
    public bool IsActiveAnim = true;
    public bool IsCreateFinish;

    private float scale;
    private float popAge;

    protected override void Start()
    {
        SetScale(0f);
        IsActiveAnim = true;
    }

    protected override void Update()
    {
        BloodUIShow? group = bloodUIShowParent;
        if (!IsSetPos)
        {
            IsSetPos = true;
            if (frontBloodNumberUI is not null && group is not null)
            {
                // The offset builds on the front digit's local position and is applied once, so
                // the front digit must already stand in its place.
                float spacing = group.bloodType == LoseBloodType.暴击伤害 ? BloodUIShow.CriticalSpacing : BloodUIShow.Spacing;
                Vector2 front = frontBloodNumberUI.Transform.LocalPosition;
                Transform.LocalPosition = new Vector2(front.X + spacing, front.Y);
            }
        }
        if (IsActiveAnim)
        {
            // Eased out: the overshoot melts fast, then the digit settles gently onto its size.
            float left = 1f - Math.Min(popAge / PopSeconds, 1f);
            // Age advances after it is read, so the first frame shows the full overshoot, 0.015 *
            // 1.4 = 0.021; at 0.075 s left is 0.5 and the scale 0.0165.
            popAge += Time.DeltaTime;
            SetScale(FullScale * (1f + (PopScale - 1f) * left * left));
            IsCreateFinish = (FullScale - scale) * (FullScale - scale) * 3f < 1e-10f;
            if (IsCreateFinish && group is not null)
            {
                group.createFinishNumber++;
            }
            return;
        }
        if (bloodNumberIcon is null)
        {
            return;
        }
        Color c = bloodNumberIcon.Color;
        // Losing 2 alpha per second, a fully opaque digit is gone in 0.5 s.
        bloodNumberIcon.Color = Color.White.WithAlpha(c.A - FadeSpeed * Time.DeltaTime);
        if (bloodNumberIcon.Color.A <= 0f)
        {
            if (group is not null && !group.relaseBloodNumberUIList.Contains(this))
            {
                group.relaseBloodNumberUIList.Add(this);
            }
            // Moved out from under the group, which is pooled separately, so the digit is not
            // carried along as its child.
            Transform.SetParent(group?.Transform.Parent, true);
            RefreshValue();
            LevelViewGameUI.Instance?.bloodNumberUIPrefabPool?.Release(GameObject);
        }
    }

    public void RefreshValue()
    {
        SetScale(0f);
        popAge = 0f;
        if (bloodNumberIcon is not null)
        {
            bloodNumberIcon.Color = Color.White;
        }
        IsActiveAnim = true;
        bloodUIShowParent = null;
        frontBloodNumberUI = null;
        IsSetPos = false;
        IsCreateFinish = false;
    }

    private void SetScale(float value)
    {
        scale = value;
        Transform.LocalScale = new Vector3(value, value, value);
    }
}
