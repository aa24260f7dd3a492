using System.Numerics;
using Engine;

namespace Game;

public sealed partial class Block
{
    /// <summary>A fall step never passes a whole row, so no node is skipped however long a frame is.</summary>
    public const float MaxFallStep = 0.5f;

    private const float SameColumn = 1e-3f;

    /// <summary>One fall step toward row 0 at 20 units per second.</summary>
    public void BlockFallJiShiQi()
    {
        if (TotalBlood <= 0f)
        {
            return;
        }
        BlockFallCD += Time.DeltaTime;
        if (Y > 0f)
        {
            float step = MathF.Min(FallSpeed * Time.DeltaTime, MaxFallStep);
            Transform.Position = new Vector2(X, MathF.Max(0f, Y - step));
        }
    }

    /// <summary>The node of the row the falling cell is in, and the node under that row.</summary>
    public void BlockFallPeriodAndSaveToGrid()
    {
        BlockEntity? piece = blockEntityParent;
        float y = Y;
        if (piece == null || y < 0f || y >= GridManager.Rows)
        {
            return;
        }
        foreach (GridNode node in piece.checkFallGridList)
        {
            if (MathF.Abs(node.gridPos.X - X) < SameColumn && MathF.Abs(y - node.gridPos.Y) < 0.5f)
            {
                planSaveGrid = node;
                belowGrid = y >= 0.5f ? node.nextGrid : node;
            }
        }
    }

    /// <summary>Takes what holds the cell up: itself on the bottom row, or the landed cell under a bottom cell.</summary>
    public void GetConnectBlock()
    {
        BlockEntity? piece = blockEntityParent;
        if (piece == null)
        {
            return;
        }
        if (Y <= 0f)
        {
            IsMySelfConnect = true;
            connectBlock = this;
            AddOnce(piece.ConnectBlockList, this);
            return;
        }
        Block? below = belowGrid?.SaveBlock;
        if (!IsMySelfConnect && piece.BelowBlockList.Contains(this) && IsLiveObject(below))
        {
            IsMySelfConnect = true;
            connectBlock = below;
            below!.byConnectBlock = this;
            AddOnce(piece.ConnectBlockList, below);
        }
    }

    /// <summary>Seats the cell exactly on a node.</summary>
    internal void SeatOn(GridNode node)
    {
        node.SaveBlock = this;
        saveGrid = node;
        Transform.Position = node.gridPos;
        IsSetSnakePos = false;
    }

    /// <summary>The own fall of a broken-off cell: it lands, or waits 0.2 s over a free node (none when it broke off in the air) and falls.</summary>
    public void OpenMySelfFall()
    {
        IsSaveForbidConnectBlock = true;
        float y = Y;
        // A cell whose wait was cut short (something landed under it) still stands on the node
        // it let go of, which still names it: it takes that node back.
        bool ownNode = saveGrid is null && planSaveGrid is not null && planSaveGrid.SaveBlock == this;
        bool planFree = planSaveGrid is not null && (planSaveGrid.SaveBlock is null || ownNode);
        if (y == 0f && planFree)
        {
            SeatOn(planSaveGrid!);
            if (!ownNode)
            {
                PlayLandingSound();
            }
        }
        else if (y > 0f && y <= 9.5f && belowGrid?.SaveBlock is not null && planFree)
        {
            SeatOn(planSaveGrid!);
            IsMySelfConnect = false;
            Block below = belowGrid.SaveBlock;
            if (IsLiveObject(below))
            {
                connectBlock = below;
                below.byConnectBlock = this;
            }
            if (!ownNode)
            {
                PlayLandingSound();
            }
        }
        if (saveGrid is null && belowGrid is not null && belowGrid.SaveBlock is not null && belowGrid.SaveBlock != this && !planFree)
        {
            // Resting on a cell, over a node another cell holds: it can neither land nor fall.
            ReleaseUnseated();
            return;
        }
        if (belowGrid is null || belowGrid.SaveBlock is not null)
        {
            return;
        }
        if (!IsStayCD)
        {
            bool holdSeated = connectBlock is not null && connectBlock.saveGrid is not null;
            if (connectBlock is not null && !holdSeated)
            {
                return;
            }
            // The wait is the let-go of a node: a cell that broke off in the air, while its piece
            // fell, has none and falls on at once instead of hanging between two rows.
            bool onANode = saveGrid is not null || planSaveGrid?.SaveBlock == this;
            saveGrid = null;
            stayCD = onANode ? StayTime : 0f;
            IsStayCD = true;
        }
        if (stayCD > 0f)
        {
            stayCD -= Time.DeltaTime;
        }
        if (stayCD <= 0f && saveGrid is null && TotalBlood > 0f && !IsStopMove)
        {
            BlockFallJiShiQi();
        }
    }

    /// <summary>
    /// A broken-off cell holds its fall while a registered cell below it in its column has no node
    /// (it is falling or about to); cells above it never hold it, so two broken cells cannot wait
    /// for each other.
    /// </summary>
    private bool HasFallingCellBelow()
    {
        List<Block> cells = BlockManager.Instance!.blockList;
        for (int i = 0; i < cells.Count; i++)
        {
            Block other = cells[i];
            if (other != this && other.saveGrid is null && other.Y < Y && MathF.Abs(other.X - X) < 0.5f)
            {
                return true;
            }
        }
        return false;
    }

    internal static void AddOnce(List<Block> list, Block cell)
    {
        if (!Lists(list, cell))
        {
            list.Add(cell);
        }
    }

    /// <summary>
    /// Whether the list holds the cell: the lists' own search compares through the objects'
    /// equality, which for cells is their identity, one virtual call an entry on every frame.
    /// </summary>
    internal static bool Lists(List<Block> list, Block cell) => IndexIn(list, cell) >= 0;

    /// <summary>Takes the first entry of the cell off the list, as the list's own removal would.</summary>
    internal static void Strike(List<Block> list, Block cell)
    {
        int at = IndexIn(list, cell);
        if (at >= 0)
        {
            list.RemoveAt(at);
        }
    }

    private static int IndexIn(List<Block> list, Block cell)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], cell))
            {
                return i;
            }
        }
        return -1;
    }
}
