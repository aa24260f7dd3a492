namespace Engine;

/// <summary>Only the alpha of a sprite's tint.</summary>
internal readonly struct SpriteAlphaSetter(SpriteRenderer sprite) : ITrackSetter<float>
{
    public void Set(float value) => sprite.Color = sprite.Color with { A = value };
}
