/*
 * Runs projectiles through a BattleHost frame by frame and checks where they stop, what harm they
 * leave and whether they return to their pool in a clean state. A test sets up its targets,
 * launches through a helper or straight from the pool, then steps until the object goes inactive,
 * which is the sign of its release. The pools and the objects in them outlive a single flight, so
 * several checks look at what the reset left behind. Step limits are seconds times 120, and
 * reaching one fails the test.
 */
using System.Numerics;
using Engine;
using Game;

namespace Game.Level.Tests;

/// <summary>Arrows, shockwaves, shells and bombs on their own, in a level with no waves of its own.</summary>
public class ProjectileTests
{
    /// <summary>
    /// One step runs while the target lives, so the arrow is already in flight when its target
    /// dies. The blood loss of 1e6 is far above any blood the monster has, and AttributesTotalValue
    /// then works out the death from it.
    /// </summary>
    [Fact]
    public void An_arrow_whose_target_is_gone_flies_on_straight_and_goes_back_to_its_pool_past_the_field()
    {
        using var battle = new BattleHost();
        Monster target = battle.Spawn(MonsteName.绿荫怪, new Vector2(20f, 5f));
        BattleHost.SetValues(target, speed: 0f);
        Arrow arrow = Fire(battle, new Vector2(18f, 5f), target);
        battle.Step();
        target.MonsterDetailsData.monsterAttributes.loseBlood = 1e6f;
        target.AttributesTotalValue();

        Assert.True(battle.StepUntil(() => !arrow.GameObject.ActiveSelf, 5 * 120));

        // Being past MaxX shows that the arrow crossed the whole field instead of being released
        // where its target died. The null heroParent shows that the release also cleared what Fire
        // had set.
        Assert.True(arrow.Transform.Position.X > Arrow.MaxX);
        Assert.Null(arrow.heroParent);
    }

    [Fact]
    public void An_arrow_behind_one_already_back_in_its_pool_is_not_held_back()
    {
        using var battle = new BattleHost();
        Monster target = battle.Spawn(MonsteName.绿荫怪, new Vector2(24f, 5f));
        BattleHost.SetValues(target, speed: 0f);
        Arrow front = Fire(battle, new Vector2(18f, 5f), target);
        Arrow behind = Fire(battle, new Vector2(18f, 5f), target);
        // The link is made while both arrows are live and is left in place when the front one is
        // reset and released, so the arrow behind still refers to a pooled, inactive object.
        behind.frontArrow = front;
        front.RefreshValue();
        ItemPool.Instance!.arrowPool!.Release(front.GameObject);

        battle.Step(3);

        Assert.True(behind.IsActiveMove);
        // Both arrows start at x = 18, so anything beyond that is movement made after the front
        // one was released.
        Assert.True(behind.Transform.Position.X > 18f);
    }

    [Fact]
    public void A_shockwave_of_attack_4_strikes_each_of_three_monsters_of_defence_5_once_for_1()
    {
        using var battle = new BattleHost();
        var monsters = new List<Monster>();
        foreach (float x in (float[])[14f, 15f, 16f])
        {
            Monster m = battle.Spawn(MonsteName.绿荫怪, new Vector2(x, 5f));
            BattleHost.SetValues(m, defence: 5f, blood: 100f, speed: 0f);
            monsters.Add(m);
        }
        // The wave travels from x = 12 to x = 18 and so passes the monsters at 14, 15 and 16.
        // IsInitFinish is set last, once the position, attack and target are in place.
        GameObject obj = ItemPool.Instance!.knifeLightpool!.Get();
        obj.Transform.Position = new Vector2(12f, 5.3f);
        KnifeLight wave = obj.GetComponent<KnifeLight>()!;
        wave.attack = 4f;
        wave.targetPos = new Vector2(18f, 5.3f);
        wave.IsInitFinish = true;

        Assert.True(battle.StepUntil(() => !obj.ActiveSelf, 5 * 120));

        // Attack 4 less defence 5 is -1, yet each monster loses 1, so harm has a floor of 1. A
        // second strike on the same monster would make the loss 2.
        Assert.All(monsters, m => Assert.Equal(1f, m.MonsterDetailsData.monsterAttributes.loseBlood));
        // The object will be reused, and a monster left in this list would carry over into the
        // next wave.
        Assert.Empty(wave.alreadyAttackMonstersList);
    }

