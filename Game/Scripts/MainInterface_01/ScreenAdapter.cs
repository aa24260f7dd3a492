using Engine;

namespace Game;

/// <summary>The main interface's rects kept for screen adaptation; nothing reads them.</summary>
public sealed class ScreenAdapter : Behaviour
{
    public List<RectTransform> mainInterfaceAdapterUIList = new();
    public List<RectTransform> mainInterfaceBackPanelList = new();
    public List<RectTransform> mainInterfaceStartGamePosList = new();
    public RectTransform? pedestalRect;
}
