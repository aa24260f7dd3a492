/*
 * Checks in which frame an animation event calls its handlers, which components hear it and with
 * what arguments. The tests create an EngineRuntime, build clips and controllers in code, put a
 * listening component beside an Animator, step the runtime and compare the texts collected.
 * Recorder serves the tests of timing, overloads, failures and state changes, the Hearer classes
 * those of inherited and overridden handlers. Expected numbers rest on a step of 1/120 s, so a 0.1
 * s clip lasts 12 frames, and on Time.FrameCount being 1 in a new runtime's first step.
 */
using Engine;
using static Engine.Tests.AnimatorRig;

namespace Engine.Tests;

public sealed class AnimatorEventTests
{
    [Fact]
    public void TriggeredClipFiresItsEventOnceEvenWhenAStepStraddlesItsTime()
    {
        var rt = new EngineRuntime(1);
        var clip = new AnimationClip("Attack", 0.5f).AddEvent(0.0125f, "OnHit");
        var c = new AnimatorController();
        c.AddTrigger("attack");
        AnimatorState idle = c.AddState("Idle", null);
        AnimatorState attack = c.AddState("Attack", clip);
        c.AddTransition(idle, attack).WhenTriggered("attack");
        (Animator animator, Recorder recorder) = Watched<Recorder>(c);

        Step(rt, 3);
        animator.SetTrigger("attack");
        long triggeredAt = Time.FrameCount;
        // Sixty steps cover the whole 0.5 s clip, so a second call would show in the list. With no
        // transition out, Attack stays the current state, and taking the transition has used up
        // the trigger.
        Step(rt, 60);

        // 0.0125 s lies between the first (0.0083) and second (0.0167) step of the state.
        Assert.Equal(["OnHit@" + (triggeredAt + 2)], recorder.Calls);
        Assert.True(animator.IsInState("Attack"));
        Assert.False(animator.IsTriggerSet("attack"));
    }

    /// <summary>The game's figures share one controller per prefab: each copy still has its own state, parameters and events.</summary>
    [Fact]
    public void CopiesSharingTheirPrefabsControllerPlayAndHearOnTheirOwn()
    {
        var rt = new EngineRuntime(1);
        var c = new AnimatorController();
        c.AddTrigger("attack");
        AnimatorState idle = c.AddState("Idle", null);
        AnimatorState attack = c.AddState("Attack", new AnimationClip("Attack", 0.5f).AddEvent(0.25f, "OnHit"));
        c.AddTransition(idle, attack).WhenTriggered("attack");
        var prefab = new Prefab("Hero", root =>
        {
            root.AddComponent<Recorder>();
            root.AddComponent<Animator>().Controller = c;
        });
        GameObject first = EngineObject.Instantiate(prefab);
        GameObject second = EngineObject.Instantiate(prefab);
        Animator firstAnimator = first.GetComponent<Animator>()!;
        Animator secondAnimator = second.GetComponent<Animator>()!;

        Step(rt, 2);
        firstAnimator.SetTrigger("attack");
        long triggeredAt = Time.FrameCount;
        // Twenty steps are fewer than the thirty the event needs, so the second copy is triggered
        // while the first is still on its way to its own hit.
        Step(rt, 20);
        secondAnimator.SetTrigger("attack");
        Step(rt, 60);

        Assert.Same(firstAnimator.Controller, secondAnimator.Controller);
        // 0.25 s is the 30th step of the state, which is entered on the step after the trigger.
        Assert.Equal(["OnHit@" + (triggeredAt + 30)], first.GetComponent<Recorder>()!.Calls);
        // The second trigger came 20 frames after the first: 20 + 30 = 50.
        Assert.Equal(["OnHit@" + (triggeredAt + 50)], second.GetComponent<Recorder>()!.Calls);
        Assert.False(firstAnimator.IsTriggerSet("attack"));
        Assert.False(secondAnimator.IsTriggerSet("attack"));
    }

    /// <summary>
    /// An event fires in the first step whose end reaches its time: 0.05 s * 120 = 6 gives frame 6,
    /// 0.0125 s * 120 = 1.5 gives frame 2, and the clip's very end still counts. Time 0 belongs to
    /// frame 1, the step that enters the state.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f, new long[] { 1 })]
    [InlineData(0.1f, 0.0125f, new long[] { 2 })]
    [InlineData(0.1f, 0.05f, new long[] { 6 })]
    [InlineData(0.1f, 0.1f, new long[] { 12 })]
    // As a float this time lies a hair past 241 steps of 1/120 s; it still belongs to frame 241.
    [InlineData(3f, 241f / 120f, new long[] { 241 })]
    public void EventOfAClipPlayedOnceFiresOnceInTheFrameThatReachesIt(float length, float time, long[] frames)
    {
        var rt = new EngineRuntime(1);
        (_, Recorder recorder) = Watched<Recorder>(Single(new AnimationClip("Once", length).AddEvent(time, "OnHit")));

        // The longest clip takes 360 frames, so 400 steps also show that nothing fires after the
        // end.
        Step(rt, 400);

        Assert.Equal(frames.Select(f => "OnHit@" + f), recorder.Calls);
    }

