using Engine;

namespace Game;

public sealed partial class ClosingManager
{
    public const float ResurgenceBlood = 5f;

    /// <summary>Confirm: the tutorial's step 12 moves on, then the events and the way back to the main interface, once.</summary>
    public void ClosingButtonEvent()
    {
        PlayerData player = PlayerData.Instance!;
        if (!player.IsNoFristGame && NoviceGuideManager.Instance is NoviceGuideManager guide && guide.currentStep == 12)
        {
            guide.currentStep = 13;
            guide.IsPlay = false;
            if (guide.NoviceGuideHandObj != null)
            {
                Destroy(guide.NoviceGuideHandObj);
            }
        }
        if (AudioManager.Instance?.UISoundEffectAudio is AudioSource source && source.Clip is not null)
        {
            source.Stop();
            source.Clip = null;
        }
        if (closingButton is not null)
        {
            closingButton.Interactable = false;
        }
        bool victory = levelResultType == LevelResultType.胜利;
        int level = victory ? player.levelNum - 1 : player.levelNum;
        Event(victory ? "levelVictoryAffirm" : "levelDefeatedAffirm", level);
        if (resurgenceCount == 0)
        {
            Event(victory ? "levelResurgenceVictory" : "levelResurgenceDefeated", level);
        }
        SceneSwitchManager.Instance?.LevelInterface_02ClosingButtonButton();
    }

    /// <summary>Double reward: asks for a video, hides itself and lets the bar fill meanwhile.</summary>
    public void DoubleGameClosingAwardButtonEvent()
    {
        if (levelResultType == LevelResultType.胜利)
        {
            Event("levelVictoryDoubleClaimEnterAD", PlayerData.Instance!.levelNum - 1);
        }
        PersistentSceneManager.Instance?.OpenRewardedAdvertising();
        IsAdvertisingCallDoubleGameClosingAward = true;
        doubleBbutton?.GameObject.SetActive(false);
        IsStartMoveXPSilder = true;
        Log.Info("播放");
        if (AudioManager.Instance is AudioManager audio && audio.UISoundEffectAudio is AudioSource source)
        {
            audio.GetAudioPlay(AudioNameType.经验增长, source);
        }
    }

    /// <summary>The doubled reward, paid once a verified video arrives for it.</summary>
    public void OnDoubleGameClosingAwardEvent()
    {
        if (!IsAdvertisingCallDoubleGameClosingAward)
        {
            return;
        }
        PlayerData player = PlayerData.Instance!;
        player.money += levelClosingMoneyNum;
        player.XP += levelClosingXPNum;
        XP += levelClosingXPNum;
        SetText(playerAddXpText, "+" + 2 * levelClosingXPNum);
        // The screen's copies may have levelled up already; the bar's target is theirs.
        SetFill(gradeAddScheduleImage, Fill(XP, XPMax));
        foreach (ClosingAwardPreview line in levelClosingAwardPreviewNumTextList)
        {
            SetText(line.awardNumText, "+" + 2 * line.awardPreview.AwardPreviewNum);
        }
        if (levelClosingEvaluateHarvestChest is SaveHarvestChest rolled)
        {
            CreateSaveHarvestChest(rolled.chestDetails.chestType, rolled.chestDetails.chestOpenType);
        }
        if (resurgenceCount == 1 && levelResultType == LevelResultType.胜利)
        {
            Event("levelVictoryDoubleClaimFinishAD", player.levelNum - 1);
        }
        IsAdvertisingCallDoubleGameClosingAward = false;
    }

    /// <summary>Revive: asks for a video and hides itself; the revive waits for the video's reward.</summary>
    public void ResurgenceVideoButtonEvent()
    {
        PersistentSceneManager.Instance?.OpenRewardedAdvertising();
        IsAdvertisingCallResurgence = true;
        resurgenceButton?.GameObject.SetActive(false);
        if (levelResultType == LevelResultType.失败)
        {
            Event("levelResurgenceDefeatedEnterAD", PlayerData.Instance!.levelNum);
        }
    }

    /// <summary>A verified video revives only a defeat that asked for it and has a revive left.</summary>
    public void OnResurgenceAwardEvent()
    {
        if (!IsAdvertisingCallResurgence)
        {
            return;
        }
        IsAdvertisingCallResurgence = false;
        if (resurgenceCount > 0 && IsClosingFinish && levelResultType == LevelResultType.失败)
        {
            ResurgenceButtonEvent();
        }
    }

    /// <summary>
    /// The revive: the level's rewards taken back, the tower +5, every monster but the bosses
    /// gone, the screen put away, and the battle resumed. The watched video was counted by the
    /// video's own reward.
    /// </summary>
    public void ResurgenceButtonEvent()
    {
        PlayerData player = PlayerData.Instance!;
        LevelViewGameUI.Instance?.PlayGame();
        IsClosingFinish = false;
        foreach (ClosingAwardPreview line in levelClosingAwardPreviewNumTextList)
        {
            Destroy(line.GameObject);
        }
        levelClosingAwardPreviewNumTextList.Clear();
        player.XP -= levelClosingXPNum;
        player.money -= levelClosingMoneyNum;
        levelClosingXPNum = 0;
        levelClosingMoneyNum = 0;
        InitLevelClosingXPSidle();
        SetFill(gradeScheduleImage, 0f);
        SetFill(gradeAddScheduleImage, 0f);
        awardPanel?.SetActive(false);
        if (PlayerBlood.Instance is PlayerBlood blood)
        {
            blood.playerBlood += ResurgenceBlood;
            SetText(blood.playerBloodText, blood.playerBlood.ToString("G7", System.Globalization.CultureInfo.InvariantCulture));
        }
        if (MonsterManager.Instance is MonsterManager monsters)
        {
            foreach (Monster monster in monsters.monsterList)
            {
                MonsterAttributes a = monster.MonsterDetailsData.monsterAttributes;
                if (a.bodySize == MonsterBodySize.Boos)
                {
                    continue;
                }
                a.totalBlood = -1f;
                // Enough damage that a later recompute of its totals keeps it dead.
                a.loseBlood = MathF.Max(a.loseBlood, a.inItBlood + 1f);
                monster.IsEnterTower = false;
            }
        }
        resurgenceCount -= 1;
        if (closingTitle != null)
        {
            Destroy(closingTitle.GameObject);
        }
        closingTitle = null;
        ClosingPanel? panel = ClosingPanel.Instance;
        if (panel is not null)
        {
            panel.IsSetPosFinish = false;
            panel.IsStartClosing = false;
            panel.CreateusedHeroClosingUIFinish = false;
            panel.useHeroWX = null;
        }
        IsStartMoveXPSilder = false;
        foreach (UsedHeroClosingUI card in usedHeroClosingUIList)
        {
            Destroy(card.GameObject);
        }
        usedHeroClosingUIList.Clear();
        panel?.HideBelowScreen();
        if (levelResultType == LevelResultType.失败)
        {
            Event("levelResurgenceDefeatedFinishAD", player.levelNum);
        }
    }
}
