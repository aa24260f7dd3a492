namespace Game;

/// <summary>A block kind; geneBlockType says which material's gene totals apply.</summary>
public sealed class BlockDetails
{
    public string blockName = "";
    public int blockId;
    public string blockEnglishName = "";
    public BlockAttributes blockAttributes = new();
    public bool IsHealthy;
    public GeneType geneBlockType;
    public bool IsRefreshUseBlockBuff;
}
