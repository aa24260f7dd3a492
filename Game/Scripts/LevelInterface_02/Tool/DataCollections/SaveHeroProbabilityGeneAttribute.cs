namespace Game;

/// <summary>The gene total of the chance that a new cell carries a hero.</summary>
public sealed class SaveHeroProbabilityGeneAttribute
{
    public GeneType geneType;
    public float geneProbability;
}
