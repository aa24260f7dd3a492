/*
 * Exercises the item pool in a small host whose one scene holds nothing but that pool. Boot builds
 * the host, fills the pool with bare prefabs named by their index, and steps once; after that the
 * tests take from the object pools directly, through the particle events, or through
 * ParticleEffectSlots. The host and pool fields are overwritten by each Boot, so a test that boots
 * twice must keep the first pair itself. Dispose makes the last host's runtime current before it
 * destroys the pool, because the events answer for the current world.
 */
using System.Numerics;
using Engine;
using Game;

namespace Game.Level.Tests;

public sealed class ItemPoolTests : IDisposable
{
    private GameHost host = null!;
    /// <summary>
    /// Assigned inside the scene callback that Boot registers, so it is readable only after Boot
    /// has returned.
    /// </summary>
    private ItemPool pool = null!;

    public void Dispose()
    {
        // Still null when a test failed before its host existed, in which case there is no pool to
        // take down either.
        if (host is null)
        {
            return;
        }
        // The pool leaves the particle events of its world.
        host.Runtime.MakeCurrent();
        EngineObject.Destroy(pool.GameObject);
        host.Step();
    }

    /// <summary>
    /// Each row gives the pool's key, the number of idle objects it keeps, and whether a fresh
    /// object is parented under the pool (true) or has no parent (false).
    /// </summary>
    public static TheoryData<string, int, bool> Pools => new()
    {
        { "arrow", ItemPool.SmallPoolMaxSize, true },
        { "knifeLight", ItemPool.SmallPoolMaxSize, false },
        { "buffEnergyBall", ItemPool.PoolMaxSize, false },
        { "suppliesesNumTip", ItemPool.PoolMaxSize, false },
        { "monsterItem", ItemPool.PoolMaxSize, true },
        { "particleEffect", ItemPool.PoolMaxSize, true },
    };

    [Theory]
    [MemberData(nameof(Pools))]
    public void Each_pool_makes_its_objects_in_place_keeps_its_maximum_idle_and_refuses_a_double_release(string name, int maxIdle, bool underPool)
    {
        Boot();
        // The particle pool is the default arm, so a row added above with a new name but no arm
        // here would silently test the bomb effect's pool again.
        ObjectPool<GameObject> chosen = name switch
        {
            "arrow" => pool.arrowPool!,
            "knifeLight" => pool.knifeLightpool!,
            "buffEnergyBall" => pool.buffEnergyBallPool!,
            "suppliesesNumTip" => pool.suppliesesNumTipPool!,
            "monsterItem" => pool.monsterItemPoolList[1],
            _ => pool.particleEffectsPoolList[(int)ParticleEffectType.炸弹爆炸],
        };

        var taken = new List<GameObject>();
        // The bound is inclusive: maxIdle + 1 objects are taken, one more than the pool keeps.
        // When all are released, maxIdle stay idle and the single surplus object is destroyed.
        for (int i = 0; i <= maxIdle; i++)
        {
            taken.Add(chosen.Get());
        }
        Assert.All(taken, o => Assert.True(o.ActiveSelf));
        Assert.Equal(underPool ? pool.Transform : null, taken[0].Transform.Parent);
        taken.ForEach(chosen.Release);
        // The step lets the surplus object's destruction take effect before IsAlive is counted.
        host.Step();

        Assert.Equal(maxIdle, chosen.CountInactive);
        Assert.Equal(1, taken.Count(o => !o.IsAlive));
        Assert.All(taken.Where(o => o.IsAlive), o => Assert.False(o.ActiveSelf));
        // A living object from the list is certain to be idle in the pool by now, so releasing it
        // again is a true double release and must throw.
        GameObject idle = taken.First(o => o.IsAlive);
        Assert.Throws<InvalidOperationException>(() => chosen.Release(idle));
    }

    [Fact]
    public void The_monster_item_pools_follow_the_template_order()
    {
        Boot();

        Assert.Equal(["MonsterItem0", "MonsterItem1", "MonsterItem2"], pool.monsterItemPoolList.Select(p => p.Get().Name));
        // The other tests index this list with the enum's number, which holds only while entry n
        // makes the object named "Effect" + n.
        Assert.Equal(Enum.GetValues<ParticleEffectType>().Select(t => "Effect" + (int)t), pool.particleEffectsPoolList.Select(p => p.Get().Name));
    }

