/*
 * Builds the award panel and the cards shown in it. Panel lays a board, ribbon, card grid and hint
 * over a dimmed root, adds a hidden chest stage, and hands the parts to AwardPanel, which works
 * with them at run time. Card builds a card with empty texts and wires its parts into Award. The
 * appear, pop and glow motions are small controllers of one state each, with no parameters to set.
 * Centred and GlowController are also open to other prefab builders; the pedestal chest borrows
 * the glow.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The award panel ("恭喜获得" over a grid of cards, a hint to tap on under them; the board is
/// sized to the cards it shows and pops in) and its two cards, the plain one and the glowing
/// legendary one, each with its picture, name and count.
/// </summary>
public static class AwardPrefabs
{
    /// <summary>
    /// Used for the card's root and for its NormalAwardAnimPos rect, so the two stay the same size.
    /// </summary>
    public static readonly Vector2 CardSize = new(190f, 270f);
    public const string ContinueText = "点击任意处继续";
    /// <summary>
    /// Shared by the cards' and the board's clips; both peak at 70% of it, 0.175 s, then settle.
    /// </summary>
    private const float AppearSeconds = 0.25f;
    private const float ChestSide = 300f;
    /// <summary>The chest pictures' lid ends a little under half-way down, at the band.</summary>
    private const float LidShare = 0.46f;

    public static Prefab Panel() => UiObject.Prefab("AwardPanel", root =>
    {
        UiObject.RectOf(root).Stretch();
        // The dim keeps its default RaycastTarget, while the board and title switch theirs off so
        // that they do not catch taps meant for what lies behind.
        Image dim = root.AddComponent<Image>();
        dim.Color = MainInterfaceArt.Dim;
        Image board = Centred<Image>(root.Transform, "Board", Vector2.Zero, new Vector2(1320f, 780f));
        board.Sprite = MainInterfaceArt.Panel;
        board.RaycastTarget = false;
        // The animator sits on the board, so ribbon, grid and hint scale with it while the dim and
        // the chest stage do not.
        board.GameObject.AddComponent<Animator>().Controller = PopController();
        // 390 is half the board's starting height of 780, which centres the ribbon on the top
        // edge.
        Image ribbon = PanelParts.Ribbon(board.Transform, new Vector2(0f, 390f), new Vector2(520f, 100f));
        Text title = Centred<Text>(ribbon.Transform, "Title", new Vector2(0f, 4f), new Vector2(500f, 90f));
        title.Value = "恭喜获得";
        title.FontSize = 56f;
        title.Alignment = Alignment.MiddleCenter;
        title.RaycastTarget = false;
        title.Outline = UiKit.TitleOutline(56f);
        GameObject grid = UiObject.Create("AwardParent", board.Transform);
        RectTransform gridRect = UiObject.RectOf(grid);
        gridRect.AnchorMin = new Vector2(0.5f, 0.5f);
        gridRect.AnchorMax = new Vector2(0.5f, 0.5f);
        // With cards at CardSize and gaps of 30 this holds five columns (1070 wide) and two rows
        // (570 high); a sixth column would need 1290.
        gridRect.SizeDelta = new Vector2(1240f, 640f);
        gridRect.AnchoredPosition = new Vector2(0f, -30f);
        GridLayoutGroup layout = grid.AddComponent<GridLayoutGroup>();
        layout.Spacing = new Vector2(30f, 30f);
        layout.ChildAlignment = Alignment.MiddleCenter;
        // The layout starts off, so it does not arrange cards until something enables it;
        // AwardPanel gets the reference below.
        layout.Enabled = false;
        Text hint = PanelParts.Title(board.Transform, "ContinueText", ContinueText, new Vector2(0f, -340f), new Vector2(520f, 50f), 34f);
        AwardPanel panel = root.AddComponent<AwardPanel>();
        // Called after the board is built, so the stage is a later child of the root, and after
        // AwardPanel is added, since it fills that component's chest fields.
        ChestStage(root.Transform, panel);
        panel.board = board.RectTransform;
        panel.ribbon = ribbon.RectTransform;
        panel.continueHint = hint.RectTransform;
        panel.awardParent = grid;
        panel.gridLayoutGroup = layout;
        panel.audioSource = root.AddComponent<AudioSource>();
    });

    /// <summary>
    /// The flag changes only the template's name and the glow; both kinds carry the same parts, so
    /// Award is wired alike.
    /// </summary>
    public static Prefab Card(bool legend) => UiObject.Prefab(legend ? "LegendAward" : "NormalAward", root =>
    {
        RectTransform rect = UiObject.RectOf(root);
        rect.SizeDelta = CardSize;
        if (legend)
        {
            // Created first so it lies behind the frame. At 300 wide it spills 55 past each side
            // of the 190 card, and its own animator turns it without turning the card.
            Image glow = Centred<Image>(root.Transform, "Glow", new Vector2(0f, 40f), new Vector2(300f, 300f));
            glow.Sprite = MainInterfaceArt.Glow;
            glow.RaycastTarget = false;
            var spin = glow.GameObject.AddComponent<Animator>();
            spin.Controller = GlowController();
        }
        Image frame = Centred<Image>(root.Transform, "HeroRarityIcon", new Vector2(0f, 40f), new Vector2(180f, 180f));
        frame.RaycastTarget = false;
        Image icon = Centred<Image>(frame.Transform, "AwardImage", Vector2.Zero, new Vector2(140f, 140f));
        icon.RaycastTarget = false;
        // Offset from the frame's centre, so the badge sits on the upper right corner and reaches
        // 8 units past the frame's edge (70 + 28 against 90).
        Image badge = Centred<Image>(frame.Transform, "HeroProfessionImage", new Vector2(70f, 70f), new Vector2(56f, 56f));
        badge.RaycastTarget = false;
        // The frame's lower edge is at 40 - 90 = -50 and this text's top at -56, so the name
        // starts just under the picture.
        Text name = PanelParts.Title(root.Transform, "AwardNameText", "", new Vector2(0f, -76f), new Vector2(186f, 40f), 30f);
        Text amount = PanelParts.Title(root.Transform, "AwardText", "", new Vector2(0f, -115f), new Vector2(186f, 44f), 38f);
        RectTransform animPos = UiObject.RectOf(UiObject.Create("NormalAwardAnimPos", root.Transform));
        animPos.SizeDelta = CardSize;
        var anim = root.AddComponent<Animator>();
        anim.Controller = AppearController();
        Award card = root.AddComponent<Award>();
        card.anim = anim;
        card.awardImage = icon;
        card.heroRarityIcon = frame;
        card.heroProfessionImage = badge;
        card.awardText = amount;
        card.awardNameText = name;
        card.NormalAwardAnimPos = animPos;
    });

    /// <summary>The card comes up from nothing, a little past its size and back.</summary>
    private static AnimatorController AppearController()
    {
        var appear = new AnimationClip("Appear", AppearSeconds);
        // Ends on exactly One, so the card rests at its true size after the overshoot.
        appear.AnimateScale().Key(0f, Vector3.Zero).Key(AppearSeconds * 0.7f, new Vector3(1.12f, 1.12f, 1f)).Key(AppearSeconds, Vector3.One);
        var controller = new AnimatorController("Award");
        controller.AddState("Appear", appear);
        return controller;
    }

    /// <summary>
    /// The chest the panel opens first: its picture cut in two at the lid's seam (the lid above,
    /// the body below, each clipped by a mask of its own) over a glow that flares as the lid lifts.
    /// </summary>
    private static void ChestStage(Transform root, AwardPanel panel)
    {
        GameObject stage = UiObject.Create("ChestStage", root);
        RectTransform stageRect = UiObject.RectOf(stage);
        (stageRect.AnchorMin, stageRect.AnchorMax, stageRect.SizeDelta) = (new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(ChestSide, ChestSide));
        Image glow = Centred<Image>(stage.Transform, "Glow", new Vector2(0f, 30f), new Vector2(520f, 520f));
        glow.Sprite = MainInterfaceArt.Glow;
        glow.RaycastTarget = false;
        // Alpha 0 keeps the glow unseen at first; the light below starts the same way, and
        // AwardPanel receives both.
        glow.Color = new Color(1f, 1f, 1f, 0f);
        // With a side of 300 the lid is 138 high and the body 162.
        float lidHeight = ChestSide * LidShare;
        float bodyHeight = ChestSide - lidHeight;
        // The body's centre is (162 - 300) / 2 = -69, so it covers -150 to 12. Its mask is
        // discarded because only the lid's is handed to the panel.
        Image body = ChestHalf(stage.Transform, "Body", new Vector2(0f, (bodyHeight - ChestSide) / 2f), bodyHeight, out _);
        // The light from inside fills the opening between the body and the lifted lid.
        Image light = Centred<Image>(stage.Transform, "Light", new Vector2(0f, ChestSide / 2f - lidHeight + 40f), new Vector2(ChestSide * 0.9f, 200f));
        light.Sprite = MainInterfaceArt.Glow;
        light.RaycastTarget = false;
        light.Color = new Color(1f, 0.95f, 0.6f, 0f);
        // The centre is (300 - 138) / 2 = 81, so the lid covers 12 to 150 and meets the body at 12
        // without gap or overlap. It is created after the light and so lies over it.
        Image lid = ChestHalf(stage.Transform, "Lid", new Vector2(0f, (ChestSide - lidHeight) / 2f), lidHeight, out RectTransform lidMask);
        // Hidden until something activates it; the panel reaches it through chestStage.
        stage.SetActive(false);
        (panel.chestStage, panel.chestBody, panel.chestLid, panel.chestLidMask, panel.chestGlow, panel.chestLight) = (stageRect, body, lid, lidMask, glow, light);
    }

    /// <summary>The chest picture, whole, seen through a mask of one part's height.</summary>
    private static Image ChestHalf(Transform stage, string name, Vector2 offset, float height, out RectTransform mask)
    {
        GameObject clip = UiObject.Create(name, stage);
        mask = UiObject.RectOf(clip);
        (mask.AnchorMin, mask.AnchorMax, mask.SizeDelta, mask.AnchoredPosition) = (new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(ChestSide, height), offset);
        clip.AddComponent<RectMask>();
        // The negated offset cancels the mask's, putting both full-size pictures on the stage's
        // centre: for the lid, 81 - 81 = 0. Without it each mask would show the middle of the
        // picture instead of its own part.
        Image picture = Centred<Image>(clip.Transform, "Picture", -offset, new Vector2(ChestSide, ChestSide));
        picture.RaycastTarget = false;
        return picture;
    }

    /// <summary>The board pops in: from nothing a little past its size and back.</summary>
    private static AnimatorController PopController()
    {
        var pop = new AnimationClip("Pop", AppearSeconds);
        // Overshoots less than a card does (1.08 against 1.12), as the board is far larger.
        pop.AnimateScale().Key(0f, Vector3.Zero).Key(AppearSeconds * 0.7f, new Vector3(1.08f, 1.08f, 1f)).Key(AppearSeconds, Vector3.One);
        var controller = new AnimatorController("AwardBoard");
        controller.AddState("Pop", pop);
        return controller;
    }

    /// <summary>A glow turning slowly and breathing.</summary>
    internal static AnimatorController GlowController()
    {
        var spin = new AnimationClip("Spin", 4f, loop: true);
        // 360 degrees looks the same as 0, and the scale also ends where it began, so the loop has
        // no visible seam.
        spin.AnimateRotation().Key(0f, 0f).Key(4f, 360f);
        spin.AnimateScale().Key(0f, Vector3.One).Key(2f, new Vector3(1.1f, 1.1f, 1f)).Key(4f, Vector3.One);
        var controller = new AnimatorController("LegendGlow");
        controller.AddState("Spin", spin);
        return controller;
    }

    /// <summary>
    /// Both anchors sit at the parent's centre, so size is the real size whatever the parent
    /// measures, and offset counts from that centre.
    /// </summary>
    internal static T Centred<T>(Transform parent, string name, Vector2 offset, Vector2 size) where T : Component, new()
    {
        T element = UiObject.Create<T>(name, parent);
        RectTransform rect = UiObject.RectOf(element.GameObject);
        rect.AnchorMin = new Vector2(0.5f, 0.5f);
        rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = offset;
        return element;
    }
}
