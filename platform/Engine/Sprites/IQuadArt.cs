namespace Engine;

/// <summary>
/// An art drawn as one part of one texture. Sprites of such arts that follow each other in the
/// draw order go to the renderer together, a call per texture instead of one per sprite.
/// </summary>
public interface IQuadArt : ISpriteArt
{
    /// <summary>
    /// The texture part <see cref="ISpriteArt.Paint"/> would draw with these arguments; false when
    /// it would draw something else (the sprite is then painted on its own). Once it has given a
    /// part for a renderer, it gives the same part for the same arguments: a sprite that keeps its
    /// look draws the part it was given last.
    /// </summary>
    bool TryQuad(IRenderer renderer, RectF destination, float rotation, Color tint, bool flipX, bool flipY, out TextureHandle texture, out TexturedQuad quad);
}
