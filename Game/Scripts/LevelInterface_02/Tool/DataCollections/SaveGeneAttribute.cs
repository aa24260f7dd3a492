/*
 * Groups gene progress with separate totals for hero chance, wood, stone and metal, each created
 * with the instance.
 */
namespace Game;

/// <summary>The player's gene progress and totals.</summary>
public sealed class SaveGeneAttribute
{
    public int geneUpgradeAndUnlockNum;
    /// <summary>
    /// A plain list of ints, so adding the same index twice keeps both entries.
    /// </summary>
    public List<int> unlockGeneIndexList = new();
    public List<int> canUnlockGeneIndexList = new();
    public SaveHeroProbabilityGeneAttribute heroProbabilityGeneAttribute = new();
    public SaveWoodBlockGeneAttribute woodBlockGeneAttribute = new();
    public SaveStoneBlockGeneAttribute stoneBlockGeneAttribute = new();
    public SaveMetalBlockGeneAttribute metalBlockGeneAttribute = new();
}
