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
}
