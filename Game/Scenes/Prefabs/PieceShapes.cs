using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The cell layouts of the seven shapes, in the order of the variant enumerations. Every position is
/// a half-integer pair, so with the piece's turning point at (10.5, 10.5) each cell stands on whole
/// coordinates in every turn state; the height corrections of the turns keep each shape's height.
/// </summary>
public static class PieceShapes
{
    public const int Count = 7;

    private static readonly Vector2[][] Layouts =
    [
        // Shape1: the square.
        [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(-0.5f, 0.5f), new(0.5f, 0.5f)],
        // Shape2: S.
        [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(1.5f, 0.5f)],
        // Shape3: Z.
        [new(0.5f, -0.5f), new(1.5f, -0.5f), new(-0.5f, 0.5f), new(0.5f, 0.5f)],
        // Shape4: L, standing.
        [new(-0.5f, 1.5f), new(-0.5f, 0.5f), new(-0.5f, -0.5f), new(0.5f, -0.5f)],
        // Shape5: J, standing.
        [new(-0.5f, 1.5f), new(-0.5f, 0.5f), new(-0.5f, -0.5f), new(0.5f, 1.5f)],
        // Shape6: T.
        [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(1.5f, -0.5f), new(0.5f, 0.5f)],
        // Shape7: the straight piece, standing.
        [new(0.5f, -0.5f), new(0.5f, 0.5f), new(0.5f, 1.5f), new(0.5f, 2.5f)],
    ];

    /// <summary>The local cell positions of a shape (0 to 6).</summary>
    public static IReadOnlyList<Vector2> Cells(int shape) => Layouts[shape];

    /// <summary>One template for each shape, in shape order.</summary>
    public static List<Prefab> Templates(Func<int, Prefab> make)
    {
        var templates = new List<Prefab>(Count);
        for (int shape = 0; shape < Count; shape++)
        {
            templates.Add(make(shape));
        }
        return templates;
    }

    /// <summary>Centre and size of the box around a shape's cells, in local units.</summary>
    public static (Vector2 Center, Vector2 Size) Bounds(int shape)
    {
        Vector2 min = new(float.MaxValue);
        Vector2 max = new(float.MinValue);
        foreach (Vector2 cell in Layouts[shape])
        {
            min = Vector2.Min(min, cell);
            max = Vector2.Max(max, cell);
        }
        return ((min + max) / 2f, max - min + Vector2.One);
    }
}
