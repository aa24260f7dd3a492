/*
 * Drives the runtime with a simulated pointer and checks which objects receive its events. Point
 * sets the pointer in canvas coordinates and runs one frame, and Tap is a press frame followed by
 * a release frame at the same place. Most tests put elements on a canvas with Target, whose Events
 * component writes each call into a Log that the assertions read; the button tests count clicks
 * instead. Pointer state carries over from one call to the next, so the order of taps and moves
 * within a test matters.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests;

public class UiPointerTests
{
    /// <summary>
    /// Mid lies between Leaf and Root and starts disabled, so the press, release and click on Leaf
    /// pass it by and go to Root. Once enabled, Mid takes them and Root gets none.
    /// </summary>
    [Fact]
    public void Events_reach_the_nearest_enabled_handler_up_from_the_graphic_hit()
    {
        var runtime = new EngineRuntime(1);
        Canvas canvas = UiObject.CreateCanvas("Canvas");
        GameObject root = UiObject.Create("Root", canvas.Transform);
        Events rootEvents = root.AddComponent<Events>();
        GameObject mid = UiObject.Create("Mid", root.Transform);
        Events midEvents = mid.AddComponent<Events>();
        midEvents.Enabled = false;
        UiObject.Create<Image>("Leaf", mid.Transform);

        Tap(runtime, new Vector2(960f, 540f));
        Assert.Equal(new[] { "enter Leaf", "down Leaf", "up Leaf", "click Leaf" }, rootEvents.Log);
        Assert.Empty(midEvents.Log);

        midEvents.Enabled = true;
        rootEvents.Log.Clear();
        Tap(runtime, new Vector2(960f, 540f));
        // No enter is logged here: the pointer was already over Leaf when Mid was enabled.
        Assert.Equal(new[] { "down Leaf", "up Leaf", "click Leaf" }, midEvents.Log);
        Assert.Empty(rootEvents.Log);

        // Leaving reaches both handlers: Mid, though it was disabled when the pointer came in, and
        // Root, though Mid took the last tap.
        Point(runtime, new Vector2(100f, 100f), false);
        Assert.Equal("exit", midEvents.Log[^1]);
        Assert.Equal("exit", rootEvents.Log[^1]);
    }

    /// <summary>
    /// The button is held from Left to Right and let go there. The release still goes to Left,
    /// which took the press, but names Right as the object hit, and neither side gets a click.
    /// </summary>
    [Fact]
    public void A_click_needs_the_press_and_the_release_on_the_same_handler()
    {
        var runtime = new EngineRuntime(1);
        Canvas canvas = UiObject.CreateCanvas("Canvas");
        Events left = Target(canvas, "Left", new Vector2(-200f, 0f));
        Events right = Target(canvas, "Right", new Vector2(200f, 0f));

        Point(runtime, new Vector2(760f, 540f), true);
        Point(runtime, new Vector2(1160f, 540f), true);
        Point(runtime, new Vector2(1160f, 540f), false);

        Assert.Equal(new[] { "enter Left", "down Left", "exit", "up Right" }, left.Log);
        Assert.Equal(new[] { "enter Right" }, right.Log);
    }

    /// <summary>
    /// Front and Back share one place, and Front is the later sibling, so it takes the pointer
    /// unless something lets it through.
    /// </summary>
    [Fact]
    public void The_input_switch_and_a_non_blocking_canvas_group_keep_events_away()
    {
        var runtime = new EngineRuntime(1);
        Canvas canvas = UiObject.CreateCanvas("Canvas");
        Events back = Target(canvas, "Back", Vector2.Zero);
        Events front = Target(canvas, "Front", Vector2.Zero);
        // The switch sits on an object outside the canvas, so its effect on events does not come
        // from the tree of elements.
        InputSwitch inputSwitch = new GameObject("Switch").AddComponent<InputSwitch>();

        inputSwitch.Enabled = false;
        Tap(runtime, new Vector2(960f, 540f));
        Assert.Empty(front.Log);
        Assert.Empty(back.Log);

        inputSwitch.Enabled = true;
        CanvasGroup group = front.GameObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        Tap(runtime, new Vector2(960f, 540f));
        Assert.Empty(front.Log);
        Assert.Contains("click Back", back.Log);

        group.BlocksRaycasts = true;
        Point(runtime, new Vector2(100f, 100f), false);
        Tap(runtime, new Vector2(960f, 540f));
        Assert.Contains("click Front", front.Log);
    }

    /// <summary>
    /// Front can handle events from the start but has nothing to hit until it gets a picture.
    /// Adding the picture, and later the group, must each change the outcome although the pointer
    /// stays where it is.
    /// </summary>
    [Fact]
    public void Components_added_to_an_element_already_under_the_pointer_count_at_the_next_hit()
    {
        var runtime = new EngineRuntime(1);
        Canvas canvas = UiObject.CreateCanvas("Canvas");
        Events back = Target(canvas, "Back", Vector2.Zero);
        GameObject front = UiObject.Create("Front", canvas.Transform);
        Events frontEvents = front.AddComponent<Events>();
        // The pointer rests on the element while it has no picture: the one behind takes it.
        Point(runtime, new Vector2(960f, 540f), false);
        Tap(runtime, new Vector2(960f, 540f));
        Assert.Contains("click Back", back.Log);

        front.AddComponent<Image>();
        Tap(runtime, new Vector2(960f, 540f));
        Assert.Contains("click Front", frontEvents.Log);

        // Both logs already hold a click from the earlier taps, which would satisfy or spoil the
        // checks below.
        frontEvents.Log.Clear();
        back.Log.Clear();
        front.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        Tap(runtime, new Vector2(960f, 540f));
        Assert.DoesNotContain("click Front", frontEvents.Log);
        Assert.Contains("click Back", back.Log);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(1000, 1000)]
    public void Hits_land_on_the_same_canvas_rect_at_any_window_size(int width, int height)
    {
        var runtime = new EngineRuntime(1);
        runtime.Screen.Resize(width, height);
        Canvas canvas = UiObject.CreateCanvas("Canvas");
        Button button = UiObject.Create<Image>("Button", canvas.Transform).GameObject.AddComponent<Button>();
        RectTransform rt = UiObject.RectOf(button.GameObject);
        // With anchors and pivot at zero, the anchored position is the lower left corner measured
        // from the canvas corner, so the button covers 100 to 300 across and 50 to 130 up.
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = new Vector2(100f, 50f);
        rt.SizeDelta = new Vector2(200f, 80f);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        // The first two taps lie 5 units inside opposite corners. The third is 5 units left of the
        // button and the fourth 5 units above it, so just two count.
        Tap(runtime, new Vector2(105f, 55f));
        Tap(runtime, new Vector2(295f, 125f));
        Tap(runtime, new Vector2(95f, 90f));
        Tap(runtime, new Vector2(200f, 135f));

        Assert.Equal(2, clicks);
    }

    /// <summary>A button hanging off the canvas into the letterbox bar is drawn clipped, so only its part on the canvas is hit.</summary>
    [Theory]
    [InlineData(1920, 1440, 100f, -60f, 150f, -30f, 150f, 10f)]
    [InlineData(2400, 1080, -100f, 500f, -40f, 540f, 40f, 540f)]
    public void A_press_in_the_letterbox_bar_hits_nothing(int width, int height, float x, float y, float barX, float barY, float canvasX, float canvasY)
    {
        var runtime = new EngineRuntime(1);
        runtime.Screen.Resize(width, height);
        Canvas canvas = UiObject.CreateCanvas("Canvas");
        Button button = UiObject.Create<Image>("Button", canvas.Transform).GameObject.AddComponent<Button>();
        RectTransform rt = UiObject.RectOf(button.GameObject);
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = new Vector2(x, y);
        rt.SizeDelta = new Vector2(200f, 80f);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        // Both points lie inside the button's rectangle. In the first case it spans -60 to 20 in
        // height, so y = -30 is in the bar below the canvas and y = 10 is on the canvas. In the
        // second it spans -100 to 100 across, and x = -40 and x = 40 play the same parts.
        Tap(runtime, new Vector2(barX, barY));
        Assert.Equal(0, clicks);
        Tap(runtime, new Vector2(canvasX, canvasY));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_turned_and_scaled_element_is_hit_where_it_is_drawn()
    {
        var runtime = new EngineRuntime(1);
        Canvas canvas = UiObject.CreateCanvas("Canvas");
        Events bar = Target(canvas, "Bar", Vector2.Zero);
        RectTransform rt = UiObject.RectOf(bar.GameObject);
        rt.SizeDelta = new Vector2(200f, 20f);
        rt.LocalRotation = 90f;
        rt.LocalScale = new Vector3(2f, 1f, 1f);

        // Scaled to 400 by 20 and then turned upright, the bar covers 950 to 970 across and 340 to
        // 740 up. The first point would hit only a bar that was not turned. The second is 190
        // above the centre, which a bar without the scale, reaching 100, would miss.
        Tap(runtime, new Vector2(1050f, 540f));
        Assert.Empty(bar.Log);
        Tap(runtime, new Vector2(960f, 730f));
        Assert.Contains("click Bar", bar.Log);
    }

    [Fact]
    public void Dragging_a_scroll_view_moves_its_content_and_cancels_the_click()
    {
        var runtime = new EngineRuntime(1);
        Canvas canvas = UiObject.CreateCanvas("Canvas");
        ScrollRect scroll = UiObject.Create<Image>("Scroll", canvas.Transform).GameObject.AddComponent<ScrollRect>();
        UiObject.RectOf(scroll.GameObject).SizeDelta = new Vector2(400f, 300f);
        RectTransform content = UiObject.RectOf(UiObject.Create("Content", scroll.Transform));
        // Anchored to the top edge at full width with its pivot at the top, the content hangs down
        // from the top of the view. A positive anchored y therefore means it was scrolled up.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = new Vector2(0f, 1000f);
        scroll.Content = content;
        scroll.Horizontal = false;
        Events row = Target(canvas, "Row", Vector2.Zero);
        // Passing false keeps the local placement instead of the world position; the anchors set
        // next then place the row 100 below the content's top, at canvas height 590 where the drag
        // starts.
        row.Transform.SetParent(content, false);
        RectTransform rowRect = UiObject.RectOf(row.GameObject);
        rowRect.AnchorMin = rowRect.AnchorMax = new Vector2(0.5f, 1f);
        rowRect.AnchoredPosition = new Vector2(0f, -100f);
        Events lowRow = Target(canvas, "LowRow", Vector2.Zero);
        lowRow.Transform.SetParent(content, false);
        UiObject.RectOf(lowRow.GameObject).AnchoredPosition = new Vector2(0f, -200f);

        // The low row lies below the viewport: clipped away from the pointer.
        Tap(runtime, new Vector2(960f, 240f));
        Assert.Empty(lowRow.Log);

        var start = new Vector2(960f, 590f);
        Point(runtime, start, true);
        for (int i = 1; i <= 10; i++)
        {
            // The button stays down for all ten moves, so they form a single drag of 10 * 12 =
            // 120. The content must follow by the full amount, with nothing lost at the start of
            // the drag.
            Point(runtime, start + new Vector2(0f, 12f * i), true);
        }
        Assert.Equal(120f, content.AnchoredPosition.Y, 2);
        Point(runtime, start + new Vector2(0f, 120f), false);

        Assert.Contains("down Row", row.Log);
        Assert.DoesNotContain("click Row", row.Log);
        // Gives the motion left after the release time to die out. The content may glide on past
        // 120 but not beyond 700, its height of 1000 less the 300 of the view, and the velocity
        // must end at exactly zero.
        for (int i = 0; i < 600; i++)
        {
            runtime.Step();
        }
        Assert.InRange(content.AnchoredPosition.Y, 120f, 700f);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    /// <summary>
    /// The pointer rests on Front (inside Panel, over Back, over a canvas drawn below) while one
    /// thing changes under it: the next frames hover what a fresh hit finds, though the pointer
    /// never moved.
    /// </summary>
    [Theory]
    [InlineData("front switched off", "Back")]
    [InlineData("panel switched off", "Back")]
    [InlineData("front picture disabled", "Back")]
    [InlineData("front no target", "Back")]
    [InlineData("front moved", "Back")]
    [InlineData("panel moved", "Back")]
    [InlineData("front resized", "Back")]
    [InlineData("front pivot", "Back")]
    [InlineData("front scaled", "Back")]
    [InlineData("back raised", "Back")]
    [InlineData("front reparented aside", "Back")]
    [InlineData("front destroyed", "Back")]
    [InlineData("front picture destroyed", "Back")]
    [InlineData("front group lets through", "Back")]
    [InlineData("new element on top", "Top")]
    [InlineData("canvas raised", "Over")]
    [InlineData("nothing", "Front")]
    public void A_resting_pointer_meets_what_changes_under_it(string change, string hovered)
    {
        var runtime = new EngineRuntime(1);
        Canvas canvas = UiObject.CreateCanvas("Canvas");
        Target(canvas, "Back", Vector2.Zero);
        GameObject aside = UiObject.Create("Aside", canvas.Transform);
        UiObject.RectOf(aside).AnchoredPosition = new Vector2(600f, 0f);
        GameObject panel = UiObject.Create("Panel", canvas.Transform);
        Events front = Target(canvas, "Front", Vector2.Zero);
        // Front moves into Panel, which comes after Back among the canvas's children, so it still
        // lies above Back.
        front.Transform.SetParent(panel.Transform, false);
        Image picture = front.GetComponent<Image>()!;
        CanvasGroup group = front.GameObject.AddComponent<CanvasGroup>();
        RectTransform rect = picture.RectTransform;
        Canvas under = UiObject.CreateCanvas("UnderCanvas");
        under.SortingOrder = -1;
        UiObject.Create<Image>("Over", under.Transform);
        // The point is 30 right of the centre, so shrinking Front or shifting its pivot uncovers
        // it while Back stays beneath.
        var rest = new Vector2(990f, 540f);
        // The pointer settles over several frames first, so the change below meets a hover that is
        // already established.
        for (int i = 0; i < 3; i++)
        {
            Point(runtime, rest, false);
        }
        Assert.Equal("Front", UiEventSystem.Current!.HoveredObject?.Name);

        // The case "nothing" matches no branch and serves as the control: without a change the
        // hover must stay on Front.
        switch (change)
        {
            case "front switched off": front.GameObject.SetActive(false); break;
            case "panel switched off": panel.SetActive(false); break;
            case "front picture disabled": picture.Enabled = false; break;
            case "front no target": picture.RaycastTarget = false; break;
            case "front moved": rect.AnchoredPosition = new Vector2(0f, 300f); break;
            case "panel moved": UiObject.RectOf(panel).AnchoredPosition = new Vector2(0f, -300f); break;
            // A width of 20 reaches just 10 from the centre, short of the pointer at 30.
            case "front resized": rect.SizeDelta = new Vector2(20f, 20f); break;
            // The pivot on the right edge puts the whole rectangle left of the centre.
            case "front pivot": rect.Pivot = new Vector2(1f, 0.5f); break;
            case "front scaled": rect.LocalScale = new Vector3(0.2f, 0.2f, 1f); break;
            // Child 0 is Back, the first element created on this canvas. As the last sibling it
            // lies above Panel and so above Front.
            case "back raised": canvas.Transform.GetChild(0).SetAsLastSibling(); break;
            case "front reparented aside": front.Transform.SetParent(aside.Transform, false); break;
            case "front destroyed": EngineObject.Destroy(front.GameObject); break;
            // Only the picture goes; the object, its handler and its group remain, but there is
            // nothing left to hit.
            case "front picture destroyed": EngineObject.Destroy(picture); break;
            case "front group lets through": group.BlocksRaycasts = false; break;
            case "new element on top": Target(canvas, "Top", Vector2.Zero); break;
            case "canvas raised": under.SortingOrder = 1; break;
        }
        // A destroy takes effect at the end of a frame, so the second frame is the first one that
        // starts without the object.
        for (int i = 0; i < 2; i++)
        {
            Point(runtime, rest, false);
        }

        Assert.Equal(hovered, UiEventSystem.Current!.HoveredObject?.Name);
    }

    /// <summary>
    /// Builds a list of twenty labelled buttons under a layout group, so layout, hit testing and
    /// text drawing are all part of the measured frames.
    /// </summary>
    [Fact]
    public void Steady_frames_of_pointer_handling_and_drawing_allocate_nothing()
    {
        var runtime = new EngineRuntime(1);
        Canvas canvas = UiObject.CreateCanvas("Canvas");
        GameObject list = UiObject.Create("List", canvas.Transform);
        UiObject.RectOf(list).SizeDelta = new Vector2(600f, 800f);
        list.AddComponent<VerticalLayoutGroup>().Spacing = 4f;
        for (int i = 0; i < 20; i++)
        {
            Button button = UiObject.Create<Image>($"Row{i}", list.Transform).GameObject.AddComponent<Button>();
            Text label = UiObject.Create<Text>("Label", button.Transform);
            label.Value = $"<color=yellow>第{i}行</color> row";
        }
        var renderer = new NullRenderer();
        // Called directly and not turned into a delegate, so the helper itself puts nothing on the
        // heap. The pointer switches between heights 300 and 301, so each frame has a real move to
        // handle.
        void Frame(int f)
        {
            Point(runtime, new Vector2(960f, 300f + f % 2), false);
            runtime.Draw(renderer);
        }
        // Unmeasured frames come first, so that one-time costs such as filling caches and growing
        // buffers are over before counting starts.
        for (int f = 0; f < 30; f++)
        {
            Frame(f);
        }

        // The counter covers the current thread only, so allocations made on other threads would
        // not show up here.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 0; f < 60; f++)
        {
            Frame(f);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Adds a picture with an event log straight under the canvas, offset from its centre. Each new
    /// target becomes the last sibling and so lies above the earlier ones.
    /// </summary>
    private static Events Target(Canvas canvas, string name, Vector2 at)
    {
        Image image = UiObject.Create<Image>(name, canvas.Transform);
        image.RectTransform.AnchoredPosition = at;
        return image.GameObject.AddComponent<Events>();
    }

    /// <summary>
    /// Sets the pointer and runs one whole frame. Calling it again with pressed still true
    /// continues the same press and does not start a new one.
    /// </summary>
    private static void Point(EngineRuntime runtime, Vector2 canvas, bool pressed)
    {
        runtime.Input.SetPointer(runtime.Screen.CanvasToScreen(canvas), pressed);
        runtime.Step();
    }

    /// <summary>
    /// Takes two frames and leaves the pointer resting at the point, so a second tap in the same
    /// place brings no new enter event.
    /// </summary>
    private static void Tap(EngineRuntime runtime, Vector2 canvas)
    {
        Point(runtime, canvas, true);
        Point(runtime, canvas, false);
    }

    /// <summary>
    /// Writes each event as one line, so a test can compare both order and target. Enter and
    /// release name the object under the pointer, press and click the object that was pressed; the
    /// two differ when the pointer moves while held.
    /// </summary>
    private sealed class Events : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public List<string> Log { get; } = new();

        public void OnPointerEnter(PointerEventData eventData) => Log.Add("enter " + eventData.HitObject?.Name);

        public void OnPointerExit(PointerEventData eventData) => Log.Add("exit");

        public void OnPointerDown(PointerEventData eventData) => Log.Add("down " + eventData.PressObject?.Name);

        public void OnPointerUp(PointerEventData eventData) => Log.Add("up " + eventData.HitObject?.Name);

        public void OnPointerClick(PointerEventData eventData) => Log.Add("click " + eventData.PressObject?.Name);
    }
}
