using Engine;

namespace Game;

/// <summary>The widgets of one group of totals: its arrow and the add-numbers beside its labels.</summary>
public sealed class GeneStyle : Behaviour
{
    public GeneType geneType;
    public GeneUpgradeArrow? geneUpgradeArrow;
    public GeneAddNum? geneProbabilityAddNum;
    public GeneAddNum? attackGeneAddNum;
    public GeneAddNum? bloodGeneAddNum;
}
