/*
 * Advances its object along x by Speed times the frame's delta time, flipping Speed's sign when a
 * step ends outside -10 to 10.
 */
using System.Numerics;
using Engine;

namespace Bench;

/// <summary>Walks back and forth along x.</summary>
public sealed class Mover : Behaviour
{
    public float Speed { get; set; } = 2f;

    protected override void Update()
    {
        Vector2 p = Transform.Position;
        p.X += Speed * Time.DeltaTime;
        if (p.X > 10f || p.X < -10f)
        {
            Speed = -Speed;
        }
        Transform.Position = p;
    }
}
