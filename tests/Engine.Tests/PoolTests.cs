/*
 * Exercises ObjectPool by taking, returning and clearing objects, then checking identity, callback
 * effects and the three counts together. The tests on plain items build their pool through
 * MakePool, whose list keeps created items in creation order, including those the pool later
 * destroys. The scene tests use the ObjectPool<GameObject> that GameObjectPool.Create returns;
 * they make an EngineRuntime first and step it before checking that an object is gone.
 */
namespace Engine.Tests;

public class PoolTests
{
    private sealed class Item
    {
        public int Id;

        public bool Out;

        public bool Destroyed;

        public override string ToString() => "item " + Id;
    }

    /// <summary>
    /// The factory reads made.Count before adding, so the first item gets Id 0 and each Id equals
    /// its index in the list. The callbacks only set flags, which lets a test see from the item
    /// itself which callback ran last.
    /// </summary>
    private static ObjectPool<Item> MakePool(List<Item> made, int maxSize = 10000, bool collectionCheck = true)
    {
        return new ObjectPool<Item>(
            () =>
            {
                var item = new Item { Id = made.Count };
                made.Add(item);
                return item;
            },
            onGet: i => i.Out = true,
            onRelease: i => i.Out = false,
            onDestroy: i => i.Destroyed = true,
            collectionCheck: collectionCheck,
            maxSize: maxSize);
    }

    [Fact]
    public void GetReusesTheLastReleasedIdleObjectAndCreatesOnlyWhenNoneIsIdle()
    {
        var made = new List<Item>();
        ObjectPool<Item> pool = MakePool(made);
        Item a = pool.Get();
        Item b = pool.Get();

        pool.Release(a);
        pool.Release(b);

        // Items that are out count towards CountAll too, so CountAll equals idle plus active. The
        // idle ones come back last in, first out: b was released after a, so b is handed out
        // first.
        Assert.Equal((2, 2, 0), (pool.CountAll, pool.CountInactive, pool.CountActive));
        Assert.Same(b, pool.Get());
        Assert.Same(a, pool.Get());
        Item c = pool.Get();
        Assert.Equal(3, made.Count);
        Assert.True(a.Out && b.Out && c.Out);
        Assert.Equal((3, 0, 3), (pool.CountAll, pool.CountInactive, pool.CountActive));
    }

    [Fact]
    public void ReleasingAnObjectThePoolAlreadyHoldsIsAnError()
    {
        var made = new List<Item>();
        ObjectPool<Item> pool = MakePool(made);
        Item a = pool.Get();
        pool.Release(a);

        // The first release left the item idle, so the second must throw. The message has to
        // include the item's ToString text, "item 0" here.
        var error = Assert.Throws<InvalidOperationException>(() => pool.Release(a));

        Assert.Contains("already holds", error.Message);
        Assert.Contains("item 0", error.Message);
        Assert.Equal(1, pool.CountInactive);
        Assert.Same(a, pool.Get());
        // The refused release must not damage the pool: the item can still be taken and then
        // returned normally.
        pool.Release(a);
    }

    [Fact]
    public void ReleasePastTheMaximumDestroysAndClearDestroysTheIdleOnes()
    {
        var made = new List<Item>();
        ObjectPool<Item> pool = MakePool(made, maxSize: 2);
        Item a = pool.Get();
        Item b = pool.Get();
        Item c = pool.Get();
        Item d = pool.Get();

        pool.Release(a);
        pool.Release(b);
        pool.Release(c);

        // With maxSize 2, the pool keeps a and b, so releasing c finds no room and destroys it. It
        // also leaves the total: 4 created - 1 destroyed = 3, of which 2 are idle and d is out.
        Assert.Equal(new[] { false, false, true, false }, made.Select(i => i.Destroyed));
        Assert.Equal((3, 2, 1), (pool.CountAll, pool.CountInactive, pool.CountActive));

        pool.Clear();

        Assert.True(a.Destroyed && b.Destroyed && !d.Destroyed);
        // Clear drops the two idle items from the total, 3 - 2 = 1, and leaves d alone. The pool
        // stays usable, so d can still be returned and taken again.
        Assert.Equal((1, 0, 1), (pool.CountAll, pool.CountInactive, pool.CountActive));
        pool.Release(d);
        Assert.Same(d, pool.Get());
    }

