namespace Engine;

/// <summary>
/// A sprite's drawing outside still groups as last worked out: the texture part it drew, or that
/// it drew nothing, with the versions of the sprite, transform and view and the frame's context it
/// was worked out for. While none of them has moved on, the sprite draws the same part again.
/// Apart from that, the art's part of its texture, kept while the sprite shows the same picture
/// the same way round: a sprite that only moves asks its art nothing.
/// </summary>
internal struct QuadMemo
{
    public DrawContext? Context;
    public int LookVersion;
    public int WorldVersion;
    public int ViewVersion;
    public bool Shown;
    public TexturedQuad Quad;

    public DrawContext? PartContext;
    public int PartLook;
    public bool PartFlipX;
    public bool PartFlipY;
    public TextureHandle Texture;
    public RectF Source;

    public readonly bool Holds(DrawContext context, int lookVersion, int worldVersion) =>
        ReferenceEquals(Context, context) && LookVersion == lookVersion && WorldVersion == worldVersion
        && ViewVersion == context.ViewVersion;

    /// <summary>Keeps what was worked out this frame: drawn or not, and when drawn, the <see cref="Quad"/> set just before.</summary>
    public void Remember(DrawContext context, int lookVersion, int worldVersion, bool shown)
    {
        if (!ReferenceEquals(Context, context))
        {
            Context = context;
        }
        LookVersion = lookVersion;
        WorldVersion = worldVersion;
        ViewVersion = context.ViewVersion;
        Shown = shown;
    }

    public readonly bool HoldsPart(DrawContext context, int lookVersion, bool flipX, bool flipY) =>
        ReferenceEquals(PartContext, context) && PartLook == lookVersion && PartFlipX == flipX && PartFlipY == flipY;

    public void KeepPart(DrawContext context, int lookVersion, bool flipX, bool flipY, TextureHandle texture, RectF source)
    {
        PartContext = context;
        PartLook = lookVersion;
        PartFlipX = flipX;
        PartFlipY = flipY;
        Texture = texture;
        Source = source;
    }

    /// <summary>Drawn some other way than as one texture part: worked out again next frame, the art asked again.</summary>
    public void Forget()
    {
        Context = null;
        PartContext = null;
    }
}
