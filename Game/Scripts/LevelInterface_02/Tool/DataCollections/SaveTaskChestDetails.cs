namespace Game;

/// <summary>Task chests opened (unused record).</summary>
public sealed class SaveTaskChestDetails
{
    public int openTaskChestCount;
}
