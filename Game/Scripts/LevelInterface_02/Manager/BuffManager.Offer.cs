/*
 * Builds a buff offer, from the weights of the candidates to the open panel. GetBuffDetailWeight
 * refills buffCreateProbabilityList with copies of the table, and Update runs it before an offer
 * can be drawn. SetBuffPanel then moves candidates out of that list onto cards in
 * selectableBuffDetailList, numbers and grades them, opens the panel and stops the battle;
 * NoviceGuideSetBuffPanel does the same from the tutorial's own list, without weights. Both lists
 * outlive a call, so a short offer can be topped up on a later frame, until a confirmation clears
 * the cards and has the weights rebuilt.
 */
using Engine;

namespace Game;

public sealed partial class BuffManager
{
    public const int CardsPerOffer = 3;

    /// <summary>Greyed-out look of a locked tutorial card.</summary>
    private static readonly Color LockedPicture = new(0.4f, 0.4f, 0.4f, 0.7f);
    private static readonly Color LockedText = new(0f, 0f, 0f, 0.7f);

    /// <summary>Fresh copies of the table's rows; a buff owned at grade 4 leaves, its weight spread evenly over the rest.</summary>
    public void GetBuffDetailWeight()
    {
        // Copies are needed because the draws rewrite the weights; working on the table's rows
        // would carry one offer's changes into the next.
        buffCreateProbabilityList.Clear();
        foreach (BuffDetail row in buff_SO.buffDetails)
        {
            buffCreateProbabilityList.Add(Candidate(row));
        }
        float spread = 0f;
        foreach (BuffDetail owned in ownedBuffDetailList)
        {
            if (owned.buffGrade < 4)
            {
                continue;
            }
            // The index is -1 when the type has no candidate, and then no weight is collected.
            int index = buffCreateProbabilityList.FindIndex(c => c.buffNameType == owned.buffNameType);
            if (index >= 0)
            {
                spread += buffCreateProbabilityList[index].buffCreateProbability;
                buffCreateProbabilityList.RemoveAt(index);
            }
        }
        // Spread only after the last removal, so no share goes to a candidate about to leave. Two
        // removed weights of 0.1 with 8 candidates left give each 0.2 / 8 = 0.025 more.
        Spread(spread);
    }

    /// <summary>Up to three weighted draws onto the panel (a top-up draws only the rest), then the offer opens and the battle pauses.</summary>
    public void SetBuffPanel()
    {
        for (int draw = 0; draw < CardsPerOffer; draw++)
        {
            // The total is summed anew for each draw, since removals and the rounding in Spread
            // can move it away from its earlier value.
            float total = 0f;
            foreach (BuffDetail candidate in buffCreateProbabilityList)
            {
                total += candidate.buffCreateProbability;
            }
            float r = Rand.Range(0f, total);
            // The roll comes before this check, so a call uses three random numbers even when it
            // only tops up; moving the check would change the random sequence.
            if (selectableBuffDetailList.Count > 2)
            {
                continue;
            }
            // Walks the running sum until it passes r. With weights 0.5, 0.3, 0.2 and r = 0.6, the
            // sums 0.5 and 0.8 choose the second. The strict comparison keeps a weight of 0 from
            // being chosen.
            float running = 0f;
            for (int i = 0; i < buffCreateProbabilityList.Count; i++)
            {
                BuffDetail candidate = buffCreateProbabilityList[i];
                running += candidate.buffCreateProbability;
                if (r < running)
                {
                    MakeCard(candidate);
                    // Removal keeps one offer from showing a buff twice, and its weight goes to
                    // the rest: after 0.3 leaves, 0.5 and 0.2 become 0.65 and 0.35. The break must
                    // follow, because the list has shifted under i.
                    buffCreateProbabilityList.RemoveAt(i);
                    Spread(candidate.buffCreateProbability);
                    break;
                }
            }
        }
        if (selectableBuffDetailList.Count == 0)
        {
            // Every buff is at grade 4: no card can be offered, so the bar empties as at a confirmation.
            IsSaveWeightFinish = false;
            IsGradeCheckFinish = false;
            // With the energy at 0 Update no longer sees a full bar; otherwise it would come back
            // here each frame.
            EmptyBar();
            return;
        }
        SetBuffIndex();
        if (!IsGradeCheckFinish)
        {
            CheckBuffGrade();
        }
        OpenPanel();
        // Only while nothing is chosen: the top-up of a short offer must not add a second choice.
        if (selectableBuffDetailList.Count >= 2 && !selectableBuffDetailList.Exists(static c => c.IsSelected))
        {
            // Starts with the second card chosen, so the player can confirm without clicking.
            // IsSelectBuff must be set along with it, or the confirmation would only ask for a
            // choice.
            BuffButton second = selectableBuffDetailList[1];
            second.IsSelected = true;
            SetActive(second.highLight, true);
            IsSelectBuff = true;
        }
        LevelViewGameUI.Instance!.StopGame();
    }

