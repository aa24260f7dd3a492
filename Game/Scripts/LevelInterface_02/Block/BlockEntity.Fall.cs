using System.Numerics;
using Engine;

namespace Game;

public sealed partial class BlockEntity
{
    /// <summary>How far the first cell to land was moved onto its node; the rest of the piece moves the same.</summary>
    private float landingShift;

    /// <summary>Cells of the landing frame that found no free node (shared: pieces land one at a time).</summary>
    // Scratch lists are per thread: each thread steps a game world of its own.
    [ThreadStatic]
    private static List<Block>? unseatable;

    private static List<Block> Unseatable => unseatable ??= new();

    /// <summary>
    /// Landing after the drop: the piece falls until one cell can land, then every cell takes the
    /// node of the row it is in, in the same frame, and once all are seated they take their neighbours.
    /// </summary>
    public void BlockFall()
    {
        if (!IsCheckOneBlockSave)
        {
            Block? first = FindLandingCell();
            if (first is not null)
            {
                GridNode node = first.planSaveGrid!;
                landingShift = node.gridPos.Y - first.Transform.Position.Y;
                LandBlock(first, node);
                IsCheckOneBlockSave = true;
            }
        }
        if (!IsCheckOneBlockSave)
        {
            FallStep();
            return;
        }
        if (cellsSettled)
        {
            // No cell to seat and none to link: all that is left is the judge, opened once the
            // whole piece is seated.
            if (!IsOpenBrokenJudge && saveBlockNum == childBlockList.Count && childBlockList.Count > 0)
            {
                IsOpenBrokenJudge = true;
            }
            return;
        }
        bool allSeated = true;
        // The grid and the scratch list are taken only in the frame a cell has no node: a landed
        // piece's frames need neither.
        GridManager? grid = null;
        List<Block>? scratch = null;
        foreach (Block cell in childBlockList)
        {
            if (cell.saveGrid is not null)
            {
                continue;
            }
            allSeated = false;
            // The row of each cell is read after the same snap as the first cell's, so cells that
            // hang exactly between two rows never disagree about where the piece is. A cell whose
            // node is missing or already taken is released rather than overwrite it or wait for
            // ever; the rest of the piece lands without it.
            Vector2 at = cell.Transform.Position;
            grid ??= GridManager.Instance!;
            GridNode? node = grid.GetGridNode(FloatText.RoundToInt(at.X), FloatText.RoundToInt(at.Y + landingShift));
            // A node that still names the cell from before its piece let go is its own.
            if (node is not null && (node.SaveBlock is null || node.SaveBlock == cell))
            {
                LandBlock(cell, node);
            }
            else
            {
                if (scratch is null)
                {
                    scratch = Unseatable;
                    scratch.Clear();
                }
                scratch.Add(cell);
            }
        }
        if (scratch is not null)
        {
            foreach (Block cell in scratch)
            {
                cell.ReleaseUnseated();
            }
            scratch.Clear();
        }
        if (saveBlockNum != childBlockList.Count || childBlockList.Count == 0)
        {
            cellsSettled = allSeated && childBlockList.TrueForAll(static c => c.IsResetNearlyBlock);
            return;
        }
        foreach (Block cell in childBlockList)
        {
            if (!cell.IsResetNearlyBlock)
            {
                cell.AssignmentNearlyBlock();
                cell.IsResetNearlyBlock = true;
            }
        }
        if (!IsOpenBrokenJudge)
        {
            IsOpenBrokenJudge = childBlockList.TrueForAll(static c => c.saveGrid is not null);
        }
        // Cells seated in this frame are looked over once more in the next.
        cellsSettled = allSeated;
    }

    /// <summary>The first game's landing: the normal one; the guided piece's last settling cell moves the tutorial from step 5 on.</summary>
    public void NoviceGuideBlockFall()
    {
        BlockFall();
        if (childBlockList.Count == 0 || saveBlockNum != childBlockList.Count || NoviceGuideManager.Instance is not NoviceGuideManager guide)
        {
            return;
        }
        if (guide.AdvanceFrom(5, destroyHand: false))
        {
            guide.dialogue?.SetActive(false);
            guide.dialogueContinueText?.GameObject.SetActive(false);
            guide.dialogue2?.SetActive(false);
        }
    }

    private Block? FindLandingCell()
    {
        foreach (Block cell in childBlockList)
        {
            if (cell == null || cell.TotalBlood <= 0f || cell.saveGrid is not null || cell.IsBroken)
            {
                continue;
            }
            GridNode? plan = cell.planSaveGrid;
            if (plan is null || (plan.SaveBlock is not null && plan.SaveBlock != cell))
            {
                continue;
            }
            float y = cell.Transform.Position.Y;
            bool onGround = y == 0f;
            bool onStack = y > 0f && y <= 9.5f && cell.belowGrid?.SaveBlock is not null;
            if (onGround || onStack)
            {
                return cell;
            }
        }
        return null;
    }

    private void FallStep()
    {
        foreach (Block cell in childBlockList)
        {
            cell.IsStopMove = false;
        }
        foreach (Block cell in childBlockList)
        {
            if (cell.saveGrid is not null || cell.TotalBlood <= 0f)
            {
                continue;
            }
            float y = cell.Transform.Position.Y;
            cell.IsStopMove = y >= 0f && y <= 9f && cell.belowGrid?.SaveBlock is not null && !cell.IsBroken;
        }
        foreach (Block cell in childBlockList)
        {
            if (!cell.IsStopMove && cell.saveGrid is null)
            {
                cell.BlockFallJiShiQi();
            }
        }
    }

    private void LandBlock(Block cell, GridNode node)
    {
        cell.planSaveGrid = node;
        cell.SeatOn(node);
        saveBlockNum++;
        cell.GetConnectBlock();
        cell.PlayLandingSound();
    }

    /// <summary>
    /// A piece without holds waits 0.2 s (paused while one of its cells shakes or a cell in its
    /// columns still falls), then all its cells let go together and it falls again.
    /// </summary>
    private void Collapse()
    {
        if (blockInput.IsNoAllowDown || !blockInput.IsCheckAllowDownFinish)
        {
            return;
        }
        foreach (Block cell in childBlockList)
        {
            if (cell.IsStayCD)
            {
                continue;
            }
            cell.stayCD = Block.StayTime;
            cell.IsStayCD = true;
            BlockEntity? above = cell.upBlock?.blockEntityParent;
            if (above is not null && above != this)
            {
                above.GameObject.SetActive(true);
                above.EnableCells();
            }
        }
        foreach (Block cell in childBlockList)
        {
            if (cell.IsStayCD && cell.stayCD > 0f)
            {
                cell.stayCD -= Time.DeltaTime;
            }
        }
        foreach (Block cell in childBlockList)
        {
            if (cell == null || !cell.IsStayCD || cell.stayCD > 0f)
            {
                continue;
            }
            saveBlockNum = 0;
            IsCheckOneBlockSave = false;
            if (cell.planSaveGrid is not null && cell.planSaveGrid.SaveBlock == cell)
            {
                cell.planSaveGrid.SaveBlock = null;
            }
            cell.saveGrid = null;
            cell.IsMySelfConnect = false;
        }
    }
}
