/*
 * Checks the shipped game tables and the code that loads and validates them. GameTables.Load reads
 * one JSON file per table and throws a TableLoadException naming the file when that fails;
 * TableValidator.Check returns a list of faults, and Validate throws a TableValidationException
 * that carries them. Tests of bad data start from the shipped content and spoil it, either in the
 * loaded objects through Break or in a dictionary of file texts passed to Load. This works because
 * each load gives new tables, so a spoiled set does not reach another test.
 */
using Engine;
using Game;

namespace Game.StartUp.Tests;

public class TableContentTests
{
    /// <summary>
    /// GameTables.FileOf turns each type into its path, such as tables/Monster_SO.json. The loading
    /// tests build their file set from this list, so a table left out here would read as a missing
    /// file there and could be named instead of the expected one.
    /// </summary>
    private static readonly Type[] TableTypes =
    {
        typeof(Audio_SO), typeof(CommercializeGiftBag_SO), typeof(BlockData_SO), typeof(Buff_SO), typeof(HeroData_SO),
        typeof(LevelClosingEvaluate_SO), typeof(LevelData_SO), typeof(Monster_SO), typeof(AchievementGrade_SO),
        typeof(Achievement_SO), typeof(Award_SO), typeof(Chest_SO), typeof(DailyAttendance_SO), typeof(GeneLineHub_SO),
        typeof(GeneLine_SO), typeof(GeneUpgradeDemand_SO), typeof(Gene_SO), typeof(HeroCardUpgradeAttribute_SO),
        typeof(HeroCardUpgradeData_SO), typeof(HeroCard_SO), typeof(IconData_SO), typeof(ShopItem_SO), typeof(Task_SO),
    };

    // Facts the game's rules compare by name or number, so the shipped tables must hold them.
    private static readonly Dictionary<string, Func<GameTables, bool>> Facts = new()
    {
        ["tutorial level 0"] = t => t.LevelData.levelDetailList.levelDetails[0] is { levelID: 0, levelName: "新手引导关" },
        ["levels up to 100"] = t => t.LevelData.levelDetailList.levelDetails[^1].levelID == 100,
        ["level 10 brings a boss"] = t => t.LevelData.levelDetailList.levelDetails[10].monsterCreateTypeList.Any(k => k.monsterType == "骷髅巨人"),
        ["free gold in the shop"] = t => t.ShopItem.shopItemDetailsList.Any(s => s is { shopItemName: "一把金币", chestDetails.chestName: "免费钱宝箱" }),
        ["free gold chest opened from the shop"] = t => t.Chest.chestDetailsList.Any(c => c is { chestName: "免费钱宝箱", chestOpenType: ChestOpenType.商店, chestType: ChestType.物品宝箱 }),
        ["watch-video task"] = t => t.Task.taskDetailsList.Any(x => x is { taskName: "观看任意位置广告视频1次", awardTaskScheduleMaxValue: 1 }),
        ["open-chest achievement"] = t => t.Achievement.AchievementDetailsList.Any(a => a.achievementName == "开启任意宝箱"),
        ["sign-in money chest"] = t => t.DailyAttendance.dailyAttendanceDetailsList[0].awardDetails.chestName == "每日签到钱宝箱",
        ["growth bag of grade 10"] = t => t.CommercializeGiftBag.GetGiftBag(GiftBagType.新手成长礼包) is not null
            && t.CommercializeGiftBag.giftBagDetailList.Any(b => b is { giftBagType: GiftBagType.新手成长礼包, giftBagGrade: 10 }),
        ["a sound for every sound name"] = t => Enum.GetValues<AudioNameType>().All(n => t.Audio.GetAudioDetails(n) is not null),
        ["the summoner's ally"] = t => t.HeroCardUpgradeAttribute.GetFriendMonsterDetails(HeroNameType.大卫)?.friendMonstername == "小南瓜",
        ["profession icon 2003"] = t => t.IconData.GetHeroCardProfessionType(2003) is not null,
    };

    /// <summary>
    /// Hands out just the names, so each fact runs and is reported as a case of its own; the test
    /// looks its predicate up again by name.
    /// </summary>
    public static TheoryData<string> FactNames() => new(Facts.Keys);

