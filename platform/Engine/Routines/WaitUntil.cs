namespace Engine;

/// <summary>Waits until a condition holds, checked once per frame.</summary>
public sealed class WaitUntil : IRoutineWait
{
    private readonly Func<bool> condition;

    public WaitUntil(Func<bool> condition)
    {
        this.condition = condition;
    }

    public void Begin(EngineRuntime runtime)
    {
    }

    public bool KeepWaiting(EngineRuntime runtime) => !condition();
}
