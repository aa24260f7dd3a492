using System.Numerics;

namespace Engine;

/// <summary>
/// A sprite in a rect, tinted by the colour; without a sprite, a rectangle of the colour. A filled
/// image shows only the part its fill amount (0 to 1) gives, growing from its fill origin.
/// </summary>
public sealed class Image : Graphic, ISpriteTarget<Sprite>
{
    /// <summary>Horizontal bands a sprite's radial fill is cut into (rect clips cannot follow a slant).</summary>
    private const int RadialBands = 8;

    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    /// <summary>A sprite shown instead of <see cref="Sprite"/> while set (a button's state sprites use it).</summary>
    public Sprite? OverrideSprite { get; set; }

    /// <summary>The sprite on screen: the override, else the sprite.</summary>
    public Sprite? ShownSprite => OverrideSprite ?? Sprite;

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;

    /// <summary>Whether a radial fill sweeps clockwise on screen.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>How much of a filled image shows, clamped to 0..1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Sizes the rect to the shown sprite's native size (nothing without a sprite).</summary>
    public void SetNativeSize()
    {
        if (ShownSprite is Sprite s)
        {
            RectTransform.SetSize(s.Size);
        }
    }

    protected internal override void OnPaint(UiPainter painter)
    {
        Color color = PaintColor(painter);
        if (color.A <= 0f)
        {
            return;
        }
        RectTransform rt = RectTransform;
        RectF rect = rt.Rect;
        Matrix3x2 m = rt.WorldMatrix;
        Sprite? sprite = ShownSprite;
        if (Type == ImageType.Simple || fillAmount >= 1f)
        {
            PaintWhole(painter, sprite, rect, m, color);
        }
        else if (fillAmount > 0f)
        {
            if (FillMethod == FillMethod.Radial360)
            {
                PaintRadial(painter, sprite, rect, m, color);
            }
            else
            {
                PaintPart(painter, sprite, rect, LinearPart(rect), m, color);
            }
        }
    }

    private static void PaintWhole(UiPainter painter, Sprite? sprite, RectF rect, Matrix3x2 m, Color color)
    {
        if (sprite is null)
        {
            painter.FillRect(rect, m, color);
        }
        else
        {
            painter.PaintSprite(sprite, rect, m, color);
        }
    }

    private RectF LinearPart(RectF r)
    {
        if (FillMethod == FillMethod.Horizontal)
        {
            float w = r.Width * fillAmount;
            return FillOrigin == FillOrigin.Right ? new RectF(r.XMax - w, r.Y, w, r.Height) : new RectF(r.X, r.Y, w, r.Height);
        }
        float h = r.Height * fillAmount;
        return FillOrigin == FillOrigin.Top ? new RectF(r.X, r.YMax - h, r.Width, h) : new RectF(r.X, r.Y, r.Width, h);
    }

    /// <summary>A sprite is cut by a clip; a plain colour is drawn as the part itself.</summary>
    private static void PaintPart(UiPainter painter, Sprite? sprite, RectF whole, RectF part, Matrix3x2 m, Color color)
    {
        if (sprite is null)
        {
            painter.FillRect(part, m, color);
            return;
        }
        Span<Vector2> corners = stackalloc Vector2[4];
        UiGeometry.RasterCorners(part, m, corners);
        painter.PushClip(UiGeometry.Bounds(corners));
        painter.PaintSprite(sprite, whole, m, color);
        painter.PopClip();
    }

    private void PaintRadial(UiPainter painter, Sprite? sprite, RectF rect, Matrix3x2 m, Color color)
    {
        float start = FillOrigin switch
        {
            FillOrigin.Right => 0f,
            FillOrigin.Top => MathF.PI / 2f,
            FillOrigin.Left => MathF.PI,
            _ => -MathF.PI / 2f,
        };
        // Clockwise on screen is clockwise in canvas units too (both keep the picture upright).
        float direction = FillClockwise ? -1f : 1f;
        float sweep = fillAmount * MathF.Tau;
        Span<Vector2> piece = stackalloc Vector2[8];
        // Pieces of at most half a turn: a wedge that narrow, cut by the rect, is convex.
        for (float done = 0f; done < sweep - 1e-6f; done += MathF.PI)
        {
            float a0 = start + direction * done;
            float span = MathF.Min(MathF.PI, sweep - done);
            int count = Wedge(rect, a0, span, direction, piece);
            if (sprite is null)
            {
                painter.FillPolygon(piece[..count], m, color);
            }
            else
            {
                PaintSpriteInPolygon(painter, sprite, rect, m, color, piece[..count]);
            }
        }
    }

