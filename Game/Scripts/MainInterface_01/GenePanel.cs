/*
 * Keeps the gene tree's purchases, the saved totals and their labels in step. AddGeneValue credits
 * a node's value to the save, and UpdetaGeneUI copies the saved totals out to the labels.
 * SkipAnimClosingValue brings each node whose IsUnlocking flag is set to its finished state: saved
 * index lists, connecting lines, following nodes, then the value. OnDestroy takes the same path
 * when a purchase is still running and writes the save afterwards. The totals live in PlayerData,
 * so its instance must exist before any of these methods run.
 */
using System.Globalization;
using Engine;

namespace Game;

/// <summary>
/// The gene panel: the tree and the seven saved totals. It is the only writer of the totals (a
/// bought node's value is added once) and, when it closes, finishes every running purchase at once.
/// </summary>
public sealed class GenePanel : SingLeton<GenePanel>, IPointerClickHandler
{
    /// <summary>
    /// OnDestroy holds this true while SkipAnimClosingValue runs and lowers it before saving.
    /// </summary>
    public bool IsOpenSkip;
    public Button? closeGeneButton;
    public Image? viewBackGroundImage;
    public RectTransform? geneLineParent;
    public GeneValue? heroProbabilityText;
    public GeneValue? woodBlockAttackText;
    public GeneValue? woodBlockBloodText;
    public GeneValue? stoneBlockAttackText;
    public GeneValue? stoneBlockBloodText;
    public GeneValue? metalBlockAttackText;
    public GeneValue? metalBlockBloodText;
    public Transform? geneExplainTipParent;
    public Prefab? geneHammerPrefab;
    public List<RectTransform> adapterUIList = new();
    public List<Gene> geneList = new();
    public GeneExplain? geneExplain;
    public Prefab? geneExplainPrefab;
    public GeneStyle? geneProbabilityStyle;
    public GeneStyle? geneWoodBlockStyle;
    public GeneStyle? geneStoneBlockStyle;
    public GeneStyle? geneMetalBlockStyle;
    public Sprite? heroProbabilityIcon;
    public Sprite? attackIcon;
    public Sprite? bloodIcon;
    /// <summary>
    /// SkipAnimClosingValue enumerates this list and the next with foreach, so a finish event must
    /// not add to or remove from the list being walked, or the enumeration throws.
    /// </summary>
    public List<GeneUpgradeArrow> geneUpgradeArrowList = new();
    public List<GeneAddNum> geneAddNumList = new();
    /// <summary>Branch identifiers of the metal purchases' burial points: settings, empty unless supplied.</summary>
    public string metalBloodBranchId = "";
    public string metalHarmBranchId = "";

    protected override void Awake()
    {
        base.Awake();
        Services.ServiceSettings settings = Services.ServiceSettings.Load();
        metalBloodBranchId = settings.AnalyticsMetalBloodBranchId;
        metalHarmBranchId = settings.AnalyticsMetalHarmBranchId;
    }

    protected override void Start()
    {
        // Without a matching icon entry the image keeps the sprite it already has.
        if (viewBackGroundImage != null && PersistentSceneManager.Instance!.iconData_SO.GetBackIconId(1002)?.sprite is Sprite back)
        {
            viewBackGroundImage.Sprite = back;
        }
    }

    /// <summary>Purchases still playing when the scene goes (a level starts, the game quits) are paid for: they complete here and are saved.</summary>
    protected override void OnDestroy()
    {
        // With nothing pending, no save is written; without PlayerData there is no record to
        // credit.
        if (HasPendingPurchase() && PlayerData.Instance != null)
        {
            IsOpenSkip = true;
            SkipAnimClosingValue();
            IsOpenSkip = false;
            // Saved only after the skip has credited the values and updated the index lists, so
            // the file holds both.
            SaveFile.Instance?.WritePlayerData();
        }
        base.OnDestroy();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        // A click on the panel dismisses the open explanation pop-up, except in the first game,
        // where it stays.
        if (PlayerData.Instance!.IsNoFristGame && geneExplain != null)
        {
            Destroy(geneExplain.GameObject);
        }
    }

    /// <summary>
    /// A probability is stored as a fraction, so 0.05 is shown as "5%"; other values are shown as
    /// they are. G7 keeps seven significant digits, which hides float rounding noise, and the
    /// invariant culture fixes the decimal point.
    /// </summary>
    public static string ValueText(GeneAttribute attribute) => attribute.geneType == GeneType.英雄概率
        ? (attribute.geneValue * 100f).ToString("G7", CultureInfo.InvariantCulture) + "%"
        : attribute.geneValue.ToString("G7", CultureInfo.InvariantCulture);

    /// <summary>
    /// Null for a type outside the four branches; AddNumOf accepts such a null style and then
    /// returns null as well.
    /// </summary>
    public GeneStyle? StyleOf(GeneType type) => type switch
    {
        GeneType.英雄概率 => geneProbabilityStyle,
        GeneType.木头方块 => geneWoodBlockStyle,
        GeneType.石头方块 => geneStoneBlockStyle,
        GeneType.金属方块 => geneMetalBlockStyle,
        _ => null,
    };

