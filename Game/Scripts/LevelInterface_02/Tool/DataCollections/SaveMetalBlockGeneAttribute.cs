namespace Game;

/// <summary>The gene totals of metal cells: attack and health.</summary>
public sealed class SaveMetalBlockGeneAttribute
{
    public GeneType geneType;
    public float geneAttack;
    public float geneBlood;
}