    /// <summary>The tutorial's offer: its own buffs in order, with 坚韧 and 力量 greyed out and locked; the tutorial makes the choice.</summary>
    public void NoviceGuideSetBuffPanel()
    {
        // Without a guide the list is empty, and the count check below returns before anything
        // opens.
        foreach (BuffDetail buff in NoviceGuideManager.Instance?.Step8buffCreateProbabilityList ?? [])
        {
            BuffButton card = MakeCard(buff);
            if (buff.buffNameType is BuffNameType.坚韧 or BuffNameType.力量)
            {
                Lock(card);
            }
        }
        if (selectableBuffDetailList.Count < CardsPerOffer)
        {
            return;
        }
        SetBuffIndex();
        if (!IsGradeCheckFinish)
        {
            CheckBuffGrade();
        }
        OpenPanel();
        LevelViewGameUI.Instance!.StopGame();
    }

    /// <summary>A card's record from a candidate, at one grade above the owned record of its type.</summary>
    public void InitBuffButton(BuffButton buffButton, BuffDetail buffDetail)
    {
        // Fills the card's own record field by field instead of sharing the candidate, because a
        // confirmation may put this very record into ownedBuffDetailList.
        BuffDetail card = buffButton.buffDetail;
        card.buffName = buffDetail.buffName;
        card.buffNameType = buffDetail.buffNameType;
        card.buffEffectiveValue = buffDetail.buffEffectiveValue;
        card.buffGrade = buffDetail.buffGrade;
        foreach (BuffDetail owned in ownedBuffDetailList)
        {
            if (owned.buffNameType == card.buffNameType)
            {
                // Shows the grade that taking the card leads to: owned at 2 gives a card of 3, and
                // Take then raises the owned record to 3.
                card.buffGrade = owned.buffGrade + 1;
            }
        }
        card.buffGuadeAddPercentage = buffDetail.buffGuadeAddPercentage;
        card.buffEffectivePercentage = buffDetail.buffEffectivePercentage;
        card.buffIconSprite = buffDetail.buffIconSprite;
        card.buffButtonIcon = buffDetail.buffButtonIcon;
        card.buffEffectProfessionType = buffDetail.buffEffectProfessionType;
        card.specialBuffIconList = buffDetail.specialBuffIconList;
        buffButton.IsinitFinish = true;
    }

    /// <summary>Each card's grade: one above the owned record of its type.</summary>
    public void CheckBuffGrade()
    {
        // With nothing owned the flag stays false, which costs only another call. Grades are
        // assigned, not incremented, so repeating the check cannot raise them twice.
        if (ownedBuffDetailList.Count == 0)
        {
            return;
        }
        foreach (BuffDetail owned in ownedBuffDetailList)
        {
            foreach (BuffButton card in selectableBuffDetailList)
            {
                if (card.buffDetail.buffNameType == owned.buffNameType)
                {
                    card.buffDetail.buffGrade = owned.buffGrade + 1;
                }
            }
        }
        IsGradeCheckFinish = true;
    }

    /// <summary>
    /// Keeps buffIndex equal to the list position, which UpdatesSlotHighlight compares against; it
    /// must run again after cards are added.
    /// </summary>
    public void SetBuffIndex()
    {
        for (int i = 0; i < selectableBuffDetailList.Count; i++)
        {
            selectableBuffDetailList[i].buffIndex = i;
        }
    }

