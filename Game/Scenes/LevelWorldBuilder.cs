using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The world part of the level scene: the ground, the tower, the 220 grid nodes and the block
/// game's managers with their cell templates, damage pictures and the guide-line template.
/// </summary>
public static class LevelWorldBuilder
{
    public static void Build()
    {
        var backdrop = new GameObject("GridBack");
        backdrop.Transform.Position = new Vector2((GridManager.Columns - 1) / 2f, (GridManager.Rows - 1) / 2f);
        var grid = backdrop.AddComponent<SpriteRenderer>();
        grid.Sprite = LevelArt.GridBack;
        grid.SortingOrder = -10;

        var ground = new GameObject("Ground");
        ground.Transform.Position = new Vector2(10.5f, -2f);
        ground.Transform.LocalScale = new Vector3(40f, 3f, 1f);
        var groundPicture = ground.AddComponent<SpriteRenderer>();
        groundPicture.Sprite = LevelArt.Ground;
        groundPicture.SortingOrder = -11;

        var tower = new GameObject("Tower");
        tower.Transform.Position = new Vector2(-2.5f, 2.5f);
        var towerPicture = tower.AddComponent<SpriteRenderer>();
        towerPicture.Sprite = LevelArt.Tower;
        towerPicture.SortingOrder = -9;

        new GameObject("LevelManager").AddComponent<LevelManager>();
        new GameObject("HeroManager").AddComponent<HeroManager>();
        new GameObject("BuffManager").AddComponent<BuffManager>();

        var gridObject = new GameObject("GridManager");
        GridManager gridManager = gridObject.AddComponent<GridManager>();
        for (int y = 0; y < GridManager.Rows; y++)
        {
            for (int x = 0; x < GridManager.Columns; x++)
            {
                var node = new GameObject($"GridNode{x}_{y}", gridObject.Transform);
                node.Transform.Position = new Vector2(x, y);
                gridManager.gridNodeList.Add(node.AddComponent<GridNode>());
            }
        }

        var blocksObject = new GameObject("BlockManager");
        BlockManager blocks = blocksObject.AddComponent<BlockManager>();
        blocks.blockPrefabList = CellPrefabs.All();
        blocks.woodBlockDamagedIcon = BlockArt.DamagedIcons(GeneType.木头方块);
        blocks.stoneBlockDamagedIcon = BlockArt.DamagedIcons(GeneType.石头方块);
        blocks.metalBlockDamagedIcon = BlockArt.DamagedIcons(GeneType.金属方块);
        blocks.blockSublinePrefab = PiecePrefabs.Subline();
        var gathered = new GameObject("AllBlockParents", blocksObject.Transform);
        gathered.AddComponent<AllBlockParents>();
        blocks.allBlockParent = gathered.Transform;
    }
}
