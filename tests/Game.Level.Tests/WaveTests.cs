/*
 * Swaps in small level tables and lets the frame loop run the spawner, the end check and the
 * pause, reading the outcome from battle.Flow, battle.Monsters and battle.Closing. The table has
 * to be set through the configure callback, so that it is there before the first wave is drawn. A
 * wave's quantityPerWave counts down as monsters spawn, so tests read it together with the live
 * list. Random choices are handled by trying several seeds or by tables that leave only one
 * outcome.
 */
using System.Numerics;
using Engine;
using Game;

namespace Game.Level.Tests;

/// <summary>The wave spawner, the end check and the pause, through the frame loop of a level with a small table.</summary>
public class WaveTests
{
    [Fact]
    public void The_first_wave_may_take_its_maximum_and_a_later_wave_never_does()
    {
        // The first wave's size is random between 2 and 3, so up to 12 seeds are tried until one
        // gives 3. Every later wave seen on the way must be exactly 2.
        bool firstTookMax = false;
        for (int seed = 1; seed <= 12 && !firstTookMax; seed++)
        {
            using var battle = new BattleHost(seed: seed, configure: b => b.Flow.levelData_SO =
                BattleTables.Level(4, 2, 3, 0, (MonsteName.绿荫怪, [1], 1)));
            // Monsters already out have been taken off quantityPerWave, so adding the live ones
            // gives back the size that was drawn.
            int first = battle.Flow.quantityPerWave + battle.Monsters.monsterList.Count;
            Assert.InRange(first, 2, 3);
            firstTookMax = first == 3;
            for (int wave = 2; wave <= 4; wave++)
            {
                Assert.True(battle.StepUntil(() => battle.Flow.waveNum == wave, 60 * 120));
                Assert.Equal(2, battle.Flow.quantityPerWave);
            }
        }
        // Without this the loop could pass with the maximum never having come up.
        Assert.True(firstTookMax);
    }

    [Fact]
    public void With_31_live_monsters_nothing_is_drawn_and_the_rest_does_not_count_down()
    {
        using var battle = new BattleHost(configure: b => b.Flow.levelData_SO =
            BattleTables.Level(3, 1, 2, 0, (MonsteName.绿荫怪, [1], 1)));
        // The crowd is added only once the rest has begun, so that there is a running countdown
        // for it to hold up. The extra monsters stand far off at speed 0, which keeps the count at
        // 31.
        Assert.True(battle.StepUntil(() => battle.Flow.IsStartRestPerWave, 20 * 120));
        while (battle.Monsters.monsterList.Count < 31)
        {
            BattleHost.SetValues(battle.Spawn(MonsteName.绿荫怪, BattleHost.Far), speed: 0f);
        }
        float rest = battle.Flow.RestPerWave;
        int quantity = battle.Flow.quantityPerWave;

        battle.StepSeconds(8f);

        // An exact match is meant: after 8 seconds the rest must not have lost even one frame.
        Assert.Equal(rest, battle.Flow.RestPerWave);
        Assert.Equal(quantity, battle.Flow.quantityPerWave);
        Assert.Equal(31, battle.Monsters.monsterList.Count);
    }

    [Fact]
    public void Kinds_that_share_a_weight_value_both_spawn_from_one_draw()
    {
        // Both kinds have only the weight 7, so whichever entry is drawn matches both.
        using var battle = new BattleHost(configure: b => b.Flow.levelData_SO =
            BattleTables.Level(1, 2, 2, 0, (MonsteName.绿荫怪, [7], 1), (MonsteName.哥布林, [7], 1)));

        Assert.True(battle.StepUntil(() => battle.Monsters.monsterList.Count > 0, 10 * 120));

        // Stepping stops at the first frame with any monster, so finding two shows that they came
        // together, in table order. They use up the whole wave of 2.
        Assert.Equal([MonsteName.绿荫怪, MonsteName.哥布林], battle.Monsters.monsterList.Select(m => m.MonsterDetailsData.monsteNameEnum));
        Assert.Equal(0, battle.Flow.quantityPerWave);
        Assert.True(battle.Flow.IsLastWave);
    }

