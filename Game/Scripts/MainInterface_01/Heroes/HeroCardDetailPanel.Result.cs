/*
 * Builds the rows of the upgrade result window by comparing a hero's stats before and after an
 * upgrade. UpgradeHero calls CreateUpgradeAttributesItem once the record holds the new stats; the
 * method walks ResultStats, reads both values through Stat and adds a row for each improvement.
 */
using Engine;

namespace Game;

/// <summary>The rows of the upgrade result: one per stat that improved (a summon speed improves by falling).</summary>
public sealed partial class HeroCardDetailPanel
{
    /// <summary>
    /// The order here is the order of the rows. Each caption must be one that Stat knows, because
    /// its result is used below without a null check.
    /// </summary>
    private static readonly (string Caption, bool Percent, bool Falls)[] ResultStats =
    {
        ("产出", false, false),
        ("攻击", false, false),
        ("辅助加成", false, false),
        ("攻击范围", false, false),
        ("攻速", false, false),
        ("暴击", true, false),
        ("召唤速度", false, true),
    };

    /// <summary>
    /// The first argument is the copy taken before the upgrade, the second the record's stats after
    /// it, despite its name.
    /// </summary>
    public static void CreateUpgradeAttributesItem(HeroCardUpgradeAttributesDetails currentheroCardAttributesDetails, HeroCardUpgradeAttributesDetails nextheroCardeAttributesDetails,
        Transform? upgradeAttributesItemParent, HeroCardUpgradeAttributesDetails? nextUpgradeAttributesDetails)
    {
        MainInterfaceManager hub = MainInterfaceManager.Instance!;
        if (hub.upgradeAttributesItemObj is not Prefab template)
        {
            return;
        }
        HeroCardUpgradePanel? panel = HeroCardUpgradePanel.Instance;
        foreach ((string caption, bool percent, bool falls) in ResultStats)
        {
            float old = Stat(currentheroCardAttributesDetails, caption)!.Value;
            float now = Stat(nextheroCardeAttributesDetails, caption)!.Value;
            // An unchanged stat gets no row. Attack from 10 to 12 is shown, and so is a summon
            // speed from 5 to 4.5, but 5 to 5 is skipped.
            if (falls ? !(now - old < 0f) : !(now - old > 0f))
            {
                continue;
            }
            foreach (AttributesDetails row in hub.cardUpgradeAttribute_SO.attributesDetails)
            {
                if (row.attributestName != caption)
                {
                    continue;
                }
                UpgradeAttributesItem item = Instantiate(template, upgradeAttributesItemParent).GetComponent<UpgradeAttributesItem>()!;
                item.IsSummon = falls;
                item.SetUpgradeAttributesItem(row.attributestIconID, caption, old, now, percent);
                // Keeps the rect of the first row made; later rows leave it alone.
                if (panel != null && panel.HeroCardUpgradeAttributesItemWX == null)
                {
                    panel.HeroCardUpgradeAttributesItemWX = UiObject.RectOf(item.GameObject);
                }
            }
        }
    }
}
