namespace Bench;

/// <summary>
/// Plain frame-cost runner: dotnet run -c Release --project bench [-- frames]. Prints one line per
/// scenario with the median and 99th percentile microseconds per frame and bytes allocated per frame.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out int n) && n > 0 ? n : 5000;
        var scenarios = new[]
        {
            new FrameBenchmark("2000 objects, 300 moving", PlainObjectsScenario.SetUp),
            new FrameBenchmark("full 22 x 10 wall + falling piece", GridWallScenario.SetUp),
            new FrameBenchmark("220 grid triggers + 100 moving colliders", PhysicsGridScenario.SetUp),
            new FrameBenchmark("main interface, four chests, per-frame save", MainInterfaceScenario.WithSave),
            new FrameBenchmark("main interface, four chests, no save", MainInterfaceScenario.WithoutSave),
            new FrameBenchmark("hero panel and gene tree", HeroesAndGenesScenario.SetUp),
        };
        foreach (FrameBenchmark scenario in scenarios)
        {
            Console.WriteLine(scenario.Run(warmUpFrames: 600, measuredFrames: frames));
        }
        return 0;
    }
}
