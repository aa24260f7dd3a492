using Engine;

namespace Game;

/// <summary>The sign-in panel: its backdrop closes it; while shown it keeps the two sign-in buttons' look.</summary>
public sealed class DailyAttendancePanel : Behaviour, IPointerClickHandler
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

    protected override void Update() => MainInterfaceManager.Instance?.CheckDoubleAttendanceState();

    /// <summary>The panel takes the click, so nothing behind it does.</summary>
    public void OnPointerClick(PointerEventData eventData)
    {
    }
}
