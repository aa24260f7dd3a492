namespace Game;

/// <summary>Monster strength classes. Stored as its value; the order is part of the data format.</summary>
public enum MonsterLevel
{
    One,
    Two,
    Three,
    Four,
    Five,
    Six,
    Seven,
    Boos,
}
