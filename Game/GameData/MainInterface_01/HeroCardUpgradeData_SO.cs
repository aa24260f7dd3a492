namespace Game;

/// <summary>The price of each hero upgrade step per rarity.</summary>
public sealed class HeroCardUpgradeData_SO
{
    public List<HeroCardUpgradeData> heroCardUpgradeDatasList = new();
}
