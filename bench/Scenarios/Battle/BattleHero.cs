using System.Numerics;
using Engine;

namespace Bench;

/// <summary>Stands on the wall and looks for the nearest monster in range every frame; fires when the director allows.</summary>
public sealed class BattleHero : Behaviour
{
    public const float Range = 14f;

    private readonly Collider2D[] found = new Collider2D[64];

    public BattleDirector? Director { get; set; }

    public Vector2? Target { get; private set; }

    protected override void Update()
    {
        Vector2 at = Transform.Position;
        int count = Physics2D.OverlapCircleAll(at, Range, found, 1 << BattleLayers.Monsters);
        Target = null;
        float best = float.MaxValue;
        for (int i = 0; i < count; i++)
        {
            Vector2 p = found[i].Transform.Position;
            float d = Vector2.DistanceSquared(p, at);
            if (d < best)
            {
                best = d;
                Target = p;
            }
        }
        if (Target is Vector2 target)
        {
            Director!.TryFire(at, target);
        }
    }
}
