using System.Numerics;
using Engine;
using Game;

namespace Game.Testing;

/// <summary>
/// A scripted new player: it acts only through pointer presses, drags, swipes and taps fed to the
/// headless host and stepped through the real frame loop, and it records every tutorial step it sees.
/// </summary>
internal sealed class TutorialBot
{
    private Game.Bot.BotHand? hand;

    public TutorialBot(StartUpFixture game) => Game = game;

    public StartUpFixture Game { get; }

    public GameHost Host => Game.Host;

    /// <summary>The finger for taps, on the host the game runs in now (a relaunch brings a new one); each frame it steps notes the step.</summary>
    private Game.Bot.BotHand Hand => hand is not null && hand.Host == Host ? hand : hand = new Game.Bot.BotHand(Host, _ => Note());

    public NoviceGuideManager Guide => NoviceGuideManager.Instance!;

    /// <summary>The steps in the order they were first seen.</summary>
    public List<int> Seen { get; } = new();

    public int Step => Guide.currentStep;

    /// <summary>Frames stepped, noting each new step.</summary>
    public void Frames(int count = 1)
    {
        for (int i = 0; i < count; i++)
        {
            Host.Step();
            Note();
        }
    }

    public bool Until(Func<bool> condition, float seconds)
    {
        int frames = (int)(seconds * 120f);
        for (int i = 0; i < frames; i++)
        {
            if (condition())
            {
                return true;
            }
            Frames();
        }
        return condition();
    }

    public void UntilOrFail(Func<bool> condition, float seconds, string what)
    {
        if (!Until(condition, seconds))
        {
            throw new InvalidOperationException($"{what}: not reached within {seconds} s (step {Step})");
        }
    }

    /// <summary>From an empty data folder through the remembered login into the tutorial level.</summary>
    public void Launch()
    {
        Game.Boot();
        if (!Game.StepUntilEntered())
        {
            throw new InvalidOperationException("the game was not entered");
        }
        Note();
    }

    public BlockEntity? InHand => BlockManager.Instance?.blockEntity;

    /// <summary>Quits (every object of the run destroyed) and launches again on the same data folder.</summary>
    public void Relaunch()
    {
        Host.Runtime.MakeCurrent();
        foreach (Scene scene in Host.Runtime.Scenes.LoadedScenes)
        {
            foreach (GameObject root in scene.RootObjects.ToArray())
            {
                EngineObject.Destroy(root);
            }
        }
        Host.Step();
        Seen.Clear();
        Launch();
    }

    /// <summary>Taps the screen to end a countdown early instead of waiting it out.</summary>
    public bool TapCountdowns { get; set; }

    /// <summary>Plays the first level as a new player would, up to the start of <paramref name="step"/> (13: back in the main interface).</summary>
    public void PlayLevelTo(int step)
    {
        Act(2, () => { }, 30f, "the first monster entered the tower");
        Act(3, () => { }, 40f, "the monsters stopped");
        for (int next = 4; next <= Math.Min(step, 13); next++)
        {
            PlayLevelStep(next);
        }
    }

