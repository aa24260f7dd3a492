namespace Game;

/// <summary>Rarity of heroes and rewards. Stored as its value; the order is part of the data format.</summary>
public enum ItemRarityType
{
    普通,
    稀有,
    史诗,
    传说,
    无,
}
