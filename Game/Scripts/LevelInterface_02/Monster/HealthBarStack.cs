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

    public void Stack(List<Monster> monsters)
    {
        placed.Clear();
        foreach (Monster monster in monsters)
        {
            if (monster == null || !monster.GameObject.ActiveInHierarchy || monster.scheduleImage?.Transform.Parent is not Transform bar)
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
        }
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
