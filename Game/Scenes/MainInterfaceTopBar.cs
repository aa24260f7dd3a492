/*
 * Builds the top strip of the main screen and gives the hub and the AvatarBar the texts and
 * pictures that change during play. Build places the player bar, the five line-up slots, the two
 * currency counters and the energy countdown on the main canvas. XPBar, Counter and Label make the
 * repeated pieces and return the part whose content varies, while frames and icons are left as
 * fixed decoration. Parts laid over one another depend on the order in which they are created.
 * Decorative pictures have RaycastTarget off, so that the buttons get the clicks.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>The top of the main screen: the player bar with the line-up slots on the left, gold and energy on the right.</summary>
internal static class MainInterfaceTopBar
{
    public static void Build(Transform main, MainInterfaceManager hub, PersistentSceneManager persistent)
    {
        GameObject barObject = UiObject.Create("AvatarBar", main);
        // The bar is placed in the canvas's own coordinates, while the parts inside it are given
        // as offsets from the bar.
        UiBuild.Place(barObject, new Vector2(330f, 990f), new Vector2(620f, 160f));
        AvatarBar bar = barObject.AddComponent<AvatarBar>();
        Image plate = AwardPrefabs.Centred<Image>(barObject.Transform, "Plate", new Vector2(40f, 0f), new Vector2(540f, 130f));
        plate.Sprite = MainInterfaceArt.Plate;
        plate.RaycastTarget = false;

        Image ring = AwardPrefabs.Centred<Image>(barObject.Transform, "AvatarRing", new Vector2(-230f, 0f), new Vector2(156f, 156f));
        ring.Sprite = MainInterfaceArt.AvatarRing;
        ring.RaycastTarget = false;
        // Drawn after the ring and 20 smaller than it, so a rim of 10 stays visible round the
        // avatar. This picture takes the click, as the ring lets it through.
        Image avatar = AwardPrefabs.Centred<Image>(barObject.Transform, "PlayerAvatar", new Vector2(-230f, 0f), new Vector2(136f, 136f));
        // Uses the random avatar when avaterSpriteMin is null. The sprite is read once here, so a
        // later change of avatar has to go through bar.playerAvatar.
        avatar.Sprite = persistent.avaterSpriteMin ?? persistent.randomAvater;
        Button avatarButton = avatar.GameObject.AddComponent<Button>();
        avatarButton.TargetGraphic = avatar;
        avatarButton.OnClick.AddListener(hub.OpenAvatarBarPanel);
        bar.playerAvatar = avatar;

        bar.playerNameText = Label(barObject.Transform, "PlayerNameText", new Vector2(60f, 32f), new Vector2(340f, 50f), 40f, Alignment.MiddleLeft);
        bar.playerNameText.Outline = UiKit.TitleOutline(40f);
        Image badge = AwardPrefabs.Centred<Image>(barObject.Transform, "GradeBadge", new Vector2(-140f, -44f), new Vector2(64f, 64f));
        badge.Sprite = MainInterfaceArt.GradeBadge;
        badge.RaycastTarget = false;
        // A child of the badge, not of the bar, so the number moves with its badge. The offset of
        // 2 lifts it slightly from the centre.
        bar.playerGrade = Label(badge.Transform, "PlayerGrade", new Vector2(0f, 2f), new Vector2(64f, 64f), 34f, Alignment.MiddleCenter);
        bar.playerGrade.Outline = UiKit.TitleOutline(34f, KitColors.Darker(MainInterfaceArt.XPColor, 0.45f));
        (bar.playerXPSchedule, bar.playerXP) = XPBar(barObject.Transform, new Vector2(90f, -30f), new Vector2(360f, 40f), ArtFiles.BarFillXp);

        // Slots of 82 stand 92 apart, at x 100, 192, 284, 376 and 468, with gaps of 10. They are
        // children of main, so moving the player bar does not move them. List order is left to
        // right.
        for (int i = 0; i < 5; i++)
        {
            Image slotFace = UiBuild.Box(main, "AvatarBarWarHeroSlot" + i, new Vector2(100f + i * 92f, 858f), new Vector2(82f, 82f), Color.White);
            slotFace.Sprite = MainInterfaceArt.HeroSlot;
            slotFace.RaycastTarget = false;
            hub.avatarBarWarHeroSlotsList.Add(slotFace.GameObject.AddComponent<AvatarBarWarHeroSlot>());
        }
        hub.avatarBar = bar;

        // The name does more than label the objects: Counter compares it with "Money" to choose
        // which shop opening the plus button calls.
        hub.moneyNumText = Counter(main, "Money", new Vector2(1320f, 1020f), ArtFiles.IconGold, hub);
        hub.energyNumText = Counter(main, "Energy", new Vector2(1680f, 1020f), ArtFiles.IconEnergy, hub);
        // Created before the countdown at the same place and size, so the text is drawn on top of
        // the frame.
        Image timer = UiBuild.Box(main, "EnergyCDFrame", new Vector2(1700f, 955f), new Vector2(200f, 46f), Color.White);
        timer.Sprite = MainInterfaceArt.TimerFrame;
        timer.RaycastTarget = false;
        Text countdown = UiKit.Title(main, "EnergyCDText", "", new Vector2(1700f, 955f), new Vector2(200f, 46f), 30f);
        // The frame is drawn under the countdown and shown with it (the hub hides the countdown at the cap).
        timer.GameObject.AddComponent<ShowWith>().target = countdown.GameObject;
        hub.energyCDText = countdown;
    }

    /// <summary>A fill bar of the kit's pictures with its rimmed text over it.</summary>
    internal static (Image Fill, Text Text) XPBar(Transform parent, Vector2 offset, Vector2 size, string fillFile = ArtFiles.BarFillXp)
    {
        Image track = AwardPrefabs.Centred<Image>(parent, "XPTrack", offset, size);
        track.Sprite = MainInterfaceArt.BarTrack;
        track.RaycastTarget = false;
        // Takes 6 off both sides of the size, leaving a rim of 3: the player bar's 360 by 40 gives
        // a fill of 354 by 34.
        Image fill = AwardPrefabs.Centred<Image>(track.Transform, "XPFill", Vector2.Zero, size - new Vector2(6f, 6f));
        fill.Sprite = MainInterfaceArt.BarFill(fillFile);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        // The text is a child of the track and added after the fill, so it stays readable over it.
        // Its size follows the bar's height: 40 x 0.72 = 28.8.
        Text text = Label(track.Transform, "XPText", new Vector2(0f, 1f), size, size.Y * 0.72f, Alignment.MiddleCenter);
        text.Outline = UiKit.TitleOutline(size.Y * 0.72f);
        return (fill, text);
    }

    /// <summary>A plate with an icon, a number and a "+" that opens the shop.</summary>
    private static Text Counter(Transform main, string name, Vector2 centre, string iconFile, MainInterfaceManager hub)
    {
        Image plate = UiBuild.Box(main, name + "Plate", centre, new Vector2(320f, 80f), Color.White);
        plate.Sprite = MainInterfaceArt.Plate;
        plate.RaycastTarget = false;
        Image mark = AwardPrefabs.Centred<Image>(plate.Transform, name + "Icon", new Vector2(-150f, 0f), new Vector2(92f, 92f));
        // Fetched at 96 by 96 and shown at 92, so it is scaled down slightly rather than up.
        mark.Sprite = ArtPictures.Get(iconFile, 96, 96);
        mark.RaycastTarget = false;
        Text number = Label(plate.Transform, name + "NumText", new Vector2(5f, 0f), new Vector2(200f, 70f), 44f, Alignment.MiddleCenter);
        number.Outline = UiKit.TitleOutline(44f);
        Image plus = AwardPrefabs.Centred<Image>(plate.Transform, name + "AddButton", new Vector2(150f, 2f), new Vector2(66f, 68f));
        plus.Sprite = MainInterfaceArt.RoundFace("green");
        Button add = plus.GameObject.AddComponent<Button>();
        add.TargetGraphic = plus;
        // Exactly "Money" opens the gold shop, and any other name falls through to energy. A third
        // counter needs a case of its own here.
        add.OnClick.AddListener(name == "Money" ? hub.OpenGoldSkipShopBarPanel : hub.OpenEnergySkipShopBarPanel);
        Text sign = Label(plus.Transform, "Plus", new Vector2(0f, 4f), new Vector2(66f, 68f), 52f, Alignment.MiddleCenter);
        sign.Value = "+";
        sign.Outline = UiKit.TitleOutline(52f, KitColors.Darker(KitColors.Green, 0.45f));
        KitButton press = plus.GameObject.AddComponent<KitButton>();
        // The press effect follows the button but acts on the sign, so the "+" is the part it
        // treats as the face.
        press.Target = add;
        press.Face = sign.RectTransform;
        return number;
    }

    /// <summary>
    /// Shared maker for plain one-line texts. Wrapping is off, so a long value runs past its box
    /// instead of breaking into a second line, and clicks pass through to whatever lies under it.
    /// It sets neither text nor outline; callers add those.
    /// </summary>
    internal static Text Label(Transform parent, string name, Vector2 offset, Vector2 size, float fontSize, Alignment alignment)
    {
        Text label = AwardPrefabs.Centred<Text>(parent, name, offset, size);
        label.FontSize = fontSize;
        label.Alignment = alignment;
        label.Wrap = false;
        label.RaycastTarget = false;
        return label;
    }
}
