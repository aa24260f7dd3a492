/*
 * Plays the pause route of a level from start to finish: the stop button, the panel with its
 * switches, the way back into battle and the way home. EnterLevel writes a returning player's
 * save, boots the game on it and taps through the main interface into the level, which leaves host
 * set and the level's managers reachable. Most tests then open the panel with PauseRoute.OpenPause
 * and compare the live managers with the save read back from disk. The first-game test boots
 * without writing a save and so lands in the level directly.
 */
using System.Numerics;
using Engine;
using Game;

namespace Game.Level.Tests;

/// <summary>
/// The stop button and the pause panel of a returning player's level, entered from the main
/// interface's start button and played with taps.
/// </summary>
public sealed class PauseTests : IDisposable
{
    /// <summary>
    /// Written into the save by EnterLevel and expected back unchanged after the return home.
    /// </summary>
    private const int SavedMoney = 1234;
    /// <summary>
    /// The level's title "第3关" and the event value "Level_3" are spelled out in this class, so they
    /// must change along with this number.
    /// </summary>
    private const int SavedLevel = 3;

    /// <summary>A point of the backdrop well away from the board.</summary>
    private static readonly Vector2 Backdrop = new(150f, 150f);

    private readonly StartUpFixture game = new();
    private GameHost host = null!;

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Asks for the instance on each use, so it follows the scene that is loaded and is of use only
    /// once a level has been entered.
    /// </summary>
    private LevelManager Level => LevelManager.Instance!;

