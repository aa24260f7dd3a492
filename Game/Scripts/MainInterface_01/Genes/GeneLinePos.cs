/*
 * Each frame the point looks at its owner, a Gene or a GeneLineHub, and draws its line only while
 * that owner's flag allows it. Drawing either fills the line over time through Grow or, for loaded
 * nodes, at once through Complete. When the line is full, StartTargetHub raises the flag of the
 * junction at its end, so drawing passes from junction to junction. The point then switches itself
 * off.
 */
using Engine;

namespace Game;

/// <summary>One line start point of a node or junction: it grows its line toward its target once its owner may draw.</summary>
public sealed class GeneLinePos : Behaviour
{
    public GameObject? panent;
    public GeneLinePosType geneLinePosType;
    public GeneLine? geneLine;
    public GameObject? targetPos;
    public float targetDistance;
    public bool IsArrivedTarget;
    public bool IsLoadGeneLine;

    public float Fill => geneLine?.image?.FillAmount ?? 0f;

    protected override void Start()
    {
        if (geneLine?.image is Image line)
        {
            line.FillAmount = 0f;
        }
    }

    protected override void Update()
    {
        if (geneLine?.image is not Image line || panent == null)
        {
            return;
        }
        Transform? lineParent = GenePanel.Instance?.geneLineParent;
        if (panent.GetComponent<Gene>() is Gene node)
        {
            if (node.IsOpenLineMove)
            {
                PlaceLine(lineParent);
                if (IsLoadGeneLine)
                {
                    Complete(line);
                }
                else
                {
                    Grow(line);
                }
            }
        }
        else if (panent.GetComponent<GeneLineHub>() is GeneLineHub hub && hub.IsStartCreateGeneLine)
        {
            PlaceLine(lineParent);
            // 上 and 下 points draw as soon as the hub is started; a 前 point also waits until the
            // hub's node is 已解锁.
            bool drawn = geneLinePosType is GeneLinePosType.上 or GeneLinePosType.下
                || (geneLinePosType == GeneLinePosType.前 && hub.geneHub != null && hub.geneHub.State == GeneStateType.已解锁);
            if (drawn)
            {
                if (hub.geneHub != null && hub.geneHub.IsIsLoadGene)
                {
                    Complete(line);
                }
                else
                {
                    Grow(line);
                }
            }
        }
        if (IsArrivedTarget && line.FillAmount >= 1f)
        {
            StartTargetHub();
            // The point stops only once its line hangs under geneLineParent. While the panel
            // offers no parent it keeps running, and PlaceLine tries again next frame.
            if (lineParent != null && geneLine.Transform.Parent == lineParent)
            {
                Enabled = false;
            }
        }
    }

    /// <summary>The line is drawn in full at once.</summary>
    public void Complete(Image line)
    {
        StartTargetHub();
        line.FillAmount = 1f;
        IsArrivedTarget = true;
    }

    public void PlaceLine(Transform? lineParent)
    {
        if (geneLine != null && lineParent != null && geneLine.Transform.Parent != lineParent)
        {
            geneLine.Transform.SetParent(lineParent, true);
        }
    }

    /// <summary>
    /// Repeated calls do no harm, since the flag is only ever raised here; a target without a
    /// GeneLineHub ends the chain.
    /// </summary>
    public void StartTargetHub()
    {
        if (targetPos != null && targetPos.GetComponent<GeneLineHub>() is GeneLineHub target)
        {
            target.IsStartCreateGeneLine = true;
        }
    }

    /// <summary>
    /// Filling from 0 takes about a second, and arrival is noted one call after the fill reaches 1:
    /// with frames of 0.25 s, four calls fill the line and the fifth sets IsArrivedTarget.
    /// </summary>
    private void Grow(Image line)
    {
        if (line.FillAmount >= 1f)
        {
            IsArrivedTarget = true;
            return;
        }
        line.FillAmount += Time.DeltaTime;
    }
}
