namespace Game;

/// <summary>Metal pieces as conveyor items. Stored as its value; the order is part of the data format.</summary>
public enum MetalBlockUIType
{
    金属方块UI1,
    金属方块UI2,
    金属方块UI3,
    金属方块UI4,
    金属方块UI5,
    金属方块UI6,
    金属方块UI7,
}
