namespace Game;

/// <summary>The price of one hero upgrade step.</summary>
public sealed class HeroCardUpgradeDemand
{
    public int upgradeHeroDebrisNum;
    public int upgradeMoney;
}
