using System.Numerics;
using Engine;

namespace Game.Desktop;

/// <summary>Moves its object back and forth so the gallery's trigger lights up now and then.</summary>
public sealed class GalleryMover : Behaviour, ITriggerHandler
{
    private float phase;

    public SpriteRenderer? Tint { get; set; }

    protected override void Update()
    {
        phase += Time.DeltaTime;
        Transform.LocalPosition = new Vector2(MathF.Sin(phase) * 2.5f, Transform.LocalPosition.Y);
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (Tint is not null)
        {
            Tint.Color = new Color(1f, 0.45f, 0.3f);
        }
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        if (Tint is not null)
        {
            Tint.Color = Color.White;
        }
    }
}
