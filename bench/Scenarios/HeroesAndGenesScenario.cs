using Engine;
using Game;

namespace Bench;

/// <summary>
/// The hero panel and the gene tree: a returning player with all eight heroes (five in the
/// line-up), the hero panel open (its eight cards re-bound every frame), the gene panel open over it
/// with ten nodes bought and every one of the 41 nodes running its per-frame state check, and a
/// purchase of node 11's lanes kept growing (its lines are reset each time they arrive). The
/// per-frame save is off, as in the main interface's variant without it.
/// </summary>
public static class HeroesAndGenesScenario
{
    public static EngineRuntime SetUp()
    {
        string folder = BenchFolder.Make("heroes-genes");
        DataFolder.Override(folder);
        GameTables tables = GameTables.Load();
        var builder = new ReturningPlayerSave(DateTime.Now, tables).With(s =>
        {
            (s.grade, s.XPMax, s.money, s.energy, s.energyCD, s.levelNum) = (6, 126f, 5000, 27, 0f, 12);
            (s.spacecialChestClaimCount, s.saveOpenTaskChestCount, s.IsOpenMusic, s.IsOpenEffect) = (0, 0, false, false);
        });
        int joined = 0;
        foreach (SaveHeroDetail template in tables.HeroCard.heroCardDetailList)
        {
            builder.Hero(template.heroNameType, war: joined++ < 5);
        }
        SavePlayerData record = builder.GenesBought(Enumerable.Range(1, 10), [11]).Build();
        File.WriteAllText(Path.Combine(folder, "PlayerData.txt"), JsonRecord.ToJson(record));
        var runtime = new EngineRuntime(7);
        runtime.AddLogSink(new MemoryLogSink());
        GameScenes.Register(runtime.Scenes);
        runtime.Scenes.LoadScene(GameScenes.StartScene);
        for (int frame = 0; frame < 600 && (MainInterfaceManager.Instance == null || SceneSwitchManager.Instance!.sceneSwitchStart); frame++)
        {
            runtime.Step();
        }
        MainInterfaceManager hub = MainInterfaceManager.Instance ?? throw new InvalidOperationException("The start-up did not bring the main interface in.");
        PlayerData.Instance!.IsNoFristGame = false;
        hub.OpenHeroPanel();
        hub.OpenGenePanel();
        foreach (Gene gene in hub.genesList)
        {
            gene.Enabled = true;
        }
        new GameObject("LineRegrower").AddComponent<LineRegrower>().Lines = hub.genesList.Take(10).SelectMany(g => g.createGeneLinePosList).ToArray();
        return runtime;
    }
}
