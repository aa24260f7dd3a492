using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// Switches between the two scenes that sit on top of the start scene. Its object wakes once the
/// login's age check has let the player in, and its start runs the first switch: a returning
/// player goes to the main interface, a new one into the tutorial level. Every later switch
/// unloads the scene being left, loads the other one, reads the save back and runs a loading bar
/// that ends after about a second of frame time, whether or not the load has finished.
/// </summary>
public sealed class SceneSwitchManager : SingLeton<SceneSwitchManager>
{
    public const string MainInterfaceScene = "MainInterface_01";
    public const string LevelScene = "LevelInterface_02";

    /// <summary>A fade covers its distance in 1 / 2.5 = 0.4 s.</summary>
    private const float FadeRatePerDistance = 2.5f;

    public GameObject? fadePanel;
    public CanvasGroup? fadeCanvasGroup;
    /// <summary>A fade is running.</summary>
    public bool IsFadePanel;
    /// <summary>The loading bar of a later switch is running.</summary>
    public bool sceneSwitchStart;

    protected override void Start() => StartView_0SwitchMainInterface_01();

    protected override void Update()
    {
        if (sceneSwitchStart)
        {
            CutToSceneShow();
        }
    }

    /// <summary>The first switch after the login: the main interface for a returning player, the tutorial level for a new one.</summary>
    public static void StartView_0SwitchMainInterface_01()
    {
        StoreLoginManager.Instance!.isStartEnterGame = true;
        SaveFile save = SaveFile.Instance!;
        PlayerData player = PlayerData.Instance!;
        SceneManager scenes = EngineRuntime.Current.Scenes;
        save.LoadPlayerDataIsNoFristGame();
        if (player.IsNoFristGame)
        {
            save.LoadPlayerData();
            scenes.LoadScene(MainInterfaceScene);
            if (NoviceGuideManager.Instance?.dialogueCanvas is Canvas dialogueCanvas)
            {
                Destroy(dialogueCanvas.GameObject);
            }
            return;
        }
        player.FiretGame();
        scenes.LoadScene(LevelScene);
        player.FristGameInitSaveGeneAttribute();
        player.playerGrade = 1;
        player.IsOpenMusic = true;
        player.IsOpenEffect = true;
        Log.Info("第一次游戏");
        AudioManager.Instance?.OpenBackGroundMusicButtonEvent();
    }

    /// <summary>From the main interface into the level; the start button has taken the energy and switched input off.</summary>
    public IEnumerator MainInterface_01SwitchLevelInterface_02() => SwitchScene(MainInterfaceScene, LevelScene);

    /// <summary>Back from the level to the main interface (the level end's confirm button, the pause panel's return button).</summary>
    public void LevelInterface_02ClosingButtonButton() => StartCoroutine(LevelInterface_02SwitchMainInterface_01());

    public IEnumerator LevelInterface_02SwitchMainInterface_01() => SwitchScene(LevelScene, MainInterfaceScene);

    /// <summary>One frame of a later switch's loading bar; at its end the screen is uncovered and input comes back on.</summary>
    public void CutToSceneShow()
    {
        PersistentSceneManager hub = PersistentSceneManager.Instance!;
        if (hub.loadSchedule is Slider bar)
        {
            bar.Value = hub.scheduleValue;
        }
        // The end is decided on the value itself: the bar's reading depends on its range.
        if (hub.scheduleValue >= 1f)
        {
            hub.loadingImage?.GameObject.SetActive(false);
            hub.cutToSceneImage?.GameObject.SetActive(false);
            StoreLoginManager.Instance!.HideLoadingScreen();
            hub.scheduleValue = 0f;
            sceneSwitchStart = false;
            // Back on the main interface, what changed during the bar (a grade the level's
            // experience raised) is saved now, not up to a second after the player can play on.
            SaveFile.Instance?.HandOverWaitingChange();
            // Only if the level's material manager has woken by now; otherwise it starts the battle itself.
            if (ResourcesManager.Instance is ResourcesManager resources)
            {
                resources.IsStartGame = true;
            }
            if (hub.eventSystem is InputSwitch input)
            {
                input.Enabled = true;
            }
            return;
        }
        hub.scheduleValue += Time.DeltaTime;
    }

    /// <summary>Fades the fade panel to the alpha over 0.4 s, blocking touches meanwhile.</summary>
    public IEnumerator FadePanel(float targetAlpha)
    {
        CanvasGroup group = fadeCanvasGroup!;
        IsFadePanel = true;
        group.BlocksRaycasts = true;
        float rate = FadeRatePerDistance * MathF.Abs(group.Alpha - targetAlpha);
        while (!Approximately(group.Alpha, targetAlpha))
        {
            group.Alpha = MoveTowards(group.Alpha, targetAlpha, rate * Time.DeltaTime);
            yield return null;
        }
        group.BlocksRaycasts = false;
        IsFadePanel = false;
    }

    private IEnumerator SwitchScene(string leaving, string next)
    {
        PersistentSceneManager hub = PersistentSceneManager.Instance!;
        PlayerData player = PlayerData.Instance!;
        SaveFile save = SaveFile.Instance!;
        SceneManager scenes = EngineRuntime.Current.Scenes;
        bool fromMainInterface = leaving == MainInterfaceScene;
        hub.loadingImage?.GameObject.SetActive(false);
        hub.cutToSceneImage?.GameObject.SetActive(true);
        StoreLoginManager.Instance!.loginPanel?.SetActive(true);
        hub.scheduleValue = 0f;
        sceneSwitchStart = true;
        if (fromMainInterface && player.IsNoFristGame)
        {
            // The start button has just spent energy; the read-back below must find it spent.
            save.WritePlayerData();
        }
        // The scene being left, by name: the most recently loaded one may be the start scene itself.
        if (scenes.GetSceneByName(leaving) is Scene left)
        {
            scenes.SetActiveScene(left);
        }
        yield return scenes.UnloadSceneAsync(leaving);
        scenes.LoadSceneAsync(next);
        save.LoadPlayerDataIsNoFristGame();
        if (player.IsNoFristGame)
        {
            if (!fromMainInterface)
            {
                player.saveWarOwnHeroList = new List<SaveHeroDetail>();
            }
            save.LoadPlayerData();
        }
        if (fromMainInterface)
        {
            hub.analyticsManager?.GAEvent("enterLevel", "Level_" + player.levelNum);
        }
        else
        {
            Log.Info("渐显后");
        }
    }

    private static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);

    private static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;
}
