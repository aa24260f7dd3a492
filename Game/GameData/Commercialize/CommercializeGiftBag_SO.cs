namespace Game;

/// <summary>The gift-bag table. Lookups return the table's own row, not a copy.</summary>
public sealed class CommercializeGiftBag_SO
{
    public List<GiftBagDetail> giftBagDetailList = new();

    /// <summary>The first row whose giftBagType matches, or none.</summary>
    public GiftBagDetail? GetGiftBag(GiftBagType giftBagType) =>
        TableRows.First(giftBagDetailList, giftBagType, static (row, key) => row.giftBagType == key);
}
