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
}
