namespace Engine;

/// <summary>Logs an exception from an interface callback so the frame goes on.</summary>
internal static class UiEventReport
{
    public static void Listener(Exception e) => Callback(null, "an interface listener", e);

    public static void Callback(Behaviour? source, string where, Exception e)
    {
        if (EngineRuntime.TryGetCurrent() is EngineRuntime runtime)
        {
            runtime.ReportException(source, where, e);
        }
        else
        {
            Log.Error($"Exception in {where}: {e}");
        }
    }
}
