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
    private readonly Action<T, ValueTrail> walk;
    private readonly ValueTrail trail = new();
    private bool seen;

    /// <param name="skipped">Fields of <typeparamref name="T"/> itself that are not watched.</param>
    public RecordWatch(params string[] skipped)
    {
        walk = RecordWalk.Compile<T>(skipped);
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
