namespace Game;

/// <summary>Where one die of a chest's award slot draws from.</summary>
public enum ChestAwardBand
{
    Common,
    Rare,
    Epic,
    Legend,
    Gold,
}
