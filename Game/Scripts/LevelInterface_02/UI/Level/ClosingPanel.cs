/*
 * Runs the level-end screen as a chain of flags polled in Update. IsStartClosing, raised from
 * outside this class, triggers the settlement once. ClosingTitle's clip event raises
 * IsClosingPanelStartMove, Slide then brings the panel to its resting height and raises
 * IsStartMoveXPSilder on ClosingManager, and that flag lets FillBar run. Independently, the
 * reference hero card raises IsStartGridLayoutGroupAdapterUI, which sizes the grid and starts a
 * coroutine for the last placements.
 */
using System.Collections;
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The level-end screen: it runs the settlement once in the first frame after the end, slides the
/// results panel up when the title's clip says so, then fills the experience bar, levelling the
/// screen's copy of the player up as often as the new experience allows; it also lays out the
/// hero cards the settlement made.
/// </summary>
public sealed class ClosingPanel : SingLeton<ClosingPanel>
{
    public const float SlideSeconds = 0.7f;
    /// <summary>
    /// Share of the bar per second, so filling it from empty to full takes two seconds.
    /// </summary>
    public const float BarFillPerSecond = 0.5f;

    public GridLayoutGroup? gridLayoutGroup;
    /// <summary>
    /// The card whose size becomes the grid's cell size; the same card requests the layout once it
    /// has been initialised.
    /// </summary>
    public RectTransform? useHeroWX;
    public GameObject? closingPanel;
    /// <summary>
    /// Latch for the settlement: while it is true, later frames of the same level end don't create
    /// the cards again.
    /// </summary>
    public bool IsSetPosFinish;
    public bool IsStartGridLayoutGroupAdapterUI;
    public bool IsClosingPanelStartMove;
    public float arrowMoveTime;
    public bool IsStartClosing;
    public AudioSource? audioSource;
    public AudioSource? upGradeAudioSource;
    /// <summary>
    /// True while the experience sound loops, so that it is started once and not restarted on each
    /// frame of filling.
    /// </summary>
    public bool IsActivePlayEffectAudio;
    /// <summary>The hero cards have had their final places (cleared by the revive).</summary>
    public bool CreateusedHeroClosingUIFinish;
    /// <summary>The dim over the battle while the level end shows.</summary>
    public GameObject? closingMask;

    protected override void Start() => HideBelowScreen();

    protected override void Update()
    {
        bool effects = PlayerData.Instance!.IsOpenEffect;
        if (audioSource is not null)
        {
            audioSource.Enabled = effects;
        }
        if (upGradeAudioSource is not null)
        {
            upGradeAudioSource.Enabled = effects;
        }
        if (closingMask is not null && closingMask.ActiveSelf != IsStartClosing)
        {
            closingMask.SetActive(IsStartClosing);
        }
        // Slide and the layout request come before the IsStartClosing gate, so they work even
        // while that flag is off.
        Slide();
        if (IsStartGridLayoutGroupAdapterUI)
        {
            GridLayoutGroupAdapterUI();
            IsStartGridLayoutGroupAdapterUI = false;
        }
        if (!IsStartClosing)
        {
            return;
        }
        if (!IsSetPosFinish)
        {
            // Latched before the call, so the settlement isn't entered again on the next frame.
            IsSetPosFinish = true;
            if (PlayerData.Instance!.IsNoFristGame)
            {
                LevelManager.CreateHeroClosingUI();
            }
            else
            {
                LevelManager.NoviceGuideCreateHeroClosingUI();
            }
        }
        FillBar();
    }

