using Engine;

namespace Bench;

/// <summary>A per-frame call that does a little work, like most of the game's components.</summary>
public sealed class Counter : Behaviour
{
    public int Ticks { get; private set; }

    protected override void Update() => Ticks++;
}
