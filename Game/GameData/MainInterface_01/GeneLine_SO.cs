namespace Game;

/// <summary>The lines between gene nodes.</summary>
public sealed class GeneLine_SO
{
    public List<GeneLineDetail> geneLineDetailsList = new();
}
