namespace Engine;

/// <summary>How a sprite paints itself into a raster rectangle (procedural shapes or a texture).</summary>
public interface ISpriteArt
{
    /// <summary>
    /// Paints into <paramref name="destination"/> (raster units), turned clockwise by
    /// <paramref name="rotation"/> degrees about the rectangle's centre, tinted, optionally mirrored.
    /// </summary>
    void Paint(IRenderer renderer, RectF destination, float rotation, Color tint, bool flipX, bool flipY);
}
