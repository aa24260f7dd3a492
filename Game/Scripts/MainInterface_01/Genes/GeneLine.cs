using Engine;

namespace Game;

/// <summary>A line picture between two points of the gene tree; its image's fill is how much of it is drawn.</summary>
public sealed class GeneLine : Behaviour
{
    public RectTransform? geneLineAdapterUI;
    public Image? image;

    public static void InitGeneLine()
    {
    }
}
