/*
 * Drives the login panel through the booted start scene, using account, picture and video services
 * whose answers the tests choose. A test first builds its fixture with settings or replacement
 * services, then boots the host, steps time and taps buttons, and finally reads the status text,
 * the services' request counters and the log. The usual path is login, profile, age check and then
 * the scene switch, whose object stays off until the check has passed. Tests of a failure check
 * that this object is still off or that the login button is usable again.
 */
using System.Numerics;
using Engine;
using Game;
using Services;

namespace Game.StartUp.Tests;

using Task = System.Threading.Tasks.Task;

/// <summary>The login panel, the profile's avatar and the age check, through the real start scene.</summary>
public sealed class LoginTests : IDisposable
{
    /// <summary>
    /// Left for each test to create, since the settings and services differ and must be in place
    /// before booting. Dispose uses it without a null check, so a test has to assign it.
    /// </summary>
    private StartUpFixture game = null!;

    public void Dispose() => game.Dispose();

    [Fact]
    public void Without_a_remembered_user_the_panel_waits_for_the_login_button_which_enters_the_game()
    {
        game = new StartUpFixture(new ServiceSettings { AccountRemembersUser = false });
        GameHost host = game.Boot();
        // A full second passes so that an automatic login, age check or video request would have
        // had time to show up in the counters below.
        host.StepSeconds(1f);

        Assert.Equal(StoreLoginManager.NotLoggedInText, game.Login.StatusText);
        Assert.Equal(0, game.Account.AgeCheckStarts);
        Assert.False(game.Hub.sceneSwitchManager!.ActiveSelf);
        Assert.Equal(0, game.Video.LoadRequests);

        game.Tap(game.Login.loginButton!);

        Assert.Equal(1, game.Account.LoginRequests);
        Assert.Equal(1, game.Video.LoadRequests);
        Assert.True(game.StepUntilEntered());
        Assert.True(game.IsLoaded(SceneSwitchManager.LevelScene));
        Assert.True(host.LogLines.Contains("login success:" + LocalAccountService.PlayerName));
    }

    [Theory]
    [InlineData("https://accounts.example.test/v1", "https://accounts.example.test/v1")]
    [InlineData("", "")]
    [InlineData("file:///etc/passwd", "")]
    [InlineData("../../server", "")]
    public void Only_an_http_or_https_account_server_reaches_the_account_service(string setting, string given)
    {
        game = new StartUpFixture();
        // The settings go through the real file in the data folder, so it must be written before
        // Boot. This covers reading the file as well as the address check.
        File.WriteAllText(Path.Combine(game.DataDir, ServiceSettings.FileName), JsonRecord.ToJson(new ServiceSettings { AccountServerUrl = setting }));
        GameHost host = game.Boot();
        host.Step();

        Assert.Equal(given, game.Account.Config!.ServerUrl);
        // An error is expected exactly when the address was changed on its way to the service. The
        // empty setting stays empty and so must not be reported.
        Assert.Equal(setting != given, host.LogLines.Lines.Any(l => l.StartsWith("[error]") && l.Contains("account server")));
        // A refused address only blanks the server setting, and the player still gets into the
        // game.
        Assert.True(game.StepUntilEntered());
    }

    [Theory]
    [InlineData(LocalAccountService.LoginFails, StoreLoginManager.LoginFailedText)]
    [InlineData(LocalAccountService.LoginCancels, StoreLoginManager.LoginCancelledText)]
    public void A_failed_interactive_login_is_shown_and_the_button_works_again(string result, string shown)
    {
        game = new StartUpFixture(new ServiceSettings { AccountRemembersUser = false, AccountLoginResult = result });
        GameHost host = game.Boot();
        host.StepSeconds(0.5f);
        Button button = game.Login.loginButton!;

        game.Tap(button);
        host.StepSeconds(0.5f);

        Assert.Equal(shown, game.Login.StatusText);
        // The button must be both enabled and visible, or the player would have no way to try
        // again.
        Assert.True(button.Interactable && button.GameObject.ActiveInHierarchy);
        Assert.False(game.Hub.sceneSwitchManager!.ActiveSelf);
        Assert.Equal(0, game.Account.AgeCheckStarts);

        // Clearing the scripted result lets the next login succeed. The two requests counted at
        // the end are the failed one and this one.
        game.Account.LoginResult = "";
        game.Tap(button);
        Assert.True(game.StepUntilEntered());
        Assert.Equal(2, game.Account.LoginRequests);
    }

    [Fact]
    public void A_remembered_login_whose_profile_fails_leaves_the_logging_in_status_and_offers_the_button()
    {
        game = new StartUpFixture(new ServiceSettings { AccountRemembersUser = true });
        // The login itself succeeds and only the profile request throws, so this reaches the step
        // after the one covered by the failed login test. The replacement is set before Boot so
        // that start-up already uses it.
        game.AccountOverride = new ProfiledAccount(game.Account, () => throw new AccountException("profile service down"));
        GameHost host = game.Boot();

        host.StepSeconds(0.5f);

        Assert.Equal(StoreLoginManager.LoginFailedText, game.Login.StatusText);
        Assert.True(game.Login.loginButton!.Interactable);
        Assert.True(host.LogLines.Contains("profile service down"));
        Assert.Equal(0, game.Account.AgeCheckStarts);
    }

