using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The tutorial of the first game, on an object of the start scene that stays inactive until the
/// login's age check lets the player in; from then on it lives for the whole run with its overlay
/// (dialogue bubbles, the continue line, masks), so the overlay stays on screen from the level to
/// the main interface. Every frame it shows the current step's line and runs the step: one-time
/// entry actions, then the guidance of the step. The other parts of the game advance the step
/// where the player acts.
/// </summary>
public sealed partial class NoviceGuideManager : SingLeton<NoviceGuideManager>
{
    /// <summary>Every tap-or-wait countdown starts at this many seconds.</summary>
    public const float CountdownSeconds = 6f;

    /// <summary>How far the stopped monsters may stand from their stay point (inclusive).</summary>
    public const float StayDistance = 0.1f;

    public float dialogue1ClosingCD;
    public GameObject? dialogue;
    public GameObject? dialogue2;
    public List<NoviceGuideStepDetail> noviceGuideDialogueDetailList = new();
    public AudioSource? audioSource;
    /// <summary>The current step's one-time entry actions have run; every advance clears it.</summary>
    public bool IsPlay;
    public Image? dialogueImage;
    /// <summary>The step now running, 1 to 26 while the first game lasts, 27 after the last dialogue.</summary>
    public int currentStep = 1;
    public GameObject? dialoguePanel;
    /// <summary>The canvas of the dialogue, hand and lines; a returning player's first switch destroys its object.</summary>
    public Canvas? dialogueCanvas;
    public GameObject? dialogueMask;
    public List<Vector3> dialoguePanelMovePos = new();
    public Text? dialogueText;
    public Text? dialogue2Text;
    public Text? dialogueContinueText;
    public Prefab? NoviceGuideHandPrefab;
    public Prefab? NoviceGuideGuideLinePrefab;
    public Prefab? NoviceGuidePiontPrefab;
    public GameObject? NoviceGuidePiontObj;
    /// <summary>The pointing hand shown now, or null.</summary>
    public GameObject? NoviceGuideHandObj;
    public GameObject? NoviceGuideGuideLineObj;
    public GameObject? step8NoviceGuideHandObj2;
    public float handMoveCD;
    public RectTransform? step3HandMoveStartPos;
    public RectTransform? step3GuideLinePos;
    public RectTransform? step3HandMoveTargetPos;
    public RectTransform? step4HandCreatePos;
    public RectTransform? step5HandGlideStartPos;
    public RectTransform? step5GuideLineStartPos;
    public RectTransform? step5HandGlideTargetPos;
    public RectTransform? step6GuideLineStartPos;
    public RectTransform? step6HandTargetPos;
    public RectTransform? step7GuideStartPos;
    public RectTransform? step7GuideLineStartPos;
    public RectTransform? step7HandTargetPos;
    public Prefab? NoviceGuideBlock1FadePrefab;
    public Prefab? NoviceGuideBlock2FadePrefab;
    /// <summary>The ghost target block of step 3, or null.</summary>
    public GameObject? NoviceGuideBlock1FadeObj;
    /// <summary>The ghost target block of step 6, or null.</summary>
    public GameObject? NoviceGuideBlock2FadeObj;
    public Vector3 step3monsterStayPos;
    public Vector3 step6monsterStayPos;
    public bool IsStep3MonsterStop;
    /// <summary>The monsters of step 6 have reached their stop point.</summary>
    public bool IsStep6MonsterStop;
    /// <summary>The buffs of the tutorial's buff offer, in card order.</summary>
    public List<BuffDetail> Step8buffCreateProbabilityList = new();
    public List<HeroObj> step10CloseCreateheroPrefabList = new();
    /// <summary>The heroes the first pedestal chest of the tutorial can give.</summary>
    public List<AwardDetails> step13HeroAwardList = new();
    public Vector2 step3DiaglauePos;
    public Vector2 step4DiaglauePos;
    public Vector2 step6DiaglauePos;
    public Vector2 step7DiaglauePos;
    public Vector2 step8DiaglauePos;
    public Vector2 step9DiaglauePos;
    public Vector2 step10DiaglauePos;
    public Vector2 step11DiaglauePos;
    public Vector2 step26DiaglauePos;
    public GameObject? Step9Mask;
    public GameObject? Step10Mask;
    public List<RectTransform> adapterUIList = new();

