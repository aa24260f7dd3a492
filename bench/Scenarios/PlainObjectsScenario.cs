/*
 * Fills a bare world with objects carrying one component each, a Mover or a Counter, and returns
 * the runtime.
 */
using System.Numerics;
using Engine;

namespace Bench;

/// <summary>2,000 plain objects with a per-frame call each; 300 of them move.</summary>
public static class PlainObjectsScenario
{
    public static EngineRuntime SetUp()
    {
        EngineRuntime runtime = BareWorld.WithCamera(7);
        for (int i = 0; i < 2000; i++)
        {
            var go = new GameObject("object " + i);
            // Integer division makes 50 rows of 40: object 85 lands at (-15, -23).
            go.Transform.Position = new Vector2(i % 40 - 20, i / 40 - 25);
            if (i < 300)
            {
                go.AddComponent<Mover>().Speed = 1f + i % 5;
            }
            else
            {
                go.AddComponent<Counter>();
            }
        }
        return runtime;
    }
}
