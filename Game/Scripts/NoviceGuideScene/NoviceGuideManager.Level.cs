using System.Numerics;
using Engine;

namespace Game;

/// <summary>Steps 1 to 12: the first level.</summary>
public sealed partial class NoviceGuideManager
{
    /// <summary>The first monster walks into the tower (the spawner sends it; its entry advances).</summary>
    private void Step1()
    {
        if (Entry())
        {
            Show(dialogue, false);
            Show(dialogue2, true);
            PlayDialogueSound();
        }
    }

    /// <summary>Harmless monsters walk up; the frame after one reaches its stay point they all freeze.</summary>
    private void Step2()
    {
        if (Entry())
        {
            PlayDialogueSound();
        }
        List<Monster> monsters = MonsterManager.Instance?.monsterList ?? NoMonsters;
        if (IsStep3MonsterStop)
        {
            foreach (Monster monster in monsters)
            {
                monster.Enabled = false;
            }
            AdvanceFrom(2, destroyHand: false);
            return;
        }
        foreach (Monster monster in monsters)
        {
            if (Near(monster, step3monsterStayPos))
            {
                IsStep3MonsterStop = true;
                break;
            }
        }
    }

    /// <summary>Slide the first piece onto its ghost.</summary>
    private void Step3()
    {
        if (Entry())
        {
            Show(dialogue, true);
            Show(dialogueContinueText?.GameObject, false);
            Show(dialogue2, false);
            PlayDialogueSound();
        }
        GhostBlock(3);
        Glide(90f, step3GuideLinePos, step3HandMoveStartPos, step3HandMoveTargetPos);
    }

    /// <summary>Tap the piece to turn it (the tutorial input advances).</summary>
    private void Step4()
    {
        if (Entry())
        {
            PlayDialogueSound();
        }
        if (NoviceGuideHandObj == null && NoviceGuideHandPrefab is not null && dialogueCanvas != null)
        {
            NoviceGuideHandObj = Instantiate(NoviceGuideHandPrefab, dialogueCanvas.Transform);
            if (step4HandCreatePos is not null)
            {
                NoviceGuideHandObj.Transform.Position = step4HandCreatePos.Position;
            }
            EnableAnimation(NoviceGuideHandObj);
        }
        DestroyIfAlive(NoviceGuideGuideLineObj);
        DestroyIfAlive(NoviceGuidePiontObj);
    }

    /// <summary>Swipe down to drop the piece (its landing advances).</summary>
    private void Step5()
    {
        if (Entry())
        {
            PlayDialogueSound();
        }
        Glide(0f, step5GuideLineStartPos, step5HandGlideStartPos, step5HandGlideTargetPos);
    }

    /// <summary>The monsters walk up to the first piece and stop; then slide the second piece over them.</summary>
    private void Step6()
    {
        List<Monster> monsters = MonsterManager.Instance?.monsterList ?? NoMonsters;
        if (!IsStep6MonsterStop)
        {
            DestroyIfAlive(NoviceGuideGuideLineObj);
            DestroyIfAlive(NoviceGuideHandObj);
            DestroyIfAlive(NoviceGuidePiontObj);
            foreach (Monster monster in monsters)
            {
                monster.Enabled = true;
            }
            if (monsters.Count > 0 && Near(monsters[^1], step6monsterStayPos))
            {
                IsStep6MonsterStop = true;
                // The step's dialogue opens here, once.
                PlayDialogueSound();
            }
            return;
        }
        if (NoviceGuideBlock2FadeObj == null)
        {
            if (BlockManager.Instance?.blockEntity != null)
            {
                GhostBlock(6);
                foreach (Monster monster in monsters)
                {
                    MonsterAttributes a = monster.MonsterDetailsData.monsterAttributes;
                    a.inItAttack = 0f;
                    a.movementSpeed = 0f;
                    a.inItBlood = 20f;
                }
            }
            Show(dialogue, true);
            Show(dialogueContinueText?.GameObject, false);
            Show(dialogue2, false);
        }
        if (NoviceGuideBlock2FadeObj != null)
        {
            GhostBlock(6);
        }
        Glide(90f, step6GuideLineStartPos, step3HandMoveStartPos, step6HandTargetPos);
    }

