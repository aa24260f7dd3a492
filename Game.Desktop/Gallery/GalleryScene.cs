/*
 * Builds a demonstration scene in code, so that interface widgets and world components can be
 * looked at and tried in one run. Register hands Build to the scene manager under Name, which
 * Program does before it loads any scene. Build sets up the camera and the world objects first,
 * then one canvas: the small helpers here fill its left half and the icon strip, and KitShowcase
 * fills the rest of the right half. The interface helpers share no changing state; each gets a
 * parent and a centre and puts what it creates under that parent.
 */
using System.Numerics;
using Engine;

namespace Game.Desktop;

/// <summary>
/// A scene that shows the toolkit at work: every widget with Chinese labels and every element of
/// the style kit in every state, animated sprites, a particle burst and outlined colliders. Run it
/// with --scene gallery: it then takes the start scene's place, so no login and no level come over it.
/// </summary>
public static class GalleryScene
{
    /// <summary>
    /// Program compares this with the --scene value by exact, case-sensitive match to decide
    /// whether the gallery replaces the start scene.
    /// </summary>
    public const string Name = "gallery";

    private static readonly Color Gold = new(1f, 0.8f, 0.2f);
    private static readonly Color ButtonBlue = new(0.2f, 0.5f, 0.9f);
    private static readonly string[] MaterialNames = ["木头方块", "石头方块", "金属方块"];

    public static void Register(SceneManager scenes) => scenes.Register(Name, Build);

    /// <summary>
    /// Positions on the canvas are centres with y growing upwards: the title at y 1020 is near the
    /// top, the scroll list at 220 near the bottom.
    /// </summary>
    private static void Build(Scene scene)
    {
        BuildWorld();
        Canvas canvas = UiObject.CreateCanvas("GalleryCanvas");
        // Over the level's screen (a new player's start-up brings the level in), under the start scene's loading screen.
        canvas.SortingOrder = LevelScreenBuilder.CanvasSortingOrder + 10;
        Transform root = canvas.Transform;

        Image backdrop = UiBuild.Cover(root, "Backdrop", Color.White);
        backdrop.Sprite = ArtPictures.Get(ArtFiles.SwitchBackdrop, 960, 540);
        backdrop.RaycastTarget = false;
        Label(root, "组件展示 Gallery", new Vector2(480, 1020), new Vector2(900, 80), 56, Alignment.MiddleCenter).Outline = UiKit.TitleOutline(56);
        Image panel = UiBuild.Box(root, "Panel", new Vector2(480, 520), new Vector2(900, 880), Color.White);
        panel.Sprite = ArtPictures.Sliced(ArtFiles.Toast, 120, 80, 36f);

        Label(root, "<color=#FFD700>金币</color> +100  <color=white>木头</color> <size=44>石头</size> <color=#66CCFFCC>金属</color>",
            new Vector2(480, 920), new Vector2(860, 70), 36, Alignment.MiddleLeft);

        var clicks = Label(root, "点击次数：0", new Vector2(700, 820), new Vector2(360, 60), 34, Alignment.MiddleLeft);
        // Captured by the click listener, so it outlives this method. It is raised before the text
        // is made, so the first click shows 1.
        int count = 0;
        Button button = UiBuild.Button(root, "Start", "开始游戏", new Vector2(260, 820), new Vector2(340, 90), ButtonBlue, 40f);
        // The count is logged too, so a run driven by a real mouse can be checked from its log.
        button.OnClick.AddListener(() =>
        {
            clicks.Value = $"点击次数：{++count}";
            Log.Info(clicks.Value);
        });
        Button off = UiBuild.Button(root, "Off", "不可用", new Vector2(260, 710), new Vector2(340, 90), ButtonBlue, 40f);
        off.Interactable = false;

        // The label sits inside the panel, on the slider's line, left of its track.
        Slider slider = SliderAt(root, new Vector2(530, 600), new Vector2(700, 40));
        slider.Value = 0.65f;
        // With centre 110 and width 120 the label ends at x 170; the track, centred on 530 and 700
        // wide, starts at 180.
        Label(root, "音量", new Vector2(110, 600), new Vector2(120, 50), 32, Alignment.MiddleLeft);

        Dropdown dropdown = DropdownAt(root, new Vector2(700, 710), new Vector2(340, 80));
        dropdown.AddOptions(MaterialNames);
        dropdown.RefreshShownValue();

        // The bright part shows the amount: 0.7 across a 180 wide cell is 126, and 0.4 up a cell
        // of that height is 72. The radial one covers 270 of 360 degrees.
        FillImage(root, new Vector2(180, 470), FillMethod.Horizontal, 0.7f, "wood");
        FillImage(root, new Vector2(480, 470), FillMethod.Vertical, 0.4f, "stone");
        FillImage(root, new Vector2(780, 470), FillMethod.Radial360, 0.75f, "metal");

        ScrollList(root, new Vector2(480, 220), new Vector2(860, 260));
        IconStrip(root, new Vector2(1440, 80));
        KitShowcase.Build(root);
    }

