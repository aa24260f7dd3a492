/*
 * Tests how a runtime loads and unloads scenes, at once or through operations that finish some
 * frames later. WithScenes registers scene names with callbacks that build their objects; a test
 * loads some of them, lets frames pass with Step, then checks LoadedScenes and what became of the
 * objects. The runtime has to be made first, because GameObject.Find and new GameObject name no
 * runtime and rely on the current one. The nested behaviours record what happened to them during
 * the frames, for the test to read afterwards.
 */
using System.Collections;

namespace Engine.Tests;

public sealed class SceneTests
{
    private sealed class Switcher : Behaviour
    {
        public List<string> Steps { get; } = new();

        /// <summary>
        /// Run as a coroutine: yielding an operation holds the routine until that operation is
        /// done, so the next scene is not requested before the old one has gone. The frame written
        /// to Steps is the one in which the routine resumed.
        /// </summary>
        public IEnumerator SwitchTo(string leave, string next)
        {
            SceneOperation unload = GameObject.Runtime.Scenes.UnloadSceneAsync(leave);
            yield return unload;
            Steps.Add($"unloaded {leave} at {Time.FrameCount}");
            SceneOperation load = GameObject.Runtime.Scenes.LoadSceneAsync(next);
            yield return load;
            Steps.Add($"loaded {next} at {Time.FrameCount}");
        }
    }

    private sealed class AwaitsOnWake : Behaviour
    {
        public TaskCompletionSource Gate { get; } = new();

        /// <summary>
        /// Null until the await has continued, so a test can tell "not yet" from a real thread
        /// number.
        /// </summary>
        public int? ContinuedOn { get; private set; }

        public long? ContinuedFrame { get; private set; }

        /// <summary>
        /// Begins the await while the scene's callback is still building objects; the task is
        /// discarded, so nothing waits on it.
        /// </summary>
        protected internal override void Awake() => _ = Continue();

        private async Task Continue()
        {
            await Gate.Task;
            ContinuedOn = Environment.CurrentManagedThreadId;
            ContinuedFrame = Time.FrameCount;
        }
    }

    /// <summary>Makes an object at the root of its own scene while that scene goes.</summary>
    private sealed class Straggler : Behaviour
    {
        public GameObject? Made { get; private set; }

        protected internal override void OnDestroy() => Made = new GameObject("made-while-unloading");
    }

    private static EngineRuntime WithScenes()
    {
        var rt = new EngineRuntime(1);
        rt.Scenes.Register("Start", _ => new GameObject("switcher").AddComponent<Switcher>());
        rt.Scenes.Register("A", _ => new GameObject("a-root").AddComponent<Probe>());
        // Naming the parameter keeps the underscore a true discard; with a parameter called _ this
        // would be an assignment to it.
        rt.Scenes.Register("B", scene => _ = new GameObject("b-root"));
        return rt;
    }

    [Fact]
    public void Additive_load_keeps_the_start_scene_and_owns_parentless_objects()
    {
        EngineRuntime rt = WithScenes();
        Scene start = rt.Scenes.LoadScene("Start");
        Scene a = rt.Scenes.LoadScene("A");
        Assert.Equal(2, rt.Scenes.LoadedScenes.Count);
        Assert.Same(a, GameObject.Find("a-root")!.Scene);
        Assert.Same(start, GameObject.Find("switcher")!.Scene);
        // Made after both loads and without a parent, so it belongs to the scene loaded last.
        var spawned = new GameObject("spawned");
        Assert.Same(a, spawned.Scene);
    }

