using System.Diagnostics;
using Engine;
using Game;
using Game.Soak;

namespace Bench;

/// <summary>
/// The whole game's long soak: seeded random input from the real start-up, in a data folder of
/// its own per seed, with the tests' rules checked every 600 frames and the frame time watched
/// too; odd seeds start as a new player, whose first game the scripted player plays through
/// before the random input takes over, even seeds as the tests' returning player.
/// </summary>
public static class GameSoakScenario
{
    public const int Seeds = 2;

    /// <summary>
    /// Plays the frames on each of the seeds from the first on; prints one line per seed (and each fault, the
    /// run going on to the next seed) and the totals, and returns the process exit code.
    /// </summary>
    public static int Run(long framesPerSeed, int seeds, int first)
    {
        var clock = Stopwatch.StartNew();
        int faults = 0;
        long peak = 0;
        double growth = 0;
        for (int seed = first; seed < first + seeds; seed++)
        {
            bool returning = seed % 2 == 0;
            string data = Path.Combine(Path.GetTempPath(), $"bench-game-soak-{seed}");
            if (Directory.Exists(data))
            {
                Directory.Delete(data, recursive: true);
            }
            Directory.CreateDirectory(data);
            DataFolder.Override(data);
            if (returning)
            {
                File.WriteAllText(Path.Combine(data, "PlayerData.txt"), JsonRecord.ToJson(GameSoakSave.Returning()));
            }
            GameHost host = GameSoakSave.Boot(seed);
            var soak = new GameSoak(host, seed, checkFrameTime: true, guideFirstGame: !returning);
            var seedClock = Stopwatch.StartNew();
            string? fault = soak.Run(framesPerSeed);
            double micros = seedClock.Elapsed.TotalMicroseconds / Math.Max(1, soak.Frames);
            Console.WriteLine($"seed {seed} ({(returning ? "returning player" : "new player")}): {soak}, {micros:F1} us/frame");
            peak = Math.Max(peak, soak.Watch.PeakMemory);
            growth = Math.Max(growth, soak.Watch.FrameTimeGrowth);
            GameSoakSave.TearDown(host);
            DataFolder.Override(null);
            if (fault is not null)
            {
                Console.WriteLine($"FAULT (seed {seed}): {fault}");
                faults++;
            }
        }
        string summary = $"{seeds} seeds x {framesPerSeed} frames in {clock.Elapsed.TotalSeconds:F1} s, peak managed memory {peak >> 20} MB, "
            + $"largest frame time growth {growth:F2}";
        if (faults > 0)
        {
            Console.WriteLine($"game soak: {summary}, {faults} seeds faulted");
            return 1;
        }
        Console.WriteLine($"game soak: {summary}, no fault");
        return 0;
    }
}
