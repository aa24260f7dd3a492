using System.Globalization;
using Engine;
using Game.Bot;

namespace Bench;

/// <summary>
/// Plays levels of a balance run again from the saves it kept, each on several seeds, so that the
/// difficulty of one level against its neighbours reads from an average rather than one game:
/// for each level and seed a fresh data folder gets the save the run had before that level, the
/// scripted player plays it once, and a row (level, seed, result, seconds, kills, tower points
/// left) is printed; then the mean tower points left and the wins of each level.
/// </summary>
public static class BalanceReplay
{
    public static int Run(string runFolder, IReadOnlyList<int> levels, int seeds)
    {
        string data = Path.Combine(Path.GetTempPath(), $"bench-balance-replay-{Environment.ProcessId}");
        foreach (int level in levels)
        {
            string kept = Path.Combine(runFolder, "saves", $"before-level-{level}.txt");
            if (!File.Exists(kept))
            {
                Console.WriteLine($"level {level}: no save kept in {runFolder}");
                continue;
            }
            float towerSum = 0f;
            int wins = 0;
            for (int seed = 1; seed <= seeds; seed++)
            {
                if (Directory.Exists(data))
                {
                    Directory.Delete(data, recursive: true);
                }
                Directory.CreateDirectory(data);
                DataFolder.Override(data);
                File.Copy(kept, Path.Combine(data, "PlayerData.txt"));
                LevelOutcome outcome = BalanceLevel.Play(level, level * 1000 + seed, out _);
                DataFolder.Override(null);
                towerSum += outcome.TowerLeft;
                wins += outcome.Won ? 1 : 0;
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{level},{seed},{outcome.ResultName},{outcome.Seconds:F1},{outcome.Kills},{outcome.TowerLeft:F0}"));
            }
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"level {level}: {wins}/{seeds} won, tower points left {towerSum / seeds:F1} on average"));
        }
        if (Directory.Exists(data))
        {
            Directory.Delete(data, recursive: true);
        }
        return 0;
    }
}
