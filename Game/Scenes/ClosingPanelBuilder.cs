/*
 * Builds in code what the level end shows and hands the changing parts to the components that run
 * it, mainly ClosingManager and ClosingPanel. Build is the entry for the screen: it makes the
 * manager, stacks the layers from back to front, and lets the private section methods fill the
 * results card. Nothing here decides a result or handles a tap; the texts, pictures and bar fills
 * are starting values, to be changed through the fields set here. The public template methods
 * return prefabs whose component fields are already filled, and each title carries a clip whose
 * last event calls ClosingTitle.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The level end's objects: the closing manager with its evaluation table, the level-end screen
/// over the whole canvas (its dim and results panel waiting below the screen, its two sound
/// sources), the victory and defeat titles, and the templates of a reward line and a hero card.
/// The panel: "第N关" on its ribbon, the avatar with the grade, the experience bar over its target
/// bar with "+XP" and the level-up notice, time and kills, the reward lines, the hero cards in a
/// grid of three columns, and "确认", "双倍奖励" and "复活".
/// </summary>
public static class ClosingPanelBuilder
{
    /// <summary>
    /// Measured from the parent's lower left corner to the card's middle. With PanelSize, the card
    /// covers x from 310 to 1610 and y from 60 to 700.
    /// </summary>
    public static readonly Vector2 PanelCentre = new(960f, 380f);
    public static readonly Vector2 PanelSize = new(1300f, 640f);
    /// <summary>
    /// Shared by the card template, the grid's cells and the height of the grid's area, so a change
    /// here keeps the three in step. The positions inside HeroCard are plain numbers for 150 x 170
    /// and must be moved by hand.
    /// </summary>
    public static readonly Vector2 HeroCardSize = new(150f, 170f);
    public const float HeroGridScale = 0.88f;
    /// <summary>
    /// The width also sets the width of the reward list. The icon and number inside RewardLine are
    /// placed for 480 x 80 and do not follow a change.
    /// </summary>
    public static readonly Vector2 RewardLineSize = new(480f, 80f);
    public const int HeroColumns = 3;
    public const float StormScale = 1.6f;

    /// <summary>
    /// RunTables.Current must already hold the run's tables, because the evaluation table is taken
    /// from it here. Each call makes a new manager and a new screen under the canvas, without
    /// looking for earlier ones.
    /// </summary>
    public static ClosingManager Build(Canvas canvas)
    {
        var closingObject = new GameObject("ClosingManager");
        ClosingManager closing = closingObject.AddComponent<ClosingManager>();
        closing.levelClosingEvaluate_SO = RunTables.Current.LevelClosingEvaluate;

        GameObject screen = UiBuild.Stretched("ClosingPanel", canvas.Transform);
        ClosingPanel panel = screen.AddComponent<ClosingPanel>();
        // Two sources on one object, each kept in its own field, so that the level-up sound has a
        // source apart from the panel's other sound.
        panel.audioSource = screen.AddComponent<AudioSource>();
        panel.upGradeAudioSource = screen.AddComponent<AudioSource>();
        // The dim first, then the titles, then the sliding results panel, which covers what of a title reaches down to it.
        Image dim = UiKit.Dim(screen.Transform, "ClosingMask");
        dim.GameObject.SetActive(false);
        panel.closingMask = dim.GameObject;
        // Two fields share a name but not an object: the manager's closingPanel is this layer for
        // the titles, while the panel's closingPanel is the sliding object made below.
        closing.closingPanel = UiBuild.Stretched("ClosingTitles", screen.Transform).Transform;
        closing.victoryTitlePrefab = VictoryTitle();
        closing.defeatedTitlePrefab = DefeatTitle();
        closing.closingAwardPreviewPrefab = RewardLine();
        closing.HeroClosingUIObj = HeroCard();

        GameObject slide = UiObject.Create("ClosingSlide", screen.Transform);
        RectTransform slideRect = UiObject.RectOf(slide);
        // The size is copied from ScreenState at this moment instead of stretching with the
        // parent, so the slide can be moved as a whole but does not follow a later change of the
        // canvas size.
        slideRect.SizeDelta = new Vector2(ScreenState.CanvasWidth, ScreenState.CanvasHeight);
        slide.SetActive(false);
        panel.closingPanel = slide;

        Image card = UiObject.Create<Image>("ClosingBack", slide.Transform);
        // The outcome is not known while building, so the card starts with the victory back; the
        // manager gets the image itself to work with.
        card.Sprite = ArtPictures.Sliced(ClosingArtFiles.BackVictory, 320, 320, 64f);
        UiBuild.Place(card.GameObject, PanelCentre, PanelSize);
        closing.closingBackImage = card;
        // The same object as closingBackImage. Every section below is its child, so hiding
        // awardPanel hides the whole card with its texts and buttons.
        closing.awardPanel = card.GameObject;
        Transform c = card.Transform;

        BuildPlayerRow(c, closing);
        BuildStats(c, closing);
        BuildRewards(c, closing);
        BuildHeroGrid(c, closing, panel);
        BuildButtons(c, closing);
        return closing;
    }

    private static void BuildPlayerRow(Transform c, ClosingManager closing)
    {
        // Ring, avatar and badge are added in drawing order. The avatar is 112 wide in a ring of
        // 150, which leaves 19 of the ring showing on each side, and the badge overlaps the
        // avatar's lower right.
        UiKit.Picture(c, "AvatarRing", ArtPictures.Get(ArtFiles.AvatarRing, 160, 160), new Vector2(120f, 500f), new Vector2(150f, 150f));
        Image avatar = UiKit.Picture(c, "Avatar", ArtPictures.Get(ArtFiles.DefaultAvatar, 128, 128), new Vector2(120f, 500f), new Vector2(112f, 112f));
        closing.avaterImage = avatar;
        Image badge = UiKit.Picture(c, "GradeBadge", ArtPictures.Get(ArtFiles.GradeBadge, 96, 96), new Vector2(182f, 440f), new Vector2(70f, 70f));
        closing.playerGradeText = UiKit.Title(badge.Transform, "PlayerGradeText", "1", new Vector2(35f, 37f), new Vector2(66f, 50f), 36f);

        Vector2 barCentre = new(530f, 520f);
        Vector2 barSize = new(560f, 46f);
        Image track = UiKit.Picture(c, "GradeTrack", ArtPictures.Sliced(ArtFiles.BarTrack, 120, 44, 20f), barCentre, barSize);
        // The pale target must be added before the solid bar, so that it lies underneath. With the
        // bar at 0.4 and the target at 0.7, the stretch between the two shows pale as the
        // experience still to be filled.
        Image target = Fill(track.Transform, "GradeAddScheduleImage", new Color(1f, 1f, 1f, 0.45f));
        Image bar = Fill(track.Transform, "GradeScheduleImage", Color.White);
        closing.gradeAddScheduleImage = target;
        closing.gradeScheduleImage = bar;
        UiKit.Title(c, "GradeCaption", "经验", new Vector2(300f, 572f), new Vector2(120f, 44f), 30f);
        closing.playerAddXpText = UiKit.Title(c, "PlayerAddXpText", "+0", new Vector2(880f, 520f), new Vector2(150f, 56f), 42f, new Color(0.85f, 0.88f, 1f), KitColors.Darker(new Color(0.48f, 0.55f, 1f), 0.5f));

        Image tip = UiKit.Picture(c, "ClosingUpgradeTip", ArtPictures.Get(ClosingArtFiles.LevelUp, 220, 80), new Vector2(700f, 580f), new Vector2(180f, 66f));
        UiKit.Title(tip.Transform, "Text", "升级", new Vector2(104f, 38f), new Vector2(110f, 50f), 34f);
        // Hidden until a level-up calls for it; its text is a child and is hidden and shown with
        // it.
        tip.GameObject.SetActive(false);
        closing.closingUpgradeTip = tip.GameObject;
    }

    /// <summary>
    /// Makes one layer of the experience bar, stretched over the track and empty at first.
    /// FillAmount runs from 0 to 1 from the left, so 0.5 shows 280 of the track's 560 units.
    /// </summary>
    private static Image Fill(Transform track, string name, Color tint)
    {
        Image fill = UiBuild.Stretched(name, track).AddComponent<Image>();
        fill.Sprite = ArtPictures.Sliced(ArtFiles.BarFillXp, 120, 44, 20f);
        fill.Color = tint;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        return fill;
    }

    private static void BuildStats(Transform c, ClosingManager closing)
    {
        closing.numberOfLevelText = UiKit.Title(c, "NumberOfLevelText", "第1关", new Vector2(1100f, 590f), new Vector2(300f, 64f), 52f, KitColors.Gold);
        UiKit.Picture(c, "TimeIcon", ArtPictures.Get(ClosingArtFiles.IconTime, 96, 96), new Vector2(1010f, 522f), new Vector2(56f, 56f));
        closing.timeConsumingText = UiKit.Body(c, "TimeConsumingText", "00:00:00", new Vector2(1150f, 522f), new Vector2(210f, 52f), 38f);
        UiKit.Picture(c, "KillIcon", ArtPictures.Get(ClosingArtFiles.IconKills, 96, 96), new Vector2(1010f, 460f), new Vector2(56f, 56f));
        closing.killMonsterNumberText = UiKit.Body(c, "KillMonsterNumberText", "0", new Vector2(1150f, 460f), new Vector2(210f, 52f), 38f);
    }

    private static void BuildRewards(Transform c, ClosingManager closing)
    {
        UiKit.Body(c, "RewardCaption", "奖励", new Vector2(300f, 420f), new Vector2(300f, 50f), 38f);
        GameObject lines = UiObject.Create("ClosingAwardPrevieParent", c);
        // Room for three lines: 3 x 80 plus two gaps of 10 is 260 of the 270. A fourth would need
        // 350 and run out of the area towards the buttons.
        UiBuild.Place(lines, new Vector2(300f, 250f), new Vector2(RewardLineSize.X, 270f));
        VerticalLayoutGroup layout = lines.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 10f;
        layout.ChildAlignment = Alignment.UpperCenter;
        closing.closingAwardPrevieParent = lines.Transform;
    }

    private static void BuildHeroGrid(Transform c, ClosingManager closing, ClosingPanel panel)
    {
        UiKit.Body(c, "HeroCaption", "出战英雄", new Vector2(950f, 420f), new Vector2(300f, 50f), 38f);
        GameObject grid = UiObject.Create("ClosingHeroClosingUIParent", c);
        // Two rows of cards drawn a little smaller, so that they stay clear of the frame's rim.
        UiBuild.Place(grid, new Vector2(950f, 232f), new Vector2(540f, 2f * HeroCardSize.Y));
        grid.Transform.LocalScale = new Vector3(HeroGridScale, HeroGridScale, 1f);
        GridLayoutGroup layout = grid.AddComponent<GridLayoutGroup>();
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = HeroColumns;
        layout.CellSize = HeroCardSize;
        // The layout starts switched off and is handed to the panel. Until it is enabled, cards
        // added under this parent are not set out in columns.
        layout.Enabled = false;
        panel.gridLayoutGroup = layout;
        closing.closingHeroClosingUIParent = grid.Transform;
    }

    /// <summary>
    /// Only looks and places are set here; no click listener is added, and the buttons are passed
    /// on through the manager's fields.
    /// </summary>
    private static void BuildButtons(Transform c, ClosingManager closing)
    {
        closing.closingButton = UiKit.Pulsing(UiKit.Button(c, "ClosingButton", "确认", new Vector2(165f, 80f), new Vector2(240f, 92f), ButtonRole.Main));
        // The spaces before the caption push it right, clear of the video badge, which covers x
        // from 21 to 75 on this button.
        Button twice = UiKit.Button(c, "DoubleBbutton", "   双倍奖励", new Vector2(430f, 80f), new Vector2(270f, 92f), ButtonRole.Action, 40f);
        UiKit.VideoBadge(twice.Transform, "Video", new Vector2(48f, 50f), 54f);
        closing.doubleBbutton = twice;
        Button revive = UiKit.Button(c, "ResurgenceButton", "   复活", new Vector2(430f, 80f), new Vector2(270f, 92f), ButtonRole.Action, 40f);
        UiKit.VideoBadge(revive.Transform, "Video", new Vector2(70f, 50f), 54f);
        // Revive has the same place and size as the double reward button, so only one of the two
        // may be shown at a time; revive is the one that starts hidden.
        revive.GameObject.SetActive(false);
        closing.resurgenceButton = revive;
    }

    /// <summary>A reward line: its icon on a light slot and "×N".</summary>
    public static Prefab RewardLine() => UiObject.Prefab("ClosingAwardPreview", root =>
    {
        // The slot sits on the root itself, so icon and number are drawn over it. Gold and "×1"
        // are starting values, replaced through the fields of ClosingAwardPreview.
        Image slot = root.AddComponent<Image>();
        slot.Sprite = ArtPictures.Sliced(ClosingArtFiles.RewardSlot, 160, 80, 30f);
        slot.RaycastTarget = false;
        UiObject.RectOf(root).SizeDelta = RewardLineSize;
        ClosingAwardPreview line = root.AddComponent<ClosingAwardPreview>();
        line.awardImage = UiKit.Picture(root.Transform, "AwardImage", ArtPictures.Get(ArtFiles.IconGold, 96, 96), new Vector2(70f, 40f), new Vector2(72f, 72f));
        line.awardNumText = UiKit.Title(root.Transform, "AwardNumText", "×1", new Vector2(300f, 40f), new Vector2(300f, 64f), 44f);
    });

    /// <summary>A hero card: the hero in its rarity frame, its class badge and how many were put on pieces.</summary>
    public static Prefab HeroCard() => UiObject.Prefab("UsedHeroClosingUI", root =>
    {
        Image back = root.AddComponent<Image>();
        back.Sprite = ArtPictures.Get(ClosingArtFiles.HeroCard, 240, 280);
        back.RaycastTarget = false;
        UiObject.RectOf(root).SizeDelta = HeroCardSize;
        UsedHeroClosingUI card = root.AddComponent<UsedHeroClosingUI>();
        // The frame comes before the portrait so that the portrait lies on it: 96 inside 124
        // leaves 14 of the frame on each side. The class badge comes later and lies over the
        // frame's upper left corner.
        card.heroRarityImage = UiKit.Picture(root.Transform, "HeroRarityImage", ArtPictures.Get(ArtFiles.RarityFrame(1), 192, 192), new Vector2(75f, 100f), new Vector2(124f, 124f));
        card.heroImage = UiKit.Picture(root.Transform, "HeroImage", ArtPictures.Get(ArtFiles.DefaultAvatar, 128, 128), new Vector2(75f, 100f), new Vector2(96f, 96f));
        card.heroProfessionImage = UiKit.Picture(root.Transform, "HeroProfessionImage", ArtPictures.Get(ArtFiles.GradeBadge, 96, 96), new Vector2(26f, 146f), new Vector2(46f, 46f));
        card.HeroCreateNumberText = UiKit.Title(root.Transform, "HeroCreateNumberText", "0", new Vector2(75f, 26f), new Vector2(120f, 40f), 32f);
    });

    /// <summary>The victory title: stars over a gold ribbon on a turning glow; its clip drops it and then calls for the panel.</summary>
    public static Prefab VictoryTitle() => UiObject.Prefab("ClosingTitle" + ClosingTitle.VictoryText, root =>
    {
        UiObject.RectOf(root).Stretch();
        ClosingTitle title = root.AddComponent<ClosingTitle>();
        GameObject box = UiObject.Create("Title", root.Transform);
        UiObject.RectOf(box).SizeDelta = new Vector2(900f, 300f);
        // The box holds glow, stars, ribbon and text, so moving titleRect moves the whole title
        // while the stretched root stays where it is.
        title.titleRect = UiObject.RectOf(box);
        Image glow = UiKit.Picture(box.Transform, "Glow", ArtPictures.Get(ArtFiles.Glow, 256, 256), new Vector2(450f, 90f), new Vector2(520f, 520f));
        Turn(glow.GameObject, 12f);
        UiKit.Picture(box.Transform, "Star1", ArtPictures.Get(ClosingArtFiles.Star, 160, 160), new Vector2(300f, 166f), new Vector2(100f, 100f));
        UiKit.Picture(box.Transform, "Star3", ArtPictures.Get(ClosingArtFiles.Star, 160, 160), new Vector2(600f, 166f), new Vector2(100f, 100f));
        UiKit.Picture(box.Transform, "Star2", ArtPictures.Get(ClosingArtFiles.Star, 160, 160), new Vector2(450f, 192f), new Vector2(140f, 140f));
        // Added after the stars so that it covers their lower tips: the ribbon's picture reaches
        // up to 140, while the outer stars begin at 116 and the middle one at 122.
        Image ribbon = UiKit.Picture(box.Transform, "Ribbon", ArtPictures.Get(ClosingArtFiles.VictoryRibbon, 900, 220), new Vector2(450f, 30f), new Vector2(900f, 220f));
        title.titleText = UiKit.Title(ribbon.Transform, "TitleText", ClosingTitle.VictoryText, new Vector2(450f, 118f), new Vector2(500f, 140f), 104f, null, KitColors.Darker(KitColors.Orange, 0.45f));

        // The clip changes the stars' scale alone. Its paths are object names below the root, so
        // renaming "Title" or a star means changing them too. The last star settles at 0.45 + 0.25
        // = 0.7 seconds, before the event at 0.9.
        var drop = new AnimationClip("VictoryDrop", 0.9f);
        Pop(drop, "Title/Star1", 0.15f);
        Pop(drop, "Title/Star2", 0.3f);
        Pop(drop, "Title/Star3", 0.45f);
        drop.AddEvent(0.9f, nameof(ClosingTitle.MoveAnimEvent));
        Play(root, "ClosingTitleVictory", drop);
    });

    /// <summary>The defeat title: clouds gather, lightning falls and rain swings over a grey ribbon; its clip then calls for the panel.</summary>
    public static Prefab DefeatTitle() => UiObject.Prefab("ClosingTitle" + ClosingTitle.DefeatText, root =>
    {
        UiObject.RectOf(root).Stretch();
        ClosingTitle title = root.AddComponent<ClosingTitle>();
        // The storm's places are small on a small screen; drawn at 1.6 times, it still fills the sky over the title.
        GameObject storm = UiObject.Create("Storm", root.Transform);
        // With no size, the storm is a single point in the middle: its pictures are placed by
        // their distance from it, and the scale spreads them outward. DarkCloud1 at (400, 420) and
        // 200 x 100 appears at (640, 672) and 320 x 160.
        UiObject.RectOf(storm).SizeDelta = Vector2.Zero;
        storm.Transform.LocalScale = new Vector3(StormScale, StormScale, 1f);
        title.darkCloud1 = Centred(storm.Transform, "DarkCloud1", ClosingArtFiles.DarkCloud, 320, 160, new Vector2(400f, 420f), new Vector2(200f, 100f));
        title.darkCloud2 = Centred(storm.Transform, "DarkCloud2", ClosingArtFiles.DarkCloud, 320, 160, new Vector2(-400f, 420f), new Vector2(200f, 100f));
        title.darkCloud = Centred(storm.Transform, "DarkCloud", ClosingArtFiles.DarkCloud, 320, 160, new Vector2(0f, 480f), new Vector2(230f, 115f));
        title.rain = Centred(storm.Transform, "Rain", ClosingArtFiles.Rain, 240, 140, new Vector2(-57f, 116f), new Vector2(150f, 88f));
        title.lightning = Centred(storm.Transform, "Lightning", ClosingArtFiles.Lightning, 120, 200, new Vector2(30f, 420f), new Vector2(60f, 100f));
        RectTransform ribbon = Centred(root.Transform, "Ribbon", ClosingArtFiles.DefeatRibbon, 640, 170, Vector2.Zero, new Vector2(560f, 150f));
        // Hung by its top edge: risen to its place, it sits under the level's own ribbon instead of over it.
        ribbon.Pivot = new Vector2(0.5f, 1f);
        // Only the ribbon with its text is the moving part here; the storm is its sibling and
        // stays in the sky when titleRect moves.
        title.titleRect = ribbon;
        title.titleText = UiKit.Title(ribbon.Transform, "TitleText", ClosingTitle.DefeatText, new Vector2(280f, 80f), new Vector2(400f, 110f), 84f, null, KitColors.Darker(new Color(0.45f, 0.5f, 0.6f), 0.45f));

        var gather = new AnimationClip("DefeatGather", 2f);
        gather.AnimateAlpha("Storm/DarkCloud").Key(0f, 0f).Key(0.6f, 1f);
        gather.AnimateAlpha("Storm/DarkCloud1").Key(0f, 0f).Key(0.6f, 1f);
        gather.AnimateAlpha("Storm/DarkCloud2").Key(0f, 0f).Key(0.6f, 1f);
        // The second zero key keeps the lightning dark until 0.8, when the clouds are already
        // full; without it the alpha would creep up from the start. It then flashes at 0.9, dips
        // to 0.4 and flashes again at 1.2.
        gather.AnimateAlpha("Storm/Lightning").Key(0f, 0f).Key(0.8f, 0f).Key(0.9f, 1f).Key(1.1f, 0.4f).Key(1.2f, 1f);
        gather.AddEvent(2f, nameof(ClosingTitle.MoveAnimEvent));
        Play(root, "ClosingTitleDefeat", gather);
    });

    /// <summary>
    /// Places a picture by its distance from the parent's middle, unlike UiKit.Picture, whose
    /// positions count from the lower left corner. The numbers w and h are the size asked of the
    /// picture; size is how large it is drawn, and null draws it at w by h.
    /// </summary>
    private static RectTransform Centred(Transform parent, string name, string file, int w, int h, Vector2 at, Vector2? size = null)
    {
        Image image = UiObject.Create<Image>(name, parent);
        image.Sprite = ArtPictures.Get(file, w, h);
        image.RaycastTarget = false;
        RectTransform rect = image.RectTransform;
        rect.SizeDelta = size ?? new Vector2(w, h);
        rect.AnchoredPosition = at;
        return rect;
    }

    /// <summary>
    /// Keeps the object at scale zero until the given time, swells it to 1.25 and settles it at 1.
    /// For 0.3 the keys are 0.3, 0.45 and 0.55, so the clip must last at least 0.25 seconds beyond
    /// that time.
    /// </summary>
    private static void Pop(AnimationClip clip, string path, float at) =>
        clip.AnimateScaleXY(path).Key(0f, Vector2.Zero).Key(at, Vector2.Zero).Key(at + 0.15f, new Vector2(1.25f, 1.25f)).Key(at + 0.25f, Vector2.One);

    /// <summary>
    /// Gives the object an Animator with the clip as its only state. Each call adds an Animator, so
    /// use it once per object; the glow has its own, which lets it loop apart from the title's
    /// single clip.
    /// </summary>
    private static void Play(GameObject root, string name, AnimationClip clip)
    {
        var controller = new AnimatorController(name);
        controller.AddState(clip.Name, clip);
        root.AddComponent<Animator>().Controller = controller;
    }

    /// <summary>A slow endless turn, so the glow behind the title is never still.</summary>
    private static void Turn(GameObject go, float secondsPerTurn)
    {
        var spin = new AnimationClip("Turn", secondsPerTurn, loop: true);
        // A full turn ends looking just as it began, so the loop has no visible jump.
        spin.AnimateRotation().Key(0f, 0f).Key(secondsPerTurn, -360f);
        Play(go, "Glow", spin);
    }
}
