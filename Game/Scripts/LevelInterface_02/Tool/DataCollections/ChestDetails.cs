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

    /// <summary>Takes another chest's name, picture, kind, opening time and reward; its unlock state, time opened so far and age stay this chest's.</summary>
    public void TakeRowOf(ChestDetails from)
    {
        chestName = from.chestName;
        iconId = from.iconId;
        chestType = from.chestType;
        chestOpenType = from.chestOpenType;
        chestMaxSecond = from.chestMaxSecond;
        chestAwardNum = from.chestAwardNum;
    }
}
