/*
 * Plays the whole tutorial through a scripted bot and checks what remains on disk and on screen
 * afterwards. The bot launches the game, plays the level up to step 13, then the main interface up
 * to a chosen step, and records the steps it passes. The tests relaunch on the same data folder to
 * show that a finished run returns to the main interface, while an abandoned one starts over. A
 * separate test begins with a hand-written save and expects no tutorial.
 */
using Engine;
using Game;

namespace Game.Tutorial.Tests;

/// <summary>
/// A scripted new player from an empty data folder: login stand-in, the tutorial level, steps 1 to
/// 26 in the main interface, the final dialogue, the normal main interface, and a second launch.
/// </summary>
public sealed class NoviceGuideBotTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each case, so no case sees another's save.
    /// </summary>
    private readonly StartUpFixture game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_new_player_goes_through_all_26_steps_and_the_next_launch_is_a_returning_player(bool tapCountdowns, bool closeGenePanelAt24)
    {
        var bot = new TutorialBot(game) { TapCountdowns = tapCountdowns };
        bot.Launch();
        bot.PlayLevelTo(13);
        bot.PlayMainInterfaceTo(26, closeGenePanelAt24);
        // Compares the full sequence, so a skipped, repeated or reordered step fails.
        Assert.Equal(Enumerable.Range(1, 26), bot.Seen);
        if (tapCountdowns)
        {
            // Waits 120 frames, then taps the middle of the 1920 x 1080 canvas to end the dialogue
            // early.
            bot.Frames(120);
            bot.TapCanvas(new System.Numerics.Vector2(960f, 540f));
        }
        Assert.True(bot.Until(() => !bot.Guide.dialogueCanvas!.GameObject.ActiveSelf, 7f), "the final dialogue stayed");
        // The tap moves the counter on to 27; a dialogue that closes by itself leaves it at 26.
        Assert.Equal(tapCountdowns ? 27 : 26, bot.Step);
        bot.Frames(5);
        Assert.DoesNotContain(game.Host.LogLines.Lines, l => l.StartsWith("[error]", StringComparison.Ordinal));
        MainInterfaceManager hub = MainInterfaceManager.Instance!;
        List<Behaviour> controls = [.. hub.step13MainInterfaceAllButtonList, .. hub.step16HeroPanelAllButtonList, .. hub.step23AllGeneButtonList,
            hub.step15HeroButton!, hub.step16HeroDetailPanelButton!, hub.step19HeroWar1Button!, hub.step20HeroWarButton!,
            hub.step21CloseHeroPanelButton!, hub.step22GeneButton!, hub.step23GeneButton!, hub.step25CloseGeneButton!,
            hub.step16tMP_Dropdown!, hub.step16tMP_Dropdown2!];
        // A control still disabled here would stay dead for the player after the tutorial.
        Assert.All(controls, c => Assert.True(c.Enabled, c.Name));
        // The gift bag opened after the first save: the main interface writes it within a second.
        Assert.True(game.StepUntilSaved(game.Host, s => s.IsFristOpenNoviceGrowthGiftBag));
        // Read before the relaunch, so the last assertion can show that the second launch leaves
        // the money unchanged.
        SavePlayerData saved = game.ReadSave();
        AssertFinished(saved);

        bot.Relaunch();
        Assert.True(game.IsLoaded(SceneSwitchManager.MainInterfaceScene));
        Assert.False(game.IsLoaded(SceneSwitchManager.LevelScene));
        Assert.False(NoviceGuideManager.Instance!.dialogueCanvas!.IsAlive);
        bot.Frames(2);
        AssertFinished(game.ReadSave());
        Assert.Equal(saved.money, game.ReadSave().money);
    }

    [Fact]
    public void A_player_who_quits_at_step_20_starts_the_tutorial_again_at_step_1_in_the_tutorial_level()
    {
        var bot = new TutorialBot(game);
        bot.Launch();
        bot.PlayLevelTo(13);
        bot.PlayMainInterfaceTo(20);
        Assert.Equal(20, bot.Step);
        // Nothing is on disk at step 20, which is why the relaunch finds a new player.
        Assert.False(File.Exists(game.SavePath));

        bot.Relaunch();
        Assert.True(game.IsLoaded(SceneSwitchManager.LevelScene));
        Assert.Equal(1, bot.Step);
        Assert.False(game.Player.IsNoFristGame);
        Assert.True(NoviceGuideManager.Instance!.dialogueCanvas!.IsAlive);
        bot.PlayLevelTo(4);
        // Seen covers only the steps since the relaunch, though the first run reached 20.
        Assert.Equal([1, 2, 3, 4], bot.Seen);
    }

    [Fact]
    public void A_returning_players_start_shows_no_tutorial_and_opens_no_gift_bag()
    {
        // Must be written before Boot, so that the start finds a returning player.
        game.WriteSave(new SavePlayerData { IsNoFristGame = true, money = 500, energy = 5, levelNum = 2 });
        game.Boot();
        Assert.True(game.StepUntilEntered());
        game.Host.Step(120);

        Assert.False(NoviceGuideManager.Instance!.dialogueCanvas!.IsAlive);
        Assert.False(game.Player.IsFristOpenNoviceGrowthGiftBag);
        Assert.False(MainInterfaceManager.Instance!.commercializePanel!.GameObject.ActiveInHierarchy);
        // Passes when the analytics file is missing or lacks the event.
        Assert.False(File.Exists(Path.Combine(game.DataDir, Services.LocalAnalyticsService.FileName))
            && File.ReadAllText(Path.Combine(game.DataDir, Services.LocalAnalyticsService.FileName)).Contains("openNoviceGrowBag", StringComparison.Ordinal));
    }

    private static void AssertFinished(SavePlayerData saved)
    {
        Assert.True(saved.IsNoFristGame);
        Assert.True(saved.IsFristOpenNoviceGrowthGiftBag);
        // Single also fails the test when a hero is missing or saved twice.
        SaveHeroDetail Hero(HeroNameType name) => saved.saveOwnHeroDatasList.Single(h => h.heroNameType == name);
        Assert.Equal(2, Hero(HeroNameType.伐木工).heroCardUpgradeAttributesDetails.heroGrade);
        Assert.All([HeroNameType.伐木工, HeroNameType.采石员, HeroNameType.小铁匠], h => Assert.True(Hero(h).IsWar, h.ToString()));
        Assert.Contains(1, saved.saveGeneAttribute.unlockGeneIndexList);
        // Compared to four decimals, because the value is a float.
        Assert.Equal(0.12f, saved.saveGeneAttribute.heroProbabilityGeneAttribute.geneProbability, 4);
    }
}
