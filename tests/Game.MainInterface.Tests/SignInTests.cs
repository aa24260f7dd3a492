/*
 * Tests the daily sign-in across days, visits and both ways of claiming. Save builds a player with
 * seven day records and a chosen time stamp; the distance from that stamp to the host's clock
 * decides whether start-up sees a new day. The tests then read the highlighted day, the dots and
 * the saved state, some straight after start-up and some after tapping the sign-in buttons.
 */
using Game;

namespace Game.MainInterface.Tests;

/// <summary>The seven-day sign-in through the real start-up and its real buttons.</summary>
public sealed class SignInTests
{
    /// <summary>
    /// The save is a day old with nothing signed, so day one is due. The money is read before
    /// signing, and a reward paid twice would give 600 instead of 300.
    /// </summary>
    [Fact]
    public void Signing_day_one_rolls_its_reward_once_masks_it_and_takes_the_dots_away()
    {
        using MainInterfaceHost game = new MainInterfaceHost(Save(MainInterfaceHost.Noon.AddDays(-1), 0, signedToday: false)).Entered();
        Assert.Equal(1, Highlighted(game));
        AssertDots(game, true);
        int money = game.Player.money;

        game.Tap(game.Hub.dailyAttendancePanelButton!);
        game.StepSeconds(0.6f);
        Assert.True(game.Hub.tdailyAttendaneButton!.Interactable);
        game.Tap(game.Hub.tdailyAttendaneButton);
        Assert.NotNull(AwardPanel.Instance);
        // The dots and button states are read only after a frame has run since the signing.
        game.Step();

        Assert.Equal(money + 300, game.Player.money);
        Daily first = game.Hub.dailyAttendanceList[0];
        Assert.True(first.dailyAttendanceMask!.GameObject.ActiveSelf);
        Assert.Equal((1, true), (game.Player.saveDailyAttendanceDay.attendanceDay, game.Player.saveDailyAttendanceDay.IsTodayAlreadyAttendance));
        // The saved record is checked besides the mask, since the record is what a later start-up
        // reads.
        Assert.Equal(DailyAttendanceStateType.已签到, game.Player.saveDailyAttendanceDay.saveDailysList[0].dailyAttendanceStateType);
        string analytics = game.Analytics();
        Assert.Contains("dailyAttendanceClick", analytics);
        Assert.Contains("CommonDailyAttendance", analytics);
        Assert.Contains("DailyAttendance0", analytics);
        AssertDots(game, false);
        // Once the day is signed, neither way of signing may stay open: the normal button is
        // disabled and the double one hidden.
        Assert.False(game.Hub.tdailyAttendaneButton.Interactable);
        Assert.False(game.Hub.doubleAttendanceButton!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Calendar days count, not hours: 13 hours before noon is 23:00 yesterday, so day 2 is due,
    /// while 1 hour before is still today and day 1 stays highlighted. After 240 hours away the
    /// player simply goes on from day 3 to day 4. The last row is a same-day return with today
    /// unsigned, so day 2 is due.
    /// </summary>
    [Theory]
    [InlineData(13, 1, true, 1, 2, true)]
    [InlineData(1, 1, true, 1, 1, false)]
    [InlineData(240, 3, false, 3, 4, true)]
    [InlineData(1, 1, false, 1, 2, true)]
    public void The_start_up_highlights_the_day_to_sign_or_today_signed(int hoursAway, int attendanceDay, bool signedToday, int signedDays, int highlighted, bool dots)
    {
        using var game = new MainInterfaceHost(Save(MainInterfaceHost.Noon.AddHours(-hoursAway), attendanceDay, signedToday, signedDays));
        game.Step();

        Assert.Equal(highlighted, Highlighted(game));
        AssertDots(game, dots);
        Assert.Equal(signedDays, game.Hub.dailyAttendanceList.Count(d => d.dailyAttendanceDetails.dailyAttendanceState == DailyAttendanceStateType.已签到));
    }

    /// <summary>
    /// With all seven signed there is no day 8, so a new day must clear both the shown days and the
    /// saved ones and highlight day 1.
    /// </summary>
    [Fact]
    public void A_new_day_after_seven_signed_days_starts_the_cycle_again()
    {
        using var game = new MainInterfaceHost(Save(MainInterfaceHost.Noon.AddDays(-1), 7, signedToday: true, signedDays: 7));
        game.Step();

        Assert.Equal(1, Highlighted(game));
        Assert.Equal(0, game.Player.saveDailyAttendanceDay.attendanceDay);
        Assert.All(game.Hub.dailyAttendanceList, d => Assert.Equal(DailyAttendanceStateType.未签到, d.dailyAttendanceDetails.dailyAttendanceState));
        Assert.All(game.Player.saveDailyAttendanceDay.saveDailysList, d => Assert.Equal(DailyAttendanceStateType.未签到, d.dailyAttendanceStateType));
    }

    /// <summary>
    /// Four days are signed and a new day has begun, so the fifth is due. The reward arrives only
    /// after the video, hence the wait for the award panel.
    /// </summary>
    [Fact]
    public void The_fifth_day_by_video_pays_double()
    {
        using MainInterfaceHost game = new MainInterfaceHost(Save(MainInterfaceHost.Noon.AddDays(-1), 4, signedToday: true, signedDays: 4)).Entered();
        game.Tap(game.Hub.dailyAttendancePanelButton!);
        game.StepSeconds(0.6f);

        game.Tap(game.Hub.doubleAttendanceButton!);
        Assert.True(game.StepUntil(() => AwardPanel.Instance != null, 600));

        Assert.Equal(6, AwardPanel.Instance!.awardsList[0].awardDetails.awardNum);
        Assert.Equal(5, game.Player.saveDailyAttendanceDay.attendanceDay);
        string analytics = game.Analytics();
        Assert.Contains("doubleDailyAttendanceEnterAD", analytics);
        Assert.Contains("doubleDailyAttendanceFinishAD", analytics);
        // The event counts days from zero, so the fifth day is logged as 4, just as day one is
        // logged as 0.
        Assert.Contains("DailyAttendance4", analytics);
        // The pending mark must be cleared once paid, so that a later video is not taken for
        // another double sign-in.
        Assert.False(game.Hub.IsAdvertisingCallDoubleDailyAttendance);
    }

    /// <summary>
    /// The first visit starts the new day but signs nothing. The second comes an hour later on that
    /// same day, so it sees no new day and has to rely on what the first one saved.
    /// </summary>
    [Fact]
    public void A_new_day_visit_left_unsigned_leaves_day_two_signable_on_a_same_day_return()
    {
        DateTime now = MainInterfaceHost.Noon;
        SavePlayerData after;
        using (var first = new MainInterfaceHost(Save(now.AddDays(-1), 1, signedToday: true, signedDays: 1), now))
        {
            first.Step(2);
            after = first.ReadSave();
        }
        // The first visit must already have saved today as unsigned. Left at true, it would make
        // the return treat day two as signed.
        Assert.False(after.saveDailyAttendanceDay.IsTodayAlreadyAttendance);
        // Stamps the save with the first visit's time, which makes the return an hour later a
        // same-day one.
        ReturningPlayerSave.Stamp(after, now);

        using MainInterfaceHost back = new MainInterfaceHost(after, now.AddHours(1)).Entered();
        back.Tap(back.Hub.dailyAttendancePanelButton!);
        back.StepSeconds(0.6f);

        Assert.Equal(2, Highlighted(back));
        Assert.True(back.Hub.tdailyAttendaneButton!.Interactable);
    }

    /// <summary>
    /// Single also enforces the rule that exactly one day is highlighted; none or two would throw.
    /// </summary>
    private static int Highlighted(MainInterfaceHost game) =>
        game.Hub.dailyAttendanceList.Single(d => d.IsHighLight).dailyAttendanceDetails.dayNum;

    /// <summary>
    /// The three dots must appear and vanish together, so one flag is compared with all of them.
    /// </summary>
    private static void AssertDots(MainInterfaceHost game, bool shown)
    {
        Assert.Equal(shown, game.Hub.dailyAttendanceIconObj != null);
        Assert.Equal(shown, game.Hub.normalDailyAttendanceIconObj != null);
        Assert.Equal(shown, game.Hub.doubleDailyAttendanceIconObj != null);
    }

    /// <summary>A player past the first game, with the seven saved days and the first <paramref name="signedDays"/> of them signed.</summary>
    internal static SavePlayerData Save(DateTime stamp, int attendanceDay, bool signedToday, int signedDays = 0) => ReturningPlayerSave.Saved(stamp, s =>
    {
        // The day counter and the number of signed records are set separately. Callers have to
        // keep them consistent, as in 4 and 4, because nothing here checks it.
        s.saveDailyAttendanceDay.attendanceDay = attendanceDay;
        s.saveDailyAttendanceDay.IsTodayAlreadyAttendance = signedToday;
        for (int day = 1; day <= 7; day++)
        {
            s.saveDailyAttendanceDay.saveDailysList.Add(new SaveDailys
            {
                dayNum = day,
                days = "第" + day + "天",
                dailyAttendanceStateType = day <= signedDays ? DailyAttendanceStateType.已签到 : DailyAttendanceStateType.未签到,
            });
        }
    });
}
