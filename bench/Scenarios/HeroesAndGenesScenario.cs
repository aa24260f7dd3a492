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
        DateTime now = DateTime.Now;
        var record = new SavePlayerData
        {
            IsNoFristGame = true,
            grade = 6,
            XPMax = 126f,
            money = 5000,
            energy = 27,
            levelNum = 12,
            year = now.Year,
            month = now.Month,
            date = now.Day,
            hour = now.Hour,
            minute = now.Minute,
            second = now.Second,
        };
        int joined = 0;
        foreach (SaveHeroDetail template in tables.HeroCard.heroCardDetailList)
        {
            var hero = new SaveHeroDetail();
            HeroRecordBuilder.InitSaveHeroBasicAttribus(hero, template);
            hero.IsOwn = true;
            HeroRecordBuilder.NewHeroConfiguration(hero);
            hero.IsWar = joined++ < 5;
            HeroRecordBuilder.HeroCardUpgradeDemand(hero, tables.HeroCardUpgradeData);
            HeroRecordBuilder.InitHeroCardUpgradeAttributes(hero, tables.HeroCardUpgradeAttribute);
            record.saveOwnHeroDatasList.Add(hero);
        }
        record.saveGeneAttribute.geneUpgradeAndUnlockNum = 10;
        record.saveGeneAttribute.unlockGeneIndexList.AddRange(Enumerable.Range(1, 10));
        record.saveGeneAttribute.canUnlockGeneIndexList.Add(11);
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
