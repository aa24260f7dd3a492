/*
 * Plays the level-end screen on past its settlement: a defeat's revive, the confirm, and the
 * tutorial's own ending. A test builds a BattleHost, whose optional configure callback seeds the
 * reward table and the player's data before the level ends; ClosingSteps then ends the level,
 * slides the panel in and taps its buttons. The slide comes before a tap, and a video's answer
 * comes some frames after one, hence the waits with a frame limit. Manager instances are static,
 * so a test reads the outcome from the same objects it seeded.
 */
using System.Numerics;
using Engine;
using Game;

namespace Game.Level.Tests;

/// <summary>The revive of a defeat for a verified video, and the first game's fixed settlement with its confirm at tutorial step 12.</summary>
public sealed class ClosingReviveTests
{
    /// <summary>
    /// Money goes 200, 250, 200 and experience 20, 50, 20: the revive has to subtract exactly what
    /// the defeat credited, or repeated endings would pay twice.
    /// </summary>
    [Fact]
    public void A_verified_revive_video_takes_the_rewards_back_adds_5_to_the_tower_clears_all_but_bosses_and_resumes_once()
    {
        using var battle = new BattleHost(configure: b =>
        {
            b.Closing.levelClosingEvaluate_SO = ClosingSteps.Table(50, 0, 30);
            PlayerData player = PlayerData.Instance!;
            player.money = 200;
            player.XP = 20f;
            player.XPMax = 100f;
            player.saveTaskDataList = [new TaskDetails { taskName = "观看任意位置广告视频10次", awardTaskScheduleMaxValue = 10f }];
        });
        Monster boss = battle.Spawn(MonsteName.绿荫怪, new Vector2(18f, -0.5f));
        // Both monsters are of the same kind, so the body size set here is what spares this one
        // from the clearing.
        boss.MonsterDetailsData.monsterAttributes.bodySize = MonsterBodySize.Boos;
        Monster walker = battle.Spawn(MonsteName.绿荫怪, new Vector2(16f, -0.5f));
        ClosingSteps.Lose(battle, 200f);
        Assert.Equal((250, 50f), (PlayerData.Instance!.money, PlayerData.Instance!.XP));
        ClosingSteps.SlideIn(battle);
        Assert.False(battle.Closing.doubleBbutton!.GameObject.ActiveSelf);

        ClosingSteps.Tap(battle.Host, battle.Closing.resurgenceButton!);
        Assert.False(battle.Closing.resurgenceButton!.GameObject.ActiveSelf);
        Assert.True(battle.StepUntil(() => !battle.Closing.IsClosingFinish, 60), "the verified video did not revive");

        PlayerData player = PlayerData.Instance!;
        Assert.Equal((200, 20f), (player.money, player.XP));
        // A lost tower stands at 0, so adding 5 gives 5; the text beside it must follow at once.
        Assert.Equal(5f, battle.Tower.playerBlood);
        Assert.Equal("5", battle.Tower.playerBloodText!.Value);
        Assert.Equal(0, battle.Closing.resurgenceCount);
        Assert.False(battle.Flow.IsStopGame);
        // The reward lines and the title of the first end must be gone, since the second
        // settlement builds its own set and would otherwise show both.
        Assert.Empty(battle.Closing.levelClosingAwardPreviewNumTextList);
        Assert.Null(battle.Closing.closingTitle);
        Assert.True(battle.StepUntil(() => !battle.Monsters.monsterList.Contains(walker), 60), "the walker was not cleared");
        // The recompute derives the total blood again from the monster's attributes, so a clearing
        // that only zeroed the total would be undone here. The lost blood has to be recorded as
        // well.
        walker.AttributesTotalValue();
        Assert.True(walker.MonsterDetailsData.monsterAttributes.totalBlood <= 0f, "a recompute brought a cleared monster back");
        Assert.Contains(boss, battle.Monsters.monsterList);
        // The revive video also counts for the task of watching videos, which goes from 0 to 1 of
        // 10.
        Assert.Equal(1f, player.saveTaskDataList[0].awardTaskScheduleValue);
        Assert.Contains(("levelResurgenceDefeatedFinishAD", "Level_999"), battle.Analytics.Events);

        // The level plays on and ends again; the second end offers no revive and grades afresh.
        battle.StepSeconds(1f);
        Assert.False(battle.Closing.IsClosingFinish);
        // The first defeat at 200 s earned the second grade. Ending at 30 s must give the fourth,
        // which shows that the grade is worked out again and not kept from before the revive.
        ClosingSteps.Lose(battle, 30f);
        Assert.Equal(LevelEvaluateType.四等, battle.Closing.levelEvaluateType);
        Assert.False(battle.Closing.resurgenceButton!.GameObject.ActiveSelf);
        Assert.Equal(1, battle.Titles(ClosingTitle.DefeatText));
        // With the button hidden, the request flag is raised by hand and a verified video played.
        // The spent resurgenceCount alone must then hold the revive back, so the tower stays at 0.
        battle.Closing.IsAdvertisingCallResurgence = true;
        PersistentSceneManager.Instance!.OpenRewardedAdvertising();
        battle.Step(3);
        Assert.True(battle.Closing.IsClosingFinish, "a second revive happened");
        Assert.Equal(0f, battle.Tower.playerBlood);

        ClosingSteps.SlideIn(battle);
        ClosingSteps.Tap(battle.Host, battle.Closing.closingButton!);
        // A second tap on the same spot, while the scene is on its way out, must not send the
        // confirm's events again.
        battle.Host.TapCanvas(UiObject.RectOf(battle.Closing.closingButton!.GameObject).WorldRect.Center);
        // Order matters here: each defeat reports itself, the tapped revive reports its start and
        // finish once, and a confirm after a revive adds levelResurgenceDefeated behind the usual
        // levelDefeatedAffirm. The video forced by hand leaves no event.
        Assert.Equal(
            [("levelDefeated", "Level_999"), ("levelResurgenceDefeatedEnterAD", "Level_999"), ("levelResurgenceDefeatedFinishAD", "Level_999"),
                ("levelDefeated", "Level_999"), ("levelDefeatedAffirm", "Level_999"), ("levelResurgenceDefeated", "Level_999")],
            battle.Analytics.Events.Where(e => e.Id.StartsWith("level", StringComparison.Ordinal)));
        Assert.True(battle.StepUntil(() => MainInterfaceManager.Instance is not null, 10 * 120), "confirm did not go back to the main interface");
    }

