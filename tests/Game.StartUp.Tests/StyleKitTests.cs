/*
 * Builds UiKit widgets in a one-scene GameHost, drives them with canvas pointer positions and
 * frame steps, and compares their state, geometry and colours with fixed expectations. Drawing
 * goes to a RecordingRenderer, whose recorded texture rectangles stand for what a player would
 * see. Pointer input and the Interactable flag are followed by host.Step before anything is read,
 * because the widgets react during a frame. The class belongs to the MeasuredAloneCollection,
 * which matters to the last test, where allocated bytes are counted. Recorded rectangles and
 * pointer positions measure y from opposite edges, and ToCanvas converts between them.
 */
using System.Numerics;
using Engine;
using Game;

namespace Game.StartUp.Tests;

/// <summary>The style kit's widgets on a headless host: hit areas against drawn areas, the pressed look, steady frames.</summary>
[Collection(MeasuredAloneCollection.Name)]
public sealed class StyleKitTests
{
    private const string SceneName = "kit";
    /// <summary>
    /// Used both to place the button and to aim the pointer, so the pointer always meets the
    /// button's middle.
    /// </summary>
    private static readonly Vector2 ButtonCenter = new(960f, 540f);
    private static readonly Vector2 ButtonSize = new(380f, 110f);

    /// <summary>
    /// The situations Reach can bring a button into; the hit area test maps each one to the
    /// SelectionState it expects.
    /// </summary>
    public enum Reached
    {
        Normal,
        Hovered,
        Pressed,
        Disabled,
    }

    [Theory]
    [InlineData(ButtonRole.Main, Reached.Normal)]
    [InlineData(ButtonRole.Main, Reached.Hovered)]
    [InlineData(ButtonRole.Main, Reached.Pressed)]
    [InlineData(ButtonRole.Main, Reached.Disabled)]
    [InlineData(ButtonRole.Danger, Reached.Pressed)]
    [InlineData(ButtonRole.Secondary, Reached.Hovered)]
    public void A_kit_buttons_hit_area_is_its_drawn_area_in_every_state(ButtonRole role, Reached reached)
    {
        Button? button = null;
        var host = new GameHost(scenes => scenes.Register(SceneName, _ =>
        {
            Canvas canvas = UiObject.CreateCanvas("Canvas");
            button = UiKit.Button(canvas.Transform, "Button", "开始游戏", ButtonCenter, ButtonSize, role, 52f);
        }), SceneName);
        var renderer = new RecordingRenderer();
        Reach(host, button!, reached);
        host.Runtime.Draw(renderer);

        SelectionState expected = reached switch
        {
            Reached.Hovered => SelectionState.Highlighted,
            Reached.Pressed => SelectionState.Pressed,
            Reached.Disabled => SelectionState.Disabled,
            _ => SelectionState.Normal,
        };
        Assert.Equal(expected, button!.CurrentState);
        // ShownSprite may be null, in which case the image's own Sprite is the one compared.
        Assert.Same(UiKit.ButtonSprite(role, expected), button.Image!.ShownSprite ?? button.Image.Sprite);
        // The scene holds nothing but this button, so the bounds of the drawn textures are the
        // button's own.
        RectF drawn = renderer.TextureBounds();
        // A pressed button shrinks to 95 %: 380 by 110 becomes 361 by 104.5. The hit area has to
        // shrink with it, which the edge checks below confirm.
        float scale = reached == Reached.Pressed ? 0.95f : 1f;
        Assert.Equal(ButtonSize.X * scale, drawn.Width, 2);
        Assert.Equal(ButtonSize.Y * scale, drawn.Height, 2);
        // Just inside each edge of the drawn area the button takes the pointer; just outside it does not.
        Image image = button.Image!;
        foreach ((Vector2 inside, Vector2 outside) in Edges(drawn))
        {
            Assert.True(image.ContainsCanvasPoint(ToCanvas(inside)), $"{reached}: {inside} is drawn but misses");
            Assert.False(image.ContainsCanvasPoint(ToCanvas(outside)), $"{reached}: {outside} is not drawn but hits");
        }
    }

