namespace Engine;

/// <summary>
/// One cell of the broad phase: its entries and the layers found among them. The layers may
/// over-count (a collider that left does not clear its bit until the cell empties), never miss one.
/// </summary>
internal sealed class GridCell
{
    public List<GridEntry> Entries { get; } = new();

    public int Layers { get; set; }

    /// <summary>A layer outside 0 to 31 is in no mask, yet touches everything: it marks the cell wholly.</summary>
    public static int LayerBit(int layer) => (uint)layer <= 31 ? 1 << layer : LayerMask.Everything;

    public void Add(in GridEntry entry)
    {
        Entries.Add(entry);
        Layers |= LayerBit(entry.Layer);
    }

    public void RemoveAt(int index)
    {
        GridEntry last = Entries[^1];
        Entries[index] = last;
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
        Entries.RemoveAt(Entries.Count - 1);
        if (Entries.Count == 0)
        {
            Layers = 0;
        }
    }
}
