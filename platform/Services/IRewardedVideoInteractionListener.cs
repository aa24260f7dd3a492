namespace Services;

/// <summary>Receives what happens while a video is shown, on the frame loop.</summary>
public interface IRewardedVideoInteractionListener
{
    void OnRewardVideoShow();

    /// <summary>The watch is over; only a verified reward may be paid.</summary>
    void OnRewardArrived(bool verified, int rewardType, string extraInfo);

    void OnRewardVideoComplete();

    void OnRewardVideoClose();

    void OnRewardVideoSkip();

    void OnRewardVideoError();

    /// <summary>
    /// The service offers another watch of the same video after a reward; the answer says whether
    /// it may show one. <paramref name="nextPlayAgainCount"/> is the number of the watch offered.
    /// </summary>
    bool OnRewardVideoPlayAgain(int nextPlayAgainCount);
}
