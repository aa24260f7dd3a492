namespace Game.Tests;

/// <summary>The real window driven by a real mouse (xdotool) on a virtual display of its own.</summary>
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
            using DesktopProcess.Running game = DesktopProcess.Start(DesktopProcess.DotnetHost(),
                [DesktopProcess.DesktopDll(), "--data-dir", data, "--scene", "gallery", "--frames", "100000"], display.Environment);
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
            // A release and the next press together, between two holds: two clicks.
            display.XDoTool("mousedown", "1");
            display.XDoTool("mouseup", "1", "mousedown", "1");
            Assert.True(game.WaitForOutput("点击次数：4", Within), game.Output);
            display.XDoTool("mouseup", "1");
            Assert.True(game.WaitForOutput("点击次数：5", Within), $"the second press was lost\n{game.Output}");
            Assert.DoesNotContain("点击次数：6", game.Output);
        }
        finally
        {
            DesktopProcess.DeleteQuietly(data);
        }
    }
}
