using Engine;
using Game;

namespace Game.MainInterface.Tests;

/// <summary>The energy refill: one point per 600 s below the cap, caught up for the time away at most one point a frame.</summary>
public sealed class MainInterfaceEnergyTests
{
    private const float FrameTime = 1f / 120f;

    [Theory]
    [InlineData(1000, 5, 300f)]
    [InlineData(50, 3, 50f)]
    public void The_time_away_is_spent_on_the_saved_countdown_a_point_a_frame(int secondsAway, int energy, float countdown)
    {
        using MainInterfaceHost game = CapTen(energy: 3, countdown: 100f, secondsAway);
        game.Step(2);

        Assert.Equal(energy, game.Player.energy);
        Assert.Equal(countdown - 3 * FrameTime, game.Hub.energyCD, 3);
        Assert.Equal(game.Hub.energyCD, game.Player.energyCD);
        Assert.True(game.Hub.IsLoadOffLineTimeSpan);
    }

    [Fact]
    public void The_catch_up_stops_exactly_at_the_cap()
    {
        using MainInterfaceHost game = CapTen(energy: 8, countdown: 100f, secondsAway: 100000);
        game.Step(10);

        Assert.Equal(10, game.Player.energy);
        Assert.True(game.Hub.IsLoadOffLineTimeSpan);
        Assert.Equal(600f, game.Hub.energyCD);
        Assert.False(game.Hub.energyCDText!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_saved_countdown_that_ran_out_gives_one_point_at_once_and_a_fresh_countdown()
    {
        using MainInterfaceHost game = CapTen(energy: 3, countdown: 0f, secondsAway: 5000);

        Assert.Equal(4, game.Player.energy);
        Assert.Equal(600f, game.Hub.energyCD);
        game.Step();
        Assert.Equal(4, game.Player.energy);
    }

    /// <summary>A point spent from the cap must not come back on the next visit's first frame.</summary>
    [Fact]
    public void A_point_spent_from_the_cap_counts_down_from_the_full_refill_on_the_next_visit()
    {
        using MainInterfaceHost game = new MainInterfaceHost(ReturningPlayerSave.Saved(MainInterfaceHost.Noon, s => (s.energy, s.energyCD) = (30, 0f))).Entered();
        Assert.Equal(600f, game.Player.energyCD);

        game.Tap(game.Hub.startGameButton!);
        Assert.True(game.StepUntilEntered());
        // The countdown restarted from the full refill when the point went (a couple of frames before the switch).
        Assert.Equal(29, game.ReadSave().energy);
        Assert.InRange(game.ReadSave().energyCD, 599.9f, 600f);
        game.Host.AdvanceClock(TimeSpan.FromSeconds(200));
        PauseRoute.ReturnHome(game.Host);
        Assert.True(game.StepUntil(() => MainInterfaceManager.Instance is { energyNormalNumCDTime: > 0f }, 300));
        game.Step();

        Assert.Equal(29, game.Player.energy);
        Assert.InRange(game.Hub.energyCD, 399.8f, 400f);
    }

    private static MainInterfaceHost CapTen(int energy, float countdown, int secondsAway) =>
        new(ReturningPlayerSave.Saved(MainInterfaceHost.Noon.AddSeconds(-secondsAway), s => (s.energy, s.energyCD) = (energy, countdown)),
            configure: hub => hub.energyNormalNum = 10);
}
