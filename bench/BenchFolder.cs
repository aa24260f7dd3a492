namespace Bench;

/// <summary>
/// The data folders of one benchmark run: each scenario gets a fresh one of its own (named by the
/// process, so runs side by side never share one, and never finds what an earlier run left), and
/// the run removes them all when it ends.
/// </summary>
public static class BenchFolder
{
    private static readonly List<string> Made = new();

    /// <summary>A new empty folder in the temporary folder.</summary>
    public static string Make(string name)
    {
        string folder = Path.Combine(Path.GetTempPath(), $"bench-{name}-{Environment.ProcessId}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(folder);
        lock (Made)
        {
            Made.Add(folder);
        }
        return folder;
    }

    /// <summary>Removes every folder made by this run; one that cannot go is named, not fatal.</summary>
    public static void RemoveAll()
    {
        lock (Made)
        {
            foreach (string folder in Made)
            {
                try
                {
                    if (Directory.Exists(folder))
                    {
                        Directory.Delete(folder, recursive: true);
                    }
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Console.Error.WriteLine($"The folder '{folder}' could not be removed: {e.Message}");
                }
            }
            Made.Clear();
        }
    }
}
