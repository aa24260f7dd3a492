namespace Game.Testing;

/// <summary>A test of the real window driven by a real mouse: skipped where Xvfb or xdotool is not installed.</summary>
public sealed class DesktopMouseFact : FactAttribute
{
    public DesktopMouseFact()
    {
        if (!OperatingSystem.IsLinux())
        {
            Skip = "the mouse-driven window test runs on Linux only";
        }
        else if (FindOnPath("Xvfb") is null)
        {
            Skip = "Xvfb is not installed";
        }
        else if (FindOnPath("xdotool") is null)
        {
            Skip = "xdotool is not installed";
        }
    }

    private static string? FindOnPath(string program)
    {
        foreach (string folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate = Path.Combine(folder, program);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }
        return null;
    }
}
