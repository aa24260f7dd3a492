/*
 * Junctions relay the drawing of lines through the gene tree: a finished line raises
 * IsStartCreateGeneLine on the junction it leads to, and that lets the junction's own points draw.
 * Start switches the component off, so Update runs only after something enables it. It then wakes
 * the points while the watched node is buyable or unlocked, and switches itself off when the
 * points have all arrived or the node is in another state.
 */
using System.Globalization;
using Engine;

namespace Game;

/// <summary>A junction beside a hub node: it joins a lane to the hub and carries the hub's lines on to the next lanes.</summary>
public sealed class GeneLineHub : Behaviour
{
    public GeneLineHubDetail geneLineHubDetail = new();
    public Gene? geneHub;
    public GeneLine? geneHubLine;
    public GeneLine? frontgeneLine;
    public GeneLine? backgeneLine;
    public Gene? frontgene;
    public Gene? backgene;
    public List<GeneLinePos> geneLinePosList = new();
    public GameObject? createGeneLineParent;
    public Image? geneLineHubIcon;
    public Text? geneHubGradeText;
    public List<RectTransform> adapterUIList = new();
    public bool IsStartCreateGeneLine;
    public bool IsOpenLineMove;
    public bool IsActiveLine;
    public int unlockNUm;

    /// <summary>
    /// Pads to two digits: 7 gives "07", 12 gives "12".
    /// </summary>
    public static string GradeText(int grade) => grade <= 9 ? "0" + grade.ToString(CultureInfo.InvariantCulture) : grade.ToString(CultureInfo.InvariantCulture);

    protected override void Start() => Enabled = false;

    protected override void Update()
    {
        // backgene decides when it is set, otherwise geneHub; with neither, points are counted but
        // not woken.
        Gene? watched = backgene ?? geneHub;
        if (watched != null)
        {
            if (watched.State is GeneStateType.可被解锁 or GeneStateType.已解锁)
            {
                foreach (GeneLinePos point in geneLinePosList)
                {
                    // A finished point switches itself off. With a backgene it is left asleep;
                    // without one it is woken again until the count below stops this hub.
                    if (!point.Enabled && !(backgene != null && point.IsArrivedTarget && point.Fill >= 1f))
                    {
                        point.Enabled = true;
                    }
                }
            }
            else
            {
                Enabled = false;
                return;
            }
        }
        unlockNUm = 0;
        foreach (GeneLinePos point in geneLinePosList)
        {
            if (point.IsArrivedTarget)
            {
                unlockNUm++;
            }
        }
        // An empty list also counts as complete (0 of 0), so such a hub stops on its first pass.
        if (unlockNUm == geneLinePosList.Count)
        {
            Enabled = false;
        }
    }

    /// <summary>How many of its points have drawn their line (of the given kinds, or all).</summary>
    public int ArrivedCount(bool upDownOnly)
    {
        int count = 0;
        foreach (GeneLinePos point in geneLinePosList)
        {
            if (point.IsArrivedTarget && (!upDownOnly || point.geneLinePosType is GeneLinePosType.上 or GeneLinePosType.下))
            {
                count++;
            }
        }
        return count;
    }
}
