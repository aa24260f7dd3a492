/*
 * Builds the template of a chest on its pedestal for a given kind and picture. Pedestal creates
 * the parts back to front, then hands them to the Chest component, which works the buttons,
 * countdown and badges. Controller supplies two opening clips that animate the root and, by name,
 * its children "Lid" and "Sparkles"; their events call back by method name. Picture and Fill place
 * the parts around their parent's centre.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The pedestal chest of a chest kind: the chest picture as its button, the timer frame with its
/// fill and countdown, the video badge, the red dot, the lid and the sparkles of its opening, and
/// the opening clips ("Open", then "Open2" with the lid, the sparkles and the roll).
/// </summary>
public static class ChestPrefabs
{
    public static readonly Vector2 Size = new(200f, 200f);

    public static Prefab Pedestal(ChestType chestType, Sprite picture) => UiObject.Prefab($"Chest_{chestType}", root =>
    {
        RectTransform rect = UiObject.RectOf(root);
        // Anchored to the parent's bottom left corner with a fixed size; no position is set here,
        // so whoever places the chest must give one.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = Size;
        Image glow = Picture(root.Transform, "ReadyGlow", MainInterfaceArt.Glow, new Vector2(0f, 10f), new Vector2(260f, 260f));
        glow.GameObject.AddComponent<Animator>().Controller = AwardPrefabs.GlowController();
        // Not made with Picture, which turns RaycastTarget off: this image carries the opening
        // button and must receive taps.
        Image body = UiObject.Create<Image>("ChestImage", root.Transform);
        body.Sprite = picture;
        Fill(body.RectTransform, new Vector2(0f, 10f), new Vector2(180f, 180f));
        Button button = body.GameObject.AddComponent<Button>();
        button.TargetGraphic = body;
        // Each kind gets its own phase (kind value 2 gives 0.46), so chests of different kinds
        // side by side do not share one.
        body.GameObject.AddComponent<Bob>().phase = (int)chestType * 0.23f;

        // This is a glow rather than a picture of a lid. It starts at alpha 0 and is brought up by
        // "Open2", which finds it by this name.
        Image lid = Picture(root.Transform, "Lid", MainInterfaceArt.Glow, new Vector2(0f, 40f), new Vector2(200f, 200f));
        lid.Color = new Color(1f, 1f, 1f, 0f);
        GameObject sparkles = UiObject.Create("Sparkles", root.Transform);
        Fill(UiObject.RectOf(sparkles), Vector2.Zero, Size);
        for (int i = 0; i < 6; i++)
        {
            // Six sparkles stand 60 degrees apart on a circle of radius 110: the first at (110,
            // 0), the second at about (55, 95).
            float angle = i * MathF.Tau / 6f;
            Picture(sparkles.Transform, "Sparkle" + i, MainInterfaceArt.Sparkle, new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 110f, new Vector2(44f, 44f));
        }
        // Kept off until the opening; Chest holds the object as OpenChestParticle.
        sparkles.SetActive(false);

        Image timer = Picture(root.Transform, "UnlockTimeImage", MainInterfaceArt.TimerFrame, new Vector2(0f, -92f), new Vector2(190f, 46f));
        // Turned back on after Picture switched it off, because the timer frame is a button too.
        timer.RaycastTarget = true;
        Button timerButton = timer.GameObject.AddComponent<Button>();
        timerButton.TargetGraphic = timer;
        timerButton.Transition = SelectableTransition.None;
        Image fill = Picture(timer.Transform, "TimeScheduleImage", MainInterfaceArt.BarFill(ArtFiles.BarFillEnergy), new Vector2(0f, 0f), new Vector2(176f, 36f));
        // A filled image shows only a share of its width, so progress changes without resizing it.
        // At 176 by 36 it leaves a rim of 7 and 5 units inside the frame.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        Text time = UiObject.Create<Text>("ChestOpenSecondText", timer.Transform);
        time.FontSize = 30f;
        time.Alignment = Alignment.MiddleCenter;
        time.Wrap = false;
        time.RaycastTarget = false;
        time.Outline = UiKit.TitleOutline(30f);
        UiObject.RectOf(time.GameObject).Stretch();
        Image video = Picture(root.Transform, "AdvertisingIcon", MainInterfaceArt.VideoBadge, new Vector2(-72f, 70f), new Vector2(56f, 44f));
        Image dot = Picture(root.Transform, "TipIcon", MainInterfaceArt.RedDot, new Vector2(74f, 74f), new Vector2(40f, 40f));
        // The ready chest glows: the glow behind it shows with the red dot.
        glow.GameObject.AddComponent<ShowWith>().target = dot.GameObject;

        var anim = root.AddComponent<Animator>();
        anim.Controller = Controller();
        Chest chest = root.AddComponent<Chest>();
        chest.OpenChestParticle = sparkles;
        chest.advertisingIcon = video;
        chest.UnlockTimeImage = timer;
        chest.timeScheduleImage = fill;
        chest.chestOpenSecondText = time;
        chest.tipIconObj = dot.GameObject;
        chest.anim = anim;
        chest.openChestButton = button;
        chest.unlockTimeButton = timerButton;
        chest.chestDetails.chestType = chestType;
    });

    /// <summary>A shake and a swell, then the lid's glow and the sparkles, then the roll.</summary>
    private static AnimatorController Controller()
    {
        var open = new AnimationClip("Open", 0.5f);
        open.AnimateRotation().Key(0f, 0f).Key(0.1f, -8f).Key(0.2f, 8f).Key(0.3f, -8f).Key(0.4f, 8f).Key(0.5f, 0f);
        open.AnimateScale().Key(0f, Vector3.One).Key(0.5f, new Vector3(1.15f, 1.15f, 1f));
        // The event names here are plain strings, so renaming a handler method means changing them
        // too. This one fires at the clip's end, when the shake is back at 0.
        open.AddEvent(0.5f, "OpenChest1AnimEvent");
        var open2 = new AnimationClip("Open2", 0.7f);
        open2.AnimateScale().Key(0f, Vector3.One).Key(0.2f, new Vector3(1.35f, 1.35f, 1f)).Key(0.7f, new Vector3(1.25f, 1.25f, 1f));
        open2.AnimateAlpha("Lid").Key(0f, 0f).Key(0.15f, 1f).Key(0.7f, 0.6f);
        open2.AnimateScale("Lid").Key(0f, new Vector3(0.3f, 0.3f, 1f)).Key(0.5f, new Vector3(1.8f, 1.8f, 1f));
        // The sparkles' keys start at 0.1 s, the moment of the particle event below, rather than
        // at the clip's start.
        open2.AnimateScale("Sparkles").Key(0.1f, new Vector3(0.4f, 0.4f, 1f)).Key(0.7f, new Vector3(1.5f, 1.5f, 1f));
        open2.AnimateRotation("Sparkles").Key(0.1f, 0f).Key(0.7f, 90f);
        open2.AddEvent(0.1f, "OpenChest2PlayParticleEvent");
        open2.AddEvent(0.7f, "OpenChest2AnimEvent");
        var controller = new AnimatorController("Chest");
        controller.AddBool("Open2");
        AnimatorState first = controller.AddState("Open", open);
        AnimatorState second = controller.AddState("Open2", open2);
        // "Open2" names the flag, the clip and the state alike. The second clip plays only once
        // the flag is set, and no transition leads back to the first.
        controller.AddTransition(first, second).WhenTrue("Open2");
        return controller;
    }

    /// <summary>
    /// Pictures ignore taps by default; a caller that needs them must turn RaycastTarget on
    /// afterwards.
    /// </summary>
    private static Image Picture(Transform parent, string name, Sprite sprite, Vector2 offset, Vector2 size)
    {
        Image image = UiObject.Create<Image>(name, parent);
        image.Sprite = sprite;
        image.RaycastTarget = false;
        Fill(image.RectTransform, offset, size);
        return image;
    }

    /// <summary>Centred on the parent, moved by an offset.</summary>
    private static void Fill(RectTransform rect, Vector2 offset, Vector2 size)
    {
        rect.AnchorMin = new Vector2(0.5f, 0.5f);
        rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = offset;
    }
}
