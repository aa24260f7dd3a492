namespace Game;

/// <summary>The summoned ally. Stored as its value; the order is part of the data format.</summary>
public enum FriendMonsterName
{
    小南瓜,
}
