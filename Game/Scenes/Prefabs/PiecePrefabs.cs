using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The 21 piece templates (7 shapes x 3 materials). Each is a carrier with the piece object under
/// it: the piece's touch area, its sound source, <see cref="BlockEntity"/> with the cell layout and
/// <see cref="BlockInput"/>. The conveyor fills the cells in.
/// </summary>
public static class PiecePrefabs
{
    /// <summary>Extra reach of the touch area around the cells.</summary>
    public const float TouchMargin = 0.6f;

    public static List<Prefab> Of(GeneType material) => PieceShapes.Templates(shape => Piece(material, shape));

    public static Prefab Piece(GeneType material, int shape) => new(NameOf(material, shape), root => Fill(root, material, shape));

    /// <summary>The name of the template of a material and shape (0 to 6).</summary>
    public static string NameOf(GeneType material, int shape) => CellPrefabs.Prefix(material) + "BlockEntity" + (shape + 1);

    /// <summary>Builds the piece object of a template under its carrier.</summary>
    internal static BlockEntity Fill(GameObject root, GeneType material, int shape)
    {
        var piece = new GameObject("BlockEntity" + (shape + 1), root.Transform);
        var touch = piece.AddComponent<BoxCollider2D>();
        touch.IsTrigger = true;
        (Vector2 center, Vector2 size) = PieceShapes.Bounds(shape);
        touch.Offset = center;
        touch.Size = size + new Vector2(TouchMargin);
        var audio = piece.AddComponent<AudioSource>();
        var entity = piece.AddComponent<BlockEntity>();
        var input = piece.AddComponent<BlockInput>();
        entity.entityParent = root;
        entity.blockCreatePosList.AddRange(PieceShapes.Cells(shape));
        entity.ParentblockDetails = Details(material, shape);
        entity.blockInput = input;
        entity.boxCollider2D = touch;
        input.blockEntity = entity;
        input.audioSource = audio;
        return entity;
    }

    /// <summary>The record of a piece kind, named as the block table names it.</summary>
    public static BlockDetails Details(GeneType material, int shape) => new()
    {
        blockName = material + (shape + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
        blockId = (int)material * 100 + shape + 1,
        blockEnglishName = CellPrefabs.Prefix(material) + "Block" + (shape + 1),
        geneBlockType = material,
        blockAttributes = new BlockAttributes { ShapeType = (BlockShapeType)shape },
    };

    /// <summary>The guide line template: a thin line hanging from its top.</summary>
    public static Prefab Subline() => new("BlockSubline", root =>
    {
        var line = root.AddComponent<SpriteRenderer>();
        line.Sprite = LevelArt.Subline;
        line.SortingOrder = CellPrefabs.SortingOrder - 1;
        root.AddComponent<BlockSubline>();
    });
}
