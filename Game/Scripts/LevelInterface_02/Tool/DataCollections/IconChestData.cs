using Engine;

namespace Game;

/// <summary>The chest model of a chest kind.</summary>
public sealed class IconChestData
{
    public ChestType chestType;
    /// <summary>Object template: an engine object set by the content, never serialised.</summary>
    public Prefab? chestObj;
}
