namespace Engine;

/// <summary>Application-wide switches of the running runtime.</summary>
public static class Application
{
    /// <summary>The frame rate the game asks for; logic always steps at the fixed 1/120 s.</summary>
    public static int TargetFrameRate
    {
        get => EngineRuntime.Current.TargetFrameRate;
        set => EngineRuntime.Current.TargetFrameRate = value;
    }

    public static void Quit() => EngineRuntime.Current.QuitRequested = true;
}
