/*
 * Boots the whole game headless with StartUpFixture and checks what a switch between the main
 * interface and the level does to the loaded scenes, the player's state, the save file and the UI
 * input. Most tests go through BootInMainInterface, which writes a returning player's save before
 * the game boots, then PressStart, then step frames until the switch has ended. The tutorial test
 * writes no save and so begins in the level. The fixture and the host it boots are shared by a
 * test's steps, and host is null until the test has booted.
 */
using Engine;
using Game;

namespace Game.StartUp.Tests;

/// <summary>Later switches between the main interface and the level, from a returning player's main interface.</summary>
public sealed class SceneSwitchTests : IDisposable
{
    private const int SavedMoney = 1234;
    private const int SavedEnergy = 5;
    /// <summary>
    /// Appears in the level's title as 第3关 and in the analytics value as Level_3, so those two
    /// expected texts change with it.
    /// </summary>
    private const int SavedLevel = 3;

    private readonly StartUpFixture game = new();
    private GameHost host = null!;

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_start_button_spends_one_energy_that_stays_spent_and_enters_the_level()
    {
        BootInMainInterface();

        PressStart();
        // Input must already be off here, before the wait for the switch, and back on once the
        // level is entered.
        Assert.False(host.Runtime.Input.UiEnabled);
        Assert.True(game.StepUntilEntered());

        Assert.True(game.IsLoaded(SceneSwitchManager.LevelScene));
        Assert.False(game.IsLoaded(SceneSwitchManager.MainInterfaceScene));
        Assert.True(game.IsLoaded(GameScenes.StartScene));
        Assert.Equal(SavedEnergy - 1, game.Player.energy);
        // The file is checked as well as the live player: 5 - 1 = 4 must be in both, or a later
        // read of the save would give the point back.
        Assert.Equal(SavedEnergy - 1, game.ReadSave().energy);
        Assert.True(host.Runtime.Input.UiEnabled);
        Assert.Equal("第3关", LevelManager.Instance!.LevelNumText!.Value);
        string analytics = File.ReadAllText(Path.Combine(game.DataDir, "analytics.log"));
        Assert.Contains("\"event\":\"enterLevel\",\"value\":\"Level_3\"", analytics);
    }

    /// <summary>
    /// Each case breaks one condition only: energy 0 at a playable level 3, then energy 5 at level
    /// 101, one past the last.
    /// </summary>
    [Theory]
    [InlineData(0, SavedLevel, "体力不足！")]
    [InlineData(SavedEnergy, 101, "当前最高关为100关！")]
    public void Without_energy_or_past_the_last_level_the_start_button_only_shows_a_tip(int energy, int level, string tip)
    {
        BootInMainInterface(energy, level);

        PressStart();
        // Ten frames would be enough for a wrongly started switch to show, since the loading bar
        // test sees the level loaded within that many.
        host.Step(10);

        Assert.True(game.IsLoaded(SceneSwitchManager.MainInterfaceScene));
        // A refused press costs nothing, so in the second case the energy is still 5.
        Assert.Equal(energy, game.Player.energy);
        Assert.Equal(tip, MainInterfaceManager.Instance!.energySystemTip!.GetComponent<SystemTip>()!.systemTipText!.Value);
        Assert.True(host.Runtime.Input.UiEnabled);
    }

    [Fact]
    public void Back_from_a_level_the_unsaved_gold_is_dropped_and_the_line_up_emptied()
    {
        BootInMainInterface();
        PressStart();
        Assert.True(game.StepUntilEntered());
        // Raised in memory only, with no write: the switch back reads the file, so 1734 becomes
        // 1234 again.
        game.Player.money += 500;
        List<SaveHeroDetail> lineUp = game.Player.saveWarOwnHeroList;
        lineUp.Add(new SaveHeroDetail { heroNameType = HeroNameType.伐木工 });

        PauseRoute.ReturnHome(host);
        Assert.True(game.StepUntilEntered());

        Assert.True(game.IsLoaded(SceneSwitchManager.MainInterfaceScene));
        Assert.False(game.IsLoaded(SceneSwitchManager.LevelScene));
        Assert.Equal(SavedMoney, game.Player.money);
        Assert.Empty(game.Player.saveWarOwnHeroList);
        // The player must hold a new list, not the old one cleared, so a reference taken before
        // the switch no longer leads to the line-up.
        Assert.NotSame(lineUp, game.Player.saveWarOwnHeroList);
        Assert.True(host.LogLines.Contains("渐显后"));
    }