    /// <summary>
    /// An event at time 0 fires on entry in frame 1 and again as each loop begins, in frames 12, 24
    /// and on to 120, which makes 11. One at 0.1 s lacks the call on entry and gives 10.
    /// </summary>
    [Theory]
    [InlineData(0f, 11)]
    [InlineData(0.0125f, 10)]
    [InlineData(0.05f, 10)]
    [InlineData(0.1f, 10)]
    public void LoopingClipFiresItsEventOncePerLoop(float time, int expected)
    {
        var rt = new EngineRuntime(1);
        (_, Recorder recorder) = Watched<Recorder>(Single(new AnimationClip("Loop", 0.1f, loop: true).AddEvent(time, "OnHit")));

        // One second: ten loops, the eleventh starting on the last frame.
        Step(rt, 120);

        Assert.Equal(expected, recorder.Calls.Count);
        long[] frames = recorder.Calls.Select(s => long.Parse(s.Split('@')[1])).ToArray();
        // Starts at the second gap because the first is shorter for time 0: frames 1 and 12 lie 11
        // apart, frames 12 and 24 a full loop.
        for (int i = 2; i < frames.Length; i++)
        {
            Assert.Equal(12, frames[i] - frames[i - 1]);
        }
    }

    [Fact]
    public void EventsReachDisabledComponentsOfTheAnimatorsObjectOnly()
    {
        var rt = new EngineRuntime(1);
        var go = new GameObject("Hero");
        var disabled = go.AddComponent<Recorder>();
        // A receiver's Enabled flag does not filter events; what counts is that it sits on the
        // animator's own object. 0.02 s is 2.4 steps, hence frame 3 for both receivers.
        disabled.Enabled = false;
        var second = go.AddComponent<Recorder>();
        var child = new GameObject("Weapon", go.Transform).AddComponent<Recorder>();
        var animator = go.AddComponent<Animator>();
        animator.Controller = Single(new AnimationClip("Swing", 0.1f).AddEvent(0.02f, "OnHit"));

        Step(rt, 20);

        Assert.Equal(["OnHit@3"], disabled.Calls);
        Assert.Equal(["OnHit@3"], second.Calls);
        Assert.Empty(child.Calls);
    }

    [Fact]
    public void EventArgumentsReachTheHandlerOverloadOfTheirType()
    {
        var rt = new EngineRuntime(1);
        // The first two events share a time, so they must arrive in the order they were added. The
        // value's type picks the overload: 7 goes to int, 2.5f to float, no value to the one
        // without parameters.
        var clip = new AnimationClip("Talk", 0.1f)
            .AddEvent(0.01f, "Say", "你好")
            .AddEvent(0.01f, "Hurt", 7)
            .AddEvent(0.02f, "Hurt", 2.5f)
            .AddEvent(0.03f, "Hurt");
        (_, Recorder recorder) = Watched<Recorder>(Single(clip));

        Step(rt, 20);

        Assert.Equal(["Say(你好)", "Hurt(int 7)", "Hurt(float 2.5)", "Hurt()"], recorder.Calls);
    }

    /// <summary>
    /// A handler is made into a call once per component type: copies of two figures sharing one
    /// controller each reach their own component, the one declared on a base class or its override.
    /// </summary>
    [Fact]
    public void CopiesReachTheirOwnComponentsHandlerDeclaredOnABaseClassOrOverridden()
    {
        var rt = new EngineRuntime(1);
        var c = Single(new AnimationClip("Hit", 0.1f).AddEvent(0.01f, "Hit", 3).AddEvent(0.02f, "Shout", "嘿"));
        var loud = new Prefab("Loud", root =>
        {
            root.AddComponent<LoudHearer>();
            root.AddComponent<Animator>().Controller = c;
        });
        var quiet = new Prefab("Quiet", root =>
        {
            root.AddComponent<QuietHearer>();
            root.AddComponent<Animator>().Controller = c;
        });
        // The kinds alternate so that a call made for one type is used again after another type
        // came between; one tied to the wrong instance or type would change these lists.
        GameObject[] copies = [EngineObject.Instantiate(loud), EngineObject.Instantiate(quiet), EngineObject.Instantiate(loud), EngineObject.Instantiate(quiet)];

        Step(rt, 20);

        Assert.Equal([["loud 3", "shout 嘿"], ["base 3", "shout 嘿"], ["loud 3", "shout 嘿"], ["base 3", "shout 嘿"]],
            copies.Select(copy => copy.GetComponent<Hearer>()!.Calls));
    }

