namespace Game;

/// <summary>Daily use of one shop item.</summary>
public sealed class SaveShopItemClaimCount
{
    public string shopItemName = "";
    public int shopItemClaimCount;
    public float shopItemClaimCD;
}
