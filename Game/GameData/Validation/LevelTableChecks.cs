/*
 * Checks that monsters, spawnable kinds, levels and grading rows agree with one another and with
 * the rules written here, handing each breach to TableFaults. Check runs one pass per subject, and
 * no pass relies on an earlier one having succeeded. Kinds and level entries refer to monsters by
 * name string, so one wrong name can raise faults in several passes. Faults tied to a row carry
 * its index and key, while wrong row counts are reported against the whole table.
 * CheckOnePerMember is public because MiscTableChecks uses it too.
 */
namespace Game;

/// <summary>Levels, the monster kinds they spawn, the monster table and the level-end grading.</summary>
internal static class LevelTableChecks
{
    /// <summary>
    /// Includes level 0, so valid levelID values run from 0 to 100. CheckLevels demands exactly
    /// this many rows, so adding or removing a level means changing this number too.
    /// </summary>
    public const int LevelCount = 101;

    public static void Check(GameTables t, TableFaults faults)
    {
        CheckMonsters(t.Monster, faults);
        CheckKinds(t, faults);
        CheckLevels(t, faults);
        CheckGrading(t.LevelClosingEvaluate, faults);
    }

    private static void CheckMonsters(Monster_SO table, TableFaults faults)
    {
        const string label = nameof(Monster_SO);
        // Together with the name comparison in the loop, this also makes monster names unique,
        // which the lookups by name in CheckKinds and CheckLevelKinds depend on.
        CheckOnePerMember(table.MonsterDetailsList.Select(m => m.monsteNameEnum), label, faults);
        for (int i = 0; i < table.MonsterDetailsList.Count; i++)
        {
            MonsterDetails m = table.MonsterDetailsList[i];
            MonsterAttributes a = m.monsterAttributes;
            string key = m.monsterName;
            faults.Require(m.monsterName == m.monsteNameEnum.ToString(), label, i, key, $"monsterName differs from its kind {m.monsteNameEnum}");
            faults.Require(a.inItBlood > 0 && a.inItAttack >= 0 && a.Defence >= 0, label, i, key, "health must be above 0, attack and defence not below 0");
            faults.Require(a.movementSpeed > 0 && a.attackSpeed > 0, label, i, key, "movement and attack speed must be above 0");
            faults.Require(m.getBuffEnergy >= 0, label, i, key, "getBuffEnergy is negative");
            bool flyer = m.monsteNameEnum is MonsteName.独眼蝠 or MonsteName.蝙蝠魔;
            // Comparing two booleans tests the rule both ways: a flying kind with another attack
            // type fails, and so does any other kind with 飞行攻击. A new flying kind must be added to
            // the pattern above.
            faults.Require(flyer == (a.monsterAttackType == MonsterAttackType.飞行攻击), label, i, key,
                flyer ? "a flying kind needs attack type 飞行攻击" : "only the flying kinds attack as 飞行攻击");
            faults.Require(a.monsterAttackType is not (MonsterAttackType.自爆攻击 or MonsterAttackType.穿透攻击), label, i, key,
                $"attack type {a.monsterAttackType} never recovers from a hurt clip");
            // Boss status is listed by kind here and must match the body size in both directions.
            // CheckLevelKinds later recognises a boss by size Boos alone, so a wrong size would
            // change which spawn rules apply.
            bool boss = m.monsteNameEnum is MonsteName.骷髅巨人 or MonsteName.双剑巨龙;
            faults.Require(boss == (a.bodySize == MonsterBodySize.Boos), label, i, key, boss ? "a boss needs body size Boos" : "only bosses are of body size Boos");
            // The default arm makes 无 the required projectile for each kind not named here, so a
            // new throwing monster needs its own arm.
            MonsterItemType projectile = m.monsteNameEnum switch
            {
                MonsteName.鲨鱼炮 => MonsterItemType.鲨鱼炮_炮弹,
                MonsteName.炸弹鬼才 => MonsterItemType.炸弹鬼才_炸弹,
                _ => MonsterItemType.无,
            };
            faults.Require(m.monsterItemDetail.monsterItemType == projectile, label, i, key, $"throws {m.monsterItemDetail.monsterItemType}, expected {projectile}");
            faults.Require(m.monsterItemDetail.monsterItemInPoolListIndex >= 0, label, i, key, "projectile pool index is negative");
        }
    }

