namespace Game;

/// <summary>Unlock state of a chest. Stored as its value; the order is part of the data format.</summary>
public enum ChestUnlockStateType
{
    未解锁,
    解锁中,
    立即打开,
}
