using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Fills the hero panel's shell: the counts and the two filters along the top, the grid of cards
/// on the left, the five line-up points on the right, and the display booths on the main screen.
/// </summary>
internal static class HeroPanelBuilder
{
    public static void Build(GameObject panelObject, HeroPanel panel, Transform mainPanel, MainInterfaceManager hub)
    {
        Transform board = panelObject.Transform.GetChild(0);
        if (panel.viewBackGroundImage != null)
        {
            // Its picture (the tray) comes from the icon table when the panel opens.
            panel.viewBackGroundImage.Color = Color.White;
        }
        // The bonus line: the count and the damage bonus, each on its plate.
        HeroUi.Picture(board, "CollectionPlate", new Vector2(-230f, 340f), new Vector2(232f, 52f), HeroArt.RowPlate);
        HeroUi.Picture(board, "CollectGainPlate", new Vector2(20f, 340f), new Vector2(232f, 52f), HeroArt.RowPlate);
        panel.collectionNumText = HeroUi.Label(board, "CollectionNumText", new Vector2(-230f, 340f), new Vector2(260f, 50f), 34f, MainInterfaceArt.Brown);
        panel.collectGainHarmText = HeroUi.Label(board, "CollectGainHarmText", new Vector2(20f, 340f), new Vector2(260f, 50f), 34f, MainInterfaceArt.Brown);
        HeroProfessionDropDown profession = Filter(board, "HeroProfessionDropDown", new Vector2(290f, 340f), HeroFilterOptions.Professions).AddComponent<HeroProfessionDropDown>();
        profession.tmpdropdown = profession.GameObject.GetComponent<Dropdown>();
        profession.tmpdropdown!.ItemPrefab = Entry(profession, null);
        HeroRarityDropDown rarity = Filter(board, "HeroRarityDropDown", new Vector2(490f, 340f), HeroFilterOptions.Rarities).AddComponent<HeroRarityDropDown>();
        rarity.tmpdropdown = rarity.GameObject.GetComponent<Dropdown>();
        rarity.tmpdropdown!.ItemPrefab = Entry(null, rarity);
        profession.heroRarityDropDown = rarity;
        rarity.heroProfessionDropDown = profession;
        panelObject.AddComponent<AllHero>().heroProfessionDropDown = profession;

        GameObject grid = UiObject.Create("LayoutGroup", board);
        RectTransform gridRect = UiObject.RectOf(grid);
        gridRect.SizeDelta = new Vector2(940f, 700f);
        // High enough that the lower row's line-up buttons stay on the tray.
        gridRect.AnchoredPosition = new Vector2(-215f, -45f);
        GridLayoutGroup layout = grid.AddComponent<GridLayoutGroup>();
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 4;
        layout.Enabled = false;
        panel.layoutGroup = layout;
        GameObject reference = UiObject.Create("LoggerHeroCardWH", board);
        UiObject.RectOf(reference).SizeDelta = HeroCardPrefab.Size;
        reference.SetActive(false);
        panel.LoggerHeroCardWH = UiObject.RectOf(reference);
        hub.warIcon = HeroArt.WarIcon;
        hub.noWarIcon = HeroArt.NoWarIcon;
        foreach (SaveHeroDetail template in PersistentSceneManager.Instance!.heroCard_SO.heroCardDetailList)
        {
            hub.heroCardsList.Add(HeroCardPrefab.Build(grid.Transform, template.heroNameType, hub));
        }
        BuildLineUp(board, panel, hub);
        BuildBooths(mainPanel);
        HeroFigurePrefabs.Attach(PersistentSceneManager.Instance!.heroCard_SO, PersistentSceneManager.Instance!.iconData_SO);
        hub.heroCardDetailPanel = HeroDetailPrefabs.DetailPanel();
        hub.heroCardUpgradePanelObj = HeroDetailPrefabs.ResultPanel();
        hub.upgradeAttributesItemObj = HeroDetailPrefabs.ResultRow();
        hub.heroCardUpgradePanelObjParent = panelObject.Transform;
    }

    /// <summary>A drop-down with its caption and the five option texts of its table.</summary>
    private static GameObject Filter(Transform board, string name, Vector2 offset, string[] options)
    {
        Image face = AwardPrefabs.Centred<Image>(board, name, offset, new Vector2(180f, 56f));
        face.Sprite = HeroArt.Dropdown;
        Dropdown dropdown = face.GameObject.AddComponent<Dropdown>();
        dropdown.TargetGraphic = face;
        dropdown.CaptionText = HeroUi.Label(face.Transform, "Label", new Vector2(-16f, 0f), new Vector2(130f, 50f), 30f, MainInterfaceArt.Brown);
        dropdown.ItemHeight = 56f;
        dropdown.AddOptions(options);
        dropdown.RefreshShownValue();
        HeroUi.Picture(face.Transform, "Arrow", new Vector2(64f, 0f), new Vector2(40f, 40f), HeroArt.DropdownArrow);
        // The open list: a cream sheet under the face, the entries stacked on it from its top.
        Image list = AwardPrefabs.Centred<Image>(face.Transform, "Template", Vector2.Zero, new Vector2(0f, options.Length * 56f + 12f));
        list.Sprite = HeroArt.ListBack;
        RectTransform listRect = list.RectTransform;
        listRect.AnchorMin = Vector2.Zero;
        listRect.AnchorMax = new Vector2(1f, 0f);
        listRect.Pivot = new Vector2(0.5f, 1f);
        listRect.AnchoredPosition = new Vector2(0f, -4f);
        dropdown.Template = listRect;
        return face.GameObject;
    }

