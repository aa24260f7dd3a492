namespace Game;

/// <summary>A hero's upgrade step and its price; also a row of the upgrade-price table.</summary>
public sealed class HeroCardUpgradeData
{
    public int upGrade;
    public ItemRarityType itemRarityType;
    public HeroCardUpgradeDemand heroCardUpgradeDemand = new();
}
