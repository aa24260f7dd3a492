using System.Collections;
using System.Globalization;
using Engine;
using Services;

namespace Game;

/// <summary>
/// The store login of the start scene: the remembered login at start or the login button, the
/// player's name and avatar from the profile, and the age check whose pass lets the player into
/// the game. While the first switch runs it fills the first loading bar. A login that fails is
/// shown on the status label and the login button works again.
/// </summary>
public sealed class StoreLoginManager : SingLeton<StoreLoginManager>
{
    /// <summary>How often a 9002 answer starts the age check again before the login is given up.</summary>
    public const int MaxAgeCheckRestarts = 3;

    /// <summary>Seconds of frame time before a 9002 answer starts the age check again.</summary>
    public const float AgeCheckRestartWait = 1f;

    /// <summary>The most bytes an avatar download may read, and the largest avatar side in pixels.</summary>
    public const int MaxAvatarBytes = 1 << 20;
    public const int MaxAvatarSide = 512;

    public const string LoggingInText = "登录中";
    public const string LoadingText = "加载中…";
    public const string NotLoggedInText = "未登录";
    public const string LoginFailedText = "登录失败";
    public const string LoginCancelledText = "登录已取消";
    public const string AgeCheckFailedText = "实名认证失败";

    public Button? loginButton;
    public Button? loginOutButton;
    public GameObject? loginPanel;
    /// <summary>The logged-in player's profile, or null.</summary>
    public AccountProfile? profile;
    /// <summary>The login status label.</summary>
    public Text? proUGUI;
    /// <summary>The logged-in user, or null.</summary>
    public AccountUser? currentUser;
    /// <summary>The first switch's loading bar is running.</summary>
    public bool isStartEnterGame;

    private int ageCheckRestarts;

    /// <summary>The account service; the scene supplies it, the local stand-in otherwise.</summary>
    public IAccountService? Service { get; set; }

    /// <summary>Where avatar pictures come from; the scene supplies it, the offline downloader otherwise.</summary>
    public IPictureDownloader? Pictures { get; set; }

    /// <summary>The account's client id, token, server and region; read from the settings when the login starts, unless given.</summary>
    public ServiceSettings? Settings { get; set; }

    /// <summary>The text the status label shows.</summary>
    public string StatusText => proUGUI?.Value ?? "";

    protected override void Start()
    {
        Settings ??= ServiceSettings.Load();
        Service ??= new LocalAccountService(Settings);
        Pictures ??= new LocalPictureDownloader();
        string clientId = Settings.AccountClientId;
        Service.InitializeLogin(clientId);
        Service.SetLanguageAutomatic();
        Service.InitializePostsFeed(clientId);
        Service.Initialize(new AccountConfig(clientId, Settings.AccountClientToken, ServerAddress(Settings.AccountServerUrl), Settings.AccountRegion));
        _ = GetLoginAsync();
        loginButton?.OnClick.AddListener(LoginButtonEvent);
        loginOutButton?.OnClick.AddListener(LoginOutButtonEvent);
        Service.EnablePlayDurationStatistics();
    }

    protected override void Update()
    {
        // While a scene loads the panel is the loading screen: it says so, and offers no log-out.
        // It comes back with the panel's hiding at the end of the load (see HideLoadingScreen).
        bool loading = isStartEnterGame || SceneSwitchManager.Instance is { sceneSwitchStart: true };
        if (loading)
        {
            loginOutButton?.GameObject.SetActive(false);
            SetStatus(LoadingText);
        }
        if (!isStartEnterGame)
        {
            return;
        }
        PersistentSceneManager hub = PersistentSceneManager.Instance!;
        loginButton?.GameObject.SetActive(false);
        if (hub.loadSchedule is Slider bar)
        {
            bar.GameObject.SetActive(true);
            bar.Value = hub.scheduleValue;
        }
        // The end is decided on the value itself: the bar's reading depends on its range.
        if (hub.scheduleValue >= 1f)
        {
            hub.loadingImage?.GameObject.SetActive(false);
            hub.cutToSceneImage?.GameObject.SetActive(false);
            HideLoadingScreen();
            hub.scheduleValue = 0f;
            isStartEnterGame = false;
            return;
        }
        hub.scheduleValue += Time.DeltaTime;
    }

