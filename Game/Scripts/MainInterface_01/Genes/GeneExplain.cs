/*
 * Fills a node's pop-up and carries out the purchase. Gene creates it, assigns gene and calls
 * SetValuie, which writes the texts, stores the price in geneUpgradeDemandNum and chooses between
 * lock, buy button and bought picture. The buy button leads to GeneUpgradeButtonEvent, which
 * checks state and money, hands the node over to a GeneHammer, charges the player and removes the
 * pop-up. The node becomes bought only later, through the hammer.
 */
using System.Globalization;
using Engine;

namespace Game;

/// <summary>A node's explanation pop-up: its effect, the price of the next purchase and, while it is for sale, the buy button.</summary>
public sealed class GeneExplain : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerClickHandler
{
    public const string NoGoldTip = "金币不足！";

    public Gene? gene;
    public Text? geneNameText;
    public Text? geneExplainText;
    public Text? geneUpgradeDemandText;
    public Image? lockImage;
    public Image? unLockImage;
    public Button? geneLockButton;
    /// <summary>
    /// The price shown and the price charged are this same number, so the player pays what was
    /// displayed when the pop-up was filled.
    /// </summary>
    public int geneUpgradeDemandNum;
    public List<RectTransform> adapterUIList = new();
    public bool IsActive;

    /// <summary>The price of purchase number count + 1; the last matching row wins, none keeps what the pop-up holds.</summary>
    public static int? Price(int purchases)
    {
        int? price = null;
        foreach (GeneUpgradeDemandDetail row in MainInterfaceManager.Instance!.geneUpgradeDemand_SO.geneUpgradeDemandDetailsList)
        {
            if (row.geneUpgradeCount == purchases + 1)
            {
                price = row.geneUpgradeExpendNum;
            }
        }
        return price;
    }

    protected override void Start() => geneLockButton?.OnClick.AddListener(GeneUpgradeButtonEvent);

    public void SetValuie()
    {
        if (gene == null)
        {
            return;
        }
        GeneAttribute attribute = gene.geneDetails.geneAttribute;
        // G7 with the invariant culture gives at most seven digits and a point as separator on
        // every system. Probabilities are stored as fractions, so 0.05 is shown as 5%.
        string value = attribute.geneValue.ToString("G7", CultureInfo.InvariantCulture);
        (string name, string text) = attribute.geneEffectType switch
        {
            GeneEffectType.方块血量 => ("血量", "血量+ " + value),
            GeneEffectType.方块伤害 => ("伤害", "伤害+ " + value),
            _ => ("英雄概率", "概率+ " + (attribute.geneValue * 100f).ToString("G7", CultureInfo.InvariantCulture) + "%"),
        };
        Write(geneNameText, name);
        Write(geneExplainText, text);
        if (Price(PlayerData.Instance!.saveGeneAttribute.geneUpgradeAndUnlockNum) is int price)
        {
            geneUpgradeDemandNum = price;
            Write(geneUpgradeDemandText, price.ToString(CultureInfo.InvariantCulture));
        }
        GeneStateType state = attribute.geneStateType;
        // A node whose purchase is still playing is paid for: it is not offered again.
        bool forSale = state == GeneStateType.可被解锁 && !gene.IsPurchaseRunning;
        lockImage?.GameObject.SetActive(state == GeneStateType.未解锁);
        geneLockButton?.GameObject.SetActive(forSale);
        // The third picture also covers a node whose purchase is still running: its state remains
        // 可被解锁 until the hammer finishes, yet the buy button must not appear.
        unLockImage?.GameObject.SetActive(state == GeneStateType.已解锁 || (state == GeneStateType.可被解锁 && !forSale));
    }

    /// <summary>The buy button: pays the price, counts the purchase and starts the hammer on the node.</summary>
    public void GeneUpgradeButtonEvent()
    {
        AudioManager.Instance?.PlayButtonClickAudio();
        TutorialStep.Advance(24);
        // State and running purchase are tested again at the click, because the node may have
        // changed since the pop-up was filled; this prevents charging twice for one node.
        if (gene == null || gene.State != GeneStateType.可被解锁 || gene.IsPurchaseRunning)
        {
            return;
        }
        PlayerData player = PlayerData.Instance!;
        GenePanel panel = GenePanel.Instance!;
        // Having exactly the price is enough. Too little money shows the panel's tip and leaves
        // the pop-up open with nothing counted or charged.
        if (player.money < geneUpgradeDemandNum)
        {
            panel.GeneMoneySystemTip(this);
            return;
        }
        if (panel.geneHammerPrefab is Prefab hammerTemplate && gene.geneIcon != null)
        {
            GameObject hammerObject = Instantiate(hammerTemplate, gene.geneIcon.Transform);
            GeneHammer hammer = hammerObject.GetComponent<GeneHammer>()!;
            // Both marks are set in the same call as the payment, so IsPurchaseRunning already
            // holds when the node is next looked at.
            gene.IsUnlocking = true;
            gene.geneHammer = hammer;
            if (gene.geneIndex == 1)
            {
                Gene.AnchorLeftMiddle(UiObject.RectOf(hammerObject));
            }
            hammer.gene = gene;
        }
        // Raising the count moves the next Price lookup on by one row; this purchase still charges
        // the number stored earlier.
        player.saveGeneAttribute.geneUpgradeAndUnlockNum += 1;
        SendAnalytics(gene.geneDetails.geneAttribute);
        player.money -= geneUpgradeDemandNum;
        gene.geneStateIcon?.GameObject.SetActive(false);
        Destroy(GameObject);
    }

    public void OnPointerEnter(PointerEventData eventData) => IsActive = true;

    public void OnPointerExit(PointerEventData eventData) => IsActive = false;

    public void OnPointerClick(PointerEventData eventData) => Log.Info(eventData.HitObject?.Name ?? GameObject.Name);

    private static void SendAnalytics(GeneAttribute attribute)
    {
        PersistentSceneManager persistent = PersistentSceneManager.Instance!;
        // The arms are tried in order: the 英雄概率 type wins whatever its effect, while that effect
        // on another type gives no event. Health and damage need a known material, whose name is
        // put between geneUpgrade and Blood or Harm. A null id ends the method without sending.
        string? id = (attribute.geneType, attribute.geneEffectType) switch
        {
            (GeneType.英雄概率, _) => "geneUpgradeHeroProbability",
            (_, GeneEffectType.英雄概率) => null,
            (_, GeneEffectType.方块血量 or GeneEffectType.方块伤害) when BlockMaterial.Of(attribute.geneType) is BlockMaterial material =>
                "geneUpgrade" + material.Name + (attribute.geneEffectType == GeneEffectType.方块血量 ? "Blood" : "Harm"),
            _ => null,
        };
        if (id is null)
        {
            return;
        }
        GenePanel panel = GenePanel.Instance!;
        // Metal nodes report a second event, with a branch id chosen by effect and the node's
        // grade, besides the general one below.
        if (attribute.geneType == GeneType.金属方块)
        {
            bool health = attribute.geneEffectType == GeneEffectType.方块血量;
            PersistentSceneManager.BurialPoint(health ? panel.metalBloodBranchId : panel.metalHarmBranchId, attribute.geneGrade, health ? "基因点击升级金属血量" : "基因点击升级金属伤害");
        }
        persistent.analyticsManager?.GAEvent(id, "geneGrade_" + attribute.geneGrade.ToString(CultureInfo.InvariantCulture));
    }

    private static void Write(Text? label, string value)
    {
        if (label != null)
        {
            label.Value = value;
        }
    }
}
