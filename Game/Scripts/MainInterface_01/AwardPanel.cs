using System.Collections;
using System.Numerics;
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
    public RectTransform? chestStage;
    public Image? chestBody;
    public Image? chestLid;
    public RectTransform? chestLidMask;
    public Image? chestGlow;
    public Image? chestLight;

    public const float ChestPopSeconds = 0.2f;
    public const float ChestShakeSeconds = 0.4f;
    public const float LidSeconds = 0.25f;
    public const float LidHoldSeconds = 0.2f;
    /// <summary>The pedestal chest's size at the middle of the screen (180 at 1.25) over the stage's 300.</summary>
    private const float PedestalOpenScale = 0.75f;

    /// <summary>Room around the grid: the sides, the ribbon above, the hint below.</summary>
    private const float SideRoom = 70f;
    private const float TopRoom = 90f;
    private const float BottomRoom = 110f;
    private const float MinBoardWidth = 640f;

    private int revealed;
    private int merged;
    private bool revealing;
    private bool opening;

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
        if (!revealing && !opening && awardsList.Count >= awardNum && revealed < awardsList.Count)
        {
            revealing = true;
            StartCoroutine(Reveal());
        }
    }

    /// <summary>
    /// Opens the chest the awards came from before the board shows them: over the dim the chest
    /// pops up and shakes (unless it has already shaken on its own), its lid lifts on a flare of
    /// light, and then the board pops in and the cards appear.
    /// </summary>
    public void OpenChestFirst(Sprite chest, bool shake)
    {
        if (chestStage == null || board == null || opening || revealed > 0)
        {
            return;
        }
        opening = true;
        chestBody!.Sprite = chest;
        chestLid!.Sprite = chest;
        chestStage.GameObject.SetActive(true);
        board.GameObject.SetActive(false);
        StartCoroutine(OpenChest(shake));
    }

    private IEnumerator OpenChest(bool shake)
    {
        RectTransform stage = chestStage!;
        if (shake)
        {
            for (float t = 0f; t < ChestPopSeconds; t += Time.DeltaTime)
            {
                float s = Math.Clamp(t / ChestPopSeconds, 0f, 1f);
                stage.LocalScale = new Vector3(s * 1.1f, s * 1.1f, 1f);
                yield return null;
            }
            for (float t = 0f; t < ChestShakeSeconds; t += Time.DeltaTime)
            {
                stage.LocalRotation = 7f * MathF.Sin(t / ChestShakeSeconds * MathF.Tau * 3f);
                yield return null;
            }
            stage.LocalRotation = 0f;
        }
        // A pedestal chest arrives at the middle at its own opening size and grows on from there.
        float from = shake ? 1.1f : PedestalOpenScale;
        Vector2 shut = chestLidMask!.AnchoredPosition;
        for (float t = 0f; t < LidSeconds; t += Time.DeltaTime)
        {
            float s = Math.Clamp(t / LidSeconds, 0f, 1f);
            float grow = from + (1.1f - from) * s;
            stage.LocalScale = new Vector3(grow, grow, 1f);
            chestLidMask.AnchoredPosition = shut + new Vector2(0f, 90f * s);
            chestGlow!.Color = new Color(1f, 1f, 1f, s);
            if (chestLight != null)
            {
                chestLight.Color = chestLight.Color with { A = MathF.Min(1f, 2f * s) };
            }
            yield return null;
        }
        yield return new WaitSeconds(LidHoldSeconds);
        stage.GameObject.SetActive(false);
        board!.GameObject.SetActive(true);
        opening = false;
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
