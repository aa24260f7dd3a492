using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using Engine;
using Game.Bot;

namespace Bench;

/// <summary>
/// Plays levels of a balance run again from the saves it kept, each on several seeds, so that the
/// difficulty of one level against its neighbours reads from an average rather than one game:
/// for each level and seed a fresh data folder gets the save the run had before that level, the
/// scripted player plays it once, and a row (level, seed, result, seconds, kills, tower points
/// left) is printed; then the mean tower points left and the wins of each level, and every game
/// that was cut off with what was still on the field. With more than one job the games are shared
/// out among that many processes of this program at once, each on a data folder of its own.
/// </summary>
public static class BalanceReplay
{
    private const string RowMark = "replay-row,";
    private const string CutOffMark = "replay-cut-off,";

    public static int Run(string runFolder, IReadOnlyList<int> levels, int seeds, int jobs)
    {
        var games = new List<(int Level, int Seed)>();
        foreach (int level in levels)
        {
            if (!File.Exists(KeptSave(runFolder, level)))
            {
                Console.WriteLine($"level {level}: no save kept in {runFolder}");
                continue;
            }
            for (int seed = 1; seed <= seeds; seed++)
            {
                games.Add((level, seed));
            }
        }
        var rows = new Dictionary<(int Level, int Seed), (string Row, string? CutOff)>();
        if (jobs <= 1)
        {
            foreach ((int level, int seed) in games)
            {
                rows[(level, seed)] = PlayOne(runFolder, level, seed);
            }
        }
        else
        {
            PlayInProcesses(runFolder, games, jobs, rows);
        }
        var cutOffs = new List<string>();
        foreach (int level in games.Select(g => g.Level).Distinct())
        {
            float towerSum = 0f;
            int wins = 0;
            int played = 0;
            foreach (int seed in games.Where(g => g.Level == level).Select(g => g.Seed))
            {
                if (!rows.TryGetValue((level, seed), out (string Row, string? CutOff) game))
                {
                    Console.WriteLine($"{level},{seed},lost (the process gave no row)");
                    continue;
                }
                Console.WriteLine(game.Row);
                string[] f = game.Row.Split(',');
                towerSum += float.Parse(f[5], CultureInfo.InvariantCulture);
                wins += f[2] == "victory" ? 1 : 0;
                played++;
                if (game.CutOff is not null)
                {
                    cutOffs.Add($"level {level} seed {seed}: {game.CutOff}");
                }
            }
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"level {level}: {wins}/{played} won, tower points left {towerSum / Math.Max(1, played):F1} on average"));
        }
        foreach (string line in cutOffs)
        {
            Console.WriteLine($"cut off after {BalanceLevel.MinutesPerLevel} minutes, {line}");
        }
        return 0;
    }

    /// <summary>One game of a replay in this process, on a fresh data folder of its own: its row and, if cut off, the field.</summary>
    public static (string Row, string? CutOff) PlayOne(string runFolder, int level, int seed) =>
        PlayOne(runFolder, level, seed, level * 1000 + seed);

    /// <summary>One game on the given game seed (the run itself plays each level on its number).</summary>
    public static (string Row, string? CutOff) PlayOne(string runFolder, int level, int seed, int gameSeed)
    {
        string data = Path.Combine(Path.GetTempPath(), $"bench-balance-replay-{Environment.ProcessId}");
        if (Directory.Exists(data))
        {
            Directory.Delete(data, recursive: true);
        }
        Directory.CreateDirectory(data);
        DataFolder.Override(data);
        File.Copy(KeptSave(runFolder, level), Path.Combine(data, "PlayerData.txt"));
        LevelOutcome outcome = BalanceLevel.Play(level, gameSeed, out _, out string? cutOff);
        DataFolder.Override(null);
        Directory.Delete(data, recursive: true);
        string row = string.Create(CultureInfo.InvariantCulture,
            $"{level},{seed},{outcome.ResultName},{outcome.Seconds:F1},{outcome.Kills},{outcome.TowerLeft:F0}");
        return (row, cutOff);
    }

    /// <summary>The child's side: plays one game and prints its row and cut-off for the parent to read.</summary>
    public static int RunChild(string runFolder, int level, int seed, int? gameSeed)
    {
        (string row, string? cutOff) = PlayOne(runFolder, level, seed, gameSeed ?? level * 1000 + seed);
        Console.WriteLine(RowMark + row);
        if (cutOff is not null)
        {
            Console.WriteLine(CutOffMark + cutOff);
        }
        return 0;
    }

    private static void PlayInProcesses(string runFolder, List<(int Level, int Seed)> games, int jobs,
        Dictionary<(int Level, int Seed), (string Row, string? CutOff)> rows)
    {
        var queue = new Queue<(int Level, int Seed)>(games);
        var running = new List<(Process Process, Task<string> Output, (int Level, int Seed) Game)>();
        while (queue.Count > 0 || running.Count > 0)
        {
            while (running.Count < jobs && queue.Count > 0)
            {
                (int level, int seed) = queue.Dequeue();
                Process child = Start(runFolder, level, seed);
                running.Add((child, child.StandardOutput.ReadToEndAsync(), (level, seed)));
            }
            int done = Task.WaitAny(running.Select(r => (Task)r.Output).ToArray());
            (Process process, Task<string> output, (int Level, int Seed) game) = running[done];
            running.RemoveAt(done);
            process.WaitForExit();
            string? row = null;
            string? cutOff = null;
            foreach (string line in output.Result.Split('\n'))
            {
                string text = line.TrimEnd('\r');
                if (text.StartsWith(RowMark, StringComparison.Ordinal))
                {
                    row = text[RowMark.Length..];
                }
                else if (text.StartsWith(CutOffMark, StringComparison.Ordinal))
                {
                    cutOff = text[CutOffMark.Length..];
                }
                else if (text.StartsWith($"level {game.Level}:", StringComparison.Ordinal))
                {
                    Console.WriteLine(text);
                }
            }
            if (row is not null)
            {
                rows[game] = (row, cutOff);
            }
            process.Dispose();
        }
    }

    /// <summary>This program again, playing one game of the replay.</summary>
    private static Process Start(string runFolder, int level, int seed)
    {
        string self = Environment.ProcessPath ?? "dotnet";
        var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
        {
            start.ArgumentList.Add(Assembly.GetEntryAssembly()!.Location);
        }
        foreach (string arg in (ReadOnlySpan<string>)["balance-replay-one", runFolder, level.ToString(CultureInfo.InvariantCulture), seed.ToString(CultureInfo.InvariantCulture)])
        {
            start.ArgumentList.Add(arg);
        }
        return Process.Start(start) ?? throw new InvalidOperationException("the replay's process did not start");
    }

    private static string KeptSave(string runFolder, int level) => Path.Combine(runFolder, "saves", $"before-level-{level}.txt");
}
