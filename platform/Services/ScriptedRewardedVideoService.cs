namespace Services;

/// <summary>
/// A rewarded-video service without videos: loads succeed unless a failure is scripted, and each
/// show ends the way the script says (by default a verified reward). Callbacks are queued and run
/// by <see cref="DispatchPending"/>, as with a real service.
/// </summary>
public sealed class ScriptedRewardedVideoService : IRewardedVideoService
{
    public const int LoadErrorCode = -1;

    private readonly Queue<Action> pending = new();
    private readonly Queue<RewardedVideoOutcome> outcomes = new();
    private readonly Queue<string> loadFailures = new();

    /// <summary>How a show ends when no outcome is scripted for it.</summary>
    public RewardedVideoOutcome DefaultOutcome { get; set; } = RewardedVideoOutcome.VerifiedReward;

    public RewardedVideoSettings? Settings { get; private set; }

    public bool IsReady { get; private set; }

    public RewardedVideoRequest? LastRequest { get; private set; }

    public int LoadRequests { get; private set; }

    public int ShowRequests { get; private set; }

    public int PendingCallbacks => pending.Count;

    /// <summary>After each reward the service offers another watch; the front's answers, in order.</summary>
    public bool OffersPlayAgain { get; set; }

    public List<bool> PlayAgainAnswers { get; } = new();

    /// <summary>The next shows end in these outcomes, one each, in order.</summary>
    public void ScriptShows(params RewardedVideoOutcome[] next)
    {
        foreach (RewardedVideoOutcome outcome in next)
        {
            outcomes.Enqueue(outcome);
        }
    }

    /// <summary>The next load request fails with this message.</summary>
    public void ScriptLoadFailure(string message) => loadFailures.Enqueue(message);

    public void Initialize(RewardedVideoSettings settings, Action<bool, string> initialized)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(initialized);
        Settings = settings;
        pending.Enqueue(() =>
        {
            IsReady = true;
            initialized(true, "scripted service started");
        });
    }

    public void Load(RewardedVideoRequest request, IRewardedVideoLoadListener listener)
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(listener);
        LoadRequests++;
        LastRequest = request;
        if (loadFailures.TryDequeue(out string? message))
        {
            pending.Enqueue(() => listener.OnRewardVideoLoadError(LoadErrorCode, message));
            return;
        }
        var video = new RewardedVideo(request);
        pending.Enqueue(() => listener.OnRewardVideoLoaded(video));
    }

    public void Show(RewardedVideo video, IRewardedVideoInteractionListener listener)
    {
        ArgumentNullException.ThrowIfNull(video);
        ArgumentNullException.ThrowIfNull(listener);
        ShowRequests++;
        if (video.IsDisposed)
        {
            pending.Enqueue(listener.OnRewardVideoError);
            return;
        }
        RewardedVideoOutcome outcome = outcomes.TryDequeue(out RewardedVideoOutcome next) ? next : DefaultOutcome;
        if (outcome == RewardedVideoOutcome.Error)
        {
            pending.Enqueue(listener.OnRewardVideoError);
            return;
        }
        pending.Enqueue(listener.OnRewardVideoShow);
        switch (outcome)
        {
            case RewardedVideoOutcome.VerifiedReward:
            case RewardedVideoOutcome.UnverifiedReward:
                bool verified = outcome == RewardedVideoOutcome.VerifiedReward;
                pending.Enqueue(() => listener.OnRewardArrived(verified, 0, video.Request.MediaExtra));
                if (OffersPlayAgain)
                {
                    // Nothing more is scripted for a second watch: a yes is only recorded.
                    pending.Enqueue(() => PlayAgainAnswers.Add(listener.OnRewardVideoPlayAgain(1)));
                }
                pending.Enqueue(listener.OnRewardVideoComplete);
                pending.Enqueue(listener.OnRewardVideoClose);
                break;
            case RewardedVideoOutcome.Closed:
                pending.Enqueue(listener.OnRewardVideoClose);
                break;
            case RewardedVideoOutcome.Skipped:
                pending.Enqueue(listener.OnRewardVideoSkip);
                break;
        }
    }

    public void DispatchPending()
    {
        for (int count = pending.Count; count > 0; count--)
        {
            pending.Dequeue()();
        }
    }
}
