using Engine;
using Game;
using Game.Soak;

namespace Game.StartUp.Tests;

/// <summary>
/// Seeded random input over the whole game from the real start-up, 20,000 to 35,000 frames a seed: a
/// new player, whose guided first game the scripted player plays through before the random input
/// takes over the main interface as that player, and a returning one (the main interface, its
/// panels and the levels it starts), with every rule of <see cref="GameWatch"/> checked every 600
/// frames (100,000 frames a seed: the benchmark's game soak).
/// </summary>
[Collection(MeasuredAloneCollection.Name)]
public sealed class GameSoakTests
{
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void Random_input_over_every_screen_breaks_no_rule(int seed, bool returning)
    {
        using var game = new StartUpFixture(video: front => new OverlayRewardedVideoService(front.Transform));
        if (returning)
        {
            game.WriteSave(GameSoakSave.Returning());
        }
        GameHost host = GameSoakSave.Boot(seed);
        var soak = new GameSoak(host, seed, guideFirstGame: !returning);

        string? fault;
        try
        {
            // The guided first game takes 9,000 to 20,000 frames of the new player's run.
            fault = soak.Run(returning ? 20_000 : 35_000);
        }
        finally
        {
            GameSoakSave.TearDown(host);
        }

        Assert.True(fault is null, fault);
        Assert.True(soak.Watch.Checks >= 33, soak.ToString());
        Assert.Contains(SceneSwitchManager.MainInterfaceScene, soak.Watch.ScenesSeen);
        if (!returning)
        {
            Assert.Equal(Enumerable.Range(1, 26), soak.GuidedSteps.Where(s => s <= 26));
            Assert.InRange(soak.FirstGameEnded, 1, 20_000);
        }
        // The random input then reaches the main interface's buttons and panels, as either player.
        Assert.True(soak.Gestures > 200 && soak.Taps > 100 && soak.ButtonsTapped.Count > 15, soak.ToString());
    }
}
