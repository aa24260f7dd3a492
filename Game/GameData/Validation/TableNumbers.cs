namespace Game;

/// <summary>Bounds no design value may pass: beyond them a sum of gold or a query over the field breaks.</summary>
internal static class TableNumbers
{
    /// <summary>The most gold, energy or shards one award, chest or price may name; the player's gold is a whole number and sums of awards must stay far below its limit.</summary>
    public const int MaxAmount = 1_000_000;

    /// <summary>The widest reach of a hero, in cells: the wall is 22 cells wide.</summary>
    public const float MaxRange = 22f;
}