    [Fact]
    public void UnknownHandlerIsOneClearErrorAtBindAndTheOtherEventsStillFire()
    {
        var rt = new EngineRuntime(1);
        var log = new MemoryLogSink();
        rt.AddLogSink(log);
        // TakesTwo exists on Recorder but wants two ints while its event carries none, so it is as
        // unusable as the missing name. OnHit stands between the two and must still fire.
        var clip = new AnimationClip("Loop", 0.1f, loop: true)
            .AddEvent(0.02f, "NoSuchHandler")
            .AddEvent(0.03f, "OnHit")
            .AddEvent(0.04f, "TakesTwo");
        (Animator animator, Recorder recorder) = Watched<Recorder>(Single(clip));

        Step(rt, 120);

        // The clip loops ten times, yet each unusable handler may appear in just one line: an
        // error per loop would fail here.
        Assert.Single(log.Lines, l => l.Contains("'NoSuchHandler'", StringComparison.Ordinal));
        Assert.Single(log.Lines, l => l.Contains("'TakesTwo'", StringComparison.Ordinal));
        Assert.All(log.Lines, l => Assert.StartsWith("[error] Animation clip 'Loop' on 'Hero'", l));
        Assert.Equal(10, recorder.Calls.Count);
        Assert.Equal(10f, animator.NormalizedTime, 3);
    }

    [Fact]
    public void ThrowingHandlerIsLoggedAndNeitherOtherReceiversNorLaterFramesSuffer()
    {
        var rt = new EngineRuntime(1);
        var log = new MemoryLogSink();
        rt.AddLogSink(log);
        var go = new GameObject("Hero");
        var thrower = go.AddComponent<Recorder>();
        thrower.Throw = true;
        var other = go.AddComponent<Recorder>();
        var animator = go.AddComponent<Animator>();
        animator.Controller = Single(new AnimationClip("Loop", 0.1f, loop: true).AddEvent(0.05f, "OnHit"));

        Step(rt, 24);

        // 24 frames are two loops. The thrower's calls count too, because Recorder notes the call
        // before it throws.
        Assert.Equal(2, thrower.Calls.Count);
        Assert.Equal(2, other.Calls.Count);
        Assert.Equal(2, log.Lines.Count(l => l.Contains("animation event 'OnHit'", StringComparison.Ordinal)));
        Assert.Equal(2f, animator.NormalizedTime, 3);
    }

    [Fact]
    public void HandlerThatSwitchesStateEndsThePassOfTheOldClip()
    {
        var rt = new EngineRuntime(1);
        // Both times fall into the third step (0.02 * 120 = 2.4 and 0.021 * 120 = 2.52), so OnHit
        // is already due when PlayOther leaves the state.
        var clip = new AnimationClip("Swing", 0.1f)
            .AddEvent(0.02f, "PlayOther")
            .AddEvent(0.021f, "OnHit");
        var c = new AnimatorController();
        c.AddState("Swing", clip);
        c.AddState("Other", new AnimationClip("Other", 1f));
        (Animator animator, Recorder recorder) = Watched<Recorder>(c);

        Step(rt, 30);

        Assert.Equal(["PlayOther@3"], recorder.Calls);
        Assert.True(animator.IsInState("Other"));
        // Other begins at 0 in frame 3 and moves from frame 4 on: 30 - 3 = 27 steps of a 1 s clip.
        Assert.Equal(27f / 120f, animator.NormalizedTime, 4);
    }

    private sealed class Recorder : Behaviour
    {
        public List<string> Calls { get; } = new();

        public bool Throw { get; set; }

        // Private on purpose: handlers are found by name whatever their access. The analyser cannot
        // see a call by name, hence the pragma (internal handlers need none).
#pragma warning disable IDE0051
        private void OnHit()
#pragma warning restore IDE0051
        {
            Calls.Add("OnHit@" + Time.FrameCount);
            if (Throw)
            {
                throw new InvalidOperationException("handler failed");
            }
        }

        internal void Say(string text) => Calls.Add($"Say({text})");

        internal void Hurt() => Calls.Add("Hurt()");

        internal void Hurt(int amount) => Calls.Add($"Hurt(int {amount})");

        /// <summary>
        /// The invariant culture keeps the text at 2.5 on machines whose decimal sign is a comma.
        /// </summary>
        internal void Hurt(float amount) => Calls.Add($"Hurt(float {amount.ToString(System.Globalization.CultureInfo.InvariantCulture)})");

        internal void TakesTwo(int a, int b) => Calls.Add($"TakesTwo({a},{b})");

        internal void PlayOther()
        {
            Calls.Add("PlayOther@" + Time.FrameCount);
            GetComponent<Animator>()!.Play("Other");
        }
    }

    /// <summary>
    /// Hit can be overridden while Shout is declared only here, so the two subclasses between them
    /// cover a handler found on a base class and one replaced further down.
    /// </summary>
    private abstract class Hearer : Behaviour
    {
        public List<string> Calls { get; } = new();

        internal virtual void Hit(int amount) => Calls.Add($"base {amount}");

        internal void Shout(string text) => Calls.Add($"shout {text}");
    }

    private sealed class LoudHearer : Hearer
    {
        internal override void Hit(int amount) => Calls.Add($"loud {amount}");
    }

    private sealed class QuietHearer : Hearer
    {
    }
}
