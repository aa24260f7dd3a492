/*
 * Drives single monsters through a battle host and checks their scaled values, damage, death, way
 * into the tower and the habits of particular kinds. A test spawns a monster, sets its numbers
 * with BattleHost.SetValues, often puts cells or allies straight into its check lists instead of
 * arranging a collision, then steps the battle and reads the results. The managers are reached
 * through the battle or their Instance, so they belong to the battle most recently built. Each
 * battle is disposed at the end of its test.
 */
using System.Numerics;
using Engine;
using Game;

namespace Game.Level.Tests;

/// <summary>Monsters' values, death, tower entry and kind behaviour, in a level with no waves of its own.</summary>
public class MonsterTests
{
    /// <summary>
    /// The rows fit base × 1.2^(level − 1) × 1.1^wave, where wave 1 adds no factor and wave 0
    /// switches off all scaling, even at level 5. Level 3, wave 2: 100 × 1.44 × 1.21 = 174.24,
    /// giving 174. Level 2, wave 3: 50 × 1.2 × 1.331 = 79.86, giving 80.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 100f, 100f)]
    [InlineData(1, 2, 100f, 121f)]
    [InlineData(3, 1, 100f, 144f)]
    [InlineData(3, 2, 100f, 174f)]
    [InlineData(2, 3, 50f, 80f)]
    [InlineData(5, 0, 100f, 100f)]
    public void Scaling_by_level_and_wave_multiplies_attack_health_and_defence_and_rounds_half_to_even(int levelNum, int wave, float baseValue, float expected)
    {
        using var battle = new BattleHost();
        Monster monster = battle.Spawn(MonsteName.绿荫怪, BattleHost.Far);
        // One base value goes into all three attributes, so one expected number can check that
        // they are scaled alike.
        BattleHost.SetValues(monster, attack: baseValue, blood: baseValue, defence: baseValue);

        monster.UpdataWaveEnhance(1.2f, levelNum, wave, 1.1f);

        MonsterAttributes a = monster.MonsterDetailsData.monsterAttributes;
        Assert.Equal([expected, expected, expected], [a.inItAttack, a.inItBlood, a.Defence]);
    }

    [Fact]
    public void The_spawner_scales_a_normal_monster_by_its_wave_and_leaves_a_boss_at_its_table_values()
    {
        using var battle = new BattleHost(configure: b =>
        {
            LevelData_SO table = BattleTables.Level(1, 2, 2, 0, (MonsteName.绿荫怪, [1], 1), (MonsteName.骷髅巨人, [9], 1));
            // With 2 here, the normal monster's starting health has to differ from its table row,
            // while the boss must ignore the factor.
            table.levelDetailList.levelDetails[0].AttributesBuff = 2f;
            b.Flow.levelData_SO = table;
            PlayerData.Instance!.levelNum = BattleHost.NoLevel;
        });
        // Waits for both at once, because the spawner brings them in over time and both are looked
        // up in the live list below.
        Assert.True(battle.StepUntil(() => battle.Monsters.monsterList.Count == 2, 20 * 120));
        Monster_SO rows = battle.Monsters.monster_SO;

        Monster boss = battle.Monsters.monsterList.First(m => m.MonsterDetailsData.monsteNameEnum == MonsteName.骷髅巨人);
        Monster blob = battle.Monsters.monsterList.First(m => m.MonsterDetailsData.monsteNameEnum == MonsteName.绿荫怪);
        // Compares with the row itself rather than a fixed number, so a change of the table's
        // balance does not break the test.
        Assert.Equal(rows.GetMonsterName("骷髅巨人")!.monsterAttributes.inItBlood, boss.MonsterDetailsData.monsterAttributes.inItBlood);
        Assert.NotEqual(rows.GetMonsterName("绿荫怪")!.monsterAttributes.inItBlood, blob.MonsterDetailsData.monsterAttributes.inItBlood);
    }

