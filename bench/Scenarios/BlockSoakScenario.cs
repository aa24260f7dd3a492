using System.Diagnostics;
using Engine;
using Game;
using Game.Soak;

namespace Bench;

/// <summary>
/// The block game's long soak: the level entered through the real start-up (a new player's first
/// switch, in a data folder of its own) and played as a returning player's level with full
/// stocks and no line-up, under the tests' seeded random player with the field's invariants
/// checked every few frames, one fresh level per seed, kept running with the battle on.
/// </summary>
public static class BlockSoakScenario
{
    public const int Seeds = 5;

    /// <summary>
    /// Plays the frames on each of the seeds from the first on; prints one line per seed (and each
    /// fault, the sweep going on to the next seed) and the totals, and returns the process exit code.
    /// </summary>
    public static int Run(long perSeed, int seeds, int first)
    {
        long total = 0;
        int faults = 0;
        int drops = 0;
        int pauses = 0;
        int hits = 0;
        int kills = 0;
        long longest = 0;
        var clock = Stopwatch.StartNew();
        for (int seed = first; seed < first + seeds; seed++)
        {
            GameHost host = Boot(seed);
            var soak = new BlockSoak(host, seed, landingBoundFrames: 240);
            var seedClock = Stopwatch.StartNew();
            var growth = new SoakGrowth();
            string? fault = null;
            while (fault is null && soak.Frames < perSeed)
            {
                long before = soak.Frames;
                var windowClock = Stopwatch.StartNew();
                fault = soak.Run(Math.Min(SoakGrowth.WindowFrames, perSeed - soak.Frames));
                growth.Window(windowClock.Elapsed.TotalMicroseconds / Math.Max(1, soak.Frames - before));
            }
            double micros = seedClock.Elapsed.TotalMicroseconds / Math.Max(1, soak.Frames);
            Console.WriteLine($"seed {seed}: {soak}, {micros:F1} us/frame, {growth}");
            total += soak.Frames;
            drops += soak.Drops;
            pauses += soak.Pauses;
            hits += soak.Hits;
            kills += soak.Kills;
            longest = Math.Max(longest, soak.LongestUnseated);
            TearDown(host);
            if (fault is not null)
            {
                Console.WriteLine($"FAULT (seed {seed}): {fault}");
                faults++;
            }
        }
        if (faults > 0)
        {
            Console.WriteLine($"soak: {faults} of {seeds} seeds faulted");
            return 1;
        }
        Console.WriteLine($"soak: {total} frames over {seeds} seeds in {clock.Elapsed.TotalSeconds:F1} s, {drops} drops, {pauses} pauses, "
            + $"{hits} hits, {kills} kills, longest without a node {longest} frames, no fault");
        return 0;
    }

    private static GameHost Boot(int seed)
    {
        string data = Path.Combine(Path.GetTempPath(), $"bench-block-soak-{seed}");
        if (Directory.Exists(data))
        {
            Directory.Delete(data, recursive: true);
        }
        DataFolder.Override(data);
        return BlockSoakLevel.Boot(seed);
    }

    private static void TearDown(GameHost host)
    {
        host.Dispose();
        DataFolder.Override(null);
    }
}
