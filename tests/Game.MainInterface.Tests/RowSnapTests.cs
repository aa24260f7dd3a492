/*
 * Checks where the scrolling task and achievement lists stop after being dragged. Open builds a
 * host with a list long enough to scroll and hands back the list and its window; Drag plays a
 * press, an even movement, an optional hold and a release. The tests then read the list's anchored
 * Y, which is 0 at the top and grows as the rows move up. CutRows compares row and window
 * rectangles to find rows that are only partly visible.
 */
using System.Numerics;
using Engine;
using Game;

namespace Game.MainInterface.Tests;

/// <summary>The task and achievement lists come to rest on whole rows after any drag or glide, at both ends too.</summary>
public sealed class RowSnapTests
{
    /// <summary>Drags of every length and speed, up (positive) and down, from the top or from the list's end.</summary>
    public static TheoryData<bool, bool, float, int> Drags() => new()
    {
        // achievements, from the end, canvas units dragged up, frames the drag takes
        { false, false, 40f, 30 },
        { false, false, 80f, 40 },
        { false, false, 100f, 10 },
        { false, false, 200f, 60 },
        { false, false, 260f, 4 },
        { true, false, 60f, 3 },
        { true, false, 170f, 50 },
        { true, false, 420f, 6 },
        { true, false, 900f, 8 },
        { false, true, -60f, 20 },
        { false, true, -130f, 4 },
        { true, true, -90f, 45 },
        { true, true, -300f, 5 },
        { true, true, 120f, 6 },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void After_a_drag_and_its_glide_the_list_rests_with_no_row_cut_by_the_window(bool achievements, bool fromEnd, float up, int frames)
    {
        using MainInterfaceHost game = Open(achievements, out RectTransform content, out RectTransform page);
        Vector2 middle = page.WorldRect.Center;
        // The scroll range: the part of the list that does not fit in the window, and so the
        // largest resting Y.
        float room = content.Rect.Height - page.Rect.Height;
        if (fromEnd)
        {
            // Dragging 2000 units goes far past the end, so the list must stop at its limit. The
            // case's own drag then starts from there.
            Drag(game, middle - new Vector2(0f, 200f), 2000f, 10);
            Assert.Equal(room, content.AnchoredPosition.Y, 1f);
        }

        Drag(game, middle, up, frames);

        // Drag has already waited its default 2 seconds, so this is a resting position. Another
        // half second must not move it.
        float rest = content.AnchoredPosition.Y;
        game.StepSeconds(0.5f);
        Assert.Equal(rest, content.AnchoredPosition.Y, 0.01f);
        // Half a unit of tolerance at both ends; beyond that the list would be resting outside its
        // range.
        Assert.InRange(rest, -0.5f, room + 0.5f);
        Assert.Equal([], CutRows(content, page));
    }

    [Fact]
    public void A_list_let_go_between_rows_eases_to_the_nearer_row_instead_of_jumping()
    {
        using MainInterfaceHost game = Open(true, out RectTransform content, out RectTransform page);
        Vector2 from = page.WorldRect.Center;

        // Held still before the release, so nothing glides: 60 of the 147.5 between rows goes back to the first.
        Drag(game, from, 60f, 20, holdFrames: 30, settleSeconds: 0f);
        float released = content.AnchoredPosition.Y;
        // The lower bound lets up to 10 of the 60 dragged units go missing before or just after
        // the release.
        Assert.InRange(released, 50f, 62f);
        game.Step(3);
        // Three frames later the list must have moved back by at least 1 unit yet still be short
        // of the top. A jump straight to 0 fails the lower bound.
        Assert.InRange(content.AnchoredPosition.Y, 1f, released - 1f);
        game.StepSeconds(1f);
        Assert.Equal(0f, content.AnchoredPosition.Y, 0.01f);

        // 100 of them goes on to the second row.
        Drag(game, from, 100f, 20, holdFrames: 30, settleSeconds: 1f);
        Assert.Equal(147.5f, content.AnchoredPosition.Y, 0.01f);
    }

    /// <summary>
    /// Gives the hub nine tasks, while the achievement list keeps the rows it already has. The
    /// caller owns the returned host and must dispose it.
    /// </summary>
    private static MainInterfaceHost Open(bool achievements, out RectTransform content, out RectTransform page)
    {
        var game = new MainInterfaceHost(ReturningPlayerSave.Saved(MainInterfaceHost.Noon), configure: hub =>
        {
            hub.task_SO = new Task_SO { taskDetailsList = Enumerable.Range(0, 9).Select(i => Row("通关任意关卡" + i)).ToList() };
        }).Entered();
        PanelRoutes.OpenTaskPanel(game);
        if (achievements)
        {
            game.Tap(game.Hub.achievementButton!);
            game.Step(2);
        }
        content = achievements ? game.Hub.taskPanel!.achievementConnect! : game.Hub.taskPanel!.taskConnect!;
        page = UiObject.RectOf(content.Transform.Parent!.GameObject);
        // The range must exceed two row steps of 147.5, or 295 units. With a shorter list the
        // drags would mostly test the end stops instead of the snapping.
        Assert.True(content.Rect.Height - page.Rect.Height > 2f * 147.5f, $"the list is {content.Rect.Height} tall in a window of {page.Rect.Height}");
        return game;
    }

    /// <summary>The rows that the window's top or bottom edge cuts through.</summary>
    private static List<string> CutRows(RectTransform content, RectTransform page)
    {
        RectF window = page.WorldRect;
        // World size of one canvas unit, which lets the half-unit tolerance below apply to world
        // rectangles.
        float unit = window.Height / page.Rect.Height;
        var cut = new List<string>();
        foreach (Transform child in content.Transform.Children)
        {
            RectF row = UiObject.RectOf(child.GameObject).WorldRect;
            // A row is fine when wholly inside or wholly outside. With a window of 0..400 and a
            // unit of 1, a row at 350..450 is neither and counts as cut, while one at 400..500
            // only touches the edge and counts as outside.
            bool inside = row.Y >= window.Y - 0.5f * unit && row.YMax <= window.YMax + 0.5f * unit;
            bool outside = row.YMax <= window.Y + 0.5f * unit || row.Y >= window.YMax - 0.5f * unit;
            if (!inside && !outside)
            {
                cut.Add($"{child.GameObject.Name} at {row.Y:0}..{row.YMax:0} in {window.Y:0}..{window.YMax:0}");
            }
        }
        return cut;
    }

    /// <summary>
    /// The frame count sets the speed: 260 units in 4 frames is 65 a frame and can glide on, while
    /// 40 in 30 frames is a slow pull.
    /// </summary>
    private static void Drag(MainInterfaceHost game, Vector2 from, float up, int frames, int holdFrames = 0, float settleSeconds = 2f)
    {
        game.Host.PointerCanvas(from, true);
        game.Step();
        for (int i = 1; i <= frames; i++)
        {
            game.Host.PointerCanvas(from + new Vector2(0f, up * i / frames), true);
            game.Step();
        }
        // Frames with the finger down but still let the drag's speed die away, so the release
        // starts no glide.
        for (int i = 0; i < holdFrames; i++)
        {
            game.Host.PointerCanvas(from + new Vector2(0f, up), true);
            game.Step();
        }
        game.Host.PointerCanvas(from + new Vector2(0f, up), false);
        game.Step();
        // With zero the caller gets the list one frame after the release, early enough to watch it
        // ease.
        if (settleSeconds > 0f)
        {
            game.StepSeconds(settleSeconds);
        }
    }

    private static TaskDetails Row(string name) => new()
    {
        taskName = name,
        taskExplain = name,
        awardPreview = new AwardPreview { AwardPreviewIconId = 3001, AwardPreviewNum = 100 },
        chestDetails = new ChestDetails { chestName = "钱宝箱", iconId = 2008, chestType = ChestType.物品宝箱, chestOpenType = ChestOpenType.任务条款, chestAwardNum = 1 },
        awardTaskScheduleMaxValue = 1f,
    };
}
