/*
 * Plays the added number next to a total and books the bought node's value when the clip ends.
 * GeneHammer first calls FlushEarlier, then starts the clip and assigns gene; the clip events
 * StartEvent and FinishAnmiEvent start the movement and end it. Both ways of booking go through
 * AddValue, which clears the node's IsUnlocking.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>The number that plays beside a total; the end of its clip adds the bought node's value to the saved total.</summary>
public sealed class GeneAddNum : Behaviour
{
    public const string PlayTrigger = "IsPlay";
    public const float Speed = 10f;

    public Gene? gene;
    public Animator? anim;
    public int addNum;
    public GeneValue? geneValueText;
    public Text? addNumText;
    public Text? plusSignText;
    public bool IsPlayFinish;
    public List<RectTransform> adapterUIList = new();
    public Vector2 startPos1;
    public Vector2 targetPos1;
    public bool IsMove;

    protected override void Start()
    {
        RectTransform rect = UiObject.RectOf(GameObject);
        startPos1 = rect.AnchoredPosition;
        // Only the height is derived from the screen, 1920 giving 60; the x value set beforehand
        // is kept.
        targetPos1 = new Vector2(targetPos1.X, Screen.Height / 32);
    }

    protected override void Update()
    {
        if (IsMove)
        {
            RectTransform rect = UiObject.RectOf(GameObject);
            rect.AnchoredPosition = StayWarAperture.MoveTowards(rect.AnchoredPosition, targetPos1, Speed * Time.DeltaTime);
        }
    }

    public void StartEvent() => IsMove = true;

    public void FinishAnmiEvent()
    {
        if (addNumText != null)
        {
            addNumText.Enabled = false;
        }
        if (plusSignText != null)
        {
            plusSignText.Enabled = false;
        }
        IsMove = false;
        // Returning to the start position lets the same object play again for the next purchase.
        UiObject.RectOf(GameObject).AnchoredPosition = startPos1;
        // While the panel's IsOpenSkip is set, this event books nothing.
        if (GenePanel.Instance is GenePanel panel && !panel.IsOpenSkip && gene != null)
        {
            IsPlayFinish = true;
            AddValue(gene);
        }
        gene = null;
    }

    /// <summary>A later purchase takes this slot: the earlier node's value, not added yet, is added now.</summary>
    public void FlushEarlier(Gene later)
    {
        // IsUnlocking shows that the value is still owed, so a value already booked is not added
        // twice. This must run before gene is replaced by the later node.
        if (gene != null && gene != later && gene.IsUnlocking && GenePanel.Instance is not null)
        {
            AddValue(gene);
        }
        if (addNumText != null)
        {
            addNumText.Enabled = true;
        }
        if (plusSignText != null)
        {
            plusSignText.Enabled = true;
        }
    }

    private void AddValue(Gene node)
    {
        float total = GenePanel.AddGeneValue(node);
        if (geneValueText != null)
        {
            geneValueText.targetValue = total;
            geneValueText.IsActiveUpdata = true;
            geneValueText.isLerping = true;
        }
        node.IsUnlocking = false;
    }
}
