using Engine;

namespace Game;

/// <summary>An icon by identifier.</summary>
public sealed class IconData
{
    public int iconId;
    public IconType iconType;
    /// <summary>Picture: an engine object set by the content, never serialised.</summary>
    public Sprite? sprite;
}