    /// <summary>
    /// The bomber's attack is 30 and the bomb carries 10. While the bomber lives the cells lose 30;
    /// once it is gone they lose the carried 10.
    /// </summary>
    [Theory]
    [InlineData(true, 30f)]
    [InlineData(false, 10f)]
    public void A_bomb_bursts_on_two_cells_and_an_ally_once_a_twentieth_after_landing_with_its_launchers_attack_or_its_own(bool launcherLives, float harm)
    {
        using var battle = new BattleHost();
        // The bomb lands at x = 5.5, between the cells in columns 5 and 6, so one burst has to
        // reach both.
        Block[] cells = [battle.Level.Seat(5, 0), battle.Level.Seat(6, 0)];
        FriendMonster ally = Ally(battle, new Vector2(5.6f, -0.5f));
        Monster bomber = battle.Spawn(MonsteName.炸弹鬼才, BattleHost.Far);
        BattleHost.SetValues(bomber, attack: 30f, speed: 0f);
        MonsterItem bomb = Throw(battle, bomber, new Vector2(5.5f, 1.5f), new Vector2(5.5f, 0f), 10f);
        if (!launcherLives)
        {
            // Takes the bomber out of the battle by hand: off the live list, reset, then handed
            // back for release. The bomb keeps its reference to it throughout.
            battle.Monsters.monsterList.Remove(bomber);
            bomber.ReleaseRefreshValue();
            battle.Flow.OnReleaseMonsterEvent(MonsteName.炸弹鬼才, bomber.GameObject);
        }

        Assert.True(battle.StepUntil(() => bomb.IsStartEnemy, 120));
        Assert.All(cells, c => Assert.Equal(0f, c.blockDetail.blockAttributes.loseBlood));
        // Landing alone does no harm. A twentieth of a second is 6 steps at 120 a second, so a
        // limit of 8 leaves two to spare.
        Assert.True(battle.StepUntil(() => bomb.IsBlast, 8));
        Assert.All(cells, c => Assert.Equal(harm, c.blockDetail.blockAttributes.loseBlood));
        // The ally starts with 50 and loses 10 in both rows, which equals the carried harm even
        // where the cells lose 30.
        Assert.Equal(40f, ally.friendMonsterAttributes.blood);
        Assert.True(battle.StepUntil(() => !bomb.GameObject.ActiveSelf, 120));
        // The bomb stays active for a while after the burst, and the unchanged loss shows that it
        // does not strike again in that time.
        Assert.All(cells, c => Assert.Equal(harm, c.blockDetail.blockAttributes.loseBlood));

        // The pool hands back the same object, so targets left over from the first burst would
        // show up here. The second throw lands at x = 15, well away from the cells, whose loss
        // must not change.
        MonsterItem again = Throw(battle, bomber, new Vector2(15f, 3f), new Vector2(15f, 2f), 10f);
        Assert.Same(bomb, again);
        Assert.Empty(again.attackBlockList);
        Assert.Empty(again.attackFriendMonsterList);
        Assert.True(battle.StepUntil(() => !again.GameObject.ActiveSelf, 120));
        Assert.All(cells, c => Assert.Equal(harm, c.blockDetail.blockAttributes.loseBlood));
    }

    [Fact]
    public void A_bomb_with_nothing_to_aim_at_is_reset_and_goes_back_to_its_pool()
    {
        // Unlike Throw, this sets neither a target position nor a path. The detail is filled in
        // before stepping so that finding it null afterwards points to a reset.
        using var battle = new BattleHost();
        Monster bomber = battle.Spawn(MonsteName.炸弹鬼才, BattleHost.Far);
        ObjectPool<GameObject> pool = ItemPool.Instance!.monsterItemPoolList[1];
        GameObject obj = pool.Get();
        MonsterItem bomb = obj.GetComponent<MonsterItem>()!;
        bomb.RefreshMonsterItem();
        bomb.Launch(bomber);
        bomb.monsterItemDetail = bomber.MonsterDetailsData.monsterItemDetail;
        obj.Transform.Position = new Vector2(8f, 4f);

        battle.Step(2);

        Assert.False(obj.ActiveSelf);
        Assert.Null(bomb.monsterItemDetail);
    }

