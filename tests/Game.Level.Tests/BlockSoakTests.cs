using Engine;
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
}
