/*
 * Fitters and groups sit in two lists that Add and Remove maintain and Apply runs in full, fitters
 * before groups. Each Apply measures every entry's depth in the hierarchy again and sorts by it,
 * so moving an object to another parent needs no notice here. Components that are dead or inactive
 * stay listed and are passed over when their turn comes.
 */
namespace Engine;

/// <summary>
/// Runs the enabled size fitters (deepest first, so a content knows its rows' sizes) and then the
/// enabled layout groups (parents first, so a child is laid out at its final size).
/// </summary>
internal sealed class UiLayoutPass
{
    private readonly List<Entry> fitters = new();
    private readonly List<Entry> groups = new();

    public void Add(ContentSizeFitter fitter) => fitters.Add(new Entry(fitter));

    public void Add(LayoutGroup group) => groups.Add(new Entry(group));

    public void Remove(ContentSizeFitter fitter) => RemoveFrom(fitters, fitter);

    public void Remove(LayoutGroup group) => RemoveFrom(groups, group);

    public void Apply()
    {
        // With fitters at depths 2, 5 and 3, the run order is 5, 3, 2; groups at the same depths
        // run 2, 3, 5.
        Sort(fitters, DeepestFirst.Instance);
        for (int i = 0; i < fitters.Count; i++)
        {
            Run(fitters[i].Component);
        }
        Sort(groups, ShallowestFirst.Instance);
        for (int i = 0; i < groups.Count; i++)
        {
            Run(groups[i].Component);
        }
    }

    private static void Run(Behaviour b)
    {
        // Checked at each component's turn, so one switched off by an earlier layout in the same
        // pass is skipped.
        if (b.Dead || !b.IsActiveAndEnabled)
        {
            return;
        }
        try
        {
            if (b is LayoutGroup g)
            {
                g.SetLayoutNow();
            }
            else
            {
                ((ContentSizeFitter)b).SetLayoutNow();
            }
        }
        catch (Exception e)
        {
            UiEventReport.Callback(b, "layout", e);
        }
    }

    private static void Sort(List<Entry> entries, IComparer<Entry> order)
    {
        for (int i = 0; i < entries.Count; i++)
        {
            Entry e = entries[i];
            int depth = 0;
            for (Transform? t = e.Component.GameObject.Transform.Parent; t is not null; t = t.Parent)
            {
                depth++;
            }
            // Entry is a value type, so the copy with the new depth must be written back. An
            // object without a parent has depth 0.
            entries[i] = e with { Depth = depth };
        }
        entries.Sort(order);
    }

    private static void RemoveFrom(List<Entry> entries, Behaviour b)
    {
        for (int i = 0; i < entries.Count; i++)
        {
            if (ReferenceEquals(entries[i].Component, b))
            {
                entries.RemoveAt(i);
                return;
            }
        }
    }

    private readonly record struct Entry(Behaviour Component, int Depth = 0);

    private sealed class ShallowestFirst : IComparer<Entry>
    {
        public static readonly ShallowestFirst Instance = new();

        public int Compare(Entry a, Entry b)
        {
            int c = a.Depth.CompareTo(b.Depth);
            // List.Sort is not stable, so equal depths fall back to the Id to keep the order the
            // same from one pass to the next.
            return c != 0 ? c : a.Component.Id.CompareTo(b.Component.Id);
        }
    }

    private sealed class DeepestFirst : IComparer<Entry>
    {
        public static readonly DeepestFirst Instance = new();

        public int Compare(Entry a, Entry b)
        {
            // The operands are swapped for depth only; ties still run in ascending Id.
            int c = b.Depth.CompareTo(a.Depth);
            return c != 0 ? c : a.Component.Id.CompareTo(b.Component.Id);
        }
    }
}