    /// <summary>Single choice: the selected card at the index shows its highlight, every other card is deselected.</summary>
    public void UpdatesSlotHighlight(int index)
    {
        foreach (BuffButton card in selectableBuffDetailList)
        {
            // The clicked card must already have IsSelected set before the call; if it was just
            // switched off, no card stays selected. IsSelectBuff is left to the caller.
            bool keep = card.IsSelected && card.buffIndex == index;
            card.IsSelected = keep;
            SetActive(card.highLight, keep);
        }
    }

    /// <summary>
    /// A new record per row, but reference fields such as specialBuffIconList still point to the
    /// row's own objects, so their contents must not be changed through a candidate.
    /// </summary>
    private static BuffDetail Candidate(BuffDetail row) => new()
    {
        buffName = row.buffName,
        buffNameType = row.buffNameType,
        IsFindSaveIdea = row.IsFindSaveIdea,
        buffGrade = row.buffGrade,
        lastbuffGrade = row.lastbuffGrade,
        buffGuadeAddPercentage = row.buffGuadeAddPercentage,
        buffEffectivePercentage = row.buffEffectivePercentage,
        buffEffectiveValue = row.buffEffectiveValue,
        buffCreateProbability = row.buffCreateProbability,
        buffIconSprite = row.buffIconSprite,
        buffButtonIcon = row.buffButtonIcon,
        specialBuffIconList = row.specialBuffIconList,
        buffIcon = row.buffIcon,
        buffEffectProfessionType = row.buffEffectProfessionType,
    };

    /// <summary>Adds an equal share of a weight to every candidate, each rounded to 4 places.</summary>
    private void Spread(float weight)
    {
        int n = buffCreateProbabilityList.Count;
        foreach (BuffDetail candidate in buffCreateProbabilityList)
        {
            // Four places means 0.2 + 0.1 / 3 becomes 0.2333. With no candidates the loop does not
            // run, so the division by zero is never reached.
            candidate.buffCreateProbability = MathF.Round((candidate.buffCreateProbability + weight / n) * 10000f, MidpointRounding.ToEven) / 10000f;
        }
    }

    private BuffButton MakeCard(BuffDetail candidate)
    {
        BuffButton card = Instantiate(buffBUtonPrefabs!, buffButtonParent).GetComponent<BuffButton>()!;
        InitBuffButton(card, candidate);
        if (card.IsinitFinish)
        {
            card.SetBuffButton();
        }
        if (!selectableBuffDetailList.Contains(card))
        {
            selectableBuffDetailList.Add(card);
        }
        // Reads the first entry, so it must stay after the card is added; it is filled only while
        // still null.
        buffButtonWX ??= UiObject.RectOf(selectableBuffDetailList[0].GameObject);
        return card;
    }

    private void OpenPanel()
    {
        buffPanel?.SetActive(true);
        IsOpenBuffPanel = true;
        // The pause panel may have taken the strips, so they are brought back before either is
        // shown.
        if (buffStripHome is not null)
        {
            PlaceBuffStrips(buffStripHome);
        }
        // Exactly one of the two is switched on: the icon strip when it holds icons, otherwise the
        // placeholder.
        bool none = buffSmallIconFarme is null || buffSmallIconFarme.BuffIconList.Count == 0;
        buffSmallIconFarme?.GameObject.SetActive(!none);
        noBuffSmallIconFarme?.SetActive(none);
        if (buffPanel?.GetComponent<UIPanelShowAnim>() is UIPanelShowAnim show)
        {
            show.IsOpenUIPanel = true;
        }
    }

    /// <summary>
    /// Disables both the button and the card's own component, then dims whichever pictures and
    /// labels exist. The card stays in selectableBuffDetailList and still counts toward the three.
    /// </summary>
    private static void Lock(BuffButton card)
    {
        if (card.buffButton is not null)
        {
            card.buffButton.Enabled = false;
        }
        card.Enabled = false;
        foreach (Image? picture in (ReadOnlySpan<Image?>)[card.buffButtonFrame, card.buffButtonIcon, card.buffGradeIcon])
        {
            if (picture is not null)
            {
                picture.Color = LockedPicture;
            }
        }
        foreach (Text? label in (ReadOnlySpan<Text?>)[card.buffButtonnameText, card.buffButtonExplainText])
        {
            if (label is not null)
            {
                label.Color = LockedText;
            }
        }
    }
}
