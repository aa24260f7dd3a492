namespace Engine;

/// <summary>A texture the renderer made from pixels; 0 is no texture.</summary>
public readonly record struct TextureHandle(int Id, int Width, int Height)
{
    public bool IsValid => Id != 0;
}
