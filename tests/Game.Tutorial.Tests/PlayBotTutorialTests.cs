using Engine;
using Game;
using Game.Bot;
using Game.Soak;

namespace Game.Tutorial.Tests;

/// <summary>The scripted player from an empty data folder: the guided first game, then the first levels.</summary>
public sealed class PlayBotTutorialTests
{
    [Fact]
    public void A_new_player_is_guided_through_all_26_steps_and_then_wins_levels_1_to_3()
    {
        using var game = new StartUpFixture();
        GameHost host = game.Boot();
        var bot = new PlayBot(host);
        List<string> errors;
        try
        {
            bool played = bot.PlayLevels(3, 120 * 60 * 20);
            Assert.True(bot.Tutorial.Stall is null, bot.Tutorial.Stall);
            Assert.True(played, $"{bot.Frames} frames, steps {string.Join(",", bot.Tutorial.Seen)}, {bot.Outcomes.Count} levels: {string.Join("; ", bot.Outcomes)}");
            errors = host.LogLines.Lines.Where(l => l.StartsWith("[error]", StringComparison.Ordinal)).ToList();
        }
        finally
        {
            GameSoakSave.TearDown(host);
        }
        Assert.Equal(Enumerable.Range(1, 26), bot.Tutorial.Seen.Where(s => s <= 26));
        Assert.Equal([1, 2, 3], bot.Outcomes.Select(o => o.Level));
        Assert.All(bot.Outcomes, o => Assert.True(o.Won, o.ToString()));
        Assert.Empty(errors);
        SavePlayerData saved = game.ReadSaveOf(host);
        Assert.True(saved.IsNoFristGame);
        Assert.Equal(4, saved.levelNum);
    }

    /// <summary>
    /// A seed on which the guided level's last monsters stop at the wall's far end, biting its last
    /// column, out of every falling cell's reach: dropping each piece on the monster nearest the
    /// tower built that column up for ever, so the last wave never ended.
    /// </summary>
    [Theory]
    [InlineData(9)]
    public void The_guided_first_game_ends_when_the_last_monsters_stop_at_the_wall_end(int seed)
    {
        using var game = new StartUpFixture();
        GameHost host = GameSoakSave.Boot(seed);
        var bot = new PlayBot(host);
        try
        {
            while (bot.Tutorial.Stall is null && bot.Frames < 20_000 && !(PlayerData.Instance is { IsNoFristGame: true } && !TutorialPolicy.IsGuiding()))
            {
                bot.Act();
            }
        }
        finally
        {
            GameSoakSave.TearDown(host);
        }
        Assert.True(bot.Tutorial.Stall is null, bot.Tutorial.Stall);
        Assert.Equal(Enumerable.Range(1, 26), bot.Tutorial.Seen.Where(s => s <= 26));
    }
}
