using System.Numerics;
using Engine;

namespace Game.Bot;

/// <summary>
/// The scripted player through the first game's guided steps: it does what the step on screen asks
/// (slides the piece onto its ghost, turns it, swipes it down, takes the marked buff, taps the
/// countdowns away, presses the button under the hand), each by a gesture, and reads the guide's
/// step only to decide. The guided level's last wave it plays as any level, building the wall and
/// dropping on monsters that stand still, so monsters stopped at the wall's far end are waited for
/// rather than walled in with every piece. It notes every step it sees and, when a step lasts too long, what it was
/// waiting for and what it pressed last.
/// </summary>
internal sealed class TutorialPolicy
{
    private static readonly Vector2 ScreenCentre = new(960f, 540f);

    /// <summary>A step longer than this (four minutes of play: step 10 is a whole wave) is a stall.</summary>
    private const long StallFrames = 120 * 240;

    private readonly BotHand hand;
    private readonly BuildingPolicy building;
    private long stepSince;
    private string lastPress = "nothing";

    /// <param name="building">The level's building, which plays the guided level's free last wave.</param>
    public TutorialPolicy(BotHand hand, BuildingPolicy building)
    {
        this.hand = hand;
        this.building = building;
    }

    /// <summary>The steps in the order they were first seen.</summary>
    public List<int> Seen { get; } = new();

    /// <summary>Where the guide stalled: its step, what was pressed last and what the step awaited; null while it moves.</summary>
    public string? Stall { get; private set; }

    /// <summary>While the first game is being guided, the tutorial has the player's hands.</summary>
    public static bool IsGuiding() =>
        NoviceGuideManager.Instance is { IsAlive: true } guide
        && PlayerData.Instance is PlayerData player
        && (!player.IsNoFristGame || guide.dialogueCanvas is { IsAlive: true } canvas && canvas.GameObject.ActiveSelf);

    public void Act()
    {
        NoviceGuideManager guide = NoviceGuideManager.Instance!;
        int step = guide.currentStep;
        if (Seen.Count == 0 || Seen[^1] != step)
        {
            Seen.Add(step);
            stepSince = hand.Frames;
        }
        else if (hand.Frames - stepSince > StallFrames && Stall is null)
        {
            Stall = $"step {step} unchanged for {(hand.Frames - stepSince) / 120} s; last pressed: {lastPress}; awaited: {Awaited(step)}";
        }
        if (!Press(guide, step))
        {
            hand.Wait();
        }
    }

