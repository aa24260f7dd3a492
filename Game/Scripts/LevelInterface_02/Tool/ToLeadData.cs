using Engine;

namespace Game;

/// <summary>
/// Authoring tool: replaces the level table with the levels of "levelInfo.txt" and adds the monster
/// kinds of "leveMonsterTypeInfo.txt", both in the content folder. The game itself never runs it.
/// </summary>
public sealed class ToLeadData : Behaviour
{
    public const string LevelInfoFile = "levelInfo.txt";
    public const string LevelMonsterTypeInfoFile = "leveMonsterTypeInfo.txt";

    /// <summary>Fills <paramref name="levelData_SO"/> (the persistent hub's level table) from the content folder.</summary>
    public static void LoadData(LevelData_SO levelData_SO) => LoadData(levelData_SO, ContentFolder.ReadAllText);

    /// <summary>
    /// The import through <paramref name="readAllText"/>, which maps a file name inside the content
    /// folder to its text. Both files are read and parsed before the table changes, so a missing or
    /// malformed file stops the import (with the reader's or the JSON reader's error) and leaves the
    /// levels as they were. A monster kind naming no imported level is logged and left out.
    /// </summary>
    public static void LoadData(LevelData_SO levelData_SO, Func<string, string> readAllText)
    {
        ArgumentNullException.ThrowIfNull(levelData_SO);
        ArgumentNullException.ThrowIfNull(readAllText);
        LevelDetailList levelInfo = JsonRecord.FromJson<LevelDetailList>(readAllText(LevelInfoFile));
        MonsterCreateTypeList monsterTypes = JsonRecord.FromJson<MonsterCreateTypeList>(readAllText(LevelMonsterTypeInfoFile));

        List<LevelDetails> levels = levelData_SO.levelDetailList.levelDetails;
        levels.Clear();
        levels.AddRange(levelInfo.levelDetails);
        foreach (MonsterCreateType monsterType in monsterTypes.monsterCreateTypes)
        {
            bool placed = false;
            foreach (LevelDetails level in levels)
            {
                if (monsterType.levelID == level.levelID)
                {
                    level.monsterCreateTypeList.Add(monsterType);
                    placed = true;
                }
            }
            if (!placed)
            {
                Log.Warning($"{LevelMonsterTypeInfoFile}: the monster kind {monsterType.monsterType} names level {monsterType.levelID}, which {LevelInfoFile} does not have; it is left out.");
            }
        }
    }
}
