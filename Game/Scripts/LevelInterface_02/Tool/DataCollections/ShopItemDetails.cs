namespace Game;

/// <summary>A shop item; its name is also the name of its object on screen.</summary>
public sealed class ShopItemDetails
{
    public string shopItemName = "";
    public ChestDetails chestDetails = new();
    public int price;
    public int claimCount;
    public int claimMaxCount;
    public float claimCD;
    public float claimCDTime;
}
