namespace Game;

/// <summary>Attack and health of a cell: totals, ceilings, initial values, gains and health lost.</summary>
public sealed class BlockAttributes
{
    public float TotalAttack;
    public float TotalAttackCeiling;
    public float initAttack;
    public float buffGainAttack;
    public float otherGainAttack;
    public float TotalBlood;
    public float TotalBloodCeiling;
    public float initBlood;
    public float buffGainBlood;
    public float otherGainBlood;
    public float loseBlood;
    public BlockShapeType ShapeType;
}
