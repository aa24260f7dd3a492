/*
 * Changes one value at a time in the shipped JSON tables and checks that start-up refuses the
 * result with an exact fault text. Each case is a small change script that Apply carries out on an
 * in-memory copy of the files; the test writes the copy to a temporary folder, points
 * ContentFolder at it and boots the game. The fault must then be in the panel's list and in the
 * log, and no player data may exist. The unchanged files are loaded as well, to show that the
 * faults come from the changes.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;
using Game;

namespace Game.StartUp.Tests;

/// <summary>
/// Plainly wrong values put into the shipped table files, met at the real start-up: each is
/// refused with a named fault (table, row, key and why) on the fault screen instead of being played.
/// </summary>
public sealed class TableMutationTests : IDisposable
{
    /// <summary>
    /// One folder for each test case, as xunit creates the class anew for each row of Cases.
    /// </summary>
    private readonly string content = Path.Combine(Path.GetTempPath(), "table-mutation-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Lifted before the folder goes, so that nothing later looks for tables in a deleted
        // place.
        ContentFolder.Override(null);
        if (Directory.Exists(content))
        {
            Directory.Delete(content, recursive: true);
        }
    }

    /// <summary>
    /// Read once, on first use, and kept for the later cases. That first use must come before any
    /// override in this class, or a changed table would be taken for a shipped one. The keys use a
    /// forward slash on each platform, such as "tables/Chest_SO.json", which is the form Apply
    /// builds.
    /// </summary>
    private static readonly Lazy<Dictionary<string, string>> Shipped = new(() =>
        Directory.GetFiles(ContentFolder.Combine("tables"), "*.json").ToDictionary(f => "tables/" + Path.GetFileName(f), File.ReadAllText));

    /// <summary>
    /// File and list joined by the colon that Apply splits at; a case appends the row and the path
    /// below it, as in "[0].heroCardUpgradeAttributesDetailsList[0].attack = -1".
    /// </summary>
    private const string Attributes = "HeroCardUpgradeAttribute_SO:heroCardUpgradeAttributesList";

    /// <summary>The case, the change (file:path = JSON; "-" removes, "+" repeats a list entry after itself) and the fault.</summary>
    public static TheoryData<string, string, string> Cases() => new()
    {
        { "an attack speed that is not a number", $"{Attributes}[4].heroCardUpgradeAttributesDetailsList[0].attackSpeed = \"NaN\"", "HeroCardUpgradeAttribute_SO.heroCardUpgradeAttributesList row 4 (米娅): heroCardUpgradeAttributesDetailsList[0].attackSpeed = NaN is not a finite number" },
        { "a negative attack", $"{Attributes}[0].heroCardUpgradeAttributesDetailsList[0].attack = -1", "HeroCardUpgradeAttribute_SO.heroCardUpgradeAttributesList row 0 (伐木工): grade 1: attack -1 must not be negative" },
        { "a negative output", $"{Attributes}[4].heroCardUpgradeAttributesDetailsList[0].output = -1", "HeroCardUpgradeAttribute_SO.heroCardUpgradeAttributesList row 4 (米娅): grade 3: output -1 must not be negative" },
        { "a huge hero range", $"{Attributes}[4].heroCardUpgradeAttributesDetailsList[0].attackRange = 1e30", "HeroCardUpgradeAttribute_SO.heroCardUpgradeAttributesList row 4 (米娅): grade 3: attackRange 1E+30 reaches beyond the 22 cells of the wall" },
        { "a negative buff value", "Buff_SO:buffDetails[0].buffEffectiveValue = -1", "Buff_SO.buffDetails row 0 (坚韧): buffEffectiveValue -1 must not be negative" },
        { "a spawn interval of 0", "LevelData_SO:levelDetailList.levelDetails[5].monsterIntervalMax = 0", "LevelData_SO.levelDetails row 5 (5): monsterIntervalMax must be above 0, or a whole wave spawns in one frame" },
        { "no block kinds", "BlockData_SO:blockDetailsList = []", "BlockData_SO: holds no block kinds, so no piece can ever be bought" },
        { "no gene lines", "GeneLine_SO:geneLineDetailsList = []", "GeneLine_SO: holds no lines, so the gene tree shows no way from one node to the next" },
        { "a chest twice", "Chest_SO:chestDetailsList[1] +", "Chest_SO row 2 (白银宝箱): an earlier row is the same chest opened from 背包格子" },
        { "a hero card twice", "HeroCard_SO:heroCardDetailList[2] +", "HeroCard_SO.heroCardDetailList: holds 2 rows for 小铁匠, expected exactly 1" },
        { "a gene line twice", "GeneLine_SO:geneLineDetailsList[3] +", "GeneLine_SO row 4 (基因连线4): joins nodes 8 and 11, as an earlier line does" },
        { "a level's monster twice", "LevelData_SO:levelDetailList.levelDetails[5].monsterCreateTypeList[0] +", "LevelData_SO.levelDetails row 5 (5): monster kind \"绿荫怪\" is listed more than once" },
        { "an award count of 2147483647", "Award_SO:awardDetailsList[8].awardNum = 2147483647", "Award_SO.awardDetailsList row 8 (金币): award \"金币\" amount 2147483647 is above 1000000" },
        { "a chest award count of 2147483647", "Chest_SO:chestDetailsList[9].chestAwardNum = 2147483647", "Chest_SO row 9 (钱宝箱): chest \"钱宝箱\" chestAwardNum 2147483647 is above 1000000" },
        { "a huge gene price", "GeneUpgradeDemand_SO:geneUpgradeDemandDetailsList[2].geneUpgradeExpendNum = 2147483647", "GeneUpgradeDemand_SO row 2 (第3次强化): a price above 1000000 can never be paid" },
        { "no upgrade price record", "HeroCardUpgradeData_SO:heroCardUpgradeDatasList[0].heroCardUpgradeDemand -", "HeroCardUpgradeData_SO row 0 (普通 1): the key heroCardUpgradeDemand is missing or null" },
        { "no upgrade record on a hero card", "HeroCard_SO:heroCardDetailList[0].heroCardUpgradeData -", "HeroCard_SO.heroCardDetailList row 0 (伐木工): the key heroCardUpgradeData is missing or null" },
        { "a renamed chest", "Chest_SO:chestDetailsList[8].chestName = \"免费钱宝箱X\"", "ShopItem_SO row 0 (一把金币): no Chest_SO row named \"免费钱宝箱\" opened from the shop" },
        { "a renamed shop item", "ShopItem_SO:shopItemDetailsList[0].shopItemName = \"一把金币X\"", "ShopItem_SO: has no free gold item \"一把金币\"" },
        { "a renamed video item of the shop", "ShopItem_SO:shopItemDetailsList[1].shopItemName = \"×1001\"", "ShopItem_SO: has no row for the shop's item \"×1000\"" },
        { "an empty buff name", "Buff_SO:buffDetails[0].buffName = \"\"", "Buff_SO.buffDetails row 0 (): buffName differs from its type 坚韧" },
        { "an empty gene name", "Gene_SO:geneDetailsList[0].geneName = \"\"", "Gene_SO row 0 (): the name is empty" },
        { "an empty task name", "Task_SO:taskDetailsList[0].taskName = \"\"", "Task_SO: holds 0 rows named \"每日登录\", expected exactly 1" },
        { "an empty shop item name", "ShopItem_SO:shopItemDetailsList[1].shopItemName = \"\"", "ShopItem_SO row 1 (): the name is empty" },
        { "an empty monster name", "Monster_SO:MonsterDetailsList[0].monsterName = \"\"", "Monster_SO row 0 (): monsterName differs from its kind 绿荫怪" },
        { "an empty chest name", "Chest_SO:chestDetailsList[0].chestName = \"\"", "Chest_SO row 0 (): the name is empty" },
        { "a shop price of 2147483647", "ShopItem_SO:shopItemDetailsList[3].price = 2147483647", "ShopItem_SO row 3 (青铜宝箱): a price above 1000000 can never be paid" },
        { "a task award of 2147483647", "Task_SO:taskDetailsList[0].awardPreview.AwardPreviewNum = 2147483647", "Task_SO row 0 (每日登录): the award amount 2147483647 is above 1000000" },
        { "an achievement award of 2147483647", "AchievementGrade_SO:achievementGradeDetailsList[0].awardPreview.AwardPreviewNum = 2147483647", "AchievementGrade_SO row 0 (1): the award amount 2147483647 is above 1000000" },
        { "a sign-in award of 2147483647", "DailyAttendance_SO:dailyAttendanceDetailsList[0].ItemAwardNum = 2147483647", "DailyAttendance_SO row 0 (第一天): ItemAwardNum 2147483647 is above 1000000" },
        { "a level end's gold of 2147483647", "LevelClosingEvaluate_SO:levelClosingEvaluateDetails[0].moneyPreview.AwardPreviewNum = 2147483647", "LevelClosingEvaluate_SO row 0 (胜利 一等): gold and experience must not be above 1000000" },
        { "a renamed chest of a gift bag", "CommercializeGiftBag_SO:giftBagDetailList[0].chestDetailList[0].chestName = \"白银宝箱X\"", "CommercializeGiftBag_SO row 0 (新手成长礼包 1): chest \"白银宝箱X\" names no Chest_SO chest of type 白银宝箱" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_plainly_wrong_value_is_refused_with_a_named_fault(string what, string change, string fault)
    {
        // A new dictionary, because Apply replaces an entry and the shared Shipped texts must stay
        // unchanged for the next case. The strings themselves cannot change, so copying the
        // references is enough.
        Dictionary<string, string> files = new(Shipped.Value);
        Apply(files, change);
        Directory.CreateDirectory(Path.Combine(content, "tables"));
        // The unchanged tables are written too, since the overridden folder has to supply the
        // whole set and a missing file could bring up other faults.
        foreach ((string file, string text) in files)
        {
            File.WriteAllText(Path.Combine(content, file), text);
        }
        // Must come after Shipped.Value has been read and before Boot, which loads the tables.
        ContentFolder.Override(content);
        // Disposed when the method ends, which is before xunit calls Dispose and the folder is
        // deleted.
        using var game = new StartUpFixture();

        GameHost host = game.Boot();
        host.Step(60);

        TableFaultPanel panel = Assert.IsType<TableFaultPanel>(TableFaultPanel.Instance);
        // One change may raise several faults, so the expected one only has to be among them; on
        // failure the message lists what was found.
        Assert.True(panel.faults.Contains(fault), $"{what}: {string.Join(" | ", panel.faults)}");
        // The panel's text has room for the first ShownFaults entries only. A fault further down
        // the list is still required in panel.faults and in the log, but not on screen. The index
        // cannot be -1 here, as the assertion above has already found the fault.
        if (panel.faults.IndexOf(fault) < TableFaultPanel.ShownFaults)
        {
            Assert.Contains(fault, panel.faultText!.Value);
        }
        Assert.Contains(host.LogLines.Lines, l => l == "[error] Design table fault: " + fault);
        // No player data means that the game behind the fault screen was not started.
        Assert.Null(PlayerData.Instance);
    }

    [Fact]
    public void The_shipped_files_pass()
    {
        // There is no assertion because a throw from Load is the failure. A file name that is not
        // in the dictionary is answered with null.
        GameTables.Load(f => Shipped.Value.GetValueOrDefault(f));
    }

    /// <summary>
    /// Carries out one change script on the text of one file and puts the new text back under the
    /// same key. For "Chest_SO:chestDetailsList[1] +" the file is tables/Chest_SO.json, the path
    /// chestDetailsList[1] and the operation "+".
    /// </summary>
    private static void Apply(Dictionary<string, string> files, string change)
    {
        // The first colon ends the file name, so later colons in a JSON value do no harm.
        int colon = change.IndexOf(':');
        string file = $"tables/{change[..colon]}.json";
        string rest = change[(colon + 1)..];
        string path;
        string op;
        string? json = null;
        // The spaces belong to the separator. The split is at its first occurrence, and all that
        // follows is taken as JSON, so text values need their own quotes.
        if (rest.Contains(" = ", StringComparison.Ordinal))
        {
            path = rest[..rest.IndexOf(" = ", StringComparison.Ordinal)];
            op = "=";
            json = rest[(rest.IndexOf(" = ", StringComparison.Ordinal) + 3)..];
        }
        else
        {
            // Without a value the script ends in a space and one operation character: the last two
            // characters are cut off the path and the very last one is the operation.
            path = rest[..^2];
            op = rest[^1..];
        }
        JsonNode root = JsonNode.Parse(files[file])!;
        string[] steps = path.Split('.');
        JsonNode parent = root;
        // Stops one step short, because a key can only be set or removed through its parent. For
        // levelDetailList.levelDetails[5].monsterIntervalMax the parent is levelDetails[5]; a path
        // of one step, such as blockDetailsList, keeps the root.
        foreach (string step in steps[..^1])
        {
            parent = Step(parent, step);
        }
        string last = steps[^1];
        if (op == "+")
        {
            // Only "+" takes an index in the last step; the other two operations use that step as
            // a plain key.
            int open = last.IndexOf('[');
            JsonArray list = parent[last[..open]]!.AsArray();
            int index = int.Parse(last[(open + 1)..^1], System.Globalization.CultureInfo.InvariantCulture);
            // A JsonNode can have only one parent, so inserting the entry itself again would
            // throw; hence the clone. It lands right behind its source: repeating
            // chestDetailsList[1] makes the new row 2, the row which the expected fault names.
            list.Insert(index + 1, list[index]!.DeepClone());
        }
        else if (op == "-")
        {
            // Remove returns false when the key is absent, so a mistyped path fails here instead
            // of leaving the table unchanged.
            Assert.True(parent.AsObject().Remove(last), path);
        }
        else
        {
            // Setting an unknown key would quietly add it, and the case would then test nothing;
            // the key must already be there with a value.
            Assert.NotNull(parent[last]);
            parent[last] = JsonNode.Parse(json!);
        }
        files[file] = root.ToJsonString(new JsonSerializerOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
    }

    /// <summary>
    /// Follows one step of a path, either a key or a key with a list index: "levelDetails[5]" reads
    /// the key levelDetails and then entry 5. A key that does not exist yields null in spite of the
    /// "!", and the next access through it throws.
    /// </summary>
    private static JsonNode Step(JsonNode node, string step)
    {
        int open = step.IndexOf('[');
        if (open < 0)
        {
            return node[step]!;
        }
        return node[step[..open]]![int.Parse(step[(open + 1)..^1], System.Globalization.CultureInfo.InvariantCulture)]!;
    }
}
