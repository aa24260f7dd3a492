/*
 * Walks the gene tables and records what breaks the tree's structure, adding faults to the
 * caller's collector instead of stopping at the first. Check hands the node list to the junction
 * pass but only its length to the line and price passes, so list position, geneIndex and hub grade
 * are what tie the tables together. TableValidator gets here only when it has found no empty rows,
 * which is why rows are read without null tests.
 */
namespace Game;

/// <summary>The gene tree: its nodes, junctions, lines and the price of each purchase.</summary>
internal static class GeneTableChecks
{
    /// <summary>The hero chance a new player starts with; the hubs add to it.</summary>
    public const float StartHeroChance = 0.1f;

    /// <summary>
    /// No pass reads another's result, so their order decides only the order in which the faults
    /// are listed.
    /// </summary>
    public static void Check(GameTables t, TableFaults faults)
    {
        List<GeneDetails> nodes = t.Gene.geneDetailsList;
        CheckNodes(nodes, faults);
        CheckJunctions(t.GeneLineHub, nodes, faults);
        CheckLines(t.GeneLine, nodes.Count, faults);
        CheckPrices(t.GeneUpgradeDemand, nodes.Count, faults);
    }

    /// <summary>
    /// A node is a hub by its geneType alone; its effect type is checked separately, so a hub with
    /// the wrong effect is still counted as a hub.
    /// </summary>
    private static bool IsHub(GeneDetails node) => node.geneAttribute.geneType == GeneType.英雄概率;

    private static void CheckNodes(List<GeneDetails> nodes, TableFaults faults)
    {
        const string label = nameof(Gene_SO);
        // An empty table fails here on its count before nodes[0] is read. The end test below needs
        // its own count guard, since nodes[^1] throws on an empty list.
        if (nodes.Count == 0 || !IsHub(nodes[0]))
        {
            faults.Table(label, "the tree must start with a hero-chance node (node 1)");
        }
        if (nodes.Count > 0 && !IsHub(nodes[^1]))
        {
            faults.Table(label, "the tree must end with a hero-chance node, so that every lane leads somewhere");
        }
        float chance = StartHeroChance;
        // State of the walk: lane nodes seen since the last hub, and that hub's grade. Starting
        // the grade at 0 makes the first hub's expected grade 1.
        int lanesSinceHub = 0;
        int lastHubGrade = 0;
        for (int i = 0; i < nodes.Count; i++)
        {
            GeneDetails node = nodes[i];
            GeneAttribute a = node.geneAttribute;
            string key = node.geneName;
            faults.Require(node.geneIndex == i + 1, label, i, key, $"nodes must be numbered 1, 2, 3 … in order, found {node.geneIndex}");
            faults.Require(a.geneValue > 0, label, i, key, "a node must add a value above 0");
            faults.Require(node.geneName.Length > 0, label, i, key, "the name is empty");
            faults.Require(a.geneStateType == GeneStateType.未解锁, label, i, key, "a node starts as 未解锁; the tree releases node 1 itself");
            if (IsHub(node))
            {
                faults.Require(a.geneEffectType == GeneEffectType.英雄概率, label, i, key, "a hero-chance node must raise the hero chance");
                // The first row has nothing before it and is exempt. Later, 6 lane nodes before a
                // hub pass, 4 fail, and 0 (two hubs in a row) fails too, although 0 % 3 is 0.
                faults.Require(i == 0 || lanesSinceHub > 0 && lanesSinceHub % 3 == 0, label, i, key,
                    $"{lanesSinceHub} nodes lead into this hub; the three lanes need a multiple of 3");
                faults.Require(a.geneGrade == lastHubGrade + 1, label, i, key, $"hub grades must run 1, 2, 3 …, found {a.geneGrade}");
                // Takes the grade found, not the one expected, so one jump is reported once: hubs
                // graded 1, 2, 5, 6 give a fault at 5 and none at 6.
                lastHubGrade = a.geneGrade;
                lanesSinceHub = 0;
                chance += a.geneValue;
            }
            else
            {
                faults.Require(a.geneEffectType is GeneEffectType.方块伤害 or GeneEffectType.方块血量, label, i, key, "a block node must raise block damage or health");
                faults.Require(a.geneGrade == lastHubGrade, label, i, key, $"a lane node carries the grade of the hub before it ({lastHubGrade})");
                lanesSinceHub++;
            }
        }
        if (chance > 1)
        {
            faults.Table(label, $"the hero chance of a full tree would be {chance}, above 1");
        }
    }

