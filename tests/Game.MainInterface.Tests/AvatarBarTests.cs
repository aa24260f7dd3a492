/*
 * Checks three things that run by themselves in the main interface: the player's experience
 * turning into grades, the airship's count for the level, and the pooled background icons. Each
 * test builds a host from a changed save, runs frames and reads the live objects. ActiveIcons
 * serves the pool test, which compares the icons found in the loaded scenes with the pool's own
 * counts.
 */
using Engine;
using Game;

namespace Game.MainInterface.Tests;

/// <summary>The player bar's grades, the airship's count and the drifting icons' pool.</summary>
public sealed class AvatarBarTests
{
    [Fact]
    public void Surplus_experience_raises_one_grade_a_frame_with_an_eight_percent_threshold()
    {
        using var game = new MainInterfaceHost(ReturningPlayerSave.Saved(MainInterfaceHost.Noon, s => (s.grade, s.XP, s.XPMax) = (3, 250f, 100f)));
        PlayerData player = game.Player;

        // The first raise is already done when the host is built: 250 - 100 leaves 150, and the
        // threshold grows to 100 x 1.08 = 108.
        Assert.Equal((4, 150f, 108f), (player.playerGrade, player.XP, player.XPMax));
        game.Step();
        // 150 - 108 leaves 42, and 108 x 1.08 = 116.64 becomes the whole number 117. As 42 is
        // below that, the later frames change nothing.
        Assert.Equal((5, 42f, 117f), (player.playerGrade, player.XP, player.XPMax));
        game.Step(3);
        Assert.Equal((5, 42f, 117f), (player.playerGrade, player.XP, player.XPMax));
        Assert.Equal(("5", "42/117"), (game.Hub.avatarBar!.playerGrade!.Value, game.Hub.avatarBar.playerXP!.Value));
    }

    /// <summary>
    /// 50 is above a threshold of 0 and 0 x 1.08 stays 0, so an unguarded raise would go on every
    /// frame. NaN makes every ordering comparison false, so it needs its own row.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(float.NaN)]
    public void A_threshold_of_nothing_raises_no_grade(float threshold)
    {
        using var game = new MainInterfaceHost(ReturningPlayerSave.Saved(MainInterfaceHost.Noon, s => (s.grade, s.XP, s.XPMax) = (3, 50f, threshold)));
        game.Step(5);

        Assert.Equal((3, 50f), (game.Player.playerGrade, game.Player.XP));
    }

    [Fact]
    public void The_airship_shows_the_levels_total_minimum_count()
    {
        using var game = new MainInterfaceHost(ReturningPlayerSave.Saved(MainInterfaceHost.Noon, s => s.levelNum = 9),
            configure: _ => MainInterfaceHost.SetLevel(9, waves: 10, min: 3, max: 5, add: 2));
        game.Step();

        Aircraft ship = game.Host.Runtime.Scenes.GetSceneByName(SceneSwitchManager.MainInterfaceScene)!.RootObjects
            .Select(r => r.GetComponentInChildren<Aircraft>()).First(a => a is not null)!;
        // Ten waves that start at 3 and grow by 2 give 3 + 5 + ... + 21 = 120; the maximum of 5
        // plays no part.
        Assert.Equal("120+", ship.levelQuantityRangeText!.Value);
    }

    [Fact]
    public void The_drifting_icons_fly_in_the_main_interface_and_all_go_back_to_the_pool_when_it_is_left()
    {
        using MainInterfaceHost game = new MainInterfaceHost(ReturningPlayerSave.Saved(MainInterfaceHost.Noon)).Entered();
        game.StepSeconds(2f);
        // Taken before the scene is left, so the same pool can be counted afterwards.
        ObjectPool<GameObject> pool = PersistentSceneManager.Instance!.backIconPool!;
        List<BackIcon> flying = ActiveIcons(game);
        Assert.Equal(32, flying.Count);
        Assert.All(flying, icon => Assert.Equal(SceneSwitchManager.MainInterfaceScene, icon.GameObject.Scene!.Name));

        game.Tap(game.Hub.startGameButton!);
        Assert.True(game.StepUntilEntered());

        Assert.Empty(ActiveIcons(game));
        Assert.Equal(0, pool.CountActive);
        Assert.Equal(32, pool.CountInactive);
        Assert.DoesNotContain(game.Host.LogLines.Lines, l => l.Contains("Exception", StringComparison.Ordinal));
    }

    /// <summary>
    /// Searches every loaded scene, not just the main interface, so an icon still flying elsewhere
    /// would be found too.
    /// </summary>
    private static List<BackIcon> ActiveIcons(MainInterfaceHost game)
    {
        var icons = new List<BackIcon>();
        foreach (Scene scene in game.Host.Runtime.Scenes.LoadedScenes)
        {
            foreach (GameObject root in scene.RootObjects)
            {
                var found = new List<BackIcon>();
                root.GetComponentsInChildren(found);
                icons.AddRange(found.Where(i => i.GameObject.ActiveInHierarchy));
            }
        }
        return icons;
    }
}
