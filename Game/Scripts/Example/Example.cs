using Engine;
using Services;

namespace Game;

/// <summary>
/// The rewarded-video front of the start scene. It starts the advertising service, keeps one
/// preloaded video, shows it on request and turns the service's callbacks into game effects: a
/// verified reward raises the ten reward events of <see cref="EventHeadler"/> (each subscriber
/// pays only if it asked) and counts the watched video for the watch-video task and achievement;
/// a closed or skipped video makes way for the next one and gives input back. The service queues
/// its callbacks, and this front's frame step runs them, so they all arrive on the frame loop.
/// </summary>
public sealed class Example : Behaviour, IRewardedVideoLoadListener, IRewardedVideoInteractionListener
{
    private const string LogPrefix = "[RewardVideo] ";
    private const string AppName = "Varnok";
    private const int Orientation = 1;
    private const string RewardName = "银币";
    private const int RewardAmount = 777;
    private const string MediaExtra = "media_extra";

    /// <summary>Status label; an object until the interface toolkit's text label exists.</summary>
    public GameObject? information;
    /// <summary>The preloaded video, or null.</summary>
    public RewardedVideo? rewardAd;
    /// <summary>The thread the front woke on; callbacks compare themselves with it in their log lines.</summary>
    public static int MainThreadId;
    public static bool useMediation = true;

    /// <summary>The advertising service; the scripted stand-in unless the scene supplies another.</summary>
    public IRewardedVideoService Service { get; set; } = new ScriptedRewardedVideoService();

    /// <summary>The application and slot identifiers; read from the settings on first use, unless given.</summary>
    public ServiceSettings? Settings { get; set; }

    /// <summary>The text the status label shows.</summary>
    public string StatusText { get; private set; } = "";

    private static bool OnMainThread => Environment.CurrentManagedThreadId == MainThreadId;

    protected override void Awake() => MainThreadId = Environment.CurrentManagedThreadId;

    protected override void Start()
    {
        Settings ??= ServiceSettings.Load();
        var settings = new RewardedVideoSettings(Settings.RewardedVideoAppId, AppName, useMediation, DebugMode: true, AgeGroup: 0);
        Service.Initialize(settings, OnServiceInitialized);
    }

    protected override void Update() => Service.DispatchPending();

    /// <summary>Drops the video held, if any, and asks the service for a new one.</summary>
    public void LoadRewardAd()
    {
        DisposeRewardAd();
        Settings ??= ServiceSettings.Load();
        var request = new RewardedVideoRequest(
            Settings.RewardedVideoSlotId,
            Settings.RewardedVideoUserId,
            Orientation,
            RewardName,
            RewardAmount,
            MediaExtra);
        Service.Load(request, this);
    }

    /// <summary>Shows the preloaded video; without one, only a log line and a status text.</summary>
    public void ShowRewardAd()
    {
        if (rewardAd is null)
        {
            Log.Error(LogPrefix + "请先加载广告");
            StatusText = "请先加载广告";
            return;
        }
        Service.Show(rewardAd, this);
    }

    public void OnRewardVideoLoaded(RewardedVideo video)
    {
        rewardAd = video;
        Report("rewardVideoAd loaded", Log.Info);
    }

    public void OnRewardVideoLoadError(int code, string message) =>
        Report($"rewardVideoAd load error {code}: {message}", Log.Error);

    public void OnRewardVideoShow() => Report("rewardVideoAd show", Log.Info);

    public void OnRewardArrived(bool verified, int rewardType, string extraInfo)
    {
        string line = $"rewardVideoAd reward verify: {verified}, type: {rewardType}, extra: {extraInfo}";
        if (!verified)
        {
            Report(line, Log.Info);
            return;
        }
        EventHeadler.CallSpecialChestAwardEvent();
        EventHeadler.CallOpenTaskChestEvent();
        EventHeadler.CallShopItemAwardEvent();
        EventHeadler.CallTaskAgainClaimEvent();
        EventHeadler.CallAchievementAgainClaimEvent();
        EventHeadler.CallReduceUnlockChestEvent();
        EventHeadler.CallDoubleAttendanceEvent();
        EventHeadler.CallDoubleGameClosingAwardEvent();
        EventHeadler.CallCommercializeGiftBagAwardEvent();
        EventHeadler.CallAllBuffEventEvent();
        CountWatchedVideo(PlayerData.Instance!);
        Report(line, Log.Info);
    }

    public void OnRewardVideoComplete() => Report("rewardVideoAd complete", Log.Info);

    public void OnRewardVideoClose() => EndVideo("rewardVideoAd close");

    public void OnRewardVideoSkip() => EndVideo("rewardVideoAd skip");

    public void OnRewardVideoError() => Report("rewardVideoAd error", Log.Error);

    private void OnServiceInitialized(bool success, string message)
    {
        Log.Info($"{LogPrefix}init success: {success}, message: {message}");
        Log.Info($"{LogPrefix}ready: {Service.IsReady}");
    }

    /// <summary>One pass over the tasks and one over the achievements that count watched videos.</summary>
    private static void CountWatchedVideo(PlayerData player)
    {
        foreach (TaskDetails task in player.saveTaskDataList)
        {
            if ((task.taskName == "观看任意位置广告视频1次" || task.taskName == "观看任意位置广告视频10次")
                && task.awardTaskScheduleValue < task.awardTaskScheduleMaxValue)
            {
                task.awardTaskScheduleValue += 1;
            }
        }
        foreach (AchievementDetails achievement in player.saveAchievementDetailsList)
        {
            if (achievement.achievementName == "观看任意位置广告视频" && !achievement.IsMaxAchievementGrade)
            {
                achievement.achievementAwardScheduleValue += 1;
            }
        }
    }

    /// <summary>Close and skip alike: the video goes, the next one is preloaded and input comes back on.</summary>
    private void EndVideo(string status)
    {
        Report(status, Log.Info);
        LoadRewardAd();
        InputSwitch? input = PersistentSceneManager.Instance!.eventSystem;
        if (input != null && !input.Enabled)
        {
            input.Enabled = true;
        }
    }

    private void DisposeRewardAd()
    {
        if (rewardAd is not null)
        {
            rewardAd.Dispose();
            rewardAd = null;
        }
    }

    /// <summary>Logs a callback with its thread; only a callback on the front's own thread writes the status.</summary>
    private void Report(string status, Action<string> log)
    {
        bool onMainThread = OnMainThread;
        log($"{LogPrefix}{status} (on main thread: {onMainThread})");
        if (onMainThread)
        {
            StatusText = status;
        }
    }
}
