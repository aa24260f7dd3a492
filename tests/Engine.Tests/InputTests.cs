/*
 * Checks that pointer and key changes reported between frames come out as edges lasting one frame,
 * and that pointer positions map back into the world and the canvas. A test feeds changes through
 * rt.Input, and a Step then makes them visible. Several changes before one Step are spread over
 * the following frames, so a quick tap isn't lost.
 */
using System.Numerics;

namespace Engine.Tests;

public sealed class InputTests
{
    [Fact]
    public void A_tap_between_two_frames_shows_as_down_then_up()
    {
        var rt = new EngineRuntime(1);
        rt.Input.SetPointer(new Vector2(10, 10), true);
        // Released before any frame has run: reading only the latest state would miss the tap
        // altogether.
        rt.Input.SetPointer(new Vector2(10, 10), false);
        rt.Step();
        Assert.True(rt.Input.PointerDown);
        Assert.True(rt.Input.PointerHeld);
        rt.Step();
        Assert.True(rt.Input.PointerUp);
        Assert.False(rt.Input.PointerHeld);
        rt.Step();
        Assert.False(rt.Input.PointerUp || rt.Input.PointerDown);
    }

    [Fact]
    public void A_tap_and_a_new_press_between_two_frames_show_as_down_up_down()
    {
        var rt = new EngineRuntime(1);
        rt.Input.SetPointer(new Vector2(10, 10), true);
        rt.Input.SetPointer(new Vector2(10, 10), false);
        rt.Input.SetPointer(new Vector2(10, 10), true);
        var edges = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            rt.Step();
            // Down is tested first because the button also counts as held in that frame, so
            // testing held first would hide the edge.
            edges.Add(rt.Input.PointerDown ? "down" : rt.Input.PointerUp ? "up" : rt.Input.PointerHeld ? "held" : "-");
        }
        Assert.Equal(["down", "up", "down", "held"], edges);
    }

    [Fact]
    public void Keys_have_one_frame_edges()
    {
        var rt = new EngineRuntime(1);
        rt.Input.SetKey(KeyCode.Escape, true);
        rt.Step();
        Assert.True(Input.GetKeyDown(KeyCode.Escape));
        rt.Step();
        Assert.False(Input.GetKeyDown(KeyCode.Escape));
        // The edge is gone after one frame, but the key was never released and still reads as
        // pressed.
        Assert.True(Input.GetKey(KeyCode.Escape));
    }

    [Fact]
    public void A_key_tap_between_two_frames_shows_as_down_then_up()
    {
        var rt = new EngineRuntime(1);
        rt.Input.SetKey(KeyCode.Escape, true);
        rt.Input.SetKey(KeyCode.Escape, false);
        rt.Step();
        Assert.True(Input.GetKeyDown(KeyCode.Escape));
        rt.Step();
        Assert.True(Input.GetKeyUp(KeyCode.Escape));
        Assert.False(Input.GetKey(KeyCode.Escape));
        rt.Step();
        Assert.False(Input.GetKeyDown(KeyCode.Escape) || Input.GetKeyUp(KeyCode.Escape));
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(1000, 1000)]
    public void Pointer_maps_through_the_letterbox_and_the_camera(int width, int height)
    {
        var rt = new EngineRuntime(1);
        rt.Screen.Resize(width, height);
        var cam = new GameObject("cam") { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.Transform.Position = new Vector2(3, 4);
        cam.OrthographicSize = 5.4f;
        Vector2 world = new(5, 2);
        // The world point goes to the screen through the camera, and the input must undo that,
        // letterbox bars included. The square window has a different shape from the canvas.
        rt.Input.SetPointer(cam.WorldToScreen(world), true);
        rt.Step();
        Assert.True(Vector2.Distance(world, Input.PointerWorld) < 1e-3f);
        // The point is (2, -2) from the camera. A half height of 5.4 units covers 540 canvas
        // units, so one unit is 100 and the offset from the centre (960, 540) is (200, -200).
        Assert.True(Vector2.Distance(new Vector2(960 + 200, 540 - 200), Input.PointerCanvas) < 0.05f);
    }

    [Fact]
    public void The_input_switch_component_drives_the_global_switch()
    {
        var rt = new EngineRuntime(1);
        InputSwitch s = new GameObject("EventSystem").AddComponent<InputSwitch>();
        s.Enabled = false;
        // No Step in between: the switch takes effect at once.
        Assert.False(Input.UiEnabled);
        s.Enabled = true;
        Assert.True(Input.UiEnabled);
        _ = rt;
    }
}
