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
    private static readonly Vector2 GrowthSize = new(390f, 540f);
    private static readonly Color Grey = new(0.62f, 0.62f, 0.62f);

    public static void Build(Transform root, MainInterfaceManager hub, Button mainButton)
    {
        hub.unCanClaimIcon = BagBack("GrowthLocked", new Color(0.86f, 0.84f, 0.8f));
        hub.claimIcon = BagBack("GrowthClaimable", new Color(1f, 0.93f, 0.7f));
        hub.alradeyClaimIcon = BagBack("GrowthClaimed", new Color(0.8f, 0.88f, 0.95f));
        GameObject panelObject = UiBuild.Stretched("CommercializePanel", root);
        Image dim = UiBuild.Cover(panelObject.Transform, "PanelMask", MainInterfaceArt.Dim);
        PanelMask panelMask = dim.GameObject.AddComponent<PanelMask>();
        Image board = AwardPrefabs.Centred<Image>(panelObject.Transform, "Board", new Vector2(0f, -10f), new Vector2(1400f, 880f));
        board.Sprite = MainInterfaceArt.Panel;
        Image ribbon = AwardPrefabs.Centred<Image>(board.Transform, "Ribbon", new Vector2(0f, 440f), new Vector2(460f, 96f));
        ribbon.Sprite = MainInterfaceArt.Ribbon;
        ribbon.RaycastTarget = false;
        MainInterfaceTopBar.Label(ribbon.Transform, "Title", new Vector2(0f, 4f), new Vector2(440f, 90f), 54f, Alignment.MiddleCenter).Value = "礼包";
        CommercializePanel panel = panelObject.AddComponent<CommercializePanel>();
        panel.panelMask = panelMask;

        hub.noviceGrowthGiftBagButton = Tab(board.Transform, "NoviceGrowthGiftBagButton", "成长礼包", new Vector2(-430f, 350f), selected: true);
        hub.noviceHelpGiftBagButton = Tab(board.Transform, "NoviceHelpGiftBagButton", "助力礼包", new Vector2(-170f, 350f), selected: false);
        hub.legendGiftBagButton = Tab(board.Transform, "LegendGiftBagButton", "传奇礼包", new Vector2(90f, 350f), selected: false);

        GameObject growthPage = Page(board.Transform, "NoviceGrowthGiftBag");
        NoviceGrowthGiftBag growth = growthPage.AddComponent<NoviceGrowthGiftBag>();
        int[] grades = [1, 5, 10];
        for (int i = 0; i < grades.Length; i++)
        {
            growth.giftBagList.Add(GrowthBag(growthPage.Transform, hub, grades[i], new Vector2(-420f + i * 420f, 40f)));
        }
        (growth.gradeGiftBagScheduleImage, Text barText) = MainInterfaceTopBar.XPBar(growthPage.Transform, new Vector2(60f, -290f), new Vector2(900f, 40f));
        barText.Value = "等级礼包进度";
        growth.gradeGiftBagScheduleImage.Color = MainInterfaceArt.Orange;
        panel.noviceGrowthGiftBag = growth;

        GameObject helpPage = Page(board.Transform, "NoviceHelpGiftBag");
        NoviceHelpGiftBag help = helpPage.AddComponent<NoviceHelpGiftBag>();
        help.giftBagList.Add(OneFlagBag(helpPage.Transform, hub, GiftBagType.助力礼包, "新手助力", 3, out help.alreadyClaimImage, out help.mask));
        helpPage.SetActive(false);
        panel.noviceHelpGiftBag = help;

        GameObject legendPage = Page(board.Transform, "LegendGiftBag");
        LegendGiftBag legend = legendPage.AddComponent<LegendGiftBag>();
        legend.giftBagList.Add(OneFlagBag(legendPage.Transform, hub, GiftBagType.传奇礼包, "传奇英雄", 2, out legend.alreadyClaimImage, out legend.mask));
        legendPage.SetActive(false);
        panel.legendGiftBag = legend;

        UIPanelShowAnim show = panelObject.AddComponent<UIPanelShowAnim>();
        show.uiPanel = board.RectTransform;
        show.uiPanelMask = dim.RectTransform;
        show.uiPanelStartPos = new Vector2(-700f, 0f);
        show.uiPanelTargetPos = new Vector2(0f, -10f);
        panel.UIPanelshowAnim = show;
        panelMask.uIPanelShowAnim = show;

        Image x = AwardPrefabs.Centred<Image>(board.Transform, "CloseButton", new Vector2(660f, 400f), new Vector2(90f, 90f));
        x.Sprite = MainInterfaceArt.RoundButton(MainInterfaceArt.Red);
        Button close = x.GameObject.AddComponent<Button>();
        close.TargetGraphic = x;
        MainInterfaceTopBar.Label(x.Transform, "X", new Vector2(0f, 3f), new Vector2(90f, 90f), 56f, Alignment.MiddleCenter).Value = "×";
        close.OnClick.AddListener(() =>
        {
            // Closing the growth page the tutorial's end opened turns to the legend page instead, once.
            bool legendNext = growthPage.ActiveSelf && PlayerData.Instance!.IsFristOpenNoviceGrowthGiftBag;
            if (growthPage.ActiveSelf)
            {
                panel.CloseNoviceGrowthGiftBagButtonEvent();
            }
            if (!legendNext)
            {
                show.IsOpenUIPanel = false;
            }
        });

        hub.commercializePanel = panel;
        hub.commercializePanelButton = mainButton;
        mainButton.OnClick.AddListener(hub.OpenGiftBagButtonEvent);
        panelObject.SetActive(false);
    }

    /// <summary>A growth bag: its picture (locked, claimable, claimed), two award cards, the chest card, lock, highlight, video mark and claim text.</summary>
    private static GiftBag GrowthBag(Transform page, MainInterfaceManager hub, int grade, Vector2 offset)
    {
        Image face = AwardPrefabs.Centred<Image>(page, "GrowthBag" + grade, offset, GrowthSize);
        face.Sprite = hub.unCanClaimIcon;
        GiftBag bag = face.GameObject.AddComponent<GiftBag>();
        bag.giftBagType = GiftBagType.新手成长礼包;
        bag.giftBagGrade = grade;
        bag.bagImage = face;
        Image glow = AwardPrefabs.Centred<Image>(face.Transform, "HighLight", Vector2.Zero, GrowthSize + new Vector2(24f, 24f));
        glow.Sprite = new Sprite("GrowthHighLight", GrowthSize, IconShapes.Frame(MainInterfaceArt.Orange, 0.04f));
        glow.RaycastTarget = false;
        bag.noviceGrowthhighLight = glow.GameObject;
        Text title = MainInterfaceTopBar.Label(face.Transform, "Title", new Vector2(0f, 230f), new Vector2(360f, 56f), 40f, Alignment.MiddleCenter);
        title.Value = "等级" + grade + "礼包";
        title.Color = MainInterfaceArt.Brown;
        for (int k = 0; k < 2; k++)
        {
            bag.awardList.Add(Card(face.Transform, hub, new Vector2(-110f + k * 110f, 100f)));
        }
        bag.chestAward = ChestCard(face.Transform, new Vector2(110f, 100f));
        Image claim = AwardPrefabs.Centred<Image>(face.Transform, "ClaimButton", new Vector2(0f, -170f), new Vector2(260f, 96f));
        claim.Sprite = MainInterfaceArt.Pill(MainInterfaceArt.Green);
        bag.claimButton = claim.GameObject.AddComponent<Button>();
        bag.claimButton.TargetGraphic = claim;
        bag.claimButton.Transition = SelectableTransition.ColorTint;
        Text claimText = MainInterfaceTopBar.Label(claim.Transform, "ClaimText", new Vector2(0f, 2f), new Vector2(260f, 96f), 42f, Alignment.MiddleCenter);
        bag.noviceGrowthClaimText = claimText;
        Image video = AwardPrefabs.Centred<Image>(claim.Transform, "ADIcon", new Vector2(-120f, 36f), new Vector2(56f, 44f));
        video.Sprite = MainInterfaceArt.VideoBadge;
        video.RaycastTarget = false;
        bag.ADIcon = video.GameObject;
        Image padlock = AwardPrefabs.Centred<Image>(face.Transform, "Lock", new Vector2(0f, -60f), new Vector2(110f, 110f));
        padlock.Sprite = new Sprite("GrowthLock", new Vector2(110f, 110f), IconShapes.Lock(Grey));
        padlock.RaycastTarget = false;
        bag.noviceGrowthLock = padlock.GameObject;
        return bag;
    }

    /// <summary>A help or legend bag: its award cards and chest card, the claim button with its video mark, the claimed stamp and the cover.</summary>
    private static GiftBag OneFlagBag(Transform page, MainInterfaceManager hub, GiftBagType type, string caption, int cards, out Image? stamp, out GameObject? cover)
    {
        Image face = AwardPrefabs.Centred<Image>(page, type.ToString(), new Vector2(0f, 0f), new Vector2(1200f, 560f));
        face.Sprite = BagBack(type + "Back", new Color(1f, 0.93f, 0.7f));
        GiftBag bag = face.GameObject.AddComponent<GiftBag>();
        bag.giftBagType = type;
        bag.giftBagGrade = -1;
        Text title = MainInterfaceTopBar.Label(face.Transform, "Title", new Vector2(0f, 220f), new Vector2(600f, 64f), 48f, Alignment.MiddleCenter);
        title.Value = caption;
        title.Color = MainInterfaceArt.Brown;
        for (int k = 0; k < cards; k++)
        {
            Award card = Card(face.Transform, hub, new Vector2(-360f + k * 230f, 40f));
            bag.awardList.Add(card);
            Image light = AwardPrefabs.Centred<Image>(card.Transform, "HighLight", Vector2.Zero, AwardPrefabs.CardSize + new Vector2(20f, 20f));
            light.Sprite = new Sprite("CardHighLight", AwardPrefabs.CardSize, IconShapes.Frame(MainInterfaceArt.Orange, 0.05f));
            light.RaycastTarget = false;
            bag.highLightList.Add(light.GameObject);
        }
        bag.chestAward = ChestCard(face.Transform, new Vector2(-360f + cards * 230f, 40f));
        Image claim = AwardPrefabs.Centred<Image>(face.Transform, "ClaimButton", new Vector2(0f, -190f), new Vector2(320f, 100f));
        claim.Sprite = MainInterfaceArt.Pill(MainInterfaceArt.Orange);
        bag.claimButton = claim.GameObject.AddComponent<Button>();
        bag.claimButton.TargetGraphic = claim;
        MainInterfaceTopBar.Label(claim.Transform, "Caption", new Vector2(0f, 2f), new Vector2(320f, 100f), 44f, Alignment.MiddleCenter).Value = "免费领取";
        Image video = AwardPrefabs.Centred<Image>(claim.Transform, "ADIcon", new Vector2(-150f, 38f), new Vector2(56f, 44f));
        video.Sprite = MainInterfaceArt.VideoBadge;
        video.RaycastTarget = false;
        Image shade = AwardPrefabs.Centred<Image>(face.Transform, "Mask", Vector2.Zero, new Vector2(1200f, 560f));
        shade.Sprite = new Sprite("GiftBagCover", new Vector2(200f, 100f), ShapeArt.RoundedRectangle(new Color(0f, 0f, 0f, 0.45f), 0.1f));
        cover = shade.GameObject;
        Image seal = AwardPrefabs.Centred<Image>(face.Transform, "AlreadyClaimImage", new Vector2(380f, 120f), new Vector2(240f, 240f));
        seal.Sprite = new Sprite("ClaimedStamp", new Vector2(240f, 240f), new CompositeArt()
            .Add(ShapeArt.Circle(MainInterfaceArt.Red).WithOutline(Color.White, 0.06f), new RectF(0f, 0f, 1f, 1f))
            .Add(IconShapes.Tick(Color.White), new RectF(0.25f, 0.25f, 0.5f, 0.5f)));
        seal.RaycastTarget = false;
        MainInterfaceTopBar.Label(seal.Transform, "Caption", new Vector2(0f, -80f), new Vector2(240f, 50f), 40f, Alignment.MiddleCenter).Value = "已领取";
        stamp = seal;
        return bag;
    }

    private static Award Card(Transform parent, MainInterfaceManager hub, Vector2 offset)
    {
        GameObject card = EngineObject.Instantiate(hub.normalAwardObj!, parent);
        RectTransform rect = UiObject.RectOf(card);
        rect.AnchorMin = new Vector2(0.5f, 0.5f);
        rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = offset;
        return card.GetComponent<Award>()!;
    }

    private static ChestAward ChestCard(Transform parent, Vector2 offset)
    {
        Image frame = AwardPrefabs.Centred<Image>(parent, "ChestAward", offset, new Vector2(124f, 150f));
        frame.Sprite = new Sprite("ChestCard", new Vector2(124f, 150f), ShapeArt.RoundedRectangle(Color.White, 0.15f).WithOutline(MainInterfaceArt.CreamFrame, 0.04f));
        frame.RaycastTarget = false;
        ChestAward card = frame.GameObject.AddComponent<ChestAward>();
        Image icon = AwardPrefabs.Centred<Image>(frame.Transform, "AwardImage", new Vector2(0f, 12f), new Vector2(128f, 128f));
        icon.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        icon.RaycastTarget = false;
        card.awardImage = icon;
        Text num = MainInterfaceTopBar.Label(frame.Transform, "AwardNumText", new Vector2(0f, -55f), new Vector2(120f, 36f), 30f, Alignment.MiddleCenter);
        num.Color = MainInterfaceArt.Brown;
        card.awardNumText = num;
        return card;
    }

    private static GameObject Page(Transform board, string name)
    {
        GameObject page = UiObject.Create(name, board);
        RectTransform rect = UiObject.RectOf(page);
        rect.SizeDelta = new Vector2(1300f, 640f);
        rect.AnchoredPosition = new Vector2(0f, -60f);
        return page;
    }

    private static Button Tab(Transform board, string name, string caption, Vector2 offset, bool selected)
    {
        Sprite on = MainInterfaceArt.Pill(MainInterfaceArt.Orange);
        Sprite off = MainInterfaceArt.Pill(Grey);
        Image face = AwardPrefabs.Centred<Image>(board, name, offset, new Vector2(240f, 80f));
        face.Sprite = selected ? on : off;
        Button tab = face.GameObject.AddComponent<Button>();
        tab.TargetGraphic = face;
        tab.SpriteState = new SpriteState(SelectedSprite: on, DisabledSprite: off);
        MainInterfaceTopBar.Label(face.Transform, "Caption", new Vector2(0f, 2f), new Vector2(240f, 80f), 40f, Alignment.MiddleCenter).Value = caption;
        return tab;
    }

    private static Sprite BagBack(string name, Color color) =>
        new(name, GrowthSize, ShapeArt.RoundedRectangle(color, 0.08f).WithOutline(MainInterfaceArt.CreamFrame, 0.02f));
}
