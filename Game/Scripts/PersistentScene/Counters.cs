namespace Game;

/// <summary>
/// Adding to the player's whole-number counters (gold, energy, shards and the like). A save can
/// hold any number in range (one read from a damaged file is clamped to int.MaxValue), so a sum
/// stops at the ends of the range instead of wrapping round to a negative balance.
/// </summary>
public static class Counters
{
    public static int Add(int value, int amount) => (int)Math.Clamp((long)value + amount, int.MinValue, int.MaxValue);
}
