/*
 * Checks where the grid, vertical and horizontal layout groups put their children, and that a
 * content fitter follows them. Panel builds a fixed 500 by 400 panel with children of known sizes,
 * a test sets up one group on it and runs the layout, and Places turns the resulting world
 * rectangles into one string to compare. The padding used throughout takes 20 on the left, 0 on
 * the right and 10 at top and bottom, which leaves 480 by 380 for the children.
 */
using System.Globalization;
using System.Numerics;
using Engine;

namespace Engine.Tests;

/// <summary>Child places are given as "x,y" (or "x,y,w,h") from the group's top left, y down.</summary>
public class UiLayoutTests
{
    /// <summary>
    /// Four columns fit in the flexible case: 4 * 100 + 3 * 10 = 430 is within 480, while a fifth
    /// would need 540. Centring three cells, 320 wide, leaves 160 spare, so the first starts at 20
    /// + 80 = 100. The upper right corner reverses the filling order only; the block itself stays
    /// at the left.
    /// </summary>
    [Theory]
    [InlineData(GridConstraint.Flexible, 1, Alignment.UpperLeft, GridCorner.UpperLeft, 7, "20,10 130,10 240,10 350,10 20,65 130,65 240,65")]
    [InlineData(GridConstraint.FixedColumnCount, 2, Alignment.UpperLeft, GridCorner.UpperLeft, 5, "20,10 130,10 20,65 130,65 20,120")]
    [InlineData(GridConstraint.FixedRowCount, 3, Alignment.UpperLeft, GridCorner.UpperLeft, 3, "20,10 20,65 20,120")]
    [InlineData(GridConstraint.Flexible, 1, Alignment.UpperCenter, GridCorner.UpperLeft, 3, "100,10 210,10 320,10")]
    [InlineData(GridConstraint.Flexible, 1, Alignment.MiddleCenter, GridCorner.UpperLeft, 2, "155,175 265,175")]
    [InlineData(GridConstraint.Flexible, 1, Alignment.UpperLeft, GridCorner.UpperRight, 3, "240,10 130,10 20,10")]
    public void Grid_places_cells_by_size_spacing_padding_and_constraint(
        GridConstraint constraint, int count, Alignment alignment, GridCorner corner, int children, string expected)
    {
        _ = new EngineRuntime(1);
        (RectTransform panel, RectTransform[] kids) = Panel(children);
        GridLayoutGroup grid = panel.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100f, 50f);
        grid.Spacing = new Vector2(10f, 5f);
        grid.Padding = new Padding(20f, 0f, 10f, 10f);
        grid.Constraint = constraint;
        grid.ConstraintCount = count;
        grid.ChildAlignment = alignment;
        grid.StartCorner = corner;

        grid.SetLayoutNow();

