using System.Numerics;
using Engine;

namespace Game;

/// <summary>A gentle breathing of the main action's button, so the screen is never dead still.</summary>
public sealed class Pulse : Behaviour
{
    public float period = 1.6f;
    public float amount = 0.04f;

    private float time;

    protected override void Update()
    {
        time += Time.DeltaTime;
        float scale = 1f + amount * MathF.Sin(time / period * MathF.Tau);
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
