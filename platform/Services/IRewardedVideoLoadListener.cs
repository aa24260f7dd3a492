namespace Services;

/// <summary>Receives the outcome of a load request, on the frame loop.</summary>
public interface IRewardedVideoLoadListener
{
    void OnRewardVideoLoaded(RewardedVideo video);

    void OnRewardVideoLoadError(int code, string message);
}