    /// <summary>
    /// Halves go to the even neighbour: 2.5 becomes 2 and 3.5 becomes 4. Rounding halves upward
    /// would turn the first into 3.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2f)]
    [InlineData(3.5f, 4f)]
    [InlineData(60f, 60f)]
    public void Totals_are_whole_numbers_rounded_half_to_even(float blood, float total)
    {
        using var battle = new BattleHost();
        Monster monster = battle.Spawn(MonsteName.绿荫怪, BattleHost.Far);

        BattleHost.SetValues(monster, blood: blood);

        Assert.Equal(total, monster.MonsterDetailsData.monsterAttributes.totalBlood);
    }

    /// <summary>
    /// The normal monster loses 10% of 100 twice, 20 in all, which leaves 80; multiplying the
    /// shares would give 81. Its attack stays 10. The boss's 50 and 5 are exactly half of 100 and
    /// 10, the effect of the 0.5 suppression.
    /// </summary>
    [Theory]
    [InlineData(MonsteName.绿荫怪, 80f, 10f)]
    [InlineData(MonsteName.骷髅巨人, 50f, 5f)]
    public void Two_curses_both_take_their_share_and_suppression_weakens_only_a_boss(MonsteName kind, float blood, float attack)
    {
        using var battle = new BattleHost();
        BuffManager buffs = BuffManager.Instance!;
        buffs.ownedBuffDetailList.Add(new BuffDetail { buffNameType = BuffNameType.诅咒, buffEffectivePercentage = 0.1f });
        buffs.ownedBuffDetailList.Add(new BuffDetail { buffNameType = BuffNameType.诅咒, buffEffectivePercentage = 0.1f });
        buffs.ownedBuffDetailList.Add(new BuffDetail { buffNameType = BuffNameType.压制, buffEffectivePercentage = 0.5f });
        Monster monster = battle.Spawn(kind, BattleHost.Far);
        // Speed 0 keeps the monster where it was spawned, away from anything else that could
        // change its values.
        BattleHost.SetValues(monster, attack: 10f, blood: 100f, speed: 0f);

        battle.Step();

        Assert.Equal(blood, monster.MonsterDetailsData.monsterAttributes.totalBlood);
        Assert.Equal(attack, monster.MonsterDetailsData.monsterAttributes.totalAttack);
    }

    /// <summary>
    /// A fraction still earns a whole orb: 2.5 energy gives 3 orbs, and the bar then gains 3 rather
    /// than 2.5, since each orb brings one point.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(3f, 3)]
    [InlineData(2.5f, 3)]
    public void A_dying_monster_drops_one_orb_per_energy_rounded_up_and_every_orb_reaches_the_bar(float energy, int orbs)
    {
        using var battle = new BattleHost();
        Monster monster = battle.Spawn(MonsteName.绿荫怪, new Vector2(15f, -0.5f));
        monster.MonsterDetailsData.getBuffEnergy = energy;
        // With the manager off, arriving energy piles up in buffEnergyValue instead of being spent
        // on an offer, so it can be compared with the number of orbs.
        BuffManager.Instance!.Enabled = false;
        int kills = battle.Closing.killMonsterNumber;

        // Death is brought about by recording more loss than the monster has health. The
        // recalculation on the next line is needed to carry the loss into the total that the
        // following step acts on.
        monster.MonsterDetailsData.monsterAttributes.loseBlood = 1e6f;
        monster.AttributesTotalValue();
        battle.Step();

        // The orbs must be out after a single step, and so must the removal from the live list and
        // the count of the kill; the flight to the bar and the hiding of the body take the seconds
        // that follow.
        Assert.Equal(orbs, ItemPool.Instance!.buffEnergyBallPool!.CountActive);
        Assert.DoesNotContain(monster, battle.Monsters.monsterList);
        Assert.Equal(kills + 1, battle.Closing.killMonsterNumber);
        battle.StepSeconds(3f);
        Assert.Equal(orbs, BuffManager.Instance.buffEnergyValue);
        Assert.Equal(0, ItemPool.Instance.buffEnergyBallPool.CountActive);
        Assert.False(monster.GameObject.ActiveSelf);
    }