    public Sprite? GainIcon(GeneEffectType effect) => effect switch
    {
        GeneEffectType.英雄概率 => heroProbabilityIcon,
        GeneEffectType.方块伤害 => attackIcon,
        GeneEffectType.方块血量 => bloodIcon,
        _ => null,
    };

    /// <summary>The add-number a node's value plays on, or none for a pair of type and effect that feeds no total.</summary>
    public static GeneAddNum? AddNumOf(GeneStyle? style, GeneAttribute attribute) => (attribute.geneType, attribute.geneEffectType) switch
    {
        (GeneType.英雄概率, GeneEffectType.英雄概率) => style?.geneProbabilityAddNum,
        (GeneType.木头方块 or GeneType.石头方块 or GeneType.金属方块, GeneEffectType.方块伤害) => style?.attackGeneAddNum,
        (GeneType.木头方块 or GeneType.石头方块 or GeneType.金属方块, GeneEffectType.方块血量) => style?.bloodGeneAddNum,
        _ => null,
    };

    /// <summary>The gold tip of a pop-up: the price red for a second, one tip at a time.</summary>
    public void GeneMoneySystemTip(GeneExplain explain)
    {
        MainInterfaceManager hub = MainInterfaceManager.Instance!;
        if (hub.geneSystemTip != null)
        {
            return;
        }
        // Read before the coroutine starts, so what it receives is the colour the price had before
        // the tip.
        Color colour = explain.geneUpgradeDemandText?.Color ?? Color.White;
        GameObject tip = hub.CreateSystemTipEvent();
        hub.geneSystemTip = tip;
        StartCoroutine(MainInterfaceManager.GeneUpgradeSystemCoroutine(tip, tip.GetComponent<SystemTip>()?.systemTipText, explain.geneUpgradeDemandText, colour));
    }

    /// <summary>Adds the node's value to the total its type and effect feed and returns the new total; 0 for any other pair.</summary>
    public static float AddGeneValue(Gene gene)
    {
        SaveGeneAttribute saved = PlayerData.Instance!.saveGeneAttribute;
        GeneAttribute attribute = gene.geneDetails.geneAttribute;
        float value = attribute.geneValue;
        if (attribute.geneType == GeneType.英雄概率)
        {
            // The compound assignment both writes the save and yields the new total: 0.25 saved
            // plus 0.5 returns 0.75. Nothing here guards against a repeat, so each call adds the
            // value again.
            return attribute.geneEffectType == GeneEffectType.英雄概率 ? saved.heroProbabilityGeneAttribute.geneProbability += value : 0f;
        }
        // Attack and Blood return references into the saved record, so += changes the save itself.
        // A null material matches neither type pattern and gives 0.
        return (BlockMaterial.Of(attribute.geneType), attribute.geneEffectType) switch
        {
            (BlockMaterial material, GeneEffectType.方块伤害) => material.Attack(saved) += value,
            (BlockMaterial material, GeneEffectType.方块血量) => material.Blood(saved) += value,
            _ => 0f,
        };
    }

    /// <summary>Writes the seven totals into their labels; each label's count-up starts and ends there.</summary>
    public void UpdetaGeneUI()
    {
        SaveGeneAttribute saved = PlayerData.Instance!.saveGeneAttribute;
        Show(heroProbabilityText, saved.heroProbabilityGeneAttribute.geneType, saved.heroProbabilityGeneAttribute.geneProbability);
        Show(woodBlockAttackText, saved.woodBlockGeneAttribute.geneType, saved.woodBlockGeneAttribute.geneAttack);
        Show(woodBlockBloodText, saved.woodBlockGeneAttribute.geneType, saved.woodBlockGeneAttribute.geneBlood);
        Show(stoneBlockAttackText, saved.stoneBlockGeneAttribute.geneType, saved.stoneBlockGeneAttribute.geneAttack);
        Show(stoneBlockBloodText, saved.stoneBlockGeneAttribute.geneType, saved.stoneBlockGeneAttribute.geneBlood);
        Show(metalBlockAttackText, saved.metalBlockGeneAttribute.geneType, saved.metalBlockGeneAttribute.geneAttack);
        Show(metalBlockBloodText, saved.metalBlockGeneAttribute.geneType, saved.metalBlockGeneAttribute.geneBlood);
    }

