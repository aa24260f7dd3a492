/*
 * Launches the built game as a separate process with a short frame limit, then judges it by exit
 * code, its two output streams and the files it leaves. Each test picks a temporary path, sets up
 * the obstacle before DesktopProcess.Run, asserts on the returned Result, and cleans up in a
 * finally block so a failed assertion leaves nothing behind. Two tests plant a known save first
 * and compare it afterwards.
 */
using System.Runtime.Versioning;

namespace Game.Tests;

/// <summary>
/// Start-up of the real desktop game when its folders are unusable: one clear line and an exit
/// code instead of a crash, and an existing save left as it was.
/// </summary>
public sealed class DesktopStartUpTests
{
    /// <summary>
    /// Compared character for character after a run, so even a rewrite that only changed the layout
    /// of the JSON would fail.
    /// </summary>
    private const string SaveText = "{\n    \"money\": 4321\n}\n";

    [Theory]
    [InlineData("")]
    [InlineData("inside")]
    public void ADataFolderThatIsAFileGivesOneLineAndExitCodeOne(string below)
    {
        string file = DesktopProcess.TempPath("data-is-a-file");
        File.WriteAllText(file, "not a folder");
        try
        {
            // Zero length passes the file itself as the data folder; "inside" passes a path whose
            // parent is a file, so that folder cannot be created either.
            string data = below.Length == 0 ? file : Path.Combine(file, below);

            DesktopProcess.Result run = DesktopProcess.Run(DesktopProcess.DotnetHost(), [DesktopProcess.DesktopDll(), "--data-dir", data, "--frames", "10"]);

            // Assert.True rather than Assert.Equal, so that a failure prints both streams of the
            // game along with the code.
            Assert.True(run.ExitCode == 1, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
            Assert.Equal("", run.Output);
            // Dropping empty entries keeps the final newline from counting as a second line, while
            // a stack trace would still break Single.
            string line = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.StartsWith($"The data folder '{data}' cannot be used", line);
            Assert.Equal("not a folder", File.ReadAllText(file));
        }
        finally
        {
            DesktopProcess.DeleteQuietly(file);
        }
    }

    [Fact]
    public void AScreenshotPathUnderAFileGivesOneLineAndLeavesTheSaveAlone()
    {
        string data = DesktopProcess.TempPath("shot-under-file");
        Directory.CreateDirectory(data);
        string save = Path.Combine(data, "PlayerData.txt");
        File.WriteAllText(save, SaveText);
        // Taken before the run, because comparing the text alone would miss a save rewritten with
        // identical content.
        DateTime written = File.GetLastWriteTimeUtc(save);
        string blocker = Path.Combine(data, "blocker");
        File.WriteAllText(blocker, "");
        try
        {
            // The blocked path lies two levels below the file (blocker/shots/a.png), and the
            // message must name the blocking file itself rather than the missing "shots" folder.
            DesktopProcess.Result run = DesktopProcess.Run(DesktopProcess.DotnetHost(),
                [DesktopProcess.DesktopDll(), "--data-dir", data, "--frames", "10", "--screenshot", Path.Combine(blocker, "shots", "a.png")]);

            Assert.True(run.ExitCode == 2, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
            string line = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains($"'{blocker}' is a file", line);
            Assert.Equal(SaveText, File.ReadAllText(save));
            Assert.Equal(written, File.GetLastWriteTimeUtc(save));
            // The exact listing shows that the refused run added nothing to the folder, neither a
            // log nor a part of the screenshot path.
            Assert.Equal(["PlayerData.txt", "blocker"], Directory.GetFileSystemEntries(data).Select(Path.GetFileName).Order());
        }
        finally
        {
            DesktopProcess.DeleteQuietly(data);
        }
    }

    /// <summary>
    /// "directory": the log file's name is taken by a folder. "read-only": the whole data folder
    /// is read-only (run as an unprivileged user where the tests run as the superuser).
    /// </summary>
    [Theory]
    [InlineData("directory")]
    [InlineData("read-only")]
    [SupportedOSPlatform("linux")]
    public void WhenTheLogFileCannotBeOpenedTheGameLogsToTheConsoleOnly(string how)
    {
        string data = DesktopProcess.TempPath("log-blocked");
        Directory.CreateDirectory(data);
        string save = Path.Combine(data, "PlayerData.txt");
        try
        {
            string program = DesktopProcess.XvfbRun();
            List<string> arguments = [.. DesktopProcess.UnderXvfb("--data-dir", data, "--frames", "60")];
            if (how == "directory")
            {
                Directory.CreateDirectory(Path.Combine(data, "game.log"));
            }
            else
            {
                // The save has to be written before the mode changes, since an unprivileged user
                // can create no file in the folder afterwards.
                File.WriteAllText(save, SaveText);
                File.SetUnixFileMode(data, UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead
                    | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
                if (Environment.UserName == "root")
                {
                    // The superuser writes into read-only folders, so the game runs as nobody.
                    string? setpriv = DesktopProcess.FindOnPath("setpriv");
                    Assert.True(setpriv is not null, "setpriv is needed to run the game as an unprivileged user");
                    // Wraps the earlier command: setpriv drops the ids and groups, env sets HOME,
                    // then the old program runs with its old arguments. The list must be built
                    // before program is replaced below, as it reads the old value. HOME is set
                    // because setpriv by itself would pass on the superuser's.
                    arguments = ["--reuid=65534", "--regid=65534", "--clear-groups", "env", $"HOME={data}", program, .. arguments];
                    program = setpriv!;
                }
            }

            DesktopProcess.Result run = DesktopProcess.Run(program, arguments);

            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
            // Warnings are expected on the error stream and ordinary log lines on standard output,
            // so losing the file must not stop either; the 60 frames match the --frames argument.
            Assert.Contains("[warn] The log file cannot be opened", run.Errors);
            Assert.Contains("logging to the console only", run.Errors);
            Assert.Contains("Scene loaded: StartView_0", run.Output);
            Assert.Contains("60 logic frames, 60 drawn", run.Output);
            // Only this case planted a save; the "directory" case has none to compare.
            if (how == "read-only")
            {
                Assert.Equal(SaveText, File.ReadAllText(save));
            }
        }
        finally
        {
            // Deleting entries needs write permission on their folder, so it is given back before
            // the clean-up.
            File.SetUnixFileMode(data, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            DesktopProcess.DeleteQuietly(data);
        }
    }

    [Fact]
    public void WithoutASoundDeviceThePlayerSeesOneLineAboutItAndNoNativeNoise()
    {
        string data = DesktopProcess.TempPath("no-sound");
        try
        {
            DesktopProcess.Result run = DesktopProcess.Run(DesktopProcess.XvfbRun(), DesktopProcess.UnderXvfb("--data-dir", data, "--frames", "10"));

            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
            // Every line is the game's own; with no sound card (as under CI) one of them says so.
            string[] lines = run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            // Text that a native library prints straight to the error stream lacks this prefix and
            // fails here. An empty list passes, which suits a machine with working sound.
            Assert.All(lines, line => Assert.Matches(@"^\[(warn|error)\] ", line));
            // At most one rather than exactly one, because a machine with a sound card gives none.
            Assert.True(lines.Count(l => l.Contains("sound", StringComparison.OrdinalIgnoreCase)) <= 1, run.Errors);
        }
        finally
        {
            DesktopProcess.DeleteQuietly(data);
        }
    }
}