    /// <summary>
    /// A normal monster costs one point, 10 to 9 or 1 to 0, and a boss takes all ten.
    /// </summary>
    [Theory]
    [InlineData(MonsteName.绿荫怪, 1f, 0f)]
    [InlineData(MonsteName.绿荫怪, 10f, 9f)]
    [InlineData(MonsteName.骷髅巨人, 10f, 0f)]
    public void A_monster_at_the_tower_door_takes_one_point_and_a_boss_all_of_them(MonsteName kind, float before, float after)
    {
        using var battle = new BattleHost();
        battle.Tower.playerBlood = before;
        Monster monster = battle.Spawn(kind, new Vector2(-3f, 0f));
        // The entry state is set by hand together with the tower, which skips the walk across the
        // boundary and the wait there.
        monster.IsEnterTower = true;
        monster.tower = battle.Tower.tower;

        // Two ways to be finished are accepted because a boss stays visible after its entry, so
        // waiting for it to be hidden would run out of steps.
        Assert.True(battle.StepUntil(() => monster.IsLerp || !monster.GameObject.ActiveSelf, 5 * 120));
        battle.Step();

        Assert.Equal(after, battle.Tower.playerBlood);
        Assert.Equal(FloatText.Format(after), battle.Tower.playerBloodText!.Value);
        Assert.DoesNotContain(monster, battle.Monsters.monsterList);
        // A normal monster is hidden once it is in; a boss remains active although it has left the
        // live list.
        Assert.Equal(kind == MonsteName.骷髅巨人, monster.GameObject.ActiveSelf);
    }

    [Fact]
    public void Ten_monsters_through_the_tower_count_its_points_down_nine_to_zero()
    {
        using var battle = new BattleHost();
        var shown = new List<string>();
        // The monsters go one after another, each hidden before the next is spawned, so that every
        // single point shows up in the text. Spawned together, they could skip numbers between two
        // reads.
        for (int i = 0; i < 10; i++)
        {
            Monster monster = battle.Spawn(MonsteName.绿荫怪, new Vector2(-3f, 0f));
            monster.IsEnterTower = true;
            monster.tower = battle.Tower.tower;
            Assert.True(battle.StepUntil(() => !monster.GameObject.ActiveSelf, 5 * 120));
            shown.Add(battle.Tower.playerBloodText!.Value);
        }

        Assert.Equal(["9", "8", "7", "6", "5", "4", "3", "2", "1", "0"], shown);
    }

    [Fact]
    public void A_dead_boss_collapses_and_stays_out_of_the_live_list_with_its_colliders_off()
    {
        using var battle = new BattleHost();
        Monster boss = battle.Spawn(MonsteName.双剑巨龙, new Vector2(15f, -0.5f));
        boss.MonsterDetailsData.monsterAttributes.loseBlood = 1e6f;
        boss.AttributesTotalValue();

        // Long enough for a normal monster to be dead and hidden, as the orb test shows; a boss
        // must still be standing in the scene as a body.
        battle.StepSeconds(3f);

        Assert.True(boss.GameObject.ActiveSelf);
        Assert.True(boss.IsDeath);
        Assert.DoesNotContain(boss, battle.Monsters.monsterList);
        // A body left in the scene with its range still on could go on taking part in contacts.
        Assert.False(boss.triggerRange!.Enabled);
    }