    /// <summary>Finishes every running purchase at once; each completes exactly once.</summary>
    public void SkipAnimClosingValue()
    {
        foreach (GeneUpgradeArrow arrow in geneUpgradeArrowList)
        {
            arrow.IsOutFinishAnimEvent();
        }
        foreach (GeneAddNum addNum in geneAddNumList)
        {
            addNum.FinishAnmiEvent();
        }
        SaveGeneAttribute saved = PlayerData.Instance!.saveGeneAttribute;
        foreach (Gene node in geneList)
        {
            // Runs for nodes that are not being bought too, because it comes before the
            // IsUnlocking check.
            if (node.geneGainValue != null && node.geneGainValue.GameObject.ActiveSelf)
            {
                node.geneGainValue.FinishAnimEvent();
            }
            if (!node.IsUnlocking)
            {
                continue;
            }
            // The check keeps an index from being listed twice if it was already recorded as
            // unlocked.
            if (!saved.unlockGeneIndexList.Contains(node.geneIndex))
            {
                saved.unlockGeneIndexList.Add(node.geneIndex);
            }
            node.State = GeneStateType.已解锁;
            node.IsOpenLineMove = true;
            saved.canUnlockGeneIndexList.RemoveAll(i => i == node.geneIndex);
            // Must be set before the following nodes are examined below: AllBeforeStrengthened
            // reads this state, and this node may be one of those a hub waits for.
            node.geneDetails.geneAttribute.geneNoUnlockStateType = GeneNoUnlockStateType.已强化;
            foreach (GeneLinePos point in node.createGeneLinePosList)
            {
                LoadLine(point, true);
            }
            // A hub places every line of its junctions but completes only the 前 ones. An ordinary
            // node looks for a junction at the end of its own lines and completes that junction's
            // 上 and 下 lines, placing the others.
            if (node.IsGeneHub)
            {
                foreach (GeneLineHub junction in node.geneLineHubsList)
                {
                    foreach (GeneLinePos point in junction.geneLinePosList)
                    {
                        LoadLine(point, point.geneLinePosType == GeneLinePosType.前);
                    }
                }
            }
            else
            {
                foreach (GeneLinePos own in node.createGeneLinePosList)
                {
                    if (own.targetPos != null && own.targetPos.GetComponent<GeneLineHub>() is GeneLineHub junction)
                    {
                        foreach (GeneLinePos point in junction.geneLinePosList)
                        {
                            LoadLine(point, point.geneLinePosType is GeneLinePosType.上 or GeneLinePosType.下);
                        }
                    }
                }
            }
            foreach (Gene after in node.backtGeneList)
            {
                // A hub opens only when all nodes before it are strengthened. If two of them are
                // both being bought, the first one's turn skips the hub, and the second one's
                // turn, with both now strengthened, opens it.
                if (after.IsGeneHub && !AllBeforeStrengthened(after))
                {
                    continue;
                }
                // A following node that is already bought or already open is not listed again.
                if (!saved.canUnlockGeneIndexList.Contains(after.geneIndex) && !saved.unlockGeneIndexList.Contains(after.geneIndex))
                {
                    saved.canUnlockGeneIndexList.Add(after.geneIndex);
                }
                if (after.geneStateIcon != null)
                {
                    // The icon is given its node before its finish event is called. This happens
                    // even when the index was already listed.
                    after.geneStateIcon.gene = after;
                    after.geneStateIcon.FinishAnimEvent();
                }
            }
            if (node.geneHammer != null)
            {
                Destroy(node.geneHammer.GameObject);
                node.geneHammer = null;
            }
            // Credited while the flag is still set and cleared right after, so a second skip
            // passes this node by and a value of 5 is added once, not twice.
            AddGeneValue(node);
            node.IsUnlocking = false;
        }
        // One refresh after the loop is enough, since the labels take the final totals directly
        // from the save.
        UpdetaGeneUI();
    }

    private bool HasPendingPurchase()
    {
        foreach (Gene node in geneList)
        {
            if (node.IsUnlocking)
            {
                return true;
            }
        }
        return false;
    }

    private static bool AllBeforeStrengthened(Gene hub)
    {
        // An empty front list gives true, so a hub with nothing before it counts as ready.
        foreach (Gene before in hub.frontGeneList)
        {
            if (before.geneDetails.geneAttribute.geneNoUnlockStateType != GeneNoUnlockStateType.已强化)
            {
                return false;
            }
        }
        return true;
    }

    private void LoadLine(GeneLinePos point, bool completeNow)
    {
        point.IsLoadGeneLine = true;
        point.PlaceLine(geneLineParent);
        point.StartTargetHub();
        // The line is looked up only after PlaceLine has run. A point that has no line or image by
        // then is left uncompleted, as is any point when completeNow is false.
        if (completeNow && point.geneLine?.image is Image line)
        {
            point.Complete(line);
        }
    }

    private static void Show(GeneValue? label, GeneType type, float total)
    {
        if (label == null)
        {
            return;
        }
        if (label.label != null)
        {
            label.label.Value = GeneValue.Shown(type, total);
        }
        // The numbers are set even when the text component is missing, and value and target are
        // equal, so no difference is left to count up.
        label.geneValue = total;
        label.targetValue = total;
        label.geneType = type;
    }
}
