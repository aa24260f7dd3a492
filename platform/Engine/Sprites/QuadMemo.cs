namespace Engine;

/// <summary>
/// A sprite's drawing outside still groups as last worked out: the texture part it drew, or that
/// it drew nothing, with the versions of the sprite, transform and view and the frame's context it
/// was worked out for. While none of them has moved on, the sprite draws the same part again.
/// </summary>
internal struct QuadMemo
{
    public DrawContext? Context;
    public int LookVersion;
    public int WorldVersion;
    public int ViewVersion;
    public bool Shown;
    public TextureHandle Texture;
    public TexturedQuad Quad;

    public readonly bool Holds(SpriteRenderer sprite, DrawContext context) =>
        ReferenceEquals(Context, context) && LookVersion == sprite.LookVersion && WorldVersion == sprite.WorldVersion
        && ViewVersion == context.ViewVersion;

    public void Remember(SpriteRenderer sprite, DrawContext context, bool shown, TextureHandle texture, in TexturedQuad quad)
    {
        Context = context;
        LookVersion = sprite.LookVersion;
        WorldVersion = sprite.WorldVersion;
        ViewVersion = context.ViewVersion;
        Shown = shown;
        Texture = texture;
        Quad = quad;
    }

    /// <summary>Drawn some other way than as one texture part: worked out again next frame.</summary>
    public void Forget() => Context = null;
}
