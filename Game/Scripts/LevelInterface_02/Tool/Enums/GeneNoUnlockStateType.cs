namespace Game;

/// <summary>Upgrade state of a gene node. Stored as its value; the order is part of the data format.</summary>
public enum GeneNoUnlockStateType
{
    可强化金币不足,
    可强化,
    已强化,
}
