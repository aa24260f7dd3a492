namespace Game;

public sealed partial class Block
{
    /// <summary>The nodes holding the cell that rest until it moves or stops running; none most of the time.</summary>
    private List<GridNode>? restingNodes;
    private bool hearsMoves;

    /// <summary>Whether the node rests on the cell and will be woken by its next move or its stop.</summary>
    internal bool Wakes(GridNode node) => restingNodes is not null && restingNodes.Contains(node);

    /// <summary>A node holding the cell rests: it is woken when the cell (or its piece) moves or the cell stops running.</summary>
    internal void WakeOnChange(GridNode node)
    {
        if (!hearsMoves)
        {
            Transform.Moved += WakeRestingNodes;
            hearsMoves = true;
        }
        restingNodes ??= new List<GridNode>(1);
        if (!restingNodes.Contains(node))
        {
            restingNodes.Add(node);
        }
    }

    /// <summary>The node no longer rests on the cell (it took another cell or let go of this one).</summary>
    internal void StopWaking(GridNode node) => restingNodes?.Remove(node);

    protected override void OnDisable() => WakeRestingNodes();

    private void WakeRestingNodes()
    {
        List<GridNode>? nodes = restingNodes;
        if (nodes is null || nodes.Count == 0)
        {
            return;
        }
        for (int i = 0; i < nodes.Count; i++)
        {
            nodes[i].Wake();
        }
        nodes.Clear();
    }
}
