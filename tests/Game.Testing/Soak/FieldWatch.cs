using System.Numerics;
using Engine;
using Game;

namespace Game.Soak;

/// <summary>
/// The field's invariants, checked between frames: no two cells claim one node and none overlap,
/// every landed cell sits on its own node on whole coordinates, every node's cell is alive and
/// names it back (or is just letting go of it), every dropped cell finishes landing within a
/// bound of unpaused frames, and nothing was logged as an error. Shared with the benchmark's soak.
/// </summary>
internal sealed class FieldWatch
{
    /// <summary>Closer than this in both directions two cells overlap (a hit shakes a cell by 0.2).</summary>
    private const float Overlap = 0.75f;

    private readonly GameHost host;
    private readonly int landingBound;
    private readonly Dictionary<Block, long> unseatedSince = new();
    private readonly HashSet<Block> seen = new();
    private readonly List<Block> cells = new();
    private readonly List<(Vector2 At, int Index)> places = new();
    private int logChecked;

    private long activeFrames;

    /// <summary>Watches from now on: what was logged before (the start-up's own lines) is not checked.</summary>
    public FieldWatch(GameHost host, int landingBoundFrames = 600)
    {
        this.host = host;
        landingBound = landingBoundFrames;
        logChecked = host.LogLines.Lines.Count;
    }

    /// <summary>The longest a field cell has gone without a node, in unpaused frames.</summary>
    public long LongestUnseated { get; private set; }

    /// <summary>The field's live cells: those of dropped pieces (broken-off ones too) and the registered ones.</summary>
    public IReadOnlyList<Block> Cells => cells;

