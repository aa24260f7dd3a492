namespace Game;

/// <summary>The price of the n-th gene purchase.</summary>
public sealed class GeneUpgradeDemandDetail
{
    public string countName = "";
    public int geneUpgradeIconId;
    public int geneUpgradeCount;
    public int geneUpgradeExpendNum;
}
