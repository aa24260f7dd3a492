namespace Game;

/// <summary>Block buff boosts (unused record).</summary>
public sealed class BlockBoostOfBuffAttributes
{
    public float buffAddAttackPercentage;
    public float buffAddBloodPercentage;
}
