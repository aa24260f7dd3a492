/*
 * Runs the desktop game as a child process and judges it from outside: by exit code, by the text
 * on its two output streams and by what it leaves on disk. Each test picks a temporary path,
 * prepares the obstacle there, starts the game through DesktopProcess or a VirtualDisplay, and
 * deletes its folders in a finally block so that a failed assertion leaves nothing behind. An
 * unusable data folder must end with code 1 and an unwritable screenshot path with code 2. A
 * blocked log file or a missing sound device must not stop the game, so those runs end with 0.
 */
using System.Runtime.Versioning;

namespace Game.StartUp.Tests;

/// <summary>
/// Start-up of the real desktop game when its folders are unusable: one clear line and an exit
/// code instead of a crash, and an existing save left as it was.
/// </summary>
[Collection(DesktopCollection.Name)]
public sealed class DesktopStartUpTests
{
    /// <summary>
    /// Compared character by character after a run, so even a rewrite that keeps the money but
    /// changes the spacing or the last line break is noticed.
    /// </summary>
    private const string SaveText = "{\n    \"money\": 4321\n}\n";

    [Theory]
    [InlineData("")]
    [InlineData("inside")]
    public void ADataFolderThatIsAFileGivesOneLineAndExitCodeOne(string below)
    {
        // An ordinary file takes the place where the game expects its data folder.
        string file = DesktopProcess.TempPath("data-is-a-file");
        File.WriteAllText(file, "not a folder");
        try
        {
            // The two cases fail at different depths: the data path is the file itself, or a child
            // "inside" of it, which cannot be created because its parent is not a folder.
            string data = below.Length == 0 ? file : Path.Combine(file, below);

            DesktopProcess.Result run = DesktopProcess.Run(DesktopProcess.DotnetHost(), [DesktopProcess.DesktopDll(), "--data-dir", data, "--frames", "10"]);

            // A condition with a message is used instead of an equality check, so that a wrong
            // exit code also prints what the child process wrote.
            Assert.True(run.ExitCode == 1, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
            Assert.Equal("", run.Output);
            // Dropping empty entries removes the piece after the final line break, so "message\n"
            // counts as one line. A stack trace would give several and fail here.
            string line = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.StartsWith($"The data folder '{data}' cannot be used", line);
            // The file in the way must be refused, not replaced by a folder or overwritten.
            Assert.Equal("not a folder", File.ReadAllText(file));
        }
        finally
        {
            DesktopProcess.DeleteQuietly(file);
        }
    }

    /// <summary>The picture's path runs through a file, or names a folder.</summary>
    [Theory]
    [InlineData("blocker/shots/a.png", "'{0}/blocker' is a file")]
    [InlineData("shots", "that is a folder")]
    public void AScreenshotPathThatCannotBeWrittenGivesOneLineAndLeavesTheSaveAlone(string shot, string reason)
    {
        string data = DesktopProcess.TempPath("shot-unwritable");
        // Both obstacles are laid out for either case: the "shots" folder, which one case names as
        // the picture itself, and further down the "blocker" file, which the other case's path
        // runs through.
        Directory.CreateDirectory(Path.Combine(data, "shots"));
        string save = Path.Combine(data, "PlayerData.txt");
        File.WriteAllText(save, SaveText);
        // Taken before the run and compared afterwards, because a save rewritten with identical
        // text would pass the content check alone.
        DateTime written = File.GetLastWriteTimeUtc(save);
        File.WriteAllText(Path.Combine(data, "blocker"), "");
        try
        {
            DesktopProcess.Result run = DesktopProcess.Run(DesktopProcess.DotnetHost(),
                [DesktopProcess.DesktopDll(), "--data-dir", data, "--frames", "10", "--screenshot", Path.Combine(data, shot)]);

            Assert.True(run.ExitCode == 2, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
            string line = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            // The reason is a format string: '{0}/blocker' becomes the blocker's full path under
            // this run's data folder, while the reason without a placeholder passes through
            // unchanged.
            Assert.Contains(string.Format(System.Globalization.CultureInfo.InvariantCulture, reason, data), line);
            Assert.Equal(SaveText, File.ReadAllText(save));
            Assert.Equal(written, File.GetLastWriteTimeUtc(save));
            // The exact list also proves that the refused run added nothing, neither a log file
            // nor a partly written picture. Sorting is needed because the file system promises no
            // order.
            Assert.Equal(["PlayerData.txt", "blocker", "shots"], Directory.GetFileSystemEntries(data).Select(Path.GetFileName).Order());
            Assert.Empty(Directory.GetFileSystemEntries(Path.Combine(data, "shots")));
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
            using VirtualDisplay display = VirtualDisplay.Start();
            string program = DesktopProcess.DotnetHost();
            List<string> arguments = [DesktopProcess.DesktopDll(), "--data-dir", data, "--frames", "60"];
            // A folder called game.log blocks only the log, and the rest of the data folder stays
            // writable. The other case blocks writing to the folder as a whole.
            if (how == "directory")
            {
                Directory.CreateDirectory(Path.Combine(data, "game.log"));
            }
            else
            {
                // The save has to be written before the folder loses its write permission in the
                // next statement.
                File.WriteAllText(save, SaveText);
                // Read and execute for owner, group and others, with no write bit. Execute is what
                // lets a process enter the folder, and the bits for others matter when the game
                // runs under a different user than the one who made it.
                File.SetUnixFileMode(data, UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead
                    | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
                if (Environment.UserName == "root")
                {
                    // The superuser writes into read-only folders, so the game runs as nobody.
                    string? setpriv = DesktopProcess.FindOnPath("setpriv");
                    Assert.True(setpriv is not null, "setpriv is needed to run the game as an unprivileged user");
                    // setpriv switches user and group to 65534 and drops the extra groups, then
                    // env replaces the inherited HOME, then the former program follows with its
                    // arguments. The list must be built before program is reassigned, because it
                    // contains the old value.
                    arguments = ["--reuid=65534", "--regid=65534", "--clear-groups", "env", $"HOME={data}", program, .. arguments];
                    program = setpriv!;
                }
            }

            DesktopProcess.Result run = DesktopProcess.Run(program, arguments, display.Environment);

            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
            Assert.Contains("[warn] The log file cannot be opened", run.Errors);
            Assert.Contains("logging to the console only", run.Errors);
            // The run must be a full one in spite of the log: the first scene loads and the 60
            // frames asked for are both computed and drawn.
            Assert.Contains("Scene loaded: StartView_0", run.Output);
            Assert.Contains("60 logic frames, 60 drawn", run.Output);
            if (how == "read-only")
            {
                Assert.Equal(SaveText, File.ReadAllText(save));
            }
        }
        finally
        {
            // Write permission has to come back before the deletion, since an ordinary user cannot
            // remove entries from a read-only folder. In the "directory" case this changes nothing
            // that matters.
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
            using VirtualDisplay display = VirtualDisplay.Start();
            DesktopProcess.Result run = display.RunGame("--data-dir", data, "--frames", "10");

            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
            // Every line is the game's own; with no sound card (as under CI) one of them says so.
            string[] lines = run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            // A line printed directly by a native library lacks the [warn] or [error] prefix and
            // fails here, so this check is what catches the noise.
            Assert.All(lines, line => Assert.Matches(@"^\[(warn|error)\] ", line));
            // Zero is accepted as well as one, so the test also passes on a machine that has a
            // working sound device.
            Assert.True(lines.Count(l => l.Contains("sound", StringComparison.OrdinalIgnoreCase)) <= 1, run.Errors);
        }
        finally
        {
            DesktopProcess.DeleteQuietly(data);
        }
    }

    /// <summary>
    /// A fresh virtual display resets itself when its last client leaves; a start-up that looked
    /// for the display and let go before the window connected crashed now and then. Several
    /// starts at once on fresh displays make that moment likely.
    /// </summary>
    [Fact]
    public void StartsOnFreshVirtualDisplaysNeverCrash()
    {
        const int Starts = 12;
        string data = DesktopProcess.TempPath("fresh-display");
        var displays = new List<VirtualDisplay>();
        var games = new List<DesktopProcess.Running>();
        try
        {
            // The displays are all started before the first game, and the games are all started
            // before the first wait. Merging these loops would run the starts one after another
            // and lose the overlap the test depends on.
            for (int i = 0; i < Starts; i++)
            {
                displays.Add(VirtualDisplay.Start());
            }
            for (int i = 0; i < Starts; i++)
            {
                // Each game gets its own folder, with suffixes -0 to -11, so the parallel runs do
                // not share a save or a log.
                games.Add(displays[i].StartGame("--data-dir", $"{data}-{i}", "--scene", "gallery", "--frames", "5"));
            }
            foreach (DesktopProcess.Running game in games)
            {
                DesktopProcess.Result run = game.Wait();
                Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
            }
        }
        finally
        {
            // After a failed assertion some games may still be running. They are disposed first,
            // then the displays they are connected to, and the twelve folders last, when no game
            // should be using them.
            games.ForEach(g => g.Dispose());
            displays.ForEach(d => d.Dispose());
            DesktopProcess.DeleteQuietly([.. Enumerable.Range(0, Starts).Select(i => $"{data}-{i}")]);
        }
    }
}
