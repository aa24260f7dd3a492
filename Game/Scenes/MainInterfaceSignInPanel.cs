using System.Numerics;
using Engine;

namespace Game;

/// <summary>The seven-day sign-in: seven tiles (day, reward icon and amount, highlight, signed mask), the normal and the video sign-in buttons.</summary>
internal static class MainInterfaceSignInPanel
{
    private static readonly Vector2 TileSize = new(260f, 300f);

    public static void Build(Transform root, MainInterfaceManager hub, Button panelButton)
    {
        hub.dailyAttendance_SO = RunTables.Current.DailyAttendance;
        hub.noDailyAttendanceIcon = MainInterfaceArt.Pill(MainInterfaceArt.Green);
        hub.alreadyDailyAttendanceIcon = MainInterfaceArt.Pill(new Color(0.62f, 0.62f, 0.62f));
        GameObject panelObject = UiBuild.Stretched("DailyAttendancePanel", root);
        Image mask = UiBuild.Cover(panelObject.Transform, "PanelMask", MainInterfaceArt.Dim);
        PanelMask panelMask = mask.GameObject.AddComponent<PanelMask>();
        Image board = AwardPrefabs.Centred<Image>(panelObject.Transform, "Board", Vector2.Zero, new Vector2(1320f, 860f));
        board.Sprite = MainInterfaceArt.Panel;
        Image ribbon = AwardPrefabs.Centred<Image>(board.Transform, "Ribbon", new Vector2(0f, 430f), new Vector2(460f, 96f));
        ribbon.Sprite = MainInterfaceArt.Ribbon;
        ribbon.RaycastTarget = false;
        MainInterfaceTopBar.Label(ribbon.Transform, "Title", new Vector2(0f, 4f), new Vector2(440f, 90f), 54f, Alignment.MiddleCenter).Value = "七日签到";
        Image x = AwardPrefabs.Centred<Image>(board.Transform, "CloseButton", new Vector2(620f, 390f), new Vector2(90f, 90f));
        x.Sprite = MainInterfaceArt.RoundButton(MainInterfaceArt.Red);
        Button close = x.GameObject.AddComponent<Button>();
        close.TargetGraphic = x;
        MainInterfaceTopBar.Label(x.Transform, "X", new Vector2(0f, 3f), new Vector2(90f, 90f), 56f, Alignment.MiddleCenter).Value = "×";
        close.OnClick.AddListener(hub.CloseDailyAttendancePanel);

        for (int i = 0; i < 7; i++)
        {
            // Four tiles above, three below; the seventh day is the week's big one.
            Vector2 centre = i < 4 ? new Vector2(-450f + i * 300f, 200f) : new Vector2(-300f + (i - 4) * 300f, -115f);
            hub.dailyAttendanceList.Add(Tile(board.Transform, i + 1, centre));
        }

        hub.tdailyAttendaneButton = SignButton(board.Transform, "NormalAttendanceButton", new Vector2(-220f, -340f), hub.noDailyAttendanceIcon, hub.alreadyDailyAttendanceIcon);
        hub.tdailyAttendaneButton.OnClick.AddListener(hub.NormalAttendanceButtonEvent);
        hub.doubleAttendanceButton = UiBuild.Button(board.Transform, "DoubleAttendanceButton", "双倍签到", Vector2.Zero, new Vector2(320f, 100f), Color.White, 44f);
        Place(hub.doubleAttendanceButton, new Vector2(220f, -340f));
        hub.doubleAttendanceButton.Image!.Sprite = MainInterfaceArt.Pill(MainInterfaceArt.Orange);
        Image badge = AwardPrefabs.Centred<Image>(hub.doubleAttendanceButton.Transform, "VideoBadge", new Vector2(-165f, 34f), new Vector2(56f, 44f));
        badge.Sprite = MainInterfaceArt.VideoBadge;
        badge.RaycastTarget = false;
        hub.doubleAttendanceButton.OnClick.AddListener(hub.DoubleAttendanceButtonEvent);

        DailyAttendancePanel panel = panelObject.AddComponent<DailyAttendancePanel>();
        panel.panelMask = panelMask;
        UIPanelShowAnim show = panelObject.AddComponent<UIPanelShowAnim>();
        show.uiPanel = board.RectTransform;
        show.uiPanelMask = mask.RectTransform;
        show.uiPanelStartPos = new Vector2(-700f, 0f);
        show.uiPanelTargetPos = Vector2.Zero;
        panel.uIPanelShowAnim = show;
        panelMask.uIPanelShowAnim = show;
        hub.dailyAttendancePanel = panelObject;
        hub.dailyAttendancePanelButton = panelButton;
        panelButton.OnClick.AddListener(hub.OpenDailyAttendancePanel);
        panelObject.SetActive(false);
    }

