using System.Diagnostics;
using Engine;
using Game;

namespace Bench;

/// <summary>
/// How much faster than real time the level demo runs headless without drawing: the start scene
/// and the demo scene loaded as the desktop loads them, warmed up for 100 simulated seconds, then
/// simulated seconds per wall second.
/// </summary>
public static class LevelDemoSpeed
{
    public static string Measure(int frames)
    {
        DataFolder.Override(BenchFolder.Make("level-demo"));
        var runtime = new EngineRuntime(3);
        runtime.AddLogSink(new MemoryLogSink());
        GameScenes.Register(runtime.Scenes);
        runtime.Scenes.LoadScene(GameScenes.StartScene);
        runtime.Scenes.LoadScene(LevelInterface_02Scene.DemoName);
        for (int i = 0; i < 12_000 || BlockManager.Instance == null; i++)
        {
            if (i > 60_000)
            {
                throw new InvalidOperationException("The level demo did not bring the level in.");
            }
            runtime.Step();
        }
        int landedBefore = BlockManager.Instance!.blockList.Count;
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames; i++)
        {
            runtime.Step();
        }
        double wall = Stopwatch.GetElapsedTime(start).TotalSeconds;
        double simulated = frames * (double)TimeState.FixedStep;
        int landedAfter = BlockManager.Instance!.blockList.Count;
        FrameBenchmark.End(runtime);
        return string.Create(
            System.Globalization.CultureInfo.InvariantCulture,
            $"{"level demo, headless, no drawing",-44} {simulated:F0} s simulated in {wall:F3} s: {simulated / wall:F0}x real time ({landedBefore} -> {landedAfter} cells)");
    }
}
