namespace Engine;

/// <summary>
/// A collider's entry in one grid cell, with copies of its first cell and slot, so the pair search
/// reads the cell's entries in a row, their boxes from the slots' dense row, and touches a collider
/// only when the boxes meet and the two are not in contact already.
/// </summary>
internal struct GridEntry
{
    public Collider2D Collider;
    public int CellMinX;
    public int CellMinY;
    public int Layer;

    /// <summary>The collider's slot in play; a collider that leaves play is taken out of the grid, so it is filed again with its next slot.</summary>
    public int Slot;
}
