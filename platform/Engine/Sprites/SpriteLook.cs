using System.Numerics;

namespace Engine;

/// <summary>Everything a sprite hands its art to draw in one frame: equal looks draw equal pixels.</summary>
internal readonly record struct SpriteLook(
    ISpriteArt Art, RectF Destination, float Rotation, Color Tint, bool FlipX, bool FlipY, Vector2 TextureOffset)
{
    /// <summary>The raster area the look covers, whole pixels round its turned rectangle, with a pixel for the filtered edge.</summary>
    public RectF Area()
    {
        RectF d = Destination;
        float halfWidth = d.Width / 2f;
        float halfHeight = d.Height / 2f;
        if (ArtGeometry.IsTurned(Rotation))
        {
            (float sin, float cos) = ArtGeometry.SinCos(Rotation);
            (halfWidth, halfHeight) = (
                MathF.Abs(cos) * halfWidth + MathF.Abs(sin) * halfHeight,
                MathF.Abs(sin) * halfWidth + MathF.Abs(cos) * halfHeight);
        }
        Vector2 c = d.Center;
        float x0 = MathF.Floor(c.X - halfWidth) - 1f;
        float y0 = MathF.Floor(c.Y - halfHeight) - 1f;
        return new RectF(x0, y0, MathF.Ceiling(c.X + halfWidth) + 1f - x0, MathF.Ceiling(c.Y + halfHeight) + 1f - y0);
    }
}
