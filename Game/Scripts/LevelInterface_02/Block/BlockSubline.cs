using Engine;

namespace Game;

/// <summary>Marks a guide line beside the piece in hand.</summary>
public sealed class BlockSubline : Behaviour
{
}
