using Engine;

namespace Game;

/// <summary>The battle screen's main interface panel; it only marks the panel.</summary>
public sealed class GameMainUIPanel : Behaviour
{
    public List<RectTransform> adapterUIList = new();
}
