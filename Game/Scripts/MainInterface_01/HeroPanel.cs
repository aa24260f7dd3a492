using Engine;

namespace Game;

/// <summary>The hero panel's shell: its background, filters and the hooks the hub calls; the cards come with the hero collection.</summary>
public sealed class HeroPanel : SingLeton<HeroPanel>
{
    public Image? viewBackGroundImage;
    public HeroProfessionType selectHeroProfession = HeroProfessionType.无;
    public ItemRarityType selectHeroRaritity = ItemRarityType.无;

    /// <summary>Both filters back to none.</summary>
    public void InitHeroPanelSortType()
    {
        selectHeroProfession = HeroProfessionType.无;
        selectHeroRaritity = ItemRarityType.无;
    }

    /// <summary>Sorts the cards; the shell has none.</summary>
    public void RefreshSort()
    {
    }

    /// <summary>Re-binds the cards to the saved heroes every frame; the shell has none.</summary>
    public void AllHeroCardSyncDetail()
    {
    }
}
