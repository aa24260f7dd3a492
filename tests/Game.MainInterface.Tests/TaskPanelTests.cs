/*
 * Tests the task panel's scrolling, labels, red dots and the three daily chests. The list tests
 * swap in small task tables made with Row, so that length and progress are known, then drag or
 * turn the wheel and read the list's anchored Y. The chest tests start from saves of the same or
 * an earlier day, tap the chest button and let scripted videos finish or be closed early. Several
 * depend on order: a save is stamped before it is reused, and an award closed before the next tap.
 */
using Engine;
using Game;

namespace Game.MainInterface.Tests;

/// <summary>The task panel through its real buttons: scrolling to the first claimable row, red dots, the three task chests.</summary>
public sealed class TaskPanelTests
{
    [Fact]
    public void The_task_list_opens_scrolled_to_the_second_row_when_that_one_is_claimable()
    {
        using MainInterfaceHost game = new MainInterfaceHost(ReturningPlayerSave.Saved(MainInterfaceHost.Noon), configure: hub =>
        {
            // Only the second row has reached its target, 1 of 1. The six extra rows make the list
            // long enough to scroll a full row down.
            hub.task_SO = new Task_SO { taskDetailsList = [Row("升级任意英雄1次", 0f), Row("开启宝箱1次", 1f), .. Enumerable.Range(0, 6).Select(i => Row("通关任意关卡" + i, 0f))] };
        }).Entered();

        PanelRoutes.OpenTaskPanel(game);

        float step = game.Hub.oneTaskLength;
        // Without this check a step of 0 would equal an unscrolled list, and the next assertion
        // would pass for nothing.
        Assert.True(step > 0f);
        Assert.Equal(step, game.Hub.taskPanel!.taskConnect!.AnchoredPosition.Y, 0.5f);
    }

    [Fact]
    public void Progress_past_the_target_shows_as_the_target_reached()
    {
        using MainInterfaceHost game = new MainInterfaceHost(ReturningPlayerSave.Saved(MainInterfaceHost.Noon), configure: hub =>
        {
            // Progress of 3 against a target of 1 has to be shown capped, as 1/1 and not 3/1.
            hub.task_SO = new Task_SO { taskDetailsList = [Row("开启宝箱1次", 3f), Row("升级任意英雄1次", 0f)] };
        }).Entered();

        PanelRoutes.OpenTaskPanel(game);

        Assert.Equal(["1/1", "0/1"], game.Hub.taskList.Select(t => t.taskAwardScheduleText!.Value));
    }

    /// <summary>
    /// Runs once per tab. The distances are in canvas units, and 0 is the top of the list.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Both_lists_scroll_both_ways_by_drag_and_by_wheel_and_stop_at_either_end(bool achievements)
    {
        using MainInterfaceHost game = EightTasksOpen(achievements, out RectTransform content, out RectTransform page);
        float room = content.Rect.Height - page.Rect.Height;
        // The range must be longer than one row step of 147.5, or a single wheel notch would
        // already hit the end.
        Assert.True(room > 150f, $"the list is {content.Rect.Height} tall in a window of {page.Rect.Height}");
        System.Numerics.Vector2 middle = page.WorldRect.Center;
        Assert.Equal(0f, content.AnchoredPosition.Y, 1f);

        // The wheel: a notch towards the user brings the next row up, and back past the top stops there.
        game.Host.ScrollCanvas(middle, -1f);
        game.Step(2);
        Assert.Equal(147.5f, content.AnchoredPosition.Y, 1f);
        // Five notches back are worth over 700 units, but the list is only one row down, so it has
        // to stop at 0.
        game.Host.ScrollCanvas(middle, 5f);
        game.Step(2);
        Assert.Equal(0f, content.AnchoredPosition.Y, 1f);

        // A drag up moves the rows with the finger; far past the end stops at the last row.
        Drag(game, middle, 100f);
        // The range is wide because the list may settle on a row after the release: 100 units can
        // come to rest at 147.5.
        Assert.InRange(content.AnchoredPosition.Y, 90f, room + 0.5f);
        // Starts 180 below the middle and pulls up 800, more than the range, to show that the end
        // holds.
        Drag(game, middle - new System.Numerics.Vector2(0f, 180f), 800f);
        Assert.Equal(room, content.AnchoredPosition.Y, 1f);
        // And back down to the top.
        Drag(game, middle + new System.Numerics.Vector2(0f, 180f), -800f);
        Assert.Equal(0f, content.AnchoredPosition.Y, 1f);
    }

