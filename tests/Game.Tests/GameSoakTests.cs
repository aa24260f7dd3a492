using Engine;
using Game;
using Game.Soak;

namespace Game.Tests;

/// <summary>
/// Seeded random input over the whole game from the real start-up, 20,000 frames a seed: a new
/// player (the start screen and the first level) and a returning one (the main interface, its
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
        var soak = new GameSoak(host, seed);

        string? fault;
        try
        {
            fault = soak.Run(20_000);
        }
        finally
        {
            GameSoakSave.TearDown(host);
        }

        Assert.True(fault is null, fault);
        Assert.True(soak.Watch.Checks >= 33, soak.ToString());
        // The first game's guided level has few buttons, so taps anywhere and drags count as the input reached.
        Assert.True(soak.Gestures > 200, soak.ToString());
        if (returning)
        {
            Assert.Contains(SceneSwitchManager.MainInterfaceScene, soak.Watch.ScenesSeen);
            Assert.True(soak.Taps > 200 && soak.ButtonsTapped.Count > 15 && soak.Watch.SavesCompared > 0, soak.ToString());
        }
        else
        {
            Assert.Contains(SceneSwitchManager.LevelScene, soak.Watch.ScenesSeen);
        }
    }
}
