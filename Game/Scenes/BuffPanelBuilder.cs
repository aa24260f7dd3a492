/*
 * Assembles the buff part of the battle screen in code and hands the pieces to the BuffManager and
 * the level view. Build is the entry: it gives the buff table its pictures, lays out the bar, the
 * offer panel and the toasts on the canvas, then stores the templates for cards, badges, icons and
 * bubbles. Parts are placed from the lower left corner of their parent, so half a parent's size is
 * its middle. The manager's buffEnergyHolder should be set before Build, because the bar's step
 * moves it to the matching world point.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The buff widgets of the battle screen: the energy bar at the top right (track, fill, the bolt
/// charging or full, the "N%" label), the offer panel that opens out of it (three cards in a row,
/// the owned strip or its placeholder, "全都要" with the video mark and "确定"), the three toasts,
/// the pop-up tip, and the templates of the card, its class badge, the small icon and the bubble.
/// The table's buffs get their pictures here.
/// </summary>
public static class BuffPanelBuilder
{
    /// <summary>Where the bar's holder sits on the canvas; the orbs fly to the world point under it.</summary>
    public static readonly Vector2 BarHolderCentre = new(1500f, 1010f);
    public static readonly Vector2 BarSize = new(300f, 46f);
    /// <summary>
    /// With PanelSize the panel covers 300 to 1620 across and 105 to 905 up, which keeps it below
    /// the bar's holder, whose lower edge is at 1010 - 33 = 977.
    /// </summary>
    public static readonly Vector2 PanelCentre = new(960f, 505f);
    public static readonly Vector2 PanelSize = new(1320f, 800f);
    public static readonly Vector2 CardSize = new(300f, 420f);
    public static readonly Vector2 IconSize = new(88f, 88f);
    public static readonly Vector2 StripSize = new(1100f, 104f);

    /// <summary>The empty strip's words keep this far from its rounded ends.</summary>
    private const float StripTextInset = 44f;
    public static readonly Vector2 ToastSize = new(470f, 80f);

    /// <summary>Canvas units per world unit: the camera shows 18 units over the 1080 of the canvas.</summary>
    private const float CanvasPerUnit = 60f;

    /// <summary>
    /// Meant for one call per manager: the toasts are appended to systemTipBuffList, so a second
    /// call on the same manager would add a second set.
    /// </summary>
    public static void Build(Canvas canvas, BuffManager buffs, LevelViewGameUI view)
    {
        Transform root = canvas.Transform;
        // The pictures are written into the very table that the manager receives on the next line,
        // so offers and owned icons read them from its rows.
        AttachArt(RunTables.Current.Buff);
        buffs.buff_SO = RunTables.Current.Buff;
        view.LevelViewSceneCanvas = canvas;
        view.systemTipPrefab = TipPrefabs.SystemTip();
        Bar(root, buffs);
        Panel(root, buffs);
        for (int i = 0; i < BuffManager.CardsPerOffer; i++)
        {
            buffs.systemTipBuffList.Add(Toast(root, i));
        }
        GameObject tips = UiObject.Create("SystemTipParent", root);
        // The parent is only a small point to hang tips on, centred across the canvas at height
        // 700; its size of 10 by 10 does not limit them.
        UiBuild.Place(tips, new Vector2(960f, 700f), new Vector2(10f, 10f));
        view.systemTipParent = tips.Transform;
        buffs.buffBUtonPrefabs = Card();
        buffs.ProfessionBGPrefab = ProfessionBadge();
        buffs.buffIconPrefab = SmallIcon();
        buffs.buffExplainPrefab = Bubble();
    }

    /// <summary>Each buff row's small icon and card picture; the two shooting buffs get theirs per grade.</summary>
    public static void AttachArt(Buff_SO table)
    {
        foreach (BuffDetail row in table.buffDetails)
        {
            // Grade 0 asks for the picture of the buff as a whole. The inner loop adds a pair per
            // listed grade, and a row with an empty list keeps just this pair.
            row.buffIconSprite = IconPicture(row.buffNameType, 0);
            row.buffButtonIcon = CardPicture(row.buffNameType, 0);
            foreach (SpecialBuffIcon special in row.specialBuffIconList)
            {
                int grade = (int)special.grade;
                special.buffIconSprite = IconPicture(row.buffNameType, grade);
                special.buffButtonIcon = CardPicture(row.buffNameType, grade);
            }
        }
    }

    /// <summary>
    /// The 80 by 80 here and the 200 by 160 of the card picture match the image sizes in SmallIcon
    /// and Card; change them together or the art is scaled.
    /// </summary>
    private static Sprite IconPicture(BuffNameType type, int grade) => DeferredPicture.Sprite(BuffArtFiles.Icon(type, grade), 80, 80);

    private static Sprite CardPicture(BuffNameType type, int grade) => DeferredPicture.Sprite(BuffArtFiles.Card(type, grade), 200, 160);

    private static void Bar(Transform root, BuffManager buffs)
    {
        GameObject holder = UiObject.Create("BuffEnergyParent", root);
        UiBuild.Place(holder, BarHolderCentre, BarSize + new Vector2(100f, 20f));
        // The holder is the bar plus 100 by 20, that is 400 by 66, so its middle is (200, 33). The
        // track sits 30 to the right of that and spans 80 to 380, leaving the left end for the
        // bolt.
        Vector2 local = (BarSize + new Vector2(100f, 20f)) / 2f;
        Image track = UiKit.Picture(holder.Transform, "BuffEnergyBack", ArtPictures.Sliced(BuffArtFiles.BarTrack, 160, 48, 22f), local + new Vector2(30f, 0f), BarSize);
        // The fill starts as a child of the track so that half the bar's size centres it exactly
        // on the track; the later SetParent passes true to keep that place under the new parent.
        Image fill = UiKit.Picture(track.Transform, "BuffEnergy", ArtPictures.Sliced(BuffArtFiles.BarFill, 160, 48, 22f), BarSize / 2f, BarSize);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.FillAmount = 0f;
        // The fill's parent is the holder, as the orbs' target and the panel's start place.
        fill.RectTransform.SetParent(holder.Transform, true);
        buffs.buffEnergy = fill;
        // Both bolts share this point. The charging one is 84 wide and spans 2 to 86, so it laps 6
        // units over the bar's left end at 80.
        Vector2 bolt = new(44f, local.Y);
        buffs.buffRechargingImage = UiKit.Picture(holder.Transform, "BuffRechargingImage", ArtPictures.Get(BuffArtFiles.BoltCharging, 84, 84), bolt, new Vector2(84f, 84f));
        buffs.buffFinishImage = UiKit.Picture(holder.Transform, "BuffFinishImage", ArtPictures.Get(BuffArtFiles.BoltFull, 96, 96), bolt, new Vector2(96f, 96f));
        // Only the charging bolt shows at first, in step with the fill of 0 and the "0%" label.
        buffs.buffFinishImage.GameObject.SetActive(false);
        var glow = buffs.buffFinishImage.GameObject.AddComponent<Animator>();
        var pulse = new AnimationClip("Glow", 0.8f, loop: true);
        // The first and last keys are equal, so the loop closes without a jump in scale.
        pulse.AnimateScaleXY().Key(0f, Vector2.One).Key(0.4f, new Vector2(1.12f, 1.12f)).Key(0.8f, Vector2.One);
        var controller = new AnimatorController("BuffFull");
        controller.AddState("Glow", pulse);
        glow.Controller = controller;
        buffs.buffEnergyValuePercentageText = UiKit.Title(holder.Transform, "BuffEnergyValuePercentageText", "0%", local + new Vector2(30f, 2f), BarSize, 32f);
        // Turns the canvas point into a world point: the offset from the canvas middle is (540,
        // 470), which divided by 60 gives about (9, 7.83) units from the camera. This replaces the
        // position the target was created with, so moving BarHolderCentre also moves where the
        // orbs fly.
        Vector2 world = LevelInterface_02Scene.CameraPosition + (BarHolderCentre - new Vector2(960f, 540f)) / CanvasPerUnit;
        if (buffs.buffEnergyHolder is Transform target)
        {
            target.Position = world;
        }
    }

    private static void Panel(Transform root, BuffManager buffs)
    {
        // The container itself is left active and carries the show animation; only its children,
        // the mask and the panel, are switched off here. The manager is given the container, not
        // the panel.
        GameObject container = UiBuild.Stretched("BuffPanelRoot", root);
        UIPanelShowAnim show = container.AddComponent<UIPanelShowAnim>();
        Image dim = UiKit.Dim(container.Transform, "BuffPanelMask");
        dim.GameObject.SetActive(false);
        show.uiPanelMask = dim.RectTransform;
        Image panel = UiKit.Panel(container.Transform, "BuffPanel", PanelCentre, PanelSize, "选择一个Buff", orangeRibbon: true);
        BuffPanel panelComponent = panel.GameObject.AddComponent<BuffPanel>();
        show.uiPanel = panel.RectTransform;
        // The same point the panel was placed at, so the animation ends on the laid-out position;
        // a new panel position has to reach both.
        show.uiPanelTargetPos = PanelCentre;
        show.parent = container;
        panel.GameObject.SetActive(false);
        buffs.buffPanel = container;

        GameObject row = UiObject.Create("BuffButtonParent", panel.Transform);
        // Heights inside the 800 of the panel: the card row takes 280 to 700, the strip 148 to 252
        // and the buttons 26 to 130. A taller card or strip soon runs into its neighbour.
        UiBuild.Place(row, new Vector2(PanelSize.X / 2f, 490f), new Vector2(PanelSize.X - 80f, CardSize.Y));
        HorizontalLayoutGroup cards = row.AddComponent<HorizontalLayoutGroup>();
        cards.ChildAlignment = Alignment.MiddleCenter;
        panelComponent.horizontalLayoutGroup = cards;
        buffs.buffButtonParent = row.Transform;

        GameObject strips = UiObject.Create("BuffStrips", panel.Transform);
        // One holder carries both the owned strip and its placeholder, which lie on the same spot
        // at the same size, so moving the holder moves both.
        buffs.buffStripHome = UiBuild.Place(strips, new Vector2(PanelSize.X / 2f, 200f), StripSize);
        buffs.buffSmallIconFarme = Strip(strips.Transform, buffs);
        Image placeholder = UiKit.Picture(strips.Transform, "NoBuffSmallIconFarme", ArtPictures.Sliced(BuffArtFiles.Placeholder, 240, 100, 40f), StripSize / 2f, StripSize);
        // The words stand where the first owned icon will, at the strip's left, clear of the tutorial's bubble on the right.
        UiKit.Body(placeholder.Transform, "Text", "还没有获得Buff", StripSize / 2f, StripSize - new Vector2(2f * StripTextInset, 0f), 36f).Alignment = Alignment.MiddleLeft;
        buffs.noBuffSmallIconFarme = placeholder.GameObject;

        Button all = UiKit.Button(panel.Transform, "AllUseSelectButton", "全都要", new Vector2(PanelSize.X / 2f - 230f, 78f), new Vector2(340f, 104f), ButtonRole.Action, 46f);
        UiKit.VideoBadge(all.Transform, "VideoBadge", new Vector2(40f, 86f), 70f);
        all.OnClick.AddListener(buffs.BuffAllUsemSelectButtonEvent);
        buffs.allUseSelectButton = all;
        Button confirm = UiKit.Button(panel.Transform, "BuffAffirmButton", "确定", new Vector2(PanelSize.X / 2f + 230f, 78f), new Vector2(340f, 104f), ButtonRole.Main, 46f);
        confirm.OnClick.AddListener(buffs.BuffAffirmSelectButtonEvent);
        buffs.BuffAffirmButton = confirm;
    }

    /// <summary>The owned strip: a row of icons that scrolls sideways once it is full.</summary>
    private static BuffSmallIconFarme Strip(Transform panel, BuffManager buffs)
    {
        Image back = UiKit.Picture(panel, "BuffSmallIconFarme", ArtPictures.Sliced(BuffArtFiles.IconSlot, 100, 100, 30f), StripSize / 2f, StripSize);
        // The frame has to receive touches because the ScrollRect sits on this same object and is
        // dragged through it.
        back.RaycastTarget = true;
        // The mask is on a viewport of its own, so the bubble, put on the frame itself, is not clipped.
        GameObject viewport = UiBuild.Stretched("Viewport", back.Transform);
        viewport.AddComponent<RectMask>();
        GameObject content = UiObject.Create("Grid", viewport.Transform);
        RectTransform rect = UiObject.RectOf(content);
        // Anchors and pivot at the left middle make the content grow to the right only: the first
        // icon stays 10 units from the strip's left edge however many follow.
        rect.AnchorMin = new Vector2(0f, 0.5f);
        rect.AnchorMax = new Vector2(0f, 0.5f);
        rect.Pivot = new Vector2(0f, 0.5f);
        rect.AnchoredPosition = new Vector2(10f, 0f);
        rect.SizeDelta = new Vector2(StripSize.X - 20f, IconSize.Y);
        GridLayoutGroup grid = content.AddComponent<GridLayoutGroup>();
        grid.CellSize = IconSize;
        grid.Spacing = new Vector2(10f, 0f);
        grid.Constraint = GridConstraint.FixedRowCount;
        // One fixed row makes further icons add columns, and the fitter below widens the content
        // to match.
        grid.ConstraintCount = 1;
        ContentSizeFitter fit = content.AddComponent<ContentSizeFitter>();
        fit.HorizontalFit = FitMode.PreferredSize;
        ScrollRect scroll = back.GameObject.AddComponent<ScrollRect>();
        scroll.Content = rect;
        scroll.Viewport = UiObject.RectOf(viewport);
        scroll.Vertical = false;
        // Scrolling starts switched off. Icons of 88 with gaps of 10 put the end of the eleventh
        // at 10 + 1068 = 1078, inside the strip's 1100; a twelfth would end at 1176.
        scroll.Enabled = false;
        BuffSmallIconFarme frame = back.GameObject.AddComponent<BuffSmallIconFarme>();
        frame.gridLayoutGroup = grid;
        frame.scrollRect = scroll;
        buffs.buffIconParent = content.Transform;
        return frame;
    }

    /// <summary>Toast i, resting at (0, 0) in its own holder, one under the other.</summary>
    private static SystemTipBuff Toast(Transform root, int i)
    {
        GameObject holder = UiObject.Create("SystemTipBuffPos" + i, root);
        // Toast 0 is the top one at height 720, then 628 and 536; a step of 92 with a height of 80
        // leaves 12 units between them.
        UiBuild.Place(holder, new Vector2(960f, 720f - 92f * i), ToastSize);
        Image image = UiObject.Create<Image>("SystemTipBuff" + i, holder.Transform);
        image.Sprite = ArtPictures.Sliced(BuffArtFiles.Toast, 160, 80, 36f);
        image.RaycastTarget = false;
        image.RectTransform.SizeDelta = ToastSize;
        image.RectTransform.AnchoredPosition = Vector2.Zero;
        Text text = UiKit.Title(image.Transform, "Text", "", ToastSize / 2f, ToastSize - new Vector2(30f, 6f), 38f);
        text.Alignment = Alignment.MiddleCenter;
        SystemTipBuff toast = image.GameObject.AddComponent<SystemTipBuff>();
        toast.systemTipImage = image;
        toast.systemTipText = text;
        var show = new AnimationClip("Show", 0.2f);
        show.AnimateAlpha().Key(0f, 0f).Key(0.2f, 1f);
        // The label is a child with an alpha of its own, so it is animated apart from the plate.
        // The path is the child's name and must stay equal to the "Text" given above.
        show.AnimateAlpha("Text").Key(0f, 0f).Key(0.2f, 1f);
        // Grows past full size to 1.08 and settles back to 1 as the clip ends.
        show.AnimateScaleXY().Key(0f, new Vector2(0.6f, 0.6f)).Key(0.14f, new Vector2(1.08f, 1.08f)).Key(0.2f, Vector2.One);
        // The event fires at the clip's end and finds its method by name, so the SystemTipBuff
        // component and the Animator belong on the same object. A changed clip length needs the
        // event time changed too.
        show.AddEvent(0.2f, nameof(SystemTipBuff.ShowFinishAnimEvent));
        var fade = new AnimationClip("Fade", 0.3f);
        fade.AnimateAlpha().Key(0f, 1f).Key(0.3f, 0f);
        fade.AnimateAlpha("Text").Key(0f, 1f).Key(0.3f, 0f);
        fade.AddEvent(0.3f, nameof(SystemTipBuff.FadeFinishAnimEvent));
        var controller = new AnimatorController("SystemTipBuff");
        controller.AddBool("IsShow");
        controller.AddBool("IsFade");
        AnimatorState idle = controller.AddState("Idle", null);
        AnimatorState showing = controller.AddState("Show", show);
        AnimatorState fading = controller.AddState("Fade", fade);
        // The states form a ring: Idle goes to Show when IsShow is true, Show holds until IsFade
        // is true, and Fade returns to Idle when IsFade is false. IsShow has to be cleared before
        // that return, or the toast starts showing again.
        controller.AddTransition(idle, showing).WhenTrue("IsShow");
        controller.AddTransition(showing, fading).WhenTrue("IsFade");
        controller.AddTransition(fading, idle).WhenFalse("IsFade");
        Animator anim = image.GameObject.AddComponent<Animator>();
        anim.Controller = controller;
        toast.anim = anim;
        return toast;
    }

    private static Prefab Card() => UiObject.Prefab("BuffButton", root =>
    {
        UiObject.RectOf(root).SizeDelta = CardSize;
        Vector2 middle = CardSize / 2f;
        // Ten units larger than the card on each side and made before the frame, so the frame
        // covers its middle and just a rim shows when it is switched on.
        Image highLight = UiKit.Picture(root.Transform, "HighLight", ArtPictures.Get(BuffArtFiles.CardHighlight, 320, 440), middle, new Vector2(320f, 440f));
        highLight.GameObject.SetActive(false);
        Image frame = UiKit.Picture(root.Transform, "BuffButtonFrame", ArtPictures.Get(BuffArtFiles.CardFrame, 300, 420), middle, CardSize);
        frame.RaycastTarget = true;
        Button button = frame.GameObject.AddComponent<Button>();
        button.TargetGraphic = frame;
        // No transition, so the button leaves the frame's look alone; selection is shown through
        // the highlight.
        button.Transition = SelectableTransition.None;
        // From the card's middle at height 210 the parts stack downwards: picture 214 to 374, name
        // 142 to 192, explanation 56 to 140, badges 10 to 54. Just 2 units separate the last
        // three, so none can grow without moving the others.
        Image art = UiKit.Picture(root.Transform, "BuffButtonIcon", ArtPictures.Get(BuffArtFiles.Card(BuffNameType.坚韧), 200, 160), middle + new Vector2(0f, 84f), new Vector2(200f, 160f));
        Image grade = UiKit.Picture(root.Transform, "BuffGradeIcon", ArtPictures.Get(BuffArtFiles.GradeBadge(1), 64, 64), new Vector2(40f, CardSize.Y - 40f), new Vector2(64f, 64f));
        Text name = UiKit.Title(root.Transform, "BuffButtonnameText", "", middle + new Vector2(0f, -43f), new Vector2(230f, 50f), 38f);
        name.Alignment = Alignment.MiddleCenter;
        Text explain = UiKit.Body(root.Transform, "BuffButtonExplainText", "", middle + new Vector2(0f, -112f), new Vector2(250f, 84f), 27f);
        explain.Alignment = Alignment.MiddleCenter;
        GameObject badges = UiObject.Create("ProfessionRow", root.Transform);
        UiBuild.Place(badges, middle + new Vector2(0f, -178f), new Vector2(250f, 44f));
        HorizontalLayoutGroup row = badges.AddComponent<HorizontalLayoutGroup>();
        row.ChildAlignment = Alignment.MiddleCenter;
        BuffButton card = root.AddComponent<BuffButton>();
        card.highLight = highLight;
        card.buffButtonFrame = frame;
        card.buffButtonIcon = art;
        card.buffGradeIcon = grade;
        card.buffButtonnameText = name;
        card.buffButtonExplainText = explain;
        card.buffButton = button;
        card.buffAudioSource = root.AddComponent<AudioSource>();
        card.horizontalLayoutGroup = row;
    });

    /// <summary>A class badge: the profession's picture shown small on the card.</summary>
    private static Prefab ProfessionBadge() => UiObject.Prefab("ProfessionBG", root =>
    {
        UiObject.RectOf(root).SizeDelta = new Vector2(44f, 44f);
        Image plate = root.AddComponent<Image>();
        plate.Sprite = ArtPictures.Get(BuffArtFiles.ClassBadge, 44, 44);
        plate.RaycastTarget = false;
        Image picture = UiObject.Create<Image>("ProfessionBGImage", root.Transform);
        picture.RaycastTarget = false;
        // Shrinks by scale and not by size, so the picture's proportions hold: one 160 wide comes
        // out at about 42, inside the 44 of the plate.
        picture.RectTransform.LocalScale = new Vector3(0.26f, 0.26f, 1f);
        root.AddComponent<ProfessionBG>().professionBGImage = picture;
    });

    private static Prefab SmallIcon() => UiObject.Prefab("BuffIcon", root =>
    {
        UiObject.RectOf(root).SizeDelta = IconSize;
        Image picture = UiKit.Picture(root.Transform, "BuffIcon", ArtPictures.Get(BuffArtFiles.Icon(BuffNameType.坚韧), 80, 80), IconSize / 2f, new Vector2(80f, 80f));
        // The button is on the picture and not on the root, so the picture must take the touches.
        picture.RaycastTarget = true;
        Button open = picture.GameObject.AddComponent<Button>();
        open.TargetGraphic = picture;
        open.Transition = SelectableTransition.None;
        // Centred at (74, 14), the badge reaches 4 units past the cell's lower right corner; the
        // grid's gap of 10 keeps it off the next icon.
        Image grade = UiKit.Picture(root.Transform, "BuffGradeIcon", ArtPictures.Get(BuffArtFiles.SmallGradeBadge(1), 36, 36), new Vector2(IconSize.X - 14f, 14f), new Vector2(36f, 36f));
        BuffIcon icon = root.AddComponent<BuffIcon>();
        icon.buffIcon = picture;
        icon.buffGradeIcon = grade;
        icon.openExplainButton = open;
    });

    private static Prefab Bubble() => UiObject.Prefab("BuffExplain", root =>
    {
        UiObject.RectOf(root).SizeDelta = new Vector2(360f, 190f);
        Image back = root.AddComponent<Image>();
        back.Sprite = ArtPictures.Get(BuffArtFiles.Bubble, 360, 190);
        // The words are centred at 115, above the bubble's middle of 95, which leaves 60 units
        // free below them and 20 above.
        Text text = UiKit.Body(root.Transform, "BuffButtonExplainText", "", new Vector2(180f, 115f), new Vector2(320f, 110f), 28f);
        text.Alignment = Alignment.MiddleCenter;
        root.AddComponent<BuffExplain>().buffButtonExplainText = text;
    });
}
