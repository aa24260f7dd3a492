using System.Numerics;
using Engine;

namespace Game.Bot;

/// <summary>
/// The scripted player in the main interface, as a player who follows the red dots: it presses
/// every button that shows one (a ready chest, a reward to claim, a hero it can upgrade, and the
/// buttons inside the panels they open), goes to the upgrade of a hero it can afford
/// (<see cref="HeroUpgradeStep"/>), spends its gold in the gene tree (<see cref="GeneStep"/>),
/// watches a video to the end when one is shown, closes a panel by its backdrop or close button
/// once nothing in it is marked, and then starts the next level. Each
/// button is pressed at most twice a visit, so a dot that does not go away cannot hold it up.
/// It also unlocks the heroes whose shards are enough and fills the line-up (<see cref="LineUpStep"/>).
/// </summary>
internal sealed class MainInterfacePolicy
{
    public const int MostPressesPerButton = 2;
    public const int MostActionsPerVisit = 60;

    private readonly BotHand hand;
    private readonly HeroUpgradeStep heroUpgrade;
    private readonly LineUpStep lineUp;
    private readonly GeneStep genes;
    private readonly Dictionary<Button, int> pressed = new();
    private readonly List<Image> images = new();
    private readonly List<Button> buttons = new();
    private readonly List<PanelMask> panelMasks = new();
    private readonly List<FloatingWindowMask> windowMasks = new();
    private readonly List<OverlayVideoPanel> overlays = new();
    private int actions;

    public MainInterfacePolicy(BotHand hand)
    {
        this.hand = hand;
        heroUpgrade = new HeroUpgradeStep(hand);
        lineUp = new LineUpStep(hand);
        genes = new GeneStep(hand);
    }

    public int HeroUpgrades => heroUpgrade.Upgrades;

    public int RedDotPresses { get; private set; }

    public int VideosWatched { get; private set; }

    /// <summary>A new visit to the main interface (after a level): every button may be pressed again.</summary>
    public void NewVisit()
    {
        pressed.Clear();
        actions = 0;
        heroUpgrade.NewVisit();
        lineUp.NewVisit();
        genes.NewVisit();
    }

    public void Act(MainInterfaceManager hub)
    {
        if (Overlay() is OverlayVideoPanel video)
        {
            if (video.CanFinish && video.WatchedButton is Image watched)
            {
                hand.TapCanvas(UiObject.RectOf(watched.GameObject).WorldRect.Center);
                VideosWatched++;
            }
            hand.Wait();
            return;
        }
        if (actions < MostActionsPerVisit)
        {
            if (RedDotted() is Button marked)
            {
                actions++;
                RedDotPresses++;
                pressed[marked] = pressed.GetValueOrDefault(marked) + 1;
                hand.Tap(marked);
                // Panels and windows take half a second to come in.
                hand.Wait(60);
                return;
            }
            if (heroUpgrade.Act(hub))
            {
                actions++;
                return;
            }
            if (lineUp.Act(hub))
            {
                actions++;
                return;
            }
            if (genes.Act(hub))
            {
                actions++;
                return;
            }
            if (OpenBackdrop() is Behaviour backdrop)
            {
                actions++;
                RectF rect = UiObject.RectOf(backdrop.GameObject).WorldRect;
                hand.TapCanvas(new Vector2(rect.X + 24f, rect.Y + 24f));
                hand.Wait(60);
                return;
            }
            if (OpenCloseButton() is Button close)
            {
                actions++;
                hand.Tap(close);
                hand.Wait(30);
                return;
            }
        }
        if (hub.startGameButton is Button start && start.IsInteractable() && start.IsActiveAndEnabled)
        {
            hand.Tap(start);
            // The switch's loading screen takes over; nothing more to press meanwhile.
            hand.Wait(10);
            return;
        }
        hand.Wait();
    }

    /// <summary>A button showing a red dot that has not been pressed too often this visit.</summary>
    private Button? RedDotted()
    {
        string dot = MainInterfaceArt.RedDot.Name;
        foreach (Image image in Everything(images))
        {
            if (image.Sprite?.Name != dot || !image.IsActiveAndEnabled)
            {
                continue;
            }
            // The dot sits on its button, or beside it (a chest's dot and its button share the chest).
            Button? button = image.GameObject.GetComponentInParent<Button>()
                ?? image.Transform.Parent?.GameObject.GetComponentInChildren<Button>();
            if (button is not null && button.IsActiveAndEnabled && button.IsInteractable() && pressed.GetValueOrDefault(button) < MostPressesPerButton)
            {
                return button;
            }
        }
        return null;
    }

    /// <summary>The backdrop of a panel or floating window that is open.</summary>
    private Behaviour? OpenBackdrop()
    {
        if (Everything(panelMasks).FirstOrDefault(m => m.IsActiveAndEnabled) is PanelMask panel)
        {
            return panel;
        }
        return Everything(windowMasks).FirstOrDefault(m => m.IsActiveAndEnabled);
    }

    /// <summary>The close button of a full-screen panel that is open (the hero and gene panels have no backdrop).</summary>
    private Button? OpenCloseButton() =>
        Everything(buttons).FirstOrDefault(b => b.GameObject.Name == "CloseButton" && b.IsActiveAndEnabled && b.IsInteractable());

    private OverlayVideoPanel? Overlay() => Everything(overlays).FirstOrDefault();

    private List<T> Everything<T>(List<T> into) where T : class
    {
        into.Clear();
        foreach (Scene scene in hand.Host.Runtime.Scenes.LoadedScenes)
        {
            foreach (GameObject root in scene.RootObjects)
            {
                root.GetComponentsInChildren(into);
            }
        }
        return into;
    }
}
