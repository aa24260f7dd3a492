using System.Reflection;

namespace Engine;

/// <summary>
/// The per-user folder the game writes to: $XDG_DATA_HOME/&lt;app&gt; or ~/.local/share/&lt;app&gt; on
/// Linux, the local application data folder elsewhere. An option can point it somewhere else; the
/// choice holds for the code that made it and what that goes on to run (its flow of control), so a
/// game started after it, its awaited tasks and workers see it, and tests side by side keep their
/// own. The folder is created on first use.
/// </summary>
public static class DataFolder
{
    private static readonly Lock Gate = new();
    private static string appName = Assembly.GetEntryAssembly()?.GetName().Name ?? "Game";
    private static readonly AsyncLocal<FolderChoice?> overridden = new();
    private static string? resolvedDefault;

    /// <summary>The folder name under the user's data folder.</summary>
    public static string AppName
    {
        get => appName;
        set
        {
            ArgumentException.ThrowIfNullOrWhiteSpace(value);
            lock (Gate)
            {
                appName = value;
                resolvedDefault = null;
            }
        }
    }

    /// <summary>The full path of the folder, created if missing.</summary>
    public static string Path
    {
        get
        {
            FolderChoice? chosen = overridden.Value;
            lock (Gate)
            {
                return chosen is null
                    ? resolvedDefault ??= Created(DefaultFor(appName))
                    : chosen.Resolved ??= Created(chosen.Directory);
            }
        }
    }

    /// <summary>Uses the given folder instead of the default; null goes back to the default.</summary>
    public static void Override(string? directory)
    {
        overridden.Value = directory is null ? null : new FolderChoice(directory);
    }

    /// <summary>The full path of a name inside the folder ("/PlayerData.txt" and "PlayerData.txt" alike).</summary>
    public static string Combine(string relative) => SafePath.Join(Path, relative);

    internal static string Created(string folder)
    {
        string full = System.IO.Path.GetFullPath(folder);
        Directory.CreateDirectory(full);
        return full;
    }

    internal static string LinuxDefault(string? xdgDataHome, string home, string app) =>
        // A relative XDG_DATA_HOME is invalid and must be ignored.
        !string.IsNullOrEmpty(xdgDataHome) && System.IO.Path.IsPathRooted(xdgDataHome)
            ? System.IO.Path.Combine(xdgDataHome, app)
            : System.IO.Path.Combine(home, ".local", "share", app);

    private static string DefaultFor(string app) =>
        OperatingSystem.IsLinux()
            ? LinuxDefault(
                Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
                Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
                app)
            : System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), app);
}
