using System.Diagnostics;
using Engine;
using Game;
using Game.Soak;

namespace Bench;

/// <summary>
/// The whole game's long soak: seeded random input from the real start-up, in a data folder of
/// its own per seed, with the tests' rules checked every 600 frames and the frame time watched
/// too; odd seeds start as a new player, even seeds as the tests' returning player.
/// </summary>
public static class GameSoakScenario
{
    public const int Seeds = 2;

    /// <summary>Plays the frames on each seed; prints one line per seed, and returns the process exit code.</summary>
    public static int Run(long framesPerSeed)
    {
        var clock = Stopwatch.StartNew();
        for (int seed = 1; seed <= Seeds; seed++)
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
            var soak = new GameSoak(host, seed, checkFrameTime: true);
            var seedClock = Stopwatch.StartNew();
            string? fault = soak.Run(framesPerSeed);
            double micros = seedClock.Elapsed.TotalMicroseconds / Math.Max(1, soak.Frames);
            Console.WriteLine($"seed {seed} ({(returning ? "returning player" : "new player")}): {soak}, {micros:F1} us/frame");
            GameSoakSave.TearDown(host);
            DataFolder.Override(null);
            if (fault is not null)
            {
                Console.WriteLine($"FAULT (seed {seed}): {fault}");
                return 1;
            }
        }
        Console.WriteLine($"game soak: {Seeds} seeds x {framesPerSeed} frames in {clock.Elapsed.TotalSeconds:F1} s, no fault");
        return 0;
    }
}
