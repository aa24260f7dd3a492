/*
 * Builds the gene tree at start-up from the tables, then lays the player's saved progress over it.
 * InitGeneTree fixes the order: InitAllGene numbers the nodes, copies their rows and links
 * neighbours by index, InitAllGeneLineHub picks each junction's lanes out of those links, and
 * LoadGeneData replaces table states with saved ones. Nodes still locked after that are disabled.
 * The steps share genesList and the neighbour lists kept on each node.
 */
using System.Globalization;
using Engine;

namespace Game;

/// <summary>The hub's gene tree set-up: nodes from the table, their links, the junctions, and the saved progress.</summary>
public sealed partial class MainInterfaceManager
{
    public Gene_SO gene_SO = new();
    public GeneLine_SO geneLine_SO = new();
    public GeneLineHub_SO geneLineHub_SO = new();
    public GeneUpgradeDemand_SO geneUpgradeDemand_SO = new();
    /// <summary>
    /// Order matters: the first entry becomes index 1, and rows, links and saved progress all go by
    /// that index.
    /// </summary>
    public List<Gene> genesList = new();
    public List<GeneLineHub> genesLineHubList = new();

    /// <summary>Start-up steps 15 and 16: the tree is built, then the nodes that are still locked stop their per-frame work.</summary>
    private void InitGeneTree()
    {
        InitAllGene();
        InitAllGeneLineHub();
        LoadGeneData();
        // This waits for LoadGeneData, because bought and released nodes have left the locked
        // state by then and are passed over.
        foreach (Gene gene in genesList)
        {
            if (gene.State == GeneStateType.未解锁)
            {
                gene.Enabled = false;
            }
        }
    }

    /// <summary>
    /// Rows are joined to nodes by index, then neighbours are linked: frontGeneList holds lower
    /// indices, backtGeneList higher ones. The offsets fit columns of three lanes between single
    /// hubs, such as hubs 1 and 11 with 2-4, 5-7 and 8-10 between them. Links are appended without
    /// clearing, so the lists must still be empty.
    /// </summary>
    public void InitAllGene()
    {
        for (int i = 0; i < genesList.Count; i++)
        {
            genesList[i].geneIndex = i + 1;
        }
        // A zero count in the save marks a new tree, and only then is node 1 opened below;
        // otherwise its state comes from LoadGeneData.
        bool fresh = PlayerData.Instance!.saveGeneAttribute.geneUpgradeAndUnlockNum == 0;
        foreach (GeneDetails row in gene_SO.geneDetailsList)
        {
            foreach (Gene gene in genesList)
            {
                if (gene.geneIndex != row.geneIndex)
                {
                    continue;
                }
                GeneAttribute own = gene.geneDetails.geneAttribute;
                GeneAttribute from = row.geneAttribute;
                gene.geneDetails.geneName = row.geneName;
                gene.geneDetails.geneIndex = row.geneIndex;
                own.geneGrade = from.geneGrade;
                own.geneValue = from.geneValue;
                own.geneType = from.geneType;
                own.geneEffectType = from.geneEffectType;
                // Copied before the row is set to locked just below, so this start still gets the
                // state the row came with.
                own.geneStateType = from.geneStateType;
                own.geneNoUnlockStateType = from.geneNoUnlockStateType;
                // The table lives for the whole run: every later start copies a locked state.
                from.geneStateType = GeneStateType.未解锁;
                // The ids go into the table row as well as the node. For a type without ids, each
                // keeps the values it had.
                if (Icons(from.geneType, from.geneGrade) is (int icon, int preview))
                {
                    row.geneIconid = gene.geneDetails.geneIconid = icon;
                    row.priviewgeneIconid = gene.geneDetails.priviewgeneIconid = preview;
                }
                gene.ShowIcon();
                if (gene.geneIndexText != null)
                {
                    gene.geneIndexText.Value = gene.geneIndex.ToString(CultureInfo.InvariantCulture);
                }
                if (own.geneType == GeneType.英雄概率)
                {
                    gene.IsGeneHub = true;
                }
                if (fresh && gene.geneIndex == 1)
                {
                    own.geneStateType = GeneStateType.可被解锁;
                    gene.Enabled = true;
                }
                gene.CheckGeneState();
            }
        }
        // Hub 11 gets 8, 9 and 10 in front and 12, 13 and 14 behind, and each of those lanes gets
        // the hub on its opposite side. IsGeneHub must already be set on all nodes.
        foreach (Gene hub in genesList)
        {
            if (!hub.IsGeneHub)
            {
                continue;
            }
            foreach (Gene other in genesList)
            {
                if (other != hub && other.geneIndex > hub.geneIndex && other.geneIndex <= hub.geneIndex + 3)
                {
                    hub.backtGeneList.Add(other);
                    other.frontGeneList.Add(hub);
                }
            }
            foreach (Gene other in genesList)
            {
                if (other != hub && other.geneIndex >= hub.geneIndex - 3 && other.geneIndex < hub.geneIndex)
                {
                    hub.frontGeneList.Add(other);
                    other.backtGeneList.Add(hub);
                }
            }
        }
        // Lanes with no hub beside them link to the same lane one column over, three indices away.
        // Hub links were made first and win through the Count == 0 tests: with hubs at 1 and 11,
        // lane 2 keeps hub 1 in front and gets 5 behind, while lane 5 gets 2 and 8. Past an end of
        // the tree Lane returns null and the list stays empty.
        foreach (Gene lane in genesList)
        {
            if (lane.IsGeneHub)
            {
                continue;
            }
            if (lane.backtGeneList.Count == 0 && Lane(lane.geneIndex + 3) is Gene after)
            {
                lane.backtGeneList.Add(after);
            }
            if (lane.frontGeneList.Count == 0 && Lane(lane.geneIndex - 3) is Gene before)
            {
                lane.frontGeneList.Add(before);
            }
        }
        (genePanel?.GetComponent<GenePanel>())?.UpdetaGeneUI();
    }

