namespace Game;

/// <summary>The price of each gene purchase.</summary>
public sealed class GeneUpgradeDemand_SO
{
    public List<GeneUpgradeDemandDetail> geneUpgradeDemandDetailsList = new();
}
