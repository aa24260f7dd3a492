using Engine;

namespace Game.Bot;

/// <summary>
/// A scripted player of the whole game: it acts only through taps, drags and swipes on the
/// headless host, stepped through the real frame loop, and reads the game's state only to decide
/// what to press. In a level it builds the wall (<see cref="BuildingPolicy"/>) and confirms the
/// level end (<see cref="LevelEndPolicy"/>), taking a buff in every offer (<see cref="BuffOfferPolicy"/>); in the main interface it follows the red dots
/// (ready chests, rewards, hero upgrades) and starts the next level (<see cref="MainInterfacePolicy"/>).
/// A new player's first game is guided step by step (<see cref="TutorialPolicy"/>).
/// </summary>
internal sealed class PlayBot
{
    private readonly BotHand hand;
    private readonly BuildingPolicy building;
    private readonly LevelEndPolicy levelEnd;
    private readonly BuffOfferPolicy offer;
    private readonly MainInterfacePolicy mainInterface;
    private readonly TutorialPolicy tutorial;
    private int levelPlaying = -1;
    private LevelOutcome? awaitingMainInterface;
    private bool endRecorded;

    /// <param name="stepped">Told after every frame the bot steps, with the time the step took.</param>
    public PlayBot(GameHost host, Action<TimeSpan>? stepped = null)
    {
        hand = new BotHand(host, stepped);
        building = new BuildingPolicy(hand);
        levelEnd = new LevelEndPolicy(hand);
        offer = new BuffOfferPolicy(hand);
        mainInterface = new MainInterfacePolicy(hand);
        tutorial = new TutorialPolicy(hand, building);
    }

    /// <summary>The guided first game's steps as the bot saw them, and where it stalled.</summary>
    public TutorialPolicy Tutorial => tutorial;

    public List<LevelOutcome> Outcomes { get; } = new();

    public long Frames => hand.Frames;

    public int Drops => building.Drops;

    public int RedDotPresses => mainInterface.RedDotPresses;

    public int BuffPicks => offer.Picks;

    public int BuffOffers => offer.Offers;

    /// <summary>Plays until the given number of levels have ended and the main interface is back, or the frames run out; false then.</summary>
    public bool PlayLevels(int levels, long maxFrames)
    {
        long end = hand.Frames + maxFrames;
        while (hand.Frames < end)
        {
            if (Outcomes.Count >= levels && awaitingMainInterface is null)
            {
                return true;
            }
            Act();
        }
        return false;
    }

    /// <summary>
    /// Leaves a level that has not ended by its way back to the main interface, recording it with
    /// no result; false when the main interface is not back within the frames.
    /// </summary>
    public bool LeaveLevel(long maxFrames)
    {
        if (!endRecorded && ClosingManager.Instance is { IsClosingFinish: false })
        {
            endRecorded = true;
            awaitingMainInterface = LevelEndPolicy.Read(levelPlaying);
            Outcomes.Add(awaitingMainInterface);
        }
        long end = hand.Frames + maxFrames;
        while (hand.Frames < end && awaitingMainInterface is not null)
        {
            if (Covered() || MainInterfaceManager.Instance is { IsAlive: true })
            {
                Act();
            }
            else if (BuffOfferPolicy.IsOpen())
            {
                // The stop button does nothing while an offer is open.
                offer.Act();
            }
            else
            {
                levelEnd.Confirm();
            }
        }
        return awaitingMainInterface is null;
    }

    /// <summary>One decision and the gesture or wait it leads to.</summary>
    public void Act()
    {
        if (Covered())
        {
            hand.Wait();
            return;
        }
        if (TutorialPolicy.IsGuiding())
        {
            tutorial.Act();
            return;
        }
        if (MainInterfaceManager.Instance is MainInterfaceManager hub && hub.IsAlive)
        {
            if (levelPlaying >= 0 || awaitingMainInterface is not null)
            {
                mainInterface.NewVisit();
            }
            levelPlaying = -1;
            endRecorded = false;
            if (awaitingMainInterface is LevelOutcome outcome)
            {
                PlayerData player = PlayerData.Instance!;
                outcome.Gold = player.money;
                outcome.Grade = player.playerGrade;
                outcome.HeroesOwned = player.saveOwnHeroDatasList.Count(h => h.IsOwn);
                awaitingMainInterface = null;
                return;
            }
            mainInterface.Act(hub);
            return;
        }
        if (ResourcesManager.Instance is not ResourcesManager level || !level.IsAlive)
        {
            hand.Wait();
            return;
        }
        if (levelPlaying < 0)
        {
            levelPlaying = PlayerData.Instance!.levelNum;
        }
        if (ClosingManager.Instance is { IsClosingFinish: true })
        {
            if (!endRecorded)
            {
                endRecorded = true;
                awaitingMainInterface = LevelEndPolicy.Read(levelPlaying);
                Outcomes.Add(awaitingMainInterface);
            }
            levelEnd.Confirm();
            return;
        }
        if (BuffOfferPolicy.IsOpen())
        {
            offer.Act();
            return;
        }
        if (BlockManager.Instance?.blockEntity is BlockEntity piece)
        {
            building.Act(piece);
            return;
        }
        hand.Wait();
    }

    /// <summary>While a switch's loading screen is up or the input is off, there is nothing to press.</summary>
    private bool Covered() =>
        SceneSwitchManager.Instance is { sceneSwitchStart: true }
        || StoreLoginManager.Instance is not { isStartEnterGame: false } login
        || login.loginPanel is { ActiveSelf: true }
        || !hand.Host.Runtime.Input.UiEnabled;
}