    private static void CheckJunctions(GeneLineHub_SO table, List<GeneDetails> nodes, TableFaults faults)
    {
        const string label = nameof(GeneLineHub_SO);
        List<GeneLineHubDetail> rows = table.geneLineHubDetailsList;
        for (int i = 0; i < rows.Count; i++)
        {
            GeneLineHubDetail row = rows[i];
            string key = row.geneLineHubIndex.ToString();
            faults.Require(row.geneLineHubIndex == i + 1, label, i, key, $"junctions must be numbered 1, 2, 3 … in order, found {row.geneLineHubIndex}");
            // Junctions point to a hub by grade, not by node number, so a grade shared by two hubs
            // is as much a fault as one that no hub has.
            int hubs = nodes.Count(n => IsHub(n) && n.geneAttribute.geneGrade == row.geneHubGrade);
            faults.Require(hubs == 1, label, i, key, $"geneHubGrade {row.geneHubGrade} matches {hubs} hubs, expected 1");
        }
        // The loop above starts from the junction rows and cannot notice a hub without any; this
        // one starts from the hubs. Node 1 takes its own pair of kinds, later hubs the other pair.
        foreach (GeneDetails hub in nodes.Where(IsHub))
        {
            int grade = hub.geneAttribute.geneGrade;
            GeneLineHubPosType[] kinds = hub.geneIndex == 1
                ? new[] { GeneLineHubPosType.上首, GeneLineHubPosType.下首 }
                : new[] { GeneLineHubPosType.上, GeneLineHubPosType.下 };
            foreach (GeneLineHubPosType kind in kinds)
            {
                int count = rows.Count(r => r.geneHubGrade == grade && r.geneLineHubPosType == kind);
                if (count != 1)
                {
                    faults.Table(label, $"hub of grade {grade} has {count} junctions of kind {kind}, expected 1");
                }
            }
            // Catches extras the counts above miss: a later hub with one 上, one 下 and one 上首
            // passes both counts but has one junction of a foreign kind.
            int others = rows.Count(r => r.geneHubGrade == grade && !kinds.Contains(r.geneLineHubPosType));
            if (others > 0)
            {
                faults.Table(label, $"hub of grade {grade} has {others} junctions of a kind it does not draw");
            }
        }
    }

    private static void CheckLines(GeneLine_SO table, int nodeCount, TableFaults faults)
    {
        const string label = nameof(GeneLine_SO);
        if (table.geneLineDetailsList.Count == 0 && nodeCount > 1)
        {
            faults.Table(label, "holds no lines, so the gene tree shows no way from one node to the next");
        }
        for (int i = 0; i < table.geneLineDetailsList.Count; i++)
        {
            GeneLineDetail line = table.geneLineDetailsList[i];
            // FindIndex gives the first line with this pair, so only that line finds itself: if
            // rows 4 and 9 both join 2 to 3, row 9 finds 4 and is reported. Direction counts, so 3
            // to 2 is another pair.
            faults.Require(table.geneLineDetailsList.FindIndex(l => l.frontGeneIndex == line.frontGeneIndex && l.backGeneIndex == line.backGeneIndex) == i,
                label, i, line.geneLineName, $"joins nodes {line.frontGeneIndex} and {line.backGeneIndex}, as an earlier line does");
            bool inside = line.frontGeneIndex >= 1 && line.frontGeneIndex <= nodeCount && line.backGeneIndex >= 1 && line.backGeneIndex <= nodeCount;
            faults.Require(inside, label, i, line.geneLineName, $"joins nodes {line.frontGeneIndex} and {line.backGeneIndex}, not both in 1 to {nodeCount}");
        }
    }

    private static void CheckPrices(GeneUpgradeDemand_SO table, int nodeCount, TableFaults faults)
    {
        const string label = nameof(GeneUpgradeDemand_SO);
        List<GeneUpgradeDemandDetail> rows = table.geneUpgradeDemandDetailsList;
        // One price is needed for each purchase number from 1 to the node count. A missing price
        // has no row to name, so the fault goes to the table.
        for (int n = 1; n <= nodeCount; n++)
        {
            int count = rows.Count(r => r.geneUpgradeCount == n);
            if (count != 1)
            {
                faults.Table(label, $"holds {count} prices for purchase {n}, expected exactly 1");
            }
        }
        for (int i = 0; i < rows.Count; i++)
        {
            faults.Require(rows[i].geneUpgradeExpendNum >= 0, label, i, rows[i].countName, "a price must not be negative");
            faults.Require(rows[i].geneUpgradeExpendNum <= TableNumbers.MaxAmount, label, i, rows[i].countName, $"a price above {TableNumbers.MaxAmount} can never be paid");
        }
    }
}
