using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// The broad phase: a uniform grid of square cells, each listing the colliders whose bounds
/// cover it. Only cells in use exist. A pair sharing several cells is considered once, in the
/// cell at the low corner of the overlap of their cell ranges; a query result likewise.
/// Colliders too large for the cells are kept aside and tested against everything.
/// </summary>
internal sealed class ColliderGrid
{
    private const int MaxCellsPerCollider = 256;
    private const float CoordinateLimit = 1 << 28;

    private readonly Dictionary<long, GridCell> cells = new();
    private readonly Stack<GridCell> spareCells = new();
    private readonly List<Collider2D> oversized = new();
    private readonly ColliderSlots slots;
    private float inverseCellSize;

    public ColliderGrid(float cellSize, ColliderSlots slots)
    {
        this.slots = slots;
        CellSize = cellSize;
        inverseCellSize = 1f / cellSize;
    }

    public float CellSize { get; private set; }

    /// <summary>Changes the cell size and files the given colliders again.</summary>
    public void Rebuild(float cellSize, List<Collider2D> colliders)
    {
        foreach (Collider2D c in colliders)
        {
            Remove(c);
        }
        CellSize = cellSize;
        inverseCellSize = 1f / cellSize;
        foreach (Collider2D c in colliders)
        {
            Place(c);
        }
    }

    /// <summary>Files a collider by its current bounds; cheap when its cells did not change.</summary>
    public void Place(Collider2D c)
    {
        c.PlacedVersion = c.ShapeVersion;
        if (!TryCellRange(c.BroadMin, c.BroadMax, out int minX, out int minY, out int maxX, out int maxY))
        {
            Remove(c);
            return;
        }
        if ((long)(maxX - minX + 1) * (maxY - minY + 1) > MaxCellsPerCollider)
        {
            if (c.Placement != GridPlacement.Oversized)
            {
                Remove(c);
                oversized.Add(c);
                c.Placement = GridPlacement.Oversized;
            }
            return;
        }
        // The entries hold no bounds: moving within the same cells writes the slot's box alone.
        slots.File(c.Slot, c.BroadMin, c.BroadMax);
        if (c.Placement == GridPlacement.Cells && c.FiledLayer == c.Layer
            && c.CellMinX == minX && c.CellMinY == minY && c.CellMaxX == maxX && c.CellMaxY == maxY)
        {
            return;
        }
        Remove(c);
        c.CellMinX = minX;
        c.CellMinY = minY;
        c.CellMaxX = maxX;
        c.CellMaxY = maxY;
        c.Placement = GridPlacement.Cells;
        int count = (maxX - minX + 1) * (maxY - minY + 1);
        if (c.FiledCells.Length < count)
        {
            c.FiledCells = new GridCell?[count];
            c.FiledSlots = new int[count];
        }
        c.FiledCount = count;
        c.FiledLayer = c.Layer;
        var entry = new GridEntry { Collider = c, CellMinX = minX, CellMinY = minY, Layer = c.Layer, Slot = c.Slot };
        int k = 0;
        for (int x = minX; x <= maxX; x++)
        {
            for (int y = minY; y <= maxY; y++)
            {
                long key = Key(x, y);
                if (!cells.TryGetValue(key, out GridCell? cell))
                {
                    cell = spareCells.Count > 0 ? spareCells.Pop() : new GridCell();
                    cells.Add(key, cell);
                }
                c.FiledCells[k] = cell;
                c.FiledSlots[k] = cell.Add(entry);
                k++;
            }
        }
    }

