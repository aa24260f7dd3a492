using System.Globalization;

namespace Bench;

public readonly record struct FrameResult(string Name, double MedianMicros, double P99Micros, double BytesPerFrame)
{
    public override string ToString() => string.Create(
        CultureInfo.InvariantCulture,
        $"{Name,-40} median {MedianMicros,9:F1} us   p99 {P99Micros,9:F1} us   {BytesPerFrame,9:F1} B/frame");
}
