namespace Game;

/// <summary>The tables' one lookup rule: the first row that matches, the table's own row (not a copy), or none.</summary>
internal static class TableRows
{
    public static TRow? First<TRow, TKey>(List<TRow> rows, TKey key, Func<TRow, TKey, bool> matches)
        where TRow : class
    {
        foreach (TRow row in rows)
        {
            if (matches(row, key))
            {
                return row;
            }
        }
        return null;
    }
}