    public void Remove(Collider2D c)
    {
        switch (c.Placement)
        {
            case GridPlacement.Cells:
                int k = 0;
                int list = GridCell.ListOf(c.FiledLayer);
                for (int x = c.CellMinX; x <= c.CellMaxX; x++)
                {
                    for (int y = c.CellMinY; y <= c.CellMaxY; y++)
                    {
                        GridCell cell = c.FiledCells[k]!;
                        cell.RemoveAt(list, c.FiledSlots[k]);
                        c.FiledCells[k] = null;
                        k++;
                        if (cell.Count == 0)
                        {
                            cells.Remove(Key(x, y));
                            spareCells.Push(cell);
                        }
                    }
                }
                c.FiledCount = 0;
                break;
            case GridPlacement.Oversized:
                oversized.Remove(c);
                break;
        }
        c.Placement = GridPlacement.None;
    }

    /// <summary>
    /// Appends every overlapping pair with at least one trigger and at least one stirred collider,
    /// on layers that may touch, each pair once, but for the pairs already in contact
    /// (as the <paramref name="slots"/> list them). Pairs of two settled
    /// colliders are left out: their contact, if any, carries over from the last step, so a field
    /// of resting triggers costs nothing per step.
    /// </summary>
    public void CollectPairs(List<ContactPair> into, List<QueuedCollider> stirred, List<Collider2D> colliders, int[] layerCollisions, ColliderSlots slots)
    {
        foreach (QueuedCollider queued in stirred)
        {
            Collider2D a = queued.Collider;
            if (a.LiveIndex < 0)
            {
                continue;
            }
            int aLayer = a.Layer;
            int aTouches = (uint)aLayer > 31 ? LayerMask.Everything : layerCollisions[aLayer];
            if (a.Placement == GridPlacement.Oversized)
            {
                foreach (Collider2D b in colliders)
                {
                    if (b.Placement != GridPlacement.None && Owns(a, b) && LayersMeet(layerCollisions, aLayer, b.Layer)
                        && BoundsMeet(a, b.BroadMin, b.BroadMax))
                    {
                        TryPair(a, b, into, slots);
                    }
                }
                continue;
            }
            if (a.Placement != GridPlacement.Cells)
            {
                continue;
            }
            int k = 0;
            for (int x = a.CellMinX; x <= a.CellMaxX; x++)
            {
                for (int y = a.CellMinY; y <= a.CellMaxY; y++)
                {
                    GridCell cell = a.FiledCells[k++]!;
                    // Only the lists of the layers this one may touch are read.
                    for (int layers = cell.Layers & aTouches; layers != 0; layers &= layers - 1)
                    {
                        PairInList(a, cell.Entries(BitOperations.TrailingZeroCount(layers)), x, y, into, slots);
                    }
                    if (cell.HasOutside)
                    {
                        PairInList(a, cell.Entries(GridCell.OutsideList), x, y, into, slots);
                    }
                }
            }
            foreach (Collider2D b in oversized)
            {
                if (Owns(a, b) && LayersMeet(layerCollisions, aLayer, b.Layer) && BoundsMeet(a, b.BroadMin, b.BroadMax))
                {
                    TryPair(a, b, into, slots);
                }
            }
        }
    }

    /// <summary>
    /// Pairs stirred <paramref name="a"/> with the entries of one list of the cell at (x, y) on
    /// layers it may touch. The other's box, whether it moved too and whether the two are in
    /// contact already are read from the slots, so an entry whose pair needs no test (in a crowd
    /// most of those whose boxes meet are lasting contacts) never reaches into its collider.
    /// </summary>
    private static void PairInList(Collider2D a, ReadOnlySpan<GridEntry> entries, int x, int y, List<ContactPair> into, ColliderSlots slots)
    {
        ReadOnlySpan<byte> states = slots.States;
        ReadOnlySpan<BroadBox> boxes = slots.Boxes;
        int aSlot = a.Slot;
        long aId = a.Id;
        int aCellX = a.CellMinX;
        int aCellY = a.CellMinY;
        Vector2 aMin = a.BroadMin;
        Vector2 aMax = a.BroadMax;
        foreach (ref readonly GridEntry e in entries)
        {
            if (Math.Max(aCellX, e.CellMinX) == x && Math.Max(aCellY, e.CellMinY) == y
                && BoundsMeet(aMin, aMax, boxes[e.Slot])
                // Of two stirred ones the older tests the pair.
                && (states[e.Slot] != ColliderSlots.Stirred || aId < slots.IdOf(e.Slot))
                && !slots.InContact(aSlot, e.Slot))
            {
                Collider2D b = e.Collider;
                if (Reports(a, b) && Overlap(a, b, out bool inPassing))
                {
                    into.Add(ContactPair.Of(a, b, inPassing));
                }
            }
        }
    }

