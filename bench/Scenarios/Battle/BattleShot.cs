using System.Numerics;
using Engine;

namespace Bench;

/// <summary>Flies straight at 20 units a second; the first monster it meets takes the hit and the shot goes back to its pool.</summary>
public sealed class BattleShot : Behaviour, ITriggerHandler
{
    public const float Speed = 20f;
    public const float Lifetime = 1.5f;

    private float age;
    private bool spent;

    public BattleDirector? Director { get; set; }

    public Vector2 Velocity { get; set; }

    public void Launch(Vector2 velocity)
    {
        Velocity = velocity;
        age = 0f;
        spent = false;
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        // A monster killed by an earlier shot of this same step is already back in its pool.
        if (spent || !other.GameObject.ActiveInHierarchy || other.GetComponent<BattleMonster>() is not BattleMonster monster)
        {
            return;
        }
        spent = true;
        Director!.Land(this, monster, other.Transform.Position);
    }

    protected override void Update()
    {
        age += Time.DeltaTime;
        if (age > Lifetime)
        {
            Director!.Release(this);
            return;
        }
        Transform.Translate(Velocity * Time.DeltaTime);
    }
}
