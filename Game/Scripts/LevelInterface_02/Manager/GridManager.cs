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

    /// <summary>
    /// Of the indexed nodes, those standing on their whole-number place, read when kept; dropped
    /// when any of them moves, so a lookup by column and row is a single read while none does.
    /// </summary>
    private GridNode?[,]? onPlace;
    private Action? forgetPlaces;

    /// <summary>
    /// Every change of any node's cell, in every world (worlds step on threads of their own, so
    /// it is counted atomically): a column's rows read at one count hold until it moves on.
    /// </summary>
    private static long cellChanges;

    /// <summary>Per column, the rows whose node holds a cell (one bit a row), and the count they were read at, plus one.</summary>
    private readonly int[] occupiedRows = new int[Columns];
    private readonly long[] occupiedAt = new long[Columns];

    /// <summary>The kept places the occupied rows were read through.</summary>
    private GridNode?[,]? occupiedPlaces;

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

    /// <summary>The node of a column and row, or none outside the grid: the node <see cref="FindGridNode"/> finds there.</summary>
    public GridNode? GetGridNode(int x, int y)
    {
        if (x < 0 || y < 0 || x >= Columns || y >= Rows)
        {
            return null;
        }
        onPlace ??= KeepPlaces();
        return onPlace[x, y];
    }

    /// <summary>A node took a cell or let go of one.</summary>
    internal static void NoteCellChange() => Interlocked.Increment(ref cellChanges);

    /// <summary>
    /// The rows of a column whose node (the one <see cref="GetGridNode"/> finds there) holds a
    /// cell, one bit a row; none outside the grid. Read again only when a node's cell changed or
    /// a node moved since the column was last read.
    /// </summary>
    internal int OccupiedRows(int column)
    {
        if (column < 0 || column >= Columns)
        {
            return 0;
        }
        long count = Interlocked.Read(ref cellChanges);
        GridNode?[,] places = onPlace ??= KeepPlaces();
        if (!ReferenceEquals(places, occupiedPlaces))
        {
            Array.Clear(occupiedAt);
            occupiedPlaces = places;
        }
        if (occupiedAt[column] != count + 1)
        {
            int rows = 0;
            for (int row = 0; row < Rows; row++)
            {
                if (places[column, row]?.SaveBlock is not null)
                {
                    rows |= 1 << row;
                }
            }
            occupiedRows[column] = rows;
            occupiedAt[column] = count + 1;
        }
        return occupiedRows[column];
    }

    /// <summary>Whether the nodes on their places are kept (none has moved since they were read).</summary>
    internal bool KeepsPlaces => onPlace is not null;

    private GridNode?[,] KeepPlaces()
    {
        byPlace ??= IndexNodes();
        forgetPlaces ??= () => onPlace = null;
        var kept = new GridNode?[Columns, Rows];
        for (int x = 0; x < Columns; x++)
        {
            for (int y = 0; y < Rows; y++)
            {
                if (byPlace[x, y] is GridNode node)
                {
                    // The place is read now, so the node's next move is heard; it is heard once.
                    node.Transform.Moved -= forgetPlaces;
                    node.Transform.Moved += forgetPlaces;
                    kept[x, y] = FindGridNode(new Vector2(x, y));
                }
            }
        }
        return kept;
    }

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
