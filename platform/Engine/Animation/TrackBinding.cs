namespace Engine;

/// <summary>Makes the binding of a track's keys to a target's setter: one key needs no look-up at all.</summary>
internal static class TrackBinding
{
    public static BoundTrack Of<T, TSetter>(Keyframe<T>[] keys, Func<T, T, float, T>? interpolate, TSetter set)
        where TSetter : struct, ITrackSetter<T> =>
        keys.Length == 1 ? new ConstantTrackBinding<T, TSetter>(keys[0].Value, set) : new KeyTrackBinding<T, TSetter>(keys, interpolate, set);
}