    /// <summary>The first icons of the icon table, as the screens will show them.</summary>
    private static void IconStrip(Transform parent, Vector2 center)
    {
        IconData_SO icons = GameTables.Load().IconData;
        // Entries without a sprite are dropped before eight are taken, so they leave no holes in
        // the strip; fewer than eight usable entries give a shorter strip.
        var shown = icons.iconRarityList.Concat(icons.iconDatasList).Concat(icons.iconBuffList)
            .Where(i => i.sprite is not null).Take(8).ToList();
        for (int i = 0; i < shown.Count; i++)
        {
            Image icon = UiObject.Create<Image>("Icon " + shown[i].iconId, parent);
            icon.Sprite = shown[i].sprite;
            // Keeps the row centred for any count. With 8 icons the offsets run from (0 - 3.5) *
            // 110 = -385 to +385, so x goes from 1055 to 1825. Dividing by 2f keeps the half step
            // that an even count needs.
            UiBuild.Place(icon.GameObject, center + new Vector2((i - (shown.Count - 1) / 2f) * 110f, 0f), new Vector2(96, 96));
        }
    }

    private static void BuildWorld()
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        Camera cam = camera.AddComponent<Camera>();
        cam.OrthographicSize = 5.4f;
        // Looking at x -4.5 puts the trigger, the spinners and the sparks, which stand at x 0.5 to
        // 4.5, to the right of the view's middle.
        camera.Transform.Position = new Vector2(-4.5f, 0f);

        var trigger = new GameObject("Trigger");
        trigger.Transform.Position = new Vector2(2.5f, -2f);
        trigger.AddComponent<BoxCollider2D>().IsTrigger = true;
        trigger.AddComponent<ColliderOutline>();
        trigger.AddComponent<SpriteRenderer>().Sprite = ArtPictures.Get(ArtFiles.Cell("stone", 0), 100, 100);

        var mover = new GameObject("Mover");
        // Starts on the trigger. GalleryMover then overwrites x with a swing of 2.5 either way and
        // keeps y, so this height has to match the trigger's for the two to meet, at the right end
        // of each swing.
        mover.Transform.Position = new Vector2(2.5f, -2f);
        var moverSprite = mover.AddComponent<SpriteRenderer>();
        moverSprite.Sprite = ArtPictures.Get(ArtFiles.IconGold, 60, 60);
        moverSprite.SortingOrder = 1;
        mover.AddComponent<CircleCollider2D>().Radius = 0.3f;
        mover.AddComponent<ColliderOutline>().Color = Color.Yellow;
        mover.AddComponent<GalleryMover>().Tint = moverSprite;

        for (int i = 0; i < 3; i++)
        {
            var spinner = new GameObject("Spinner " + i);
            spinner.Transform.Position = new Vector2(0.5f + i * 2f, 2.5f);
            spinner.AddComponent<SpriteRenderer>().Sprite = ArtPictures.Get(ArtFiles.Cell("wood", i), 100, 100);
            Animator animator = spinner.AddComponent<Animator>();
            var clip = new AnimationClip("Spin", 2f, loop: true);
            // Both tracks end where they start (360 degrees looks like 0, and the scale returns to
            // one), so the looping clip restarts without a jump.
            clip.AnimateRotation().Key(0f, 0f).Key(2f, 360f);
            clip.AnimateScaleXY().Key(0f, Vector2.One).Key(1f, new Vector2(1.3f, 1.3f)).Key(2f, Vector2.One);
            var controller = new AnimatorController("Spinner");
            // Speeds are 1, 1.5 and 2, so a turn of the 2 s clip takes 2, about 1.33 and 1 second.
            controller.AddState("Spin", clip, speed: 1f + i * 0.5f);
            animator.Controller = controller;
        }

