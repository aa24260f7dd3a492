/*
 * Lets a bot play a game booted from a prepared save, then judges the run by the bot's counters,
 * its recorded outcomes and the save read back. The save must be written before Boot, and the bot
 * needs the booted host. TearDown sits in a finally block so that the host is closed even when an
 * assertion inside the run fails.
 */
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
        // The argument is the random seed, so each level here also gets its own seed.
        GameHost host = GameSoakSave.Boot(level);
        var bot = new PlayBot(host);
        try
        {
            // The limit is 43,200 frames, six minutes of game time at 120 frames a second.
            Assert.True(bot.PlayLevels(1, 120 * 60 * 6), $"{bot.Frames} frames, {bot.Drops} drops, {bot.Outcomes.Count} levels");
        }
        finally
        {
            GameSoakSave.TearDown(host);
        }
        LevelOutcome outcome = Assert.Single(bot.Outcomes);
        Assert.True(outcome.Won, $"{outcome} after {bot.Drops} drops");
        Assert.Equal(level, outcome.Level);
        // Guards against a win that came without the wall being built.
        Assert.True(bot.Drops > 5, $"{bot.Drops} drops");
    }

    [Fact]
    public void Before_the_level_it_opens_the_ready_chest_and_upgrades_the_hero_it_can_afford_by_the_red_dots()
    {
        using var game = new StartUpFixture();
        SavePlayerData save = GameSoakSave.Returning();
        save.levelNum = 1;
        save.saveHarvestChestsList.Add(MainInterfaceHost.PedestalChest(ChestType.青铜宝箱, ChestUnlockStateType.立即打开, 0f, 0));
        // Copied as a number before the run, to compare with the stored grade afterwards.
        int grade = save.saveOwnHeroDatasList[0].heroCardUpgradeAttributesDetails.heroGrade;
        game.WriteSave(save);
        GameHost host = GameSoakSave.Boot(7);
        var bot = new PlayBot(host);
        try
        {
            Assert.True(bot.PlayLevels(1, 120 * 60 * 6), $"{bot.Frames} frames, {bot.Outcomes.Count} levels");
        }
        finally
        {
            GameSoakSave.TearDown(host);
        }
        SavePlayerData after = game.ReadSaveOf(host);
        Assert.True(bot.RedDotPresses > 2, $"{bot.RedDotPresses} red-dot presses");
        // Passes whether the opened chest was removed or moved to another state.
        Assert.DoesNotContain(after.saveHarvestChestsList, c => c.chestDetails.chestUnlockStateType == ChestUnlockStateType.立即打开);
        Assert.True(after.saveOwnHeroDatasList[0].heroCardUpgradeAttributesDetails.heroGrade > grade, "the hero was not upgraded");
    }

    [Fact]
    public void A_level_left_midway_through_the_pause_panel_is_recorded_unfinished_and_the_main_interface_comes_back()
    {
        using var game = new StartUpFixture();
        SavePlayerData save = GameSoakSave.Returning();
        save.levelNum = 2;
        game.WriteSave(save);
        GameHost host = GameSoakSave.Boot(2);
        var bot = new PlayBot(host);
        try
        {
            // False is the wanted result: after 2,400 frames, or 20 seconds, the level must still
            // be running, or there would be nothing to leave.
            Assert.False(bot.PlayLevels(1, 120 * 20), "the level ended within 20 s");
            Assert.True(bot.LeaveLevel(120 * 60), $"no main interface after {bot.Frames} frames");
        }
        finally
        {
            GameSoakSave.TearDown(host);
        }
        // Leaving must record one outcome even though PlayLevels reported no finished level.
        LevelOutcome outcome = Assert.Single(bot.Outcomes);
        Assert.Equal("unfinished", outcome.ResultName);
        Assert.Equal(2, outcome.Level);
    }
}
