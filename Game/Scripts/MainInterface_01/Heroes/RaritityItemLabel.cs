using Engine;

namespace Game;

/// <summary>An entry of the open rarity list: it registers with its drop-down and paints itself when it is the current filter.</summary>
public sealed class RaritityItemLabel : Behaviour
{
    public HeroRarityDropDown? parent;
    public RectTransform? itemLabelRect;
    public Image? backGround;
    public Text? itemLabelText;
    public ItemRarityType heroRarity;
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
        parent?.raritityItemLabelList.Add(this);
    }

    protected override void Update()
    {
        if (backGround != null && parent != null && HeroPanel.Instance is HeroPanel panel)
        {
            backGround.Color = heroRarity == panel.selectHeroRaritity ? parent.selectColor : parent.initColor;
        }
    }
}