    /// <summary>
    /// The grade rises on the main interface, during the loading bar back from a level whose end
    /// saved the experience: when the bar ends the file holds the new grade, not one a second old.
    /// </summary>
    [Fact]
    public void A_grade_risen_during_the_loading_bar_back_from_a_level_is_in_the_file_when_the_bar_ends()
    {
        game.WriteSave(new SavePlayerData { IsNoFristGame = true, money = SavedMoney, energy = SavedEnergy, energyCD = 300f, levelNum = SavedLevel, grade = 2, XP = 40f, XPMax = 100f });
        host = game.Boot();
        Assert.True(game.StepUntilEntered());
        PressStart();
        Assert.True(game.StepUntilEntered());
        // The level's end credits its experience and saves it; the player reads the closing screen a while.
        game.Player.XP += 70f;
        // Without this write the switch back would read the older file and drop the 70 experience,
        // as it drops unsaved gold.
        SaveFile.Instance!.WritePlayerData();
        host.StepSeconds(2f);
        SceneSwitchManager.Instance!.LevelInterface_02ClosingButtonButton();
        Assert.True(game.StepUntilEntered());

        Assert.Equal(3, game.Player.playerGrade);
        // Read with no further frame stepped, so a write still waiting at the end of the bar would
        // show up as grade 2.
        SavePlayerData saved = game.ReadSave();
        Assert.Equal(3, saved.grade);
        // 40 + 70 = 110 passes the 100 needed for grade 3 and leaves 10; 108 is then the next
        // amount to reach.
        Assert.Equal(10f, saved.XP);
        Assert.Equal(108f, saved.XPMax);
    }

    [Fact]
    public void Back_from_the_tutorial_level_nothing_is_read_back_and_the_line_up_stays()
    {
        // BootInMainInterface is not used because it writes a save; with no file the boot leads
        // into the first game's level.
        game.Boot();
        host = game.Host;
        Assert.True(game.StepUntilEntered());
        game.Player.money = 777;

        // The first game has no stop button: its level ends through the closing screen's switch back.
        SceneSwitchManager.Instance!.LevelInterface_02ClosingButtonButton();
        Assert.True(game.StepUntilEntered());

        Assert.True(game.IsLoaded(SceneSwitchManager.MainInterfaceScene));
        // 777 exists only in memory, so it would be lost if the switch reloaded the player.
        Assert.Equal(777, game.Player.money);
        Assert.Single(game.Player.saveWarOwnHeroList);
        Assert.False(File.Exists(game.SavePath));
    }

    /// <summary>Another scene loaded after the main interface must not be the one unloaded.</summary>
    [Fact]
    public void The_switch_unloads_the_scene_being_left_by_name()
    {
        BootInMainInterface();
        host.Runtime.Scenes.Register("Overlay", scene => _ = new GameObject("OverlayThing"));
        // Overlay is now the scene loaded last, so a switch that unloaded by position rather than
        // by name would take it away.
        host.Runtime.Scenes.LoadScene("Overlay");

        PressStart();
        Assert.True(game.StepUntilEntered());

        Assert.True(game.IsLoaded("Overlay"));
        Assert.False(game.IsLoaded(SceneSwitchManager.MainInterfaceScene));
        Assert.True(game.IsLoaded(SceneSwitchManager.LevelScene));
    }

