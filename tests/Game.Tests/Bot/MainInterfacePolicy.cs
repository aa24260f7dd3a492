using Engine;

namespace Game.Bot;

/// <summary>The scripted player in the main interface: starts the next level with the start button.</summary>
internal sealed class MainInterfacePolicy
{
    private readonly BotHand hand;

    public MainInterfacePolicy(BotHand hand)
    {
        this.hand = hand;
    }

    public void Act(MainInterfaceManager hub)
    {
        if (hub.startGameButton is Button start && start.IsInteractable() && start.IsActiveAndEnabled)
        {
            hand.Tap(start);
            // The switch's loading screen takes over; nothing more to press meanwhile.
            hand.Wait(10);
            return;
        }
        hand.Wait();
    }
}
