/*
 * Starts the main interface from saves with chosen war flags, changes the line-up by tapping, and
 * checks that the parallel records agree. One join or leave touches the hero's IsWar flag, the
 * saved war list, the hub's card and avatar lists, the war points with their figures, and the
 * booths. A change to one of these must keep the others in step. The last test adds the tutorial,
 * whose step counter moves on with the joins.
 */
using Engine;
using Game;

namespace Game.MainInterface.Tests;

/// <summary>The line-up of at most five: joining and leaving through the cards' buttons and the figures, the saved flags and the tutorial's steps.</summary>
public sealed class LineUpTests
{
    /// <summary>
    /// The order matters: the second test flags the first five, which makes 瑞兹, at index 5, the one
    /// that tries to join a full line-up.
    /// </summary>
    private static readonly HeroNameType[] Seven = [HeroNameType.伐木工, HeroNameType.采石员, HeroNameType.小铁匠, HeroNameType.罐小子, HeroNameType.米娅, HeroNameType.瑞兹, HeroNameType.大卫];

    [Fact]
    public void Seven_saved_flags_come_back_as_five_each_joining_once_with_its_figure_placed_by_hero()
    {
        using var game = new MainInterfaceHost(HeroFixtures.Save(0, Seven.Select(h => HeroFixtures.Owned(h, 0, war: true)).ToArray()));
        game.Step(3);

        Assert.Equal(5, game.Hub.warHeroCardsList.Count);
        Assert.Equal(5, game.Player.saveWarOwnHeroList.Count);
        // All seven records came in flagged, so the two that found no place must have had their
        // flag cleared, not merely been left out of the lists.
        Assert.Equal(5, game.Player.saveOwnHeroDatasList.Count(r => r.IsWar));
        // One heroWar line per hero shows that restoring the line-up does not run a join twice.
        Assert.Equal(5, game.Analytics().Split('\n').Count(l => l.Contains("\"heroWar\"", StringComparison.Ordinal)));
        // The offset belongs to the hero, not to the point: the second and third figures share -7
        // while the first stands at -9.5.
        float[] xs = game.Hub.warPiontHeroPanelList.Take(3).Select(p => p.heroDisplay!.Transform.LocalPosition.X).ToArray();
        Assert.Equal([-9.5f, -7f, -7f], xs);
        Assert.Equal(0f, game.Hub.warPiontHeroPanelList[3].heroDisplay!.Transform.LocalPosition.X);
        Assert.Equal(5, game.Hub.avatarBarWarHeroList.Count);
        Assert.Equal(5, WarHeroDisplayBar.Instance!.warHeroBoothsList.Count(b => b.IsExistHero && b.heroDisplay != null));
        HeroFixtures.NoExceptions(game);
    }

    [Fact]
    public void A_sixth_join_shows_the_full_line_up_tip_for_a_second_one_at_a_time()
    {
        using var game = new MainInterfaceHost(HeroFixtures.Save(0, Seven.Select((h, i) => HeroFixtures.Owned(h, 0, war: i < 5)).ToArray()));
        game.OpenHeroPanel();
        HeroCard sixth = game.Card(HeroNameType.瑞兹);

        game.Tap(sixth.warButton!);
        // The second tap falls while the first tip is still up and must not stack another, so the
        // tip parent keeps one child.
        game.Tap(sixth.warButton!);

        GameObject tip = game.Hub.heroCardWarCeilingSystemTip!;
        Assert.Equal("上阵英雄达到上限！", tip.GetComponent<SystemTip>()!.systemTipText!.Value);
        Assert.Equal(1, game.Hub.systemTipParent!.ChildCount);
        Assert.False(sixth.saveHeroDetail.IsWar);
        game.StepSeconds(1.05f);
        // The local variable still holds its reference, so this passes only because the engine's
        // comparison treats a destroyed object as equal to null.
        Assert.True(tip == null);
        Assert.Equal("5/5", game.Hub.heroPanel!.warHeroNumText!.Value);
    }

    [Fact]
    public void A_tap_on_a_figure_takes_its_hero_out_and_frees_its_point_tile_and_booth()
    {
        using var game = new MainInterfaceHost(HeroFixtures.Save(0, HeroFixtures.Owned(HeroNameType.米娅, 0, war: true), HeroFixtures.Owned(HeroNameType.大卫, 0)));
        game.OpenHeroPanel();
        // Kept across the whole test: the figure leaves this point, and the next hero to join must
        // take the same one.
        WarPiont point = game.Hub.warPiontHeroPanelList[0];
        Assert.NotNull(point.heroDisplay);

        game.Tap(point.heroDisplay!.GetComponent<Image>()!);
        game.Step(2);

        Assert.False(game.Player.saveOwnHeroDatasList[0].IsWar);
        Assert.True(point.heroDisplay == null);
        Assert.True(point.stayWarAperture!.GameObject.ActiveSelf);
        Assert.Empty(game.Hub.avatarBarWarHeroList);
        Assert.Empty(game.Player.saveWarOwnHeroList);
        Assert.Equal("0/5", game.Hub.heroPanel!.warHeroNumText!.Value);

        game.Tap(game.Card(HeroNameType.大卫).warButton!);
        game.Step();
        Assert.Equal(HeroNameType.大卫, point.warhero.heroNameType);
    }

    [Fact]
    public void A_press_on_a_control_over_a_figure_is_the_controls()
    {
        using var game = new MainInterfaceHost(HeroFixtures.Save(0, HeroFixtures.Owned(HeroNameType.米娅, 0, war: true)));
        game.OpenHeroPanel();
        WarPiont point = game.Hub.warPiontHeroPanelList[0];
        // The button is a child of the point and lies over the figure. The tap is aimed at the
        // figure's picture, but the button takes it, so 米娅 keeps her place.
        Image cover = UiObject.Create<Image>("Over", point.Transform);
        Button over = cover.GameObject.AddComponent<Button>();
        UiObject.RectOf(cover.GameObject).SizeDelta = new System.Numerics.Vector2(200f, 200f);
        game.Step();

        game.Tap(point.heroDisplay!.GetComponent<Image>()!);
        game.Step();

        Assert.True(game.Player.saveOwnHeroDatasList[0].IsWar);
    }

    [Fact]
    public void In_the_first_game_each_join_moves_the_tutorial_on_one_step()
    {
        using var game = new MainInterfaceHost(HeroFixtures.Save(0, HeroFixtures.Owned(HeroNameType.伐木工, 0), HeroFixtures.Owned(HeroNameType.采石员, 0), HeroFixtures.Owned(HeroNameType.小铁匠, 0)));
        game.OpenHeroPanel();
        // Switched only after the panel is open, so that opening it does not run under first-game
        // rules.
        game.Player.IsNoFristGame = false;
        NoviceGuideManager guide = NoviceGuideManager.Instance!;
        guide.currentStep = 19;

        game.Tap(game.Card(HeroNameType.伐木工).warButton!);
        Assert.Equal(20, guide.currentStep);
        game.Tap(game.Card(HeroNameType.采石员).warButton!);
        Assert.Equal(21, guide.currentStep);
        game.Tap(game.Card(HeroNameType.小铁匠).warButton!);
        // The third join leaves the step at 21: joins carry the tutorial from 19 to 21 and no
        // further.
        Assert.Equal(21, guide.currentStep);
    }
}