    /// <summary>Drop the second piece on the monsters; when none is left the buff offer opens.</summary>
    private void Step7()
    {
        if (Entry())
        {
            DestroyIfAlive(NoviceGuideGuideLineObj);
            DestroyIfAlive(NoviceGuideHandObj);
            DestroyIfAlive(NoviceGuidePiontObj);
            PlayDialogueSound();
        }
        Glide(0f, step7GuideLineStartPos, step6HandTargetPos, step7HandTargetPos);
        if ((MonsterManager.Instance?.monsterList.Count ?? 0) == 0 && AdvanceFrom(7, destroyHand: false)
            && BuffManager.Instance is BuffManager buffs)
        {
            buffs.buffEnergyValue = BuffManager.FullEnergy;
        }
    }

    /// <summary>Take the buff 伐木: it is chosen for the player, the hand waits on confirm; once owned, the battle pauses for the explanation.</summary>
    private void Step8()
    {
        if (Entry())
        {
            DestroyIfAlive(NoviceGuideGuideLineObj);
            DestroyIfAlive(NoviceGuideHandObj);
            DestroyIfAlive(NoviceGuidePiontObj);
        }
        if (BuffManager.Instance is not BuffManager buffs)
        {
            return;
        }
        SayWithOffer(buffs);
        foreach (BuffButton card in buffs.selectableBuffDetailList)
        {
            if (card == null || card.buffDetail.buffNameType != BuffNameType.伐木)
            {
                continue;
            }
            card.IsSelected = true;
            card.highLight?.GameObject.SetActive(true);
            buffs.IsSelectBuff = true;
            DestroyIfAlive(NoviceGuideHandObj);
            if (step8NoviceGuideHandObj2 == null && NoviceGuideHandPrefab is not null && buffs.BuffAffirmButton is Button confirm)
            {
                step8NoviceGuideHandObj2 = HandOn(confirm.Transform, Right, null, new Vector2(1.1f, 0.5f), null);
                step8NoviceGuideHandObj2?.Transform.LocalScale = Vector3.One;
            }
        }
        foreach (BuffDetail owned in buffs.ownedBuffDetailList)
        {
            if (owned.buffNameType == BuffNameType.伐木 && AdvanceFrom(8, destroyHand: false))
            {
                LevelViewGameUI.Instance?.StopGame();
                if (buffs.buffEnergy is not null)
                {
                    buffs.buffEnergy.FillAmount = 0f;
                }
                buffs.buffRechargingImage?.GameObject.SetActive(true);
                buffs.buffFinishImage?.GameObject.SetActive(false);
                if (buffs.buffEnergyValuePercentageText is not null)
                {
                    buffs.buffEnergyValuePercentageText.Value =
                        FloatText.RoundToInt(buffs.buffEnergyValue / BuffManager.FullEnergy * 100f).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
                }
                Show(dialogueContinueText?.GameObject, true);
                break;
            }
        }
        SetEnabled(buffs.allUseSelectButton, false);
    }

    /// <summary>
    /// The offer's line comes with the offer: the energy bar fills for a moment before the panel
    /// opens, and the line says to pick a card the player cannot see yet. On the panel the bubble,
    /// a little smaller, stands between the cards and the buttons so that all three cards read.
    /// </summary>
    private void SayWithOffer(BuffManager buffs)
    {
        if (dialogue is null)
        {
            return;
        }
        bool open = buffs.IsOpenBuffPanel && buffs.buffPanel is { ActiveInHierarchy: true };
        if (open && !dialogue.ActiveSelf)
        {
            PlayDialogueSound();
        }
        Show(dialogue, open);
        RectTransform bubble = UiObject.RectOf(dialogue);
        bubble.AnchoredPosition = open ? step8DiaglauePos : step6DiaglauePos;
        bubble.LocalScale = open ? new Vector3(OfferBubbleScale, OfferBubbleScale, 1f) : Vector3.One;
    }

