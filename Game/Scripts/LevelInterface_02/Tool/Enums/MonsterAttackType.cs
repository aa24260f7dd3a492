namespace Game;

/// <summary>How a monster attacks. Stored as its value; the order is part of the data format.</summary>
public enum MonsterAttackType
{
    近战攻击,
    远程攻击,
    飞行攻击,
    自爆攻击,
    穿透攻击,
}