    /// <summary>
    /// Walks the whole list one notch at a time and inspects every resting position, including
    /// those where further notches no longer move it.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void At_the_top_after_each_wheel_notch_and_at_the_end_the_window_shows_whole_rows_with_a_gap_at_either_end(bool achievements)
    {
        using MainInterfaceHost game = EightTasksOpen(achievements, out RectTransform content, out RectTransform page);
        System.Numerics.Vector2 middle = page.WorldRect.Center;

        // Nine positions are checked: the top and the one after each of eight notches. The
        // position is inspected before each scroll, so the last scroll is covered only by the
        // check after the loop.
        for (int notch = 0; notch <= 8; notch++)
        {
            RectF window = page.WorldRect;
            // Converts canvas units to world units, the measure of the rectangles below.
            float unit = window.Height / page.Rect.Height;
            int whole = 0;
            // Start at the largest value so that the first whole row always replaces them.
            float nearestTop = float.MaxValue;
            float nearestBottom = float.MaxValue;
            foreach (Transform child in content.Transform.Children)
            {
                RectF row = UiObject.RectOf(child.GameObject).WorldRect;
                // Rows must be wholly in or wholly out, with half a unit allowed for rounding. A
                // row that only touches the window's edge counts as out.
                bool inside = row.Y >= window.Y - 0.5f * unit && row.YMax <= window.YMax + 0.5f * unit;
                bool outside = row.YMax <= window.Y + 0.5f * unit || row.Y >= window.YMax - 0.5f * unit;
                Assert.True(inside || outside, $"notch {notch}: a row cut by the window's edge ({row.Y:0}..{row.YMax:0} in {window.Y:0}..{window.YMax:0})");
                if (inside)
                {
                    whole++;
                    // The top gap is measured from the highest whole row and the bottom gap from
                    // the lowest, as the minimum over all whole rows.
                    nearestTop = Math.Min(nearestTop, Math.Abs(window.YMax - row.YMax));
                    nearestBottom = Math.Min(nearestBottom, Math.Abs(row.Y - window.Y));
                }
            }
            Assert.Equal(3, whole);
            float room = content.Rect.Height - page.Rect.Height;
            // Only the top and the end are held to the gap rule; in between the rows only have to
            // be whole. The smaller of the two gaps must be at least 25 canvas units.
            if (notch == 0 || content.AnchoredPosition.Y >= room - 0.5f)
            {
                // At either end the outer row keeps a row gap from the edge instead of resting on it.
                Assert.True(Math.Min(nearestTop, nearestBottom) >= 25f * unit, $"notch {notch}: gaps {nearestTop / unit:0} and {nearestBottom / unit:0}");
            }
            game.Host.ScrollCanvas(middle, -1f);
            game.Step(2);
        }
        // Eight notches must be enough to reach the end. A shorter walk would leave the end's gap
        // unchecked.
        Assert.Equal(content.Rect.Height - page.Rect.Height, content.AnchoredPosition.Y, 1f);
    }

    /// <summary>A returning player's hub with eight tasks, the task panel opened by its button and turned to the achievements if asked: the page's list and the window it scrolls in.</summary>
    private static MainInterfaceHost EightTasksOpen(bool achievements, out RectTransform content, out RectTransform page)
    {
        // Only the task table is replaced; the achievements keep the rows they already have. The
        // caller disposes the returned host.
        MainInterfaceHost game = new MainInterfaceHost(ReturningPlayerSave.Saved(MainInterfaceHost.Noon), configure: hub =>
        {
            hub.task_SO = new Task_SO { taskDetailsList = Enumerable.Range(0, 8).Select(i => Row("通关任意关卡" + i, 0f)).ToList() };
        }).Entered();
        PanelRoutes.OpenTaskPanel(game);
        if (achievements)
        {
            game.Tap(game.Hub.achievementButton!);
            game.Step(2);
        }
        content = achievements ? game.Hub.taskPanel!.achievementConnect! : game.Hub.taskPanel!.taskConnect!;
        page = UiObject.RectOf(content.Transform.Parent!.GameObject);
        return game;
    }

