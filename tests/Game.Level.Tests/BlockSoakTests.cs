using Engine;
using Game.Bot;
using Game.Soak;

namespace Game.Level.Tests;

/// <summary>
/// Seeded random play of the block game with the level's battle going on, 100,000 frames over
/// five seeds, checked every few frames (longer runs over many seeds: the benchmark's soak).
/// </summary>
public class BlockSoakTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Random_fast_play_with_pauses_hits_and_kills_keeps_the_field_sound(int seed)
    {
        using var level = new LevelHost(seed, wood: 3000f, stone: 3000f, metal: 3000f);
        // A dropped cell comes to rest within 2 s of unpaused play.
        var soak = new BlockSoak(level.Host, seed, landingBoundFrames: 240);

        string? fault = soak.Run(20_000);

        Assert.True(fault is null, fault);
        Assert.True(soak.Drops > 50, soak.ToString());
        Assert.True(soak.Pauses > 10 && soak.Kills > 20, soak.ToString());
        // The battle went on: its buff offers came and were taken.
        Assert.True(soak.BuffPicks > 0, soak.ToString());
    }

    /// <summary>
    /// The benchmark's soak level on a seed whose stray tap opens the pause panel: tapping the
    /// continue button while the panel grew chased it over the panel, and the next random tap, as the
    /// panel closed, met its return button and left the level.
    /// </summary>
    [Fact]
    public void A_pause_panel_opened_by_a_stray_tap_is_left_by_continue_and_the_level_goes_on()
    {
        using var data = new StartUpFixture();
        GameHost host = BlockSoakLevel.Boot(30);
        try
        {
            var soak = new BlockSoak(host, 30, landingBoundFrames: 240);

            string? fault = soak.Run(40_000);

            Assert.True(fault is null, fault);
            Assert.True(soak.Pauses > 100, soak.ToString());
        }
        finally
        {
            host.Dispose();
        }
    }

    /// <summary>
    /// The benchmark's soak level with the game's own video overlay: a stray tap on an offer's
    /// "全都要" starts a video that covers the game and holds the battle until the player ends it
    /// (the soak took the battle for stopped and tapped the offer's confirm under the overlay).
    /// </summary>
    [Fact]
    public void A_video_started_by_a_stray_tap_is_ended_on_its_overlay_and_the_level_goes_on()
    {
        using var data = new StartUpFixture(video: front => new OverlayRewardedVideoService(front.Transform));
        GameHost host = BlockSoakLevel.Boot(1);
        try
        {
            var soak = new BlockSoak(host, 1, landingBoundFrames: 240);
            while (!BuffOfferPolicy.IsOpen() && soak.Frames < 20_000 && soak.Fault is null)
            {
                soak.Run(1);
            }
            Assert.True(BuffOfferPolicy.IsOpen(), soak.ToString());
            // The offer's panel grows for half a second before its buttons stand still.
            host.Step(60);
            var hand = new BotHand(host);
            hand.Tap(Assert.IsType<Button>(hand.Named("AllUseSelectButton")));
            Assert.True(host.StepUntil(() => Overlay(host) is not null, 120), string.Join("\n", host.LogLines.Lines.TakeLast(5)));

            string? fault = soak.Run(3000);

            Assert.True(fault is null, fault);
            Assert.Equal(1, soak.Videos);
            Assert.Null(Overlay(host));
        }
        finally
        {
            host.Dispose();
        }
    }

    private static OverlayVideoPanel? Overlay(GameHost host) =>
        host.Runtime.Scenes.LoadedScenes.SelectMany(s => s.RootObjects).Select(r => r.GetComponentInChildren<OverlayVideoPanel>()).FirstOrDefault(p => p is not null);
}
