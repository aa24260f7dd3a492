namespace Game;

/// <summary>A junction of gene lines.</summary>
public sealed class GeneLineHubDetail
{
    public int geneLineHubIndex;
    public int geneHubGrade;
    public GeneLineHubPosType geneLineHubPosType;
}
