using System.Numerics;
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
        if (SameAsLast(monsters))
        {
            foreach ((Monster monster, Transform bar, _, _, _, int rows) in last)
            {
                bar.LocalPosition = monster.healthBarRest + new Vector2(0f, rows * Row);
            }
            return;
        }
        placed.Clear();
        last.Clear();
        foreach (Monster monster in monsters)
        {
            if (!HasBar(monster, out Transform bar))
            {
                continue;
            }
            Vector2 rest = monster.Transform.Position + monster.healthBarRest;
            float half = monster.healthBarWidth / 2f;
            int rows = 0;
            while (rows < MostRows && Covers(rest + new Vector2(0f, rows * Row), half))
            {
                rows++;
            }
            bar.LocalPosition = monster.healthBarRest + new Vector2(0f, rows * Row);
            placed.Add((rest + new Vector2(0f, rows * Row), half));
            last.Add((monster, bar, monster.Transform.Position, monster.healthBarRest, monster.healthBarWidth, rows));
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

    /// <summary>The same monsters with bars, in the same order, each where it was with the same bar.</summary>
    private bool SameAsLast(List<Monster> monsters)
    {
        int at = 0;
        foreach (Monster monster in monsters)
        {
            if (!HasBar(monster, out Transform bar))
            {
                continue;
            }
            if (at == last.Count)
            {
                return false;
            }
            (Monster was, Transform wasBar, Vector2 position, Vector2 rest, float width, _) = last[at++];
            if (!ReferenceEquals(was, monster) || !ReferenceEquals(wasBar, bar) || monster.Transform.Position != position
                || monster.healthBarRest != rest || monster.healthBarWidth != width)
            {
                return false;
            }
        }
        return at == last.Count;
    }

    private bool Covers(Vector2 centre, float half)
    {
        foreach ((Vector2 other, float otherHalf) in placed)
        {
            if (MathF.Abs(other.X - centre.X) < half + otherHalf && MathF.Abs(other.Y - centre.Y) < Row)
            {
                return true;
            }
        }
        return false;
    }
}
