using Engine;

namespace Game;

/// <summary>An entry of an open filter list: it registers with its drop-down and paints itself when it is the current filter.</summary>
public abstract class HeroFilterItemLabel<TValue, TSelf> : Behaviour
    where TValue : struct, Enum
    where TSelf : HeroFilterItemLabel<TValue, TSelf>
{
    public RectTransform? itemLabelRect;
    public Text? itemLabelText;
    public Image? heroProfessionImage;
    public List<RectTransform> adapterUIList = new();

    /// <summary>The drop-down this entry belongs to.</summary>
    internal abstract HeroFilterDropDown<TValue, TSelf>? Owner { get; }

    /// <summary>The picture painted in the drop-down's chosen or plain colour.</summary>
    internal abstract Image? Background { get; }

    /// <summary>The filter value this entry stands for.</summary>
    internal abstract TValue Value { get; set; }

    protected override void Start()
    {
        if (itemLabelText != null)
        {
            itemLabelRect = UiObject.RectOf(itemLabelText.GameObject);
            heroProfessionImage = itemLabelText.GameObject.GetComponentInChildren<Image>();
            heroProfessionImage?.SetNativeSize();
        }
        if (this is TSelf self)
        {
            Owner?.Labels.Add(self);
        }
    }

    protected override void Update()
    {
        Image? background = Background;
        HeroFilterDropDown<TValue, TSelf>? owner = Owner;
        if (background != null && owner != null && HeroPanel.Instance is HeroPanel panel)
        {
            background.Color = EqualityComparer<TValue>.Default.Equals(Value, owner.Current(panel)) ? owner.selectColor : owner.initColor;
        }
    }
}
