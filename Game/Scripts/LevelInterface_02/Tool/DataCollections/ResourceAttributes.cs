namespace Game;

/// <summary>Stock and production rate of a material.</summary>
public sealed class ResourceAttributes
{
    public int resourceNum;
    public float resourceProductionEfficiency;
    public BlockResourcesType resourcesType;
}
