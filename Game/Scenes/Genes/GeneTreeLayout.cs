using System.Numerics;

namespace Game;

/// <summary>
/// Where the tree's pieces stand on the gene panel: hubs on the middle line every fourth column,
/// the three lanes between them (upper, middle, lower), and the junctions above and below each hub.
/// </summary>
internal static class GeneTreeLayout
{
    public const int NodeCount = 41;
    public const float ColumnWidth = 78f;
    public const float LaneHeight = 175f;
    public static readonly Vector2 Centre = new(0f, -115f);

    /// <summary>The tray picture behind the tree, centred on it: its bands lie under the three lanes.</summary>
    public static readonly Vector2 BackSize = new(1360f, 520f);

    public static bool IsHub(int index) => (index - 1) % 10 == 0;

    /// <summary>The centre of node 1..41 on the board.</summary>
    public static Vector2 Node(int index)
    {
        int segment = (index - 1) / 10;
        int inSegment = (index - 1) % 10;
        float left = -ColumnWidth * 8f;
        if (inSegment == 0)
        {
            return Centre + new Vector2(left + segment * 4 * ColumnWidth, 0f);
        }
        int step = (inSegment - 1) / 3;
        int lane = (inSegment - 1) % 3;
        float y = lane switch { 0 => LaneHeight, 1 => 0f, _ => -LaneHeight };
        return Centre + new Vector2(left + (segment * 4 + 1 + step) * ColumnWidth, y);
    }

    /// <summary>A hub's upper or lower junction, straight above or below it.</summary>
    public static Vector2 Junction(int hubIndex, bool upper) => Node(hubIndex) + new Vector2(0f, upper ? LaneHeight : -LaneHeight);
}
