using System.Collections;
using Engine;

namespace Game;

public sealed partial class BuffManager
{
    public const string SelectTipText = "请选择一个Buff或者点击全都要！";
    public const float SelectTipSeconds = 1f;
    /// <summary>Each toast of a take-all starts this much later per position after the one in front.</summary>
    public const float ToastChainStep = 0.1f;

    /// <summary>
    /// The confirmation: the selected cards become owned (or raise the owned grade), their icons and
    /// toasts appear, the cards go, the bar empties (energy past 15 is lost), the owned records take
    /// their grade step and everything that reads buffs recomputes; the battle resumes. With nothing
    /// selected it only asks for a choice, once per second.
    /// </summary>
    public void BuffAffirmSelectButtonEvent()
    {
        if (!IsSelectBuff)
        {
            AskForChoice();
        }
        else
        {
            TakeSelected();
        }
        CloseBuffExplain();
    }

    /// <summary>The take-all button: a rewarded video, whose reward takes every card.</summary>
    public void BuffAllUsemSelectButtonEvent()
    {
        PersistentSceneManager.Instance?.OpenRewardedAdvertising();
        IsAdvertisingCallAllBuff = true;
    }

    /// <summary>Every reward reaches here; only an awaited take-all takes every card on the panel.</summary>
    public void OnAllBuffEventEvent()
    {
        if (!IsAdvertisingCallAllBuff)
        {
            return;
        }
        foreach (BuffButton card in selectableBuffDetailList)
        {
            card.IsSelected = true;
            Log.Info($"全都要: {card.buffDetail.buffName}");
        }
        // A one-card offer has no preselected card, and the confirmation needs a choice.
        if (selectableBuffDetailList.Count > 0)
        {
            IsSelectBuff = true;
        }
        BuffAffirmSelectButtonEvent();
        IsAdvertisingCallAllBuff = false;
    }

    /// <summary>The grade step of an owned record, acting only when its grade rose in this confirmation.</summary>
    public static void UpGradeBuff(BuffDetail buffDetail)
    {
        if (buffDetail.buffGrade > buffDetail.lastbuffGrade)
        {
            BuffGradeStep.Rise(buffDetail.buffNameType, buffDetail.buffGrade, buffDetail.buffGuadeAddPercentage,
                ref buffDetail.buffEffectivePercentage, ref buffDetail.buffEffectiveValue);
        }
    }

    /// <summary>
    /// One frame of the repair: every interval one random hurt cell is made whole; the countdown
    /// waits while none is hurt. A cell that a live monster hit within the last interval is passed
    /// over: a monster out of every cell's reach wearing one cell down would otherwise see it made
    /// whole again and again, and the level would never end.
    /// </summary>
    public void UseWartimeBuff(BuffDetail buffDetail)
    {
        if (buffDetail.buffNameType != BuffNameType.修复 || hurtBlockList.Count == 0)
        {
            return;
        }
        if (repairCD > 0f)
        {
            repairCD -= Time.DeltaTime;
            return;
        }
        float interval = buffDetail.buffEffectiveValue;
        int free = 0;
        foreach (Block hurt in hurtBlockList)
        {
            free += hurt.HitLatelyByLiveMonster(interval) ? 0 : 1;
        }
        if (free == 0)
        {
            return;
        }
        Block cell = FreeHurtCell(Rand.Range(0, free), interval);
        cell.blockDetail.blockAttributes.loseBlood = 0f;
        // The cell's totals, damage stage and picture follow its health, as after any other change.
        cell.AttributesTotalValue();
        cell.SetBlockDamagedState();
        cell.SetBlockBloodIcon();
        repairCD = buffDetail.buffEffectiveValue;
    }

    /// <summary>The n-th hurt cell that no live monster hit within the interval.</summary>
    private Block FreeHurtCell(int n, float interval)
    {
        foreach (Block hurt in hurtBlockList)
        {
            if (!hurt.HitLatelyByLiveMonster(interval) && n-- == 0)
            {
                return hurt;
            }
        }
        throw new InvalidOperationException("fewer free hurt cells than counted");
    }

    /// <summary>Writes the tip's text, waits a second and removes it.</summary>
    public static IEnumerator SelectBuffSystemTipCoroutine(GameObject systemTip, Text? text)
    {
        if (text is not null)
        {
            text.Value = SelectTipText;
        }
        yield return new WaitSeconds(SelectTipSeconds);
        Destroy(systemTip);
    }

    private void AskForChoice()
    {
        if (selectBuffSystemTip != null || LevelViewGameUI.Instance is not LevelViewGameUI view)
        {
            return;
        }
        GameObject tip = view.CreateSystemTipEvent();
        selectBuffSystemTip = tip;
        StartCoroutine(SelectBuffSystemTipCoroutine(tip, tip.GetComponent<SystemTip>()?.systemTipText));
    }

