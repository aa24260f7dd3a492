using Engine;

namespace Game;

/// <summary>The small icon of an owned buff.</summary>
public sealed class BuffIcon : Behaviour
{
    public BuffDetail? buffDetail;
}
