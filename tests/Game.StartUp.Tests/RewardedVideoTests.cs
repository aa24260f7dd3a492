/*
 * Takes a rewarded video from the hub's OpenRewardedAdvertising through the Example front to a
 * scripted service, and checks which reward events go out, who is paid and when the next video is
 * loaded. Boot builds a one-scene host with one RewardSubscriber for each reward event, and these
 * subscribers write into one shared list. Tests script the service, call the hub or the front,
 * then step the host, because results arrive on later frames. Dispose takes the subscribers off
 * the static events again.
 */
using Engine;
using Game;
using Services;

namespace Game.StartUp.Tests;

public sealed class RewardedVideoTests : IDisposable
{
    // The reward events in the order a verified reward raises them.
    private static readonly string[] RewardOrder =
    [
        "SpecialChest", "OpenTaskChest", "ShopItem", "TaskAgainClaim", "AchievementAgainClaim",
        "ReduceUnlockChest", "DoubleAttendance", "DoubleGameClosingAward", "CommercializeGiftBag", "AllBuff",
    ];

    /// <summary>
    /// One list for the ten subscribers, so it shows the order across events. It is not cleared
    /// during a test: when it equals RewardOrder at the end, exactly one round of events was
    /// raised.
    /// </summary>
    private readonly List<string> raised = new();
    /// <summary>
    /// Keyed by the names in RewardOrder and filled while Boot builds the scene.
    /// </summary>
    private readonly Dictionary<string, RewardSubscriber> subscribers = new();
    /// <summary>
    /// Its counters run for the whole test, so the load made in BootWithVideoLoaded is already part
    /// of the numbers checked later.
    /// </summary>
    private readonly ScriptedRewardedVideoService service = new();
    /// <summary>
    /// Set by Boot, as are the three fields below; a test must boot before it touches them.
    /// </summary>
    private GameHost host = null!;
    private PersistentSceneManager hub = null!;
    private Example front = null!;
    private PlayerData player = null!;

    public void Dispose()
    {
        // Without a host no scene was built, so no subscriber can have joined an event.
        if (host is null)
        {
            return;
        }
        // The hub is static: the subscribers leave it before the next test.
        host.Runtime.MakeCurrent();
        // A subscriber drops its handler in OnDisable, so destroying its object is what takes it
        // off the event.
        foreach (RewardSubscriber subscriber in subscribers.Values)
        {
            EngineObject.Destroy(subscriber.GameObject);
        }
        // One more frame runs while this host is still current, so destroy work that belongs to a
        // frame is finished before the test ends.
        host.Step();
    }

    /// <summary>
    /// Two of the ten subscribers have asked for a video. All ten hear their event, but only these
    /// two pay, and the used video gives way to a newly loaded one.
    /// </summary>
    [Fact]
    public void A_verified_reward_raises_the_ten_events_in_order_on_a_later_frame_and_pays_only_the_requesters()
    {
        BootWithVideoLoaded();
        subscribers["ShopItem"].IsRequested = true;
        subscribers["AllBuff"].IsRequested = true;

        hub.OpenRewardedAdvertising();
        // The show request reaches the service at once, while the reward waits for the next frame.
        Assert.Empty(raised);
        Assert.Equal(1, service.ShowRequests);
        host.Step();

        Assert.Equal(RewardOrder, raised);
        // Expected payments in reward order are 0, 0, 1, 0, 0, 0, 0, 0, 0, 1: ShopItem is third
        // and AllBuff last.
        Assert.Equal(RewardOrder.Select(name => name is "ShopItem" or "AllBuff" ? 1 : 0), RewardOrder.Select(name => subscribers[name].Paid));
        Assert.All(subscribers.Values, s => Assert.False(s.IsRequested));
        // The used video is gone and a second load is already asked for (one from the boot, one
        // now), but the new video only arrives with the next step.
        Assert.Null(front.rewardAd);
        Assert.Equal(2, service.LoadRequests);

        host.Step();
        Assert.NotNull(front.rewardAd);
    }

