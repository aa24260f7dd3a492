namespace Game;

/// <summary>The block-kind table. Lookups return the table's own row, not a copy.</summary>
public sealed class BlockData_SO
{
    public List<BlockDetails> blockDetailsList = new();

    /// <summary>The first block kind whose English name is exactly the given text.</summary>
    public BlockDetails? GetBlockName(string blockEnglishName) =>
        TableRows.First(blockDetailsList, blockEnglishName, static (row, key) => row.blockEnglishName == key);

    /// <summary>The first row whose blockId matches, or none.</summary>
    public BlockDetails? GetBlockId(int blockId) =>
        TableRows.First(blockDetailsList, blockId, static (row, key) => row.blockId == key);
}
