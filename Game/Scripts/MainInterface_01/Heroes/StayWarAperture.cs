/*
 * Moves the cross between the place it had at start and targetPos, at a constant speed. Update
 * moves it one step a frame and flips IsGoTarget on arrival, which sends it the other way on the
 * next frame.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>The marker of a free line-up point: its cross glides to its far end and back.</summary>
public sealed class StayWarAperture : Behaviour
{
    public const float Speed = 10f;

    public RectTransform? cross;
    public Vector2 StartPos;
    public RectTransform? targetPos;
    /// <summary>
    /// True while the cross heads back to StartPos, false while it heads for targetPos.
    /// </summary>
    public bool IsGoTarget;

    protected override void Start()
    {
        if (cross != null)
        {
            StartPos = cross.AnchoredPosition;
        }
    }

    protected override void Update()
    {
        if (cross == null || targetPos == null)
        {
            return;
        }
        Vector2 goal = IsGoTarget ? StartPos : targetPos.AnchoredPosition;
        Vector2 at = cross.AnchoredPosition;
        if (Vector2.DistanceSquared(at, goal) < 1e-10f)
        {
            IsGoTarget = !IsGoTarget;
            return;
        }
        cross.AnchoredPosition = MoveTowards(at, goal, Speed * Time.DeltaTime);
    }

    internal static Vector2 MoveTowards(Vector2 from, Vector2 to, float step)
    {
        Vector2 gap = to - from;
        float length = gap.Length();
        // A gap no longer than the step returns the goal itself, so the cross never overshoots and
        // Update's arrival test is met.
        return length <= step || length == 0f ? to : from + gap / length * step;
    }
}
