namespace Game;

/// <summary>The junctions of the gene lines.</summary>
public sealed class GeneLineHub_SO
{
    public List<GeneLineHubDetail> geneLineHubDetailsList = new();
}
