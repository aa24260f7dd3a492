using Engine;

namespace Game;

/// <summary>Marks the battle's stop button; the level manager handles its taps.</summary>
public sealed class StopButton : Behaviour
{
}
