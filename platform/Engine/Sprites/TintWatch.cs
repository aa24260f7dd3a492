namespace Engine;

/// <summary>
/// Counts the tint changes of the sprites an animator's clips tint with keys of one key. Those
/// tints, set every frame to bring a pooled figure back whole, have nothing to do while the count
/// stands still: none of their sprites changed since they were set.
/// </summary>
internal sealed class TintWatch
{
    public int Count { get; private set; }

    public void Changed() => Count++;
}
