using Engine;

namespace Game;

/// <summary>
/// The battle's physics layers and which of them may touch. Only pairs some handler reads are
/// made: a monster's body hears every exit (it ends a knock-back), so bodies touch everything; a
/// reach reads only cells (its weapon's targets, and a cell's piece waking up) and bodies; an
/// arrow reads only bodies. Cells among themselves, reaches among themselves, and arrows with
/// anything but bodies and the unlayered objects are never paired.
/// </summary>
public static class BattleLayers
{
    public const int Cells = 8;
    public const int Bodies = 9;
    public const int Reaches = 10;
    public const int Shots = 11;

    public static void Apply(PhysicsWorld world)
    {
        world.SetLayerCollision(Cells, Cells, false);
        world.SetLayerCollision(Cells, Shots, false);
        world.SetLayerCollision(Reaches, Reaches, false);
        world.SetLayerCollision(Reaches, Shots, false);
        world.SetLayerCollision(Shots, Shots, false);
    }
}
