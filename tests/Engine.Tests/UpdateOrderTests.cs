namespace Engine.Tests;

/// <summary>
/// Updates run in the order the behaviours were added, whatever was switched off and on in between,
/// and a change made by an update takes effect for the behaviours whose turn is still to come.
/// </summary>
public sealed class UpdateOrderTests
{
    private static Probe[] Make(EngineRuntime rt, List<string> journal, params string[] labels)
    {
        var probes = new Probe[labels.Length];
        for (int i = 0; i < labels.Length; i++)
        {
            var go = new GameObject(labels[i]);
            probes[i] = go.AddComponent<Probe>();
            probes[i].Journal = journal;
            probes[i].Label = labels[i];
        }
        return probes;
    }

    private static string[] Updates(List<string> journal) =>
        journal.Where(static e => e.EndsWith(".Update", StringComparison.Ordinal)).Select(static e => e[..^7]).ToArray();

    private static string[] StepAndRead(EngineRuntime rt, List<string> journal)
    {
        journal.Clear();
        rt.Step();
        return Updates(journal);
    }

    [Fact]
    public void Switching_during_the_loop_counts_only_for_turns_still_to_come()
    {
        var rt = new EngineRuntime(1);
        var journal = new List<string>();
        Probe[] p = Make(rt, journal, "a", "b", "c", "d", "e", "f");
        rt.Step();
        p[1].Enabled = false;
        p[4].Enabled = false;
        Assert.Equal(new[] { "a", "c", "d", "f" }, StepAndRead(rt, journal));
        // c turns b back on (its turn is over), turns d off and e back on (both still to come),
        // and switches f's object off and on again (it keeps its turn).
        p[2].OnUpdate = () =>
        {
            p[1].Enabled = true;
            p[3].Enabled = false;
            p[4].Enabled = true;
            p[5].GameObject.SetActive(false);
            p[5].GameObject.SetActive(true);
        };
        Assert.Equal(new[] { "a", "c", "e", "f" }, StepAndRead(rt, journal));
        p[2].OnUpdate = null;
        Assert.Equal(new[] { "a", "b", "c", "e", "f" }, StepAndRead(rt, journal));
    }

    [Fact]
    public void A_behaviour_switched_off_and_on_again_keeps_its_first_place()
    {
        var rt = new EngineRuntime(1);
        var journal = new List<string>();
        Probe[] p = Make(rt, journal, "a", "b", "c");
        rt.Step();
        p[0].Enabled = false;
        p[1].GameObject.SetActive(false);
        Assert.Equal(new[] { "c" }, StepAndRead(rt, journal));
        Probe[] later = Make(rt, journal, "d");
        p[1].GameObject.SetActive(true);
        p[0].Enabled = true;
        Assert.Equal(new[] { "a", "b", "c", "d" }, StepAndRead(rt, journal));
        // Off by its own update and on again by a later one, in the same frame.
        p[0].OnUpdate = () => p[0].Enabled = false;
        p[2].OnUpdate = () => p[0].Enabled = true;
        Assert.Equal(new[] { "a", "b", "c", "d" }, StepAndRead(rt, journal));
        p[0].OnUpdate = null;
        p[2].OnUpdate = null;
        later[0].Enabled = false;
        later[0].Enabled = true;
        Assert.Equal(new[] { "a", "b", "c", "d" }, StepAndRead(rt, journal));
    }

    [Fact]
    public void A_behaviour_not_yet_started_waits_for_its_start_even_if_switched_on_ahead_of_the_loop()
    {
        var rt = new EngineRuntime(1);
        var journal = new List<string>();
        Probe[] p = Make(rt, journal, "a", "b", "c");
        p[2].Enabled = false;
        rt.Step();
        p[0].OnUpdate = () => p[2].Enabled = true;
        journal.Clear();
        rt.Step();
        Assert.Equal(new[] { "a.Update", "c.OnEnable", "b.Update" }, journal);
        p[0].OnUpdate = null;
        journal.Clear();
        rt.Step();
        Assert.Equal(new[] { "c.Start", "a.Update", "b.Update", "c.Update" }, journal);
    }

    [Fact]
    public void Destroyed_behaviours_leave_their_place_at_the_end_of_the_frame_and_the_added_ones_come_last()
    {
        var rt = new EngineRuntime(1);
        var journal = new List<string>();
        Probe[] p = Make(rt, journal, "a", "b", "c", "d");
        rt.Step();
        Probe[] added = [];
        p[1].OnUpdate = () =>
        {
            EngineObject.Destroy(p[0].GameObject);
            EngineObject.Destroy(p[2]);
            added = Make(rt, journal, "e");
        };
        // Destroying waits for the end of the frame: c still has its turn; e starts next frame.
        Assert.Equal(new[] { "a", "b", "c", "d" }, StepAndRead(rt, journal));
        p[1].OnUpdate = null;
        Assert.Equal(new[] { "b", "d", "e" }, StepAndRead(rt, journal));
        // Turned on again after its place was freed, an old behaviour still runs before the new one.
        p[1].Enabled = false;
        rt.Step();
        Make(rt, journal, "f");
        p[1].Enabled = true;
        added[0].GameObject.SetActive(false);
        Assert.Equal(new[] { "b", "d", "f" }, StepAndRead(rt, journal));
        added[0].GameObject.SetActive(true);
        Assert.Equal(new[] { "b", "d", "e", "f" }, StepAndRead(rt, journal));
    }
}
