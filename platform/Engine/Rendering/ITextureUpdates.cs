namespace Engine;

/// <summary>
/// A renderer whose textures can be filled in part after they are made: a texture made empty
/// gets its pictures one by one as they become ready, instead of all of them before it exists.
/// </summary>
public interface ITextureUpdates
{
    /// <summary>
    /// A texture whose pixels are undefined until written: every part that is drawn from must be
    /// filled by <see cref="UpdateTexture"/> first. Spares making and handing over a texture's worth
    /// of transparent pixels that are written over anyway.
    /// </summary>
    TextureHandle CreateBlankTexture(int width, int height);

    /// <summary>Replaces the pixels of a rectangle of the texture with RGBA bytes, row by row from the top.</summary>
    void UpdateTexture(TextureHandle texture, int x, int y, int width, int height, ReadOnlySpan<byte> rgba);
}
