namespace Engine;

/// <summary>
/// Appends log lines to a file, flushed line by line so a crash keeps them. When the file can no
/// longer be written (the disk full, say), the sink says so once on the console and stops
/// writing: a log line never stops the game.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter writer;
    private bool stopped;

    public FileLogSink(string path)
        : this(OpenAppend(path))
    {
    }

    /// <summary>Writes to an open stream (the file layer a test can make fail).</summary>
    internal FileLogSink(Stream stream)
    {
        writer = new StreamWriter(stream) { AutoFlush = true };
    }

    /// <summary>Whether a failed write has stopped the sink.</summary>
    public bool IsStopped
    {
        get
        {
            lock (writer)
            {
                return stopped;
            }
        }
    }

    public void Write(LogLevel level, string line)
    {
        lock (writer)
        {
            if (stopped)
            {
                return;
            }
            try
            {
                writer.WriteLine(line);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                stopped = true;
                Console.Error.WriteLine($"[error] The log file cannot be written ({e.Message}); nothing more is written to it.");
                Console.Error.WriteLine(line);
            }
        }
    }

    public void Dispose()
    {
        lock (writer)
        {
            try
            {
                writer.Dispose();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // What the full disk would not take is lost; the game still closes cleanly.
            }
        }
    }

    private static FileStream OpenAppend(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
    }
}
