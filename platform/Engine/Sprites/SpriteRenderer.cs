using System.Numerics;

namespace Engine;

/// <summary>
/// Draws a sprite at its object's world position, rotation and scale, placed by the sprite's pivot.
/// A negative scale mirrors like a flip. Sprites wholly outside the main camera's view are skipped.
/// </summary>
public sealed class SpriteRenderer : Drawable, IColorTarget, ISpriteTarget<Sprite>
{
    private Placement placed;
    private Transform? transform;

    private Sprite? sprite;
    private Color color = Color.White;
    private bool flipX;
    private bool flipY;
    private Vector2 textureOffset;

    public Sprite? Sprite
    {
        get => sprite;
        set
        {
            sprite = value;
            LookVersion++;
        }
    }

    /// <summary>Tint multiplied into the art's own colours; its alpha fades the sprite.</summary>
    public Color Color
    {
        get => color;
        set
        {
            // Clips set the tint of every part each frame, mostly to what it already is.
            if (color == value)
            {
                return;
            }
            color = value;
            LookVersion++;
            TintWatch?.Changed();
        }
    }

    public bool FlipX
    {
        get => flipX;
        set
        {
            flipX = value;
            LookVersion++;
        }
    }

    public bool FlipY
    {
        get => flipY;
        set
        {
            flipY = value;
            LookVersion++;
        }
    }

    /// <summary>Shift of a tiled picture in picture sizes; arts that do not tile ignore it.</summary>
    public Vector2 TextureOffset
    {
        get => textureOffset;
        set
        {
            textureOffset = value;
            LookVersion++;
        }
    }

    /// <summary>
    /// Counts the sets of what the sprite shows besides its placement (sprite, tint, flips, offset):
    /// with the transform's version and the view's, a still group tells a sprite has kept its look
    /// without working the look out.
    /// </summary>
    internal int LookVersion { get; private set; }

    /// <summary>Told of every change of the tint; set by the first animator whose clips tint the sprite with keys of one key.</summary>
    internal TintWatch? TintWatch { get; set; }

    /// <summary>The transform's world version, for the still group's check.</summary>
    internal int WorldVersion => (transform ??= Transform).WorldVersion;

    /// <summary>The world rectangle the sprite covers (around its rotated outline); empty without a sprite.</summary>
    public RectF Bounds => Current().WorldBounds;

    /// <summary>
    /// Sprites with the same number (above 0) that stand next to each other in the draw order are
    /// drawn from one picture of them while they look the same, where the renderer can draw into
    /// pictures: one draw for a still backdrop or wall instead of one per sprite. A sprite that
    /// has just changed is drawn on its own over that picture until it has been still for a while,
    /// so the sprites of a group should not overlap, and their pictures stay inside their rectangles.
    /// </summary>
    public int StillGroup { get; set; }

    /// <summary>The group's bookkeeping for this sprite: what it showed, since when, and in which picture.</summary>
    internal StillMember Still;

    /// <summary>The texture part the sprite drew last outside a still group, kept while it looks the same.</summary>
    internal QuadMemo Memo;

    public override void Draw(DrawContext context)
    {
        if (Look(context, out SpriteLook look))
        {
            Paint(context.Renderer, look);
        }
    }

    /// <summary>What the sprite would draw this frame; false when it draws nothing (no sprite, out of view).</summary>
    internal bool Look(DrawContext context, out SpriteLook look)
    {
        ref readonly Placement p = ref Current();
        if (!p.Shown || !context.InView(p.BoundsX, p.BoundsY, p.BoundsWidth, p.BoundsHeight))
        {
            look = default;
            return false;
        }
        var destination = RectF.FromCenter(context.WorldToRaster(p.Center), p.Size * context.PixelsPerUnit);
        // World angles turn counter-clockwise with y up; on the raster that is clockwise negative.
        look = new SpriteLook(sprite!.Art, destination, -p.Rotation, color, p.FlipX, p.FlipY, textureOffset);
        return true;
    }

    /// <summary>
    /// How the sprite draws this frame outside still groups; for a texture part, the memo holds
    /// the texture and the part as it goes to the renderer. The same part as last frame while
    /// nothing changed; a sprite that only moved moves the part its art gave it.
    /// </summary>
    internal PartDraw DrawAsPart(DrawContext context)
    {
        Transform t = transform ??= Transform;
        ref QuadMemo memo = ref Memo;
        int look = LookVersion;
        if (memo.Holds(context, look, t.WorldVersion))
        {
            return memo.Shown ? PartDraw.Part : PartDraw.Nothing;
        }
        ref readonly Placement p = ref Current();
        if (!p.Shown || !context.InView(p.BoundsX, p.BoundsY, p.BoundsWidth, p.BoundsHeight))
        {
            memo.Remember(context, look, t.WorldVersion, false);
            return PartDraw.Nothing;
        }
        var destination = RectF.FromCenter(context.WorldToRaster(p.Center), p.Size * context.PixelsPerUnit);
        if (destination.Width <= 0f || destination.Height <= 0f)
        {
            memo.Forget();
            return PartDraw.Paint;
        }
        if (!memo.HoldsPart(context, look, p.FlipX, p.FlipY))
        {
            if (sprite!.Art is not IQuadArt art || art is IScrollableArt
                || !art.TryPart(context.Renderer, p.FlipX, p.FlipY, out TextureHandle part, out RectF source))
            {
                memo.Forget();
                return PartDraw.Paint;
            }
            memo.KeepPart(context, look, p.FlipX, p.FlipY, part, source);
        }
        // World angles turn counter-clockwise with y up; on the raster that is clockwise negative.
        memo.Quad = new TexturedQuad(memo.Source, destination, new Vector2(destination.Width, destination.Height) / 2f, -p.Rotation, color);
        memo.Remember(context, look, t.WorldVersion, true);
        return PartDraw.Part;
    }

