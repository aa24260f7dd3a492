using System.Numerics;
using Engine;
using Game;
using Game.Bot;

namespace Game.Soak;

/// <summary>
/// Random play of the level's block game from a seed: taps, drags, swipes, long holds, drops the
/// moment the cooldown ends, pauses and resumes (sometimes with a finger held across), and hits and
/// kills on placed cells, with the field's invariants checked every few frames. The level's battle
/// goes on all through: each buff offer is taken as a player takes it, a pause panel opened by a
/// stray tap is left by its continue button, a video a stray tap starts is ended on its overlay, and the battle must never stay stopped for long
/// without the soak's own pause. Shared with the benchmark's soak.
/// </summary>
internal sealed class BlockSoak
{
    private const float Stock = 1000f;

    /// <summary>5 s: a stop of the battle that the soak did not make (an offer) must be over by then.</summary>
    private const int StoppedBoundFrames = 600;

    private readonly GameHost host;
    private readonly Random random;
    private readonly FieldWatch watch;
    private readonly int checkEvery;
    private readonly List<Block> targets = new();
    private readonly List<OverlayVideoPanel> overlays = new();
    private readonly BotHand hand;
    private readonly BuffOfferPolicy offer;
    private bool ownPause;
    private int stoppedFrames;
    private BlockEntity? lastInHand;
    private bool held;
    private Vector2 pointer = new(10.5f, 12f);
    private int sinceCheck;
    private OverlayVideoPanel? lastVideo;

    public BlockSoak(GameHost host, int seed, int checkEvery = 6, int landingBoundFrames = 600)
    {
        this.host = host;
        random = new Random(seed);
        this.checkEvery = checkEvery;
        watch = new FieldWatch(host, landingBoundFrames);
        hand = new BotHand(host, _ => AfterStep());
        offer = new BuffOfferPolicy(hand);
    }

    public long Frames { get; private set; }

    public int Drops { get; private set; }

    public int Pauses { get; private set; }

    public int Hits { get; private set; }

    public int Kills { get; private set; }

    public int Gestures { get; private set; }

    public int BuffPicks => offer.Picks;

    /// <summary>Videos started by a stray tap and ended on their overlay.</summary>
    public int Videos { get; private set; }

    /// <summary>The first broken invariant, with the frame it was seen in.</summary>
    public string? Fault { get; private set; }

    public long LongestUnseated => watch.LongestUnseated;

    /// <summary>Plays until at least the given number of frames have been stepped or an invariant breaks.</summary>
    public string? Run(long frames)
    {
        long end = Frames + frames;
        while (Frames < end && Fault is null)
        {
            Act();
        }
        if (held && Fault is null)
        {
            Release();
        }
        return Fault;
    }

    public override string ToString() =>
        $"{Frames} frames, {Drops} drops, {Gestures} gestures, {Pauses} pauses, {Hits} hits, {Kills} kills, {BuffPicks} buffs taken, {Videos} videos, longest without a node {LongestUnseated} frames";

    private void Act()
    {
        TopUpStocks();
        if (Video() is OverlayVideoPanel video)
        {
            EndVideo(video);
            return;
        }
        if (BuffOfferPolicy.IsOpen())
        {
            offer.Act();
            return;
        }
        if (GameSetPanel.Instance is { uIPanelShowAnim: UIPanelShowAnim pause } && PauseShown(pause))
        {
            // A pause panel opened by a stray tap on the stop button is left by its continue button
            // once it stands open. While it moves its buttons move under the finger, and while it
            // closes its return button still takes a tap, which would leave the level.
            if (pause.IsOpenUIPanel && pause.IsLerp && hand.Named("GoOnButton") is Button goOn)
            {
                hand.Tap(goOn);
            }
            else
            {
                Frame();
            }
            return;
        }
        int roll = random.Next(100);
        if (roll < 16)
        {
            Idle(random.Next(1, 40));
        }
        else if (roll < 27)
        {
            Tap(NearPiece());
        }
        else if (roll < 41)
        {
            Drag(random.Next(-7, 8) + (float)random.NextDouble() - 0.5f, random.Next(1, 8));
        }
        else if (roll < 58)
        {
            Swipe(2f + 3f * (float)random.NextDouble(), random.Next(1, 5));
        }
        else if (roll < 65)
        {
            DropWhenCooldownEnds();
        }
        else if (roll < 69)
        {
            LongHold(random.Next(30, 240));
        }
        else if (roll < 75)
        {
            PauseAndResume();
        }
        else if (roll < 87)
        {
            Hit(kill: false);
        }
        else
        {
            // Kills keep the wall from filling up, so drops go on all through the run.
            Hit(kill: true);
        }
    }

