using Engine;

namespace Game;

/// <summary>
/// Authoring tool: replaces the level table with the levels of "levelInfo.txt" and adds the monster
/// kinds of "leveMonsterTypeInfo.txt", both in the content folder. The game itself never runs it.
/// </summary>
public sealed class ToLeadData : Behaviour
{
    public const string LevelInfoFile = "\\levelInfo.txt";
    public const string LevelMonsterTypeInfoFile = "\\leveMonsterTypeInfo.txt";

    /// <summary>Fills <paramref name="levelData_SO"/> (the persistent hub's level table) from the content folder.</summary>
    public void LoadData(LevelData_SO levelData_SO) => LoadData(levelData_SO, ContentFolder.ReadAllText);

    /// <summary>
    /// The import through <paramref name="readAllText"/>, which maps the two file names (written with a
    /// leading separator, read inside the folder) to their texts. A missing or malformed file stops
    /// the import with the reader's or the JSON reader's error, after the levels may already have been replaced.
    /// </summary>
    public static void LoadData(LevelData_SO levelData_SO, Func<string, string> readAllText)
    {
        ArgumentNullException.ThrowIfNull(levelData_SO);
        ArgumentNullException.ThrowIfNull(readAllText);
        LevelDetailList levelInfo = JsonRecord.FromJson<LevelDetailList>(readAllText(LevelInfoFile));
        List<LevelDetails> levels = levelData_SO.levelDetailList.levelDetails;
        levels.Clear();
        levels.AddRange(levelInfo.levelDetails);

        MonsterCreateTypeList monsterTypes = JsonRecord.FromJson<MonsterCreateTypeList>(readAllText(LevelMonsterTypeInfoFile));
        foreach (LevelDetails level in levels)
        {
            foreach (MonsterCreateType monsterType in monsterTypes.monsterCreateTypes)
            {
                if (monsterType.levelID == level.levelID)
                {
                    level.monsterCreateTypeList.Add(monsterType);
                }
            }
        }
    }
}
