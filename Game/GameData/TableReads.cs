namespace Game;

/// <summary>
/// The design tables read side by side: reading one is mostly the serializer readying itself for
/// its record types, which keeps one core busy for over half a second at start-up. The loading
/// thread and a few helpers take the tables in turn; each table is read once, by whichever thread
/// gets to it first, and the loading thread then takes them in their own order (waiting for one a
/// helper is still reading, never for a helper to start), so nothing waits on a busy thread pool.
/// </summary>
internal sealed class TableReads
{
    private const int MaxHelpers = 3;

    private readonly Func<string, string?> readText;
    private readonly List<Action> reads = new();
    private int next = -1;

    public TableReads(Func<string, string?> readText) => this.readText = readText;

    public Pending<T> Add<T>() where T : class, new()
    {
        var pending = new Pending<T>(readText);
        reads.Add(pending.Read);
        return pending;
    }

    /// <summary>Reads every table added, the calling thread among the readers; a table's fault waits for its <see cref="Pending{T}.Take"/>.</summary>
    public void Run()
    {
        int helpers = Math.Min(MaxHelpers, Environment.ProcessorCount - 1);
        for (int i = 0; i < helpers; i++)
        {
            _ = System.Threading.Tasks.Task.Run(ReadWhileAny);
        }
        ReadWhileAny();
    }

    private void ReadWhileAny()
    {
        for (int i = Interlocked.Increment(ref next); i < reads.Count; i = Interlocked.Increment(ref next))
        {
            reads[i]();
        }
    }

    /// <summary>One table, read once whichever thread asks first; its fault is kept for the one who takes it.</summary>
    internal sealed class Pending<T> where T : class, new()
    {
        private readonly Lazy<(T Table, TableFaults Keys)> read;

        public Pending(Func<string, string?> readText)
        {
            read = new Lazy<(T, TableFaults)>(() =>
            {
                var keys = new TableFaults();
                return (GameTables.ReadTable<T>(readText, keys), keys);
            }, LazyThreadSafetyMode.ExecutionAndPublication);
        }

        public void Read()
        {
            try
            {
                _ = read.Value;
            }
            catch (TableLoadException)
            {
                // Thrown again, as it was, to whoever takes the table.
            }
        }

        /// <summary>The table, its missing keys added to <paramref name="keys"/>; throws what its reading threw.</summary>
        public T Take(TableFaults keys)
        {
            (T table, TableFaults own) = read.Value;
            foreach (string fault in own.Items)
            {
                keys.Add(fault);
            }
            return table;
        }
    }
}
