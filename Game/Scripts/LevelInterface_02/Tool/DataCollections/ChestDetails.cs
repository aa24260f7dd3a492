namespace Game;

/// <summary>A chest: a row of the chest table and the chest inside rewards, shop items, tasks and bags.</summary>
public sealed class ChestDetails
{
    public string chestName = "";
    public int iconId;
    public ChestType chestType;
    public ChestOpenType chestOpenType;
    public ChestUnlockStateType chestUnlockStateType;
    public float chestMaxSecond;
    public float chestOpenSecond;
    public int chestAwardNum;
    public bool IsOld;
}