    internal static void Paint(IRenderer renderer, in SpriteLook look)
    {
        if (look.Art is IScrollableArt scrollable)
        {
            scrollable.Paint(renderer, look.Destination, look.Rotation, look.Tint, look.FlipX, look.FlipY, look.TextureOffset);
        }
        else
        {
            look.Art.Paint(renderer, look.Destination, look.Rotation, look.Tint, look.FlipX, look.FlipY);
        }
    }

    /// <summary>Where the sprite stands, worked out again only when the transform, sprite or flips changed.</summary>
    private ref readonly Placement Current()
    {
        Transform t = transform ??= Transform;
        if (placed.Version != t.WorldVersion || !ReferenceEquals(placed.Sprite, sprite) || placed.AskedFlipX != flipX
            || placed.AskedFlipY != flipY || !placed.Valid)
        {
            Place(t);
        }
        return ref placed;
    }

    /// <summary>Works the placement out again, in place.</summary>
    private void Place(Transform t)
    {
        // Read the world place first even when nothing shows: it settles the transform, so its
        // next change counts as a new version and the placement is worked out again.
        Vector2 position = t.ReadWorld(out float rotation, out Vector3 scale);
        ref Placement p = ref placed;
        p.Valid = true;
        p.Version = t.WorldVersion;
        if (!ReferenceEquals(p.Sprite, sprite))
        {
            p.Sprite = sprite;
        }
        p.AskedFlipX = flipX;
        p.AskedFlipY = flipY;
        p.Rotation = rotation;
        Vector2 size = sprite is null ? default : sprite.WorldSize * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        if (size.X <= 0f || size.Y <= 0f)
        {
            p.Shown = false;
            p.Center = default;
            p.Size = default;
            p.FlipX = false;
            p.FlipY = false;
            p.BoundsX = p.BoundsY = p.BoundsWidth = p.BoundsHeight = 0f;
            return;
        }
        bool mirrorX = flipX ^ (scale.X < 0f);
        bool mirrorY = flipY ^ (scale.Y < 0f);
        // A mirrored sprite turns over about its pivot, so the pivot mirrors too.
        Vector2 pivot = sprite!.Pivot;
        if (mirrorX)
        {
            pivot.X = 1f - pivot.X;
        }
        if (mirrorY)
        {
            pivot.Y = 1f - pivot.Y;
        }
        Vector2 fromPivot = (new Vector2(0.5f) - pivot) * size;
        // Many sprites move without turning: the turn's sine and cosine are kept for the next time.
        if (!p.TurnKnown || p.TurnFor != rotation)
        {
            (p.Sin, p.Cos) = MathF.SinCos(rotation * (MathF.PI / 180f));
            p.TurnFor = rotation;
            p.TurnKnown = true;
        }
        float sin = p.Sin;
        float cos = p.Cos;
        Vector2 center = position + new Vector2(fromPivot.X * cos - fromPivot.Y * sin, fromPivot.X * sin + fromPivot.Y * cos);
        p.Shown = true;
        p.Center = center;
        p.Size = size;
        p.FlipX = mirrorX;
        p.FlipY = mirrorY;
        // The world rectangle around the turned outline, as RectF.FromCenter makes it, kept in
        // plain numbers: the view check reads them without building a rectangle.
        sin = MathF.Abs(sin);
        cos = MathF.Abs(cos);
        float width = cos * size.X + sin * size.Y;
        float height = sin * size.X + cos * size.Y;
        p.BoundsX = center.X - width / 2f;
        p.BoundsY = center.Y - height / 2f;
        p.BoundsWidth = width;
        p.BoundsHeight = height;
    }

    private struct Placement
    {
        public bool Valid;
        public int Version;
        public Sprite? Sprite;
        public bool AskedFlipX;
        public bool AskedFlipY;
        public bool Shown;
        public Vector2 Center;
        public Vector2 Size;
        public bool FlipX;
        public bool FlipY;
        public float Rotation;
        public float BoundsX;
        public float BoundsY;
        public float BoundsWidth;
        public float BoundsHeight;
        public bool TurnKnown;
        public float TurnFor;
        public float Sin;
        public float Cos;

        public readonly RectF WorldBounds => new(BoundsX, BoundsY, BoundsWidth, BoundsHeight);
    }
}