    /// <summary>
    /// Moves a tenth of the distance each frame, so 800 units go at 80 a frame. After the release
    /// it waits one second, so callers read a settled position.
    /// </summary>
    private static void Drag(MainInterfaceHost game, System.Numerics.Vector2 from, float up)
    {
        game.Host.PointerCanvas(from, true);
        game.Step();
        for (int i = 1; i <= 10; i++)
        {
            game.Host.PointerCanvas(from + new System.Numerics.Vector2(0f, up * i / 10f), true);
            game.Step();
        }
        game.Host.PointerCanvas(from + new System.Numerics.Vector2(0f, up), false);
        game.StepSeconds(1f);
    }

    /// <summary>
    /// Goes to the achievements and back, because the way back must restore both the picture and
    /// the word.
    /// </summary>
    [Fact]
    public void The_title_picture_and_its_word_follow_the_tab()
    {
        using MainInterfaceHost game = new MainInterfaceHost(ReturningPlayerSave.Saved(MainInterfaceHost.Noon)).Entered();
        PanelRoutes.OpenTaskPanel(game);
        Image title = game.Hub.taskImage!;
        // The word is the title picture's first child, so this lookup depends on the order of the
        // children.
        Text word = title.Transform.GetChild(0).GameObject.GetComponent<Text>()!;
        (Sprite?, string) taskLook = (title.Sprite, word.Value);

        game.Tap(game.Hub.achievementButton!);
        game.Step(2);
        (Sprite?, string) achievementLook = (title.Sprite, word.Value);
        game.Tap(game.Hub.everydayTaskButton!);
        game.Step(2);

        Assert.Equal("任务", taskLook.Item2);
        Assert.Equal("成就", achievementLook.Item2);
        // The pictures must differ as well as the words; otherwise a picture that never changes
        // would pass the last check.
        Assert.NotSame(taskLook.Item1, achievementLook.Item1);
        Assert.Equal(taskLook, (title.Sprite, word.Value));
    }

    /// <summary>
    /// With no rows there is nothing to measure a row step from. The step must then be 0 and the
    /// list must stay exactly at the top.
    /// </summary>
    [Fact]
    public void Empty_lists_give_no_scroll_step_and_no_red_dot()
    {
        using MainInterfaceHost game = new MainInterfaceHost(ReturningPlayerSave.Saved(MainInterfaceHost.Noon), configure: hub =>
        {
            hub.task_SO = new Task_SO();
            hub.achievement_SO = new Achievement_SO();
        }).Entered();

        PanelRoutes.OpenTaskPanel(game);

        Assert.Equal((0f, 0f), (game.Hub.oneTaskLength, game.Hub.oneAchievementLength));
        Assert.True(game.Hub.taskTipIconObj == null);
        Assert.Equal(0f, game.Hub.taskPanel!.taskConnect!.AnchoredPosition.Y);
    }

    [Fact]
    public void The_main_button_carries_a_dot_while_either_tab_has_one()
    {
        using MainInterfaceHost game = new MainInterfaceHost(ReturningPlayerSave.Saved(MainInterfaceHost.Noon)).Entered();
        game.Step(2);
        Assert.True(game.Hub.dailyTaskTipIconObj != null);
        Assert.True(game.Hub.taskTipIconObj != null);

        // The daily login claimed twice: the task tab loses its dot, and with it the main one.
        TaskDetails login = game.Player.saveTaskDataList[0];
        // The state is changed directly in the player's data, without a button. The dots have to
        // follow from the frames that come after.
        login.taskClaimStateType = TaskAndAchievementClaimStateType.已领取;
        game.Step(2);
        Assert.True(game.Hub.dailyTaskTipIconObj == null);
        Assert.True(game.Hub.taskTipIconObj == null);

        // A claimable achievement alone puts it back, with the achievement tab's.
        game.Player.saveAchievementDetailsList[0].achievementAwardScheduleValue = 1000f;
        game.Step(3);
        Assert.True(game.Hub.achievementTipIconObj != null);
        Assert.True(game.Hub.taskTipIconObj != null);
    }