    [Fact]
    public void Two_spawns_of_one_type_give_two_playing_effects_that_follow_their_own_anchors()
    {
        Boot();
        Transform first = Anchor("A", new Vector2(2f, 3f));
        Transform second = Anchor("B", new Vector2(-4f, 1f));

        GameObject? a = EventHeadler.CallParticleEffectEvent(ParticleEffectType.怪物受伤, first);
        GameObject? b = EventHeadler.CallParticleEffectEvent(ParticleEffectType.怪物受伤, second);
        // Moved after the spawn, so effect a reaches (5, 5) only by following its parent, while b
        // must stay at its own anchor.
        first.Position = new Vector2(5f, 5f);

        Assert.NotNull(a);
        Assert.NotNull(b);
        Assert.NotSame(a, b);
        Assert.Equal((first, second), (a.Transform.Parent, b.Transform.Parent));
        Assert.Equal(new Vector2(5f, 5f), a.Transform.Position);
        Assert.Equal(new Vector2(-4f, 1f), b.Transform.Position);
        // Boot turns PlayOnAwake off, so a playing system proves that the spawn started it.
        Assert.True(a.GetComponent<ParticleSystem>()!.IsPlaying);
        Assert.Equal(2, pool.particleEffectsPoolList[(int)ParticleEffectType.怪物受伤].CountActive);
    }

    [Fact]
    public void An_effect_given_back_twice_reaches_its_pool_once_and_waits_under_the_pool()
    {
        Boot();
        ObjectPool<GameObject> effects = pool.particleEffectsPoolList[(int)ParticleEffectType.虫洞];
        GameObject effect = EventHeadler.CallParticleEffectEvent(ParticleEffectType.虫洞, Anchor("A", new Vector2(1f, 1f)))!;

        EventHeadler.CallReleaseParticleEffectEvent(ParticleEffectType.虫洞, effect);
        // Through the event a repeated release is ignored, whereas Release on the object pool
        // itself throws. A count of one idle object below shows that the second call did not get
        // through.
        EventHeadler.CallReleaseParticleEffectEvent(ParticleEffectType.虫洞, effect);

        Assert.Equal(1, effects.CountInactive);
        Assert.False(effect.ActiveSelf);
        Assert.Same(pool.Transform, effect.Transform.Parent);
        // Going back under the pool keeps the world position: the effect is still at (1, 1), where
        // its anchor stood.
        Assert.Equal(new Vector2(1f, 1f), effect.Transform.Position);
    }

    [Fact]
    public void A_slot_records_exactly_the_spawned_effect_and_a_second_create_does_nothing()
    {
        Boot();
        Transform anchor = Anchor("Unit", Vector2.Zero);
        // The anchor already carries an effect of another slot: the new slot must not pick it up.
        GameObject other = EventHeadler.CallParticleEffectEvent(ParticleEffectType.方块死亡, anchor)!;
        // Slot 0 holds another type on the same anchor, slot 1 is the one to be filled, and slot 2
        // repeats slot 1's type to show that a create fills the first match and no more.
        var slots = new List<OneParticleEffectsPosDetail>
        {
            new() { particleEffectType = ParticleEffectType.方块死亡, particleEffectsPos = anchor, particleEffectObj = other },
            new() { particleEffectType = ParticleEffectType.怪物受伤, particleEffectsPos = anchor },
            new() { particleEffectType = ParticleEffectType.怪物受伤, particleEffectsPos = Anchor("Second", Vector2.One) },
        };
        ObjectPool<GameObject> hurt = pool.particleEffectsPoolList[(int)ParticleEffectType.怪物受伤];

        GameObject? created = ParticleEffectSlots.CreateParticleEffect(slots, ParticleEffectType.怪物受伤);
        GameObject? again = ParticleEffectSlots.CreateParticleEffect(slots, ParticleEffectType.怪物受伤);

        Assert.NotNull(created);
        // Boot names effects by enum number, so this also pins the hurt effect to number 1.
        Assert.Equal("Effect1", created.Name);
        Assert.Same(created, slots[1].particleEffectObj);
        // With the slot already filled, the second create returns the recorded effect and takes
        // nothing from the pool, hence one active object.
        Assert.Same(created, again);
        Assert.Null(slots[2].particleEffectObj);
        Assert.Equal(1, hurt.CountActive);

        ParticleEffectSlots.ReleaseParticleEffect(slots, ParticleEffectType.怪物受伤);
        // The first release emptied the slot, so this one finds nothing to give back and the idle
        // count stays at 1.
        ParticleEffectSlots.ReleaseParticleEffect(slots, ParticleEffectType.怪物受伤);

        Assert.Null(slots[1].particleEffectObj);
        Assert.Equal(1, hurt.CountInactive);
        Assert.True(other.ActiveSelf);
        Assert.Same(anchor, other.Transform.Parent);
    }

