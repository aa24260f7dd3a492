namespace Game;

/// <summary>Materials of a cell. Stored as its value; the order is part of the data format.</summary>
public enum BlockStuffType
{
    Wood,
    Stone,
    Metal,
}