    /// <summary>
    /// The first three outcomes use the video up: it is disposed and a second load follows. After
    /// an error the same video stays loaded and the load count remains 1. In all four cases the
    /// request stays open.
    /// </summary>
    [Theory]
    [InlineData(RewardedVideoOutcome.UnverifiedReward, true)]
    [InlineData(RewardedVideoOutcome.Closed, true)]
    [InlineData(RewardedVideoOutcome.Skipped, true)]
    [InlineData(RewardedVideoOutcome.Error, false)]
    public void A_video_without_a_verified_reward_pays_nothing_and_the_request_waits_for_the_next_reward(
        RewardedVideoOutcome outcome, bool endsTheVideo)
    {
        BootWithVideoLoaded();
        // Held here because the front may own another video afterwards, and the disposal check
        // concerns the one that was shown.
        RewardedVideo shown = front.rewardAd!;
        // Switched off first, so finding it on later proves that the end of the video turned it on
        // again.
        hub.eventSystem!.Enabled = false;
        subscribers["SpecialChest"].IsRequested = true;
        player.saveTaskDataList.Add(new TaskDetails { taskName = "观看任意位置广告视频1次", awardTaskScheduleMaxValue = 1 });
        // Only the first show is scripted; the second one below ends with a verified reward.
        service.ScriptShows(outcome);

        hub.OpenRewardedAdvertising();
        // Two frames are needed: one for the outcome and one for the replacement video to arrive.
        host.Step(2);

        Assert.Empty(raised);
        Assert.True(subscribers["SpecialChest"].IsRequested);
        Assert.Equal(0f, player.saveTaskDataList[0].awardTaskScheduleValue);
        Assert.True(hub.eventSystem.Enabled);
        Assert.Equal(endsTheVideo, shown.IsDisposed);
        Assert.Equal(endsTheVideo ? 2 : 1, service.LoadRequests);
        Assert.NotNull(front.rewardAd);

        // The SpecialChest request is still open, so the single reward that follows pays both
        // subscribers.
        subscribers["DoubleAttendance"].IsRequested = true;
        hub.OpenRewardedAdvertising();
        host.Step();

        Assert.Equal(1, subscribers["SpecialChest"].Paid);
        Assert.Equal(1, subscribers["DoubleAttendance"].Paid);
        Assert.Equal(RewardOrder, raised);
    }

    /// <summary>
    /// A watch adds 1 to entries with a matching name that still have room: 0 of 1 becomes 1, 1 of
    /// 1 stays, 3 of 10 becomes 4, and the chest task stays 0. The achievement goes from 40 to 41,
    /// while the one at its top grade stays 7.
    /// </summary>
    [Fact]
    public void A_verified_reward_counts_the_watched_video_for_the_watch_tasks_and_the_achievement()
    {
        BootWithVideoLoaded();
        TaskDetails once = Task("观看任意位置广告视频1次", 0, 1);
        TaskDetails onceDone = Task("观看任意位置广告视频1次", 1, 1);
        TaskDetails tenTimes = Task("观看任意位置广告视频10次", 3, 10);
        TaskDetails other = Task("开启任意宝箱", 0, 5);
        player.saveTaskDataList.AddRange([once, onceDone, tenTimes, other]);
        var counting = new AchievementDetails { achievementName = "观看任意位置广告视频", achievementAwardScheduleValue = 40 };
        var topGrade = new AchievementDetails { achievementName = "观看任意位置广告视频", achievementAwardScheduleValue = 7, IsMaxAchievementGrade = true };
        player.saveAchievementDetailsList.AddRange([counting, topGrade]);

        hub.OpenRewardedAdvertising();
        host.Step();

        Assert.Equal([1f, 1f, 4f, 0f], player.saveTaskDataList.Select(t => t.awardTaskScheduleValue));
        Assert.Equal((41f, 7f), (counting.achievementAwardScheduleValue, topGrade.achievementAwardScheduleValue));
        // Nobody asked for a video, so the events pay nothing although the watch was counted.
        Assert.All(subscribers.Values, s => Assert.Equal(0, s.Paid));
    }

