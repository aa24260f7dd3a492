using Engine;
using Services;

namespace Game;

/// <summary>
/// The rewarded-video service of a machine without an advertising network: loads succeed, and
/// showing a video opens a full-screen panel over the game with a short countdown and the buttons
/// "看完视频", "关闭" and "跳过". Only "看完视频", which works once the countdown is over, reports
/// a verified reward (then complete and close); closing reports a close, skipping a skip. Every
/// callback is queued and runs when the front pumps <see cref="DispatchPending"/> from its frame step.
/// </summary>
public sealed class OverlayRewardedVideoService : IRewardedVideoService
{
    public const float DefaultCountdownSeconds = 5f;

    private readonly Transform host;
    private readonly Queue<Action> pending = new();
    private OverlayVideoPanel? panel;

    /// <summary>The overlay is made under <paramref name="host"/>, so that it belongs to the start scene.</summary>
    public OverlayRewardedVideoService(Transform host)
    {
        this.host = host;
    }

    public float CountdownSeconds { get; init; } = DefaultCountdownSeconds;

    public bool IsReady { get; private set; }

    /// <summary>The overlay on screen, or null.</summary>
    public OverlayVideoPanel? Panel => panel is not null && panel.IsAlive ? panel : null;

    public void Initialize(RewardedVideoSettings settings, Action<bool, string> initialized)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(initialized);
        pending.Enqueue(() =>
        {
            IsReady = true;
            initialized(true, "in-game video overlay started");
        });
    }

    public void Load(RewardedVideoRequest request, IRewardedVideoLoadListener listener)
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(listener);
        var video = new RewardedVideo(request);
        pending.Enqueue(() => listener.OnRewardVideoLoaded(video));
    }

    /// <summary>Opens the overlay; a disposed video, or one asked for while another is on screen, is an error.</summary>
    public void Show(RewardedVideo video, IRewardedVideoInteractionListener listener)
    {
        ArgumentNullException.ThrowIfNull(video);
        ArgumentNullException.ThrowIfNull(listener);
        if (video.IsDisposed || Panel is not null)
        {
            pending.Enqueue(listener.OnRewardVideoError);
            return;
        }
        panel = OverlayVideoPanel.Open(host, CountdownSeconds, ending => End(video, listener, ending));
        pending.Enqueue(listener.OnRewardVideoShow);
    }

    public void DispatchPending()
    {
        for (int count = pending.Count; count > 0; count--)
        {
            pending.Dequeue()();
        }
    }

    private void End(RewardedVideo video, IRewardedVideoInteractionListener listener, OverlayVideoEnding ending)
    {
        panel = null;
        switch (ending)
        {
            case OverlayVideoEnding.Watched:
                pending.Enqueue(() => listener.OnRewardArrived(true, 0, video.Request.MediaExtra));
                pending.Enqueue(listener.OnRewardVideoComplete);
                pending.Enqueue(listener.OnRewardVideoClose);
                break;
            case OverlayVideoEnding.Closed:
                pending.Enqueue(listener.OnRewardVideoClose);
                break;
            default:
                pending.Enqueue(listener.OnRewardVideoSkip);
                break;
        }
    }
}
