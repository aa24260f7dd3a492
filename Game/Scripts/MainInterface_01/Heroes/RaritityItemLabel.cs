/*
 * Supplies the rarity fields that the base class uses to register and paint the entry.
 */
using Engine;

namespace Game;

/// <summary>An entry of the open rarity list.</summary>
public sealed class RaritityItemLabel : HeroFilterItemLabel<ItemRarityType, RaritityItemLabel>
{
    public HeroRarityDropDown? parent;
    public Image? backGround;
    public ItemRarityType heroRarity;

    internal override HeroFilterDropDown<ItemRarityType, RaritityItemLabel>? Owner => parent;

    internal override Image? Background => backGround;

    /// <summary>
    /// The drop-down's Update overwrites this from the entry's text whenever that is a known
    /// option.
    /// </summary>
    internal override ItemRarityType Value { get => heroRarity; set => heroRarity = value; }
}
