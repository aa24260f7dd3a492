/*
 * Checks which drawables a frame draws and in what order, by having each drawable append its name
 * to a shared list. A test makes an EngineRuntime first, because the objects that follow are
 * created without being handed one, and then draws into a NullRenderer and compares the list. The
 * DrawSorts and DrawableCount counters show what the names can't: how often the list was sorted
 * and how many entries it holds. Names pile up over successive draws, so the list is cleared
 * before a draw that is to be judged alone.
 */
namespace Engine.Tests;

public sealed class DrawOrderTests
{
    private sealed class Marker : Drawable
    {
        /// <summary>
        /// Null turns recording off, so a draw doesn't grow a list. The allocation test depends on
        /// that.
        /// </summary>
        public List<string>? Drawn { get; set; }

        public override void Draw(DrawContext context) => Drawn?.Add(Name);
    }

    /// <summary>
    /// The component is added before its keys are set, so the keys reach the engine through the
    /// setters of a drawable that already exists.
    /// </summary>
    private static Marker Make(string name, int layer, int order, List<string>? drawn)
    {
        Marker m = new GameObject(name).AddComponent<Marker>();
        m.SortingLayer = layer;
        m.SortingOrder = order;
        m.Drawn = drawn;
        return m;
    }

    [Fact]
    public void Drawables_draw_by_layer_then_order_then_creation_and_skip_disabled_ones()
    {
        var rt = new EngineRuntime(1);
        var drawn = new List<string>();
        // Creation order differs from the expected order. "b" and "a" tie on layer 0, order 5, and
        // keep the order they were made in, not that of their names. "top" has a lower order than
        // both, but layer 1 puts it last.
        Make("top", 1, 0, drawn);
        Make("b", 0, 5, drawn);
        Make("a", 0, 5, drawn);
        Make("first", 0, -3, drawn);
        // Its keys (0, 0) would place it between "first" and "b", so only Enabled can explain its
        // absence.
        Make("off", 0, 0, drawn).Enabled = false;
        rt.Step();
        rt.Draw(new NullRenderer());
        Assert.Equal(new[] { "first", "b", "a", "top" }, drawn);
    }

    [Fact]
    public void The_order_is_sorted_again_only_when_a_key_changed_or_a_drawable_came()
    {
        var rt = new EngineRuntime(1);
        var drawn = new List<string>();
        Make("a", 0, 1, drawn);
        Marker b = Make("b", 0, 2, drawn);
        var renderer = new NullRenderer();
        rt.Draw(renderer);
        // Read after the first draw, so the sort needed for the two new markers is not counted
        // below.
        int sorts = rt.DrawSorts;

        rt.Draw(renderer);
        // The order is 2 already, so assigning it again must not count as a change.
        b.SortingOrder = 2;
        rt.Draw(renderer);
        Assert.Equal(sorts, rt.DrawSorts);

        drawn.Clear();
        // From 2 to 0 takes b past a, whose order is 1. This is the first of the two sorts counted
        // at the end.
        b.SortingOrder = 0;
        rt.Draw(renderer);
        Assert.Equal(new[] { "b", "a" }, drawn);

        drawn.Clear();
        // A new drawable costs the second sort, and layer -1 puts it ahead of everything on layer
        // 0.
        Make("c", -1, 0, drawn);
        rt.Draw(renderer);
        Assert.Equal(new[] { "c", "b", "a" }, drawn);
        Assert.Equal(sorts + 2, rt.DrawSorts);
    }

