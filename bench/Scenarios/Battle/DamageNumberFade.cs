/*
 * Animates one pooled damage number: Show restarts it for a new hit, and Update advances it until
 * its age reaches Life and it hands itself back to the director.
 */
using System.Numerics;
using Engine;

namespace Bench;

/// <summary>A damage number that pops, rises and fades over its life, then goes back to its pool.</summary>
public sealed class DamageNumberFade : Behaviour
{
    public const float Life = 0.6f;

    private float age;

    public SpriteNumber? Number { get; set; }

    public BattleDirector? Director { get; set; }

    public void Show(long value, Transform target)
    {
        age = 0f;
        Number!.Value = value;
        Number.Follow = target;
        Number.Offset = new Vector2(0f, 0.6f);
        Number.Color = Color.White;
        Transform.LocalScale = new Vector3(1.4f, 1.4f, 1f);
    }

    protected override void Update()
    {
        age += Time.DeltaTime;
        if (age >= Life)
        {
            Director!.Release(this);
            return;
        }
        float t = age / Life;
        // The scale falls from 1.4 to 1 in the first tenth of the life: at 0.03 s t is 0.05 and
        // pop 1.2, and from 0.06 s on it stays 1.
        float pop = MathF.Max(1f, 1.4f - t * 4f);
        Transform.LocalScale = new Vector3(pop, pop, 1f);
        Number!.Offset = new Vector2(0f, 0.6f + t);
        Number.Color = Color.White.WithAlpha(1f - t);
    }
}
