using Engine.Svg;
using Game;

namespace Bench;

/// <summary>
/// Plain frame-cost runner: dotnet run -c Release --project bench [-- frames [name filter [warm-up frames]]]. Prints
/// one line per scenario with the median and 99th percentile microseconds per frame (the step
/// alone and the step with drawing) and bytes allocated per frame, then the level demo's speed
/// headless and the built game's start-up. With "soak [frames [seeds [first seed]]]" it runs the
/// block game's random-play soak instead (200,000 frames on each of five seeds unless told), and
/// with "game-soak [frames [seeds [first seed]]]" the whole game's random-input soak (100,000 frames
/// on each of two seeds from 1 unless told); "balance
/// [levels] [folder] [no-upgrades]" plays levels 1 to N with the scripted player and writes a CSV and
/// a chart (with "no-upgrades", genes and hero grades held at their values after level 1);
/// "long-saves [frames] [name filter]" starts a returning player from saves with thousands of
/// records against a normal one; "balance-chart folder" draws a run's chart again from its CSV;
/// "balance-replay folder levels [seeds] [--jobs N]" plays the listed levels (comma-separated) again
/// from the saves of a run, 5 seeds each unless told, N games at once in processes of their own
/// ("balance-replay-one folder level seed [game seed]" is one such game; with a game seed, that
/// seed instead of the replay's).
/// </summary>
public static class Program
{
    public const long SoakFrames = 200_000;
    public const long GameSoakFrames = 100_000;

    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "soak")
        {
            long soakFrames = args.Length > 1 && long.TryParse(args[1], out long f) && f > 0 ? f : SoakFrames;
            int seeds = args.Length > 2 && int.TryParse(args[2], out int s) && s > 0 ? s : BlockSoakScenario.Seeds;
            int first = args.Length > 3 && int.TryParse(args[3], out int fs) ? fs : 1;
            return BlockSoakScenario.Run(soakFrames, seeds, first);
        }
        if (args.Length > 0 && args[0] == "game-soak")
        {
            long soakFrames = args.Length > 1 && long.TryParse(args[1], out long f) && f > 0 ? f : GameSoakFrames;
            int seeds = args.Length > 2 && int.TryParse(args[2], out int s) && s > 0 ? s : GameSoakScenario.Seeds;
            int first = args.Length > 3 && int.TryParse(args[3], out int fs) && fs > 0 ? fs : 1;
            return GameSoakScenario.Run(soakFrames, seeds, first);
        }
        if (args.Length > 0 && args[0] == "long-saves")
        {
            int saveFrames = args.Length > 1 && int.TryParse(args[1], out int f) && f > 0 ? f : LongSaveScenario.DefaultFrames;
            return LongSaveScenario.Run(saveFrames, args.Length > 2 ? args[2] : "");
        }
        if (args.Length > 0 && args[0] == "balance")
        {
            int levels = args.Length > 1 && int.TryParse(args[1], out int l) && l > 0 ? l : BalanceRun.DefaultLevels;
            return BalanceRun.Run(levels, args.Length > 2 ? args[2] : "balance", args.Contains("no-upgrades"));
        }
        if (args.Length > 1 && args[0] == "balance-chart")
        {
            return BalanceRun.Chart(args[1]);
        }
        if (args.Length > 2 && args[0] == "balance-replay")
        {
            int jobsAt = Array.IndexOf(args, "--jobs");
            int jobs = jobsAt > 0 && jobsAt + 1 < args.Length && int.TryParse(args[jobsAt + 1], out int j) && j > 0 ? j : 1;
            int[] replayed = args[2].Split(',').Select(l => int.Parse(l, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
            int seeds = args.Length > 3 && jobsAt != 3 && int.TryParse(args[3], out int s) && s > 0 ? s : 5;
            return BalanceReplay.Run(args[1], replayed, seeds, jobs);
        }
        if (args.Length > 3 && args[0] == "balance-replay-one")
        {
            return BalanceReplay.RunChild(args[1], int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture),
                int.Parse(args[3], System.Globalization.CultureInfo.InvariantCulture),
                args.Length > 4 ? int.Parse(args[4], System.Globalization.CultureInfo.InvariantCulture) : null);
        }
        try
        {
            return RunDefault(args);
        }
        finally
        {
            BenchFolder.RemoveAll();
        }
    }

    private static int RunDefault(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out int n) && n > 0 ? n : 5000;
        string filter = args.Length > 1 ? args[1] : "";
        // A longer warm-up lets the pools of a long battle reach the size they keep.
        int warmUp = args.Length > 2 && int.TryParse(args[2], out int w) && w >= 0 ? w : 600;
        // Pictures on the atlas pages the window would draw them from, so that parts of one page
        // drawn one after another are counted as the one call they become.
        ArtPictures.Rasterizer = SvgRasterizer.Rasterize;
        var scenarios = new[]
        {
            new FrameBenchmark("2000 objects, 300 moving", PlainObjectsScenario.SetUp),
            new FrameBenchmark("full 22 x 10 wall + falling piece", GridWallScenario.SetUp),
            new FrameBenchmark("220 grid triggers + 100 moving colliders", PhysicsGridScenario.SetUp),
            new FrameBenchmark("main interface, save, state unchanged", MainInterfaceScenario.Unchanged),
            new FrameBenchmark("main interface, save, gold every frame", MainInterfaceScenario.Changed),
            new FrameBenchmark("main interface, four chests, per-frame save", MainInterfaceHubScenario.WithSave),
            new FrameBenchmark("main interface, four chests, no save", MainInterfaceHubScenario.WithoutSave),
            new FrameBenchmark("peak battle: 22 x 10 wall, 30 monsters, 8 heroes, 100 arrows", PeakBattleScenario.SetUp),
            new FrameBenchmark("peak battle, engine stand-ins on the real wall", EngineBattleScenario.SetUp),
            new FrameBenchmark("hero panel and gene tree", HeroesAndGenesScenario.SetUp),
        };
        foreach (FrameBenchmark scenario in scenarios)
        {
            if (scenario.Name.Contains(filter, StringComparison.OrdinalIgnoreCase))
            {
                Console.WriteLine(scenario.Run(warmUpFrames: warmUp, measuredFrames: frames));
            }
        }
        if ("level demo".Contains(filter, StringComparison.OrdinalIgnoreCase))
        {
            foreach (string line in LevelDemoSpeed.Measure(frames: 24_000))
            {
                Console.WriteLine(line);
            }
        }
        if ("start-up".Contains(filter, StringComparison.OrdinalIgnoreCase))
        {
            Console.WriteLine(StartupFigure.Measure(runs: 5));
        }
        return 0;
    }
}
