namespace Engine;

/// <summary>
/// A track of one key bound to its target: the value is kept in the binding itself, so setting
/// it each frame (the whole-figure tint of every clip, mostly) reads only the binding and the target.
/// </summary>
internal sealed class ConstantTrackBinding<T, TSetter>(T value, TSetter set) : BoundTrack
    where TSetter : struct, ITrackSetter<T>
{
    private readonly T value = value;
    private readonly TSetter set = set;

    public override void Apply(float time) => set.Set(value);
}
