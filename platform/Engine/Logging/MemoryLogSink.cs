/*
 * Appends each line to a list under a lock, ignoring the separate level argument; reads and
 * searches work on copies.
 */
namespace Engine;

/// <summary>Keeps log lines in memory, for tests.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<string> lines = new();

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (lines)
            {
                // A snapshot, so callers can enumerate it while other threads keep writing.
                return lines.ToArray();
            }
        }
    }

    public void Write(LogLevel level, string line)
    {
        lock (lines)
        {
            lines.Add(line);
        }
    }

    public bool Contains(string fragment) => Lines.Any(l => l.Contains(fragment, StringComparison.Ordinal));
}