    /// <summary>Puts the panel below the screen, where it waits for the next end.</summary>
    public void HideBelowScreen()
    {
        if (closingPanel is not null)
        {
            RectTransform rect = UiObject.RectOf(closingPanel);
            rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, -Screen.Height);
        }
        // Cancels a slide in progress; otherwise the next Update would pull the panel up again.
        IsClosingPanelStartMove = false;
        arrowMoveTime = 0f;
    }

    /// <summary>Lays the hero cards out in the grid, then frees them and moves a fourth and fifth card beside the row.</summary>
    public void GridLayoutGroupAdapterUI()
    {
        // Without a reference card or grid the sizing is skipped, but the coroutine below still
        // runs, so CreateusedHeroClosingUIFinish gets set either way.
        if (useHeroWX != null && gridLayoutGroup is not null)
        {
            Log.Info("排版适配UI");
            Vector2 card = useHeroWX.Size;
            gridLayoutGroup.CellSize = card;
            int columns = Math.Max(1, gridLayoutGroup.ConstraintCount);
            // Shares the width left by the cards among the gaps, counting both outer edges. With a
            // width of 1000 and three cards of 280, (1000 - 840) / 4 gives 40.
            float gap = (gridLayoutGroup.RectTransform.Size.X - card.X * columns) / (columns + 1);
            float g = MathF.Round(gap, MidpointRounding.ToEven);
            gridLayoutGroup.Padding.Left = g;
            gridLayoutGroup.Padding.Top = g;
            gridLayoutGroup.Spacing = new Vector2(g, g);
            gridLayoutGroup.Enabled = true;
            gridLayoutGroup.SetLayoutNow();
        }
        StartCoroutine(FinishHeroCards());
    }

    /// <summary>
    /// Ends the layout after a short wait: the grid is switched off before cards are moved by hand,
    /// since an active layout group could put them back in their cells.
    /// </summary>
    private IEnumerator FinishHeroCards()
    {
        yield return new WaitSeconds(0.05f);
        if (gridLayoutGroup is not null)
        {
            gridLayoutGroup.Enabled = false;
        }
        List<UsedHeroClosingUI> cards = ClosingManager.Instance!.usedHeroClosingUIList;
        float spacing = gridLayoutGroup?.Spacing.X ?? 0f;
        if (cards.Count > 3)
        {
            RectTransform fourth = UiObject.RectOf(cards[3].GameObject);
            Vector2 at = fourth.AnchoredPosition;
            // The new X is one and a half times the old one plus the spacing: 180 with a spacing
            // of 40 becomes 310. The height stays.
            fourth.AnchoredPosition = new Vector2(at.X + 0.5f * at.X + spacing, at.Y);
            if (cards.Count > 4)
            {
                RectTransform fifth = UiObject.RectOf(cards[4].GameObject);
                // Measured from the fourth card's new X, so the fourth must be moved first. With
                // 310, a card width of 280 and a spacing of 40 it lands at 630.
                fifth.AnchoredPosition = new Vector2(fourth.AnchoredPosition.X + fifth.Size.X + spacing, fifth.AnchoredPosition.Y);
            }
        }
        CreateusedHeroClosingUIFinish = true;
    }

    /// <summary>
    /// Moves the panel toward Y = 0. Each frame covers the fraction t of the distance still left,
    /// not of the whole way, so the motion runs ahead of a linear one; at t = 1 it lands exactly on
    /// 0.
    /// </summary>
    private void Slide()
    {
        if (!IsClosingPanelStartMove || closingPanel is null)
        {
            return;
        }
        arrowMoveTime += Time.DeltaTime;
        float t = Math.Clamp(arrowMoveTime / SlideSeconds, 0f, 1f);
        RectTransform rect = UiObject.RectOf(closingPanel);
        Vector2 at = rect.AnchoredPosition;
        rect.AnchoredPosition = new Vector2(at.X, at.Y + (0f - at.Y) * t);
        if (t >= 1f)
        {
            arrowMoveTime = 0f;
            IsClosingPanelStartMove = false;
            // The bar waits for this flag, so it starts to fill after the panel has arrived.
            ClosingManager.Instance!.IsStartMoveXPSilder = true;
        }
    }

    /// <summary>
    /// Raises the bar to its target. A full bar means a level-up: the target is recomputed from the
    /// remaining experience and the bar restarts at zero, so several levels are worked off one
    /// after another over successive frames.
    /// </summary>
    private void FillBar()
    {
        ClosingManager closing = ClosingManager.Instance!;
        if (!closing.IsStartMoveXPSilder || closing.gradeScheduleImage is not Image bar || closing.gradeAddScheduleImage is not Image target)
        {
            return;
        }
        AudioDetail? sound = AudioManager.Instance?.audio_SO.GetAudioDetails(AudioNameType.经验增长);
        if (bar.FillAmount < target.FillAmount)
        {
            bar.FillAmount += BarFillPerSecond * Time.DeltaTime;
            if (!IsActivePlayEffectAudio && audioSource is not null)
            {
                audioSource.Clip = sound?.audioClip;
                audioSource.Loop = true;
                audioSource.Play();
                if (sound is not null)
                {
                    sound.IsPlayAudio = true;
                }
                IsActivePlayEffectAudio = true;
            }
        }
        else if (bar.FillAmount >= 1f)
        {
            // Must precede the new target, which is computed from the XP and XPMax this call
            // leaves behind.
            closing.PlayerUpgrude();
            target.FillAmount = ClosingManager.Fill(closing.XP, closing.XPMax);
            bar.FillAmount = 0f;
            if (closing.playerGradeText is not null)
            {
                closing.playerGradeText.Value = closing.upGrade.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
            closing.closingUpgradeTip?.SetActive(true);
        }
        // Checked after the level-up branch: a bar just reset to 0 under a target above 0 fails
        // this test, so the sound loops on across levels. The clip comparison avoids stopping
        // another sound that has since taken over the source.
        if (bar.FillAmount >= target.FillAmount && IsActivePlayEffectAudio && audioSource is not null && audioSource.Clip == sound?.audioClip)
        {
            audioSource.Stop();
            audioSource.Loop = false;
            if (sound is not null)
            {
                sound.IsPlayAudio = false;
            }
            IsActivePlayEffectAudio = false;
        }
    }
}
