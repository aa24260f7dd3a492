namespace Services;

/// <summary>
/// A rewarded-video advertising service. Nothing it reports reaches the game inside a call:
/// every callback is queued and runs when the owner pumps <see cref="DispatchPending"/> from its
/// per-frame step, so all of them run on the frame loop.
/// </summary>
public interface IRewardedVideoService
{
    /// <summary>Starts the service; the callback gets the success flag and the service's message.</summary>
    void Initialize(RewardedVideoSettings settings, Action<bool, string> initialized);

    /// <summary>The service has started and can load videos.</summary>
    bool IsReady { get; }

    void Load(RewardedVideoRequest request, IRewardedVideoLoadListener listener);

    void Show(RewardedVideo video, IRewardedVideoInteractionListener listener);

    /// <summary>Runs the callbacks queued so far, in order; those they queue in turn wait for the next pump.</summary>
    void DispatchPending();
}
