using System.Numerics;

namespace Engine;

/// <summary>
/// A choice among options. The caption label (and image) shows the chosen option. A click opens
/// the list: the template object (kept inactive while closed; a plain list of the drop-down's
/// width hung under it when there is none) is shown with one entry per option, built as child
/// objects (from the item prefab, or a plain background with a label) each with a button, under
/// the template's scroll content or the template itself. Choosing an entry sets the value and
/// closes the list; while open, only the list takes the pointer and a press anywhere else closes
/// it. A list without a canvas of its own is given one drawing at <see cref="ListSortingOrder"/>.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    /// <summary>The sorting order of a list canvas the drop-down adds, above the rest of the interface.</summary>
    public const int ListSortingOrder = 30000;

    private readonly List<DropdownItem> items = new();
    private UiEventSystem? system;
    private RectTransform? plainList;
    private RectTransform? shownList;
    private RectTransform? template;
    private int value;

    public List<DropdownOption> Options { get; } = new();

    /// <summary>The chosen option's index; setting it clamps to the options and raises the change.</summary>
    public int Value
    {
        get => value;
        set => Set(value, true);
    }

    /// <summary>Raised with the new index when the value changes (not by <see cref="SetValueWithoutNotify"/>).</summary>
    public UiEvent<int> OnValueChanged { get; } = new();

    public Text? CaptionText { get; set; }

    public Image? CaptionImage { get; set; }

    /// <summary>The list object shown while open; it is kept inactive while the list is closed.</summary>
    public RectTransform? Template
    {
        get => template;
        set
        {
            template = value;
            if (!IsExpanded)
            {
                value?.GameObject.SetActive(false);
            }
        }
    }

    /// <summary>Builds one entry; its root's height is the entry's height.</summary>
    public Prefab? ItemPrefab { get; set; }

    /// <summary>The height of the plain entries built without an item prefab.</summary>
    public float ItemHeight { get; set; } = 60f;

    public bool IsExpanded => shownList is not null;

    /// <summary>The entries of the open list, in option order.</summary>
    public IReadOnlyList<DropdownItem> Items => items;

    internal Transform? ListTransform => shownList;

    public void AddOptions(IEnumerable<string> texts)
    {
        foreach (string text in texts)
        {
            Options.Add(new DropdownOption(text));
        }
        RefreshShownValue();
    }

    public void AddOptions(IEnumerable<DropdownOption> options)
    {
        Options.AddRange(options);
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        Options.Clear();
        value = 0;
        RefreshShownValue();
    }

    public void SetValueWithoutNotify(int newValue) => Set(newValue, false);

    /// <summary>Puts the chosen option's text and picture on the caption.</summary>
    public void RefreshShownValue()
    {
        DropdownOption? option = value < Options.Count ? Options[value] : null;
        if (CaptionText is Text caption)
        {
            caption.Value = option?.Text ?? "";
        }
        if (CaptionImage is Image image)
        {
            image.Sprite = option?.Image;
            image.Enabled = option?.Image is not null;
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable())
        {
            Show();
        }
    }

    /// <summary>Opens the list.</summary>
    public void Show()
    {
        if (IsExpanded || Options.Count == 0 || !IsActiveAndEnabled)
        {
            return;
        }
        RectTransform list = Template ?? (plainList ??= MakePlainList());
        list.GameObject.SetActive(true);
        if (list.GameObject.GetComponent<Canvas>() is null)
        {
            Canvas canvas = list.GameObject.AddComponent<Canvas>();
            canvas.OverrideSorting = true;
            canvas.SortingOrder = ListSortingOrder;
        }
        RectTransform content = list.GameObject.GetComponent<ScrollRect>()?.Content ?? list;
        bool laidOut = content.GameObject.GetComponent<LayoutGroup>() is not null;
        float y = 0f;
        for (int i = 0; i < Options.Count; i++)
        {
            DropdownItem item = MakeItem(content, i);
            RectTransform rt = UiObject.RectOf(item.GameObject);
            float height = ItemPrefab is null ? ItemHeight : rt.Size.Y;
            if (!laidOut)
            {
                rt.AnchorMin = new Vector2(0f, 1f);
                rt.AnchorMax = Vector2.One;
                rt.Pivot = new Vector2(0.5f, 1f);
                rt.SizeDelta = new Vector2(0f, height);
                rt.AnchoredPosition = new Vector2(0f, -y);
            }
            y += height;
        }
        if (!ReferenceEquals(content, list) && !laidOut)
        {
            content.SetSizeWithCurrentAnchors(RectAxis.Vertical, y);
        }
        if (ReferenceEquals(list, plainList))
        {
            list.SetSizeWithCurrentAnchors(RectAxis.Vertical, y);
        }
        shownList = list;
        if (system is not null)
        {
            system.OpenDropdown = this;
        }
    }

    /// <summary>Closes the list; its entries are destroyed.</summary>
    public void Hide()
    {
        if (shownList is null)
        {
            return;
        }
        foreach (DropdownItem item in items)
        {
            if (item.IsAlive)
            {
                item.GameObject.SetActive(false);
                Destroy(item.GameObject);
            }
        }
        items.Clear();
        if (shownList.IsAlive)
        {
            shownList.GameObject.SetActive(false);
        }
        shownList = null;
        if (system is not null && ReferenceEquals(system.OpenDropdown, this))
        {
            system.OpenDropdown = null;
        }
    }

    internal void Choose(int index)
    {
        Value = index;
        Hide();
    }

    protected internal override void Awake()
    {
        system = UiEventSystem.Ensure(GameObject.Runtime);
        RefreshShownValue();
    }

    protected internal override void OnDisable()
    {
        Hide();
        base.OnDisable();
    }

    private void Set(int newValue, bool notify)
    {
        int v = Options.Count == 0 ? 0 : Math.Clamp(newValue, 0, Options.Count - 1);
        bool changed = v != value;
        value = v;
        RefreshShownValue();
        if (changed && notify)
        {
            OnValueChanged.Invoke(v);
        }
    }

    private DropdownItem MakeItem(RectTransform content, int index)
    {
        GameObject go = ItemPrefab is Prefab prefab ? Instantiate(prefab, content) : MakePlainItem(content);
        go.Name = $"Item {index}: {Options[index].Text}";
        DropdownItem item = go.GetComponent<DropdownItem>() ?? go.AddComponent<DropdownItem>();
        item.Owner = this;
        item.Index = index;
        item.Label ??= go.GetComponentInChildren<Text>();
        if (item.Label is Text label)
        {
            label.Value = Options[index].Text;
        }
        if (item.Icon is Image icon)
        {
            icon.Sprite = Options[index].Image;
            icon.Enabled = Options[index].Image is not null;
        }
        Button button = go.GetComponent<Button>() ?? go.AddComponent<Button>();
        button.OnClick.AddListener(item.Choose);
        item.Button = button;
        items.Add(item);
        return item;
    }

    private RectTransform MakePlainList()
    {
        GameObject go = UiObject.Create("Dropdown List", Transform);
        RectTransform rt = UiObject.RectOf(go);
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = new Vector2(1f, 0f);
        rt.Pivot = new Vector2(0.5f, 1f);
        rt.SizeDelta = Vector2.Zero;
        rt.AnchoredPosition = Vector2.Zero;
        go.AddComponent<Image>().Color = new Color(0.2f, 0.2f, 0.2f);
        return rt;
    }

    private GameObject MakePlainItem(RectTransform content)
    {
        GameObject go = UiObject.Create("Item", content);
        go.AddComponent<Image>().Color = new Color(0.95f, 0.95f, 0.95f);
        Text label = UiObject.Create<Text>("Item Label", go.Transform);
        label.RectTransform.Stretch();
        label.Color = Color.Black;
        label.FontSize = ItemHeight * 0.5f;
        label.Alignment = Alignment.MiddleLeft;
        label.RaycastTarget = false;
        return go;
    }
}