    [Fact]
    public void While_the_pool_is_disabled_spawn_requests_give_nothing()
    {
        Boot();
        var slots = new List<OneParticleEffectsPosDetail> { new() { particleEffectType = ParticleEffectType.箭拖尾, particleEffectsPos = Anchor("A", Vector2.Zero) } };

        pool.Enabled = false;
        // The refused request must also leave the slot empty, or the create after re-enabling
        // would not have to ask the pool again.
        Assert.Null(ParticleEffectSlots.CreateParticleEffect(slots, ParticleEffectType.箭拖尾));
        pool.Enabled = true;

        Assert.NotNull(ParticleEffectSlots.CreateParticleEffect(slots, ParticleEffectType.箭拖尾));
    }

    [Fact]
    public void A_world_left_behind_without_its_teardown_serves_none_of_the_next_worlds_effects()
    {
        // The first world is kept in locals because the second Boot replaces both fields; nothing
        // has destroyed its pool at that point.
        Boot();
        (GameHost leftHost, ItemPool left) = (host, pool);
        Boot();
        ObjectPool<GameObject> leftBursts = left.particleEffectsPoolList[(int)ParticleEffectType.炸弹爆炸];
        int leftBefore = leftBursts.CountAll;

        GameObject? effect = EventHeadler.CallParticleEffectEvent(ParticleEffectType.炸弹爆炸, Anchor("A", Vector2.Zero));

        Assert.NotNull(effect);
        Assert.Equal(1, pool.particleEffectsPoolList[(int)ParticleEffectType.炸弹爆炸].CountActive);
        // Neither the total nor the active count of the old pool may move: a request answered by
        // both worlds would raise them.
        Assert.Equal((leftBefore, 0), (leftBursts.CountAll, leftBursts.CountActive));
        // The world left behind still serves its own.
        leftHost.Runtime.MakeCurrent();
        Assert.NotNull(EventHeadler.CallParticleEffectEvent(ParticleEffectType.炸弹爆炸, Anchor("B", Vector2.Zero)));
        Assert.Equal(1, leftBursts.CountActive);
        // Dispose knows the second host alone, so the first world is torn down here, while its
        // runtime is still the current one.
        EngineObject.Destroy(left.GameObject);
        leftHost.Step();
    }

    private Transform Anchor(string name, Vector2 position)
    {
        var anchor = new GameObject(name);
        anchor.Transform.Position = position;
        return anchor.Transform;
    }

    /// <summary>
    /// Replaces host and pool with a fresh world and leaves that world current. The prefab actions
    /// are empty because names, parents and counts are what the tests compare.
    /// </summary>
    private void Boot()
    {
        host = new GameHost(scenes => scenes.Register("TestScene", _ =>
        {
            pool = new GameObject("ItemPool").AddComponent<ItemPool>();
            pool.arrow = new Prefab("Arrow", _ => { });
            pool.knifeLight = new Prefab("KnifeLight", _ => { });
            pool.buffEnergyBallPrefab = new Prefab("BuffEnergyBall", _ => { });
            pool.suppliesesNumTipPrefab = new Prefab("SuppliesesNumTip", _ => { });
            for (int i = 0; i < 3; i++)
            {
                pool.monsterItemList.Add(new Prefab("MonsterItem" + i, _ => { }));
            }
            // Prefabs go in by the enum's ascending order, which lets the list be indexed by
            // (int)type as long as the numbers run from 0 without gaps.
            foreach (ParticleEffectType type in Enum.GetValues<ParticleEffectType>())
            {
                pool.particleEffectPrefabList.Add(new Prefab("Effect" + (int)type, go =>
                {
                    ParticleSystem particles = go.AddComponent<ParticleSystem>();
                    particles.PlayOnAwake = false;
                }));
            }
        }), "TestScene");
        // Gives the new component a step to run before a test reads its pools.
        host.Step();
    }
}
