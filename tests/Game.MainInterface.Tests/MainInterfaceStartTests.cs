/*
 * Plays the main interface from a returning player's save and checks the start button, the level
 * labels, the music switch, the tutorial steps of the panel buttons and the free gold cooldown. A
 * test shapes the save before the host is built, since the hub reads it while loading. Tests that
 * tap call Entered() first, while those that only read loaded values skip it. Results are read
 * from the hub, the live player, the save file or the log. Time passes only in stepped frames, 120
 * to the second.
 */
using Engine;
using Game;

namespace Game.MainInterface.Tests;

/// <summary>The start button's tips and energy, the level labels, the sound switches and the panel openers with their tutorial steps.</summary>
public sealed class MainInterfaceStartTests
{
    [Fact]
    public void Without_energy_the_tip_shows_once_and_the_shop_opens_a_second_later()
    {
        using MainInterfaceHost game = new MainInterfaceHost(ReturningPlayerSave.Saved(MainInterfaceHost.Noon, s => s.energy = 0)).Entered();
        MainInterfaceManager hub = game.Hub;

        // With no energy left the tap shows a tip in place of starting a level. The second tap
        // below comes while that tip is still up, and the single child under systemTipParent
        // proves it added no other.
        game.Tap(hub.startGameButton!);
        GameObject tip = hub.energySystemTip!;
        Assert.Equal("体力不足！", tip.GetComponent<SystemTip>()!.systemTipText!.Value);
        game.Tap(hub.startGameButton!);
        Assert.Single(hub.systemTipParent!.Children);
        Assert.False(hub.shopPanel!.ActiveSelf);

        // 130 frames are a little over one second, so the shop has to open by itself with no
        // further tap.
        Assert.True(game.StepUntil(() => hub.shopPanel.ActiveSelf, 130));
        game.Step();
        Assert.True(hub.energySystemTip == null);
        Assert.Contains("challengeJumpShop", game.Analytics());
        // Energy stays at 0 rather than going negative, and the main interface is still loaded, so
        // neither tap started a level.
        Assert.Equal((0, true), (game.Player.energy, game.Host.Runtime.Scenes.GetSceneByName(SceneSwitchManager.MainInterfaceScene) is not null));
    }

    /// <summary>
    /// Levels 100 and 101 stand on either side of the limit: the first has level data, the second
    /// does not.
    /// </summary>
    [Theory]
    [InlineData(100, true)]
    [InlineData(101, false)]
    public void The_last_level_can_be_started_but_not_the_one_after(int level, bool starts)
    {
        using MainInterfaceHost game = new MainInterfaceHost(ReturningPlayerSave.Saved(MainInterfaceHost.Noon, s => s.levelNum = level)).Entered();

        game.Tap(game.Hub.startGameButton!);
        if (starts)
        {
            Assert.True(game.StepUntilEntered());
            // The save starts with 5 energy and a start costs one, so the file holds 4. The
            // refused start below leaves all 5.
            Assert.Equal(4, game.ReadSave().energy);
            return;
        }
        game.Step(5);
        Assert.Equal("当前最高关为100关！", game.Hub.energySystemTip!.GetComponent<SystemTip>()!.systemTipText!.Value);
        Assert.Equal(5, game.Player.energy);
        Assert.True(game.Host.LogLines.Contains("没有第101关的关卡数据"));
    }

    /// <summary>
    /// Level 5 divides by five and gets one boss; level 7 does not and gets none.
    /// </summary>
    [Theory]
    [InlineData(5, "1")]
    [InlineData(7, "0")]
    public void The_boss_label_shows_one_boss_on_every_fifth_level(int level, string bosses)
    {
        using var game = new MainInterfaceHost(ReturningPlayerSave.Saved(MainInterfaceHost.Noon, s => s.levelNum = level));

        Assert.Equal(bosses, game.Hub.levelQuantityBossText!.Value);
        Assert.Equal("第" + level + "关", game.Hub.levelText!.Value);
    }

    [Fact]
    public void The_monster_label_counts_every_wave_growing_from_the_first_waves_range()
    {
        // The range grows by add with each wave and the label sums the waves: 4 + 6 + 8 = 18 at
        // the least and 6 + 8 + 10 = 24 at the most.
        using var game = new MainInterfaceHost(ReturningPlayerSave.Saved(MainInterfaceHost.Noon, s => s.levelNum = 7),
            configure: _ => MainInterfaceHost.SetLevel(7, waves: 3, min: 4, max: 6, add: 2));

        Assert.Equal("18-24", game.Hub.levelMonsterNumText!.Value);
    }

    [Fact]
    public void The_music_switch_turns_the_music_off_and_on_and_the_save_follows()
    {
        using MainInterfaceHost game = new MainInterfaceHost(ReturningPlayerSave.Saved(MainInterfaceHost.Noon)).Entered();
        // The music switch is reached through the avatar, and 0.6 s lets the panel settle before
        // the switch is tapped.
        game.Tap(game.Hub.avatarBar!.playerAvatar!);
        game.StepSeconds(0.6f);
        AudioSource music = AudioManager.Instance!.backGroundAudio!;
        Assert.True(music.Enabled);

        game.Tap(game.Hub.backGroundMusicButton!);
        game.Step();
        Assert.False(music.Enabled || game.Player.IsOpenMusic);
        // The live flag changes at once but the file is written later, so the test steps until the
        // save agrees.
        Assert.True(game.StepUntilSaved(s => !s.IsOpenMusic));
        game.Tap(game.Hub.backGroundMusicButton!);
        game.Step();
        Assert.True(music.Enabled);
        Assert.True(game.StepUntilSaved(s => s.IsOpenMusic));
    }