    /// <summary>What brings the first level to step <paramref name="next"/> (13: the level end confirmed and the main interface in).</summary>
    private void PlayLevelStep(int next)
    {
        switch (next)
        {
            case 4:
                if (Step < 4)
                {
                    UntilOrFail(() => InHand != null && Guide.NoviceGuideBlock1FadeObj != null, 10f, "the first piece and its ghost");
                }
                Act(4, () => Slide(3f), 5f, "the piece was slid onto its ghost");
                break;
            case 5:
                Act(5, TapPiece, 5f, "the piece was turned");
                break;
            case 6:
                Act(6, Swipe, 5f, "the piece landed");
                break;
            case 7:
                if (Step < 7)
                {
                    UntilOrFail(() => InHand != null && Guide.NoviceGuideBlock2FadeObj != null, 40f, "the second piece and its ghost");
                }
                Act(7, () => Slide(7f), 5f, "the second piece was slid onto its ghost");
                break;
            case 8:
                Act(8, Swipe, 5f, "the monsters under the second piece were crushed");
                break;
            case 9:
                Act(9, () =>
                {
                    UntilOrFail(() => BuffManager.Instance!.BuffAffirmButton is { } b && b.GameObject.ActiveInHierarchy, 10f, "the buff offer");
                    Frames(60);
                    Tap(BuffManager.Instance!.BuffAffirmButton!);
                }, 3f, "the buff 伐木 was taken");
                break;
            case 10 or 12:
                if (Step < next)
                {
                    Countdown(next);
                }
                break;
            case 11:
                if (Step < 11)
                {
                    Countdown(null);
                    Defend();
                }
                break;
            default:
                Act(13, () =>
                {
                    UntilOrFail(() => ClosingManager.Instance?.closingButton is { } b && b.GameObject.ActiveInHierarchy && b.Interactable, 20f, "the confirm button");
                    Frames(120);
                    Tap(ClosingManager.Instance!.closingButton!);
                }, 3f, "the level end was confirmed");
                UntilOrFail(() => MainInterfaceManager.Instance != null && !Game.Login.isStartEnterGame
                    && SceneSwitchManager.Instance is { sceneSwitchStart: false }, 20f, "the main interface");
                break;
        }
    }

    /// <summary>A countdown step: a tap on the screen, or waiting it out; <paramref name="next"/> null: only the battle resumes (step 10).</summary>
    private void Countdown(int? next)
    {
        int at = Step;
        Frames(60);
        if (TapCountdowns)
        {
            TapCanvas(new Vector2(960f, 540f));
        }
        if (next is int n)
        {
            UntilOrFail(() => Step == n, 8f, $"the countdown of step {at}");
        }
        else
        {
            UntilOrFail(() => LevelManager.Instance is { IsStopGame: false } && !Guide.dialogueContinueText!.GameObject.ActiveSelf, 8f, $"the countdown of step {at}");
        }
    }

    /// <summary>Step 10: each piece in hand is slid over the monster nearest the tower and dropped on it, until the level is won.</summary>
    private void Defend()
    {
        for (int frame = 0; frame < 240 * 120 && Step == 10; frame += 10)
        {
            BlockEntity? piece = InHand;
            List<Monster> monsters = MonsterManager.Instance!.monsterList;
            if (piece != null && piece.blockInput.IsCheckAllowDownFinish && !piece.blockInput.IsNoAllowDown && monsters.Count > 0)
            {
                float target = monsters.Min(m => m.Transform.Position.X);
                float cells = MathF.Round(Math.Clamp(target, 1f, 20f) - piece.Transform.Position.X);
                if (cells != 0f)
                {
                    Slide(cells);
                }
                Swipe();
            }
            Frames(10);
        }
        UntilOrFail(() => Step == 11, 1f, "the last wave was beaten");
    }

