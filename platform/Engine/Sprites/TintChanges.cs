using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Counts the changes of any sprite's tint in one runtime. A clip's tints of one key set every
/// frame (to bring a pooled figure back whole) have nothing to do while the count stands still:
/// no tint anywhere changed since they were set.
/// </summary>
internal sealed class TintChanges
{
    private static readonly ConditionalWeakTable<EngineRuntime, TintChanges> ByRuntime = new();

    public int Count { get; private set; }

    public static TintChanges For(EngineRuntime runtime) => ByRuntime.GetValue(runtime, static _ => new TintChanges());

    public void Changed() => Count++;
}
