namespace Engine;

/// <summary>
/// Joins a name to a root folder without leaving it. Game code writes names such as
/// "/PlayerData.txt": a leading separator means "in this folder", not the file system root.
/// </summary>
internal static class SafePath
{
    public static string Join(string root, string relative)
    {
        ArgumentNullException.ThrowIfNull(relative);
        string trimmed = relative.TrimStart('/', '\\');
        if (Path.IsPathRooted(trimmed))
        {
            throw new ArgumentException($"'{relative}' is an absolute path; a name inside the folder is expected.", nameof(relative));
        }
        string full = Path.GetFullPath(Path.Combine(root, trimmed));
        string inside = Path.TrimEndingDirectorySeparator(root) + Path.DirectorySeparatorChar;
        if (full != Path.TrimEndingDirectorySeparator(root) && !full.StartsWith(inside, StringComparison.Ordinal))
        {
            throw new ArgumentException($"'{relative}' leads out of the folder '{root}'.", nameof(relative));
        }
        return full;
    }
}
