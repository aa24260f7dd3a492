using System.Numerics;

namespace Engine;

/// <summary>
/// A collider's box grown over its step's travel, as the broad phase filed it last: kept once per
/// slot, so moving within its cells writes one box instead of one in every cell it spans, and the
/// pair search reads the boxes of a cell's entries from one dense row.
/// </summary>
internal struct BroadBox
{
    public Vector2 Min;
    public Vector2 Max;
}