    [Fact]
    public void A_show_without_a_loaded_video_only_logs_after_a_load_error_and_right_after_a_close()
    {
        Boot();
        // Four failures cover the first try and three more; after that the front gives up and the
        // count stays at 4.
        for (int i = 0; i < 4; i++)
        {
            service.ScriptLoadFailure("no fill");
        }
        front.LoadRewardAd();
        host.StepSeconds(10f);
        Assert.Equal(4, service.LoadRequests);
        Assert.True(host.LogLines.Contains("no fill"));
        Assert.Null(front.rewardAd);

        // With no video the hub must still switch input back on, or the player would be stuck
        // after the message.
        hub.eventSystem!.Enabled = false;
        hub.OpenRewardedAdvertising();
        host.Step();
        Assert.Equal(0, service.ShowRequests);
        Assert.Equal("请先加载广告", front.StatusText);
        Assert.Equal("请先加载广告", front.information!.Value);
        Assert.True(hub.eventSystem.Enabled);
        Assert.Contains(host.LogLines.Lines, l => l.StartsWith("[error]") && l.Contains("请先加载广告"));
        // Ten more seconds show that the refused show did not start a load of its own.
        host.StepSeconds(10f);
        Assert.Equal(4, service.LoadRequests);

        // The scripted failures are used up, so this load succeeds.
        front.LoadRewardAd();
        host.Step();
        service.ScriptShows(RewardedVideoOutcome.Closed);
        hub.OpenRewardedAdvertising();
        host.Step();
        Assert.Null(front.rewardAd);
        // This call falls in the gap between the close and the arrival of the next video, so the
        // service sees no second show.
        hub.OpenRewardedAdvertising();

        Assert.Equal(1, service.ShowRequests);
        Assert.Empty(raised);
    }

    /// <summary>
    /// The three ids given here must reach the service: the app id in its settings, the slot and
    /// user ids in the load request.
    /// </summary>
    [Fact]
    public void The_front_starts_the_service_with_the_settings_and_loads_for_the_configured_slot()
    {
        Boot(new ServiceSettings { RewardedVideoAppId = "1234567", RewardedVideoSlotId = "987654321", RewardedVideoUserId = "123456" });

        front.LoadRewardAd();
        host.Step();

        Assert.Equal(new RewardedVideoSettings("1234567", "Varnok", true, false, 0), service.Settings);
        Assert.True(service.IsReady);
        Assert.Equal(new RewardedVideoRequest("987654321", "123456", 1, "银币", 777, "media_extra"), service.LastRequest);
        Assert.True(host.LogLines.Contains("init success: True"));
    }

    /// <summary>
    /// Two failures and then a success make three load requests in all.
    /// </summary>
    [Fact]
    public void A_failed_load_is_tried_again_after_a_short_wait_and_the_video_then_arrives()
    {
        Boot();
        service.ScriptLoadFailure("timeout");
        service.ScriptLoadFailure("timeout");

        front.LoadRewardAd();
        host.Step();
        Assert.Null(front.rewardAd);
        Assert.Equal(1, service.LoadRequests);
        // One second is shorter than the wait before a retry, so the count is still 1.
        host.StepSeconds(1f);
        Assert.Equal(1, service.LoadRequests);

        Assert.True(host.StepUntil(() => front.rewardAd is not null, 600));
        Assert.Equal(3, service.LoadRequests);
        // Once a video has arrived the retries stop.
        host.StepSeconds(10f);
        Assert.Equal(3, service.LoadRequests);
    }

    /// <summary>
    /// The service offers a second watch and gets one refusal. The task therefore goes from 0 to 1,
    /// not 2, and the events are raised for one round.
    /// </summary>
    [Fact]
    public void Another_watch_of_the_same_video_is_declined_so_one_video_pays_and_counts_once()
    {
        BootWithVideoLoaded();
        service.OffersPlayAgain = true;
        subscribers["ShopItem"].IsRequested = true;
        TaskDetails tenTimes = Task("观看任意位置广告视频10次", 0, 10);
        player.saveTaskDataList.Add(tenTimes);

        hub.OpenRewardedAdvertising();
        host.Step();

        Assert.Equal([false], service.PlayAgainAnswers);
        Assert.Equal(1, Example.MNextPlayAgainCount);
        Assert.Equal(1f, tenTimes.awardTaskScheduleValue);
        Assert.Equal(RewardOrder, raised);
        Assert.Equal(1, subscribers["ShopItem"].Paid);
    }

    /// <summary>
    /// Leaves one loaded video and a load count of 1, the base for the counts in the tests.
    /// </summary>
    private void BootWithVideoLoaded()
    {
        Boot();
        front.LoadRewardAd();
        host.Step();
        Assert.NotNull(front.rewardAd);
    }

