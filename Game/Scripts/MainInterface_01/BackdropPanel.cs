using Engine;

namespace Game;

/// <summary>A main-screen panel over its backdrop: the backdrop closes it, and a click on the panel stops there.</summary>
public abstract class BackdropPanel : Behaviour, IPointerClickHandler
{
    public PanelMask? panelMask;
    public UIPanelShowAnim? uIPanelShowAnim;
    public List<RectTransform> adapterUIList = new();

    protected override void Start()
    {
        if (panelMask != null)
        {
            panelMask.panel = GameObject;
        }
    }

    /// <summary>The panel takes the click, so nothing behind it does.</summary>
    public void OnPointerClick(PointerEventData eventData)
    {
    }
}
