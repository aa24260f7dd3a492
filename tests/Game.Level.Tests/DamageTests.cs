/*
 * Sets up one blow, crush, arrow or number at a time and checks the exact loss and what is shown
 * for it. BattleHost supplies the battle, and monsters placed at Far are kept out of the way while
 * a test fills their target lists by hand. Damage tests stop at the first change of blood, so the
 * amount of a single hit can be read. Number tests call CreateBloodUTypeUI directly and follow the
 * group and its digits from the pool and back.
 */
using System.Numerics;
using Engine;
using Game;

namespace Game.Level.Tests;

/// <summary>Monster hits on cells and allies, crushes, lifesteal and the floating numbers, in a level with no waves of its own.</summary>
public class DamageTests
{
    /// <summary>
    /// Attack 30 less a shield of 40 is -10, which counts as 0, so a cell already hurt by 10 stays
    /// at 10. With block at 0.2 a blow of 50 leaves 20; a plain cut of 20 percent would leave 40,
    /// so the buff acts as a ceiling.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 30f)]
    [InlineData(40f, 0f, 0f, 0f)]
    [InlineData(40f, 10f, 0f, 10f)]
    [InlineData(0f, 0f, 0.2f, 20f)]
    public void A_monster_blow_adds_its_attack_less_a_shield_never_below_nothing_and_block_caps_it(float shieldDefence, float hurtBefore, float block, float hurtAfter)
    {
        using var battle = new BattleHost();
        if (block > 0f)
        {
            BuffManager.Instance!.ownedBuffDetailList.Add(new BuffDetail { buffNameType = BuffNameType.格挡, buffEffectivePercentage = block });
        }
        Block cell = battle.Level.Seat(14, 0);
        cell.blockDetail.blockAttributes.loseBlood = hurtBefore;
        cell.AttributesTotalValue();
        if (shieldDefence > 0f)
        {
            Shielded(battle, cell, shieldDefence);
        }
        Monster monster = battle.Spawn(MonsteName.绿荫怪, new Vector2(15.2f, -0.5f));
        BattleHost.SetValues(monster, attack: block > 0f ? 50f : 30f);

        // A running cooldown shows that the monster has struck. One more step is given before the
        // loss is read, and the exact value leaves no room for a second blow.
        Assert.True(battle.StepUntil(() => monster.attackCD > 0f, 5 * 120));
        battle.Step();

        Assert.Equal(hurtAfter, cell.blockDetail.blockAttributes.loseBlood);
    }

    /// <summary>
    /// 12 - 15 is below nothing and counts as 0, yet a 0 is still shown; 20 - 15 gives 5.
    /// </summary>
    [Theory]
    [InlineData(12f, 0)]
    [InlineData(20f, 5)]
    public void A_falling_cell_crushes_by_its_attack_less_the_monster_defence_and_shows_it(float attack, int crush)
    {
        using var battle = new BattleHost();
        Monster monster = battle.Spawn(MonsteName.哥布林, BattleHost.Far);
        BattleHost.SetValues(monster, defence: 15f, blood: 1000f);
        Block cell = battle.Level.Seat(21, 5);
        cell.blockDetail.blockAttributes.initAttack = attack;
        cell.AttributesTotalValue();
        // The cell is put into the monster's list by hand, so no real fall is needed. One step
        // then makes exactly one crush.
        monster.checkFallBlockList.Add(cell);

        battle.Step();

        Assert.Equal(crush, monster.MonsterDetailsData.monsterAttributes.loseBlood);
        Assert.Contains((crush, LoseBloodType.正常伤害), battle.Numbers());
    }

    /// <summary>
    /// Attack 3 against defence 5 would be -2, but an ally loses at least 1, so 50 becomes 49.
    /// Cells differ: a blow on them may come to 0.
    /// </summary>
    [Fact]
    public void A_weak_blow_on_an_ally_takes_one_and_shows_one_as_ally_damage()
    {
        using var battle = new BattleHost();
        Monster monster = battle.Spawn(MonsteName.绿荫怪, BattleHost.Far);
        BattleHost.SetValues(monster, attack: 3f);
        FriendMonster ally = battle.Heroes.OnCreateFriendMonsterEvent(FriendMonsterName.小南瓜)!.GetComponent<FriendMonster>()!;
        ally.Transform.Position = new Vector2(40f, -0.5f);
        ally.friendMonsterAttributes.blood = 50f;
        ally.friendMonsterAttributes.defence = 5f;
        // Listed as a target directly, so the monster need not walk up to the ally.
        monster.checkAttackFriendMonstersList.Add(ally);

        Assert.True(battle.StepUntil(() => ally.friendMonsterAttributes.blood < 50f, 5 * 120));

        Assert.Equal(49f, ally.friendMonsterAttributes.blood);
        Assert.Contains((1, LoseBloodType.友方怪兽受到伤害), battle.Numbers());
    }

