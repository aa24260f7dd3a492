using Engine;

namespace Game;

/// <summary>A line-up slot's record of its card and place.</summary>
public sealed class WarHeroSlot : Behaviour
{
    public HeroCard? HeroCard;
    public int sortIndex;
}
