using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The 21 conveyor item templates and the cost tip. An item shows its piece in miniature; its
/// cells follow the cell order of the piece template of the same shape.
/// </summary>
public static class ConveyorPrefabs
{
    /// <summary>Canvas units per cell of an item's preview: four cells fit inside a 120-unit slot with room to spare.</summary>
    public const float CellSize = 24f;

    public static List<Prefab> ItemsOf(GeneType material) => PieceShapes.Templates(shape => Item(material, shape));

    public static Prefab Item(GeneType material, int shape) => UiObject.Prefab(NameOf(material, shape), root => Fill(root, material, shape));

    /// <summary>The name of the item template of a material and shape (0 to 6).</summary>
    public static string NameOf(GeneType material, int shape) => CellPrefabs.Prefix(material) + "BlockUI" + (shape + 1);

    /// <summary>Builds an item of a material and shape on its root.</summary>
    internal static BlockEntityUI Fill(GameObject root, GeneType material, int shape)
    {
        RectTransform rect = UiObject.RectOf(root);
        (Vector2 center, Vector2 size) = PieceShapes.Bounds(shape);
        rect.SizeDelta = size * CellSize;
        var item = root.AddComponent<BlockEntityUI>();
        IReadOnlyList<Vector2> cells = PieceShapes.Cells(shape);
        for (int i = 0; i < cells.Count; i++)
        {
            Image picture = UiObject.Create<Image>("BlockUI" + i, root.Transform);
            picture.Sprite = BlockArt.Icon(material, (int)CellSize);
            picture.RaycastTarget = false;
            RectTransform cellRect = picture.RectTransform;
            cellRect.SizeDelta = new Vector2(CellSize, CellSize);
            cellRect.AnchoredPosition = (cells[i] - center) * CellSize;
            item.childeBlockUIList.Add(picture.GameObject.AddComponent<BlockUI>());
        }
        return item;
    }

    /// <summary>The floating "-price" tip with its show and fade clips.</summary>
    public static Prefab CostTip() => UiObject.Prefab("SuppliesesNumTip", root =>
    {
        RectTransform rect = UiObject.RectOf(root);
        rect.SizeDelta = LevelScreenBuilder.CostTipSize;
        var label = root.AddComponent<Text>();
        StyleCostLabel(label);
        var anim = root.AddComponent<Animator>();
        anim.Controller = CostTipController();
        var tip = root.AddComponent<SuppliesesNumTip>();
        tip.suppliesesNumText = label;
        tip.anim = anim;
    });

    /// <summary>
    /// The cost tip's look: a red figure on a white rim with a dark shadow, which reads on the sky,
    /// the stock plates and the cream panel alike.
    /// </summary>
    public static void StyleCostLabel(Text label)
    {
        label.FontSize = 38f;
        label.Alignment = Alignment.MiddleCenter;
        label.Wrap = false;
        label.Color = new Color(0.93f, 0.2f, 0.16f);
        label.Outline = new TextOutline(4f, Color.White, new Vector2(0f, 3f), new Color(0.3f, 0.05f, 0.02f, 0.8f));
        label.RaycastTarget = false;
    }

    private static AnimatorController CostTipController()
    {
        var hidden = new AnimationClip("Hidden", 0.05f);
        hidden.AnimateAlpha().Key(0f, 0f);
        var show = new AnimationClip("IsShow", 0.12f);
        show.AnimateAlpha().Key(0f, 0f).Key(0.12f, 1f);
        var fade = new AnimationClip("IsFade", 0.45f);
        fade.AnimateAlpha().Key(0f, 1f).Key(0.45f, 0f);
        fade.AddEvent(0.45f, "FadeAnimFinishEvent");
        var controller = new AnimatorController("SuppliesesNumTip");
        controller.AddTrigger("IsShow");
        controller.AddTrigger("IsFade");
        AnimatorState hiddenState = controller.AddState("Hidden", hidden);
        AnimatorState showState = controller.AddState("IsShow", show);
        AnimatorState fadeState = controller.AddState("IsFade", fade);
        controller.AddTransition(hiddenState, showState).WhenTriggered("IsShow");
        controller.AddTransition(showState, fadeState).WhenTriggered("IsFade");
        controller.AddTransition(hiddenState, fadeState).WhenTriggered("IsFade");
        return controller;
    }
}
