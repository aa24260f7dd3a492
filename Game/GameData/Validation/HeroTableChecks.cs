/*
 * Tests the hero tables against each other and against the grade range each rarity can pass
 * through, adding faults to the caller's collector. The hero templates are the reference: figures
 * must agree with them, and the attribute pass takes a hero's rarity and war type from them to
 * know which grades and values to demand. StartGrade and MaxGrade set the span that the price and
 * attribute passes both require to be complete. Rows are read without null tests because
 * TableValidator stops earlier when a table has empty ones.
 */
namespace Game;

/// <summary>Hero templates and figures, upgrade prices, attributes by grade, captions and the summoned ally.</summary>
internal static class HeroTableChecks
{
    /// <summary>
    /// The last grade, itself included in both loops that use it. Raising it makes the tables
    /// incomplete until each rarity has a price row, and each hero an attribute row, for the added
    /// grades.
    /// </summary>
    public const int MaxGrade = 20;

    /// <summary>
    /// Looked up by exact text in the attribute caption rows, so a caption changed here or in the
    /// table must be changed in both.
    /// </summary>
    public static readonly string[] Captions = { "攻击", "暴击", "攻速", "攻击范围", "辅助加成", "产出", "召唤速度" };

    /// <summary>
    /// The lowest grade a hero of the rarity can have, and so the first one needing a price and an
    /// attribute row. The last arm serves 传说 but also takes 无, which gives 9; the template pass
    /// reports 无 as a fault of its own.
    /// </summary>
    public static int StartGrade(ItemRarityType rarity) => rarity switch
    {
        ItemRarityType.普通 => 1,
        ItemRarityType.稀有 => 3,
        ItemRarityType.史诗 => 6,
        _ => 9,
    };

    public static void Check(GameTables t, TableFaults faults)
    {
        CheckTemplates(t.HeroCard, faults);
        CheckPrices(t.HeroCardUpgradeData, faults);
        CheckAttributes(t, faults);
    }

    private static void CheckTemplates(HeroCard_SO table, TableFaults faults)
    {
        string label = TableLabels.Of(table, nameof(HeroCard_SO.heroCardDetailList));
        LevelTableChecks.CheckOnePerMember(table.heroCardDetailList.Select(h => h.heroNameType), label, faults, HeroNameType.无);
        for (int i = 0; i < table.heroCardDetailList.Count; i++)
        {
            SaveHeroDetail hero = table.heroCardDetailList[i];
            string key = hero.heroNameType.ToString();
            faults.Require(hero.itemRarityType != ItemRarityType.无, label, i, key, "a hero needs a rarity");
            faults.Require(hero.heroProfessionWarType != HeroProfessionWarType.无 && hero.heroProfessionType != HeroProfessionType.无, label, i, key, "a hero needs a war type and a profession");
            faults.Require(hero.heroDebrisNum >= 0, label, i, key, "heroDebrisNum is negative");
            faults.Require(hero.heroCardUpgradeAttributesDetails.heroGrade == StartGrade(hero.itemRarityType), label, i, key,
                $"the template's grade {hero.heroCardUpgradeAttributesDetails.heroGrade} is not the start grade of {hero.itemRarityType}");
            // A hero may have several figures; only having none is a fault. Whether each figure
            // fits its hero is tested in the second loop.
            List<HeroObj> figures = table.heroDataBase.Where(o => o.heroNameType == hero.heroNameType).ToList();
            faults.Require(figures.Count > 0, label, i, key, $"no figure in {nameof(HeroCard_SO.heroDataBase)}, so it can never ride a cell");
        }
        string figureLabel = TableLabels.Of(table, nameof(HeroCard_SO.heroDataBase));
        for (int i = 0; i < table.heroDataBase.Count; i++)
        {
            HeroObj figure = table.heroDataBase[i];
            string key = figure.heroName;
            // Stays null when no template has the figure's hero. The null test in the condition
            // below then short-circuits, so an orphan figure is reported as differing from the
            // card instead of throwing.
            SaveHeroDetail? hero = table.heroCardDetailList.FirstOrDefault(h => h.heroNameType == figure.heroNameType);
            faults.Require(figure.heroName == figure.heroNameType.ToString(), figureLabel, i, key, $"heroName differs from its hero {figure.heroNameType}");
            faults.Require(hero is not null && hero.heroProfessionWarType == figure.heroProfession && hero.heroProfessionType == figure.heroProfessionType,
                figureLabel, i, key, "war type and profession differ from the hero's card");
            // A melee hero's last stand runs only for the warrior profession.
            faults.Require(figure.heroProfession != HeroProfessionWarType.近战 || figure.heroProfessionType == HeroProfessionType.战士,
                figureLabel, i, key, "a melee hero must be of profession 战士");
        }
    }

