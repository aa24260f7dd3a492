using Engine;

namespace Game;

/// <summary>
/// The two guided pieces of the first level and their conveyor items: wood Shape2, then wood
/// Shape7. Each carries the pool index of the wood template of its shape (its end of life returns
/// it to that pool), starts in turn state 0 and holds its cells with the first game's wood values.
/// </summary>
public static class NoviceGuidePieces
{
    /// <summary>The shapes of the two guided pieces, as indices of the wood templates.</summary>
    public static readonly int[] Shapes = [(int)BlockShapeType.Shape2, (int)BlockShapeType.Shape7];

    public static List<Prefab> Items() => Shapes.Select(Item).ToList();

    /// <summary>
    /// Where the carriers of the two pieces hang. The second hangs three cells left of the usual
    /// spot, so that its ghost, seven cells right of it, stands over the monsters waiting at the
    /// first piece.
    /// </summary>
    public static readonly System.Numerics.Vector2[] CarrierPositions = [new(10.5f, 10.5f), new(7.5f, 10.5f)];

    public static List<Prefab> Pieces() => [Piece(Shapes[0], CarrierPositions[0]), Piece(Shapes[1], CarrierPositions[1])];

    private static Prefab Item(int shape) => UiObject.Prefab(ConveyorPrefabs.NameOf(GeneType.木头方块, shape), root =>
    {
        BlockEntityUI item = ConveyorPrefabs.Fill(root, GeneType.木头方块, shape);
        item.woodBlockUIType = (WoodBlockUIType)shape;
    });

    private static Prefab Piece(int shape, System.Numerics.Vector2 carrier) => new(PiecePrefabs.NameOf(GeneType.木头方块, shape), root =>
    {
        BlockEntity entity = PiecePrefabs.Fill(root, GeneType.木头方块, shape);
        entity.woodBlockType = (WoodBlockType)shape;
        entity.blockInput.IsRutation0 = true;
        root.Transform.Position = carrier;
        var genes = new SaveGeneAttribute();
        PlayerData.SetFirstGameGenes(genes);
        SaveWoodBlockGeneAttribute wood = genes.woodBlockGeneAttribute;
        foreach (System.Numerics.Vector2 place in entity.blockCreatePosList)
        {
            GameObject cellObject = EngineObject.Instantiate(CellPrefabs.Cell(GeneType.木头方块), entity.Transform);
            cellObject.Transform.LocalPosition = place;
            Block cell = cellObject.GetComponent<Block>()!;
            cell.blockEntityParent = entity;
            BlockAttributes a = cell.blockDetail.blockAttributes;
            a.TotalAttack = wood.geneAttack;
            a.initAttack = wood.geneAttack;
            a.TotalBlood = wood.geneBlood;
            a.initBlood = wood.geneBlood;
            a.ShapeType = (BlockShapeType)shape;
            entity.childBlockList.Add(cell);
        }
    });
}
