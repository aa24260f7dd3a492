using System.Numerics;

namespace Engine;

/// <summary>
/// The placement of an interface element in canvas units (origin bottom left, y up). The element's
/// rectangle follows its parent's rectangle through two anchors (fractions of the parent's size)
/// and an offset; the pivot is the point, in fractions of its own size, that sits at the transform's
/// position. A root element's parent rectangle is the whole 1920 x 1080 canvas.
/// </summary>
/// <remarks>
/// The anchored position is the truth; the transform's local position is kept derived from it,
/// eagerly, whenever the element's or its parent's rectangle changes. Writing the transform's
/// position directly (moving an element in canvas units) is taken back into the anchored position.
/// </remarks>
public sealed class RectTransform : Transform
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    private Vector2 anchorMin = Half;
    private Vector2 anchorMax = Half;
    private Vector2 pivot = Half;
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100f, 100f);
    private Vector2 size = new(100f, 100f);
    private Vector2 appliedLocal;
    private Transform? appliedParent;
    private Matrix3x2 inverse;
    private bool inverseValid;
    private int inverseVersion = -1;

    internal RectTransform(GameObject owner) : base(owner)
    {
        Reflow(false);
        _ = WorldMatrix;
    }

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Change(ref anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Change(ref anchorMax, value);
    }

    /// <summary>The point of the rectangle (fractions of its size from its bottom left) at the position.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set
        {
            if (pivot != value)
            {
                pivot = value;
                Reflow(true);
            }
        }
    }

    /// <summary>The pivot's offset from the anchors' reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set => Change(ref anchoredPosition, value);
    }

    /// <summary>The size beyond the span between the anchors (the plain size when both anchors meet).</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => Change(ref sizeDelta, value);
    }

    /// <summary>The bottom-left corner's offset from the lower anchor.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            Vector2 delta = value - OffsetMin;
            SetShape(anchoredPosition + delta * (Vector2.One - pivot), sizeDelta - delta);
        }
    }

    /// <summary>The top-right corner's offset from the upper anchor.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            Vector2 delta = value - OffsetMax;
            SetShape(anchoredPosition + delta * pivot, sizeDelta + delta);
        }
    }

    /// <summary>The rectangle in local units, relative to the pivot.</summary>
    public RectF Rect => new(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);

    /// <summary>The rectangle's size in local units.</summary>
    public Vector2 Size => size;

    /// <summary>The four corners in canvas units: bottom left, top left, top right, bottom right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        RectF r = Rect;
        Matrix3x2 m = WorldMatrix;
        corners[0] = Vector2.Transform(new Vector2(r.X, r.Y), m);
        corners[1] = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
    }

    /// <summary>The axis-aligned bounds of the rectangle in canvas units.</summary>
    public RectF WorldRect
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetWorldCorners(c);
            return UiGeometry.Bounds(c);
        }
    }

    /// <summary>Whether a canvas point falls inside the rectangle, through the element's rotation and scale.</summary>
    public bool ContainsPoint(Vector2 canvasPoint)
    {
        Matrix3x2 world = WorldMatrix;
        // The pointer is tested against every element under it each frame: the inverse is kept
        // until the element moves.
        if (inverseVersion != WorldVersion)
        {
            inverseValid = Matrix3x2.Invert(world, out inverse);
            inverseVersion = WorldVersion;
        }
        return inverseValid && Rect.Contains(Vector2.Transform(canvasPoint, inverse));
    }

    /// <summary>Sets the size along one axis, keeping the anchors (the size delta takes up the change).</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float value)
    {
        Vector2 parentSize = ParentRect().Size();
        Vector2 delta = sizeDelta;
        if (axis == RectAxis.Horizontal)
        {
            delta.X = value - parentSize.X * (anchorMax.X - anchorMin.X);
        }
        else
        {
            delta.Y = value - parentSize.Y * (anchorMax.Y - anchorMin.Y);
        }
        SizeDelta = delta;
    }

    /// <summary>Sets both sizes, keeping the anchors.</summary>
    public void SetSize(Vector2 value)
    {
        Vector2 span = ParentRect().Size() * (anchorMax - anchorMin);
        SizeDelta = value - span;
    }

    /// <summary>Fills the parent: anchors at its corners, no offsets.</summary>
    public void Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        SetShape(Vector2.Zero, Vector2.Zero);
    }

    protected override void OnWorldChanged()
    {
        if (Dead)
        {
            return;
        }
        GameObject.Runtime.UiHitVersion++;
        Vector2 local = LocalPosition;
        if (local != appliedLocal)
        {
            // Someone moved the element in canvas units: keep that as its anchored position.
            anchoredPosition += local - appliedLocal;
            appliedLocal = local;
        }
        if (!ReferenceEquals(Parent, appliedParent))
        {
            Reflow(true);
        }
        // Reading the matrix now keeps it clean, so the next direct move notifies again.
        _ = WorldMatrix;
    }

    internal RectF ParentRect() =>
        Parent is RectTransform p ? p.Rect : new RectF(0f, 0f, ScreenState.CanvasWidth, ScreenState.CanvasHeight);

    private void Change(ref Vector2 field, Vector2 value)
    {
        if (field != value)
        {
            field = value;
            Reflow(false);
        }
    }

    private void SetShape(Vector2 position, Vector2 delta)
    {
        anchoredPosition = position;
        sizeDelta = delta;
        Reflow(false);
    }

    /// <summary>Re-derives size and local position; children follow when the rectangle changed shape.</summary>
    private void Reflow(bool shapeChanged)
    {
        GameObject.Runtime.UiHitVersion++;
        appliedParent = Parent;
        RectF parent = ParentRect();
        Vector2 parentSize = parent.Size();
        Vector2 newSize = parentSize * (anchorMax - anchorMin) + sizeDelta;
        Vector2 anchorRef = new Vector2(parent.X, parent.Y) + parentSize * (anchorMin + (anchorMax - anchorMin) * pivot);
        Vector2 local = anchorRef + anchoredPosition;
        shapeChanged |= newSize != size;
        size = newSize;
        if (local != LocalPosition)
        {
            appliedLocal = local;
            LocalPosition = local;
        }
        appliedLocal = local;
        if (!shapeChanged)
        {
            return;
        }
        for (int i = 0; i < ChildCount; i++)
        {
            if (GetChild(i) is RectTransform child && !child.Dead)
            {
                child.Reflow(false);
            }
        }
    }
}
