using System.Numerics;
using Engine;

namespace Game;

/// <summary>The profession filter of the hero panel.</summary>
public sealed class HeroProfessionDropDown : Behaviour
{
    public Dropdown? tmpdropdown;
    public HeroRarityDropDown? heroRarityDropDown;
    public List<ItemLabel> itemLabelList = new();
    public Color selectColor = new(1f, 0.85f, 0.45f, 1f);
    public Color initColor = Color.White;
    public Vector2 normaleRectSizeDate;
    public List<RectTransform> adapterUIList = new();

    protected override void Start()
    {
        if (tmpdropdown?.CaptionText is Text caption)
        {
            normaleRectSizeDate = UiObject.RectOf(caption.GameObject).SizeDelta;
        }
        tmpdropdown?.OnValueChanged.AddListener(AccordingToHeroProfessionShow);
    }

    protected override void Update()
    {
        itemLabelList.RemoveAll(l => l == null);
        foreach (ItemLabel label in itemLabelList)
        {
            if (label.itemLabelText != null && HeroFilterOptions.Profession(label.itemLabelText.Value) is HeroProfessionType value)
            {
                label.heroProfession = value;
            }
        }
    }

    /// <summary>The chosen option's own text decides the filter.</summary>
    public void AccordingToHeroProfessionShow(int index)
    {
        AudioManager.Instance?.PlayButtonClickAudio();
        Log.Info(index.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (tmpdropdown is null || index < 0 || index >= tmpdropdown.Options.Count || HeroPanel.Instance is not HeroPanel panel)
        {
            return;
        }
        if (HeroFilterOptions.Profession(tmpdropdown.Options[index].Text) is HeroProfessionType value)
        {
            panel.selectHeroProfession = value;
        }
        panel.ShowFiltered();
    }
}
