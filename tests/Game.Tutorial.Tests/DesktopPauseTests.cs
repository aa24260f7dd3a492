using Engine;
using Game;

namespace Game.Tutorial.Tests;

/// <summary>The real window under a virtual display: a returning player presses the stop button with the mouse.</summary>
[Collection(DesktopCollection.Name)]
public sealed class DesktopPauseTests
{
    [DesktopMouseFact]
    public void The_stop_button_pressed_by_mouse_opens_the_pause_panel_over_the_battle()
    {
        string work = DesktopProcess.TempPath("desktop-pause");
        string data = Path.Combine(work, "data");
        // Kept beside the test build, for a look at what the player saw.
        string shot = Path.Combine(AppContext.BaseDirectory, "screenshots", "pause-panel.png");
        Directory.CreateDirectory(data);
        Directory.CreateDirectory(Path.GetDirectoryName(shot)!);
        File.Delete(shot);
        try
        {
            File.WriteAllText(Path.Combine(data, "PlayerData.txt"),
                JsonRecord.ToJson(new SavePlayerData { IsNoFristGame = true, money = 4321, energy = 5, energyCD = 300f, levelNum = 7, IsOpenMusic = true, IsOpenEffect = true }));
            string script = Path.Combine(AppContext.BaseDirectory, "Desktop", "pause-panel.sh");
            string log = Path.Combine(work, "game.log");

            using VirtualDisplay display = VirtualDisplay.Start();
            DesktopProcess.Result run = DesktopProcess.Run("bash", [script, DesktopBuild.Dll(), data, shot, log],
                new Dictionary<string, string?>(display.Environment) { ["DOTNET"] = DesktopBuild.DotnetHost() }, 120_000);
            string gameLog = File.Exists(log) ? File.ReadAllText(log) : "";
            string all = $"{run.Output}\n{run.Errors}\n{gameLog}";

            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{all}");
            Assert.Contains("pressed stop", run.Output);
            Assert.Contains("Screenshot saved", gameLog);
            Assert.DoesNotContain("[error]", gameLog);

            PngReader png = PngReader.Load(shot);
            Assert.Equal((1920, 1080), (png.Width, png.Height));
            // The board's cream between the effect switch and the buff strip, at canvas (620, 530).
            (byte R, byte G, byte B, byte _) cream = png[620, 550];
            Assert.True(cream.R > 235 && cream.G > 225 && cream.B > 190, $"no open panel: {cream}");
            // Beside the board the battle lies under the dim.
            (byte R, byte G, byte B, byte _) dimmed = png[150, 930];
            Assert.True(dimmed.R < 140 && dimmed.G < 140 && dimmed.B < 140, $"no dim over the battle: {dimmed}");
            // The stop button's face left of its icon turned from blue to the green play button.
            (byte r, byte g, byte b, byte _) = png[520, 80];
            Assert.True(g > r + 40 && g > b + 40, $"the stop button is not the play button: {(r, g, b)}");
        }
        finally
        {
            DesktopProcess.DeleteQuietly(work);
        }
    }
}