    [Fact]
    public void A_walker_stands_a_second_at_the_boundary_and_a_flyer_spins_into_the_door()
    {
        using var battle = new BattleHost();
        Monster walker = battle.Spawn(MonsteName.绿荫怪, new Vector2(0.5f, -0.5f));
        // Both targets lie far to the left at the monster's own height, so each walks or flies
        // level towards the boundary.
        walker.MonsterDetailsData.TargetPos = new Vector3(-8f, -0.5f, 0f);
        BattleHost.SetValues(walker, speed: 4f);
        Monster flyer = battle.Spawn(MonsteName.独眼蝠, new Vector2(0.5f, 3f));
        flyer.MonsterDetailsData.TargetPos = new Vector3(-8f, 3f, 0f);
        BattleHost.SetValues(flyer, speed: 4f);

        Assert.True(battle.StepUntil(() => walker.IsEnterTower && flyer.IsEnterTower, 5 * 120));
        Vector2 standing = walker.Transform.Position;
        // Stops short of the full second, and the position must be exactly the same, not merely
        // close. The flyer shares the entry flag but never shows the waiting pose here.
        battle.StepSeconds(0.9f);
        Assert.Equal(standing, walker.Transform.Position);
        Assert.True(walker.anim!.GetBool("Wait"));
        Assert.False(flyer.anim!.GetBool("Wait"));

        bool spun = false;
        // The rotation is gathered over all steps because the flyer may no longer be turned once
        // it is hidden. It must stay the first operand: behind the other conditions, && would skip
        // it during the very steps in which the flyer spins.
        Assert.True(battle.StepUntil(() => (spun |= flyer.Transform.Rotation != 0f) && !flyer.GameObject.ActiveSelf && !walker.GameObject.ActiveSelf, 10 * 120));
        // Two entries at one point each bring the tower from 10 to 8.
        Assert.Equal(8f, battle.Tower.playerBlood);
    }

    [Fact]
    public void A_monster_knocked_out_of_the_boundary_to_the_right_walks_on_instead_of_entering_the_tower()
    {
        using var battle = new BattleHost();
        Monster monster = battle.Spawn(MonsteName.绿荫怪, new Vector2(-1.2f, -0.5f));
        // At speed 0 the move made by hand below is the monster's one change of place, and the two
        // steps before it let the contact at the starting point register.
        BattleHost.SetValues(monster, speed: 0f);
        battle.Step(2);

        // Puts the monster on the right of the boundary, the side it came from. Leaving in that
        // direction must not count as having passed through to the tower.
        monster.Transform.Position = new Vector2(2f, -0.5f);
        battle.Step(2);

        Assert.False(monster.IsEnterTower);
        Assert.Contains(monster, battle.Monsters.monsterList);
    }

    [Fact]
    public void A_bomb_thrower_with_only_an_ally_in_reach_walks_on()
    {
        using var battle = new BattleHost();
        Monster bomber = battle.Spawn(MonsteName.炸弹鬼才, new Vector2(18f, -0.5f));
        bomber.MonsterDetailsData.TargetPos = new Vector3(-8f, -0.5f, 0f);
        GameObject allyObject = battle.Heroes.OnCreateFriendMonsterEvent(FriendMonsterName.小南瓜)!;
        // The ally really stands far off at x = 40; being entered in the bomber's list is what
        // makes it count as in reach. Its health is set above zero so that it passes for a living
        // target.
        allyObject.Transform.Position = new Vector2(40f, -0.5f);
        FriendMonster ally = allyObject.GetComponent<FriendMonster>()!;
        ally.friendMonsterAttributes.blood = 50f;
        bomber.checkAttackFriendMonstersList.Add(ally);
        // One step goes by before x is read, so the comparison covers a monster that has already
        // taken in its target and its list.
        battle.Step();
        float x = bomber.Transform.Position.X;

        battle.StepSeconds(1f);

        Assert.True(bomber.Transform.Position.X < x);
        Assert.False(bomber.anim!.GetBool("Attack"));
    }

