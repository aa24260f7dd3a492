using System.Numerics;
using Game;

namespace Game.Tests;

/// <summary>
/// The field's invariants, checked between frames: no two cells claim one node and none overlap,
/// every landed cell sits on its own node on whole coordinates, every node's cell is alive and
/// names it back (or is just letting go of it), every dropped cell finishes landing within a bound, and nothing was logged as an error.
/// </summary>
internal sealed class FieldWatch
{
    /// <summary>Closer than this in both directions two cells overlap (a hit shakes a cell by 0.2).</summary>
    private const float Overlap = 0.75f;

    private readonly LevelHost level;
    private readonly int landingBound;
    private readonly Dictionary<Block, long> unseatedSince = new();
    private readonly HashSet<Block> seen = new();
    private readonly List<Block> cells = new();
    private int logChecked;

    /// <summary>Watches from now on: what was logged before (the start-up's own lines) is not checked.</summary>
    public FieldWatch(LevelHost level, int landingBoundFrames = 1200)
    {
        this.level = level;
        landingBound = landingBoundFrames;
        logChecked = level.Host.LogLines.Lines.Count;
    }

    /// <summary>Fails with the broken invariant, if any.</summary>
    public static void Ok(string? fault) => Assert.True(fault is null, fault);

    /// <summary>The field's live cells: those of dropped pieces (broken-off ones too) and the registered ones.</summary>
    public IReadOnlyList<Block> Cells => cells;

    /// <summary>The first broken invariant, or null.</summary>
    public string? Check()
    {
        GatherCells();
        long frame = level.Host.Frame;
        GridManager grid = level.Grid;
        for (int column = 0; column < GridManager.Columns; column++)
        {
            for (int row = 0; row < GridManager.Rows; row++)
            {
                GridNode node = grid.GetGridNode(column, row)!;
                Block? held = node.SaveBlock;
                if (held is null)
                {
                    continue;
                }
                if (!held.IsAlive || !held.GameObject.ActiveInHierarchy)
                {
                    return $"frame {frame}: node ({column}, {row}) holds a cell that is gone";
                }
                // A cell that has let go of its node (a broken-off cell's wait) stays there until it
                // moves off and the node's upkeep sees it leave.
                bool lettingGo = held.saveGrid is null && Vector2.Distance(held.Transform.Position, node.gridPos) < 0.5f;
                if (held.saveGrid != node && !lettingGo)
                {
                    return $"frame {frame}: node ({column}, {row}) holds {Describe(held)}, which names {Describe(held.saveGrid)}";
                }
            }
        }
        for (int i = 0; i < cells.Count; i++)
        {
            Block cell = cells[i];
            Vector2 at = cell.Transform.Position;
            if (cell.saveGrid is GridNode node)
            {
                unseatedSince.Remove(cell);
                if (node.SaveBlock != cell)
                {
                    return $"frame {frame}: {Describe(cell)} names node {node.gridPos}, which holds {Describe(node.SaveBlock)}";
                }
                if (!cell.IsActiveSnake && at != node.gridPos)
                {
                    return $"frame {frame}: {Describe(cell)} is off its node {node.gridPos}";
                }
                if (node.gridPos.X != MathF.Round(node.gridPos.X) || node.gridPos.Y != MathF.Round(node.gridPos.Y))
                {
                    return $"frame {frame}: node at {node.gridPos} is not on whole coordinates";
                }
            }
            else
            {
                if (!unseatedSince.TryGetValue(cell, out long since))
                {
                    unseatedSince[cell] = frame;
                }
                else if (frame - since > landingBound)
                {
                    return $"frame {frame}: {Describe(cell)} has had no node for {frame - since} frames";
                }
            }
            for (int j = i + 1; j < cells.Count; j++)
            {
                Vector2 other = cells[j].Transform.Position;
                if (MathF.Abs(other.X - at.X) < Overlap && MathF.Abs(other.Y - at.Y) < Overlap)
                {
                    return $"frame {frame}: {Describe(cell)} and {Describe(cells[j])} overlap";
                }
            }
        }
        IReadOnlyList<string> lines = level.Host.LogLines.Lines;
        for (; logChecked < lines.Count; logChecked++)
        {
            if (lines[logChecked].Contains("[error]", StringComparison.Ordinal))
            {
                return $"frame {frame}: logged {lines[logChecked]}";
            }
        }
        return null;
    }

    /// <summary>Steps frames, checking every few; the first broken invariant, or null.</summary>
    public string? Step(int frames, int every = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            level.Step();
            if ((i + 1) % every == 0 && Check() is string fault)
            {
                return fault;
            }
        }
        return null;
    }

    /// <summary>True when every field cell has a node.</summary>
    public bool AllSeated()
    {
        GatherCells();
        return cells.TrueForAll(static c => c.saveGrid is not null);
    }

    private void GatherCells()
    {
        cells.Clear();
        seen.Clear();
        BlockEntity? inHand = level.InHand;
        foreach (BlockEntity piece in level.Blocks.SaveblockEntitiesList)
        {
            if (piece == inHand || !piece.IsOpenFall)
            {
                continue;
            }
            AddLive(piece.childBlockList);
            AddLive(piece.childBrokenBlockList);
        }
        AddLive(level.Blocks.blockList);
        foreach (Block gone in unseatedSince.Keys.Where(c => !seen.Contains(c)).ToList())
        {
            unseatedSince.Remove(gone);
        }
    }

    private void AddLive(List<Block> list)
    {
        foreach (Block cell in list)
        {
            if (cell.IsAlive && cell.GameObject.ActiveInHierarchy && cell.TotalBlood > 0f && seen.Add(cell))
            {
                cells.Add(cell);
            }
        }
    }

    private static string Describe(Block? cell) => cell is null ? "nothing"
        : $"cell at {cell.Transform.Position} of {cell.blockEntityParent?.Name ?? "no piece"}{(cell.IsBroken ? " (broken off)" : "")}";

    private static string Describe(GridNode? node) => node is null ? "no node" : $"node {node.gridPos}";
}
