using System.Numerics;

namespace Engine;

/// <summary>One live particle: position (world, or relative to the emitter), velocity, age and lifetime in seconds.</summary>
public struct Particle
{
    public Vector2 Position { get; set; }
    public Vector2 Velocity { get; set; }
    public float Age { get; set; }
    public float Lifetime { get; set; }

    /// <summary>How far through its life, 0 to 1.</summary>
    public readonly float Progress => Lifetime > 0f ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}