    [Fact]
    public void A_shell_whose_launcher_is_gone_hits_with_its_carried_harm_less_the_shield_never_healing()
    {
        // Both shells are launched before the shark dies, so their harm can only come from the 12
        // they carry. They fly left from x = 10 at heights 3 and 6, the rows of the open and the
        // guarded cell in column 8.
        using var battle = new BattleHost();
        Block open = battle.Level.Seat(8, 3);
        Block guarded = battle.Level.Seat(8, 6);
        Hero guard = battle.Heroes.OnCreateHeroEvent(HeroNameType.罐小子)!.GetComponent<Hero>()!;
        guard.Transform.Position = new Vector2(40f, 5f);
        guard.heroDetail.heroAttributes.defence = 40f;
        guarded.CreateParticleEffect(ParticleEffectType.罐小子护盾);
        Shield shield = guarded.OneGetParticleEffectsPos(ParticleEffectType.罐小子护盾)!.particleEffectObj!.GetComponent<Shield>()!;
        // The shield is tied to both its cell and its hero, because the hero's defence of 40 is
        // what it takes off the harm.
        guarded.shield = shield;
        shield.heroParent = guard;
        Monster shark = battle.Spawn(MonsteName.鲨鱼炮, BattleHost.Far);
        MonsterItem first = Shoot(battle, shark, new Vector2(10f, 3f), 12f);
        MonsterItem second = Shoot(battle, shark, new Vector2(10f, 6f), 12f);
        shark.MonsterDetailsData.monsterAttributes.loseBlood = 1e6f;
        shark.AttributesTotalValue();

        Assert.True(battle.StepUntil(() => !first.GameObject.ActiveSelf && !second.GameObject.ActiveSelf, 3 * 120));

        Assert.Equal(12f, open.blockDetail.blockAttributes.loseBlood);
        // 12 less 40 is -28, which as a loss would give the cell blood. The expected 0 shows that
        // the result is held at zero.
        Assert.Equal(0f, guarded.blockDetail.blockAttributes.loseBlood);
    }

    /// <summary>
    /// Each call creates a new hero, parked at (40, 10) away from the action, so two arrows never
    /// share one. The arrow's frontArrow is left for the caller to set.
    /// </summary>
    private static Arrow Fire(BattleHost battle, Vector2 from, Monster target)
    {
        Hero hero = battle.Heroes.OnCreateHeroEvent(HeroNameType.米娅)!.GetComponent<Hero>()!;
        hero.Transform.Position = new Vector2(40f, 10f);
        hero.heroDetail.heroAttributes.totalAttack = 1f;
        GameObject obj = ItemPool.Instance!.arrowPool!.Get();
        obj.Transform.Position = from;
        Arrow arrow = obj.GetComponent<Arrow>()!;
        arrow.heroParent = hero;
        arrow.heroDetails = hero.heroDetail;
        arrow.attackMonster = target;
        return arrow;
    }

    /// <summary>
    /// The summon values go in after RefreshValue so that the reset cannot undo them. With attack 0
    /// the ally harms nothing, and the closing step lets it run one frame before the test goes on.
    /// </summary>
    private static FriendMonster Ally(BattleHost battle, Vector2 at)
    {
        GameObject obj = battle.Heroes.OnCreateFriendMonsterEvent(FriendMonsterName.小南瓜)!;
        FriendMonster ally = obj.GetComponent<FriendMonster>()!;
        ally.RefreshValue();
        ally.InitSummonmonsterAttributes(new SummonmonsterAttributes { blood = 50f, attack = 0f, attackSpeed = 100f });
        obj.Transform.Position = at;
        battle.Step();
        return ally;
    }

    /// <summary>A bomb from its pool, thrown by the monster from a point to a target with a carried harm.</summary>
    private static MonsterItem Throw(BattleHost battle, Monster by, Vector2 from, Vector2 to, float harm)
    {
        GameObject obj = ItemPool.Instance!.monsterItemPoolList[1].Get();
        obj.Transform.Position = from;
        MonsterItem bomb = obj.GetComponent<MonsterItem>()!;
        // The reset comes before any value is set, so it cannot wipe what this throw needs.
        bomb.RefreshMonsterItem();
        bomb.monsterItemInPoolListIndex = 1;
        bomb.monsterItemHarm = harm;
        bomb.Launch(by);
        bomb.monsterItemDetail = new MonsterItemDetail { monsterItemType = MonsterItemType.炸弹鬼才_炸弹, monsterItemInPoolListIndex = 1 };
        bomb.targetPos = to;
        bomb.monsterItemMoveLinePosList.AddRange([from, to]);
        return bomb;
    }

    /// <summary>
    /// The target has the same height as the start, so the shell flies level to the left, and the
    /// caller picks the row it hits through from.Y.
    /// </summary>
    private static MonsterItem Shoot(BattleHost battle, Monster by, Vector2 from, float harm)
    {
        GameObject obj = ItemPool.Instance!.monsterItemPoolList[0].Get();
        obj.Transform.Position = from;
        MonsterItem shell = obj.GetComponent<MonsterItem>()!;
        shell.monsterItemInPoolListIndex = 0;
        shell.monsterItemHarm = harm;
        shell.Launch(by);
        shell.monsterItemDetail = by.MonsterDetailsData.monsterItemDetail;
        shell.targetPos = new Vector2(-7f, from.Y);
        return shell;
    }
}
