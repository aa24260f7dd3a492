using System.Numerics;

namespace Engine;

/// <summary>
/// Something an interface element shows: it paints itself into its rect and, as a raycast target,
/// takes the pointer. Painting and hit testing use the same rect through the same transform.
/// </summary>
public abstract class Graphic : Behaviour, IColorTarget
{
    private bool raycastTarget = true;

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this graphic (a transparent one still catches it).</summary>
    public bool RaycastTarget
    {
        get => raycastTarget;
        set
        {
            if (raycastTarget != value)
            {
                raycastTarget = value;
                UiEventSystem.HitsChanged(this);
            }
        }
    }

    public RectTransform RectTransform => UiObject.RectOf(GameObject);

    /// <summary>The colour multiplier of the selectable driving this graphic (its tint transition).</summary>
    internal Color StateTint { get; set; } = Color.White;

    /// <summary>Whether a canvas point hits this graphic; the rect alone decides, so the hit can be kept while no element moves.</summary>
    public bool ContainsCanvasPoint(Vector2 canvasPoint) => RectTransform.ContainsPoint(canvasPoint);

    /// <summary>The raster bounds of the rect, for clipping.</summary>
    public RectF RasterBounds()
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        UiGeometry.RasterCorners(RectTransform.Rect, RectTransform.WorldMatrix, corners);
        return UiGeometry.Bounds(corners);
    }

    /// <summary>Paints the graphic; the painter carries the renderer, the group alpha and the clip.</summary>
    protected internal abstract void OnPaint(UiPainter painter);

    /// <summary>The colour to paint with: own colour, the selectable's tint and the groups' alpha.</summary>
    protected Color PaintColor(UiPainter painter) => painter.Tint(Color * StateTint);
}
