using Engine;

namespace Game.Bot;

/// <summary>
/// The way to a hero upgrade the player can afford, one press at a time: the hero button, the
/// hero's card, the upgrade button in its detail window (which also shows a red dot), and a tap
/// on the result to close it. Tried a few times a visit at most.
/// </summary>
internal sealed class HeroUpgradeStep
{
    public const int MostPressesPerVisit = 12;

    private readonly BotHand hand;
    private int presses;

    public HeroUpgradeStep(BotHand hand)
    {
        this.hand = hand;
    }

    public int Upgrades { get; private set; }

    public void NewVisit() => presses = 0;

    /// <summary>Presses the next button on the way to an affordable upgrade; false when there is none to make.</summary>
    public bool Act(MainInterfaceManager hub)
    {
        if (HeroCardUpgradePanel.Instance is HeroCardUpgradePanel result && result.IsAlive && result.heroCardImage is Image shown)
        {
            hand.Tap(shown);
            hand.Wait(10);
            return true;
        }
        if (presses >= MostPressesPerVisit || PlayerData.Instance!.saveOwnHeroDatasList.FirstOrDefault(HeroCard.CanUpgrade) is not SaveHeroDetail hero)
        {
            return false;
        }
        presses++;
        if (HeroCardDetailPanel.Instance is HeroCardDetailPanel detail && detail.IsAlive && detail.upgradeButton is Button upgrade
            && detail.heroCard?.saveHeroDetail.heroNameType == hero.heroNameType)
        {
            if (upgrade.IsInteractable())
            {
                Upgrades++;
                hand.Tap(upgrade);
            }
            hand.Wait(60);
            return true;
        }
        HeroCard? card = hub.heroCardsList.FirstOrDefault(c => c.saveHeroDetail.heroNameType == hero.heroNameType);
        if (card?.herCardDetailPanelButton is Button open && open.IsActiveAndEnabled && open.IsInteractable())
        {
            hand.Tap(open);
            hand.Wait(60);
            return true;
        }
        if (hand.Named("HeroButton") is Button heroes)
        {
            hand.Tap(heroes);
            hand.Wait(60);
            return true;
        }
        return false;
    }
}
