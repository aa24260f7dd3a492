namespace Game;

/// <summary>The monster table. Lookups return the table's own row, not a copy.</summary>
public sealed class Monster_SO
{
    public List<MonsterDetails> MonsterDetailsList = new();

    /// <summary>The first monster kind whose name is exactly the given text.</summary>
    public MonsterDetails? GetMonsterName(string monsterName)
    {
        foreach (MonsterDetails row in MonsterDetailsList)
        {
            if (row.monsterName == monsterName)
            {
                return row;
            }
        }
        return null;
    }
}