        var sparks = new GameObject("Sparks");
        sparks.Transform.Position = new Vector2(2.5f, 0.2f);
        ParticleSystem ps = sparks.AddComponent<ParticleSystem>();
        // One burst of 60 plus 20 a second over 1.5 s comes to 90 particles, well under this cap.
        ps.MaxParticles = 200;
        ps.BurstCount = 60;
        ps.EmissionRate = 20f;
        ps.Lifetime = new FloatRange(0.8f, 1.6f);
        ps.Speed = new FloatRange(1f, 3f);
        ps.Gravity = new Vector2(0f, -2f);
        ps.StartSize = 0.15f;
        ps.EndSize = 0.02f;
        ps.StartColor = Gold;
        ps.EndColor = new Color(1f, 0.3f, 0.1f, 0f);
        ps.Duration = 1.5f;
        ps.SortingOrder = 2;
    }

    private static Text Label(Transform parent, string text, Vector2 center, Vector2 size, float fontSize, Alignment alignment)
    {
        Text label = UiObject.Create<Text>("Label", parent);
        label.Value = text;
        label.FontSize = fontSize;
        label.Alignment = alignment;
        label.RaycastTarget = false;
        UiBuild.Place(label.GameObject, center, size);
        return label;
    }

    /// <summary>
    /// The track carries the Slider and is its target graphic. The fill is a child that ignores the
    /// pointer, so a press on the filled part still goes to the track.
    /// </summary>
    private static Slider SliderAt(Transform parent, Vector2 center, Vector2 size)
    {
        Image back = UiBuild.Box(parent, "Slider", center, size, Color.White);
        back.Sprite = ArtPictures.Sliced(ArtFiles.BarTrack, 120, 44, 20f);
        Slider slider = back.GameObject.AddComponent<Slider>();
        Image fill = UiObject.Create<Image>("Fill", back.Transform);
        fill.Sprite = ArtPictures.Sliced(ArtFiles.BarFillGold, 120, 44, 20f);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        UiObject.RectOf(fill.GameObject).Stretch();
        slider.FillImage = fill;
        slider.TargetGraphic = back;
        return slider;
    }

    private static Dropdown DropdownAt(Transform parent, Vector2 center, Vector2 size)
    {
        Image back = UiBuild.Box(parent, "Dropdown", center, size, Color.White);
        back.Sprite = ArtPictures.Sliced(ArtFiles.Plate, 120, 64, 30f);
        Dropdown dropdown = back.GameObject.AddComponent<Dropdown>();
        Text caption = Label(back.Transform, "", Vector2.Zero, size - new Vector2(30, 0), 36, Alignment.MiddleLeft);
        RectTransform rect = UiObject.RectOf(caption.GameObject);
        // Overrides the placement Label has just made, so it has to come after that call: anchored
        // to the middle with no offset, the caption follows the box's centre.
        rect.AnchorMin = new Vector2(0.5f, 0.5f);
        rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = Vector2.Zero;
        dropdown.CaptionText = caption;
        dropdown.TargetGraphic = back;
        return dropdown;
    }

    private static void FillImage(Transform parent, Vector2 center, FillMethod method, float amount, string material)
    {
        Sprite cell = ArtPictures.Get(ArtFiles.Cell(material, 0), 180, 180);
        Image back = UiBuild.Box(parent, "FillBack", center, new Vector2(180, 180), new Color(0.35f, 0.35f, 0.4f, 0.6f));
        back.Sprite = cell;
        // Made after the grey copy and at the same spot, so it is drawn on top and the unfilled
        // rest shows the dim cell.
        Image fill = UiBuild.Box(parent, "Fill", center, new Vector2(180, 180), Color.White);
        fill.Sprite = cell;
        fill.Type = ImageType.Filled;
        fill.FillMethod = method;
        fill.FillAmount = amount;
    }

    private static void ScrollList(Transform parent, Vector2 center, Vector2 size)
    {
        Image viewport = UiBuild.Box(parent, "Scroll", center, size, new Color(0f, 0f, 0f, 0.3f));
        ScrollRect scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        GameObject content = UiObject.Create("Content", viewport.Transform);
        RectTransform contentRect = UiObject.RectOf(content);
        // Anchored across the viewport's top edge with the pivot at the top, the content starts at
        // its first row and hangs downwards. Its height of 560 against the viewport's 260 leaves
        // 300 to scroll.
        contentRect.AnchorMin = new Vector2(0f, 1f);
        contentRect.AnchorMax = new Vector2(1f, 1f);
        contentRect.Pivot = new Vector2(0.5f, 1f);
        contentRect.SizeDelta = new Vector2(0f, 560f);
        contentRect.AnchoredPosition = Vector2.Zero;
        GridLayoutGroup grid = content.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(190, 110);
        grid.Spacing = new Vector2(12, 12);
        grid.Padding = new Padding(14, 14, 14, 14);
        string[] names = { "伐木工", "石匠", "铁匠", "弓箭手", "骑士", "法师", "牧师", "召唤师", "宝箱", "金币", "体力", "基因" };
        foreach (string name in names)
        {
            // Not placed by hand: the grid on the parent sets the cell's position and size, and
            // only the label inside is stretched to its cell.
            Image cell = UiObject.Create<Image>(name, content.Transform);
            cell.Sprite = ArtPictures.Sliced(ArtFiles.Panel, 160, 160, 48f);
            Text label = UiObject.Create<Text>("Label", cell.Transform);
            label.Value = name;
            label.FontSize = 34;
            label.Color = KitColors.BodyText;
            label.Alignment = Alignment.MiddleCenter;
            label.RaycastTarget = false;
            UiObject.RectOf(label.GameObject).Stretch();
        }
        scroll.Content = contentRect;
        scroll.Viewport = UiObject.RectOf(viewport.GameObject);
    }
}
