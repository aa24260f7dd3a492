using System.Numerics;

namespace Game;

/// <summary>The building area: all 22 x 10 nodes, with a lookup by position.</summary>
public sealed class GridManager : SingLeton<GridManager>
{
    public const int Columns = 22;
    public const int Rows = 10;

    private const float SamePlace = 1e-10f;

    public List<GridNode> gridNodeList = new();

    private GridNode?[,]? byPlace;

    /// <summary>The node standing at a position (within rounding of a whole-number place), or none.</summary>
    public GridNode? FindGridNode(Vector2 position)
    {
        byPlace ??= IndexNodes();
        int x = (int)MathF.Round(position.X);
        int y = (int)MathF.Round(position.Y);
        if (x < 0 || y < 0 || x >= Columns || y >= Rows)
        {
            return null;
        }
        GridNode? node = byPlace[x, y];
        return node is not null && Vector2.DistanceSquared(node.Transform.Position, position) < SamePlace ? node : null;
    }

    /// <summary>
    /// Every node that still holds a cell going back to its pool lets go of it. A cell that has let
    /// go of its node (waiting to fall) is still held there until the node's upkeep sees it leave.
    /// </summary>
    public void ForgetBlock(Block cell)
    {
        foreach (GridNode node in gridNodeList)
        {
            if (node.SaveBlock == cell)
            {
                node.SaveBlock = null;
            }
        }
    }

    /// <summary>The node of a column and row, or none outside the grid.</summary>
    public GridNode? GetGridNode(int x, int y) => FindGridNode(new Vector2(x, y));

    private GridNode?[,] IndexNodes()
    {
        var index = new GridNode?[Columns, Rows];
        foreach (GridNode node in gridNodeList)
        {
            Vector2 p = node.Transform.Position;
            int x = (int)MathF.Round(p.X);
            int y = (int)MathF.Round(p.Y);
            if (x >= 0 && y >= 0 && x < Columns && y < Rows)
            {
                index[x, y] = node;
            }
        }
        return index;
    }
}
