using System.Numerics;
using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// The modal panel of what an opened chest gave: a grid of cards that appear 0.05 s apart once
/// every announced card is there. Equal cards show as one with their counts added, and the board
/// takes the size of the cards it shows. A click anywhere on it lets the pedestal chests close
/// the gap, closes it and, in the tutorial, completes step 14.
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
    public RectTransform? board;
    public RectTransform? ribbon;
    public RectTransform? continueHint;

    /// <summary>Room around the grid: the sides, the ribbon above, the hint below.</summary>
    private const float SideRoom = 70f;
    private const float TopRoom = 90f;
    private const float BottomRoom = 110f;
    private const float MinBoardWidth = 640f;

    private int revealed;
    private int merged;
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
        if (awardsList.Count >= awardNum && merged < awardsList.Count)
        {
            Merge();
            FitBoard();
        }
        // Cards a later builder added in the same visit are revealed after the ones before them.
        if (!revealing && awardsList.Count >= awardNum && revealed < awardsList.Count)
        {
            revealing = true;
            StartCoroutine(Reveal());
        }
    }

    /// <summary>Each new card equal to one shown before adds its count to that one and hides.</summary>
    private void Merge()
    {
        for (; merged < awardsList.Count; merged++)
        {
            Award card = awardsList[merged];
            if (card == null)
            {
                continue;
            }
            for (int i = 0; i < merged; i++)
            {
                Award shown = awardsList[i];
                if (shown != null && shown.GameObject.ActiveSelf && shown.SameAs(card))
                {
                    shown.mergedNum += card.awardDetails.awardNum + card.mergedNum;
                    card.GameObject.SetActive(false);
                    break;
                }
            }
        }
    }

    /// <summary>The board around the grid of the cards shown: as many columns as the grid gives them, the ribbon on its top edge, the hint under the cards.</summary>
    private void FitBoard()
    {
        if (board == null || awardParent == null || gridLayoutGroup == null)
        {
            return;
        }
        int shown = 0;
        foreach (Award card in awardsList)
        {
            if (card != null && card.GameObject.ActiveSelf)
            {
                shown++;
            }
        }
        int perRow = Math.Max(1, gridLayoutGroup.ConstraintCount);
        int columns = Math.Clamp(shown, 1, perRow);
        int rows = Math.Max(1, (shown + perRow - 1) / perRow);
        Vector2 cell = awardCardWH?.SizeDelta ?? AwardPrefabs.CardSize;
        Vector2 spacing = gridLayoutGroup.Spacing;
        var grid = new Vector2(columns * cell.X + (columns - 1) * spacing.X, rows * cell.Y + (rows - 1) * spacing.Y);
        var size = new Vector2(MathF.Max(MinBoardWidth, grid.X + 2f * SideRoom), grid.Y + TopRoom + BottomRoom);
        board.SizeDelta = size;
        RectTransform gridRect = UiObject.RectOf(awardParent);
        gridRect.SizeDelta = grid;
        gridRect.AnchoredPosition = new Vector2(0f, (BottomRoom - TopRoom) / 2f);
        if (ribbon != null)
        {
            ribbon.AnchoredPosition = new Vector2(0f, size.Y / 2f);
        }
        if (continueHint != null)
        {
            continueHint.AnchoredPosition = new Vector2(0f, -size.Y / 2f + BottomRoom / 2f);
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
