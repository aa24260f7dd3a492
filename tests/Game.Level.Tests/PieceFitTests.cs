using System.Numerics;
using Game;

namespace Game.Level.Tests;

/// <summary>
/// The drop-fit check against a brute-force straight drop, for every shape in every turn state
/// over walls of random column heights: the check says "fits" exactly when the dropped piece comes
/// to rest inside rows 0 to 9, and a swipe then lands it there (or is refused).
/// </summary>
public class PieceFitTests
{
    private const int FirstColumn = 6;
    private const int LastColumn = 15;

    public static IEnumerable<object[]> Cases()
    {
        for (int shape = 0; shape < PieceShapes.Count; shape++)
        {
            for (int turns = 0; turns < 4; turns++)
            {
                for (int wall = 0; wall < 6; wall++)
                {
                    yield return [shape, turns, wall];
                }
            }
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_fit_check_agrees_with_a_straight_drop(int shape, int turns, int wall)
    {
        using var level = new LevelHost();
        int[] heights = Wall(shape * 31 + turns * 7 + wall, wall);
        for (int column = FirstColumn; column <= LastColumn; column++)
        {
            level.Stack(column, heights[column]);
        }
        BlockEntity piece = level.GivePiece(GeneType.木头方块, shape);
        for (int i = 0; i < turns; i++)
        {
            level.Tap(piece.childBlockList[0].Transform.Position);
        }
        level.Step();
        var cells = piece.childBlockList.Select(c => (X: (int)MathF.Round(c.Transform.Position.X), Y: (int)MathF.Round(c.Transform.Position.Y))).ToList();

        int? drop = StraightDrop(cells, heights);
        bool fits = drop is int d && cells.All(c => c.Y - d < GridManager.Rows);

        Assert.Equal(fits, piece.blockInput.IsSatisfyFall);
        level.Swipe(new Vector2(10.5f, 12f), 2f);
        Assert.Equal(fits, piece.IsOpenFall);
        if (fits)
        {
            Assert.True(level.Host.StepUntil(() => piece.IsOpenBrokenJudge, 200));
            var landed = piece.childBlockList.Select(c => ((int)c.Transform.Position.X, (int)c.Transform.Position.Y)).Order();
            Assert.Equal(cells.Select(c => (c.X, c.Y - drop!.Value)).Order(), landed);
        }
    }

    /// <summary>How far the piece falls straight down before a cell would meet the wall or the ground; none if it cannot start.</summary>
    private static int? StraightDrop(List<(int X, int Y)> cells, int[] heights)
    {
        int? last = null;
        for (int d = 0; d < 40; d++)
        {
            bool free = cells.All(c => c.Y - d >= 0 && c.Y - d >= heights[c.X]);
            if (!free)
            {
                break;
            }
            last = d;
        }
        return last;
    }

    /// <summary>Column heights (0 to 10) over the columns the pieces can hang over; wall 0 is the empty grid.</summary>
    private static int[] Wall(int seed, int wall)
    {
        var heights = new int[GridManager.Columns];
        if (wall == 0)
        {
            return heights;
        }
        var random = new Random(seed);
        int tallest = wall switch
        {
            1 => 4,
            2 => 7,
            3 => 9,
            _ => 11,
        };
        for (int column = FirstColumn; column <= LastColumn; column++)
        {
            heights[column] = random.Next(0, tallest);
        }
        return heights;
    }
}
