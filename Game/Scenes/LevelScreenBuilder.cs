using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The battle screen's part for the block game: the stock panel (wood, stone, metal with their
/// growth labels and tip targets), the conveyor with its six slots, start point and pipe mouth,
/// and the two steering tips.
/// </summary>
public static class LevelScreenBuilder
{
    /// <summary>Width a growth label gains per digit of its number.</summary>
    public const float GrowthDigitWidth = 18f;

    /// <summary>Over the world's sprites, health bars (50, 51) and damage numbers (60, 61), under the start scene's loading screen.</summary>
    public const int CanvasSortingOrder = 80;

    /// <summary>The stock panel: three rows 60 apart with a column on the right kept free for the cost tips.</summary>
    public static readonly Vector2 StockPanelSize = new(460f, 210f);

    /// <summary>Where a cost tip stands across the stock panel: in its own column right of the growth labels.</summary>
    public const float CostTipX = 398f;

    /// <summary>
    /// A cost tip's box: room for "-150" at its size and no more, so it stays between a three-digit
    /// growth label and the panel's frame.
    /// </summary>
    public static readonly Vector2 CostTipSize = new(84f, 40f);

    /// <summary>How far above its row's centre line a cost tip ends (it starts as far below).</summary>
    public const float CostTipRise = 8f;

    public const int SlotCount = 6;
    public const float SlotSpacing = 170f;

    public static LevelScreen Build()
    {
        Canvas canvas = UiObject.CreateCanvas("LevelViewSceneCanvas");
        canvas.SortingOrder = CanvasSortingOrder;
        Transform root = canvas.Transform;
        TitleAndMoney(root);
        var stocks = new StockRow[3];
        RectTransform panel = Box(root, "StockPanel", ArtPictures.Sliced(ArtFiles.Panel, 160, 160, 48f), new Vector2(0f, 1f), new Vector2(20f, -20f), StockPanelSize);
        panel.Pivot = new Vector2(0f, 1f);
        for (int i = 0; i < 3; i++)
        {
            stocks[i] = StockLine(panel, CellPrefabs.Materials[i], -45f - i * 60f);
        }
        AssemblyLine conveyor = Conveyor(root);
        GameObject outOfRange = Tip(root, "TipOutofRangeText", "方块超出范围，无法放下");
        GameObject fallNoFinish = Tip(root, "TipFallNoFinishText", "还有方块正在下落，请稍候");
        return new LevelScreen(canvas, conveyor, stocks, outOfRange, fallNoFinish);
    }

    /// <summary>The level's title on a ribbon at the top (above the tallest piece in hand), and the player's gold under the stocks.</summary>
    private static void TitleAndMoney(Transform root)
    {
        // The title on its ribbon, so that the two show and hide together.
        Image ribbon = UiKit.Picture(root, "LevelNumRibbon", ArtPictures.Sliced(ArtFiles.RibbonBlue, 240, 72, 36f), new Vector2(960f, 1038f), new Vector2(400f, 80f));
        UiKit.Title(ribbon.Transform, "LevelNumText", "", new Vector2(200f, 44f), new Vector2(320f, 70f), 46f);
        CounterPlate gold = UiKit.Plate(root, "MoneyPlate", ArtPictures.Get(ArtFiles.IconGold, 64, 64), new Vector2(160f, 815f), new Vector2(250f, 60f), 36f);
        gold.Number.Value = PlayerData.Instance?.money.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "";
    }

    private static StockRow StockLine(RectTransform panel, GeneType material, float y)
    {
        // A counter plate behind the icon and the stock; the growth label sits on the cream beside it.
        Image plate = UiObject.Create<Image>(material + "Plate", panel);
        plate.Sprite = ArtPictures.Sliced(ArtFiles.Plate, 120, 64, 30f);
        plate.RaycastTarget = false;
        Place(plate.RectTransform, new Vector2(0f, 1f), new Vector2(128f, y), new Vector2(212f, 50f));
        Image icon = UiObject.Create<Image>(material + "Icon", panel);
        icon.Sprite = BlockArt.Icon(material, 44);
        icon.RaycastTarget = false;
        Place(icon.RectTransform, new Vector2(0f, 1f), new Vector2(40f, y), new Vector2(44f, 44f));
        Text stock = Label(panel, material + "NumText", new Vector2(150f, y), new Vector2(140f, 50f), 38f, Alignment.MiddleLeft);
        stock.Outline = UiKit.TitleOutline(38f);
        // Its width is "/5s" alone: the digits' width is added as the number grows.
        Text growth = Label(panel, "Add" + material + "NumText", new Vector2(300f, y), new Vector2(50f, 44f), 30f, Alignment.MiddleLeft);
        growth.Outline = UiKit.TitleOutline(30f);
        growth.RectTransform.Pivot = new Vector2(0f, 0.5f);
        growth.RectTransform.AnchoredPosition = new Vector2(240f, y);
        RectTransform target = UiObject.RectOf(UiObject.Create("SuppliesesNumTipTargetPos" + material, panel));
        // The cost tip rises through its row in the column right of the growth label, clear of
        // the figures and inside the frame.
        Place(target, new Vector2(0f, 1f), new Vector2(CostTipX, y + CostTipRise), new Vector2(10f, 10f));
        return new StockRow(stock, growth, target);
    }

