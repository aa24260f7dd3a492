using Engine;

namespace Game;

/// <summary>A profession icon.</summary>
public sealed class IconData2
{
    public int iconId;
    /// <summary>Picture: an engine object set by the content, never serialised.</summary>
    public Sprite? sprite;
}
