/*
 * Builds the gift bag window as a tree of UI objects, hidden until it is opened, and hands its
 * parts to the components that run it. Build makes the backdrop, board, tabs and three pages, then
 * wires the slide animation and the close button. GrowthBag and OneFlagBag fill the pages with
 * bags, both relying on Card, ChestCard and ClaimButton for the pieces. The hub is the shared
 * state: its award card prefab must be set before Build runs, and Build stores the bag pictures,
 * tab buttons and finished panel on it.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The gift bags: three tabs; the growth page with the bags of grades 1, 5 and 10 (lock,
/// highlight, video mark, "领取"/"已领取") over the grade bar; the help and legend pages with
/// their award and chest cards, the claimed stamp and the cover.
/// </summary>
internal static class MainInterfaceGiftBagPanel
{
    /// <summary>
    /// Serves both as the size the three bag pictures are requested at and as the size of the bag's
    /// image, so the two stay equal when it changes.
    /// </summary>
    private static readonly Vector2 GrowthSize = new(390f, 540f);
    private static readonly Vector2 TabSize = new(240f, 80f);

    /// <summary>
    /// Call it once the hub has its normalAwardObj, because the cards on each page are instantiated
    /// from it. The button passed in gets the listener that opens the window.
    /// </summary>
    public static void Build(Transform root, MainInterfaceManager hub, Button mainButton)
    {
        // These three pictures have to be on the hub before the growth loop below, since GrowthBag
        // takes unCanClaimIcon as the first face of a bag.
        hub.unCanClaimIcon = PanelArt.Bag(PanelArtFiles.BagLocked, GrowthSize);
        hub.claimIcon = PanelArt.Bag(PanelArtFiles.BagClaimable, GrowthSize);
        hub.alradeyClaimIcon = PanelArt.Bag(PanelArtFiles.BagClaimed, GrowthSize);
        GameObject panelObject = UiBuild.Stretched("CommercializePanel", root);
        Image dim = UiBuild.Cover(panelObject.Transform, "PanelMask", MainInterfaceArt.Dim);
        PanelMask panelMask = dim.GameObject.AddComponent<PanelMask>();
        // The offset of -10 is repeated as the animation's target position further down; change
        // both together, or the board will come to rest somewhere other than where it was laid
        // out.
        Image board = AwardPrefabs.Centred<Image>(panelObject.Transform, "Board", new Vector2(0f, -10f), new Vector2(1400f, 880f));
        board.Sprite = MainInterfaceArt.Panel;
        // Half of the board's height of 880 is 440, so the ribbon is centred on the top edge and
        // 48 of its 96 units stand out above the board.
        Image ribbon = AwardPrefabs.Centred<Image>(board.Transform, "Ribbon", new Vector2(0f, 440f), new Vector2(460f, 96f));
        ribbon.Sprite = MainInterfaceArt.Ribbon;
        ribbon.RaycastTarget = false;
        ribbon.GameObject.AddComponent<Overhang>();
        PanelParts.Title(ribbon.Transform, "Title", "礼包", new Vector2(0f, 6f), new Vector2(440f, 90f), 54f);
        CommercializePanel panel = panelObject.AddComponent<CommercializePanel>();
        panel.panelMask = panelMask;

        // Tabs are 240 wide and 260 apart, which leaves gaps of 20. The growth tab starts selected
        // to match the pages below, where the help and legend pages are switched off and the
        // growth page stays active.
        hub.noviceGrowthGiftBagButton = PanelParts.Tab(board.Transform, "NoviceGrowthGiftBagButton", "成长礼包", new Vector2(-430f, 350f), TabSize, selected: true);
        hub.noviceHelpGiftBagButton = PanelParts.Tab(board.Transform, "NoviceHelpGiftBagButton", "助力礼包", new Vector2(-170f, 350f), TabSize, selected: false);
        hub.legendGiftBagButton = PanelParts.Tab(board.Transform, "LegendGiftBagButton", "传奇礼包", new Vector2(90f, 350f), TabSize, selected: false);

        GameObject growthPage = Page(board.Transform, "NoviceGrowthGiftBag");
        NoviceGrowthGiftBag growth = growthPage.AddComponent<NoviceGrowthGiftBag>();
        int[] grades = [1, 5, 10];
        // The bags stand at x = -420, 0 and 420. With a width of 390 that leaves 30 between
        // neighbours, so a wider bag or a fourth grade needs a new step.
        for (int i = 0; i < grades.Length; i++)
        {
            growth.giftBagList.Add(GrowthBag(growthPage.Transform, hub, grades[i], new Vector2(-420f + i * 420f, 40f)));
        }
        (growth.gradeGiftBagScheduleImage, Text barText) = MainInterfaceTopBar.XPBar(growthPage.Transform, new Vector2(60f, -290f), new Vector2(900f, 40f), ArtFiles.BarFillGold);
        // The bar's text is a fixed caption here rather than a number; the progress itself is
        // shown through gradeGiftBagScheduleImage.
        barText.Value = "等级礼包进度";
        panel.noviceGrowthGiftBag = growth;

        GameObject helpPage = Page(board.Transform, "NoviceHelpGiftBag");
        NoviceHelpGiftBag help = helpPage.AddComponent<NoviceHelpGiftBag>();
        // The stamp and the cover come back as out values because they are kept on the page's
        // component, while the bag itself goes into the list.
        help.giftBagList.Add(OneFlagBag(helpPage.Transform, hub, GiftBagType.助力礼包, "新手助力", 3, out help.alreadyClaimImage, out help.mask));
        helpPage.SetActive(false);
        panel.noviceHelpGiftBag = help;

        GameObject legendPage = Page(board.Transform, "LegendGiftBag");
        LegendGiftBag legend = legendPage.AddComponent<LegendGiftBag>();
        legend.giftBagList.Add(OneFlagBag(legendPage.Transform, hub, GiftBagType.传奇礼包, "传奇英雄", 2, out legend.alreadyClaimImage, out legend.mask));
        legendPage.SetActive(false);
        panel.legendGiftBag = legend;

        // One animation object is shared by the panel, the backdrop's PanelMask and the close
        // button, so they all act on the same open state. It moves the board in from x = -700.
        UIPanelShowAnim show = panelObject.AddComponent<UIPanelShowAnim>();
        show.uiPanel = board.RectTransform;
        show.uiPanelMask = dim.RectTransform;
        show.uiPanelStartPos = new Vector2(-700f, 0f);
        show.uiPanelTargetPos = new Vector2(0f, -10f);
        panel.UIPanelshowAnim = show;
        panelMask.uIPanelShowAnim = show;

        // The board's half size is 700 by 440, so the button's centre lies 40 inside the right and
        // top edges.
        Button close = PanelParts.CloseButton(board.Transform, new Vector2(660f, 400f));
        close.OnClick.AddListener(() =>
        {
            // Closing the growth page the tutorial's end opened turns to the legend page instead, once.
            bool legendNext = growthPage.ActiveSelf && PlayerData.Instance!.IsFristOpenNoviceGrowthGiftBag;
            // The flag was read before this call, so whatever the close event does to it cannot
            // change the outcome of the current press. On the help and legend pages the event is
            // skipped.
            if (growthPage.ActiveSelf)
            {
                panel.CloseNoviceGrowthGiftBagButtonEvent();
            }
            // With the growth page active and the flag set, the window stays open after the close
            // event. In the other cases, such as a press on the legend page, the shared animation
            // is told to close.
            if (!legendNext)
            {
                show.IsOpenUIPanel = false;
            }
        });

        hub.commercializePanel = panel;
        hub.commercializePanelButton = mainButton;
        mainButton.OnClick.AddListener(hub.OpenGiftBagButtonEvent);
        // Hiding comes last, when the pages, animation and listeners are in place, so the first
        // opening finds a complete window.
        panelObject.SetActive(false);
    }

    /// <summary>A growth bag: its picture (locked, claimable, claimed), two award cards, the chest card, lock, highlight, video mark and claim text.</summary>
    private static GiftBag GrowthBag(Transform page, MainInterfaceManager hub, int grade, Vector2 offset)
    {
        Image face = AwardPrefabs.Centred<Image>(page, "GrowthBag" + grade, offset, GrowthSize);
        // A bag starts with the locked face; the claimable and claimed faces wait on the hub for a
        // later swap through bagImage.
        face.Sprite = hub.unCanClaimIcon;
        GiftBag bag = face.GameObject.AddComponent<GiftBag>();
        bag.giftBagType = GiftBagType.新手成长礼包;
        bag.giftBagGrade = grade;
        bag.bagImage = face;
        Image glow = AwardPrefabs.Centred<Image>(face.Transform, "HighLight", Vector2.Zero, GrowthSize + new Vector2(24f, 24f));
        // Being 24 larger than the bag in each direction, the glow shows as a rim of 12 around it.
        // It takes no raycasts, so it cannot swallow taps meant for the bag.
        glow.Sprite = PanelArt.Highlight;
        glow.RaycastTarget = false;
        PanelParts.Glimmering(glow);
        bag.noviceGrowthhighLight = glow.GameObject;
        PanelParts.Title(face.Transform, "Title", "等级" + grade + "礼包", new Vector2(0f, 231f), new Vector2(360f, 56f), 40f);
        PanelParts.Picture(face.Transform, "CardsTray", PanelArt.CardsTray, new Vector2(0f, 97f), new Vector2(350f, 172f));
        // Two award cards at x = -115 and 0 and the chest at 115 form one evenly spaced row,
        // centred over the tray.
        for (int k = 0; k < 2; k++)
        {
            bag.awardList.Add(Card(face.Transform, hub, new Vector2(-115f + k * 115f, 100f)));
        }
        // The scale is passed in because ChestCard computes its own sizes, whereas Card leaves an
        // award card at its prefab's size.
        bag.chestAward = ChestCard(face.Transform, new Vector2(115f, 100f), GiftBag.GrowthCardScale);
        Image gift = PanelParts.Picture(face.Transform, "GiftPicture", ArtPictures.Get(ArtFiles.HubIcon("gift"), 120, 120), new Vector2(0f, -50f), new Vector2(120f, 120f));
        // The phase depends on the grade, giving 0.13, 0.65 and 1.3 for grades 1, 5 and 10, so the
        // three gifts do not bob in step.
        Bob bob = gift.GameObject.AddComponent<Bob>();
        (bob.height, bob.phase) = (4f, grade * 0.13f);
        bag.claimButton = ClaimButton(face.Transform, new Vector2(0f, -170f), new Vector2(260f, 96f), ButtonRole.Main);
        // The text is left empty because the wording depends on the bag's state; it is reached
        // later through noviceGrowthClaimText.
        bag.noviceGrowthClaimText = PanelParts.Title(bag.claimButton.Transform, "ClaimText", "", new Vector2(0f, 6f), new Vector2(260f, 96f), 42f);
        PanelParts.Pressable(bag.claimButton, bag.noviceGrowthClaimText);
        // The badge's object is kept on the bag so that it can be shown or hidden apart from the
        // button.
        bag.ADIcon = PanelParts.Picture(bag.claimButton.Transform, "ADIcon", MainInterfaceArt.VideoBadge, new Vector2(-118f, 38f), new Vector2(64f, 48f)).GameObject;
        // A locked bag shows its padlock in a round slot over the gift.
        Image slot = PanelParts.Picture(face.Transform, "Lock", PanelArt.ChestSlot, new Vector2(0f, -55f), new Vector2(150f, 150f));
        // The padlock is a child of the slot, so switching the one object in noviceGrowthLock
        // shows or hides both.
        PanelParts.Picture(slot.Transform, "Padlock", PanelArt.Lock, new Vector2(0f, 2f), new Vector2(110f, 110f));
        bag.noviceGrowthLock = slot.GameObject;
        return bag;
    }

    /// <summary>
    /// Distance between the centres of neighbouring tiles in a help or legend bag. A chest tile is
    /// 180 wide at full scale, so the step must stay above that.
    /// </summary>
    private const float TileStep = 230f;

    /// <summary>A help or legend bag: its award cards and chest card, the claim button with its video mark, the claimed stamp and the cover.</summary>
    private static GiftBag OneFlagBag(Transform page, MainInterfaceManager hub, GiftBagType type, string caption, int cards, out Image? stamp, out GameObject? cover)
    {
        Image face = AwardPrefabs.Centred<Image>(page, type.ToString(), new Vector2(0f, 0f), new Vector2(1200f, 560f));
        face.Sprite = PanelArt.WideBack(type);
        GiftBag bag = face.GameObject.AddComponent<GiftBag>();
        bag.giftBagType = type;
        // These bags are not tied to a player grade; -1 keeps them apart from the growth bags' 1,
        // 5 and 10.
        bag.giftBagGrade = -1;
        PanelParts.Title(face.Transform, "Title", caption, new Vector2(0f, 232f), new Vector2(600f, 64f), 48f);
        // The award cards and the chest card stand in one row centred on the bag.
        float first = -cards * TileStep / 2f;
        // A row has cards + 1 tiles including the chest, so it spans cards steps. With 3 cards,
        // first is -345, the cards stand at -345, -115 and 115 and the chest at 345; with 2 cards
        // they stand at -230 and 0 and the chest at 230.
        for (int k = 0; k < cards; k++)
        {
            Award card = Card(face.Transform, hub, new Vector2(first + k * TileStep, 40f));
            bag.awardList.Add(card);
            // The light is a child of its card and follows it. One is added per card in the same
            // order, so an index in highLightList matches the same index in awardList.
            Image light = AwardPrefabs.Centred<Image>(card.Transform, "HighLight", Vector2.Zero, AwardPrefabs.CardSize + new Vector2(20f, 20f));
            light.Sprite = PanelArt.Highlight;
            light.RaycastTarget = false;
            PanelParts.Glimmering(light);
            bag.highLightList.Add(light.GameObject);
        }
        bag.chestAward = ChestCard(face.Transform, new Vector2(first + cards * TileStep, 40f), 1f);
        bag.claimButton = ClaimButton(face.Transform, new Vector2(0f, -190f), new Vector2(320f, 100f), ButtonRole.Action);
        PanelParts.Pressable(bag.claimButton, PanelParts.Title(bag.claimButton.Transform, "Caption", "免费领取", new Vector2(0f, 6f), new Vector2(320f, 100f), 44f));
        PanelParts.Picture(bag.claimButton.Transform, "ADIcon", MainInterfaceArt.VideoBadge, new Vector2(-148f, 40f), new Vector2(64f, 48f));
        // The cover has the face's full size and is created after the cards and the button but
        // before the stamp, which places it between them in sibling order. Keep that order so that
        // the stamp is not covered.
        cover = PanelParts.Picture(face.Transform, "Mask", PanelArt.Cover, Vector2.Zero, new Vector2(1200f, 560f)).GameObject;
        Image seal = PanelParts.Picture(face.Transform, "AlreadyClaimImage", PanelArt.Stamp, new Vector2(380f, 120f), new Vector2(240f, 240f));
        PanelParts.Title(seal.Transform, "Caption", "已领取", new Vector2(0f, 2f), new Vector2(200f, 60f), 48f);
        stamp = seal;
        return bag;
    }

    /// <summary>
    /// Needs hub.normalAwardObj to be set and to carry an Award component; the null-forgiving marks
    /// check nothing at run time.
    /// </summary>
    private static Award Card(Transform parent, MainInterfaceManager hub, Vector2 offset)
    {
        GameObject card = EngineObject.Instantiate(hub.normalAwardObj!, parent);
        RectTransform rect = UiObject.RectOf(card);
        // Both anchors go to the parent's centre so that the offset is measured from there,
        // whatever anchors the prefab came with. The size is not touched.
        rect.AnchorMin = new Vector2(0.5f, 0.5f);
        rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = offset;
        return card.GetComponent<Award>()!;
    }

    /// <summary>
    /// The chest's tile in the award cards' own style and size at this scale: the rarity frame with
    /// the chest in it and the count under it, the count in the same place as theirs.
    /// </summary>
    private static ChestAward ChestCard(Transform parent, Vector2 offset, float scale)
    {
        float side = 180f * scale;
        GameObject tile = UiObject.Create("ChestAward", parent);
        // The tile is raised by 40 and the count lowered by 115, both times the scale. At scale 1
        // the frame reaches from -50 to 130 around the offset and the count from -142 to -88, so
        // they do not overlap.
        RectTransform rect = UiObject.RectOf(tile);
        (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta, rect.AnchoredPosition) = (new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(side, side), offset + new Vector2(0f, 40f * scale));
        PanelParts.Picture(tile.Transform, "Frame", ArtPictures.Get(ArtFiles.RarityFrame(3), 180, 180), Vector2.Zero, new Vector2(side, side));
        ChestAward card = tile.AddComponent<ChestAward>();
        Image icon = AwardPrefabs.Centred<Image>(tile.Transform, "AwardImage", Vector2.Zero, new Vector2(140f * scale, 140f * scale));
        icon.RaycastTarget = false;
        card.awardImage = icon;
        // Matches the icon's size above; keep the two equal so that the component works with the
        // box the icon was laid out in.
        card.awardImageBox = new Vector2(140f * scale, 140f * scale);
        // The count is a child of the bag, not of the tile, so moving or hiding the tile does not
        // take the number with it.
        Text num = PanelParts.Title(parent, "AwardNumText", "", offset + new Vector2(0f, -115f * scale), new Vector2(186f * scale, 54f * scale), 38f * scale);
        card.awardNumText = num;
        return card;
    }

    /// <summary>
    /// The three pages get the same rectangle on the board, so changing tabs is a matter of which
    /// page is active.
    /// </summary>
    private static GameObject Page(Transform board, string name)
    {
        GameObject page = UiObject.Create(name, board);
        RectTransform rect = UiObject.RectOf(page);
        rect.SizeDelta = new Vector2(1300f, 640f);
        rect.AnchoredPosition = new Vector2(0f, -60f);
        return page;
    }

    /// <summary>A bag's claim button: the kit's pictures of its role, grey while it cannot be pressed.</summary>
    private static Button ClaimButton(Transform face, Vector2 offset, Vector2 size, ButtonRole role)
    {
        Image image = AwardPrefabs.Centred<Image>(face, "ClaimButton", offset, size);
        // Each state's picture is requested at the button's own size, so a swap does not stretch
        // it.
        image.Sprite = PanelArt.Pill(role, SelectionState.Normal, size);
        Button button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        // Sprite swapping works on the target graphic, which is why the image is assigned first.
        // The third entry below is null, so that state has no picture of its own.
        button.Transition = SelectableTransition.SpriteSwap;
        button.SpriteState = new SpriteState(
            PanelArt.Pill(role, SelectionState.Highlighted, size),
            PanelArt.Pill(role, SelectionState.Pressed, size),
            null,
            PanelArt.Pill(role, SelectionState.Disabled, size));
        return button;
    }
}
