/*
 * Follows one scene switch from the tap on the start button until the level is entered, and reads
 * the login panel, which doubles as the loading cover, during and after it.
 */
using Game;

namespace Game.StartUp.Tests;

/// <summary>The screen that covers a scene switch is a loading screen, not the login screen.</summary>
public sealed class LoadingScreenTests
{
    [Fact]
    public void Starting_a_level_shows_a_loading_text_and_no_log_out_button_which_comes_back_once_loaded()
    {
        using var game = new MainInterfaceHost(ReturningPlayerSave.Saved(MainInterfaceHost.Noon)).Entered();
        StoreLoginManager login = StoreLoginManager.Instance!;

        game.Tap(game.Hub.startGameButton!);
        // The wait ends as soon as the switch runs and the panel shows, because the assertions
        // hold only during that short time.
        Assert.True(game.StepUntil(() => SceneSwitchManager.Instance!.sceneSwitchStart && login.loginPanel!.ActiveSelf, 600));
        game.Step();

        Assert.Equal("加载中…", login.StatusText);
        Assert.False(login.loginOutButton!.GameObject.ActiveInHierarchy);
        Assert.False(login.loginButton!.GameObject.ActiveInHierarchy);
        Assert.True(game.StepUntilEntered());
        game.Step();
        Assert.True(login.loginOutButton.GameObject.ActiveSelf);
    }
}
