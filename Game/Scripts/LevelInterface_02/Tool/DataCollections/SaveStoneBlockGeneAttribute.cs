namespace Game;

/// <summary>The gene totals of stone cells: attack and health.</summary>
public sealed class SaveStoneBlockGeneAttribute
{
    public GeneType geneType;
    public float geneAttack;
    public float geneBlood;
}
