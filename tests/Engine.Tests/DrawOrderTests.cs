namespace Engine.Tests;

public sealed class DrawOrderTests
{
    private sealed class Marker : Drawable
    {
        public List<string>? Drawn { get; set; }

        public override void Draw(DrawContext context) => Drawn?.Add(Name);
    }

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
        Make("top", 1, 0, drawn);
        Make("b", 0, 5, drawn);
        Make("a", 0, 5, drawn);
        Make("first", 0, -3, drawn);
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
        int sorts = rt.DrawSorts;

        rt.Draw(renderer);
        b.SortingOrder = 2;
        rt.Draw(renderer);
        Assert.Equal(sorts, rt.DrawSorts);

        drawn.Clear();
        b.SortingOrder = 0;
        rt.Draw(renderer);
        Assert.Equal(new[] { "b", "a" }, drawn);

        drawn.Clear();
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
            Make("m" + i, i % 3, 20 - i, null);
        }
        var renderer = new NullRenderer();
        for (int i = 0; i < 10; i++)
        {
            rt.Step();
            rt.Draw(renderer);
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 60; i++)
        {
            rt.Step();
            rt.Draw(renderer);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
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
        Assert.Equal(51, rt.DrawableCount);

        for (int i = 0; i < 600; i++)
        {
            rt.Step();
        }

        Assert.Equal(1, rt.DrawableCount);
    }
}
