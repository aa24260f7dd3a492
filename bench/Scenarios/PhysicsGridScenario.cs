/*
 * Fills a bare world with a grid of still trigger boxes and a hundred movers, then returns the
 * runtime unstepped. Cells and movers alike carry a TriggerCounter, so an overlap can be counted
 * on both sides.
 */
using System.Numerics;
using Engine;

namespace Bench;

/// <summary>
/// The battle's physics load: 220 resting box triggers on the 22 x 10 grid, 60 moving circles
/// (monsters and projectiles) and 40 moving small boxes crossing them.
/// </summary>
public static class PhysicsGridScenario
{
    public static EngineRuntime SetUp()
    {
        EngineRuntime runtime = BareWorld.WithCamera(11);
        for (int x = 0; x < 22; x++)
        {
            for (int y = 0; y < 10; y++)
            {
                var cell = new GameObject($"cell {x},{y}") { Tag = "Block" };
                cell.Transform.Position = new Vector2(x, y);
                cell.AddComponent<BoxCollider2D>().IsTrigger = true;
                cell.AddComponent<TriggerCounter>();
            }
        }
        for (int i = 0; i < 100; i++)
        {
            var mover = new GameObject("mover " + i);
            // Mover 37 starts at (15, 7.5). The pair of remainders repeats only after 110, so no
            // two of the hundred share a starting point.
            mover.Transform.Position = new Vector2(i % 22, i % 10 + 0.5f);
            if (i < 60)
            {
                mover.AddComponent<CircleCollider2D>().Radius = 0.4f;
            }
            else
            {
                mover.AddComponent<BoxCollider2D>().Size = new Vector2(0.2f, 0.2f);
            }
            // Speeds cycle through 1, 2, 3 and 4.
            mover.AddComponent<Mover>().Speed = 1f + i % 4;
            mover.AddComponent<TriggerCounter>();
        }
        return runtime;
    }
}
