using Engine;

namespace Game;

/// <summary>
/// The pictures of the cells: wood planks, stone bricks and metal plates, each in its four damage
/// stages (cracks, then chips, then broken), from assets/art/cells. A cell is one world unit, drawn
/// 64 pixels across; the conveyor's previews get the same pictures rasterised at their own size.
/// </summary>
public static class BlockArt
{
    public const int Size = 64;

    /// <summary>The sprite of a material (wood, stone, metal) in a damage state.</summary>
    public static Sprite Cell(GeneType material, BlockDamagedState state) =>
        ArtPictures.Get(ArtFiles.Cell(MaterialName(material), (int)state), Size, Size, Size);

    /// <summary>An undamaged cell for the interface, rasterised at the pixel size it is shown at.</summary>
    public static Sprite Icon(GeneType material, int pixels) =>
        ArtPictures.Get(ArtFiles.Cell(MaterialName(material), 0), pixels, pixels);

    /// <summary>The four damage pictures of a material.</summary>
    public static BlockDamagedIcon DamagedIcons(GeneType material) => new()
    {
        noDamagedIcon = Cell(material, BlockDamagedState.无损坏),
        slightDamagedIcon = Cell(material, BlockDamagedState.轻微损坏),
        moderateDamagedIcon = Cell(material, BlockDamagedState.中度损坏),
        severeDamagedIcon = Cell(material, BlockDamagedState.重度损坏),
    };

    private static string MaterialName(GeneType material) => (BlockMaterial.Of(material) ?? BlockMaterial.Wood).ArtName;
}
