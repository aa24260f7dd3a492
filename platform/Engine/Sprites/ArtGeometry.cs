using System.Numerics;

namespace Engine;

/// <summary>Raster geometry shared by the arts: turning points clockwise about a centre (y down).</summary>
internal static class ArtGeometry
{
    public static bool IsTurned(float rotation) => MathF.Abs(rotation % 360f) > 0.01f;

    public static (float Sin, float Cos) SinCos(float rotation) => MathF.SinCos(rotation * (MathF.PI / 180f));

    public static Vector2 Turn(Vector2 point, Vector2 center, float sin, float cos)
    {
        Vector2 d = point - center;
        return center + new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
    }
}
