/*
 * Supplies the profession fields that the base class uses to register and paint the entry.
 */
using Engine;

namespace Game;

/// <summary>An entry of the open profession list.</summary>
public sealed class ItemLabel : HeroFilterItemLabel<HeroProfessionType, ItemLabel>
{
    /// <summary>
    /// Needed before Start, since the entry registers through it only then.
    /// </summary>
    public HeroProfessionDropDown? parent;
    public Image? background;
    public HeroProfessionType heroProfession;

    internal override HeroFilterDropDown<HeroProfessionType, ItemLabel>? Owner => parent;

    internal override Image? Background => background;

    internal override HeroProfessionType Value { get => heroProfession; set => heroProfession = value; }
}
