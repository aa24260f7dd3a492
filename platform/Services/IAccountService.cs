namespace Services;

/// <summary>
/// A game-store account service: login (remembered or interactive), logout, the player's profile,
/// the age check for minors and play-duration statistics. The asynchronous calls are tasks: awaited
/// on the frame loop, their continuations come back to the frame loop. Failures come as
/// <see cref="AccountException"/>. The age check's result handler is called on the frame loop too,
/// never inside the call that started the check.
/// </summary>
public interface IAccountService
{
    void InitializeLogin(string clientId);

    void SetLanguageAutomatic();

    void InitializePostsFeed(string clientId);

    void Initialize(AccountConfig config);

    /// <summary>The remembered user, or null when nobody is logged in.</summary>
    Task<AccountUser?> GetCurrentUserAsync();

    /// <summary>The interactive login; a cancelled or failed login throws.</summary>
    Task<AccountUser> LoginAsync();

    Task LogoutAsync();

    /// <summary>The logged-in player's profile, or null when there is none.</summary>
    Task<AccountProfile?> FetchProfileAsync();

    /// <summary>Sets the age check up; <paramref name="onResult"/> gets each result's code and extra text.</summary>
    void InitializeAgeCheck(AgeCheckOptions options, Action<int, string> onResult);

    void StartAgeCheck(string userObjectId);

    void EnablePlayDurationStatistics();
}
