namespace Game;

/// <summary>A chest slot (unused record).</summary>
public sealed class SaveSlotData
{
    public bool IsSaveChest;
    public ChestDetails saveChestDetails = new();
    public bool IsOpenUnlock;
    public int chestSlotIndex;
}
