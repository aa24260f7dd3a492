namespace Game;

/// <summary>Wood pieces on the grid. Stored as its value; the order is part of the data format.</summary>
public enum WoodBlockType
{
    木头方块UI1,
    木头方块UI2,
    木头方块UI3,
    木头方块UI4,
    木头方块UI5,
    木头方块UI6,
    木头方块UI7,
}