    /// <summary>
    /// A tenth of 25 heals 2.5, so 10 becomes 7.5 while the number shows a whole 2. A tenth of 5 is
    /// 0.5, which is raised to 1 and leaves 9.
    /// </summary>
    [Theory]
    [InlineData(25f, 2, 7.5f)]
    [InlineData(5f, 1, 9f)]
    public void Lifesteal_heals_the_archers_cell_by_its_share_of_the_arrow_at_least_one(float attack, int shown, float hurtAfter)
    {
        using var battle = new BattleHost();
        BattleHost.Own(HeroNameType.米娅, attack: attack, attackSpeed: 5f, range: 6f);
        Hero archer = battle.LandHero(HeroNameType.米娅);
        Block cell = archer.blockParent!;
        cell.blockDetail.blockAttributes.loseBlood = 10f;
        cell.AttributesTotalValue();
        BuffManager.Instance!.ownedBuffDetailList.Add(new BuffDetail { buffNameType = BuffNameType.吸血, buffEffectivePercentage = 0.1f });
        // Three units away is within the archer's range of 6, and with no speed the monster stays
        // there.
        Monster monster = battle.Spawn(MonsteName.绿荫怪, archer.Transform.Position + new Vector2(3f, 0f));
        BattleHost.SetValues(monster, blood: 1000f, defence: 0f, speed: 0f);

        // Stops at the first arrow that hurts, so a single heal has been applied.
        Assert.True(battle.StepUntil(() => monster.MonsterDetailsData.monsterAttributes.loseBlood > 0f, 10 * 120));

        Assert.Equal(hurtAfter, cell.blockDetail.blockAttributes.loseBlood);
        Assert.Contains((shown, LoseBloodType.恢复血量), battle.Numbers());
    }

    [Fact]
    public void Lifesteal_heals_nothing_for_a_hero_whose_cell_is_gone()
    {
        using var battle = new BattleHost();
        BattleHost.Own(HeroNameType.米娅, attack: 25f, attackSpeed: 5f, range: 6f);
        Hero archer = battle.LandHero(HeroNameType.米娅);
        Block cell = archer.blockParent!;
        cell.blockDetail.blockAttributes.loseBlood = 10f;
        cell.AttributesTotalValue();
        Monster monster = battle.Spawn(MonsteName.绿荫怪, BattleHost.Far);
        LevelHost.Kill(cell);
        battle.Step();

        // Called directly, as if an arrow of 25 had hit after the cell was lost. With a living
        // cell this would heal 2.5; here it must neither throw nor show a healing number.
        archer.UseHeroWartimeBuff(new BuffDetail { buffNameType = BuffNameType.吸血, buffEffectivePercentage = 0.1f }, monster, 25f);

        Assert.DoesNotContain(battle.Numbers(), n => n.Kind == LoseBloodType.恢复血量);
    }

