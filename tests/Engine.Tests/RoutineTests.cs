/*
 * Checks how EngineRuntime drives coroutines and awaited tasks. Iterator helpers append to
 * Owner.Steps at known points while the tests advance time with Step, so the list's contents or
 * length show when a body ran. A body runs up to its first yield inside StartCoroutine, which adds
 * one entry before any further step.
 */
using System.Collections;

namespace Engine.Tests;

public sealed class RoutineTests
{
    private sealed class Owner : Behaviour
    {
        public List<string> Steps { get; } = new();
    }

    private static IEnumerator Script(Owner o)
    {
        o.Steps.Add("begin@" + Time.FrameCount);
        yield return null;
        o.Steps.Add("next@" + Time.FrameCount);
        yield return new WaitSeconds(0.5f);
        o.Steps.Add("half-second@" + Time.FrameCount);
        // The condition is tested against the current frame, so the routine goes on in frame 100
        // itself and not one later.
        yield return new WaitUntil(() => Time.FrameCount >= 100);
        o.Steps.Add("until@" + Time.FrameCount);
    }

    [Fact]
    public void Waits_resume_at_the_expected_frames()
    {
        var rt = new EngineRuntime(1);
        Owner o = new GameObject("o").AddComponent<Owner>();
        // Brings the frame count to 1 before the routine starts, hence "begin@1".
        rt.Step();
        o.StartCoroutine(Script(o));
        for (int i = 0; i < 120; i++)
        {
            rt.Step();
        }
        // The half-second wait spans 60 steps, from frame 2 to frame 62. The loop ends at frame
        // 121, past the last wait.
        Assert.Equal(new[] { "begin@1", "next@2", "half-second@62", "until@100" }, o.Steps);
    }

    [Fact]
    public void Routines_keep_running_while_disabled_and_stop_on_deactivation()
    {
        var rt = new EngineRuntime(1);
        Owner o = new GameObject("o").AddComponent<Owner>();
        o.StartCoroutine(Counter(o));
        o.Enabled = false;
        rt.Step();
        rt.Step();
        // Leaves out the tick made by StartCoroutine itself, so 2 is one tick per step although
        // the behaviour is disabled.
        Assert.Equal(2, o.Steps.Count - 1);
        o.GameObject.SetActive(false);
        rt.Step();
        o.GameObject.SetActive(true);
        rt.Step();
        // Still three ticks: deactivating ended the routine, and activating the object again does
        // not bring it back.
        Assert.Equal(3, o.Steps.Count);
        Assert.Equal(0, rt.RunningRoutines);
    }

    [Fact]
    public void Starting_on_an_inactive_object_is_refused_with_a_log_line()
    {
        var rt = new EngineRuntime(1);
        var log = new MemoryLogSink();
        rt.AddLogSink(log);
        Owner o = new GameObject("o").AddComponent<Owner>();
        o.GameObject.SetActive(false);
        // Refusal means a null result and a log line, not an exception, so callers have to handle
        // null.
        Assert.Null(o.StartCoroutine(Counter(o)));
        Assert.True(log.Contains("inactive"));
    }

    [Fact]
    public void Nested_routines_and_waiting_on_another_routine()
    {
        var rt = new EngineRuntime(1);
        Owner o = new GameObject("o").AddComponent<Owner>();
        Routine inner = o.StartCoroutine(Frames(o, "inner", 3))!;
        o.StartCoroutine(Outer(o, inner));
        for (int i = 0; i < 10; i++)
        {
            rt.Step();
        }
        // "outer" is filtered out because it lands among the inner entries, as Outer starts while
        // inner is still waiting. The slice also needs at least six remaining entries and throws
        // otherwise.
        Assert.Equal(new[] { "inner", "inner", "inner", "nested", "nested", "after-inner" }, o.Steps.Where(s => s != "outer").ToArray()[..6]);
    }

    [Fact]
    public void Awaited_tasks_continue_on_the_frame_loop()
    {
        var rt = new EngineRuntime(1);
        Probe p = new GameObject("p").AddComponent<Probe>();
        int thread = Environment.CurrentManagedThreadId;
        var gate = new TaskCompletionSource();
        int? continuedOn = null;
        long? continuedFrame = null;
        // Begins the await from within Update, on the frame loop, and clears the callback first so
        // that later frames do not start a second one.
        p.OnUpdate = () =>
        {
            p.OnUpdate = null;
            _ = Continue();
        };
        async Task Continue()
        {
            await gate.Task;
            continuedOn = Environment.CurrentManagedThreadId;
            continuedFrame = Time.FrameCount;
        }
        rt.Step();
        // Completed from a pool thread: the continuation must still come back to the frame loop.
        var completer = new Thread(gate.SetResult);
        completer.Start();
        completer.Join();
        // Join guarantees that SetResult has returned. Had the continuation run on the completing
        // thread, the frame would already be set; it has to wait for the second step.
        Assert.Null(continuedFrame);
        rt.Step();
        Assert.Equal(thread, continuedOn);
        Assert.Equal(2, continuedFrame);
    }

    [Fact]
    public void A_failing_wait_condition_is_logged_and_ends_only_its_own_routine()
    {
        var rt = new EngineRuntime(1);
        var log = new MemoryLogSink();
        rt.AddLogSink(log);
        Owner o = new GameObject("o").AddComponent<Owner>();
        o.StartCoroutine(FailingWait());
        o.StartCoroutine(Counter(o));
        rt.Step();
        rt.Step();
        Assert.True(log.Contains("boom"));
        // One tick at the start plus two steps makes three, so the failure beside it cost the
        // counter no frame. It is also the one routine left running.
        Assert.Equal(3, o.Steps.Count);
        Assert.Equal(1, rt.RunningRoutines);
    }

    private static IEnumerator FailingWait()
    {
        // The exception comes from evaluating the condition, not from the iterator body.
        yield return new WaitUntil(() => throw new InvalidOperationException("boom"));
    }

    /// <summary>
    /// Has no end of its own, so it stops only when the runtime drops it.
    /// </summary>
    private static IEnumerator Counter(Owner o)
    {
        while (true)
        {
            o.Steps.Add("tick");
            yield return null;
        }
    }

    /// <summary>
    /// Yields after the last entry too, so it finishes one resume later than its final label.
    /// </summary>
    private static IEnumerator Frames(Owner o, string label, int count)
    {
        for (int i = 0; i < count; i++)
        {
            o.Steps.Add(label);
            yield return null;
        }
    }

    private static IEnumerator Outer(Owner o, Routine inner)
    {
        o.Steps.Add("outer");
        // Waits first on a routine already running, then on a bare iterator that has not been
        // started; both must finish before the last entry.
        yield return inner;
        yield return Frames(o, "nested", 2);
        o.Steps.Add("after-inner");
    }
}