    /// <summary>A day tile named as its table row (Day1 to Day7); its record stays empty until the start-up fills it.</summary>
    private static Daily Tile(Transform board, int day, Vector2 centre)
    {
        Image face = AwardPrefabs.Centred<Image>(board, "Day" + day, centre, TileSize);
        face.Sprite = new Sprite("DayTile", TileSize, ShapeArt.RoundedRectangle(new Color(0.98f, 0.9f, 0.74f), 0.12f).WithOutline(MainInterfaceArt.CreamFrame, 0.03f));
        Daily tile = face.GameObject.AddComponent<Daily>();
        Image glow = AwardPrefabs.Centred<Image>(face.Transform, "HighLight", Vector2.Zero, TileSize + new Vector2(24f, 24f));
        glow.Sprite = new Sprite("DayHighLight", TileSize, IconShapes.Frame(MainInterfaceArt.Orange, 0.06f));
        glow.RaycastTarget = false;
        glow.GameObject.SetActive(false);
        tile.highLight = glow;
        Text name = MainInterfaceTopBar.Label(face.Transform, "DailyText", new Vector2(0f, 115f), new Vector2(240f, 56f), 40f, Alignment.MiddleCenter);
        name.Color = MainInterfaceArt.Brown;
        tile.dailyText = name;
        Image award = AwardPrefabs.Centred<Image>(face.Transform, "AwardImage", new Vector2(0f, 10f), new Vector2(128f, 128f));
        award.RaycastTarget = false;
        tile.awardImage = award;
        Text amount = MainInterfaceTopBar.Label(face.Transform, "AwardNumText", new Vector2(0f, -100f), new Vector2(240f, 50f), 38f, Alignment.MiddleCenter);
        amount.Color = MainInterfaceArt.Brown;
        tile.awardNumText = amount;
        Image signed = AwardPrefabs.Centred<Image>(face.Transform, "DailyAttendanceMask", Vector2.Zero, TileSize);
        signed.Sprite = new Sprite("DaySigned", TileSize, new CompositeArt()
            .Add(ShapeArt.RoundedRectangle(new Color(0f, 0f, 0f, 0.45f), 0.12f), new RectF(0f, 0f, 1f, 1f))
            .Add(IconShapes.Tick(MainInterfaceArt.Green), new RectF(0.25f, 0.3f, 0.5f, 0.4f)));
        signed.RaycastTarget = false;
        signed.GameObject.SetActive(false);
        tile.dailyAttendanceMask = signed;
        return tile;
    }

    private static Button SignButton(Transform board, string name, Vector2 offset, Sprite normal, Sprite signed)
    {
        Image face = AwardPrefabs.Centred<Image>(board, name, offset, new Vector2(320f, 100f));
        face.Sprite = normal;
        Button button = face.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        Text caption = MainInterfaceTopBar.Label(face.Transform, "Caption", new Vector2(0f, 2f), new Vector2(320f, 100f), 44f, Alignment.MiddleCenter);
        SpriteCaption captions = face.GameObject.AddComponent<SpriteCaption>();
        captions.image = face;
        captions.caption = caption;
        captions.captions.Add((normal, "签到"));
        captions.captions.Add((signed, "已签到"));
        return button;
    }

    private static void Place(Button button, Vector2 offset)
    {
        RectTransform rect = UiObject.RectOf(button.GameObject);
        rect.AnchorMin = new Vector2(0.5f, 0.5f);
        rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = offset;
    }
}
