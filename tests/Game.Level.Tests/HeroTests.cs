/*
 * Checks heroes from landing to death: the values they start with, how each kind fights or works,
 * and what happens when the cell carrying them dies. A test first sets buffs and calls
 * BattleHost.Own for the hero's base values, because LandHero then yields a hero with those
 * already worked in. It next places monsters or kills hero.blockParent and steps the battle until
 * the effect shows. Limits such as 5 * 120 are frame counts, at 120 frames to the second.
 */
using System.Numerics;
using Engine;
using Game;

namespace Game.Level.Tests;

/// <summary>Heroes landed through the conveyor's head item: their values, line-up, war types, last stand and shields.</summary>
public class HeroTests
{
    [Fact]
    public void A_buff_taken_before_a_hero_lands_counts_and_the_collection_bonus_multiplies_the_attack()
    {
        using var battle = new BattleHost();
        PersistentSceneManager.Instance!.collectionHarmEffect = 0.15f;
        BuffManager.Instance!.ownedBuffDetailList.Add(new BuffDetail { buffNameType = BuffNameType.狂暴, buffEffectivePercentage = 0.5f });
        BattleHost.Own(HeroNameType.瑞兹, attack: 20f);

        Hero hero = battle.LandHero(HeroNameType.瑞兹);

        // The buff applies first, 20 × 1.5 = 30, and the collection bonus multiplies that: 30 ×
        // 1.15 = 34.5. Adding the two percentages together would give 33.
        Assert.Equal(34.5f, hero.heroDetail.heroAttributes.totalAttack, 4);
    }

    /// <summary>
    /// Each buff adds 2 to a count of one, so the archer shoots 3 arrows at each of 3 targets, and
    /// the residue is their product, 9. The melee hero keeps ones throughout, though the same buffs
    /// are owned.
    /// </summary>
    [Theory]
    [InlineData(HeroNameType.米娅, 3, 3, 9)]
    [InlineData(HeroNameType.瑞兹, 1, 1, 1)]
    public void Volley_buffs_raise_a_ranged_heros_counts_only(HeroNameType kind, int arrows, int targets, int residue)
    {
        using var battle = new BattleHost();
        List<BuffDetail> owned = BuffManager.Instance!.ownedBuffDetailList;
        owned.Add(new BuffDetail { buffNameType = BuffNameType.连续射击, buffEffectiveValue = 2 });
        owned.Add(new BuffDetail { buffNameType = BuffNameType.多重射击, buffEffectiveValue = 2 });
        BattleHost.Own(kind, attack: 10f);

        HeroAttributes a = battle.LandHero(kind).heroDetail.heroAttributes;

        Assert.Equal([arrows, targets, residue], [a.everyTimeAttackNum, a.everyTimeAttackTargetNum, a.residueAttackTargetNum]);
    }

    [Fact]
    public void A_line_up_of_two_heroes_one_with_two_records_gives_three_entries_and_two_rows_once()
    {
        // The line-up and the extra record are put in place through configure, so they are there
        // while the battle is being set up.
        using var battle = new BattleHost(configure: _ =>
        {
            PlayerData player = PlayerData.Instance!;
            player.saveWarOwnHeroList.Add(new SaveHeroDetail { heroNameType = HeroNameType.米娅 });
            player.saveWarOwnHeroList.Add(new SaveHeroDetail { heroNameType = HeroNameType.瑞兹 });
            List<HeroObj> records = PersistentSceneManager.Instance!.heroCard_SO.heroDataBase;
            HeroObj archer = records.First(r => r.heroNameType == HeroNameType.米娅);
            // A second record of the same hero type: it adds another entry to the prefab list but
            // must not add another closing row, since rows go by hero type.
            records.Add(new HeroObj { heroName = archer.heroName, heroNameType = archer.heroNameType, heroProfession = archer.heroProfession, heroObj = archer.heroObj });
        });
        ResourcesManager resources = ResourcesManager.Instance!;

        PlayerData.Instance!.LoadPlayerOwnHeroData();

        // Whole sequences are compared, so a doubled entry or a changed order fails as well as a
        // missing one.
        Assert.Equal([HeroNameType.米娅, HeroNameType.米娅, HeroNameType.瑞兹], resources.CloseCreateheroPrefabList.Select(h => h.heroNameType));
        Assert.Equal([HeroNameType.米娅, HeroNameType.瑞兹], battle.Closing.closingHeroNumDetailsList.Select(r => r.saveHeroDetail.heroNameType));
        Assert.All(battle.Closing.closingHeroNumDetailsList, r => Assert.Equal((0, 0), (r.createNum, r.survivalNum)));
    }

