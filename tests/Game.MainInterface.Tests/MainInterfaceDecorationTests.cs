/*
 * Checks the moving and decorative parts of the main interface by putting real scene objects or
 * fresh instances into a known state, stepping frames and measuring the outcome. Tiles are
 * instantiated from the hub's template and filled by InitAvaterBarWarHero, which reads
 * saveHeroDetail, so that must be assigned first. The cloud and the ground strip are fetched from
 * the loaded scene through Find. The tip and backdrop tests build their own objects under the
 * hub's parents and wait out the timed endings.
 */
using System.Numerics;
using Engine;
using Game;

namespace Game.MainInterface.Tests;

/// <summary>The line-up tile, the clouds, the ground strip, the tips' ends and the floating window's backdrop.</summary>
public sealed class MainInterfaceDecorationTests
{
    [Theory]
    [InlineData(ItemRarityType.史诗, true)]
    [InlineData(ItemRarityType.无, false)]
    public void A_line_up_tile_shows_grade_hero_profession_and_the_rarity_frame_or_keeps_its_own(ItemRarityType rarity, bool framed)
    {
        using var game = new MainInterfaceHost(ReturningPlayerSave.Saved(MainInterfaceHost.Noon));
        IconData_SO icons = PersistentSceneManager.Instance!.iconData_SO;
        AvaterBarWarHero tile = EngineObject.Instantiate(game.Hub.avatarBarWarHeroObj!, game.Hub.avatarBarWarHeroSlotsList[0].Transform).GetComponent<AvaterBarWarHero>()!;
        // Taken before the tile is filled: with rarity 无 the frame must still be this sprite
        // afterwards.
        Sprite? own = tile.heroRarityIcon!.Sprite;
        tile.saveHeroDetail = new SaveHeroDetail { iconId = 4006, heroProfessionType = HeroProfessionType.战士, itemRarityType = rarity };
        tile.saveHeroDetail.heroCardUpgradeAttributesDetails.heroGrade = 6;

        tile.InitAvaterBarWarHero();

        Assert.Equal("6", tile.heroCardGradeText!.Value);
        Assert.Same(icons.GetIconId(4006)!.sprite, tile.heroCardIcon!.Sprite);
        Assert.Same(icons.GetHeroProfessionIcon(HeroProfessionType.战士, 1), tile.heroProfessionImage!.Sprite);
        Assert.Same(framed ? icons.GetRarityIconId(7103)!.sprite : own, tile.heroRarityIcon.Sprite);
    }

    [Fact]
    public void A_line_up_tile_draws_its_pictures_inside_the_tile_with_a_small_profession_badge()
    {
        using var game = new MainInterfaceHost(ReturningPlayerSave.Saved(MainInterfaceHost.Noon));
        AvaterBarWarHero tile = EngineObject.Instantiate(game.Hub.avatarBarWarHeroObj!, game.Hub.avatarBarWarHeroSlotsList[0].Transform).GetComponent<AvaterBarWarHero>()!;
        tile.saveHeroDetail = new SaveHeroDetail { iconId = 4006, heroProfessionType = HeroProfessionType.战士, itemRarityType = ItemRarityType.史诗 };

        tile.InitAvaterBarWarHero();

        // The pictures take their native size, which is larger than the tile; what is drawn must fit it.
        float side = UiObject.RectOf(tile.GameObject).WorldRect.Width;
        // WorldRect measures what is drawn after scaling. The frame fills the tile, the hero takes
        // 0.8 of its side and the badge between 0.3 and 0.4, so a change of art size must be met
        // by a change of scale.
        Assert.Equal(side, tile.heroRarityIcon!.RectTransform.WorldRect.Width, 0.5f);
        Assert.Equal(side * 0.8f, tile.heroCardIcon!.RectTransform.WorldRect.Width, 0.5f);
        Assert.InRange(tile.heroProfessionImage!.RectTransform.WorldRect.Width, side * 0.3f, side * 0.4f);
    }

    [Fact]
    public void A_cloud_fades_near_the_centre_of_its_path_and_shows_again_past_it()
    {
        using var game = new MainInterfaceHost(ReturningPlayerSave.Saved(MainInterfaceHost.Noon));
        Cloud cloud = Find<Cloud>(game);
        Clouds path = cloud.cloudParent!;
        Vector2 centre = new(path.centrePos.X, path.centrePos.Y);

        // One unit short of the centre sets Fade, and 2.5 units past it sets Show. The two flags
        // must exclude each other, so the one set earlier has to be cleared.
        cloud.Transform.Position = centre - new Vector2(1f, 0f);
        game.Step();
        Assert.True(cloud.anim!.GetBool("Fade") && !cloud.anim.GetBool("Show"));
        cloud.Transform.Position = centre + new Vector2(2.5f, 0f);
        game.Step();
        Assert.True(cloud.anim.GetBool("Show") && !cloud.anim.GetBool("Fade"));
        Vector2 before = cloud.Transform.Position;
        game.StepSeconds(3f);
        // One unit in three seconds: the cloud drifts right at a third of a unit per second, faded
        // or not.
        Assert.Equal(1f, cloud.Transform.Position.X - before.X, 2);
    }

