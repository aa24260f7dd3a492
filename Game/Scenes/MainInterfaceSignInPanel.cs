/*
 * Builds the sign-in window, stores its parts on the hub and leaves it hidden until it is opened.
 * Build sets the table and the two button pictures first, then creates the dim mask, the board,
 * the seven day tiles and the two sign-in buttons. Tile and SignButton return components whose
 * fields point at the child objects they made, and the hub keeps those. The show animation is
 * shared by the panel and its mask, so both work on the same instance. The window is switched off
 * as the last step, after all references and listeners are in place.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>The seven-day sign-in: seven tiles (day, reward icon and amount, highlight, signed mask), the normal and the video sign-in buttons.</summary>
internal static class MainInterfaceSignInPanel
{
    private static readonly Vector2 TileSize = new(260f, 300f);
    /// <summary>
    /// Used for the two button pictures as well as for both buttons, so a picture is made at the
    /// size at which it is shown.
    /// </summary>
    private static readonly Vector2 ButtonSize = new(320f, 100f);

    public static void Build(Transform root, MainInterfaceManager hub, Button panelButton)
    {
        hub.dailyAttendance_SO = RunTables.Current.DailyAttendance;
        // These two pictures must exist before SignButton is called below, because it uses them as
        // the button's first face and as the keys of its captions.
        hub.noDailyAttendanceIcon = PanelArt.Pill(ButtonRole.Main, SelectionState.Normal, ButtonSize);
        hub.alreadyDailyAttendanceIcon = PanelArt.Pill(ButtonRole.Secondary, SelectionState.Disabled, ButtonSize);
        GameObject panelObject = UiBuild.Stretched("DailyAttendancePanel", root);
        // The mask is created before the board, so it lies under the board and dims what is behind
        // the window.
        Image mask = UiBuild.Cover(panelObject.Transform, "PanelMask", MainInterfaceArt.Dim);
        PanelMask panelMask = mask.GameObject.AddComponent<PanelMask>();
        Image board = AwardPrefabs.Centred<Image>(panelObject.Transform, "Board", Vector2.Zero, new Vector2(1320f, 860f));
        board.Sprite = MainInterfaceArt.Panel;
        Image ribbon = PanelParts.Ribbon(board.Transform, new Vector2(0f, 430f), new Vector2(460f, 96f));
        PanelParts.Title(ribbon.Transform, "Title", "七日签到", new Vector2(0f, 6f), new Vector2(440f, 90f), 54f);
        Button close = PanelParts.CloseButton(board.Transform, new Vector2(620f, 390f));
        close.OnClick.AddListener(hub.CloseDailyAttendancePanel);

        // The top row is centred at x -450, -150, 150 and 450, the lower one at -300, 0 and 300.
        // With tiles of 260 by 300 that leaves 40 between neighbours and 15 between the rows.
        for (int i = 0; i < 7; i++)
        {
            // Four tiles above, three below; the seventh day is the week's big one.
            Vector2 centre = i < 4 ? new Vector2(-450f + i * 300f, 200f) : new Vector2(-300f + (i - 4) * 300f, -115f);
            // Days count from 1 but the list from 0, so Day1 is at index 0 and Day7 at index 6.
            hub.dailyAttendanceList.Add(Tile(board.Transform, i + 1, centre));
        }

        hub.tdailyAttendaneButton = SignButton(board.Transform, "NormalAttendanceButton", new Vector2(-220f, -340f), hub.noDailyAttendanceIcon, hub.alreadyDailyAttendanceIcon);
        hub.tdailyAttendaneButton.OnClick.AddListener(hub.NormalAttendanceButtonEvent);
        hub.doubleAttendanceButton = UiKit.Button(board.Transform, "DoubleAttendanceButton", "双倍签到", Vector2.Zero, ButtonSize, ButtonRole.Action, 44f);
        // The kit button is made at zero and then moved, since Place also sets the anchors that
        // this offset is measured from.
        Place(hub.doubleAttendanceButton, new Vector2(220f, -340f));
        PanelParts.Picture(hub.doubleAttendanceButton.Transform, "VideoBadge", MainInterfaceArt.VideoBadge, new Vector2(-160f, 36f), new Vector2(64f, 48f));
        hub.doubleAttendanceButton.OnClick.AddListener(hub.DoubleAttendanceButtonEvent);

        DailyAttendancePanel panel = panelObject.AddComponent<DailyAttendancePanel>();
        panel.panelMask = panelMask;
        UIPanelShowAnim show = panelObject.AddComponent<UIPanelShowAnim>();
        show.uiPanel = board.RectTransform;
        show.uiPanelMask = mask.RectTransform;
        show.uiPanelStartPos = new Vector2(-700f, 0f);
        // The target equals the offset at which the board was created, so the slide ends where the
        // layout expects it. Move both together.
        show.uiPanelTargetPos = Vector2.Zero;
        panel.uIPanelShowAnim = show;
        panelMask.uIPanelShowAnim = show;
        hub.dailyAttendancePanel = panelObject;
        hub.dailyAttendancePanelButton = panelButton;
        // The opening button belongs to the caller and stands apart from the parts made here; this
        // method adds the listener to it.
        panelButton.OnClick.AddListener(hub.OpenDailyAttendancePanel);
        panelObject.SetActive(false);
    }

    /// <summary>A day tile named as its table row (Day1 to Day7); its record stays empty until the start-up fills it.</summary>
    private static Daily Tile(Transform board, int day, Vector2 centre)
    {
        Image face = AwardPrefabs.Centred<Image>(board, "Day" + day, centre, TileSize);
        face.Sprite = PanelArt.DayTile(TileSize);
        Daily tile = face.GameObject.AddComponent<Daily>();
        // The glow is 24 larger than the tile both ways, 284 by 324, so a rim of 12 shows on each
        // side. It starts switched off.
        Image glow = AwardPrefabs.Centred<Image>(face.Transform, "HighLight", Vector2.Zero, TileSize + new Vector2(24f, 24f));
        glow.Sprite = PanelArt.Highlight;
        glow.RaycastTarget = false;
        PanelParts.Glimmering(glow);
        glow.GameObject.SetActive(false);
        tile.highLight = glow;
        Text name = PanelParts.Title(face.Transform, "DailyText", "", new Vector2(0f, 117f), new Vector2(240f, 56f), 40f);
        tile.dailyText = name;
        Image award = AwardPrefabs.Centred<Image>(face.Transform, "AwardImage", new Vector2(0f, 10f), new Vector2(128f, 128f));
        award.RaycastTarget = false;
        tile.awardImage = award;
        Text amount = PanelParts.Body(face.Transform, "AwardNumText", new Vector2(0f, -100f), new Vector2(240f, 50f), 38f);
        tile.awardNumText = amount;
        // Created after the icon and the texts, so that the cover and its tick are drawn over
        // them. It lets clicks through and starts switched off.
        Image signed = AwardPrefabs.Centred<Image>(face.Transform, "DailyAttendanceMask", Vector2.Zero, TileSize);
        signed.Sprite = PanelArt.Cover;
        PanelParts.Picture(signed.Transform, "Tick", PanelArt.SignedTick, new Vector2(0f, 6f), new Vector2(150f, 150f));
        signed.RaycastTarget = false;
        signed.GameObject.SetActive(false);
        tile.dailyAttendanceMask = signed;
        return tile;
    }

    /// <summary>
    /// Makes a button whose word depends on its picture: the caption starts empty and SpriteCaption
    /// holds one word for the normal sprite and one for the signed sprite. To change the state,
    /// assign one of these two sprites to the face; another sprite has no word listed.
    /// </summary>
    private static Button SignButton(Transform board, string name, Vector2 offset, Sprite normal, Sprite signed)
    {
        Image face = AwardPrefabs.Centred<Image>(board, name, offset, ButtonSize);
        face.Sprite = normal;
        Button button = face.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        Text caption = PanelParts.Title(face.Transform, "Caption", "", new Vector2(0f, 6f), ButtonSize, 44f);
        PanelParts.Pressable(button, caption);
        SpriteCaption captions = face.GameObject.AddComponent<SpriteCaption>();
        captions.image = face;
        captions.caption = caption;
        captions.captions.Add((normal, "签到"));
        captions.captions.Add((signed, "已签到"));
        return button;
    }

    /// <summary>
    /// Pins both anchors to the parent's centre, so that the offset counts from there like the
    /// offsets of the centred pictures.
    /// </summary>
    private static void Place(Button button, Vector2 offset)
    {
        RectTransform rect = UiObject.RectOf(button.GameObject);
        rect.AnchorMin = new Vector2(0.5f, 0.5f);
        rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = offset;
    }
}
