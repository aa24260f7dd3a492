using System.Diagnostics;
using System.Globalization;
using System.Text;
using Engine;
using Game;
using Game.Bot;

namespace Bench;

/// <summary>
/// The balance run: the scripted player starts as a new player on an empty data folder, is guided
/// through the first game and plays level 1 on that start-up; from then on it is a returning player
/// and plays levels 2 to N one after the other, each on a fresh start-up with its own fixed seed,
/// carrying over the save the game itself wrote (gold, heroes, genes and grade are what the player
/// earned, nothing is edited but the level number). Each level is
/// played once: before it the save's level number is set to it, so a lost level is followed by the
/// next one as a row of its own. The clock moves on an hour a level, so energy refills as it would
/// between sessions. A level that has not ended after 20 minutes is left by its way back and
/// recorded as unfinished; the run ends with a list of such cut-offs and what was on the field. Writes a CSV row per level and a chart of the results.
/// With <c>noUpgrades</c> the same player is held at what it had after level 1: before each level the
/// gene totals and every hero's grade and stats are put back to those of that save (gold, chests,
/// heroes won and the line-up still carry over), which shows where the levels stop being passable
/// without upgrades.
/// </summary>
public static class BalanceRun
{
    public const int DefaultLevels = 100;
    public static int Run(int levels, string outDir, bool noUpgrades)
    {
        Directory.CreateDirectory(outDir);
        // A folder of its own, so that two runs at once do not play on one save.
        string data = Path.Combine(Path.GetTempPath(), $"bench-balance-run-{Environment.ProcessId}");
        if (Directory.Exists(data))
        {
            Directory.Delete(data, recursive: true);
        }
        Directory.CreateDirectory(data);
        DataFolder.Override(data);
        string savePath = Path.Combine(data, "PlayerData.txt");
        var rows = new List<LevelOutcome>();
        var cutOffs = new List<string>();
        var csv = new StringBuilder("level,result,seconds,kills,tower_left,gold,grade,heroes_owned,buff_offers\n");
        var clock = Stopwatch.StartNew();
        SavePlayerData? firstLevel = null;
        string savesDir = Path.Combine(outDir, "saves");
        Directory.CreateDirectory(savesDir);
        for (int level = 1; level <= levels; level++)
        {
            // Level 1 follows the guided first game on the new player's own start-up.
            SavePlayerData save = level == 1 ? new SavePlayerData() : JsonRecord.FromJson<SavePlayerData>(File.ReadAllText(savePath), lenientNumbers: true);
            if (level > 1)
            {
                save.levelNum = level;
                if (noUpgrades)
                {
                    firstLevel ??= save;
                    HoldUpgrades(save, firstLevel);
                }
                File.WriteAllText(savePath, JsonRecord.ToJson(save));
                // Kept so that any level of the run can be played again from where it started.
                File.Copy(savePath, Path.Combine(savesDir, $"before-level-{level}.txt"), overwrite: true);
            }
            var levelClock = Stopwatch.StartNew();
            // A level whose main interface does not come back stays in the table as unfinished, and
            // the run goes on from the save the game last wrote, so it does not cost the levels after it.
            LevelOutcome outcome = BalanceLevel.Play(level, level, out PlayBot bot, out string? cutOff);
            if (cutOff is not null)
            {
                cutOffs.Add($"level {level}: {cutOff}");
            }
            // What the player has after the level is what the game wrote: the save read back.
            SavePlayerData after = File.Exists(savePath) ? JsonRecord.FromJson<SavePlayerData>(File.ReadAllText(savePath), lenientNumbers: true) : save;
            outcome.Gold = after.money;
            outcome.Grade = after.grade;
            outcome.HeroesOwned = after.saveOwnHeroDatasList.Count(h => h.IsOwn);
            rows.Add(outcome);
            string line = string.Create(CultureInfo.InvariantCulture,
                $"{level},{outcome.ResultName},{outcome.Seconds:F1},{outcome.Kills},{outcome.TowerLeft:F0},{outcome.Gold},{outcome.Grade},{outcome.HeroesOwned},{bot.BuffOffers}");
            csv.Append(line).Append('\n');
            // The frame cost shows whether something piles up over a level.
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{line}  ({bot.Frames} frames, {levelClock.Elapsed.TotalMicroseconds / Math.Max(1, bot.Frames):F0} us/frame)"));
        }
        DataFolder.Override(null);
        Directory.Delete(data, recursive: true);
        string csvPath = Path.Combine(outDir, "balance.csv");
        File.WriteAllText(csvPath, csv.ToString());
        string chartPath = Path.Combine(outDir, "balance.png");
        BalanceChart.Write(chartPath, rows);
        foreach (string line in cutOffs)
        {
            Console.WriteLine($"cut off after {BalanceLevel.MinutesPerLevel} minutes, {line}");
        }
        Console.WriteLine($"balance run{(noUpgrades ? " without upgrades" : "")}: {levels} levels, {rows.Count(r => r.Won)} won, {rows.Count(r => r.Result is null)} unfinished, in {clock.Elapsed.TotalSeconds:F0} s; {csvPath}, {chartPath}");
        return 0;
    }

    /// <summary>Puts the gene totals and the heroes' upgrade records back to those of an earlier save.</summary>
    private static void HoldUpgrades(SavePlayerData save, SavePlayerData earlier)
    {
        save.saveGeneAttribute = JsonRecord.FromJson<SaveGeneAttribute>(JsonRecord.ToJson(earlier.saveGeneAttribute));
        foreach (SaveHeroDetail hero in save.saveOwnHeroDatasList)
        {
            if (earlier.saveOwnHeroDatasList.FirstOrDefault(h => h.heroNameType == hero.heroNameType) is SaveHeroDetail before)
            {
                hero.heroCardUpgradeData = JsonRecord.FromJson<HeroCardUpgradeData>(JsonRecord.ToJson(before.heroCardUpgradeData));
                hero.heroCardUpgradeAttributesDetails = JsonRecord.FromJson<HeroCardUpgradeAttributesDetails>(JsonRecord.ToJson(before.heroCardUpgradeAttributesDetails));
            }
        }
    }

    /// <summary>Draws the chart again from a run's CSV (FOLDER/balance.csv into FOLDER/balance.png).</summary>
    public static int Chart(string folder)
    {
        var rows = new List<LevelOutcome>();
        foreach (string line in File.ReadAllLines(Path.Combine(folder, "balance.csv")).Skip(1))
        {
            string[] f = line.Split(',');
            LevelResultType? result = f[1] switch { "victory" => LevelResultType.胜利, "defeat" => LevelResultType.失败, _ => null };
            rows.Add(new LevelOutcome(int.Parse(f[0], CultureInfo.InvariantCulture), result, float.Parse(f[2], CultureInfo.InvariantCulture),
                int.Parse(f[3], CultureInfo.InvariantCulture), float.Parse(f[4], CultureInfo.InvariantCulture)));
        }
        BalanceChart.Write(Path.Combine(folder, "balance.png"), rows);
        return 0;
    }
}
