using System.Numerics;

namespace Engine;

/// <summary>
/// A headless game for tests and benchmarks: registers a scene set, loads the start scene, steps
/// frames on demand, injects pointer input in world or canvas units and moves the local clock.
/// Disposing it ends the game: every object of its scenes is destroyed, their OnDestroy run.
/// </summary>
public sealed class GameHost : IDisposable
{
    private readonly NullRenderer renderer = new();

    /// <summary>Registers the scenes, then loads the start scene at once.</summary>
    public GameHost(Action<SceneManager> registerScenes, string startScene, int seed = 1, DateTime? clockStart = null)
    {
        Clock = new ManualClock(clockStart ?? new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local));
        Runtime = new EngineRuntime(seed, Clock);
        Runtime.AddLogSink(LogLines);
        registerScenes(Runtime.Scenes);
        Runtime.Scenes.LoadScene(startScene);
    }

    public EngineRuntime Runtime { get; }

    public ManualClock Clock { get; }

    public MemoryLogSink LogLines { get; } = new();

    public NullRenderer Renderer => renderer;

    public long Frame => Runtime.Time.FrameCount;

    /// <summary>Steps frames; when <paramref name="draw"/> is set, each one is drawn headless too.</summary>
    public void Step(int frames = 1, bool draw = false)
    {
        Runtime.MakeCurrent();
        for (int i = 0; i < frames; i++)
        {
            Runtime.Step();
            if (draw)
            {
                Runtime.Draw(renderer);
            }
        }
    }

    /// <summary>
    /// Destroys every object of the loaded scenes. A scene still loading when the game ended arrives
    /// on the next step, so the sweep goes on until a step brings nothing new.
    /// </summary>
    public void Dispose()
    {
        Runtime.MakeCurrent();
        for (int sweep = 0; sweep < 10; sweep++)
        {
            bool any = false;
            foreach (Scene scene in Runtime.Scenes.LoadedScenes)
            {
                foreach (GameObject root in scene.RootObjects.ToArray())
                {
                    EngineObject.Destroy(root);
                    any = true;
                }
            }
            Step();
            if (!any)
            {
                return;
            }
        }
    }

    /// <summary>Steps the frames of a span of frame time.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / TimeState.FixedStep - 1e-4f));

    /// <summary>Steps until the condition holds; false if it did not within the limit.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames)
    {
        Runtime.MakeCurrent();
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }
            Step();
        }
        return condition();
    }

    /// <summary>Moves the wall clock (for dates and offline time) without stepping frames.</summary>
    public void AdvanceClock(TimeSpan by) => Clock.Advance(by);

    public void PointerCanvas(Vector2 canvas, bool pressed) =>
        Runtime.Input.SetPointer(Runtime.Screen.CanvasToScreen(canvas), pressed);

    public void PointerWorld(Vector2 world, bool pressed)
    {
        Runtime.MakeCurrent();
        Vector2 canvas = Camera.Main is Camera cam ? cam.WorldToCanvas(world) : world;
        PointerCanvas(canvas, pressed);
    }

    /// <summary>Turns the wheel by some notches (positive away from the user) with the pointer at a canvas point; seen in the next frame.</summary>
    public void ScrollCanvas(Vector2 canvas, float notches)
    {
        Runtime.Input.SetPointer(Runtime.Screen.CanvasToScreen(canvas), Runtime.Input.PointerHeld);
        Runtime.Input.AddScroll(notches);
    }

    /// <summary>A press and release at a canvas point, one frame each.</summary>
    public void TapCanvas(Vector2 canvas)
    {
        PointerCanvas(canvas, true);
        Step();
        PointerCanvas(canvas, false);
        Step();
    }

    /// <summary>Press at one world point, move to another over some frames, release.</summary>
    public void DragWorld(Vector2 from, Vector2 to, int frames = 10)
    {
        PointerWorld(from, true);
        Step();
        for (int i = 1; i <= frames; i++)
        {
            PointerWorld(Vector2.Lerp(from, to, i / (float)frames), true);
            Step();
        }
        PointerWorld(to, false);
        Step();
    }

    public void Key(KeyCode key, bool pressed) => Runtime.Input.SetKey(key, pressed);
}