    /// <summary>The bubble's size on the buff offer, small enough to fit between its cards and its buttons.</summary>
    public const float OfferBubbleScale = 0.72f;

    /// <summary>Leave the level: the doubled reward is locked and the hand waits on the confirm button once it shows.</summary>
    private void Step12()
    {
        Show(dialogue, false);
        if (ClosingManager.Instance is not ClosingManager closing)
        {
            return;
        }
        SetEnabled(closing.doubleBbutton, false);
        if (closing.closingButton is Button confirm && confirm.GameObject.ActiveInHierarchy && NoviceGuideHandObj == null)
        {
            NoviceGuideHandObj = HandOn(confirm.Transform, Right, null, Right, null);
            NoviceGuideHandObj?.Transform.LocalScale = Vector3.One;
        }
    }

    /// <summary>The first explanation: tap or wait.</summary>
    private void Step9()
    {
        if (Entry())
        {
            // From the offer the bubble moves under the energy bar it explains, clear of the
            // middle of the field where the new buff's toast shows.
            if (dialogue is not null)
            {
                UiObject.RectOf(dialogue).AnchoredPosition = step9DiaglauePos;
                UiObject.RectOf(dialogue).LocalScale = Vector3.One;
            }
            Show(dialogue, true);
            Show(Step9Mask, true);
            Show(Step10Mask, false);
            dialogue1ClosingCD = CountdownSeconds;
            Show(dialogueMask, true);
            PlayDialogueSound();
            Show(dialogueContinueText?.GameObject, true);
        }
        if (Countdown(runs: true))
        {
            Show(dialogueContinueText?.GameObject, false);
            AdvanceFrom(9, destroyHand: false);
            Show(dialogueMask, false);
        }
        DestroyIfAlive(step8NoviceGuideHandObj2);
    }

    /// <summary>The real fight: after the explanation the level runs its waves with the line-up's heroes.</summary>
    private void Step10()
    {
        if (Entry())
        {
            if (dialogue is not null)
            {
                UiObject.RectOf(dialogue).AnchoredPosition = step6DiaglauePos;
            }
            Show(Step9Mask, false);
            Show(Step10Mask, true);
            Show(dialogueMask, true);
            PlayDialogueSound();
            Show(dialogueContinueText?.GameObject, true);
        }
        bool lineShown = dialogueContinueText is not null && dialogueContinueText.GameObject.ActiveSelf;
        if (Countdown(runs: lineShown))
        {
            Show(dialogueContinueText?.GameObject, false);
            LevelViewGameUI.Instance?.PlayGame();
            Show(dialogue, false);
            Show(Step10Mask, false);
            Show(dialogueMask, false);
        }
        PlayerData.Instance!.LoadPlayerOwnHeroData();
        if ((MonsterManager.Instance?.monsterList.Count ?? 1) == 0 && LevelManager.Instance is { IsLastWave: true }
            && AdvanceFrom(10, destroyHand: false))
        {
            Show(dialogueContinueText?.GameObject, true);
        }
    }

    /// <summary>The victory explanation: waiting it out advances; a tap also resumes the battle.</summary>
    private void Step11()
    {
        if (Entry())
        {
            Show(dialogueMask, true);
            Show(dialogue, true);
            PlayDialogueSound();
        }
        if (Countdown(runs: true))
        {
            Show(dialogueContinueText?.GameObject, false);
            AdvanceFrom(11, destroyHand: false);
            Show(dialogueMask, false);
        }
    }

    private static bool Near(Monster monster, Vector3 point)
    {
        Vector2 at = monster.Transform.Position;
        // Float positions of a point exactly 0.1 away read a hair more than 0.1.
        return Vector3.Distance(new Vector3(at, 0f), point) <= StayDistance + 1e-5f;
    }

    private static readonly List<Monster> NoMonsters = new();
}
