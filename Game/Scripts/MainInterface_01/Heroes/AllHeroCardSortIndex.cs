using Engine;

namespace Game;

/// <summary>A card's place in the order the detail window steps through: a line-up point's number, or its place in the grid after the line-up.</summary>
public sealed class AllHeroCardSortIndex : Behaviour
{
    public int SortIndex;
}
