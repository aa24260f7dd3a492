namespace Game;

/// <summary>The profession filter of the hero panel.</summary>
public sealed class HeroProfessionDropDown : HeroFilterDropDown<HeroProfessionType, ItemLabel>
{
    public HeroRarityDropDown? heroRarityDropDown;
    public List<ItemLabel> itemLabelList = new();

    internal override List<ItemLabel> Labels => itemLabelList;

    internal override HeroProfessionType? ValueOf(string text) => HeroFilterOptions.Profession(text);

    internal override HeroProfessionType Current(HeroPanel panel) => panel.selectHeroProfession;

    internal override void Choose(HeroPanel panel, HeroProfessionType value) => panel.selectHeroProfession = value;

    /// <summary>The chosen option's own text decides the filter.</summary>
    public void AccordingToHeroProfessionShow(int index) => Show(index);
}
