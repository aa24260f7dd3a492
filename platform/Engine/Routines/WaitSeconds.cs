namespace Engine;

/// <summary>Waits a number of seconds of frame time.</summary>
public sealed class WaitSeconds : IRoutineWait
{
    private double until;

    public WaitSeconds(float seconds)
    {
        Seconds = seconds;
    }

    public float Seconds { get; }

    public void Begin(EngineRuntime runtime) => until = runtime.Time.TimeSinceStartExact + Seconds;

    // A small tolerance absorbs the float sum of many fixed steps.
    public bool KeepWaiting(EngineRuntime runtime) => runtime.Time.TimeSinceStartExact + 1e-6 < until;
}