    [Fact]
    public void A_victory_sends_the_double_reward_events_and_its_confirm_names_the_level_just_won_once()
    {
        using var battle = new BattleHost();
        ClosingSteps.Win(battle);
        ClosingSteps.SlideIn(battle);
        ClosingSteps.Tap(battle.Host, battle.Closing.doubleBbutton!);
        Assert.True(battle.StepUntil(() => !battle.Closing.IsAdvertisingCallDoubleGameClosingAward, 60));
        ClosingSteps.Tap(battle.Host, battle.Closing.closingButton!);
        battle.Host.TapCanvas(UiObject.RectOf(battle.Closing.closingButton!.GameObject).WorldRect.Center);

        // By the time of the confirm the victory has already moved levelNum from 999 to 1000, so
        // the events must use the number of the level played and not the player's current one.
        Assert.Equal(
            [("levelVictory", "Level_999"), ("levelVictoryDoubleClaimEnterAD", "Level_999"), ("levelVictoryDoubleClaimFinishAD", "Level_999"),
                ("levelVictoryAffirm", "Level_999")],
            battle.Analytics.Events.Where(e => e.Id.StartsWith("level", StringComparison.Ordinal)));
        Assert.Equal(1000, PlayerData.Instance!.levelNum);
    }

    /// <summary>
    /// With a threshold of 0, dividing experience by it gives NaN or infinity, and a loop that runs
    /// while experience reaches the threshold would never end. The rule pinned here is one level
    /// for each point: 5 points give 5 levels and leave 0 experience.
    /// </summary>
    [Fact]
    public void A_save_with_no_experience_threshold_levels_the_screen_up_once_per_point_and_the_bar_comes_to_rest()
    {
        using var battle = new BattleHost(configure: b =>
        {
            b.Closing.levelClosingEvaluate_SO = ClosingSteps.Table(0, 0, 5);
            PlayerData.Instance!.XP = 0f;
            PlayerData.Instance!.XPMax = 0f;
        });
        ClosingSteps.Win(battle);
        ClosingSteps.SlideIn(battle);
        Assert.True(battle.StepUntil(() => battle.Closing.addUpGrade >= 5f, 15 * 120), "the screen did not level up once per point");
        // The extra seconds would reveal a bar that goes on levelling after its points are used
        // up.
        battle.StepSeconds(3f);

        Assert.Equal(5f, battle.Closing.addUpGrade);
        Assert.Equal(0f, battle.Closing.XP);
        Assert.False(float.IsNaN(battle.Closing.gradeScheduleImage!.FillAmount));
    }