    /// <summary>
    /// A video a stray tap started (an offer's or a revive's) lies over the game, which waits for
    /// it: a player mostly watches it to the end, sometimes closes or skips it at once.
    /// </summary>
    private void EndVideo(OverlayVideoPanel video)
    {
        if (!ReferenceEquals(video, lastVideo))
        {
            lastVideo = video;
            Videos++;
            if (random.Next(3) == 0 && (random.Next(2) == 0 ? video.CloseButton : video.SkipButton) is Image quit)
            {
                hand.TapCanvas(UiObject.RectOf(quit.GameObject).WorldRect.Center);
                return;
            }
        }
        if (video.CanFinish && video.WatchedButton is Image watched)
        {
            hand.TapCanvas(UiObject.RectOf(watched.GameObject).WorldRect.Center);
            return;
        }
        Frame();
    }

    private OverlayVideoPanel? Video()
    {
        foreach (Scene scene in host.Runtime.Scenes.LoadedScenes)
        {
            foreach (GameObject root in scene.RootObjects)
            {
                overlays.Clear();
                root.GetComponentsInChildren(overlays);
                if (overlays.Count > 0)
                {
                    return overlays[0];
                }
            }
        }
        return null;
    }

    /// <summary>The pause panel opening, open or closing.</summary>
    private static bool PauseShown(UIPanelShowAnim pause) =>
        pause.IsOpenUIPanel || pause.uiPanel is RectTransform panel && panel.GameObject.ActiveInHierarchy && panel.LocalScale.X > 0f;

    /// <summary>A player with materials to spare: the pieces come as fast as the conveyor brings them.</summary>
    private static void TopUpStocks()
    {
        ResourcesManager resources = ResourcesManager.Instance!;
        resources.woodNum = MathF.Max(resources.woodNum, Stock);
        resources.StoneNum = MathF.Max(resources.StoneNum, Stock);
        resources.MetalNum = MathF.Max(resources.MetalNum, Stock);
    }

    /// <summary>
    /// The battle runs all through the soak: the tower is kept standing and the last wave never
    /// comes (the waves go round from the first again), so the level never ends.
    /// </summary>
    private static void KeepLevelRunning()
    {
        if (PlayerBlood.Instance is PlayerBlood tower)
        {
            tower.playerBlood = PlayerBlood.StartBlood;
        }
        LevelManager level = LevelManager.Instance!;
        LevelDetails row = level.currentLevelDetails;
        row.levelAllWave = MathF.Max(row.levelAllWave, 2f);
        if (level.waveNum >= row.levelAllWave)
        {
            level.waveNum = 1;
        }
    }

    private void Idle(int frames)
    {
        for (int i = 0; i < frames && Fault is null; i++)
        {
            Frame();
        }
    }

    private void Tap(Vector2 at)
    {
        Gestures++;
        Press(at);
        Frame();
        Release();
    }

    private void Drag(float dx, int frames)
    {
        Gestures++;
        Vector2 from = Above();
        Press(from);
        Frame();
        for (int i = 1; i <= frames && Fault is null; i++)
        {
            Move(from + new Vector2(dx * i / frames, 0f));
            Frame();
        }
        Release();
    }

    private void Swipe(float down, int frames)
    {
        Gestures++;
        Vector2 from = Above();
        float sideways = (float)(random.NextDouble() - 0.5) * down;
        Press(from);
        Frame();
        for (int i = 1; i <= frames && Fault is null; i++)
        {
            Move(from + new Vector2(sideways, -down) * i / frames);
            Frame();
        }
        Release();
    }

    private void DropWhenCooldownEnds()
    {
        for (int i = 0; i < 60 && Fault is null && BlockManager.Instance!.sildeCD > 0f; i++)
        {
            Frame();
        }
        Swipe(2.5f, 1);
    }

    private void LongHold(int frames)
    {
        Gestures++;
        Press(Above());
        for (int i = 0; i < frames && Fault is null; i++)
        {
            if (random.Next(20) == 0)
            {
                Move(pointer + new Vector2((float)(random.NextDouble() - 0.5) * 3f, (float)(random.NextDouble() - 0.5) * 3f));
            }
            Frame();
        }
        Release();
    }

