/*
 * On each draw, collects the object's colliders, turns their world bounds into raster rectangles
 * and strokes them with the context's renderer, a circle collider as a circle.
 */
using System.Numerics;
using Engine;

namespace Game.Desktop;

/// <summary>Outlines the world box of every collider on its object, so a screenshot shows them.</summary>
public sealed class ColliderOutline : Drawable
{
    private readonly List<Collider2D> colliders = new();

    public Color Color { get; set; } = Color.Green;

    public override void Draw(DrawContext context)
    {
        colliders.Clear();
        GameObject.GetComponents(colliders);
        foreach (Collider2D c in colliders)
        {
            RectF b = c.Bounds;
            // World y grows upwards and raster y downwards, so the corner with YMax becomes the
            // top left and the height comes out positive.
            Vector2 topLeft = context.WorldToRaster(new Vector2(b.X, b.YMax));
            Vector2 bottomRight = context.WorldToRaster(new Vector2(b.XMax, b.Y));
            var raster = new RectF(topLeft.X, topLeft.Y, bottomRight.X - topLeft.X, bottomRight.Y - topLeft.Y);
            if (c is CircleCollider2D)
            {
                context.Renderer.DrawCircleLines(raster.Center, raster.Width / 2f, 3f, Color);
            }
            else
            {
                context.Renderer.DrawRectLines(raster, 3f, Color);
            }
        }
    }
}