    [Theory]
    [InlineData(0.2f, 0.62f, 0.35f, ButtonRole.Main)]
    [InlineData(0.9f, 0.45f, 0.15f, ButtonRole.Action)]
    [InlineData(1f, 0.8f, 0.2f, ButtonRole.Action)]
    [InlineData(0.2f, 0.5f, 0.9f, ButtonRole.Secondary)]
    [InlineData(0.35f, 0.36f, 0.42f, ButtonRole.Secondary)]
    [InlineData(1f, 0.35f, 0.3f, ButtonRole.Danger)]
    [InlineData(0.9f, 0.2f, 0.5f, ButtonRole.Danger)]
    public void A_button_built_with_a_colour_takes_the_role_of_the_nearest_hue(float r, float g, float b, ButtonRole role)
    {
        // Worked in degrees of hue, the Danger rows lie at about 4 and 334, on both sides of red
        // at 0, so the distance has to be taken around the circle. The dull 0.35, 0.36, 0.42 still
        // has a blue hue of about 231 and goes with the brighter blue at about 214.
        Assert.Equal(role, KitColors.RoleOf(new Color(r, g, b)));
    }

    [Fact]
    public void Pressed_the_caption_sinks_onto_the_lip_and_comes_back_up_when_let_go()
    {
        Button? button = null;
        var host = new GameHost(scenes => scenes.Register(SceneName, _ =>
        {
            Canvas canvas = UiObject.CreateCanvas("Canvas");
            button = UiKit.Button(canvas.Transform, "Button", "登录", ButtonCenter, ButtonSize, ButtonRole.Main, 52f);
        }), SceneName);
        // The caption is found as the button's first child, so UiKit.Button must keep it in that
        // place.
        RectTransform caption = UiObject.RectOf(button!.Transform.GetChild(0).GameObject);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        host.Step();
        float resting = caption.AnchoredPosition.Y;

        host.PointerCanvas(ButtonCenter, true);
        host.Step(2);
        float pressed = caption.AnchoredPosition.Y;
        host.PointerCanvas(ButtonCenter, false);
        host.Step(2);

        // The face sinks by 8 % of the button's height (its lip).
        Assert.Equal(110f * 0.08f, resting - pressed, 2);
        Assert.Equal(resting, caption.AnchoredPosition.Y, 3);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_pulsing_button_breathes_up_to_three_percent_while_it_waits_and_holds_still_pressed()
    {
        Button? button = null;
        var host = new GameHost(scenes => scenes.Register(SceneName, _ =>
        {
            Canvas canvas = UiObject.CreateCanvas("Canvas");
            button = UiKit.Pulsing(UiKit.Button(canvas.Transform, "Button", "开始游戏", ButtonCenter, ButtonSize, ButtonRole.Action, 56f));
        }), SceneName);
        // The starting values lie at or beyond the expected results, so the first frame already
        // replaces 2 as the smallest, and largest stays 1 unless the button really grows.
        float largest = 1f;
        float smallest = 2f;
        for (int f = 0; f < 300; f++)
        {
            host.Step();
            largest = MathF.Max(largest, button!.Transform.LocalScale.X);
            smallest = MathF.Min(smallest, button.Transform.LocalScale.X);
        }

        // The pointer first hovers for a frame and then presses. After 30 held frames the scale
        // must be exactly 0.95, so the pulse is not multiplied into the press scale.
        host.PointerCanvas(ButtonCenter, false);
        host.Step();
        host.PointerCanvas(ButtonCenter, true);
        host.Step(30);

        Assert.Equal(1.03f, largest, 3);
        Assert.Equal(1f, smallest, 3);
        Assert.Equal(0.95f, button!.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void A_disabled_kit_button_greys_its_caption_and_gets_its_colour_back()
    {
        Button? button = null;
        var host = new GameHost(scenes => scenes.Register(SceneName, _ =>
        {
            Canvas canvas = UiObject.CreateCanvas("Canvas");
            button = UiKit.Button(canvas.Transform, "Button", "开始游戏", ButtonCenter, ButtonSize, ButtonRole.Action, 52f);
        }), SceneName);
        Text caption = button!.Transform.GetChild(0).GameObject.GetComponent<Text>()!;
        host.Step();
        // Taken before the button is disabled, as the state to which the outline must return.
        TextOutline rim = caption.Outline;

        button.Interactable = false;
        host.Step();
        Color greyed = caption.Color;
        TextOutline greyRim = caption.Outline;
        button.Interactable = true;
        host.Step();

        // Equal red, green and blue below 1 mean a true grey, whatever its brightness.
        Assert.True(greyed.R < 1f && greyed.R == greyed.G && greyed.G == greyed.B, $"caption {greyed}");
        Assert.NotEqual(rim.Color, greyRim.Color);
        Assert.Equal(Color.White, caption.Color);
        Assert.Equal(rim, caption.Outline);
    }

    [Fact]
    public void Steady_frames_of_the_kits_widgets_allocate_nothing()
    {
        var host = new GameHost(scenes => scenes.Register(SceneName, _ => EveryKitElement()), SceneName);
        var renderer = new RecordingRenderer();
        // A local function that is called directly needs no delegate, so the helper adds no
        // allocation of its own to the count.
        void Frame(int f)
        {
            // The pointer wanders on and off a button and a round button, so their states keep changing.
            host.PointerCanvas(f % 4 < 2 ? new Vector2(300f, 900f) : new Vector2(1100f, 700f), f % 8 == 3);
            host.Step();
            host.Runtime.Draw(renderer);
        }
        // Forty frames run unmeasured, so that one-time work such as JIT compilation and filling
        // caches or buffers is over before counting starts. They cover the eight-frame pattern
        // five times.
        for (int f = 0; f < 40; f++)
        {
            Frame(f);
        }

        // The counter covers the current thread alone, so work done by other threads does not show
        // up in the difference.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 0; f < 120; f++)
        {
            Frame(f);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against an empty success: a scene that drew nothing would allocate nothing
        // either.
        Assert.True(renderer.TextureDestinations.Count > 40, $"{renderer.TextureDestinations.Count} textures drawn");
    }

    private static void EveryKitElement()
    {
        Canvas canvas = UiObject.CreateCanvas("Canvas");
        Transform root = canvas.Transform;
        Image panel = UiKit.Panel(root, "Panel", new Vector2(960f, 540f), new Vector2(1600f, 900f), "样式");
        Transform at = panel.Transform;
        UiKit.Button(at, "Main", "确定", new Vector2(140f, 680f), new Vector2(200f, 90f), ButtonRole.Main);
        // One button is disabled, so the steady frames include that state too.
        UiKit.Button(at, "Action", "购买", new Vector2(380f, 680f), new Vector2(200f, 90f), ButtonRole.Action).Interactable = false;
        UiKit.RoundButton(at, "Round", ArtPictures.Get(ArtFiles.IconBack, 64, 64), new Vector2(960f, 480f), 100f);
        Slider bar = UiKit.ProgressBar(at, "Bar", new Vector2(800f, 400f), new Vector2(600f, 44f), ArtFiles.BarFillGold);
        bar.Value = 0.4f;
        UiKit.BarLabel(bar, "40%", 30f);
        UiKit.RedDot(at, "Dot", new Vector2(240f, 720f));
        UiKit.VideoBadge(at, "Badge", new Vector2(480f, 720f));
        UiKit.Plate(at, "Gold", ArtPictures.Get(ArtFiles.IconGold, 64, 64), new Vector2(800f, 300f), new Vector2(240f, 64f)).Number.Value = "1250";
        UiKit.Toast(at, "Toast", "金币不足", new Vector2(800f, 180f), new Vector2(400f, 80f));
        // The dim layer is added last, over the other widgets; without raycasts it does not take
        // the pointer from them.
        UiKit.Dim(root, "Dim").RaycastTarget = false;
    }

    private static void Reach(GameHost host, Button button, Reached reached)
    {
        switch (reached)
        {
            case Reached.Hovered:
                host.PointerCanvas(ButtonCenter, false);
                break;
            case Reached.Pressed:
                // A frame of hovering comes before the press, so the button meets the pointer
                // first and the press second.
                host.PointerCanvas(ButtonCenter, false);
                host.Step();
                host.PointerCanvas(ButtonCenter, true);
                break;
            case Reached.Disabled:
                button.Interactable = false;
                break;
        }
        // Normal has no case and gets just these frames; for the others they let the change take
        // hold before the caller draws.
        host.Step(2);
    }

    /// <summary>
    /// Flips y and keeps x: a raster point 10 from the top lies at CanvasHeight - 10 on the canvas.
    /// </summary>
    private static Vector2 ToCanvas(Vector2 raster) => new(raster.X, ScreenState.CanvasHeight - raster.Y);

    /// <summary>
    /// Gives a pair of points for the middle of each side, one unit in and one unit out; corners
    /// are not probed. For a rectangle from x 770 to 1150 the left pair is 771 and 769.
    /// </summary>
    private static IEnumerable<(Vector2 Inside, Vector2 Outside)> Edges(RectF r)
    {
        Vector2 c = r.Center;
        yield return (new Vector2(r.X + 1f, c.Y), new Vector2(r.X - 1f, c.Y));
        yield return (new Vector2(r.XMax - 1f, c.Y), new Vector2(r.XMax + 1f, c.Y));
        yield return (new Vector2(c.X, r.Y + 1f), new Vector2(c.X, r.Y - 1f));
        yield return (new Vector2(c.X, r.YMax - 1f), new Vector2(c.X, r.YMax + 1f));
    }
}
