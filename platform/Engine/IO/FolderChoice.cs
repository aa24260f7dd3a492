namespace Engine;

/// <summary>A folder chosen by an option or a test, and its full path once it has been made.</summary>
internal sealed class FolderChoice(string directory)
{
    public string Directory { get; } = directory;

    public string? Resolved { get; set; }
}
