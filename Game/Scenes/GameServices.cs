using Engine;
using Services;

namespace Game;

/// <summary>
/// Which outside services the start scene wires into its fronts. The game uses the local account
/// and picture stand-ins and the in-game video overlay; a test swaps a factory before it boots a
/// host and calls <see cref="Reset"/> when it is done. A swap holds for the code that made it and
/// what it goes on to run (its flow of control), so tests side by side keep their own.
/// </summary>
public static class GameServices
{
    private static readonly AsyncLocal<Func<GameObject, IRewardedVideoService>?> rewardedVideo = new();
    private static readonly AsyncLocal<Func<IAccountService>?> account = new();
    private static readonly AsyncLocal<Func<IPictureDownloader>?> pictures = new();

    /// <summary>The rewarded-video service, given the advertising front's object (its overlay lives there).</summary>
    public static Func<GameObject, IRewardedVideoService> RewardedVideo
    {
        get => rewardedVideo.Value ?? DefaultRewardedVideo;
        set => rewardedVideo.Value = value;
    }

    public static Func<IAccountService> Account
    {
        get => account.Value ?? DefaultAccount;
        set => account.Value = value;
    }

    public static Func<IPictureDownloader> Pictures
    {
        get => pictures.Value ?? DefaultPictures;
        set => pictures.Value = value;
    }

    public static void Reset()
    {
        rewardedVideo.Value = null;
        account.Value = null;
        pictures.Value = null;
    }

    private static OverlayRewardedVideoService DefaultRewardedVideo(GameObject front) => new OverlayRewardedVideoService(front.Transform);

    private static LocalAccountService DefaultAccount() => new LocalAccountService(ServiceSettings.Load());

    private static LocalPictureDownloader DefaultPictures() => new LocalPictureDownloader();
}
