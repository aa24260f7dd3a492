namespace Engine;

/// <summary>The tint of a sprite, the most common colour target, set without an interface call.</summary>
internal readonly struct SpriteColorSetter(SpriteRenderer sprite) : ITrackSetter<Color>
{
    public void Set(Color value) => sprite.Color = value;
}
