using System.Collections.Concurrent;

namespace Engine;

/// <summary>
/// Tells whether a record's values changed since the last look, without copying or writing it:
/// every public field a record's text holds (texts, numbers, flags, enumerations, nested records
/// and lists of them, at any depth) is compared with the value seen the last time, and the new
/// value is kept for the next look. The walk over each type is compiled once, so a look reads the
/// fields directly and allocates nothing once the trail has grown to the record's size.
/// </summary>
public sealed class RecordWatch<T> where T : class
{
    // Compiling a walk takes about a millisecond: the walks of a type, one for each set of fields
    // left out, are made once a run and shared by every watch, each of which keeps its own trail.
    private static readonly ConcurrentDictionary<string, Action<T, ValueTrail>> Walks = new(StringComparer.Ordinal);

    private readonly Action<T, ValueTrail> walk;
    private readonly ValueTrail trail = new();
    private bool seen;

    /// <param name="skipped">Fields of <typeparamref name="T"/> itself that are not watched.</param>
    public RecordWatch(params string[] skipped)
    {
        string key = string.Join('/', skipped.Distinct().Order(StringComparer.Ordinal));
        walk = Walks.GetOrAdd(key, static (_, fields) => RecordWalk.Compile<T>(fields), skipped);
    }

    /// <summary>True on the first look, after <see cref="Reset"/>, and whenever a watched value differs from the last look.</summary>
    public bool Changed(T record)
    {
        ArgumentNullException.ThrowIfNull(record);
        trail.Begin();
        walk(record, trail);
        bool changed = trail.End() || !seen;
        seen = true;
        return changed;
    }

    /// <summary>The next look reports a change whatever the values are.</summary>
    public void Reset() => seen = false;
}