    [Fact]
    public void A_shark_cannon_fires_level_to_six_units_left_of_the_boundary_line()
    {
        // This cell stands to the left of the cannon, between it and the shell's target, so the
        // level shot has to meet it.
        using var battle = new BattleHost();
        Block cell = battle.Level.Seat(14, 0);
        Monster shark = battle.Spawn(MonsteName.鲨鱼炮, new Vector2(16.5f, -0.5f));

        Assert.True(battle.StepUntil(() => ItemPool.Instance!.monsterItemPoolList[0].CountActive > 0, 10 * 120));

        MonsterItem shell = ActiveItems(0).Single();
        // The target is 6 units left of the boundary at the height of the muzzle, independent of
        // where the cell stands.
        Assert.Equal(new Vector2(battle.Monsters.boundaryPos!.Position.X - 6f, shark.monsterItemCreatePos!.Position.Y), shell.targetPos);
        Assert.True(battle.StepUntil(() => cell.blockDetail.blockAttributes.loseBlood > 0f, 3 * 120));
        // The loss equals exactly one attack, so the shell struck the cell once and not in every
        // step of overlap.
        Assert.Equal(shark.MonsterDetailsData.monsterAttributes.totalAttack, cell.blockDetail.blockAttributes.loseBlood);
    }

    [Fact]
    public void A_super_armoured_monster_smashes_three_falling_cells_in_one_step_takes_three_crushes_and_stays_put()
    {
        using var battle = new BattleHost();
        Monster boss = battle.Spawn(MonsteName.骷髅巨人, BattleHost.Far);
        BattleHost.SetValues(boss, defence: 10f, blood: 1000f, speed: 0f);
        // The cells sit elsewhere on the board and reach the monster through its list of falling
        // cells, so all three are handled in the same step.
        List<Block> cells = [Armed(battle.Level.Seat(21, 5), 30f), Armed(battle.Level.Seat(21, 6), 30f), Armed(battle.Level.Seat(21, 7), 30f)];
        boss.checkFallBlockList.AddRange(cells);

        battle.Step();

        Assert.Empty(boss.checkFallBlockList);
        Assert.All(cells, c => Assert.True(c.TotalBlood <= 0f));
        // Each crush costs attack minus defence, 30 − 10 = 20, and three of them make 60.
        Assert.Equal(60f, boss.MonsterDetailsData.monsterAttributes.loseBlood);
        Assert.Equal(0f, boss.repelDistance);
        Assert.Equal(BattleHost.Far, boss.Transform.Position);
    }

    [Fact]
    public void A_monster_of_size_two_under_a_cell_is_not_moved_and_is_crushed_every_step()
    {
        using var battle = new BattleHost();
        Monster goblin = battle.Spawn(MonsteName.哥布林, BattleHost.Far);
        BattleHost.SetValues(goblin, defence: 5f, blood: 1000f);
        // Unlike the cells smashed by an armoured boss, this one stays in the list and crushes
        // again in each step.
        goblin.checkFallBlockList.Add(Armed(battle.Level.Seat(21, 5), 12f));

        battle.Step(3);

        // 12 attack − 5 defence = 7 per step, and three steps make 21.
        Assert.Equal(21f, goblin.MonsterDetailsData.monsterAttributes.loseBlood);
        Assert.Equal(BattleHost.Far, goblin.Transform.Position);
        Assert.True(goblin.IsHurt);
    }

    /// <summary>
    /// Each crush takes 12 − 5 = 7. With 30 health the monster outlives four crushes (28) and dies
    /// on the fifth, in the middle of its hurt clip; with 6 health the first crush kills.
    /// </summary>
    [Theory]
    [InlineData(MonsteName.哥布林, 30f)]
    [InlineData(MonsteName.哥布林, 6f)]
    [InlineData(MonsteName.绿荫怪, 6f)]
    public void A_monster_crushed_to_death_plays_its_death_and_goes_back_to_the_pool(MonsteName kind, float blood)
    {
        using var battle = new BattleHost();
        Monster monster = battle.Spawn(kind, BattleHost.Far);
        BattleHost.SetValues(monster, defence: 5f, blood: blood, speed: 0f);
        // Crushed every step: the hurt is asked for again while its clip runs, and the last crush kills.
        monster.checkFallBlockList.Add(Armed(battle.Level.Seat(21, 5), 12f));

        Assert.True(battle.StepUntil(() => monster.IsDeath, 2 * 120));
        // Death has to show within ten steps, so a hurt clip asked for again and again may not
        // hold it back. Being hidden already counts as well, since the clip may be over by then.
        Assert.True(battle.StepUntil(() => monster.anim!.IsInState("Death") || !monster.GameObject.ActiveSelf, 10));

        Assert.True(battle.StepUntil(() => !monster.GameObject.ActiveSelf, 2 * 120));
        Assert.DoesNotContain(monster, battle.Monsters.monsterList);
        // The flag is cleared on the way back to the pool; otherwise the next monster made from
        // this object would start out dead.
        Assert.False(monster.IsDeath);
    }

