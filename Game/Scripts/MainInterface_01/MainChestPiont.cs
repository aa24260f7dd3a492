using Engine;

namespace Game;

/// <summary>One point of the pedestal and the chest standing on it, if any.</summary>
public sealed class MainChestPiont : Behaviour
{
    public Chest? chest;
    public int chestPiontIndex;
}
