using System.Numerics;
using Engine;

namespace Game;

/// <summary>Moves a cloud slowly sideways; past the right end of its run it comes back in at the left.</summary>
public sealed class CloudDrift : Behaviour
{
    /// <summary>World units a second.</summary>
    public float Speed { get; set; } = 0.25f;

    public float FromX { get; set; } = -8f;

    public float ToX { get; set; } = 29f;

    protected override void Update()
    {
        Vector2 at = Transform.LocalPosition;
        float x = at.X + Speed * Time.DeltaTime;
        if (x > ToX)
        {
            x = FromX;
        }
        Transform.LocalPosition = new Vector2(x, at.Y);
    }
}
