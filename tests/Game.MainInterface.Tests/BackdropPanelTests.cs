using System.Numerics;
using Engine;
using Game;

namespace Game.MainInterface.Tests;

/// <summary>The player's detail panel and the sign-in panel over their backdrops, reached by their hub buttons.</summary>
public sealed class BackdropPanelTests
{
    [Theory]
    [InlineData("签到")]
    [InlineData("头像")]
    public void A_click_on_the_panel_stays_there_and_a_click_on_its_backdrop_closes_it(string name)
    {
        using var game = new MainInterfaceHost(PanelRoutes.Save());
        game.Entered();
        GameObject panel = PanelRoutes.Open(game, name);
        game.StepSeconds(1f);
        BackdropPanel shown = panel.GetComponent<BackdropPanel>()!;
        GameObject board = shown.uIPanelShowAnim!.uiPanel!.GameObject;
        Assert.True(board.ActiveInHierarchy);

        // The board's corner holds no control: the click lands on the panel itself.
        RectF frame = PanelLayout.Frame(panel).WorldRect;
        game.Host.TapCanvas(new Vector2(frame.X + 30f, frame.Y + 30f));
        game.StepSeconds(1f);
        Assert.True(board.ActiveInHierarchy && shown.uIPanelShowAnim.IsOpenUIPanel);

        PanelMask backdrop = shown.panelMask!;
        Assert.Same(panel, backdrop.panel);
        RectF cover = UiObject.RectOf(backdrop.GameObject).WorldRect;
        game.Host.TapCanvas(new Vector2(cover.X + 10f, cover.Y + 10f));
        Assert.True(game.StepUntil(() => !board.ActiveInHierarchy, 240));
    }
}
