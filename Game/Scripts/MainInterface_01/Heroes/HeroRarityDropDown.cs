namespace Game;

/// <summary>The rarity filter of the hero panel.</summary>
public sealed class HeroRarityDropDown : HeroFilterDropDown<ItemRarityType, RaritityItemLabel>
{
    public HeroProfessionDropDown? heroProfessionDropDown;
    public List<RaritityItemLabel> raritityItemLabelList = new();

    internal override List<RaritityItemLabel> Labels => raritityItemLabelList;

    internal override ItemRarityType? ValueOf(string text) => HeroFilterOptions.Rarity(text);

    internal override ItemRarityType Current(HeroPanel panel) => panel.selectHeroRaritity;

    internal override void Choose(HeroPanel panel, ItemRarityType value) => panel.selectHeroRaritity = value;

    /// <summary>The chosen option's own text decides the filter.</summary>
    public void AccordingToHeroRaritityShow(int index) => Show(index);
}
