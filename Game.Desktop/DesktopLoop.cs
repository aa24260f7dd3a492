using System.Diagnostics;
using Engine;
using Engine.Raylib;

namespace Game.Desktop;

/// <summary>
/// The window's frame loop: logic at the fixed 1/120 s step, caught up with real time (at most
/// <see cref="MaxStepsPerLoop"/> steps a loop, the rest of a long stall is dropped), one draw a loop
/// (two when the text met characters the font had to load first).
/// With a frame limit it steps exactly one frame per drawn loop, so a run is the same every time.
/// </summary>
public sealed class DesktopLoop : IDisposable
{
    public const int MaxStepsPerLoop = 8;

    private readonly EngineRuntime runtime;
    private readonly RaylibWindow window;
    private readonly RaylibRenderer renderer;
    private readonly RaylibAudioOutput audio;
    private readonly RaylibInput input = new();

    public DesktopLoop(EngineRuntime runtime, RaylibWindow window, RaylibRenderer renderer, RaylibAudioOutput audio)
    {
        this.runtime = runtime;
        this.window = window;
        this.renderer = renderer;
        this.audio = audio;
    }

    /// <summary>Loops drawn so far.</summary>
    public long DrawnFrames { get; private set; }

    /// <summary>Runs until the window closes, the game quits or the frame limit is reached.</summary>
    public void Run(int? frameLimit)
    {
        var clock = Stopwatch.StartNew();
        double previous = 0;
        double pending = 0;
        while (!window.CloseRequested && !runtime.QuitRequested)
        {
            window.SetTargetFrameRate(runtime.TargetFrameRate);
            input.Poll(runtime);
            if (frameLimit is not null)
            {
                runtime.Step();
            }
            else
            {
                double now = clock.Elapsed.TotalSeconds;
                pending += now - previous;
                previous = now;
                int steps = (int)(pending / TimeState.FixedStep);
                if (steps > MaxStepsPerLoop)
                {
                    steps = MaxStepsPerLoop;
                    pending = 0;
                }
                else
                {
                    pending -= steps * (double)TimeState.FixedStep;
                }
                for (int i = 0; i < steps && !runtime.QuitRequested; i++)
                {
                    runtime.Step();
                }
            }
            audio.Update();
            do
            {
                renderer.BeginFrame();
                runtime.Draw(renderer);
            }
            while (!renderer.EndFrame());
            DrawnFrames++;
            if (runtime.Time.FrameCount >= frameLimit)
            {
                break;
            }
        }
    }

    public void Dispose() => input.Dispose();
}
