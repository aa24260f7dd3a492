namespace Game;

/// <summary>The three building materials. Stored as its value; the order is part of the data format.</summary>
public enum BlockResourcesType
{
    WoodResources,
    StoneResources,
    MetalResources,
}
