namespace Game;

public sealed partial class Block
{
    /// <summary>The nodes holding the cell that rest until it moves, stops being active or goes; none most of the time.</summary>
    private List<GridNode>? restingNodes;
    private BlockPresence? presence;
    private bool hearsMoves;

    /// <summary>Whether the node rests on the cell and will be woken by its next move, its object's stop or its end.</summary>
    internal bool Wakes(GridNode node) => restingNodes is not null && restingNodes.Contains(node) && presence is { IsActiveAndEnabled: true };

    /// <summary>
    /// A node holding the cell would rest: it is woken when the cell (or its piece) moves, when the
    /// cell's object stops being active or goes, and when the cell itself goes. False when the cell
    /// cannot hear its object stop yet (the object is still being built): then the node looks on.
    /// </summary>
    internal bool WakeOnChange(GridNode node)
    {
        HearMoves();
        BlockPresence hears = HearObjectStop();
        restingNodes ??= new List<GridNode>(1);
        if (!hears.IsActiveAndEnabled)
        {
            return false;
        }
        if (!restingNodes.Contains(node))
        {
            restingNodes.Add(node);
        }
        return true;
    }

    /// <summary>From now on the cell hears its transform move: its kept place goes stale and its resting nodes wake.</summary>
    private void HearMoves()
    {
        if (!hearsMoves)
        {
            Transform.Moved += Moved;
            hearsMoves = true;
        }
    }

    private void Moved()
    {
        placeKnown = false;
        WakeRestingNodes();
    }

    /// <summary>The node no longer rests on the cell (it took another cell or let go of this one).</summary>
    internal void StopWaking(GridNode node) => restingNodes?.Remove(node);

    /// <summary>The presence on the cell's object, made the first time it is asked for.</summary>
    internal BlockPresence HearObjectStop()
    {
        if (presence is null)
        {
            presence = GameObject.AddComponent<BlockPresence>();
            presence.Cell = this;
        }
        return presence;
    }

    protected override void OnDestroy() => ObjectStopped();

    /// <summary>The cell's object stopped being active or goes, or the cell itself goes.</summary>
    internal void ObjectStopped()
    {
        WakeRestingNodes();
        registry?.ListedCellMayBeGone();
    }

    internal void WakeRestingNodes()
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