    /// <summary>
    /// The callback wires hub, front, service and settings before the step at the end runs the
    /// first frame. Without settings the defaults of ServiceSettings are used.
    /// </summary>
    private void Boot(ServiceSettings? settings = null)
    {
        host = new GameHost(scenes => scenes.Register("TestScene", _ =>
        {
            var persistent = new GameObject("PersistentSceneManager");
            hub = persistent.AddComponent<PersistentSceneManager>();
            player = persistent.AddComponent<PlayerData>();
            hub.eventSystem = new GameObject("EventSystem").AddComponent<InputSwitch>();
            front = new GameObject("ExampleAD").AddComponent<Example>();
            front.Service = service;
            front.information = UiObject.Create<Text>("Information", UiObject.CreateCanvas("Canvas").Transform);
            front.Settings = settings ?? new ServiceSettings();
            hub.exampleAD = front;
            // Subscribed in the reverse order, so the order seen is the order raised.
            foreach (string name in RewardOrder.Reverse())
            {
                // The name has to be set before OnEnable runs, because that is when it is looked
                // up; a name missing from the table joins no event.
                RewardSubscriber subscriber = new GameObject(name).AddComponent<RewardSubscriber>();
                subscriber.EventName = name;
                subscriber.Raised = raised;
                subscribers[name] = subscriber;
            }
        }), "TestScene");
        host.Step();
    }

    private static TaskDetails Task(string name, float value, float max) =>
        new() { taskName = name, awardTaskScheduleValue = value, awardTaskScheduleMaxValue = max };

    /// <summary>A feature that pays on one reward event only while it has asked for a video.</summary>
    private sealed class RewardSubscriber : Behaviour
    {
        /// <summary>How to join and leave each reward event, by its name in the reward order.</summary>
        private static readonly Dictionary<string, (Action<Action> Add, Action<Action> Remove)> Subscriptions = new()
        {
            ["SpecialChest"] = (h => EventHeadler.SpecialChestAwardEvent += h, h => EventHeadler.SpecialChestAwardEvent -= h),
            ["OpenTaskChest"] = (h => EventHeadler.OpenTaskChestEvent += h, h => EventHeadler.OpenTaskChestEvent -= h),
            ["ShopItem"] = (h => EventHeadler.ShopItemAwardEvent += h, h => EventHeadler.ShopItemAwardEvent -= h),
            ["TaskAgainClaim"] = (h => EventHeadler.TaskAgainClaimEvent += h, h => EventHeadler.TaskAgainClaimEvent -= h),
            ["AchievementAgainClaim"] = (h => EventHeadler.AchievementAgainClaimEvent += h, h => EventHeadler.AchievementAgainClaimEvent -= h),
            ["ReduceUnlockChest"] = (h => EventHeadler.ReduceUnlockChestEvent += h, h => EventHeadler.ReduceUnlockChestEvent -= h),
            ["DoubleAttendance"] = (h => EventHeadler.DoubleAttendanceEvent += h, h => EventHeadler.DoubleAttendanceEvent -= h),
            ["DoubleGameClosingAward"] = (h => EventHeadler.DoubleGameClosingAwardEvent += h, h => EventHeadler.DoubleGameClosingAwardEvent -= h),
            ["CommercializeGiftBag"] = (h => EventHeadler.CommercializeGiftBagAwardEvent += h, h => EventHeadler.CommercializeGiftBagAwardEvent -= h),
            ["AllBuff"] = (h => EventHeadler.AllBuffEvent += h, h => EventHeadler.AllBuffEvent -= h),
        };

        /// <summary>
        /// Must stay the same while the subscriber is enabled, since OnDisable uses it to find the
        /// event to leave.
        /// </summary>
        public string EventName { get; set; } = "";

        public List<string> Raised { get; set; } = new();

        public bool IsRequested { get; set; }

        public int Paid { get; private set; }

        protected override void OnEnable() => Subscribe(true);

        protected override void OnDisable() => Subscribe(false);

        /// <summary>
        /// Notes the event whether or not a video was asked for, then pays at most once per request
        /// by clearing the flag.
        /// </summary>
        private void OnReward()
        {
            Raised.Add(EventName);
            if (IsRequested)
            {
                Paid++;
                IsRequested = false;
            }
        }

        private void Subscribe(bool on)
        {
            // Adding and removing both pass OnReward of the same object. Delegates with equal
            // target and method are equal, so the removal finds the handler that was added.
            if (Subscriptions.TryGetValue(EventName, out (Action<Action> Add, Action<Action> Remove) events))
            {
                (on ? events.Add : events.Remove)(OnReward);
            }
        }
    }
}
