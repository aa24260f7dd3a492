/*
 * Checks how a RectTransform turns anchors, pivot, anchored position and size delta into a rect in
 * canvas units, and how that rect answers to parents, moves, rotation and prefabs. The expected
 * numbers rest on a canvas of 1920 by 1080 with its origin at the lower left and y growing
 * upwards. Elements are built through static UiObject methods that are handed no runtime, so an
 * EngineRuntime has to be constructed before them.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests;

public class UiRectTransformTests
{
    /// <summary>
    /// In the last row the anchors span x 480 to 1440 and y 0 to 540, and a zero size delta keeps
    /// that size. The pivot (0, 1) picks the span's upper left point (480, 540), the offset moves
    /// it to (510, 530), and the rect hangs 540 below, at y -10.
    /// </summary>
    [Theory]
    // anchors min, anchors max, pivot, anchored position, size delta -> world rect
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, 910f, 515f, 100f, 50f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 100f, 50f, 10f, 20f, 100f, 50f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -40f, 10f, 20f, 1900f, 1040f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -5f, -5f, 100f, 100f, 1815f, 975f, 100f, 100f)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, 0f, 0f, 80f, 0f, 1000f, 1920f, 80f)]
    [InlineData(0.25f, 0f, 0.75f, 0.5f, 0f, 1f, 30f, -10f, 0f, 0f, 510f, -10f, 960f, 540f)]
    public void Anchors_pivot_and_offsets_place_the_rect_in_canvas_units(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float posX, float posY, float sizeX, float sizeY,
        float x, float y, float w, float h)
    {
        _ = new EngineRuntime(1);
        Canvas canvas = UiObject.CreateCanvas("Canvas");
        RectTransform rt = UiObject.RectOf(UiObject.Create("Box", canvas.Transform));
        rt.AnchorMin = new Vector2(minX, minY);
        rt.AnchorMax = new Vector2(maxX, maxY);
        rt.Pivot = new Vector2(pivotX, pivotY);
        rt.AnchoredPosition = new Vector2(posX, posY);
        rt.SizeDelta = new Vector2(sizeX, sizeY);

        AssertRect(new RectF(x, y, w, h), rt.WorldRect);
        // Position is the place of the pivot, not of a corner: in the first row 910 + 100 * 0.5 =
        // 960 and 515 + 50 * 0.5 = 540.
        Vector2 pivotWorld = new(x + w * pivotX, y + h * pivotY);
        Assert.True(Vector2.Distance(pivotWorld, rt.Position) < 0.01f, $"pivot at {rt.Position}, expected {pivotWorld}");
    }

    [Fact]
    public void Children_follow_their_parent_when_it_is_resized()
    {
        _ = new EngineRuntime(1);
        Canvas canvas = UiObject.CreateCanvas("Canvas");
        RectTransform panel = UiObject.RectOf(UiObject.Create("Panel", canvas.Transform));
        panel.SizeDelta = new Vector2(400f, 300f);
        RectTransform fill = UiObject.RectOf(UiObject.Create("Fill", panel));
        fill.Stretch();
        fill.OffsetMin = new Vector2(10f, 10f);
        fill.OffsetMax = new Vector2(-10f, -10f);
        RectTransform corner = UiObject.RectOf(UiObject.Create("Corner", fill));
        corner.AnchorMin = corner.AnchorMax = corner.Pivot = Vector2.One;
        corner.SizeDelta = new Vector2(20f, 20f);

        // No frame is stepped after this, so the rects must follow the new size by themselves. The
        // fill loses 10 on each side of the panel, and the corner ends at the fill's upper right
        // point (1250, 630).
        panel.SizeDelta = new Vector2(600f, 200f);

        AssertRect(new RectF(660f, 440f, 600f, 200f), panel.WorldRect);
        AssertRect(new RectF(670f, 450f, 580f, 180f), fill.WorldRect);
        AssertRect(new RectF(1230f, 610f, 20f, 20f), corner.WorldRect);
    }

    [Fact]
    public void Moving_an_element_in_canvas_units_becomes_its_anchored_position()
    {
        _ = new EngineRuntime(1);
        Canvas canvas = UiObject.CreateCanvas("Canvas");
        RectTransform panel = UiObject.RectOf(UiObject.Create("Panel", canvas.Transform));
        panel.SizeDelta = new Vector2(400f, 300f);
        RectTransform child = UiObject.RectOf(UiObject.Create("Child", panel));
        child.AnchorMin = child.AnchorMax = new Vector2(0f, 1f);

        // The child's anchor, the panel's upper left corner, is at (760, 690). The two moves end
        // at (810, 650), an offset of (50, -40).
        child.Position = new Vector2(800f, 650f);
        child.Position += new Vector2(10f, 0f);

        Assert.Equal(new Vector2(50f, -40f), child.AnchoredPosition);
        // The element keeps its place relative to its anchor (the panel's top left) when the panel grows.
        panel.SizeDelta = new Vector2(600f, 300f);
        Assert.Equal(new Vector2(710f, 650f), child.Position);
    }

    [Fact]
    public void Reparenting_keeps_the_world_place_or_the_anchored_position_as_asked()
    {
        _ = new EngineRuntime(1);
        Canvas canvas = UiObject.CreateCanvas("Canvas");
        RectTransform a = UiObject.RectOf(UiObject.Create("A", canvas.Transform));
        a.AnchoredPosition = new Vector2(-500f, 0f);
        RectTransform b = UiObject.RectOf(UiObject.Create("B", canvas.Transform));
        b.AnchoredPosition = new Vector2(500f, 0f);
        RectTransform item = UiObject.RectOf(UiObject.Create("Item", a));
        item.AnchoredPosition = new Vector2(5f, 5f);

        // A stands at (460, 540) and B at (1460, 540). Keeping the item at x 465 under B takes an
        // offset of 465 - 1460 = -995.
        item.SetParent(b, worldPositionStays: true);
        Assert.Equal(new Vector2(465f, 545f), item.Position);
        Assert.Equal(new Vector2(-995f, 5f), item.AnchoredPosition);

        // Here the offset survives and the place changes: 460 - 995 = -535.
        item.SetParent(a, worldPositionStays: false);
        Assert.Equal(new Vector2(-995f, 5f), item.AnchoredPosition);
        Assert.Equal(new Vector2(-535f, 545f), item.Position);
    }

    [Fact]
    public void Rotation_and_scale_act_on_the_corners_and_on_containment()
    {
        _ = new EngineRuntime(1);
        Canvas canvas = UiObject.CreateCanvas("Canvas");
        RectTransform bar = UiObject.RectOf(UiObject.Create("Bar", canvas.Transform));
        bar.SizeDelta = new Vector2(200f, 20f);
        bar.LocalRotation = 90f;
        bar.LocalScale = new Vector3(2f, 1f, 1f);

        // Turned upright and twice as long: 20 wide, 400 tall about the canvas centre.
        AssertRect(new RectF(950f, 340f, 20f, 400f), bar.WorldRect);
        // This point is 190 from the centre, within half the turned length of 200. The next is 90
        // to the side, which an unturned bar would contain but the half width of 10 does not.
        Assert.True(bar.ContainsPoint(new Vector2(960f, 730f)));
        Assert.False(bar.ContainsPoint(new Vector2(1050f, 540f)));
    }

    [Fact]
    public void A_ui_prefab_builds_its_root_with_a_rect()
    {
        _ = new EngineRuntime(1);
        Canvas canvas = UiObject.CreateCanvas("Canvas");
        Prefab card = UiObject.Prefab("Card", go => UiObject.RectOf(go).SizeDelta = new Vector2(120f, 160f));

        GameObject copy = EngineObject.Instantiate(card, canvas.Transform);

        AssertRect(new RectF(900f, 460f, 120f, 160f), UiObject.RectOf(copy).WorldRect);
    }

    /// <summary>
    /// The tolerance absorbs float rounding. A NaN in either rect fails the check, since
    /// comparisons with NaN are false.
    /// </summary>
    internal static void AssertRect(RectF expected, RectF actual)
    {
        bool close = MathF.Abs(expected.X - actual.X) < 0.01f && MathF.Abs(expected.Y - actual.Y) < 0.01f
            && MathF.Abs(expected.Width - actual.Width) < 0.01f && MathF.Abs(expected.Height - actual.Height) < 0.01f;
        Assert.True(close, $"expected {expected}, got {actual}");
    }
}
