namespace Game;

/// <summary>The gene totals of wood cells: attack and health.</summary>
public sealed class SaveWoodBlockGeneAttribute
{
    public GeneType geneType;
    public float geneAttack;
    public float geneBlood;
}