    /// <summary>How many cells in use the area spans at most: what gathering it from the grid costs.</summary>
    public long CellsCovered(Vector2 min, Vector2 max)
    {
        if (!TryCellRange(min, max, out int minX, out int minY, out int maxX, out int maxY))
        {
            return 0;
        }
        return Math.Min((long)(maxX - minX + 1) * (maxY - minY + 1), cells.Count) + oversized.Count;
    }

    /// <summary>
    /// Appends, once each, the colliders filed where the area lies whose bounds touch it
    /// (their shapes are not tested).
    /// </summary>
    public void Gather(Vector2 min, Vector2 max, int layerMask, List<Collider2D> into)
    {
        foreach (Collider2D c in oversized)
        {
            if (LayerMask.Contains(layerMask, c.Layer) && BoundsTouch(c.BoundsMin, c.BoundsMax, min, max))
            {
                into.Add(c);
            }
        }
        if (!TryCellRange(min, max, out int minX, out int minY, out int maxX, out int maxY))
        {
            return;
        }
        if ((long)(maxX - minX + 1) * (maxY - minY + 1) > cells.Count)
        {
            foreach (KeyValuePair<long, GridCell> cell in cells)
            {
                int x = (int)(cell.Key >> 32);
                int y = (int)cell.Key;
                if (x >= minX && x <= maxX && y >= minY && y <= maxY)
                {
                    GatherCell(cell.Value, x, y, minX, minY, min, max, layerMask, into);
                }
            }
            return;
        }
        for (int x = minX; x <= maxX; x++)
        {
            for (int y = minY; y <= maxY; y++)
            {
                if (cells.TryGetValue(Key(x, y), out GridCell? cell))
                {
                    GatherCell(cell, x, y, minX, minY, min, max, layerMask, into);
                }
            }
        }
    }

    private void GatherCell(
        GridCell cell, int x, int y, int minX, int minY, Vector2 min, Vector2 max, int layerMask, List<Collider2D> into)
    {
        ReadOnlySpan<BroadBox> boxes = slots.Boxes;
        // Layers outside 0 to 31 are in no mask.
        for (int layers = cell.Layers & layerMask; layers != 0; layers &= layers - 1)
        {
            foreach (ref readonly GridEntry e in cell.Entries(BitOperations.TrailingZeroCount(layers)))
            {
                if (Math.Max(e.CellMinX, minX) == x && Math.Max(e.CellMinY, minY) == y
                    && BoundsTouch(boxes[e.Slot].Min, boxes[e.Slot].Max, min, max))
                {
                    into.Add(e.Collider);
                }
            }
        }
    }

    /// <summary>Whether stirred <paramref name="a"/> tests the pair: two stirred ones leave it to the older.</summary>
    private static bool Owns(Collider2D a, Collider2D b) => !b.Stirred || a.Id < b.Id;

    /// <summary>Open boxes overlap: touching edges do not count, as for the shapes.</summary>
    private static bool BoundsMeet(Collider2D a, Vector2 min, Vector2 max) =>
        a.BroadMin.X < max.X && min.X < a.BroadMax.X && a.BroadMin.Y < max.Y && min.Y < a.BroadMax.Y;

    private static bool BoundsMeet(Vector2 aMin, Vector2 aMax, in BroadBox b) =>
        aMin.X < b.Max.X && b.Min.X < aMax.X && aMin.Y < b.Max.Y && b.Min.Y < aMax.Y;