    [Fact]
    public void Age_codes_9002_then_500_run_the_check_twice_and_enter_the_game_once()
    {
        game = new StartUpFixture(new ServiceSettings { AccountAgeCheckCodes = "9002, 500" });
        GameHost host = game.Boot();

        // Half a second is enough for the first check but too short for the restart, so exactly
        // one start has been counted when 9002 has been answered.
        host.StepSeconds(0.5f);
        Assert.Equal(1, game.Account.AgeCheckStarts);
        Assert.False(game.Hub.sceneSwitchManager!.ActiveSelf);
        Assert.True(game.StepUntilEntered());

        Assert.Equal(2, game.Account.AgeCheckStarts);
        // A second pass while the game runs changes nothing: the objects are already on.
        game.Login.OnAgeCheckResult(AgeCheckCodes.Passed, "");
        host.StepSeconds(0.5f);
        Assert.Equal(1, game.LogCount("Scene loaded: " + SceneSwitchManager.LevelScene));
        Assert.Equal(1, game.LogCount("第一次游戏"));
    }

    [Fact]
    public void Age_code_9002_without_end_restarts_the_check_a_few_times_then_shows_the_failure()
    {
        game = new StartUpFixture(new ServiceSettings { AccountAgeCheckCodes = "9002" });
        GameHost host = game.Boot();

        // Allows two waiting periods more than the permitted restarts need, so a restart beyond
        // the limit would happen within this time and be counted.
        host.StepSeconds(StoreLoginManager.AgeCheckRestartWait * (StoreLoginManager.MaxAgeCheckRestarts + 2));

        // The first check plus the permitted restarts.
        Assert.Equal(1 + StoreLoginManager.MaxAgeCheckRestarts, game.Account.AgeCheckStarts);
        Assert.Equal(StoreLoginManager.AgeCheckFailedText, game.Login.StatusText);
        Assert.True(game.Login.loginButton!.Interactable);
        Assert.False(game.Hub.sceneSwitchManager!.ActiveSelf);
        // No other scene has been loaded on top of the start scene.
        Assert.Single(host.Runtime.Scenes.LoadedScenes);
    }

    [Fact]
    public void Other_age_codes_are_ignored()
    {
        game = new StartUpFixture(new ServiceSettings { AccountAgeCheckCodes = "1000" });
        GameHost host = game.Boot();

        // The code neither passes nor restarts the check, so after three seconds the count is
        // still 1 and the panel still shows the logging-in text.
        host.StepSeconds(3f);

        Assert.Equal(1, game.Account.AgeCheckStarts);
        Assert.False(game.Hub.sceneSwitchManager!.ActiveSelf);
        Assert.Equal(StoreLoginManager.LoggingInText, game.Login.StatusText);
    }

    [Fact]
    public void An_http_avatar_becomes_the_players_sprite_and_tells_a_loaded_main_interface()
    {
        // Four bytes per pixel, so a 64 by 32 picture needs 8,192. The unequal sides would reveal
        // swapped width and height in the size check below.
        var pictures = new ScriptedPictures(PictureDownload.Of(new DownloadedPicture(64, 32, new byte[64 * 32 * 4])));
        game = new StartUpFixture(pictures: pictures);
        game.AccountOverride = new ProfiledAccount(game.Account, () => new AccountProfile("阿青", "https://avatars.invalid/p.png"));
        // A player past the first game enters the main interface instead of the level, and that
        // screen is the one to be told about the avatar.
        game.WriteSave(new SavePlayerData { IsNoFristGame = true });
        GameHost host = game.Boot();

        Assert.True(game.StepUntilEntered());
        Assert.Equal("阿青", game.Hub.playerName);
        // The game is entered while the download is still open, which shows that start-up does not
        // wait for the picture. Answering only now makes the avatar arrive at a screen that is
        // already loaded.
        Assert.False(MainInterfaceManager.Instance!.IsCreateAvatarFinish);
        pictures.Answer();
        host.Step(2);

        Sprite avatar = game.Hub.avaterSpriteMin!;
        Assert.NotSame(game.Hub.randomAvater, avatar);
        Assert.Equal((new Vector2(64, 32), new Vector2(0.5f, 0.5f)), (avatar.Size, avatar.Pivot));
        Assert.True(MainInterfaceManager.Instance!.IsCreateAvatarFinish);
        Assert.Equal(["https://avatars.invalid/p.png"], pictures.Requested);
        // The size limit must be handed to the downloader, so that it is known before the bytes
        // arrive.
        Assert.Equal(StoreLoginManager.MaxAvatarBytes, pictures.MaxBytes);
    }

