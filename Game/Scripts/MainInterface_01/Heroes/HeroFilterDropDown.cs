using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A filter of the hero panel: the chosen option's text decides the panel's filter, and the entries
/// of the open list learn their value from their own text.
/// </summary>
public abstract class HeroFilterDropDown<TValue, TLabel> : Behaviour
    where TValue : struct, Enum
    where TLabel : HeroFilterItemLabel<TValue, TLabel>
{
    public Dropdown? tmpdropdown;
    public Color selectColor = new(1f, 0.85f, 0.45f, 1f);
    public Color initColor = Color.White;
    public Vector2 normaleRectSizeDate;
    public List<RectTransform> adapterUIList = new();

    /// <summary>The entries of the open list that registered with this filter.</summary>
    internal abstract List<TLabel> Labels { get; }

    /// <summary>The value an option's text stands for; none for a text of no option.</summary>
    internal abstract TValue? ValueOf(string text);

    /// <summary>The panel's current value of this filter.</summary>
    internal abstract TValue Current(HeroPanel panel);

    internal abstract void Choose(HeroPanel panel, TValue value);

    protected override void Start()
    {
        if (tmpdropdown?.CaptionText is Text caption)
        {
            normaleRectSizeDate = UiObject.RectOf(caption.GameObject).SizeDelta;
        }
        tmpdropdown?.OnValueChanged.AddListener(Show);
    }

    protected override void Update()
    {
        List<TLabel> labels = Labels;
        labels.RemoveAll(l => l == null);
        foreach (TLabel label in labels)
        {
            if (label.itemLabelText != null && ValueOf(label.itemLabelText.Value) is TValue value)
            {
                label.Value = value;
            }
        }
    }

    /// <summary>The chosen option's own text decides the filter.</summary>
    private protected void Show(int index)
    {
        AudioManager.Instance?.PlayButtonClickAudio();
        Log.Info(index.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (tmpdropdown is null || index < 0 || index >= tmpdropdown.Options.Count || HeroPanel.Instance is not HeroPanel panel)
        {
            return;
        }
        if (ValueOf(tmpdropdown.Options[index].Text) is TValue value)
        {
            Choose(panel, value);
        }
        panel.ShowFiltered();
    }
}
