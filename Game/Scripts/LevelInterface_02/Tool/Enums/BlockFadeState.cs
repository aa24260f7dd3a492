namespace Game;

/// <summary>Whether a cell has another below it. Stored as its value; the order is part of the data format.</summary>
public enum BlockFadeState
{
    下方有方块,
    下方无方块,
}
