using Engine;

namespace Game;

/// <summary>The interface show manager of the start scene; the screens manage their panels themselves.</summary>
public sealed class UIShowManager : Behaviour
{
}
