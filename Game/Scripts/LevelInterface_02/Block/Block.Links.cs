/*
 * Keeps a landed cell's links to its neighbours and decides from them when it breaks off its
 * piece. AssignmentNearlyBlock reads the links from the grid, CheckNearBlock drops those that
 * moved away, and CheckBroken drops dead ones and moves an isolated cell to the piece's broken
 * list, giving up its hold. KeepHold looks after connectBlock, the cell holding the piece up, and
 * the piece's shared ConnectBlockList. The hit shake is a separate small state machine run by
 * flags, one step per call.
 */
using System.Numerics;
using Engine;

namespace Game;

public sealed partial class Block
{
    /// <summary>The neighbours of the landed cell: same piece on the sides and above, any piece below.</summary>
    public void AssignmentNearlyBlock()
    {
        // Links are taken only while cell and node name each other; otherwise the earlier links
        // stay as they are.
        GridNode? n = saveGrid;
        if (n is null || n.SaveBlock != this)
        {
            return;
        }
        BlockEntity? piece = blockEntityParent;
        leftBlock = OwnCellAt(n.leftGrid, piece, sameRow: true);
        rightBlock = OwnCellAt(n.rightGrid, piece, sameRow: true);
        upBlock = OwnCellAt(n.upGrid, piece, sameRow: false);
        Block? below = n.downGrid?.SaveBlock;
        // The cell below may belong to another piece, so CheckBroken compares its parent before
        // counting it as support.
        downBlock = below is not null && MathF.Abs(below.X - X) < SameColumn ? below : null;
    }

    /// <summary>Neighbours that have moved a row or column away are forgotten.</summary>
    public void CheckNearBlock()
    {
        // Nothing moves while the links are checked: the cell's place is read once.
        Vector2 at = Place;
        // Side links compare rows and vertical links compare columns. A gap under one unit is
        // kept, so a neighbour 0.8 lower stays linked and one a full row lower is dropped.
        if (leftBlock is not null && MathF.Abs(leftBlock.Y - at.Y) >= 1f)
        {
            leftBlock = null;
        }
        if (rightBlock is not null && MathF.Abs(rightBlock.Y - at.Y) >= 1f)
        {
            rightBlock = null;
        }
        if (upBlock is not null && MathF.Abs(upBlock.X - at.X) >= 1f)
        {
            upBlock = null;
        }
        if (downBlock is not null && MathF.Abs(downBlock.X - at.X) >= 1f)
        {
            downBlock = null;
        }
    }

    /// <summary>A cell with no neighbour of its own piece left breaks off and falls on its own from then on.</summary>
    public void CheckBroken()
    {
        BlockEntity? piece = blockEntityParent;
        if (piece == null || !piece.IsOpenBrokenJudge)
        {
            return;
        }
        // Neighbours without health are cleared first, so a dying cell can't keep this one
        // attached.
        downBlock = Alive(downBlock);
        leftBlock = Alive(leftBlock);
        rightBlock = Alive(rightBlock);
        upBlock = Alive(upBlock);
        bool sidesGone = leftBlock is null && rightBlock is null && upBlock is null;
        // Resting on another piece's cell does not keep the cell attached; only a cell of its own
        // piece below does.
        if (sidesGone && (downBlock is null || downBlock.blockEntityParent != piece))
        {
            IsBroken = true;
        }
        // IsBroken is not taken back here, so a cell once broken goes through the list changes
        // below on later calls even if it gains a neighbour. RefreshValue clears it.
        if (!IsBroken)
        {
            return;
        }
        // Done once per break: resetting IsStayCD lets OpenMySelfFall begin a new wait, and
        // repeating it on each call would keep restarting that wait.
        if (!IsOpenMySelfFall)
        {
            BelowBlock = null;
            IsStayCD = false;
            IsStopMove = false;
            IsOpenMySelfFall = true;
        }
        piece.BelowBlockList.Remove(this);
        piece.childBlockList.Remove(this);
        // The cell moves between lists instead of leaving the piece, because the piece is released
        // only when both lists are empty.
        AddOnce(piece.childBrokenBlockList, this);
        sideBlock = null;
        bottomBlock = null;
        supportBlock = null;
        BrokenDestoryMyConnect();
    }

    /// <summary>A broken-off cell gives up the hold it took for its piece.</summary>
    public void BrokenDestoryMyConnect()
    {
        BlockEntity? piece = blockEntityParent;
        if (!IsMySelfConnect || piece == null)
        {
            return;
        }
        Block? below = belowGrid?.SaveBlock;
        if (below is not null)
        {
            // Remove takes one entry at a time, so the loop clears duplicates: A, B, A becomes B.
            // On row 0 belowGrid is the cell's own node, so a seated cell strikes itself.
            while (piece.ConnectBlockList.Remove(below))
            {
            }
        }
        IsMySelfConnect = false;
    }

    /// <summary>
    /// Looks one row down within the piece. The finish flag is set even when nothing is found, so
    /// it means searched, not found.
    /// </summary>
    public void FindBottomBlock()
    {
        bottomBlock = OwnCellOffset(0f, -1f);
        IsGetBottomBlockFinish = true;
    }

    /// <summary>
    /// Checks the left side only, one column over in the same row.
    /// </summary>
    public void FingSideBlock()
    {
        sideBlock = OwnCellOffset(-1f, 0f);
        IsGetSideBlockFinish = true;
    }