    /// <summary>
    /// Covers a zero inside the number, zero itself as one digit, and a dropped minus sign. The
    /// size of int.MinValue is 2147483648, one more than an int can hold, so negating it as an int
    /// would overflow.
    /// </summary>
    [Theory]
    [InlineData(1205, new[] { 1, 2, 0, 5 })]
    [InlineData(0, new[] { 0 })]
    [InlineData(-7, new[] { 7 })]
    [InlineData(int.MinValue, new[] { 2, 1, 4, 7, 4, 8, 3, 6, 4, 8 })]
    public void A_number_shows_the_digits_of_its_size_left_to_right(int value, int[] digits)
    {
        using var battle = new BattleHost();

        battle.View.CreateBloodUTypeUI(new Vector2(5f, 5f), value, LoseBloodType.正常伤害);
        battle.Step();

        BloodUIShow group = battle.AllGroups().Single();
        Assert.Equal(digits, group.valueDigitList);
        IconData_SO icons = PersistentSceneManager.Instance!.iconData_SO;
        for (int i = 0; i < digits.Length; i++)
        {
            BloodNumberUI digit = group.bloodNumberUIList[i];
            // The icon depends on both the kind of damage and the digit, so each place is checked
            // against the table entry for that pair.
            Assert.Same(icons.GetHarmColorIconType(LoseBloodType.正常伤害, digits[i])!.sprite, digit.bloodNumberIcon!.Sprite);
            // Digits are laid out from the left at 0.24 apart, which puts the third at 0.48.
            Assert.Equal(i * 0.24f, digit.Transform.LocalPosition.X, 4);
        }
    }