    private void TakeSelected()
    {
        foreach (BuffDetail owned in ownedBuffDetailList)
        {
            owned.lastbuffGrade = owned.buffGrade;
        }
        foreach (BuffButton card in selectableBuffDetailList)
        {
            if (card.IsSelected)
            {
                Take(card.buffDetail);
            }
        }
        StartToasts();
        systemTipBuffShowNum = 0;
        IsSelectFinish = true;
        IsOpenBuffPanel = false;
        if (buffPanel?.GetComponent<UIPanelShowAnim>() is UIPanelShowAnim show)
        {
            show.IsOpenUIPanel = false;
        }
        foreach (BuffButton card in selectableBuffDetailList)
        {
            Destroy(card.GameObject);
        }
        selectableBuffDetailList.Clear();
        IsSelectFinish = false;
        IsGradeCheckFinish = false;
        IsSaveWeightFinish = false;
        IsSelectBuff = false;
        // A take-all video still awaited would otherwise be paid by the next offer's reward.
        IsAdvertisingCallAllBuff = false;
        EmptyBar();
        foreach (BuffDetail owned in ownedBuffDetailList)
        {
            UpGradeBuff(owned);
        }
        RequestRefresh();
        buffSmallIconFarme?.GameObject.SetActive(false);
        noBuffSmallIconFarme?.SetActive(false);
        LevelViewGameUI.Instance!.PlayGame();
    }

    /// <summary>A card taken: the owned record of its type rises a grade, or the card's record becomes owned; its icon shows it.</summary>
    private void Take(BuffDetail card)
    {
        systemTipBuffShowNum++;
        foreach (BuffDetail owned in ownedBuffDetailList)
        {
            if (owned.buffNameType == card.buffNameType)
            {
                card.IsFindSaveIdea = true;
                owned.buffGrade++;
            }
        }
        if (!card.IsFindSaveIdea && !ownedBuffDetailList.Contains(card))
        {
            ownedBuffDetailList.Add(card);
        }
        foreach (BuffDetail owned in ownedBuffDetailList)
        {
            if (owned.buffNameType == card.buffNameType)
            {
                ShowIcon(owned);
            }
        }
    }

    private void ShowIcon(BuffDetail owned)
    {
        if (owned.buffIcon is BuffIcon existing && existing != null)
        {
            existing.buffDetail = owned;
            return;
        }
        BuffSmallIconFarme? frame = buffSmallIconFarme;
        if (buffIconPrefab is null || frame is null)
        {
            return;
        }
        BuffIcon icon = Instantiate(buffIconPrefab, frame.gridLayoutGroup?.Transform).GetComponent<BuffIcon>()!;
        icon.buffDetail = owned;
        owned.buffIcon = icon;
        if (!frame.BuffIconList.Contains(icon))
        {
            frame.BuffIconList.Add(icon);
        }
        frame.buffIconWX ??= UiObject.RectOf(icon.GameObject);
        if (frame.scrollRect is not null)
        {
            frame.scrollRect.Enabled = frame.BuffIconList.Count > BuffSmallIconFarme.IconsWithoutScroll;
        }
    }

    /// <summary>The toast of each selected card's position; several in one confirmation chain behind each other.</summary>
    private void StartToasts()
    {
        for (int i = 0; i < CardsPerOffer && i < selectableBuffDetailList.Count && i < systemTipBuffList.Count; i++)
        {
            BuffButton card = selectableBuffDetailList[i];
            if (!card.IsSelected)
            {
                continue;
            }
            SystemTipBuff toast = systemTipBuffList[i];
            if (i > 0 && systemTipBuffShowNum > 1)
            {
                toast.frontSystemTipBuff = systemTipBuffList[i - 1];
                toast.ShowCD += ToastChainStep * i;
            }
            toast.GameObject.SetActive(true);
            toast.InitTip(card.buffDetail);
            toast.InitFinish = true;
        }
    }

    /// <summary>Cells (also the piece in hand), materials, monsters and heroes recompute with the new buffs.</summary>
    private static void RequestRefresh()
    {
        ResourcesManager.Instance!.IsRefreshUseStuffBuff = true;
        BlockManager blocks = BlockManager.Instance!;
        foreach (Block cell in blocks.blockList)
        {
            cell.blockDetail.IsRefreshUseBlockBuff = true;
        }
        if (blocks.blockEntity != null)
        {
            foreach (Block cell in blocks.blockEntity.childBlockList)
            {
                cell.blockDetail.IsRefreshUseBlockBuff = true;
            }
        }
        foreach (Monster monster in MonsterManager.Instance!.monsterList)
        {
            monster.MonsterDetailsData.IsRefreshUseMonsterBuff = true;
        }
        foreach (Hero hero in HeroManager.Instance!.heroList)
        {
            if (hero != null)
            {
                hero.heroDetail.IsRefreshUseHeroBuff = true;
            }
        }
    }
}
