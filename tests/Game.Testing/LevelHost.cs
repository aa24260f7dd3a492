using System.Numerics;
using Engine;
using Game;

namespace Game.Testing;

/// <summary>
/// The level scene on a headless host, booted through the real start-up in a fresh data folder
/// (a new player's first switch loads the level), then played as a returning player's level with
/// no line-up. Helpers hand the player a chosen piece through the conveyor's own head item, seat
/// cells on the grid and steer with pointer gestures in world units.
/// </summary>
internal sealed class LevelHost : IDisposable
{
    private readonly StartUpFixture startUp = new();

    /// <summary>The level with the given starting stocks; <paramref name="configure"/> sees the level awake, before any of it starts.</summary>
    public LevelHost(int seed = 1, float wood = 0f, float stone = 0f, float metal = 0f, Action<LevelHost>? configure = null)
    {
        LevelPrepare.Prepare = () =>
        {
            PlayerData player = PlayerData.Instance!;
            player.IsNoFristGame = true;
            player.saveWarOwnHeroList.Clear();
            Resources.woodNum = wood;
            Resources.StoneNum = stone;
            Resources.MetalNum = metal;
            configure?.Invoke(this);
        };
        Host = new GameHost(scenes =>
        {
            GameScenes.Register(scenes);
            scenes.Register(SceneSwitchManager.LevelScene, scene =>
            {
                // Made first, so it starts before every other object of the level (all of them awake by then).
                new GameObject("LevelPrepare").AddComponent<LevelPrepare>();
                LevelInterface_02Scene.Build(scene);
            });
        }, GameScenes.StartScene, seed);
        if (!Host.StepUntil(() => BlockManager.Instance != null && LevelPrepare.Prepare is null, 120))
        {
            throw new InvalidOperationException("The start-up did not load the level.");
        }
        Host.Step();
    }

    public GameHost Host { get; }

    /// <summary>The start-up's scripted rewarded videos.</summary>
    public Services.ScriptedRewardedVideoService Video => startUp.Video;

    /// <summary>Ends the game, then removes its data folder.</summary>
    public void Dispose()
    {
        Host.Dispose();
        startUp.Dispose();
    }

    public BlockManager Blocks => BlockManager.Instance!;

    public ResourcesManager Resources => ResourcesManager.Instance!;

    public AssemblyLine Conveyor => AssemblyLine.Instance!;

    public GridManager Grid => GridManager.Instance!;

    public BlockEntity? InHand => Blocks.blockEntity;

    public void Step(int frames = 1) => Host.Step(frames);

    public void StepSeconds(float seconds) => Host.StepSeconds(seconds);

    /// <summary>Puts an item of the shape at the head of the conveyor, arrived, and lets it build the player's piece.</summary>
    public BlockEntity GivePiece(GeneType material, int shape, int[]? heroCells = null)
    {
        QueuePiece(material, shape, heroCells);
        Host.StepUntil(() => InHand != null, 5);
        return InHand ?? throw new InvalidOperationException("The head item built no piece.");
    }

    /// <summary>Puts an item of the shape at the head of the conveyor, arrived; it builds the piece when the hand is free.</summary>
    public BlockEntityUI QueuePiece(GeneType material, int shape, int[]? heroCells = null)
    {
        Host.Runtime.MakeCurrent();
        GameObject obj = material switch
        {
            GeneType.石头方块 => Resources.OnCreatStoneBlockUIEvent((StoneBlockUIType)shape),
            GeneType.金属方块 => Resources.OnCreatMetalBlockUIEvent((MetalBlockUIType)shape),
            _ => Resources.OnCreatWoodBlockUIEvent((WoodBlockUIType)shape),
        };
        obj.Transform.SetParent(Conveyor.Transform, false);
        BlockEntityUI item = obj.GetComponent<BlockEntityUI>()!;
        item.RefreshValue();
        item.SetVariant(material, shape);
        item.assemblyLineParent = Conveyor;
        item.resourcesManager = Resources;
        item.recordBlockStyle = shape;
        item.IsSaveAssemblyLine = true;
        item.IsActiveMove = true;
        item.IsArriveTargetPos = true;
        foreach (int cell in heroCells ?? [])
        {
            BlockUI record = item.childeBlockUIList[cell];
            record.IsRecordHero = true;
            record.recordHeroIndex = cell;
            record.recordHeroStyle = 0;
        }
        Conveyor.BlockEntityUIList.Insert(0, item);
        return item;
    }

    /// <summary>The pause panel's pause and resume.</summary>
    public void Pause() => LevelViewGameUI.Instance!.StopGame();

    public void Resume() => LevelViewGameUI.Instance!.PlayGame();

    /// <summary>Seats standalone cells (of no piece) on the grid nodes of a column, rows 0 to height-1.</summary>
    public void Stack(int column, int height, GeneType material = GeneType.石头方块)
    {
        for (int row = 0; row < height; row++)
        {
            Seat(column, row, material);
        }
    }

    public Block Seat(int column, int row, GeneType material = GeneType.石头方块)
    {
        Host.Runtime.MakeCurrent();
        GameObject obj = Blocks.OnCreateBlockEvent(material);
        obj.Transform.SetParent(Blocks.allBlockParent, false);
        Block cell = obj.GetComponent<Block>()!;
        cell.blockDetail.geneBlockType = material;
        cell.blockDetail.blockAttributes.initBlood = 100f;
        cell.blockDetail.blockAttributes.TotalBlood = 100f;
        cell.SeatOn(Grid.GetGridNode(column, row)!);
        return cell;
    }

    /// <summary>Press at a world point, hold it there and at each later point for the given frames, release.</summary>
    public void Gesture(Vector2 from, Vector2 to, int holdFrames = 2)
    {
        Host.PointerWorld(from, true);
        Step();
        Host.PointerWorld(to, true);
        Step(holdFrames);
        Host.PointerWorld(to, false);
        Step();
    }

    /// <summary>A press and release at one world point (two frames).</summary>
    public void Tap(Vector2 at)
    {
        Host.PointerWorld(at, true);
        Step();
        Host.PointerWorld(at, false);
        Step();
    }

    /// <summary>A swipe straight down from a point by a distance; the piece in hand drops if it fits.</summary>
    public void Swipe(Vector2 from, float down) => Gesture(from, from - new Vector2(0f, down));

    /// <summary>Swipes the piece in hand down from a point and steps until it has landed (false if it has not within a second).</summary>
    public bool DropLanded(BlockEntity piece, Vector2 from)
    {
        Swipe(from, 2f);
        return Host.StepUntil(() => piece.IsOpenBrokenJudge, 120);
    }

    /// <summary>Kills every standalone cell (of no piece), as when the stacks a test built are knocked from under what rests on them.</summary>
    public void KillStandalone()
    {
        foreach (Block cell in Blocks.blockList.Where(c => c.blockEntityParent is null).ToList())
        {
            Kill(cell);
        }
    }

    /// <summary>Kills a cell the way a hit does: damage, then its totals.</summary>
    public static void Kill(Block cell)
    {
        cell.blockDetail.blockAttributes.loseBlood += 1e6f;
        cell.AttributesTotalValue();
    }

    public static List<Vector2> CellPositions(BlockEntity piece)
    {
        var positions = new List<Vector2>();
        foreach (Block cell in piece.childBlockList)
        {
            positions.Add(cell.Transform.Position);
        }
        return positions;
    }

    public bool Occupied(int column, int row) => Grid.GetGridNode(column, row)?.SaveBlock is not null;
}
