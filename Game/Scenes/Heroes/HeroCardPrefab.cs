/*
 * Builds one hero card under the grid and returns its HeroCard with the references and click
 * handlers filled in. Build lays out the plate and its contents, Marker makes the small corner
 * signs, and Overlay covers the card with the lock, whose animator comes from OverlayController.
 * Draw order follows sibling order, so the cover is added after the contents and the markers are
 * then raised above it. Rarity, portrait and profession pictures are left without a sprite here;
 * the card's fields give access to them.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>A hero card: plate and rarity frame, picture, profession, grade, shard bar, markers, line-up button and the unlock overlay.</summary>
internal static class HeroCardPrefab
{
    /// <summary>
    /// Shared by the plate and the unlock cover, so the cover keeps matching the card when this
    /// changes.
    /// </summary>
    public static readonly Vector2 Size = new(180f, 240f);

    /// <summary>
    /// The hub is read only for the line-up button's picture, and at once, so its warIcon must be
    /// set before cards are built.
    /// </summary>
    public static HeroCard Build(Transform grid, HeroNameType hero, MainInterfaceManager hub)
    {
        Image plate = AwardPrefabs.Centred<Image>(grid, hero.ToString(), Vector2.Zero, Size);
        plate.Sprite = MainInterfaceArt.Panel;
        plate.Color = new Color(1f, 0.97f, 0.9f, 1f);
        Button open = plate.GameObject.AddComponent<Button>();
        open.TargetGraphic = plate;
        HeroCard card = plate.GameObject.AddComponent<HeroCard>();
        open.OnClick.AddListener(card.CreateHeroCardDetailPanel);
        card.herCardDetailPanelButton = open;
        // The frame ends above the name, which sits on the plate between it and the shard bar.
        card.heroRarityImage = HeroUi.Picture(plate.Transform, "HeroRarityImage", new Vector2(0f, 34f), new Vector2(164f, 164f));
        card.haerCardImage = HeroUi.Picture(plate.Transform, "HaerCardImage", new Vector2(0f, 36f), new Vector2(128f, 128f));
        card.haerCardImage.RectTransform.LocalScale = new Vector3(0.85f, 0.85f, 1f);
        card.professionIcon = HeroUi.Picture(plate.Transform, "ProfessionIcon", new Vector2(-62f, 92f), new Vector2(44f, 44f));
        // The pictures come at their native size; these are drawn smaller to sit on the card.
        card.professionIcon.RectTransform.LocalScale = new Vector3(0.36f, 0.36f, 1f);
        Image badge = HeroUi.Picture(plate.Transform, "GradeBadge", new Vector2(62f, 92f), new Vector2(46f, 46f), MainInterfaceArt.GradeBadge);
        card.hreoGradeText = HeroUi.Label(badge.Transform, "HreoGradeText", Vector2.Zero, new Vector2(46f, 46f), 28f, MainInterfaceArt.Brown);
        // The visible name is the enum member's own name, so renaming a member changes the text on
        // the card.
        HeroUi.Label(plate.Transform, "HeroName", new Vector2(0f, -64f), new Vector2(170f, 34f), 28f, MainInterfaceArt.Brown).Value = hero.ToString();
        (card.heroDebrisScheduleImage, card.heroDebrisScheduleText) = HeroUi.Bar(plate.Transform, "DebrisBar", new Vector2(0f, -94f), new Vector2(150f, 26f), MainInterfaceArt.Green);
        // Both markers take the same corner. At (80, 110) and 38 wide they reach x = 99 and y =
        // 129, 9 past the plate's edges at 90 and 120.
        GameObject upgradeMark = Marker(plate.Transform, "UpgradeIcon", new Vector2(80f, 110f), HeroArt.UpgradeMark);
        GameObject unlockMark = Marker(plate.Transform, "UnlockTipIcon", new Vector2(80f, 110f), MainInterfaceArt.RedDot);
        (card.upgradeIcon, card.unlockTipIcon) = (upgradeMark, unlockMark);
        // Centred at -140 and 44 high, the tab runs from -118 to -162, so 42 of it hangs below the
        // plate's edge at -120.
        Image war = AwardPrefabs.Centred<Image>(plate.Transform, "WarButton", new Vector2(0f, -140f), new Vector2(150f, 44f));
        war.Sprite = hub.warIcon;
        // A tab under the card's foot; the grid leaves a row's gap for it.
        war.GameObject.AddComponent<Overhang>();
        Button warButton = war.GameObject.AddComponent<Button>();
        warButton.TargetGraphic = war;
        warButton.OnClick.AddListener(card.HeroWarButtonEvent);
        card.warButton = warButton;
        card.unlock = Overlay(plate.Transform);
        // The markers stay on top of the cover.
        upgradeMark.Transform.SetAsLastSibling();
        // Order matters between the two as well: the unlock marker is raised last and covers the
        // upgrade marker if both are active.
        unlockMark.Transform.SetAsLastSibling();
        card.allHeroCardSortIndex = plate.GameObject.AddComponent<AllHeroCardSortIndex>();
        return card;
    }

    private static GameObject Marker(Transform parent, string name, Vector2 offset, Sprite sprite)
    {
        // Starts hidden, and the object is returned rather than the image because the card
        // switches markers on and off as a whole.
        Image dot = HeroUi.Picture(parent, name, offset, new Vector2(38f, 38f), sprite);
        dot.GameObject.SetActive(false);
        return dot.GameObject;
    }

    /// <summary>The dark cover with a lock: it pulses while the hero can be unlocked, shakes when it cannot, and plays the unlock.</summary>
    private static Unlock Overlay(Transform card)
    {
        Image cover = AwardPrefabs.Centred<Image>(card, "Unlock", new Vector2(0f, 0f), Size);
        cover.Sprite = HeroArt.LockCover;
        // The opacity of 0.72 is also the first alpha key of the Open clip; keep them equal or the
        // cover flickers when the unlock begins.
        cover.Color = new Color(1f, 1f, 1f, 0.72f);
        // The cover spans the whole plate, so while it is active a click lands on this button and
        // not on the one that opens the detail panel.
        Button button = cover.GameObject.AddComponent<Button>();
        button.TargetGraphic = cover;
        Image padlock = HeroUi.Picture(cover.Transform, "Lock", new Vector2(0f, 40f), new Vector2(80f, 80f), HeroArt.Padlock);
        // The pulse, shake and open clips look up their target by this name.
        padlock.GameObject.Name = "Lock";
        Text caption = HeroUi.Label(cover.Transform, "UnlockText", new Vector2(0f, -24f), new Vector2(170f, 44f), 34f, Color.White);
        caption.Value = "解锁";
        caption.Outline = UiKit.TitleOutline(34f);
        // The Animator shares the cover's object with Unlock, so the Open clip's event can reach
        // Unlock.AnimEvent.
        Animator anim = cover.GameObject.AddComponent<Animator>();
        anim.Controller = OverlayController();
        Unlock unlock = cover.GameObject.AddComponent<Unlock>();
        unlock.unlockButton = button;
        unlock.anim = anim;
        return unlock;
    }

    /// <summary>The overlay's clips: idle, a pulse while unlockable, the refusal shake and the unlock, whose end completes it.</summary>
    private static AnimatorController OverlayController()
    {
        var idle = new AnimationClip("Idle", 0.1f, loop: true);
        var pulse = new AnimationClip("Pulse", 0.8f, loop: true);
        // Ends at the scale it began with, so the loop repeats without a jump.
        pulse.AnimateScale("Lock").Key(0f, Vector3.One).Key(0.4f, new Vector3(1.2f, 1.2f, 1f)).Key(0.8f, Vector3.One);
        var shake = new AnimationClip("Shake", 0.4f);
        shake.AnimateRotation("Lock").Key(0f, 0f).Key(0.1f, -15f).Key(0.2f, 15f).Key(0.3f, -15f).Key(0.4f, 0f);
        var open = new AnimationClip("Open", 0.6f);
        // The padlock swells to one and a half times its size by 0.3 s and shrinks to nothing by
        // 0.6 s, while the cover fades over the same 0.6 s.
        open.AnimateScale("Lock").Key(0f, Vector3.One).Key(0.3f, new Vector3(1.5f, 1.5f, 1f)).Key(0.6f, Vector3.Zero);
        open.AnimateAlpha().Key(0f, 0.72f).Key(0.6f, 0f);
        open.AddEvent(0.6f, nameof(Unlock.AnimEvent));
        var controller = new AnimatorController("Unlock");
        // Pulsing is a lasting condition and so a bool; unlocking and refusing are single moments
        // and so triggers.
        controller.AddBool(Unlock.PulseBool);
        controller.AddTrigger(Unlock.UnlockTrigger);
        controller.AddTrigger(Unlock.ShakeTrigger);
        AnimatorState idleState = controller.AddState("Idle", idle);
        AnimatorState pulseState = controller.AddState("IsUnlocking", pulse);
        AnimatorState shakeState = controller.AddState("UnlockSnake", shake);
        AnimatorState openState = controller.AddState("Unlock", open);
        // This pair keeps the overlay following the bool: setting it starts the pulse and clearing
        // it returns to idle.
        controller.AddTransition(idleState, pulseState).WhenTrue(Unlock.PulseBool);
        controller.AddTransition(pulseState, idleState).WhenFalse(Unlock.PulseBool);
        // Reachable from any state, since an unlock normally begins while the padlock is pulsing.
        // No transition leads out again, so the cover stays faded after the clip's closing event.
        controller.AddAnyStateTransition(openState).WhenTriggered(Unlock.UnlockTrigger);
        // The shake starts only from idle, so a pulsing padlock, which can be unlocked, does not
        // play the refusal.
        controller.AddTransition(idleState, shakeState).WhenTriggered(Unlock.ShakeTrigger);
        controller.AddTransition(shakeState, idleState).WithExitTime();
        return controller;
    }
}
