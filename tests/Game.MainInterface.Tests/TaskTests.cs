/*
 * Drives the daily task list through a hosted game and checks progress, claim state, captions,
 * pictures and money. Each test builds a host from a save, either a plain returning player or the
 * nine-row save that Saved makes here, and then reads the rows in game.Hub.taskList or the records
 * in game.Player. Tests that press or look at buttons enter the game and open the task panel
 * first, while the two that only compare stamps read the state straight after the host is built.
 * Rows and save share the same TaskDetails objects, so a change seen through one is seen through
 * the other.
 */
using Engine;
using Game;

namespace Game.MainInterface.Tests;

/// <summary>The daily tasks through the real start-up and the task panel's real buttons: rows, new day, the two claims.</summary>
public sealed class TaskTests
{
    /// <summary>
    /// The order is part of the test: the first test compares it with the rows, and Saved and its
    /// callers pick records by position, such as 0 for the login, 1 for the first upgrade task and
    /// 6 for 开启宝箱5次. Moving a name shifts those cases to another task.
    /// </summary>
    private static readonly string[] TableOrder =
    [
        "每日登录", "升级任意英雄1次", "升级任意英雄5次", "通关1次任意关卡", "通关5次任意关卡",
        "开启宝箱1次", "开启宝箱5次", "观看任意位置广告视频1次", "观看任意位置广告视频10次",
    ];

    [Fact]
    public void A_first_visit_shows_the_nine_table_rows_with_the_daily_login_claimable()
    {
        using MainInterfaceHost game = new MainInterfaceHost(ReturningPlayerSave.Saved(MainInterfaceHost.Noon)).Entered();
        PanelRoutes.OpenTaskPanel(game);

        // Comparing the sequences checks names, order and count together, so an extra, missing or
        // swapped row fails here.
        Assert.Equal(TableOrder, game.Hub.taskList.Select(t => t.taskDetails.taskName));
        Task login = game.Hub.taskList[0];
        Assert.Equal("1/1", login.taskAwardScheduleText!.Value);
        Assert.Equal(TaskAndAchievementClaimStateType.可领取, login.taskDetails.taskClaimStateType);
        Assert.True(login.taskAwardClaimButton!.Interactable);
        Assert.All(game.Hub.taskList.Skip(1), t => Assert.Equal(TaskAndAchievementClaimStateType.不可领取, t.taskDetails.taskClaimStateType));
        // The rows and the save share their records from the start on.
        Assert.Same(login.taskDetails, game.Player.saveTaskDataList[0]);
        Assert.Equal(9, game.ReadSave().saveTaskDataList.Count);
    }

    [Fact]
    public void A_same_day_return_keeps_progress_and_the_pending_request()
    {
        // The stamp is one hour before the host's noon, so the visit counts as the same day and
        // the saved 3 of 5 must survive, along with the half-claimed state and the request flag.
        using var game = new MainInterfaceHost(Saved(MainInterfaceHost.Noon.AddHours(-1)));

        Task five = game.Hub.taskList.Single(t => t.taskDetails.taskName == "开启宝箱5次");
        Assert.Equal((3f, TaskAndAchievementClaimStateType.已领取可在领一次, true),
            (five.taskDetails.awardTaskScheduleValue, five.taskDetails.taskClaimStateType, five.taskDetails.IsAdvertisingCallTaskAgainClaim));
        Assert.True(game.LogCount("任务继续") > 0);
    }

    [Fact]
    public void A_return_after_thirteen_hours_starts_every_task_again()
    {
        // Thirteen hours before noon is 23:00 of the previous day, so the saved progress has to be
        // dropped even though less than a full day has passed.
        using var game = new MainInterfaceHost(Saved(MainInterfaceHost.Noon.AddHours(-13)));

        // Saved sets this flag on one record only, 开启宝箱5次, so that record is the one that proves
        // the flag is cleared.
        Assert.All(game.Player.saveTaskDataList, t => Assert.False(t.IsAdvertisingCallTaskAgainClaim));
        Task login = game.Hub.taskList.Single(t => t.taskDetails.taskName == "每日登录");
        // The login task restarts at 0 like the others, but the visit itself counts as a login, so
        // it stands at 1 while the rest stay at 0.
        Assert.Equal(1f, login.taskDetails.awardTaskScheduleValue);
        Assert.All(game.Player.saveTaskDataList.Where(t => t.taskName != "每日登录"), t =>
            Assert.Equal((0f, TaskAndAchievementClaimStateType.不可领取), (t.awardTaskScheduleValue, t.taskClaimStateType)));
    }

    [Fact]
    public void A_press_off_the_row_only_clicks()
    {
        using MainInterfaceHost game = new MainInterfaceHost(ReturningPlayerSave.Saved(MainInterfaceHost.Noon)).Entered();
        PanelRoutes.OpenTaskPanel(game);
        Task login = game.Hub.taskList[0];
        // The tap lands near the middle of the canvas edge, away from the row, so the direct
        // TaskClaim call below runs with the last press somewhere else. No award panel may open
        // and the state must stay claimable.
        game.Host.TapCanvas(new System.Numerics.Vector2(960f, 1060f));

        login.TaskClaim();
        game.Step();

        Assert.True(AwardPanel.Instance == null);
        Assert.Equal(TaskAndAchievementClaimStateType.可领取, login.taskDetails.taskClaimStateType);
    }

