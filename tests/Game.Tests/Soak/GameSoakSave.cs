using Engine;
using Game;

namespace Game.Soak;

/// <summary>The game soak's returning player and its start-up on a headless host.</summary>
internal static class GameSoakSave
{
    public static readonly DateTime SavedAt = new(2026, 3, 10, 12, 0, 0, DateTimeKind.Local);

    /// <summary>A returning player at level 3 with gold to spend, five energy and two heroes, one in the line-up.</summary>
    public static SavePlayerData Returning()
    {
        var save = new SavePlayerData
        {
            IsNoFristGame = true,
            grade = 3,
            XPMax = 100f,
            money = 3000,
            energy = 5,
            energyCD = 300f,
            levelNum = 3,
            spacecialChestClaimCount = 3,
            saveOpenTaskChestCount = 3,
            IsOpenMusic = true,
            IsOpenEffect = true,
            year = SavedAt.Year,
            month = SavedAt.Month,
            date = SavedAt.Day,
            hour = SavedAt.Hour,
        };
        var tables = GameTables.Load();
        foreach ((HeroNameType hero, bool war) in new[] { (HeroNameType.伐木工, true), (HeroNameType.采石员, false) })
        {
            SaveHeroDetail template = tables.HeroCard.heroCardDetailList.Single(t => t.heroNameType == hero);
            var record = new SaveHeroDetail();
            HeroRecordBuilder.InitSaveHeroBasicAttribus(record, template);
            record.friendMonsterDetails = tables.HeroCardUpgradeAttribute.GetFriendMonsterDetails(hero) ?? new FriendMonsterDetails();
            record.IsOwn = true;
            HeroRecordBuilder.NewHeroConfiguration(record);
            record.heroDebrisNum = 20;
            record.IsWar = war;
            record.IsNewAcquisition = false;
            HeroRecordBuilder.HeroCardUpgradeDemand(record, tables.HeroCardUpgradeData);
            HeroRecordBuilder.InitHeroCardUpgradeAttributes(record, tables.HeroCardUpgradeAttribute);
            save.saveOwnHeroDatasList.Add(record);
        }
        SaveGeneAttribute genes = save.saveGeneAttribute;
        genes.heroProbabilityGeneAttribute = new SaveHeroProbabilityGeneAttribute { geneType = GeneType.英雄概率, geneProbability = 0.1f };
        genes.woodBlockGeneAttribute = new SaveWoodBlockGeneAttribute { geneType = GeneType.木头方块, geneAttack = 35f, geneBlood = 140f };
        genes.stoneBlockGeneAttribute = new SaveStoneBlockGeneAttribute { geneType = GeneType.石头方块, geneAttack = 60f, geneBlood = 350f };
        genes.metalBlockGeneAttribute = new SaveMetalBlockGeneAttribute { geneType = GeneType.金属方块, geneAttack = 85f, geneBlood = 1000f };
        return save;
    }

    /// <summary>Ends the game: its objects go, and the save they write on the way out is on disk.</summary>
    public static void TearDown(GameHost host) => host.Dispose();

    /// <summary>The game started on a headless host five minutes after the save.</summary>
    public static GameHost Boot(int seed) => new(GameScenes.Register, GameScenes.StartScene, seed, SavedAt.AddMinutes(5));
}
