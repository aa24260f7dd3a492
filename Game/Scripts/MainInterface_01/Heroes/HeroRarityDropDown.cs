using System.Numerics;
using Engine;

namespace Game;

/// <summary>The rarity filter of the hero panel.</summary>
public sealed class HeroRarityDropDown : Behaviour
{
    public Dropdown? tmpdropdown;
    public HeroProfessionDropDown? heroProfessionDropDown;
    public List<RaritityItemLabel> raritityItemLabelList = new();
    public Color selectColor = new(1f, 0.85f, 0.45f, 1f);
    public Color initColor = Color.White;
    public Vector2 normaleRectSizeDate;
    public List<RectTransform> adapterUIList = new();

    protected override void Start()
    {
        if (tmpdropdown?.CaptionText is Text caption)
        {
            normaleRectSizeDate = UiObject.RectOf(caption.GameObject).SizeDelta;
        }
        tmpdropdown?.OnValueChanged.AddListener(AccordingToHeroRaritityShow);
    }

    protected override void Update()
    {
        raritityItemLabelList.RemoveAll(l => l == null);
        foreach (RaritityItemLabel label in raritityItemLabelList)
        {
            if (label.itemLabelText != null && HeroFilterOptions.Rarity(label.itemLabelText.Value) is ItemRarityType value)
            {
                label.heroRarity = value;
            }
        }
    }

    /// <summary>The chosen option's own text decides the filter.</summary>
    public void AccordingToHeroRaritityShow(int index)
    {
        AudioManager.Instance?.PlayButtonClickAudio();
        Log.Info(index.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (tmpdropdown is null || index < 0 || index >= tmpdropdown.Options.Count || HeroPanel.Instance is not HeroPanel panel)
        {
            return;
        }
        if (HeroFilterOptions.Rarity(tmpdropdown.Options[index].Text) is ItemRarityType value)
        {
            panel.selectHeroRaritity = value;
        }
        panel.ShowFiltered();
    }
}
