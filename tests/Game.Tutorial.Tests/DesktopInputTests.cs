namespace Game.Tutorial.Tests;

/// <summary>The real window driven by a real mouse (xdotool) on a virtual display of its own.</summary>
[Collection(DesktopCollection.Name)]
public sealed class DesktopInputTests
{
    private static readonly TimeSpan Within = TimeSpan.FromSeconds(20);

    [Fact]
    public void EveryQuickClickBetweenTwoFramesIsAClick()
    {
        string data = DesktopProcess.TempPath("quick-clicks");
        using VirtualDisplay display = VirtualDisplay.Start();
        try
        {
            using DesktopProcess.Running game = display.StartGame("--data-dir", data, "--scene", "gallery", "--frames", "100000");
            Assert.True(game.WaitForOutput("Scene loaded: gallery", Within), game.Output);
            display.XDoTool("search", "--sync", "--onlyvisible", "--name", "Block Defence");
            // The start button's middle, (260, 260) on the canvas, in the 1280 x 720 window.
            display.XDoTool("mousemove", "--sync", "173", "173");

            // A press and its release sent together land between two polls of the window.
            for (int i = 1; i <= 3; i++)
            {
                display.XDoTool("mousedown", "1", "mouseup", "1");
                Assert.True(game.WaitForOutput($"点击次数：{i}", Within), $"tap {i} was lost\n{game.Output}");
            }
            // Held a moment, released and pressed again at once, held again: two clicks.
            display.XDoTool("mousedown", "1", "sleep", "0.1", "mouseup", "1", "mousedown", "1", "sleep", "0.1", "mouseup", "1");
            Assert.True(game.WaitForOutput("点击次数：5", Within), $"the second press was lost\n{game.Output}");
            Assert.DoesNotContain("点击次数：6", game.Output);
        }
        finally
        {
            DesktopProcess.DeleteQuietly(data);
        }
    }

    [Fact]
    public void AQuickTapOfTheBackKeyQuitsAtOnce()
    {
        string data = DesktopProcess.TempPath("back-key");
        using VirtualDisplay display = VirtualDisplay.Start();
        try
        {
            using DesktopProcess.Running game = display.StartGame("--data-dir", data, "--frames", "100000");
            Assert.True(game.WaitForOutput("Scene loaded: StartView_0", Within), game.Output);
            display.XDoTool("search", "--sync", "--onlyvisible", "--name", "Block Defence");
            display.XDoTool("mousemove", "--sync", "600", "300");

            // Escape is the phone's back key; its press and release are sent together.
            display.XDoTool("keydown", "Escape", "keyup", "Escape");

            DesktopProcess.Result run = game.Wait((int)Within.TotalMilliseconds);
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
            Assert.Matches(@"\d+ logic frames, \d+ drawn", run.Output);
            Assert.DoesNotContain("100000 logic frames", run.Output);
        }
        finally
        {
            DesktopProcess.DeleteQuietly(data);
        }
    }
}