    [Fact]
    public void A_later_loading_bar_shows_the_backdrop_and_ends_after_about_120_frames_with_input_on()
    {
        BootInMainInterface();
        PersistentSceneManager hub = game.Hub;
        // The end is decided on the progress, not on the bar's reading: a bar of another range still ends.
        hub.loadSchedule!.MaxValue = 0.5f;

        PressStart();
        // Counted from just after the press, so the range checked at the end covers the bar alone
        // and not the boot.
        long started = host.Frame;
        Assert.True(hub.cutToSceneImage!.GameObject.ActiveSelf && game.Login.loginPanel!.ActiveSelf && !hub.loadingImage!.GameObject.ActiveSelf);
        Assert.False(game.Login.loginButton!.GameObject.ActiveSelf);
        Assert.True(host.StepUntil(() => game.IsLoaded(SceneSwitchManager.LevelScene), 10), "the level did not load within a few frames");
        // The level is in within 10 frames but the bar runs on to about 120, so loading and the
        // end of the switch are separate moments.
        Assert.True(SceneSwitchManager.Instance!.sceneSwitchStart, "the bar ended with the load");
        Assert.True(host.StepUntil(() => !SceneSwitchManager.Instance!.sceneSwitchStart, 300));

        Assert.InRange(host.Frame - started, 119, 123);
        Assert.False(hub.cutToSceneImage.GameObject.ActiveSelf || game.Login.loginPanel.ActiveSelf);
        Assert.True(host.Runtime.Input.UiEnabled);
    }

    [Fact]
    public void The_end_of_the_bar_sets_the_battle_flag_of_a_level_that_has_woken()
    {
        BootInMainInterface();
        PressStart();
        Assert.True(host.StepUntil(() => ResourcesManager.Instance is not null, 20), "the level's material manager did not wake");
        host.Step();
        // Cleared while the bar is still running, as the next line confirms, so a true flag
        // afterwards can only have been set later in the switch.
        ResourcesManager.Instance!.IsStartGame = false;
        Assert.True(SceneSwitchManager.Instance!.sceneSwitchStart);
        Assert.True(host.StepUntil(() => !SceneSwitchManager.Instance!.sceneSwitchStart, 300));

        Assert.True(ResourcesManager.Instance!.IsStartGame);
    }

    [Fact]
    public void The_fade_panel_fades_in_four_tenths_of_a_second_and_blocks_touches_meanwhile()
    {
        BootInMainInterface();
        SceneSwitchManager switcher = SceneSwitchManager.Instance!;
        CanvasGroup group = switcher.fadeCanvasGroup!;

        switcher.StartCoroutine(switcher.FadePanel(1f));
        // Both are checked before any time is stepped: touches must be blocked from the moment the
        // fade starts.
        Assert.True(switcher.IsFadePanel && group.BlocksRaycasts);
        host.StepSeconds(0.3f);
        // 0.3 s of a 0.4 s fade is 0.75, with 0.05 either way for frame steps.
        Assert.InRange(group.Alpha, 0.7f, 0.8f);
        // Brings the total to 0.42 s, just past the end of the fade.
        host.StepSeconds(0.12f);

        Assert.Equal(1f, group.Alpha, 5);
        Assert.False(switcher.IsFadePanel || group.BlocksRaycasts);
    }

    /// <summary>
    /// Call this before anything that uses host or the main interface. The defaults give a player
    /// who may start a level; the refusal test passes its own energy and level.
    /// </summary>
    private void BootInMainInterface(int energy = SavedEnergy, int level = SavedLevel)
    {
        // A running refill countdown: a spent one would give a point back on the first frame.
        game.WriteSave(new SavePlayerData { IsNoFristGame = true, money = SavedMoney, energy = energy, energyCD = 300f, levelNum = level, grade = 2 });
        host = game.Boot();
        Assert.True(game.StepUntilEntered());
        // Confirms the starting point, so a boot that led elsewhere fails here and not in a later,
        // less clear check.
        Assert.True(game.IsLoaded(SceneSwitchManager.MainInterfaceScene));
    }

    /// <summary>
    /// Taps the real button, so the main interface must be loaded and its manager awake.
    /// </summary>
    private void PressStart() => game.Tap(MainInterfaceManager.Instance!.startGameButton!);
}
