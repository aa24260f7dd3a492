/*
 * Checks when behaviours get Awake, OnEnable, Start, Update and OnDisable, and what happens when
 * objects are switched, spawned or fail along the way. Probes write "label.Callback" entries into
 * a shared journal, whose exact order the tests compare. Waking and switching act at once, while
 * Start and Update come only with rt.Step. The journal is often cleared after the setup, so that
 * only the callbacks under test remain.
 */
namespace Engine.Tests;

public sealed class LifecycleTests
{
    /// <summary>Turns its object back on from inside its own OnDisable, once, and starts a routine there.</summary>
    private sealed class Reviver : Behaviour
    {
        /// <summary>
        /// Lets the revival happen once; otherwise the object could never be switched off again.
        /// </summary>
        private bool revived;

        protected internal override void OnDisable()
        {
            if (revived)
            {
                return;
            }
            revived = true;
            // Runs while the outer SetActive(false) is still working through the object's
            // behaviours.
            GameObject.SetActive(true);
            StartCoroutine(Forever());
        }

        /// <summary>
        /// Never ends by itself, so if it is missing from the count of running routines, something
        /// stopped it.
        /// </summary>
        private static System.Collections.IEnumerator Forever()
        {
            while (true)
            {
                yield return null;
            }
        }
    }

    private static (GameObject Go, Probe Probe) Make(EngineRuntime rt, List<string> journal, string label, Transform? parent = null)
    {
        var go = new GameObject(label, parent);
        // On an active object the component wakes here, before the journal is set. Under an
        // inactive parent it wakes later, and those callbacks do reach the journal.
        Probe p = go.AddComponent<Probe>();
        p.Journal = journal;
        p.Label = label;
        return (go, p);
    }

    [Fact]
    public void Callbacks_run_in_lifecycle_order_and_starts_precede_updates()
    {
        var rt = new EngineRuntime(1);
        var journal = new List<string>();
        // The component is added before its journal is set, so Awake/OnEnable land in its default list.
        Make(rt, journal, "a");
        Make(rt, journal, "b");
        journal.Clear();
        rt.Step();
        // Every Start comes before the first Update; the two are not paired up per behaviour.
        Assert.Equal(new[] { "a.Start", "b.Start", "a.Update", "b.Update" }, journal);
        journal.Clear();
        rt.Step();
        Assert.Equal(new[] { "a.Update", "b.Update" }, journal);
    }

    [Fact]
    public void Behaviours_switched_off_before_their_first_frame_wait_for_nothing_and_start_when_switched_on()
    {
        var rt = new EngineRuntime(1);
        var journal = new List<string>();
        var pooled = new List<GameObject>();
        for (int i = 0; i < 1000; i++)
        {
            (GameObject go, Probe _) = Make(rt, journal, "p" + i);
            // Switched off before any Step, so its Start is still due at this point.
            go.SetActive(false);
            pooled.Add(go);
        }
        (GameObject _, Probe late) = Make(rt, journal, "late");
        // Disables the component instead of the object, the other way to hold back a Start.
        late.Enabled = false;
        rt.Step();

        // The 1001 behaviours that are off must not sit in the waiting list, where they would cost
        // time in each frame.
        Assert.Equal(0, rt.Lifecycle.PendingStarts);

        journal.Clear();
        pooled[7].SetActive(true);
        late.Enabled = true;
        rt.Step();
        // A second switching off and on brings OnDisable and OnEnable again, but no second Start.
        pooled[7].SetActive(false);
        pooled[7].SetActive(true);
        rt.Step();

        Assert.Equal(new[] { "p7.OnEnable", "late.OnEnable", "p7.Start", "late.Start", "p7.Update", "late.Update", "p7.OnDisable", "p7.OnEnable", "p7.Update", "late.Update" }, journal);
        Assert.Equal(0, rt.Lifecycle.PendingStarts);
    }

    [Fact]
    public void Prefab_objects_wake_after_the_builder_set_their_values()
    {
        var rt = new EngineRuntime(1);
        var journal = new List<string>();
        var prefab = new Prefab("thing", root =>
        {
            // Read on entry instead of assuming zero, so the check also holds when the journal
            // already has entries.
            int before = journal.Count;
            Probe p = root.AddComponent<Probe>();
            p.Journal = journal;
            p.Label = "root";
            var child = new GameObject("child", root.Transform);
            Probe c = child.AddComponent<Probe>();
            c.Journal = journal;
            c.Label = "child";
            // Nothing may wake while the builder runs, or Awake would see values that aren't set
            // yet.
            Assert.Equal(before, journal.Count);
        });
        GameObject made = EngineObject.Instantiate(prefab);
        // The parent is awake and enabled before its child wakes.
        Assert.Equal(new[] { "root.Awake", "root.OnEnable", "child.Awake", "child.OnEnable" }, journal);
        Assert.Equal("thing", made.Name);
        GameObject copy = EngineObject.Instantiate(made);
        Assert.NotSame(made, copy);
        Assert.NotNull(copy.Transform.Find("child"));
        // Four callbacks from the first instance and four from the copy, whose child wakes too.
        Assert.Equal(8, journal.Count);
    }

