/*
 * Checks the lookup methods of the design tables on small tables built in memory, without files or
 * a running game. Lookups holds one builder for each keyed lookup and IconLists pairs each
 * integer-keyed icon lookup with the list it should search; the theories receive only the
 * dictionary keys and fetch the delegates themselves. The shared rule is that a lookup returns the
 * first matching row as the same object, or null when no row matches. GetHeroProfessionIcon is
 * checked apart, because it computes its key and returns a sprite instead of a row.
 */
using System.Numerics;
using Engine;
using Game;

namespace Game.StartUp.Tests;

public class TableTests
{
    // Each case fills a table with two rows under the same key and one under another key, then looks
    // up the shared key and a key no row has.
    private sealed record LookupCase(object First, object? Found, object? Missing);

    /// <summary>
    /// Keyed by name so that the theory data is plain text, which also labels each case in the test
    /// results. The values are functions, so a table is built only when its case runs and is not
    /// shared. A new entry is picked up by LookupNames without further changes.
    /// </summary>
    private static readonly Dictionary<string, Func<LookupCase>> Lookups = new()
    {
        ["Audio_SO.GetAudioDetails"] = () =>
        {
            // The two rows with the shared key are equal in content, so only a comparison by
            // reference can tell which one was returned.
            var t = new Audio_SO();
            AudioDetail first = Add(t.audioDetailsList, new AudioDetail { audioNameType = AudioNameType.扣血 });
            Add(t.audioDetailsList, new AudioDetail { audioNameType = AudioNameType.扣血 });
            Add(t.audioDetailsList, new AudioDetail { audioNameType = AudioNameType.开箱 });
            return new(first, t.GetAudioDetails(AudioNameType.扣血), t.GetAudioDetails(AudioNameType.自爆));
        },
        ["CommercializeGiftBag_SO.GetGiftBag"] = () =>
        {
            // The row of another kind comes first here, so a lookup that just returned the head of
            // the list would fail; the expected row is at index 1.
            var t = new CommercializeGiftBag_SO();
            Add(t.giftBagDetailList, new GiftBagDetail { giftBagType = GiftBagType.助力礼包 });
            GiftBagDetail first = Add(t.giftBagDetailList, new GiftBagDetail { giftBagType = GiftBagType.传奇礼包 });
            Add(t.giftBagDetailList, new GiftBagDetail { giftBagType = GiftBagType.传奇礼包 });
            return new(first, t.GetGiftBag(GiftBagType.传奇礼包), t.GetGiftBag(GiftBagType.新手成长礼包));
        },
        ["BlockData_SO.GetBlockName"] = () =>
        {
            // The missing key differs from "Wood" only in case, which makes the match
            // case-sensitive.
            var t = new BlockData_SO();
            BlockDetails first = Add(t.blockDetailsList, new BlockDetails { blockEnglishName = "Wood", blockId = 1 });
            Add(t.blockDetailsList, new BlockDetails { blockEnglishName = "Wood", blockId = 2 });
            Add(t.blockDetailsList, new BlockDetails { blockEnglishName = "Stone", blockId = 3 });
            return new(first, t.GetBlockName("Wood"), t.GetBlockName("wood"));
        },
        ["BlockData_SO.GetBlockId"] = () =>
        {
            // With ids 3, 7 and 7 the lookup of 7 must give index 1. Id 0 has no row and must give
            // null, not some default row.
            var t = new BlockData_SO();
            Add(t.blockDetailsList, new BlockDetails { blockId = 3 });
            BlockDetails first = Add(t.blockDetailsList, new BlockDetails { blockId = 7 });
            Add(t.blockDetailsList, new BlockDetails { blockId = 7 });
            return new(first, t.GetBlockId(7), t.GetBlockId(0));
        },
        ["Monster_SO.GetMonsterName"] = () =>
        {
            // The missing key is the stored name with a space at the end: names are compared
            // whole, without trimming.
            var t = new Monster_SO();
            MonsterDetails first = Add(t.MonsterDetailsList, new MonsterDetails { monsterName = "哥布林" });
            Add(t.MonsterDetailsList, new MonsterDetails { monsterName = "哥布林" });
            Add(t.MonsterDetailsList, new MonsterDetails { monsterName = "独眼蝠" });
            return new(first, t.GetMonsterName("哥布林"), t.GetMonsterName("哥布林 "));
        },
        ["HeroCardUpgradeAttribute_SO.GetHeroCardName"] = () =>
        {
            // The wanted hero is again behind a row of another hero, so the key has to be compared
            // and not just the position.
            var t = new HeroCardUpgradeAttribute_SO();
            Add(t.heroCardUpgradeAttributesList, new HeroCardUpgradeAttributes { heroCardNameType = HeroNameType.米娅 });
            HeroCardUpgradeAttributes first = Add(t.heroCardUpgradeAttributesList, new HeroCardUpgradeAttributes { heroCardNameType = HeroNameType.大卫 });
            Add(t.heroCardUpgradeAttributesList, new HeroCardUpgradeAttributes { heroCardNameType = HeroNameType.大卫 });
            return new(first, t.GetHeroCardName(HeroNameType.大卫), t.GetHeroCardName(HeroNameType.伐木工));
        },
        ["HeroCardUpgradeAttribute_SO.GetHeroAttributesDetails"] = () =>
        {
            // Both rows are named alike and differ only in attributestIconID; the first one, with
            // 1, is expected.
            var t = new HeroCardUpgradeAttribute_SO();
            AttributesDetails first = Add(t.attributesDetails, new AttributesDetails { attributestName = "攻击", attributestIconID = 1 });
            Add(t.attributesDetails, new AttributesDetails { attributestName = "攻击", attributestIconID = 2 });
            return new(first, t.GetHeroAttributesDetails("攻击"), t.GetHeroAttributesDetails("攻速"));
        },
        ["HeroCardUpgradeAttribute_SO.GetFriendMonsterDetails"] = () =>
        {
            var t = new HeroCardUpgradeAttribute_SO();
            FriendMonsterDetails first = Add(t.friendMonsterDetails, new FriendMonsterDetails { heroNameType = HeroNameType.仙人球 });
            Add(t.friendMonsterDetails, new FriendMonsterDetails { heroNameType = HeroNameType.仙人球 });
            return new(first, t.GetFriendMonsterDetails(HeroNameType.仙人球), t.GetFriendMonsterDetails(HeroNameType.瑞兹));
        },
        ["IconData_SO.GetIconChestData"] = () =>
        {
            var t = new IconData_SO();
            IconChestData first = Add(t.iconChestDataList, new IconChestData { chestType = ChestType.钻石宝箱 });
            Add(t.iconChestDataList, new IconChestData { chestType = ChestType.钻石宝箱 });
            return new(first, t.GetIconChestData(ChestType.钻石宝箱), t.GetIconChestData(ChestType.青铜宝箱));
        },
        ["IconData_SO.GetHeroDetailPanelIconDataS"] = () =>
        {
            // 无 is asked for as a key like any other and, having no row, gives null.
            var t = new IconData_SO();
            IconHeroData first = Add(t.heroDetailPanelIconList, new IconHeroData { iconType = HeroNameType.罐小子 });
            Add(t.heroDetailPanelIconList, new IconHeroData { iconType = HeroNameType.罐小子 });
            return new(first, t.GetHeroDetailPanelIconDataS(HeroNameType.罐小子), t.GetHeroDetailPanelIconDataS(HeroNameType.无));
        },
        ["IconData_SO.GetHeroCardProfessionType"] = () =>
        {
            // Asks for 2004 next to the stored 2003, so only an exact id counts and not a near
            // one.
            var t = new IconData_SO();
            IconData2 first = Add(t.iconHeroCardProfessionList, new IconData2 { iconId = 2003 });
            Add(t.iconHeroCardProfessionList, new IconData2 { iconId = 2003 });
            return new(first, t.GetHeroCardProfessionType(2003), t.GetHeroCardProfessionType(2004));
        },
        ["IconData_SO.GetHarmColorIconType"] = () =>
        {
            // The key has two parts, the damage kind and the digit. A lookup by digit alone would
            // return row 0 for the first question and the row with 6 for the second, so both parts
            // must match.
            var t = new IconData_SO();
            Add(t.iconHarmColorIconList, new IconData3 { loseBloodType = LoseBloodType.正常伤害, iconValue = 5 });
            IconData3 first = Add(t.iconHarmColorIconList, new IconData3 { loseBloodType = LoseBloodType.暴击伤害, iconValue = 5 });
            Add(t.iconHarmColorIconList, new IconData3 { loseBloodType = LoseBloodType.暴击伤害, iconValue = 5 });
            Add(t.iconHarmColorIconList, new IconData3 { loseBloodType = LoseBloodType.暴击伤害, iconValue = 6 });
            // A digit that exists only for another damage kind is missing for this one.
            return new(first, t.GetHarmColorIconType(LoseBloodType.暴击伤害, 5), t.GetHarmColorIconType(LoseBloodType.恢复血量, 6));
        },
    };

