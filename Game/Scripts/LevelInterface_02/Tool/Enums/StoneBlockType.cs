namespace Game;

/// <summary>Stone pieces on the grid. Stored as its value; the order is part of the data format.</summary>
public enum StoneBlockType
{
    石头方块UI1,
    石头方块UI2,
    石头方块UI3,
    石头方块UI4,
    石头方块UI5,
    石头方块UI6,
    石头方块UI7,
}
