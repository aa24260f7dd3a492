/*
 * Sets up the level's world objects in units where one grid cell is one unit and node (0, 0)
 * stands at the origin. LevelInterface_02Scene calls Build before it makes the screen and the
 * stocks; Build lays the scenery first, then adds the managers, the grid's nodes and the block
 * templates. Nothing is returned: the results live on as components of the objects made here.
 * Sorting orders run from -30 for the sky to -9 for the tower, so these pictures lie under
 * anything drawn at 0 or above.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The world part of the level scene: the sky, hills and clouds, the ground, the tower, the framed
/// grid of 220 nodes and the block game's managers with their cell templates, damage pictures and
/// the guide-line template.
/// </summary>
public static class LevelWorldBuilder
{
    public static void Build()
    {
        Scenery();
        var backdrop = new GameObject("GridBack");
        // Nodes stand on whole numbers from 0, so the middle of 22 columns is (22 - 1) / 2 = 10.5
        // and that of 10 rows is 4.5. The float divisor matters: whole-number division would give
        // 10 and 4 and shift the backdrop by half a cell.
        backdrop.Transform.Position = new Vector2((GridManager.Columns - 1) / 2f, (GridManager.Rows - 1) / 2f);
        var grid = backdrop.AddComponent<SpriteRenderer>();
        grid.Sprite = LevelArt.GridBack;
        grid.SortingOrder = -10;
        grid.StillGroup = StillGroups.Scenery;

        // The frame's rim lies a quarter unit outside the outer cells.
        var frame = new GameObject("GridFrame");
        frame.Transform.Position = backdrop.Transform.Position;
        Vector2 frameSize = LevelArt.GridFrame.WorldSize;
        // Wanted size over the picture's own size, so the frame comes out 22.5 by 10.5 units
        // whatever the picture measures.
        frame.Transform.LocalScale = new Vector3((GridManager.Columns + 0.5f) / frameSize.X, (GridManager.Rows + 0.5f) / frameSize.Y, 1f);
        var framePicture = frame.AddComponent<SpriteRenderer>();
        framePicture.Sprite = LevelArt.GridFrame;
        framePicture.SortingOrder = -10;
        framePicture.StillGroup = StillGroups.Scenery;

        // The ground's picture is 40 x 3 units as drawn, so its object keeps scale 1.
        var ground = new GameObject("Ground");
        // 10.5 is the grid's middle written as a number, so a change of Columns must be carried
        // over here by hand. Centred on -2, a ground 3 units high reaches up to -0.5, the lower
        // edge of row 0.
        ground.Transform.Position = new Vector2(10.5f, -2f);
        var groundPicture = ground.AddComponent<SpriteRenderer>();
        groundPicture.Sprite = LevelArt.Ground;
        groundPicture.SortingOrder = -11;
        groundPicture.StillGroup = StillGroups.Scenery;

        var tower = new GameObject("Tower");
        tower.Transform.Position = new Vector2(-2.5f, 2.5f);
        var towerPicture = tower.AddComponent<SpriteRenderer>();
        towerPicture.Sprite = LevelArt.Tower;
        towerPicture.SortingOrder = -9;
        towerPicture.StillGroup = StillGroups.Scenery;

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
                // The list fills row by row, so node (x, y) has index y * Columns + x: node (3, 2)
                // is at 2 * 22 + 3 = 47. Swapping the loops would change that order.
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

    /// <summary>Behind everything: the sky over the whole view, far and near hills, drifting clouds.</summary>
    private static void Scenery()
    {
        Vector2 view = LevelInterface_02Scene.CameraPosition;
        float halfHeight = LevelInterface_02Scene.CameraSize;
        // Takes a 16:9 view: 9 * 16 / 9 = 16, so the sky spans x from -5.5 to 26.5 and a wider
        // view would show past its edges.
        float halfWidth = halfHeight * 16f / 9f;
        var sky = new GameObject("Sky");
        sky.Transform.Position = view;
        Vector2 skySize = LevelArt.Sky.WorldSize;
        sky.Transform.LocalScale = new Vector3(2f * halfWidth / skySize.X, 2f * halfHeight / skySize.Y, 1f);
        Picture(sky, LevelArt.Sky, -30);
        for (int i = 0; i < 3; i++)
        {
            var cloud = new GameObject("Cloud" + i);
            // Low enough to leave the level's title on clear sky.
            cloud.Transform.Position = new Vector2(-2f + i * 11f, 10.6f + (i % 2) * 1f);
            Picture(cloud, LevelArt.Cloud, -29);
            CloudDrift drift = cloud.AddComponent<CloudDrift>();
            drift.Speed = 0.18f + 0.07f * i;
            // The drift's ends lie 3 units outside the view, at -8.5 and 29.5, which hides the
            // ends of the path for a cloud up to 6 units wide.
            drift.FromX = view.X - halfWidth - 3f;
            drift.ToX = view.X + halfWidth + 3f;
        }
        var far = new GameObject("HillsFar");
        far.Transform.Position = new Vector2(view.X, -0.8f);
        Picture(far, LevelArt.HillsFar, -28).StillGroup = StillGroups.Scenery;
        var near = new GameObject("HillsNear");
        near.Transform.Position = new Vector2(view.X, -0.8f);
        Picture(near, LevelArt.HillsNear, -27).StillGroup = StillGroups.Scenery;
    }

    /// <summary>
    /// Hands back the renderer so that a caller can go on to set its StillGroup, as the hills do;
    /// the drifting clouds are left out of that group.
    /// </summary>
    private static SpriteRenderer Picture(GameObject go, Sprite sprite, int sortingOrder)
    {
        var picture = go.AddComponent<SpriteRenderer>();
        picture.Sprite = sprite;
        picture.SortingOrder = sortingOrder;
        return picture;
    }
}
