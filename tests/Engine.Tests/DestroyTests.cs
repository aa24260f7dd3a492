/*
 * Checks that destroying an object or component is put off to the end of the step, and what holds
 * after it. Each test calls Destroy, runs a step and then compares references with null, while
 * small behaviours record or interfere from their callbacks.
 */
namespace Engine.Tests;

public sealed class DestroyTests
{
    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_and_references_read_as_empty()
    {
        var rt = new EngineRuntime(1);
        var journal = new List<string>();
        var go = new GameObject("victim");
        var child = new GameObject("child", go.Transform);
        Probe p = child.AddComponent<Probe>();
        p.Journal = journal;
        p.Label = "child";
        rt.Step();
        EngineObject.Destroy(go);
        Assert.True(go.IsAlive);
        Assert.True(go != null);
        rt.Step();
        // The variable still holds a reference; the engine's own == reports a destroyed object as
        // null. Assert.Null would look at the bare reference and fail here.
        Assert.True(go == null);
        Assert.True(child == null);
        Assert.False(p.IsAlive);
        Assert.True(p == null);
        // Only the last two entries count, since the probe may have logged earlier callbacks.
        // OnDisable has to come before OnDestroy.
        Assert.Equal(new[] { "child.OnDisable", "child.OnDestroy" }, journal.TakeLast(2));
        // Destroying an object that is already gone must be harmless.
        EngineObject.Destroy(go);
        rt.Step();
        Assert.Null(GameObject.Find("victim"));
    }

    [Fact]
    public void Destroying_a_component_leaves_the_object()
    {
        var rt = new EngineRuntime(1);
        var go = new GameObject("host");
        Probe p = go.AddComponent<Probe>();
        EngineObject.Destroy(p);
        rt.Step();
        Assert.True(p == null);
        Assert.Null(go.GetComponent<Probe>());
        Assert.True(go != null);
    }

    [Fact]
    public void Destroy_inside_a_destroy_callback_is_handled_in_the_same_frame()
    {
        var rt = new EngineRuntime(1);
        var other = new GameObject("other");
        var go = new GameObject("first");
        go.AddComponent<DestroysOnDestroy>().Target = other;
        EngineObject.Destroy(go);
        // The second Destroy is called while this step is already destroying, so the step must
        // also handle requests that arrive during that work.
        rt.Step();
        Assert.True(other == null);
    }

    [Fact]
    public void A_child_that_leaves_its_parent_in_its_own_destroy_callback_never_updates_again()
    {
        var rt = new EngineRuntime(1);
        var parent = new GameObject("parent");
        var child = new GameObject("child", parent.Transform);
        LeavesOnDestroy leaver = child.AddComponent<LeavesOnDestroy>();
        rt.Step();
        EngineObject.Destroy(parent);
        rt.Step();
        // Taken after the destroying step, so any later rise means the child is still being
        // updated.
        int updates = leaver.Updates;

        for (int i = 0; i < 5; i++)
        {
            rt.Step();
        }

        Assert.Equal(updates, leaver.Updates);
        Assert.True(child == null);
        Assert.Null(GameObject.Find("child"));
    }

    private sealed class LeavesOnDestroy : Behaviour
    {
        public int Updates { get; private set; }

        protected internal override void Update() => Updates++;

        /// <summary>
        /// Becomes a root in the middle of its parent's destruction, which must not let it escape.
        /// </summary>
        protected internal override void OnDestroy() => Transform.SetParent(null);
    }

    private sealed class DestroysOnDestroy : Behaviour
    {
        /// <summary>
        /// Has to be set before the owner is destroyed, as it is read only in OnDestroy.
        /// </summary>
        public GameObject? Target { get; set; }

        protected internal override void OnDestroy() => Destroy(Target);
    }
}
