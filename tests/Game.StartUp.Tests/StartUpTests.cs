/*
 * Runs the start scene through StartUpFixture and checks where a player ends up: the tutorial
 * level for a new one, the main interface for a returning one. A test first puts a save file in
 * place, or leaves it out, then calls Boot, steps until the game is entered, and reads the loaded
 * scenes, the player data and the managers' static instances. The save must be written before
 * Boot, since it decides the route. The flag IsNoFristGame is true once the first game is over,
 * and false for a new player. The last two tests look at the loading bar and the start button
 * instead.
 */
using Engine;
using Game;
using Services;

namespace Game.StartUp.Tests;

/// <summary>The real start scene from launch to the first playable screen, through the remembered login.</summary>
public sealed class StartUpTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of this class for each test case, so a case boots from its own
    /// fixture and Dispose ends it.
    /// </summary>
    private readonly StartUpFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Without_a_save_file_a_new_player_lands_in_the_tutorial_level_with_the_three_starting_heroes()
    {
        GameHost host = game.Boot();

        Assert.True(game.StepUntilEntered(), "the game was not entered");

        Assert.True(game.IsLoaded(SceneSwitchManager.LevelScene));
        Assert.False(game.IsLoaded(SceneSwitchManager.MainInterfaceScene));
        PlayerData player = game.Player;
        Assert.False(player.IsNoFristGame);
        Assert.Equal(0, player.levelNum);
        // Order sorts by enum value, so the check does not depend on the order in which the heroes
        // were added; the expected names must stand in ascending enum order.
        Assert.Equal(
            [HeroNameType.伐木工, HeroNameType.采石员, HeroNameType.小铁匠],
            player.saveOwnHeroDatasList.Select(h => h.heroNameType).Order());
        SaveHeroDetail fielded = Assert.Single(player.saveWarOwnHeroList);
        Assert.Equal(HeroNameType.伐木工, fielded.heroNameType);
        Assert.Contains(fielded, player.saveOwnHeroDatasList);
        Assert.Equal((1, true, true), (player.playerGrade, player.IsOpenMusic, player.IsOpenEffect));
        Assert.True(AudioManager.Instance!.backGroundAudio!.IsPlaying, "the first game's music is not on");
        Assert.Equal((35f, 140f, 1000f), (player.saveGeneAttribute.woodBlockGeneAttribute.geneAttack,
            player.saveGeneAttribute.woodBlockGeneAttribute.geneBlood, player.saveGeneAttribute.metalBlockGeneAttribute.geneBlood));
        Assert.Equal(LocalAccountService.PlayerName, game.Hub.playerName);
        Assert.Same(game.Hub.randomAvater, game.Hub.avaterSpriteMin);
        Assert.True(host.LogLines.Contains("第一次游戏"));
        Assert.True(host.LogLines.Contains("读取的文件不存在"));
        Assert.False(File.Exists(game.SavePath), "a new player's first switch writes nothing");
        Assert.NotNull(NoviceGuideManager.Instance);
        Assert.True(NoviceGuideManager.Instance!.dialogueCanvas!.IsAlive);
        Assert.Equal("新手引导关", TitleOfLevel());
    }

    [Fact]
    public void A_save_the_game_wrote_whose_first_game_flag_is_false_is_a_new_player_even_though_it_holds_gold()
    {
        // SaveCheck.Sign adds the check value, and with it the false flag is taken at its word:
        // the 9999 gold and level 7 are dropped for a new player's 200 and 0. Without a check
        // value the same gold would count as progress, as the next test shows.
        File.WriteAllText(game.SavePath, SaveCheck.Sign(JsonRecord.ToJson(new SavePlayerData { IsNoFristGame = false, money = 9999, levelNum = 7 })));
        game.Boot();

        Assert.True(game.StepUntilEntered());

        Assert.True(game.IsLoaded(SceneSwitchManager.LevelScene));
        Assert.Equal((200, 0), (game.Player.money, game.Player.levelNum));
        Assert.Equal(3, game.Player.saveOwnHeroDatasList.Count);
    }

    /// <summary>
    /// A file without a check value (an earlier writer's, or a hand edit) may have lost its flag
    /// to a damaged key name: a level, grade, gold or heroes above a new player's make it a
    /// returning player's; a new player's values leave it a new player.
    /// </summary>
    [Theory]
    [InlineData(9999, 0, 1, 0, true)]
    [InlineData(200, 7, 1, 0, true)]
    [InlineData(200, 0, 2, 0, true)]
    [InlineData(200, 0, 1, 4, true)]
    [InlineData(200, 0, 1, 3, false)]
    public void A_save_without_a_check_value_that_shows_progress_is_a_returning_player(int money, int levelNum, int grade, int heroes, bool returning)
    {
        // Each returning case moves one value past a new player's 200 gold, level 0, grade 1 and
        // three heroes. The first three cases hold no heroes, so fewer than three does not count
        // against the player.
        var save = new SavePlayerData { money = money, levelNum = levelNum, grade = grade };
        for (int i = 0; i < heroes; i++)
        {
            save.saveOwnHeroDatasList.Add(new SaveHeroDetail { heroNameType = (HeroNameType)i, IsOwn = true });
        }
        string text = JsonRecord.ToJson(save).Replace("\"IsNoFristGame\": false,", "", StringComparison.Ordinal);
        // Replace does nothing when its text is not found, so a change in the JSON layout would
        // leave the flag in and the cases would test something else.
        Assert.DoesNotContain("IsNoFristGame", text, StringComparison.Ordinal);
        File.WriteAllText(game.SavePath, text);
        game.Boot();

        Assert.True(game.StepUntilEntered());

        Assert.Equal(returning, game.IsLoaded(SceneSwitchManager.MainInterfaceScene));
        Assert.Equal(returning, game.Player.IsNoFristGame);
        // In the remaining case the saved numbers equal a new player's own, so comparing them
        // would not tell the two outcomes apart.
        if (returning)
        {
            Assert.Equal((money, levelNum, grade), (game.Player.money, game.Player.levelNum, game.Player.playerGrade));
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_returning_player_lands_in_the_main_interface_with_the_saved_gold_and_no_tutorial_canvas(bool music)
    {
        game.WriteSave(new SavePlayerData { IsNoFristGame = true, money = 1234, energy = 5, energyCD = 300f, levelNum = 3, grade = 4, IsOpenMusic = music });
        GameHost host = game.Boot();

        Assert.True(game.StepUntilEntered());
        Assert.Equal(music, AudioManager.Instance!.backGroundAudio!.IsPlaying);

        Assert.True(game.IsLoaded(SceneSwitchManager.MainInterfaceScene));
        Assert.False(game.IsLoaded(SceneSwitchManager.LevelScene));
        Assert.Equal((1234, 5, 3, 4), (game.Player.money, game.Player.energy, game.Player.levelNum, game.Player.playerGrade));
        // The save lists no heroes, and a returning player is not given the three starting ones.
        Assert.Empty(game.Player.saveOwnHeroDatasList);
        Assert.False(NoviceGuideManager.Instance!.dialogueCanvas!.IsAlive);
        Assert.False(host.LogLines.Contains("第一次游戏"));
        MainInterfaceManager mainInterface = MainInterfaceManager.Instance!;
        Assert.Equal(("1234", "第3关"), (mainInterface.moneyNumText!.Value, mainInterface.levelText!.Value));
        // The main interface saves every frame once the first game is over, with the clock stamped.
        host.Step();
        SavePlayerData saved = game.ReadSave();
        // The save written above sets no date, so the values read back must come from the write
        // made while the main interface runs.
        Assert.Equal((1234, 2026, 1, 1), (saved.money, saved.year, saved.month, saved.date));
    }

    /// <summary>
    /// The bar fills by frame time and ends after about a second, decided on the progress value:
    /// a bar with another range or rounding (the scene sets them) must not change when the screen
    /// is uncovered.
    /// </summary>
    [Theory]
    [InlineData(1f, false, false)]
    [InlineData(0.5f, false, false)]
    [InlineData(1f, true, false)]
    [InlineData(1f, false, true)]
    public void The_first_loading_bar_ends_after_about_120_frames_whatever_the_bar_shows(float barMax, bool wholeNumbers, bool returning)
    {
        if (returning)
        {
            game.WriteSave(new SavePlayerData { IsNoFristGame = true, money = 1 });
        }
        GameHost host = game.Boot();
        host.Runtime.MakeCurrent();
        Slider bar = game.Hub.loadSchedule!;
        // Progress runs to 1, so an end decided on the shown value could go wrong both ways: a
        // maximum of 0.5 could keep it from arriving, and whole numbers could round it up to 1
        // halfway through.
        bar.MaxValue = barMax;
        bar.WholeNumbers = wholeNumbers;
        // No tap is sent: the login starts the bar by itself. Frames are counted from the step
        // that raises the flag, which leaves the boot time out of the measurement.
        Assert.True(host.StepUntil(() => game.Login.isStartEnterGame, 30));
        long started = host.Frame;
        Assert.True(bar.GameObject.ActiveInHierarchy);
        Assert.False(game.Login.loginButton!.GameObject.ActiveSelf);

        Assert.True(host.StepUntil(() => !game.Login.isStartEnterGame, 400), "the bar never ended");

        // About one second is 120 frames here; the range leaves room for a frame or two at either
        // end.
        Assert.InRange(host.Frame - started, 119, 122);
        Assert.False(game.Hub.loadingImage!.GameObject.ActiveSelf);
        Assert.False(game.Hub.cutToSceneImage!.GameObject.ActiveSelf);
        Assert.False(game.Login.loginPanel!.ActiveSelf);
        Assert.Equal(0f, game.Hub.scheduleValue);
        Assert.True(host.Runtime.Input.UiEnabled);
    }

    [Fact]
    public void The_start_panel_button_switches_itself_off_when_clicked()
    {
        GameHost host = game.Boot();
        host.Step();
        Button button = StartView_0Manager.Instance!.button!;

        host.TapCanvas(new System.Numerics.Vector2(200, 600));

        // The component is switched off, which is separate from its object's active state. The
        // same tap must also carry a player without a save on into the level.
        Assert.False(button.Enabled);
        Assert.True(host.StepUntil(() => game.IsLoaded(SceneSwitchManager.LevelScene), 60));
    }

    /// <summary>
    /// Needs the level scene to be loaded, because LevelManager.Instance is read without a null
    /// check.
    /// </summary>
    private string TitleOfLevel() => LevelManager.Instance!.LevelNumText!.Value;
}