    [Fact]
    public void The_ground_strip_keeps_covering_the_screen_as_it_moves()
    {
        using var game = new MainInterfaceHost(ReturningPlayerSave.Saved(MainInterfaceHost.Noon));
        HeroCanvas strip = Find<HeroCanvas>(game);
        // Without the per-frame save the half minute of frames runs quickly; the strip does not care.
        game.Player.IsNoFristGame = false;

        // A tile wraps every 19.2 s (a screen width at a world unit, 100 canvas units, a second).
        for (int second = 0; second < 25; second++)
        {
            game.StepSeconds(1f);
            // Sorted because a wrapping tile changes places with its neighbours; only the
            // positions matter, not which tile holds them.
            float[] xs = strip.groundList.Select(g => UiObject.RectOf(g.GameObject).AnchoredPosition.X).Order().ToArray();
            Assert.True(xs[0] <= 0f, $"a gap at the left after {second} s");
            // Neighbours may overlap by up to 20 units but never stand more than a screen width
            // apart, which would open a gap. The 25 seconds outlast the 19.2 of one wrap, so the
            // jump itself is covered.
            Assert.InRange(xs[1] - xs[0], ScreenState.CanvasWidth - 20f, ScreenState.CanvasWidth);
            Assert.InRange(xs[2] - xs[1], ScreenState.CanvasWidth - 20f, ScreenState.CanvasWidth);
        }
    }

    [Fact]
    public void A_tip_whose_label_was_destroyed_still_ends_and_its_holder_reads_empty()
    {
        using var game = new MainInterfaceHost(ReturningPlayerSave.Saved(MainInterfaceHost.Noon));
        MainInterfaceManager hub = game.Hub;
        Text money = hub.moneyNumText!;
        // A label of the test's own, so that it can be destroyed halfway while the hub's money
        // label lives on.
        Text cost = UiObject.Create<Text>("Cost", hub.systemTipParent);
        hub.geneSystemTip = hub.CreateSystemTipEvent();
        hub.StartCoroutine(MainInterfaceManager.UpgradeSystemTipCoroutine3(cost, money, hub.geneSystemTip, Color.White, Color.White, hub.geneSystemTip.GetComponent<SystemTip>()!.systemTipText));
        // No frame has passed yet: the coroutine runs up to its first wait inside StartCoroutine
        // and has already painted the label.
        Assert.Equal(MainInterfaceManager.TipRed, money.Color);

        EngineObject.Destroy(cost.GameObject);
        game.StepSeconds(1.05f);

        // The coroutine has to get past the dead label to reach its end, where the tip goes and
        // the money label turns white again.
        Assert.True(hub.geneSystemTip == null);
        Assert.Equal(Color.White, money.Color);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_click_on_a_floating_windows_backdrop_closes_it_unless_the_backdrop_is_off(bool enabled, bool stays)
    {
        using MainInterfaceHost game = new MainInterfaceHost(ReturningPlayerSave.Saved(MainInterfaceHost.Noon)).Entered();
        Transform parent = game.Hub.awardPanelParent!;
        Image backdrop = UiBuild.Cover(parent, "FloatingWindowMask", new Color(0f, 0f, 0f, 0.5f));
        FloatingWindowMask mask = backdrop.GameObject.AddComponent<FloatingWindowMask>();
        mask.Enabled = enabled;
        GameObject window = UiObject.Create("Window", parent);
        UiBuild.Place(window, new Vector2(960f, 540f), new Vector2(400f, 300f));
        UIFloatingWindowShowAnim show = window.AddComponent<UIFloatingWindowShowAnim>();
        show.uiFloatingWindow = UiObject.RectOf(window);
        show.IsOpenUIPanel = true;
        // The mask closes the window it holds here, so the link must be set before the tap.
        mask.floatingWindowPanel = window;
        game.StepSeconds(0.5f);

        // The window is 400 by 300 at (960, 540), so this point lies well outside it and hits only
        // the full-screen cover.
        game.Host.TapCanvas(new Vector2(100f, 100f));
        game.StepSeconds(0.5f);

        Assert.Equal(stays, window != null);
    }

    /// <summary>
    /// Asks the scene's root objects in turn, inactive children included, and takes the first
    /// match. Roots without a T yield null and are skipped; if none has one, First throws.
    /// </summary>
    private static T Find<T>(MainInterfaceHost game) where T : class =>
        game.Host.Runtime.Scenes.GetSceneByName(SceneSwitchManager.MainInterfaceScene)!.RootObjects
            .Select(r => r.GetComponentInChildren<T>(true)).First(c => c is not null)!;
}
