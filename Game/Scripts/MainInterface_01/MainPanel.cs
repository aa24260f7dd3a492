using Engine;

namespace Game;

/// <summary>The holder of the main screen's elements; its rects are kept for screen adaptation.</summary>
public sealed class MainPanel : Behaviour
{
    public List<RectTransform> adapterUIList = new();
}
