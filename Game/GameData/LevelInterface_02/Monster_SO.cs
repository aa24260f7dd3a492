namespace Game;

/// <summary>The monster table. Lookups return the table's own row, not a copy.</summary>
public sealed class Monster_SO
{
    public List<MonsterDetails> MonsterDetailsList = new();

    /// <summary>The first monster kind whose name is exactly the given text.</summary>
    public MonsterDetails? GetMonsterName(string monsterName) =>
        TableRows.First(MonsterDetailsList, monsterName, static (row, key) => row.monsterName == key);
}
