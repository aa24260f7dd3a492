using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The main interface's scene: the hub first (so its start runs before every other start of the
/// scene, the special chest's among them), the world behind, and the canvas: drifting icons, the
/// ground strip, the player bar, gold and energy, the airship over the level, the pedestal with
/// its chests, the special chest, the side buttons, the start button, the panels and the places
/// of tips and award panels.
/// </summary>
internal static class MainInterfaceScene
{
    /// <summary>The energy cap of the refill.</summary>
    public const int EnergyCap = 30;

    public static void Build(Scene scene)
    {
        GameTables tables = RunTables.Current;
        MainInterfaceManager hub = new GameObject("MainInterfaceManager").AddComponent<MainInterfaceManager>();
        PersistentSceneManager persistent = PersistentSceneManager.Instance!;
        hub.energyNormalNum = EnergyCap;
        hub.shopItem_SO = tables.ShopItem;
        // The start scene's award table: its pools are filled there, once per run.
        hub.award_SO = persistent.award_SO;
        hub.chest_SO = persistent.chest_SO;
        hub.tipIconPrefab = TipPrefabs.RedDot();
        hub.systemTipPrefab = TipPrefabs.SystemTip();
        hub.awardPanel = AwardPrefabs.Panel();
        hub.normalAwardObj = AwardPrefabs.Card(legend: false);
        hub.legendAwardObj = AwardPrefabs.Card(legend: true);
        hub.avatarBarWarHeroObj = HeroTilePrefabs.Tile();
        hub.heroCard_SO = persistent.heroCard_SO;
        hub.cardUpgradeAttribute_SO = persistent.heroCardUpgradeAttribute_SO;
        hub.cardUpgradeData_SO = persistent.heroCardUpgradeData_SO;
        hub.gene_SO = tables.Gene;
        hub.geneLine_SO = tables.GeneLine;
        hub.geneLineHub_SO = tables.GeneLineHub;
        hub.geneUpgradeDemand_SO = tables.GeneUpgradeDemand;

        MainInterfaceWorld.Build();
        Canvas canvas = UiObject.CreateCanvas("MainInterfaceCanvas");
        Transform root = canvas.Transform;
        BuildIconLines(root);
        BuildGround(root);
        GameObject mainPanel = UiBuild.Stretched("MainPanel", root);
        mainPanel.AddComponent<MainPanel>();
        Transform main = mainPanel.Transform;
        MainInterfaceTopBar.Build(main, hub, persistent);
        MainInterfaceCentre.Build(main, hub);
        BuildButtons(main, hub);
        MainInterfacePanels.Build(root, main, hub);
        MainInterfaceTaskPanel.Build(root, hub, hub.taskButton!);
        MainInterfaceSignInPanel.Build(root, hub, hub.dailyAttendancePanelButton!);
        MainInterfaceGiftBagPanel.Build(root, hub, hub.commercializePanelButton!);
        hub.awardPanelParent = UiBuild.Stretched("AwardPanelParent", root).Transform;
        GameObject tips = UiObject.Create("SystemTipParent", root);
        UiBuild.Place(tips, new Vector2(960f, 600f), new Vector2(10f, 10f));
        hub.systemTipParent = tips.Transform;
        var adapter = new GameObject("ScreenAdapter");
        adapter.AddComponent<ScreenAdapter>();
        persistent.screenAdapter = adapter;
        NoviceGuideMainInterface.Bind(hub, canvas, main);
    }

    /// <summary>Two lines of drifting icons across the sky.</summary>
    private static void BuildIconLines(Transform root)
    {
        GameObject layer = UiBuild.Stretched("IconBackGround", root);
        IconBackGround icons = layer.AddComponent<IconBackGround>();
        icons.backIconIndex = GameIcons.SkyIconId;
        (Vector2 From, Vector2 To)[] lines = [(new Vector2(-60f, 640f), new Vector2(1980f, 1140f)), (new Vector2(-60f, 360f), new Vector2(1980f, 860f))];
        for (int i = 0; i < lines.Length; i++)
        {
            GameObject target = UiObject.Create("BackIconTarget" + i, layer.Transform);
            RectTransform targetRect = UiBuild.Place(target, lines[i].To, Vector2.Zero);
            GameObject lineObject = UiObject.Create("BackIconLine" + i, layer.Transform);
            UiBuild.Place(lineObject, lines[i].From, Vector2.Zero);
            BackIconLine line = lineObject.AddComponent<BackIconLine>();
            line.backIconTargetPos = targetRect;
            line.iconBackGround = icons;
            icons.backIconList.Add(line);
        }
    }

