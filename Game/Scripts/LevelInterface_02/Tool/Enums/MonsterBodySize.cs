namespace Game;

/// <summary>Size class of a monster; Boos is a boss. Stored as its value; the order is part of the data format.</summary>
public enum MonsterBodySize
{
    One,
    Two,
    Boos,
}
