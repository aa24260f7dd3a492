namespace Game;

/// <summary>A hero buff grade-up (unused record).</summary>
public sealed class GradeHeroBuff
{
    public int updataAttackNum;
    public int updataAttackTargetNum;
    public HeroCardUpgradeAttributesDetails updataAttributesDetails = new();
    public bool IsGradeHeroFinish;
}
