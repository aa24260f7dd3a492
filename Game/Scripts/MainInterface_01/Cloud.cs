/*
 * Drives one cloud again and again along the path of its Clouds parent, which sets cloudParent
 * once and refreshes targetPos each frame. Update steps the position, jumps back to the start
 * after arrival, and swaps the animator's Show and Fade flags by distance from the centre.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>A cloud: a third of a world unit a second toward its target, fading out within 2 units of its path's centre.</summary>
public sealed class Cloud : Behaviour
{
    public const float Speed = 1f / 3f;
    public const float FadeRadius = 2f;
    private const float ArrivedSquared = 1e-10f;

    public Clouds? cloudParent;
    public Vector3 targetPos;
    public Animator? anim;

    protected override void Start() => anim?.SetBool("Show", true);

    protected override void Update()
    {
        if (cloudParent == null)
        {
            return;
        }
        Vector2 at = Transform.Position;
        Vector2 target = new(targetPos.X, targetPos.Y);
        // The snap below lands exactly on the target, so this holds on the next frame; the limit
        // equals a distance of 0.00001.
        if (Vector2.DistanceSquared(at, target) < ArrivedSquared)
        {
            Transform.Position = new Vector2(cloudParent.startPos.X, cloudParent.startPos.Y);
            return;
        }
        float step = Speed * Time.DeltaTime;
        Vector2 way = target - at;
        float length = way.Length();
        Transform.Position = length <= step ? target : at + way / length * step;
        if (anim == null)
        {
            return;
        }
        bool nearCentre = Vector2.Distance(Transform.Position, new Vector2(cloudParent.centrePos.X, cloudParent.centrePos.Y)) <= FadeRadius;
        // Testing the flag too means the pair is switched on crossing the radius, not on every
        // frame inside it.
        if (nearCentre && anim.GetBool("Show"))
        {
            anim.SetBool("Show", false);
            anim.SetBool("Fade", true);
        }
        else if (!nearCentre && anim.GetBool("Fade"))
        {
            anim.SetBool("Fade", false);
            anim.SetBool("Show", true);
        }
    }
}