    /// <summary>Layers outside 0 to 31 are in no rule and touch everything.</summary>
    private static bool LayersMeet(int[] layerCollisions, int a, int b) =>
        (uint)a > 31 || (uint)b > 31 || (layerCollisions[a] & (1 << b)) != 0;

    /// <summary>Closed boxes overlap: queries count a touch, so a point on an outline is found.</summary>
    private static bool BoundsTouch(Vector2 minA, Vector2 maxA, Vector2 minB, Vector2 maxB) =>
        minA.X <= maxB.X && minB.X <= maxA.X && minA.Y <= maxB.Y && minB.Y <= maxA.Y;

    /// <summary>
    /// Whether the pair search would make the pair a contact now, testing it as the search does:
    /// <paramref name="a"/> stirred, the older of the two when both are.
    /// </summary>
    public static bool StillMeet(Collider2D a, Collider2D b, int[] layerCollisions, out bool inPassing)
    {
        inPassing = false;
        return a.Placement != GridPlacement.None && b.Placement != GridPlacement.None
            && LayersMeet(layerCollisions, a.Layer, b.Layer) && BoundsMeet(a, b.BroadMin, b.BroadMax)
            && Reports(a, b) && Overlap(a, b, out inPassing);
    }

    /// <summary>Adds the pair if it is a contact and not already one (those were tested again where they were kept).</summary>
    private static void TryPair(Collider2D a, Collider2D b, List<ContactPair> into, ColliderSlots slots)
    {
        if (Reports(a, b) && !slots.InContact(a.Slot, b.Slot) && Overlap(a, b, out bool inPassing))
        {
            into.Add(ContactPair.Of(a, b, inPassing));
        }
    }

    /// <summary>At least one trigger, and colliders of one object never report each other.</summary>
    private static bool Reports(Collider2D a, Collider2D b) => (a.IsTrigger || b.IsTrigger) && !ReferenceEquals(a.GameObject, b.GameObject);

    private static bool Overlap(Collider2D a, Collider2D b, out bool inPassing)
    {
        // Only a travel longer than the smaller shape is across can pass one through the other
        // between two steps; shorter moves are tested where they end, as resting shapes are.
        Vector2 travel = a.Motion - b.Motion;
        float across = MathF.Min(a.Across, b.Across);
        inPassing = false;
        if (travel.LengthSquared() > across * across)
        {
            return ShapeTests.SweptOverlap(a.View, a.Motion, b.View, b.Motion, out inPassing);
        }
        // Two boxes lined up with the axes are their bounds, corner for corner: the test of two
        // such boxes, read straight from the bounds (the common case of cells, bodies and reaches).
        if (a.IsAxisBox && b.IsAxisBox)
        {
            return a.BoundsMin.X < b.BoundsMax.X && b.BoundsMin.X < a.BoundsMax.X
                && a.BoundsMin.Y < b.BoundsMax.Y && b.BoundsMin.Y < a.BoundsMax.Y;
        }
        return ShapeTests.Overlap(a.View, b.View);
    }

    private bool TryCellRange(Vector2 min, Vector2 max, out int minX, out int minY, out int maxX, out int maxY)
    {
        if (!float.IsFinite(min.X) || !float.IsFinite(min.Y) || !float.IsFinite(max.X) || !float.IsFinite(max.Y))
        {
            minX = minY = maxX = maxY = 0;
            return false;
        }
        minX = Cell(min.X);
        minY = Cell(min.Y);
        maxX = Cell(max.X);
        maxY = Cell(max.Y);
        return true;
    }

    private int Cell(float v) => (int)Math.Clamp(MathF.Floor(v * inverseCellSize), -CoordinateLimit, CoordinateLimit);

    private static long Key(int x, int y) => ((long)x << 32) | (uint)y;
}
