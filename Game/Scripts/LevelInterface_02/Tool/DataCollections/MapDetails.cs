namespace Game;

/// <summary>A map (unused record).</summary>
public sealed class MapDetails
{
    public string mapName = "";
    public int id;
    public int mapWidth;
    public int mapHeight;
}