    /// <summary>An entry of an open filter list: its background shows whether it is the current filter.</summary>
    private static Prefab Entry(HeroProfessionDropDown? profession, HeroRarityDropDown? rarity) => UiObject.Prefab("Item", root =>
    {
        Image background = root.AddComponent<Image>();
        background.Sprite = HeroArt.Entry;
        UiObject.RectOf(root).SizeDelta = new Vector2(180f, 56f);
        Text text = UiBuild.Stretched("ItemLabel", root.Transform).AddComponent<Text>();
        text.FontSize = 30f;
        text.Color = MainInterfaceArt.Brown;
        text.Alignment = Alignment.MiddleCenter;
        text.RaycastTarget = false;
        if (profession != null)
        {
            ItemLabel label = root.AddComponent<ItemLabel>();
            (label.parent, label.background, label.itemLabelText) = (profession, background, text);
        }
        else
        {
            RaritityItemLabel label = root.AddComponent<RaritityItemLabel>();
            (label.parent, label.backGround, label.itemLabelText) = (rarity, background, text);
        }
    });

    /// <summary>The five line-up points, each with its free marker (a ring with a gliding cross).</summary>
    private static void BuildLineUp(Transform board, HeroPanel panel, MainInterfaceManager hub)
    {
        // Inside the board's frame with a margin: its bottom stands 50 above the board's edge, clear of the frame.
        Image plate = HeroUi.Picture(board, "WarPanel", new Vector2(480f, -35f), new Vector2(380f, 650f), HeroArt.LineUpBack);
        Text title = HeroUi.Label(plate.Transform, "WarTitle", new Vector2(-40f, 285f), new Vector2(200f, 50f), 38f, Color.White);
        title.Value = "上阵英雄";
        title.Outline = UiKit.TitleOutline(38f, KitColors.Darker(MainInterfaceArt.HillNear, 0.45f));
        panel.warHeroNumText = HeroUi.Label(plate.Transform, "WarHeroNumText", new Vector2(110f, 285f), new Vector2(100f, 50f), 38f, Color.White);
        panel.warHeroNumText.Outline = title.Outline;
        Vector2[] points = [new(-90f, 145f), new(90f, 145f), new(-90f, -35f), new(90f, -35f), new(0f, -215f)];
        for (int i = 0; i < points.Length; i++)
        {
            GameObject pointObject = UiObject.Create("WarPiont" + i, plate.Transform);
            RectTransform rect = UiObject.RectOf(pointObject);
            rect.SizeDelta = new Vector2(150f, 170f);
            rect.AnchoredPosition = points[i];
            WarPiont point = pointObject.AddComponent<WarPiont>();
            Image ring = HeroUi.Picture(pointObject.Transform, "StayWarAperture", new Vector2(0f, -60f), new Vector2(130f, 60f), HeroArt.Aperture);
            StayWarAperture aperture = ring.GameObject.AddComponent<StayWarAperture>();
            aperture.cross = HeroUi.Picture(ring.Transform, "Cross", new Vector2(0f, 40f), new Vector2(36f, 36f), HeroArt.Cross).RectTransform;
            GameObject far = UiObject.Create("TargetPos", ring.Transform);
            UiObject.RectOf(far).AnchoredPosition = new Vector2(0f, 70f);
            aperture.targetPos = UiObject.RectOf(far);
            point.stayWarAperture = aperture;
            hub.warPiontHeroPanelList.Add(point);
        }
    }

    /// <summary>The booths where the line-up heroes stand on the main screen.</summary>
    private static void BuildBooths(Transform mainPanel)
    {
        GameObject barObject = UiObject.Create("WarHeroDisplayBar", mainPanel);
        UiBuild.Place(barObject, new Vector2(330f, 150f), new Vector2(560f, 120f));
        WarHeroDisplayBar bar = barObject.AddComponent<WarHeroDisplayBar>();
        for (int i = 0; i < HeroCard.MaxWarHeroes; i++)
        {
            Image stand = HeroUi.Picture(barObject.Transform, "WarHeroBooth" + i, new Vector2(-220f + i * 110f, -40f), new Vector2(100f, 30f), HeroArt.Booth);
            WarHeroBooth booth = stand.GameObject.AddComponent<WarHeroBooth>();
            booth.index = i;
            bar.warHeroBoothsList.Add(booth);
        }
    }
}
