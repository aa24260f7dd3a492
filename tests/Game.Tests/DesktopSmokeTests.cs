/*
 * Runs the built desktop game as a child process and judges it from outside: by exit code, printed
 * text and, in two tests, the pixels of a saved screenshot. DesktopDll finds the game's build, and
 * Run starts a program, collects both its streams and ends it at a time limit. The screenshot
 * tests go through xvfb-run and remove their files afterwards; the tests for bad options and a
 * missing display start the game directly and expect one line on the error stream.
 */
using System.Diagnostics;
using System.Text;

namespace Game.Tests;

/// <summary>Runs the real desktop game as a separate process: under a virtual display, with bad options, without a display.</summary>
public sealed class DesktopSmokeTests
{
    /// <summary>
    /// Limits in milliseconds, after which Run kills the process and fails the test. A build gets
    /// more time than a run of the game.
    /// </summary>
    private const int RunTimeoutMs = 90_000;
    private const int BuildTimeoutMs = 300_000;

    [Fact]
    public void UnderAVirtualDisplayANewPlayerLogsInAndLandsInTheTutorialLevel()
    {
        string? xvfbRun = FindOnPath("xvfb-run");
        Assert.True(xvfbRun is not null, "xvfb-run is not on PATH: install the xvfb and xauth packages (.ci/run does) to run the desktop smoke test.");
        string shot = Path.Combine(Path.GetTempPath(), $"desktop-smoke-{Guid.NewGuid():N}.png");
        // The name is new for each run, so the game finds no save there and treats the player as
        // new, which the log lines checked below depend on.
        string data = Path.Combine(Path.GetTempPath(), $"desktop-smoke-data-{Guid.NewGuid():N}");
        try
        {
            // With -a xvfb-run looks for a free display number, and -s hands the server its screen
            // options as a single argument. Everything from the dotnet host on is the game's own
            // command line.
            ProcessResult run = Run(xvfbRun!,
                ["-a", "-s", "-screen 0 1280x720x24", DotnetHost(), DesktopDll(), "--data-dir", data, "--frames", "400", "--screenshot", shot]);
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
            Assert.Contains("400 logic frames, 400 drawn", run.Output);
            // Logged in by the remembered account, through the age check, into the tutorial level.
            Assert.Contains("已登录", run.Output);
            Assert.Contains("Scene loaded: LevelInterface_02", run.Output);
            Assert.Contains("第一次游戏", run.Output);
            Assert.True(File.Exists(shot), $"no screenshot at {shot}\n{run.Output}");

            PngReader png = PngReader.Load(shot);
            // The picture is 1920 x 1080 although the virtual screen is 1280 x 720, so the pixel
            // positions below are not window positions.
            Assert.Equal((1920, 1080), (png.Width, png.Height));
            // The loading screen has gone: the level's sky fills the top corners and both sides, the
            // ground the bottom corners, neither black. The sky lightens from the top toward the hills.
            (byte R, byte G, byte B, byte _) corner = png[0, 0];
            // The sum over the three channels rules out black, and the next check asks for blue to
            // lead red by more than 60.
            Assert.True(corner.R + corner.G + corner.B > 60, $"the corner is {corner}: a blank screen");
            Assert.True(corner.B > corner.R + 60, $"the corner {corner} is not sky blue");
            Assert.True(Near(png[1919, 0], (corner.R, corner.G, corner.B)), $"the top corners are {corner} and {png[1919, 0]}");
            (byte R, byte G, byte B, byte _) side = png[100, 540];
            Assert.True(Near(png[1800, 540], (side.R, side.G, side.B)), $"the sky at mid height is {side} and {png[1800, 540]}");
            Assert.True(side.R > corner.R + 20 && side.B >= corner.B, $"the sky at mid height {side} is no lighter than at the top {corner}");
            (byte R, byte G, byte B, byte _) ground = png[0, 1079];
            Assert.True(Near(png[1919, 1079], (ground.R, ground.G, ground.B)), $"the bottom corners are {ground} and {png[1919, 1079]}");
            Assert.False(Near(ground, (corner.R, corner.G, corner.B)), $"the ground {ground} is the sky's colour");

            // The title "新手引导关" at the top centre: five wide bold Chinese glyphs, white with a dark rim, 52 high.
            // Missing glyphs would show as narrow question marks or nothing; a stretched or shifted
            // canvas moves the box.
            int count = 0;
            // The box starts inside out, so the first white pixel sets all four edges. If none is
            // found the edges mean nothing, and the check on the count has to come before those
            // that use them.
            int left = int.MaxValue;
            int right = -1;
            int top = int.MaxValue;
            int bottom = -1;
            // The strip is 720 wide and centred on x = 960, the middle of the picture, with room
            // for the title to be off centre and still be measured.
            for (int y = 0; y < 130; y++)
            {
                for (int x = 600; x < 1320; x++)
                {
                    (byte r, byte g, byte b, byte _) = png[x, y];
                    if (r >= 220 && g >= 220 && b >= 220)
                    {
                        count++;
                        left = Math.Min(left, x);
                        right = Math.Max(right, x);
                        top = Math.Min(top, y);
                        bottom = Math.Max(bottom, y);
                    }
                }
            }
            string box = $"{count} white pixels in x {left}..{right}, y {top}..{bottom}";
            Assert.True(count > 800, box);
            Assert.InRange((left + right) / 2, 930, 990);
            Assert.InRange((top + bottom) / 2, 30, 70);
            // Five square glyphs 52 high take 5 * 52 = 260 pixels side by side, so the white part
            // must be narrower than that; the lower limit is there to catch narrow marks in their
            // place.
            Assert.True(right - left is > 150 and < 260, box);
            Assert.True(bottom - top is > 25 and < 60, box);
        }
        finally
        {
            // File.Delete ignores a missing file, but Directory.Delete throws for a missing
            // folder, hence the check. Both may be missing if the run failed early.
            File.Delete(shot);
            if (Directory.Exists(data))
            {
                Directory.Delete(data, recursive: true);
            }
        }
    }