    [Fact]
    public void Shipped_tables_load_and_pass_every_check()
    {
        GameTables tables = GameTables.Load();

        Assert.Empty(TableValidator.Check(tables));
        // Levels run from 0, the tutorial, to 100, which makes 101 rows.
        Assert.Equal(101, tables.LevelData.levelDetailList.levelDetails.Count);
    }

    [Fact]
    public void Shipped_files_leave_pictures_clips_and_templates_to_the_content()
    {
        // The search includes both quotes, so a name matches a whole JSON key: buffIcon does not
        // match buffIconSprite, and both have to be listed.
        string[] engineFields = { "sprite", "audioClip", "chestObj", "monsterObj", "heroObj", "heroUIObj", "buffIconSprite", "buffButtonIcon", "buffIcon" };

        foreach (Type table in TableTypes)
        {
            string text = ContentFolder.ReadAllText(GameTables.FileOf(table));
            Assert.All(engineFields, field => Assert.DoesNotContain($"\"{field}\"", text));
        }
    }

    [Theory]
    [MemberData(nameof(FactNames))]
    public void Shipped_tables_hold_what_the_rules_look_for(string fact)
    {
        // The second argument is the failure message, so a failed case names the fact that did not
        // hold.
        Assert.True(Facts[fact](GameTables.Load()), fact);
    }

    [Fact]
    public void Each_load_gives_fresh_tables()
    {
        GameTables first = GameTables.Load();
        first.Award.commonAwardList.Add(new AwardDetails());

        // Rests on the shipped list being empty: a row left over from the first load would show up
        // here.
        Assert.Empty(GameTables.Load().Award.commonAwardList);
    }

