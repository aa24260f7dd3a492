using System.Numerics;

namespace Engine;

/// <summary>
/// Clips the object's descendants to its rect, for drawing and for the pointer alike. The clip is
/// the axis-aligned bounds of the rect, so a turned mask clips to its bounding box.
/// </summary>
public sealed class RectMask : Behaviour
{
    /// <summary>The clip in raster units.</summary>
    public RectF RasterClip()
    {
        RectTransform rt = UiObject.RectOf(GameObject);
        Span<Vector2> corners = stackalloc Vector2[4];
        UiGeometry.RasterCorners(rt.Rect, rt.WorldMatrix, corners);
        return UiGeometry.Bounds(corners);
    }

    /// <summary>Whether a canvas point is inside the clip.</summary>
    public bool Contains(Vector2 canvasPoint) => UiObject.RectOf(GameObject).WorldRect.Contains(canvasPoint);
}