    [Fact]
    public void A_small_monster_under_a_falling_cell_is_knocked_back_to_the_right()
    {
        using var battle = new BattleHost();
        Monster blob = battle.Spawn(MonsteName.绿荫怪, new Vector2(12f, -0.5f));
        BattleHost.SetValues(blob, blood: 1000f, speed: 0.5f);
        blob.checkFallBlockList.Add(Armed(battle.Level.Seat(21, 5), 1f));

        battle.Step();

        // The push is 1.5 units to the right, so the spot to reach is 12 + 1.5 = 13.5 at the same
        // height.
        Assert.Equal(1.5f, blob.repelDistance);
        Assert.Equal(new Vector2(13.5f, -0.5f), blob.repelPos);
        battle.Step(10);
        Assert.True(blob.Transform.Position.X > 12f);
    }

    [Fact]
    public void A_late_hit_on_a_released_monster_does_not_carry_over_into_its_next_life()
    {
        using var battle = new BattleHost();
        Monster monster = battle.Spawn(MonsteName.绿荫怪, BattleHost.Far);
        // Follows the steps of a real release by hand: out of the live list, values refreshed,
        // then the object handed back. The damage added afterwards imitates a hit that lands when
        // the monster is already in the pool.
        battle.Monsters.monsterList.Remove(monster);
        monster.ReleaseRefreshValue();
        battle.Flow.OnReleaseMonsterEvent(MonsteName.绿荫怪, monster.GameObject);
        monster.MonsterDetailsData.monsterAttributes.loseBlood += 25f;
        monster.MonsterDetailsData.monsterAttributes.buffLossBlood += 5f;

        Monster again = battle.Spawn(MonsteName.绿荫怪, BattleHost.Far);

        // The pool must hand out the very same object, or the health check below would say nothing
        // about damage carried over.
        Assert.Same(monster, again);
        // 60 is the full health of this kind; with the late 25 still recorded it would come out
        // lower.
        Assert.Equal(60f, again.MonsterDetailsData.monsterAttributes.totalBlood);
    }

    /// <summary>
    /// The first row has no hero, so the buff alone must answer the strike from a plain cell; in
    /// the second, a landed hero answers for the cell that carries it.
    /// </summary>
    [Theory]
    [InlineData(BuffNameType.荆棘, HeroNameType.无)]
    [InlineData(BuffNameType.力量, HeroNameType.仙人球)]
    public void Thorns_and_a_rebound_hero_bring_down_the_monster_that_strikes(BuffNameType buff, HeroNameType heroKind)
    {
        using var battle = new BattleHost();
        BuffManager.Instance!.ownedBuffDetailList.Add(new BuffDetail { buffNameType = buff, buffEffectivePercentage = 1f });
        Block cell;
        if (heroKind == HeroNameType.无)
        {
            cell = battle.Level.Seat(14, 0);
        }
        else
        {
            BattleHost.Own(heroKind, attack: 50f);
            cell = battle.LandHero(heroKind, shift: 4, cell: 1).blockParent!;
        }
        Monster monster = battle.Spawn(MonsteName.绿荫怪, cell.Transform.Position + new Vector2(1.2f, -0.5f));
        // The striker has 15 health against an attack of 20, so a blow returned at full strength
        // is enough to kill it.
        BattleHost.SetValues(monster, attack: 20f, blood: 15f);

        Assert.True(battle.StepUntil(() => cell.blockDetail.blockAttributes.loseBlood > 0f, 5 * 120));

        // Read in the very step in which the cell first loses health: the answer to the strike
        // must not lag behind it. The dying state follows one step later.
        Assert.True(monster.MonsterDetailsData.monsterAttributes.totalBlood <= 0f);
        battle.Step();
        Assert.True(monster.IsDeath);
    }

