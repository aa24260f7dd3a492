/*
 * Checks how an Animator behaves when it is disabled, deactivated with its object, woken late or
 * simply left running. Listener components beside the animators receive the clip events and so
 * show when time moved and when it stood still. Setting Enabled to false keeps state and time for
 * later, while deactivating the GameObject and activating it again starts over. Frame numbers rest
 * on steps of 1/120 s, 12 to a 0.1 s clip.
 */
using System.Numerics;
using Engine;
using static Engine.Tests.AnimatorRig;

namespace Engine.Tests;

public sealed class AnimatorLifecycleTests
{
    [Fact]
    public void DisablingTheAnimatorFreezesTimeAndEventsAndEnablingResumes()
    {
        var rt = new EngineRuntime(1);
        var clip = new AnimationClip("Loop", 0.1f, loop: true).AddEvent(0.05f, "Beat");
        clip.AnimatePosition().Key(0f, Vector2.Zero).Key(0.1f, new Vector2(12f, 0f));
        (Animator animator, Listener listener) = Watched<Listener>(Single(clip));

        Step(rt, 3);
        animator.Enabled = false;
        Vector2 frozenAt = animator.Transform.LocalPosition;
        Step(rt, 100);
        Assert.Empty(listener.Beats);
        Assert.Equal(3f / 12f, animator.NormalizedTime, 4);
        Assert.Equal(frozenAt, animator.Transform.LocalPosition);

        // Resumed where it stopped: three more frames reach the event at the sixth frame of the loop.
        animator.Enabled = true;
        Step(rt, 2);
        Assert.Empty(listener.Beats);
        rt.Step();
        // Frames go on counting while the animator is disabled: 3 + 100 + 3 = 106.
        Assert.Equal([106L], listener.Beats);
        Assert.Equal(0.5f, animator.NormalizedTime, 4);
    }

    [Fact]
    public void HandlerThatDisablesTheAnimatorStopsThePassAfterItsEvent()
    {
        var rt = new EngineRuntime(1);
        // Both events fall into the second step (0.0083 to 0.0167 s).
        var clip = new AnimationClip("Swing", 0.1f).AddEvent(0.01f, "Pause").AddEvent(0.012f, "Beat");
        (Animator animator, Listener listener) = Watched<Listener>(Single(clip));

        Step(rt, 10);
        Assert.Empty(listener.Beats);
        // Time stops at the Pause event itself, 0.01 / 0.1 = 0.1, and not at the end of the step,
        // which would give 0.167. The next step therefore runs on from 0.01 s and still meets Beat
        // at 0.012 s, without firing Pause a second time.
        Assert.Equal(0.1f, animator.NormalizedTime, 4);

        animator.Enabled = true;
        rt.Step();
        Assert.Equal([11L], listener.Beats);
    }

    [Fact]
    public void ReactivatedObjectStartsOverFromTheDefaultStateWithFreshParameters()
    {
        var rt = new EngineRuntime(1);
        var c = new AnimatorController();
        c.AddBool("angry");
        c.AddFloat("pace", 2f);
        AnimatorState idle = c.AddState("Idle", new AnimationClip("Idle", 1f, loop: true));
        AnimatorState rage = c.AddState("Rage", new AnimationClip("Rage", 1f, loop: true));
        c.AddTransition(idle, rage).WhenTrue("angry");
        (Animator animator, _) = Watched<Listener>(c);

        animator.SetBool("angry", true);
        animator.SetFloat("pace", 5f);
        Step(rt, 10);
        Assert.True(animator.IsInState("Rage"));

        animator.GameObject.SetActive(false);
        Step(rt, 10);
        Assert.True(animator.IsInState("Rage"));
        // The bool was set before the first step, so all ten steps were spent in Rage, a clip of
        // 120 frames. Deactivating alone resets nothing.
        Assert.Equal(10f / 120f, animator.NormalizedTime, 4);

        animator.GameObject.SetActive(true);
        // The reset happens within SetActive, before any step.
        Assert.True(animator.IsInState("Idle"));
        Assert.Equal(0f, animator.NormalizedTime);
        Assert.False(animator.GetBool("angry"));
        Assert.Equal(2f, animator.GetFloat("pace"));
        Step(rt, 10);
        Assert.True(animator.IsInState("Idle"));
    }

    [Fact]
    public void AnimatorsRunInCreationOrderEvenWhenAnOlderOneWakesLater()
    {
        var rt = new EngineRuntime(1);
        var order = new List<string>();
        var clip = new AnimationClip("Tick", 0.1f, loop: true).AddEvent(0f, "Beat");
        var first = new GameObject("First");
        // Inactive before it gets its animator, so Second's animator wakes first although First's
        // is older.
        first.SetActive(false);
        Add(first, clip, order);
        Add(new GameObject("Second"), clip, order);
        first.SetActive(true);

        Step(rt, 12);

        // Each fires at entry and again as its second loop starts.
        Assert.Equal(["First", "Second", "First", "Second"], order);
    }

    [Fact]
    public void SteadyPlayAllocatesNothingPerFrame()
    {
        var rt = new EngineRuntime(1);
        var clip = new AnimationClip("Walk", 0.1f, loop: true).AddEvent(0.05f, "Beat").AddEvent(0.07f, "Count", 3);
        clip.AnimatePosition().Key(0f, Vector2.Zero).Key(0.1f, Vector2.One);
        clip.AnimateScale().Key(0f, Vector3.One).Key(0.1f, new Vector3(2f, 2f, 1f));
        var c = new AnimatorController();
        c.AddBool("stop");
        AnimatorState walk = c.AddState("Walk", clip);
        AnimatorState rest = c.AddState("Rest", null);
        // The bool stays false, so the animators never leave Walk and the measured frames are
        // plain looping play.
        c.AddTransition(walk, rest).WithExitTime().WhenTrue("stop");
        for (int i = 0; i < 20; i++)
        {
            Watched<Listener>(c);
        }
        // Lets first-time work, such as binding and compiling, happen before the measurement.
        Step(rt, 30);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Step(rt, 120);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    private static void Add(GameObject go, AnimationClip clip, List<string> order)
    {
        go.AddComponent<Listener>().Order = order;
        go.AddComponent<Animator>().Controller = Single(clip);
    }

    private sealed class Listener : Behaviour
    {
        /// <summary>
        /// Room for 16 beats keeps the list from growing during the allocation test: 150 frames
        /// with a beat every 12, from frame 6 on, make 13.
        /// </summary>
        public List<long> Beats { get; } = new(16);

        public List<string>? Order { get; set; }

        public int Counted { get; private set; }

        internal void Beat()
        {
            // With a shared Order list the object's name goes there, to show who came first;
            // without one, the frame number is kept.
            if (Order is null)
            {
                Beats.Add(Time.FrameCount);
            }
            else
            {
                Order.Add(Name);
            }
        }

        internal void Count(int amount) => Counted += amount;

        internal void Pause() => GetComponent<Animator>()!.Enabled = false;
    }
}
