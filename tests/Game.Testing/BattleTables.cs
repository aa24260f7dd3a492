/*
 * Builds a new one-row level table on each call, taking wave counts and weights from the caller
 * but each kind's name, object and size from the current run tables.
 */
using Game;

namespace Game.Testing;

/// <summary>Small level tables for the wave tests: one row (level 999) and the kinds it names, with chosen weights.</summary>
internal static class BattleTables
{
    public static LevelData_SO Level(float waves, int min, int max, int add, params (MonsteName Kind, int[] Weights, float StartWave)[] kinds)
    {
        var table = new LevelData_SO();
        var row = new LevelDetails
        {
            levelID = BattleHost.NoLevel,
            levelAllWave = waves,
            AttributesBuff = 1f,
            growthPerWave = 1f,
            quantityPerWaveMin = min,
            quantityPerWaveMax = max,
            quantityAddPerWave = add,
        };
        foreach ((MonsteName kind, int[] weights, float start) in kinds)
        {
            // Throws if the run tables have no entry for the kind, so only kinds known there can
            // be used.
            LevelMonsterType real = RunTables.Current.LevelData.levelMonsterTypeData.First(k => k.monsteNameType == kind);
            row.monsterCreateTypeList.Add(new MonsterCreateType { levelID = row.levelID, monsterType = real.monsterName, monsterStartCreateWave = start });
            // Carries the same monsterName as the row's entry above, so the two agree. The length
            // comes from the array, so weights of 3 and 1 give length 2, and the spread copies
            // them, leaving the caller's array unshared.
            table.levelMonsterTypeData.Add(new LevelMonsterType
            {
                monsterName = real.monsterName,
                monsteNameType = kind,
                monsterObj = real.monsterObj,
                monsterSize = real.monsterSize,
                monsterWeightLength = weights.Length,
                monsterWeightList = [.. weights],
            });
        }
        table.levelDetailList.levelDetails.Add(row);
        return table;
    }
}
