namespace Engine;

/// <summary>
/// A behaviour that draws. Each frame the live drawables are drawn in order of sorting layer, then
/// sorting order, then creation.
/// </summary>
public abstract class Drawable : Behaviour
{
    public int SortingLayer { get; set; }

    public int SortingOrder { get; set; }

    public abstract void Draw(DrawContext context);
}
