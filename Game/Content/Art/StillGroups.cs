namespace Game;

/// <summary>
/// The level's still groups: sprites that stand next to each other in the draw order and are drawn
/// from one picture of them while they look the same.
/// </summary>
public static class StillGroups
{
    /// <summary>The hills, ground, grid backdrop, grid frame and tower: behind everything but the sky and clouds.</summary>
    public const int Scenery = 1;

    /// <summary>The cells: a wall hit here and there is drawn in one stamp and the few cells that move.</summary>
    public const int Wall = 2;
}