    /// <summary>
    /// The second digit sits at 0.35 instead of the usual 0.24. The critical badge must show
    /// without the seckill badge.
    /// </summary>
    [Fact]
    public void A_critical_number_is_wider_spaced_and_wears_its_badge()
    {
        using var battle = new BattleHost();

        battle.View.CreateBloodUTypeUI(new Vector2(5f, 5f), 12, LoseBloodType.暴击伤害);
        battle.Step();

        BloodUIShow group = battle.AllGroups().Single();
        Assert.Equal(0.35f, group.bloodNumberUIList[1].Transform.LocalPosition.X, 4);
        Assert.True(group.criticalStrike!.GameObject.ActiveSelf);
        Assert.False(group.seckill!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(LoseBloodType.正常伤害)]
    [InlineData(LoseBloodType.暴击伤害)]
    public void A_number_pops_in_at_1_4_times_its_size_settles_in_a_sixth_of_a_second_stands_a_second_rises_and_fades_and_goes_back_to_its_pool(LoseBloodType kind)
    {
        using var battle = new BattleHost();
        battle.View.CreateBloodUTypeUI(new Vector2(5f, 5f), 42, kind);
        BloodUIShow group = battle.AllGroups().Single();
        BloodNumberUI digit = group.bloodNumberUIList[0];

        battle.Step();
        // The full size is 0.015, and 1.4 times that is 0.021.
        Assert.Equal(0.021f, digit.Transform.LocalScale.X, 5);
        Assert.Equal(0.021f, group.bloodNumberUIList[1].Transform.LocalScale.X, 5);
        float last = digit.Transform.LocalScale.X;
        // A sixth of a second is 20 steps. These 15 follow the first one, so the scale must still
        // be shrinking and above full size in each of them.
        for (int frame = 0; frame < 15; frame++)
        {
            battle.Step();
            float now = digit.Transform.LocalScale.X;
            Assert.True(now < last && now > 0.015f, $"frame {frame}: scale {now}");
            if (kind == LoseBloodType.暴击伤害)
            {
                // The critical star pops with its number (a frame behind at most).
                Assert.InRange(group.criticalStrike!.Transform.LocalScale.X, now - 1e-6f, last + 1e-6f);
            }
            last = now;
        }
        // About four more steps complete the 20, after which the digit has its final size.
        battle.StepSeconds(0.03f);
        Assert.Equal(0.015f, digit.Transform.LocalScale.X, 5);
        Vector2 standing = group.Transform.Position;
        // Stays just short of the full second of standing, so neither position nor opacity may
        // have changed.
        battle.StepSeconds(0.95f);
        Assert.Equal(standing, group.Transform.Position);
        Assert.Equal(1f, digit.bloodNumberIcon!.Color.A);

        // Now past the second and partly into the fade: higher than before, and neither opaque nor
        // fully clear.
        battle.StepSeconds(0.3f);
        Assert.True(group.Transform.Position.Y > standing.Y);
        Assert.InRange(digit.bloodNumberIcon.Color.A, 0.01f, 0.99f);
        Assert.True(battle.StepUntil(() => !group.GameObject.ActiveSelf, 60));
        Assert.False(digit.GameObject.ActiveSelf);
        // The group and both digits of 42 must return to their own pools; a digit left behind
        // would be lost to later numbers.
        Assert.Equal(1, battle.View.bloodUIShowPrefabPool!.CountInactive);
        Assert.Equal(2, battle.View.bloodNumberUIPrefabPool!.CountInactive);
    }

    [Fact]
    public void A_number_whose_count_of_grown_digits_jumps_past_its_digits_still_rises_and_goes_back()
    {
        using var battle = new BattleHost();
        battle.View.CreateBloodUTypeUI(new Vector2(5f, 5f), 42, LoseBloodType.正常伤害);
        BloodUIShow group = battle.AllGroups().Single();
        battle.Step();
        // As when the digits reach full size in different frames: the count never equals the digits.
        group.createFinishNumber = group.bloodNumberUIList.Count + 1;
        float y = group.Transform.Position.Y;

        // Covers the sixth of a second of settling and the second of standing, and reaches into
        // the rise.
        battle.StepSeconds(1.3f);

        Assert.True(group.Transform.Position.Y > y);
        Assert.True(battle.StepUntil(() => !group.GameObject.ActiveSelf, 120));
    }

    /// <summary>
    /// Merging happens in the middle of battle, so neither fetching nine more digits nor
    /// lengthening the group's lists may allocate memory.
    /// </summary>
    [Fact]
    public void A_fresh_number_merged_up_to_ten_digits_takes_its_digits_from_the_pool_without_allocating()
    {
        using var battle = new BattleHost();
        Vector2 a = new(2f, 5f), b = new(8f, 5f), c = new(14f, 5f);
        // Two long numbers leave twenty digits idle in the pool; the one-digit number's group has
        // never held more than one.
        battle.View.CreateBloodUTypeUI(a, int.MinValue, LoseBloodType.正常伤害);
        battle.View.CreateBloodUTypeUI(c, int.MinValue, LoseBloodType.正常伤害);
        battle.View.CreateBloodUTypeUI(b, 1, LoseBloodType.正常伤害);
        // The long numbers have ten digits each, so the count of one picks out the group that has
        // held a single digit.
        BloodUIShow fresh = battle.AllGroups().Single(g => g.valueDigitList.Count == 1);
        Assert.True(battle.StepUntil(() => !battle.AllGroups().Any(), 600));
        // Three groups are in the pool and three numbers are made, so the remembered group is in
        // use again, at whichever spot the pool gave it.
        battle.View.CreateBloodUTypeUI(a, 1, LoseBloodType.正常伤害);
        battle.View.CreateBloodUTypeUI(b, 1, LoseBloodType.正常伤害);
        battle.View.CreateBloodUTypeUI(c, 1, LoseBloodType.正常伤害);
        // Read from the group itself, so the next number is created where this one stands and
        // merges into it.
        Vector2 spot = fresh.spawnPoint;

        long before = GC.GetAllocatedBytesForCurrentThread();
        // 1 + 999,999,999 is 1,000,000,000, ten digits. Of the 21 digits made so far three are in
        // use, which leaves 18 idle for the nine needed.
        battle.View.CreateBloodUTypeUI(spot, 999_999_999, LoseBloodType.正常伤害);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(new[] { 1, 0, 0, 0, 0, 0, 0, 0, 0, 0 }, fresh.valueDigitList);
        Assert.Equal(10, fresh.bloodNumberUIList.Count);
        Assert.Equal(0, allocated);
    }

    /// <summary>Puts a shield of a support hero with the given defence on a cell, as the hero's check does.</summary>
    private static void Shielded(BattleHost battle, Block cell, float defence)
    {
        // The shield has no defence set here; the value goes on the guard, which the shield
        // reaches through heroParent. The guard is moved far off so that it stays out of the blow.
        Hero guard = battle.Heroes.OnCreateHeroEvent(HeroNameType.罐小子)!.GetComponent<Hero>()!;
        guard.Transform.Position = new Vector2(40f, 5f);
        guard.heroDetail.heroAttributes.defence = defence;
        // The effect must exist first, because the Shield component is taken from its object. Cell
        // and shield are then linked in both directions.
        cell.CreateParticleEffect(ParticleEffectType.罐小子护盾);
        Shield shield = cell.OneGetParticleEffectsPos(ParticleEffectType.罐小子护盾)!.particleEffectObj!.GetComponent<Shield>()!;
        cell.shield = shield;
        shield.heroParent = guard;
        shield.block = cell;
    }
}
