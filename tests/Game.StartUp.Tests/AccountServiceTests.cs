/*
 * Tests the local account service, its age check, the service settings and the offline picture
 * downloader without a network. Most tests create an EngineRuntime, attach a Probe to a new
 * GameObject and step the runtime by hand: Probe starts the script in Start, and awaited answers
 * resume it during later steps. The lines it logs are then compared with the expected ones. The
 * runtime has to exist before the Probe's object is made, and the data folder is redirected for
 * each test and reset afterwards.
 */
using Engine;
using Services;

namespace Game.StartUp.Tests;

using Task = System.Threading.Tasks.Task;

/// <summary>The local account and picture stand-ins, awaited from a component on the frame loop.</summary>
public sealed class AccountServiceTests : IDisposable
{
    /// <summary>
    /// A fresh Guid for each test instance keeps settings written by one test from being read by
    /// another.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "account-tests-" + Guid.NewGuid().ToString("N"));

    public AccountServiceTests() => DataFolder.Override(folder);

    public void Dispose()
    {
        DataFolder.Override(null);
        // Some tests never create the folder, and Directory.Delete throws when it is missing.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_remembered_player_has_a_nickname_and_no_avatar_and_every_answer_comes_on_a_later_frame()
    {
        var runtime = new EngineRuntime(1);
        var service = new LocalAccountService(new ServiceSettings());
        var probe = new GameObject("Probe").AddComponent<Probe>();
        probe.Script = async log =>
        {
            AccountUser? user = await service.GetCurrentUserAsync();
            log($"user {user?.Name}");
            AccountProfile? profile = await service.FetchProfileAsync();
            log($"profile {profile?.Name} '{profile?.AvatarUrl}'");
        };

        // Three steps are enough for Start and the two awaited answers, so each answer may take
        // one frame and no more.
        runtime.Step();
        runtime.Step();
        runtime.Step();

        Assert.Equal([$"user {LocalAccountService.PlayerName}", $"profile {LocalAccountService.PlayerName} ''"], probe.Lines);
        // Frames holds the frame number at each logged line, so this rejects an answer that
        // arrives before the first frame has been counted.
        Assert.All(probe.Frames, frame => Assert.True(frame >= 1));
        Assert.All(probe.InStep, Assert.True);
    }

    [Theory]
    [InlineData(false, "", "user none", "login ok")]
    [InlineData(false, LocalAccountService.LoginCancels, "user none", "login cancelled")]
    [InlineData(false, LocalAccountService.LoginFails, "user none", "login failed")]
    [InlineData(true, "", "user " + LocalAccountService.PlayerName, "login ok")]
    public void Settings_choose_the_remembered_user_and_how_the_login_ends(bool remember, string login, string first, string second)
    {
        var runtime = new EngineRuntime(1);
        // The two settings work separately: one decides whether a user is found, the other how
        // LoginAsync ends, so a remembered user can still log in again.
        var service = new LocalAccountService(new ServiceSettings { AccountRemembersUser = remember, AccountLoginResult = login });
        var probe = new GameObject("Probe").AddComponent<Probe>();
        probe.Script = async log =>
        {
            log((await service.GetCurrentUserAsync()) is AccountUser user ? "user " + user.Name : "user none");
            try
            {
                await service.LoginAsync();
                log("login ok");
            }
            catch (AccountException e)
            {
                // A cancelled and a failed login both arrive as AccountException and are told
                // apart only by Cancelled.
                log(e.Cancelled ? "login cancelled" : "login failed");
            }
        };

        for (int i = 0; i < 4; i++)
        {
            runtime.Step();
        }

        Assert.Equal([first, second], probe.Lines);
    }

    [Fact]
    public void Logout_forgets_the_remembered_user()
    {
        var runtime = new EngineRuntime(1);
        var service = new LocalAccountService(new ServiceSettings());
        var probe = new GameObject("Probe").AddComponent<Probe>();
        probe.Script = async log =>
        {
            // The default settings remember the user, so without this logout the next two lines
            // would show the player's name.
            await service.LogoutAsync();
            log((await service.GetCurrentUserAsync())?.Name ?? "nobody");
            log((await service.FetchProfileAsync())?.Name ?? "no profile");
        };

        for (int i = 0; i < 4; i++)
        {
            runtime.Step();
        }

        Assert.Equal(["nobody", "no profile"], probe.Lines);
    }

    /// <summary>The scripted codes in order, the last one repeating; the handler never runs inside the start call.</summary>
    [Theory]
    [InlineData("", new[] { 500, 500 })]
    [InlineData("9002, 500", new[] { 9002, 500, 500 })]
    [InlineData("9002;9002 x 1000", new[] { 9002, 9002, 1000, 1000 })]
    public void The_age_check_answers_the_scripted_codes_on_the_frame_loop(string script, int[] expected)
    {
        var runtime = new EngineRuntime(1);
        var service = new LocalAccountService(new ServiceSettings { AccountAgeCheckCodes = script });
        var codes = new List<int>();
        bool starting = false;
        // The handler collects the codes and checks two rules for each: it never runs inside
        // StartAgeCheck, and the test's runtime is current when it runs.
        service.InitializeAgeCheck(new AgeCheckOptions("game", false, true), (code, _) =>
        {
            Assert.False(starting, "the result came inside the start call");
            Assert.Same(runtime, EngineRuntime.TryGetCurrent());
            codes.Add(code);
        });
        var probe = new GameObject("Probe").AddComponent<Probe>();
        probe.EachFrame = () =>
        {
            // Starts a new check only once the previous one has answered, when starts and codes
            // are equal. With one start and no code yet, 1 is not 0 and the frame passes without a
            // call.
            if (codes.Count < expected.Length && service.AgeCheckStarts == codes.Count)
            {
                // True only during the call itself, so a handler run synchronously would trip the
                // assertion above.
                starting = true;
                service.StartAgeCheck("local-player");
                starting = false;
            }
        };

        // Allows two steps for each code and one to begin with: three expected codes give 7 steps.
        for (int i = 0; i < expected.Length * 2 + 1; i++)
        {
            runtime.Step();
        }

        Assert.Equal(expected, codes);
    }

    [Fact]
    public void The_settings_start_empty_and_are_read_from_the_data_folder()
    {
        // Built directly, without Load, so these are the defaults of the type and no file plays a
        // part.
        var defaults = new ServiceSettings();
        Assert.Equal(("", "", "", ""), (defaults.AccountClientId, defaults.AccountClientToken, defaults.AccountServerUrl, defaults.AccountRegion));
        Assert.True(defaults.AccountRemembersUser);
        Assert.Equal(("", ""), (defaults.AccountLoginResult, defaults.AccountAgeCheckCodes));

        // The constructor only redirects the path, so the directory must be made before the file
        // can be written.
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, ServiceSettings.FileName),
            "{ \"AccountClientId\": \"abc\", \"AccountRemembersUser\": false, \"AccountAgeCheckCodes\": \"9002,500\" }");
        ServiceSettings read = ServiceSettings.Load();