    /// <summary>One gesture for the step on screen; false when the step has nothing to press yet.</summary>
    private bool Press(NoviceGuideManager guide, int step)
    {
        BlockEntity? piece = BlockManager.Instance?.blockEntity;
        MainInterfaceManager? hub = MainInterfaceManager.Instance is { IsAlive: true } h ? h : null;
        if (hub is null && guide.dialogueContinueText is { } countdown && countdown.GameObject.ActiveInHierarchy
            && ClosingManager.Instance is not { IsClosingFinish: true })
        {
            return Did("the screen, to end the countdown", () => hand.TapCanvas(ScreenCentre), 30);
        }
        switch (step)
        {
            case 3 when piece != null && guide.NoviceGuideBlock1FadeObj is { } ghost:
                return Did("a slide of the first piece onto its ghost", () => SlideOnto(piece, ghost), 60);
            case 4 when piece != null:
                return Did("a tap on the piece, to turn it", () => hand.TapWorld(piece.Transform.Position + new Vector2(0.5f, 0f)), 60);
            case 5 when piece != null:
            case 7 when piece != null:
                return Did($"a swipe down on the piece at step {step}", () => Swipe(piece), 120);
            case 6 when piece != null && guide.NoviceGuideBlock2FadeObj is { } ghost:
                return Did("a slide of the second piece onto its ghost", () => SlideOnto(piece, ghost), 60);
            case 8 when BuffManager.Instance?.BuffAffirmButton is { } confirm && confirm.GameObject.ActiveInHierarchy && confirm.IsInteractable():
                return Did("the buff offer's confirm button", () => hand.Tap(confirm), 60);
            case 10 when piece != null:
                lastPress = "the wall built and pieces dropped on monsters that stand still";
                building.Act(piece);
                return true;
            case 12 when ClosingManager.Instance?.closingButton is { } close && close.GameObject.ActiveInHierarchy && close.IsInteractable():
                return Did("the level end's confirm button", () => hand.Tap(close), 60);
        }
        if (hub is null || SceneSwitchManager.Instance is { sceneSwitchStart: true })
        {
            return false;
        }
        Component? target = step switch
        {
            13 => hub.step13FirstChestPiont1?.chest is { isArriveTargetPiont: true } chest ? chest.openChestButton : null,
            14 => AwardPanel.Instance,
            15 => hub.step15HeroButton,
            16 => hub.step16HeroDetailPanelButton,
            17 => hub.heroCardDetailPanelObj?.GetComponent<HeroCardDetailPanel>()?.upgradeButton,
            18 => HeroCardUpgradePanel.Instance,
            19 => hub.step19HeroWar1Button,
            20 => hub.step20HeroWarButton,
            21 => hub.step21CloseHeroPanelButton,
            22 => hub.step22GeneButton,
            23 => hub.step23GeneButton,
            24 => GenePanel.Instance?.geneExplain?.geneLockButton,
            25 => hub.step25CloseGeneButton,
            _ => null,
        };
        if (target is { IsAlive: true } && target.GameObject.ActiveInHierarchy && Shown(guide, step))
        {
            return Did($"{target.GameObject.Name} at step {step}", () => hand.Tap(target), 60);
        }
        if (step >= 26 && guide.dialogueCanvas is { } canvas && canvas.GameObject.ActiveSelf && guide.dialogueContinueText is { } more && more.GameObject.ActiveInHierarchy)
        {
            return Did("the screen, to close the final dialogue", () => hand.TapCanvas(ScreenCentre), 30);
        }
        return false;
    }

    /// <summary>The steps that mark their target wait for the hand to be on it; the pop-ups (award, upgrade result) are the target themselves.</summary>
    private static bool Shown(NoviceGuideManager guide, int step) =>
        step is 14 or 18 || guide.NoviceGuideHandObj is { IsAlive: true } marker && marker.ActiveInHierarchy;

    private bool Did(string what, Action gesture, int settleFrames)
    {
        lastPress = what;
        gesture();
        hand.Wait(settleFrames);
        return true;
    }

    /// <summary>The ghost stands where the piece's holder must go.</summary>
    private void SlideOnto(BlockEntity piece, GameObject ghost)
    {
        Vector2 holder = (piece.entityParent?.Transform ?? piece.Transform.Parent ?? piece.Transform).Position;
        Slide(piece, MathF.Round(ghost.Transform.Position.X - holder.X));
    }

    /// <summary>A drag by whole cells, slowly enough for each cell to register.</summary>
    private void Slide(BlockEntity piece, float cells)
    {
        Vector2 from = piece.Transform.Position;
        hand.DragWorld(from, from + new Vector2(cells, 0f), Math.Max(1, (int)MathF.Abs(cells) * 8));
    }

    private void Swipe(BlockEntity piece)
    {
        Vector2 from = piece.Transform.Position;
        hand.DragWorld(from, from - new Vector2(0f, 3f), 6);
    }

    private static string Awaited(int step) => step switch
    {
        1 or 2 => "the first monster to reach the tower",
        3 => "the first piece on its ghost",
        4 => "a turn of the piece",
        5 => "the first piece to land",
        6 => "the second piece on its ghost",
        7 => "every monster under the second piece to die",
        8 => "the buff 伐木 taken",
        9 or 11 => "the countdown",
        10 => "every monster of the last wave gone",
        12 => "the level end confirmed",
        13 => "the first chest opened",
        14 => "the award panel tapped",
        >= 15 and <= 25 => "the button under the hand",
        _ => "the final dialogue to close",
    };
}
