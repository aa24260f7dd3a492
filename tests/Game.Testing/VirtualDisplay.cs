using System.Diagnostics;

namespace Game.Testing;

/// <summary>
/// A virtual X display of its own (1280 x 720) for tests that drive the real window with a real
/// mouse through xdotool; the server picks a free display number and says which.
/// </summary>
internal sealed class VirtualDisplay : IDisposable
{
    private readonly Process server;

    private VirtualDisplay(Process server, string name)
    {
        this.server = server;
        Name = name;
    }

    /// <summary>The value for DISPLAY, such as ":3".</summary>
    public string Name { get; }

    public IReadOnlyDictionary<string, string?> Environment => new Dictionary<string, string?> { ["DISPLAY"] = Name, ["WAYLAND_DISPLAY"] = null };

    public static VirtualDisplay Start()
    {
        string? xvfb = DesktopProcess.FindOnPath("Xvfb");
        Assert.True(xvfb is not null, "Xvfb is not on PATH: install the xvfb package (.ci/run does) to run the desktop tests.");
        var start = new ProcessStartInfo(xvfb!)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string a in new[] { "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp" })
        {
            start.ArgumentList.Add(a);
        }
        Process server = Process.Start(start)!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        // The server writes its display number once it accepts connections.
        Task<string?> line = server.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(30)) || line.Result is not string number || !int.TryParse(number, out _))
        {
            server.Kill();
            server.Dispose();
            Assert.Fail("the virtual display did not start");
        }
        return new VirtualDisplay(server, ":" + line.Result!.Trim());
    }

    /// <summary>Runs the desktop game on this display to its end.</summary>
    public DesktopProcess.Result RunGame(params string[] arguments) =>
        DesktopProcess.Run(DesktopProcess.DotnetHost(), [DesktopProcess.DesktopDll(), .. arguments], Environment);

    /// <summary>Starts the desktop game on this display.</summary>
    public DesktopProcess.Running StartGame(params string[] arguments) =>
        DesktopProcess.Start(DesktopProcess.DotnetHost(), [DesktopProcess.DesktopDll(), .. arguments], Environment);

    /// <summary>Runs xdotool on this display with the given command line (commands may be chained).</summary>
    public void XDoTool(params string[] arguments)
    {
        string? xdotool = DesktopProcess.FindOnPath("xdotool");
        Assert.True(xdotool is not null, "xdotool is not on PATH: install the xdotool package (.ci/run does) to run the real-mouse tests.");
        DesktopProcess.Result run = DesktopProcess.Run(xdotool!, arguments, Environment, timeoutMs: 30_000);
        Assert.True(run.ExitCode == 0, $"xdotool {string.Join(' ', arguments)}: exit code {run.ExitCode}\n{run.Errors}");
    }

    public void Dispose()
    {
        if (!server.HasExited)
        {
            server.Kill();
            server.WaitForExit();
        }
        server.Dispose();
    }
}
