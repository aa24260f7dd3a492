using Engine;

namespace Game;

/// <summary>Grade-specific art of a buff.</summary>
public sealed class SpecialBuffIcon
{
    public float grade;
    /// <summary>Picture: an engine object set by the content, never serialised.</summary>
    public Sprite? buffIconSprite;
    /// <summary>Picture: an engine object set by the content, never serialised.</summary>
    public Sprite? buffButtonIcon;
}
