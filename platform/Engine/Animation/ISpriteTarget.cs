namespace Engine;

/// <summary>
/// A drawing component whose picture a clip can swap. The sprite type is the drawing layer's own:
/// a renderer with a property <c>TSprite? Sprite</c> implements this for its sprite class, and a
/// clip animates it through <see cref="AnimationClip.AnimateSprite{TSprite}"/> with keys of that class.
/// </summary>
public interface ISpriteTarget<TSprite>
    where TSprite : class
{
    TSprite? Sprite { get; set; }
}
