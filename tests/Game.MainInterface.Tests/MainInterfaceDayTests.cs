/*
 * Sets the saved time stamp and the host's clock against each other and reads what the hub makes
 * of the gap. Two separate rules are covered. At start the time away is turned into seconds and a
 * rounded number of days; while the game runs, a change of calendar date triggers the reset.
 * DayState prepares the daily counters so that a reset, or its absence, can be seen in them.
 */
using Engine;
using Game;

namespace Game.MainInterface.Tests;

/// <summary>Time away since the last main-interface frame, and the day change while the main interface runs.</summary>
public sealed class MainInterfaceDayTests
{
    /// <summary>
    /// Half a day (43200 s) rounds to 0 and one second more to 1. 1.5 days gives 2, but 2.5 also
    /// gives 2, since halves go to the even number. The negative row is a save stamped an hour
    /// ahead of the clock, which counts as nothing.
    /// </summary>
    [Theory]
    [InlineData(12 * 3600, 43200f, 0f)]
    [InlineData(12 * 3600 + 1, 43201f, 1f)]
    [InlineData(36 * 3600, 129600f, 2f)]
    [InlineData(60 * 3600, 216000f, 2f)]
    [InlineData(-3600, 0f, 0f)]
    public void Time_away_counts_whole_seconds_and_days_rounded_half_to_even(int secondsAway, float seconds, float days)
    {
        using var game = new MainInterfaceHost(ReturningPlayerSave.Saved(MainInterfaceHost.Noon.AddSeconds(-secondsAway)));

        Assert.Equal((seconds, days), (game.Hub.offLineTimeSpan, game.Hub.dayTimeSpan));
    }

    [Fact]
    public void A_stamp_that_is_no_date_counts_as_no_time_away()
    {
        // Year, month and day 0 cannot form a DateTime, so the hub has to get past the stamp
        // without throwing.
        SavePlayerData save = ReturningPlayerSave.Saved(MainInterfaceHost.Noon);
        (save.year, save.month, save.date, save.hour, save.minute, save.second) = (0, 0, 0, 0, 0, 0);

        using var game = new MainInterfaceHost(save);

        Assert.Equal((0f, 0f), (game.Hub.offLineTimeSpan, game.Hub.dayTimeSpan));
        Assert.True(game.Host.LogLines.Contains("离线秒数：0"));
    }

    [Fact]
    public void Midnight_while_running_resets_the_day_once_per_date()
    {
        // Starts 100 ms before midnight with a save one minute old, so loading sees the same day
        // and only the running clock can bring the new one.
        var lateEvening = new DateTime(2026, 3, 10, 23, 59, 59, 900, DateTimeKind.Local);
        using var game = new MainInterfaceHost(DayState(ReturningPlayerSave.Saved(lateEvening.AddMinutes(-1))), lateEvening);
        Assert.Equal(0, game.LogCount("在线时新的一天"));
        Assert.Equal(1f, game.Player.saveTaskDataList[0].awardTaskScheduleValue);

        // 200 ms carries the clock 100 ms past midnight.
        game.Host.AdvanceClock(TimeSpan.FromMilliseconds(200));
        game.Step();

        Assert.Equal((1, 1), (game.LogCount("在线时新的一天"), game.LogCount("执行重置物品数据")));
        PlayerData player = game.Player;
        Assert.Equal((5, 3), (player.spacecialChestClaimCount, player.saveOpenTaskChestCount));
        TaskDetails login = player.saveTaskDataList.Single(t => t.taskName == "每日登录");
        TaskDetails chests = player.saveTaskDataList.Single(t => t.taskName == "开启宝箱1次");
        // After the reset the login task stands at its maximum of 1 again and can be claimed,
        // while the chest task drops to 0 and loses its pending video claim.
        Assert.Equal((1f, TaskAndAchievementClaimStateType.可领取), (login.awardTaskScheduleValue, login.taskClaimStateType));
        Assert.Equal((0f, TaskAndAchievementClaimStateType.不可领取, false), (chests.awardTaskScheduleValue, chests.taskClaimStateType, chests.IsAdvertisingCallTaskAgainClaim));
        Assert.False(player.saveDailyAttendanceDay.IsTodayAlreadyAttendance || game.Hub.IsAlreadyDailyAttendance);
        Assert.True(game.Hub.dailyAttendanceIconObj != null);

        // Serves as a marker: a second reset on the same date would put the count back to 5.
        player.spacecialChestClaimCount = 2;
        game.Host.AdvanceClock(TimeSpan.FromHours(3));
        game.Step(5);
        Assert.Equal((1, 2), (game.LogCount("执行重置物品数据"), player.spacecialChestClaimCount));
    }

    [Fact]
    public void Away_from_eleven_at_night_to_one_in_the_morning_is_the_same_day()
    {
        // The date changes, but two hours are about 0.08 of a day and round to 0. The ten frames
        // that follow must not take the new date for a midnight passed while running.
        var eleven = new DateTime(2026, 3, 10, 23, 0, 0, DateTimeKind.Local);
        using var game = new MainInterfaceHost(DayState(ReturningPlayerSave.Saved(eleven)), eleven.AddHours(2));
        game.Step(10);

        Assert.Equal(0f, game.Hub.dayTimeSpan);
        Assert.Equal(0, game.LogCount("执行重置物品数据"));
        Assert.Equal((1, 0), (game.Player.spacecialChestClaimCount, game.Player.saveOpenTaskChestCount));
        Assert.True(game.Player.saveDailyAttendanceDay.IsTodayAlreadyAttendance);
    }

    /// <summary>Yesterday's state: one special chest and no task chest left, signed in, a task claimed with a video pending.</summary>
    private static SavePlayerData DayState(SavePlayerData save)
    {
        // These values differ from what a reset leaves (5 chests, 3 task chests, not signed in),
        // so an untouched field stands out. The save passed in is changed and returned, not
        // copied.
        save.spacecialChestClaimCount = 1;
        save.saveOpenTaskChestCount = 0;
        save.saveDailyAttendanceDay.IsTodayAlreadyAttendance = true;
        save.IsSaveTaskData = true;
        save.saveTaskDataList.Add(new TaskDetails { taskName = "每日登录", awardTaskScheduleMaxValue = 1f });
        save.saveTaskDataList.Add(new TaskDetails
        {
            taskName = "开启宝箱1次",
            awardTaskScheduleValue = 1f,
            awardTaskScheduleMaxValue = 1f,
            taskClaimStateType = TaskAndAchievementClaimStateType.已领取可在领一次,
            IsAdvertisingCallTaskAgainClaim = true,
        });
        return save;
    }
}
