using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Fills the gene panel's shell: the seven totals with their arrows and add-numbers along the top,
/// then the tree of 41 nodes and 10 junctions with a line for every line start point.
/// </summary>
internal static class GenePanelBuilder
{
    private static readonly Vector2 NodeSize = new(128f, 128f);
    private const float NodeScale = 0.5f;

    public static void Build(GameObject panelObject, GenePanel panel, MainInterfaceManager hub)
    {
        Transform board = panelObject.Transform.GetChild(0);
        // The tray behind the tree; the panel puts its back picture on it when it starts.
        Image back = AwardPrefabs.Centred<Image>(board, "ViewBackGroundImage", GeneTreeLayout.Centre, GeneTreeLayout.BackSize);
        back.RaycastTarget = false;
        panel.viewBackGroundImage = back;
        GeneTotalsBuilder.Build(board, panel);
        GameObject lines = UiObject.Create("GeneLineParent", board);
        UiObject.RectOf(lines).SizeDelta = new Vector2(1400f, 820f);
        panel.geneLineParent = UiObject.RectOf(lines);
        var nodes = new Dictionary<int, Gene>();
        for (int index = 1; index <= GeneTreeLayout.NodeCount; index++)
        {
            Gene gene = Node(board, index, hub);
            nodes[index] = gene;
            hub.genesList.Add(gene);
            panel.geneList.Add(gene);
        }
        // Junctions in table order: the first hub's upper and lower, then each later hub's.
        var junctions = new Dictionary<(int Hub, GeneLineHubPosType Kind), GeneLineHub>();
        int[] hubs = [1, 11, 21, 31, 41];
        foreach (int h in hubs)
        {
            foreach (bool upper in new[] { true, false })
            {
                GeneLineHubPosType kind = h == 1 ? (upper ? GeneLineHubPosType.上首 : GeneLineHubPosType.下首) : (upper ? GeneLineHubPosType.上 : GeneLineHubPosType.下);
                GeneLineHub junction = Junction(board, h, upper);
                junctions[(h, kind)] = junction;
                hub.genesLineHubList.Add(junction);
            }
        }
        // The line start points of the nodes, each with its line laid toward where it ends.
        foreach ((int index, Gene gene) in nodes)
        {
            if (index == GeneTreeLayout.NodeCount)
            {
                continue;
            }
            if (index == 1)
            {
                gene.createGeneLinePosList.Add(Point(gene.GameObject, GeneLinePosType.上, lines.Transform, GeneTreeLayout.Node(1), GeneTreeLayout.Junction(1, true)));
                gene.createGeneLinePosList.Add(Point(gene.GameObject, GeneLinePosType.下, lines.Transform, GeneTreeLayout.Node(1), GeneTreeLayout.Junction(1, false)));
                gene.createGeneLinePosList.Add(Point(gene.GameObject, GeneLinePosType.前, lines.Transform, GeneTreeLayout.Node(1), GeneTreeLayout.Node(4)));
                continue;
            }
            if (GeneTreeLayout.IsHub(index))
            {
                continue;
            }
            gene.createGeneLinePosList.Add(Point(gene.GameObject, GeneLinePosType.前, lines.Transform, GeneTreeLayout.Node(index), LaneEnd(index)));
        }
        // The junctions' points: the first hub's carry its lines on; the others join a lane to their hub and carry on.
        foreach (((int h, GeneLineHubPosType kind), GeneLineHub junction) in junctions)
        {
            bool upper = kind is GeneLineHubPosType.上 or GeneLineHubPosType.上首;
            Vector2 at = GeneTreeLayout.Junction(h, upper);
            if (kind is GeneLineHubPosType.上 or GeneLineHubPosType.下)
            {
                junction.geneLinePosList.Add(Point(junction.GameObject, upper ? GeneLinePosType.下 : GeneLinePosType.上, lines.Transform, at, GeneTreeLayout.Node(h)));
            }
            if (h != hubs[^1])
            {
                junction.geneLinePosList.Add(Point(junction.GameObject, GeneLinePosType.前, lines.Transform, at, GeneTreeLayout.Node(h + (upper ? 1 : 3))));
            }
        }
        GameObject tips = UiBuild.Stretched("GeneExplainTipParent", board);
        panel.geneExplainTipParent = tips.Transform;
        panel.geneExplainPrefab = GenePrefabs.Explain();
        panel.geneHammerPrefab = GenePrefabs.Hammer();
    }

