/*
 * Drifts a bought node's gain display to its anchored origin: GeneHammer fires the clip, whose
 * events start the movement and finally hide icon and text.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>The gain a purchase adds, shown on its node and drifting to the node's centre.</summary>
public sealed class GeneGainValue : Behaviour
{
    public const string ShowTrigger = "IsShow";
    public const float Speed = 100f;

    public Image? Icon;
    public Text? gainValueText;
    public Animator? anim;
    public bool IsPlayFinish;
    public bool IsStartMove;
    public List<RectTransform> adapterUIList = new();
    public Vector2 targetPos;

    /// <summary>
    /// Only x is reset; Update does not use this field and moves towards zero directly.
    /// </summary>
    protected override void Start() => targetPos = new Vector2(0f, targetPos.Y);

    protected override void Update()
    {
        if (IsStartMove)
        {
            RectTransform rect = UiObject.RectOf(GameObject);
            // Scaling by the frame time keeps the speed at 100 units per second at any frame rate.
            rect.AnchoredPosition = StayWarAperture.MoveTowards(rect.AnchoredPosition, Vector2.Zero, Speed * Time.DeltaTime);
        }
    }

    public void StartAnimEvent() => IsStartMove = true;

    public void FinishAnimEvent()
    {
        // A missing panel counts as not skipping, so the finish flag is then set as well.
        if (GenePanel.Instance is not { IsOpenSkip: true })
        {
            IsPlayFinish = true;
        }
        if (gainValueText != null)
        {
            gainValueText.Enabled = false;
        }
        if (Icon != null)
        {
            Icon.Enabled = false;
        }
        IsStartMove = false;
    }
}