    [Fact]
    public void TheGalleryScreenshotShowsTheWidgetsWithChineseLabels()
    {
        string? xvfbRun = FindOnPath("xvfb-run");
        Assert.True(xvfbRun is not null, "xvfb-run is not on PATH: install the xvfb and xauth packages (.ci/run does) to run the desktop smoke test.");
        string shot = Path.Combine(Path.GetTempPath(), $"gallery-smoke-{Guid.NewGuid():N}.png");
        string data = Path.Combine(Path.GetTempPath(), $"gallery-smoke-data-{Guid.NewGuid():N}");
        try
        {
            ProcessResult run = Run(xvfbRun!,
                ["-a", "-s", "-screen 0 1280x720x24", DotnetHost(), DesktopDll(), "--data-dir", data, "--scene", "gallery", "--frames", "200", "--screenshot", shot]);
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
            PngReader png = PngReader.Load(shot);

            // The start button: a blue kit button, with its white Chinese caption (four wide glyphs) inside.
            (byte R, byte G, byte B, byte _) face = png[100, 260];
            Assert.True(face.B > 200 && face.B > face.R + 80, $"button colour {face}");
            // The area is 340 x 90 = 30600 pixels, so the limits ask for roughly 2 to 20 percent
            // white: a caption, but not a button that is white all over.
            int white = CountWhite(png, 90, 215, 430, 305);
            Assert.True(white is > 600 and < 6000, $"{white} white caption pixels in the button");
            // The slider's gold fill reaches 65 % of its track; the rest is the dark brown track.
            (byte R, byte G, byte B, byte _) fill = png[200, 480];
            // Both slider samples lie at the same height, x = 480 within the fill and x = 800
            // beyond its end, so a fill of the wrong length shows in one of them.
            Assert.True(fill.R > 220 && fill.G > 150 && fill.B < 140, $"slider fill {fill}");
            (byte R, byte G, byte B, byte _) track = png[800, 480];
            Assert.True(track.R < 130 && track.R > track.B, $"slider track {track}");
            // The drop-down shows its first option.
            Assert.True(CountWhite(png, 540, 340, 860, 400) > 300, "no caption in the drop-down");
            // The kit's panel is cream between its rows of elements.
            (byte R, byte G, byte B, byte _) cream = png[1440, 600];
            // The upper limit on blue tells cream from plain white.
            Assert.True(cream.R > 240 && cream.G > 225 && cream.B is > 180 and < 245, $"panel colour {cream}");
        }
        finally
        {
            File.Delete(shot);
            if (Directory.Exists(data))
            {
                Directory.Delete(data, recursive: true);
            }
        }
    }

    /// <summary>
    /// Allows a difference of 3 in each colour channel and ignores alpha: 100 matches 103 but not
    /// 104.
    /// </summary>
    private static bool Near((byte R, byte G, byte B, byte A) pixel, (int R, int G, int B) expected) =>
        Math.Abs(pixel.R - expected.R) <= 3 && Math.Abs(pixel.G - expected.G) <= 3 && Math.Abs(pixel.B - expected.B) <= 3;

    /// <summary>
    /// The right and bottom edges are not included. White means at least 220 in all three channels,
    /// as in the title scan, so darker pixels on a glyph's rim are left out.
    /// </summary>
    private static int CountWhite(PngReader png, int left, int top, int right, int bottom)
    {
        int count = 0;
        for (int y = top; y < bottom; y++)
        {
            for (int x = left; x < right; x++)
            {
                (byte r, byte g, byte b, byte _) = png[x, y];
                if (r >= 220 && g >= 220 && b >= 220)
                {
                    count++;
                }
            }
        }
        return count;
    }

