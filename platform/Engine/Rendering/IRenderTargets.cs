namespace Engine;

/// <summary>
/// A renderer that can draw into canvas-sized pictures of its own and stamp them back: what stays
/// the same for many frames is drawn once into a picture and drawn from it after that, one call
/// instead of one per part. A picture holds premultiplied colour, so stamping it over the canvas
/// looks as drawing its parts there would have.
/// </summary>
public interface IRenderTargets
{
    /// <summary>Makes a transparent picture the size of the canvas.</summary>
    TextureHandle CreateTarget();

    /// <summary>Clears the picture to transparent; drawing goes into it until <see cref="EndTarget"/>.</summary>
    void BeginTarget(TextureHandle target);

    /// <summary>Drawing goes to the canvas again, under the clip it had.</summary>
    void EndTarget();

    /// <summary>Stamps an area of the picture onto the same area of the canvas, pixel for pixel.</summary>
    void DrawTarget(TextureHandle target, RectF area);
}
