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

    public Sprite? Sprite { get; set; }

    /// <summary>Tint multiplied into the art's own colours; its alpha fades the sprite.</summary>
    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>Shift of a tiled picture in picture sizes; arts that do not tile ignore it.</summary>
    public Vector2 TextureOffset { get; set; }

    /// <summary>The world rectangle the sprite covers (around its rotated outline); empty without a sprite.</summary>
    public RectF Bounds => Current().Bounds;

    public override void Draw(DrawContext context)
    {
        ref readonly Placement p = ref Current();
        if (!p.Shown)
        {
            return;
        }
        if (context.Camera is Camera camera && !camera.IsVisible(p.Bounds))
        {
            return;
        }
        var destination = RectF.FromCenter(context.WorldToRaster(p.Center), p.Size * context.PixelsPerUnit);
        // World angles turn counter-clockwise with y up; on the raster that is clockwise negative.
        float rotation = -p.Rotation;
        ISpriteArt art = Sprite!.Art;
        if (art is IScrollableArt scrollable)
        {
            scrollable.Paint(context.Renderer, destination, rotation, Color, p.FlipX, p.FlipY, TextureOffset);
        }
        else
        {
            art.Paint(context.Renderer, destination, rotation, Color, p.FlipX, p.FlipY);
        }
    }

    /// <summary>Where the sprite stands, worked out again only when the transform, sprite or flips changed.</summary>
    private ref readonly Placement Current()
    {
        Transform t = transform ??= Transform;
        Sprite? sprite = Sprite;
        if (placed.Version != t.WorldVersion || !ReferenceEquals(placed.Sprite, sprite) || placed.AskedFlipX != FlipX
            || placed.AskedFlipY != FlipY || !placed.Valid)
        {
            bool shown = Place(out Vector2 center, out Vector2 size, out bool flipX, out bool flipY);
            float rotation = t.Rotation;
            placed = new Placement
            {
                Valid = true,
                Version = t.WorldVersion,
                Sprite = sprite,
                AskedFlipX = FlipX,
                AskedFlipY = FlipY,
                Shown = shown,
                Center = center,
                Size = size,
                FlipX = flipX,
                FlipY = flipY,
                Rotation = rotation,
                Bounds = shown ? WorldBounds(center, size, rotation) : default,
            };
        }
        return ref placed;
    }

    private bool Place(out Vector2 center, out Vector2 size, out bool flipX, out bool flipY)
    {
        center = default;
        size = default;
        flipX = false;
        flipY = false;
        if (Sprite is not Sprite sprite)
        {
            return false;
        }
        Vector3 scale = Transform.LossyScale;
        size = sprite.WorldSize * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        if (size.X <= 0f || size.Y <= 0f)
        {
            return false;
        }
        flipX = FlipX ^ (scale.X < 0f);
        flipY = FlipY ^ (scale.Y < 0f);
        // A mirrored sprite turns over about its pivot, so the pivot mirrors too.
        Vector2 pivot = sprite.Pivot;
        if (flipX)
        {
            pivot.X = 1f - pivot.X;
        }
        if (flipY)
        {
            pivot.Y = 1f - pivot.Y;
        }
        Vector2 fromPivot = (new Vector2(0.5f) - pivot) * size;
        (float sin, float cos) = MathF.SinCos(Transform.Rotation * (MathF.PI / 180f));
        center = Transform.Position + new Vector2(fromPivot.X * cos - fromPivot.Y * sin, fromPivot.X * sin + fromPivot.Y * cos);
        return true;
    }

    private static RectF WorldBounds(Vector2 center, Vector2 size, float rotation)
    {
        (float sin, float cos) = MathF.SinCos(rotation * (MathF.PI / 180f));
        sin = MathF.Abs(sin);
        cos = MathF.Abs(cos);
        return RectF.FromCenter(center, new Vector2(cos * size.X + sin * size.Y, sin * size.X + cos * size.Y));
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
        public RectF Bounds;
    }
}
