/*
 * Checks that a pool with spares made ahead behaves like one that builds copies on demand. Play
 * runs one small world with a given number of spares and returns a journal that its probes,
 * trigger handlers and drawables write in the order they are called; the theory compares that
 * journal with one fixed list for several counts. The last test takes copies from a pool that has
 * lost a spare.
 */
using System.Numerics;

namespace Engine.Tests;

/// <summary>A pool's spares, made ahead, come into play exactly as copies made at that moment would.</summary>
public sealed class SpareCopyTests
{
    private sealed class Toucher : Behaviour, ITriggerHandler
    {
        public List<string> Journal { get; set; } = new();

        public void OnTriggerEnter2D(Collider2D other) => Journal.Add($"{Name} touches {other.Name}");
    }

    private sealed class Mark : Drawable
    {
        public List<string> Journal { get; set; } = new();

        public override void Draw(DrawContext context) => Journal.Add("draw " + Name);
    }

    /// <summary>
    /// Journal and Label are set after AddComponent has returned, so a copy's Awake can be
    /// journalled under its label only if it runs after the prefab's builder.
    /// </summary>
    private static Probe AddProbe(GameObject go, List<string> journal, string label)
    {
        Probe p = go.AddComponent<Probe>();
        p.Journal = journal;
        p.Label = label;
        return p;
    }

    private static BoxCollider2D AddTrigger(GameObject go, float size)
    {
        var box = go.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(size, size);
        return box;
    }

    /// <summary>
    /// An old field hears what comes into it; a pool (with or without spares) is made, then a late
    /// object; an update takes a copy from the pool and switches the late object's collider on.
    /// </summary>
    private static List<string> Play(int spares)
    {
        // The order of creation below is the point of the scenario: spares exist before Late,
        // while a copy built on demand comes after it.
        var rt = new EngineRuntime(1);
        var journal = new List<string>();
        var field = new GameObject("Field");
        AddTrigger(field, 10f);
        field.AddComponent<Toucher>().Journal = journal;
        var owner = new GameObject("Owner");
        Probe summoner = AddProbe(new GameObject("Summoner"), journal, "summoner");
        var prefab = new Prefab("Pumpkin", root =>
        {
            AddTrigger(root, 1f);
            AddProbe(root, journal, "pumpkin");
            root.AddComponent<Toucher>().Journal = journal;
            root.AddComponent<Mark>().Journal = journal;
            // A child collider that starts switched off must stay off in a copy taken from a
            // spare; no touch by Reach is expected.
            AddTrigger(new GameObject("Reach", root.Transform), 0.5f).Enabled = false;
        });
        ObjectPool<GameObject> pool = GameObjectPool.Create(prefab, owner.Transform, spares: spares);
        var late = new GameObject("Late", owner.Transform);
        AddProbe(late, journal, "late");
        late.AddComponent<Toucher>().Journal = journal;
        late.AddComponent<Mark>().Journal = journal;
        BoxCollider2D lateBody = AddTrigger(late, 1f);
        lateBody.Enabled = false;
        var renderer = new NullRenderer();
        rt.Step();
        rt.Draw(renderer);
        // Drops what the setup frame wrote, so the journal starts with the update that takes the
        // copy.
        journal.Clear();
        summoner.OnUpdate = () =>
        {
            pool.Get();
            lateBody.Enabled = true;
            // Clears itself so that the second step does not take another copy.
            summoner.OnUpdate = null;
        };
        rt.Step();
        rt.Step();
        rt.Draw(renderer);
        // Spares still waiting are switched off children of the pool's parent.
        journal.Add(string.Join(" ", owner.Transform.ChildList.Where(static t => t.GameObject.ActiveSelf).Select(static t => t.GameObject.Name)));
        return journal;
    }

    /// <summary>
    /// With 0 the copy is built inside Get, with 1 the lone spare is used up, and with 3 two spares
    /// are left waiting.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void A_spare_takes_the_place_a_copy_made_then_would_take(int spares)
    {
        // Pumpkin wakes inside the summoner's update, starts after Late's update and has its first
        // own update one frame later. Late precedes it in touches, drawing and child order, even
        // when the spare was built before Late and although Late's collider is switched on after
        // Get.
        string[] expected =
        [
            "summoner.Update", "pumpkin.Awake", "pumpkin.OnEnable", "late.Update",
            "pumpkin.Start",
            "Field touches Late", "Late touches Field", "Field touches Pumpkin", "Pumpkin touches Field",
            "Late touches Pumpkin", "Pumpkin touches Late",
            "summoner.Update", "late.Update", "pumpkin.Update",
            "draw Late", "draw Pumpkin",
            "Late Pumpkin",
        ];
        Assert.Equal(expected, Play(spares));
    }

    [Fact]
    public void Spares_destroyed_while_waiting_are_passed_over_and_more_copies_are_built_when_they_run_out()
    {
        var rt = new EngineRuntime(1);
        var holder = new GameObject("Holder");
        var woken = new List<string>();
        var prefab = new Prefab("Shot", root => AddProbe(root, woken, "shot"));
        ObjectPool<GameObject> pool = GameObjectPool.Create(prefab, holder.Transform, spares: 2);
        // The spares are already children of the holder, but their Awake has not run.
        Assert.Empty(woken);
        Assert.Equal(2, holder.Transform.ChildList.Count);
        // Leaves one usable spare, so the first Get below can be met from it and the second needs
        // a new copy.
        EngineObject.Destroy(holder.Transform.ChildList[1].GameObject);
        rt.Step();

        GameObject first = pool.Get();
        GameObject second = pool.Get();

        Assert.True(first.ActiveInHierarchy && second.ActiveInHierarchy);
        Assert.NotSame(first, second);
        // Awake comes with Get for the spare and the newly built copy alike, and the destroyed
        // spare never woke.
        Assert.Equal(new[] { "shot.Awake", "shot.OnEnable", "shot.Awake", "shot.OnEnable" }, woken);
        Assert.Equal(new[] { first, second }, holder.Transform.ChildList.Select(static t => t.GameObject));
        // Three copies were built in total, but the destroyed spare is not counted.
        Assert.Equal(2, pool.CountAll);
    }
}
