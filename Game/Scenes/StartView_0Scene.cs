using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The start scene, loaded first and kept for the whole run: the camera, every game-wide manager
/// with the values set on it, the input switch, and the start canvas with the loading screen, the
/// switch backdrop, the fade panel and the login panel (status, login and logout buttons and the
/// loading bar). The scene switcher and the tutorial start inactive; the age check wakes them.
/// </summary>
internal static class StartView_0Scene
{
    /// <summary>Above the scenes loaded on top, so that the loading screen and the backdrop cover them.</summary>
    public const int CanvasSortingOrder = 100;

    /// <summary>The game's name on the title card.</summary>
    public const string GameTitle = "方块守卫战";

    /// <summary>The first screen's two large pictures, rasterised ahead while the window opens.</summary>
    public static void RasteriseFirstScreenAhead()
    {
        ArtPictures.RasteriseAhead(ArtFiles.StartBackdrop, 1920, 1080);
        ArtPictures.RasteriseAhead(ArtFiles.TitleCard, 900, 300);
    }

    public static void Build(Scene scene)
    {
        GameTables tables;
        try
        {
            tables = RunTables.Current;
        }
        catch (TableValidationException e)
        {
            TableFaultPanel.Show(e.Faults);
            return;
        }
        catch (TableLoadException e)
        {
            TableFaultPanel.Show([e.Message]);
            return;
        }
        _ = FloatText.KeepWholeNumbersAhead();
        // Not tagged as the main camera: a scene loaded on top with a camera of its own takes over.
        var camera = new GameObject("StartCamera");
        camera.AddComponent<Camera>();
        InputSwitch input = new GameObject("EventSystem").AddComponent<InputSwitch>();

        Canvas canvas = UiObject.CreateCanvas("StartCanvas");
        canvas.SortingOrder = CanvasSortingOrder;
        Transform root = canvas.Transform;
        Image loading = UiBuild.Cover(root, "LoadingImage", Color.White);
        loading.Sprite = ArtPictures.Get(ArtFiles.StartBackdrop, 1920, 1080);
        TitleCard(loading.Transform);
        Button startPanelButton = StartPanelButton(loading.Transform);
        Image cutToScene = UiBuild.Cover(root, "CutToSceneImage", Color.White);
        cutToScene.Sprite = ArtPictures.Get(ArtFiles.SwitchBackdrop, 960, 540);
        cutToScene.GameObject.SetActive(false);
        CanvasGroup fade = FadePanel(root);
        LoginPanel login = BuildLoginPanel(root);

        PlayerData player = new GameObject("PlayerData").AddComponent<PlayerData>();
        SetStartingValues(player);
        new GameObject("SaveFile").AddComponent<SaveFile>().listLimits = SaveListLimits.Of(tables);
        new GameObject("SaveRecoveryTip").AddComponent<SaveRecoveryTip>().tipParent = root;
        AnalyticsManager analytics = new GameObject("AnalyticsManager").AddComponent<AnalyticsManager>();
        BuildAudio(tables.Audio);
        new GameObject("TimeManager").AddComponent<TimeManager>();
        var frontObject = new GameObject("Example");
        Example front = frontObject.AddComponent<Example>();
        front.Service = GameServices.RewardedVideo(frontObject);

        StoreLoginManager storeLogin = new GameObject("StoreLoginManager").AddComponent<StoreLoginManager>();
        storeLogin.loginButton = login.LoginButton;
        storeLogin.loginOutButton = login.LogoutButton;
        storeLogin.loginPanel = login.Panel;
        storeLogin.proUGUI = login.Status;
        storeLogin.Service = GameServices.Account();
        storeLogin.Pictures = GameServices.Pictures();

        StartView_0Manager startView = new GameObject("StartView_0Manager").AddComponent<StartView_0Manager>();
        startView.button = startPanelButton;
        startView.cam = camera;

        var switcherObject = new GameObject("SceneSwitchManager");
        switcherObject.SetActive(false);
        SceneSwitchManager switcher = switcherObject.AddComponent<SceneSwitchManager>();
        switcher.fadePanel = fade.GameObject;
        switcher.fadeCanvasGroup = fade;

        GameObject guide = NoviceGuideOverlay.Build(tables, CanvasSortingOrder - 10);

        PersistentSceneManager hub = new GameObject("PersistentSceneManager").AddComponent<PersistentSceneManager>();
        hub.iconData_SO = tables.IconData;
        hub.heroCard_SO = tables.HeroCard;
        hub.heroCardUpgradeAttribute_SO = tables.HeroCardUpgradeAttribute;
        hub.heroCardUpgradeData_SO = tables.HeroCardUpgradeData;
        hub.commercializeGiftBag_SO = tables.CommercializeGiftBag;
        hub.levelData_SO = tables.LevelData;
        hub.award_SO = tables.Award;
        hub.chest_SO = tables.Chest;
        hub.randomAvater = DefaultAvatar();
        hub.backIconPrefab = UiObject.Prefab("BackIcon", static icon =>
        {
            Image image = icon.AddComponent<Image>();
            image.RaycastTarget = false;
            image.Color = new Color(1f, 1f, 1f, 0.35f);
            UiObject.RectOf(icon).SizeDelta = new Vector2(64f, 64f);
            icon.AddComponent<BackIcon>().backIconImage = image;
        });
        hub.backIconParent = UiBuild.Stretched("BackIconParent", root).Transform;
        hub.eventSystem = input;
        hub.sceneSwitchManager = switcherObject;
        hub.noviceGuideManager = guide;
        hub.analyticsManager = analytics;
        hub.exampleAD = front;
        hub.loadingImage = loading;
        hub.cutToSceneImage = cutToScene;
        hub.loadSchedule = login.Bar;
    }

