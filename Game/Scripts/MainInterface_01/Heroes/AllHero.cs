using Engine;

namespace Game;

/// <summary>The collection's root, holding the profession filter.</summary>
public sealed class AllHero : SingLeton<AllHero>
{
    public HeroProfessionDropDown? heroProfessionDropDown;
}
