using Engine;

namespace Game;

/// <summary>One material of the level.</summary>
public sealed class ProductResourceDetails
{
    public string resourceName = "";
    public string resourceEnglishName = "";
    public int resourceID;
    /// <summary>Picture: an engine object set by the content, never serialised.</summary>
    public Sprite? resourceSprite;
    public string resourceIntroduction = "";
    public ResourceAttributes resourceAttributes = new();
}
