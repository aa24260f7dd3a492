/*
 * Runs several game worlds in one process, each created and used on its own thread, and checks
 * that nothing passes between them. The first test counts how often each world hears an event that
 * is raised through the same class. The second boots two whole games with different saves and
 * compares their scenes, managers and folders. Threads hand results back through arrays with one
 * slot per world, which are read only after the threads have been joined.
 */
using Engine;
using Game;

namespace Game.StartUp.Tests;

/// <summary>
/// Game worlds in one process keep to themselves: each hears only its own events, has its own
/// managers and writes its own data folder, whether they run one after the other or side by side.
/// </summary>
public sealed class HostIsolationTests
{
    [Fact]
    public void Worlds_side_by_side_hear_only_their_own_events_and_a_later_world_starts_with_no_listeners()
    {
        // The first barrier holds back the raising until both worlds listen, otherwise a leak
        // could go unheard. The second keeps both worlds alive until both have finished raising.
        using var bothSubscribed = new Barrier(2);
        using var bothRaised = new Barrier(2);
        int[] heard = new int[2];
        Thread[] threads = new Thread[2];
        for (int w = 0; w < 2; w++)
        {
            // The thread's lambda needs its own copy, since the loop variable is shared and
            // changes while the thread runs.
            int world = w;
            threads[w] = new Thread(() =>
            {
                _ = new EngineRuntime(seed: world);
                EventHeadler.ShopItemAwardEvent += () => heard[world]++;
                bothSubscribed.SignalAndWait();
                // World 0 raises once and world 1 twice. The different counts tell the worlds
                // apart: separate listeners give 1 and 2, while shared ones would give 3 and 3.
                for (int i = 0; i <= world; i++)
                {
                    EventHeadler.CallShopItemAwardEvent();
                }
                bothRaised.SignalAndWait();
            });
            threads[w].Start();
        }
        foreach (Thread thread in threads)
        {
            // The time limit turns a thread stuck at a barrier into a failed test instead of an
            // endless run.
            Assert.True(thread.Join(TimeSpan.FromSeconds(30)), "a world did not finish");
        }
        Assert.Equal([1, 2], heard);

        int later = 0;
        var world3 = new Thread(() =>
        {
            // The event is raised once before this world subscribes and once after, so only the
            // second call may count. The earlier listeners must stay silent for both.
            _ = new EngineRuntime(seed: 3);
            EventHeadler.CallShopItemAwardEvent();
            EventHeadler.ShopItemAwardEvent += () => later++;
            EventHeadler.CallShopItemAwardEvent();
        });
        world3.Start();
        Assert.True(world3.Join(TimeSpan.FromSeconds(30)));
        Assert.Equal(1, later);
        Assert.Equal([1, 2], heard);
    }

    [Fact]
    public void A_new_player_and_a_returning_player_start_side_by_side_each_into_their_own_scene_and_folder()
    {
        string?[] failures = new string?[2];
        var newPlayer = new Thread(() => failures[0] = Catch(() =>
        {
            using var game = new StartUpFixture();
            game.Boot();
            Assert.True(game.StepUntilEntered());
            Assert.True(game.IsLoaded(SceneSwitchManager.LevelScene));
            Assert.False(game.IsLoaded(SceneSwitchManager.MainInterfaceScene));
            Assert.False(game.Player.IsNoFristGame);
            Assert.Equal(0, game.LogCount("Exception"));
        }));
        var returning = new Thread(() => failures[1] = Catch(() =>
        {
            using var game = new MainInterfaceHost(ReturningPlayerSave.Saved(MainInterfaceHost.Noon, s => s.money = 4321));
            game.Host.Step(120);
            Assert.True(game.Player.IsNoFristGame);
            Assert.Equal(4321, game.Player.money);
            // The new player's level runs on the other thread at about this time, so a block
            // manager found here would have leaked from it.
            Assert.Null(BlockManager.Instance);
            Assert.Equal(4321, game.ReadSave().money);
        }));
        newPlayer.Start();
        returning.Start();
        Assert.True(newPlayer.Join(TimeSpan.FromMinutes(2)) && returning.Join(TimeSpan.FromMinutes(2)), "a game did not finish");
        Assert.All(failures, Assert.Null);
    }

    /// <summary>
    /// An exception that escapes a thread would end the whole test process. This turns it, failed
    /// assertions included, into text that the test's own thread checks after joining.
    /// </summary>
    private static string? Catch(Action run)
    {
        try
        {
            run();
            return null;
        }
        catch (Exception e)
        {
            return e.ToString();
        }
    }
}
