namespace Game;

/// <summary>The chest table.</summary>
public sealed class Chest_SO
{
    public List<ChestDetails> chestDetailsList = new();
}
