namespace Game;

/// <summary>What a gene improves. Stored as its value; the order is part of the data format.</summary>
public enum GeneType
{
    英雄概率,
    木头方块,
    石头方块,
    金属方块,
}
