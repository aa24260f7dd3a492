/*
 * Paints a flat-coloured shape into a raster rectangle, using one renderer primitive where one
 * fits and a computed polygon otherwise. The factory methods fix kind, fill and corners, and
 * WithOutline returns a further instance instead of changing this one. Paint lays down the outline
 * as a full shape, then a smaller fill over it, both through PaintShape. PaintShape takes the
 * direct fills when it can; else CornerCount sizes a buffer, Outline writes the corners in raster
 * coordinates, and they are turned about the destination's centre before filling.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// A filled shape drawn with the renderer's primitives: rectangle, rounded rectangle, circle (an
/// ellipse in a non-square rectangle) or convex polygon, with an optional outline. Sizes are
/// relative, so one art looks the same at any size.
/// </summary>
public sealed class ShapeArt : ISpriteArt
{
    /// <summary>
    /// Corner count up to which PaintShape uses the stack; only a polygon can exceed it, as the
    /// other kinds need at most 32.
    /// </summary>
    private const int StackPoints = 64;
    private const int CornerSegments = 5;
    private const int EllipseSegments = 32;

    private readonly Vector2[] points;

    private ShapeArt(ShapeKind kind, Color fill, float cornerRadius, Vector2[] points)
    {
        Kind = kind;
        Fill = fill;
        CornerRadius = Math.Clamp(cornerRadius, 0f, 0.5f);
        this.points = points;
    }

    public ShapeKind Kind { get; }

    public Color Fill { get; }

    /// <summary>Corner radius of a rounded rectangle, as a share of its smaller side (0 to 0.5).</summary>
    public float CornerRadius { get; }

    public Color OutlineColor { get; private init; }

    /// <summary>Outline width as a share of the smaller side; 0 draws no outline.</summary>
    public float OutlineWidth { get; private init; }

    /// <summary>Polygon corners, 0 to 1 across the rectangle from its bottom left, y up.</summary>
    public IReadOnlyList<Vector2> Points => points;

    public static ShapeArt Rectangle(Color fill) => new(ShapeKind.Rectangle, fill, 0f, []);

    public static ShapeArt RoundedRectangle(Color fill, float cornerRadius) => new(ShapeKind.RoundedRectangle, fill, cornerRadius, []);

    public static ShapeArt Circle(Color fill) => new(ShapeKind.Circle, fill, 0f, []);

    /// <summary>A convex polygon; corners 0 to 1 across the rectangle from its bottom left, y up.</summary>
    public static ShapeArt Polygon(Color fill, params Vector2[] corners)
    {
        // Fewer than three corners enclose no area, so PaintShape can count on a fillable polygon.
        if (corners.Length < 3)
        {
            throw new ArgumentException("A polygon needs at least three corners.", nameof(corners));
        }
        // Cloned so that a caller who later edits the array passed in does not reshape the art.
        return new(ShapeKind.Polygon, fill, 0f, (Vector2[])corners.Clone());
    }

    /// <summary>
    /// The copy shares the points array, which nothing here writes to after construction. Calling
    /// it again replaces the earlier outline.
    /// </summary>
    public ShapeArt WithOutline(Color color, float width) =>
        new(Kind, Fill, CornerRadius, points) { OutlineColor = color, OutlineWidth = Math.Clamp(width, 0f, 0.5f) };

    public void Paint(IRenderer renderer, RectF destination, float rotation, Color tint, bool flipX, bool flipY)
    {
        if (destination.Width <= 0f || destination.Height <= 0f)
        {
            return;
        }
        RectF inner = destination;
        if (OutlineWidth > 0f)
        {
            // Taken from the smaller side so the border is equally thick all round: at 100 by 40
            // with width 0.1 the inset is 4 and the fill 92 by 32. At 0.5 no fill area remains and
            // only the outline colour shows.
            float inset = OutlineWidth * MathF.Min(destination.Width, destination.Height);
            PaintShape(renderer, destination, destination.Center, rotation, OutlineColor * tint, flipX, flipY);
            inner = new RectF(destination.X + inset, destination.Y + inset, destination.Width - 2f * inset, destination.Height - 2f * inset);
        }
        PaintShape(renderer, inner, destination.Center, rotation, Fill * tint, flipX, flipY);
    }

    /// <summary>
    /// The pivot is passed apart from the rectangle so outline and fill turn about the same point.
    /// </summary>
    private void PaintShape(IRenderer renderer, RectF rect, Vector2 pivot, float rotation, Color color, bool flipX, bool flipY)
    {
        if (rect.Width <= 0f || rect.Height <= 0f || color.A <= 0f)
        {
            return;
        }
        bool turned = ArtGeometry.IsTurned(rotation);
        // Worked out from the rectangle being painted, so the inset fill gets a smaller radius
        // than its outline.
        float radius = CornerRadius * MathF.Min(rect.Width, rect.Height);
        switch (Kind)
        {
            case ShapeKind.Rectangle when !turned:
                renderer.FillRect(rect, color);
                return;
            case ShapeKind.RoundedRectangle when !turned:
                renderer.FillRoundedRect(rect, radius, color);
                return;
            case ShapeKind.Circle when MathF.Abs(rect.Width - rect.Height) < 0.01f:
                // The inner rectangle shares the centre, so turning leaves a circle where it is.
                renderer.FillCircle(rect.Center, rect.Width / 2f, color);
                return;
        }
        int count = CornerCount();
        // The stack buffer has a constant size, so it is cut to count; otherwise unused points
        // would reach FillPolygon.
        Span<Vector2> corners = count <= StackPoints ? stackalloc Vector2[StackPoints] : new Vector2[count];
        corners = corners[..count];
        Outline(rect, radius, flipX, flipY, corners);
        if (turned)
        {
            (float sin, float cos) = ArtGeometry.SinCos(rotation);
            for (int i = 0; i < corners.Length; i++)
            {
                corners[i] = ArtGeometry.Turn(corners[i], pivot, sin, cos);
            }
        }
        renderer.FillPolygon(corners, color);
    }

    /// <summary>
    /// Must equal the number of points Outline writes for the kind: too few overruns the span, too
    /// many leaves stray corners.
    /// </summary>
    private int CornerCount() => Kind switch
    {
        ShapeKind.Rectangle => 4,
        ShapeKind.RoundedRectangle => 4 * CornerSegments,
        ShapeKind.Circle => EllipseSegments,
        _ => points.Length,
    };

    /// <summary>
    /// Only polygons read the flips; the other kinds are symmetric, so mirroring changes nothing.
    /// </summary>
    private void Outline(RectF rect, float radius, bool flipX, bool flipY, Span<Vector2> into)
    {
        switch (Kind)
        {
            case ShapeKind.Rectangle:
                into[0] = new Vector2(rect.X, rect.Y);
                into[1] = new Vector2(rect.XMax, rect.Y);
                into[2] = new Vector2(rect.XMax, rect.YMax);
                into[3] = new Vector2(rect.X, rect.YMax);
                break;
            case ShapeKind.RoundedRectangle:
                RoundedOutline(rect, radius, into);
                break;
            case ShapeKind.Circle:
                for (int i = 0; i < EllipseSegments; i++)
                {
                    (float sin, float cos) = MathF.SinCos(i * (2f * MathF.PI / EllipseSegments));
                    into[i] = rect.Center + new Vector2(cos * rect.Width / 2f, sin * rect.Height / 2f);
                }
                break;
            default:
                for (int i = 0; i < points.Length; i++)
                {
                    float u = flipX ? 1f - points[i].X : points[i].X;
                    float v = flipY ? 1f - points[i].Y : points[i].Y;
                    // Raster y runs down, hence 1 - v: corner (0, 0) lands at the rectangle's X
                    // and YMax, or at Y with flipY.
                    into[i] = new Vector2(rect.X + u * rect.Width, rect.Y + (1f - v) * rect.Height);
                }
                break;
        }
    }

    private static void RoundedOutline(RectF rect, float radius, Span<Vector2> into)
    {
        // Corner centres clockwise on the raster from the top right; each arc sweeps a quarter turn.
        Span<Vector2> centres =
        [
            new(rect.XMax - radius, rect.Y + radius),
            new(rect.XMax - radius, rect.YMax - radius),
            new(rect.X + radius, rect.YMax - radius),
            new(rect.X + radius, rect.Y + radius),
        ];
        int n = 0;
        for (int corner = 0; corner < 4; corner++)
        {
            for (int s = 0; s < CornerSegments; s++)
            {
                // Dividing by CornerSegments - 1 includes both arc ends: corner 0 runs from -90 to
                // 0 degrees in steps of 22.5.
                float angle = (corner - 1) * (MathF.PI / 2f) + s * (MathF.PI / 2f) / (CornerSegments - 1);
                (float sin, float cos) = MathF.SinCos(angle);
                into[n++] = centres[corner] + new Vector2(cos, sin) * radius;
            }
        }
    }
}
