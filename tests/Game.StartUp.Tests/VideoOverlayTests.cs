using Engine;
using Game;

namespace Game.StartUp.Tests;

/// <summary>The in-game rewarded-video overlay that the desktop game shows, over the real start scene.</summary>
public sealed class VideoOverlayTests : IDisposable
{
    private const float Countdown = 1f;

    private readonly StartUpFixture game;
    private readonly List<string> paid = new();
    private OverlayRewardedVideoService service = null!;
    private GameHost host = null!;

    public VideoOverlayTests()
    {
        game = new StartUpFixture(video: front => service = new OverlayRewardedVideoService(front.Transform) { CountdownSeconds = Countdown });
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void Only_watching_to_the_end_pays_and_the_reward_comes_on_a_later_frame()
    {
        OverlayVideoPanel panel = OpenVideo();
        Assert.Equal(OverlayVideoPanel.OverlaySortingOrder, panel.GetComponent<Canvas>()!.SortingOrder);
        Assert.False(panel.CanFinish);

        game.Tap(panel.WatchedButton!);
        Assert.True(panel.IsAlive, "the video ended before its countdown");
        host.StepSeconds(Countdown);
        Assert.True(panel.CanFinish);
        game.Tap(panel.WatchedButton!);
        Assert.False(panel.IsAlive);
        Assert.Empty(paid);
        host.Step();

        Assert.Equal(["reward"], paid);
        Assert.Null(service.Panel);
        Assert.Contains("rewardVideoAd close", game.Host.LogLines.Lines.Last(l => l.Contains("[RewardVideo]", StringComparison.Ordinal)));
        host.Step();
        Assert.NotNull(game.Hub.exampleAD!.rewardAd);
    }

    /// <summary>Closing or skipping pays nothing; the buttons work with the game's input off, and the close gives it back.</summary>
    [Theory]
    [InlineData(false, "rewardVideoAd close")]
    [InlineData(true, "rewardVideoAd skip")]
    public void Closing_or_skipping_pays_nothing_and_switches_input_back_on(bool skip, string status)
    {
        OverlayVideoPanel panel = OpenVideo();
        game.Hub.eventSystem!.Enabled = false;
        host.StepSeconds(Countdown);

        game.Tap(skip ? panel.SkipButton! : panel.CloseButton!);
        host.Step(2);

        Assert.False(panel.IsAlive);
        Assert.Empty(paid);
        Assert.True(host.LogLines.Contains(status));
        Assert.False(host.LogLines.Contains("reward verify"));
        Assert.True(host.Runtime.Input.UiEnabled);
        var tips = new List<SystemTip>();
        LevelViewGameUI.Instance!.systemTipParent!.GameObject.GetComponentsInChildren(tips);
        Assert.Equal(["视频未看完，没有获得奖励"], tips.Select(t => t.systemTipText!.Value));
    }

    [Fact]
    public void The_overlay_keeps_the_pointer_from_the_game_below()
    {
        OverlayVideoPanel panel = OpenVideo();
        // As for a returning player, so that the stop button under the overlay would pause.
        game.Player.IsNoFristGame = true;
        host.Step();
        game.Tap(LevelManager.Instance!.stopButton!);
        host.Step(5);

        Assert.True(panel.IsAlive);
        Assert.False(LevelManager.Instance!.IsStopGame);
        Assert.False(LevelManager.Instance!.gameSetPanel!.ActiveSelf);
        Assert.True(game.IsLoaded(SceneSwitchManager.LevelScene));
    }

    [Fact]
    public void A_second_show_while_the_overlay_is_up_is_an_error_and_opens_nothing_more()
    {
        OverlayVideoPanel panel = OpenVideo();

        game.Hub.OpenRewardedAdvertising();
        host.Step();

        Assert.Same(panel, service.Panel);
        Assert.Equal("rewardVideoAd error", game.Hub.exampleAD!.StatusText);
        Assert.Equal(1, game.Hub.exampleAD.Transform.ChildCount);
    }

    /// <summary>Boots into the tutorial level, with a video loaded by the login, and shows it.</summary>
    private OverlayVideoPanel OpenVideo()
    {
        host = game.Boot();
        // The hub belongs to the game world, so the listener joins once the game has started.
        EventHeadler.ShopItemAwardEvent += OnShopItem;
        Assert.True(game.StepUntilEntered());
        Assert.NotNull(game.Hub.exampleAD!.rewardAd);

        game.Hub.OpenRewardedAdvertising();
        host.Step();

        OverlayVideoPanel panel = service.Panel!;
        Assert.NotNull(panel);
        Assert.Equal("rewardVideoAd show", game.Hub.exampleAD.StatusText);
        return panel;
    }

    private void OnShopItem() => paid.Add("reward");
}
