/*
 * Moves one pooled background icon along its line, frame by frame. Update does nothing until
 * BackIconLine sets lineParent; it then picks the picture once per trip and steps toward the icon
 * in front or the line's target, whichever is nearer. On arrival it hands itself to the line's
 * Recycle, which clears the parent, the front icon and the picture flag for the next trip.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// One drifting background icon (on the start scene's pooled template): it flies to its line's
/// target, keeping at least 100 units behind the icon ahead, and is recycled there.
/// </summary>
public sealed class BackIcon : Behaviour
{
    public const float Speed = 100f;
    public const float Spacing = 100f;
    private const float ArrivedSquared = 1e-10f;

    public IconBackGround? iconBackGround;
    public BackIconLine? lineParent;
    public BackIcon? frontBackIcon;
    public Image? backIconImage;
    public bool IsGetIcon;

    protected override void Start()
    {
        // The line lists an icon itself when it takes it from the pool, so this check prevents a
        // second entry.
        if (lineParent != null && !lineParent.backIconList.Contains(this))
        {
            lineParent.backIconList.Add(this);
        }
        Transform.Rotation = Rand.Range(0, 2) == 0 ? 45f : 315f;
    }

    protected override void Update()
    {
        if (lineParent == null)
        {
            return;
        }
        if (!IsGetIcon && iconBackGround != null && backIconImage != null)
        {
            if (PersistentSceneManager.Instance!.iconData_SO.GetBackIconId(iconBackGround.backIconIndex)?.sprite is Sprite sprite)
            {
                backIconImage.Sprite = sprite;
            }
            // Set even when no sprite was found, so the lookup runs once per trip and the old
            // picture stays.
            IsGetIcon = true;
        }
        RectTransform rect = UiObject.RectOf(GameObject);
        Vector2 at = rect.AnchoredPosition;
        Vector2 target = lineParent.TargetInLine;
        bool onTarget = Vector2.DistanceSquared(at, target) < ArrivedSquared;
        if (frontBackIcon == null)
        {
            if (onTarget)
            {
                lineParent.Recycle(this);
                return;
            }
            rect.AnchoredPosition = MoveTowards(at, target);
            return;
        }
        Vector2 front = UiObject.RectOf(frontBackIcon.GameObject).AnchoredPosition;
        float toFront = Vector2.Distance(at, front);
        if (toFront <= Vector2.Distance(at, target))
        {
            // At a gap of 99 the icon stands still until the one ahead has drawn away; at 100 it
            // moves.
            if (toFront >= Spacing)
            {
                rect.AnchoredPosition = MoveTowards(at, front);
            }
            return;
        }
        if (onTarget)
        {
            lineParent.Recycle(this);
            return;
        }
        rect.AnchoredPosition = MoveTowards(at, target);
    }

    private static Vector2 MoveTowards(Vector2 from, Vector2 to)
    {
        float step = Speed * Time.DeltaTime;
        Vector2 way = to - from;
        float length = way.Length();
        // Landing exactly on the goal prevents overshoot and, at length 0, a division by zero.
        return length <= step ? to : from + way / length * step;
    }
}
