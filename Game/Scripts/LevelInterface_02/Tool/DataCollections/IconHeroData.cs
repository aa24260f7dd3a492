using Engine;

namespace Game;

/// <summary>A hero portrait by hero.</summary>
public sealed class IconHeroData
{
    public HeroNameType iconType;
    /// <summary>Picture: an engine object set by the content, never serialised.</summary>
    public Sprite? sprite;
}
