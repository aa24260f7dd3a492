namespace Game;

/// <summary>The faults found so far, each written as "&lt;table&gt; row &lt;n&gt; (&lt;key&gt;): &lt;what&gt;".</summary>
internal sealed class TableFaults
{
    private readonly List<string> items = new();

    public IReadOnlyList<string> Items => items;

    /// <summary>A fault already written out (one found elsewhere).</summary>
    public void Add(string fault) => items.Add(fault);

    /// <summary>A fault of one row; rows are numbered from 0 in list order.</summary>
    public void Row(string table, int row, object? key, string what) => items.Add($"{table} row {row} ({key}): {what}");

    /// <summary>A fault of a whole table or list.</summary>
    public void Table(string table, string what) => items.Add($"{table}: {what}");

    /// <summary>Adds <paramref name="what"/> for the row when <paramref name="ok"/> is false.</summary>
    public void Require(bool ok, string table, int row, object? key, string what)
    {
        if (!ok)
        {
            Row(table, row, key, what);
        }
    }
}
