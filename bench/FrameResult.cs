/*
 * Carries one scenario's measurements from FrameBenchmark.Run to the console, where ToString turns
 * them into a single report line.
 */
using System.Globalization;

namespace Bench;

public readonly record struct FrameResult(
    string Name, Percentiles Step, Percentiles StepCpu, Percentiles StepAndDraw, Percentiles Draw, double StepBytesPerFrame, double BytesPerFrame, double DrawCalls, double TextCalls, int AllocatingFrames)
{
    /// <summary>
    /// The invariant culture keeps the decimal point on every machine; a name over 44 characters is
    /// not cut and pushes its columns right.
    /// </summary>
    public override string ToString() => string.Create(
        CultureInfo.InvariantCulture,
        $"{Name,-44} step median {Step.Median,7:F1} us p99 {Step.P99,7:F1} us (cpu {StepCpu.Median,7:F1} / {StepCpu.P99,7:F1}) | step+draw median {StepAndDraw.Median,7:F1} us p99 {StepAndDraw.P99,7:F1} us (draw {Draw.Median,6:F1}) | {StepBytesPerFrame,7:F1} B/step {BytesPerFrame,7:F1} B/frame ({AllocatingFrames} frames allocate) | {DrawCalls,7:F1} draw {TextCalls,5:F1} text calls");
}