    /// <summary>The remembered login: without a remembered user the login button waits for the player.</summary>
    public async System.Threading.Tasks.Task GetLoginAsync()
    {
        try
        {
            currentUser = await Service!.GetCurrentUserAsync();
            SetStatus(LoggingInText);
            if (currentUser is null)
            {
                SetStatus(NotLoggedInText);
                return;
            }
            SetLoginButtonUsable(false);
            PersistentSceneManager.Instance!.exampleAD?.LoadRewardAd();
            profile = await Service.FetchProfileAsync();
            Log.Info("已登录");
            UseProfile();
            StartAgeCheck();
        }
        catch (Exception e)
        {
            ShowLoginFailure(e);
        }
    }

    /// <summary>The login button: the interactive login.</summary>
    public void LoginButtonEvent() => _ = LoginAsync();

    /// <summary>The logout button: the account service forgets the user; the game goes on.</summary>
    public void LoginOutButtonEvent() => _ = LogoutAsync();

    /// <summary>The age check's answer, on the frame loop: 500 lets the player in, 9002 asks for the check again.</summary>
    public void OnAgeCheckResult(int code, string extra)
    {
        Log.Info($"实名认证结果: {code} {extra}");
        switch (code)
        {
            case AgeCheckCodes.Passed:
                PersistentSceneManager hub = PersistentSceneManager.Instance!;
                hub.sceneSwitchManager?.SetActive(true);
                hub.noviceGuideManager?.SetActive(true);
                break;
            case AgeCheckCodes.Restart when ageCheckRestarts < MaxAgeCheckRestarts:
                ageCheckRestarts++;
                StartCoroutine(RestartAgeCheck());
                break;
            case AgeCheckCodes.Restart:
                Log.Error($"实名认证 {MaxAgeCheckRestarts} 次重试后仍未完成");
                SetStatus(AgeCheckFailedText);
                SetLoginButtonUsable(true);
                break;
        }
    }

    private async System.Threading.Tasks.Task LoginAsync()
    {
        PersistentSceneManager.Instance!.exampleAD?.LoadRewardAd();
        SetStatus(LoggingInText);
        SetLoginButtonUsable(false);
        try
        {
            currentUser = await Service!.LoginAsync();
            Log.Info($"login success:{currentUser}");
            profile = await Service.FetchProfileAsync();
            UseProfile();
            StartAgeCheck();
        }
        catch (Exception e)
        {
            ShowLoginFailure(e);
        }
    }

    private async System.Threading.Tasks.Task LogoutAsync()
    {
        try
        {
            await Service!.LogoutAsync();
        }
        catch (Exception e)
        {
            Log.Error($"退出登录失败: {e.Message}");
        }
    }

    private void UseProfile()
    {
        if (profile is null)
        {
            return;
        }
        PersistentSceneManager.Instance!.playerName = profile.Name;
        StartCoroutine(DownloadAvatar(profile.AvatarUrl));
    }

    private void StartAgeCheck()
    {
        ageCheckRestarts = 0;
        Service!.InitializeAgeCheck(new AgeCheckOptions(Settings!.AccountClientId, AllowSwitchAccount: false, ShowAgeRange: true), OnAgeCheckResult);
        Service.StartAgeCheck(currentUser!.ObjectId);
    }

    private IEnumerator RestartAgeCheck()
    {
        yield return new WaitSeconds(AgeCheckRestartWait);
        try
        {
            Service!.StartAgeCheck(currentUser!.ObjectId);
        }
        catch (Exception e)
        {
            ShowLoginFailure(e);
        }
    }

