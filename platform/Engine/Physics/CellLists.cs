using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// A grid cell's entry arrays, one per list, held inside the cell: reaching a list reads no other
/// object on the way to its entries.
/// </summary>
[InlineArray(GridCell.OutsideList + 1)]
internal struct CellLists
{
    private GridEntry[]? first;
}
