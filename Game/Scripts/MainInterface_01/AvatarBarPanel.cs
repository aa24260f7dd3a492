using Engine;

namespace Game;

/// <summary>The player's detail panel; a click on it stops there, and its backdrop closes it.</summary>
public sealed class AvatarBarPanel : Behaviour, IPointerClickHandler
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

    public static void ButtonAudioPlayEvent() => AudioManager.Instance?.PlayButtonClickAudio();

    public void OnPointerClick(PointerEventData eventData)
    {
    }
}
