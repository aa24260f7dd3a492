using Engine;
using Game;

namespace Game.Testing;

/// <summary>
/// A returning player's main interface on a headless host: the real start-up reads the saved
/// player and switches into the main interface, with the host's clock at a chosen time.
/// <paramref name="configure"/> sees the scene built, before any of it starts (for scene values
/// such as the energy cap, or a table row a case needs). The constructor returns after the hub's
/// first frame (its start and its first upkeep).
/// </summary>
internal sealed class MainInterfaceHost : IDisposable
{
    public static readonly DateTime Noon = new(2026, 3, 10, 12, 0, 0, DateTimeKind.Local);

    private readonly StartUpFixture startUp = new();

    public MainInterfaceHost(SavePlayerData save, DateTime? now = null, Action<MainInterfaceManager>? configure = null, int seed = 1)
    {
        startUp.WriteSave(save);
        Host = new GameHost(scenes =>
        {
            GameScenes.Register(scenes);
            scenes.Register(SceneSwitchManager.MainInterfaceScene, scene =>
            {
                MainInterfaceScene.Build(scene);
                configure?.Invoke(scene.RootObjects.Select(r => r.GetComponent<MainInterfaceManager>()).First(h => h is not null)!);
            });
        }, GameScenes.StartScene, seed, now ?? Noon);
        if (!Host.StepUntil(() => MainInterfaceManager.Instance is { energyNormalNumCDTime: > 0f }, 300))
        {
            throw new InvalidOperationException("The start-up did not reach the main interface.");
        }
    }

    public GameHost Host { get; }

    public StartUpFixture StartUp => startUp;

    public MainInterfaceManager Hub => MainInterfaceManager.Instance!;

    public PlayerData Player => PlayerData.Instance!;

    /// <summary>A level row's waves and monsters per wave, for a start that must not wait on the shipped numbers.</summary>
    public static void SetLevel(int level, float waves, int min, int max, int add)
    {
        LevelDetails row = PersistentSceneManager.Instance!.levelData_SO.levelDetailList.levelDetails.Last(r => r.levelID == level);
        (row.levelAllWave, row.quantityPerWaveMin, row.quantityPerWaveMax, row.quantityAddPerWave) = (waves, min, max, add);
    }

    /// <summary>A saved chest of the table's pedestal row of its type, on a point.</summary>
    public static SaveHarvestChest PedestalChest(ChestType type, ChestUnlockStateType state, float secondsLeft, int point, float maxSeconds = 3600f) => new()
    {
        chestDetails = new ChestDetails
        {
            chestName = type.ToString(),
            iconId = 2001 + (int)type,
            chestType = type,
            chestOpenType = ChestOpenType.背包格子,
            chestUnlockStateType = state,
            chestMaxSecond = maxSeconds,
            chestOpenSecond = secondsLeft,
            chestAwardNum = 2,
        },
        depositSlotIndex = point,
        IsDepositSlot = true,
    };

    /// <summary>Steps until the loading bar of the switch in progress has ended and the screen is uncovered (input on).</summary>
    public bool StepUntilEntered(int maxFrames = 600) =>
        Host.StepUntil(() => Host.Runtime.Scenes.LoadedScenes.Count > 1 && !StoreLoginManager.Instance!.isStartEnterGame
            && SceneSwitchManager.Instance is { sceneSwitchStart: false } && !StoreLoginManager.Instance.loginPanel!.ActiveSelf, maxFrames);

    /// <summary>The screen uncovered, as a player first sees it.</summary>
    public MainInterfaceHost Entered()
    {
        if (!StepUntilEntered())
        {
            throw new InvalidOperationException("The loading screen did not go.");
        }
        return this;
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public void StepSeconds(float seconds) => Host.StepSeconds(seconds);

    public bool StepUntil(Func<bool> condition, int maxFrames) => Host.StepUntil(condition, maxFrames);

    /// <summary>A press and release at the centre of an interface element.</summary>
    public void Tap(Component element) => Host.TapCanvas(UiObject.RectOf(element.GameObject).WorldRect.Center);

    public int LogCount(string fragment) => Host.LogLines.Lines.Count(l => l.Contains(fragment, StringComparison.Ordinal));

    public SavePlayerData ReadSave() => startUp.ReadSaveOf(Host);

    /// <summary>Steps until the save file holds what the condition asks, within a second of play.</summary>
    public bool StepUntilSaved(Func<SavePlayerData, bool> holds) => startUp.StepUntilSaved(Host, holds);

    /// <summary>The save file as a quit leaves it.</summary>
    public SavePlayerData ReadSaveAtQuit() => startUp.ReadSaveAtQuit(Host);

    public string Analytics() => File.Exists(Path.Combine(startUp.DataDir, "analytics.log")) ? File.ReadAllText(Path.Combine(startUp.DataDir, "analytics.log")) : "";

    /// <summary>The chests of the pedestal's points, in point order (null for an empty point).</summary>
    public Chest?[] ChestsOnPoints() => Hub.chestDedestal!.mainChestPiontList.Select(p => p.chest == null ? null : p.chest).ToArray();

    public void Dispose()
    {
        Host.Dispose();
        startUp.Dispose();
    }
}
