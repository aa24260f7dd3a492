/*
 * Builds in code the UI trees that HeroPanelBuilder.Build hands to the hub: the detail window, the
 * upgrade result and the result row. Each builder creates its objects under a root, adds the panel
 * or row component there and stores the finished parts in that component's fields. The detail
 * window gets its stat rows from FillRow, either through the Row prefab or through RowAt, which
 * builds one in place. The result pop-up carries an animated effect, and its rows are a separate
 * prefab whose clip waits to be started.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>The hero detail window with its stat row, and the upgrade result pop-up with its row.</summary>
internal static class HeroDetailPrefabs
{
    private static readonly Color Ink = MainInterfaceArt.Brown;

    /// <summary>
    /// Offsets of the centred parts count from the window's centre, so in a window of 1000 by 680
    /// they run from -500 to 500 across and from -340 to 340 up. The hero stands on the left around
    /// x = -300, the texts on the right around x = 190, and the price and upgrade button along the
    /// bottom at y = -220.
    /// </summary>
    public static Prefab DetailPanel() => UiObject.Prefab("HeroCardDetailPanel", root =>
    {
        // The root takes its parent's whole area, because the dim cover can reach no further than
        // the object it is laid over; the window keeps its own fixed size.
        UiObject.RectOf(root).Stretch();
        Image mask = UiBuild.Cover(root.Transform, "FloatingWindowMask", MainInterfaceArt.Dim);
        FloatingWindowMask backdrop = mask.GameObject.AddComponent<FloatingWindowMask>();
        Image window = AwardPrefabs.Centred<Image>(root.Transform, "Window", new Vector2(0f, -20f), new Vector2(1000f, 680f));
        window.Sprite = MainInterfaceArt.Panel;
        HeroCardDetailPanel panel = root.AddComponent<HeroCardDetailPanel>();
        panel.floatingWindowMask = backdrop;
        Transform w = window.Transform;
        panel.herocardRaritityFrameImage = HeroUi.Picture(w, "HerocardRaritityFrameImage", new Vector2(-300f, 60f), new Vector2(300f, 380f));
        panel.heroImage = HeroUi.Picture(w, "HeroImage", new Vector2(-300f, 70f), new Vector2(256f, 256f));
        panel.raritityImage = HeroUi.Picture(w, "RaritityImage", new Vector2(-420f, 250f), new Vector2(80f, 80f));
        panel.NameText = HeroUi.Label(w, "NameText", new Vector2(-300f, 290f), new Vector2(300f, 60f), 46f, Ink);
        panel.heroProfessiconImage = HeroUi.Picture(w, "HeroProfessiconImage", new Vector2(-180f, 250f), new Vector2(60f, 60f));
        // The scale multiplies whatever size the rect has: 60 is drawn as 30 here, and a size set
        // later is halved as well.
        panel.heroProfessiconImage.RectTransform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        Image badge = HeroUi.Picture(w, "GradeBadge", new Vector2(-300f, -150f), new Vector2(70f, 70f), MainInterfaceArt.GradeBadge);
        // A child of the badge at offset zero, so the number stays centred when the badge is
        // moved.
        panel.gradetext = HeroUi.Label(badge.Transform, "Gradetext", Vector2.Zero, new Vector2(70f, 70f), 38f, Ink);
        (panel.scheduleImage, panel.scheduleText) = HeroUi.Bar(w, "ScheduleBar", new Vector2(-300f, -210f), new Vector2(260f, 34f), MainInterfaceArt.Green);
        panel.heroProfessiconImage2 = HeroUi.Picture(w, "HeroProfessiconImage2", new Vector2(120f, 280f), new Vector2(60f, 60f));
        panel.heroProfessiconImage2.RectTransform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        panel.raritityImage.RectTransform.LocalScale = new Vector3(0.6f, 0.6f, 1f);

        // The normal and the summon block have the same size and place, so they are alternatives
        // for one area. Neither is switched off here; the panel holds both roots. Move or resize
        // them together.
        GameObject normal = UiObject.Create("NormalHeroCardShow", w);
        UiObject.RectOf(normal).SizeDelta = new Vector2(520f, 420f);
        UiObject.RectOf(normal).AnchoredPosition = new Vector2(190f, 40f);
        panel.NormalHeroCardShow = normal;
        panel.heroExplainText = HeroUi.Label(normal.Transform, "HeroExplainText", new Vector2(0f, 150f), new Vector2(500f, 90f), 28f, Ink);
        panel.heroExplainText.Wrap = true;
        // With a height of 280 centred at -40, the list's top is at 100, just under the
        // explanation, whose box ends at 150 - 45 = 105.
        GameObject rows = UiObject.Create("VerticalLayoutGroup", normal.Transform);
        RectTransform rowsRect = UiObject.RectOf(rows);
        rowsRect.SizeDelta = new Vector2(500f, 280f);
        rowsRect.AnchoredPosition = new Vector2(0f, -40f);
        VerticalLayoutGroup layout = rows.AddComponent<VerticalLayoutGroup>();
        layout.ControlChildWidth = true;
        panel.verticalLayoutGroup = layout;
        // This is a prefab, not a row: the list above stays empty until rows are made from it.
        panel.heroCardPanelAttributesItemObj = Row();

        GameObject summon = UiObject.Create("SummonHeroCardShow", w);
        UiObject.RectOf(summon).SizeDelta = new Vector2(520f, 420f);
        UiObject.RectOf(summon).AnchoredPosition = new Vector2(190f, 40f);
        panel.SummonHeroCardShow = summon;
        panel.summonHeroExplainText = HeroUi.Label(summon.Transform, "SummonHeroExplainText", new Vector2(0f, 150f), new Vector2(500f, 90f), 28f, Ink);
        panel.summonHeroExplainText.Wrap = true;
        panel.summonMonsterImage = HeroUi.Picture(summon.Transform, "SummonMonsterImage", new Vector2(-190f, -20f), new Vector2(110f, 110f));
        // Unlike the list rows this one exists from the start. At 400 wide and 60 to the right it
        // ends at 260, the right edge of the 520 wide block.
        panel.summerSpeed = RowAt(summon.Transform, new Vector2(60f, 80f));
        // The order matters twice: each name becomes part of two object names, and its index
        // decides which panel field gets the label and the gain in the assignments after the loop.
        // A name moved here must move there too.
        string[] pets = ["Blood", "Defance", "Attack", "AttackSpeed", "MoveSpeed"];
        var labels = new Text[5];
        var gains = new Text[5];
        // Lines stand 42 apart for boxes 40 high, leaving a gap of 2: y is 20 for the first, -22
        // for the second and -148 for the fifth.
        for (int i = 0; i < pets.Length; i++)
        {
            labels[i] = HeroUi.Label(summon.Transform, "FriendMonster" + pets[i] + "Text", new Vector2(40f, 20f - i * 42f), new Vector2(220f, 40f), 28f, Ink, Alignment.MiddleLeft);
            // The label's box ends at 40 + 110 = 150 and the gain's starts at 210 - 60 = 150, so
            // the gains form a straight column however long the labels are.
            gains[i] = HeroUi.Label(summon.Transform, "AddFriendMonster" + pets[i] + "Text", new Vector2(210f, 20f - i * 42f), new Vector2(120f, 40f), 28f, MainInterfaceArt.Green, Alignment.MiddleLeft);
        }
        (panel.friendMonsterBloodText, panel.friendMonsterDefanceText, panel.friendMonsterAttackText, panel.friendMonsterAttackSpeedText, panel.friendMonsterMoveSpeedText) = (labels[0], labels[1], labels[2], labels[3], labels[4]);
        (panel.addFriendMonsterBloodText, panel.addFriendMonsterDefanceText, panel.addFriendMonsterAttackText, panel.addFriendMonsterAttackSpeedText, panel.addFriendMonsterMoveSpeedText) = (gains[0], gains[1], gains[2], gains[3], gains[4]);

        Image coin = HeroUi.Picture(w, "MoneyIcon", new Vector2(60f, -220f), new Vector2(54f, 54f), HeroArt.Gold);
        coin.GameObject.Name = "MoneyIcon";
        // Left aligned, so the price begins at x = 90, right after the coin's edge at 87, whatever
        // its number of digits. Its box ends at 250, where the upgrade button begins.
        panel.UpMoneyText = HeroUi.Label(w, "UpMoneyText", new Vector2(170f, -220f), new Vector2(160f, 50f), 36f, Ink, Alignment.MiddleLeft);
        Image up = AwardPrefabs.Centred<Image>(w, "UpgradeButton", new Vector2(360f, -220f), new Vector2(220f, 90f));
        up.Sprite = MainInterfaceArt.Pill(MainInterfaceArt.Green);
        Button upgrade = up.GameObject.AddComponent<Button>();
        upgrade.TargetGraphic = up;
        HeroUi.Label(up.Transform, "Caption", new Vector2(0f, 6f), new Vector2(220f, 80f), 40f, Color.White).Value = "升级";
        UiKit.Style(upgrade, ButtonRole.Main);
        UiKit.Pulsing(upgrade);
        panel.upgradeButton = upgrade;
        // As a child of the button the dot follows its movement and scale. The field takes the
        // game object rather than the image, so the whole dot can be switched on and off.
        panel.tipIcon = HeroUi.Picture(up.Transform, "TipIcon", new Vector2(100f, 36f), new Vector2(34f, 34f), MainInterfaceArt.RedDot).GameObject;
        // On the grade badge's upper right rim, as the hub's red dots sit on their buttons.
        panel.upGradetipIcon = HeroUi.Picture(w, "UpGradetipIcon", new Vector2(-270f, -120f), new Vector2(30f, 30f), MainInterfaceArt.RedDot).GameObject;
        // The neighbours' arrows stand inside the window's sides, at its middle height.
        panel.leftSwitchButton = UiKit.RoundButton(w, "LeftSwitchButton", ArtPictures.Get(ArtFiles.IconBack, 64, 64), new Vector2(60f, 340f), 84f);
        // These two offsets count from the window's lower left corner, not its centre: 940 is 60
        // short of the width of 1000, as the left button's 60 is from the other side, and 340 is
        // half the height of 680.
        panel.rightSwitchButton = UiKit.RoundButton(w, "RightSwitchButton", ArtPictures.Get(ArtFiles.IconForward, 64, 64), new Vector2(940f, 340f), 84f);
        // Its centre lies 30 inside the window's right and top edges: 500 - 470 and 340 - 310.
        Button close = PanelParts.CloseButton(w, new Vector2(470f, 310f));
        close.OnClick.AddListener(panel.CloseHeroCardDetailPanel);
        UIFloatingWindowShowAnim show = root.AddComponent<UIFloatingWindowShowAnim>();
        // The animation sits on the root but gets the window and the cover separately, so it can
        // treat them differently.
        show.uiFloatingWindow = window.RectTransform;
        show.mask = mask.RectTransform;
    });

    /// <summary>A stat row of the detail window: icon, caption and value, and the gain.</summary>
    private static Prefab Row() => UiObject.Prefab("HeroCardPanelAttributesItem", root =>
    {
        UiObject.RectOf(root).SizeDelta = new Vector2(500f, 56f);
        // The width must equal the one set on the root, since FillRow computes the text positions
        // from this number and does not read the rect.
        FillRow(root, 500f);
    });

    /// <summary>
    /// Builds the row directly under the parent and returns its component, where Row gives a prefab
    /// to be copied. The caller gets a row 400 wide instead of 500.
    /// </summary>
    private static HeroCardPanelAttributesItem RowAt(Transform parent, Vector2 offset)
    {
        GameObject root = UiObject.Create("SummerSpeed", parent);
        RectTransform rect = UiObject.RectOf(root);
        rect.SizeDelta = new Vector2(400f, 56f);
        rect.AnchoredPosition = offset;
        return FillRow(root, 400f);
    }

    /// <summary>Icon at the row's left end, caption after it, gain toward the right end.</summary>
    private static HeroCardPanelAttributesItem FillRow(GameObject root, float width)
    {
        Image plate = root.AddComponent<Image>();
        plate.Sprite = HeroArt.RowPlate;
        plate.RaycastTarget = false;
        HeroCardPanelAttributesItem item = root.AddComponent<HeroCardPanelAttributesItem>();
        // The holder is anchored to the row's left edge, so the icon stays 30 from it even if a
        // layout changes the row's width. The picture is then simply centred in the holder.
        GameObject holder = UiObject.Create("IconHolder", root.Transform);
        RectTransform holderRect = UiObject.RectOf(holder);
        holderRect.AnchorMin = holderRect.AnchorMax = new Vector2(0f, 0.5f);
        holderRect.SizeDelta = new Vector2(56f, 56f);
        holderRect.AnchoredPosition = new Vector2(30f, 0f);
        item.attributesImage = HeroUi.Picture(holder.Transform, "AttributesImage", Vector2.Zero, new Vector2(48f, 48f));
        // The icons come at their native size; drawn at a third of it they fit the row.
        item.attributesImage.RectTransform.LocalScale = new Vector3(0.36f, 0.36f, 1f);
        // The box starts 80 from the left end at either width, clear of the icon holder, which
        // ends at 58. For 500 the centre is -250 + 230 = -20 and the box begins at -170; for 400
        // it is 30 and begins at -120.
        item.attributesText = HeroUi.Label(root.Transform, "AttributesText", new Vector2(-width / 2f + 230f, 0f), new Vector2(300f, 50f), 32f, Ink, Alignment.MiddleLeft);
        // The box is 120 wide and centred 60 from the right end, so it closes flush with the row.
        // For 500 it runs from 130 to 250.
        item.addAttributesText = HeroUi.Label(root.Transform, "AddAttributesText", new Vector2(width / 2f - 60f, 0f), new Vector2(120f, 50f), 32f, MainInterfaceArt.Green, Alignment.MiddleLeft);
        return item;
    }

    public static Prefab ResultPanel() => UiObject.Prefab("HeroCardUpgradePanel", root =>
    {
        // The dim image is on the root itself, the same object as the panel component, not on a
        // child as in the detail window.
        Image cover = root.AddComponent<Image>();
        cover.Color = MainInterfaceArt.Dim;
        UiObject.RectOf(root).Stretch();
        HeroCardUpgradePanel panel = root.AddComponent<HeroCardUpgradePanel>();
        // Its own board, so that the detail window under it does not show through the result.
        // As tall as its portrait, grade, bar, up to four attribute rows and the hint.
        Image board = AwardPrefabs.Centred<Image>(root.Transform, "Board", new Vector2(0f, 45f), new Vector2(800f, 830f));
        board.Sprite = MainInterfaceArt.Panel;
        // The board lets taps through to the cover behind it, which the hint's promise of tapping
        // anywhere depends on.
        board.RaycastTarget = false;
        // Shares its centre with the portrait and is larger, so (460 - 256) / 2 = 102 of glow
        // shows on every side. Move both together.
        Image glow = HeroUi.Picture(root.Transform, "Glow", new Vector2(0f, 180f), new Vector2(460f, 460f), MainInterfaceArt.Glow);
        glow.GameObject.AddComponent<Animator>().Controller = AwardPrefabs.GlowController();
        panel.heroCardImage = HeroUi.Picture(root.Transform, "HeroCardImage", new Vector2(0f, 180f), new Vector2(256f, 256f));
        panel.summerMonsterImage = HeroUi.Picture(root.Transform, "SummerMonsterImage", new Vector2(150f, 100f), new Vector2(100f, 100f));
        // Starts hidden, so it appears only once something activates it.
        panel.summerMonsterImage.GameObject.SetActive(false);
        panel.gradeText = HeroUi.Label(root.Transform, "GradeText", new Vector2(0f, 20f), new Vector2(400f, 70f), 56f, MainInterfaceArt.GoldColor);
        // The outline is made for a font size, so this number has to change along with the label's
        // 56.
        panel.gradeText.Outline = UiKit.TitleOutline(56f);
        (panel.scheduleImage, panel.scheduleText) = HeroUi.Bar(root.Transform, "ScheduleBar", new Vector2(0f, -40f), new Vector2(300f, 34f), MainInterfaceArt.Green);
        GameObject rows = UiObject.Create("CreateUpgradeAttributesItemParent", root.Transform);
        RectTransform rowsRect = UiObject.RectOf(rows);
        rowsRect.SizeDelta = new Vector2(600f, 240f);
        rowsRect.AnchoredPosition = new Vector2(0f, -180f);
        VerticalLayoutGroup layout = rows.AddComponent<VerticalLayoutGroup>();
        layout.ControlChildWidth = true;
        layout.Spacing = 8f;
        // The panel gets the bare transform, as the parent for its result rows; no row is created
        // here.
        panel.createUpgradeAttributesItemParent = rows.Transform;
        Text hint = HeroUi.Label(root.Transform, "Hint", new Vector2(0f, -325f), new Vector2(600f, 50f), 30f, Color.White);
        hint.Value = "点击任意位置继续";
        hint.Outline = UiKit.TitleOutline(30f);
        Effect(root.Transform);
    });

    /// <summary>The rising effect beside the portrait: an arrow, three sparkles and the word "升级"; its clip sends the arrow on.</summary>
    private static void Effect(Transform parent)
    {
        GameObject effect = UiObject.Create("HeroCardUpgradeParticle", parent);
        RectTransform rect = UiObject.RectOf(effect);
        rect.SizeDelta = new Vector2(200f, 200f);
        // Low enough beside the portrait that the word's rise ends inside the board, under its top edge.
        rect.AnchoredPosition = new Vector2(230f, 60f);
        HeroCardUpgradeParticle particle = effect.AddComponent<HeroCardUpgradeParticle>();
        particle.arrowPos = HeroUi.Picture(effect.Transform, "ArrowPos", Vector2.Zero, new Vector2(60f, 80f), HeroArt.Arrow).RectTransform;
        particle.particle1 = HeroUi.Picture(effect.Transform, "Particle1", new Vector2(-70f, 0f), new Vector2(30f, 30f), MainInterfaceArt.Sparkle).RectTransform;
        particle.particle2 = HeroUi.Picture(effect.Transform, "Particle2", new Vector2(70f, 0f), new Vector2(24f, 24f), MainInterfaceArt.Sparkle).RectTransform;
        particle.particle3 = HeroUi.Picture(effect.Transform, "Particle3", new Vector2(40f, 0f), new Vector2(36f, 36f), MainInterfaceArt.Sparkle).RectTransform;
        Text word = HeroUi.Label(effect.Transform, "UpgradeText", new Vector2(0f, 0f), new Vector2(160f, 60f), 44f, MainInterfaceArt.GoldColor);
        word.Outline = UiKit.TitleOutline(44f);
        word.Value = "升级";
        // The component holds rects for the word, the arrow and the sparkles alike, as it deals
        // with their positions and not their pictures.
        particle.upgradeText = UiObject.RectOf(word.GameObject);
        // No property is keyed in this clip: it serves as a one second clock for the event at 0.8,
        // and the movement itself is left to the component.
        var clip = new AnimationClip("Rise", 1f);
        // The event finds its method by name; nameof turns a forgotten rename into a compile error
        // instead of an event that finds nothing.
        clip.AddEvent(0.8f, nameof(HeroCardUpgradeParticle.arrowMoveTargetPosAnimEvent1));
        var controller = new AnimatorController("HeroCardUpgradeParticle");
        controller.AddState("Rise", clip);
        // The animator stays enabled, unlike the one in ResultRow, so the clip needs no separate
        // start.
        effect.AddComponent<Animator>().Controller = controller;
    }

    /// <summary>A result row: its clip shows the row and, half a second in, starts the count-up.</summary>
    public static Prefab ResultRow() => UiObject.Prefab("UpgradeAttributesItem", root =>
    {
        Image plate = root.AddComponent<Image>();
        plate.Sprite = HeroArt.RowPlate;
        plate.RaycastTarget = false;
        UiObject.RectOf(root).SizeDelta = new Vector2(600f, 64f);
        UpgradeAttributesItem item = root.AddComponent<UpgradeAttributesItem>();
        // The result row keeps the icon's rect (it is not sized to its picture).
        item.attributesImage = HeroUi.Picture(root.Transform, "AttributesImage", new Vector2(-250f, 0f), new Vector2(48f, 48f));
        // The columns follow each other without overlap: the icon ends at -226, the name runs from
        // -210 to -30, the value from -20 to 140 and the gain from 140 to 280, inside a half width
        // of 300.
        item.attributesNameText = HeroUi.Label(root.Transform, "AttributesNameText", new Vector2(-120f, 0f), new Vector2(180f, 56f), 32f, Ink, Alignment.MiddleLeft);
        item.attributesValueText = HeroUi.Label(root.Transform, "AttributesValueText", new Vector2(60f, 0f), new Vector2(160f, 56f), 34f, Ink);
        item.addattributesText = HeroUi.Label(root.Transform, "AddattributesText", new Vector2(210f, 0f), new Vector2(140f, 56f), 34f, MainInterfaceArt.Green);
        var clip = new AnimationClip("Show", 0.3f);
        // The last key lies at the clip's full length, so the row ends exactly at its normal size.
        clip.AnimateScale().Key(0f, new Vector3(0.6f, 0.6f, 1f)).Key(0.3f, Vector3.One);
        // Fires at 0.3 seconds, the clip's end, so counting begins when the row has finished
        // growing. If the clip's length changes, this time and the last key must change with it.
        clip.AddEvent(0.3f, nameof(UpgradeAttributesItem.AddAttributeValueAnim));
        var controller = new AnimatorController("UpgradeAttributesItem");
        controller.AddState("Show", clip);
        Animator anim = root.AddComponent<Animator>();
        anim.Controller = controller;
        // While the animator is off, neither the growth nor the count-up event happens. Enabling
        // it through item.anim starts both, so each row can be started at its own moment.
        anim.Enabled = false;
        item.anim = anim;
    });
}
