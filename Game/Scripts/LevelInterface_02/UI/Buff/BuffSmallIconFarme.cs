using Engine;

namespace Game;

/// <summary>The strip of the owned buffs' small icons.</summary>
public sealed class BuffSmallIconFarme : Behaviour
{
    public List<BuffIcon> BuffIconList = new();
}
