using System.Numerics;

namespace Engine;

/// <summary>
/// Several arts layered in order, each in a rectangle relative to the whole (0 to 1 from the bottom
/// left, y up), so pictures can be composed from shapes and pixels. The whole turns and mirrors
/// as one; a scroll offset reaches the layers that scroll.
/// </summary>
public sealed class CompositeArt : IScrollableArt
{
    private static readonly RectF Whole = new(0f, 0f, 1f, 1f);

    private readonly List<Layer> layers = new();

    public int LayerCount => layers.Count;

    /// <summary>Adds a layer on top; without a rectangle it covers the whole.</summary>
    public CompositeArt Add(ISpriteArt art, RectF? relative = null, Color? tint = null)
    {
        layers.Add(new Layer(art, relative ?? Whole, tint ?? Color.White));
        return this;
    }

    public void Paint(IRenderer renderer, RectF destination, float rotation, Color tint, bool flipX, bool flipY) =>
        Paint(renderer, destination, rotation, tint, flipX, flipY, Vector2.Zero);

    public void Paint(IRenderer renderer, RectF destination, float rotation, Color tint, bool flipX, bool flipY, Vector2 textureOffset)
    {
        bool turned = ArtGeometry.IsTurned(rotation);
        (float sin, float cos) = ArtGeometry.SinCos(rotation);
        Vector2 pivot = destination.Center;
        for (int i = 0; i < layers.Count; i++)
        {
            Layer layer = layers[i];
            RectF r = layer.Rect;
            float u = flipX ? 1f - r.X - r.Width : r.X;
            float v = flipY ? 1f - r.Y - r.Height : r.Y;
            var part = new RectF(
                destination.X + u * destination.Width,
                destination.Y + (1f - v - r.Height) * destination.Height,
                r.Width * destination.Width,
                r.Height * destination.Height);
            if (turned)
            {
                part = RectF.FromCenter(ArtGeometry.Turn(part.Center, pivot, sin, cos), new Vector2(part.Width, part.Height));
            }
            Color color = tint * layer.Tint;
            if (layer.Art is IScrollableArt scrollable)
            {
                scrollable.Paint(renderer, part, rotation, color, flipX, flipY, textureOffset);
            }
            else
            {
                layer.Art.Paint(renderer, part, rotation, color, flipX, flipY);
            }
        }
    }

    private readonly record struct Layer(ISpriteArt Art, RectF Rect, Color Tint);
}
