/*
 * Pins the numbers and names of the game's enumerations, and the results of its digit counter,
 * with tables of expected values. The enumeration tests work by reflection on the type given in
 * each row, so one body serves them all. A member added, removed or renumbered shows up in the
 * first table, and a rename or swap of a listed member in the second. Whoever changes an
 * enumeration on purpose has to change its row too.
 */
using Game;

namespace Game.StartUp.Tests;

public class EnumAndSettingTests
{
    // Member counts; values must run 0..n-1 in declaration order because files and pool lists store them.
    [Theory]
    [InlineData(typeof(AdvertisingCallAwardType), 5)]
    [InlineData(typeof(AudioNameType), 62)]
    [InlineData(typeof(AudioType), 3)]
    [InlineData(typeof(AwardType), 3)]
    [InlineData(typeof(BlockDamagedState), 4)]
    [InlineData(typeof(BlockFadeState), 2)]
    [InlineData(typeof(BlockResourcesType), 3)]
    [InlineData(typeof(BlockShapeType), 8)]
    [InlineData(typeof(BlockStuffType), 3)]
    [InlineData(typeof(BuffEffectStageType), 4)]
    [InlineData(typeof(BuffNameType), 25)]
    [InlineData(typeof(BuffRarity), 4)]
    [InlineData(typeof(BuffType), 5)]
    [InlineData(typeof(ChestOpenType), 8)]
    [InlineData(typeof(ChestType), 7)]
    [InlineData(typeof(ChestUnlockStateType), 3)]
    [InlineData(typeof(DailyAttendanceStateType), 2)]
    [InlineData(typeof(FriendMonsterName), 1)]
    [InlineData(typeof(FriendMonsterNameType), 2)]
    [InlineData(typeof(GeneEffectType), 3)]
    [InlineData(typeof(GeneLineHubPosType), 4)]
    [InlineData(typeof(GeneLinePosType), 3)]
    [InlineData(typeof(GeneNoUnlockStateType), 3)]
    [InlineData(typeof(GeneStateType), 3)]
    [InlineData(typeof(GeneType), 4)]
    [InlineData(typeof(GiftBagType), 4)]
    [InlineData(typeof(HeroNameType), 9)]
    [InlineData(typeof(HeroProfessionType), 5)]
    [InlineData(typeof(HeroProfessionWarType), 9)]
    [InlineData(typeof(IconType), 9)]
    [InlineData(typeof(ItemRarityType), 5)]
    [InlineData(typeof(LevelEvaluateType), 4)]
    [InlineData(typeof(LevelResultType), 2)]
    [InlineData(typeof(LoseBloodType), 5)]
    [InlineData(typeof(MetalBlockType), 7)]
    [InlineData(typeof(MetalBlockUIType), 7)]
    [InlineData(typeof(MonsteName), 8)]
    [InlineData(typeof(MonsterAttackType), 5)]
    [InlineData(typeof(MonsterBodySize), 3)]
    [InlineData(typeof(MonsterItemType), 3)]
    [InlineData(typeof(MonsterLevel), 8)]
    [InlineData(typeof(ParticleEffectType), 18)]
    [InlineData(typeof(StoneBlockType), 7)]
    [InlineData(typeof(StoneBlockUIType), 7)]
    [InlineData(typeof(TaskAndAchievementClaimStateType), 4)]
    [InlineData(typeof(UnlockHeroCardType), 3)]
    [InlineData(typeof(WoodBlockType), 7)]
    [InlineData(typeof(WoodBlockUIType), 7)]
    public void Enumeration_is_int_based_with_consecutive_values_from_zero(Type enumType, int memberCount)
    {
        // Fixes the storage type too, so an enumeration declared on byte or long fails even when
        // its values are right.
        Assert.Equal(typeof(int), Enum.GetUnderlyingType(enumType));
        // GetValues sorts by value and repeats duplicates. Values 0, 1, 3 or 0, 1, 1 therefore
        // both fail against the expected 0, 1, 2. Because of the sorting, this cannot see two
        // members that swapped numbers; the name table below covers that for the members it lists.
        int[] values = Enum.GetValues(enumType).Cast<int>().ToArray();
        Assert.Equal(Enumerable.Range(0, memberCount), values);
        // Names are counted apart from values, so both views of the enumeration must agree with
        // the row.
        Assert.Equal(memberCount, Enum.GetNames(enumType).Distinct().Count());
    }

    // The member name is the text shown and matched, so each value must turn into exactly its name.
    [Theory]
    [InlineData(typeof(HeroNameType), 0, "伐木工")]
    [InlineData(typeof(HeroNameType), 2, "小铁匠")]
    [InlineData(typeof(HeroNameType), 8, "无")]
    [InlineData(typeof(ItemRarityType), 4, "无")]
    [InlineData(typeof(HeroProfessionType), 3, "战士")]
    [InlineData(typeof(HeroProfessionWarType), 7, "召唤")]
    [InlineData(typeof(ChestType), 0, "青铜宝箱")]
    [InlineData(typeof(ChestUnlockStateType), 1, "解锁中")]
    [InlineData(typeof(MonsterBodySize), 2, "Boos")]
    [InlineData(typeof(MonsterItemType), 2, "炸弹鬼才_炸弹")]
    [InlineData(typeof(BuffNameType), 2, "伐木")]
    [InlineData(typeof(BuffNameType), 24, "暴伤")]
    [InlineData(typeof(ParticleEffectType), 17, "罐小子护盾")]
    [InlineData(typeof(TaskAndAchievementClaimStateType), 2, "已领取可在领一次")]
    [InlineData(typeof(WoodBlockType), 6, "木头方块UI7")]
    [InlineData(typeof(MetalBlockUIType), 0, "金属方块UI1")]
    [InlineData(typeof(BlockShapeType), 7, "Shape8")]
    [InlineData(typeof(GiftBagType), 3, "传奇礼包")]
    [InlineData(typeof(AudioNameType), 0, "主界面背景音乐")]
    [InlineData(typeof(AudioNameType), 36, "BOSS1叫声")]
    [InlineData(typeof(AudioNameType), 61, "游戏界面Boos战背景音乐")]
    public void Value_turns_into_its_member_name(Type enumType, int value, string name)
    {
        // A number without a member turns into its digits, for example "24", so a missing member
        // fails here just as a renamed one does.
        Assert.Equal(name, Enum.ToObject(enumType, value).ToString());
    }

    /// <summary>
    /// The rows sit on the edges: zero and negative numbers have no digits by this rule, 9 and 10
    /// lie on both sides of a step, and long.MaxValue is the longest input with 19. At 1000 a count
    /// based on a floating-point logarithm can come out one short.
    /// </summary>
    [Theory]
    [InlineData(0L, 0)]
    [InlineData(-5L, 0)]
    [InlineData(9L, 1)]
    [InlineData(10L, 2)]
    [InlineData(99L, 2)]
    [InlineData(1000L, 4)]
    [InlineData(long.MaxValue, 19)]
    public void GetDigit_counts_decimal_digits_of_positive_numbers(long number, int digits)
    {
        Assert.Equal(digits, Setting.GetDigit(number));
    }
}