    /// <summary>The four panel operations move the tutorial on only at their own step (15, 21, 22, 25).</summary>
    [Theory]
    [InlineData("OpenHeroPanel", 15, 16)]
    [InlineData("OpenHeroPanel", 16, 16)]
    [InlineData("CloseHeroPanel", 21, 22)]
    [InlineData("OpenGenePanel", 22, 23)]
    [InlineData("OpenGenePanel", 21, 21)]
    [InlineData("CloseGenePanel", 25, 26)]
    public void The_panel_operations_move_the_tutorial_on_only_at_their_step(string operation, int step, int after)
    {
        using MainInterfaceHost game = new MainInterfaceHost(ReturningPlayerSave.Saved(MainInterfaceHost.Noon)).Entered();
        MainInterfaceManager hub = game.Hub;
        NoviceGuideManager guide = NoviceGuideManager.Instance!;
        // The tutorial state is set by hand after entering: the player counts as being in the
        // first game and the guide is playing at the step under test.
        game.Player.IsNoFristGame = false;
        guide.currentStep = step;
        guide.IsPlay = true;
        GameObject panel = operation.Contains("Hero", StringComparison.Ordinal) ? hub.heroPanel!.GameObject : hub.genePanel!;
        // The close cases switch the panel on directly instead of tapping its opener, so that only
        // the close can move the step.
        if (operation.StartsWith("Close", StringComparison.Ordinal))
        {
            panel.SetActive(true);
            game.Step();
        }

        switch (operation)
        {
            case "OpenHeroPanel": game.Tap(Button(game, "HeroButton")); break;
            case "OpenGenePanel": game.Tap(Button(game, "GeneButton")); break;
            default: game.Tap(CloseButton(panel)); break;
        }

        Assert.Equal(after, guide.currentStep);
        // A step that moves on also stops the guide: 15 to 16 expects IsPlay false, while 16
        // staying at 16 expects it still true.
        Assert.Equal(step == after, guide.IsPlay);
        bool open = operation.StartsWith("Open", StringComparison.Ordinal);
        Assert.Equal(open, panel.ActiveSelf);
    }

    [Fact]
    public void The_free_gold_cooldown_loses_the_time_away_once_floored_at_nothing()
    {
        // The save is 200 s old. Free gold goes from 500 to 300, and the other item from 100 to 0
        // instead of -100. Taking the time off twice would leave free gold at 100.
        using var game = new MainInterfaceHost(ReturningPlayerSave.Saved(MainInterfaceHost.Noon.AddSeconds(-200), s =>
        {
            s.freeMoneyCDtime = 500f;
            s.saveShopItemClaimCountsList.Add(new SaveShopItemClaimCount { shopItemName = ShopItem.FreeGoldName, shopItemClaimCount = 1, shopItemClaimCD = 500f });
            s.saveShopItemClaimCountsList.Add(new SaveShopItemClaimCount { shopItemName = "×1000", shopItemClaimCount = 2, shopItemClaimCD = 100f });
        }));
        // One frame has already run when the host is ready, so the cooldown has ticked down by
        // that much more.
        float frame = 1f / 120f;

        ShopItem free = game.Hub.shopItemsList.Single(i => i.shopItemDetails.shopItemName == ShopItem.FreeGoldName);
        Assert.Equal(300f - frame, free.shopItemDetails.claimCDTime, 3);
        Assert.Equal(free.shopItemDetails.claimCDTime, game.Player.freeMoneyCDtime);
        Assert.Equal(0f, game.Hub.shopItemsList.Single(i => i.shopItemDetails.shopItemName == "×1000").shopItemDetails.claimCDTime);
    }

    /// <summary>
    /// Searches the scene's root objects, hidden children included, and throws if no button has the
    /// name. Roots without any button are passed over.
    /// </summary>
    private static Button Button(MainInterfaceHost game, string name) =>
        game.Host.Runtime.Scenes.GetSceneByName(SceneSwitchManager.MainInterfaceScene)!.RootObjects
            .Select(r => r.GetComponentInChildren<Button>(true) is not null ? FindButton(r, name) : null).First(b => b is not null)!;

    /// <summary>
    /// Single makes the test fail if the panel has no close button or more than one.
    /// </summary>
    private static Button CloseButton(GameObject panel)
    {
        var buttons = new List<Button>();
        panel.GetComponentsInChildren(buttons, true);
        return buttons.Single(b => b.Name == "CloseButton");
    }

    /// <summary>
    /// Returns null when this root lacks the button, which lets the caller go on to the next root.
    /// </summary>
    private static Button? FindButton(GameObject root, string name)
    {
        var buttons = new List<Button>();
        root.GetComponentsInChildren(buttons, true);
        return buttons.FirstOrDefault(b => b.Name == name);
    }
}
