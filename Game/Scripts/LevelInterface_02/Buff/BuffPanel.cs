using Engine;

namespace Game;

/// <summary>
/// The offer panel: it spaces its row of cards from the first card's width once per level, and a
/// click on it closes an open explanation bubble.
/// </summary>
public sealed class BuffPanel : SingLeton<BuffPanel>, IPointerClickHandler
{
    /// <summary>The card row's spacing is the first card's width divided by this.</summary>
    public const float CardSpacingDivisor = 2.225f;

    public GridLayoutGroup? gridLayoutGroup;
    public HorizontalLayoutGroup? horizontalLayoutGroup;
    public RectTransform? buffIconWX;
    public bool IsStartLoadBuffIconWX;
    public bool IsHorizontalLayoutGroupAdapterUIFinish;
    public List<RectTransform> adapterUIList = new();
    public List<RectTransform> backAdapterUIList = new();

    protected override void Update()
    {
        if (IsHorizontalLayoutGroupAdapterUIFinish || horizontalLayoutGroup is null || BuffManager.Instance?.buffButtonWX is not RectTransform first)
        {
            return;
        }
        horizontalLayoutGroup.Spacing = first.SizeDelta.X / CardSpacingDivisor;
        IsHorizontalLayoutGroupAdapterUIFinish = true;
    }

    public void OnPointerClick(PointerEventData eventData) => BuffManager.Instance?.CloseBuffExplain();
}
