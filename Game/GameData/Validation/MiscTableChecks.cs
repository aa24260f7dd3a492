/*
 * Checks the buff, sound and block tables and hands each breach to TableFaults. Sounds need just
 * one row per enum member, a test shared with LevelTableChecks, while buffs and blocks have passes
 * of their own. Buff rows are stored as grade 1, so CheckBuffs also works out what some values
 * would become at grade 4.
 */
namespace Game;

/// <summary>Buffs, sounds and block kinds.</summary>
internal static class MiscTableChecks
{
    public static void Check(GameTables t, TableFaults faults)
    {
        CheckBuffs(t.Buff, faults);
        LevelTableChecks.CheckOnePerMember(t.Audio.audioDetailsList.Select(a => a.audioNameType), nameof(Audio_SO), faults);
        CheckBlocks(t.BlockData, faults);
    }

    private static void CheckBuffs(Buff_SO table, TableFaults faults)
    {
        string label = TableLabels.Of(table, nameof(Buff_SO.buffDetails));
        LevelTableChecks.CheckOnePerMember(table.buffDetails.Select(b => b.buffNameType), label, faults);
        for (int i = 0; i < table.buffDetails.Count; i++)
        {
            BuffDetail b = table.buffDetails[i];
            string key = b.buffName;
            faults.Require(b.buffName == b.buffNameType.ToString(), label, i, key, $"buffName differs from its type {b.buffNameType}");
            // The first take raises the grade from 0 to 1, which is when the grade step sets the fraction.
            faults.Require(b.buffGrade == 1 && b.lastbuffGrade == 0 && !b.IsFindSaveIdea, label, i, key, "a buff row starts at grade 1 after grade 0");
            faults.Require(b.buffCreateProbability > 0, label, i, key, "the offer weight must be above 0");
            // Both ends are allowed, so a gain of 0 passes.
            faults.Require(b.buffEffectivePercentage is >= 0 and <= 1 && b.buffGuadeAddPercentage is >= 0 and <= 1, label, i, key,
                "the fraction and the gain per grade must lie in 0 to 1");
            faults.Require(!b.buffEffectProfessionType.Contains(HeroProfessionType.无), label, i, key, "the profession badges cannot show 无");
            faults.Require(b.buffEffectiveValue >= 0, label, i, key, $"buffEffectiveValue {b.buffEffectiveValue} must not be negative");
            // Holds the reason a row fails at higher grades, or null. A type whose when condition
            // is false falls through to the last arm and passes.
            string? problem = b.buffNameType switch
            {
                BuffNameType.秒杀 or BuffNameType.鲁莽 when b.buffGuadeAddPercentage * 4 > 1 => "a chance above 1 at grade 4",
                // The cap of 格挡 shrinks by gain × grade at each grade: 1 + 2 + 3 + 4 = 10 gains by grade 4.
                BuffNameType.格挡 when b.buffEffectivePercentage - b.buffGuadeAddPercentage * 10 < 0 => "a negative cap at grade 4",
                BuffNameType.修复 when b.buffEffectiveValue - 15 <= 0 => "a repair interval of 0 or less at grade 4",
                BuffNameType.连续射击 or BuffNameType.多重射击 when b.buffEffectiveValue < 1 || !Enumerable.Range(1, 4).All(g => b.specialBuffIconList.Any(s => s.grade == g)) =>
                    "needs a value of at least 1 and art for grades 1 to 4",
                _ => null,
            };
            faults.Require(problem is null, label, i, key, problem ?? "");
        }
    }

    private static void CheckBlocks(BlockData_SO table, TableFaults faults)
    {
        const string label = nameof(BlockData_SO);
        // The loop below does nothing for an empty table, so without this test it would pass
        // unnoticed.
        if (table.blockDetailsList.Count == 0)
        {
            faults.Table(label, "holds no block kinds, so no piece can ever be bought");
        }
        for (int i = 0; i < table.blockDetailsList.Count; i++)
        {
            BlockDetails b = table.blockDetailsList[i];
            string key = b.blockEnglishName;
            // Each count includes the row itself, so 1 means unique. Two rows sharing an
            // identifier are both reported, unlike in IconTableChecks, where only the later copy
            // is.
            faults.Require(table.blockDetailsList.Count(x => x.blockId == b.blockId) == 1 && table.blockDetailsList.Count(x => x.blockEnglishName == b.blockEnglishName) == 1,
                label, i, key, "blockId and blockEnglishName must be unique");
            faults.Require(b.geneBlockType != GeneType.英雄概率, label, i, key, "a block kind needs a material");
            faults.Require(b.blockName.Length > 0, label, i, key, "the name is empty");
            faults.Require(b.blockAttributes.initAttack > 0 && b.blockAttributes.initBlood > 0, label, i, key, "a block kind needs attack and health above 0");
        }
    }
}
