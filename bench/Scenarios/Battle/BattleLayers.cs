namespace Bench;

/// <summary>The layers of the battle load and which of them may touch.</summary>
public static class BattleLayers
{
    public const int Cells = 0;
    public const int Monsters = 10;
    public const int Shots = 11;
}
