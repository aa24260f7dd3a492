namespace Game;

/// <summary>The block-kind table. Lookups return the table's own row, not a copy.</summary>
public sealed class BlockData_SO
{
    public List<BlockDetails> blockDetailsList = new();

    /// <summary>The first block kind whose English name is exactly the given text.</summary>
    public BlockDetails? GetBlockName(string blockEnglishName)
    {
        foreach (BlockDetails row in blockDetailsList)
        {
            if (row.blockEnglishName == blockEnglishName)
            {
                return row;
            }
        }
        return null;
    }

    /// <summary>The first row whose blockId matches, or none.</summary>
    public BlockDetails? GetBlockId(int blockId)
    {
        foreach (BlockDetails row in blockDetailsList)
        {
            if (row.blockId == blockId)
            {
                return row;
            }
        }
        return null;
    }
}
