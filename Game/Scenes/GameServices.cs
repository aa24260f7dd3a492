using Engine;
using Services;

namespace Game;

/// <summary>
/// Which outside services the start scene wires into its fronts. The game uses the local account
/// and picture stand-ins and the in-game video overlay; a test swaps a factory before it boots a
/// host and calls <see cref="Reset"/> when it is done.
/// </summary>
public static class GameServices
{
    /// <summary>The rewarded-video service, given the advertising front's object (its overlay lives there).</summary>
    public static Func<GameObject, IRewardedVideoService> RewardedVideo { get; set; } = DefaultRewardedVideo;

    public static Func<IAccountService> Account { get; set; } = DefaultAccount;

    public static Func<IPictureDownloader> Pictures { get; set; } = DefaultPictures;

    public static void Reset()
    {
        RewardedVideo = DefaultRewardedVideo;
        Account = DefaultAccount;
        Pictures = DefaultPictures;
    }

    private static IRewardedVideoService DefaultRewardedVideo(GameObject front) => new OverlayRewardedVideoService(front.Transform);

    private static IAccountService DefaultAccount() => new LocalAccountService(ServiceSettings.Load());

    private static IPictureDownloader DefaultPictures() => new LocalPictureDownloader();
}
