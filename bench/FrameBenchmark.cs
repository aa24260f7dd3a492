using System.Diagnostics;
using Engine;

namespace Bench;

/// <summary>
/// Measures one scenario: warms up, then times many frames one by one and reports the median and
/// 99th percentile microseconds per frame and the bytes allocated per frame.
/// </summary>
public sealed class FrameBenchmark
{
    public FrameBenchmark(string name, Func<EngineRuntime> setUp)
    {
        Name = name;
        SetUp = setUp;
    }

    public string Name { get; }

    public Func<EngineRuntime> SetUp { get; }

    public FrameResult Run(int warmUpFrames, int measuredFrames)
    {
        EngineRuntime runtime = SetUp();
        var renderer = new NullRenderer();
        for (int i = 0; i < warmUpFrames; i++)
        {
            runtime.Step();
            runtime.Draw(renderer);
        }
        var micros = new double[measuredFrames];
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < measuredFrames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            runtime.Step();
            runtime.Draw(renderer);
            micros[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        Array.Sort(micros);
        return new FrameResult(
            Name,
            micros[measuredFrames / 2],
            micros[Math.Min(measuredFrames - 1, (int)(measuredFrames * 0.99))],
            allocated / (double)measuredFrames);
    }
}
