namespace Game;

/// <summary>Summoned allies, with a none value. Stored as its value; the order is part of the data format.</summary>
public enum FriendMonsterNameType
{
    无,
    小南瓜,
}
