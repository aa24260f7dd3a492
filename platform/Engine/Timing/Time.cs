namespace Engine;

/// <summary>Frame time of the runtime that is running on this thread.</summary>
public static class Time
{
    public static float DeltaTime => TimeState.FixedStep;

    public static long FrameCount => EngineRuntime.Current.Time.FrameCount;

    /// <summary>Seconds of frame time since the runtime started.</summary>
    public static float TimeSinceStart => EngineRuntime.Current.Time.TimeSinceStart;

    /// <summary>The local wall clock (injectable, so tests can move dates and offline time).</summary>
    public static DateTime Now => EngineRuntime.Current.Clock.Now;
}
