using Engine;

namespace Game;

/// <summary>Marks the object under which landed cells are gathered.</summary>
public sealed class AllBlockParents : Behaviour
{
}
