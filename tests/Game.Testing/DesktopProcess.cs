/*
 * Starts child processes for the tests, gathers their standard output and error as they run, and
 * works out where the built desktop game lies. Run is the one-shot path: it goes through Start,
 * waits for the exit and hands back a Result. Start alone returns a Running that the caller can
 * poll with WaitForOutput, end with Wait and must dispose. The stream callbacks write on other
 * threads than the test's, so each text buffer is locked on itself, and the output buffer's lock
 * also guards the line count that wakes waiters.
 */
using System.Diagnostics;
using System.Text;

namespace Game.Testing;

/// <summary>Runs the real desktop game (or a tool beside it) as a separate process and collects what it printed.</summary>
internal static class DesktopProcess
{
    public const int RunTimeoutMs = 90_000;
    private const int BuildTimeoutMs = 300_000;

    /// <summary>
    /// An unset or empty DOTNET_HOST_PATH falls back to plain "dotnet", which the system then looks
    /// up.
    /// </summary>
    public static string DotnetHost() => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    /// <summary>The desktop build of the same configuration as these tests, built first if it is missing.</summary>
    public static string DesktopDll()
    {
        // The test's own output folder supplies the names: a base directory ending in bin/Debug/X
        // gives framework X and configuration Debug, so the path below only holds while both
        // projects share that layout.
        var output = new DirectoryInfo(Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory));
        string framework = output.Name;
        string configuration = output.Parent!.Name;
        DirectoryInfo? root = output;
        // Climbs until a folder holds Game.slnx; running past the drive's root leaves null, which
        // the assertion reports.
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Game.slnx")))
        {
            root = root.Parent;
        }
        Assert.True(root is not null, $"no Game.slnx above {AppContext.BaseDirectory}");
        string dll = Path.Combine(root!.FullName, "Game.Desktop", "bin", configuration, framework, "Game.Desktop.dll");
        if (!File.Exists(dll))
        {
            Result build = Run(DotnetHost(), ["build", Path.Combine(root.FullName, "Game.Desktop"), "-c", configuration], timeoutMs: BuildTimeoutMs);
            Assert.True(build.ExitCode == 0, $"building Game.Desktop failed\n{build.Output}\n{build.Errors}");
        }
        return dll;
    }

    /// <summary>
    /// Searches the PATH folders in order and returns the first file of exactly this name, or null
    /// when none has it or PATH is unset.
    /// </summary>
    public static string? FindOnPath(string program)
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

    /// <summary>A fresh name under the temporary folder (nothing is made there).</summary>
    public static string TempPath(string prefix) => Path.Combine(Path.GetTempPath(), $"{prefix}-{Guid.NewGuid():N}");

    public static void DeleteQuietly(params string[] paths)
    {
        foreach (string path in paths)
        {
            if (Directory.Exists(path))
            {
                Directory.Delete(path, recursive: true);
            }
            else
            {
                // A path that was never created also lands here, and File.Delete accepts a missing
                // file without throwing.
                File.Delete(path);
            }
        }
    }

    public static Result Run(string program, IEnumerable<string> arguments,
        IReadOnlyDictionary<string, string?>? environment = null, int timeoutMs = RunTimeoutMs)
    {
        using Running running = Start(program, arguments, environment);
        return running.Wait(timeoutMs);
    }

    /// <summary>Starts a process whose output is collected while it runs.</summary>
    public static Running Start(string program, IEnumerable<string> arguments, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string a in arguments)
        {
            // Passed one by one, so an argument with spaces needs no quoting.
            start.ArgumentList.Add(a);
        }
        foreach ((string name, string? value) in environment ?? new Dictionary<string, string?>())
        {
            // Laid over the inherited environment; variables not named here keep the test
            // process's values.
            start.Environment[name] = value;
        }
        return new Running(start);
    }

    public readonly record struct Result(int ExitCode, string Output, string Errors);

    /// <summary>A started process and the lines it printed so far.</summary>
    public sealed class Running : IDisposable
    {
        private readonly Process process;
        private readonly StringBuilder output = new();
        private readonly StringBuilder errors = new();
        /// <summary>
        /// Counts output callbacks, including the closing one without text; changed only under the
        /// lock on output.
        /// </summary>
        private int lines;

        public Running(ProcessStartInfo start)
        {
            process = new Process { StartInfo = start };
            process.OutputDataReceived += (_, e) =>
            {
                // The text goes in before the count rises, so a waiter that sees the new count
                // also finds the line.
                Append(output, e.Data);
                lock (output)
                {
                    lines++;
                    Monitor.PulseAll(output);
                }
            };
            process.ErrorDataReceived += (_, e) => Append(errors, e.Data);
            process.Start();
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
        }

        public string Output => Read(output);

        /// <summary>Waits until the process has printed the text (true), exited or let the time pass without it (false).</summary>
        public bool WaitForOutput(string text, TimeSpan within)
        {
            var clock = Stopwatch.StartNew();
            while (true)
            {
                // Read before the search: if a line arrives after the search, lines goes from,
                // say, 3 to 4 while seen stays 3, and the loop searches again instead of sleeping
                // through that pulse.
                int seen = Volatile.Read(ref lines);
                if (Output.Contains(text, StringComparison.Ordinal))
                {
                    return true;
                }
                TimeSpan left = within - clock.Elapsed;
                if (left <= TimeSpan.Zero || process.HasExited)
                {
                    // Searches once more, since the text may have arrived between the first search
                    // and the exit or timeout.
                    return Output.Contains(text, StringComparison.Ordinal);
                }
                lock (output)
                {
                    if (lines == seen)
                    {
                        Monitor.Wait(output, left);
                    }
                }
            }
        }

        public bool HasExited => process.HasExited;

        public Result Wait(int timeoutMs = RunTimeoutMs)
        {
            if (!process.WaitForExit(timeoutMs))
            {
                process.Kill(entireProcessTree: true);
                // Lets the streams drain after the kill, so the failure message carries what was
                // printed.
                process.WaitForExit();
                Assert.Fail($"'{process.StartInfo.FileName} {string.Join(' ', process.StartInfo.ArgumentList)}' did not finish within {timeoutMs / 1000} s\n{Output}\n{Read(errors)}");
            }
            // The parameterless wait also drains the redirected streams.
            process.WaitForExit();
            return new Result(process.ExitCode, Read(output), Read(errors));
        }

        public void Dispose()
        {
            // Ends a process the test left running, with its children, so it does not outlive the
            // test.
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
                process.WaitForExit();
            }
            process.Dispose();
        }

        private static void Append(StringBuilder text, string? line)
        {
            // A null line marks the end of the stream and adds nothing.
            if (line is not null)
            {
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
    }
}