    private void PauseAndResume()
    {
        Pauses++;
        ownPause = true;
        LevelViewGameUI.Instance!.StopGame();
        int frames = random.Next(0, 7) + (random.Next(3) == 0 ? random.Next(10, 200) : 0);
        bool fingerAcross = random.Next(3) == 0;
        if (fingerAcross)
        {
            Press(Above());
        }
        else if (random.Next(2) == 0)
        {
            Tap(NearPiece());
        }
        Idle(frames);
        LevelViewGameUI.Instance.PlayGame();
        ownPause = false;
        if (fingerAcross)
        {
            Idle(random.Next(0, 10));
            Move(pointer + new Vector2(random.Next(-3, 4), 0f));
            Frame();
            Release();
        }
    }

    private void Hit(bool kill)
    {
        targets.Clear();
        foreach (Block cell in BlockManager.Instance!.blockList)
        {
            if (cell.IsAlive && cell.GameObject.ActiveInHierarchy && cell.TotalBlood > 0f)
            {
                targets.Add(cell);
            }
        }
        if (targets.Count == 0)
        {
            Frame();
            return;
        }
        Block target = targets[random.Next(targets.Count)];
        BlockAttributes a = target.blockDetail.blockAttributes;
        a.loseBlood += kill ? a.TotalBloodCeiling + 1f : a.TotalBloodCeiling * (0.1f + 0.4f * (float)random.NextDouble());
        target.AttributesTotalValue();
        if (kill)
        {
            Kills++;
        }
        else
        {
            Hits++;
            if (target.IsSetSnakePos && !target.IsActiveSnake)
            {
                // A monster's blow: the cell shakes aside and back.
                target.IsActiveSnake = true;
                target.Ismove1 = true;
                target.blockEntityParent?.snakeChildBlockList.Add(target);
            }
        }
        Frame();
    }

    private Vector2 NearPiece()
    {
        BlockEntity? piece = BlockManager.Instance!.blockEntity;
        if (piece is not null && piece.childBlockList.Count > 0 && random.Next(4) > 0)
        {
            Vector2 cell = piece.childBlockList[random.Next(piece.childBlockList.Count)].Transform.Position;
            return cell + new Vector2((float)(random.NextDouble() - 0.5), (float)(random.NextDouble() - 0.5));
        }
        return new Vector2(22f * (float)random.NextDouble() - 0.5f, 14f * (float)random.NextDouble());
    }

    /// <summary>A press point above the grid, where a finger steers without touching the piece.</summary>
    private Vector2 Above() => new(3f + 16f * (float)random.NextDouble(), 11.5f + 2f * (float)random.NextDouble());

    private void Press(Vector2 at)
    {
        pointer = at;
        held = true;
        host.PointerWorld(at, true);
    }

    private void Move(Vector2 at)
    {
        pointer = at;
        host.PointerWorld(at, held);
    }

    private void Release()
    {
        held = false;
        host.PointerWorld(pointer, false);
        Frame();
    }

    private void Frame()
    {
        host.Step();
        AfterStep();
    }

    private void AfterStep()
    {
        Frames++;
        if (LevelManager.Instance is null)
        {
            Fault ??= $"frame {host.Frame}: the level was left ({this})";
            return;
        }
        if (ClosingManager.Instance is { IsClosingFinish: true } && Fault is null)
        {
            Fault = $"frame {host.Frame}: the level ended ({this})";
            return;
        }
        KeepLevelRunning();
        // A video on screen holds the battle until it is ended; the soak ends it.
        stoppedFrames = LevelManager.Instance is { IsStopGame: true } && !ownPause && Video() is null ? stoppedFrames + 1 : 0;
        if (stoppedFrames > StoppedBoundFrames && Fault is null)
        {
            Fault = $"frame {host.Frame}: the battle has been stopped for {stoppedFrames} frames, no offer to answer ({this})";
            return;
        }
        watch.Tick(1);
        BlockEntity? inHand = BlockManager.Instance!.blockEntity;
        if (lastInHand is not null && inHand != lastInHand && lastInHand.IsOpenFall)
        {
            Drops++;
        }
        lastInHand = inHand;
        if (++sinceCheck >= checkEvery)
        {
            sinceCheck = 0;
            if (watch.Check() is string fault)
            {
                Fault = $"{fault} ({this})";
            }
        }
    }
}
