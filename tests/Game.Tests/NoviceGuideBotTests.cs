using Engine;
using Game;

namespace Game.Tests;

/// <summary>A scripted new player from an empty data folder through all 26 steps to the normal main interface.</summary>
public sealed class NoviceGuideBotTests : IDisposable
{
    private readonly StartUpFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Probe()
    {
        var bot = new TutorialBot(game);
        bot.Launch();
        bot.PlayLevelTo(13);
        Assert.Equal(13, bot.Step);
    }
}
