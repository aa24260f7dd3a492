namespace Game;

/// <summary>The gene nodes of the gene tree.</summary>
public sealed class Gene_SO
{
    public List<GeneDetails> geneDetailsList = new();
}
