using Engine;

namespace Game;

/// <summary>Tells whether a sprite is within a camera's view.</summary>
public sealed class ObjectVisibilityController : Behaviour
{
    public List<SpriteRenderer> spriteRendererList = new();
    public Camera? camera1;

    /// <summary>True when the sprite's bounds overlap what the camera shows.</summary>
    public static bool IsVisibleFrom(SpriteRenderer renderer, Camera camera) => camera.IsVisible(renderer.Bounds);
}