    [Fact]
    public void The_last_wave_forces_its_boss_first_and_only_once()
    {
        using var battle = new BattleHost(configure: b => b.Flow.levelData_SO =
            BattleTables.Level(1, 4, 4, 0, (MonsteName.绿荫怪, [1, 2, 3], 1), (MonsteName.骷髅巨人, [9], 1)));

        // IsLastWave turns true only when the last wave has been spawned, so all 4 monsters are
        // expected on the list by now.
        Assert.True(battle.StepUntil(() => battle.Flow.IsLastWave, 30 * 120));

        List<MonsteName> spawned = battle.Monsters.monsterList.Select(m => m.MonsterDetailsData.monsteNameEnum).ToList();
        Assert.Equal(MonsteName.骷髅巨人, spawned[0]);
        Assert.Single(spawned, MonsteName.骷髅巨人);
        Assert.Equal(4, spawned.Count);
        Monster boss = battle.Monsters.monsterList[0];
        Monster_SO table = battle.Monsters.monster_SO;
        // The boss must enter with the starting blood of its table entry, unchanged by the level.
        Assert.Equal(table.GetMonsterName("骷髅巨人")!.monsterAttributes.inItBlood, boss.MonsterDetailsData.monsterAttributes.inItBlood);
    }

    [Fact]
    public void An_empty_weight_pool_spawns_nothing_and_spends_the_interval()
    {
        // The monster's last number, 3, lies beyond this level's 2 waves, so it adds no weights to
        // the pool.
        using var battle = new BattleHost(configure: b => b.Flow.levelData_SO =
            BattleTables.Level(2, 2, 2, 0, (MonsteName.绿荫怪, [1], 3)));

        battle.StepSeconds(6f);

        Assert.Empty(battle.Monsters.monsterList);
        Assert.Empty(battle.Flow.createMonsterWeightList);
        // The quantity stays at 2 because nothing was spawned, while the interval below still ran
        // down and started again, as it would after a real spawn.
        Assert.Equal(2, battle.Flow.quantityPerWave);
        Assert.InRange(battle.Flow.monsterInterval, -0.01f, 4f);
        Assert.False(battle.Host.LogLines.Contains("Exception"));
    }

    /// <summary>
    /// How the level is brought to its end: the last monster dies, it enters a tower with 1 blood
    /// left, or the tower is already at 0 with waves to come.
    /// </summary>
    public enum Ending
    {
        LastMonsterGone,
        TowerFallenWithLastMonster,
        TowerFallenMidLevel,
    }

    [Theory]
    [InlineData(Ending.LastMonsterGone, ClosingTitle.VictoryText, "levelVictory")]
    [InlineData(Ending.TowerFallenWithLastMonster, ClosingTitle.DefeatText, "levelDefeated")]
    [InlineData(Ending.TowerFallenMidLevel, ClosingTitle.DefeatText, "levelDefeated")]
    public void The_end_check_shows_one_title_sends_its_event_and_waits_while_the_buff_offer_is_due(Ending ending, string title, string eventId)
    {
        // Five waves keep the mid-level case away from its last wave, so only the tower's fall can
        // end it. The other cases have a single wave of one monster.
        using var battle = new BattleHost(configure: b => b.Flow.levelData_SO =
            BattleTables.Level(ending == Ending.TowerFallenMidLevel ? 5 : 1, 1, 1, 0, (MonsteName.绿荫怪, [1], 1)));
        Assert.True(battle.StepUntil(() => battle.Monsters.monsterList.Count == 1, 10 * 120));
        Monster last = battle.Monsters.monsterList[0];
        BuffManager buffs = BuffManager.Instance!;
        // An open offer: the bar stays full while the player chooses.
        buffs.Enabled = false;
        buffs.buffEnergyValue = 15f;
        if (ending == Ending.LastMonsterGone)
        {
            last.MonsterDetailsData.monsterAttributes.loseBlood = 1e6f;
            last.AttributesTotalValue();
        }
        else
        {
            // With 1 blood left, the entry that fells the tower also removes the last monster, so
            // the conditions for victory and defeat meet and defeat must win.
            battle.Tower.playerBlood = ending == Ending.TowerFallenMidLevel ? 0f : 1f;
            last.Transform.Position = new Vector2(-4f, -0.5f);
            last.IsEnterTower = true;
            last.tower = battle.Tower.tower;
        }
        // The level is already decided here, and only the full buff bar holds the closing back.
        // Emptying it below lets the end check go through.
        battle.StepSeconds(5f);
        Assert.False(battle.Closing.IsClosingFinish);

        buffs.buffEnergyValue = 0f;
        Assert.True(battle.StepUntil(() => battle.Closing.IsClosingFinish, 10 * 120));
        // The extra two seconds would bring out a second title or event if the end check fired
        // again.
        battle.StepSeconds(2f);

        Assert.Equal(1, battle.Titles(title));
        Assert.Equal(0, battle.Titles(title == ClosingTitle.VictoryText ? ClosingTitle.DefeatText : ClosingTitle.VictoryText));
        Assert.Equal([(eventId, "Level_999")], battle.Analytics.Events.Where(e => e.Id.StartsWith("level", StringComparison.Ordinal)));
        Assert.Equal(title == ClosingTitle.VictoryText ? LevelResultType.胜利 : LevelResultType.失败, battle.Closing.levelResultType);
    }

