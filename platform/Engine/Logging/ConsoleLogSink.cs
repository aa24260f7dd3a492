/*
 * Sends Info lines to standard output, other levels to standard error.
 */
namespace Engine;

public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string line)
    {
        TextWriter w = level == LogLevel.Info ? Console.Out : Console.Error;
        w.WriteLine(line);
    }
}
