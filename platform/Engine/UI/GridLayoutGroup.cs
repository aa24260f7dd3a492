/*
 * Computes a grid's preferred size and positions its children from one shared calculation,
 * `Lines`, which turns the number of laid-out children into columns and rows. `PreferredSize`
 * measures that block and adds padding; `SetLayoutNow` aligns the same block in the rect, then
 * walks the children and places each in its cell. With the flexible constraint, `Lines` reads the
 * current rect, so resizing it can change both results.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Children in cells of one size, filling lines from a start corner. Every child is given the
/// cell size. The block of cells is aligned inside the padded rect by the child alignment.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private int constraintCount = 2;

    public Vector2 CellSize { get; set; } = new(100f, 100f);

    public Vector2 Spacing { get; set; }

    public GridCorner StartCorner { get; set; } = GridCorner.UpperLeft;

    public GridAxis StartAxis { get; set; } = GridAxis.Horizontal;

    public GridConstraint Constraint { get; set; } = GridConstraint.Flexible;

    /// <summary>The fixed column or row count (at least 1).</summary>
    public int ConstraintCount
    {
        get => constraintCount;
        set => constraintCount = Math.Max(1, value);
    }

    public override Vector2 PreferredSize
    {
        get
        {
            (int cols, int rows) = Lines(LaidOutCount());
            return new Vector2(Span(cols, CellSize.X, Spacing.X) + Padding.Horizontal, Span(rows, CellSize.Y, Spacing.Y) + Padding.Vertical);
        }
    }

    public override void SetLayoutNow()
    {
        int n = LaidOutCount();
        if (n == 0)
        {
            return;
        }
        (int cols, int rows) = Lines(n);
        RectF r = RectTransform.Rect;
        Vector2 align = UiGeometry.Fractions(ChildAlignment);
        // The alignment fraction decides how much of the leftover room goes before the block: 40
        // spare at 0.5 shifts it by 20. A block larger than the room makes the leftover negative.
        float startX = Padding.Left + (r.Width - Padding.Horizontal - Span(cols, CellSize.X, Spacing.X)) * align.X;
        float startY = Padding.Top + (r.Height - Padding.Vertical - Span(rows, CellSize.Y, Spacing.Y)) * align.Y;
        bool fromRight = StartCorner is GridCorner.UpperRight or GridCorner.LowerRight;
        bool fromBottom = StartCorner is GridCorner.LowerLeft or GridCorner.LowerRight;

        int index = 0;
        Transform t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            if (!IsLaidOut(t.GetChild(i)))
            {
                continue;
            }
            // `index` counts laid-out children only, so skipped ones leave no gap. With 3 columns
            // filled by rows, index 3 gives column 0, row 1; starting from the right mirrors that
            // to column 2.
            int col = StartAxis == GridAxis.Horizontal ? index % cols : index / rows;
            int row = StartAxis == GridAxis.Horizontal ? index / cols : index % rows;
            if (fromRight)
            {
                col = cols - 1 - col;
            }
            if (fromBottom)
            {
                row = rows - 1 - row;
            }
            float x = startX + col * (CellSize.X + Spacing.X);
            float y = startY + row * (CellSize.Y + Spacing.Y);
            Place((RectTransform)t.GetChild(i), x, y, CellSize);
            index++;
        }
    }

    /// <summary>Columns and rows actually used by n cells.</summary>
    private (int Cols, int Rows) Lines(int n)
    {
        if (n == 0)
        {
            return (0, 0);
        }
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                return (Math.Min(constraintCount, n), Ceil(n, constraintCount));
            case GridConstraint.FixedRowCount:
                return (Ceil(n, constraintCount), Math.Min(constraintCount, n));
        }
        RectF r = RectTransform.Rect;
        if (StartAxis == GridAxis.Horizontal)
        {
            int perRow = Fit(r.Width - Padding.Horizontal, CellSize.X, Spacing.X);
            return (Math.Min(perRow, n), Ceil(n, perRow));
        }
        int perColumn = Fit(r.Height - Padding.Vertical, CellSize.Y, Spacing.Y);
        return (Ceil(n, perColumn), Math.Min(perColumn, n));
    }

    /// <summary>
    /// The last cell needs no spacing after it, hence the added spacing: room 320, cell 100 and
    /// spacing 10 give 330 / 110 = 3. The 0.001 stops float error from losing an exact fit, and the
    /// minimum of 1 keeps `Ceil` from dividing by zero.
    /// </summary>
    private static int Fit(float room, float cell, float spacing) =>
        Math.Max(1, (int)MathF.Floor((room + spacing + 0.001f) / (cell + spacing)));

    /// <summary>
    /// Integer division rounded up, so a partly filled line counts: 5 cells at 3 per line need 2.
    /// </summary>
    private static int Ceil(int n, int per) => (n + per - 1) / per;

    /// <summary>
    /// Spacing lies only between cells; the zero case avoids returning minus one spacing.
    /// </summary>
    private static float Span(int count, float cell, float spacing) => count == 0 ? 0f : count * cell + (count - 1) * spacing;
}