    /// <summary>The looping grass strip along the bottom.</summary>
    private static void BuildGround(Transform root)
    {
        GameObject strip = UiObject.Create("HeroCanvas", root);
        RectTransform rect = UiObject.RectOf(strip);
        rect.AnchorMin = new Vector2(0.5f, 0f);
        rect.AnchorMax = new Vector2(0.5f, 0f);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.SizeDelta = new Vector2(ScreenState.CanvasWidth, 200f);
        rect.AnchoredPosition = Vector2.Zero;
        HeroCanvas heroCanvas = strip.AddComponent<HeroCanvas>();
        for (int i = 0; i < 3; i++)
        {
            Image tile = AwardPrefabs.Centred<Image>(strip.Transform, "Ground" + i, Vector2.Zero, new Vector2(ScreenState.CanvasWidth, 200f));
            tile.Sprite = MainInterfaceArt.GroundTile;
            tile.RaycastTarget = false;
            Ground ground = tile.GameObject.AddComponent<Ground>();
            ground.heroCanvasParent = heroCanvas;
            heroCanvas.groundList.Add(ground);
        }
    }

    /// <summary>The side buttons (商店 任务 签到 礼包 排行 on the left, 英雄 基因 on the right) and the big start button.</summary>
    private static void BuildButtons(Transform main, MainInterfaceManager hub)
    {
        Button shop = SideButton(main, "ShopButton", "商店", new Vector2(110f, 760f), "orange", "shop");
        shop.OnClick.AddListener(hub.OpenShopBarPanel);
        hub.taskButton = SideButton(main, "TaskButton", "任务", new Vector2(110f, 590f), "blue", "task");
        hub.dailyAttendancePanelButton = SideButton(main, "DailyAttendancePanelButton", "签到", new Vector2(110f, 420f), "green", "signin");
        hub.commercializePanelButton = SideButton(main, "CommercializeButton", "礼包", new Vector2(260f, 760f), "red", "gift");
        hub.rankingGameButton = SideButton(main, "RankingGameButton", "排行", new Vector2(260f, 590f), "purple", "rank");
        Button hero = SideButton(main, "HeroButton", "英雄", new Vector2(1810f, 760f), "blue", "hero");
        hero.OnClick.AddListener(hub.OpenHeroPanel);
        Button gene = SideButton(main, "GeneButton", "基因", new Vector2(1810f, 590f), "green", "gene");
        gene.OnClick.AddListener(hub.OpenGenePanel);

        Button start = UiKit.Pulsing(UiKit.Button(main, "StartGameButton", "开始游戏", new Vector2(960f, 110f), new Vector2(540f, 150f), ButtonRole.Main, 68f));
        hub.startGameButton = start;
    }

    /// <summary>A round button of a colour with its icon on the face and its caption below, rimmed.</summary>
    private static Button SideButton(Transform parent, string name, string caption, Vector2 centre, string colour, string icon)
    {
        Image face = UiBuild.Box(parent, name, centre, new Vector2(120f, 124f), Color.White);
        face.Sprite = MainInterfaceArt.RoundFace(colour);
        Button button = face.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        Image mark = AwardPrefabs.Centred<Image>(face.Transform, "Glyph", new Vector2(0f, 6f), new Vector2(74f, 74f));
        mark.Sprite = MainInterfaceArt.ButtonIcon(icon);
        mark.RaycastTarget = false;
        // A tap on the word under the button presses it too.
        UiKit.Title(face.Transform, "Caption", caption, new Vector2(60f, -22f), new Vector2(140f, 48f), 36f).RaycastTarget = true;
        KitButton press = face.GameObject.AddComponent<KitButton>();
        press.Target = button;
        press.Face = mark.RectTransform;
        return button;
    }
}
