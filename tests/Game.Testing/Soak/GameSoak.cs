using System.Diagnostics;
using System.Numerics;
using Engine;
using Game;
using Game.Bot;

namespace Game.Soak;

/// <summary>
/// Seeded random input over the whole game as it runs from the real start-up: taps on the buttons
/// on screen and anywhere else, drags, swipes and space-bar presses (never the back key, which
/// quits), on whatever screen is up: the start screen, the level, the main interface and its
/// panels. A new player's first game can be played through first by the scripted player's guided
/// steps, so the random input then reaches the whole game as that player. Every few hundred frames
/// it checks what must always hold (<see cref="GameWatch"/>). Shared with the benchmark's long soak.
/// </summary>
internal sealed class GameSoak
{
    private const float CanvasWidth = 1920f;
    private const float CanvasHeight = 1080f;

    private readonly GameHost host;
    private readonly Random random;
    private readonly GameWatch watch;
    private readonly List<Button> buttons = new();
    private readonly List<Button> found = new();
    private Vector2 pointer = new(960f, 540f);
    private bool held;
    private PlayBot? firstGame;
    private string? stall;

    /// <param name="checkFrameTime">Whether the frame time must not grow (the benchmark's soak only: tests never time).</param>
    /// <param name="guideFirstGame">Whether a new player's first game is played through by the scripted player before the random input.</param>
    public GameSoak(GameHost host, int seed, int checkEvery = 600, bool checkFrameTime = false, bool guideFirstGame = false)
    {
        this.host = host;
        random = new Random(seed);
        watch = new GameWatch(host, checkEvery, checkFrameTime);
        if (guideFirstGame)
        {
            firstGame = new PlayBot(host, watch.Tick);
        }
    }

    public long Frames => watch.Frames;

    /// <summary>The frame the guided first game ended at (the random input took over), or -1.</summary>
    public long FirstGameEnded { get; private set; } = -1;

    /// <summary>The tutorial's steps as the scripted player saw them, when it guided the first game.</summary>
    public IReadOnlyList<int> GuidedSteps { get; private set; } = [];

    public int Taps { get; private set; }

    public int Gestures { get; private set; }

    public int Keys { get; private set; }

    /// <summary>The names of the buttons tapped.</summary>
    public SortedSet<string> ButtonsTapped { get; } = new(StringComparer.Ordinal);

    /// <summary>The first broken rule (or the guided first game stalled), with the frame it was seen in.</summary>
    public string? Fault => watch.Fault ?? stall;

    public GameWatch Watch => watch;

    /// <summary>Plays until at least the given number of frames have been stepped or a rule breaks.</summary>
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
        $"{(FirstGameEnded >= 0 ? $"first game guided through in {FirstGameEnded} frames, " : "")}{Frames} frames, {Taps} button taps, {Gestures} other gestures, {Keys} key presses, {ButtonsTapped.Count} buttons tapped, {watch}";

    private void Act()
    {
        if (firstGame is not null && GuideFirstGame(firstGame))
        {
            return;
        }
        int roll = random.Next(100);
        if (roll < 40)
        {
            TapAButton();
        }
        else if (roll < 55)
        {
            Tap(Anywhere());
        }
        else if (roll < 70)
        {
            Drag(random.Next(2, 40));
        }
        else if (roll < 82)
        {
            Drag(random.Next(1, 4));
        }
        else if (roll < 95)
        {
            Idle(random.Next(1, 240));
        }
        else
        {
            PressSpace();
        }
    }

    /// <summary>One move of the scripted player while the first game lasts; false once it is over (the tutorial's last dialogue closed).</summary>
    private bool GuideFirstGame(PlayBot bot)
    {
        GuidedSteps = bot.Tutorial.Seen;
        if (PlayerData.Instance is { IsNoFristGame: true } && !TutorialPolicy.IsGuiding())
        {
            FirstGameEnded = Frames;
            firstGame = null;
            watch.RestartFrameTime();
            return false;
        }
        bot.Act();
        if (bot.Tutorial.Stall is string where)
        {
            stall = $"frame {host.Frame}: the guided first game stalled at {where}";
        }
        return true;
    }

    /// <summary>A tap on one of the buttons that can be pressed now (as a player looks for something to press).</summary>
    private void TapAButton()
    {
        buttons.Clear();
        foreach (Scene scene in host.Runtime.Scenes.LoadedScenes)
        {
            foreach (GameObject root in scene.RootObjects)
            {
                found.Clear();
                root.GetComponentsInChildren(found);
                foreach (Button button in found)
                {
                    if (button.IsInteractable() && button.IsActiveAndEnabled)
                    {
                        buttons.Add(button);
                    }
                }
            }
        }
        if (buttons.Count == 0)
        {
            Tap(Anywhere());
            return;
        }
        Taps++;
        Button chosen = buttons[random.Next(buttons.Count)];
        ButtonsTapped.Add(chosen.GameObject.Name);
        RectF rect = UiObject.RectOf(chosen.GameObject).WorldRect;
        Tap(rect.Center + new Vector2((float)(random.NextDouble() - 0.5) * rect.Width * 0.8f, (float)(random.NextDouble() - 0.5) * rect.Height * 0.8f));
    }

    private Vector2 Anywhere() => new((float)random.NextDouble() * CanvasWidth, (float)random.NextDouble() * CanvasHeight);

    private void Tap(Vector2 at)
    {
        Gestures++;
        Press(at);
        Frame();
        Release();
    }

    private void Drag(int frames)
    {
        Gestures++;
        Vector2 from = Anywhere();
        Vector2 to = Anywhere();
        Press(from);
        Frame();
        for (int i = 1; i <= frames && Fault is null; i++)
        {
            Move(Vector2.Lerp(from, to, i / (float)frames));
            Frame();
        }
        Release();
    }

    private void Idle(int frames)
    {
        for (int i = 0; i < frames && Fault is null; i++)
        {
            Frame();
        }
    }

    private void PressSpace()
    {
        Keys++;
        host.Key(KeyCode.Space, true);
        Idle(random.Next(1, 4));
        host.Key(KeyCode.Space, false);
        Frame();
    }

    private void Press(Vector2 at)
    {
        pointer = at;
        held = true;
        host.PointerCanvas(at, true);
    }

    private void Move(Vector2 at)
    {
        pointer = at;
        host.PointerCanvas(at, held);
    }

    private void Release()
    {
        held = false;
        host.PointerCanvas(pointer, false);
        Frame();
    }

    private void Frame()
    {
        long started = Stopwatch.GetTimestamp();
        host.Step();
        watch.Tick(Stopwatch.GetElapsedTime(started));
    }
}