    /// <summary>
    /// InitAllGene must have run first, because the hub flags, grades and neighbour lists are read
    /// here to give each junction its hub, its lanes and its line targets.
    /// </summary>
    public void InitAllGeneLineHub()
    {
        foreach (GeneLineHubDetail row in geneLineHub_SO.geneLineHubDetailsList)
        {
            int at = row.geneLineHubIndex - 1;
            // A row numbered 0 or beyond the list is skipped: with 4 junctions, row 5 gives at =
            // 4, which is out of range.
            if (at < 0 || at >= genesLineHubList.Count)
            {
                continue;
            }
            GeneLineHubDetail own = genesLineHubList[at].geneLineHubDetail;
            own.geneHubGrade = row.geneHubGrade;
            own.geneLineHubIndex = row.geneLineHubIndex;
            own.geneLineHubPosType = row.geneLineHubPosType;
        }
        IconData_SO icons = PersistentSceneManager.Instance!.iconData_SO;
        foreach (GeneLineHub junction in genesLineHubList)
        {
            GeneLineHubPosType kind = junction.geneLineHubDetail.geneLineHubPosType;
            int iconId = kind switch
            {
                GeneLineHubPosType.上 => 6205,
                GeneLineHubPosType.下 => 6305,
                GeneLineHubPosType.上首 => 6005,
                _ => 6105,
            };
            HeroCard.ShowSprite(junction.geneLineHubIcon, icons.GetGeneIconId(iconId)?.sprite, true);
            foreach (Gene hub in genesList)
            {
                // Junctions find their hub by grade alone. If two hubs shared a grade, the later
                // one would stay in geneHub while both would list the junction.
                if (!hub.IsGeneHub || hub.geneDetails.geneAttribute.geneGrade != junction.geneLineHubDetail.geneHubGrade)
                {
                    continue;
                }
                junction.geneHub = hub;
                if (!hub.geneLineHubsList.Contains(junction))
                {
                    hub.geneLineHubsList.Add(junction);
                }
                int h = hub.geneIndex;
                // The first hub has no lanes before it, so only 上首 and 下首 apply and backgene is
                // not set.
                if (h == 1)
                {
                    if (kind == GeneLineHubPosType.上首)
                    {
                        junction.frontgene = Find(hub.backtGeneList, h + 1);
                    }
                    else if (kind == GeneLineHubPosType.下首)
                    {
                        junction.frontgene = Find(hub.backtGeneList, h + 3);
                    }
                }
                else if (kind == GeneLineHubPosType.上)
                {
                    // The names cross over here: backgene is the lower-index lane, taken from the
                    // hub's frontGeneList, and frontgene the higher one. For hub 11, 上 joins lanes
                    // 8 and 12, and 下 joins 10 and 14.
                    junction.backgene = Find(hub.frontGeneList, h - 3);
                    junction.frontgene = Find(hub.backtGeneList, h + 1);
                }
                else if (kind == GeneLineHubPosType.下)
                {
                    junction.backgene = Find(hub.frontGeneList, h - 1);
                    junction.frontgene = Find(hub.backtGeneList, h + 3);
                }
            }
            if (junction.geneHubGradeText != null)
            {
                junction.geneHubGradeText.Value = GeneLineHub.GradeText(junction.geneLineHubDetail.geneHubGrade);
            }
        }
        foreach (GeneLineHub junction in genesLineHubList)
        {
            GeneLineHubPosType kind = junction.geneLineHubDetail.geneLineHubPosType;
            // Points the kind does not use are dropped: 上首 and 下首 keep only 前, 上 loses its 上
            // points, and 下 loses its 下 points.
            junction.geneLinePosList.RemoveAll(p => kind switch
            {
                GeneLineHubPosType.上首 or GeneLineHubPosType.下首 => p.geneLinePosType != GeneLinePosType.前,
                GeneLineHubPosType.上 => p.geneLinePosType == GeneLinePosType.上,
                _ => p.geneLinePosType == GeneLinePosType.下,
            });
            foreach (GeneLinePos point in junction.geneLinePosList)
            {
                point.panent = junction.GameObject;
                // 前 points run to the higher lane, the others to the hub. A junction whose grade
                // matched no hub has neither, which gives null and the warning.
                point.targetPos = point.geneLinePosType == GeneLinePosType.前 ? junction.frontgene?.GameObject : junction.geneHub?.GameObject;
                if (point.targetPos == null)
                {
                    // A line without a target never arrives, and the release it waits for never comes.
                    Log.Warning("基因连接点" + junction.geneLineHubDetail.geneLineHubIndex + "的连线没有目标");
                }
            }
        }
    }