    // The integer-keyed icon lookups share one shape; each must search its own list.
    private static readonly Dictionary<string, (Func<IconData_SO, List<IconData>> List, Func<IconData_SO, int, IconData?> Get)> IconLists = new()
    {
        ["GetIconId"] = (t => t.iconDatasList, (t, id) => t.GetIconId(id)),
        ["GetAvaterIconId"] = (t => t.playerAvaterIconList, (t, id) => t.GetAvaterIconId(id)),
        ["GetGeneIconId"] = (t => t.iconGeneList, (t, id) => t.GetGeneIconId(id)),
        ["GetRarityIconId"] = (t => t.iconRarityList, (t, id) => t.GetRarityIconId(id)),
        ["GetBuffIconId"] = (t => t.iconBuffList, (t, id) => t.GetBuffIconId(id)),
        ["GetBackIconId"] = (t => t.iconBackIconList, (t, id) => t.GetBackIconId(id)),
        ["GetHeroCardAttributeIconId"] = (t => t.iconHeroCardAttributeList, (t, id) => t.GetHeroCardAttributeIconId(id)),
        ["GetFriendMonsterIconId"] = (t => t.icoFriendMonsterList, (t, id) => t.GetFriendMonsterIconId(id)),
    };

    /// <summary>
    /// Taken from the dictionary keys, so the theory cannot drift from the cases.
    /// </summary>
    public static TheoryData<string> LookupNames => new(Lookups.Keys);

