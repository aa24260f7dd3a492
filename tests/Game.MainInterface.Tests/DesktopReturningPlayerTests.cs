using System.Diagnostics;
using System.Text;
using Engine;
using Game;

namespace Game.MainInterface.Tests;

/// <summary>
/// The real window under a virtual display, driven only by the mouse at the buttons' and the
/// piece's places: a returning player presses "开始游戏" and drops the first piece onto the grid.
/// </summary>
[Collection(DesktopCollection.Name)]
public sealed class DesktopReturningPlayerTests
{
    private const int RunTimeoutMs = 120_000;

    [DesktopMouseFact]
    public void A_returning_player_starts_a_level_by_mouse_and_the_dropped_piece_lands_on_the_bottom_row()
    {
        string work = Path.Combine(Path.GetTempPath(), $"desktop-route-{Guid.NewGuid():N}");
        string data = Path.Combine(work, "data");
        // Kept beside the test build, for a look at what the player saw.
        string shot = Path.Combine(AppContext.BaseDirectory, "screenshots", "returning-player-landed.png");
        Directory.CreateDirectory(data);
        Directory.CreateDirectory(Path.GetDirectoryName(shot)!);
        File.Delete(shot);
        try
        {
            File.WriteAllText(Path.Combine(data, "PlayerData.txt"),
                JsonRecord.ToJson(new SavePlayerData { IsNoFristGame = true, money = 4321, energy = 5, energyCD = 300f, levelNum = 7 }));
            string script = Path.Combine(AppContext.BaseDirectory, "Desktop", "returning-player.sh");
            string log = Path.Combine(work, "game.log");

            using VirtualDisplay display = VirtualDisplay.Start();
            (int exit, string output) = Run("bash", [script, DesktopBuild.Dll(), data, shot, log], display);
            string gameLog = File.Exists(log) ? File.ReadAllText(log) : "";
            string all = $"{output}\n{gameLog}";

            Assert.True(exit == 0, $"exit code {exit}\n{all}");
            foreach (string step in new[] { "pressed start", "tapped the piece", "slid the piece", "swiped down", "exit 0" })
            {
                Assert.Contains(step, output);
            }
            Assert.Contains("Scene loaded: LevelInterface_02", gameLog);
            Assert.Contains("Screenshot saved", gameLog);
            Assert.DoesNotContain("[error]", gameLog);

            PngReader png = PngReader.Load(shot);
            Assert.Equal((1920, 1080), (png.Width, png.Height));
            // The bottom four rows lie over the green hills: a cell there that is not green holds a
            // block (wood, stone and metal all have red or blue above their green). Monsters walk in
            // on those rows from the right; at the screenshot they are still past column 16, where
            // no slid piece can be.
            var occupied = new List<(int Column, int Row)>();
            for (int row = 0; row < 4; row++)
            {
                for (int column = 0; column <= 16; column++)
                {
                    (int R, int G, int B) colour = CellColour(png, column, row);
                    if (!(colour.G > colour.R + 15 && colour.G > colour.B + 15))
                    {
                        occupied.Add((column, row));
                    }
                }
            }
            string cells = string.Join(" ", occupied);
            // One piece of four cells, slid two columns right of where it hung, resting on row 0.
            Assert.InRange(occupied.Count, 1, 4);
            Assert.Contains(occupied, c => c.Row == 0);
            Assert.All(occupied, c => Assert.True(c.Column is >= 10 and <= 15, $"cells at {cells}"));
        }
        finally
        {
            if (Directory.Exists(work))
            {
                Directory.Delete(work, recursive: true);
            }
        }
    }

    /// <summary>The mean colour of the middle of a grid cell: world (x, y) is canvas pixel (960 + 60 (x - 10.5), 900 - 60 y).</summary>
    private static (int R, int G, int B) CellColour(PngReader png, int column, int row)
    {
        int cx = 960 + (int)(60 * (column - 10.5f));
        int cy = 900 - 60 * row;
        int r = 0, g = 0, b = 0, n = 0;
        for (int y = cy - 12; y <= cy + 12; y++)
        {
            for (int x = cx - 12; x <= cx + 12; x++)
            {
                (byte pr, byte pg, byte pb, byte _) = png[x, y];
                r += pr;
                g += pg;
                b += pb;
                n++;
            }
        }
        return (r / n, g / n, b / n);
    }

    private static (int Exit, string Output) Run(string program, IEnumerable<string> arguments, VirtualDisplay display)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string a in arguments)
        {
            start.ArgumentList.Add(a);
        }
        start.Environment["DOTNET"] = DesktopBuild.DotnetHost();
        foreach ((string name, string? value) in display.Environment)
        {
            start.Environment[name] = value;
        }
        var output = new StringBuilder();
        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) => { lock (output) { output.Append(e.Data).Append('\n'); } };
        process.ErrorDataReceived += (_, e) => { lock (output) { output.Append(e.Data).Append('\n'); } };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(RunTimeoutMs))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            Assert.Fail($"the mouse-driven run did not finish within {RunTimeoutMs / 1000} s\n{output}");
        }
        process.WaitForExit();
        lock (output)
        {
            return (process.ExitCode, output.ToString());
        }
    }
}