    /// <summary>The saved tree: bought nodes come back bought (and out of the released list), released nodes buyable.</summary>
    public void LoadGeneData()
    {
        SaveGeneAttribute saved = PlayerData.Instance!.saveGeneAttribute;
        foreach (Gene gene in genesList)
        {
            // Bought is tested first, so an index in both lists comes back bought and is removed
            // from the released list in the live save data. An index in neither list keeps the
            // state InitAllGene gave it.
            if (saved.unlockGeneIndexList.Contains(gene.geneIndex))
            {
                gene.State = GeneStateType.已解锁;
                gene.geneDetails.geneAttribute.geneNoUnlockStateType = GeneNoUnlockStateType.已强化;
                gene.IsIsLoadGene = true;
                saved.canUnlockGeneIndexList.RemoveAll(i => i == gene.geneIndex);
            }
            else if (saved.canUnlockGeneIndexList.Contains(gene.geneIndex))
            {
                gene.State = GeneStateType.可被解锁;
            }
        }
    }

    /// <summary>The picture and preview ids of a node by type and grade; none for a type outside the four.</summary>
    private static (int, int)? Icons(GeneType type, int grade) => type == GeneType.英雄概率
        ? (grade == 1 ? (6001, 6301) : (6401, 6301))
        : BlockMaterial.Of(type) is BlockMaterial material ? (material.GeneIcon, material.GenePreviewIcon) : null;

    /// <summary>
    /// Hubs are passed over, so an index that lands on a hub gives null just like one outside the
    /// tree.
    /// </summary>
    private Gene? Lane(int index)
    {
        foreach (Gene gene in genesList)
        {
            if (gene.geneIndex == index && !gene.IsGeneHub)
            {
                return gene;
            }
        }
        return null;
    }

    private static Gene? Find(List<Gene> genes, int index)
    {
        foreach (Gene gene in genes)
        {
            if (gene.geneIndex == index)
            {
                return gene;
            }
        }
        return null;
    }
}
