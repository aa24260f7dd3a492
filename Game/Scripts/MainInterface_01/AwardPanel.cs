using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// The modal panel of what an opened chest gave: a grid of cards that appear 0.05 s apart once
/// every announced card is there. A click anywhere on it lets the pedestal chests close the gap,
/// closes it and, in the tutorial, completes step 14.
/// </summary>
public sealed class AwardPanel : SingLeton<AwardPanel>, IPointerClickHandler
{
    public const float RevealInterval = 0.05f;

    public GameObject? awardParent;
    public GridLayoutGroup? gridLayoutGroup;
    public ScrollRect? scrollRect;
    public RectTransform? awardCardWH;
    public List<Award> awardsList = new();
    public List<RectTransform> adapterUIList = new();
    public AudioSource? audioSource;
    public int awardNum;

    private int revealed;
    private bool revealing;

    protected override void Start()
    {
        if (audioSource != null)
        {
            AudioManager.Instance?.GetAudioPlay(AudioNameType.获取奖励, audioSource);
        }
        if (awardsList.Count > 0)
        {
            awardCardWH = awardsList[0].RectTransformOf();
        }
        if (gridLayoutGroup != null)
        {
            if (awardCardWH != null)
            {
                gridLayoutGroup.CellSize = awardCardWH.SizeDelta;
            }
            gridLayoutGroup.Enabled = true;
        }
    }

    protected override void Update()
    {
        if (gridLayoutGroup != null)
        {
            gridLayoutGroup.Constraint = GridConstraint.FixedColumnCount;
            gridLayoutGroup.ConstraintCount = awardNum <= 10 ? 5 : 6;
        }
        if (audioSource != null)
        {
            audioSource.Enabled = PlayerData.Instance!.IsOpenEffect;
        }
        // Cards a later builder added in the same visit are revealed after the ones before them.
        if (!revealing && awardsList.Count >= awardNum && revealed < awardsList.Count)
        {
            revealing = true;
            StartCoroutine(Reveal());
        }
    }

    /// <summary>Registers a card once.</summary>
    public void Register(Award card)
    {
        if (!awardsList.Contains(card))
        {
            Log.Info("存储");
            awardsList.Add(card);
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        MainInterfaceManager hub = MainInterfaceManager.Instance!;
        foreach (Chest chest in hub.allChestList)
        {
            if (chest != null)
            {
                chest.CheckPointChange();
            }
        }
        AudioManager.Instance?.PlayButtonClickAudio();
        Log.Info(eventData.HitObject?.Name ?? Name);
        Destroy(GameObject);
        if (!PlayerData.Instance!.IsNoFristGame && NoviceGuideManager.Instance is NoviceGuideManager guide && guide.currentStep == 14)
        {
            guide.currentStep = 15;
            guide.IsPlay = false;
        }
    }

    private IEnumerator Reveal()
    {
        while (revealed < awardsList.Count)
        {
            yield return new WaitSeconds(RevealInterval);
            Award card = awardsList[revealed];
            revealed++;
            if (card != null && card.anim != null)
            {
                card.anim.Enabled = true;
            }
        }
        revealing = false;
    }
}