    private static void CheckKinds(GameTables t, TableFaults faults)
    {
        string label = TableLabels.Of(t.LevelData, nameof(LevelData_SO.levelMonsterTypeData));
        List<LevelMonsterType> kinds = t.LevelData.levelMonsterTypeData;
        CheckOnePerMember(kinds.Select(k => k.monsteNameType), label, faults);
        // Maps each weight value to the first kind that claims it. It lives outside the loop
        // because values must be unique across all kinds, not just within one row.
        var owner = new Dictionary<int, string>();
        for (int i = 0; i < kinds.Count; i++)
        {
            LevelMonsterType kind = kinds[i];
            string key = kind.monsterName;
            MonsterDetails? monster = t.Monster.GetMonsterName(kind.monsterName);
            // An unknown name gives one fault and skips the two comparisons that need the monster.
            // The weight checks below still run for the row.
            if (monster is null)
            {
                faults.Row(label, i, key, $"no monster named \"{kind.monsterName}\" in {nameof(Monster_SO)}");
            }
            else
            {
                faults.Require(monster.monsteNameEnum == kind.monsteNameType, label, i, key, $"kind {kind.monsteNameType} differs from the monster's {monster.monsteNameEnum}");
                faults.Require(monster.monsterAttributes.bodySize == kind.monsterSize, label, i, key, $"size {kind.monsterSize} differs from the monster's {monster.monsterAttributes.bodySize}");
            }
            faults.Require(kind.monsterWeightList.Count > 0, label, i, key, "has no weight values, so it can never be drawn");
            // The length is stored beside the list, so both must be edited together: a list of
            // three values needs monsterWeightLength 3.
            faults.Require(kind.monsterWeightLength == kind.monsterWeightList.Count, label, i, key, "monsterWeightLength differs from the number of weight values");
            faults.Require(!kind.IsStopCreate, label, i, key, "is stopped in the table and would never spawn");
            for (int w = 0; w < kind.monsterWeightList.Count; w++)
            {
                int value = kind.monsterWeightList[w];
                // The first value has no predecessor, and the w == 0 test keeps the index from
                // reaching -1. Equal neighbours fail: in 2, 5, 5 the last value is reported here
                // and again below, where the earlier owner is the same kind.
                faults.Require(w == 0 || value > kind.monsterWeightList[w - 1], label, i, key, $"weight values must rise, {value} does not");
                // TryAdd leaves the existing entry in place when it fails, so owner[value] is
                // present and still names the first kind that used the value.
                if (!owner.TryAdd(value, kind.monsterName))
                {
                    faults.Row(label, i, key, $"weight value {value} is also {owner[value]}'s");
                }
            }
        }
    }

    private static void CheckLevels(GameTables t, TableFaults faults)
    {
        string label = TableLabels.Of(t.LevelData, nameof(LevelDetailList.levelDetails));
        List<LevelDetails> levels = t.LevelData.levelDetailList.levelDetails;
        // A wrong count is reported once for the table, and the rows that do exist are still
        // checked.
        if (levels.Count != LevelCount)
        {
            faults.Table(label, $"holds {levels.Count} levels, expected {LevelCount} (0, the tutorial, to {LevelCount - 1})");
        }
        for (int i = 0; i < levels.Count; i++)
        {
            LevelDetails level = levels[i];
            string key = level.levelID.ToString();
            // With the right row count, this fixes the identifiers as 0 to 100, once each, so no
            // separate duplicate check is needed.
            faults.Require(level.levelID == i, label, i, key, $"levels must be numbered 0 to {LevelCount - 1} in order, found levelID {level.levelID}");
            float waves = level.levelAllWave;
            // The wave count is handled as a float, so wholeness has to be tested: 3.5 has floor 3
            // and fails, 0 fails the lower bound, and 3 passes.
            faults.Require(waves >= 1 && waves == MathF.Floor(waves), label, i, key, $"levelAllWave {waves} must be a whole number of at least 1");
            faults.Require(level.AttributesBuff > 0 && level.growthPerWave > 0, label, i, key, "AttributesBuff and growthPerWave must be above 0");
            // Equal bounds are accepted and give a fixed interval. Bounds of 0 and 0 also pass
            // this test, which is why the maximum is checked separately below.
            faults.Require(level.monsterIntervalMin >= 0 && level.monsterIntervalMin <= level.monsterIntervalMax, label, i, key, "the monster interval bounds are out of order");
            faults.Require(level.monsterIntervalMax > 0, label, i, key, "monsterIntervalMax must be above 0, or a whole wave spawns in one frame");
            faults.Require(level.levelName.Length > 0, label, i, key, "the name is empty");
            faults.Require(level.RestPerWaveMin >= 0 && level.RestPerWaveMin <= level.RestPerWaveMax, label, i, key, "the rest bounds are out of order");
            faults.Require(level.quantityPerWaveMin >= 1 && level.quantityPerWaveMin <= level.quantityPerWaveMax, label, i, key,
                $"wave counts {level.quantityPerWaveMin} to {level.quantityPerWaveMax} must start at 1 or more and rise");
            faults.Require(level.quantityAddPerWave >= 0, label, i, key, "quantityAddPerWave is negative");
            CheckLevelKinds(t, level, label, i, faults);
        }
    }

