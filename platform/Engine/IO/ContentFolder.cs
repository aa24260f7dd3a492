using System.Text;

namespace Engine;

/// <summary>
/// The read-only assets folder: "assets" next to the executable, or else the nearest folder
/// "assets" holding "tables" or "fonts" found upward from the current directory (a build or test
/// run from inside the source tree). An option can point it somewhere else, for the code that
/// chose it and what that goes on to run (as with <see cref="DataFolder"/>).
/// </summary>
public static class ContentFolder
{
    private static readonly Lock Gate = new();
    private static readonly AsyncLocal<string?> overridden = new();
    private static string? located;

    /// <summary>The full path of the folder; a clear error when there is none.</summary>
    public static string Path
    {
        get
        {
            if (overridden.Value is { } chosen)
            {
                return System.IO.Path.GetFullPath(chosen);
            }
            lock (Gate)
            {
                located ??= Locate(AppContext.BaseDirectory, Environment.CurrentDirectory)
                    ?? throw new DirectoryNotFoundException(
                        $"No assets folder next to '{AppContext.BaseDirectory}' nor above '{Environment.CurrentDirectory}'.");
                return located;
            }
        }
    }

    /// <summary>Uses the given folder instead of the located one; null locates it again.</summary>
    public static void Override(string? directory)
    {
        overridden.Value = directory;
    }

    public static string Combine(string relative) => SafePath.Join(Path, relative);

    public static bool Exists(string relative) => File.Exists(Combine(relative));

    public static string ReadAllText(string relative) => File.ReadAllText(Combine(relative), Encoding.UTF8);

    internal static string? Locate(string baseDirectory, string startDirectory)
    {
        string beside = System.IO.Path.Combine(baseDirectory, "assets");
        if (Directory.Exists(beside))
        {
            return System.IO.Path.GetFullPath(beside);
        }
        for (DirectoryInfo? dir = new(startDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = System.IO.Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(System.IO.Path.Combine(candidate, "tables"))
                || Directory.Exists(System.IO.Path.Combine(candidate, "fonts")))
            {
                return candidate;
            }
        }
        return null;
    }
}
