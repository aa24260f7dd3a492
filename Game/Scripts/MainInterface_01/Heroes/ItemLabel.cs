using Engine;

namespace Game;

/// <summary>An entry of the open profession list: it registers with its drop-down and paints itself when it is the current filter.</summary>
public sealed class ItemLabel : Behaviour
{
    public HeroProfessionDropDown? parent;
    public RectTransform? itemLabelRect;
    public Image? background;
    public Text? itemLabelText;
    public HeroProfessionType heroProfession;
    public Image? heroProfessionImage;
    public List<RectTransform> adapterUIList = new();

    protected override void Start()
    {
        if (itemLabelText != null)
        {
            itemLabelRect = UiObject.RectOf(itemLabelText.GameObject);
            heroProfessionImage = itemLabelText.GameObject.GetComponentInChildren<Image>();
            heroProfessionImage?.SetNativeSize();
        }
        parent?.itemLabelList.Add(this);
    }

    protected override void Update()
    {
        if (background != null && parent != null && HeroPanel.Instance is HeroPanel panel)
        {
            background.Color = heroProfession == panel.selectHeroProfession ? parent.selectColor : parent.initColor;
        }
    }
}
