/*
 * Follows the chests on the pedestal from the save to their reward, and the special chest that
 * opens for a video. Chests are put into the save before the host starts; the hub then takes off
 * the time away, sets them on their points and unlocks them in turn. Opening one leads through a
 * blocked input, the award panel and a new save, after which the remaining chests move down.
 * Several checks step one frame more, because labels and pictures follow a state change a frame
 * later.
 */
using System.Numerics;
using Engine;
using Game;
using Services;

namespace Game.MainInterface.Tests;

/// <summary>The pedestal chests (offline catch-up, unlock queue, video cut, opening, compaction) and the special chest.</summary>
public sealed class PedestalTests
{
    [Fact]
    public void The_time_away_is_spent_along_the_queue_and_the_first_ready_chest_lets_the_next_unlock()
    {
        // 9000 s are spent in slot order: the first chest uses 3600 and is done, the second takes
        // the remaining 5400 off its 7200 and keeps 1800, and the third is not reached and keeps
        // its 1800.
        using var game = new MainInterfaceHost(ReturningPlayerSave.Saved(MainInterfaceHost.Noon.AddSeconds(-9000), s => s.saveHarvestChestsList.AddRange(
        [
            MainInterfaceHost.PedestalChest(ChestType.青铜宝箱, ChestUnlockStateType.未解锁, 3600f, 0),
            MainInterfaceHost.PedestalChest(ChestType.白银宝箱, ChestUnlockStateType.未解锁, 7200f, 1, 7200f),
            MainInterfaceHost.PedestalChest(ChestType.黄金宝箱, ChestUnlockStateType.未解锁, 1800f, 2),
        ])));

        Chest[] chests = game.ChestsOnPoints().Take(3).Select(c => c!).ToArray();
        Assert.Equal([0f, 1800f, 1800f], chests.Select(c => c.chestDetails.chestOpenSecond));
        // The chest and the save share one details object, so a countdown on the chest is at once
        // a change to the save data.
        Assert.Same(game.Player.saveHarvestChestsList[1].chestDetails, chests[1].chestDetails);

        Assert.True(game.StepUntil(() => chests[1].chestDetails.chestUnlockStateType == ChestUnlockStateType.解锁中, 10));
        Assert.Equal(ChestUnlockStateType.立即打开, chests[0].chestDetails.chestUnlockStateType);
        // The ready chest leaves the waiting list, which frees the turn for the second one. The
        // third stays locked because only one chest unlocks at a time.
        Assert.DoesNotContain(chests[0], game.Hub.needUnlockchestList);
        Assert.Equal(ChestUnlockStateType.未解锁, chests[2].chestDetails.chestUnlockStateType);
        game.Step();
        Assert.Equal(Chest.ReadyText, chests[0].chestOpenSecondText!.Value);
        Assert.True(chests[0].tipIconObj!.ActiveSelf && chests[1].advertisingIcon!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_video_takes_two_hours_off_the_unlocking_chest_which_is_ready_at_its_next_step()
    {
        using MainInterfaceHost game = new MainInterfaceHost(ReturningPlayerSave.Saved(MainInterfaceHost.Noon, s =>
            s.saveHarvestChestsList.Add(MainInterfaceHost.PedestalChest(ChestType.青铜宝箱, ChestUnlockStateType.解锁中, 100f, 0)))).Entered();
        Chest chest = game.ChestsOnPoints()[0]!;

        game.Tap(chest.openChestButton!);
        // The flag stays set while the chest waits for its video, so its fall marks the end of the
        // request.
        Assert.True(game.StepUntil(() => !chest.IsAdvertisingCallChest, 30));

        // 100 - 7200 gives -7100, and the countdown may run up to two seconds further meanwhile.
        // The value is not floored at zero; the chest turns ready only at its next step.
        Assert.InRange(chest.chestDetails.chestOpenSecond, -7102f, -7100f);
        game.Step();
        Assert.Equal(ChestUnlockStateType.立即打开, chest.chestDetails.chestUnlockStateType);
        game.Step();
        Assert.Equal(1f, chest.timeScheduleImage!.FillAmount);
        Assert.Contains("bronzeChestWatchEnterAD", game.Analytics());
        Assert.Contains("bronzeChestWatchFinishAD", game.Analytics());
    }

    [Fact]
    public void Opening_the_chest_on_point_one_keeps_it_saved_until_the_roll_then_the_others_move_down()
    {
        using MainInterfaceHost game = new MainInterfaceHost(ReturningPlayerSave.Saved(MainInterfaceHost.Noon, s => s.saveHarvestChestsList.AddRange(
        [
            MainInterfaceHost.PedestalChest(ChestType.青铜宝箱, ChestUnlockStateType.未解锁, 3600f, 0),
            MainInterfaceHost.PedestalChest(ChestType.白银宝箱, ChestUnlockStateType.立即打开, 0f, 1),
            MainInterfaceHost.PedestalChest(ChestType.黄金宝箱, ChestUnlockStateType.未解锁, 3600f, 2),
            MainInterfaceHost.PedestalChest(ChestType.钻石宝箱, ChestUnlockStateType.未解锁, 3600f, 3),
        ]))).Entered();
        Chest?[] before = game.ChestsOnPoints();
        int money = game.Player.money;

        game.Tap(before[1]!.openChestButton!);
        // The tap blocks input at once, so nothing else can be tapped while the chest opens.
        Assert.False(game.Host.Runtime.Input.UiEnabled);
        game.Step(20);
        // A quit in the middle of the opening still saves all four chests, so the player does not
        // lose the one whose reward has not been rolled.
        Assert.Equal(4, game.ReadSaveAtQuit().saveHarvestChestsList.Count);
        Assert.True(game.StepUntil(() => AwardPanel.Instance != null, 200));
        game.Step(2);
        Assert.True(game.StepUntilSaved(s => s.saveHarvestChestsList.Count == 3));
        Assert.True(game.Host.Runtime.Input.UiEnabled);
        Assert.True(before[1] == null);
        // The roll may give money or a hero, so either one counts as the reward.
        Assert.True(game.Player.money > money || game.Player.saveOwnHeroDatasList.Count > 0);

        game.StepSeconds(0.5f);
        game.Tap(AwardPanel.Instance!);
        // The opened chest is gone and is skipped; the others must all have reached their points
        // before the order is checked.
        Assert.True(game.StepUntil(() => before.All(c => c == null || c.isArriveTargetPiont), 400));
        game.Step();

        // The chests from points two and three now stand on one and two, and the last point is
        // free.
        Assert.Equal([before[0], before[2], before[3], null], game.ChestsOnPoints());
        Assert.Equal(UiObject.RectOf(game.Hub.chestDedestal!.mainChestPiontList[1].GameObject).AnchoredPosition, UiObject.RectOf(before[2]!.GameObject).AnchoredPosition);
        // Sorted by slot because the order of the saved list does not matter; the slots themselves
        // must run from 0 to 2 without a gap.
        Assert.Equal([ChestType.青铜宝箱, ChestType.黄金宝箱, ChestType.钻石宝箱],
            game.ReadSave().saveHarvestChestsList.OrderBy(c => c.depositSlotIndex).Select(c => c.chestDetails.chestType));
        Assert.Equal([0, 1, 2], game.ReadSave().saveHarvestChestsList.Select(c => c.depositSlotIndex).Order());
    }

    [Fact]
    public void A_ready_chest_whose_pools_are_empty_still_goes_and_gives_input_back()
    {
        using MainInterfaceHost game = new MainInterfaceHost(ReturningPlayerSave.Saved(MainInterfaceHost.Noon, s =>
            s.saveHarvestChestsList.Add(MainInterfaceHost.PedestalChest(ChestType.钻石宝箱, ChestUnlockStateType.立即打开, 0f, 0))),
            configure: hub => hub.award_SO = new Award_SO()).Entered();
        Chest chest = game.ChestsOnPoints()[0]!;

        game.Tap(chest.openChestButton!);
        Assert.True(game.StepUntil(() => AwardPanel.Instance != null, 200));
        game.Step();

        Assert.True(chest == null);
        Assert.True(game.Host.Runtime.Input.UiEnabled);
        Assert.True(game.Host.LogLines.Contains("奖励库为空"));
    }

    [Fact]
    public void A_new_chest_glides_in_from_the_start_point_to_the_first_free_point()
    {
        // This chest has not been placed yet. Its slot index of 0 is the same as the bronze
        // chest's and means nothing until it arrives, when it becomes 1.
        SaveHarvestChest arrived = MainInterfaceHost.PedestalChest(ChestType.白银宝箱, ChestUnlockStateType.未解锁, 3600f, 0);
        arrived.IsDepositSlot = false;
        using var game = new MainInterfaceHost(ReturningPlayerSave.Saved(MainInterfaceHost.Noon, s => s.saveHarvestChestsList.AddRange(
            [MainInterfaceHost.PedestalChest(ChestType.青铜宝箱, ChestUnlockStateType.未解锁, 3600f, 0), arrived])));
        // The point already holds the chest while it is still gliding, so the point counts as
        // taken before the arrival.
        Chest glider = game.ChestsOnPoints()[1]!;
        Vector2 target = UiObject.RectOf(game.Hub.chestDedestal!.mainChestPiontList[1].GameObject).AnchoredPosition;

        Assert.False(glider.isArriveTargetPiont);
        Assert.NotEqual(target, UiObject.RectOf(glider.GameObject).AnchoredPosition);
        Assert.True(game.StepUntil(() => glider.isArriveTargetPiont, 600));
        Assert.Equal(target, UiObject.RectOf(glider.GameObject).AnchoredPosition);
        Assert.Equal((1, true), (game.Player.saveHarvestChestsList[1].depositSlotIndex, game.Player.saveHarvestChestsList[1].IsDepositSlot));
    }

    [Fact]
    public void In_the_first_game_the_chests_stand_on_their_points_and_the_ready_one_opens_with_the_tutorial_heroes()
    {
        // Starts without a returning player's save, so the game runs as a first game.
        using var startUp = new StartUpFixture();
        GameHost host = startUp.Boot();
        Assert.True(startUp.StepUntilEntered());
        PlayerData player = startUp.Player;
        // The first chest has no time left and is ready on arrival; the second still has 900 s to
        // go. Both are marked as not yet placed.
        SaveHarvestChest first = MainInterfaceHost.PedestalChest(ChestType.青铜宝箱, ChestUnlockStateType.未解锁, 0f, 0, 900f);
        SaveHarvestChest second = MainInterfaceHost.PedestalChest(ChestType.青铜宝箱, ChestUnlockStateType.未解锁, 900f, 0, 900f);
        first.IsDepositSlot = second.IsDepositSlot = false;
        player.saveHarvestChestsList.AddRange([first, second]);
        NoviceGuideManager guide = NoviceGuideManager.Instance!;
        // Set before the return to the main interface, so that opening the chest is what moves the
        // guide from 13 to 14.
        guide.currentStep = 13;
        // The first game has no stop button: its level ends through the closing screen's switch back.
        SceneSwitchManager.Instance!.LevelInterface_02ClosingButtonButton();
        Assert.True(startUp.StepUntilEntered());
        MainInterfaceManager hub = MainInterfaceManager.Instance!;
        Chest?[] chests = hub.chestDedestal!.mainChestPiontList.Select(p => p.chest).ToArray();
        // Here the chests stand on their points as soon as the interface is entered, although
        // neither was placed before. In a returning player's game a new chest glides in.
        Assert.True(chests[0]!.isArriveTargetPiont && chests[1]!.isArriveTargetPiont);
        Assert.Equal(ChestUnlockStateType.立即打开, chests[0]!.chestDetails.chestUnlockStateType);

        startUp.Tap(chests[0]!.openChestButton!);
        Assert.Equal(14, guide.currentStep);
        // Unlike a normal opening, this one leaves input on right after the tap.
        Assert.True(host.Runtime.Input.UiEnabled);
        Assert.True(host.StepUntil(() => AwardPanel.Instance != null, 200));
        // The reward is not left to chance: exactly two cards, and both must be the tutorial
        // heroes.
        Assert.All(AwardPanel.Instance!.awardsList, c => Assert.Contains(c.awardDetails.awardName, new[] { "采石员", "小铁匠" }));
        Assert.Equal(2, AwardPanel.Instance.awardsList.Count);
        // The first game has written no save file up to this point.
        Assert.False(File.Exists(startUp.SavePath));
    }

    [Fact]
    public void The_special_chest_opens_for_a_video_until_none_is_left_then_shows_one_tip()
    {
        using MainInterfaceHost game = new MainInterfaceHost(ReturningPlayerSave.Saved(MainInterfaceHost.Noon, s =>
        {
            // One opening is left, and a video task is put in the save to show how often the
            // watched video is counted.
            s.spacecialChestClaimCount = 1;
            s.IsSaveTaskData = true;
            s.saveTaskDataList.Add(new TaskDetails { taskName = "观看任意位置广告视频10次", awardTaskScheduleMaxValue = 10f });
        })).Entered();
        SpecialChest special = Object<SpecialChest>(game);
        // Taken before the tap, so the checks below compare against the videos already asked for.
        int watched = game.StartUp.Video.ShowRequests;

        game.Tap(special.specialChestButton!);
        Assert.True(game.StepUntil(() => AwardPanel.Instance != null, 300));
        game.Step();
        Assert.Equal(watched + 1, game.StartUp.Video.ShowRequests);
        Assert.Equal((0, "今日剩余: 0", 0f), (game.Player.spacecialChestClaimCount, special.claimChestCountText!.Value, special.schidlueImage!.FillAmount));
        // The button stays usable with nothing left, since the next tap has to show the tip.
        Assert.True(special.specialChestButton!.Interactable);
        // The reward broadcast counts the watched video; the opening does not count it again.
        Assert.Equal(1f, game.Player.saveTaskDataList.Single().awardTaskScheduleValue);
        game.StepSeconds(0.5f);
        game.Tap(AwardPanel.Instance!);
        // The label's colour is kept here because the refusal turns it red and must later restore
        // exactly this one.
        Color before = special.claimChestCountText.Color;

        game.Tap(special.specialChestButton);
        game.Tap(special.specialChestButton);
        Assert.Single(game.Hub.systemTipParent!.Children);
        Assert.Equal("今天的宝箱已领完，明天再来吧！", special.specialChestSystemTip!.GetComponent<SystemTip>()!.systemTipText!.Value);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), special.claimChestCountText.Color);
        // Just over one second: the tip is gone and the colour is back. The video count below
        // shows that the refused taps asked for no video.
        game.StepSeconds(1.05f);
        Assert.True(special.specialChestSystemTip == null);
        Assert.Equal(before, special.claimChestCountText.Color);
        Assert.Equal(watched + 1, game.StartUp.Video.ShowRequests);
    }