    /// <summary>
    /// The hero stays on the list and counts as a survivor until the last stand is over, not until
    /// its cell dies.
    /// </summary>
    [Fact]
    public void A_melee_hero_whose_cell_dies_fights_on_for_three_seconds_dropping_to_the_ground_then_dies()
    {
        using var battle = new BattleHost(configure: _ => PlayerData.Instance!.saveWarOwnHeroList.Add(new SaveHeroDetail { heroNameType = HeroNameType.瑞兹 }));
        BattleHost.Own(HeroNameType.瑞兹, attack: 10f);
        // The columns lift the hero off the ground, so that the drop after its cell dies can be
        // seen.
        battle.Level.Stack(10, 3);
        battle.Level.Stack(11, 3);
        Hero hero = battle.LandHero(HeroNameType.瑞兹);
        battle.Step();
        ClosingHeroNumDetails row = battle.Closing.closingHeroNumDetailsList.Single();
        Assert.Equal((1, 1), (row.createNum, row.survivalNum));

        LevelHost.Kill(hero.blockParent!);
        battle.Step(2);
        Assert.True(hero.heroDetail.heroAttributes.IsOpenInvincibleTime);
        Assert.Contains(hero, battle.Heroes.heroList);
        // An unrelated cell dies during the last stand, which must neither cut it short nor start
        // it again.
        LevelHost.Kill(battle.Level.Seat(15, 5));
        // Together with the two frames above, this stops just short of three seconds; the further
        // 0.3 s below passes that mark.
        battle.StepSeconds(2.8f);
        Assert.Contains(hero, battle.Heroes.heroList);
        // Half a unit below the centre of row 0, which is ground level for the figures in these
        // tests.
        Assert.Equal(-0.5f, hero.Transform.Position.Y, 3);
        Assert.Equal(1, row.survivalNum);

        battle.StepSeconds(0.3f);
        Assert.DoesNotContain(hero, battle.Heroes.heroList);
        Assert.Equal(0, row.survivalNum);
        Assert.True(battle.StepUntil(() => !hero.GameObject.ActiveSelf, 120));
    }

    /// <summary>
    /// Without a critical hit, 10 less 4 is 6, while 10 less 12 is below zero and becomes 1. A
    /// critical hit doubles what is left after defence, 6 to 12, and the minimum of 1 is not
    /// doubled.
    /// </summary>
    [Theory]
    [InlineData(0f, 6f, 1f, LoseBloodType.正常伤害)]
    [InlineData(1f, 12f, 1f, LoseBloodType.暴击伤害)]
    public void A_melee_blow_strikes_every_monster_in_range_less_its_defence_at_least_one(float critical, float first, float second, LoseBloodType kind)
    {
        using var battle = new BattleHost();
        BattleHost.Own(HeroNameType.瑞兹, attack: 10f, attackSpeed: 5f, range: 2f, critical: critical);
        Hero hero = battle.LandHero(HeroNameType.瑞兹);
        // Both monsters stand on the same spot at the edge of the hero's range, so one blow should
        // reach both.
        Vector2 at = hero.Transform.Position + new Vector2(2f, 0f);
        Monster a = battle.Spawn(MonsteName.哥布林, at);
        Monster b = battle.Spawn(MonsteName.哥布林, at);
        BattleHost.SetValues(a, defence: 4f, blood: 1000f, speed: 0f);
        BattleHost.SetValues(b, defence: 12f, blood: 1000f, speed: 0f);

        // Only the first monster is waited for; the second is checked in the same frame, so both
        // losses must come from a single blow.
        Assert.True(battle.StepUntil(() => a.MonsterDetailsData.monsterAttributes.loseBlood > 0f, 5 * 120));

        Assert.Equal(first, a.MonsterDetailsData.monsterAttributes.loseBlood);
        Assert.Equal(second, b.MonsterDetailsData.monsterAttributes.loseBlood);
        Assert.Contains(((int)first, kind), battle.Numbers());
    }

