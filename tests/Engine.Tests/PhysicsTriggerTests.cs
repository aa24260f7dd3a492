/*
 * Pins down which trigger callbacks are raised, to whom, in what order and in which step. MakeBox
 * and MakeCircle attach a Recorder that writes into the shared log, and Step clears that log, runs
 * one step and returns its lines as one string to compare. Callbacks raised between steps, as on
 * deactivation, are read from the log directly before the next Step wipes them. Hooks on the
 * Recorder let a test change the scene in the middle of a callback, and the small handler classes
 * at the end each write only some of the callbacks or limit their stays.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests;

public sealed class PhysicsTriggerTests
{
    /// <summary>
    /// The test framework creates a new instance for each test case, so the log is not shared
    /// between tests.
    /// </summary>
    private readonly List<string> log = new();

    [Fact]
    public void ObjectMovingThroughTriggerGetsEnterStaysThenExitOnBothSides()
    {
        var runtime = new EngineRuntime(1);
        MakeBox("gate", Vector2.Zero, new Vector2(2f, 2f), trigger: true);
        GameObject mover = MakeCircle("mover", new Vector2(-3f, 0f), 0.5f);

        var frames = new List<string>();
        for (int i = 0; i < 7; i++)
        {
            // The step comes before the move, so frame i sees the mover at x = i - 3. At i = 2 the
            // circle spans -1.5..-0.5 and reaches into the gate's -1..1; at i = 5 it starts at 1.5
            // and is out.
            frames.Add(Step(runtime));
            mover.Transform.Translate(new Vector2(1f, 0f));
        }

        Assert.Equal(
            new[]
            {
                "",
                "",
                "enter gate<-mover, enter mover<-gate",
                "stay gate<-mover, stay mover<-gate",
                "stay gate<-mover, stay mover<-gate",
                "exit gate<-mover, exit mover<-gate",
                "",
            },
            frames);
    }

    [Fact]
    public void OnlyPairsWithATriggerReportAndCollidersOfOneObjectNeverDo()
    {
        var runtime = new EngineRuntime(1);
        MakeBox("wall", Vector2.Zero, Vector2.One, trigger: false);
        GameObject ball = MakeCircle("ball", Vector2.Zero, 0.5f);
        var sensor = ball.AddComponent<BoxCollider2D>();
        // The sensor makes the ball's object a trigger partner for the wall, and the one resulting
        // pair is told once to each side.
        sensor.IsTrigger = true;

        // Ball's solid circle meets the solid wall and its own sensor: neither pair counts.
        Assert.Equal("enter wall<-ball, enter ball<-wall", Step(runtime));

        // The shapes still overlap, but without a trigger the pair no longer counts and must end
        // like any other contact.
        sensor.IsTrigger = false;
        Assert.Equal("exit wall<-ball, exit ball<-wall", Step(runtime));
        Assert.Equal("", Step(runtime));
    }

    [Fact]
    public void DisablingColliderRaisesExitOnBothAndEnablingOverOverlapRaisesEnter()
    {
        var runtime = new EngineRuntime(1);
        MakeBox("gate", Vector2.Zero, new Vector2(2f, 2f), trigger: true);
        Collider2D visitor = MakeCircle("visitor", Vector2.Zero, 0.5f).GetComponent<Collider2D>()!;
        Step(runtime);

        // Switching off only the collider delays both exits to the next step, unlike deactivating
        // the object, where its own side hears at once.
        visitor.Enabled = false;
        Assert.Equal("exit gate<-visitor, exit visitor<-gate", Step(runtime));
        Assert.Equal("", Step(runtime));

        visitor.Enabled = true;
        Assert.Equal("enter gate<-visitor, enter visitor<-gate", Step(runtime));

        // Off and on again between two steps: the old contact ended and a new one began.
        visitor.Enabled = false;
        visitor.Enabled = true;
        // All exits come before the enters, so a handler that tracks who is inside first drops the
        // visitor and then adds it again.
        Assert.Equal(
            "exit gate<-visitor, exit visitor<-gate, enter gate<-visitor, enter visitor<-gate",
            Step(runtime));
    }

    [Fact]
    public void DeactivatingObjectHearsItsExitsAtOnceBeforeItsDisableCallbacksAndTheOtherAtTheNextStep()
    {
        var runtime = new EngineRuntime(1);
        MakeBox("gate", Vector2.Zero, new Vector2(2f, 2f), trigger: true);
        var holder = new GameObject("holder");
        GameObject visitor = MakeCircle("visitor", Vector2.Zero, 0.5f);
        // Writes into the same log as the Recorder, which makes the order of exit and disable
        // visible.
        visitor.AddComponent<DisableNote>().Log = log;
        // The visitor is switched off through its parent below, so the rule is tested for
        // inherited deactivation as well.
        visitor.Transform.SetParent(holder.Transform);
        Step(runtime);

        // The exits are raised inside SetActive, outside a step, so the log is cleared and read by
        // hand.
        log.Clear();
        holder.SetActive(false);
        Assert.Equal("exit visitor<-gate, disable visitor", string.Join(", ", log));
        Assert.Equal("exit gate<-visitor", Step(runtime));

        holder.SetActive(true);
        // The contact ended with the deactivation, so coming back over the gate is an enter and
        // not a stay.
        Assert.Equal("enter gate<-visitor, enter visitor<-gate", Step(runtime));

        // A pooled object released and taken again within one frame: the old contact ends on both
        // sides and a new one begins.
        log.Clear();
        visitor.SetActive(false);
        visitor.SetActive(true);
        Assert.Equal("exit visitor<-gate, disable visitor", string.Join(", ", log));
        Assert.Equal("exit gate<-visitor, enter gate<-visitor, enter visitor<-gate", Step(runtime));
    }

    [Fact]
    public void DestroyingVisitorsFromEnterIsSafeAndTheTriggerHearsExitNextFrame()
    {
        var runtime = new EngineRuntime(1);
        var sink = new MemoryLogSink();
        runtime.AddLogSink(sink);
        GameObject gate = MakeBox("gate", Vector2.Zero, new Vector2(2f, 2f), trigger: true);
        // Destroys each visitor while the gate is being told about it. Destruction waits for the
        // end of the frame, so the visitor still hears its own enter.
        gate.GetComponent<Recorder>()!.OnEnter = (_, other) => EngineObject.Destroy(other.GameObject);
        GameObject first = MakeCircle("first", Vector2.Zero, 0.5f);
        GameObject second = MakeCircle("second", new Vector2(0.5f, 0f), 0.5f);

        // The destroyed hear their exits as they go, at the end of the frame; the gate at the next step.
        Assert.Equal(
            "enter gate<-first, enter first<-gate, enter gate<-second, enter second<-gate, "
            + "exit first<-gate, exit second<-gate",
            Step(runtime));
        // The variable still holds a reference, so it is the engine's own equality that reports a
        // destroyed object as null. A check with "is null" would not see it.
        Assert.True(first == null);
        Assert.True(second == null);
        Assert.Equal("exit gate<-first, exit gate<-second", Step(runtime));
        Assert.Equal("", Step(runtime));
        // An exception in a handler is logged and not thrown, so the log has to be searched for a
        // failure that the strings above might not show.
        Assert.DoesNotContain(sink.Lines, l => l.StartsWith("[error]", StringComparison.Ordinal));
    }

    [Fact]
    public void SwitchingOthersOffInsideCallbackUsesTheFrameSnapshotAndSkipsInactiveObjects()
    {
        var runtime = new EngineRuntime(1);
        GameObject gate = MakeBox("gate", Vector2.Zero, new Vector2(2f, 2f), trigger: true);
        GameObject a = MakeCircle("a", Vector2.Zero, 0.5f);
        GameObject b = MakeCircle("b", Vector2.Zero, 0.5f);
        GameObject c = MakeCircle("c", Vector2.Zero, 0.5f);
        // While the gate hears about a, b leaves play as a whole object and c only through its
        // collider. The gate still hears both enters, because the step's contacts were settled
        // before the first callback.
        gate.GetComponent<Recorder>()!.OnEnter = (_, other) =>
        {
            if (other.GameObject == a)
            {
                b.SetActive(false);
                c.GetComponent<Collider2D>()!.Enabled = false;
            }
        };

        // b and c left play before their turn: they hear neither the enter nor, later, an exit.
        Assert.Equal(
            "enter gate<-a, enter a<-gate, enter gate<-b, enter gate<-c",
            Step(runtime));
        // Only the gate was told that b and c came in, so only the gate is told that they left.
        Assert.Equal("exit gate<-b, exit gate<-c, stay gate<-a, stay a<-gate", Step(runtime));
    }

    /// <summary>
    /// The gate's exit for a comes in both cases. Only when a is still over the gate does a new
    /// enter follow; b's contact runs on untouched.
    /// </summary>
    [Theory]
    [InlineData(false, "exit gate<-a, enter gate<-a, enter a<-gate, stay gate<-b, stay b<-gate")]
    [InlineData(true, "exit gate<-a, stay gate<-b, stay b<-gate")]
    public void AColliderTakenOutAndBackWithinACallbackEndsItsContactsAndMeetsAfreshWhereItIsAtTheNextStep(bool movedAway, string nextStep)
    {
        var runtime = new EngineRuntime(1);
        GameObject gate = MakeBox("gate", Vector2.Zero, new Vector2(4f, 4f), trigger: true);
        GameObject a = MakeCircle("a", new Vector2(-1f, 0f), 0.5f);
        MakeCircle("b", new Vector2(1f, 0f), 0.5f);
        Step(runtime);
        Assert.Equal("stay gate<-a, stay a<-gate, stay gate<-b, stay b<-gate", Step(runtime));

        // As a pool does: released and taken again from the gate's stay, perhaps placed elsewhere.
        gate.GetComponent<Recorder>()!.OnStay = (_, other) =>
        {
            if (other.GameObject == a)
            {
                a.SetActive(false);
                a.SetActive(true);
                if (movedAway)
                {
                    a.Transform.Position = new Vector2(9f, 0f);
                }
            }
        };
        // It hears its exit at once and no stay from its earlier time.
        Assert.Equal("stay gate<-a, exit a<-gate, stay gate<-b, stay b<-gate", Step(runtime));
        // Without this the hook would take a out and back again on a later stay.
        gate.GetComponent<Recorder>()!.OnStay = null;
        Assert.Equal(nextStep, Step(runtime));
    }

    /// <summary>
    /// Disabling a behaviour does not silence its trigger callbacks. The handlers must be prepared
    /// to be called while Enabled is false.
    /// </summary>
    [Fact]
    public void DisabledBehavioursStillReceiveTriggerCallbacks()
    {
        var runtime = new EngineRuntime(1);
        MakeBox("gate", Vector2.Zero, new Vector2(2f, 2f), trigger: true).GetComponent<Recorder>()!.Enabled = false;
        GameObject visitor = MakeCircle("visitor", new Vector2(5f, 0f), 0.5f);
        visitor.GetComponent<Recorder>()!.Enabled = false;
        Step(runtime);

        visitor.Transform.Position = Vector2.Zero;
        Assert.Equal("enter gate<-visitor, enter visitor<-gate", Step(runtime));
        Assert.Equal("stay gate<-visitor, stay visitor<-gate", Step(runtime));
        visitor.Transform.Position = new Vector2(5f, 0f);
        Assert.Equal("exit gate<-visitor, exit visitor<-gate", Step(runtime));
    }

    /// <summary>
    /// The cell size is a matter of speed and must not show in the results. At 0.05 the long box,
    /// 30 wide, stretches over some 600 cells; at 100 a cell is wider than the whole scene.
    /// </summary>
    [Theory]
    [InlineData(2f)]
    [InlineData(0.05f)]
    [InlineData(100f)]
    public void CallbacksComeAsExitsEntersStaysEachInCreationOrderWhateverTheGrid(float cellSize)
    {
        var runtime = new EngineRuntime(1);
        GameObject far = MakeBox("far", new Vector2(20f, 0f), new Vector2(4f, 4f), trigger: true);
        MakeBox("near", Vector2.Zero, new Vector2(4f, 4f), trigger: true);
        GameObject c = MakeCircle("c", Vector2.Zero, 0.5f);
        GameObject d = MakeCircle("d", new Vector2(20f, 0f), 0.5f);
        MakeBox("long", new Vector2(10f, 0f), new Vector2(30f, 1f), trigger: false);
        // Set after the colliders exist, so colliders already in the world must be found under the
        // new size as well.
        far.GetComponent<Collider2D>()!.World!.CellSize = cellSize;

        // Pairs are ordered by their older member and then by the younger one: far with d and
        // long, then near with c and long. The long box meets c and d too, but none of those three
        // is a trigger.
        Assert.Equal(
            "enter far<-d, enter d<-far, enter far<-long, enter long<-far, "
            + "enter near<-c, enter c<-near, enter near<-long, enter long<-near",
            Step(runtime));

        c.Transform.Position = new Vector2(40f, 0f);
        d.Transform.Position = Vector2.Zero;
        // One step holds all three kinds. The exits are all told first, then the enter, then the
        // stays, although far and near each take part in more than one kind.
        Assert.Equal(
            "exit far<-d, exit d<-far, exit near<-c, exit c<-near, "
            + "enter near<-d, enter d<-near, "
            + "stay far<-long, stay long<-far, stay near<-long, stay long<-near",
            Step(runtime));
    }

    /// <summary>Many contacts found in one step, those of the youngest first: they are still told oldest pair first.</summary>
    [Fact]
    public void ManyContactsFoundAtOnceAreToldInCreationOrder()
    {
        var runtime = new EngineRuntime(1);
        var crowd = new List<GameObject>();
        // Unit boxes 10 apart do not touch, so the first step finds no contacts.
        for (int i = 0; i < 8; i++)
        {
            crowd.Add(MakeBox($"o{i}", new Vector2(10f * i, 0f), new Vector2(1f, 1f), trigger: true));
        }
        Step(runtime);
        // Moves the youngest first and stacks the boxes within 0.07 of each other, so that every
        // pair overlaps in the same step.
        for (int i = crowd.Count - 1; i >= 0; i--)
        {
            crowd[i].Transform.Position = new Vector2(0.01f * i, 0f);
        }

        var expected = new List<string>();
        // Eight boxes make 28 pairs and 56 lines. For each pair the older object is told first:
        // o0<-o1, o1<-o0, then o0<-o2.
        for (int i = 0; i < crowd.Count; i++)
        {
            for (int j = i + 1; j < crowd.Count; j++)
            {
                expected.Add($"enter o{i}<-o{j}");
                expected.Add($"enter o{j}<-o{i}");
            }
        }
        Assert.Equal(string.Join(", ", expected), Step(runtime));
    }

    [Fact]
    public void ExceptionInOneHandlerIsLoggedAndTheOthersStillHear()
    {
        var runtime = new EngineRuntime(1);
        var sink = new MemoryLogSink();
        runtime.AddLogSink(sink);
        GameObject gate = MakeBox("gate", Vector2.Zero, new Vector2(2f, 2f), trigger: true);
        // The Recorder writes its line before it runs this hook, so the failing handler still
        // shows up in the log.
        gate.GetComponent<Recorder>()!.OnEnter = (_, _) => throw new InvalidOperationException("boom");
        gate.AddComponent<Recorder>().Log = log;
        MakeCircle("visitor", Vector2.Zero, 0.5f);

        // The gate's line appears twice because two Recorders sit on it. The second hears its
        // enter after the first has thrown, and so does the visitor.
        Assert.Equal("enter gate<-visitor, enter gate<-visitor, enter visitor<-gate", Step(runtime));
        Assert.Contains(sink.Lines, l => l.Contains("OnTriggerEnter2D", StringComparison.Ordinal) && l.Contains("boom", StringComparison.Ordinal));
        // The failed enter does not undo the contact, which goes on with stays for both handlers.
        Assert.Equal("stay gate<-visitor, stay gate<-visitor, stay visitor<-gate", Step(runtime));
    }

    [Fact]
    public void HandlersAddedAndDestroyedDuringAContactAreFollowed()
    {
        var runtime = new EngineRuntime(1);
        MakeBox("gate", Vector2.Zero, new Vector2(2f, 2f), trigger: true);
        GameObject visitor = MakeCircle("visitor", Vector2.Zero, 0.5f);
        // The handler hands over to a new one: after the frame the object has as many
        // components as before, but not the same handlers.
        visitor.GetComponent<Recorder>()!.OnEnter = (self, _) =>
        {
            var late = visitor.AddComponent<Recorder>();
            late.Log = log;
            late.Label = "late";
            EngineObject.Destroy(self);
        };

        // The handler added during the enter does not hear that same enter.
        Assert.Equal("enter gate<-visitor, enter visitor<-gate", Step(runtime));
        // The old handler went at the end of the frame. The new one hears stays, and later the
        // exit, of a contact whose enter it never got.
        Assert.Equal("stay gate<-visitor, stay late<-gate", Step(runtime));
        visitor.Transform.Position = new Vector2(5f, 0f);
        Assert.Equal("exit gate<-visitor, exit late<-gate", Step(runtime));
    }

    /// <summary>
    /// The three handlers write one callback each: as a public method, as an explicit interface
    /// implementation and through a base class. Finding handlers by the public methods a class
    /// itself declares would miss two of them.
    /// </summary>
    [Fact]
    public void EachHandlerHearsTheCallbacksItWritesHoweverItWritesThem()
    {
        var runtime = new EngineRuntime(1);
        var gate = new GameObject("gate");
        var box = gate.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(2f, 2f);
        box.IsTrigger = true;
        gate.AddComponent<EnterOnly>().Log = log;
        gate.AddComponent<ExplicitStay>().Log = log;
        gate.AddComponent<InheritedExit>().Log = log;
        // The visitor's side writes nothing: its contacts still reach the gate's handlers.
        var visitor = new GameObject("visitor");
        visitor.AddComponent<CircleCollider2D>().Radius = 0.5f;

        Assert.Equal("enter only<-visitor", Step(runtime));
        // Nothing moves any more, yet a resting contact must keep raising its stay in each step.
        Assert.Equal("explicit stay<-visitor", Step(runtime));
        Assert.Equal("explicit stay<-visitor", Step(runtime));
        visitor.Transform.Position = new Vector2(5f, 0f);
        Assert.Equal("inherited exit<-visitor", Step(runtime));
    }

    [Fact]
    public void AHandlerReadingStaysOfOneLayerHearsEveryEnterAndExitButOnlyThatLayersStays()
    {
        var runtime = new EngineRuntime(1);
        GameObject gate = MakeBox("gate", Vector2.Zero, new Vector2(4f, 4f), trigger: true);
        gate.AddComponent<StaysOfLayerThree>().Log = log;
        GameObject a = MakeCircle("a", new Vector2(-1f, 0f), 0.5f);
        GameObject b = MakeCircle("b", new Vector2(1f, 0f), 0.5f);
        b.Layer = 3;

        // The layered handler hears both enters, although only b is on layer 3, because StayLayers
        // filters nothing but stays.
        Assert.Equal("enter gate<-a, layered enter<-a, enter a<-gate, enter gate<-b, layered enter<-b, enter b<-gate", Step(runtime));
        Assert.Equal("stay gate<-a, stay a<-gate, stay gate<-b, layered stay<-b, stay b<-gate", Step(runtime));
        // A moved contact that goes on is a stay in its place among the resting ones.
        a.Transform.Translate(new Vector2(0.5f, 0f));
        Assert.Equal("stay gate<-a, stay a<-gate, stay gate<-b, layered stay<-b, stay b<-gate", Step(runtime));
        // Moved to the other layer, a's stays reach the layered handler; b's no longer do.
        a.Layer = 3;
        b.Layer = 0;
        // The layer is the one the other object has now, not the one it had when the contact
        // began.
        Assert.Equal("stay gate<-a, layered stay<-a, stay a<-gate, stay gate<-b, stay b<-gate", Step(runtime));
        a.Transform.Position = new Vector2(9f, 0f);
        b.GetComponent<Collider2D>()!.Enabled = false;
        // The two contacts end in different ways, one by moving and one by a disabled collider.
        // The layered handler hears both exits, although b is back on layer 0.
        Assert.Equal("exit gate<-a, layered exit<-a, exit a<-gate, exit gate<-b, layered exit<-b, exit b<-gate", Step(runtime));
    }

    [Fact]
    public void AHandlerAddedToAResterHearsTheStaysOfItsLastingContactsFromThenOn()
    {
        var runtime = new EngineRuntime(1);
        GameObject gate = MakeBox("gate", Vector2.Zero, new Vector2(4f, 4f), trigger: true);
        // Built by hand without a Recorder, so at first nobody on this side listens to the
        // contact.
        var first = new GameObject("first");
        first.AddComponent<CircleCollider2D>().Radius = 0.5f;
        var second = new GameObject("second");
        second.Transform.Position = new Vector2(1f, 0f);
        second.AddComponent<CircleCollider2D>().Radius = 0.5f;
        Step(runtime);
        Assert.Equal("stay gate<-first, stay gate<-second", Step(runtime));

        // Between steps: the resting first hears from the next step on.
        first.AddComponent<Recorder>().Log = log;
        Assert.Equal("stay gate<-first, stay first<-gate, stay gate<-second", Step(runtime));

        // Within the walk of the stays: a handler added by an earlier stay hears its own stay at once.
        gate.GetComponent<Recorder>()!.OnStay = (_, other) =>
        {
            // Acts on the stay for first, the older contact, while the one for second is still to
            // come. The null check keeps later stays from adding more Recorders.
            if (other == first.GetComponent<Collider2D>() && second.GetComponent<Recorder>() is null)
            {
                second.AddComponent<Recorder>().Log = log;
            }
        };
        // The new Recorder hears its stay in the very step that added it, so listeners must be
        // looked up when a contact's turn comes and not once before the walk.
        Assert.Equal("stay gate<-first, stay first<-gate, stay gate<-second, stay second<-gate", Step(runtime));
    }

    [Fact]
    public void StayLayersThatFollowAHandlersStateAreReadAgainWhenItsColliderIsToldEvenWithinTheWalkOfTheStays()
    {
        var runtime = new EngineRuntime(1);
        // The gate's only handler reads stays only while on.
        var gate = new GameObject("gate");
        var box = gate.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(4f, 4f);
        box.IsTrigger = true;
        var watch = gate.AddComponent<WatchWhenOn>();
        watch.Log = log;
        GameObject first = MakeCircle("first", new Vector2(-1f, 0f), 0.5f);
        MakeCircle("second", new Vector2(1f, 0f), 0.5f);
        Step(runtime);
        // While off, the handler asks for no layers, so only the visitors' lines appear.
        Assert.Equal("stay first<-gate, stay second<-gate", Step(runtime));

        // Between steps.
        watch.On = true;
        // StayLayers is a computed property whose value has just changed. This call tells the
        // collider to read it again, and belongs after the state change.
        box.StayLayersChanged();
        Assert.Equal("watch<-first, stay first<-gate, watch<-second, stay second<-gate", Step(runtime));

        // Within the walk: turned off by first's stay, it no longer hears second's; turned on, it does.
        foreach (bool on in new[] { false, true })
        {
            first.GetComponent<Recorder>()!.OnStay = (_, _) =>
            {
                watch.On = on;
                box.StayLayersChanged();
            };
            // Starts each round in the opposite state, so that the hook's change takes effect in
            // the middle of the walk. With on false, the watcher hears first, is switched off by
            // first's own stay and misses second.
            watch.On = !on;
            box.StayLayersChanged();
            string firstWatched = on ? "" : "watch<-first, ";
            string secondWatched = on ? "watch<-second, " : "";
            Assert.Equal($"{firstWatched}stay first<-gate, {secondWatched}stay second<-gate", Step(runtime));
        }
    }

    /// <summary>
    /// Returns only what this one step logged, as one string joined by commas. Lines written before
    /// the call are lost, and a silent step gives an empty string.
    /// </summary>
    private string Step(EngineRuntime runtime)
    {
        log.Clear();
        runtime.Step();
        return string.Join(", ", log);
    }

    private GameObject MakeBox(string name, Vector2 position, Vector2 size, bool trigger)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = trigger;
        go.AddComponent<Recorder>().Log = log;
        return go;
    }

    /// <summary>
    /// The circle is never a trigger, so circles that overlap each other add no lines and only
    /// their contacts with a trigger show.
    /// </summary>
    private GameObject MakeCircle(string name, Vector2 position, float radius)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.AddComponent<CircleCollider2D>().Radius = radius;
        go.AddComponent<Recorder>().Log = log;
        return go;
    }

    private sealed class DisableNote : Behaviour
    {
        public List<string> Log { get; set; } = new();

        protected internal override void OnDisable() => Log.Add("disable " + Name);
    }

    /// <summary>
    /// Writes one line for each callback and then runs the optional hook. Log starts as a list of
    /// its own, so a Recorder added by hand must be given the shared one or its lines go unseen.
    /// </summary>
    private sealed class Recorder : Behaviour, ITriggerHandler
    {
        public List<string> Log { get; set; } = new();

        public string? Label { get; set; }

        public Action<Recorder, Collider2D>? OnEnter { get; set; }

        public Action<Recorder, Collider2D>? OnStay { get; set; }

        public void OnTriggerEnter2D(Collider2D other)
        {
            // Written before the hook runs, so the line survives a hook that throws and stands
            // ahead of whatever the hook logs.
            Write("enter", other);
            OnEnter?.Invoke(this, other);
        }

        public void OnTriggerStay2D(Collider2D other)
        {
            Write("stay", other);
            OnStay?.Invoke(this, other);
        }

        public void OnTriggerExit2D(Collider2D other) => Write("exit", other);

        /// <summary>
        /// The label takes the place of the object's name, which tells apart two Recorders on the
        /// same object.
        /// </summary>
        private void Write(string what, Collider2D other) => Log.Add($"{what} {Label ?? Name}<-{other.Name}");
    }

    private sealed class StaysOfLayerThree : Behaviour, ITriggerHandler
    {
        public List<string> Log { get; set; } = new();

        /// <summary>
        /// A bit mask with one bit per layer: 1 &lt;&lt; 3 is 8, so only bit 3 is set and stays
        /// from layer 0 are filtered out.
        /// </summary>
        public int StayLayers => 1 << 3;

        public void OnTriggerEnter2D(Collider2D other) => Log.Add("layered enter<-" + other.Name);

        public void OnTriggerStay2D(Collider2D other) => Log.Add("layered stay<-" + other.Name);

        public void OnTriggerExit2D(Collider2D other) => Log.Add("layered exit<-" + other.Name);
    }

    /// <summary>Reads stays only while on, as a handler whose job depends on its state does.</summary>
    private sealed class WatchWhenOn : Behaviour, ITriggerHandler
    {
        public List<string> Log { get; set; } = new();

        public bool On { get; set; }

        /// <summary>
        /// The value follows On, so whoever changes On must also call StayLayersChanged on the
        /// collider.
        /// </summary>
        public int StayLayers => On ? LayerMask.Everything : LayerMask.Nothing;

        public void OnTriggerStay2D(Collider2D other) => Log.Add("watch<-" + other.Name);
    }

    private sealed class EnterOnly : Behaviour, ITriggerHandler
    {
        public List<string> Log { get; set; } = new();

        public void OnTriggerEnter2D(Collider2D other) => Log.Add("enter only<-" + other.Name);
    }

    private sealed class ExplicitStay : Behaviour, ITriggerHandler
    {
        public List<string> Log { get; set; } = new();

        /// <summary>
        /// Callable only through the interface, not as a public method of the class.
        /// </summary>
        void ITriggerHandler.OnTriggerStay2D(Collider2D other) => Log.Add("explicit stay<-" + other.Name);
    }

    private class ExitWriter : Behaviour, ITriggerHandler
    {
        public List<string> Log { get; set; } = new();

        public void OnTriggerExit2D(Collider2D other) => Log.Add("inherited exit<-" + other.Name);
    }

    /// <summary>
    /// Declares nothing itself, so its exit callback and Log come entirely from the base class.
    /// </summary>
    private sealed class InheritedExit : ExitWriter
    {
    }
}
