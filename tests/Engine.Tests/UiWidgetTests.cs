/*
 * Checks the button, dropdown and slider by driving them as a user would, with a pointer that
 * moves, presses and releases. Tests build widgets on a canvas, then call Point or Tap, which set
 * the pointer state and step the runtime so that the widgets can react. Results are read from
 * listeners, from widget state and from the images and labels they control. Positions are in
 * canvas units, with y growing upwards, and new elements sit at the canvas centre unless they are
 * moved.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests;

public class UiWidgetTests
{
    private static readonly Vector2 Center = new(960f, 540f);

    [Fact]
    public void A_button_calls_its_listeners_in_order_only_while_interactable_and_enabled()
    {
        var runtime = new EngineRuntime(1);
        Button button = MakeButton();
        var calls = new List<string>();
        // Held in a variable because RemoveListener has to be given the same delegate that was
        // added.
        Action second = () => calls.Add("second");
        button.OnClick.AddListener(() => calls.Add("first"));
        // A listener that throws must not keep the later ones from being called, nor let its
        // exception out of the step.
        button.OnClick.AddListener(() => throw new InvalidOperationException("listener fault"));
        button.OnClick.AddListener(second);

        Tap(runtime, Center);
        Assert.Equal(new[] { "first", "second" }, calls);

        button.OnClick.RemoveListener(second);
        button.Interactable = false;
        Tap(runtime, Center);
        button.Interactable = true;
        button.Enabled = false;
        Tap(runtime, Center);
        // Switched back on first, so that the canvas group alone blocks the next tap.
        button.Enabled = true;
        button.GameObject.AddComponent<CanvasGroup>().Interactable = false;
        Tap(runtime, Center);
        Assert.Equal(new[] { "first", "second" }, calls);

        button.GameObject.GetComponent<CanvasGroup>()!.Interactable = true;
        Tap(runtime, Center);
        Assert.Equal(new[] { "first", "second", "first" }, calls);

        button.OnClick.RemoveAllListeners();
        Assert.Equal(0, button.OnClick.ListenerCount);
    }

    [Fact]
    public void Sprite_swap_shows_each_states_sprite_on_the_image()
    {
        var runtime = new EngineRuntime(1);
        Button button = MakeButton();
        Sprite normal = Picture("normal");
        Sprite highlighted = Picture("highlighted");
        Sprite pressed = Picture("pressed");
        Sprite disabled = Picture("disabled");
        button.Image!.Sprite = normal;
        button.Transition = SelectableTransition.SpriteSwap;
        button.SpriteState = new SpriteState(highlighted, pressed, null, disabled);

        Point(runtime, Center, false);
        Assert.Same(highlighted, button.Image.ShownSprite);
        Point(runtime, Center, true);
        Assert.Same(pressed, button.Image.ShownSprite);
        // Dragging off the button while still pressed brings back the normal sprite. The pointer
        // is released before the button is disabled, so the last state does not depend on a held
        // press.
        Point(runtime, new Vector2(10f, 10f), true);
        Assert.Same(normal, button.Image.ShownSprite);
        Point(runtime, new Vector2(10f, 10f), false);
        button.Interactable = false;
        // The disabled sprite shows at once, without a step. The swap changes ShownSprite and
        // leaves the assigned Sprite as it was.
        Assert.Same(disabled, button.Image.ShownSprite);
        Assert.Same(normal, button.Image.Sprite);
    }

    [Fact]
    public void Choosing_a_dropdown_entry_sets_the_value_raises_the_change_and_closes_the_list()
    {
        var runtime = new EngineRuntime(1);
        Canvas canvas = UiObject.CreateCanvas("Canvas");
        Dropdown dropdown = UiObject.Create<Image>("Filter", canvas.Transform).GameObject.AddComponent<Dropdown>();
        UiObject.RectOf(dropdown.GameObject).SizeDelta = new Vector2(300f, 60f);
        dropdown.CaptionText = UiObject.Create<Text>("Caption", dropdown.Transform);
        dropdown.AddOptions(new[] { "全   部", "战士", "法师" });
        Button behind = MakeButton(canvas);
        UiObject.RectOf(behind.GameObject).AnchoredPosition = new Vector2(0f, -400f);
        // As first sibling the button lies behind the dropdown. It stands at (960, 140), the point
        // tapped later to close the list, so a press that got through would be counted.
        behind.Transform.SetAsFirstSibling();
        int behindClicks = 0;
        behind.OnClick.AddListener(() => behindClicks++);
        var changes = new List<int>();
        dropdown.OnValueChanged.AddListener(changes.Add);
        Assert.Equal("全   部", dropdown.CaptionText.Value);

        Tap(runtime, Center);
        Assert.True(dropdown.IsExpanded);
        Assert.Equal(new[] { "全   部", "战士", "法师" }, dropdown.Items.Select(i => i.Label!.Value));
        // The entry is taken while the list is open, because choosing it destroys the object. The
        // variable still holds a reference afterwards, so the later comparison with null relies on
        // the engine's own equality for destroyed objects.
        GameObject third = dropdown.Items[2].GameObject;

        Tap(runtime, UiObject.RectOf(third).WorldRect.Center);

        Assert.Equal(2, dropdown.Value);
        Assert.Equal(new[] { 2 }, changes);
        Assert.Equal("法师", dropdown.CaptionText.Value);
        Assert.False(dropdown.IsExpanded);
        Assert.True(third == null);

        // A press outside an open list closes it and reaches nothing behind.
        Tap(runtime, Center);
        Assert.True(dropdown.IsExpanded);
        Tap(runtime, new Vector2(960f, 140f));
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(0, behindClicks);
        Assert.Equal(2, dropdown.Value);
    }

    [Fact]
    public void A_dropdown_builds_its_entries_from_the_item_prefab_inside_the_templates_scroll_content()
    {
        var runtime = new EngineRuntime(1);
        Canvas canvas = UiObject.CreateCanvas("Canvas");
        Dropdown dropdown = UiObject.Create<Image>("Filter", canvas.Transform).GameObject.AddComponent<Dropdown>();
        // The template is 300 x 300 centred on (960, 340), so its top edge is at y 490. The
        // content hangs from that edge with no height of its own; two entries of 50 stretch it to
        // 100, and the second covers y 390 to 440.
        RectTransform template = UiObject.RectOf(UiObject.Create("Template", dropdown.Transform));
        template.AnchoredPosition = new Vector2(0f, -200f);
        template.SizeDelta = new Vector2(300f, 300f);
        ScrollRect scroll = template.GameObject.AddComponent<ScrollRect>();
        RectTransform content = UiObject.RectOf(UiObject.Create("Content", template));
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        scroll.Content = content;
        dropdown.Template = template;
        dropdown.ItemPrefab = UiObject.Prefab("Entry", go =>
        {
            // The zero width is not what shows: the opened list makes the entries as wide as the
            // content, 300.
            UiObject.RectOf(go).SizeDelta = new Vector2(0f, 50f);
            go.AddComponent<Image>();
            DropdownItem entry = go.AddComponent<DropdownItem>();
            entry.Label = UiObject.Create<Text>("Item Label", go.Transform);
            entry.Icon = UiObject.Create<Image>("Icon", entry.Label.Transform);
        });
        Sprite warrior = Picture("warrior");
        dropdown.AddOptions(new[] { new DropdownOption("战士", warrior), new DropdownOption("法师") });
        Assert.False(template.GameObject.ActiveSelf);

        dropdown.Show();
        runtime.Step();

        Assert.True(template.GameObject.ActiveSelf);
        // The test puts no canvas on the template, so the dropdown has to add one, with a sorting
        // order of its own that lifts the list above the rest.
        Canvas listCanvas = template.GameObject.GetComponent<Canvas>()!;
        Assert.True(listCanvas.OverrideSorting);
        Assert.Equal(Dropdown.ListSortingOrder, listCanvas.SortingOrder);
        Assert.All(dropdown.Items, i => Assert.Same(content, i.Transform.Parent));
        Assert.Same(warrior, dropdown.Items[0].Icon!.Sprite);
        // An option without a sprite has its icon image switched off.
        Assert.False(dropdown.Items[1].Icon!.Enabled);
        Assert.Equal(100f, content.Size.Y, 3);
        RectF second = UiObject.RectOf(dropdown.Items[1].GameObject).WorldRect;
        UiRectTransformTests.AssertRect(new RectF(810f, 390f, 300f, 50f), second);

        Tap(runtime, second.Center);

        Assert.Equal(1, dropdown.Value);
        // A supplied template is hidden again after the choice, not destroyed.
        Assert.False(template.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_slider_follows_the_pointer_and_shows_its_value_on_the_fill()
    {
        var runtime = new EngineRuntime(1);
        Canvas canvas = UiObject.CreateCanvas("Canvas");
        Slider slider = UiObject.Create<Image>("Slider", canvas.Transform).GameObject.AddComponent<Slider>();
        UiObject.RectOf(slider.GameObject).SizeDelta = new Vector2(400f, 40f);
        Image fill = UiObject.Create<Image>("Fill", slider.Transform);
        fill.Type = ImageType.Filled;
        slider.FillImage = fill;
        slider.MaxValue = 10f;
        slider.WholeNumbers = true;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);

        // The slider spans x 760 to 1160, so 860 is a quarter of the way (2.5, rounded to 2) and
        // 1060 three quarters (7.5, rounded to 8). Releasing at the same place raises no further
        // change.
        Point(runtime, new Vector2(860f, 540f), true);
        Point(runtime, new Vector2(1060f, 540f), true);
        Point(runtime, new Vector2(1060f, 540f), false);

        Assert.Equal(new[] { 2f, 8f }, values); // 2.5 rounds half to even
        Assert.Equal(0.8f, fill.FillAmount, 4);
        // A value set from code is clamped to the maximum.
        slider.Value = 42f;
        Assert.Equal(10f, slider.Value);
    }

    private static Button MakeButton(Canvas? canvas = null)
    {
        canvas ??= UiObject.CreateCanvas("Canvas");
        Image image = UiObject.Create<Image>("Button", canvas.Transform);
        return image.GameObject.AddComponent<Button>();
    }

    /// <summary>
    /// The art paints nothing; the tests tell sprites apart by reference.
    /// </summary>
    private static Sprite Picture(string name) => new(name, new Vector2(10f, 10f), new NoArt());

    /// <summary>
    /// Input takes screen coordinates, so the canvas point is converted first. The call runs one
    /// frame, and the pointer keeps this state until the next call.
    /// </summary>
    private static void Point(EngineRuntime runtime, Vector2 canvas, bool pressed)
    {
        runtime.Input.SetPointer(runtime.Screen.CanvasToScreen(canvas), pressed);
        runtime.Step();
    }

    /// <summary>
    /// Press and release need a frame each, because a step sees a single pointer state.
    /// </summary>
    private static void Tap(EngineRuntime runtime, Vector2 canvas)
    {
        Point(runtime, canvas, true);
        Point(runtime, canvas, false);
    }

    private sealed class NoArt : ISpriteArt
    {
        public void Paint(IRenderer renderer, RectF destination, float rotation, Color tint, bool flipX, bool flipY)
        {
        }
    }
}
