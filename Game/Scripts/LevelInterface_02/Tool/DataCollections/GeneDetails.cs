namespace Game;

/// <summary>A gene node of the gene tree.</summary>
public sealed class GeneDetails
{
    public string geneName = "";
    public int geneIndex;
    public int geneIconid;
    public int priviewgeneIconid;
    public GeneAttribute geneAttribute = new();
}
