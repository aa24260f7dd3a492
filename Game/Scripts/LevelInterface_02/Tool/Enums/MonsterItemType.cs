namespace Game;

/// <summary>Projectiles thrown by monsters. Stored as its value; the order is part of the data format.</summary>
public enum MonsterItemType
{
    无,
    鲨鱼炮_炮弹,
    炸弹鬼才_炸弹,
}
