using System.Numerics;

namespace Game.Bot;

/// <summary>
/// Where the piece in hand goes: of every turn and column, the one whose cells land lowest, leave
/// the fewest empty cells under them and the wall most even (nearest the tower on a tie). The
/// piece is turned by taps on it and slid by a drag above the grid, so the turned shapes are read
/// from the piece itself; then it waits for the fit check and drops with a swipe. A ground monster
/// that has stood still on the grid for a while (a player notices it) is dropped on instead: the
/// piece goes where a cell lands on it. While a ground monster stands still, the columns it will
/// walk into are kept clear: the player builds elsewhere, so that when the monster moves in a piece
/// can still fall on it (a shark cannon at the wall's end, out of every cell's reach, grinds its way
/// in through whatever is stacked there, under an overhang no piece can reach).
/// </summary>
internal sealed class BuildingPolicy
{
    /// <summary>A point above the grid where a finger steers without touching the piece.</summary>
    private static readonly Vector2 Steer = new(10.5f, 12f);
    private const int Columns = GridManager.Columns;
    private const int Rows = GridManager.Rows;

    private readonly BotHand hand;
    /// <summary>How long a monster stands still before the player drops on it.</summary>
    private const long StillFrames = 20 * 120;

    /// <summary>How far left of its centre a ranged monster beyond the last column reaches (a shark cannon's reach and body).</summary>
    private const int OutsideReach = 4;

    /// <summary>How far from a ground monster's centre a falling cell still lands on its body.</summary>
    private const float BodyReach = 0.4f;

    private readonly int[] heights = new int[Columns];
    private readonly bool[] stuckUnder = new bool[Columns];
    private readonly bool[] keptClear = new bool[Columns];
    private readonly Dictionary<Monster, (float X, long Since)> still = new();
    private readonly List<Vector2> cells = new();
    private BlockEntity? planned;
    private int framesHeld;

    public BuildingPolicy(BotHand hand)
    {
        this.hand = hand;
    }

    public int Drops { get; private set; }

    /// <summary>One decision for the piece in hand: plan it, or drop it once the fit check allows, or wait a frame.</summary>
    public void Act(BlockEntity piece)
    {
        if (!ReferenceEquals(planned, piece))
        {
            if (AnyFalling(piece))
            {
                hand.Wait();
                return;
            }
            planned = piece;
            framesHeld = 0;
            Place(piece);
            return;
        }
        BlockInput input = piece.blockInput;
        if (BlockManager.Instance!.sildeCD <= 0f && input.IsCheckAllowDownFinish && input.IsSatisfyFall)
        {
            hand.DragWorld(Steer, Steer - new Vector2(0f, 3f), frames: 2);
            if (piece.IsOpenFall)
            {
                Drops++;
            }
            return;
        }
        // A piece that never fits where it was put (the wall has risen meanwhile) is placed again.
        if (++framesHeld > 240)
        {
            planned = null;
        }
        hand.Wait();
    }

    private void Place(BlockEntity piece)
    {
        ReadHeights();
        ReadStuckMonsters();
        int bestTurns = 0;
        int bestShift = 0;
        long bestScore = long.MaxValue;
        for (int turns = 0; turns < 4; turns++)
        {
            if (turns > 0)
            {
                TurnOnce(piece);
            }
            ReadCells(piece);
            for (int shift = -Columns; shift <= Columns; shift++)
            {
                if (Score(shift) is long score && score < bestScore)
                {
                    (bestScore, bestTurns, bestShift) = (score, turns, shift);
                }
            }
        }
        // Four turns brought the piece round to where it started.
        TurnOnce(piece);
        for (int turns = 0; turns < bestTurns; turns++)
        {
            TurnOnce(piece);
        }
        if (bestShift != 0)
        {
            hand.DragWorld(Steer, Steer + new Vector2(bestShift, 0f), frames: Math.Max(2, Math.Abs(bestShift)));
        }
    }

    private void TurnOnce(BlockEntity piece)
    {
        if (piece.childBlockList.Count > 0)
        {
            hand.TapWorld(piece.childBlockList[0].Transform.Position);
        }
    }

