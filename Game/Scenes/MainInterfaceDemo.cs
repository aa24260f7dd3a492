using Engine;

namespace Game;

/// <summary>
/// The main interface shown by itself: in a data folder without a save, a returning player's save
/// is written first (five owned heroes, three in the line-up, an unlockable one, two genes bought),
/// so the start-up goes straight to the main interface; then a script opens the hero panel, one
/// hero's detail window and the gene tree.
/// </summary>
public static class MainInterfaceDemo
{
    public const string Name = "MainInterface_01Demo";

    public static void Register(SceneManager scenes) => scenes.Register(Name, static _ =>
    {
        string path = DataFolder.Combine("/PlayerData.txt");
        if (!File.Exists(path))
        {
            AtomicFile.WriteAllText(path, JsonRecord.ToJson(ReturningPlayer(RunTables.Current)));
        }
        new GameObject("MainInterfaceDemoPlayer").AddComponent<MainInterfaceDemoPlayer>();
    });

    private static SavePlayerData ReturningPlayer(GameTables tables)
    {
        DateTime now = Time.Now;
        var save = new SavePlayerData
        {
            IsNoFristGame = true,
            grade = 6,
            XPMax = 100f,
            money = 2400,
            energy = 20,
            levelNum = 6,
            IsOpenMusic = false,
            IsOpenEffect = false,
            year = now.Year,
            month = now.Month,
            date = now.Day,
            hour = now.Hour,
            minute = now.Minute,
            second = now.Second,
        };
        (HeroNameType Hero, int Shards, bool Own, bool War)[] heroes =
        [
            (HeroNameType.伐木工, 6, true, true), (HeroNameType.采石员, 3, true, true), (HeroNameType.米娅, 5, true, true),
            (HeroNameType.小铁匠, 1, true, false), (HeroNameType.大卫, 2, true, false), (HeroNameType.罐小子, 10, false, false),
        ];
        foreach ((HeroNameType hero, int shards, bool own, bool war) in heroes)
        {
            SaveHeroDetail template = tables.HeroCard.heroCardDetailList.First(t => t.heroNameType == hero);
            var record = new SaveHeroDetail();
            HeroRecordBuilder.InitSaveHeroBasicAttribus(record, template);
            record.IsOwn = own;
            HeroRecordBuilder.NewHeroConfiguration(record);
            record.heroDebrisNum = shards;
            record.IsWar = war;
            record.IsNewAcquisition = false;
            HeroRecordBuilder.HeroCardUpgradeDemand(record, tables.HeroCardUpgradeData);
            HeroRecordBuilder.InitHeroCardUpgradeAttributes(record, tables.HeroCardUpgradeAttribute);
            save.saveOwnHeroDatasList.Add(record);
        }
        SaveGeneAttribute genes = save.saveGeneAttribute;
        genes.geneUpgradeAndUnlockNum = 2;
        genes.unlockGeneIndexList.AddRange([1, 2]);
        genes.canUnlockGeneIndexList.AddRange([3, 4, 5]);
        genes.heroProbabilityGeneAttribute = new SaveHeroProbabilityGeneAttribute { geneType = GeneType.英雄概率, geneProbability = 0.12f };
        genes.woodBlockGeneAttribute = new SaveWoodBlockGeneAttribute { geneType = GeneType.木头方块, geneAttack = 40f, geneBlood = 140f };
        genes.stoneBlockGeneAttribute = new SaveStoneBlockGeneAttribute { geneType = GeneType.石头方块, geneAttack = 60f, geneBlood = 350f };
        genes.metalBlockGeneAttribute = new SaveMetalBlockGeneAttribute { geneType = GeneType.金属方块, geneAttack = 85f, geneBlood = 1000f };
        return save;
    }
}
