/*
 * Assembles the gene tree's animated widgets in code and wires their references, clips and
 * animator states. Explain and Hammer hand back a Prefab for the panel to keep, while Mark, Gain,
 * AddNum and Arrow build straight under the parent they are given and return the component. The
 * clips carry events named after component methods, so a widget's component and its Animator sit
 * on the same object and the clip's timing decides when the component acts. Mark, Gain and AddNum
 * share the two-state controller from Machine, whereas Arrow and Hammer build their own.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>The gene panel's moving pieces: the explanation pop-up, the hammer, a node's mark and gain widget, the arrows and add-numbers, each with its clip.</summary>
internal static class GenePrefabs
{
    /// <summary>
    /// Sets the clip's length, its last rotation key and the closing event together. The inner keys
    /// are fixed and run up to 0.7 s, so a value at or below that would put the keys out of order.
    /// </summary>
    public const float HammerSeconds = 0.9f;
    /// <summary>
    /// The pulse's peak is derived as half of this, so 0.5 gives a peak at 0.25 s and the finish
    /// event at 0.5 s.
    /// </summary>
    public const float MarkSeconds = 0.5f;
    /// <summary>
    /// Must stay above 0.2 s, where PopIn's growth and this widget's start event both fall.
    /// </summary>
    public const float GainSeconds = 1f;
    public const float AddNumSeconds = 1f;

    /// <summary>The dark green rim of the white gain and add-numbers.</summary>
    private static readonly Color GainRim = KitColors.Darker(MainInterfaceArt.Green, 0.45f);

    /// <summary>
    /// Offsets are measured from the window's centre. With a height of 270 the window runs from 135
    /// to -135, so the 70-high button centred at -74 ends at -109, inside the lower edge.
    /// </summary>
    public static Prefab Explain() => UiObject.Prefab("GeneExplain", root =>
    {
        Image window = root.AddComponent<Image>();
        window.Sprite = MainInterfaceArt.Panel;
        UiObject.RectOf(root).SizeDelta = new Vector2(340f, 270f);
        // It opens on a node, which the tree draws at half size; this brings it to three quarters.
        UiObject.RectOf(root).LocalScale = new Vector3(1.5f, 1.5f, 1f);
        GeneExplain explain = root.AddComponent<GeneExplain>();
        Color ink = MainInterfaceArt.Brown;
        explain.geneNameText = HeroUi.Label(root.Transform, "GeneNameText", new Vector2(0f, 92f), new Vector2(300f, 50f), 36f, ink);
        explain.geneExplainText = HeroUi.Label(root.Transform, "GeneExplainText", new Vector2(0f, 44f), new Vector2(300f, 44f), 30f, ink);
        // The coin is fixed decoration and no field keeps it; only the price beside it is handed
        // to the component.
        HeroUi.Picture(root.Transform, "Coin", new Vector2(-60f, -6f), new Vector2(44f, 44f), HeroArt.Gold);
        explain.geneUpgradeDemandText = HeroUi.Label(root.Transform, "GeneUpgradeDemandText", new Vector2(20f, -6f), new Vector2(120f, 44f), 32f, ink);
        Image buy = AwardPrefabs.Centred<Image>(root.Transform, "GeneLockButton", new Vector2(0f, -74f), new Vector2(180f, 70f));
        Button button = buy.GameObject.AddComponent<Button>();
        button.TargetGraphic = buy;
        HeroUi.Label(buy.Transform, "Caption", new Vector2(0f, 4f), new Vector2(180f, 60f), 34f, Color.White).Value = "强化";
        UiKit.Style(button, ButtonRole.Main);
        explain.geneLockButton = button;
        // The lock, the owned mark and the button share one spot at (0, -74). None is switched off
        // here, so the component's fields are what lets later code choose which of them shows.
        explain.lockImage = HeroUi.Picture(root.Transform, "LockImage", new Vector2(0f, -74f), new Vector2(60f, 60f), HeroArt.Padlock);
        explain.unLockImage = HeroUi.Picture(root.Transform, "UnLockImage", new Vector2(0f, -74f), new Vector2(60f, 60f), ArtPictures.Get(HeroUiArtFiles.OwnedMark, 64, 64));
    });

    /// <summary>The hammer: it swings twice (its two events) and ends with the event that completes the purchase.</summary>
    public static Prefab Hammer() => UiObject.Prefab("GeneHammer", root =>
    {
        UiObject.RectOf(root).SizeDelta = new Vector2(128f, 128f);
        GeneHammer hammer = root.AddComponent<GeneHammer>();
        // The child's name is part of the animation: the clip finds its target by "Hammer", so
        // renaming the picture alone would leave the swing without a target.
        Image picture = HeroUi.Picture(root.Transform, "Hammer", new Vector2(40f, 40f), new Vector2(92f, 110f), HeroArt.Hammer);
        hammer.hammer = picture.RectTransform;
        hammer.audioSource = root.AddComponent<AudioSource>();
        var clip = new AnimationClip("Hammer", HammerSeconds);
        // Two equal swings: up to 40 at 0.2 s and down to -10 at 0.35 s, then up again at 0.55 s
        // and down at 0.7 s, before settling at 0.
        clip.AnimateRotation("Hammer").Key(0f, 0f).Key(0.2f, 40f).Key(0.35f, -10f).Key(0.55f, 40f).Key(0.7f, -10f).Key(HammerSeconds, 0f);
        // The first two events fall midway through each upswing: 0.1 lies between 0 and 0.2, and
        // 0.45 between 0.35 and 0.55. Move them along with the keys if the swing is retimed.
        clip.AddEvent(0.1f, nameof(GeneHammer.StartAnimEvent2));
        clip.AddEvent(0.45f, nameof(GeneHammer.StartAnimEvent3));
        clip.AddEvent(HammerSeconds, nameof(GeneHammer.DestoryEvent));
        var controller = new AnimatorController("GeneHammer");
        // The controller has a single state and no trigger, so the swing does not wait for a
        // parameter to be set.
        controller.AddState("Hammer", clip);
        root.AddComponent<Animator>().Controller = controller;
    });

    /// <summary>A node's mark (lock or buyable); its release clip ends by making the node buyable.</summary>
    public static GeneStateIcon Mark(Transform node)
    {
        // The mark's scale multiplies with the node's half scale: 128 × 0.4 × 0.5 draws it 25.6
        // wide on the board.
        Image icon = AwardPrefabs.Centred<Image>(node, "GeneStateIcon", new Vector2(44f, 44f), new Vector2(128f, 128f));
        icon.RaycastTarget = false;
        icon.RectTransform.LocalScale = new Vector3(0.4f, 0.4f, 1f);
        GeneStateIcon mark = icon.GameObject.AddComponent<GeneStateIcon>();
        mark.icon = icon;
        var play = new AnimationClip("IsPlay", MarkSeconds);
        // The first and last keys repeat the resting scale of 0.4 set above; if one changes
        // without the other, the mark jumps when the clip starts or ends.
        play.AnimateScale().Key(0f, new Vector3(0.4f, 0.4f, 1f)).Key(MarkSeconds * 0.5f, new Vector3(0.7f, 0.7f, 1f)).Key(MarkSeconds, new Vector3(0.4f, 0.4f, 1f));
        play.AddEvent(MarkSeconds, nameof(GeneStateIcon.FinishAnimEvent));
        mark.anim = Machine(icon.GameObject, "GeneStateIcon", (GeneStateIcon.PlayTrigger, play));
        return mark;
    }

    /// <summary>A node's gain widget: it shows the value bought and drifts in.</summary>
    public static GeneGainValue Gain(Transform node)
    {
        GameObject root = Root("GeneGainValue", node, new Vector2(220f, 80f), new Vector2(0f, 110f));
        GeneGainValue gain = root.AddComponent<GeneGainValue>();
        // No picture is given here, because the icon depends on what the node grants.
        gain.Icon = HeroUi.Picture(root.Transform, "Icon", new Vector2(-70f, 0f), new Vector2(60f, 60f));
        gain.gainValueText = HeroUi.Label(root.Transform, "GainValueText", new Vector2(30f, 0f), new Vector2(160f, 70f), 52f, Color.White);
        gain.gainValueText.Outline = UiKit.TitleOutline(52f, GainRim);
        // Growth from half size ends at 0.2 s, just as the start event fires; the widget then
        // holds full size until the finish event at 1 s.
        AnimationClip show = PopIn("IsShow", GainSeconds, 0.5f, (0.2f, nameof(GeneGainValue.StartAnimEvent)), nameof(GeneGainValue.FinishAnimEvent));
        gain.anim = Machine(root, "GeneGainValue", (GeneGainValue.ShowTrigger, show));
        // Starts hidden, so it has to be activated for the show trigger to have anything to
        // display.
        root.SetActive(false);
        return gain;
    }

    /// <summary>The add-number beside a total: "+" and the value, rising while its clip plays.</summary>
    public static GeneAddNum AddNum(Transform plate, Vector2 offset)
    {
        // The caller completes this widget: GeneTotalsBuilder sets its drift target and the total
        // it belongs to after this returns, and both must be in place before the clip plays.
        GameObject root = Root("GeneAddNum", plate, new Vector2(90f, 40f), offset);
        GeneAddNum addNum = root.AddComponent<GeneAddNum>();
        addNum.plusSignText = HeroUi.Label(root.Transform, "PlusSignText", new Vector2(-30f, 0f), new Vector2(30f, 40f), 30f, Color.White);
        addNum.plusSignText.Value = "+";
        addNum.addNumText = HeroUi.Label(root.Transform, "AddNumText", new Vector2(15f, 0f), new Vector2(70f, 40f), 30f, Color.White);
        addNum.plusSignText.Outline = addNum.addNumText.Outline = UiKit.TitleOutline(30f, GainRim);
        // The start event comes at 0.1 s, while the number is still growing, so its rise overlaps
        // the pop.
        AnimationClip play = PopIn("IsPlay", AddNumSeconds, 0.6f, (0.1f, nameof(GeneAddNum.StartEvent)), nameof(GeneAddNum.FinishAnmiEvent));
        addNum.anim = Machine(root, "GeneAddNum", (GeneAddNum.PlayTrigger, play));
        root.SetActive(false);
        return addNum;
    }

    /// <summary>A group's arrow: it enters, rises, and leaves once the gain and the add-number are done.</summary>
    public static GeneUpgradeArrow Arrow(Transform plate, Vector2 entry)
    {
        // The entry point lies below the resting place. For the single-value plate, a rest of (92,
        // -12) less 76 gives an entry at (92, -88).
        GameObject root = Root("GeneUpgradeArrow", plate, new Vector2(60f, 60f), entry);
        GeneUpgradeArrow arrow = root.AddComponent<GeneUpgradeArrow>();
        arrow.arrow = HeroUi.Picture(root.Transform, "Arrow", Vector2.Zero, new Vector2(36f, 48f), HeroArt.Arrow).RectTransform;
        // Despite the field's name this is a picture, a short strip under the arrow, and not a
        // label.
        arrow.text = HeroUi.Picture(root.Transform, "Text", new Vector2(0f, -30f), new Vector2(30f, 12f), HeroArt.Line).RectTransform;
        var idle = new AnimationClip("Idle", 0.1f, loop: true);
        var enter = new AnimationClip("IsEnter", 0.3f);
        // The clip only switches the arrow picture on; it moves nothing. Movement is left to the
        // component, which is called when the clip ends at 0.3 s.
        enter.AnimateActive("Arrow").Key(0f, true);
        enter.AddEvent(0.3f, nameof(GeneUpgradeArrow.StartEvent));
        // Carries no animated values, only the two calls that let the component begin and finish
        // the exit.
        var leave = new AnimationClip("IsOut", 0.4f);
        leave.AddEvent(0.02f, nameof(GeneUpgradeArrow.StartEvent2));
        leave.AddEvent(0.4f, nameof(GeneUpgradeArrow.IsOutFinishAnimEvent));
        var controller = new AnimatorController("GeneUpgradeArrow");
        controller.AddTrigger(GeneUpgradeArrow.EnterTrigger);
        controller.AddTrigger(GeneUpgradeArrow.OutTrigger);
        AnimatorState idleState = controller.AddState("Idle", idle);
        AnimatorState enterState = controller.AddState("IsEnter", enter);
        AnimatorState leaveState = controller.AddState("IsOut", leave);
        controller.AddAnyStateTransition(enterState).WhenTriggered(GeneUpgradeArrow.EnterTrigger);
        // No exit time here: after its 0.3 s the enter state holds until the out trigger is set,
        // which keeps the arrow in place while the numbers play.
        controller.AddTransition(enterState, leaveState).WhenTriggered(GeneUpgradeArrow.OutTrigger);
        // Lets the out trigger work from idle too, so the exit events still run if the arrow is
        // not in its enter state.
        controller.AddTransition(idleState, leaveState).WhenTriggered(GeneUpgradeArrow.OutTrigger);
        controller.AddTransition(leaveState, idleState).WithExitTime();
        Animator anim = root.AddComponent<Animator>();
        anim.Controller = controller;
        arrow.anim = anim;
        // Shown by a purchase's completion.
        root.SetActive(false);
        return arrow;
    }

    /// <summary>An empty UI object of the given size and place under the parent.</summary>
    private static GameObject Root(string name, Transform parent, Vector2 size, Vector2 position)
    {
        GameObject root = UiObject.Create(name, parent);
        RectTransform rect = UiObject.RectOf(root);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return root;
    }

    /// <summary>A clip that grows its object from the given scale to full size over 0.2 s, calling start on the way and finish at its end.</summary>
    private static AnimationClip PopIn(string name, float seconds, float fromScale, (float At, string Method) start, string finish)
    {
        // The length must be at least 0.2 s, or the finish event would come before the growth is
        // complete.
        var clip = new AnimationClip(name, seconds);
        clip.AnimateScale().Key(0f, new Vector3(fromScale, fromScale, 1f)).Key(0.2f, Vector3.One);
        clip.AddEvent(start.At, start.Method);
        clip.AddEvent(seconds, finish);
        return clip;
    }

    /// <summary>An idle state and the trigger's clip, which goes back to idle when it ends.</summary>
    private static Animator Machine(GameObject target, string name, (string Trigger, AnimationClip Clip) play)
    {
        var controller = new AnimatorController(name);
        controller.AddTrigger(play.Trigger);
        // Idle is added first so that the widget rests there and its clip waits for the trigger.
        AnimatorState idleState = controller.AddState("Idle", new AnimationClip("Idle", 0.1f, loop: true));
        // The trigger's name doubles as the state's name, so the two cannot drift apart.
        AnimatorState playState = controller.AddState(play.Trigger, play.Clip);
        // Starting from any state means the trigger need not wait for a return to idle.
        controller.AddAnyStateTransition(playState).WhenTriggered(play.Trigger);
        controller.AddTransition(playState, idleState).WithExitTime();
        // The target must be the object that holds the component named in the clip's events, as it
        // is for the three callers.
        Animator anim = target.AddComponent<Animator>();
        anim.Controller = controller;
        return anim;
    }
}
