/*
 * Builds the hero, gene and player detail panels under the canvas root, calls the shop's builder
 * first, and stores the results on the hub, which opens and closes them. The hero and gene panels
 * share Shell for their frame and then pass to their own builders for the content.
 * BuildAvatarPanel lays out the detail panel by itself, with an animated board and two SwitchRow
 * switches. The hub's avatarBar must exist beforehand, because its fields receive the panel's
 * texts and pictures. The three panels built here start inactive.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>The main interface's panels: the shop, the shells of the hero and gene panels and the player's detail panel with the sound switches.</summary>
internal static class MainInterfacePanels
{
    /// <summary>
    /// The root becomes the parent of the panels, while mainPanel is just passed on to the hero
    /// panel's builder.
    /// </summary>
    public static void Build(Transform root, Transform mainPanel, MainInterfaceManager hub)
    {
        MainInterfaceShopPanel.Build(root, hub);

        GameObject heroObject = Shell(root, "HeroPanel", "英雄", out Button heroClose, out Text heroMoney);
        HeroPanel hero = heroObject.AddComponent<HeroPanel>();
        // Child 0 is the board, because Shell creates it as the first child of the dim. Anything
        // Shell put before it would move this view onto the wrong object.
        Image view = AwardPrefabs.Centred<Image>(heroObject.Transform.GetChild(0), "ViewBackGroundImage", new Vector2(0f, -48f), new Vector2(1260f, 650f));
        view.RaycastTarget = false;
        view.Color = new Color(1f, 1f, 1f, 0.35f);
        hero.viewBackGroundImage = view;
        // Closing goes through the hub instead of hiding the object here, so the button and other
        // callers of CloseHeroPanel take the same path.
        heroClose.OnClick.AddListener(hub.CloseHeroPanel);
        hub.heroPanel = hero;
        // The builder runs after the view image and hub.heroPanel are assigned, so both are
        // available to it.
        HeroPanelBuilder.Build(heroObject, hero, mainPanel, hub);
        hub.heroPanelMoneyNumText = heroMoney;

        GameObject gene = Shell(root, "GenePanel", "基因", out Button geneClose, out Text geneMoney);
        GenePanel genePanel = gene.AddComponent<GenePanel>();
        geneClose.OnClick.AddListener(hub.CloseGenePanel);
        GenePanelBuilder.Build(gene, genePanel, hub);
        // The hub keeps the gene panel as a GameObject, but the hero panel as its component.
        hub.genePanel = gene;
        hub.genePanelMoneyNumText = geneMoney;

        BuildAvatarPanel(root, hub);
    }

    /// <summary>A panel's shell: the dim, a cream board with its ribbon title, the gold it shows and a close button.</summary>
    internal static GameObject Shell(Transform root, string name, string title, out Button close, out Text money)
    {
        // The dim is the panel's root and carries its name, so switching this one object shows or
        // hides the backdrop and the board together.
        Image dim = UiBuild.Cover(root, name, MainInterfaceArt.Dim);
        Image board = AwardPrefabs.Centred<Image>(dim.Transform, "Board", Vector2.Zero, new Vector2(1400f, 820f));
        board.Sprite = MainInterfaceArt.Panel;
        Image ribbon = PanelParts.Ribbon(board.Transform, new Vector2(0f, 410f), new Vector2(460f, 96f));
        Text heading = MainInterfaceTopBar.Label(ribbon.Transform, "Title", new Vector2(0f, 6f), new Vector2(440f, 90f), 54f, Alignment.MiddleCenter);
        heading.Value = title;
        // The outline is computed for a size of 54, the same as the label above; change the two
        // together.
        heading.Outline = UiKit.TitleOutline(54f);
        Image coin = AwardPrefabs.Centred<Image>(board.Transform, "MoneyIcon", new Vector2(-610f, 340f), new Vector2(64f, 64f));
        coin.Sprite = ArtPictures.Get(ArtFiles.IconGold, 64, 64);
        coin.RaycastTarget = false;
        // The label is created without a value and handed out, and the callers store it on the
        // hub, where the amount can be written.
        money = MainInterfaceTopBar.Label(board.Transform, "MoneyNumText", new Vector2(-470f, 340f), new Vector2(200f, 60f), 40f, Alignment.MiddleLeft);
        money.Color = MainInterfaceArt.Brown;
        // No listener is attached here; each caller has to connect the button to its own close
        // method.
        close = PanelParts.CloseButton(board.Transform, new Vector2(660f, 370f));
        dim.GameObject.SetActive(false);
        return dim.GameObject;
    }

    /// <summary>
    /// The player's details (avatar, name, grade, experience) under a "个人信息" ribbon, the music
    /// and sound-effect switches on labelled rows as on the pause panel, and a close button; it
    /// slides in over its backdrop, and the backdrop or the button closes it.
    /// </summary>
    private static void BuildAvatarPanel(Transform root, MainInterfaceManager hub)
    {
        // Unlike in Shell, the backdrop is a child beside the board and not the root, so the
        // animation can slide the board without moving the backdrop along.
        GameObject panelObject = UiBuild.Stretched("AvatarBarPanel", root);
        Image mask = UiBuild.Cover(panelObject.Transform, "PanelMask", MainInterfaceArt.Dim);
        PanelMask panelMask = mask.GameObject.AddComponent<PanelMask>();
        Image board = AwardPrefabs.Centred<Image>(panelObject.Transform, "Board", Vector2.Zero, new Vector2(760f, 560f));
        board.Sprite = MainInterfaceArt.Panel;
        Image ribbon = PanelParts.Ribbon(board.Transform, new Vector2(0f, 280f), new Vector2(420f, 96f));
        PanelParts.Title(ribbon.Transform, "Title", "个人信息", new Vector2(0f, 6f), new Vector2(400f, 90f), 50f);
        Button close = PanelParts.CloseButton(board.Transform, new Vector2(360f, 250f));
        // The bar must already be on the hub. The panel's pictures and texts are stored in its
        // fields, so the same component serves the top bar and this panel.
        AvatarBar bar = hub.avatarBar!;
        Image ring = AwardPrefabs.Centred<Image>(board.Transform, "AvatarRing", new Vector2(-220f, 100f), new Vector2(190f, 190f));
        ring.Sprite = MainInterfaceArt.AvatarRing;
        ring.RaycastTarget = false;
        Image avatar = AwardPrefabs.Centred<Image>(board.Transform, "PlayerAvataPanel", new Vector2(-220f, 100f), new Vector2(166f, 166f));
        // Takes the picture the top bar has at the moment of building, or null if it has no avatar
        // image. A later change of the top bar's sprite has to be made on playerAvataPanel as
        // well.
        avatar.Sprite = bar.playerAvatar?.Sprite;
        bar.playerAvataPanel = avatar;
        // The avatar picture is itself the button, so it must keep taking raycasts, unlike the
        // ring around it.
        bar.weChatAvatarButton = avatar.GameObject.AddComponent<Button>();
        bar.weChatAvatarButton.TargetGraphic = avatar;
        bar.playerNamePanelText = MainInterfaceTopBar.Label(board.Transform, "PlayerNamePanelText", new Vector2(90f, 140f), new Vector2(380f, 60f), 44f, Alignment.MiddleLeft);
        bar.playerNamePanelText.Color = MainInterfaceArt.Brown;
        Image badge = AwardPrefabs.Centred<Image>(board.Transform, "GradeBadge", new Vector2(-60f, 60f), new Vector2(72f, 72f));
        badge.Sprite = MainInterfaceArt.GradeBadge;
        badge.RaycastTarget = false;
        bar.playerGradePanel = MainInterfaceTopBar.Label(badge.Transform, "PlayerGradePanel", Vector2.Zero, new Vector2(72f, 72f), 38f, Alignment.MiddleCenter);
        bar.playerGradePanel.Outline = UiKit.TitleOutline(38f, KitColors.Darker(MainInterfaceArt.XPColor, 0.45f));
        (bar.playerXPSchedulePanel, bar.playerXPPanel) = MainInterfaceTopBar.XPBar(board.Transform, new Vector2(150f, 60f), new Vector2(320f, 40f), ArtFiles.BarFillXp);
        // The rows are 110 apart and their plates 96 high, which leaves 14 between them.
        hub.backGroundMusicButton = SwitchRow(board.Transform, "BackGroundMusic", PauseArtFiles.IconMusic, "音乐", -85f);
        hub.effectButton = SwitchRow(board.Transform, "Effect", PauseArtFiles.IconEffect, "音效", -195f);
        AvatarBarPanel details = panelObject.AddComponent<AvatarBarPanel>();
        // The switches get their click sound here; they are stored on the hub so that further
        // listeners can be added through it.
        hub.backGroundMusicButton.OnClick.AddListener(AvatarBarPanel.ButtonAudioPlayEvent);
        hub.effectButton.OnClick.AddListener(AvatarBarPanel.ButtonAudioPlayEvent);
        details.panelMask = panelMask;
        // The backdrop's mask and the close button share this animation, so either one closes the
        // panel in the same way. Its target is the board's own offset of zero.
        UIPanelShowAnim show = panelObject.AddComponent<UIPanelShowAnim>();
        show.uiPanel = board.RectTransform;
        show.uiPanelMask = mask.RectTransform;
        show.uiPanelStartPos = new Vector2(-600f, 300f);
        show.uiPanelTargetPos = Vector2.Zero;
        details.uIPanelShowAnim = show;
        panelMask.uIPanelShowAnim = show;
        close.OnClick.AddListener(() =>
        {
            // The sound is skipped when there is no audio manager, and the panel still closes.
            AudioManager.Instance?.PlayButtonClickAudio();
            show.IsOpenUIPanel = false;
        });
        hub.avatarBarPanel = panelObject;
        panelObject.SetActive(false);
    }

    /// <summary>An icon, a label and a switch on one plate, as on the pause panel; the switch's picture is its state.</summary>
    private static Button SwitchRow(Transform board, string name, string iconFile, string caption, float y)
    {
        // Plate, icon, text and button are siblings on the board, not children of the plate, so y
        // has to be given to each of them and moving the plate alone would split the row.
        PanelParts.Picture(board, name + "Plate", ArtPictures.Sliced(ArtFiles.Plate, 120, 64, 30f), new Vector2(0f, y), new Vector2(600f, 96f));
        PanelParts.Picture(board, name + "Icon", ArtPictures.Get(iconFile, 80, 80), new Vector2(-240f, y), new Vector2(72f, 72f));
        PanelParts.Title(board, name + "Text", caption, new Vector2(-100f, y), new Vector2(180f, 70f), 46f).Alignment = Alignment.MiddleLeft;
        Image face = AwardPrefabs.Centred<Image>(board, name + "Button", new Vector2(185f, y + 2f), new Vector2(160f, 88f));
        // Each row starts with the "on" picture whatever the player's setting is; showing "off"
        // means replacing this sprite.
        face.Sprite = ArtPictures.Get(PauseArtFiles.SwitchOn, 160, 88);
        Button button = face.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        // The sprite carries the on or off state, so the button's own transitions are turned off
        // to keep hovering or pressing from changing it.
        button.Transition = SelectableTransition.None;
        KitButton press = face.GameObject.AddComponent<KitButton>();
        press.Target = button;
        return button;
    }
}