    [Fact]
    public void The_pause_reaches_monsters_heroes_allies_cells_and_landed_pieces_and_the_resume_brings_them_back()
    {
        using var battle = new BattleHost();
        // The summon speed is set before the hero lands, so that an ally turns up within the 5
        // seconds allowed and can be part of the pause check.
        BattleHost.Own(HeroNameType.大卫, summonSpeed: 30f, ally: new SummonmonsterAttributes { blood = 50f, attack = 1f, attackSpeed = 1f });
        Hero summoner = battle.LandHero(HeroNameType.大卫);
        Assert.True(battle.StepUntil(() => battle.Heroes.friendMonstersList.Count == 1, 5 * 120));
        Monster monster = battle.Spawn(MonsteName.绿荫怪, new Vector2(20f, -0.5f));
        Block cell = summoner.blockParent!;
        BlockEntity landed = cell.blockEntityParent!;

        battle.View.StopGame();
        // The same instances are checked again after the resume, so a unit that was replaced
        // instead of switched back on would fail.
        List<Behaviour> units = [monster, summoner, battle.Heroes.friendMonstersList[0], cell, landed, battle.Flow];
        Assert.All(units, u => Assert.False(u.Enabled));
        Assert.True(battle.Flow.IsStopGame);
        Vector2 at = monster.Transform.Position;
        battle.StepSeconds(1f);
        Assert.Equal(at, monster.Transform.Position);

        battle.View.PlayGame();
        Assert.All(units, u => Assert.True(u.Enabled));
        Assert.False(battle.Flow.IsStopGame);
    }

    [Fact]
    public void The_first_game_sends_one_fast_monster_from_the_middle_whose_entry_moves_the_tutorial_on_then_harmless_ones()
    {
        // The first-game flag is cleared in the callback because it has to be in place before the
        // level starts.
        using var battle = new BattleHost(levelNum: 0, configure: _ => PlayerData.Instance!.IsNoFristGame = false);
        NoviceGuideManager guide = NoviceGuideManager.Instance!;
        Assert.Equal(1, guide.currentStep);

        Assert.True(battle.StepUntil(() => battle.Monsters.monsterList.Count > 0, 10 * 120));
        Monster first = battle.Monsters.monsterList[0];
        Assert.Equal(10f, first.MonsterDetailsData.monsterAttributes.movementSpeed);
        Assert.InRange(first.Transform.Position.X, 10.5f, 11f);
        Assert.True(battle.StepUntil(() => guide.currentStep == 2, 20 * 120));

        // Reaching step 2 goes with the first monster's entry, which costs the tower blood and
        // leaves it at 9.
        Assert.Equal(9f, battle.Tower.playerBlood);
        Assert.Single(battle.Level.Host.Runtime.Scenes.LoadedScenes, s => s.Name == LevelInterface_02Scene.Name);
        // Step 2 with the tower at 9: harmless monsters, one a second.
        battle.StepSeconds(2.5f);
        // At one monster a second, 2.5 seconds give 2 or 3, depending on when the first one falls
        // due.
        Assert.InRange(battle.Monsters.monsterList.Count, 2, 3);
        Assert.All(battle.Monsters.monsterList, m => Assert.Equal(0f, m.MonsterDetailsData.monsterAttributes.inItAttack));
        Assert.False(battle.Closing.IsClosingFinish);
    }
}
