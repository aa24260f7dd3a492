using Engine;

namespace Game;

/// <summary>
/// The frame of the owned buffs' small icons, shown on the offer panel and in the pause panel;
/// it scrolls only once more than eleven icons exist, and a press on it closes an open bubble.
/// </summary>
public sealed class BuffSmallIconFarme : SingLeton<BuffSmallIconFarme>, IPointerDownHandler
{
    /// <summary>Icons that fit the frame without scrolling.</summary>
    public const int IconsWithoutScroll = 11;

    public List<BuffIcon> BuffIconList = new();
    public GridLayoutGroup? gridLayoutGroup;
    public RectTransform? buffIconWX;
    public ScrollRect? scrollRect;
    public bool IsInitGridfinish;

    public void OnPointerDown(PointerEventData eventData) => BuffManager.Instance?.CloseBuffExplain();
}
