namespace Engine;

/// <summary>The window of the runtime that is running on this thread.</summary>
public static class Screen
{
    public static int Width => EngineRuntime.Current.Screen.Width;

    public static int Height => EngineRuntime.Current.Screen.Height;
}
