using System.Globalization;
using Engine;

namespace Services;

/// <summary>
/// The account service of a machine without a store: one local player who is remembered from the
/// start (unless the settings say otherwise), an interactive login that succeeds (or, by a setting,
/// is cancelled or fails), a profile with a nickname and no avatar, and an age check that answers
/// 500 (or, by a setting, the codes of a script such as "9002, 500", the last one repeating). Every
/// call finishes on a later turn of the frame loop, as a network service would.
/// </summary>
public sealed class LocalAccountService : IAccountService
{
    /// <summary>The login setting that makes every interactive login a cancelled one.</summary>
    public const string LoginCancels = "cancel";

    /// <summary>The login setting that makes every interactive login fail.</summary>
    public const string LoginFails = "fail";

    public const string PlayerName = "本地玩家";

    private static readonly AccountUser LocalUser = new("local-player", PlayerName);

    private readonly Queue<int> scriptedCodes = new();
    private int lastCode = AgeCheckCodes.Passed;
    private AccountUser? remembered;
    private AccountUser? loggedIn;
    private Action<int, string>? ageCheckResult;

    public LocalAccountService(ServiceSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        remembered = settings.AccountRemembersUser ? LocalUser : null;
        LoginResult = settings.AccountLoginResult;
        foreach (int code in ParseCodes(settings.AccountAgeCheckCodes))
        {
            scriptedCodes.Enqueue(code);
        }
    }

    /// <summary>How the next interactive logins end: "" succeeds, <see cref="LoginCancels"/>, <see cref="LoginFails"/>.</summary>
    public string LoginResult { get; set; }

    public AccountConfig? Config { get; private set; }

    public string LoginClientId { get; private set; } = "";

    public AgeCheckOptions? AgeCheck { get; private set; }

    public int LoginRequests { get; private set; }

    public int AgeCheckStarts { get; private set; }

    public bool PlayDurationStatistics { get; private set; }

    public void InitializeLogin(string clientId) => LoginClientId = clientId;

    public void SetLanguageAutomatic()
    {
    }

    public void InitializePostsFeed(string clientId)
    {
    }

    public void Initialize(AccountConfig config) => Config = config;

    public async Task<AccountUser?> GetCurrentUserAsync()
    {
        await Task.Yield();
        loggedIn = remembered;
        return remembered;
    }

    public async Task<AccountUser> LoginAsync()
    {
        LoginRequests++;
        await Task.Yield();
        switch (LoginResult)
        {
            case LoginCancels:
                throw new AccountException("the player closed the login", cancelled: true);
            case LoginFails:
                throw new AccountException("the store could not log the player in");
        }
        loggedIn = remembered = LocalUser;
        return LocalUser;
    }

    public async Task LogoutAsync()
    {
        await Task.Yield();
        loggedIn = remembered = null;
    }

    public async Task<AccountProfile?> FetchProfileAsync()
    {
        await Task.Yield();
        return loggedIn is null ? null : new AccountProfile(loggedIn.Name, "");
    }

    public void InitializeAgeCheck(AgeCheckOptions options, Action<int, string> onResult)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(onResult);
        AgeCheck = options;
        ageCheckResult = onResult;
    }

    /// <summary>Answers with the next scripted code, on a later turn of the frame loop of the caller.</summary>
    public void StartAgeCheck(string userObjectId)
    {
        ArgumentException.ThrowIfNullOrEmpty(userObjectId);
        Action<int, string> handler = ageCheckResult
            ?? throw new InvalidOperationException("The age check is started before it was set up.");
        SynchronizationContext frameLoop = SynchronizationContext.Current
            ?? throw new InvalidOperationException("The age check is started from the frame loop only.");
        AgeCheckStarts++;
        if (scriptedCodes.TryDequeue(out int next))
        {
            lastCode = next;
        }
        int code = lastCode;
        frameLoop.Post(_ => handler(code, ""), null);
    }

    public void EnablePlayDurationStatistics() => PlayDurationStatistics = true;

    /// <summary>Whole numbers separated by commas or spaces; anything else is logged and left out.</summary>
    private static IEnumerable<int> ParseCodes(string script)
    {
        foreach (string part in script.Split([',', ' ', ';'], StringSplitOptions.RemoveEmptyEntries))
        {
            if (int.TryParse(part, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int code))
            {
                yield return code;
            }
            else
            {
                Log.Warning($"The age-check code '{part}' is not a whole number; it is left out.");
            }
        }
    }
}
