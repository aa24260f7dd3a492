namespace Engine;

/// <summary>
/// A behaviour that draws. Each frame the live drawables are drawn in order of sorting layer, then
/// sorting order, then creation. One switched off leaves the list the frame walks and takes its
/// place in it again when it comes back on, so idle pooled drawables cost a frame nothing.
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

    internal DrawListPlace ListPlace { get; set; }

    /// <summary>
    /// <see cref="Behaviour.IsActiveAndEnabled"/> but for the death, kept as its flags change, so
    /// the draw walk reads it without going to the object.
    /// </summary>
    internal bool On { get; private set; }

    internal override void SwitchChanged()
    {
        if (!IsAttached)
        {
            return;
        }
        bool on = IsActiveAndEnabled;
        if (on == On)
        {
            return;
        }
        On = on;
        if (on && ListPlace != DrawListPlace.In)
        {
            GameObject.Runtime.DrawableCameOn(this);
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
