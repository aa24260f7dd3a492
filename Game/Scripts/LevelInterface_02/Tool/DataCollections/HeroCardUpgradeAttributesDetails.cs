namespace Game;

/// <summary>A hero's attributes at one grade; a row of the per-hero attribute table.</summary>
public sealed class HeroCardUpgradeAttributesDetails
{
    public int heroGrade;
    public float output;
    public float attack;
    public float auxiliaryAddition;
    public float attackRange;
    public float attackSpeed;
    public float criticalStrikeProbability;
    public float summonSpeed;
    public SummonmonsterAttributes summonmonsterAttributes = new();
}
