using Engine;

namespace Game;

/// <summary>Marks the tutorial's pointing-hand template.</summary>
public sealed class Hand : Behaviour
{
    public List<RectTransform> adapterUIList = new();
}