    /// <summary>
    /// Fetches the profile's avatar: only an http or https address, at most <see cref="MaxAvatarBytes"/>;
    /// whatever fails, the player gets the default avatar.
    /// </summary>
    private IEnumerator DownloadAvatar(string address)
    {
        Sprite? avatar = null;
        if (address.Length == 0)
        {
            Log.Info("头像为空，使用默认头像");
        }
        else if (!WebAddress.IsHttp(address))
        {
            LogAvatarFailure(PictureDownload.Refused, $"the avatar address '{address}' is not an http or https one");
        }
        else
        {
            Task<PictureDownload> request = Pictures!.DownloadAsync(address, MaxAvatarBytes);
            yield return new WaitUntil(() => request.IsCompleted);
            PictureDownload answer = request.IsCompletedSuccessfully
                ? request.Result
                : PictureDownload.Failed(PictureDownload.ConnectionError, request.Exception?.GetBaseException().Message ?? "the request was cancelled");
            avatar = answer.Picture is DownloadedPicture picture ? MakeAvatar(picture) : null;
            if (avatar is null)
            {
                LogAvatarFailure(
                    answer.Succeeded ? PictureDownload.DecodeError : answer.ResultCode,
                    answer.Succeeded ? $"the avatar picture is malformed or larger than {MaxAvatarSide} pixels a side" : answer.Error);
            }
        }
        PersistentSceneManager hub = PersistentSceneManager.Instance!;
        hub.avaterSpriteMin = avatar ?? hub.randomAvater;
        if (MainInterfaceManager.Instance is MainInterfaceManager mainInterface)
        {
            mainInterface.IsCreateAvatarFinish = true;
        }
    }

    /// <summary>The account server from the settings, only if it is an http or https address; otherwise none (logged).</summary>
    private static string ServerAddress(string address)
    {
        if (address.Length == 0 || WebAddress.IsHttp(address))
        {
            return address;
        }
        Log.Error($"The account server address '{address}' is not an http or https one; no server is given to the account service.");
        return "";
    }

    /// <summary>The request's result code, then its error text; the default avatar is used instead.</summary>
    private static void LogAvatarFailure(int resultCode, string error)
    {
        Log.Error(resultCode.ToString(CultureInfo.InvariantCulture));
        Log.Error(error);
    }

    /// <summary>The whole picture as a sprite pivoted at its centre, or null when it is too large or malformed.</summary>
    private static Sprite? MakeAvatar(DownloadedPicture picture)
    {
        if (picture.Width is <= 0 or > MaxAvatarSide || picture.Height is <= 0 or > MaxAvatarSide
            || picture.Rgba.Length != picture.Width * picture.Height * 4)
        {
            return null;
        }
        return new Sprite("avatar", new System.Numerics.Vector2(picture.Width, picture.Height), new PixelArt(picture.Width, picture.Height, picture.Rgba));
    }

    private void ShowLoginFailure(Exception e)
    {
        bool cancelled = e is AccountException { Cancelled: true };
        Log.Error($"{(cancelled ? LoginCancelledText : LoginFailedText)}: {e.Message}");
        SetStatus(cancelled ? LoginCancelledText : LoginFailedText);
        SetLoginButtonUsable(true);
    }

    /// <summary>The load is over: the panel goes, and its log-out button is there again for the next time it shows as the login screen.</summary>
    public void HideLoadingScreen()
    {
        loginPanel?.SetActive(false);
        loginOutButton?.GameObject.SetActive(true);
    }

    private void SetStatus(string text)
    {
        if (proUGUI is not null)
        {
            proUGUI.Value = text;
        }
    }

    private void SetLoginButtonUsable(bool usable)
    {
        if (loginButton is not null)
        {
            if (usable)
            {
                loginButton.GameObject.SetActive(true);
            }
            loginButton.Interactable = usable;
        }
    }
}
