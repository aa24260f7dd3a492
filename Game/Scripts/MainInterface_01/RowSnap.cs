using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Lets a vertical list come to rest on whole rows: once a drag is let go and the glide has
/// slowed, the list eases to the row nearest to where the glide would have stopped, so no row
/// rests cut by the window's top or bottom edge. It sits beside the list's scroll view.
/// </summary>
public sealed class RowSnap : Behaviour, IBeginDragHandler, IEndDragHandler
{
    /// <summary>Below this speed (window units a second) the glide gives way to the snap.</summary>
    public const float SettleSpeed = 400f;

    /// <summary>How quickly the list closes on its row: the fraction of the gap closed in a second is 1 - e^-rate.</summary>
    private const float EaseRate = 14f;

    public ScrollRect? scroll;
    public VerticalLayoutGroup? layout;

    private bool dragging;

    public void OnBeginDrag(PointerEventData eventData) => dragging = true;

    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    protected override void OnDisable() => dragging = false;

    protected override void Update()
    {
        // A drag whose end never came (the input was switched off under it) is over once the pointer is up.
        dragging &= Input.PointerHeld;
        if (dragging || scroll == null || !scroll.Enabled || scroll.Content is not RectTransform content || layout == null)
        {
            return;
        }
        float speed = scroll.Velocity.Y;
        if (MathF.Abs(speed) > SettleSpeed)
        {
            return;
        }
        float pitch = Pitch(content);
        float window = UiObject.RectOf(GameObject).Rect.Height;
        float end = MathF.Max(0f, content.Rect.Height - window);
        if (pitch <= 0f || end <= 0f)
        {
            return;
        }
        float at = content.AnchoredPosition.Y;
        // Where the glide would have ended: its speed falls by the scroll view's rate each second.
        float glide = speed / -MathF.Log(MathF.Max(1e-3f, scroll.DecelerationRate));
        float target = Math.Clamp(MathF.Round((at + glide) / pitch) * pitch, 0f, end);
        // The last rows rest against the end, which lies within a pixel or two of a whole row.
        if (end - target < pitch / 2f)
        {
            target = end;
        }
        if (scroll.Velocity != Vector2.Zero)
        {
            scroll.StopMovement();
        }
        float gap = target - at;
        if (gap == 0f)
        {
            return;
        }
        float next = MathF.Abs(gap) < 0.5f ? target : at + gap * (1f - MathF.Exp(-EaseRate * Time.DeltaTime));
        content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, next);
    }

    /// <summary>One row's height and the gap under it, read from the first row shown.</summary>
    private float Pitch(RectTransform content)
    {
        for (int i = 0; i < content.Transform.ChildCount; i++)
        {
            GameObject row = content.Transform.GetChild(i).GameObject;
            if (row.ActiveSelf)
            {
                return UiObject.RectOf(row).Rect.Height + layout!.Spacing;
            }
        }
        return 0f;
    }
}
