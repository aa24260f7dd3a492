using System.Numerics;

namespace Engine;

/// <summary>
/// A scroll view: dragging moves the content rect inside the viewport (the view's own rect when
/// none is set) along the enabled axes; after a drag the content glides on and slows down. The
/// viewport clips its descendants (it is given a <see cref="RectMask"/>). The mouse wheel over the
/// viewport moves a vertical view by <see cref="WheelStep"/> a notch. A disabled scroll view takes
/// no drags, so they reach the handlers above it.
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerStateReset
{
    private bool dragging;
    private Vector2 dragStartLocal;
    private Vector2 contentStart;
    private Vector2 previousContent;
    private Vector2 reportedContent;
    private bool reported;
    private RectTransform? viewport;

    public RectTransform? Content { get; set; }

    /// <summary>The clipping window (the view's own rect when none is set); it is given a mask.</summary>
    public RectTransform? Viewport
    {
        get => viewport;
        set
        {
            viewport = value;
            if (value is not null && value.GameObject.GetComponent<RectMask>() is null)
            {
                value.GameObject.AddComponent<RectMask>();
            }
        }
    }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public ScrollMovement MovementType { get; set; } = ScrollMovement.Clamped;

    /// <summary>Viewport units the content moves for one wheel notch.</summary>
    public float WheelStep { get; set; } = 120f;

    /// <summary>Whether the content glides on after a drag.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>The fraction of the speed kept after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>The content's speed in viewport units per second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>Raised with the normalized position when the content moves.</summary>
    public UiEvent<Vector2> OnValueChanged { get; } = new();

    private RectTransform View => Viewport ?? UiObject.RectOf(GameObject);

    /// <summary>0: content at its left edge; 1: at its right edge.</summary>
    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    /// <summary>0: scrolled to the bottom of the content; 1: to its top.</summary>
    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            HorizontalNormalizedPosition = value.X;
            VerticalNormalizedPosition = value.Y;
        }
    }

    public void StopMovement() => Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content is null || !IsActiveAndEnabled)
        {
            return;
        }
        dragging = true;
        Velocity = Vector2.Zero;
        dragStartLocal = View.InverseTransformPoint(eventData.PressPosition);
        contentStart = Content.Position;
        previousContent = contentStart;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || Content is null || !IsActiveAndEnabled)
        {
            return;
        }
        Vector2 delta = View.InverseTransformPoint(eventData.Position) - dragStartLocal;
        if (!Horizontal)
        {
            delta.X = 0f;
        }
        if (!Vertical)
        {
            delta.Y = 0f;
        }
        Content.Position = contentStart + View.TransformDirection(delta);
        Clamp();
    }

    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    void IPointerStateReset.ResetPointerState() => dragging = false;

    protected internal override void Awake()
    {
        if (viewport is null && GameObject.GetComponent<RectMask>() is null)
        {
            GameObject.AddComponent<RectMask>();
        }
    }

    protected internal override void OnDisable()
    {
        dragging = false;
        Velocity = Vector2.Zero;
    }

    protected internal override void Update()
    {
        if (Content is null)
        {
            return;
        }
        float dt = Time.DeltaTime;
        float wheel = Input.ScrollDelta;
        if (wheel != 0f && Vertical && !dragging && WheelIsOver())
        {
            // Away from the user brings the top of the list into view.
            Velocity = Vector2.Zero;
            Content.Position += View.TransformDirection(new Vector2(0f, -wheel * WheelStep));
        }
        Vector2 position = Content.Position;
        if (dragging)
        {
            // The speed follows the drag, smoothed, so a release carries it on.
            Vector2 local = View.InverseTransformPoint(position) - View.InverseTransformPoint(previousContent);
            Velocity = Vector2.Lerp(Velocity, local / dt, MathF.Min(1f, dt * 10f));
            previousContent = position;
        }
        else if (Inertia && Velocity != Vector2.Zero)
        {
            Content.Position = position + View.TransformDirection(Velocity * dt);
            Velocity *= MathF.Pow(DecelerationRate, dt);
            if (Velocity.Length() < 1f)
            {
                Velocity = Vector2.Zero;
            }
        }
        else if (!Inertia)
        {
            Velocity = Vector2.Zero;
        }
        if (!dragging)
        {
            Clamp();
        }
        if (!reported || Content.Position != reportedContent)
        {
            bool first = !reported;
            reported = true;
            reportedContent = Content.Position;
            if (!first)
            {
                OnValueChanged.Invoke(NormalizedPosition);
            }
        }
    }

    /// <summary>
    /// The pointer is over the viewport and what it hits first is the view's own (a row, or the
    /// panel behind a gap between rows), not a modal drawn above it.
    /// </summary>
    private bool WheelIsOver()
    {
        Vector2 pointer = Input.PointerCanvas;
        if (!Input.UiEnabled || !View.ContainsPoint(pointer) || UiEventSystem.Current?.Raycast(pointer) is not Graphic top)
        {
            return false;
        }
        return IsWithin(top.Transform, Transform) || IsWithin(Transform, top.Transform);
    }

    private static bool IsWithin(Transform inner, Transform outer)
    {
        for (Transform? t = inner; t is not null; t = t.Parent)
        {
            if (ReferenceEquals(t, outer))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The content's bounds in viewport units.</summary>
    private RectF ContentBounds()
    {
        RectTransform view = View;
        Span<Vector2> corners = stackalloc Vector2[4];
        Content!.GetWorldCorners(corners);
        for (int i = 0; i < 4; i++)
        {
            corners[i] = view.InverseTransformPoint(corners[i]);
        }
        return UiGeometry.Bounds(corners);
    }

    private void Clamp()
    {
        // A view shrunk to (almost) nothing, as a panel that pops in from zero, says nothing of where its content belongs.
        if (MovementType != ScrollMovement.Clamped || Content is null || MathF.Abs(View.WorldMatrix.GetDeterminant()) < 1e-3f)
        {
            return;
        }
        RectF b = ContentBounds();
        RectF v = View.Rect;
        var offset = new Vector2(
            Horizontal ? Fit(b.X, b.XMax, v.X, v.XMax, true) : 0f,
            Vertical ? Fit(b.Y, b.YMax, v.Y, v.YMax, false) : 0f);
        if (offset == Vector2.Zero)
        {
            return;
        }
        Content.Position += View.TransformDirection(offset);
        Velocity = new Vector2(offset.X != 0f ? 0f : Velocity.X, offset.Y != 0f ? 0f : Velocity.Y);
    }

    /// <summary>The move that closes a gap on one axis; smaller content goes to the start (left) or the top.</summary>
    private static float Fit(float min, float max, float viewMin, float viewMax, bool pinMin)
    {
        if (max - min <= viewMax - viewMin)
        {
            return pinMin ? viewMin - min : viewMax - max;
        }
        if (min > viewMin)
        {
            return viewMin - min;
        }
        return max < viewMax ? viewMax - max : 0f;
    }

    private float GetNormalized(int axis)
    {
        if (Content is null)
        {
            return 0f;
        }
        RectF b = ContentBounds();
        RectF v = View.Rect;
        float bMin = axis == 0 ? b.X : b.Y;
        float vMin = axis == 0 ? v.X : v.Y;
        float room = axis == 0 ? b.Width - v.Width : b.Height - v.Height;
        if (room <= 0f)
        {
            return vMin > bMin ? 1f : 0f;
        }
        return (vMin - bMin) / room;
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is null)
        {
            return;
        }
        RectF b = ContentBounds();
        RectF v = View.Rect;
        float room = axis == 0 ? b.Width - v.Width : b.Height - v.Height;
        if (room <= 0f)
        {
            return;
        }
        float bMin = axis == 0 ? b.X : b.Y;
        float vMin = axis == 0 ? v.X : v.Y;
        float move = vMin - Math.Clamp(value, 0f, 1f) * room - bMin;
        Vector2 offset = axis == 0 ? new Vector2(move, 0f) : new Vector2(0f, move);
        Content.Position += View.TransformDirection(offset);
    }
}
