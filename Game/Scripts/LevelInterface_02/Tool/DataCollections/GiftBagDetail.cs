namespace Game;

/// <summary>A gift bag: the player grade it belongs to (-1 where none applies), fixed rewards and chests.</summary>
public sealed class GiftBagDetail
{
    public GiftBagType giftBagType;
    public int giftBagGrade;
    public List<AwardDetails> awardDetailList = new();
    public List<ChestDetails> chestDetailList = new();
}