    [Fact]
    public void A_melee_blow_skips_a_monster_that_has_gone_back_to_its_pool()
    {
        using var battle = new BattleHost();
        BattleHost.Own(HeroNameType.瑞兹, attack: 10f, attackSpeed: 5f, range: 2f);
        Hero hero = battle.LandHero(HeroNameType.瑞兹);
        Monster gone = battle.Spawn(MonsteName.绿荫怪, hero.Transform.Position + new Vector2(2f, 0f));
        BattleHost.SetValues(gone, speed: 0f);
        battle.Step(2);
        // The hero must already have the monster as a target, otherwise the release below would
        // prove nothing.
        Assert.Contains(gone, hero.targetMonsterList);
        // The monster is taken off the field by hand, in three steps: off the list, values reset,
        // object handed back. The hero's own target list is not touched, so the hero has to notice
        // by itself that the target is gone.
        battle.Monsters.monsterList.Remove(gone);
        gone.ReleaseRefreshValue();
        battle.Flow.OnReleaseMonsterEvent(gone.MonsterDetailsData.monsteNameEnum, gone.GameObject);

        battle.StepSeconds(1f);

        Assert.Equal(0f, gone.MonsterDetailsData.monsterAttributes.loseBlood);
    }

    /// <summary>
    /// Two extra arrows and one extra target make 3 arrows for each of 2 monsters, 6 in all. The
    /// other two monsters are in range too, but get none.
    /// </summary>
    [Fact]
    public void A_volley_of_three_arrows_each_at_two_of_four_monsters_leaves_as_streams_half_a_unit_apart()
    {
        using var battle = new BattleHost();
        List<BuffDetail> owned = BuffManager.Instance!.ownedBuffDetailList;
        owned.Add(new BuffDetail { buffNameType = BuffNameType.连续射击, buffEffectiveValue = 2 });
        owned.Add(new BuffDetail { buffNameType = BuffNameType.多重射击, buffEffectiveValue = 1 });
        BattleHost.Own(HeroNameType.米娅, attack: 1f, attackSpeed: 1f, range: 6f);
        Hero hero = battle.LandHero(HeroNameType.米娅);
        var monsters = new List<Monster>();
        for (int i = 0; i < 4; i++)
        {
            Monster m = battle.Spawn(MonsteName.绿荫怪, hero.Transform.Position + new Vector2(3f + i * 0.5f, 0f));
            BattleHost.SetValues(m, blood: 1000f, speed: 0f);
            monsters.Add(m);
        }

        Assert.True(battle.StepUntil(() => hero.createArrowList.Count > 0, 5 * 120));
        // A copy, because the hero's own list may change while the arrows fly.
        List<Arrow> volley = [.. hero.createArrowList];
        List<Monster> firstTwo = hero.targetMonsterList.Take(2).ToList();
        Assert.Equal(6, volley.Count);
        Assert.All(firstTwo, m => Assert.Equal(3, volley.Count(a => a.attackMonster == m)));
        Arrow first = volley.First(a => a.attackMonster == firstTwo[0]);
        // frontArrow links an arrow to the one ahead of it in the same stream, which is how the
        // second arrow is found.
        Arrow second = volley.First(a => a.frontArrow == first);
        Vector2 start = second.Transform.Position;
        for (int f = 0; f < 30; f++)
        {
            float gap = Vector2.Distance(first.Transform.Position, second.Transform.Position);
            battle.Step();
            // The gap is measured before the step. While it is under 0.45, just short of half a
            // unit, the following arrow must still be at its starting point.
            if (gap < 0.45f)
            {
                Assert.Equal(start, second.Transform.Position);
            }
        }
        foreach (Monster target in firstTwo)
        {
            List<Arrow> chain = volley.Where(a => a.attackMonster == target).ToList();
            // After 30 frames the whole stream is under way, so neighbours must keep about half a
            // unit between them; the range allows for one frame's movement.
            Assert.InRange(Vector2.Distance(chain[0].Transform.Position, chain[1].Transform.Position), 0.44f, 0.55f);
            Assert.InRange(Vector2.Distance(chain[1].Transform.Position, chain[2].Transform.Position), 0.44f, 0.55f);
        }
    }

    /// <summary>
    /// The limit is two seconds of frames against a summonSpeed of 12, so a first call that waited
    /// out twelve seconds would miss it. No monster is spawned, so the call cannot depend on having
    /// a target.
    /// </summary>
    [Fact]
    public void A_summoner_calls_its_first_ally_as_soon_as_it_works_with_no_monster_about()
    {
        using var battle = new BattleHost();
        BattleHost.Own(HeroNameType.大卫, summonSpeed: 12f, ally: new SummonmonsterAttributes { blood = 300f, attack = 25f, defence = 5f, attackSpeed = 1.5f });

        Hero summoner = battle.LandHero(HeroNameType.大卫);

        Assert.True(battle.StepUntil(() => battle.Heroes.friendMonstersList.Count == 1, 2 * 120));
        FriendMonster ally = battle.Heroes.friendMonstersList[0];
        Assert.Equal(300f, ally.friendMonsterAttributes.blood);
        Assert.Same(summoner, ally.heroParent);
        Assert.Equal(-0.5f, ally.Transform.Position.Y, 3);
    }

