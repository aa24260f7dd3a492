using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// One fixed place of the building area. It links its eight neighbours once and forgets an
/// occupant that has moved off it or gone inactive (a shaking cell keeps its node while displaced).
/// A node with nothing to look after from frame to frame switches itself off: an empty one once
/// linked, one whose cell sits still on it until that cell moves, stops being active or goes. A
/// cell taking the node, moving, stopping or going switches it on again, in its place in the
/// frame's order, so it looks at the cell in the same frame as if it had looked every frame.
/// </summary>
public sealed class GridNode : Behaviour
{
    private const float SamePlace = 1e-10f;

    public float updataFrame;
    public Vector2 gridPos;
    public Vector2 gridNextPos;
    public Vector2 gridLeftPos;
    public Vector2 gridRightPos;
    public Vector2 gridupPos;
    public Vector2 griddownPos;
    public Vector2 gridrightUpPos;
    public Vector2 gridrightDownPos;
    public Vector2 gridleftUpPos;
    public Vector2 gridleftDownPos;
    public GridNode? nextGrid;
    public GridNode? leftGrid;
    public GridNode? rightGrid;
    public GridNode? upGrid;
    public GridNode? downGrid;
    public GridNode? rightUpGrid;
    public GridNode? rightDownGrid;
    public GridNode? leftUpGrid;
    public GridNode? leftDownGrid;
    public bool IsInitFinish;
    private Block? saveBlock;
    private Block? restingOn;

    /// <summary>The cell on the node, or none.</summary>
    public Block? SaveBlock
    {
        get => saveBlock;
        set
        {
            if (restingOn is not null)
            {
                restingOn.StopWaking(this);
                restingOn = null;
            }
            if (!ReferenceEquals(saveBlock, value))
            {
                GridManager.NoteCellChange();
            }
            saveBlock = value;
            if (value is not null && !Enabled)
            {
                Enabled = true;
            }
        }
    }

    /// <summary>The cell the node rests on (switched off until that cell moves, stops or goes), or none.</summary>
    internal Block? RestingOn => restingOn;

    protected override void Start()
    {
        gridPos = Transform.Position;
        float x = gridPos.X;
        float y = gridPos.Y;
        gridNextPos = new Vector2(x, y - 1f);
        gridLeftPos = new Vector2(x - 1f, y);
        gridRightPos = new Vector2(x + 1f, y);
        gridupPos = new Vector2(x, y + 1f);
        griddownPos = new Vector2(x, y - 1f);
        gridrightUpPos = new Vector2(x + 1f, y + 1f);
        gridrightDownPos = new Vector2(x + 1f, y - 1f);
        gridleftUpPos = new Vector2(x - 1f, y + 1f);
        gridleftDownPos = new Vector2(x - 1f, y - 1f);
    }

    protected override void Update()
    {
        // The gate stays 0 by the rules (every frame): then the remainder is 0 without working it out.
        if (updataFrame != 0f && updataFrame % Setting.updataFrameMax != 0f)
        {
            return;
        }
        if (!IsInitFinish)
        {
            LinkNeighbours();
        }
        CheckOccupant();
        if (saveBlock is null)
        {
            Enabled = false;
        }
        else if (saveBlock.IsAlive && saveBlock.GameObject.ActiveInHierarchy
            && Vector2.DistanceSquared(saveBlock.Transform.Position, gridPos) < SamePlace
            && saveBlock.WakeOnChange(this))
        {
            // The cell is alive, active and on the node: until it moves, stops being active or
            // goes, every look finds nothing to do. The place was read just now, so its next move
            // is heard.
            restingOn = saveBlock;
            Enabled = false;
        }
    }

    /// <summary>The node's cell moved, stopped or went: the node looks at it again from its next turn on.</summary>
    internal void Wake()
    {
        restingOn = null;
        Enabled = true;
    }

    private void LinkNeighbours()
    {
        GridManager grid = GridManager.Instance!;
        nextGrid = grid.FindGridNode(gridNextPos);
        leftGrid = grid.FindGridNode(gridLeftPos);
        rightGrid = grid.FindGridNode(gridRightPos);
        upGrid = grid.FindGridNode(gridupPos);
        downGrid = grid.FindGridNode(griddownPos);
        rightUpGrid = grid.FindGridNode(gridrightUpPos);
        rightDownGrid = grid.FindGridNode(gridrightDownPos);
        leftUpGrid = grid.FindGridNode(gridleftUpPos);
        leftDownGrid = grid.FindGridNode(gridleftDownPos);
        IsInitFinish = true;
    }

    private void CheckOccupant()
    {
        Block? occupant = SaveBlock;
        if (occupant is null || occupant.IsActiveSnake)
        {
            return;
        }
        bool gone = !occupant.IsAlive || !occupant.GameObject.ActiveInHierarchy;
        if (!gone && Vector2.DistanceSquared(occupant.Transform.Position, gridPos) < SamePlace)
        {
            return;
        }
        SaveBlock = null;
        // The cell may have taken another node since; only a link to this node is cut.
        if (occupant.saveGrid == this)
        {
            occupant.saveGrid = null;
        }
    }
}