        Assert.Equal(("abc", false, "9002,500"), (read.AccountClientId, read.AccountRemembersUser, read.AccountAgeCheckCodes));
    }

    [Theory]
    [InlineData("", PictureDownload.Refused)]
    [InlineData("file:///home/player/face.png", PictureDownload.Refused)]
    [InlineData("ftp://pictures.invalid/face.png", PictureDownload.Refused)]
    [InlineData("/face.png", PictureDownload.Refused)]
    [InlineData("http://pictures.invalid/face.png", PictureDownload.ConnectionError)]
    [InlineData("https://pictures.invalid/face.png", PictureDownload.ConnectionError)]
    public void The_offline_picture_downloader_refuses_other_than_http_and_fails_the_rest(string address, int code)
    {
        // The instance is dropped here but stays reachable as EngineRuntime.Current, which the
        // step below uses.
        _ = new EngineRuntime(1);
        var probe = new GameObject("Probe").AddComponent<Probe>();
        probe.Script = async log =>
        {
            PictureDownload answer = await new LocalPictureDownloader().DownloadAsync(address, 1024);
            log($"{answer.Succeeded} {answer.ResultCode} {answer.Error.Length > 0}");
        };

        // A single step runs Start and must also be enough for the answer, for refused and failed
        // addresses alike.
        EngineRuntime.Current.Step();

        // Both kinds of failure must carry an error text, which is what the last True stands for;
        // the code alone tells them apart.
        Assert.Equal([$"False {code} True"], probe.Lines);
    }

    /// <summary>Runs an awaited script from its start and records where each step ran.</summary>
    private sealed class Probe : Behaviour
    {
        /// <summary>
        /// Used by tests that await a sequence, while EachFrame serves the age check, which has to
        /// act again on each frame. The unused one stays null and is skipped.
        /// </summary>
        public Func<Action<string>, Task>? Script { get; set; }

        public Action? EachFrame { get; set; }

        public List<string> Lines { get; } = new();

        public List<long> Frames { get; } = new();

        public List<bool> InStep { get; } = new();

        /// <summary>
        /// Start doesn't wait for the script's task, so an exception thrown in the script shows up
        /// only as missing lines in the test's comparison.
        /// </summary>
        protected override void Start() => _ = Script?.Invoke(line =>
        {
            // The three lists grow together, so the same index in each describes the same logged
            // line.
            Lines.Add(line);
            Frames.Add(Time.FrameCount);
            // A context being present shows that the line was logged on the frame loop and not on
            // a bare pool thread.
            InStep.Add(SynchronizationContext.Current is not null);
        });

        protected override void Update() => EachFrame?.Invoke();
    }
}
