namespace Game;

/// <summary>A monster's thrown item and the index of its pool in the pool list.</summary>
public sealed class MonsterItemDetail
{
    public string itemName = "";
    public MonsterItemType monsterItemType;
    public int monsterItemInPoolListIndex;
}
