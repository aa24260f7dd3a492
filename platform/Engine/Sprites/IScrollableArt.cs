using System.Numerics;

namespace Engine;

/// <summary>An art that can slide its picture inside the rectangle, for scrolling backdrops.</summary>
public interface IScrollableArt : ISpriteArt
{
    /// <summary>
    /// Paints like <see cref="ISpriteArt.Paint"/>, with the picture shifted by
    /// <paramref name="textureOffset"/> in picture widths and heights.
    /// </summary>
    void Paint(IRenderer renderer, RectF destination, float rotation, Color tint, bool flipX, bool flipY, Vector2 textureOffset);
}