    /// <summary>Only http and https are asked for; an oversized, malformed or missing picture gives the default avatar.</summary>
    [Theory]
    [InlineData("file:///etc/passwd", 64, 64, 64 * 64 * 4, false, "not an http or https one")]
    [InlineData("javascript:alert(1)", 64, 64, 64 * 64 * 4, false, "not an http or https one")]
    [InlineData("https://avatars.invalid/big.png", StoreLoginManager.MaxAvatarSide + 1, 1, (StoreLoginManager.MaxAvatarSide + 1) * 4, true, "malformed or larger")]
    [InlineData("https://avatars.invalid/torn.png", 64, 64, 100, true, "malformed or larger")]
    [InlineData("https://avatars.invalid/gone.png", 0, 0, 0, true, "no route to the picture")]
    public void A_refused_or_failed_avatar_falls_back_to_the_default_picture(string address, int width, int height, int bytes, bool requested, string logged)
    {
        // Width 0 selects the failed download. Among the others, the oversized picture has the
        // right byte count for its size, so only its side length is at fault, while the torn one
        // has 100 bytes where 64 by 64 needs 16,384.
        PictureDownload answer = width > 0
            ? PictureDownload.Of(new DownloadedPicture(width, height, new byte[bytes]))
            : PictureDownload.Failed(PictureDownload.ConnectionError, "no route to the picture");
        var pictures = new ScriptedPictures(answer);
        // Answered before booting, so a request finds its result ready and the fallback is settled
        // by the time the game is entered.
        pictures.Answer();
        game = new StartUpFixture(pictures: pictures);
        game.AccountOverride = new ProfiledAccount(game.Account, () => new AccountProfile("阿青", address));
        GameHost host = game.Boot();

        Assert.True(game.StepUntilEntered());

        Assert.Same(game.Hub.randomAvater, game.Hub.avaterSpriteMin);
        // A refused address must never reach the downloader. A picture that is fetched and then
        // found unusable has been asked for once.
        Assert.Equal(requested, pictures.Requested.Count == 1);
        Assert.Contains(host.LogLines.Lines, l => l.StartsWith("[error]", StringComparison.Ordinal) && l.Contains(logged, StringComparison.Ordinal));
    }

    [Fact]
    public void The_logout_button_forgets_the_user_and_the_game_goes_on()
    {
        game = new StartUpFixture();
        GameHost host = game.Boot();
        Assert.True(game.StepUntilEntered());
        // Shows the panel by hand so that its logout button can be tapped during the game.
        game.Login.loginPanel!.SetActive(true);

        game.Tap(game.Login.loginOutButton!);
        host.Step(2);

        // Logging out forgets the account but must not unload the level being played.
        Assert.True(game.IsLoaded(SceneSwitchManager.LevelScene));
        AccountUser? remembered = null;
        // Starts the query without blocking this thread, then steps two frames before the answer
        // is read.
        _ = Remembered();
        host.Step(2);
        Assert.Null(remembered);

        async Task Remembered() => remembered = await game.Account.GetCurrentUserAsync();
    }

    /// <summary>The local stand-in with another profile (or a failing one).</summary>
    private sealed class ProfiledAccount(LocalAccountService inner, Func<AccountProfile?> profile) : IAccountService
    {
        public void InitializeLogin(string clientId) => inner.InitializeLogin(clientId);

        public void SetLanguageAutomatic() => inner.SetLanguageAutomatic();

        public void InitializePostsFeed(string clientId) => inner.InitializePostsFeed(clientId);

        public void Initialize(AccountConfig config) => inner.Initialize(config);

        public Task<AccountUser?> GetCurrentUserAsync() => inner.GetCurrentUserAsync();

        public Task<AccountUser> LoginAsync() => inner.LoginAsync();

        public Task LogoutAsync() => inner.LogoutAsync();

        /// <summary>
        /// Yielding first hands the caller an unfinished task, so the profile, or the exception
        /// thrown in its place, arrives later as it would from a network.
        /// </summary>
        public async Task<AccountProfile?> FetchProfileAsync()
        {
            await Task.Yield();
            return profile();
        }

        public void InitializeAgeCheck(AgeCheckOptions options, Action<int, string> onResult) => inner.InitializeAgeCheck(options, onResult);

        public void StartAgeCheck(string userObjectId) => inner.StartAgeCheck(userObjectId);

        public void EnablePlayDurationStatistics() => inner.EnablePlayDurationStatistics();
    }

    /// <summary>Answers every request with one result, when the test says so.</summary>
    private sealed class ScriptedPictures(PictureDownload answer) : IPictureDownloader
    {
        /// <summary>
        /// One task serves all requests, so the order of asking and answering does not matter: a
        /// request made after Answer completes at once, an earlier one when Answer is called. A
        /// second Answer has no effect.
        /// </summary>
        private readonly TaskCompletionSource<PictureDownload> done = new();

        public List<string> Requested { get; } = new();

        public int MaxBytes { get; private set; }

        public void Answer() => done.TrySetResult(answer);

        public Task<PictureDownload> DownloadAsync(string address, int maxBytes)
        {
            // Recorded before any answer exists, so tests can tell an address that was never
            // requested from one whose download failed.
            Requested.Add(address);
            MaxBytes = maxBytes;
            return done.Task;
        }
    }
}
