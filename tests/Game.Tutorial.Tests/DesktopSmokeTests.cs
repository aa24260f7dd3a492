namespace Game.Tutorial.Tests;

/// <summary>Runs the real desktop game as a separate process: under a virtual display, with bad options, without a display.</summary>
[Collection(DesktopCollection.Name)]
public sealed class DesktopSmokeTests
{
    [Fact]
    public void UnderAVirtualDisplayANewPlayerLogsInAndLandsInTheTutorialLevel()
    {
        string shot = Path.Combine(Path.GetTempPath(), $"desktop-smoke-{Guid.NewGuid():N}.png");
        string data = Path.Combine(Path.GetTempPath(), $"desktop-smoke-data-{Guid.NewGuid():N}");
        try
        {
            using VirtualDisplay display = VirtualDisplay.Start();
            DesktopProcess.Result run = display.RunGame("--data-dir", data, "--frames", "400", "--screenshot", shot);
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
            Assert.Contains("400 logic frames, 400 drawn", run.Output);
            // Without --seed the seed comes from the clock, and the log says which, to repeat the run.
            Assert.Matches(@"\[info\] seed: -?\d+\n", run.Output);
            // Logged in by the remembered account, through the age check, into the tutorial level.
            Assert.Contains("已登录", run.Output);
            Assert.Contains("Scene loaded: LevelInterface_02", run.Output);
            Assert.Contains("第一次游戏", run.Output);
            Assert.True(File.Exists(shot), $"no screenshot at {shot}\n{run.Output}");

            PngReader png = PngReader.Load(shot);
            Assert.Equal((1920, 1080), (png.Width, png.Height));
            // The loading screen has gone: the level's sky fills the top corners and both sides, the
            // ground the bottom corners, neither black. The sky lightens from the top toward the hills.
            (byte R, byte G, byte B, byte _) corner = png[0, 0];
            Assert.True(corner.R + corner.G + corner.B > 60, $"the corner is {corner}: a blank screen");
            Assert.True(corner.B > corner.R + 60, $"the corner {corner} is not sky blue");
            Assert.True(PngReader.Near(png[1919, 0], (corner.R, corner.G, corner.B)), $"the top corners are {corner} and {png[1919, 0]}");
            (byte R, byte G, byte B, byte _) side = png[100, 540];
            Assert.True(PngReader.Near(png[1800, 540], (side.R, side.G, side.B)), $"the sky at mid height is {side} and {png[1800, 540]}");
            Assert.True(side.R > corner.R + 20 && side.B >= corner.B, $"the sky at mid height {side} is no lighter than at the top {corner}");
            (byte R, byte G, byte B, byte _) ground = png[0, 1079];
            Assert.True(PngReader.Near(png[1919, 1079], (ground.R, ground.G, ground.B)), $"the bottom corners are {ground} and {png[1919, 1079]}");
            Assert.False(PngReader.Near(ground, (corner.R, corner.G, corner.B)), $"the ground {ground} is the sky's colour");

            // The title "新手引导关" at the top centre: five wide bold Chinese glyphs, white with a dark rim, 52 high.
            // Missing glyphs would show as narrow question marks or nothing; a stretched or shifted
            // canvas moves the box.
            int count = 0;
            int left = int.MaxValue;
            int right = -1;
            int top = int.MaxValue;
            int bottom = -1;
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
            Assert.True(right - left is > 150 and < 260, box);
            Assert.True(bottom - top is > 25 and < 60, box);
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

    [Fact]
    public void TheGalleryRunsAloneAndShowsTheWidgetsWithChineseLabels()
    {
        string shot = DesktopProcess.TempPath("gallery-smoke") + ".png";
        string data = DesktopProcess.TempPath("gallery-smoke-data");
        try
        {
            // By frame 120 a new player's start-up would have logged in and loaded the tutorial level.
            using VirtualDisplay display = VirtualDisplay.Start();
            DesktopProcess.Result run = display.RunGame("--data-dir", data, "--scene", "gallery", "--frames", "120", "--screenshot", shot);
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
            Assert.Contains("Scene loaded: gallery", run.Output);
            Assert.DoesNotContain("StartView_0", run.Output);
            Assert.DoesNotContain("LevelInterface_02", run.Output);
            Assert.DoesNotContain("已登录", run.Output);
            PngReader png = PngReader.Load(shot);

            // Where the level's stock panel, hills, ground and conveyor would be, the gallery's own
            // blue backdrop shows (the level would draw cream, green, brown or grey there).
            foreach ((int x, int y) in new[] { (100, 60), (1910, 900), (1000, 1060), (1900, 1060) })
            {
                (byte R, byte G, byte B, byte _) pixel = png[x, y];
                Assert.True(pixel.B > pixel.R + 60 && pixel.B > pixel.G, $"pixel ({x},{y}) is {pixel}, not the gallery's blue backdrop");
            }
            // The start button: a blue kit button, with its white Chinese caption (four wide glyphs) inside.
            (byte R, byte G, byte B, byte _) face = png[100, 260];
            Assert.True(face.B > 200 && face.B > face.R + 80, $"button colour {face}");
            int white = png.CountWhite(90, 215, 430, 305);
            Assert.True(white is > 600 and < 6000, $"{white} white caption pixels in the button");
            // The slider's gold fill reaches 65 % of its track; the rest is the dark brown track.
            (byte R, byte G, byte B, byte _) fill = png[200, 480];
            Assert.True(fill.R > 220 && fill.G > 150 && fill.B < 140, $"slider fill {fill}");
            (byte R, byte G, byte B, byte _) track = png[800, 480];
            Assert.True(track.R < 130 && track.R > track.B, $"slider track {track}");
            // The drop-down shows its first option.
            Assert.True(png.CountWhite(540, 340, 860, 400) > 300, "no caption in the drop-down");
            // The kit's panel is cream between its rows of elements.
            (byte R, byte G, byte B, byte _) cream = png[1440, 600];
            Assert.True(cream.R > 240 && cream.G > 225 && cream.B is > 180 and < 245, $"panel colour {cream}");
            // "音量" stands inside the panel, left of the slider, and nothing sticks out of the panel's left edge.
            Assert.True(png.CountWhite(40, 455, 180, 505) > 150, "no volume label beside the slider");
            Assert.Equal(0, png.CountWhite(0, 400, 30, 560));
        }
        finally
        {
            DesktopProcess.DeleteQuietly(shot, data);
        }
    }

    [Fact]
    public void TheFirstDrawnFrameShowsEveryCharacterOfItsText()
    {
        string first = DesktopProcess.TempPath("first-frame") + ".png";
        string later = DesktopProcess.TempPath("later-frame") + ".png";
        string data = DesktopProcess.TempPath("first-frame-data");
        try
        {
            using VirtualDisplay display = VirtualDisplay.Start();
            foreach ((string frames, string shot) in new[] { ("1", first), ("60", later) })
            {
                DesktopProcess.Result run = display.RunGame("--data-dir", data, "--scene", "gallery", "--frames", frames, "--screenshot", shot);
                Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
            }
            PngReader a = PngReader.Load(first);
            PngReader b = PngReader.Load(later);

            // The gallery's labels stand still: on the very first frame each shows as it does a
            // second later, where a character the font met late would show as a question mark.
            var labels = new (string Name, int Left, int Top, int Right, int Bottom)[]
            {
                ("title", 30, 25, 930, 95),
                ("rich text", 40, 130, 920, 200),
                ("start button", 90, 215, 430, 305),
                ("click count", 510, 230, 880, 290),
                ("drop-down", 540, 340, 860, 400),
                ("volume", 40, 455, 180, 505),
                ("list cells", 60, 760, 870, 960),
            };
            foreach ((string name, int left, int top, int right, int bottom) in labels)
            {
                Assert.True(b.CountWhite(left, top, right, bottom) > 50, $"no text in the {name} region");
                for (int y = top; y < bottom; y++)
                {
                    for (int x = left; x < right; x++)
                    {
                        Assert.True(a[x, y] == b[x, y], $"the {name} differs on the first frame at ({x},{y}): {a[x, y]} then {b[x, y]}");
                    }
                }
            }
        }
        finally
        {
            DesktopProcess.DeleteQuietly(first, later, data);
        }
    }

    [Fact]
    public void RunsWithEqualSeedsGiveByteIdenticalScreenshots()
    {
        string data = DesktopProcess.TempPath("seed-data");
        string[] shots = [DesktopProcess.TempPath("seed-a") + ".png", DesktopProcess.TempPath("seed-b") + ".png"];
        using VirtualDisplay displayA = VirtualDisplay.Start();
        using VirtualDisplay displayB = VirtualDisplay.Start();
        try
        {
            // Both at once, each on a display of its own.
            using DesktopProcess.Running a = Demo(displayA, data + "-a", shots[0]);
            using DesktopProcess.Running b = Demo(displayB, data + "-b", shots[1]);
            foreach (DesktopProcess.Result run in new[] { a.Wait(), b.Wait() })
            {
                Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
                Assert.Contains("[info] seed: 20261227\n", run.Output);
                Assert.Contains("150 logic frames, 150 drawn", run.Output);
            }

            Assert.True(File.ReadAllBytes(shots[0]).AsSpan().SequenceEqual(File.ReadAllBytes(shots[1])), "the two screenshots differ");
        }
        finally
        {
            DesktopProcess.DeleteQuietly([.. shots, data + "-a", data + "-b"]);
        }

        // By frame 150 the level is up, its first monsters walking in and a piece on the belt; a
        // small window keeps the copy of each frame to the screen cheap (the canvas saved is full size).
        static DesktopProcess.Running Demo(VirtualDisplay display, string data, string shot) =>
            display.StartGame("--data-dir", data, "--seed", "20261227", "--frames", "150", "--window", "640x360", "--scene", "LevelInterface_02Demo", "--screenshot", shot);
    }

    [Theory]
    [InlineData("--frames")]
    [InlineData("--frames 0")]
    [InlineData("--frames ten")]
    [InlineData("--window 800")]
    [InlineData("--window 10x10")]
    [InlineData("--screenshot")]
    [InlineData("--fullscreen")]
    [InlineData("--seed 1.5")]
    [InlineData("--seed")]
    public void BadOptionsGiveOneUsageLineAndExitCodeTwo(string arguments)
    {
        DesktopProcess.Result run = DesktopProcess.Run(DesktopProcess.DotnetHost(), [DesktopProcess.DesktopDll(), .. arguments.Split(' ')]);

        Assert.Equal(2, run.ExitCode);
        Assert.Equal("", run.Output);
        string line = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("usage:", line);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(":1999")]
    public void WithoutADisplayItSaysSoInOneLineAndExitCodeOne(string? display)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null };
        string data = DesktopProcess.TempPath("no-display");
        try
        {
            DesktopProcess.Result run = DesktopProcess.Run(DesktopProcess.DotnetHost(), [DesktopProcess.DesktopDll(), "--data-dir", data, "--frames", "10"], environment);

            Assert.Equal(1, run.ExitCode);
            Assert.Equal("", run.Output);
            string line = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.StartsWith("No display", line);
        }
        finally
        {
            DesktopProcess.DeleteQuietly(data);
        }
    }
}