    // Each case breaks one field of the shipped tables and names the one fault that must be reported.
    [Theory]
    [InlineData("unknown monster kind", "LevelData_SO.levelDetails row 5 (5): monster kind \"无名怪\" is not in levelMonsterTypeData and Monster_SO")]
    [InlineData("enum out of range", "Buff_SO.buffDetails row 3 (采石): buffEffectProfessionType[0] = 9 is not a HeroProfessionType")]
    [InlineData("missing award icon", "Award_SO.awardDetailsList row 8 (金币): award icon 3999 is not in IconData_SO.iconDatasList")]
    [InlineData("negative price", "GeneUpgradeDemand_SO row 2 (第3次强化): a price must not be negative")]
    [InlineData("probability above 1", "HeroCardUpgradeAttribute_SO.heroCardUpgradeAttributesList row 4 (米娅): grade 5: criticalStrikeProbability 1.5 is outside 0 to 1")]
    [InlineData("hero award of no hero", "Award_SO.awardDetailsList row 1 (无名): hero award \"无名\" names no hero of HeroCard_SO (or differs from its heroNameType 采石员)")]
    [InlineData("chest nobody pays", "Task_SO row 0 (每日登录): chest \"钱箱\" (物品宝箱, opened from 任务条款) pays nothing when opened")]
    [InlineData("null row", "Monster_SO row 2 (null): the row is empty (null)")]
    [InlineData("null entry in a row", "LevelData_SO.levelDetails row 5 (5): monsterCreateTypeList[1] is empty (null)")]
    public void A_broken_table_is_rejected_with_its_table_row_and_key(string brokenField, string expected)
    {
        GameTables tables = GameTables.Load();
        Break(tables, brokenField);

        TableValidationException e = Assert.Throws<TableValidationException>(() => TableValidator.Validate(tables));

        // The whole list is compared, so one broken field must give one fault and no follow-on
        // faults. Row numbers in the texts count from 0, and the row's key follows in brackets.
        Assert.Equal([expected], e.Faults);
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void Counts_the_rules_rely_on_are_checked()
    {
        GameTables tables = GameTables.Load();
        // Index 100 is the last level, so 101 rows become 100. The other two removals take out the
        // task for ten videos and the last of the seven days.
        tables.LevelData.levelDetailList.levelDetails.RemoveAt(100);
        tables.Task.taskDetailsList.RemoveAt(8);
        tables.DailyAttendance.dailyAttendanceDetailsList.RemoveAt(6);

        IReadOnlyList<string> faults = TableValidator.Check(tables);

        // Contains is used because the removals may raise further faults beside these three.
        Assert.Contains("LevelData_SO.levelDetails: holds 100 levels, expected 101 (0, the tutorial, to 100)", faults);
        Assert.Contains("Task_SO: holds 0 rows named \"观看任意位置广告视频10次\", expected exactly 1", faults);
        Assert.Contains("DailyAttendance_SO: holds 6 days, expected 7", faults);
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("malformed")]
    [InlineData("wrong shape")]
    public void A_missing_or_unreadable_file_is_named(string problem)
    {
        // Starts from the full shipped set, so the file spoiled below is the only one that can
        // fail.
        Dictionary<string, string> files = TableTypes.ToDictionary(GameTables.FileOf, t => ContentFolder.ReadAllText(GameTables.FileOf(t)));
        const string file = "tables/Monster_SO.json";
        switch (problem)
        {
            case "missing":
                files.Remove(file);
                break;
            case "malformed":
                // Cut off in the middle of a row, so the text is not valid JSON.
                files[file] = "{ \"MonsterDetailsList\": [ { \"monsterName\": ";
                break;
            default:
                // Valid JSON, but with a single object where the list of rows belongs.
                files[file] = "{ \"MonsterDetailsList\": { \"monsterName\": \"绿荫怪\" } }";
                break;
        }

        // GetValueOrDefault returns null for a removed file, and Load has to report that as a
        // failure of this file.
        TableLoadException e = Assert.Throws<TableLoadException>(() => GameTables.Load(f => files.GetValueOrDefault(f)));

        Assert.Equal(file, e.File);
        Assert.StartsWith(file + ": ", e.Message);
    }

    [Fact]
    public void Of_several_unreadable_files_the_first_in_table_order_is_named()
    {
        // The tables are read side by side; the last table and one in the middle both fail, and the
        // middle one is named however the reading went.
        Dictionary<string, string> files = TableTypes.ToDictionary(GameTables.FileOf, t => ContentFolder.ReadAllText(GameTables.FileOf(t)));
        files.Remove("tables/Task_SO.json");
        files["tables/Monster_SO.json"] = "{ \"MonsterDetailsList\": [ { \"monsterName\": ";
        // A third failure that lies between the other two: in table order Monster_SO comes before
        // IconData_SO, and Task_SO is last.
        files["tables/IconData_SO.json"] = "[";

        // Reading side by side can finish in a different order each time, so the same answer is
        // asked for five times.
        for (int run = 0; run < 5; run++)
        {
            TableLoadException e = Assert.Throws<TableLoadException>(() => GameTables.Load(f => files.GetValueOrDefault(f)));
            Assert.Equal("tables/Monster_SO.json", e.File);
        }
    }

    /// <summary>
    /// Changes one field of the given tables in place. The names must match the test's cases; an
    /// unknown one throws, so a mistyped case fails instead of checking unbroken tables.
    /// </summary>
    private static void Break(GameTables t, string field)
    {
        switch (field)
        {
            case "unknown monster kind":
                t.LevelData.levelDetailList.levelDetails[5].monsterCreateTypeList[1].monsterType = "无名怪";
                break;
            case "enum out of range":
                // C# allows a cast from a number that the enum does not define, so such a value
                // can come from data as well and has to be found by the validator.
                t.Buff.buffDetails[3].buffEffectProfessionType[0] = (HeroProfessionType)9;
                break;
            case "missing award icon":
                t.Award.awardDetailsList[8].iconid = 3999;
                break;
            case "negative price":
                t.GeneUpgradeDemand.geneUpgradeDemandDetailsList[2].geneUpgradeExpendNum = -10;
                break;
            case "probability above 1":
                // List index and grade differ: the entry at index 2 is the one reported as grade
                // 5.
                t.HeroCardUpgradeAttribute.heroCardUpgradeAttributesList[4].heroCardUpgradeAttributesDetailsList[2].criticalStrikeProbability = 1.5f;
                break;
            case "hero award of no hero":
                // Only the name changes. The row's heroNameType stays 采石员, which is why the
                // expected fault mentions both.
                t.Award.awardDetailsList[1].awardName = "无名";
                break;
            case "chest nobody pays":
                t.Task.taskDetailsList[0].chestDetails.chestName = "钱箱";
                break;
            case "null row":
                // With the row gone there is no key to print, so the fault shows null in its
                // place.
                t.Monster.MonsterDetailsList[2] = null!;
                break;
            case "null entry in a row":
                t.LevelData.levelDetailList.levelDetails[5].monsterCreateTypeList[1] = null!;
                break;
            default:
                throw new ArgumentException(field);
        }
    }
}