    [Fact]
    public void Unload_awaited_by_a_routine_destroys_the_scene_then_the_next_loads()
    {
        EngineRuntime rt = WithScenes();
        rt.Scenes.LoadScene("Start");
        rt.Scenes.LoadScene("A");
        GameObject aRoot = GameObject.Find("a-root")!;
        var spawned = new GameObject("spawned-in-a");
        Switcher switcher = GameObject.Find("switcher")!.GetComponent<Switcher>()!;
        switcher.StartCoroutine(switcher.SwitchTo("A", "B"));
        // StartCoroutine has already run the routine to its first yield, yet requesting the unload
        // has destroyed nothing so far.
        Assert.True(aRoot != null);
        for (int i = 0; i < 10; i++)
        {
            rt.Step();
        }
        Assert.True(aRoot == null);
        Assert.True(spawned == null);
        Assert.NotNull(GameObject.Find("b-root"));
        Assert.NotNull(GameObject.Find("switcher"));
        // The unload requested before the first step lets the routine go on in frame 3; the load
        // requested in that frame lets it go on in frame 5, well inside the ten steps.
        Assert.Equal(new[] { "unloaded A at 3", "loaded B at 5" }, switcher.Steps);
        Assert.Equal(new[] { "Start", "B" }, rt.Scenes.LoadedScenes.Select(s => s.Name));
    }

    [Fact]
    public void Unknown_scene_is_a_clear_error_and_unloading_a_scene_not_loaded_finishes_at_once()
    {
        EngineRuntime rt = WithScenes();
        ArgumentException e = Assert.Throws<ArgumentException>(() => rt.Scenes.LoadScene("Nope"));
        Assert.Contains("Nope", e.Message);
        // A is registered but was never loaded here, so there is nothing to wait for and no step
        // is needed.
        Assert.True(rt.Scenes.UnloadSceneAsync("A").IsDone);
    }

    [Fact]
    public void A_failing_completion_handler_is_logged_and_the_other_operations_still_finish()
    {
        EngineRuntime rt = WithScenes();
        var log = new MemoryLogSink();
        rt.AddLogSink(log);
        rt.Scenes.LoadScene("Start");
        SceneOperation first = rt.Scenes.LoadSceneAsync("A");
        // Both operations are pending together, so a throw that escaped from this handler could
        // keep the second from finishing.
        first.Completed += _ => throw new InvalidOperationException("boom");
        SceneOperation second = rt.Scenes.LoadSceneAsync("B");
        for (int i = 0; i < SceneManager.AsyncFrames; i++)
        {
            rt.Step();
        }
        Assert.True(log.Contains("boom"));
        Assert.True(second.IsDone);
        Assert.Equal(new[] { "Start", "A", "B" }, rt.Scenes.LoadedScenes.Select(s => s.Name));
    }

    [Fact]
    public void Awaits_begun_while_a_scene_loads_outside_a_frame_continue_on_the_frame_loop()
    {
        var rt = new EngineRuntime(1);
        rt.Scenes.Register("Start", _ => new GameObject("waiter").AddComponent<AwaitsOnWake>());
        rt.Scenes.LoadScene("Start");
        AwaitsOnWake waiter = GameObject.Find("waiter")!.GetComponent<AwaitsOnWake>()!;
        int thread = Environment.CurrentManagedThreadId;
        // Completes the gate from a foreign thread. A continuation that ignored the frame loop
        // could run right there, inside SetResult.
        var completer = new Thread(waiter.Gate.SetResult);
        completer.Start();
        completer.Join();
        // After Join such a stray continuation would already have left its mark, so null shows
        // that it is waiting for a step.
        Assert.Null(waiter.ContinuedFrame);
        rt.Step();
        Assert.Equal(thread, waiter.ContinuedOn);
        Assert.Equal(1, waiter.ContinuedFrame);
    }

    [Fact]
    public void Objects_made_by_the_callbacks_of_an_unloading_scene_go_with_it()
    {
        var rt = new EngineRuntime(1);
        Straggler? straggler = null;
        rt.Scenes.Register("Start", _ => { });
        rt.Scenes.Register("A", _ => straggler = new GameObject("a-root").AddComponent<Straggler>());
        rt.Scenes.LoadScene("Start");
        rt.Scenes.LoadScene("A");
        rt.Scenes.UnloadSceneAsync("A");
        for (int i = 0; i < SceneManager.AsyncFrames; i++)
        {
            rt.Step();
        }
        // NotNull looks at the bare reference and proves that OnDestroy ran; the == below is the
        // engine's own comparison, which also holds for a destroyed object.
        Assert.NotNull(straggler!.Made);
        Assert.True(straggler.Made == null);
        Assert.Equal(new[] { "Start" }, rt.Scenes.LoadedScenes.Select(s => s.Name));
    }
}