    [Fact]
    public void A_revive_video_without_a_verified_reward_revives_nothing()
    {
        using var battle = new BattleHost();
        ClosingSteps.Lose(battle, 200f);
        ClosingSteps.SlideIn(battle);
        // The outcome has to be scripted before the tap, because the tap is what asks for the
        // video.
        VideoOf().ScriptShows(Services.RewardedVideoOutcome.Closed);

        ClosingSteps.Tap(battle.Host, battle.Closing.resurgenceButton!);
        battle.Step(10);
        Assert.True(battle.Closing.IsClosingFinish);
        // A count still at 1 means that the closed video did not use up the revive.
        Assert.Equal(1, battle.Closing.resurgenceCount);
    }

    [Fact]
    public void The_first_game_settles_two_bronze_chests_the_first_ready_and_100_gold_saves_nothing_and_its_confirm_moves_step_12_on()
    {
        using var battle = new BattleHost(levelNum: 0, configure: _ =>
        {
            PlayerData player = PlayerData.Instance!;
            player.IsNoFristGame = false;
            player.money = 0;
            player.saveHarvestChestsList.Clear();
        });
        string save = DataFolder.Combine("PlayerData.txt");
        // Pending writes are flushed before the file is read, both here and at the end; otherwise
        // a late write from start-up could pass for one made by the settlement. A missing file
        // counts as empty text.
        SaveFile.Instance!.FlushWrites();
        string before = File.Exists(save) ? File.ReadAllText(save) : "";
        NoviceGuideManager guide = NoviceGuideManager.Instance!;
        guide.currentStep = 12;
        var hand = new GameObject("Hand");
        guide.NoviceGuideHandObj = hand;
        battle.Flow.IsLastWave = true;
        ClosingSteps.Settle(battle);

        PlayerData player = PlayerData.Instance!;
        Assert.Equal("新手引导关", battle.Closing.numberOfLevelText!.Value);
        Assert.Equal([ChestType.青铜宝箱, ChestType.青铜宝箱], player.saveHarvestChestsList.Select(c => c.chestDetails.chestType));
        // An opening time of 0 makes the first chest ready at once, while the second keeps a wait,
        // though both are bronze.
        Assert.Equal(0f, player.saveHarvestChestsList[0].chestDetails.chestOpenSecond);
        Assert.True(player.saveHarvestChestsList[1].chestDetails.chestOpenSecond > 0f);
        Assert.Equal(100, player.money);
        Assert.Equal(1, player.levelNum);
        Assert.Equal([2001, 2001, 3001], battle.Closing.levelClosingAwardPreviewNumTextList.Select(l => l.awardPreview.AwardPreviewIconId));
        Assert.Equal("+0", battle.Closing.playerAddXpText!.Value);
        // Unlike an ordinary settlement, this one leaves the battle unpaused.
        Assert.False(battle.Flow.IsStopGame);
        ClosingSteps.SlideIn(battle);
        Assert.False(battle.Closing.doubleBbutton!.Enabled);
        SaveFile.Instance!.FlushWrites();
        Assert.Equal(before, File.Exists(save) ? File.ReadAllText(save) : "");

        ClosingSteps.Tap(battle.Host, battle.Closing.closingButton!);
        Assert.Equal(13, guide.currentStep);
        Assert.False(guide.IsPlay);
        // The local still holds a reference, so only the engine's own equality, which treats a
        // destroyed object as null, can make this true; Assert.Null would compare the reference
        // and fail.
        Assert.True(hand == null, "the tutorial's hand stayed");
        Assert.False(battle.Closing.closingButton!.Interactable);
    }

    private static Services.ScriptedRewardedVideoService VideoOf() =>
        (Services.ScriptedRewardedVideoService)PersistentSceneManager.Instance!.exampleAD!.Service;
}
