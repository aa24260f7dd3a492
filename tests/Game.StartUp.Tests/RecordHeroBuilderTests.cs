/*
 * Checks how HeroRecordBuilder turns hero templates, upgrade prices and grade attributes into the
 * records a player owns. Each test fills the tables it needs, calls one static method, and then
 * reads the own and war lists or the hero that was changed in place. Two paths are covered: the
 * first game, which gives owned starting heroes, and a reward, which adds a hero not yet owned.
 * The smaller steps both rest on, starting grade, price lookup and attribute lookup, are also
 * tested by themselves.
 */
using Game;

namespace Game.StartUp.Tests;

public class RecordHeroBuilderTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, every InlineData row included,
    /// so these tables and lists start empty and nothing carries over.
    /// </summary>
    private readonly HeroCard_SO heroCards = new();
    private readonly HeroCardUpgradeData_SO prices = new();
    private readonly HeroCardUpgradeAttribute_SO attributes = new();
    private readonly List<SaveHeroDetail> own = new();
    private readonly List<SaveHeroDetail> war = new();

    [Fact]
    public void First_game_owns_the_three_starting_heroes_and_fields_only_the_woodcutter()
    {
        foreach (HeroNameType name in new[] { HeroNameType.米娅, HeroNameType.伐木工, HeroNameType.采石员, HeroNameType.小铁匠 })
        {
            heroCards.heroCardDetailList.Add(Template(name, ItemRarityType.普通));
        }
        // The row is for grade 2 because an owned hero of rarity 普通 starts at hero grade 1 and its
        // upgrade data points at the next grade. A row for grade 1 would not be found.
        prices.heroCardUpgradeDatasList.Add(Price(ItemRarityType.普通, upGrade: 2, shards: 20, money: 500));

        HeroRecordBuilder.FiretGame(heroCards, prices, attributes, own, war);

        Assert.Equal([HeroNameType.伐木工, HeroNameType.采石员, HeroNameType.小铁匠], own.Select(h => h.heroNameType));
        Assert.All(own, hero =>
        {
            Assert.True(hero.IsOwn);
            Assert.True(hero.IsNewAcquisition);
            Assert.True(hero.heroDebrisNum >= 1);
            Assert.Equal(1, hero.heroCardUpgradeAttributesDetails.heroGrade);
            Assert.Equal(2, hero.heroCardUpgradeData.upGrade);
            Assert.Equal(500, hero.heroCardUpgradeData.heroCardUpgradeDemand.upgradeMoney);
            // The owned record must be a new object, or playing the game would alter the template
            // table.
            Assert.DoesNotContain(hero, heroCards.heroCardDetailList);
        });
        // Only the woodcutter is marked as fielded, and the war list shares its record with the
        // owned list.
        Assert.Equal([true, false, false], own.Select(h => h.IsWar));
        Assert.Same(own[0], Assert.Single(war));
    }

    [Fact]
    public void First_game_builds_one_record_per_listed_template_each_with_its_own_parts()
    {
        SaveHeroDetail template = Template(HeroNameType.采石员, ItemRarityType.稀有);
        heroCards.heroCardDetailList.Add(template);
        // The same template is listed twice on purpose: duplicates are not merged, and each
        // listing gives a record with nested parts of its own.
        heroCards.heroCardDetailList.Add(template);

        HeroRecordBuilder.FiretGame(heroCards, prices, attributes, own, war);

        Assert.Equal(2, own.Count);
        Assert.NotSame(own[0].heroCardUpgradeData, own[1].heroCardUpgradeData);
        Assert.NotSame(own[0].heroCardUpgradeAttributesDetails, template.heroCardUpgradeAttributesDetails);
        // 采石员 is a starting hero but not the woodcutter, so nobody is fielded. The empty price and
        // attribute tables are no obstacle.
        Assert.Empty(war);
    }

    /// <summary>
    /// The columns are rarity, owned, expected hero grade and expected upgrade grade. The rarities
    /// 普通, 稀有, 史诗 and 传说 start at 1, 3, 6 and 9; the upgrade grade is one higher for an owned hero
    /// and equal for one not owned. Rarity 无 changes neither grade.
    /// </summary>
    [Theory]
    [InlineData(ItemRarityType.普通, true, 1, 2)]
    [InlineData(ItemRarityType.稀有, true, 3, 4)]
    [InlineData(ItemRarityType.史诗, true, 6, 7)]
    [InlineData(ItemRarityType.传说, true, 9, 10)]
    [InlineData(ItemRarityType.普通, false, 1, 1)]
    [InlineData(ItemRarityType.史诗, false, 6, 6)]
    [InlineData(ItemRarityType.传说, false, 9, 9)]
    [InlineData(ItemRarityType.无, true, 5, 8)]
    [InlineData(ItemRarityType.无, false, 5, 8)]
    public void Starting_grade_follows_the_rarity(ItemRarityType rarity, bool owned, int heroGrade, int upGrade)
    {
        var hero = new SaveHeroDetail { itemRarityType = rarity, IsOwn = owned };
        // No other rarity yields 5 or 8, so finding them afterwards proves that the grades of a 无
        // hero were left alone.
        hero.heroCardUpgradeAttributesDetails.heroGrade = 5;
        hero.heroCardUpgradeData.upGrade = 8;

        HeroRecordBuilder.NewHeroConfiguration(hero);

        Assert.Equal(heroGrade, hero.heroCardUpgradeAttributesDetails.heroGrade);
        Assert.Equal(upGrade, hero.heroCardUpgradeData.upGrade);
        Assert.Equal(owned, hero.IsNewAcquisition);
        // Ownership alone decides the first shard and the new mark, so a 无 hero that is owned gets
        // them too.
        Assert.Equal(owned ? 1 : 0, hero.heroDebrisNum);
    }

    [Fact]
    public void Upgrade_price_takes_the_last_matching_row_and_skips_the_none_rarity()
    {
        // A row must match both rarity and grade. The first two match and the later one wins,
        // giving 2 shards and 20 money; the third has the wrong grade and the fourth the wrong
        // rarity.
        prices.heroCardUpgradeDatasList.Add(Price(ItemRarityType.稀有, 4, shards: 1, money: 10));
        prices.heroCardUpgradeDatasList.Add(Price(ItemRarityType.稀有, 4, shards: 2, money: 20));
        prices.heroCardUpgradeDatasList.Add(Price(ItemRarityType.稀有, 5, shards: 3, money: 30));
        prices.heroCardUpgradeDatasList.Add(Price(ItemRarityType.普通, 4, shards: 4, money: 40));
        var hero = new SaveHeroDetail { itemRarityType = ItemRarityType.稀有 };
        hero.heroCardUpgradeData.upGrade = 4;

        HeroRecordBuilder.HeroCardUpgradeDemand(hero, prices);
        Assert.Equal((2, 20), (hero.heroCardUpgradeData.heroCardUpgradeDemand.upgradeHeroDebrisNum, hero.heroCardUpgradeData.heroCardUpgradeDemand.upgradeMoney));

        // A price row for rarity 无 exists now, yet the hero's demand must stay at 0 and not become
        // 90, because that rarity is not looked up.
        prices.heroCardUpgradeDatasList.Add(Price(ItemRarityType.无, 0, shards: 9, money: 90));
        var none = new SaveHeroDetail { itemRarityType = ItemRarityType.无 };
        HeroRecordBuilder.HeroCardUpgradeDemand(none, prices);
        Assert.Equal(0, none.heroCardUpgradeData.heroCardUpgradeDemand.upgradeMoney);
    }

    [Fact]
    public void Grade_attributes_copy_the_last_matching_row_with_a_fresh_ally_record()
    {
        var entry = new HeroCardUpgradeAttributes { heroCardNameType = HeroNameType.仙人球 };
        // Two rows share grade 3, and the later one must win with attack 12 and ally blood 60. The
        // grade 4 row has values that would stand out if it were taken.
        entry.heroCardUpgradeAttributesDetailsList.Add(Attributes(grade: 3, attack: 10f, allyBlood: 50f));
        entry.heroCardUpgradeAttributesDetailsList.Add(Attributes(grade: 3, attack: 12f, allyBlood: 60f));
        entry.heroCardUpgradeAttributesDetailsList.Add(Attributes(grade: 4, attack: 99f, allyBlood: 99f));
        attributes.heroCardUpgradeAttributesList.Add(entry);
        var hero = new SaveHeroDetail { heroNameType = HeroNameType.仙人球 };
        hero.heroCardUpgradeAttributesDetails.heroGrade = 3;

        HeroRecordBuilder.InitHeroCardUpgradeAttributes(hero, attributes);

        HeroCardUpgradeAttributesDetails values = hero.heroCardUpgradeAttributesDetails;
        Assert.Equal((3, 12f, 60f), (values.heroGrade, values.attack, values.summonmonsterAttributes.blood));
        // The ally values are copied into a new object, so changing them on the hero cannot reach
        // the table.
        Assert.NotSame(entry.heroCardUpgradeAttributesDetailsList[1].summonmonsterAttributes, values.summonmonsterAttributes);

        var unlisted = new SaveHeroDetail { heroNameType = HeroNameType.仙人球 };
        // The hero is listed but has no row for grade 7. That is no error: the attributes keep
        // their defaults, so attack stays 0.
        unlisted.heroCardUpgradeAttributesDetails.heroGrade = 7;
        HeroRecordBuilder.InitHeroCardUpgradeAttributes(unlisted, attributes);
        Assert.Equal(0f, unlisted.heroCardUpgradeAttributesDetails.attack);
    }

    [Fact]
    public void Reward_hero_is_built_from_its_template_with_the_reward_shards_and_counts_for_the_achievement()
    {
        SaveHeroDetail template = Template(HeroNameType.仙人球, ItemRarityType.史诗);
        template.heroProfessionWarType = HeroProfessionWarType.召唤;
        // The template's 2 shards and the 5 awarded must add up to 7; the reward does not replace
        // the template's number.
        template.heroDebrisNum = 2;
        heroCards.heroCardDetailList.Add(template);
        var ally = new FriendMonsterDetails { heroNameType = HeroNameType.仙人球, friendMonstername = "小南瓜" };
        attributes.friendMonsterDetails.Add(ally);
        // Only an achievement with the matching name that is not yet at its top grade moves on,
        // here from 1 to 2. The finished one and the one with another name stay at 0.
        var open = new AchievementDetails { achievementName = "解锁新英雄", achievementAwardScheduleValue = 1f };
        var finished = new AchievementDetails { achievementName = "解锁新英雄", IsMaxAchievementGrade = true };
        var other = new AchievementDetails { achievementName = "开启任意宝箱" };
        var award = new AwardDetails { awardName = "仙人球", heroNameType = HeroNameType.仙人球, awardNum = 5 };

        HeroRecordBuilder.AddNewHeroToOwnheroList(award, heroCards, prices, attributes, own, [open, finished, other]);

        SaveHeroDetail hero = Assert.Single(own);
        Assert.False(hero.IsOwn);
        // The hero is not owned yet, so both grades are the 史诗 start of 6, without the step up
        // that an owned hero gets.
        Assert.Equal((6, 6), (hero.heroCardUpgradeAttributesDetails.heroGrade, hero.heroCardUpgradeData.upGrade));
        Assert.Equal(7, hero.heroDebrisNum);
        // The ally entry is shared with the table, unlike the ally attributes, which are copied.
        Assert.Same(ally, hero.friendMonsterDetails);
        Assert.Equal((2f, 0f, 0f), (open.achievementAwardScheduleValue, finished.achievementAwardScheduleValue, other.achievementAwardScheduleValue));
    }

    /// <summary>
    /// The sum stops at the ends of the int range. For example, int.MaxValue - 1 plus 5 gives
    /// int.MaxValue, where plain addition would wrap to a negative number; the last case checks the
    /// lower end.
    /// </summary>
    [Theory]
    [InlineData(2, 5, 7)]
    [InlineData(int.MaxValue - 1, 5, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(-3, int.MinValue, int.MinValue)]
    public void Reward_shards_are_added_without_wrapping_round(int inTemplate, int awarded, int expected)
    {
        SaveHeroDetail template = Template(HeroNameType.仙人球, ItemRarityType.史诗);
        template.heroDebrisNum = inTemplate;
        heroCards.heroCardDetailList.Add(template);
        var award = new AwardDetails { awardName = "仙人球", heroNameType = HeroNameType.仙人球, awardNum = awarded };

        HeroRecordBuilder.AddNewHeroToOwnheroList(award, heroCards, prices, attributes, own, []);

        Assert.Equal(expected, Assert.Single(own).heroDebrisNum);
    }

    [Fact]
    public void Reward_hero_without_a_template_keeps_the_reward_name_and_defaults()
    {
        // The table holds another hero, of rarity 传说. Falling back to it would show at once as a
        // starting grade of 9.
        heroCards.heroCardDetailList.Add(Template(HeroNameType.米娅, ItemRarityType.传说));
        var award = new AwardDetails { awardName = "瑞兹", heroNameType = HeroNameType.瑞兹, awardNum = 3 };

        HeroRecordBuilder.AddNewHeroToOwnheroList(award, heroCards, prices, attributes, own, []);

        SaveHeroDetail hero = Assert.Single(own);
        Assert.Equal(HeroNameType.瑞兹, hero.heroNameType);
        Assert.Equal(ItemRarityType.普通, hero.itemRarityType);
        Assert.False(hero.IsOwn);
        // With no template the hero has the default rarity 普通 and is not owned, hence grades 1 and
        // 1, and its 3 shards come from the reward alone.
        Assert.Equal((1, 1, 3), (hero.heroCardUpgradeAttributesDetails.heroGrade, hero.heroCardUpgradeData.upGrade, hero.heroDebrisNum));
    }

    /// <summary>
    /// IsOwn, IsWar and the grades are left at their defaults, so the values the tests find in them
    /// come from the builder.
    /// </summary>
    private static SaveHeroDetail Template(HeroNameType name, ItemRarityType rarity) =>
        new() { heroNameType = name, itemRarityType = rarity, heroExplain = name.ToString() };

    private static HeroCardUpgradeData Price(ItemRarityType rarity, int upGrade, int shards, int money) =>
        new()
        {
            itemRarityType = rarity,
            upGrade = upGrade,
            heroCardUpgradeDemand = new HeroCardUpgradeDemand { upgradeHeroDebrisNum = shards, upgradeMoney = money },
        };

    /// <summary>
    /// The ally blood sits in a nested object, which lets a test tell a copied ally record from a
    /// shared one.
    /// </summary>
    private static HeroCardUpgradeAttributesDetails Attributes(int grade, float attack, float allyBlood) =>
        new() { heroGrade = grade, attack = attack, summonmonsterAttributes = new SummonmonsterAttributes { blood = allyBlood } };
}
