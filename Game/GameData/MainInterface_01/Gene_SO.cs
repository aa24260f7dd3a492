namespace Game;

/// <summary>The gene nodes of the gene tree.</summary>
public sealed class Gene_SO
{
    public List<GeneDetails> geneDetailsList = new();

    /// <summary>The main interface's live node of that number, or none (outside the main interface too).</summary>
    public static Gene? GetGeneIndex(int geneIndex)
    {
        if (MainInterfaceManager.Instance is not MainInterfaceManager hub)
        {
            return null;
        }
        foreach (Gene gene in hub.genesList)
        {
            if (gene.geneIndex == geneIndex)
            {
                return gene;
            }
        }
        return null;
    }
}
