namespace Engine;

/// <summary>
/// A behaviour that draws. Each frame the live drawables are drawn in order of sorting layer, then
/// sorting order, then creation.
/// </summary>
public abstract class Drawable : Behaviour
{
    private int sortingLayer;
    private int sortingOrder;

    public int SortingLayer
    {
        get => sortingLayer;
        set
        {
            if (sortingLayer != value)
            {
                sortingLayer = value;
                OrderChanged();
            }
        }
    }

    public int SortingOrder
    {
        get => sortingOrder;
        set
        {
            if (sortingOrder != value)
            {
                sortingOrder = value;
                OrderChanged();
            }
        }
    }

    /// <summary>The draw order is sorted again only after a key like this changed.</summary>
    private void OrderChanged()
    {
        if (IsAttached)
        {
            GameObject.Runtime.DrawOrderChanged();
        }
    }

    public abstract void Draw(DrawContext context);
}
