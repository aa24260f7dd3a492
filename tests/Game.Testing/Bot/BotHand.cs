using System.Numerics;
using Engine;

namespace Game.Bot;

/// <summary>
/// The scripted player's finger: presses, moves and releases fed to the headless host, each
/// followed by real frames. Everything the bot does goes through here.
/// </summary>
internal sealed class BotHand
{
    private readonly GameHost host;
    private readonly Action<TimeSpan>? stepped;
    private readonly List<Button> buttons = new();

    /// <param name="stepped">Told after every frame, with the time the step took (a watch over the run).</param>
    public BotHand(GameHost host, Action<TimeSpan>? stepped = null)
    {
        this.host = host;
        this.stepped = stepped;
    }

    public GameHost Host => host;

    /// <summary>Frames stepped by the bot so far.</summary>
    public long Frames { get; private set; }

    public void Wait(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            if (stepped is null)
            {
                host.Step();
            }
            else
            {
                long started = System.Diagnostics.Stopwatch.GetTimestamp();
                host.Step();
                stepped(System.Diagnostics.Stopwatch.GetElapsedTime(started));
            }
            Frames++;
        }
    }

    /// <summary>A press and release at the centre of an interface element.</summary>
    public void Tap(Component element) => TapCanvas(UiObject.RectOf(element.GameObject).WorldRect.Center);

    public void TapCanvas(Vector2 canvas)
    {
        host.PointerCanvas(canvas, true);
        Wait();
        host.PointerCanvas(canvas, false);
        Wait();
    }

    /// <summary>A press and release at a point of the level's world (a cell of the piece turns it).</summary>
    public void TapWorld(Vector2 world)
    {
        host.PointerWorld(world, true);
        Wait();
        host.PointerWorld(world, false);
        Wait();
    }

    /// <summary>Press at one world point, move to another in steps over some frames, release.</summary>
    public void DragWorld(Vector2 from, Vector2 to, int frames = 4)
    {
        host.PointerWorld(from, true);
        Wait();
        for (int i = 1; i <= frames; i++)
        {
            host.PointerWorld(Vector2.Lerp(from, to, i / (float)frames), true);
            Wait();
        }
        host.PointerWorld(to, false);
        Wait();
    }

    /// <summary>The first interactable button of that name in any loaded scene.</summary>
    public Button? Named(string name)
    {
        foreach (Scene scene in host.Runtime.Scenes.LoadedScenes)
        {
            foreach (GameObject root in scene.RootObjects)
            {
                buttons.Clear();
                root.GetComponentsInChildren(buttons);
                if (buttons.FirstOrDefault(b => b.GameObject.Name == name && b.IsInteractable()) is Button found)
                {
                    return found;
                }
            }
        }
        return null;
    }
}
