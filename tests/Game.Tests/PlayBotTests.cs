using Engine;
using Game;
using Game.Bot;
using Game.Soak;

namespace Game.Tests;

/// <summary>The scripted player through the real start-up, the buttons and the wall.</summary>
public sealed class PlayBotTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_returning_player_wins_the_first_levels_by_building_the_wall_with_gestures(int level)
    {
        using var game = new StartUpFixture();
        SavePlayerData save = GameSoakSave.Returning();
        save.levelNum = level;
        game.WriteSave(save);
        GameHost host = GameSoakSave.Boot(level);
        var bot = new PlayBot(host);
        try
        {
            Assert.True(bot.PlayLevels(1, 120 * 60 * 6), $"{bot.Frames} frames, {bot.Drops} drops, {bot.Outcomes.Count} levels");
        }
        finally
        {
            GameSoakSave.TearDown(host);
        }
        LevelOutcome outcome = Assert.Single(bot.Outcomes);
        Assert.True(outcome.Won, $"{outcome} after {bot.Drops} drops");
        Assert.Equal(level, outcome.Level);
        Assert.True(bot.Drops > 5, $"{bot.Drops} drops");
    }
}