    /// <summary>
    /// The save is a day old with no chests left, so the 3/3 shown at first also proves that a new
    /// day refills them.
    /// </summary>
    [Fact]
    public void Three_videos_open_the_three_chests_then_a_fourth_press_shows_the_tip()
    {
        using MainInterfaceHost game = new MainInterfaceHost(ReturningPlayerSave.Saved(MainInterfaceHost.Noon.AddDays(-1), s => s.saveOpenTaskChestCount = 0)).Entered();
        PanelRoutes.OpenTaskPanel(game);
        Assert.Equal("(3/3)", game.Hub.taskChestCountText!.Value);
        Engine.Button open = OpenButton(game);

        // Each video ends in one award, which is closed before the next tap, so the three chests
        // are opened one at a time.
        for (int i = 0; i < 3; i++)
        {
            game.Tap(open);
            Assert.True(game.StepUntil(() => AwardPanel.Instance != null, 600));
            PanelRoutes.CloseAward(game);
        }
        game.Step();

        Assert.Equal("(0/3)", game.Hub.taskChestCountText.Value);
        // Opened with the panel showing, each chest is both marked as claimed and covered by its
        // mask.
        Assert.All(game.Hub.taskChestList, c => Assert.True(c.IsClaim && c.AlreadyClainTaskChestMask != null));
        string analytics = game.Analytics();
        Assert.Contains("taskChestEnterADtaskChest3", analytics);
        Assert.Contains("taskChestFinishAD", analytics);
        Assert.Contains("taskChest0", analytics);
        Assert.Contains("taskChest2", analytics);
        int shows = game.StartUp.Video.ShowRequests;

        game.Tap(open);
        // A second tap while the tip is up must not stack another one, as the single child below
        // shows.
        game.Tap(open);
        Assert.Single(game.Hub.systemTipParent!.Children);
        Assert.Equal("今天的宝箱已领完，明天再来吧！", game.Hub.taskChestSystemTip!.GetComponent<SystemTip>()!.systemTipText!.Value);
        Assert.Equal(new Engine.Color(1f, 0f, 0f, 1f), game.Hub.taskChestCountText.Color);
        // With none left, the press must not start a video either.
        Assert.Equal(shows, game.StartUp.Video.ShowRequests);
        game.StepSeconds(1.05f);
        Assert.True(game.Hub.taskChestSystemTip == null);
    }

    /// <summary>
    /// An hour earlier is still the same day, so the zero is kept and the chests are shown as
    /// claimed instead of being refilled.
    /// </summary>
    [Fact]
    public void A_same_day_return_with_none_left_shows_the_three_chests_claimed()
    {
        using MainInterfaceHost game = new MainInterfaceHost(ReturningPlayerSave.Saved(MainInterfaceHost.Noon.AddHours(-1), s => s.saveOpenTaskChestCount = 0)).Entered();
        PanelRoutes.OpenTaskPanel(game);

        Assert.Equal("(0/3)", game.Hub.taskChestCountText!.Value);
        Assert.All(game.Hub.taskChestList, c => Assert.True(c.IsClaim));
    }

    /// <summary>
    /// The refill must not depend on the panel being opened: the first visit only runs two frames,
    /// and the save it leaves must already hold 3.
    /// </summary>
    [Fact]
    public void A_new_day_visit_that_never_opens_the_panel_still_gives_the_day_three_chests()
    {
        DateTime now = MainInterfaceHost.Noon;
        SavePlayerData after;
        using (var first = new MainInterfaceHost(ReturningPlayerSave.Saved(now.AddDays(-1), s => s.saveOpenTaskChestCount = 0), now))
        {
            first.Step(2);
            after = first.ReadSave();
        }
        Assert.Equal(3, after.saveOpenTaskChestCount);
        // Stamped with today's time, the save brings no new day to the second start, so its three
        // chests can only come from the first visit.
        ReturningPlayerSave.Stamp(after, now);

        using MainInterfaceHost back = new MainInterfaceHost(after, now.AddHours(1)).Entered();
        PanelRoutes.OpenTaskPanel(back);
        Assert.Equal("(3/3)", back.Hub.taskChestCountText!.Value);
        Assert.All(back.Hub.taskChestList, c => Assert.False(c.IsClaim));
    }