    private BuffManager Buffs => BuffManager.Instance!;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_stop_button_pauses_under_the_panel_with_the_play_icon_and_the_owned_strip_or_its_placeholder(int owned)
    {
        EnterLevel();
        for (int i = 0; i < owned; i++)
        {
            // A bare icon in the list is enough, because the choice between strip and placeholder
            // goes by whether the player owns anything.
            Buffs.buffSmallIconFarme!.BuffIconList.Add(new GameObject("BuffIcon").AddComponent<BuffIcon>());
        }

        GameSetPanel panel = PauseRoute.OpenPause(host);

        // The button shows what a tap would do next: the play icon while paused, the stop icon
        // while the battle runs.
        Assert.Same(Level.playButtonIcon, Level.stopButton!.Image!.Sprite);
        Assert.True(Level.IsStopGame);
        Assert.False(Level.Enabled);
        Assert.False(ResourcesManager.Instance!.Enabled);
        Assert.True(panel.GameObject.ActiveSelf && panel.uIPanelShowAnim!.IsOpenUIPanel);
        Assert.Equal(owned > 0, Buffs.buffSmallIconFarme!.GameObject.ActiveInHierarchy);
        Assert.Equal(owned == 0, Buffs.noBuffSmallIconFarme!.ActiveInHierarchy);
        // Shown on the panel's board, not on the closed offer panel it also belongs to.
        GameObject shown = owned > 0 ? Buffs.buffSmallIconFarme.GameObject : Buffs.noBuffSmallIconFarme;
        RectF board = UiObject.RectOf(panel.uIPanelShowAnim!.uiPanel!.GameObject).WorldRect;
        RectF strip = UiObject.RectOf(shown).WorldRect;
        // All four edges are compared, so a strip that is active but sticks out of the board, or
        // lies elsewhere on the canvas, still fails.
        Assert.True(strip.X >= board.X && strip.XMax <= board.XMax && strip.Y >= board.Y && strip.YMax <= board.YMax, $"{strip} is not on the board {board}");
        // The level clock stands while paused.
        float second = Level.second;
        host.Step(30);
        Assert.Equal(second, Level.second);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Continue_and_the_backdrop_both_resume_under_the_stop_icon_and_close_the_panel(bool continueButton)
    {
        EnterLevel();
        GameSetPanel panel = PauseRoute.OpenPause(host);
        // An open buff explanation is put in place by hand; resuming must destroy it so that it
        // does not hang over the battle.
        GameObject explain = new("BuffExplain");
        Buffs.buffExplain = explain.AddComponent<BuffExplain>();

        if (continueButton)
        {
            PauseRoute.Tap(host, GoOn(panel));
        }
        else
        {
            // A tap beside the board has to do everything the continue button does, so both rows
            // share the checks below.
            host.TapCanvas(Backdrop);
        }
        host.Step();

        Assert.False(Level.IsStopGame);
        Assert.True(Level.Enabled && ResourcesManager.Instance!.Enabled);
        Assert.Same(Level.stopButtonIcon, Level.stopButton!.Image!.Sprite);
        Assert.False(Buffs.buffSmallIconFarme!.GameObject.ActiveSelf || Buffs.noBuffSmallIconFarme!.ActiveSelf);
        Assert.False(explain.IsAlive);
        Assert.False(panel.panelMask!.GameObject.ActiveSelf);
        // The mask goes at once while the board closes with an animation, which is why this one is
        // given up to 70 steps.
        Assert.True(host.StepUntil(() => !panel.uIPanelShowAnim!.uiPanel!.GameObject.ActiveSelf, 70), "the panel did not close");
        float second = Level.second;
        host.Step(12);
        Assert.True(Level.second > second, "the level clock did not run again");
    }

    [Fact]
    public void Each_tap_on_a_sound_switch_is_saved_at_once_and_music_twice_is_as_before()
    {
        EnterLevel();
        GameSetPanel panel = PauseRoute.OpenPause(host);
        AudioManager audio = AudioManager.Instance!;
        // The icon names the action on offer, not the state: the close icon stands for sound that
        // is on, the open icon for sound that is off.
        Assert.Same(audio.closeAudioSwitchIcon, panel.backgroundMusicButton!.Image!.Sprite);

        PauseRoute.Tap(host, panel.backgroundMusicButton);
        // Read from disk straight after the tap, without leaving the panel, so the switch itself
        // must have saved.
        Assert.False(game.ReadSave().IsOpenMusic);
        Assert.Same(audio.openAudioSwitchIcon, panel.backgroundMusicButton.Image!.Sprite);
        Assert.False(audio.backGroundAudio!.Enabled);

        PauseRoute.Tap(host, panel.backgroundMusicButton);
        Assert.True(game.ReadSave().IsOpenMusic);
        Assert.Same(audio.closeAudioSwitchIcon, panel.backgroundMusicButton.Image!.Sprite);
        Assert.True(audio.backGroundAudio.Enabled);

        PauseRoute.Tap(host, panel.effectButton!);
        Assert.False(game.Player.IsOpenEffect);
        Assert.False(game.ReadSave().IsOpenEffect);
        Assert.Same(audio.openAudioSwitchIcon, panel.effectButton!.Image!.Sprite);
        Assert.True(Level.IsStopGame, "a switch resumed the battle");
    }

    /// <summary>The effects switch reaches the sound of every cell of the piece in hand, off and on again.</summary>
    [Fact]
    public void The_effects_switch_turns_the_cells_sounds_off_and_on_again()
    {
        EnterLevel();
        // The cells exist only once a piece has come into hand, and that takes some time after
        // entering the level.
        Assert.True(host.StepUntil(() => BlockManager.Instance!.blockEntity is not null, 600), "no piece came into hand");
        host.Step(2);
        // The sources are collected once and checked in both rounds, so the same objects must go
        // silent and then sound again.
        List<AudioSource> sounds = BlockManager.Instance!.blockEntity!.childBlockList.Select(c => c.audioSource!).ToList();
        Assert.NotEmpty(sounds);
        Assert.All(sounds, s => Assert.True(s.Enabled));

        // The expected state after each round's tap: sound starts on, so the first tap turns it
        // off and the second on again. The panel is reopened each time because continuing closes
        // it.
        foreach (bool on in new[] { false, true })
        {
            GameSetPanel panel = PauseRoute.OpenPause(host);
            PauseRoute.Tap(host, panel.effectButton!);
            PauseRoute.Tap(host, GoOn(panel));
            host.Step(2);

            Assert.Equal(on, game.Player.IsOpenEffect);
            Assert.All(sounds, s => Assert.Equal(on, s.Enabled));
        }
    }

    [Fact]
    public void A_switch_showing_neither_icon_ignores_the_tap_and_saves_nothing()
    {
        EnterLevel();
        GameSetPanel panel = PauseRoute.OpenPause(host);
        // This sprite belongs to the avatar bar's switch and matches neither icon the panel
        // compares with, so the tap cannot tell which way to turn.
        panel.backgroundMusicButton!.Image!.Sprite = AudioManager.Instance!.avatarBarOpenAudioSwitchIcon;
        DateTime written = File.GetLastWriteTimeUtc(game.SavePath);

        PauseRoute.Tap(host, panel.backgroundMusicButton);
        // Brings any write still waiting onto the disk first; without it, a wrong save could
        // arrive after the time stamp had been compared.
        SaveFile.Instance!.FlushWrites();

        Assert.True(game.Player.IsOpenMusic);
        Assert.Equal(written, File.GetLastWriteTimeUtc(game.SavePath));
    }

    [Fact]
    public void Return_home_sends_the_midway_event_once_pays_nothing_and_comes_back_to_the_main_interface()
    {
        EnterLevel();
        // Earnings of the running level, held in memory only. Both the player and the save must be
        // back at 1234 after the return, so the 500 are dropped.
        game.Player.money += 500;
        GameSetPanel panel = PauseRoute.OpenPause(host);

        PauseRoute.Tap(host, panel.returnMainInterfaceButton!);
        Assert.False(panel.returnMainInterfaceButton!.Interactable);
        Assert.True(ResourcesManager.Instance!.IsStartGame);
        Assert.True(Level.IsStopGame, "the battle ran on during the switch");
        // A second tap during the scene switch must do nothing; the check for a single event in
        // the log would catch a repeat.
        PauseRoute.Tap(host, panel.returnMainInterfaceButton);
        Assert.True(game.StepUntilEntered());

        Assert.True(game.IsLoaded(SceneSwitchManager.MainInterfaceScene));
        Assert.False(game.IsLoaded(SceneSwitchManager.LevelScene));
        string analytics = File.ReadAllText(Path.Combine(game.DataDir, "analytics.log"));
        Assert.Single(analytics.Split('\n'), l => l.Contains("\"event\":\"levelMidwayReturnHomPage\",\"value\":\"Level_3\"", StringComparison.Ordinal));
        Assert.Equal(SavedMoney, game.Player.money);
        Assert.Equal(SavedLevel, game.Player.levelNum);
        Assert.Equal(SavedMoney, game.ReadSave().money);
        Assert.Equal(SavedLevel, game.ReadSave().levelNum);
    }

    [Fact]
    public void In_the_first_game_the_stop_button_does_nothing()
    {
        // Booted without a written save, the game takes the player for a new one and goes straight
        // into the level, not to the main interface.
        host = game.Boot();
        Assert.True(game.StepUntilEntered());
        Assert.True(game.IsLoaded(SceneSwitchManager.LevelScene));
        Assert.False(game.Player.IsNoFristGame);

        // Tapped directly instead of through OpenPause, since here no panel is expected to open.
        game.Tap(Level.stopButton!);
        host.Step(5);

        Assert.False(Level.IsStopGame);
        Assert.True(Level.Enabled);
        Assert.False(Level.gameSetPanel!.ActiveSelf);
        Assert.Same(Level.stopButtonIcon, Level.stopButton!.Image!.Sprite);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_stop_button_does_nothing_while_a_buff_offer_is_open_or_once_the_level_has_ended(bool offer)
    {
        EnterLevel();
        if (offer)
        {
            // The flag is set without opening a real offer, so the stop button is judged by this
            // state alone.
            Buffs.IsOpenBuffPanel = true;
        }
        else
        {
            ClosingManager.Instance!.IsClosingFinish = true;
        }
        host.Step();
        // The state just set may pause or release the battle by itself, so the value before the
        // tap is the reference and not a fixed false.
        bool pausedBefore = Level.IsStopGame;

        game.Tap(Level.stopButton!);
        host.Step(5);

        Assert.False(Level.gameSetPanel!.ActiveSelf);
        Assert.Equal(pausedBefore, Level.IsStopGame);
        Assert.Same(Level.stopButtonIcon, Level.stopButton!.Image!.Sprite);
    }

    [Fact]
    public void Energy_for_an_offer_waits_while_the_pause_panel_is_open()
    {
        EnterLevel();
        GameSetPanel panel = PauseRoute.OpenPause(host);
        // Enough energy for an offer, as the end of the test shows, so that nothing but the pause
        // can be holding it back for the 120 steps.
        Buffs.buffEnergyValue = 20f;

        host.Step(120);
        Assert.Equal(20f, Buffs.buffEnergyValue);
        Assert.False(Buffs.IsOpenBuffPanel);

        PauseRoute.Tap(host, GoOn(panel));
        // Either sign will do: the offer is open, or the energy is down to zero because it has
        // been spent.
        Assert.True(host.StepUntil(() => Buffs.IsOpenBuffPanel || Buffs.buffEnergyValue == 0f, 240), "the energy was never spent after the pause");
    }

    /// <summary>
    /// The two values differ in each row, so a switch wired to the other one's setting would show
    /// the wrong icon.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_level_starts_with_the_switches_showing_the_saved_sound(bool music, bool effect)
    {
        EnterLevel(music, effect);
        AudioManager audio = AudioManager.Instance!;

        Assert.Same(music ? audio.closeAudioSwitchIcon : audio.openAudioSwitchIcon, Level.backgroundMusicButton!.Image!.Sprite);
        Assert.Same(effect ? audio.closeAudioSwitchIcon : audio.openAudioSwitchIcon, Level.effectButton!.Image!.Sprite);
        Assert.Equal(music, audio.backGroundAudio!.Enabled);
        Assert.Equal(effect, game.Player.IsOpenEffect);
        // Guards the comparisons above: if both icons were missing or were the same sprite, they
        // would hold whatever the switches showed.
        Assert.NotNull(audio.openAudioSwitchIcon);
        Assert.NotSame(audio.openAudioSwitchIcon, audio.closeAudioSwitchIcon);
    }

    private static Button GoOn(GameSetPanel panel)
    {
        var buttons = new List<Button>();
        panel.GameObject.GetComponentsInChildren(buttons);
        // Found by its object name; Single fails if the panel has no such button or more than one.
        return buttons.Single(b => b.GameObject.Name == "GoOnButton");
    }

    /// <summary>
    /// The save has to be on disk before Boot, which reads it. Two waits follow, one for the main
    /// interface and one for the level that its start button opens.
    /// </summary>
    private void EnterLevel(bool music = true, bool effect = true)
    {
        game.WriteSave(new SavePlayerData { IsNoFristGame = true, money = SavedMoney, energy = 5, energyCD = 300f, levelNum = SavedLevel, grade = 2, IsOpenMusic = music, IsOpenEffect = effect });
        host = game.Boot();
        Assert.True(game.StepUntilEntered());
        game.Tap(MainInterfaceManager.Instance!.startGameButton!);
        Assert.True(game.StepUntilEntered());
        Assert.True(game.IsLoaded(SceneSwitchManager.LevelScene));
        Assert.Equal("第3关", Level.LevelNumText!.Value);
    }
}