        Assert.Equal(expected, Places(panel, kids, false));
        Assert.All(kids, k => Assert.Equal(new Vector2(100f, 50f), k.Size));
    }

    /// <summary>
    /// In the last row the heights are kept and the spare 380 - 140 = 240 is shared, 80 to each
    /// slot. The second child then starts at 10 + 50 + 80 + 10 = 150 and the third at 150 + 30 + 80
    /// + 10 = 270. With the height controlled as well, the three children split 360 evenly and
    /// become 120 tall.
    /// </summary>
    [Theory]
    [InlineData(Alignment.UpperLeft, false, false, false, false, "20,10,100,50 20,70,200,30 20,110,150,40")]
    [InlineData(Alignment.MiddleCenter, false, false, false, false, "210,130,100,50 160,190,200,30 185,230,150,40")]
    [InlineData(Alignment.UpperLeft, true, false, true, false, "20,10,480,50 20,70,480,30 20,110,480,40")]
    [InlineData(Alignment.UpperLeft, false, true, false, true, "20,10,100,120 20,140,200,120 20,270,150,120")]
    [InlineData(Alignment.UpperLeft, false, false, false, true, "20,10,100,50 20,150,200,30 20,270,150,40")]
    public void Vertical_layout_stacks_children_with_spacing_padding_and_expansion(
        Alignment alignment, bool controlWidth, bool controlHeight, bool expandWidth, bool expandHeight, string expected)
    {
        _ = new EngineRuntime(1);
        (RectTransform panel, RectTransform[] kids) = Panel(3);
        VerticalLayoutGroup group = panel.GameObject.AddComponent<VerticalLayoutGroup>();
        group.Spacing = 10f;
        group.Padding = new Padding(20f, 0f, 10f, 10f);
        group.ChildAlignment = alignment;
        group.ControlChildWidth = controlWidth;
        group.ControlChildHeight = controlHeight;
        group.ChildForceExpandWidth = expandWidth;
        group.ChildForceExpandHeight = expandHeight;

        group.SetLayoutNow();

        Assert.Equal(expected, Places(panel, kids, true));
    }

    /// <summary>
    /// At the lower right, the children and gaps take 470 of the width, so the first starts at 500
    /// - 470 = 30. Each bottom edge rests at 390, which puts the 50 tall child at 340 and the 30
    /// tall one at 360.
    /// </summary>
    [Theory]
    [InlineData(Alignment.UpperLeft, "20,10,100,50 130,10,200,30 340,10,150,40")]
    [InlineData(Alignment.LowerRight, "30,340,100,50 140,360,200,30 350,350,150,40")]
    public void Horizontal_layout_lines_children_up(Alignment alignment, string expected)
    {
        _ = new EngineRuntime(1);
        (RectTransform panel, RectTransform[] kids) = Panel(3);
        HorizontalLayoutGroup group = panel.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = 10f;
        group.Padding = new Padding(20f, 0f, 10f, 10f);
        group.ChildAlignment = alignment;

        group.SetLayoutNow();

        Assert.Equal(expected, Places(panel, kids, true));
    }

    [Fact]
    public void Layout_runs_each_frame_on_active_children_and_a_fitter_sizes_the_content()
    {
        // The runtime is built for its side effect: the test reaches it afterwards through the
        // static Current properties.
        _ = new EngineRuntime(1);
        (RectTransform panel, RectTransform[] kids) = Panel(3);
        VerticalLayoutGroup group = panel.GameObject.AddComponent<VerticalLayoutGroup>();
        group.Spacing = 10f;
        group.Padding = new Padding(20f, 0f, 10f, 10f);
        panel.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        UiEventSystem.Current!.ApplyLayout();
        // The fitted height is the top padding, children, gaps and bottom padding: 10 + 50 + 10 +
        // 30 + 10 + 40 + 10 = 160.
        Assert.Equal(160f, panel.Size.Y, 3);

        kids[1].GameObject.SetActive(false);
        // No direct layout call this time, so the frame step has to run it. Without the 30 tall
        // child and its gap the height drops by 40 to 120, and the third child moves up to 70.
        EngineRuntime.Current.Step();

        Assert.Equal(120f, panel.Size.Y, 3);
        Assert.Equal("20,10,100,50 20,70,150,40", Places(panel, new[] { kids[0], kids[2] }, true));
    }

    /// <summary>A 500 x 400 panel on a canvas with children of sizes 100x50, 200x30, 150x40, ...</summary>
    private static (RectTransform Panel, RectTransform[] Kids) Panel(int children)
    {
        Canvas canvas = UiObject.CreateCanvas("Canvas");
        RectTransform panel = UiObject.RectOf(UiObject.Create("Panel", canvas.Transform));
        panel.SizeDelta = new Vector2(500f, 400f);
        Vector2[] sizes = { new(100f, 50f), new(200f, 30f), new(150f, 40f) };
        var kids = new RectTransform[children];
        for (int i = 0; i < children; i++)
        {
            kids[i] = UiObject.RectOf(UiObject.Create($"Child{i}", panel));
            // Sizes repeat after three, so a fourth child is 100 by 50 again.
            kids[i].SizeDelta = sizes[i % sizes.Length];
            // An off-centre pivot makes a group that forgets the pivot when it places a child fail
            // the comparison.
            kids[i].Pivot = new Vector2(0.3f, 0.8f);
        }
        return (panel, kids);
    }

    /// <summary>
    /// Measures real rectangles instead of anchored positions, so anchors and pivots drop out of
    /// the result. World y runs up, so the distance from the top is the panel's YMax minus the
    /// child's.
    /// </summary>
    private static string Places(RectTransform panel, RectTransform[] kids, bool withSize)
    {
        RectF p = panel.WorldRect;
        return string.Join(" ", kids.Select(k =>
        {
            RectF r = k.WorldRect;
            string place = F(r.X - p.X) + "," + F(p.YMax - r.YMax);
            return withSize ? place + "," + F(r.Width) + "," + F(r.Height) : place;
        }));
    }

    /// <summary>
    /// Rounding hides float noise, and the invariant culture keeps the decimal point from turning
    /// into a comma that would read as a separator.
    /// </summary>
    private static string F(float v) => MathF.Round(v, 2).ToString(CultureInfo.InvariantCulture);
}
