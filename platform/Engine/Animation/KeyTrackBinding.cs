namespace Engine;

/// <summary>
/// A key track of two keys or more bound to its target's setter. Its clip is frozen, so the keys
/// are fixed: the binding looks for the keys around the time from the pair found last (a clip's
/// time mostly moves a little forward), starting over from the first key when it went back. The
/// value is the one <see cref="KeyTrack{T}.Evaluate"/> gives.
/// The setter is a struct, so each kind of target gets its own code with the setter called directly.
/// </summary>
internal sealed class KeyTrackBinding<T, TSetter> : BoundTrack
    where TSetter : struct, ITrackSetter<T>
{
    private readonly Keyframe<T>[] keys;
    private readonly Func<T, T, float, T>? interpolate;
    private readonly TSetter set;
    private int last;

    public KeyTrackBinding(Keyframe<T>[] keys, Func<T, T, float, T>? interpolate, TSetter set)
    {
        this.keys = keys;
        this.interpolate = interpolate;
        this.set = set;
    }

    public override void Apply(float time)
    {
        Keyframe<T>[] k = keys;
        if (time < k[0].Time)
        {
            set.Set(k[0].Value);
            return;
        }
        int at = last;
        // Not at or before the time (or not a number): from the first key, as a fresh search.
        if (!(k[at].Time <= time))
        {
            at = 0;
        }
        while (at + 1 < k.Length && k[at + 1].Time <= time)
        {
            at++;
        }
        last = at;
        set.Set(KeyTrack<T>.Between(k, at, time, interpolate));
    }
}
