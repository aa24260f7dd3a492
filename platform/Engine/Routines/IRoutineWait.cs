namespace Engine;

/// <summary>Something a routine can yield to wait on; polled once per frame in the routine phase.</summary>
public interface IRoutineWait
{
    /// <summary>Called when the routine yields this value.</summary>
    void Begin(EngineRuntime runtime);

    bool KeepWaiting(EngineRuntime runtime);
}
