using System.Numerics;
using Engine;

namespace Game;

/// <summary>A gentle up-and-down of a picture inside its holder (the chests on the pedestal), so the screen is never dead still.</summary>
public sealed class Bob : Behaviour
{
    public float height = 6f;
    public float period = 2.2f;
    public float phase;

    private Vector2 rest;
    private float time;

    protected override void Start() => rest = UiObject.RectOf(GameObject).AnchoredPosition;

    protected override void Update()
    {
        time += Time.DeltaTime;
        UiObject.RectOf(GameObject).AnchoredPosition = rest + new Vector2(0f, height * MathF.Sin((time / period + phase) * MathF.Tau));
    }
}
