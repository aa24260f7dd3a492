namespace Engine;

/// <summary>
/// An art drawn as one part of one texture, into the sprite's rectangle, turned about its middle
/// and tinted. Sprites of such arts that follow each other in the draw order go to the renderer
/// together, a call per texture instead of one per sprite.
/// </summary>
public interface IQuadArt : ISpriteArt
{
    /// <summary>
    /// The texture part <see cref="ISpriteArt.Paint"/> draws, whatever the rectangle, turn and
    /// tint: it paints that part into the rectangle, about the rectangle's middle. False when it
    /// draws something else (the sprite is then painted on its own). Once it has given a part for
    /// a renderer, it gives the same part for the same flips: a sprite keeps the part it was given
    /// while it shows the same picture the same way round, and only moves it.
    /// </summary>
    bool TryPart(IRenderer renderer, bool flipX, bool flipY, out TextureHandle texture, out RectF source);
}