    [Fact]
    public void Sorting_and_drawing_a_steady_frame_allocates_nothing()
    {
        var rt = new EngineRuntime(1);
        for (int i = 0; i < 20; i++)
        {
            // The keys run against creation order (order falls from 20 to 1 over three layers), so
            // the list has real sorting to do.
            Make("m" + i, i % 3, 20 - i, null);
        }
        var renderer = new NullRenderer();
        // Warm-up frames take the one-time costs, such as compiling methods and growing buffers,
        // before measuring starts.
        for (int i = 0; i < 10; i++)
        {
            rt.Step();
            rt.Draw(renderer);
        }
        // The counter covers this thread only, so tests running on other threads don't disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 60; i++)
        {
            rt.Step();
            rt.Draw(renderer);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// These strings are matched in Switch, where "parent inactive" is the one that falls to the
    /// default case.
    /// </summary>
    public static TheoryData<string> SwitchesOff => new() { "disabled", "object inactive", "parent inactive" };

    private static void Switch(Marker m, string how, bool on)
    {
        switch (how)
        {
            case "disabled": m.Enabled = on; break;
            case "object inactive": m.GameObject.SetActive(on); break;
            // Needs a marker that has a parent, and switches whatever else hangs under that parent
            // too.
            default: m.Transform.Parent!.GameObject.SetActive(on); break;
        }
    }

    [Theory]
    [MemberData(nameof(SwitchesOff))]
    public void A_drawable_switched_off_leaves_the_walked_list_and_comes_back_in_its_place(string how)
    {
        var rt = new EngineRuntime(1);
        var drawn = new List<string>();
        var renderer = new NullRenderer();
        var holder = new GameObject("holder");
        Make("a", 0, 1, drawn);
        Marker b = Make("b", 0, 2, drawn);
        // Gives b a parent for the "parent inactive" case. Nothing else is under it, so switching
        // the holder affects b alone.
        b.Transform.SetParent(holder.Transform);
        Make("c", 0, 3, drawn);
        Make("d", 1, -5, drawn);
        rt.Step();
        rt.Draw(renderer);
        int sorts = rt.DrawSorts;

        Switch(b, how, false);
        // The count is read after two draws, so b is not required to have left the list after the
        // first.
        rt.Draw(renderer);
        rt.Draw(renderer);
        Assert.Equal(3, rt.DrawableCount);

        // Keys changed while it was out count when it comes back.
        drawn.Clear();
        // The order goes from 2 to 4 while b is out, past c with 3. It must return between c and
        // d, which stays last on layer 1.
        b.SortingOrder = 4;
        Switch(b, how, true);
        rt.Draw(renderer);
        Assert.Equal(new[] { "a", "c", "b", "d" }, drawn);

        drawn.Clear();
        // Off and on with no draw between: b must be neither lost nor listed twice, hence the
        // count of 4.
        Switch(b, how, false);
        Switch(b, how, true);
        rt.Draw(renderer);
        Assert.Equal(new[] { "a", "c", "b", "d" }, drawn);
        Assert.Equal(4, rt.DrawableCount);

        // Back without a key change: it takes its place without sorting the whole list.
        Switch(b, how, false);
        rt.Draw(renderer);
        rt.Draw(renderer);
        Assert.Equal(3, rt.DrawableCount);
        // Read anew, so sorting caused by the key change above is not counted.
        sorts = rt.DrawSorts;
        drawn.Clear();
        Switch(b, how, true);
        rt.Draw(renderer);
        Assert.Equal(new[] { "a", "c", "b", "d" }, drawn);
        Assert.Equal(sorts, rt.DrawSorts);
    }

    [Fact]
    public void A_drawable_made_on_an_inactive_object_shows_in_its_place_once_the_object_wakes()
    {
        var rt = new EngineRuntime(1);
        var drawn = new List<string>();
        var renderer = new NullRenderer();
        Make("a", 0, 1, drawn);
        var sleeper = new GameObject("asleep");
        // Switched off before the component is added, so the drawable has never been active when
        // its keys are set.
        sleeper.SetActive(false);
        Marker asleep = sleeper.AddComponent<Marker>();
        asleep.SortingOrder = 2;
        asleep.Drawn = drawn;
        Make("c", 0, 3, drawn);
        rt.Step();
        rt.Draw(renderer);
        rt.Draw(renderer);
        Assert.Equal(2, rt.DrawableCount);

        drawn.Clear();
        sleeper.SetActive(true);
        rt.Draw(renderer);
        Assert.Equal(new[] { "a", "asleep", "c" }, drawn);
    }

    /// <summary>
    /// Switches another drawable on in the middle of a draw, which changes the set of drawables
    /// while the frame is under way.
    /// </summary>
    private sealed class Switcher : Drawable
    {
        public Marker? Target { get; set; }

        public List<string>? Drawn { get; set; }

        public override void Draw(DrawContext context)
        {
            Drawn?.Add(Name);
            Target?.GameObject.SetActive(true);
        }
    }

    [Fact]
    public void A_drawable_switched_on_while_a_frame_is_drawn_shows_this_frame_only_if_its_place_is_still_to_come()
    {
        var rt = new EngineRuntime(1);
        var drawn = new List<string>();
        var renderer = new NullRenderer();
        Marker early = Make("early", 0, -9, drawn);
        Switcher switcher = new GameObject("switcher").AddComponent<Switcher>();
        switcher.Drawn = drawn;
        Marker late = Make("late", 0, 9, drawn);
        Make("last", 0, 20, drawn);
        rt.Step();
        early.GameObject.SetActive(false);
        late.GameObject.SetActive(false);
        // Draws a frame with both off before the switching starts. The names it records are
        // cleared in the loop.
        rt.Draw(renderer);

        // In the first round late (order 9) is still ahead of the switcher's place, so it shows at
        // once. In the second, early (-9) has been passed and must wait, while late is still on
        // from the round before.
        foreach ((Marker target, string[] first) in new[] { (late, new[] { "switcher", "late", "last" }), (early, new[] { "switcher", "late", "last" }) })
        {
            drawn.Clear();
            switcher.Target = target;
            rt.Draw(renderer);
            Assert.Equal(first, drawn);
        }

        drawn.Clear();
        switcher.Target = null;
        rt.Draw(renderer);
        Assert.Equal(new[] { "early", "switcher", "late", "last" }, drawn);
    }

    [Fact]
    public void A_switched_off_drawable_destroyed_while_out_of_the_list_stays_out()
    {
        var rt = new EngineRuntime(1);
        var drawn = new List<string>();
        var renderer = new NullRenderer();
        Make("kept", 0, 0, drawn);
        Marker gone = Make("gone", 0, 1, drawn);
        rt.Step();
        gone.GameObject.SetActive(false);
        // The draws come before Destroy, so the object is destroyed after frames were drawn
        // without it.
        rt.Draw(renderer);
        rt.Draw(renderer);
        EngineObject.Destroy(gone.GameObject);
        rt.Step();
        // Waking a destroyed object must not bring its drawable back into the list.
        gone.GameObject.SetActive(true);
        drawn.Clear();
        rt.Draw(renderer);
        Assert.Equal(new[] { "kept" }, drawn);
        Assert.Equal(1, rt.DrawableCount);
    }

    [Fact]
    public void A_world_stepped_without_drawing_lets_its_destroyed_drawables_go()
    {
        var rt = new EngineRuntime(1);
        Make("kept", 0, 0, null);
        for (int i = 0; i < 50; i++)
        {
            EngineObject.Destroy(Make("gone", 0, i, null).GameObject);
        }
        rt.Step();
        // The 50 destroyed ones are still counted beside "kept", as nothing has been drawn yet.
        Assert.Equal(51, rt.DrawableCount);

        // No draw happens here, so stepping alone has to drop the destroyed entries.
        for (int i = 0; i < 600; i++)
        {
            rt.Step();
        }

        Assert.Equal(1, rt.DrawableCount);
    }
}
