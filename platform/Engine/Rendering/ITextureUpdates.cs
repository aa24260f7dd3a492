namespace Engine;

/// <summary>
/// A renderer whose textures can be filled in part after they are made: a texture made empty
/// gets its pictures one by one as they become ready, instead of all of them before it exists.
/// </summary>
public interface ITextureUpdates
{
    /// <summary>Replaces the pixels of a rectangle of the texture with RGBA bytes, row by row from the top.</summary>
    void UpdateTexture(TextureHandle texture, int x, int y, int width, int height, ReadOnlySpan<byte> rgba);
}
