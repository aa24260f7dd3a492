namespace Game;

/// <summary>State of a hero card. Stored as its value; the order is part of the data format.</summary>
public enum UnlockHeroCardType
{
    锁定,
    可解锁,
    已解锁,
}