    /// <summary>The step while a tutorial runs; 0 while its manager is not awake.</summary>
    public static int CurrentStepOrNone => Instance?.currentStep ?? 0;

    protected override void Start()
    {
        dialoguePanel?.SetActive(true);
        Step9Mask?.SetActive(false);
        Step10Mask?.SetActive(false);
        // The level's adapter exists only when the level is already loaded as this starts.
        if (dialogue2Text is not null && LevelScreenAdapter.Instance is LevelScreenAdapter adapter2)
        {
            dialogue2Text.FontSize *= adapter2.adapterMultiple;
        }
        if (dialogueText is not null && LevelScreenAdapter.Instance is LevelScreenAdapter adapter)
        {
            dialogueText.FontSize *= adapter.adapterMultiple;
        }
    }

    protected override void Update()
    {
        // A returning player's overlay is gone: nothing left to write to.
        if (dialogueCanvas == null)
        {
            return;
        }
        RefreshText();
        if (!PlayerData.Instance!.IsNoFristGame)
        {
            RunStep();
        }
        else
        {
            ClosingCountdown();
        }
    }

    /// <summary>The line of the first entry for the step, or null when the step has none.</summary>
    public string? GetDiagloueText(int Id)
    {
        foreach (NoviceGuideStepDetail detail in noviceGuideDialogueDetailList)
        {
            if (detail.stepIndex == Id)
            {
                return detail.dialogue;
            }
        }
        return null;
    }

    /// <summary>Moves on from <paramref name="step"/> only while the first game lasts and the tutorial waits at it.</summary>
    public bool AdvanceFrom(int step, bool destroyHand)
    {
        if (PlayerData.Instance!.IsNoFristGame || currentStep != step)
        {
            return false;
        }
        currentStep = step + 1;
        IsPlay = false;
        if (destroyHand && NoviceGuideHandObj != null)
        {
            Destroy(NoviceGuideHandObj);
        }
        return true;
    }

    private void RefreshText()
    {
        string? text = GetDiagloueText(currentStep);
        if (text is null)
        {
            return;
        }
        bool first = currentStep == 2 || (currentStep == 1 && !PlayerData.Instance!.IsNoFristGame);
        Text? label = first ? dialogue2Text : dialogueText;
        if (label is not null)
        {
            label.Value = text;
        }
    }

    private void RunStep()
    {
        switch (currentStep)
        {
            case 1: Step1(); break;
            case 2: Step2(); break;
            case 3: Step3(); break;
            case 4: Step4(); break;
            case 5: Step5(); break;
            case 6: Step6(); break;
            case 7: Step7(); break;
            case 8: Step8(); break;
            case 9: Step9(); break;
            case 10: Step10(); break;
            case 11: Step11(); break;
            case 12: Step12(); break;
            case 13: Step13(); break;
            case 14: Step14(); break;
            case 15: Step15(); break;
            case 16: Step16(); break;
            case 17: Step17(); break;
            case 18: Step18(); break;
            case 19: Step19(); break;
            case 20: Step20(); break;
            case 21: Step21(); break;
            case 22: Step22(); break;
            case 23: Step23(); break;
            case 24: Step24(); break;
            case 25: Step25(); break;
            case 26: Step26(); break;
        }
    }

    /// <summary>True once on the step's first frame: its entry actions run then.</summary>
    private bool Entry()
    {
        if (IsPlay)
        {
            return false;
        }
        IsPlay = true;
        return true;
    }

    private void PlayDialogueSound()
    {
        if (audioSource is not null && AudioManager.Instance is AudioManager audio)
        {
            audio.GetAudioPlay(AudioNameType.弹出对话框, audioSource);
        }
    }

    /// <summary>Destroys the object when it exists; the reference reads as empty from the end of the frame.</summary>
    private static void DestroyIfAlive(GameObject? obj)
    {
        if (obj != null)
        {
            Destroy(obj);
        }
    }

    private static void Show(GameObject? obj, bool shown) => obj?.SetActive(shown);
}
