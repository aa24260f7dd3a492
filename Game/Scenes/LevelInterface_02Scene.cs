using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The level scene: the 22 x 10 grid before the tower, the block game's managers and templates,
/// and the battle screen with the stocks, the conveyor and the two steering tips. The camera shows
/// the grid with the hanging piece above it and leaves the bottom strip of the screen to the conveyor.
/// </summary>
public static class LevelInterface_02Scene
{
    public const string Name = "LevelInterface_02";

    /// <summary>
    /// A player that plays the level by itself once the start-up has brought it in, for screenshots
    /// and demonstrations (start it with a fresh data folder: a new player's first switch loads the level).
    /// </summary>
    public const string DemoName = "LevelInterface_02Demo";

    /// <summary>Half the visible height: 60 canvas units per world unit.</summary>
    public const float CameraSize = 9f;

    public static readonly Vector2 CameraPosition = new(10.5f, 6f);

    public static void Register(SceneManager scenes)
    {
        scenes.Register(Name, Build);
        scenes.Register(DemoName, scene => new GameObject("LevelDemoPlayer").AddComponent<LevelDemoPlayer>());
        BattleDemo.Register(scenes);
        ClosingDemo.Register(scenes);
    }

    /// <summary>The level as a player finds it; a level loaded while one is there already stays empty.</summary>
    public static void Build(Scene scene)
    {
        if (BlockManager.Instance != null)
        {
            Log.Warning("关卡已经加载");
            return;
        }
        Build(new LevelStart(200f, 150f, 150f));
    }

    /// <summary>Starting stocks of the three materials.</summary>
    public readonly record struct LevelStart(float Wood, float Stone, float Metal);

    private static void Build(LevelStart start)
    {
        var camera = new GameObject("Level Camera") { Tag = "MainCamera" };
        Camera cam = camera.AddComponent<Camera>();
        cam.OrthographicSize = CameraSize;
        cam.BackgroundColor = new Color(0.42f, 0.66f, 0.86f);
        camera.Transform.Position = CameraPosition;

        LevelWorldBuilder.Build();
        LevelScreen screen = LevelScreenBuilder.Build();

        var resourcesObject = new GameObject("ResourcesManager");
        ResourcesManager resources = resourcesObject.AddComponent<ResourcesManager>();
        foreach (GeneType material in CellPrefabs.Materials)
        {
            List<Prefab> items = ConveyorPrefabs.ItemsOf(material);
            List<Prefab> pieces = PiecePrefabs.Of(material);
            switch (material)
            {
                case GeneType.木头方块:
                    resources.woodBlockUIPrefabList = items;
                    resources.woodPrefabList = pieces;
                    break;
                case GeneType.石头方块:
                    resources.stoneBlockUIPrefabList = items;
                    resources.stonePrefabList = pieces;
                    break;
                default:
                    resources.metalBlockUIPrefabList = items;
                    resources.metalPrefabList = pieces;
                    break;
            }
        }
        resources.noviceGuideUIPrefabList = NoviceGuidePieces.Items();
        resources.noviceGuidePrefabList = NoviceGuidePieces.Pieces();
        resources.woodNum = start.Wood;
        resources.StoneNum = start.Stone;
        resources.MetalNum = start.Metal;
        resources.assemblyLine = screen.Conveyor;
        resources.addNumTextPosX = LevelScreenBuilder.GrowthDigitWidth;
        resources.woodNumText = screen.Stocks[0].Stock;
        resources.addWoodNumText = screen.Stocks[0].Growth;
        resources.SuppliesesNumTipTargetPos1 = screen.Stocks[0].TipTarget;
        resources.StoneNumText = screen.Stocks[1].Stock;
        resources.addStoneNumText = screen.Stocks[1].Growth;
        resources.SuppliesesNumTipTargetPos2 = screen.Stocks[1].TipTarget;
        resources.MetalNumText = screen.Stocks[2].Stock;
        resources.addMetalNumText = screen.Stocks[2].Growth;
        resources.SuppliesesNumTipTargetPos3 = screen.Stocks[2].TipTarget;

        ItemPool pools = new GameObject("ItemPool").AddComponent<ItemPool>();
        pools.suppliesesNumTipPrefab = ConveyorPrefabs.CostTip();
        pools.particleEffectPrefabList = EffectPrefabs.All();

        var view = new GameObject("LevelViewGameUI").AddComponent<LevelViewGameUI>();
        view.tipOutofRangeText = screen.TipOutOfRange;
        view.tipFallNoFinishText = screen.TipFallNoFinish;
        BattleBuilder.Build(screen.Canvas, pools, view);
    }
}
