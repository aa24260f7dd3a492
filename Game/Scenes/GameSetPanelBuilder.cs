using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The battle's stop button at the top, right of the stocks, and the pause panel it opens on a canvas of
/// its own over the battle screen: the dim backdrop, the board with its "暂停" ribbon, the music
/// and sound-effect switches, the owned buffs' strip or its placeholder, "返回主页" and "继续游戏".
/// </summary>
public static class GameSetPanelBuilder
{
    /// <summary>Over the battle screen (and its buff offer), under the start scene's loading screen.</summary>
    public const int CanvasSortingOrder = LevelScreenBuilder.CanvasSortingOrder + 10;

    public static readonly Vector2 StopButtonCentre = new(560f, 1000f);
    public const float StopButtonDiameter = 116f;

    public static readonly Vector2 BoardSize = new(760f, 660f);
    /// <summary>The offer's owned strip is wider than the board: 1100 x 0.62 leaves a margin each side.</summary>
    public const float StripScale = 0.62f;

    public static void Build(Canvas screen, LevelManager level, BuffManager buffs)
    {
        level.stopButtonIcon = ArtPictures.Get(PauseArtFiles.Stop, 120, 124);
        level.playButtonIcon = ArtPictures.Get(PauseArtFiles.Play, 120, 124);
        level.stopButton = StopButtonOf(screen.Transform, level);
        // Drawn before the buff offer, so that the offer's dim covers it like the rest of the battle.
        if (buffs.buffPanel is GameObject offer && offer.Transform.Parent == screen.Transform)
        {
            level.stopButton.Transform.SetSiblingIndex(offer.Transform.GetSiblingIndex());
        }

        Canvas canvas = UiObject.CreateCanvas("GameSetPanelCanvas");
        canvas.SortingOrder = CanvasSortingOrder;
        GameObject panelObject = UiBuild.Stretched("GameSetPanel", canvas.Transform);
        Image dim = UiKit.Dim(panelObject.Transform, "PanelMask");
        PanelMask panelMask = dim.GameObject.AddComponent<PanelMask>();
        Image board = UiKit.Panel(panelObject.Transform, "Board", new Vector2(960f, 540f), BoardSize, "暂停");
        GameSetPanel panel = panelObject.AddComponent<GameSetPanel>();
        panel.panelMask = panelMask;

        panel.backgroundMusicButton = SwitchRow(board.Transform, "BackgroundMusic", PauseArtFiles.IconMusic, "音乐", 500f, panel);
        panel.effectButton = SwitchRow(board.Transform, "Effect", PauseArtFiles.IconEffect, "音效", 385f, panel);
        level.backgroundMusicButton = panel.backgroundMusicButton;
        level.effectButton = panel.effectButton;
        OwnedBuffStrips(board.Transform, panel);

        Button home = UiKit.Button(board.Transform, "ReturnMainInterfaceButton", "返回主页", new Vector2(205f, 105f), new Vector2(300f, 104f), ButtonRole.Secondary, 42f);
        ButtonIcon(home, PauseArtFiles.IconHome);
        home.OnClick.AddListener(GameSetPanel.ButtonAudioPlayEvent);
        home.OnClick.AddListener(panel.ReturnMainInterfaceButtonEvent);
        panel.returnMainInterfaceButton = home;
        Button goOn = UiKit.Button(board.Transform, "GoOnButton", "继续游戏", new Vector2(555f, 105f), new Vector2(300f, 104f), ButtonRole.Main, 42f);
        ButtonIcon(goOn, PauseArtFiles.IconContinue);
        goOn.OnClick.AddListener(GameSetPanel.ButtonAudioPlayEvent);
        goOn.OnClick.AddListener(panel.GoOnButtonEvent);

        UIPanelShowAnim show = panelObject.AddComponent<UIPanelShowAnim>();
        show.uiPanel = board.RectTransform;
        show.uiPanelMask = dim.RectTransform;
        show.uiPanelStartPos = board.RectTransform.AnchoredPosition + new Vector2(0f, 700f);
        show.uiPanelTargetPos = board.RectTransform.AnchoredPosition;
        panel.uIPanelShowAnim = show;
        panelMask.uIPanelShowAnim = show;
        level.gameSetPanel = panelObject;
        panelObject.SetActive(false);

        var adapter = new GameObject("LevelScreenAdapter").AddComponent<LevelScreenAdapter>();
        adapter.adapterMultiple = 1f;
        screen.GameObject.AddComponent<GameMainUIPanel>();
    }

    /// <summary>The round stop button; its picture is the battle's state (stop while it runs, play while paused).</summary>
    private static Button StopButtonOf(Transform root, LevelManager level)
    {
        Image image = UiObject.Create<Image>("StopButton", root);
        image.Sprite = level.stopButtonIcon;
        UiBuild.Place(image.GameObject, StopButtonCentre, new Vector2(StopButtonDiameter, StopButtonDiameter * 124f / 120f));
        Button button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.Transition = SelectableTransition.None;
        button.OnClick.AddListener(() => AudioManager.Instance?.PlayButtonClickAudio());
        button.OnClick.AddListener(level.StopButtonEvent);
        image.GameObject.AddComponent<StopButton>();
        KitButton press = image.GameObject.AddComponent<KitButton>();
        press.Target = button;
        return button;
    }

    /// <summary>An icon, a label and a switch on one line of the board; the switch's picture is set from the save at level start.</summary>
    private static Button SwitchRow(Transform board, string name, string iconFile, string caption, float y, GameSetPanel panel)
    {
        UiKit.Picture(board, name + "Plate", ArtPictures.Sliced(ArtFiles.Plate, 120, 64, 30f), new Vector2(380f, y), new Vector2(600f, 96f));
        UiKit.Picture(board, name + "Icon", ArtPictures.Get(iconFile, 80, 80), new Vector2(140f, y), new Vector2(72f, 72f));
        Text label = UiKit.Title(board, name + "Text", caption, new Vector2(280f, y), new Vector2(180f, 70f), 46f);
        label.Alignment = Alignment.MiddleLeft;
        Image face = UiKit.Picture(board, name + "Button", ArtPictures.Get(PauseArtFiles.SwitchOn, 160, 88), new Vector2(565f, y + 2f), new Vector2(160f, 88f));
        face.RaycastTarget = true;
        Button button = face.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.Transition = SelectableTransition.None;
        button.OnClick.AddListener(GameSetPanel.ButtonAudioPlayEvent);
        KitButton press = face.GameObject.AddComponent<KitButton>();
        press.Target = button;
        return button;
    }

    /// <summary>
    /// Where the panel shows the owned buffs: the offer's strip of their icons, or its line saying
    /// there are none yet, moved here while the panel is open and shrunk to the board's width.
    /// </summary>
    private static void OwnedBuffStrips(Transform board, GameSetPanel panel)
    {
        GameObject holder = UiObject.Create("BuffStrips", board);
        panel.buffStripParent = UiBuild.Place(holder, new Vector2(380f, 250f), BuffPanelBuilder.StripSize);
        panel.buffStripParent.LocalScale = new Vector3(StripScale, StripScale, 1f);
    }

    /// <summary>A small icon at the caption's left, riding down with the face when pressed.</summary>
    private static void ButtonIcon(Button button, string iconFile)
    {
        UiKit.Picture(button.Transform, "Icon", ArtPictures.Get(iconFile, 64, 64), new Vector2(44f, 56f), new Vector2(48f, 48f));
        if (button.Transform.Find("Caption")?.GetComponent<Text>() is Text caption)
        {
            caption.RectTransform.OffsetMin = new Vector2(48f, 0f);
        }
    }
}
