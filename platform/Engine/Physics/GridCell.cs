namespace Engine;

/// <summary>
/// One cell of the broad phase: its entries, kept in one list per layer (the last for layers
/// outside 0 to 31), and the layers present. A collider pairing from the cell reads only the
/// lists of the layers it may touch: in a crowded cell most entries are on layers it never meets.
/// The lists are arrays with counts held in the cell itself, so a list's entries are one read away.
/// </summary>
internal sealed class GridCell
{
    /// <summary>The list of entries on layers outside 0 to 31, which touch everything.</summary>
    public const int OutsideList = 32;

    private CellLists lists;
    private CellCounts counts;
    private int outside;

    /// <summary>The layers 0 to 31 with entries here, exactly.</summary>
    public int Layers { get; private set; }

    /// <summary>Whether entries on layers outside 0 to 31 are here (counted, so asking reads no list).</summary>
    public bool HasOutside => outside > 0;

    public int Count { get; private set; }

    public static int ListOf(int layer) => (uint)layer <= 31 ? layer : OutsideList;

    /// <summary>The entries in one list (a layer, or <see cref="OutsideList"/>).</summary>
    public Span<GridEntry> Entries(int list) => new(lists[list], 0, counts[list]);

    /// <summary>Adds the entry to its layer's list; returns its place there.</summary>
    public int Add(in GridEntry entry)
    {
        int list = ListOf(entry.Layer);
        GridEntry[]? entries = lists[list];
        int count = counts[list];
        if (entries is null || count == entries.Length)
        {
            Array.Resize(ref entries, Math.Max(4, count * 2));
            lists[list] = entries;
        }
        entries[count] = entry;
        counts[list] = count + 1;
        if (list != OutsideList)
        {
            Layers |= 1 << list;
        }
        else
        {
            outside++;
        }
        Count++;
        return count;
    }

    public void RemoveAt(int list, int index)
    {
        GridEntry[] entries = lists[list]!;
        int end = counts[list] - 1;
        GridEntry last = entries[end];
        entries[index] = last;
        // The emptied place holds no collider past its time in the cell.
        entries[end] = default;
        counts[list] = end;
        // A collider knows its place in each of its cells: the one moved up learns its new one.
        Collider2D moved = last.Collider;
        GridCell?[] filed = moved.FiledCells;
        for (int k = 0; k < moved.FiledCount; k++)
        {
            if (ReferenceEquals(filed[k], this))
            {
                moved.FiledSlots[k] = index;
                break;
            }
        }
        if (list == OutsideList)
        {
            outside--;
        }
        else if (end == 0)
        {
            Layers &= ~(1 << list);
        }
        Count--;
    }
}
