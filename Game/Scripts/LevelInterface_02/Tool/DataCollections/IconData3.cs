using Engine;

namespace Game;

/// <summary>One digit sprite (0 to 9) of the damage numbers of one kind.</summary>
public sealed class IconData3
{
    public LoseBloodType loseBloodType;
    public int iconValue;
    /// <summary>Picture: an engine object set by the content, never serialised.</summary>
    public Sprite? sprite;
}
