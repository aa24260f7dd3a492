namespace Game;

/// <summary>What a gene node adds, and its states.</summary>
public sealed class GeneAttribute
{
    public int geneGrade;
    public float geneValue;
    public GeneType geneType;
    public GeneEffectType geneEffectType;
    public GeneStateType geneStateType;
    public GeneNoUnlockStateType geneNoUnlockStateType;
}
