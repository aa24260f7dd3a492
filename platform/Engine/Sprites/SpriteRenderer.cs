using System.Numerics;

namespace Engine;

/// <summary>
/// Draws a sprite at its object's world position, rotation and scale, placed by the sprite's pivot.
/// A negative scale mirrors like a flip. Sprites wholly outside the main camera's view are skipped.
/// </summary>
public sealed class SpriteRenderer : Drawable, IColorTarget, ISpriteTarget<Sprite>
{
    public Sprite? Sprite { get; set; }

    /// <summary>Tint multiplied into the art's own colours; its alpha fades the sprite.</summary>
    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>Shift of a tiled picture in picture sizes; arts that do not tile ignore it.</summary>
    public Vector2 TextureOffset { get; set; }

    /// <summary>The world rectangle the sprite covers (around its rotated outline); empty without a sprite.</summary>
    public RectF Bounds => Place(out Vector2 center, out Vector2 size, out _, out _) ? WorldBounds(center, size) : default;

    public override void Draw(DrawContext context)
    {
        if (!Place(out Vector2 center, out Vector2 size, out bool flipX, out bool flipY))
        {
            return;
        }
        if (context.Camera is Camera camera && !camera.IsVisible(WorldBounds(center, size)))
        {
            return;
        }
        var destination = RectF.FromCenter(context.WorldToRaster(center), size * context.PixelsPerUnit);
        // World angles turn counter-clockwise with y up; on the raster that is clockwise negative.
        float rotation = -Transform.Rotation;
        ISpriteArt art = Sprite!.Art;
        if (art is IScrollableArt scrollable)
        {
            scrollable.Paint(context.Renderer, destination, rotation, Color, flipX, flipY, TextureOffset);
        }
        else
        {
            art.Paint(context.Renderer, destination, rotation, Color, flipX, flipY);
        }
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

    private RectF WorldBounds(Vector2 center, Vector2 size)
    {
        (float sin, float cos) = MathF.SinCos(Transform.Rotation * (MathF.PI / 180f));
        sin = MathF.Abs(sin);
        cos = MathF.Abs(cos);
        return RectF.FromCenter(center, new Vector2(cos * size.X + sin * size.Y, sin * size.X + cos * size.Y));
    }
}