    /// <summary>Where a lane node's forward line ends: the next node of its lane, or the hub (through its junction for the outer lanes).</summary>
    private static Vector2 LaneEnd(int index)
    {
        int inSegment = (index - 1) % 10;
        int step = (inSegment - 1) / 3;
        if (step < 2)
        {
            return GeneTreeLayout.Node(index + 3);
        }
        int lane = (inSegment - 1) % 3;
        int nextHub = index - inSegment + 10;
        return lane switch
        {
            0 => GeneTreeLayout.Junction(nextHub, true),
            1 => GeneTreeLayout.Node(nextHub),
            _ => GeneTreeLayout.Junction(nextHub, false),
        };
    }

    private static Gene Node(Transform board, int index, MainInterfaceManager hub)
    {
        GameObject root = UiObject.Create("Gene" + index, board);
        RectTransform rect = UiObject.RectOf(root);
        rect.SizeDelta = NodeSize;
        rect.AnchoredPosition = GeneTreeLayout.Node(index);
        rect.LocalScale = new Vector3(NodeScale, NodeScale, 1f);
        Gene gene = root.AddComponent<Gene>();
        Image icon = AwardPrefabs.Centred<Image>(root.Transform, "GeneIcon", Vector2.Zero, NodeSize);
        gene.geneIcon = icon;
        Button button = icon.GameObject.AddComponent<Button>();
        button.TargetGraphic = icon;
        button.OnClick.AddListener(gene.GeneButtonEvent);
        gene.geneIndexText = HeroUi.Label(root.Transform, "GeneIndexText", new Vector2(0f, -84f), new Vector2(120f, 50f), 40f, MainInterfaceArt.Brown);
        // A cream rim keeps the number readable where a line of the tree runs behind it.
        gene.geneIndexText.Outline = new TextOutline(5f, MainInterfaceArt.Cream);
        gene.geneStateIcon = GenePrefabs.Mark(root.Transform);
        gene.geneGainValue = GenePrefabs.Gain(root.Transform);
        return gene;
    }

    private static GeneLineHub Junction(Transform board, int hubIndex, bool upper)
    {
        Image icon = AwardPrefabs.Centred<Image>(board, "GeneLineHub" + hubIndex + (upper ? "Up" : "Down"), GeneTreeLayout.Junction(hubIndex, upper), NodeSize);
        icon.RaycastTarget = false;
        icon.RectTransform.LocalScale = new Vector3(0.4f, 0.4f, 1f);
        GeneLineHub junction = icon.GameObject.AddComponent<GeneLineHub>();
        junction.geneLineHubIcon = icon;
        junction.geneHubGradeText = HeroUi.Label(icon.Transform, "GeneHubGradeText", Vector2.Zero, NodeSize, 56f, Color.White);
        junction.geneHubGradeText.Outline = UiKit.TitleOutline(56f);
        return junction;
    }

    /// <summary>A line start point with its line: a faint track and, over it, the line that fills from the start toward the end.</summary>
    private static GeneLinePos Point(GameObject owner, GeneLinePosType kind, Transform lines, Vector2 from, Vector2 to)
    {
        GameObject pointObject = UiObject.Create("GeneLinePos" + kind, owner.Transform);
        UiObject.RectOf(pointObject).SizeDelta = new Vector2(4f, 4f);
        GeneLinePos point = pointObject.AddComponent<GeneLinePos>();
        point.geneLinePosType = kind;
        Vector2 gap = to - from;
        float angle = MathF.Atan2(gap.Y, gap.X) * 180f / MathF.PI;
        Image track = Strip(lines, owner.Name + "Track" + kind, from, gap.Length(), angle, HeroArt.LineTrack);
        track.Type = ImageType.Simple;
        Image line = Strip(lines, owner.Name + "Line" + kind, from, gap.Length(), angle, HeroArt.Line);
        line.Type = ImageType.Filled;
        line.FillMethod = FillMethod.Horizontal;
        line.FillOrigin = FillOrigin.Left;
        line.FillAmount = 0f;
        GeneLine geneLine = line.GameObject.AddComponent<GeneLine>();
        geneLine.image = line;
        point.geneLine = geneLine;
        return point;
    }

    private static Image Strip(Transform lines, string name, Vector2 from, float length, float angle, Sprite sprite)
    {
        Image image = UiObject.Create<Image>(name, lines);
        image.Sprite = sprite;
        image.RaycastTarget = false;
        RectTransform rect = image.RectTransform;
        rect.Pivot = new Vector2(0f, 0.5f);
        rect.SizeDelta = new Vector2(length, 12f);
        rect.AnchoredPosition = from;
        rect.LocalRotation = angle;
        return image;
    }
}
