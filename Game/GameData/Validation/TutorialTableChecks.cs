namespace Game;

/// <summary>
/// What the scripted first game needs of the tables: the tutorial level's first wave feeds the two
/// scripted monster steps and a later wave the real fight, and the tutorial's own gold pays the
/// scripted hero upgrade (and the gene bought after it) of a starting hero with its own shards.
/// </summary>
internal static class TutorialTableChecks
{
    /// <summary>The gold the tutorial's level end pays.</summary>
    public const int TutorialGold = 100;

    public static readonly HeroNameType[] StartingHeroes = { HeroNameType.伐木工, HeroNameType.采石员, HeroNameType.小铁匠 };

    public static void Check(GameTables t, TableFaults faults)
    {
        string levels = TableLabels.Of(t.LevelData, nameof(LevelDetailList.levelDetails));
        LevelDetails? tutorial = t.LevelData.levelDetailList.levelDetails.FirstOrDefault(l => l.levelID == 0);
        if (tutorial is null)
        {
            faults.Table(levels, "has no tutorial level 0");
        }
        else
        {
            int row = t.LevelData.levelDetailList.levelDetails.IndexOf(tutorial);
            faults.Require(tutorial.levelAllWave >= 2, levels, row, 0, "the tutorial needs a wave after the first for its real fight");
            faults.Require(tutorial.quantityPerWaveMin >= 2, levels, row, 0, "the tutorial's first wave needs a monster for each of its first two steps");
        }
        int genePrice = t.GeneUpgradeDemand.geneUpgradeDemandDetailsList.LastOrDefault(g => g.geneUpgradeCount == 1)?.geneUpgradeExpendNum ?? 0;
        string heroes = TableLabels.Of(t.HeroCard, nameof(HeroCard_SO.heroCardDetailList));
        for (int i = 0; i < t.HeroCard.heroCardDetailList.Count; i++)
        {
            SaveHeroDetail hero = t.HeroCard.heroCardDetailList[i];
            if (!StartingHeroes.Contains(hero.heroNameType))
            {
                continue;
            }
            int next = HeroTableChecks.StartGrade(hero.itemRarityType) + 1;
            HeroCardUpgradeData? price = t.HeroCardUpgradeData.heroCardUpgradeDatasList.LastOrDefault(p => p.itemRarityType == hero.itemRarityType && p.upGrade == next);
            if (price is null)
            {
                faults.Row(heroes, i, hero.heroNameType, $"no price for its first upgrade to grade {next}");
                continue;
            }
            HeroCardUpgradeDemand d = price.heroCardUpgradeDemand;
            faults.Require(d.upgradeHeroDebrisNum <= Math.Max(1, hero.heroDebrisNum), heroes, i, hero.heroNameType,
                $"its {Math.Max(1, hero.heroDebrisNum)} starting shards do not pay the tutorial upgrade's {d.upgradeHeroDebrisNum}");
            faults.Require(d.upgradeMoney + genePrice <= TutorialGold, heroes, i, hero.heroNameType,
                $"the tutorial's {TutorialGold} gold does not pay its upgrade ({d.upgradeMoney}) and the first gene ({genePrice})");
        }
    }
}
