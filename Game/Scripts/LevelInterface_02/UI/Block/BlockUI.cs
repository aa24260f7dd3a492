using Engine;

namespace Game;

/// <summary>One cell of a conveyor item, with the hero recorded on it (if any) and its icon.</summary>
public sealed class BlockUI : Behaviour
{
    public bool IsRecordHero;
    public int recordHeroStyle;
    public int recordHeroIndex;
    public GameObject? recordHeroIcon;

    protected override void Update()
    {
        if (recordHeroIcon is null || recordHeroIcon == null || recordHeroIcon.Transform is not RectTransform icon)
        {
            return;
        }
        RectTransform own = UiObject.RectOf(GameObject);
        if (icon.SizeDelta != own.Size)
        {
            icon.SizeDelta = own.Size;
        }
    }
}
