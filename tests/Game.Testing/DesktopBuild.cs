using System.Diagnostics;

namespace Game.Testing;

/// <summary>
/// The desktop build of the same configuration as these tests, brought up to date once per test
/// process. The test projects run side by side and each builds it: the builds take turns on a lock
/// file, or two would write the same outputs at once.
/// </summary>
internal static class DesktopBuild
{
    private const int BuildTimeoutMs = 300_000;

    private static readonly Lazy<string> Built = new(Build);

    public static string Dll() => Built.Value;

    public static string DotnetHost() => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    /// <summary>
    /// Builds even when a build is there: the test build does not rebuild the desktop project, and
    /// a stale window would be tested against today's game.
    /// </summary>
    private static string Build()
    {
        var output = new DirectoryInfo(Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory));
        string framework = output.Name;
        string configuration = output.Parent!.Name;
        DirectoryInfo? root = output;
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Game.slnx")))
        {
            root = root.Parent;
        }
        Assert.True(root is not null, $"no Game.slnx above {AppContext.BaseDirectory}");
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string a in new[] { "build", Path.Combine(root!.FullName, "Game.Desktop"), "-c", configuration, "-nologo", "-v", "q" })
        {
            start.ArgumentList.Add(a);
        }
        using FileStream turn = TakeBuildTurn(root.FullName);
        using Process build = Process.Start(start)!;
        Task<string> stdout = build.StandardOutput.ReadToEndAsync();
        Task<string> stderr = build.StandardError.ReadToEndAsync();
        if (!build.WaitForExit(BuildTimeoutMs))
        {
            build.Kill(entireProcessTree: true);
            Assert.Fail("building Game.Desktop took too long");
        }
        Assert.True(build.ExitCode == 0, $"building Game.Desktop failed\n{stdout.Result}\n{stderr.Result}");
        return Path.Combine(root.FullName, "Game.Desktop", "bin", configuration, framework, "Game.Desktop.dll");
    }

    /// <summary>Holds the lock file alone (other processes are refused it until it is closed), waiting for a turn.</summary>
    private static FileStream TakeBuildTurn(string root)
    {
        string path = Path.Combine(root, "Game.Desktop", "obj", "desktop-build.lock");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var waited = Stopwatch.StartNew();
        while (true)
        {
            try
            {
                return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            catch (IOException) when (waited.ElapsedMilliseconds < BuildTimeoutMs)
            {
                Thread.Sleep(200);
            }
        }
    }
}