    /// <summary>The sound front and its sources; the music source waits, switched off, for the first game or the saved switch.</summary>
    private static void BuildAudio(Audio_SO table)
    {
        var audioObject = new GameObject("AudioManager");
        AudioManager audio = audioObject.AddComponent<AudioManager>();
        audio.audio_SO = table;
        AudioSource music = new GameObject("BackGroundAudio", audioObject.Transform).AddComponent<AudioSource>();
        music.Clip = table.GetAudioDetails(AudioNameType.主界面背景音乐)?.audioClip;
        music.Loop = true;
        music.Enabled = false;
        audio.backGroundAudio = music;
        audio.ButtonClickAudio = new GameObject("ButtonClickAudio", audioObject.Transform).AddComponent<AudioSource>();
        audio.UISoundEffectAudio = new GameObject("UISoundEffectAudio", audioObject.Transform).AddComponent<AudioSource>();
        // The hub's switches look like the pause panel's.
        audio.avatarBarOpenAudioSwitchIcon = ArtPictures.Get(PauseArtFiles.SwitchOff, 160, 88);
        audio.avatarBarCloseAudioSwitchIcon = ArtPictures.Get(PauseArtFiles.SwitchOn, 160, 88);
        audio.openAudioSwitchIcon = ArtPictures.Get(PauseArtFiles.SwitchOff, 160, 88);
        audio.closeAudioSwitchIcon = ArtPictures.Get(PauseArtFiles.SwitchOn, 160, 88);
    }

    /// <summary>What a new player starts with; the first game sets the heroes, the grade, the sound and the genes.</summary>
    private static void SetStartingValues(PlayerData player)
    {
        player.IsNoFristGame = false;
        player.levelNum = NewPlayer.LevelNum;
        player.playerGrade = NewPlayer.Grade;
        player.XPMax = 100;
        player.money = NewPlayer.Money;
        player.energy = 30;
        player.spacecialChestClaimCount = 3;
        player.saveOpenTaskChestCount = 3;
    }

    /// <summary>The game's name on a ribbon card over the castle.</summary>
    private static void TitleCard(Transform loading)
    {
        Image card = UiKit.Picture(loading, "TitleCard", ArtPictures.Get(ArtFiles.TitleCard, 900, 300), new Vector2(960, 820), new Vector2(900, 300));
        UiKit.Title(card.Transform, "TitleText", GameTitle, new Vector2(450, 150), new Vector2(760, 140), 104, Color.White, new Color(0.55f, 0.25f, 0.02f));
    }

    /// <summary>The start panel's button: the whole loading screen, under the login panel.</summary>
    private static Button StartPanelButton(Transform loading)
    {
        Image area = UiBuild.Cover(loading, "StartPanelButton", Color.Clear);
        Button button = area.GameObject.AddComponent<Button>();
        button.Transition = SelectableTransition.None;
        return button;
    }

    /// <summary>Black over everything, transparent and letting touches through until a fade runs.</summary>
    private static CanvasGroup FadePanel(Transform root)
    {
        Image panel = UiBuild.Cover(root, "FadePanel", Color.Black);
        CanvasGroup group = panel.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        return group;
    }

    private static LoginPanel BuildLoginPanel(Transform root)
    {
        GameObject panel = UiBuild.Stretched("LoginPanel", root);
        Transform at = panel.Transform;
        Text status = UiKit.Title(at, "ProUGUI", "", new Vector2(960, 330), new Vector2(900, 70), 44);
        Button login = UiKit.Pulsing(UiKit.Button(at, "LoginButton", "登录", new Vector2(960, 200), new Vector2(380, 110), ButtonRole.Main, 52));
        Button logout = UiKit.Button(at, "LoginOutButton", "退出登录", new Vector2(1760, 1020), new Vector2(240, 70), ButtonRole.Secondary, 34);
        Slider bar = UiKit.ProgressBar(at, "LoadSchedule", new Vector2(960, 90), new Vector2(1200, 28), ArtFiles.BarFillGold);
        bar.GameObject.SetActive(false);
        return new LoginPanel(panel, status, login, logout, bar);
    }

    /// <summary>The picture a player without an avatar of their own gets: a smiling face on a sky-blue disc.</summary>
    private static Sprite DefaultAvatar() => ArtPictures.Get(ArtFiles.DefaultAvatar, 160, 160);

    private sealed record LoginPanel(GameObject Panel, Text Status, Button LoginButton, Button LogoutButton, Slider Bar);
}