    [Fact]
    public void A_special_chest_video_without_reward_gives_the_button_back_and_keeps_the_request()
    {
        using MainInterfaceHost game = new MainInterfaceHost(ReturningPlayerSave.Saved(MainInterfaceHost.Noon)).Entered();
        SpecialChest special = Object<SpecialChest>(game);
        // Scripted before the tap, so that the next video ends closed, without a reward.
        game.StartUp.Video.ScriptShows(RewardedVideoOutcome.Closed);

        game.Tap(special.specialChestButton!);
        Assert.True(game.StepUntil(() => special.specialChestButton!.Interactable, 30));

        // Nothing is spent: the request flag stays set and all three openings remain.
        Assert.True(special.IsSpeicialChast);
        Assert.Equal(3, game.Player.spacecialChestClaimCount);
        Assert.True(game.Host.Runtime.Input.UiEnabled);
    }

    [Fact]
    public void A_visit_on_a_new_day_gives_the_special_chest_five_openings()
    {
        // The save is two days old and has no openings left. Loading alone refills them, so the
        // test does not need to enter or tap.
        using var game = new MainInterfaceHost(ReturningPlayerSave.Saved(MainInterfaceHost.Noon.AddDays(-2), s => s.spacecialChestClaimCount = 0));

        Assert.Equal(5, game.Player.spacecialChestClaimCount);
    }

    /// <summary>
    /// Looks through the root objects of the main interface, hidden children included, and throws
    /// if none holds the component.
    /// </summary>
    private static T Object<T>(MainInterfaceHost game) where T : class =>
        game.Host.Runtime.Scenes.GetSceneByName(SceneSwitchManager.MainInterfaceScene)!.RootObjects
            .Select(r => r.GetComponentInChildren<T>(true)).First(c => c is not null)!;
}
