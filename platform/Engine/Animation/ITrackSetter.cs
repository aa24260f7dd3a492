namespace Engine;

/// <summary>
/// Sets one animated property of a bound track's target. Implemented by small structs, so a
/// binding made for one of them calls its setter directly rather than through a delegate.
/// </summary>
internal interface ITrackSetter<T>
{
    void Set(T value);
}
