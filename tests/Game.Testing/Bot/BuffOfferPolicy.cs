using Engine;

namespace Game.Bot;

/// <summary>The bot in a buff offer: it keeps the preselected card, or taps the first one, and confirms.</summary>
internal sealed class BuffOfferPolicy
{
    private readonly BotHand hand;

    public BuffOfferPolicy(BotHand hand)
    {
        this.hand = hand;
    }

    public int Picks { get; private set; }

    /// <summary>Offers answered: an offer is new when its first card differs or a second has passed since the last answer.</summary>
    public int Offers { get; private set; }

    private BuffButton? lastFirstCard;
    private long lastActFrame = long.MinValue;

    /// <summary>An offer is on the screen with its confirm button ready.</summary>
    public static bool IsOpen() =>
        BuffManager.Instance is { BuffAffirmButton: Button confirm } buffs && buffs.selectableBuffDetailList.Count > 0
        && confirm.GameObject.ActiveInHierarchy;

    public void Act()
    {
        BuffManager buffs = BuffManager.Instance!;
        long now = Time.FrameCount;
        if (!ReferenceEquals(buffs.selectableBuffDetailList[0], lastFirstCard) || now - lastActFrame > 120)
        {
            Offers++;
            lastFirstCard = buffs.selectableBuffDetailList[0];
        }
        lastActFrame = now;
        if (!buffs.IsSelectBuff && buffs.selectableBuffDetailList[0].buffButton is Button card && card.IsInteractable())
        {
            hand.Tap(card);
            return;
        }
        Picks++;
        hand.Tap(buffs.BuffAffirmButton!);
    }
}