    /// <summary>
    /// Summoning must wake allies that already exist and not build new ones while the battle runs.
    /// </summary>
    [Fact]
    public void Summoned_allies_come_from_the_six_made_with_the_level()
    {
        using var battle = new BattleHost();
        BattleHost.Own(HeroNameType.大卫, summonSpeed: 1f, ally: new SummonmonsterAttributes { blood = 300f, attack = 25f, defence = 5f, attackSpeed = 1.5f });
        var made = new List<FriendMonster>();
        // The allies start switched off, so the search has to include inactive objects to find
        // them.
        battle.Heroes.GameObject.GetComponentsInChildren(made, includeInactive: true);
        Assert.Equal(6, made.Count);
        Assert.All(made, static ally => Assert.False(ally.GameObject.ActiveSelf));

        battle.LandHero(HeroNameType.大卫);

        Assert.True(battle.StepUntil(() => battle.Heroes.friendMonstersList.Count == 3, 10 * 120));
        var after = new List<FriendMonster>();
        battle.Heroes.GameObject.GetComponentsInChildren(after, includeInactive: true);
        // Sorting both lists by hash code puts the same objects in the same order, so this
        // compares which allies exist and not how they are arranged.
        Assert.Equal(made.OrderBy(static a => a.GetHashCode()), after.OrderBy(static a => a.GetHashCode()));
        Assert.All(battle.Heroes.friendMonstersList, static ally =>
        {
            Assert.True(ally.GameObject.ActiveInHierarchy);
            Assert.True(ally.IsFallGround);
            Assert.Equal(300f, ally.friendMonsterAttributes.blood);
            // Landed on the ground, then on its way to its goal a little lower.
            Assert.InRange(ally.Transform.Position.Y, -0.55f, -0.5f);
        });
    }

    /// <summary>
    /// The two heroes land two columns apart, and the cell at (9, 0) is within reach of both.
    /// </summary>
    [Fact]
    public void A_support_hero_whose_cell_dies_takes_the_shields_around_it_and_the_other_puts_its_own_back_within_half_a_second()
    {
        using var battle = new BattleHost();
        BattleHost.Own(HeroNameType.罐小子, defence: 6f);
        Hero left = battle.LandHero(HeroNameType.罐小子, shift: -2);
        Hero right = battle.LandHero(HeroNameType.罐小子);
        Block between = battle.Level.Grid.GetGridNode(9, 0)!.SaveBlock!;
        Assert.True(battle.StepUntil(() => between.shield is not null, 60));

        LevelHost.Kill(right.blockParent!);
        // The shield has to be seen gone first; otherwise the next wait could end at once on the
        // old one. The 61 frames after that are half a second and one frame.
        Assert.True(battle.StepUntil(() => between.shield is null, 10));
        Assert.True(battle.StepUntil(() => between.shield is not null, 61));

        // The new shield must belong to the surviving hero and have its particle effect back, not
        // just be set on the cell.
        Assert.Same(left, between.shield!.heroParent);
        Assert.NotNull(between.OneGetParticleEffectsPos(ParticleEffectType.罐小子护盾)!.particleEffectObj);
    }

    /// <summary>
    /// The blast does 200% of the attack of 10, less the defence of 5: 15.
    /// </summary>
    [Fact]
    public void A_melee_heros_self_destruct_goes_off_where_its_last_stand_ends()
    {
        using var battle = new BattleHost();
        BuffManager.Instance!.ownedBuffDetailList.Add(new BuffDetail { buffNameType = BuffNameType.自爆, buffEffectivePercentage = 2f });
        // A range of 0.1 keeps ordinary blows from reaching the monster one unit away, so any loss
        // must come from the blast.
        BattleHost.Own(HeroNameType.瑞兹, attack: 10f, range: 0.1f);
        Hero hero = battle.LandHero(HeroNameType.瑞兹);
        Monster near = battle.Spawn(MonsteName.哥布林, hero.Transform.Position + new Vector2(-1f, 0f));
        BattleHost.SetValues(near, defence: 5f, blood: 1000f, speed: 0f);

        LevelHost.Kill(hero.blockParent!);
        battle.StepSeconds(2.5f);
        Assert.Equal(0f, near.MonsterDetailsData.monsterAttributes.loseBlood);

        // The damage is read in the very frame the last stand ends, so a late blast would fail.
        Assert.True(battle.StepUntil(() => !hero.heroDetail.heroAttributes.IsOpenInvincibleTime, 120));
        Assert.Equal(15f, near.MonsterDetailsData.monsterAttributes.loseBlood);
        Assert.Contains((15, LoseBloodType.正常伤害), battle.Numbers());
    }

