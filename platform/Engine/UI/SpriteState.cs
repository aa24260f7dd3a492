namespace Engine;

/// <summary>
/// The sprites of the sprite-swap transition. The normal look is the image's own sprite; the
/// selected sprite is not shown by the engine (there is no keyboard selection) but game code may
/// put it on the image itself.
/// </summary>
public readonly record struct SpriteState(Sprite? HighlightedSprite = null, Sprite? PressedSprite = null, Sprite? SelectedSprite = null, Sprite? DisabledSprite = null)
{
    public Sprite? For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => HighlightedSprite,
        SelectionState.Pressed => PressedSprite,
        SelectionState.Disabled => DisabledSprite,
        _ => null,
    };
}
