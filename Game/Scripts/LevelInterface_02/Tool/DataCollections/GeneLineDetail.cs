namespace Game;

/// <summary>A line between two gene nodes.</summary>
public sealed class GeneLineDetail
{
    public string geneLineName = "";
    public int geneLineIndex;
    public int frontGeneIndex;
    public int backGeneIndex;
}
