using System.Numerics;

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

    private readonly Dictionary<long, List<Collider2D>> cells = new();
    private readonly Stack<List<Collider2D>> spareCells = new();
    private readonly List<Collider2D> oversized = new();
    private float inverseCellSize;

    public ColliderGrid(float cellSize)
    {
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
        if (!TryCellRange(c.BoundsMin, c.BoundsMax, out int minX, out int minY, out int maxX, out int maxY))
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
        if (c.Placement == GridPlacement.Cells
            && c.CellMinX == minX && c.CellMinY == minY && c.CellMaxX == maxX && c.CellMaxY == maxY)
        {
            return;
        }
        Remove(c);
        for (int x = minX; x <= maxX; x++)
        {
            for (int y = minY; y <= maxY; y++)
            {
                long key = Key(x, y);
                if (!cells.TryGetValue(key, out List<Collider2D>? cell))
                {
                    cell = spareCells.Count > 0 ? spareCells.Pop() : new List<Collider2D>();
                    cells.Add(key, cell);
                }
                cell.Add(c);
            }
        }
        c.CellMinX = minX;
        c.CellMinY = minY;
        c.CellMaxX = maxX;
        c.CellMaxY = maxY;
        c.Placement = GridPlacement.Cells;
    }

    public void Remove(Collider2D c)
    {
        switch (c.Placement)
        {
            case GridPlacement.Cells:
                for (int x = c.CellMinX; x <= c.CellMaxX; x++)
                {
                    for (int y = c.CellMinY; y <= c.CellMaxY; y++)
                    {
                        long key = Key(x, y);
                        List<Collider2D> cell = cells[key];
                        cell.Remove(c);
                        if (cell.Count == 0)
                        {
                            cells.Remove(key);
                            spareCells.Push(cell);
                        }
                    }
                }
                break;
            case GridPlacement.Oversized:
                oversized.Remove(c);
                break;
        }
        c.Placement = GridPlacement.None;
    }

    /// <summary>Appends every overlapping pair with at least one trigger, each pair once.</summary>
    public void CollectPairs(List<ContactPair> into, List<Collider2D> colliders)
    {
        foreach (KeyValuePair<long, List<Collider2D>> entry in cells)
        {
            int x = (int)(entry.Key >> 32);
            int y = (int)entry.Key;
            List<Collider2D> cell = entry.Value;
            for (int i = 0; i < cell.Count; i++)
            {
                Collider2D a = cell[i];
                for (int j = i + 1; j < cell.Count; j++)
                {
                    Collider2D b = cell[j];
                    if (Math.Max(a.CellMinX, b.CellMinX) == x && Math.Max(a.CellMinY, b.CellMinY) == y)
                    {
                        TryPair(a, b, into);
                    }
                }
            }
        }
        for (int i = 0; i < oversized.Count; i++)
        {
            Collider2D big = oversized[i];
            foreach (Collider2D c in colliders)
            {
                if (c.Placement == GridPlacement.Cells)
                {
                    TryPair(big, c, into);
                }
            }
            for (int j = i + 1; j < oversized.Count; j++)
            {
                TryPair(big, oversized[j], into);
            }
        }
    }

    /// <summary>Appends, once each, the colliders filed where the area lies (their shapes are not tested).</summary>
    public void Gather(Vector2 min, Vector2 max, List<Collider2D> into)
    {
        into.AddRange(oversized);
        if (!TryCellRange(min, max, out int minX, out int minY, out int maxX, out int maxY))
        {
            return;
        }
        if ((long)(maxX - minX + 1) * (maxY - minY + 1) > cells.Count)
        {
            foreach (KeyValuePair<long, List<Collider2D>> entry in cells)
            {
                int x = (int)(entry.Key >> 32);
                int y = (int)entry.Key;
                if (x >= minX && x <= maxX && y >= minY && y <= maxY)
                {
                    GatherCell(entry.Value, x, y, minX, minY, into);
                }
            }
            return;
        }
        for (int x = minX; x <= maxX; x++)
        {
            for (int y = minY; y <= maxY; y++)
            {
                if (cells.TryGetValue(Key(x, y), out List<Collider2D>? cell))
                {
                    GatherCell(cell, x, y, minX, minY, into);
                }
            }
        }
    }

    private static void GatherCell(List<Collider2D> cell, int x, int y, int minX, int minY, List<Collider2D> into)
    {
        foreach (Collider2D c in cell)
        {
            if (Math.Max(c.CellMinX, minX) == x && Math.Max(c.CellMinY, minY) == y)
            {
                into.Add(c);
            }
        }
    }

    private static void TryPair(Collider2D a, Collider2D b, List<ContactPair> into)
    {
        if (!a.IsTrigger && !b.IsTrigger)
        {
            return;
        }
        // Colliders of one object never report each other.
        if (ReferenceEquals(a.GameObject, b.GameObject))
        {
            return;
        }
        if (a.BoundsMin.X >= b.BoundsMax.X || b.BoundsMin.X >= a.BoundsMax.X
            || a.BoundsMin.Y >= b.BoundsMax.Y || b.BoundsMin.Y >= a.BoundsMax.Y)
        {
            return;
        }
        if (ShapeTests.Overlap(a.View, b.View))
        {
            into.Add(ContactPair.Of(a, b));
        }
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