    /// <summary>The centre, the start point, the corners passed and the end point of a wedge.</summary>
    private static int Wedge(RectF rect, float a0, float span, float direction, Span<Vector2> points)
    {
        Vector2 c = rect.Center;
        float hx = rect.Width / 2f;
        float hy = rect.Height / 2f;
        int n = 0;
        points[n++] = c;
        points[n++] = c + Ray(a0, hx, hy);
        float corner = MathF.Atan2(hy, hx);
        Span<float> cornerAngles = stackalloc float[4] { corner, MathF.PI - corner, MathF.PI + corner, MathF.Tau - corner };
        Span<Vector2> cornerPoints = stackalloc Vector2[4] { new(hx, hy), new(-hx, hy), new(-hx, -hy), new(hx, -hy) };
        Span<float> along = stackalloc float[4];
        for (int i = 0; i < 4; i++)
        {
            float d = (cornerAngles[i] - a0) * direction;
            d %= MathF.Tau;
            along[i] = d < 0f ? d + MathF.Tau : d;
        }
        // At most two corners lie inside half a turn; add them in sweep order.
        for (int pass = 0; pass < 4; pass++)
        {
            int best = -1;
            for (int i = 0; i < 4; i++)
            {
                if (along[i] > 1e-6f && along[i] < span - 1e-6f && (best < 0 || along[i] < along[best]))
                {
                    best = i;
                }
            }
            if (best < 0)
            {
                break;
            }
            points[n++] = c + cornerPoints[best];
            along[best] = -1f;
        }
        points[n++] = c + Ray(a0 + direction * span, hx, hy);
        return n;
    }

    /// <summary>Where a ray from the centre at an angle meets the rect's edge.</summary>
    private static Vector2 Ray(float angle, float hx, float hy)
    {
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        float tx = MathF.Abs(dir.X) > 1e-6f ? hx / MathF.Abs(dir.X) : float.MaxValue;
        float ty = MathF.Abs(dir.Y) > 1e-6f ? hy / MathF.Abs(dir.Y) : float.MaxValue;
        return dir * MathF.Min(tx, ty);
    }

    /// <summary>Paints the sprite through horizontal bands that together cover a convex polygon.</summary>
    private static void PaintSpriteInPolygon(UiPainter painter, Sprite sprite, RectF rect, Matrix3x2 m, Color color, ReadOnlySpan<Vector2> local)
    {
        Span<Vector2> raster = stackalloc Vector2[local.Length];
        for (int i = 0; i < local.Length; i++)
        {
            raster[i] = UiGeometry.ToRaster(Vector2.Transform(local[i], m));
        }
        RectF bounds = UiGeometry.Bounds(raster);
        float band = bounds.Height / RadialBands;
        for (int b = 0; b < RadialBands; b++)
        {
            float y0 = bounds.Y + b * band;
            float y1 = y0 + band;
            float xMin = float.MaxValue;
            float xMax = float.MinValue;
            for (int i = 0; i < raster.Length; i++)
            {
                Vector2 p = raster[i];
                Vector2 q = raster[(i + 1) % raster.Length];
                if (p.Y >= y0 && p.Y <= y1)
                {
                    xMin = MathF.Min(xMin, p.X);
                    xMax = MathF.Max(xMax, p.X);
                }
                Cross(p, q, y0, ref xMin, ref xMax);
                Cross(p, q, y1, ref xMin, ref xMax);
            }
            if (xMax > xMin)
            {
                painter.PushClip(new RectF(xMin, y0, xMax - xMin, band));
                painter.PaintSprite(sprite, rect, m, color);
                painter.PopClip();
            }
        }
    }

    private static void Cross(Vector2 p, Vector2 q, float y, ref float xMin, ref float xMax)
    {
        if ((p.Y - y) * (q.Y - y) > 0f || p.Y == q.Y)
        {
            return;
        }
        float x = p.X + (q.X - p.X) * (y - p.Y) / (q.Y - p.Y);
        xMin = MathF.Min(xMin, x);
        xMax = MathF.Max(xMax, x);
    }
}
