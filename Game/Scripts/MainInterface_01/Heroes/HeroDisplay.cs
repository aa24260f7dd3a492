using Engine;

namespace Game;

/// <summary>Marks a hero's display model.</summary>
public sealed class HeroDisplay : Behaviour
{
    public List<RectTransform> adapterUIList = new();
}
