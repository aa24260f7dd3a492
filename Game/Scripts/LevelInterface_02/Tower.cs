using Engine;

namespace Game;

/// <summary>The tower: a monster that gets past the wall flies into its door.</summary>
public sealed class Tower : Behaviour
{
    public Transform? towerDoor;
}
