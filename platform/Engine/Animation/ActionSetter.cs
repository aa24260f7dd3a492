namespace Engine;

/// <summary>A property set through a delegate (pictures and the active flag, which change rarely).</summary>
internal readonly struct ActionSetter<T>(Action<T> set) : ITrackSetter<T>
{
    public void Set(T value) => set(value);
}
