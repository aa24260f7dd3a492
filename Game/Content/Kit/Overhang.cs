using Engine;

namespace Game;

/// <summary>
/// Marks a part of a panel that is meant to stand over its frame, such as a ribbon across the top
/// or a close button on the corner; everything else a panel holds lies inside its frame.
/// </summary>
public sealed class Overhang : Behaviour
{
}
