namespace Game;

/// <summary>The shape of the monster-kind import file.</summary>
public sealed class MonsterCreateTypeList
{
    public List<MonsterCreateType> monsterCreateTypes = new();
}