    private static void CheckPrices(HeroCardUpgradeData_SO table, TableFaults faults)
    {
        const string label = nameof(HeroCardUpgradeData_SO);
        List<HeroCardUpgradeData> rows = table.heroCardUpgradeDatasList;
        for (int i = 0; i < rows.Count; i++)
        {
            HeroCardUpgradeDemand d = rows[i].heroCardUpgradeDemand;
            faults.Require(d.upgradeHeroDebrisNum >= 0 && d.upgradeMoney >= 0, label, i, TableKeys.Of(rows[i]), "a price must not be negative");
            faults.Require(d.upgradeHeroDebrisNum <= TableNumbers.MaxAmount && d.upgradeMoney <= TableNumbers.MaxAmount, label, i, TableKeys.Of(rows[i]),
                $"a price above {TableNumbers.MaxAmount} can never be paid");
            faults.Require(rows[i].itemRarityType != ItemRarityType.无, label, i, TableKeys.Of(rows[i]), "rows of rarity 无 are never read");
        }
        // Demands full coverage, which the row loop above cannot show, as it sees only rows that
        // exist. For 史诗 the grades run from 6 to 20, so 15 prices are needed; a gap counts 0 and a
        // duplicate 2, and both are reported.
        foreach (ItemRarityType rarity in new[] { ItemRarityType.普通, ItemRarityType.稀有, ItemRarityType.史诗, ItemRarityType.传说 })
        {
            for (int grade = StartGrade(rarity); grade <= MaxGrade; grade++)
            {
                int count = rows.Count(r => r.itemRarityType == rarity && r.upGrade == grade);
                if (count != 1)
                {
                    faults.Table(label, $"holds {count} prices for {rarity} upGrade {grade}, expected exactly 1");
                }
            }
        }
    }

    private static void CheckAttributes(GameTables t, TableFaults faults)
    {
        HeroCardUpgradeAttribute_SO table = t.HeroCardUpgradeAttribute;
        string label = TableLabels.Of(table, nameof(HeroCardUpgradeAttribute_SO.heroCardUpgradeAttributesList));
        LevelTableChecks.CheckOnePerMember(table.heroCardUpgradeAttributesList.Select(h => h.heroCardNameType), label, faults, HeroNameType.无);
        for (int i = 0; i < table.heroCardUpgradeAttributesList.Count; i++)
        {
            HeroCardUpgradeAttributes entry = table.heroCardUpgradeAttributesList[i];
            string key = entry.heroCardNameType.ToString();
            SaveHeroDetail? hero = t.HeroCard.heroCardDetailList.FirstOrDefault(h => h.heroNameType == entry.heroCardNameType);
            // Without the template there is no rarity to give the start grade and no war type to
            // judge the values by, so the entry's remaining checks are skipped.
            if (hero is null)
            {
                faults.Row(label, i, key, $"no such hero in {nameof(HeroCard_SO)}");
                continue;
            }
            // Counts rows only from the hero's start grade up: a 稀有 hero needs exactly one for
            // each grade from 3 to 20, 18 in all.
            for (int grade = StartGrade(hero.itemRarityType); grade <= MaxGrade; grade++)
            {
                int count = entry.heroCardUpgradeAttributesDetailsList.Count(r => r.heroGrade == grade);
                faults.Require(count == 1, label, i, key, $"holds {count} rows for grade {grade}, expected exactly 1");
            }
            // Goes through all rows of the entry, including any outside the grade span counted
            // above, so a spare row with bad values is still reported.
            foreach (HeroCardUpgradeAttributesDetails row in entry.heroCardUpgradeAttributesDetailsList)
            {
                string? problem = RoleProblem(hero.heroProfessionWarType, row);
                faults.Require(problem is null, label, i, key, $"grade {row.heroGrade}: {problem}");
            }
        }
        string allyLabel = TableLabels.Of(table, nameof(HeroCardUpgradeAttribute_SO.friendMonsterDetails));
        // Starts from the templates rather than the ally rows, so a summoner lacking an ally row
        // is found. The lookup returns the first match, and its name must not be empty.
        foreach (SaveHeroDetail summoner in t.HeroCard.heroCardDetailList.Where(h => h.heroProfessionWarType == HeroProfessionWarType.召唤))
        {
            FriendMonsterDetails? ally = table.GetFriendMonsterDetails(summoner.heroNameType);
            if (ally is null || ally.friendMonstername.Length == 0)
            {
                faults.Table(allyLabel, $"summoner {summoner.heroNameType} has no named ally row");
            }
        }
        string captionLabel = TableLabels.Of(table, nameof(HeroCardUpgradeAttribute_SO.attributesDetails));
        foreach (string caption in Captions.Where(c => table.GetHeroAttributesDetails(c) is null))
        {
            faults.Table(captionLabel, $"has no caption \"{caption}\" for the hero detail panel");
        }
    }

