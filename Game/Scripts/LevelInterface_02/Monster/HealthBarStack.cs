using System.Numerics;
using System.Runtime.InteropServices;
using Engine;

namespace Game;

/// <summary>
/// Keeps the health bars of a crowd readable: a monster whose bar would lie on the bar of one that
/// came before it has its bar lifted a row, as often as needed, so bars of a clump stack instead of
/// covering each other. The first monster of the list keeps its bar at rest, so bars do not jump
/// about while the crowd moves.
/// </summary>
public sealed class HealthBarStack
{
    /// <summary>Height of one row of bars, a little more than a bar's own 0.12.</summary>
    public const float Row = 0.15f;

    /// <summary>At most this many rows up; a larger crowd shares the top row.</summary>
    public const int MostRows = 6;

    private readonly List<(Vector2 Centre, float HalfWidth)> placed = new();

    // What the last stacking was made from and the rows it gave: while every bar stands where it
    // stood, the rows are the same and need no search.
    private readonly List<(Monster Monster, Transform Bar, Vector2 Position, Vector2 BarRest, float Width, int Rows)> last = new();

    public void Stack(List<Monster> monsters)
    {
        // The bars of the first monsters that stand as they stood keep their rows: a bar's row
        // depends only on the bars before it. The search starts again from the first that moved.
        int kept = 0;
        int from = 0;
        for (; from < monsters.Count; from++)
        {
            Monster monster = monsters[from];
            if (!HasBar(monster, out Transform bar))
            {
                continue;
            }
            if (kept == last.Count || !StandsAsItStood(last[kept], monster, bar))
            {
                break;
            }
            kept++;
        }
        for (int i = 0; i < kept; i++)
        {
            (Monster monster, Transform bar, _, _, _, int rows) = last[i];
            bar.LocalPosition = monster.healthBarRest + new Vector2(0f, rows * Row);
        }
        if (from == monsters.Count && kept == last.Count)
        {
            return;
        }
        placed.RemoveRange(kept, placed.Count - kept);
        last.RemoveRange(kept, last.Count - kept);
        for (int i = from; i < monsters.Count; i++)
        {
            Monster monster = monsters[i];
            if (!HasBar(monster, out Transform bar))
            {
                continue;
            }
            Vector2 position = monster.Transform.Position;
            Vector2 rest = position + monster.healthBarRest;
            float half = monster.healthBarWidth / 2f;
            int rows = 0;
            while (rows < MostRows && Covers(rest + new Vector2(0f, rows * Row), half))
            {
                rows++;
            }
            bar.LocalPosition = monster.healthBarRest + new Vector2(0f, rows * Row);
            placed.Add((rest + new Vector2(0f, rows * Row), half));
            last.Add((monster, bar, position, monster.healthBarRest, monster.healthBarWidth, rows));
        }
    }

    private static bool HasBar(Monster monster, out Transform bar)
    {
        bar = null!;
        if (monster == null || !monster.GameObject.ActiveInHierarchy || monster.scheduleImage?.Transform.Parent is not Transform parent)
        {
            return false;
        }
        bar = parent;
        return true;
    }

    /// <summary>The same monster as the one stacked at this place last time, where it was, with the same bar.</summary>
    private static bool StandsAsItStood((Monster Monster, Transform Bar, Vector2 Position, Vector2 BarRest, float Width, int Rows) was, Monster monster, Transform bar) =>
        ReferenceEquals(was.Monster, monster) && ReferenceEquals(was.Bar, bar) && monster.Transform.Position == was.Position
        && monster.healthBarRest == was.BarRest && monster.healthBarWidth == was.Width;

    private bool Covers(Vector2 centre, float half)
    {
        // Every bar against every one placed before it, for each row tried: a plain walk of the array.
        foreach ((Vector2 other, float otherHalf) in CollectionsMarshal.AsSpan(placed))
        {
            if (MathF.Abs(other.X - centre.X) < half + otherHalf && MathF.Abs(other.Y - centre.Y) < Row)
            {
                return true;
            }
        }
        return false;
    }
}
