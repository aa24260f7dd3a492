namespace Game;

/// <summary>A chest the player owns, on the chest shelf or waiting for a free slot.</summary>
public sealed class SaveHarvestChest
{
    public ChestDetails chestDetails = new();
    public int depositSlotIndex;
    public bool IsDepositSlot;
    public bool IsOld;
}
