namespace Game;

/// <summary>The shop items.</summary>
public sealed class ShopItem_SO
{
    public List<ShopItemDetails> shopItemDetailsList = new();
}
