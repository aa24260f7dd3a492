using Engine;

namespace Game.Bot;

/// <summary>
/// The way to a full line-up, one press at a time: the hero button, then on a card the unlock
/// cover of a hero whose shards are enough (waiting for its clip to end), then the war button of
/// an owned hero left out while fewer than five play. Which hero joins first: a producer of a
/// material no line-up hero produces yet (every level buys wood, stone and metal pieces alike, and a
/// producer only adds to its own material), then fighters by rarity and grade, highest first.
/// Closing the panel is left to the policy. Tried a few times a visit at most.
/// </summary>
internal sealed class LineUpStep
{
    public const int MostPressesPerVisit = 12;

    /// <summary>The unlock clip runs 0.6 s; two seconds is ample.</summary>
    private const int UnlockFrames = 240;

    private readonly BotHand hand;
    private int presses;

    public LineUpStep(BotHand hand)
    {
        this.hand = hand;
    }

    public void NewVisit() => presses = 0;

    /// <summary>Presses the next button on the way to an unlock or a join; false when there is none to make.</summary>
    public bool Act(MainInterfaceManager hub)
    {
        List<SaveHeroDetail> heroes = PlayerData.Instance!.saveOwnHeroDatasList;
        SaveHeroDetail? unlock = heroes.FirstOrDefault(h => !h.IsOwn && h.unlockHeroCardType == UnlockHeroCardType.可解锁 && CardOf(hub, h) is not null);
        SaveHeroDetail? join = unlock is null ? NextToJoin(heroes) : null;
        if (presses >= MostPressesPerVisit || (unlock ?? join) is not SaveHeroDetail hero)
        {
            return false;
        }
        // A detail window or an upgrade result over the grid would take the tap; the policy closes it first.
        if (HeroCardDetailPanel.Instance is { IsAlive: true } || HeroCardUpgradePanel.Instance is { IsAlive: true })
        {
            return false;
        }
        HeroCard? card = CardOf(hub, hero);
        Button? press = unlock is not null ? card?.unlock?.unlockButton : card?.warButton;
        if (press is not null && press.IsActiveAndEnabled && press.IsInteractable())
        {
            presses++;
            hand.Tap(press);
            // An unlock completes at the end of the cover's clip.
            for (int i = 0; unlock is not null && i < UnlockFrames && !hero.IsOwn; i++)
            {
                hand.Wait();
            }
            // The card brings the line-up in line with the flag on the next frame.
            hand.Wait(10);
            return true;
        }
        if (hub.heroPanel is HeroPanel panel && !panel.GameObject.ActiveSelf && hand.Named("HeroButton") is Button heroButton)
        {
            presses++;
            hand.Tap(heroButton);
            hand.Wait(60);
            return true;
        }
        return false;
    }

    /// <summary>The owned hero to bring in next while the line-up has room; none when it is full or everyone plays.</summary>
    private static SaveHeroDetail? NextToJoin(List<SaveHeroDetail> heroes)
    {
        if (heroes.Count(h => h.IsWar) >= HeroCard.MaxWarHeroes)
        {
            return null;
        }
        return heroes.Where(h => h.IsOwn && !h.IsWar)
            .OrderBy(h => Need(h, heroes))
            .ThenByDescending(h => h.itemRarityType == ItemRarityType.无 ? -1 : (int)h.itemRarityType)
            .ThenByDescending(h => h.heroCardUpgradeAttributesDetails.heroGrade)
            .FirstOrDefault();
    }

    /// <summary>0: a producer of a material nobody in the line-up produces; 1: a fighter; 2: a second producer of a material.</summary>
    private static int Need(SaveHeroDetail hero, List<SaveHeroDetail> heroes)
    {
        if (!IsProducer(hero.heroProfessionWarType))
        {
            return 1;
        }
        return heroes.Any(w => w.IsWar && w.heroProfessionWarType == hero.heroProfessionWarType) ? 2 : 0;
    }

    private static HeroCard? CardOf(MainInterfaceManager hub, SaveHeroDetail hero) =>
        hub.heroCardsList.FirstOrDefault(c => c.saveHeroDetail.heroNameType == hero.heroNameType);

    private static bool IsProducer(HeroProfessionWarType role) =>
        role is HeroProfessionWarType.生产木头 or HeroProfessionWarType.生产石头 or HeroProfessionWarType.生产金属;
}