    private static AssemblyLine Conveyor(Transform root)
    {
        GameObject lineObject = UiObject.Create("AssemblyLine", root);
        RectTransform rect = UiObject.RectOf(lineObject);
        Place(rect, new Vector2(0.5f, 0f), new Vector2(0f, 75f), new Vector2(1560f, 130f));
        Image belt = UiObject.Create<Image>("Belt", rect);
        belt.Sprite = LevelArt.Belt;
        belt.RaycastTarget = false;
        belt.RectTransform.Stretch();
        AssemblyLine line = lineObject.AddComponent<AssemblyLine>();
        float first = -SlotSpacing * (SlotCount + 0.5f) / 2f;
        for (int k = 0; k < SlotCount; k++)
        {
            Image slotPicture = UiObject.Create<Image>("AssemblyLineSlot" + k, rect);
            slotPicture.Sprite = LevelArt.Slot;
            slotPicture.RaycastTarget = false;
            slotPicture.RectTransform.SizeDelta = new Vector2(140f, 120f);
            slotPicture.RectTransform.AnchoredPosition = new Vector2(first + k * SlotSpacing, 0f);
            line.assemblyLineSlotList.Add(slotPicture.GameObject.AddComponent<AssemblyLineSlot>());
        }
        RectTransform start = UiObject.RectOf(UiObject.Create("UIStartPos", rect));
        start.SizeDelta = new Vector2(10f, 10f);
        start.AnchoredPosition = new Vector2(610f, 0f);
        line.UIStartPos = start;
        Image mouth = UiObject.Create<Image>("Moveman", rect);
        mouth.Sprite = LevelArt.PipeMouth;
        mouth.RaycastTarget = false;
        mouth.RectTransform.SizeDelta = new Vector2(120f, 128f);
        mouth.RectTransform.AnchoredPosition = new Vector2(720f, 0f);
        PipelinePort port = mouth.GameObject.AddComponent<PipelinePort>();
        port.mouth = mouth.RectTransform;
        port.audioSource = mouth.GameObject.AddComponent<AudioSource>();
        // Names the pipe mouth under its lamp; centred on the mouth so it stays put while the mouth swells.
        Text caption = UiKit.Title(mouth.RectTransform, "MovemanText", "出料", Vector2.Zero, new Vector2(70f, 32f), 26f);
        caption.RectTransform.AnchorMin = new Vector2(0.5f, 0.5f);
        caption.RectTransform.AnchorMax = new Vector2(0.5f, 0.5f);
        caption.RectTransform.AnchoredPosition = new Vector2(18f, -24f);
        line.Moveman = mouth.GameObject;
        return line;
    }

    /// <summary>A refusal tip's toast: room for its line of up to twelve characters at 44.</summary>
    public static readonly Vector2 RefusalTipSize = new(640f, 92f);

    /// <summary>
    /// A refusal tip shows while the piece is still in hand, so it stands mid-grid: below the
    /// tallest piece at the top and clear of the wave and energy bars. It is the game's toast (a
    /// dark pill with a gold rim), so its line reads over the wall and the sky alike.
    /// </summary>
    private static GameObject Tip(Transform root, string name, string text)
    {
        Text label = UiKit.Toast(root, name, text, new Vector2(960f, 560f), RefusalTipSize, 44f);
        GameObject toast = label.RectTransform.Parent!.GameObject;
        var clip = new AnimationClip("Tip", 1.4f);
        clip.AnimateAlpha().Key(0f, 0f).Key(0.15f, 1f).Key(1.1f, 1f).Key(1.4f, 0f);
        clip.AnimateAlpha(label.GameObject.Name).Key(0f, 0f).Key(0.15f, 1f).Key(1.1f, 1f).Key(1.4f, 0f);
        clip.AddEvent(1.4f, "TipOutofRangeTextAnimFinishEvent");
        var controller = new AnimatorController(name);
        controller.AddState("Tip", clip);
        var anim = toast.AddComponent<Animator>();
        anim.Controller = controller;
        toast.AddComponent<TextTip>();
        toast.SetActive(false);
        return toast;
    }

    private static RectTransform Box(Transform parent, string name, Sprite sprite, Vector2 anchor, Vector2 position, Vector2 size)
    {
        Image image = UiObject.Create<Image>(name, parent);
        image.Sprite = sprite;
        image.RaycastTarget = false;
        Place(image.RectTransform, anchor, position, size);
        return image.RectTransform;
    }

    private static Text Label(Transform parent, string name, Vector2 position, Vector2 size, float fontSize, Alignment alignment)
    {
        Text label = UiObject.Create<Text>(name, parent);
        label.FontSize = fontSize;
        label.Alignment = alignment;
        label.RaycastTarget = false;
        label.Wrap = false;
        Place(label.RectTransform, new Vector2(0f, 1f), position, size);
        return label;
    }

    private static void Place(RectTransform rect, Vector2 anchor, Vector2 position, Vector2 size)
    {
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
    }
}
