/*
 * Measures how long the built game takes to reach its first frame and returns the result as one
 * line of text. Measure finds the game, starts a display, then runs the game once per sample and
 * sums up the times that came back. A missing build, a missing display or a lack of samples gives
 * a message instead of an exception. The display lives across all the runs and is killed at the
 * end.
 */
using System.Diagnostics;
using System.Globalization;

namespace Bench;

/// <summary>
/// Start-up of the built game: launches `dotnet Game.Desktop.dll --frames 1` on a private virtual
/// display and times launch to the line the game logs right after its first frame. Needs a Release
/// build of Game.Desktop and Xvfb; says so when either is missing.
/// </summary>
public static class StartupFigure
{
    private const string Name = "start-up to the first frame (built game)";

    public static string Measure(int runs)
    {
        string? game = FindGame();
        if (game is null)
        {
            return $"{Name,-44} skipped: build it first (dotnet build -c Release Game.Desktop)";
        }
        using Process? display = StartDisplay(out string? number);
        if (display is null || number is null)
        {
            return $"{Name,-44} skipped: no Xvfb";
        }
        try
        {
            // The runs share one data folder, so whatever one run leaves there is present for the
            // next.
            string dataDir = BenchFolder.Make("startup");
            var seconds = new List<double>();
            for (int i = 0; i < runs; i++)
            {
                double? s = TimeFirstFrame(game, number, dataDir);
                // A run that gave no time is left out, so the count printed can be lower than the
                // runs asked for.
                if (s is double t)
                {
                    seconds.Add(t);
                }
            }
            if (seconds.Count == 0)
            {
                return $"{Name,-44} failed: the game never reported its first frame";
            }
            seconds.Sort();
            // The list is sorted, so its ends are best and worst. With an even count the median is
            // the upper middle value: the third of four.
            return string.Create(
                CultureInfo.InvariantCulture,
                $"{Name,-44} median {seconds[seconds.Count / 2]:F3} s, best {seconds[0]:F3} s, worst {seconds[^1]:F3} s ({seconds.Count} runs)");
        }
        finally
        {
            display.Kill();
            display.WaitForExit();
        }
    }

    private static double? TimeFirstFrame(string game, string display, string dataDir)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetDirectoryName(game)!,
        };
        info.ArgumentList.Add(game);
        info.ArgumentList.Add("--frames");
        info.ArgumentList.Add("1");
        info.ArgumentList.Add("--data-dir");
        info.ArgumentList.Add(dataDir);
        info.Environment["DISPLAY"] = display;
        // Taken before the process is started, so the cost of launching dotnet is part of the
        // figure.
        long start = Stopwatch.GetTimestamp();
        using Process process = Process.Start(info)!;
        double? seconds = null;
        // Error output is read and dropped, since a full pipe would block the game.
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        // Reading goes on to the end of the output after the time is taken, so the game can finish
        // writing and exit; only the first matching line counts.
        while (process.StandardOutput.ReadLine() is string line)
        {
            if (seconds is null && line.Contains("logic frames", StringComparison.Ordinal))
            {
                seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
            }
        }
        process.WaitForExit();
        return seconds;
    }

    private static Process? StartDisplay(out string? number)
    {
        number = null;
        try
        {
            // With -displayfd 1, Xvfb picks a free display itself and writes its number to
            // standard output once it is ready.
            var info = new ProcessStartInfo("Xvfb", "-displayfd 1 -screen 0 1280x720x24 -nolisten tcp -noreset")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            Process display = Process.Start(info)!;
            display.BeginErrorReadLine();
            // Waits for that number; null means the output closed without one. A line "99" becomes
            // ":99".
            string? line = display.StandardOutput.ReadLine();
            if (line is null)
            {
                display.Dispose();
                return null;
            }
            number = ":" + line.Trim();
            return display;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Thrown when the program cannot be started, for instance because it is not installed.
            return null;
        }
    }

    private static string? FindGame()
    {
        // Climbs from the benchmark's own folder to the one holding Game.slnx, so the working
        // directory does not matter.
        for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Game.slnx")))
            {
                string game = Path.Combine(dir.FullName, "Game.Desktop", "bin", "Release", "net10.0", "Game.Desktop.dll");
                return File.Exists(game) ? game : null;
            }
        }
        return null;
    }
}
