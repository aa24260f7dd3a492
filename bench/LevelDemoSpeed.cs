using System.Diagnostics;
using Engine;
using Game;

namespace Bench;

/// <summary>
/// How much faster than real time the level demo runs headless without drawing: the start scene
/// and the demo scene loaded as the desktop loads them, once while the level plays (from the load
/// to its end, the pieces landing and the monsters walking) and once on the end screen after it
/// (from 100 simulated seconds on), as simulated seconds per wall second (and per second of the
/// thread's own CPU time, see <see cref="ThreadClock"/>). Three demos, untimed, come first, so the
/// timed one runs code the runtime has finished optimising, as a player's later levels find it: one
/// warm-up left a loaded machine's background compiler behind, timing code still in its first tier.
/// </summary>
public static class LevelDemoSpeed
{
    private const int FramesBeforeEndScreen = 12_000;
    private const int WarmUpPlays = 3;

    public static IEnumerable<string> Measure(int frames)
    {
        for (int i = 0; i < WarmUpPlays; i++)
        {
            Play(0, out _, out _);
        }
        Play(frames, out string playing, out string ended);
        return [playing, ended];
    }

    private static void Play(int frames, out string playing, out string ended)
    {
        DataFolder.Override(BenchFolder.Make("level-demo"));
        var runtime = new EngineRuntime(3);
        runtime.AddLogSink(new MemoryLogSink());
        GameScenes.Register(runtime.Scenes);
        runtime.Scenes.LoadScene(GameScenes.StartScene);
        runtime.Scenes.LoadScene(LevelInterface_02Scene.DemoName);
        int played = 0;
        double playWall = 0;
        double playCpu = 0;
        long start = Stopwatch.GetTimestamp();
        double cpuStart = ThreadClock.Micros();
        for (int i = 0; i < FramesBeforeEndScreen || BlockManager.Instance == null; i++)
        {
            if (i > 60_000)
            {
                throw new InvalidOperationException("The level demo did not bring the level in.");
            }
            runtime.Step();
            if (played == 0 && ClosingManager.Instance is { IsClosingFinish: true })
            {
                played = i + 1;
                playWall = Stopwatch.GetElapsedTime(start).TotalSeconds;
                playCpu = (ThreadClock.Micros() - cpuStart) / 1e6;
            }
        }
        if (played == 0)
        {
            played = FramesBeforeEndScreen;
            playWall = Stopwatch.GetElapsedTime(start).TotalSeconds;
            playCpu = (ThreadClock.Micros() - cpuStart) / 1e6;
        }
        int landedBefore = BlockManager.Instance!.blockList.Count;
        start = Stopwatch.GetTimestamp();
        cpuStart = ThreadClock.Micros();
        for (int i = 0; i < frames; i++)
        {
            runtime.Step();
        }
        double wall = Stopwatch.GetElapsedTime(start).TotalSeconds;
        double cpu = (ThreadClock.Micros() - cpuStart) / 1e6;
        int landedAfter = BlockManager.Instance!.blockList.Count;
        FrameBenchmark.End(runtime);
        playing = Figure("level demo, headless, no drawing, playing", played, playWall, playCpu, $"load to the level's end, {landedBefore} cells");
        ended = Figure("level demo, headless, no drawing, end screen", frames, wall, cpu, $"{landedBefore} -> {landedAfter} cells");
    }

    /// <summary>The speed on the wall clock, and on the thread's own CPU time, which a busy machine inflates less.</summary>
    private static string Figure(string name, int frames, double wall, double cpu, string what)
    {
        double simulated = frames * (double)TimeState.FixedStep;
        return string.Create(
            System.Globalization.CultureInfo.InvariantCulture,
            $"{name,-44} {simulated:F0} s simulated in {wall:F3} s: {simulated / wall:F0}x real time, {simulated / cpu:F0}x on its thread's CPU time ({what})");
    }
}
