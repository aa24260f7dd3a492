using Engine;

namespace Game;

/// <summary>
/// The battle's physics layers and which of them may touch. Only pairs some handler reads are
/// made: a monster's body hears every exit (it ends a knock-back), so bodies touch everything; a
/// monster's reach reads only cells (its weapon's targets, and a cell's piece waking up) and
/// bodies; an ally's reach only bodies; a hero's range bodies and cells; an arrow only bodies; a
/// monster's shell or bomb cells, bodies and the ally. Unlayered objects touch everything.
/// </summary>
public static class BattleLayers
{
    public const int Cells = 8;
    public const int Bodies = 9;
    public const int Reaches = 10;
    public const int Shots = 11;
    public const int AllyReaches = 12;
    public const int Heroes = 13;
    public const int MonsterShots = 14;

    /// <summary>The pairs no handler of the battle reads.</summary>
    private static readonly (int A, int B)[] Apart =
    [
        (Cells, Cells), (Cells, Shots), (Cells, AllyReaches),
        (Reaches, Reaches), (Reaches, Shots), (Reaches, AllyReaches), (Reaches, Heroes), (Reaches, MonsterShots),
        (Shots, Shots), (Shots, AllyReaches), (Shots, Heroes), (Shots, MonsterShots),
        (AllyReaches, AllyReaches), (AllyReaches, Heroes), (AllyReaches, MonsterShots),
        (Heroes, Heroes), (Heroes, MonsterShots),
        (MonsterShots, MonsterShots),
    ];

    public static void Apply(PhysicsWorld world)
    {
        foreach ((int a, int b) in Apart)
        {
            world.SetLayerCollision(a, b, false);
        }
    }
}
