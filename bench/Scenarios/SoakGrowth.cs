using System.Globalization;

namespace Bench;

/// <summary>
/// A long run's growth, window by window: managed memory after a full collection at its start and
/// after its last window, and the frame time of its late windows against that of its early ones
/// (the first window, the warm-up, left out).
/// </summary>
public sealed class SoakGrowth
{
    public const long WindowFrames = 5000;
    private const int Span = 3;

    private readonly List<double> windowMicros = new();
    private readonly long firstMemory = GC.GetTotalMemory(forceFullCollection: true);
    private long lastMemory;

    /// <summary>After each window of frames, with its microseconds a frame.</summary>
    public void Window(double microsPerFrame)
    {
        windowMicros.Add(microsPerFrame);
        lastMemory = GC.GetTotalMemory(forceFullCollection: true);
    }

    /// <summary>The late windows' median frame time over the early windows' (1 for a run too short to tell).</summary>
    public double FrameTimeGrowth
    {
        get
        {
            if (windowMicros.Count < 1 + 2 * Span)
            {
                return 1.0;
            }
            double early = Median(windowMicros.Skip(1).Take(Span));
            double late = Median(windowMicros.Skip(windowMicros.Count - Span));
            return late / Math.Max(1.0, early);
        }
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"managed memory {firstMemory / 1048576.0:F1} MB at the start, {lastMemory / 1048576.0:F1} MB at the end, frame time growth {FrameTimeGrowth:F2}");

    private static double Median(IEnumerable<double> values)
    {
        double[] sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }
}
