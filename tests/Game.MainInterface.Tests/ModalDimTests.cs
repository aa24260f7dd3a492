/*
 * Opens a modal through its route helper, gives it time to settle, then has ModalDim.Uncovered
 * list the controls left undimmed around it. An empty list passes; otherwise the faults, one to a
 * line, become the failure message. Battle modals run on a battle host and hub panels on the main
 * interface.
 */
using Game;

namespace Game.MainInterface.Tests;

/// <summary>A modal dims every control under it, the top bar and the stop button included, and only the modal answers.</summary>
public sealed class ModalDimTests
{
    [Fact]
    public void The_buff_offer_dims_the_stop_button_and_every_other_control_of_the_battle()
    {
        using var game = new BuffHost();
        game.OpenOffer();
        game.Battle.Step(2);

        List<string> faults = ModalDim.Uncovered(game.Battle.Host, game.Buffs.buffPanel!);
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    [Fact]
    public void The_pause_panel_dims_the_battle_and_the_stop_button()
    {
        using var game = new BuffHost();
        // The battle runs for a second first, so the pause opens over a level in progress.
        game.Battle.StepSeconds(1f);
        Engine.GameObject pause = PauseRoute.OpenPause(game.Battle.Host).GameObject;

        List<string> faults = ModalDim.Uncovered(game.Battle.Host, pause);
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    /// <summary>
    /// The screen is checked after a win and after a defeat.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_level_end_screen_dims_the_battle_and_its_top_bar(bool won)
    {
        using var battle = new BattleHost();
        ClosingSteps.EndAndSlideIn(battle, won);

        List<string> faults = ModalDim.Uncovered(battle.Host, ClosingPanel.Instance!.GameObject);
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    /// <summary>
    /// These are the route names that PanelRoutes.Open takes. A case gets its own host, so no panel
    /// is left open from another.
    /// </summary>
    [Theory]
    [InlineData("每日任务")]
    [InlineData("商店")]
    [InlineData("签到")]
    [InlineData("礼包")]
    [InlineData("英雄")]
    [InlineData("英雄详情")]
    [InlineData("基因")]
    [InlineData("头像")]
    [InlineData("宝箱奖励")]
    public void A_hub_panel_dims_the_hub_under_it(string panel)
    {
        using var game = new MainInterfaceHost(PanelRoutes.Save());
        game.Entered();
        Engine.GameObject root = PanelRoutes.Open(game, panel);
        // One second covers the opening animation, so the check sees the panel at rest.
        game.StepSeconds(1f);

        List<string> faults = ModalDim.Uncovered(game.Host, root);
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }
}