    [Fact]
    public void The_free_claim_rolls_then_a_verified_video_pays_the_second_and_counts_the_video_once()
    {
        using MainInterfaceHost game = new MainInterfaceHost(ReturningPlayerSave.Saved(MainInterfaceHost.Noon)).Entered();
        PanelRoutes.OpenTaskPanel(game);
        Task login = game.Hub.taskList[0];
        // Both payments are measured from this one reading: plus 100 after the free claim and plus
        // 200 after the video, so the second claim adds another 100 and not a doubled sum.
        int money = game.Player.money;

        game.Tap(login.taskAwardClaimButton!);
        Assert.NotNull(AwardPanel.Instance);
        Assert.Equal(TaskAndAchievementClaimStateType.已领取可在领一次, login.taskDetails.taskClaimStateType);
        Assert.Equal(money + 100, game.Player.money);
        // The award panel has to be closed and a frame stepped before the row is used again; the
        // button then carries the caption for a second claim.
        PanelRoutes.CloseAward(game);
        game.Step();
        Assert.Equal("再领一次", login.taskAwardClaimButton!.GetComponent<SpriteCaption>()!.caption!.Value);

        // Read just before the tap, so the check below counts the requests made by this press
        // alone.
        int shows = game.StartUp.Video.ShowRequests;
        game.Tap(login.taskAwardClaimButton);
        Assert.Contains("dailyLoginAgainClaimEnterAD", game.Analytics());
        Assert.Equal(shows + 1, game.StartUp.Video.ShowRequests);
        // The second claim is paid after the video ends, not on the tap, so the test steps the
        // game for up to 600 tries until the state turns to 已领取.
        Assert.True(game.StepUntil(() => login.taskDetails.taskClaimStateType == TaskAndAchievementClaimStateType.已领取, 600));

        Assert.Equal(money + 200, game.Player.money);
        Assert.Contains("dailyLoginAgainClaimFinishAD", game.Analytics());
        Assert.False(login.taskDetails.IsAdvertisingCallTaskAgainClaim);
        // One video moves both video tasks, and by exactly 1 each; a video counted twice would
        // show 2 here.
        Assert.Equal(1f, game.Hub.taskList.Single(t => t.taskDetails.taskName == "观看任意位置广告视频1次").taskDetails.awardTaskScheduleValue);
        Assert.Equal(1f, game.Hub.taskList.Single(t => t.taskDetails.taskName == "观看任意位置广告视频10次").taskDetails.awardTaskScheduleValue);
    }

    [Fact]
    public void Each_claim_state_shows_a_look_and_a_caption_of_its_own()
    {
        // The edits give four rows four different states: 0 claimable, 1 claimed, 6 half claimed
        // from Saved itself, and 2 left untouched at 0 of 5, hence unfinished.
        using var game = new MainInterfaceHost(Saved(MainInterfaceHost.Noon.AddHours(-1), s =>
        {
            s.saveTaskDataList[0].awardTaskScheduleValue = 5f;
            s.saveTaskDataList[0].taskClaimStateType = TaskAndAchievementClaimStateType.可领取;
            s.saveTaskDataList[1].awardTaskScheduleValue = 5f;
            s.saveTaskDataList[1].taskClaimStateType = TaskAndAchievementClaimStateType.已领取;
        }));
        game.StepUntilEntered();
        PanelRoutes.OpenTaskPanel(game);

        // The caption is read from the button's first child, so the button's child order matters
        // to this lookup.
        var shown = game.Hub.taskList.ToDictionary(t => t.taskDetails.taskName, t =>
            (t.taskAwardClaimButton!.Image!.Sprite, t.taskAwardClaimButton.Image.Transform.GetChild(0).GameObject.GetComponent<Text>()!.Value));

        Assert.Equal("领取", shown["每日登录"].Value);
        Assert.Equal("已领取", shown["升级任意英雄1次"].Value);
        Assert.Equal("再领一次", shown["开启宝箱5次"].Value);
        Assert.Equal("未完成", shown["升级任意英雄5次"].Value);
        // Four distinct sprites among four rows means that no two states share a picture.
        Assert.Equal(4, new[] { "每日登录", "升级任意英雄1次", "开启宝箱5次", "升级任意英雄5次" }.Select(n => shown[n].Sprite).Distinct().Count());
    }

    /// <summary>A player who saved the nine tasks at the stamp, one of them half claimed with a video asked for.</summary>
    private static SavePlayerData Saved(DateTime stamp, Action<SavePlayerData>? change = null) => ReturningPlayerSave.Saved(stamp, s =>
    {
        // The flag goes with the records added below; all nine get a target of 5, whatever number
        // their name mentions.
        s.IsSaveTaskData = true;
        foreach (string name in TableOrder)
        {
            s.saveTaskDataList.Add(new TaskDetails
            {
                taskName = name,
                taskExplain = name,
                awardPreview = new AwardPreview { AwardPreviewIconId = 3001, AwardPreviewNum = 100 },
                chestDetails = new ChestDetails { chestName = "钱宝箱", iconId = 2008, chestType = ChestType.物品宝箱, chestOpenType = ChestOpenType.任务条款, chestAwardNum = 1 },
                awardTaskScheduleMaxValue = 5f,
            });
        }
        // Index 6 is 开启宝箱5次 in TableOrder. Its 3 of 5 and its half-claimed state are set by hand,
        // as values that are easy to recognise after loading.
        TaskDetails five = s.saveTaskDataList[6];
        five.awardTaskScheduleValue = 3f;
        five.taskClaimStateType = TaskAndAchievementClaimStateType.已领取可在领一次;
        five.IsAdvertisingCallTaskAgainClaim = true;
        // Runs last, so a caller can overwrite anything set above, including the half-claimed
        // record.
        change?.Invoke(s);
    });
}
