using Engine;

namespace Game;

/// <summary>
/// The tutorial manager of the first game, on an object of the start scene that stays inactive
/// until the login's age check lets the player in; from then on the instance lives for the whole
/// run. The other parts of the game read and advance its step and look at its objects; the steps
/// themselves are driven from here.
/// </summary>
public sealed class NoviceGuideManager : SingLeton<NoviceGuideManager>
{
    /// <summary>The step now running, 1 to 26 while the first game lasts, 27 after the last dialogue.</summary>
    public int currentStep = 1;
    /// <summary>The current step's one-time entry actions have run; every advance clears it.</summary>
    public bool IsPlay;
    /// <summary>The pointing hand shown now, or null.</summary>
    public GameObject? NoviceGuideHandObj;
    /// <summary>The ghost target block of step 3, or null.</summary>
    public GameObject? NoviceGuideBlock1FadeObj;
    /// <summary>The ghost target block of step 6, or null.</summary>
    public GameObject? NoviceGuideBlock2FadeObj;
    /// <summary>The monsters of step 6 have reached their stop point.</summary>
    public bool IsStep6MonsterStop;
    public GameObject? dialogue;
    public GameObject? dialogue2;
    public Text? dialogueContinueText;
    /// <summary>The canvas of the dialogue, hand and lines; a returning player's first switch destroys its object.</summary>
    public Canvas? dialogueCanvas;
    /// <summary>The buffs of the tutorial's buff offer, in card order.</summary>
    public List<BuffDetail> Step8buffCreateProbabilityList = new();
    /// <summary>The heroes the first pedestal chest of the tutorial can give.</summary>
    public List<AwardDetails> step13HeroAwardList = new();
}
