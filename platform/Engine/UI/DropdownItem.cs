namespace Engine;

/// <summary>
/// One entry of an open drop-down list, on the entry's object: which option it shows, its label,
/// its picture and its button. The drop-down fills it in when it builds the list; an item prefab
/// may add it itself to name its label and picture.
/// </summary>
public sealed class DropdownItem : Behaviour
{
    public Dropdown? Owner { get; internal set; }

    /// <summary>The option this entry stands for.</summary>
    public int Index { get; internal set; }

    /// <summary>The label showing the option's text (default: the first label below the entry).</summary>
    public Text? Label { get; set; }

    /// <summary>The image showing the option's picture, if the entry has one.</summary>
    public Image? Icon { get; set; }

    public Button? Button { get; internal set; }

    internal void Choose() => Owner?.Choose(Index);
}