    /// <summary>The hit shake: 0.2 to the left at 10 units per second and back.</summary>
    public void ReceiveAttackShake()
    {
        if (!IsActiveSnake)
        {
            return;
        }
        float step = ShakeSpeed * Time.DeltaTime;
        if (Ismove1)
        {
            MoveToward(snakePos1, step);
        }
        if (Ismove2)
        {
            MoveToward(snakePos2, step);
        }
        if (Ismove3)
        {
            MoveToward(snakePos3, step);
        }
        Vector2 at = Place;
        // The first and last points are the same place, so Ismove3 tells start from end. From x 4
        // the first check passes at once, the cell moves to 3.8, then Ismove3 leads it back to 4
        // and the shake ends there.
        if (Vector2.DistanceSquared(at, snakePos1) < SamePlace && !Ismove3)
        {
            Ismove1 = false;
            Ismove2 = true;
        }
        if (Vector2.DistanceSquared(at, snakePos2) < SamePlace)
        {
            Ismove2 = false;
            Ismove3 = true;
        }
        if (Vector2.DistanceSquared(at, snakePos3) < SamePlace && Ismove3)
        {
            Ismove1 = false;
            Ismove2 = false;
            Ismove3 = false;
            IsActiveSnake = false;
        }
    }

    /// <summary>
    /// The points are fixed around the current place. SeatOn clears IsSetSnakePos, since points
    /// taken before a landing would pull the cell back to its old spot.
    /// </summary>
    private void TakeShakePoints()
    {
        Vector2 at = Place;
        snakePos1 = at;
        snakePos2 = new Vector2(at.X - ShakeDistance, at.Y);
        snakePos3 = at;
        Ismove1 = true;
        IsSetSnakePos = true;
    }

    /// <summary>
    /// Hold upkeep: a hold that dropped away under a piece with other holds goes at once; the only
    /// hold goes once its own piece has landed again.
    /// </summary>
    private void KeepHold(BlockEntity piece)
    {
        // The caller must make sure connectBlock is set.
        Block h = connectBlock!;
        List<Block> holds = piece.ConnectBlockList;
        // A hold directly below is 1 away, and the small tolerance absorbs rounding: at Y 3, a
        // hold at 2 stays and one at 1.9 has dropped away.
        bool droppedAway = Y - h.Y > 1f + SameColumn;
        if (!droppedAway)
        {
            return;
        }
        if (holds.Count > 1)
        {
            holds.Remove(h);
            return;
        }
        if (holds.Count != 1)
        {
            return;
        }
        Block only = holds[0];
        if (only.IsBroken)
        {
            holds.Remove(h);
            return;
        }
        BlockEntity? lower = only.blockEntityParent;
        // The last hold is kept while the lower piece is not ready to be judged or has no attached
        // cells left.
        if (lower == null || !lower.IsCheckOneBlockSave || lower.childBlockList.Count == 0)
        {
            return;
        }
        // The last hold goes only when the lower piece has come to rest: its attached cells must
        // have nodes, and so must its broken ones if there are any.
        if (lower.childBrokenBlockList.Count == 0)
        {
            if (AllSeated(lower.childBlockList) && only.saveGrid is not null)
            {
                holds.Remove(h);
                piece.GameObject.SetActive(true);
                connectBlock = null;
            }
        }
        else if (AllSeated(lower.childBlockList) && AllSeated(lower.childBrokenBlockList))
        {
            if (only.saveGrid is not null)
            {
                holds.Remove(h);
            }
            connectBlock = null;
        }
    }

    /// <summary>
    /// An empty list counts as seated; KeepHold rules out an empty childBlockList before asking.
    /// </summary>
    private static bool AllSeated(List<Block> cells)
    {
        foreach (Block cell in cells)
        {
            if (cell.saveGrid is null)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// A node can name a cell that is not exactly in line with this one, so the position is checked
    /// as well as the parent piece.
    /// </summary>
    private Block? OwnCellAt(GridNode? node, BlockEntity? piece, bool sameRow)
    {
        Block? other = node?.SaveBlock;
        if (other is null || other.blockEntityParent != piece)
        {
            return null;
        }
        bool lined = sameRow ? MathF.Abs(other.Y - Y) < SameColumn : MathF.Abs(other.X - X) < SameColumn;
        return lined ? other : null;
    }

    /// <summary>
    /// Searches by position, not through the grid, so it also works for cells without a node.
    /// Broken-off cells are not in childBlockList and are not found.
    /// </summary>
    private Block? OwnCellOffset(float dx, float dy)
    {
        BlockEntity? piece = blockEntityParent;
        if (piece == null)
        {
            return null;
        }
        foreach (Block other in piece.childBlockList)
        {
            if (MathF.Abs(other.X - (X + dx)) < SameColumn && MathF.Abs(other.Y - (Y + dy)) < SameColumn)
            {
                return other;
            }
        }
        return null;
    }

    private static Block? Alive(Block? neighbour) => neighbour is not null && neighbour.TotalBlood > 0f ? neighbour : null;

    private void MoveToward(Vector2 target, float maxStep)
    {
        Vector2 at = Place;
        Vector2 delta = target - at;
        float distance = delta.Length();
        // The last step lands exactly on the target instead of passing it: from 4 toward 3.8 with
        // a step of 0.16 the cell goes to 3.84, then 3.8. The zero test avoids dividing by zero.
        Transform.Position = distance <= maxStep || distance == 0f ? target : at + delta / distance * maxStep;
    }
}
