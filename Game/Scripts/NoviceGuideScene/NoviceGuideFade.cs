using Engine;

namespace Game;

/// <summary>A ghost target block of the tutorial; its marker is the line the guided piece must not pass.</summary>
public sealed class NoviceGuideFade : Behaviour
{
    public GameObject? child;
}