    /// <summary>
    /// Plays the main interface's steps from 13 up to the start of <paramref name="step"/>, by the
    /// real buttons; <paramref name="closeGenePanelAt24"/> closes and reopens the gene panel first.
    /// </summary>
    public void PlayMainInterfaceTo(int step, bool closeGenePanelAt24 = false)
    {
        MainInterfaceManager hub = MainInterfaceManager.Instance!;
        Act(14, () =>
        {
            UntilOrFail(() => hub.step13FirstChestPiont1?.chest is { isArriveTargetPiont: true }, 10f, "the first chest on its point");
            Tap(hub.step13FirstChestPiont1!.chest!.openChestButton!);
        }, 2f, "the first chest was opened");
        StepTo(15, step, () =>
        {
            UntilOrFail(() => AwardPanel.Instance != null, 5f, "the award panel");
            Frames(60);
            Tap(AwardPanel.Instance!);
        });
        StepTo(16, step, () => Tap(hub.step15HeroButton!));
        StepTo(17, step, () => Tap(hub.step16HeroDetailPanelButton!));
        StepTo(18, step, () =>
        {
            UntilOrFail(() => hub.heroCardDetailPanelObj != null, 5f, "the hero detail panel");
            Frames(30);
            Tap(hub.heroCardDetailPanelObj!.GetComponent<HeroCardDetailPanel>()!.upgradeButton!);
        });
        StepTo(19, step, () =>
        {
            UntilOrFail(() => HeroCardUpgradePanel.Instance != null, 5f, "the upgrade result");
            Frames(90);
            Tap(HeroCardUpgradePanel.Instance!);
        });
        StepTo(20, step, () => Tap(hub.step19HeroWar1Button!));
        StepTo(21, step, () => Tap(hub.step20HeroWarButton!));
        StepTo(22, step, () => Tap(hub.step21CloseHeroPanelButton!));
        StepTo(23, step, () => Tap(hub.step22GeneButton!));
        StepTo(24, step, () => Tap(hub.step23GeneButton!));
        if (closeGenePanelAt24 && step > 24)
        {
            UntilOrFail(() => GenePanel.Instance!.geneExplain != null, 5f, "the gene explanation");
            Frames(30);
            Tap(hub.step25CloseGeneButton!);
            Frames(30);
            Tap(hub.step22GeneButton!);
            Frames(30);
            Tap(hub.step23GeneButton!);
        }
        StepTo(25, step, () =>
        {
            UntilOrFail(() => GenePanel.Instance!.geneExplain != null, 5f, "the gene explanation");
            Frames(30);
            Tap(GenePanel.Instance!.geneExplain!.geneLockButton!);
        });
        StepTo(26, step, () =>
        {
            Frames(240);
            Tap(hub.step25CloseGeneButton!);
        });
    }

    private void StepTo(int next, int last, Action action)
    {
        if (next <= last)
        {
            Frames(20);
            Act(next, action, 5f, $"step {next - 1} was done");
        }
    }

    /// <summary>Does the action (again after a pause when it did not take) until the step is reached.</summary>
    private void Act(int next, Action action, float seconds, string what)
    {
        for (int attempt = 0; attempt < 3 && Step < next; attempt++)
        {
            action();
            if (Until(() => Step >= next, seconds))
            {
                return;
            }
        }
        if (Step < next)
        {
            throw new InvalidOperationException($"{what}: step {next} not reached (step {Step})");
        }
    }

    /// <summary>A drag of the piece in hand by whole cells, slowly enough for each cell to register.</summary>
    public void Slide(float cells)
    {
        if (InHand == null)
        {
            return;
        }
        Vector2 from = InHand!.Transform.Position;
        Vector2 to = from + new Vector2(cells, 0f);
        Drag(from, to, (int)MathF.Abs(cells) * 8);
    }

    /// <summary>A downward swipe from the piece in hand.</summary>
    public void Swipe()
    {
        if (InHand == null)
        {
            return;
        }
        Vector2 from = InHand!.Transform.Position;
        Drag(from, from - new Vector2(0f, 3f), 6);
    }

    /// <summary>A tap on the piece in hand.</summary>
    public void TapPiece()
    {
        if (InHand != null)
        {
            TapWorld(InHand.Transform.Position + new Vector2(0.5f, 0f));
        }
    }

    public void TapWorld(Vector2 world) => Hand.TapWorld(world);

    public void TapCanvas(Vector2 canvas) => Hand.TapCanvas(canvas);

    /// <summary>A tap on the centre of an interface element.</summary>
    public void Tap(Component element) => Hand.Tap(element);

    private void Drag(Vector2 from, Vector2 to, int frames)
    {
        Host.PointerWorld(from, true);
        Frames();
        for (int i = 1; i <= frames; i++)
        {
            Host.PointerWorld(Vector2.Lerp(from, to, i / (float)frames), true);
            Frames();
        }
        Host.PointerWorld(to, false);
        Frames();
    }

    private void Note()
    {
        if (NoviceGuideManager.Instance is NoviceGuideManager guide && (Seen.Count == 0 || Seen[^1] != guide.currentStep))
        {
            Seen.Add(guide.currentStep);
        }
    }
}
