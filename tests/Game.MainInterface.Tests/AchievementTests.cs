/*
 * Checks how an achievement's record and its row change as its award is claimed. Game saves an
 * achievement at grade 1 and gives the hub a two-grade ladder, OpenAchievements brings up its row,
 * and ClaimTwice takes both claims of one grade. The tests then compare the texts the row shows
 * with the AchievementDetails behind it. Shown texts are read only after a Step, so that the row
 * has had a frame to refresh.
 */
using Game;

namespace Game.MainInterface.Tests;

/// <summary>Achievements on a ladder of 10 then 20, claimed through the achievement tab's real buttons.</summary>
public sealed class AchievementTests
{
    [Fact]
    public void Two_claims_move_up_a_grade_and_a_progress_past_the_new_target_is_claimable_again()
    {
        using MainInterfaceHost game = Game(12f, max: false);
        Achievement row = OpenAchievements(game);
        Assert.Equal(TaskAndAchievementClaimStateType.可领取, row.achievementDetails.achievementClaimState);
        // The saved explanation "升级英雄" and the grade's target of 10 are joined into this text.
        Assert.Equal("升级英雄10", row.achievementEeplainText!.Value);

        ClaimTwice(game, row);

        AchievementDetails record = row.achievementDetails;
        // Progress is kept across the claims: 12 passed the old target of 10 but falls short of
        // 20, so the record stands at grade 2 and cannot be claimed yet.
        Assert.Equal((2, TaskAndAchievementClaimStateType.不可领取, 20f, 12f),
            (record.currentAchievementGrade, record.achievementClaimState, record.achievementGradeDetails.gradeScheduleMaxValue, record.achievementAwardScheduleValue));
        Assert.Contains("\"achievementAwardUpGradeHeroEnterAD\"", game.Analytics());
        Assert.Equal(2, CountOf(game.Analytics(), "HeroGrade10"));
        game.Step();
        Assert.Equal("12/20", row.achievementAwardScheduleText!.Value);
        Assert.False(row.achievementAwardClaimButton!.Interactable);

        // Written straight into the record in place of further play; on the next frame 25 is past
        // the target of 20.
        record.achievementAwardScheduleValue = 25f;
        game.Step();
        Assert.Equal(TaskAndAchievementClaimStateType.可领取, record.achievementClaimState);

        // Past the top of the ladder the last grade repeats.
        ClaimTwice(game, row);
        Assert.Equal((2, 20f), (record.currentAchievementGrade, record.achievementGradeDetails.gradeScheduleMaxValue));
        game.Step();
        // A claim subtracts nothing: 25 still covers the repeated target of 20, so the grade is
        // claimable once more.
        Assert.Equal(TaskAndAchievementClaimStateType.可领取, record.achievementClaimState);
    }

    /// <summary>
    /// The rows lie above, on and below the target of 10, so 12 must read as 10 while 7 stays as it
    /// is.
    /// </summary>
    [Theory]
    [InlineData(12f, "10/10")]
    [InlineData(10f, "10/10")]
    [InlineData(7f, "7/10")]
    public void Progress_shows_capped_at_its_target(float progress, string shown)
    {
        using MainInterfaceHost game = Game(progress, max: false);
        Achievement row = OpenAchievements(game);
        game.Step();
        Assert.Equal(shown, row.achievementAwardScheduleText!.Value);
    }

    [Fact]
    public void A_finished_achievement_ends_claimed_at_the_next_check()
    {
        using MainInterfaceHost game = Game(12f, max: true);
        Achievement row = OpenAchievements(game);

        // One tap ends it here: with IsMaxAchievementGrade set, the state becomes 已领取 and not the
        // 已领取可在领一次 that ClaimTwice meets after its first tap.
        game.Tap(row.achievementAwardClaimButton!);
        PanelRoutes.CloseAward(game);
        game.Step();

        Assert.Equal(TaskAndAchievementClaimStateType.已领取, row.achievementDetails.achievementClaimState);
        Assert.Equal(1, row.achievementDetails.currentAchievementGrade);
        Assert.False(row.achievementAwardClaimButton!.Interactable);
    }

    [Fact]
    public void A_finished_achievement_shows_the_not_done_picture_where_a_finished_task_shows_claimed()
    {
        using MainInterfaceHost game = Game(12f, max: true);
        Achievement row = OpenAchievements(game);
        game.Tap(row.achievementAwardClaimButton!);
        PanelRoutes.CloseAward(game);
        game.Step();

        Assert.Equal(TaskAndAchievementClaimStateType.已领取, row.achievementDetails.achievementClaimState);
        Assert.Equal("未完成", row.achievementAwardClaimButton!.Image!.Transform.GetChild(0).GameObject.GetComponent<Engine.Text>()!.Value);
        Assert.Null(row.tipIconObj);
    }

    /// <summary>
    /// Needs a row that is claimable. The second panel is given up to 600 frames to come, because
    /// closing it before it exists would fail.
    /// </summary>
    private static void ClaimTwice(MainInterfaceHost game, Achievement row)
    {
        game.Tap(row.achievementAwardClaimButton!);
        PanelRoutes.CloseAward(game);
        game.Step();
        Assert.Equal(TaskAndAchievementClaimStateType.已领取可在领一次, row.achievementDetails.achievementClaimState);
        game.Tap(row.achievementAwardClaimButton!);
        Assert.True(game.StepUntil(() => AwardPanel.Instance != null, 600));
        PanelRoutes.CloseAward(game);
    }

    /// <summary>
    /// Relies on the record saved by Game being the first in the hub's list.
    /// </summary>
    private static Achievement OpenAchievements(MainInterfaceHost game)
    {
        PanelRoutes.OpenTaskPanel(game);
        game.Tap(game.Hub.achievementButton!);
        game.Step();
        return game.Hub.achievementList[0];
    }

    /// <summary>
    /// Divides the length lost by removing the part by the part's own length: "abcab" without "ab"
    /// loses 4 characters, and 4 / 2 is 2. An empty part makes Replace throw.
    /// </summary>
    private static int CountOf(string text, string part) => (text.Length - text.Replace(part, "", StringComparison.Ordinal).Length) / part.Length;

    private static AchievementGradeDetails Grade(int grade, float target) => new()
    {
        grade = grade,
        gradeScheduleMaxValue = target,
        achievementChestDetails = new ChestDetails { chestName = "钱宝箱", iconId = 2008, chestType = ChestType.物品宝箱, chestOpenType = ChestOpenType.成就条款, chestAwardNum = 1 },
        awardPreview = new AwardPreview { AwardPreviewIconId = 3001, AwardPreviewNum = 50 },
    };

    private static MainInterfaceHost Game(float progress, bool max)
    {
        SavePlayerData save = ReturningPlayerSave.Saved(MainInterfaceHost.Noon, s =>
        {
            s.IsSaveAchievementData = true;
            s.saveAchievementDetailsList.Add(new AchievementDetails
            {
                achievementName = "升级任意英雄",
                achievementExplain = "升级英雄",
                currentAchievementGrade = 1,
                achievementAwardScheduleValue = progress,
                IsMaxAchievementGrade = max,
                achievementGradeDetails = Grade(1, 10f),
            });
        });
        // The ladder holds grade 2 whatever max says, so the flag in the save is all that sets a
        // finished achievement apart from one that can climb.
        return new MainInterfaceHost(save, configure: hub => hub.achievementGrade_SO = new AchievementGrade_SO
        {
            achievementGradeDetailsList = [Grade(1, 10f), Grade(2, 20f)],
        }).Entered();
    }
}
