namespace Engine;

/// <summary>Frame time of one runtime: a fixed logic step, the frame count and the time since start.</summary>
public sealed class TimeState
{
    /// <summary>The fixed logic step: the game targets 120 frames per second.</summary>
    public const float FixedStep = 1f / 120f;

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "Read through each runtime's clock (Time.DeltaTime) all over the game; that the step is fixed is the clock's own detail.")]
    public float DeltaTime => FixedStep;

    public long FrameCount { get; private set; }

    public double TimeSinceStartExact { get; private set; }

    public float TimeSinceStart => (float)TimeSinceStartExact;

    internal void Advance()
    {
        FrameCount++;
        TimeSinceStartExact = FrameCount * (double)FixedStep;
    }
}