    /// <summary>The first broken invariant, or null.</summary>
    public string? Check()
    {
        GatherCells();
        places.Clear();
        long frame = host.Frame;
        BlockManager blocks = BlockManager.Instance!;
        if (blocks.blockEntity is BlockEntity inHand && inHand.IsOpenFall)
        {
            return $"frame {frame}: the piece in hand {inHand.Name} has been dropped";
        }
        if (LevelManager.Instance is { IsStopGame: false })
        {
            // While the battle runs every piece on the field and the one in hand run too.
            foreach (BlockEntity piece in blocks.SaveblockEntitiesList)
            {
                if (!piece.IsActiveAndEnabled)
                {
                    return $"frame {frame}: {(piece == blocks.blockEntity ? "the piece in hand" : "a dropped piece")} {piece.Name} is not running "
                        + $"(enabled {piece.Enabled}, active {piece.GameObject.ActiveInHierarchy}, dropped {piece.IsOpenFall})";
                }
            }
        }
        // The registry keeps its listed cells without a node apart for the drop-fit check.
        int unseated = blocks.blockList.Count(static c => c.saveGrid is null);
        if (blocks.UnseatedCells.Count != unseated || !blocks.UnseatedCells.TrueForAll(c => c.saveGrid is null && blocks.blockList.Contains(c)))
        {
            return $"frame {frame}: the registry keeps {blocks.UnseatedCells.Count} listed cells without a node apart, there are {unseated}";
        }
        // The registry looks its list over only once it has heard that a listed cell may have gone.
        if (!blocks.ListedMayBeGone && blocks.blockList.Find(static c => !c.IsAlive || !c.GameObject.ActiveInHierarchy) is Block gone)
        {
            return $"frame {frame}: the registry lists a cell that has gone at {gone.Transform.Position} without having heard of it";
        }
        // And the dropped pieces on the field that have not landed.
        foreach (BlockEntity piece in blocks.SaveblockEntitiesList)
        {
            int entries = blocks.SaveblockEntitiesList.Count(p => ReferenceEquals(p, piece));
            bool falling = piece.IsOpenFall && !piece.IsCheckOneBlockSave;
            if (piece.FieldEntries != entries || falling != blocks.FallingPieces.Exists(p => ReferenceEquals(p, piece)))
            {
                return $"frame {frame}: piece {piece.Name} stands {entries} times on the field (counted {piece.FieldEntries}), "
                    + $"falling {falling}, kept apart as falling {blocks.FallingPieces.Contains(piece)}";
            }
        }
        // A landed piece whose cells are marked settled passes over them: each has its node and its neighbours.
        foreach (BlockEntity piece in blocks.SaveblockEntitiesList)
        {
            if (piece.CellsSettled && piece.childBlockList.Find(static c => c.saveGrid is null || !c.IsResetNearlyBlock) is Block loose)
            {
                return $"frame {frame}: piece {piece.Name} passes over its cells as settled, but {Describe(loose)} has "
                    + (loose.saveGrid is null ? "no node" : "no neighbours taken");
            }
        }
        if (blocks.FallingPieces.Exists(p => p.FieldEntries > 0 && !(p.IsOpenFall && !p.IsCheckOneBlockSave)))
        {
            return $"frame {frame}: a piece kept apart as falling has landed or was never dropped";
        }
        // The nodes kept by column and row are those found at their places.
        GridManager grid = GridManager.Instance!;
        for (int x = 0; x < GridManager.Columns; x++)
        {
            for (int y = 0; y < GridManager.Rows; y++)
            {
                if (!ReferenceEquals(grid.GetGridNode(x, y), grid.FindGridNode(new Vector2(x, y))))
                {
                    return $"frame {frame}: the node kept at {x}, {y} is not the one standing there";
                }
            }
        }
        foreach (GridNode node in grid.gridNodeList)
        {
            Block? held = node.SaveBlock;
            if (RestingFault(node, held) is string resting)
            {
                return $"frame {frame}: node {node.gridPos} {resting}";
            }
            if (held is null)
            {
                continue;
            }
            if (!held.IsAlive || !held.GameObject.ActiveInHierarchy)
            {
                return $"frame {frame}: node {node.gridPos} holds a cell that is gone";
            }
            // A cell that has let go of its node (a broken-off cell's wait) stays there until it
            // moves off and the node's upkeep sees it leave.
            bool lettingGo = held.saveGrid is null && Vector2.Distance(held.Transform.Position, node.gridPos) < 0.5f;
            if (held.saveGrid != node && !lettingGo)
            {
                return $"frame {frame}: node {node.gridPos} holds {Describe(held)}, which names {Describe(held.saveGrid)}";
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
                    unseatedSince[cell] = activeFrames;
                }
                else
                {
                    LongestUnseated = Math.Max(LongestUnseated, activeFrames - since);
                    if (activeFrames - since > landingBound)
                    {
                        return $"frame {frame}: {Describe(cell)} has had no node for {activeFrames - since} unpaused frames; {State(cell)}";
                    }
                }
            }
            // A cell keeps its place between its transform's moves.
            if (cell.KeptPlace is Vector2 kept && kept != at)
            {
                return $"frame {frame}: {Describe(cell)} keeps its place as {kept}";
            }
            // A cell reads its health from the attributes its details hold.
            if (!cell.KeepsOwnAttributes)
            {
                return $"frame {frame}: {Describe(cell)} reads its health from other attributes than its details hold";
            }
            // A cell marked as holding no hurt effect of its material is not looked over for one.
            if (cell.HurtEffectQuiet && cell.QuietGene == cell.blockDetail.geneBlockType
                && BlockMaterial.Of(cell.blockDetail.geneBlockType) is BlockMaterial material
                && cell.MultiGetParticleEffectsPos(material.HurtEffect) is { particleEffectObjList.Count: > 0 } hurt)
            {
                return $"frame {frame}: {Describe(cell)} is marked as holding no hurt effect but holds {hurt.particleEffectObjList.Count}";
            }
            // A cell's source is switched only by the cell, which touches it only when the switch changed.
            if (cell.SwitchedSound is (AudioSource source, bool on) && ReferenceEquals(source, cell.audioSource)
                && source.IsAlive && source.Enabled != on)
            {
                return $"frame {frame}: {Describe(cell)} switched its sound {(on ? "on" : "off")} but it is {(source.Enabled ? "on" : "off")}";
            }
            places.Add((at, i));
        }
        // Swept in order of x, each cell meets only those less than the overlap to its right.
        places.Sort(static (a, b) => a.At.X.CompareTo(b.At.X));
        for (int i = 0; i < places.Count; i++)
        {
            Vector2 at = places[i].At;
            for (int j = i + 1; j < places.Count && places[j].At.X - at.X < Overlap; j++)
            {
                if (MathF.Abs(places[j].At.Y - at.Y) < Overlap)
                {
                    return $"frame {frame}: {Describe(cells[places[i].Index])} and {Describe(cells[places[j].Index])} overlap";
                }
            }
        }
        IReadOnlyList<string> lines = host.LogLines.Lines;
        for (; logChecked < lines.Count; logChecked++)
        {
            if (lines[logChecked].Contains("[error]", StringComparison.Ordinal))
            {
                return $"frame {frame}: logged {lines[logChecked]}";
            }
        }
        return null;
    }

    /// <summary>
    /// A node switched off with a cell on it must rest on that very cell, alive, active and sitting
    /// on the node, and the cell must be going to wake it: otherwise its every-frame look would have
    /// found something to do.
    /// </summary>
    private static string? RestingFault(GridNode node, Block? held)
    {
        Block? resting = node.RestingOn;
        if (resting is null)
        {
            return held is not null && !node.Enabled ? $"is switched off holding {Describe(held)} without resting on it" : null;
        }
        if (!ReferenceEquals(resting, held))
        {
            return $"rests on {Describe(resting)} but holds {Describe(held)}";
        }
        if (node.Enabled)
        {
            return $"rests on {Describe(resting)} but is switched on";
        }
        if (!resting.IsAlive || !resting.GameObject.ActiveInHierarchy || Vector2.DistanceSquared(resting.Transform.Position, node.gridPos) >= 1e-10f)
        {
            return $"rests on {Describe(resting)}, which is off it or gone (active {resting.GameObject.ActiveInHierarchy})";
        }
        return resting.Wakes(node) ? null : $"rests on {Describe(resting)}, which will not wake it";
    }

    /// <summary>Steps frames, checking after each; the first broken invariant, or null.</summary>
    public string? Step(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            host.Step();
            Tick(1);
            if (Check() is string fault)
            {
                return fault;
            }
        }
        return null;
    }

    /// <summary>Counts frames stepped by someone else; paused ones do not count toward the landing bound.</summary>
    public void Tick(int frames)
    {
        if (LevelManager.Instance is not { IsStopGame: true })
        {
            activeFrames += frames;
        }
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
        BlockManager blocks = BlockManager.Instance!;
        BlockEntity? inHand = blocks.blockEntity;
        foreach (BlockEntity piece in blocks.SaveblockEntitiesList)
        {
            if (piece == inHand || !piece.IsOpenFall)
            {
                continue;
            }
            AddLive(piece.childBlockList);
            AddLive(piece.childBrokenBlockList);
        }
        AddLive(blocks.blockList);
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

    private static string State(Block cell) =>
        $"waiting {cell.IsStayCD} {cell.stayCD:F2}, held back {cell.IsBrokenNoAllowDown}, stopped {cell.IsStopMove}, shaking {cell.IsActiveSnake}, "
        + $"hold {Describe(cell.connectBlock)} on {Describe(cell.connectBlock?.saveGrid)}, plan {Describe(cell.planSaveGrid)} holding {Describe(cell.planSaveGrid?.SaveBlock)}, "
        + $"below {Describe(cell.belowGrid)} holding {Describe(cell.belowGrid?.SaveBlock)}, {Describe(cell.blockEntityParent, cell)}";

    private static string Describe(BlockEntity? piece, Block cell) => piece is null ? "no piece" :
        $"piece {piece.Name}{(piece == BlockManager.Instance!.blockEntity ? " in hand" : "")} (dropped {piece.IsOpenFall}, landing {piece.IsCheckOneBlockSave}, "
        + $"{piece.saveBlockNum} of {piece.childBlockList.Count} seated, {piece.childBrokenBlockList.Count} broken off, held {piece.IsHeld}, "
        + $"running {piece.IsActiveAndEnabled}, cell listed {piece.childBlockList.Contains(cell)}, cell running {cell.IsActiveAndEnabled}, "
        + $"a bottom cell {piece.BelowBlockList.Contains(cell)}, own cell under it {Describe(cell.BeforeDropDownBlock)})";

    private static string Describe(GridNode? node) => node is null ? "no node" : $"node {node.gridPos}";
}
