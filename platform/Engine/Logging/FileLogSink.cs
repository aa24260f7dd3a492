namespace Engine;

/// <summary>Appends log lines to a file, flushed line by line so a crash keeps them.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter writer;

    public FileLogSink(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        writer = new StreamWriter(path, append: true) { AutoFlush = true };
    }

    public void Write(LogLevel level, string line)
    {
        lock (writer)
        {
            writer.WriteLine(line);
        }
    }

    public void Dispose() => writer.Dispose();
}