    /// <summary>
    /// A video closed early pays nothing but leaves the request pending. The next video that does
    /// pay is credited to the chest, even though it was not started by the chest button.
    /// </summary>
    [Fact]
    public void A_task_chest_video_without_reward_is_paid_by_the_next_verified_video()
    {
        using MainInterfaceHost game = new MainInterfaceHost(ReturningPlayerSave.Saved(MainInterfaceHost.Noon.AddDays(-1))).Entered();
        PanelRoutes.OpenTaskPanel(game);
        game.StartUp.Video.ScriptShows(Services.RewardedVideoOutcome.Closed);
        game.Tap(OpenButton(game));
        // Input being enabled again is the sign that the closed video is over.
        Assert.True(game.StepUntil(() => game.Host.Runtime.Input.UiEnabled, 600));
        game.Step(5);
        Assert.Equal(3, game.Player.saveOpenTaskChestCount);
        // This flag ties the next reward to the task chest. Cleared here, the coming video would
        // have no chest to pay.
        Assert.True(game.Hub.IsAdvertisingCallTaskChest);

        PersistentSceneManager.Instance!.OpenRewardedAdvertising();
        Assert.True(game.StepUntil(() => AwardPanel.Instance != null, 600));

        // One chest was used, 3 to 2, and the flag is down, so a further video cannot pay the same
        // request again.
        Assert.Equal(2, game.Player.saveOpenTaskChestCount);
        Assert.False(game.Hub.IsAdvertisingCallTaskChest);
        Assert.True(game.Hub.taskChestList[0].IsClaim);
    }

    /// <summary>
    /// Combines a pending chest request with a closed panel and a change of day. The chest is
    /// claimed while no panel is there to draw it, and midnight must still reset it.
    /// </summary>
    [Fact]
    public void Midnight_closes_a_chest_opened_while_the_panel_was_shut()
    {
        var lateEvening = new DateTime(2026, 3, 10, 23, 59, 50, DateTimeKind.Local);
        using MainInterfaceHost game = new MainInterfaceHost(ReturningPlayerSave.Saved(lateEvening.AddMinutes(-1)), lateEvening).Entered();
        PanelRoutes.OpenTaskPanel(game);
        // The closed video leaves the request pending, which lets the later video claim the chest
        // after the panel has been shut.
        game.StartUp.Video.ScriptShows(Services.RewardedVideoOutcome.Closed);
        game.Tap(OpenButton(game));
        game.Step(5);
        Assert.True(game.StepUntil(() => game.Host.Runtime.Input.UiEnabled, 600));
        game.Step(5);
        game.Hub.CloseTaskPanel();
        PersistentSceneManager.Instance!.OpenRewardedAdvertising();
        Assert.True(game.StepUntil(() => AwardPanel.Instance != null, 600));
        TaskChest first = game.Hub.taskChestList[0];
        // Claimed but without a mask object, since the panel was closed. The midnight reset has to
        // cope with that missing mask.
        Assert.True(first.IsClaim && first.AlreadyClainTaskChestMask == null);

        // From 23:59:50 this leads to 00:00:05 on the next day, and one frame must be enough to
        // notice it.
        game.Host.AdvanceClock(TimeSpan.FromSeconds(15));
        game.Step();

        Assert.False(first.IsClaim);
        Assert.Equal(3, game.Player.saveOpenTaskChestCount);
    }

    private static Engine.Button OpenButton(MainInterfaceHost game)
    {
        // Passing true includes inactive objects in the search. Single fails unless exactly one
        // button has this name.
        var buttons = new List<Engine.Button>();
        game.Hub.taskPanel!.GameObject.GetComponentsInChildren(buttons, true);
        return buttons.Single(b => b.GameObject.Name == "OpenTaskChestButton");
    }

    /// <summary>
    /// The target is always 1, so a progress of 0 is unfinished, 1 is claimable and anything higher
    /// is past the target.
    /// </summary>
    private static TaskDetails Row(string name, float progress) => new()
    {
        taskName = name,
        taskExplain = name,
        awardPreview = new AwardPreview { AwardPreviewIconId = 3001, AwardPreviewNum = 100 },
        chestDetails = new ChestDetails { chestName = "钱宝箱", iconId = 2008, chestType = ChestType.物品宝箱, chestOpenType = ChestOpenType.任务条款, chestAwardNum = 1 },
        awardTaskScheduleValue = progress,
        awardTaskScheduleMaxValue = 1f,
    };
}
