namespace Engine;

/// <summary>
/// Where an item goes in a list kept in rising order of a key (no two keys equal), for the frame
/// passes whose order is the order things were made or added in.
/// </summary>
internal static class OrderedPlace
{
    /// <summary>The index to insert at; the end is looked at first, as most newcomers go there.</summary>
    public static int Of<T>(List<T> list, long key, Func<T, long> keyOf)
    {
        int low = 0;
        int high = list.Count;
        if (high > 0 && keyOf(list[high - 1]) < key)
        {
            return high;
        }
        while (low < high)
        {
            int middle = (low + high) >>> 1;
            if (keyOf(list[middle]) < key)
            {
                low = middle + 1;
            }
            else
            {
                high = middle;
            }
        }
        return low;
    }
}
