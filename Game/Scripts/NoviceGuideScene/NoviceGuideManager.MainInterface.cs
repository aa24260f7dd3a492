using System.Numerics;
using Engine;

namespace Game;

/// <summary>Steps 13 to 26 in the main interface, and the final dialogue after the first game.</summary>
public sealed partial class NoviceGuideManager
{
    private static readonly Vector2 Right = new(1f, 0.5f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>Open the first chest: every main button locked, the hand on the chest once it stands on its point.</summary>
    private void Step13()
    {
        if (MainInterfaceManager.Instance is not MainInterfaceManager hub || hub.step13MainInterfaceAllButtonList.Count == 0)
        {
            return;
        }
        SetAll(hub.step13MainInterfaceAllButtonList, false);
        if (NoviceGuideHandObj == null && hub.step13FirstChestPiont1?.chest is Chest chest && chest != null && chest.isArriveTargetPiont)
        {
            NoviceGuideHandObj = HandOn(chest.Transform, Vector2.One, 90f, new Vector2(1f, 0f), hub.canvas?.Transform);
        }
        Speak(hub.step13FirstChestPiont1?.chest);
    }

    private void Step15() => AskFor(Hub?.step15HeroButton, Right, 45f, new Vector2(0.7f, 0f), null);

    private void Step16()
    {
        if (MainInterfaceManager.Instance is not MainInterfaceManager hub)
        {
            return;
        }
        SetAll(hub.step16HeroPanelAllButtonList, false);
        SetEnabled(hub.step15HeroButton, false);
        SetEnabled(hub.step16HeroDetailPanelButton, true);
        SetEnabled(hub.step21CloseHeroPanelButton, false);
        SetEnabled(hub.step16tMP_Dropdown, false);
        SetEnabled(hub.step16tMP_Dropdown2, false);
        PutHand(hub.step16HeroDetailPanelButton, new Vector2(0.5f, 0f), null, new Vector2(0.5f, -1.2f), hub.canvas?.Transform);
        // The cards' grades and progress stay readable beside the line.
        Speak(hub.step16HeroDetailPanelButton, hub.heroPanel?.GameObject);
    }

    private void Step17()
    {
        if (MainInterfaceManager.Instance is not MainInterfaceManager hub || hub.heroCardDetailPanelObj == null)
        {
            return;
        }
        Button? upgrade = hub.heroCardDetailPanelObj.GetComponent<HeroCardDetailPanel>()?.upgradeButton;
        PutHand(upgrade, Right, 45f, new Vector2(1f, 0f), null);
        Speak(upgrade);
    }

    private void Step19() => AskFor(Hub?.step19HeroWar1Button, Centre, 0f, new Vector2(0.51f, 0.57f), Hub?.canvas?.Transform, Hub?.step20HeroWarButton, Hub?.step16HeroDetailPanelButton);

    private void Step20() => AskFor(Hub?.step20HeroWarButton, Centre, 0f, new Vector2(0.51f, 0.57f), Hub?.canvas?.Transform, Hub?.step19HeroWar1Button, Hub?.step20ScrollRect);

    private void Step21() => AskFor(Hub?.step21CloseHeroPanelButton, Centre, 0f, new Vector2(0.44f, 0.46f), Hub?.canvas?.Transform, Hub?.step20HeroWarButton);

    private void Step22() => AskFor(Hub?.step22GeneButton, Right, 45f, new Vector2(1f, 0f), null);

    private void Step23()
    {
        if (MainInterfaceManager.Instance is not MainInterfaceManager hub)
        {
            return;
        }
        SetAll(hub.step23AllGeneButtonList, false);
        SetEnabled(hub.step23GeneButton, true);
        SetEnabled(hub.step23ScrollRect, false);
        HandOnGene(hub);
        Speak(hub.step23GeneButton);
    }

    /// <summary>
    /// Buy the gene from its explanation. The gene panel can be closed here, which takes the
    /// explanation with it: then the node is open again and the hand back on it, so the player can
    /// reopen the explanation instead of being stuck.
    /// </summary>
    private void Step24()
    {
        if (MainInterfaceManager.Instance is not MainInterfaceManager hub)
        {
            return;
        }
        SetEnabled(hub.step25CloseGeneButton, true);
        Button? buy = GenePanel.Instance is GenePanel genes && genes.geneExplain != null ? genes.geneExplain.geneLockButton : null;
        if (buy is null)
        {
            SetEnabled(hub.step23GeneButton, true);
            HandOnGene(hub);
            Speak(hub.step23GeneButton);
            return;
        }
        SetEnabled(hub.step23GeneButton, false);
        if (NoviceGuideHandObj != null && NoviceGuideHandObj.Transform.Parent != buy.Transform)
        {
            // The hand still points at the node from before the explanation opened.
            Destroy(NoviceGuideHandObj);
            NoviceGuideHandObj = null;
        }
        PutHand(buy, Right, 45f, new Vector2(0.8f, 0.1f), null);
        Speak(buy);
    }

    /// <summary>The chest's rewards: the line waits beside the award panel.</summary>
    private void Step14() => Speak(AwardPanel.Instance);

    /// <summary>The upgrade result: the line waits beside its window.</summary>
    private void Step18() => Speak(HeroCardUpgradePanel.Instance);

    /// <summary>Where the bubble may stand in the main interface, best first: under the screen's middle, over it, then the four corners.</summary>
    private static readonly Vector2[] BubbleSpots =
    [
        new(960f, 130f), new(960f, 950f), new(455f, 130f), new(1465f, 130f), new(455f, 950f), new(1465f, 950f),
        // Down on the screen's bottom edge, under a panel's lowest row.
        new(1465f, 100f), new(455f, 100f),
    ];

    /// <summary>The words and bars of the panel a step looks into, gathered each frame into one kept list.</summary>
    private readonly List<Graphic> readables = new();

    /// <summary>
    /// The step's line in the bubble, standing where it covers the least of the control the step
    /// points at and of the hand: the player reads what to do without losing sight of where.
    /// </summary>
    private static MainInterfaceManager? Hub => MainInterfaceManager.Instance;

    /// <summary>A step that asks for one button: it is unlocked and the controls given locked, the hand put on it and the line said beside it; nothing while the main interface is not in.</summary>
    private void AskFor(Button? button, Vector2 anchor, float rotation, Vector2 pivot, Transform? moveUnder, Behaviour? locked = null, Behaviour? alsoLocked = null)
    {
        if (Hub is null)
        {
            return;
        }
        SetEnabled(locked, false);
        SetEnabled(alsoLocked, false);
        SetEnabled(button, true);
        PutHand(button, anchor, rotation, pivot, moveUnder);
        Speak(button);
    }

    private void Speak(Component? target, GameObject? keepReadable = null)
    {
        if (dialogue is null)
        {
            return;
        }
        Show(dialogue, true);
        Show(dialogue2, false);
        RectTransform bubble = UiObject.RectOf(dialogue);
        RectF? control = target != null && target.GameObject.ActiveInHierarchy ? UiObject.RectOf(target.GameObject).WorldRect : null;
        RectF? hand = NoviceGuideHandObj != null ? UiObject.RectOf(NoviceGuideHandObj).WorldRect : null;
        readables.Clear();
        keepReadable?.GetComponentsInChildren(readables);
        Vector2 best = bubble.AnchoredPosition;
        float least = float.MaxValue;
        foreach (Vector2 spot in BubbleSpots)
        {
            bubble.AnchoredPosition = spot;
            RectF at = bubble.WorldRect;
            // The hand says where to press: never hide it to spare a window's edge.
            float covered = 10f * Covered(at, control) + 1000f * Covered(at, hand) + CoveredReadables(at);
            if (covered < least - 1f)
            {
                (best, least) = (spot, covered);
            }
        }
        bubble.AnchoredPosition = best;
    }

    /// <summary>How much of the kept panel's words and bars a bubble there would hide.</summary>
    private float CoveredReadables(RectF at)
    {
        float covered = 0f;
        foreach (Graphic g in readables)
        {
            bool readable = g is Text { Value.Length: > 0 } || g is Image { Type: ImageType.Filled };
            if (readable && g.Enabled)
            {
                covered += Covered(at, g.RectTransform.WorldRect);
            }
        }
        return covered;
    }

    private static float Covered(RectF a, RectF? b)
    {
        if (b is not RectF o)
        {
            return 0f;
        }
        float w = MathF.Min(a.XMax, o.XMax) - MathF.Max(a.X, o.X);
        float h = MathF.Min(a.YMax, o.YMax) - MathF.Max(a.Y, o.Y);
        return w > 0f && h > 0f ? w * h : 0f;
    }

    private void Step25()
    {
        if (MainInterfaceManager.Instance is not MainInterfaceManager hub)
        {
            return;
        }
        SetEnabled(hub.step25CloseGeneButton, true);
        PutHand(hub.step25CloseGeneButton, Centre, 0f, new Vector2(0.7f, 0.41f), hub.canvas?.Transform);
        Speak(hub.step25CloseGeneButton);
    }

    /// <summary>The end of the first game: everything unlocked, the last dialogue on screen.</summary>
    private void Step26()
    {
        if (MainInterfaceManager.Instance is not MainInterfaceManager hub)
        {
            return;
        }
        if (Entry())
        {
            Show(dialogueMask, true);
            Show(dialogue, true);
            PlayDialogueSound();
            Show(dialogueContinueText?.GameObject, true);
        }
        SetAll(hub.step13MainInterfaceAllButtonList, true);
        SetAll(hub.step16HeroPanelAllButtonList, true);
        SetAll(hub.step23AllGeneButtonList, true);
        SetEnabled(hub.step16tMP_Dropdown, true);
        SetEnabled(hub.step16tMP_Dropdown2, true);
        SetEnabled(hub.step20ScrollRect, true);
        SetEnabled(hub.step23ScrollRect, true);
        // The single targets that earlier steps locked are opened too, or they would stay locked for good.
        SetEnabled(hub.step15HeroButton, true);
        SetEnabled(hub.step16HeroDetailPanelButton, true);
        SetEnabled(hub.step19HeroWar1Button, true);
        SetEnabled(hub.step20HeroWarButton, true);
        SetEnabled(hub.step21CloseHeroPanelButton, true);
        SetEnabled(hub.step22GeneButton, true);
        SetEnabled(hub.step23GeneButton, true);
        PlayerData.Instance!.IsNoFristGame = true;
        PersistentSceneManager.Instance?.analyticsManager?.GAEvent("completeNoviceLevel");
    }

    /// <summary>After the first game: the final dialogue closes by itself when its countdown runs out.</summary>
    private void ClosingCountdown()
    {
        if (dialogueCanvas == null || !dialogueCanvas.GameObject.ActiveSelf)
        {
            return;
        }
        WriteCountdown();
        if (dialogue1ClosingCD > 0f)
        {
            dialogue1ClosingCD -= Time.DeltaTime;
        }
        if (dialogue1ClosingCD <= 0f)
        {
            CloseFinalDialogue(tapped: false);
        }
    }

    /// <summary>
    /// Closes the final dialogue and the overlay and opens the growth gift bag on screen; a tap also
    /// moves the step past the end.
    /// </summary>
    internal void CloseFinalDialogue(bool tapped)
    {
        Show(dialoguePanel, false);
        Show(dialogueContinueText?.GameObject, false);
        Show(dialogueCanvas?.GameObject, false);
        PlayerData.Instance!.IsFristOpenNoviceGrowthGiftBag = true;
        if (tapped)
        {
            currentStep = 27;
        }
        MainInterfaceManager.Instance?.ShowNoviceGrowthGiftBag();
        Show(dialogueMask, false);
    }

    private void HandOnGene(MainInterfaceManager hub) =>
        PutHand(hub.step23GeneButton, Centre, 0f, new Vector2(0.615f, 0.415f), hub.canvas?.Transform);

    private Component? sizingTarget;
    private float sizingWidth = -1f;

    /// <summary>The hand on a control when no hand exists and the control does, once the control holds its size (a window popping in grows first).</summary>
    private void PutHand(Component? target, Vector2 anchor, float? rotation, Vector2 pivot, Transform? moveUnder)
    {
        if (NoviceGuideHandObj == null && target != null && Steady(target))
        {
            NoviceGuideHandObj = HandOn(target.Transform, anchor, rotation, pivot, moveUnder);
        }
    }

    /// <summary>Whether the control is drawn at the same, non-zero size as on the frame before.</summary>
    private bool Steady(Component target)
    {
        float width = UiObject.RectOf(target.GameObject).WorldRect.Width;
        bool steady = ReferenceEquals(target, sizingTarget) && width > 0f && MathF.Abs(width - sizingWidth) < 0.01f;
        (sizingTarget, sizingWidth) = (target, width);
        return steady;
    }

    private static void SetEnabled(Behaviour? control, bool enabled)
    {
        if (control != null)
        {
            control.Enabled = enabled;
        }
    }

    private static void SetAll(List<Button> buttons, bool enabled)
    {
        foreach (Button button in buttons)
        {
            SetEnabled(button, enabled);
        }
    }
}
