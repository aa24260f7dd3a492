namespace Engine;

/// <summary>
/// A contact's creation orders and its place in a list: sorting these plain numbers and then
/// the contacts by them moves no references while it sorts.
/// </summary>
internal readonly struct PairKey : IComparable<PairKey>
{
    public PairKey(long firstId, long secondId, int index)
    {
        FirstId = firstId;
        SecondId = secondId;
        Index = index;
    }

    public long FirstId { get; }

    public long SecondId { get; }

    public int Index { get; }

    public int CompareTo(PairKey other)
    {
        int c = FirstId.CompareTo(other.FirstId);
        return c != 0 ? c : SecondId.CompareTo(other.SecondId);
    }
}
