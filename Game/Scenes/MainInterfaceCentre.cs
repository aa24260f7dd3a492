/*
 * Builds the central column of the main screen and wires its parts to the components that drive
 * them. Build takes the parent transform and the hub, and places the airship, the level title, the
 * monster count, the pedestal and the special chest in turn. Texts that change are created empty
 * or left to their owners, and the references go into the hub, except that the airship's range
 * text and moving parts go to Aircraft and the special chest's parts go to SpecialChest. Children
 * are placed relative to their parent, so moving a parent carries its icons and texts along.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>The middle of the main screen: the airship with the coming level's counts over "第N关", the stone pedestal with its four points and the special chest.</summary>
internal static class MainInterfaceCentre
{
    /// <summary>
    /// Tied to the pedestal's layout: four points 250 apart fill its width of 1000, and a fifth
    /// would be centred at 1125, beyond the right edge.
    /// </summary>
    public const int ChestPoints = 4;

    public static void Build(Transform main, MainInterfaceManager hub)
    {
        BuildAirship(main, hub);
        // The hub keeps this reference and the ones below; the title holds an empty text until
        // something writes to it.
        hub.levelText = UiKit.Title(main, "LevelText", "", new Vector2(960f, 640f), new Vector2(600f, 110f), 88f);
        Image counts = UiBuild.Box(main, "LevelMonsterPlate", new Vector2(960f, 560f), new Vector2(300f, 60f), Color.White);
        counts.Sprite = MainInterfaceArt.Plate;
        counts.RaycastTarget = false;
        Image monster = AwardPrefabs.Centred<Image>(counts.Transform, "MonsterIcon", new Vector2(-110f, 0f), new Vector2(48f, 48f));
        monster.Sprite = MainInterfaceArt.Monster;
        monster.RaycastTarget = false;
        hub.levelMonsterNumText = MainInterfaceTopBar.Label(counts.Transform, "LevelMonsterNumText", new Vector2(20f, 0f), new Vector2(220f, 56f), 36f, Alignment.MiddleCenter);
        hub.levelMonsterNumText.Outline = UiKit.TitleOutline(36f);
        BuildPedestal(main, hub);
        BuildSpecialChest(main);
    }

    private static void BuildAirship(Transform main, MainInterfaceManager hub)
    {
        GameObject ship = UiObject.Create("Aircraft", main);
        UiBuild.Place(ship, new Vector2(960f, 860f), new Vector2(440f, 300f));
        Aircraft aircraft = ship.AddComponent<Aircraft>();
        aircraft.bossQuantity = 1f;
        RectTransform balloon = Part(ship.Transform, "Balloon", new Vector2(0f, 50f), MainInterfaceArt.Balloon, new Vector2(420f, 190f));
        RectTransform gondola = Part(ship.Transform, "Gondola", new Vector2(0f, -75f), MainInterfaceArt.Gondola, new Vector2(200f, 70f));
        RectTransform propeller = Part(ship.Transform, "Propeller", new Vector2(-225f, 50f), MainInterfaceArt.Propeller, new Vector2(40f, 90f));
        // The numbers don't follow the order in which the parts are built: image3 is the balloon,
        // image1 the gondola and image2 the propeller. Swapping them would hand Aircraft the wrong
        // part to move.
        aircraft.image3 = balloon;
        aircraft.image1 = gondola;
        aircraft.image2 = propeller;
        // Parented to the balloon rather than to the ship, so the icon and the range text move
        // with it; the boss icon and its count hang on the gondola in the same way.
        Image monster = AwardPrefabs.Centred<Image>(balloon.Transform, "MonsterIcon", new Vector2(-90f, 12f), new Vector2(56f, 56f));
        monster.Sprite = MainInterfaceArt.Monster;
        monster.RaycastTarget = false;
        aircraft.levelQuantityRangeText = MainInterfaceTopBar.Label(balloon.Transform, "LevelQuantityRangeText", new Vector2(20f, 12f), new Vector2(180f, 64f), 54f, Alignment.MiddleLeft);
        aircraft.levelQuantityRangeText.Outline = UiKit.TitleOutline(54f, KitColors.Darker(MainInterfaceArt.Red, 0.4f));
        Image boss = AwardPrefabs.Centred<Image>(gondola.Transform, "BossIcon", new Vector2(-30f, -8f), new Vector2(44f, 44f));
        boss.Sprite = MainInterfaceArt.Skull;
        boss.RaycastTarget = false;
        hub.levelQuantityBossText = MainInterfaceTopBar.Label(gondola.Transform, "LevelQuantityBossText", new Vector2(25f, -8f), new Vector2(60f, 48f), 36f, Alignment.MiddleCenter);
        hub.levelQuantityBossText.Outline = UiKit.TitleOutline(36f);
    }

    /// <summary>A part of the airship that moves inside its own holder, so the ship's rule can set its place from 0.</summary>
    private static RectTransform Part(Transform ship, string name, Vector2 offset, Sprite sprite, Vector2 size)
    {
        // The holder carries the fixed offset and the picture sits at zero inside it. A rule that
        // writes the picture's position, say (0, 5), thus moves the balloon 5 from its resting
        // place at (0, 50) instead of throwing it to the ship's centre.
        GameObject holder = UiObject.Create(name + "Holder", ship);
        RectTransform holderRect = UiObject.RectOf(holder);
        holderRect.AnchorMin = new Vector2(0.5f, 0.5f);
        holderRect.AnchorMax = new Vector2(0.5f, 0.5f);
        holderRect.AnchoredPosition = offset;
        Image image = AwardPrefabs.Centred<Image>(holder.Transform, name, Vector2.Zero, size);
        image.Sprite = sprite;
        image.RaycastTarget = false;
        // The picture's rect is returned, not the holder's, because the picture is the one that
        // moves.
        return image.RectTransform;
    }

    private static void BuildPedestal(Transform main, MainInterfaceManager hub)
    {
        Image stone = UiBuild.Box(main, "PedestalStone", new Vector2(960f, 300f), new Vector2(1080f, 270f), Color.White);
        stone.Sprite = MainInterfaceArt.Pedestal;
        stone.RaycastTarget = false;
        GameObject pedestalObject = UiObject.Create("ChestDedestal", main);
        UiBuild.Place(pedestalObject, new Vector2(960f, 380f), new Vector2(1000f, 240f));
        ChestDedestal pedestal = pedestalObject.AddComponent<ChestDedestal>();
        for (int i = 0; i < ChestPoints; i++)
        {
            // Centres fall at 125, 375, 625 and 875, the middles of four columns 250 wide, and a
            // width of 200 leaves a gap of 50 between neighbours.
            Image shadow = UiBuild.Box(pedestalObject.Transform, "MainChestPiont" + i, new Vector2(125f + 250f * i, 130f), new Vector2(200f, 200f), Color.White);
            shadow.Sprite = null;
            // Without a sprite and fully clear, the box shows nothing and only marks a place; with
            // raycasts off it takes no clicks either.
            shadow.Color = Color.Clear;
            shadow.RaycastTarget = false;
            // List order is left to right, so index i is the point named with i.
            pedestal.mainChestPiontList.Add(shadow.GameObject.AddComponent<MainChestPiont>());
        }
        GameObject start = UiObject.Create("StartPiont", pedestalObject.Transform);
        // Lies left of the pedestal's own area, 485 from the first point and at the same height of
        // 130.
        pedestal.startPiont = UiBuild.Place(start, new Vector2(-360f, 130f), new Vector2(200f, 200f));
        hub.chestDedestal = pedestal;
    }

    private static void BuildSpecialChest(Transform main)
    {
        GameObject area = UiObject.Create("SpecialChestArea", main);
        UiBuild.Place(area, new Vector2(1660f, 390f), new Vector2(260f, 320f));
        Image buttonFace = AwardPrefabs.Centred<Image>(area.Transform, "SpecialChestButton", new Vector2(0f, 30f), new Vector2(220f, 220f));
        // The face is invisible but still serves as the button's click area. The pictures placed
        // inside it turn their raycasts off, so they don't cover it.
        buttonFace.Color = Color.Clear;
        Button button = buttonFace.GameObject.AddComponent<Button>();
        button.TargetGraphic = buttonFace;
        // A separate object inside the button takes the animation, so the shake and the swelling
        // leave the button's own rect, and with it the click area, unchanged.
        GameObject chestObject = UiObject.Create("SpecialChest", buttonFace.Transform);
        RectTransform chestRect = UiObject.RectOf(chestObject);
        chestRect.AnchorMin = new Vector2(0.5f, 0.5f);
        chestRect.AnchorMax = new Vector2(0.5f, 0.5f);
        chestRect.SizeDelta = new Vector2(220f, 220f);
        Sprite picture = MainInterfaceArt.Chest(ChestType.特殊宝箱);
        Image cover1 = AwardPrefabs.Centred<Image>(chestObject.Transform, "OpenChestCover1", Vector2.Zero, new Vector2(200f, 200f));
        cover1.Sprite = picture;
        cover1.RaycastTarget = false;
        Image cover2 = AwardPrefabs.Centred<Image>(chestObject.Transform, "OpenChestCover2", new Vector2(0f, 30f), new Vector2(260f, 260f));
        cover2.Sprite = MainInterfaceArt.Glow;
        cover2.RaycastTarget = false;
        // Stays hidden until the Open2 clip switches it on.
        cover2.GameObject.SetActive(false);
        Image video = AwardPrefabs.Centred<Image>(chestObject.Transform, "AdvertisingIcon", new Vector2(-80f, 80f), new Vector2(56f, 44f));
        video.Sprite = MainInterfaceArt.VideoBadge;
        video.RaycastTarget = false;
        Animator anim = chestObject.AddComponent<Animator>();
        anim.Controller = SpecialChestController();
        SpecialChest special = chestObject.AddComponent<SpecialChest>();
        special.openChestCover1 = cover1;
        special.openChestCover2 = cover2;
        special.advertisingIcon = video;
        special.specialChestButton = button;
        special.anim = anim;
        special.audioSource = chestObject.AddComponent<AudioSource>();
        // Hung on the area and not on the chest, so the count and the bar below it keep still
        // while the chest shakes and grows.
        Text count = MainInterfaceTopBar.Label(area.Transform, "ClaimChestCountText", new Vector2(0f, -105f), new Vector2(260f, 50f), 34f, Alignment.MiddleCenter);
        count.Outline = UiKit.TitleOutline(34f);
        special.claimChestCountText = count;
        (Image fill, Text _) = MainInterfaceTopBar.XPBar(area.Transform, new Vector2(0f, -145f), new Vector2(200f, 28f), ArtFiles.BarFillGold);
        // Only the bar's fill is kept; the text that XPBar returns with it is discarded here.
        special.schidlueImage = fill;
    }

    /// <summary>The special chest's opening: a shake, then the open glow, then the roll.</summary>
    private static AnimatorController SpecialChestController()
    {
        var open = new AnimationClip("Open", 0.5f);
        // Swings 8 degrees to either side every tenth of a second and ends at 0, so the second
        // clip starts with the chest upright.
        open.AnimateRotation().Key(0f, 0f).Key(0.1f, -8f).Key(0.2f, 8f).Key(0.3f, -8f).Key(0.4f, 8f).Key(0.5f, 0f);
        // The event sits on the clip's last moment, after the whole shake. Its name is a plain
        // string, so renaming the handler would not show up as a compile error.
        open.AddEvent(0.5f, "OpenChest1AnimEvent");
        var open2 = new AnimationClip("Open2", 0.7f);
        // The path must equal the name given to the glow's object in BuildSpecialChest. No key in
        // either clip switches the glow off again.
        open2.AnimateActive("OpenChestCover2").Key(0f, true);
        // Grows to 1.4 in a quarter second and settles at 1.3; the clip itself never brings the
        // scale back to 1.
        open2.AnimateScale().Key(0f, Vector3.One).Key(0.25f, new Vector3(1.4f, 1.4f, 1f)).Key(0.7f, new Vector3(1.3f, 1.3f, 1f));
        open2.AddEvent(0.7f, "OpenChest2AnimEvent");
        var controller = new AnimatorController("SpecialChest");
        controller.AddBool("Open2");
        AnimatorState first = controller.AddState("Open", open);
        AnimatorState second = controller.AddState("Open2", open2);
        // Open2 names both a state and the bool that leads to it. The shake gives way to the glow
        // only once that bool is true, and the controller has no transition back to Open.
        controller.AddTransition(first, second).WhenTrue("Open2");
        return controller;
    }
}
