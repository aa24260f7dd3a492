using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The drop-fit check. A piece fits when, in each of its columns, the rows it needs there (from
/// the piece's top row down to that column's lowest cell) are no more than the free rows of the
/// grid above that column's highest occupied node. That is exactly the condition for the piece,
/// dropped straight down, to come to rest inside rows 0 to 9.
/// </summary>
public sealed partial class BlockInput
{
    public const int MaxColumns = 4;
    public const float EmptyColumnLength = 10f;

    /// <summary>A piece has a handful of cells: their places are worked out on the stack.</summary>
    private const int MaxPlacesOnStack = 64;

    public float firstMaxLength;
    public float secondMaxLength;
    public float thirdMaxLength;
    public float fourthMaxLength;
    public float firstGridLength = EmptyColumnLength;
    public float sceondGridLength = EmptyColumnLength;
    public float thirdGridLength = EmptyColumnLength;
    public float fourthGridLength = EmptyColumnLength;
    public List<int> fourPosXList = new();
    public List<float> fourGridLengthList = new();
    public List<float> firstPosYList = new();
    public List<float> firstGridPosYList = new();
    public List<float> secondPosYList = new();
    public List<float> sceondGridPosYList = new();
    public List<float> thirdPosYList = new();
    public List<float> thirdGridPosYList = new();
    public List<float> fourthPosYList = new();
    public List<float> fourthGridPosYList = new();
    public bool IsSatisfyFall = true;
    public bool IsFindBelowBlock;
    public bool IsRefreshFallRange;
    public bool IsNoAllowDown;
    public bool IsCheckAllowDownFinish;

    private static readonly Comparison<float> Descending = static (a, b) => b.CompareTo(a);

    /// <summary>Clears the column lists and lengths of the input and the piece.</summary>
    public void ResetFallRangeAllValue()
    {
        firstMaxLength = 0f;
        secondMaxLength = 0f;
        thirdMaxLength = 0f;
        fourthMaxLength = 0f;
        fourPosXList.Clear();
        fourGridLengthList.Clear();
        BlockManager.Instance!.fourPosXList.Clear();
        blockEntity.fourPosXList.Clear();
        blockEntity.childPosY.Clear();
        blockEntity.checkFallGridList.Clear();
        blockEntity.IsSaveGridFinish = false;
        for (int i = 0; i < MaxColumns; i++)
        {
            PieceRows(i).Clear();
            GridRows(i).Clear();
        }
        ResetFreeLengths();
    }

    /// <summary>The piece's columns (first-seen order), their rows and the free rows of the grid under each.</summary>
    public void GetBlockEntityLength()
    {
        List<Block> cells = blockEntity.childBlockList;
        if (cells.Count == 0)
        {
            return;
        }
        // Nothing moves during the check: each cell's whole column and row are read once.
        int count = cells.Count;
        Span<int> cellColumns = count <= MaxPlacesOnStack ? stackalloc int[count] : new int[count];
        Span<float> cellRows = count <= MaxPlacesOnStack ? stackalloc float[count] : new float[count];
        for (int c = 0; c < count; c++)
        {
            Vector2 at = cells[c].Transform.Position;
            cellColumns[c] = FloatText.RoundToInt(at.X);
            cellRows[c] = FloatText.RoundToInt(at.Y);
        }
        List<int> sorted = BlockManager.Instance!.fourPosXList;
        foreach (int column in cellColumns)
        {
            if (!fourPosXList.Contains(column) && !blockEntity.fourPosXList.Contains(column))
            {
                fourPosXList.Add(column);
                blockEntity.fourPosXList.Add(column);
            }
            if (!sorted.Contains(column))
            {
                sorted.Add(column);
            }
        }
        sorted.Sort();
        int columns = Math.Min(fourPosXList.Count, MaxColumns);
        for (int i = 0; i < columns; i++)
        {
            int column = fourPosXList[i];
            List<float> rows = PieceRows(i);
            for (int c = 0; c < count; c++)
            {
                if (cellColumns[c] == column && !rows.Contains(cellRows[c]))
                {
                    rows.Add(cellRows[c]);
                }
            }
            rows.Sort(Descending);
            PieceLength(i) = rows.Count;
            for (int c = 0; c < count; c++)
            {
                if (cellColumns[c] == column && cellRows[c] == rows[0])
                {
                    GetColumnGrid(i, column);
                    break;
                }
            }
        }
    }

    public void GetFirstGrid(Block cell) => GetColumnGrid(0, cell);

    public void GetSecondGrid(Block cell) => GetColumnGrid(1, cell);

    public void GetThirdGrid(Block cell) => GetColumnGrid(2, cell);

    public void GetFourthGrid(Block cell) => GetColumnGrid(3, cell);

    /// <summary>Sets each column's need from the piece's top row and decides <see cref="IsSatisfyFall"/>.</summary>
    public void CheckSatisfyFallRange()
    {
        bool straight = blockEntity.ShapeType == BlockShapeType.Shape7;
        if (straight && TurnState() < 0)
        {
            return;
        }
        // A straight piece's column lengths already are its needs.
        if (!straight)
        {
            float top = float.MinValue;
            for (int i = 0; i < MaxColumns; i++)
            {
                List<float> rows = PieceRows(i);
                if (rows.Count > 0)
                {
                    top = MathF.Max(top, rows[0]);
                }
            }
            for (int i = 0; i < MaxColumns; i++)
            {
                List<float> rows = PieceRows(i);
                if (rows.Count > 0)
                {
                    PieceLength(i) = top - rows[^1] + 1f;
                }
            }
        }
        IsSatisfyFall = firstMaxLength <= firstGridLength && secondMaxLength <= sceondGridLength
            && thirdMaxLength <= thirdGridLength && fourthMaxLength <= fourthGridLength;
    }

    /// <summary>
    /// Is one of the piece's columns still falling: a registered cell without a node (falling again)
    /// or a cell of another dropped piece that has not landed yet stands in it? The fit check reads
    /// only seated cells, so until those land it would judge the grid as it was, not as it will be.
    /// </summary>
    public void CheckAllowDown()
    {
        IsNoAllowDown = false;
        IsCheckAllowDownFinish = false;
        BlockManager manager = BlockManager.Instance!;
        // Of the listed cells only those without a node can stand in the way.
        IsNoAllowDown = AnyUnseatedInColumns(manager.UnseatedCells);
        // The dropped pieces on the field that have not landed yet: the manager keeps them apart.
        List<BlockEntity> pieces = manager.FallingPieces;
        for (int i = 0; i < pieces.Count && !IsNoAllowDown; i++)
        {
            BlockEntity other = pieces[i];
            if (other.FieldEntries > 0 && other != blockEntity)
            {
                IsNoAllowDown = AnyUnseatedInColumns(other.childBlockList);
            }
        }
        IsCheckAllowDownFinish = true;
    }

    private bool AnyUnseatedInColumns(List<Block> cells)
    {
        for (int i = 0; i < cells.Count; i++)
        {
            Block cell = cells[i];
            if (cell.saveGrid is not null)
            {
                continue;
            }
            float x = cell.Transform.Position.X;
            foreach (int column in fourPosXList)
            {
                if (MathF.Abs(x - column) < 0.5f)
                {
                    return true;
                }
            }
        }
        return false;
    }

    private void RunFitCheck()
    {
        ResetFallRangeAllValue();
        GetBlockEntityLength();
        CheckSatisfyFallRange();
        CheckAllowDown();
    }

    /// <summary>The grid routine of one column: free rows above its highest occupied node.</summary>
    private void GetColumnGrid(int index, Block cell) => GetColumnGrid(index, ColumnOf(cell));

    private void GetColumnGrid(int index, int column)
    {
        List<float> occupied = GridRows(index);
        GridManager grid = GridManager.Instance!;
        // Filled from empty, the rows go in from the bottom up once each: already distinct and in
        // order, as the grid keeps them for the column between changes.
        if (occupied.Count == 0)
        {
            int rows = grid.OccupiedRows(column);
            for (int row = 0; rows != 0; row++, rows >>= 1)
            {
                if ((rows & 1) != 0)
                {
                    occupied.Add(row);
                }
            }
        }
        else
        {
            for (int row = 0; row < GridManager.Rows; row++)
            {
                GridNode? node = grid.GetGridNode(column, row);
                if (node is not null && node.SaveBlock is not null && !occupied.Contains(row))
                {
                    occupied.Add(row);
                }
            }
            occupied.Sort();
        }
        // The free rows are those above the highest occupied one.
        if (occupied.Count > 0)
        {
            FreeLength(index) = GridManager.Rows - 1 - occupied[^1];
        }
    }

    private void ResetFreeLengths()
    {
        firstGridLength = EmptyColumnLength;
        sceondGridLength = EmptyColumnLength;
        thirdGridLength = EmptyColumnLength;
        fourthGridLength = EmptyColumnLength;
    }

    private static int ColumnOf(Block cell) => FloatText.RoundToInt(cell.Transform.Position.X);

    private List<float> PieceRows(int index) => index switch
    {
        0 => firstPosYList,
        1 => secondPosYList,
        2 => thirdPosYList,
        _ => fourthPosYList,
    };

    private List<float> GridRows(int index) => index switch
    {
        0 => firstGridPosYList,
        1 => sceondGridPosYList,
        2 => thirdGridPosYList,
        _ => fourthGridPosYList,
    };

    private ref float PieceLength(int index)
    {
        switch (index)
        {
            case 0:
                return ref firstMaxLength;
            case 1:
                return ref secondMaxLength;
            case 2:
                return ref thirdMaxLength;
            default:
                return ref fourthMaxLength;
        }
    }

    private ref float FreeLength(int index)
    {
        switch (index)
        {
            case 0:
                return ref firstGridLength;
            case 1:
                return ref sceondGridLength;
            case 2:
                return ref thirdGridLength;
            default:
                return ref fourthGridLength;
        }
    }
}
