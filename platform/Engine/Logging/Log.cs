namespace Engine;

/// <summary>The platform log: lines go to the sinks of the runtime running on this thread.</summary>
public static class Log
{
    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        string line = Line(level, message);
        if (EngineRuntime.TryGetCurrent() is EngineRuntime rt)
        {
            rt.WriteLog(level, line);
        }
        else
        {
            Console.Error.WriteLine(line);
        }
    }

    /// <summary>The message as a log line: its level in front.</summary>
    internal static string Line(LogLevel level, string message) => level switch
    {
        LogLevel.Warning => "[warn] " + message,
        LogLevel.Error => "[error] " + message,
        _ => "[info] " + message,
    };
}