    [Fact]
    public void Start_waits_while_disabled_and_disabled_behaviours_get_no_update()
    {
        var rt = new EngineRuntime(1);
        var journal = new List<string>();
        (_, Probe p) = Make(rt, journal, "p");
        // Disabled before the first Step, so Start has not run yet and has to wait for the switch.
        p.Enabled = false;
        journal.Clear();
        rt.Step();
        rt.Step();
        Assert.Empty(journal);
        p.Enabled = true;
        rt.Step();
        Assert.Equal(new[] { "p.OnEnable", "p.Start", "p.Update" }, journal);
    }

    [Fact]
    public void Inactive_object_wakes_on_first_activation_and_deactivation_reaches_children()
    {
        var rt = new EngineRuntime(1);
        var journal = new List<string>();
        var parent = new GameObject("parent");
        parent.SetActive(false);
        (GameObject child, _) = Make(rt, journal, "child", parent.Transform);
        Assert.Empty(journal);
        Assert.False(child.ActiveInHierarchy);
        parent.SetActive(true);
        Assert.Equal(new[] { "child.Awake", "child.OnEnable" }, journal);
        journal.Clear();
        parent.SetActive(false);
        Assert.Equal(new[] { "child.OnDisable" }, journal);
        // An inactive object gets no Update, so the journal must stay the same.
        rt.Step();
        Assert.Equal(new[] { "child.OnDisable" }, journal);
    }

    [Fact]
    public void An_exception_in_one_callback_is_logged_with_the_object_name_and_the_frame_goes_on()
    {
        var rt = new EngineRuntime(1);
        var log = new MemoryLogSink();
        rt.AddLogSink(log);
        var journal = new List<string>();
        (_, Probe bad) = Make(rt, journal, "bad");
        // Made after "bad", so its Update comes later in the same frame and shows that the frame
        // went on past the exception.
        Make(rt, journal, "good");
        bad.OnUpdate = () => throw new InvalidOperationException("boom");
        rt.Step();
        Assert.Contains("good.Update", journal);
        Assert.True(log.Contains("'bad'"));
        Assert.True(log.Contains("boom"));
    }

    [Fact]
    public void Objects_made_during_an_update_start_on_the_next_frame()
    {
        var rt = new EngineRuntime(1);
        var journal = new List<string>();
        (_, Probe spawner) = Make(rt, journal, "spawner");
        spawner.OnUpdate = () =>
        {
            Make(rt, journal, "spawned");
            // Clears itself so that only one object is spawned.
            spawner.OnUpdate = null;
        };
        rt.Step();
        Assert.DoesNotContain("spawned.Start", journal);
        journal.Clear();
        rt.Step();
        // Starts run ahead of all updates, so the new object's Start comes first although the
        // spawner is older.
        Assert.Equal(new[] { "spawned.Start", "spawner.Update", "spawned.Update" }, journal);
    }

    [Fact]
    public void Reactivating_from_OnDisable_keeps_the_other_behaviours_enabled_and_the_new_routine()
    {
        var rt = new EngineRuntime(1);
        var journal = new List<string>();
        var go = new GameObject("o");
        // Added before the probe, so its OnDisable runs while the probe is still enabled.
        go.AddComponent<Reviver>();
        Probe p = go.AddComponent<Probe>();
        p.Journal = journal;
        p.Label = "p";
        journal.Clear();
        go.SetActive(false);
        Assert.True(go.ActiveInHierarchy);
        // The probe must see neither OnDisable nor a second OnEnable, as the object is on again
        // before its turn comes.
        Assert.Empty(journal);
        // The interrupted switching off must not stop a routine that was started after the
        // revival.
        Assert.Equal(1, rt.RunningRoutines);
        // The reviver has used its one revival, so this time the object stays off and the probe is
        // told once.
        go.SetActive(false);
        Assert.Equal(new[] { "p.OnDisable" }, journal);
    }
}
