using Engine;

namespace Game;

/// <summary>Development stub of a platform front; it does nothing.</summary>
public sealed class WxManager : Behaviour
{
}
