using Engine;

namespace Game;

/// <summary>The explanation bubble of an owned buff's icon.</summary>
public sealed class BuffExplain : Behaviour
{
}
