/*
 * Builds the task window with its two list pages and the chest bar, and fills the hub with the
 * sprites, row prefabs, tables and references that go with them. Order matters in Build: the
 * pictures go to the hub first, because RowPrefab reads them back through
 * MainInterfaceManager.Instance. Page is called twice and gives two windows in the same place, of
 * which the achievement one is switched off. No rows are made here; the hub receives the two
 * prefabs and the two content transforms as their parents. The window itself is hidden at the end.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The task panel: a title picture per tab, the two tab buttons, the two scrolling lists of rows
/// (award icon, text, bar, "3/5" and a claim button in four looks) and the bar of three task
/// chests with their count and their video button.
/// </summary>
internal static class MainInterfaceTaskPanel
{
    /// <summary>
    /// The height of 118 also sets the wheel step in Page, and ListWindowHeight was worked out from
    /// it, so change them together.
    /// </summary>
    private static readonly Vector2 RowSize = new(1160f, 118f);
    private static readonly Vector2 ClaimSize = new(210f, 84f);
    private static readonly Vector2 TabSize = new(230f, 80f);
    /// <summary>
    /// Three rows and four gaps of a quarter row: 3 x 118 + 4 x 29.5 = 354 + 118 = 472. The value
    /// is written out, so it does not follow a change of RowSize.
    /// </summary>
    private const float ListWindowHeight = 472f;

    public static void Build(Transform root, MainInterfaceManager hub, Button taskButton)
    {
        // Four looks a player tells apart at a glance: grey not done, green claim, orange claim again by video, pale with a tick claimed.
        hub.cannotClaimIcon = PanelArt.Pill(ButtonRole.Secondary, SelectionState.Disabled, ClaimSize);
        hub.canClaimIcon = PanelArt.Pill(ButtonRole.Main, SelectionState.Normal, ClaimSize);
        hub.canAgainClaimIcon = PanelArt.Pill(ButtonRole.Action, SelectionState.Normal, ClaimSize);
        // Claimed rows use a separate drawing instead of a pill. It must still be a sprite of its
        // own, since the caption of the claim button is chosen by sprite.
        hub.alreadyClaimIcon = PanelArt.Done(ClaimSize);
        hub.taskBackIcon1 = PanelArt.RowBack(1);
        hub.taskBackIcon2 = PanelArt.RowBack(2);
        // Achievement rows share the two row backgrounds of the tasks, so a change to one picture
        // shows in both lists.
        hub.achievementBackIcon1 = hub.taskBackIcon1;
        hub.achievementBackIcon2 = hub.taskBackIcon2;
        hub.taskIcon = PanelArt.TaskTitle;
        hub.achievementIcon = PanelArt.AchievementTitle;
        // Both prefabs come from the same builder, which takes its claim pictures and row
        // background from the hub. Keep these calls below the assignments above.
        hub.taskPrefab = RowPrefab("Task", achievement: false);
        hub.achievementPrefab = RowPrefab("Achievement", achievement: true);
        hub.task_SO = RunTables.Current.Task;
        hub.achievement_SO = RunTables.Current.Achievement;
        hub.achievementGrade_SO = RunTables.Current.AchievementGrade;

        GameObject panelObject = UiBuild.Stretched("TaskPanel", root);
        // Added before the board, so the dim layer is drawn under it.
        Image mask = UiBuild.Cover(panelObject.Transform, "PanelMask", MainInterfaceArt.Dim);
        PanelMask panelMask = mask.GameObject.AddComponent<PanelMask>();
        Image board = AwardPrefabs.Centred<Image>(panelObject.Transform, "Board", new Vector2(0f, -10f), new Vector2(1400f, 900f));
        board.Sprite = MainInterfaceArt.Panel;
        TaskPanel panel = panelObject.AddComponent<TaskPanel>();
        panel.panelMask = panelMask;

        Image title = AwardPrefabs.Centred<Image>(board.Transform, "TaskImage", new Vector2(0f, 450f), new Vector2(460f, 96f));
        title.Sprite = hub.taskIcon;
        title.RaycastTarget = false;
        title.GameObject.AddComponent<Overhang>();
        hub.taskImage = title;
        Text heading = PanelParts.Title(title.Transform, "Title", "任务", new Vector2(0f, 8f), new Vector2(300f, 80f), 54f);
        // The title picture is the tab's; its word follows it.
        SpriteCaption headings = title.GameObject.AddComponent<SpriteCaption>();
        headings.image = title;
        headings.caption = heading;
        // The words are keyed by the same sprites that the hub holds for the two tabs, so putting
        // hub.achievementIcon on the title also changes its word.
        headings.captions.Add((hub.taskIcon, "任务"));
        headings.captions.Add((hub.achievementIcon, "成就"));
        Button close = PanelParts.CloseButton(board.Transform, new Vector2(660f, 410f));
        close.OnClick.AddListener(hub.CloseTaskPanel);

        // The tabs are 230 wide and their centres are 250 apart, which leaves a gap of 20. They
        // stand outside both pages, so they stay visible whichever page is shown.
        hub.everydayTaskButton = PanelParts.Tab(board.Transform, "EverydayTaskButton", "每日任务", new Vector2(-420f, 350f), TabSize, selected: false);
        hub.achievementButton = PanelParts.Tab(board.Transform, "AchievementButton", "成就", new Vector2(-170f, 350f), TabSize, selected: false);

        (hub.everydayTaskPanel, RectTransform taskContent, hub.verticalLayoutGroup) = Page(board.Transform, "EverydayTaskPanel");
        (hub.achievementPanel, RectTransform achievementContent, hub.achievementVerticalLayoutGroup) = Page(board.Transform, "AchievementPanel");
        // Both pages fill the same rectangle, so one has to be off or their rows would be drawn
        // over each other.
        hub.achievementPanel.SetActive(false);
        // Rows belong under the content, not under the page: the page is the fixed window that
        // clips, and the content is what scrolls inside it.
        hub.taskParent = taskContent.Transform;
        hub.achievementParent = achievementContent.Transform;
        panel.taskConnect = taskContent;
        panel.achievementConnect = achievementContent;

        BuildChests(board.Transform, hub);

        UIPanelShowAnim show = panelObject.AddComponent<UIPanelShowAnim>();
        show.uiPanel = board.RectTransform;
        show.uiPanelMask = mask.RectTransform;
        show.uiPanelStartPos = new Vector2(-700f, 0f);
        // Matches the offset of (0, -10) given to the board above, so the slide ends at its
        // laid-out place. Change the two together.
        show.uiPanelTargetPos = new Vector2(0f, -10f);
        panel.UIPanelshowAnim = show;
        // The mask gets the same animation object as the panel, so a close started from either
        // runs on one instance.
        panelMask.uIPanelShowAnim = show;
        hub.taskPanel = panel;
        hub.taskButton = taskButton;
        // Hidden after the wiring is complete; the caller's taskButton is only stored here and
        // gets no listener in this method.
        panelObject.SetActive(false);
    }

    /// <summary>The bar of the three task chests: each on its slot, the count "(n/3)" and the video button.</summary>
    private static void BuildChests(Transform board, MainInterfaceManager hub)
    {
        // One closed picture serves both hub fields, so switching between them does not change the
        // chest. The claimed look comes from the cover prefab below.
        Sprite closed = PanelArt.TaskChest;
        hub.noClaimTaskChestIcon = closed;
        hub.alreadyClaimTaskChestIcon = closed;
        hub.AlreadyClainTaskChestMaskPrefab = UiObject.Prefab("AlreadyClainTaskChestMask", root =>
        {
            // The same 128 by 128 as the chest picture, so that a copy placed on a chest covers it
            // exactly.
            UiObject.RectOf(root).SizeDelta = new Vector2(128f, 128f);
            Image cover = root.AddComponent<Image>();
            cover.Sprite = PanelArt.ChestClaimed;
            cover.RaycastTarget = false;
        });
        Image strip = AwardPrefabs.Centred<Image>(board, "TaskChestBar", new Vector2(0f, -350f), new Vector2(1240f, 160f));
        strip.Sprite = PanelArt.ChestShelf;
        strip.RaycastTarget = false;
        // Slots of 150 stand 190 apart, at x -470, -280 and -90, leaving 40 between them. The last
        // ends at x -15, which keeps the rest of the 1240 wide bar free for the count and the
        // button.
        for (int i = 0; i < 3; i++)
        {
            GameObject slotObject = UiObject.Create("TaskChestSlot" + i, strip.Transform);
            RectTransform slotRect = UiObject.RectOf(slotObject);
            slotRect.SizeDelta = new Vector2(150f, 150f);
            slotRect.AnchoredPosition = new Vector2(-470f + i * 190f, 0f);
            PanelParts.Picture(slotObject.Transform, "SlotBack", PanelArt.ChestSlot, Vector2.Zero, new Vector2(150f, 150f));
            TaskChestSlot slot = slotObject.AddComponent<TaskChestSlot>();
            // The index equals the chest's position in hub.taskChestList, because both follow this
            // loop. Keep them in step if slots are added or reordered.
            slot.taskChestSlotDetails.Index = i;
            slot.taskChestSlotDetails.IsExistTaskChest = true;
            Image image = AwardPrefabs.Centred<Image>(slotObject.Transform, "TaskChest", Vector2.Zero, new Vector2(128f, 128f));
            image.Sprite = closed;
            image.RaycastTarget = false;
            // The chests bob out of step, as on the pedestal.
            image.GameObject.AddComponent<Bob>().phase = i * 0.3f;
            // The chest is reachable in two ways, through its slot and through the hub's list, and
            // both refer to this one component.
            TaskChest chest = image.GameObject.AddComponent<TaskChest>();
            chest.taskChestImage = image;
            slot.taskChest = chest;
            hub.taskChestList.Add(chest);
        }
        // Spans x 60 to 220, between the last slot's edge at -15 and the button's left edge at
        // 270.
        Text count = PanelParts.Title(strip.Transform, "TaskChestCountText", "", new Vector2(140f, 0f), new Vector2(160f, 70f), 46f);
        hub.taskChestCountText = count;
        Button open = UiKit.Button(strip.Transform, "OpenTaskChestButton", "开宝箱", Vector2.Zero, new Vector2(300f, 100f), ButtonRole.Action, 44f);
        RectTransform openRect = UiObject.RectOf(open.GameObject);
        // The kit button is created at zero; both anchors are then set to the bar's centre, so
        // that x 420 is measured from there.
        openRect.AnchorMin = new Vector2(0.5f, 0.5f);
        openRect.AnchorMax = new Vector2(0.5f, 0.5f);
        openRect.AnchoredPosition = new Vector2(420f, 0f);
        PanelParts.Picture(open.Transform, "VideoBadge", MainInterfaceArt.VideoBadge, new Vector2(-150f, 34f), new Vector2(64f, 48f));
        open.OnClick.AddListener(hub.OpenTaskChestButtonEvent);
    }

    /// <summary>A list page: a clipping, scrolling window and the content that the rows are laid out in, top down.</summary>
    private static (GameObject Page, RectTransform Content, VerticalLayoutGroup Layout) Page(Transform board, string name)
    {
        GameObject page = UiObject.Create(name, board);
        RectTransform rect = UiObject.RectOf(page);
        // Three whole rows with a row gap above and below (rows 118 apart by a quarter of that),
        // so no row rests cut by the window's edge; it sits midway between the tabs and the chests.
        rect.SizeDelta = new Vector2(1240f, ListWindowHeight);
        // With a height of 472 the window runs from y -216 to 256. The tabs end at 310 and the
        // chest bar begins at -270, so 54 stays free on both sides.
        rect.AnchoredPosition = new Vector2(0f, 20f);
        // Clips the rows to the window; without it, rows scrolled out would be drawn over the tabs
        // and the chest bar.
        page.AddComponent<RectMask>();
        GameObject content = UiObject.Create(name + "Connect", page.Transform);
        RectTransform contentRect = UiObject.RectOf(content);
        // Anchors and pivot sit at the top centre, so the content hangs from the window's upper
        // edge and grows downwards as rows are added. At position zero the first row is in view.
        contentRect.AnchorMin = new Vector2(0.5f, 1f);
        contentRect.AnchorMax = new Vector2(0.5f, 1f);
        contentRect.Pivot = new Vector2(0.5f, 1f);
        // The height of 2000 is a starting value that the size fitter below replaces with the
        // height of the rows. The width stays as given, as no horizontal fit is set.
        contentRect.SizeDelta = new Vector2(1240f, 2000f);
        contentRect.AnchoredPosition = Vector2.Zero;
        VerticalLayoutGroup layout = content.AddComponent<VerticalLayoutGroup>();
        layout.ChildAlignment = Alignment.UpperCenter;
        // The content is as tall as its rows, so a drag or the wheel scrolls it both ways and stops at either end.
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        ScrollRect scroll = page.AddComponent<ScrollRect>();
        scroll.Content = contentRect;
        scroll.Horizontal = false;
        // A wheel notch moves the list by one row and its gap.
        scroll.WheelStep = RowSize.Y * 1.25f;
        // Gets both the scroll and the layout, so it works with the same row positions and spacing
        // that the page itself uses. The wheel step is 118 x 1.25 = 147.5, one row and a
        // quarter-row gap.
        RowSnap snap = page.AddComponent<RowSnap>();
        (snap.scroll, snap.layout) = (scroll, layout);
        return (page, contentRect, layout);
    }

    /// <summary>One row: background, award icon and amount, text, bar with "3/5", claim button with its caption and red dot place.</summary>
    private static Prefab RowPrefab(string name, bool achievement) => UiObject.Prefab(name, root =>
    {
        // The hub's Instance must already be set and its icons assigned when this runs, as the
        // value is used without a null check.
        MainInterfaceManager hub = MainInterfaceManager.Instance!;
        UiObject.RectOf(root).SizeDelta = RowSize;
        Image back = root.AddComponent<Image>();
        back.Sprite = hub.taskBackIcon1;
        Image award = AwardPrefabs.Centred<Image>(root.Transform, "AwardImage", new Vector2(-500f, 8f), new Vector2(128f, 128f));
        // The rectangle stays 128 but is drawn at 0.62 of that, about 79, which fits the row's
        // height of 118 and leaves the lower edge for the amount.
        award.Transform.LocalScale = new Vector3(0.62f, 0.62f, 1f);
        award.RaycastTarget = false;
        Text amount = PanelParts.Title(root.Transform, "AwardText", "", new Vector2(-500f, -38f), new Vector2(130f, 40f), 30f);
        Text explain = PanelParts.Body(root.Transform, "ExplainText", new Vector2(-170f, 24f), new Vector2(480f, 50f), 38f, Alignment.MiddleLeft);
        Image track = AwardPrefabs.Centred<Image>(root.Transform, "ScheduleTrack", new Vector2(-120f, -28f), new Vector2(380f, 34f));
        track.Sprite = MainInterfaceArt.BarTrack;
        track.RaycastTarget = false;
        // The fill is 8 smaller than its track both ways, so a rim of 4 shows all round.
        Image fill = AwardPrefabs.Centred<Image>(track.Transform, "ScheduleFill", Vector2.Zero, new Vector2(372f, 26f));
        fill.Sprite = MainInterfaceArt.BarFill(ArtFiles.BarFillGold);
        // As a filled picture it shows progress by how much of it is drawn, not by its width, so
        // its ends and the rim keep their shape.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        Text schedule = PanelParts.Title(track.Transform, "ScheduleText", "", new Vector2(0f, 1f), new Vector2(380f, 34f), 28f);
        Image face = AwardPrefabs.Centred<Image>(root.Transform, "ClaimButton", new Vector2(430f, 0f), ClaimSize);
        face.Sprite = hub.cannotClaimIcon;
        Button claim = face.GameObject.AddComponent<Button>();
        claim.TargetGraphic = face;
        // The caption starts empty; its word comes from the sprite list below, which has an entry
        // for the first face, cannotClaimIcon.
        Text caption = PanelParts.Title(face.Transform, "Caption", "", new Vector2(0f, 4f), ClaimSize, 36f);
        PanelParts.Pressable(claim, caption);
        SpriteCaption captions = face.GameObject.AddComponent<SpriteCaption>();
        captions.image = face;
        captions.caption = caption;
        // The four entries cover the four looks set in Build. A new claim state needs its own
        // sprite and an entry here, as two states with the same sprite could not have different
        // words.
        captions.captions.Add((hub.cannotClaimIcon!, "未完成"));
        captions.captions.Add((hub.canClaimIcon!, "领取"));
        captions.captions.Add((hub.canAgainClaimIcon!, "再领一次"));
        captions.captions.Add((hub.alreadyClaimIcon!, "已领取"));
        // Task and achievement rows look alike and differ just in the component that holds the
        // references. The early return keeps an achievement row from also getting a Task.
        if (achievement)
        {
            Achievement row = root.AddComponent<Achievement>();
            (row.achievementBackImage, row.achievementAwardImage, row.achievementAwardText, row.achievementEeplainText) = (back, award, amount, explain);
            (row.achievementAwardScheduleImage, row.achievementAwardScheduleText, row.achievementAwardClaimButton) = (fill, schedule, claim);
            return;
        }
        Task task = root.AddComponent<Task>();
        (task.taskBackImage, task.taskAwardImage, task.taskAwardText, task.taskEeplainText) = (back, award, amount, explain);
        (task.taskAwardScheduleImage, task.taskAwardScheduleText, task.taskAwardClaimButton) = (fill, schedule, claim);
    });
}