    [Fact]
    public void A_monster_without_health_shows_an_empty_bar_and_one_at_the_door_enters_at_once()
    {
        using var battle = new BattleHost();
        Monster empty = battle.Spawn(MonsteName.绿荫怪, BattleHost.Far);
        BattleHost.SetValues(empty, blood: 0f);
        // Zero health out of zero must give a bar of width 0; a bare division would give NaN and
        // fail this comparison.
        Assert.Equal(0f, empty.scheduleImage!.Transform.LocalScale.X);

        // Spawned exactly on the door, the monster has no distance left to cover, which must count
        // as having arrived instead of leaving it stuck on a move of zero length.
        Monster atDoor = battle.Spawn(MonsteName.绿荫怪, battle.Tower.tower!.towerDoor!.Position);
        atDoor.IsEnterTower = true;
        atDoor.tower = battle.Tower.tower;
        Assert.True(battle.StepUntil(() => !atDoor.GameObject.ActiveSelf, 2 * 120));
        Assert.Equal(9f, battle.Tower.playerBlood);
    }

    [Theory]
    [InlineData(MonsteName.双剑巨龙, AudioNameType.BOSS2挥剑, 13.6f)]
    [InlineData(MonsteName.哥布林, AudioNameType.近战精英怪挥棍, 13f)]
    public void A_swing_sound_starts_once_per_swing(MonsteName kind, AudioNameType swing, float x)
    {
        using var battle = new BattleHost();
        var output = (NullAudioOutput)battle.Host.Runtime.Audio;
        string clip = AudioManager.Instance!.audio_SO.audioDetailsList.First(a => a.audioNameType == swing).audioClip!.Name;
        Block cell = battle.Level.Seat(12, 0);
        // The cell needs enough health to outlast every swing, since the monster would stop
        // swinging once it had nothing to strike.
        cell.blockDetail.blockAttributes.initBlood = 1e6f;
        cell.AttributesTotalValue();
        Monster monster = battle.Spawn(kind, new Vector2(x, -0.5f));
        BattleHost.SetValues(monster, speed: 0f);
        monster.MonsterDetailsData.monsterAttributes.attackSpeed = 1f;
        // Sounds played so far are subtracted, so that the count covers this monster's swings
        // alone.
        int before = output.Played.Count(p => p == clip);

        Assert.True(battle.StepUntil(() => monster.attackCD > 0f, 3 * 120));
        battle.StepSeconds(2.2f);

        int swings = output.Played.Count(p => p == clip) - before;
        // The first swing has happened when the cooldown starts, and the following 2.2 seconds
        // leave room for one or two more. A sound started in each step of a swing would give a far
        // higher number.
        Assert.InRange(swings, 2, 3);
    }

    /// <summary>
    /// Gives the cell its crushing attack and recalculates its totals, without which the new base
    /// value would not reach the attack used in a crush. Returns the same cell, so the call can
    /// stand inside a list.
    /// </summary>
    private static Block Armed(Block cell, float attack)
    {
        cell.blockDetail.blockAttributes.initAttack = attack;
        cell.AttributesTotalValue();
        return cell;
    }

    /// <summary>
    /// Looks through the children of the pool, where these items live, and drops those that are
    /// idle, come from another pool index or have not been given their detail yet.
    /// </summary>
    private static List<MonsterItem> ActiveItems(int pool) =>
        ItemPool.Instance!.Transform.Children.Select(t => t.GetComponent<MonsterItem>()).OfType<MonsterItem>()
            .Where(i => i.GameObject.ActiveSelf && i.monsterItemInPoolListIndex == pool && i.monsterItemDetail is not null).ToList();
}
