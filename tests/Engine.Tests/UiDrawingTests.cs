/*
 * Checks what a Canvas hands to the renderer: the order of its images, their opacity, the shape of
 * partly filled ones and the clipping by a mask, with pointer hits compared in some tests. Each
 * test makes a runtime and a canvas, adds images mostly through Box, draws one or more frames and
 * reads the lists kept by Recorder. Those lists start anew on Clear, so they describe the latest
 * frame. Expected rectangles rest on a box of 100 by 100 around the raster point (960, 540), from
 * (910, 490) to (1010, 590), with y growing downwards.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests;

public class UiDrawingTests
{
    /// <summary>
    /// Besides painting, the colours serve as names: the recorder keeps no object, so the tests
    /// tell the images apart by colour.
    /// </summary>
    private static readonly Color Red = new(1f, 0f, 0f);
    private static readonly Color Blue = new(0f, 0f, 1f);
    private static readonly Color Green = new(0f, 1f, 0f);

    [Fact]
    public void A_canvas_draws_parents_before_children_in_sibling_order_and_skips_what_is_off()
    {
        var runtime = new EngineRuntime(1);
        Canvas canvas = UiObject.CreateCanvas("Canvas");
        Image a = Box("A", canvas.Transform, Red);
        Box("A1", a.Transform, Green);
        Image b = Box("B", canvas.Transform, Blue);
        Image hidden = Box("Hidden", b.Transform, Color.White);
        // Two ways to be off are covered: an inactive object here and a disabled component below.
        hidden.GameObject.SetActive(false);
        Image off = Box("Off", canvas.Transform, Color.Black);
        off.Enabled = false;
        var renderer = new Recorder();

        runtime.Draw(renderer);

        // A1 comes before B, so a whole branch is finished before the next sibling starts.
        Assert.Equal(new[] { Red, Green, Blue }, renderer.Fills.Select(f => f.Color));
    }

    [Fact]
    public void A_nested_canvas_overriding_the_sorting_draws_and_takes_the_pointer_above_later_siblings()
    {
        var runtime = new EngineRuntime(1);
        Canvas root = UiObject.CreateCanvas("Canvas");
        Image card = Box("Card", root.Transform, Red);
        // A nested canvas changes nothing by itself; until it overrides the sorting, the card
        // keeps its place among its siblings.
        Canvas cardCanvas = card.GameObject.AddComponent<Canvas>();
        Image neighbour = Box("Neighbour", root.Transform, Blue);
        var renderer = new Recorder();

        runtime.Draw(renderer);
        Assert.Equal(new[] { Red, Blue }, renderer.Fills.Select(f => f.Color));
        // Both boxes cover this point, so the hit goes to the one drawn last.
        Assert.Same(neighbour, UiEventSystem.Current!.Raycast(new Vector2(960f, 540f)));

        cardCanvas.OverrideSorting = true;
        // Both settings are needed: the order counts once the override is on. The card then rises
        // above its later sibling for drawing and for the pointer alike.
        cardCanvas.SortingOrder = 3;
        runtime.Draw(renderer);
        Assert.Equal(new[] { Blue, Red }, renderer.Fills.Select(f => f.Color));
        Assert.Same(card, UiEventSystem.Current!.Raycast(new Vector2(960f, 540f)));

        // The nested order of 3 is compared with the root's own and not added to it, so a root at
        // 5 comes out on top and the card is drawn first again.
        root.SortingOrder = 5;
        runtime.Draw(renderer);
        Assert.Equal(new[] { Red, Blue }, renderer.Fills.Select(f => f.Color));
    }

    [Fact]
    public void Canvas_group_alpha_multiplies_down_the_subtree()
    {
        var runtime = new EngineRuntime(1);
        Canvas canvas = UiObject.CreateCanvas("Canvas");
        Image panel = Box("Panel", canvas.Transform, Red with { A = 0.8f });
        panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        Image inner = Box("Inner", panel.Transform, Blue);
        inner.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var renderer = new Recorder();

        runtime.Draw(renderer);

        // The panel has 0.8 * 0.5 = 0.4. The inner image has 1 * 0.5 * 0.5 = 0.25: the groups
        // multiply down, but the panel's own colour alpha of 0.8 is not passed on.
        Assert.Equal(new[] { 0.4f, 0.25f }, renderer.Fills.Select(f => MathF.Round(f.Color.A, 4)));
    }

    /// <summary>
    /// NaN needs its own case because it compares false with both limits, so a plain clamp would
    /// let it through.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Fill_amount_is_clamped(float set, float expected)
    {
        _ = new EngineRuntime(1);
        Image image = UiObject.Create<Image>("Bar");

        image.FillAmount = set;

        Assert.Equal(expected, image.FillAmount);
    }

    /// <summary>
    /// A quarter of 100 is 25. From the left or top the strip starts at the box's edge; from the
    /// right it starts at 1010 - 25 = 985 and from the bottom at 590 - 25 = 565.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 910f, 490f, 25f, 100f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 985f, 490f, 25f, 100f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 910f, 565f, 100f, 25f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 910f, 490f, 100f, 25f)]
    public void A_filled_image_draws_only_its_part(FillMethod method, FillOrigin origin, float x, float y, float w, float h)
    {
        var runtime = new EngineRuntime(1);
        Canvas canvas = UiObject.CreateCanvas("Canvas");
        Image bar = Box("Bar", canvas.Transform, Red);
        bar.Type = ImageType.Filled;
        bar.FillMethod = method;
        bar.FillOrigin = origin;
        bar.FillAmount = 0.25f;
        var renderer = new Recorder();

        runtime.Draw(renderer);

        // Assert.Single also rules out that the empty part is drawn as a second fill.
        UiRectTransformTests.AssertRect(new RectF(x, y, w, h), Assert.Single(renderer.Fills).Rect);
    }

    /// <summary>
    /// Each piece is the bounding box of one fill. Clockwise from the bottom, a quarter is the
    /// lower left; three quarters give the whole left half and then the upper right. The last case
    /// is 22.5 degrees down from the right: 50 wide and 50 * tan(22.5) = 20.7 high, rounded to 21.
    /// </summary>
    [Theory]
    [InlineData(FillOrigin.Bottom, true, 0.25f, "910,540,50,50")]
    [InlineData(FillOrigin.Bottom, true, 0.75f, "910,490,50,100 960,490,50,50")]
    [InlineData(FillOrigin.Top, false, 0.5f, "910,490,50,100")]
    [InlineData(FillOrigin.Right, true, 0.0625f, "960,540,50,21")]
    public void A_radial_fill_sweeps_from_its_origin(FillOrigin origin, bool clockwise, float amount, string pieces)
    {
        var runtime = new EngineRuntime(1);
        Canvas canvas = UiObject.CreateCanvas("Canvas");
        Image clock = Box("Clock", canvas.Transform, Red);
        clock.Type = ImageType.Filled;
        clock.FillMethod = FillMethod.Radial360;
        clock.FillOrigin = origin;
        clock.FillClockwise = clockwise;
        clock.FillAmount = amount;
        var renderer = new Recorder();

        runtime.Draw(renderer);

        Assert.Equal(pieces, string.Join(" ", renderer.Fills.Select(f =>
            $"{MathF.Round(f.Rect.X)},{MathF.Round(f.Rect.Y)},{MathF.Round(f.Rect.Width)},{MathF.Round(f.Rect.Height)}")));
    }

    [Fact]
    public void Native_size_takes_the_sprite_size_and_the_sprite_paints_the_rect()
    {
        var runtime = new EngineRuntime(1);
        Canvas canvas = UiObject.CreateCanvas("Canvas");
        var art = new ArtRecorder();
        Image icon = UiObject.Create<Image>("Icon", canvas.Transform);
        // The art is a recorder too, so the test sees where the sprite is asked to paint; the
        // renderer's own lists are not needed.
        icon.Sprite = new Sprite("icon", new Vector2(64f, 32f), art);

        icon.SetNativeSize();
        runtime.Draw(new Recorder());

        Assert.Equal(new Vector2(64f, 32f), icon.RectTransform.Size);
        // Centred on (960, 540): 960 - 32 = 928 and 540 - 16 = 524.
        UiRectTransformTests.AssertRect(new RectF(928f, 524f, 64f, 32f), Assert.Single(art.Destinations));
    }

    [Fact]
    public void A_mask_clips_its_descendants_and_skips_what_lies_outside()
    {
        var runtime = new EngineRuntime(1);
        Canvas canvas = UiObject.CreateCanvas("Canvas");
        Image view = Box("View", canvas.Transform, Blue);
        view.GameObject.AddComponent<RectMask>();
        Image inside = Box("Inside", view.Transform, Red);
        // Moves the box to x 960..1060, half beyond the mask's edge at 1010. It must still be
        // drawn, with the clip cutting it.
        inside.RectTransform.AnchoredPosition = new Vector2(50f, 0f);
        Image outside = Box("Outside", view.Transform, Green);
        // Boxes reach 50 from their middle, so at a distance of 300 none of this one overlaps the
        // view and it is left out.
        outside.RectTransform.AnchoredPosition = new Vector2(0f, 300f);
        var renderer = new Recorder();

        runtime.Draw(renderer);

        Assert.Equal(new[] { Blue, Red }, renderer.Fills.Select(f => f.Color));
        // One pair of calls with the view's rectangle serves the whole branch. Fills and clips are
        // separate lists, so this does not show which fills fell inside the clip.
        Assert.Equal(new[] { "begin 910,490,100,100", "end" }, renderer.Clips);
        Assert.Null(UiEventSystem.Current!.Raycast(new Vector2(960f, 840f)));
        // This point lies in the visible half of the inner box and also in the view; the child
        // wins because it is drawn later.
        Assert.Same(inside, UiEventSystem.Current!.Raycast(new Vector2(1000f, 540f)));
    }

    /// <summary>
    /// Sets no size or position, so the tests depend on the default of 100 by 100 in the middle of
    /// the parent.
    /// </summary>
    private static Image Box(string name, Transform parent, Color color)
    {
        Image image = UiObject.Create<Image>(name, parent);
        image.Color = color;
        return image;
    }

    /// <summary>
    /// Notes where the sprite would be painted and draws nothing, so no fills reach the renderer
    /// from it.
    /// </summary>
    private sealed class ArtRecorder : ISpriteArt
    {
        public List<RectF> Destinations { get; } = new();

        public void Paint(IRenderer renderer, RectF destination, float rotation, Color tint, bool flipX, bool flipY) =>
            Destinations.Add(destination);
    }

    private sealed class Recorder : IRenderer
    {
        public List<(RectF Rect, Color Color)> Fills { get; } = new();

        public List<string> Clips { get; } = new();

        /// <summary>
        /// Lets a test draw several times with one recorder and compare each frame by itself.
        /// </summary>
        public void Clear(Color color)
        {
            Fills.Clear();
            Clips.Clear();
        }

        public void FillRect(RectF rect, Color color) => Fills.Add((rect, color));

        /// <summary>
        /// Keeps only the bounding box, so a triangle and a rectangle of the same extent look alike
        /// to the tests. The points are copied because a span cannot be passed to LINQ. An empty
        /// polygon would throw in Min.
        /// </summary>
        public void FillPolygon(ReadOnlySpan<Vector2> points, Color color)
        {
            Vector2[] copy = points.ToArray();
            float x = copy.Min(p => p.X);
            float y = copy.Min(p => p.Y);
            Fills.Add((new RectF(x, y, copy.Max(p => p.X) - x, copy.Max(p => p.Y) - y), color));
        }

        public void BeginClip(RectF rect) => Clips.Add($"begin {rect.X},{rect.Y},{rect.Width},{rect.Height}");

        public void EndClip() => Clips.Add("end");

        public Vector2 MeasureText(string text, float fontSize) => new(text.Length * fontSize / 2f, fontSize);


        public int FontGeneration => 0;

        /// <summary>
        /// This and the other empty methods leave their drawing out of Fills, so the tests notice
        /// only filled rectangles and polygons.
        /// </summary>
        public void DrawText(string text, Vector2 position, float fontSize, Color color)
        {
        }

        public void DrawRectLines(RectF rect, float thickness, Color color)
        {
        }

        public void FillRoundedRect(RectF rect, float radius, Color color)
        {
        }

        public void FillCircle(Vector2 center, float radius, Color color)
        {
        }

        public void DrawCircleLines(Vector2 center, float radius, float thickness, Color color)
        {
        }

        public void DrawLine(Vector2 start, Vector2 finish, float thickness, Color color)
        {
        }

        public TextureHandle CreateTexture(int width, int height, ReadOnlySpan<byte> rgba) => default;

        public void DrawTexture(TextureHandle texture, RectF source, RectF destination, Vector2 origin, float rotation, Color tint)
        {
        }
    }
}
