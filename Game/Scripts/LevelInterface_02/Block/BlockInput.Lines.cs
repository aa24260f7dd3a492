/*
 * Manages the two guide lines beside the piece. Creation and placement read the manager's column
 * list, which GetBlockEntityLength fills and sorts and ResetFallRangeAllValue empties, so both do
 * nothing until the columns have been read. A turn first hands the lines to the piece's parent;
 * the next placement attaches them to the piece again.
 */
using System.Numerics;
using Engine;

namespace Game;

public sealed partial class BlockInput
{
    /// <summary>Height of a new guide line above where its template puts it.</summary>
    public const float SublineRaise = 2.6f;

    /// <summary>Makes the two guide lines at the outer edges of the piece's columns.</summary>
    public void CreateBlockSubline()
    {
        List<int> columns = BlockManager.Instance!.fourPosXList;
        Prefab? template = BlockManager.Instance!.blockSublinePrefab;
        if (columns.Count == 0 || template is null)
        {
            return;
        }
        // Cells centre on whole numbers, so columns 3, 4, 5 put the lines at 2.5 and 5.5. A line
        // already held is kept.
        leftBlockSubline ??= MakeSubline(template, columns[0] - 0.5f);
        rightBlockSubline ??= MakeSubline(template, columns[^1] + 0.5f);
    }

    /// <summary>Keeps the guide lines at the outer columns, upright, whatever the piece's turn.</summary>
    public void UpdataBlockSublinePos()
    {
        List<int> columns = BlockManager.Instance!.fourPosXList;
        // A turn empties the list; the lines then stay put until the columns are read again.
        if (columns.Count == 0)
        {
            return;
        }
        PlaceSubline(leftBlockSubline, columns[0] - 0.5f);
        PlaceSubline(rightBlockSubline, columns[^1] + 0.5f);
    }

    public void DestroyBlockSubline()
    {
        if (leftBlockSubline is not null)
        {
            Destroy(leftBlockSubline.GameObject);
            leftBlockSubline = null;
        }
        if (rightBlockSubline is not null)
        {
            Destroy(rightBlockSubline.GameObject);
            rightBlockSubline = null;
        }
    }

    private BlockSubline? MakeSubline(Prefab template, float x)
    {
        GameObject line = Instantiate(template, Transform.Parent);
        Vector2 made = line.Transform.Position;
        line.Transform.Position = new Vector2(x, made.Y + SublineRaise);
        line.Transform.SetParent(Transform, true);
        return line.GetComponent<BlockSubline>();
    }

    private void PlaceSubline(BlockSubline? line, float x)
    {
        if (line is null)
        {
            return;
        }
        Transform t = line.Transform;
        // Only x is set: the height already includes SublineRaise, which must not be added twice.
        t.Position = new Vector2(x, t.Position.Y);
        t.SetParent(Transform, true);
    }
}
