using Engine;
using Game;
using Services;

namespace Game.Testing;

/// <summary>
/// Boots the real start scene headless in a fresh data folder, with the scripted video service and
/// a local account stand-in that the test configures; everything static is put back on dispose.
/// </summary>
internal sealed class StartUpFixture : IDisposable
{
    public StartUpFixture(ServiceSettings? account = null, IPictureDownloader? pictures = null, Func<GameObject, IRewardedVideoService>? video = null)
    {
        Directory.CreateDirectory(DataDir);
        DataFolder.Override(DataDir);
        Account = new LocalAccountService(account ?? new ServiceSettings());
        GameServices.Account = () => AccountOverride ?? Account;
        GameServices.Pictures = () => pictures ?? new LocalPictureDownloader();
        GameServices.RewardedVideo = video ?? (_ => Video);
    }

    public string DataDir { get; } = Path.Combine(Path.GetTempPath(), "startup-tests-" + Guid.NewGuid().ToString("N"));

    public LocalAccountService Account { get; }

    /// <summary>An account service used instead of <see cref="Account"/> when set before booting.</summary>
    public IAccountService? AccountOverride { get; set; }

    public ScriptedRewardedVideoService Video { get; } = new();

    public GameHost Host { get; private set; } = null!;

    public PersistentSceneManager Hub => PersistentSceneManager.Instance!;

    public PlayerData Player => PlayerData.Instance!;

    public StoreLoginManager Login => StoreLoginManager.Instance!;

    public string SavePath => Path.Combine(DataDir, "PlayerData.txt");

    public GameHost Boot()
    {
        Host = new GameHost(GameScenes.Register, GameScenes.StartScene);
        return Host;
    }

    /// <summary>Writes a save file as the game would have written it.</summary>
    public void WriteSave(SavePlayerData save) => File.WriteAllText(SavePath, SaveCheck.Sign(JsonRecord.ToJson(save)));

    /// <summary>The save file as it is once every save handed to the writer is on disk.</summary>
    public SavePlayerData ReadSave() => ReadSaveOf(Host);

    /// <summary>The save file of a game booted on a host of its own.</summary>
    public SavePlayerData ReadSaveOf(GameHost host)
    {
        host.Runtime.MakeCurrent();
        SaveFile.Instance?.FlushWrites();
        return JsonRecord.FromJson<SavePlayerData>(File.ReadAllText(SavePath));
    }

    /// <summary>
    /// Steps until the save file holds what <paramref name="holds"/> asks, at most a second of play
    /// and a frame: the main interface writes what changed within a second.
    /// </summary>
    public bool StepUntilSaved(GameHost host, Func<SavePlayerData, bool> holds) =>
        host.StepUntil(() =>
        {
            SaveFile.Instance?.FlushWrites();
            return File.Exists(SavePath) && holds(ReadSaveOf(host));
        }, 121);

    /// <summary>The save file as a quit leaves it: what the main interface held back is written first.</summary>
    public SavePlayerData ReadSaveAtQuit(GameHost host)
    {
        host.Runtime.MakeCurrent();
        SaveFile.Instance!.WriteWaitingChange();
        return ReadSaveOf(host);
    }

    public bool IsLoaded(string scene) => Host.Runtime.Scenes.GetSceneByName(scene) is not null;

    public int LogCount(string fragment) => Host.LogLines.Lines.Count(l => l.Contains(fragment, StringComparison.Ordinal));

    /// <summary>Steps until the first switch's (or a later switch's) loading bar has ended.</summary>
    public bool StepUntilEntered(int maxFrames = 600) =>
        Host.StepUntil(() => Host.Runtime.Scenes.LoadedScenes.Count > 1 && !Login.isStartEnterGame
            && SceneSwitchManager.Instance is { sceneSwitchStart: false } && !Login.loginPanel!.ActiveSelf, maxFrames);

    /// <summary>A press and release at the centre of an interface element.</summary>
    public void Tap(Component element) => Host.TapCanvas(UiObject.RectOf(element.GameObject).WorldRect.Center);

    public void Dispose()
    {
        if (Host is not null)
        {
            Host.Dispose();
        }
        GameServices.Reset();
        DataFolder.Override(null);
        if (Directory.Exists(DataDir))
        {
            Directory.Delete(DataDir, recursive: true);
        }
    }
}