    private static void CheckLevelKinds(GameTables t, LevelDetails level, string label, int row, TableFaults faults)
    {
        string key = level.levelID.ToString();
        // Set once any known, ordinary monster can appear in the first wave. Entries skipped by
        // continue cannot set it, and an empty list leaves it false, so such a level is reported
        // after the loop.
        bool firstWaveDrawable = false;
        foreach (MonsterCreateType entry in level.monsterCreateTypeList)
        {
            // The count finds a repeated kind, and the comparison with First limits the report to
            // the first repeat as long as == compares references. A kind listed three times then
            // gives one fault, not three.
            if (level.monsterCreateTypeList.Count(e => e.monsterType == entry.monsterType) > 1 && level.monsterCreateTypeList.First(e => e.monsterType == entry.monsterType) == entry)
            {
                faults.Row(label, row, key, $"monster kind \"{entry.monsterType}\" is listed more than once");
            }
            LevelMonsterType? kind = t.LevelData.levelMonsterTypeData.FirstOrDefault(k => k.monsterName == entry.monsterType);
            // The name must be known to both the kind list and the monster table. The continue is
            // needed because the checks below read kind.monsterSize.
            if (kind is null || t.Monster.GetMonsterName(entry.monsterType) is null)
            {
                faults.Row(label, row, key, $"monster kind \"{entry.monsterType}\" is not in levelMonsterTypeData and {nameof(Monster_SO)}");
                continue;
            }
            faults.Require(entry.levelID == level.levelID, label, row, key, $"the entry of {entry.monsterType} names level {entry.levelID}");
            faults.Require(entry.monsterStartCreateWave >= 1 && entry.monsterStartCreateWave <= level.levelAllWave, label, row, key,
                $"{entry.monsterType} starts at wave {entry.monsterStartCreateWave}, outside 1 to {level.levelAllWave}");
            bool boss = kind.monsterSize == MonsterBodySize.Boos;
            // A boss must start exactly on the last wave: in a level of 5 waves, wave 5 is
            // accepted and wave 4 is not.
            faults.Require(!boss || entry.monsterStartCreateWave == level.levelAllWave, label, row, key, $"boss {entry.monsterType} must start on the last wave");
            // Bosses never count, even in a one-wave level where the last wave is also the first.
            // Such a level still needs an ordinary monster at wave 1.
            firstWaveDrawable |= !boss && entry.monsterStartCreateWave <= 1;
        }
        faults.Require(firstWaveDrawable, label, row, key, "no monster that is not a boss can spawn in the first wave");
    }

    private static void CheckGrading(LevelClosingEvaluate_SO table, TableFaults faults)
    {
        const string label = nameof(LevelClosingEvaluate_SO);
        List<LevelClosingEvaluateDetails> rows = table.levelClosingEvaluateDetails;
        // Each pair of result and grade needs its own row. A count of 0 means a gap and 2 or more
        // a duplicate, and a new member in either enum calls for new rows.
        foreach (LevelResultType result in Enum.GetValues<LevelResultType>())
        {
            foreach (LevelEvaluateType grade in Enum.GetValues<LevelEvaluateType>())
            {
                int count = rows.Count(r => r.levelResult == result && r.levelEvaluate == grade);
                if (count != 1)
                {
                    faults.Table(label, $"holds {count} rows for {result} {grade}, expected exactly 1");
                }
            }
        }
        for (int i = 0; i < rows.Count; i++)
        {
            LevelClosingEvaluateDetails r = rows[i];
            string key = TableKeys.Of(r);
            // This and the next check hold all three amounts between 0 and TableNumbers.MaxAmount,
            // both ends included.
            faults.Require(r.moneyEvaluateMultiple >= 0 && r.moneyPreview.AwardPreviewNum >= 0 && r.XPPreview.AwardPreviewNum >= 0, label, i, key, "gold and experience must not be negative");
            faults.Require(r.moneyEvaluateMultiple <= TableNumbers.MaxAmount && r.moneyPreview.AwardPreviewNum <= TableNumbers.MaxAmount && r.XPPreview.AwardPreviewNum <= TableNumbers.MaxAmount,
                label, i, key, $"gold and experience must not be above {TableNumbers.MaxAmount}");
            // The number is fixed, so another existing icon is refused as well. IconTableChecks
            // checks that 3001 is present in the general list.
            faults.Require(r.moneyPreview.AwardPreviewIconId == 3001, label, i, key, "the gold line needs icon 3001, which the level end fills in");
        }
    }

    /// <summary>Every member of the enumeration but the excepted ones exactly once.</summary>
    public static void CheckOnePerMember<TEnum>(IEnumerable<TEnum> keys, string label, TableFaults faults, params TEnum[] except)
        where TEnum : struct, Enum
    {
        // The sequence is copied because it is counted once per enum member, and a lazy query
        // would otherwise run again each time.
        List<TEnum> list = keys.ToList();
        // Excepted members are not counted at all, so rows that use them raise no fault here. With
        // no exceptions passed, the array is empty and the whole enum is covered.
        foreach (TEnum member in Enum.GetValues<TEnum>().Except(except))
        {
            // The default comparer is used because == is not available on a type parameter
            // constrained to Enum.
            int count = list.Count(k => EqualityComparer<TEnum>.Default.Equals(k, member));
            if (count != 1)
            {
                faults.Table(label, $"holds {count} rows for {member}, expected exactly 1");
            }
        }
    }
}