    [Theory]
    [InlineData("--frames")]
    [InlineData("--frames 0")]
    [InlineData("--frames ten")]
    [InlineData("--window 800")]
    [InlineData("--window 10x10")]
    [InlineData("--screenshot")]
    [InlineData("--fullscreen")]
    public void BadOptionsGiveOneUsageLineAndExitCodeTwo(string arguments)
    {
        // Splitting at the space gives the game separate arguments: "--frames 0" becomes an option
        // and its value, while "--frames" alone leaves the value out.
        ProcessResult run = Run(DotnetHost(), [DesktopDll(), .. arguments.Split(' ')]);

        Assert.Equal(2, run.ExitCode);
        Assert.Equal("", run.Output);
        // Run ends each line with a line feed, so a split leaves an empty last piece; dropping
        // empty pieces lets a single printed line count as one.
        string line = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("usage:", line);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(":1999")]
    public void WithoutADisplayItSaysSoInOneLineAndExitCodeOne(string? display)
    {
        // On other systems the test returns at once and passes without checking anything, as these
        // variables select a display only where X or Wayland is used.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        // WAYLAND_DISPLAY is cleared in both cases, so that a Wayland session on the developer's
        // machine cannot supply the display that the test takes away.
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null };

        ProcessResult run = Run(DotnetHost(), [DesktopDll(), "--frames", "10"], environment);

        Assert.Equal(1, run.ExitCode);
        Assert.Equal("", run.Output);
        string line = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("No display", line);
    }

    /// <summary>
    /// The dotnet command line sets DOTNET_HOST_PATH to its own executable, so the child runs on
    /// the same installation as the tests. Unset or empty, the name is left for the system to find.
    /// </summary>
    private static string DotnetHost() => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    /// <summary>The desktop build of the same configuration as these tests, built first if it is missing.</summary>
    private static string DesktopDll()
    {
        // The build layout is read from the folder the tests run in: a path ending in
        // bin/Release/netX gives netX as the framework and Release as the configuration. The
        // game's project is expected to use the same layout.
        var output = new DirectoryInfo(Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory));
        string framework = output.Name;
        string configuration = output.Parent!.Name;
        DirectoryInfo? root = output;
        // Climbs until a folder holds Game.slnx; above the top of the file system Parent is null,
        // which ends the loop and fails the assertion.
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Game.slnx")))
        {
            root = root.Parent;
        }
        Assert.True(root is not null, $"no Game.slnx above {AppContext.BaseDirectory}");
        string dll = Path.Combine(root!.FullName, "Game.Desktop", "bin", configuration, framework, "Game.Desktop.dll");
        // Only a missing DLL starts a build; one that is there is used as it stands, so build the
        // game again after changing it.
        if (!File.Exists(dll))
        {
            ProcessResult build = Run(DotnetHost(), ["build", Path.Combine(root.FullName, "Game.Desktop"), "-c", configuration], timeoutMs: BuildTimeoutMs);
            Assert.True(build.ExitCode == 0, $"building Game.Desktop failed\n{build.Output}\n{build.Errors}");
        }
        return dll;
    }

    /// <summary>
    /// Tries the PATH folders in order and returns the first match, or null when there is none or
    /// PATH is unset. The name is taken literally, with no extension added.
    /// </summary>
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

    /// <summary>
    /// Starts the program, waits for it and returns its exit code with all it printed. The given
    /// variables are laid over the inherited environment, and running past the limit fails the test
    /// with the output so far.
    /// </summary>
    private static ProcessResult Run(string program, IEnumerable<string> arguments,
        IReadOnlyDictionary<string, string?>? environment = null, int timeoutMs = RunTimeoutMs)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string a in arguments)
        {
            // ArgumentList passes each entry as one argument without any quoting, which keeps
            // "-screen 0 1280x720x24" in one piece for xvfb-run.
            start.ArgumentList.Add(a);
        }
        foreach ((string name, string? value) in environment ?? new Dictionary<string, string?>())
        {
            start.Environment[name] = value;
        }
        var output = new StringBuilder();
        var errors = new StringBuilder();
        using var process = new Process { StartInfo = start };
        // Both streams are read while the process runs. If one were left unread, its pipe could
        // fill up and block the child until the time limit.
        process.OutputDataReceived += (_, e) => Append(output, e.Data);
        process.ErrorDataReceived += (_, e) => Append(errors, e.Data);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(timeoutMs))
        {
            // The whole tree has to go: under xvfb-run the display server and the game are
            // children that would outlive a kill of the script alone.
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            Assert.Fail($"'{program} {string.Join(' ', start.ArgumentList)}' did not finish within {timeoutMs / 1000} s\n{output}\n{errors}");
        }
        // The parameterless wait also drains the redirected streams.
        process.WaitForExit();
        return new ProcessResult(process.ExitCode, Read(output), Read(errors));
    }

    private static void Append(StringBuilder text, string? line)
    {
        // A null line marks the end of a stream and adds nothing, so a program that prints nothing
        // yields an empty string, which the tests compare with.
        if (line is not null)
        {
            // The handlers run on other threads, so Append and Read take the same lock, the
            // builder itself.
            lock (text)
            {
                text.Append(line).Append('\n');
            }
        }
    }

    private static string Read(StringBuilder text)
    {
        lock (text)
        {
            return text.ToString();
        }
    }

    private readonly record struct ProcessResult(int ExitCode, string Output, string Errors);
}
