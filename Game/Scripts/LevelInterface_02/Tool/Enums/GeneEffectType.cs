namespace Game;

/// <summary>Which value a gene raises. Stored as its value; the order is part of the data format.</summary>
public enum GeneEffectType
{
    英雄概率,
    方块伤害,
    方块血量,
}
