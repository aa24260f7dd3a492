using System.Collections;
using Engine;
using Services;

namespace Game;

/// <summary>
/// The rewarded-video front of the start scene. It starts the advertising service, keeps one
/// preloaded video, shows it on request and turns the service's callbacks into game effects: a
/// verified reward raises the ten reward events of <see cref="EventHeadler"/> (each subscriber
/// pays only if it asked) and counts the watched video for the watch-video task and achievement;
/// a closed or skipped video makes way for the next one and gives input back. A video that fails
/// to play, or a show with nothing loaded, also gives input back (a requester may have switched it
/// off to wait for the video); a failed load is tried again a few times. Another watch of the same
/// video is declined: one video pays and counts once. The service queues its callbacks, and this
/// front's frame step runs them, so they all arrive on the frame loop.
/// </summary>
public sealed class Example : Behaviour, IRewardedVideoLoadListener, IRewardedVideoInteractionListener
{
    private const string LogPrefix = "[RewardVideo] ";
    private const string AppName = "Varnok";
    private const int Orientation = 1;
    private const string RewardName = "银币";
    private const int RewardAmount = 777;
    private const string MediaExtra = "media_extra";
    private const int MaxLoadRetries = 3;
    private const float LoadRetryDelay = 2f;

    /// <summary>Status label.</summary>
    public Text? information;
    /// <summary>The preloaded video, or null.</summary>
    public RewardedVideo? rewardAd;
    /// <summary>
    /// The thread the front woke on; callbacks compare themselves with it in their log lines. Kept
    /// per thread, like the counters, so each game world stepped on a thread of its own has its own.
    /// </summary>
    [ThreadStatic]
    public static int MainThreadId;
    /// <summary>Repeat watches so far; only for the log.</summary>
    [ThreadStatic]
    public static int MNowPlayAgainCount;
    /// <summary>The watch number of the service's last offer of another watch.</summary>
    [ThreadStatic]
    public static int MNextPlayAgainCount;
    public static bool useMediation = true;

    private int loadRetries;
    private bool rewardArrived;

    public const string NoRewardTip = "视频未看完，没有获得奖励";
    private Routine? pendingRetry;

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
        var settings = new RewardedVideoSettings(Settings.RewardedVideoAppId, AppName, useMediation, DebugMode: false, AgeGroup: 0);
        Service.Initialize(settings, OnServiceInitialized);
    }

    protected override void Update() => Service.DispatchPending();

    /// <summary>Drops the video held, if any, and asks the service for a new one.</summary>
    public void LoadRewardAd()
    {
        StopCoroutine(pendingRetry);
        pendingRetry = null;
        loadRetries = 0;
        RequestLoad();
    }

    private void RequestLoad()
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
            SetStatus("请先加载广告");
            RestoreInput();
            return;
        }
        Service.Show(rewardAd, this);
    }

    public void OnRewardVideoLoaded(RewardedVideo video)
    {
        rewardAd = video;
        loadRetries = 0;
        Report("rewardVideoAd loaded", Log.Info);
    }

    /// <summary>Logs the failure and tries again after a short wait, a few times at most.</summary>
    public void OnRewardVideoLoadError(int code, string message)
    {
        Report($"rewardVideoAd load error {code}: {message}", Log.Error);
        if (loadRetries < MaxLoadRetries && GameObject.ActiveInHierarchy)
        {
            loadRetries++;
            pendingRetry = StartCoroutine(RetryLoad());
        }
    }

    public void OnRewardVideoShow()
    {
        rewardArrived = false;
        Report("rewardVideoAd show", Log.Info);
    }

    public void OnRewardArrived(bool verified, int rewardType, string extraInfo)
    {
        string line = $"rewardVideoAd reward verify: {verified}, type: {rewardType}, extra: {extraInfo}";
        if (!verified)
        {
            Report(line, Log.Info);
            return;
        }
        rewardArrived = true;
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

    /// <summary>The video stays for the next request; input comes back, since no close will follow.</summary>
    public void OnRewardVideoError()
    {
        Report("rewardVideoAd error", Log.Error);
        RestoreInput();
    }

    /// <summary>Always no: a second watch would pay nothing and must not count as another video.</summary>
    public bool OnRewardVideoPlayAgain(int nextPlayAgainCount)
    {
        MNextPlayAgainCount = nextPlayAgainCount;
        Report($"rewardVideoAd play again {nextPlayAgainCount} declined (watched again: {MNowPlayAgainCount})", Log.Info);
        return false;
    }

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
        if (!rewardArrived)
        {
            SayNoReward();
        }
        rewardArrived = false;
        LoadRewardAd();
        RestoreInput();
    }

    /// <summary>A video left before its end pays nothing, and the player is told so where they are.</summary>
    private void SayNoReward()
    {
        if (MainInterfaceManager.Instance is MainInterfaceManager hub)
        {
            hub.ShowTip(NoRewardTip);
        }
        else if (LevelViewGameUI.Instance is LevelViewGameUI level && level.systemTipPrefab is not null)
        {
            GameObject tip = level.CreateSystemTipEvent();
            if (tip.GetComponent<SystemTip>()?.systemTipText is Text text)
            {
                text.Value = NoRewardTip;
            }
            StartCoroutine(TipGoes(tip));
        }
    }

    private static IEnumerator TipGoes(GameObject tip)
    {
        yield return new WaitSeconds(MainInterfaceManager.TipSeconds);
        Destroy(tip);
    }

    private static void RestoreInput()
    {
        InputSwitch? input = PersistentSceneManager.Instance?.eventSystem;
        if (input != null && !input.Enabled)
        {
            input.Enabled = true;
        }
    }

    private IEnumerator RetryLoad()
    {
        yield return new WaitSeconds(LoadRetryDelay);
        pendingRetry = null;
        Log.Info($"{LogPrefix}rewardVideoAd load retry {loadRetries} of {MaxLoadRetries}");
        RequestLoad();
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
            SetStatus(status);
        }
    }

    private void SetStatus(string status)
    {
        StatusText = status;
        if (information != null)
        {
            information.Value = status;
        }
    }
}