    public static TheoryData<string> IconListNames => new(IconLists.Keys);

    [Theory]
    [MemberData(nameof(LookupNames))]
    public void Lookup_returns_the_first_matching_row_itself_or_none(string lookup)
    {
        LookupCase result = Lookups[lookup]();
        // Compared by reference, since the duplicate row could pass a comparison by value.
        Assert.Same(result.First, result.Found);
        Assert.Null(result.Missing);
    }

    [Theory]
    [MemberData(nameof(IconListNames))]
    public void Icon_lookup_searches_only_its_own_list(string lookup)
    {
        (Func<IconData_SO, List<IconData>> list, Func<IconData_SO, int, IconData?> get) = IconLists[lookup];
        // Built anew for each case, because the test adds rows to its lists.
        var table = new IconData_SO();
        // The same identifier in every list: each lookup must answer from its own.
        foreach ((Func<IconData_SO, List<IconData>> other, _) in IconLists.Values)
        {
            // A separate object goes into each list. As the id is the same everywhere, only the
            // identity of the returned row shows which list was searched.
            other(table).Add(new IconData { iconId = 1001 });
        }
        IconData first = list(table)[0];
        // A second row with the same id in the list under test, so that the first-match rule is
        // checked as well.
        list(table).Add(new IconData { iconId = 1001 });

        Assert.Same(first, get(table, 1001));
        // 1002 is in none of the lists, so a fallback to some other row would show up here.
        Assert.Null(get(table, 1002));
    }

    /// <summary>
    /// The id is 1000 times the profession's number plus the model: 辅助 with model 3 gives 2 × 1000
    /// + 3 = 2003. 后勤 with model 4 would be 1004, which has no row. Profession 5 with model 1 would
    /// be 5001, which does have a row, yet no sprite is expected: the value lies outside the
    /// accepted professions.
    /// </summary>
    [Theory]
    [InlineData(HeroProfessionType.辅助, 3, 2003)]
    [InlineData(HeroProfessionType.后勤, 1, 1001)]
    [InlineData(HeroProfessionType.射手, 2, 4002)]
    [InlineData(HeroProfessionType.无, 1, null)]
    [InlineData(HeroProfessionType.后勤, 4, null)]
    [InlineData(HeroProfessionType.战士, 0, null)]
    [InlineData((HeroProfessionType)5, 1, null)]
    public void GetHeroProfessionIcon_picks_the_sprite_of_1000_times_profession_plus_model(
        HeroProfessionType profession, int model, int? expectedId)
    {
        var table = new IconData_SO();
        // Holds more ids than the cases expect back. Rows such as 3000, 5001 and 6001 give a
        // lookup that skips the range checks something wrong to find.
        foreach (int id in new[] { 1001, 1002, 1003, 2003, 3000, 4002, 5001, 6001 })
        {
            // The sprite is named after its id, so the result can be checked by name.
            table.iconHeroCardProfessionList.Add(new IconData2 { iconId = id, sprite = NewSprite(id.ToString()) });
        }

        Sprite? sprite = table.GetHeroProfessionIcon(profession, model);

        // When no sprite is expected both sides become null, and two nulls compare equal.
        Assert.Equal(expectedId?.ToString(), sprite?.Name);
    }

    [Fact]
    public void GetHeroProfessionIcon_without_its_row_gives_no_sprite()
    {
        // The table is empty, so a valid profession and model find no row; the answer must be null
        // and not an exception from reading the sprite of a missing row.
        Assert.Null(new IconData_SO().GetHeroProfessionIcon(HeroProfessionType.战士, 1));
    }

    /// <summary>
    /// Returns the row it adds, so that a case can keep the very reference it later expects back.
    /// </summary>
    private static T Add<T>(List<T> list, T row)
    {
        list.Add(row);
        return row;
    }

    private static Sprite NewSprite(string name) => new(name, new Vector2(1f, 1f), new NoArt());

    /// <summary>
    /// Lets a Sprite be made without an image. Paint can stay empty because these tests read only
    /// the sprite's name.
    /// </summary>
    private sealed class NoArt : ISpriteArt
    {
        public void Paint(IRenderer renderer, RectF destination, float rotation, Color tint, bool flipX, bool flipY)
        {
        }
    }
}
