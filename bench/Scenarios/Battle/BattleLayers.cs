namespace Bench;

/// <summary>
/// The layers of the battle load. The wall's cells sit on the game's own cell layer; the stand-ins
/// take layers the game leaves unused, so the game's pair rules (its reaches never meet its
/// arrows, for one) do not reach them, and the load sets its own.
/// </summary>
public static class BattleLayers
{
    public const int Cells = Game.BattleLayers.Cells;
    public const int Monsters = 20;
    public const int Shots = 21;
}