    /// <summary>
    /// A ranged hero gets no last stand: two frames after its cell dies it is already off the list,
    /// and only its object lingers for a while.
    /// </summary>
    [Fact]
    public void A_fallen_hero_of_another_war_type_stands_below_its_cells_place_in_the_world()
    {
        using var battle = new BattleHost();
        BattleHost.Own(HeroNameType.米娅, attack: 10f, range: 6f);
        battle.Level.Stack(10, 3);
        battle.Level.Stack(11, 3);
        Hero hero = battle.LandHero(HeroNameType.米娅);
        // Taken before the kill, to have the cell's world position while the hero still stands on
        // it. The stacked columns keep that place well above the ground, so a mix-up of local and
        // world coordinates would show.
        Vector2 cellAt = hero.blockParent!.Transform.Position;

        LevelHost.Kill(hero.blockParent);
        battle.Step(2);

        Assert.Equal(cellAt - new Vector2(0f, 0.5f), hero.Transform.Position);
        Assert.DoesNotContain(hero, battle.Heroes.heroList);
        Assert.True(battle.StepUntil(() => !hero.GameObject.ActiveSelf, 120));
    }

    /// <summary>
    /// A percentage of 1 makes the instant kill certain. The number shown is the 500 health taken,
    /// not the attack of 10, and no normal damage number may appear beside it.
    /// </summary>
    [Fact]
    public void An_instant_kill_takes_the_monsters_remaining_health_and_shows_it_with_its_badge()
    {
        using var battle = new BattleHost();
        BuffManager.Instance!.ownedBuffDetailList.Add(new BuffDetail { buffNameType = BuffNameType.秒杀, buffEffectivePercentage = 1f });
        BattleHost.Own(HeroNameType.瑞兹, attack: 10f, attackSpeed: 5f, range: 2f);
        Hero hero = battle.LandHero(HeroNameType.瑞兹);
        Monster monster = battle.Spawn(MonsteName.哥布林, hero.Transform.Position + new Vector2(2f, 0f));
        BattleHost.SetValues(monster, defence: 0f, blood: 500f, speed: 0f);

        Assert.True(battle.StepUntil(() => monster.MonsterDetailsData.monsterAttributes.totalBlood <= 0f, 5 * 120));

        Assert.Contains((500, LoseBloodType.秒杀), battle.Numbers());
        BloodUIShow group = battle.AllGroups().First(g => g.bloodType == LoseBloodType.秒杀);
        Assert.True(group.seckill!.GameObject.ActiveSelf);
        Assert.DoesNotContain(battle.Numbers(), n => n.Kind == LoseBloodType.正常伤害);
    }

    /// <summary>
    /// The output counts only while the producer lives: it is added on landing and taken off again
    /// when the cell dies, so the material returns to its earlier value.
    /// </summary>
    [Fact]
    public void A_producers_output_joins_its_material_while_it_lives_and_its_icon_shows_it()
    {
        using var battle = new BattleHost();
        BattleHost.Own(HeroNameType.伐木工, output: 5f);
        Stuff wood = ResourcesManager.Instance!.woodStuff;
        // Results are compared with this starting value, so the test does not depend on what the
        // material already held.
        float before = wood.heroEffectAddNum;

        Hero hero = battle.LandHero(HeroNameType.伐木工);
        battle.Step();
        Assert.Equal(before + 5f, wood.heroEffectAddNum);

        Assert.True(battle.StepUntil(() => hero.heroIcon!.GameObject.ActiveSelf, 12 * 120));
        // One more frame after the icon appears, before its text is read.
        battle.Step();
        Assert.Equal("+5", hero.heroIcon!.heroIconText);
        Assert.True(battle.StepUntil(() => !hero.heroIcon.GameObject.ActiveSelf, 3 * 120));

        LevelHost.Kill(hero.blockParent!);
        battle.Step(2);
        Assert.Equal(before, wood.heroEffectAddNum);
    }
}