    /// <summary>Lower is better; null when a cell would leave the grid or land above its top.</summary>
    private long? Score(int shift)
    {
        int drop = int.MaxValue;
        int left = int.MaxValue;
        foreach (Vector2 cell in cells)
        {
            int column = (int)MathF.Round(cell.X) + shift;
            if (column < 0 || column >= Columns)
            {
                return null;
            }
            left = Math.Min(left, column);
            drop = Math.Min(drop, (int)MathF.Round(cell.Y) - heights[column]);
        }
        int top = 0;
        Span<int> after = stackalloc int[Columns];
        Span<int> lowest = stackalloc int[Columns];
        heights.CopyTo(after);
        lowest.Fill(int.MaxValue);
        foreach (Vector2 cell in cells)
        {
            int column = (int)MathF.Round(cell.X) + shift;
            int row = (int)MathF.Round(cell.Y) - drop;
            top = Math.Max(top, row + 1);
            after[column] = Math.Max(after[column], row + 1);
            lowest[column] = Math.Min(lowest[column], row);
        }
        if (top > Rows)
        {
            return null;
        }
        // Empty cells left under the piece's lowest cell in each of its columns.
        int holes = 0;
        for (int column = 0; column < Columns; column++)
        {
            if (lowest[column] != int.MaxValue)
            {
                holes += lowest[column] - heights[column];
            }
        }
        int bumps = 0;
        for (int c = 1; c < Columns; c++)
        {
            bumps += Math.Abs(after[c] - after[c - 1]);
        }
        long crush = 0;
        for (int column = 0; column < Columns; column++)
        {
            if (stuckUnder[column] && lowest[column] == 0)
            {
                crush = -100_000_000L;
            }
        }
        foreach (Vector2 cell in cells)
        {
            if (keptClear[(int)MathF.Round(cell.X) + shift])
            {
                crush += 1_000_000L;
            }
        }
        return crush + top * 10_000L + holes * 1_000L + bumps * 10L + left;
    }

    /// <summary>
    /// The columns over which a ground monster has stood still on the empty floor for a while, and
    /// the columns kept clear for a monster standing still: its own and those behind it, and for one
    /// beyond the last column (a ranged monster firing from outside the grid) the columns in its reach.
    /// </summary>
    private void ReadStuckMonsters()
    {
        Array.Clear(stuckUnder);
        Array.Clear(keptClear);
        if (MonsterManager.Instance is not MonsterManager monsters)
        {
            return;
        }
        long now = Engine.Time.FrameCount;
        foreach (Monster monster in monsters.monsterList)
        {
            if (monster == null || monster.IsDeath || monster.IsEnterTower || monster.Transform.Position.Y > 0f)
            {
                continue;
            }
            float x = monster.Transform.Position.X;
            // Beyond the last column only a ranged monster stops; it grinds in through the columns in its reach.
            if (x > Columns - 1)
            {
                KeepClear((int)MathF.Floor(x) - OutsideReach);
            }
            if (!still.TryGetValue(monster, out (float X, long Since) seen) || MathF.Abs(seen.X - x) > 0.1f)
            {
                still[monster] = (x, now);
                continue;
            }
            if (now - seen.Since >= StillFrames / 10)
            {
                KeepClear((int)MathF.Round(x));
            }
            // A cell of a column next to the monster's centre lands on its body.
            for (int column = (int)MathF.Round(x - BodyReach); column <= (int)MathF.Round(x + BodyReach); column++)
            {
                if (now - seen.Since >= StillFrames && column is >= 0 and < Columns && heights[column] == 0)
                {
                    stuckUnder[column] = true;
                }
            }
        }
    }

    private void KeepClear(int from)
    {
        for (int column = Math.Max(from, 0); column < Columns; column++)
        {
            keptClear[column] = true;
        }
    }

    private void ReadCells(BlockEntity piece)
    {
        cells.Clear();
        foreach (Block cell in piece.childBlockList)
        {
            cells.Add(cell.Transform.Position);
        }
    }

    /// <summary>The free row above each column's highest seated cell.</summary>
    private void ReadHeights()
    {
        GridManager grid = GridManager.Instance!;
        for (int column = 0; column < Columns; column++)
        {
            heights[column] = 0;
            for (int row = Rows - 1; row >= 0; row--)
            {
                if (grid.GetGridNode(column, row)?.SaveBlock is not null)
                {
                    heights[column] = row + 1;
                    break;
                }
            }
        }
    }

    private static bool AnyFalling(BlockEntity inHand)
    {
        foreach (BlockEntity other in BlockManager.Instance!.SaveblockEntitiesList)
        {
            if (other != inHand && other.IsOpenFall && !other.IsCheckOneBlockSave)
            {
                return true;
            }
        }
        return false;
    }
}
