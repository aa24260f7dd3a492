using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>How many entries each of a grid cell's lists holds, inside the cell beside the arrays.</summary>
[InlineArray(GridCell.OutsideList + 1)]
internal struct CellCounts
{
    private int first;
}
