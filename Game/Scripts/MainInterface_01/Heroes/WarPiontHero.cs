using Engine;

namespace Game;

/// <summary>A hero's figure on a line-up point; a tap on it takes the hero out of the line-up.</summary>
public sealed class WarPiontHero : Behaviour
{
    public HeroCard? heroCard;
}