    [Fact]
    public void SteadyGetAndReleaseDoNotAllocate()
    {
        var made = new List<Item>();
        ObjectPool<Item> pool = MakePool(made, maxSize: 64);
        var outNow = new Item[40];
        // One cycle before measuring creates the 40 items, so first-use allocations stay out of
        // the reading. Since 40 is below maxSize 64, no release destroys an item and later rounds
        // can reuse them all.
        Cycle(pool, outNow);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int round = 0; round < 100; round++)
        {
            Cycle(pool, outNow);
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.Equal(40, made.Count);
    }

    [Fact]
    public void SceneObjectPoolActivatesDeactivatesAndDestroysPastTheMaximum()
    {
        var runtime = new EngineRuntime(seed: 1);
        var owner = new GameObject("Owner");
        var prefab = new Prefab("Arrow", _ => { });
        ObjectPool<GameObject> pool = GameObjectPool.Create(prefab, owner.Transform, maxSize: 1);

        GameObject first = pool.Get();
        GameObject second = pool.Get();
        runtime.Step();

        Assert.Same(owner.Transform, first.Transform.Parent);
        Assert.Equal("Arrow", first.Name);
        Assert.True(first.ActiveSelf && second.ActiveSelf);

        pool.Release(first);
        pool.Release(second);
        runtime.Step();

        Assert.False(first.ActiveSelf);
        // Both locals still hold their references, so these null checks depend on the engine's own
        // equality operator, which treats a destroyed object as null. With room for one idle
        // object, first is kept inactive and second is destroyed.
        Assert.True(first != null);
        Assert.True(second == null);
        Assert.Same(first, pool.Get());
        Assert.True(first.ActiveInHierarchy);

        // Puts the object back so that Clear has something idle to destroy; second already left
        // the count when its release found the pool full.
        pool.Release(first);
        pool.Clear();
        runtime.Step();
        Assert.True(first == null);
        Assert.Equal(0, pool.CountAll);
    }

    [Fact]
    public void APoolNeverHandsOutAnObjectThatWasDestroyedElsewhere()
    {
        var runtime = new EngineRuntime(seed: 1);
        var holder = new GameObject("Holder");
        var prefab = new Prefab("Shot", _ => { });
        ObjectPool<GameObject> pool = GameObjectPool.Create(prefab, holder.Transform);
        GameObject diesWithParent = pool.Get();
        GameObject destroyedToday = pool.Get();
        GameObject kept = pool.Get();
        pool.Release(kept);
        pool.Release(diesWithParent);
        // Moves an idle object out of the pool's parent, so destroying the new parent takes it
        // along without the pool being told.
        diesWithParent.Transform.SetParent(new GameObject("Doomed").Transform);
        EngineObject.Destroy(diesWithParent.Transform.Parent!.GameObject);
        runtime.Step();
        pool.Release(destroyedToday);
        // No step runs between this call and the next Get, so the pool has to pass over the object
        // at once. It was released last and would otherwise be first in line.
        EngineObject.Destroy(destroyedToday);

        GameObject first = pool.Get();
        GameObject second = pool.Get();

        Assert.True(diesWithParent == null);
        Assert.Same(kept, first);
        Assert.NotSame(destroyedToday, second);
        Assert.NotSame(diesWithParent, second);
        Assert.True(second.ActiveSelf && second.IsAlive);
        // Three were created, two dead ones were dropped and one was made for the second Get: 3 -
        // 2 + 1 = 2, both out.
        Assert.Equal((2, 0), (pool.CountAll, pool.CountInactive));
        runtime.Step();
        Assert.True(first.IsAlive && second.IsAlive);
    }

    /// <summary>
    /// Takes the whole array's worth before returning any, so the pool must supply outNow.Length
    /// different items at once. The caller owns the array, which keeps this helper from allocating
    /// inside the measured loop.
    /// </summary>
    private static void Cycle(ObjectPool<Item> pool, Item[] outNow)
    {
        for (int i = 0; i < outNow.Length; i++)
        {
            outNow[i] = pool.Get();
        }
        for (int i = 0; i < outNow.Length; i++)
        {
            pool.Release(outNow[i]);
        }
    }
}
