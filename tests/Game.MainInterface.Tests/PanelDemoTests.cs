/*
 * Enters the main interface, loads a demo scene and waits for the matching hub panel to become
 * active. The panel is picked up beforehand and must start closed, so only the demo can have
 * opened it.
 */
using Engine;
using Game;

namespace Game.MainInterface.Tests;

/// <summary>Each demo scene opens its panel once the main interface is on screen.</summary>
public sealed class PanelDemoTests
{
    [Theory]
    [InlineData("TaskPanelDemo")]
    [InlineData("ShopPanelDemo")]
    [InlineData("DailyAttendancePanelDemo")]
    [InlineData("CommercializePanelDemo")]
    public void The_demo_opens_its_panel(string scene)
    {
        using MainInterfaceHost game = new MainInterfaceHost(ReturningPlayerSave.Saved(MainInterfaceHost.Noon)).Entered();
        MainInterfaceManager hub = game.Hub;
        GameObject panel = scene switch
        {
            "TaskPanelDemo" => hub.taskPanel!.GameObject,
            "ShopPanelDemo" => hub.shopPanel!,
            "DailyAttendancePanelDemo" => hub.dailyAttendancePanel!,
            _ => hub.commercializePanel!.GameObject,
        };
        Assert.False(panel.ActiveSelf);

        game.Host.Runtime.Scenes.LoadScene(scene);

        // The demo has 120 frames, one second, to open the panel.
        Assert.True(game.StepUntil(() => panel.ActiveSelf, 120));
    }
}
