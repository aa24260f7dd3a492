namespace Game;

/// <summary>A table file that is missing or cannot be read; the message names the file.</summary>
public sealed class TableLoadException : Exception
{
    public TableLoadException(string file, string reason, Exception? inner = null)
        : base($"{file}: {reason}", inner)
    {
        File = file;
    }

    /// <summary>The content-relative file, for example "tables/Monster_SO.json".</summary>
    public string File { get; }
}