    /// <summary>
    /// Returns the first problem found, or null for a sound row, so a row with several bad values
    /// shows the next one only after the first is corrected. General limits come before the needs
    /// of the role.
    /// </summary>
    private static string? RoleProblem(HeroProfessionWarType war, HeroCardUpgradeAttributesDetails row)
    {
        if (row.criticalStrikeProbability is < 0 or > 1)
        {
            return $"criticalStrikeProbability {row.criticalStrikeProbability} is outside 0 to 1";
        }
        SummonmonsterAttributes ally = row.summonmonsterAttributes;
        (string Name, float Value)[] values =
        [
            (nameof(row.output), row.output), (nameof(row.attack), row.attack), (nameof(row.auxiliaryAddition), row.auxiliaryAddition),
            (nameof(row.attackRange), row.attackRange), (nameof(row.attackSpeed), row.attackSpeed), (nameof(row.summonSpeed), row.summonSpeed),
            ("summonmonsterAttributes.blood", ally.blood), ("summonmonsterAttributes.attack", ally.attack), ("summonmonsterAttributes.defence", ally.defence),
            ("summonmonsterAttributes.attackSpeed", ally.attackSpeed), ("summonmonsterAttributes.moveSpeed", ally.moveSpeed),
        ];
        // Applies to all heroes whatever their role, the ally's values included, so a negative
        // summon value is refused even on a hero that summons nothing. Zero passes here; the
        // switch below refuses it where the role depends on the value.
        foreach ((string name, float value) in values)
        {
            // Not below 0 also refuses NaN, which every other comparison lets through.
            if (!(value >= 0))
            {
                return $"{name} {value} must not be negative";
            }
        }
        if (row.attackRange > TableNumbers.MaxRange)
        {
            return $"attackRange {row.attackRange} reaches beyond the {TableNumbers.MaxRange} cells of the wall";
        }
        // The when condition covers all war types joined by "or" in its arm, and a row that meets
        // its role's needs falls through to null. A fighter with attack 10, speed 1 and range 0 is
        // refused, while a producer with output 5 and attack 0 passes, because only output matters
        // to it. The "<= 0" tests can rely on the loop above having refused NaN, which would slip
        // past them.
        return war switch
        {
            HeroProfessionWarType.远程 or HeroProfessionWarType.近战 when row.attack <= 0 || row.attackSpeed <= 0 || row.attackRange <= 0 =>
                "a fighter needs attack, attack speed and range above 0",
            HeroProfessionWarType.生产木头 or HeroProfessionWarType.生产石头 or HeroProfessionWarType.生产金属 when row.output <= 0 =>
                "a producer needs an output above 0",
            HeroProfessionWarType.辅助加成 when row.auxiliaryAddition <= 0 || row.attackRange <= 0 => "a support hero needs defence and range above 0",
            HeroProfessionWarType.反弹 when row.attack <= 0 => "a rebound hero needs attack above 0",
            HeroProfessionWarType.召唤 when row.summonSpeed <= 0 || row.summonmonsterAttributes.blood <= 0 || row.summonmonsterAttributes.attackSpeed <= 0 =>
                "a summoner needs a summon interval, and its ally health and attack speed, above 0",
            _ => null,
        };
    }
}
