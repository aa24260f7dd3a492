/*
 * Moves the hammer over a node being bought and completes the purchase. Clip events drive it:
 * StartAnimEvent2 and StartAnimEvent3 choose the target Update moves towards, and DestoryEvent
 * calls GeneUpgradeHammerFinishEvent and hides the object. That method saves the node as bought
 * and starts the arrow, the gain display and the added number. The node keeps its reference to the
 * hidden hammer until its lines have arrived, and then destroys it.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>The hammer that plays over a node being bought; the end of its clip completes the purchase.</summary>
public sealed class GeneHammer : Behaviour
{
    public const float Speed = 100f;

    public Gene? gene;
    public RectTransform? hammerAdapterUI;
    public AudioSource? audioSource;
    public List<RectTransform> adapterUIList = new();
    public Vector2 startPos;
    public Vector2 targetPos1;
    public Vector2 targetPos2;
    public Vector2 targetPos3;
    public bool IsActive2;
    public bool IsActive3;
    public bool IsOpenMove;
    public RectTransform? hammer;

    protected override void Start()
    {
        if (AudioManager.Instance is AudioManager audio && audioSource != null)
        {
            audio.GetAudioPlay(AudioNameType.基因强化中, audioSource);
        }
        if (hammer != null)
        {
            startPos = hammer.AnchoredPosition;
        }
        // The targets scale with the screen so the swing looks alike on different sizes. A screen
        // of 1458 by 2000 gives (20, -10) here and about (-7.2, 93) for the next one.
        targetPos2 = new Vector2(Screen.Width / 72.9f, Screen.Height / -200);
        targetPos3 = new Vector2(Screen.Width / -203.8f, Screen.Height / 21.5f);
    }

    protected override void Update()
    {
        if (audioSource != null)
        {
            // Read every frame, so switching the effect sound setting takes hold while the hammer
            // is still playing.
            audioSource.Enabled = PlayerData.Instance!.IsOpenEffect;
        }
        if (hammer == null)
        {
            return;
        }
        if (IsActive2)
        {
            hammer.AnchoredPosition = StayWarAperture.MoveTowards(hammer.AnchoredPosition, targetPos2, Speed * Time.DeltaTime);
        }
        else if (IsActive3)
        {
            hammer.AnchoredPosition = StayWarAperture.MoveTowards(hammer.AnchoredPosition, targetPos3, Speed * Time.DeltaTime);
        }
    }

    public void StartAnimEvent2()
    {
        // Each of the two start events clears the other's flag, so Update follows one target at a
        // time.
        IsActive2 = true;
        IsActive3 = false;
    }

    public void StartAnimEvent3()
    {
        IsActive3 = true;
        IsActive2 = false;
    }

    public void DestoryEvent()
    {
        GeneUpgradeHammerFinishEvent();
        // The object is hidden rather than destroyed: the node's Update keeps counting line
        // arrivals only while its geneHammer is not null.
        GameObject.SetActive(false);
    }

    /// <summary>The node is bought: saved as such, and its gain widget, arrow and add-number play.</summary>
    public void GeneUpgradeHammerFinishEvent()
    {
        // Without a node or a panel nothing is saved and no animation starts.
        if (gene == null || GenePanel.Instance is not GenePanel panel)
        {
            return;
        }
        Gene node = gene;
        node.geneHammer = this;
        SaveGeneAttribute saved = PlayerData.Instance!.saveGeneAttribute;
        // The test keeps each index in the saved list once, even if the event comes again.
        if (!saved.unlockGeneIndexList.Contains(node.geneIndex))
        {
            saved.unlockGeneIndexList.Add(node.geneIndex);
        }
        // From here the node counts as bought: its next state check starts the lines, and hubs
        // after it can pass AllBeforeBought.
        node.State = GeneStateType.已解锁;
        // A bought node leaves the list of released ones; RemoveAll also takes out repeated
        // entries.
        saved.canUnlockGeneIndexList.RemoveAll(i => i == node.geneIndex);
        node.geneDetails.geneAttribute.geneNoUnlockStateType = GeneNoUnlockStateType.已强化;
        GeneAttribute attribute = node.geneDetails.geneAttribute;
        GeneStyle? style = panel.StyleOf(attribute.geneType);
        GeneUpgradeArrow? arrow = style?.geneUpgradeArrow;
        if (arrow != null)
        {
            arrow.GameObject.SetActive(true);
            arrow.ShowPictures();
            arrow.anim?.SetTrigger(GeneUpgradeArrow.EnterTrigger);
            // The arrow receives this node's gain display, and further down the number slot and
            // the effect.
            arrow.geneGainValue = node.geneGainValue;
        }
        if (node.geneGainValue is GeneGainValue gain)
        {
            gain.GameObject.SetActive(true);
            HeroCard.ShowSprite(gain.Icon, panel.GainIcon(attribute.geneEffectType), true);
            if (gain.gainValueText != null)
            {
                gain.gainValueText.Value = "+" + GenePanel.ValueText(attribute);
            }
            gain.anim?.SetTrigger(GeneGainValue.ShowTrigger);
        }
        if (GenePanel.AddNumOf(style, attribute) is GeneAddNum addNum)
        {
            // A slot still playing an earlier purchase gives that value to its total first.
            addNum.FlushEarlier(node);
            addNum.GameObject.SetActive(true);
            addNum.anim?.SetTrigger(GeneAddNum.PlayTrigger);
            // Assigned only after FlushEarlier, which still needs the earlier node; the end of the
            // number's clip books the value of the node stored here.
            addNum.gene = node;
            arrow?.SetSlot(attribute.geneEffectType, addNum);
            if (addNum.addNumText != null)
            {
                addNum.addNumText.Value = GenePanel.ValueText(attribute);
            }
            if (arrow != null)
            {
                arrow.effectType = attribute.geneEffectType;
            }
        }
    }
}
