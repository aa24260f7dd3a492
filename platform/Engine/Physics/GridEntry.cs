using System.Numerics;

namespace Engine;

/// <summary>
/// A collider's entry in one grid cell, with copies of its bounds and first cell, so the pair
/// search reads the cell's entries in a row and touches a collider only when the boxes meet.
/// </summary>
internal struct GridEntry
{
    public Collider2D Collider;
    public Vector2 Min;
    public Vector2 Max;
    public int CellMinX;
    public int CellMinY;
    public int Layer;
}
